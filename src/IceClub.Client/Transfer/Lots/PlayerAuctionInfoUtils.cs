using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;

namespace IceClub.Client.Transfer.Lots;

/// <summary>The lot lists' sort keys and their ordering of rows.</summary>
public static class PlayerAuctionInfoUtils
{
    private static readonly Comparison<PlayerAuctionInfo>[] Keys =
    [
        static (a, b) => string.CompareOrdinal(a.name, b.name),
        static (a, b) => string.CompareOrdinal(a.nationality, b.nationality),
        static (a, b) => string.CompareOrdinal(a.playerType, b.playerType),
        static (a, b) => a.level.CompareTo(b.level),
        static (a, b) => CompareOptional(a.cost, b.cost),
        static (a, b) => CompareOptional(a.time, b.time),
    ];

    /// <summary>
    /// The ascending comparison of the header's column (0 name, 1 nationality, 2 position, 3 level, 4 money price,
    /// 5 time; an absent number counts below every value); none without a column or for any other index.
    /// </summary>
    public static Comparison<PlayerAuctionInfo>? GetOrderFunc(OrderBy? order) =>
        order is { FieldIndex: >= 0 and < 6 } ? Keys[order.FieldIndex] : null;

    private static int CompareOptional(long? a, long? b) =>
        a is { } x ? (b is { } y ? x.CompareTo(y) : 1) : (b is null ? 0 : -1);

    /// <summary>
    /// Gives the rows sibling positions 0, 1, 2, ... in descending key order, equal keys keeping the received order;
    /// without a key, in the received order. <paramref name="items"/> itself keeps the received order;
    /// <paramref name="scratch"/> is reused between calls.
    /// </summary>
    public static void ApplyOrder<TRow>(List<TRow> items, Func<TRow, PlayerAuctionInfo?> lotOf, Comparison<PlayerAuctionInfo>? key, List<(TRow Row, int Index)> scratch)
        where TRow : Component
    {
        scratch.Clear();
        for (var i = 0; i < items.Count; i++)
            scratch.Add((items[i], i));
        if (key is not null)
        {
            // Insertion sort: stable, and allocation free for the few hundred rows a page holds.
            for (var i = 1; i < scratch.Count; i++)
            {
                var current = scratch[i];
                var lot = lotOf(current.Row);
                var j = i - 1;
                while (j >= 0 && Compare(key, lotOf(scratch[j].Row), lot) < 0)
                {
                    scratch[j + 1] = scratch[j];
                    j--;
                }

                scratch[j + 1] = current;
            }
        }

        for (var i = 0; i < scratch.Count; i++)
            scratch[i].Row.transform.SetSiblingIndex(i);
    }

    private static int Compare(Comparison<PlayerAuctionInfo> key, PlayerAuctionInfo? a, PlayerAuctionInfo? b) =>
        a is null ? (b is null ? 0 : -1) : b is null ? 1 : key(a, b);
}
