using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Lists;

/// <summary>A row of column headers: at most one column is the order, or none. The table listens to <see cref="onOrderChanged"/>.</summary>
public sealed class OrderHeaderGroupView : Component
{
    /// <summary>Raised after each change with the new order (null for none).</summary>
    public EngineEvent<OrderBy?> onOrderChanged { get; } = new();

    private OrderBy? _order;

    public OrderBy? GetOrder() => _order;

    /// <summary>Makes <paramref name="index"/> the order, or, when not <paramref name="active"/>, clears it if it is that column.</summary>
    public void SetOrderBy(int index, bool active)
    {
        if (active)
        {
            if (_order is not null && _order.FieldIndex == index)
                return;
            _order = new OrderBy(index);
        }
        else
        {
            if (_order is null || _order.FieldIndex != index)
                return;
            _order = null;
        }

        onOrderChanged.Invoke(_order);
    }

    public void ResetOrder()
    {
        if (_order is not null)
            SetOrderBy(_order.FieldIndex, false);
    }
}
