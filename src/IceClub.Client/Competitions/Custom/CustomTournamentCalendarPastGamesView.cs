/*
 * Feeds the list of played games: SetData passes this view's item list to the shared
 * CalendarLists.Fill with past set to true, and each row is drawn from its item's game and fixed
 * level, keyed by the index.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The calendar's played games, in calendar order.</summary>
public sealed class CustomTournamentCalendarPastGamesView : AbstractItemFillerView<int, GameTimeDataItem, CalendarPastGameItemView>
{
    /// <summary>
    /// Fill gets this by ref and can read what an earlier call left.
    /// </summary>
    private long? _lastTournamentId;
    private readonly List<GameTimeDataItem> _items = [];

    public IReadOnlyList<GameTimeDataItem> Items => _items;

    public override int GetKey(GameTimeDataItem value) => value.index;

    public override void SetupView(CalendarPastGameItemView view, GameTimeDataItem value) => view.SetData(value.gameTimeData, value.fixedLevel);

    public void SetData(TournamentData record, int? fixedLevel) =>
        CalendarLists.Fill(this, ref _lastTournamentId, _items, record, fixedLevel, past: true);
}
