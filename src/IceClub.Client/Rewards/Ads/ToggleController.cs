using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.Ads;

/// <summary>
/// The master switch of the consent dialog's partner settings: on and locked exactly while every partner is
/// selected; switching it on from the unlocked state selects them all and locks it again.
/// </summary>
public sealed class ToggleController : Component
{
    public Toggle? _toggle;

    /// <summary>The dialog whose partners the master selects.</summary>
    public ConsentDialogBase? MUI;

    public List<Image> _images = [];
    public List<Text> _textes = [];

    public bool IsOn => _toggle?.isOn == true;

    public bool Interactable => _toggle?.interactable == true;

    protected override void Awake()
    {
        base.Awake();
        _toggle ??= GetComponent<Toggle>();
        if (_toggle is null)
            return;
        _toggle.SetIsOnWithoutNotify(true);
        _toggle.interactable = true;
        SetInteractable(false);
        _toggle.onValueChanged.AddListener(OnValueChanged);
    }

    public void SetInteractable(bool value)
    {
        if (_toggle is null || _toggle.interactable == value)
            return;
        _toggle.interactable = value;
        var color = value ? _toggle.colors.normalColor : _toggle.colors.disabledColor;
        foreach (var image in _images)
            image.color = color;
        foreach (var text in _textes)
            text.color = color;
    }

    /// <summary>Switches the master without running its own change handler.</summary>
    public void SetOn(bool value) => _toggle?.SetIsOnWithoutNotify(value);

    public void OnValueChanged(bool value)
    {
        SetInteractable(!value);
        if (value)
            (MUI ?? GetComponentInParent<ConsentDialogBase>())?.SelectAllPartners();
    }
}
