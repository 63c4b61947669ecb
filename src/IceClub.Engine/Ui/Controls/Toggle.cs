/*
 * Holds an on/off state that clicks and property writes change through Set, which may refuse,
 * updates the group and the check mark, and then raises the event. Membership of the group follows
 * the enabled state: OnEnable registers and OnDisable unregisters, while isOn is kept.
 */
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// An on/off control. Setting <see cref="isOn"/> raises <see cref="onValueChanged"/> unless the value is
/// unchanged; <see cref="SetIsOnWithoutNotify"/> raises nothing. In a group, one member stays on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public EngineEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>The label child.</summary>
    public Text? label { get; set; }

    public Color normalColor => colors.normalColor;

    public Color disabledColor => colors.disabledColor;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.UnregisterToggle(this);
            _group = value;
            // An inactive toggle is only remembered here; OnEnable registers it later.
            if (value is not null && isActiveAndEnabled)
                value.RegisterToggle(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // The last toggle on in a group refuses to go off, with no event, unless the group allows
        // it or this toggle is inactive.
        if (!value && _group is not null && !_group.allowSwitchOff && _group.IsOnlyOn(this) && isActiveAndEnabled)
            return;
        // Must precede NotifyToggleOn: the others may go off only because IsOnlyOn already finds
        // this one on. Their off events therefore come before this one's on event.
        _isOn = value;
        if (value)
            _group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic != null)
            graphic.gameObject.SetActive(_isOn);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.UnregisterToggle(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
            return;
        isOn = !_isOn;
    }
}
