using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The rows of a lot page over a pool: a rebuild hides the shown rows and takes them back in order before any new
/// one is made.
/// </summary>
public sealed class LotRowPool<TRow>
    where TRow : Component
{
    private readonly List<TRow> _items = [];
    private readonly Queue<TRow> _pool = new();
    private readonly List<(TRow Row, int Index)> _orderScratch = [];

    /// <summary>The shown rows, in the order received.</summary>
    public IReadOnlyList<TRow> Items => _items;

    /// <summary>Rows made so far, shown or pooled.</summary>
    public int RowCount => _items.Count + _pool.Count;

    /// <summary>Hides every shown row and returns it to the pool.</summary>
    public void ReleaseAll()
    {
        foreach (var row in _items)
        {
            row.gameObject.SetActive(false);
            _pool.Enqueue(row);
        }

        _items.Clear();
    }

    /// <summary>A pooled row, when there is one; else the caller makes and wires a new one.</summary>
    public bool TryReuse(out TRow row) => _pool.TryDequeue(out row!);

    /// <summary>Shows a row next in the list, named by the prefix and its index.</summary>
    public void Add(TRow row, string namePrefix)
    {
        row.gameObject.name = namePrefix + _items.Count.ToString(CultureInfo.InvariantCulture);
        _items.Add(row);
    }

    /// <summary>Orders the shown rows by a key of their lots (none: the order received).</summary>
    public void ApplyOrder(Func<TRow, PlayerAuctionInfo?> lotOf, Comparison<PlayerAuctionInfo>? key) =>
        PlayerAuctionInfoUtils.ApplyOrder(_items, lotOf, key, _orderScratch);
}
