/*
 * Feeds the list of upcoming games: SetData passes this view's item list to the shared
 * CalendarLists.Fill with past set to false, and each row is keyed by its item's index and drawn
 * with the player's own SelfInfo.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The calendar's games still to come, in calendar order.</summary>
public sealed class CustomTournamentCalendarFutureGamesView : AbstractItemFillerView<int, GameTimeDataItem, CalendarFutureGameItemView>
{
    /// <summary>
    /// Passed to Fill by ref, so its value lasts from one call to the next.
    /// </summary>
    private long? _lastTournamentId;
    private readonly List<GameTimeDataItem> _items = [];

    public IReadOnlyList<GameTimeDataItem> Items => _items;

    public override int GetKey(GameTimeDataItem value) => value.index;

    public override void SetupView(CalendarFutureGameItemView view, GameTimeDataItem value) => view.SetData(SelfInfo.Instance, value.gameTimeData);

    public void SetData(TournamentData record, int? fixedLevel) =>
        CalendarLists.Fill(this, ref _lastTournamentId, _items, record, fixedLevel, past: false);
}
