using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// One clickable column header: a click toggles it; on, it makes its column its group's order, and it follows
/// the group's order while enabled. A state set while disabled is shown (and reported) at the next enable.
/// </summary>
public sealed class OrderHeaderItemView : Component, IPointerClickHandler
{
    public int index;
    public Graphic[] coloredGraphics = [];
    public Color normalColor = Color.White;
    public Color selectedColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>Raised with the shown state whenever it changes with notification.</summary>
    public EngineEvent<bool> onValueChanged { get; } = new();

    public OrderHeaderGroupView? _orderGroup;

    private bool _isOn;
    private bool? _visibleIsOn;
    private Action<OrderBy?>? _onOrderChanged;

    public bool IsOn => _isOn;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_orderGroup != null)
        {
            _onOrderChanged ??= OnOrderChanged;
            _orderGroup!.onOrderChanged.AddListener(_onOrderChanged);
            OnOrderChanged(_orderGroup.GetOrder());
        }

        SetIsOnVisible(_isOn, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_orderGroup != null && _onOrderChanged is not null)
            _orderGroup!.onOrderChanged.RemoveListener(_onOrderChanged);
    }

    public void OnPointerClick(PointerEventData eventData) => SetIsOn(!_isOn, true);

    public void OnOrderChanged(OrderBy? orderBy) => SetIsOn(orderBy is not null && orderBy.FieldIndex == index, true);

    public void SetIsOn(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (isActiveAndEnabled)
            SetIsOnVisible(value, notify);
    }

    public void SetIsOnVisible(bool value, bool notify)
    {
        if (_visibleIsOn == value)
            return;
        _visibleIsOn = value;
        var colour = value ? selectedColor : normalColor;
        foreach (var graphic in coloredGraphics)
            if (graphic != null)
                graphic.color = colour;
        if (!notify)
            return;
        onValueChanged.Invoke(value);
        if (_orderGroup != null)
            _orderGroup!.SetOrderBy(index, value);
    }
}
