using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The fill shared by the two calendar lists.</summary>
internal static class CalendarLists
{
    /// <summary>
    /// Rows for the calendar entries without a game (upcoming) or with one (past), indexed by place in that list;
    /// another tournament deletes the rows first.
    /// </summary>
    public static void Fill<TView>(AbstractItemFillerView<int, GameTimeDataItem, TView> list, ref long? lastTournamentId, List<GameTimeDataItem> items,
        TournamentData record, int? fixedLevel, bool past) where TView : Component
    {
        ArgumentNullException.ThrowIfNull(record);
        if (lastTournamentId != record.id)
        {
            list.DeleteAllViews();
            lastTournamentId = record.id;
        }

        items.Clear();
        foreach (var entry in record.calendar ?? [])
        {
            if (entry is not null && (entry.game is not null) == past)
                items.Add(new GameTimeDataItem(items.Count, entry, fixedLevel));
        }

        list.MergeItems(items);
    }
}
