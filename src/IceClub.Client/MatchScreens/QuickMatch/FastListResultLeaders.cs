/*
 * Adds a leader card per loaded player, skipping null entries so that a missing player leaves no
 * empty row.
 */
using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The best players of the finance page; the cards zig-zag down and up.</summary>
public sealed class FastListResultLeaders : BaseList<FastMatchLeader, PlayerData?>
{
    public const float ZigZag = 50f;

    public override FastMatchLeader? Add(PlayerData? data)
    {
        if (data is null)
            return null;
        var row = base.Add(data);
        if (row is null)
            return null;
        row.SetPlayer(data);
        // Shifts the row's first child, not the row: an odd listItems.Count gives y -50, an even
        // one 50, x unchanged.
        if (row.transform.childCount > 0 && row.transform.GetChild(0) is RectTransform card)
            card.anchoredPosition = new Vector2(card.anchoredPosition.X, listItems.Count % 2 == 1 ? -ZigZag : ZigZag);
        return row;
    }
}
