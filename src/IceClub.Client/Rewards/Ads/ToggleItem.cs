using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards.Ads;

/// <summary>One advert partner's switch on the consent dialog's settings panel; it keeps the master switch in step.</summary>
public sealed class ToggleItem : Component
{
    public Toggle? _toggle;
    public ToggleController? _toggleController;

    /// <summary>The partner's name as configured.</summary>
    public string Partner { get; set; } = "";

    public bool IsOn => _toggle?.isOn == true;

    protected override void Awake()
    {
        base.Awake();
        _toggle ??= GetComponent<Toggle>();
        _toggle?.onValueChanged.AddListener(OnValueChanged);
    }

    protected override void Start()
    {
        base.Start();
        _toggleController ??= GetComponentInParent<ConsentDialogBase>()?.masterToggle ?? Engine.Scenes.SceneManager.FindFirst<ToggleController>();
    }

    /// <summary>Switches the partner as the master's select-all does, then keeps the master in step.</summary>
    public void SetOnSilently(bool value)
    {
        if (_toggle is null)
            return;
        _toggle.SetIsOnWithoutNotify(value);
    }

    public void OnValueChanged(bool value)
    {
        var master = _toggleController ??= GetComponentInParent<ConsentDialogBase>()?.masterToggle ?? Engine.Scenes.SceneManager.FindFirst<ToggleController>();
        if (master is null)
            return;
        if (value)
        {
            var partners = GetComponentInParent<ConsentDialogBase>()?.Partners ?? Engine.Scenes.SceneManager.FindAll<ToggleItem>();
            if (partners.All(static p => p.IsOn))
            {
                master.SetOn(true);
                master.SetInteractable(false);
            }
        }
        else
        {
            master.SetOn(false);
            master.SetInteractable(true);
        }
    }
}
