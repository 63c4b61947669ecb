using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Events;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The calendar tab of the league window: one line per own match, merged by calendar position so that only changed
/// entries are drawn again; upcoming matches first in calendar order, then the played ones latest first. A drop-down
/// shows the upcoming or the past matches; a played match's button opens its protocol.
/// </summary>
public sealed class LeagueCalendarView : AbstractItemFillerView<int, IndexedValue<GameTimeData>, CalendarLine>
{
    public Dropdown? dropdownCalendar;
    public Template<ModalMatchResult>? modalMatchResultPrefab;
    public LeagueController? leagueController;

    private static readonly Func<GameTimeData?, bool> _filterOnlyFuture = static v => v?.game is null;
    private static readonly Func<GameTimeData?, bool> _filterOnlyPast = static v => v?.game is not null;

    private readonly ReactiveProperty<Func<GameTimeData?, bool>?> _filter = new(null);
    private readonly CompositeDisposable _onDestroy = new();
    private readonly List<IndexedValue<GameTimeData>> _merge = [];
    private readonly List<CalendarLine> _order = [];

    /// <summary>How many times the lines were put in order (a merge that changes nothing does not).</summary>
    public int ResortCount { get; private set; }

    public override int GetKey(IndexedValue<GameTimeData> value) => value.Index;

    /// <summary>The object name of the line of calendar position <paramref name="index"/>.</summary>
    public static string LineName(int index) => index switch
    {
        0 => "CalendarLine0", 1 => "CalendarLine1", 2 => "CalendarLine2", 3 => "CalendarLine3",
        _ => "CalendarLine" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public override void SetupView(CalendarLine view, IndexedValue<GameTimeData> value)
    {
        // Named by calendar position, so that each line has a path of its own.
        view.gameObject.name = LineName(value.Index);
        view.Setup(value.Value, value.Index);
        ApplyFilter(view, _filter.Value);
    }

    public override void OnViewCreate(CalendarLine view)
    {
        base.OnViewCreate(view);
        view.OnProtocolButtonClick.Subscribe(this, static (line, self) =>
        {
            if (line.protocolBtn is { } button)
                self.ShowProtocolAsync(line.Index).LockButton(button).Forget();
        }).AddTo(_onDestroy);
    }

    protected override void Start()
    {
        base.Start();
        if (dropdownCalendar is { } dropdown)
        {
            dropdown.SetOptions([LocalizationController.Tr("mainMenu/upcomingGames"), LocalizationController.Tr("mainMenu/pastGames")]);
            dropdown.onValueChanged.AddListener(Choose);
            dropdown.SetValueWithoutNotify(0);
            dropdown.RefreshShownValue();
        }

        Choose(0);
        _filter.Subscribe(this, static (filter, self) =>
        {
            foreach (var line in self.Views)
                ApplyFilter(line, filter);
        }).AddTo(_onDestroy);
        leagueController?.tournamentData.Subscribe(this, static (data, self) => self.SetTournamentData(data)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _filter.Dispose();
        base.OnDestroy();
    }

    /// <summary>The drop-down's choice: 0 the upcoming matches, 1 the played ones.</summary>
    public void Choose(int index) => _filter.Value = index == 1 ? _filterOnlyPast : _filterOnlyFuture;

    /// <summary>Merges the record's calendar into the lines; puts them in order again only when something changed.</summary>
    public void SetTournamentData(TournamentData? data)
    {
        if (data is null)
            return;
        _merge.Clear();
        var calendar = data.calendar ?? [];
        for (var i = 0; i < calendar.Count; i++)
        {
            if (calendar[i] is { } entry)
                _merge.Add(new IndexedValue<GameTimeData>(i, entry));
        }

        var changed = MergeItems(_merge);
        _merge.Clear();
        if (changed)
            Resort();
    }

    /// <summary>Upcoming lines in calendar order, then played lines latest first.</summary>
    public void Resort()
    {
        ResortCount++;
        _order.Clear();
        _order.AddRange(Views);
        _order.Sort(static (a, b) =>
        {
            var aPlayed = a.Data?.game is not null;
            var bPlayed = b.Data?.game is not null;
            if (aPlayed != bPlayed)
                return aPlayed ? 1 : -1;
            return aPlayed ? b.Index.CompareTo(a.Index) : a.Index.CompareTo(b.Index);
        });
        for (var i = 0; i < _order.Count; i++)
            _order[i].transform.SetSiblingIndex(i);
        _order.Clear();
    }

    /// <summary>Fetches the protocol of the calendar entry at <paramref name="gameNumber"/> and opens it in the match-result modal.</summary>
    public async Task ShowProtocolAsync(int gameNumber)
    {
        var token = DestroyCancellationToken;
        TournamentMatchProtocol? protocol;
        try
        {
            protocol = await AccountService.Instance.TournamentService.GetMatchProtocolAsync(gameNumber, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The protocol of league match " + gameNumber + " was not fetched: " + e.Message);
            return;
        }

        if (protocol?.matchResult is not { } result || modalMatchResultPrefab is null || token.IsCancellationRequested)
            return;
        var modal = modalMatchResultPrefab.Instantiate(transform.root);
        modal.gameObject.SetActive(false);
        try
        {
            await modal.SetupAsync(result, SelfInfo.Instance.AccountId.CurrentValue, historicalData: true, new RealtimeMatchMetadata(), token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The protocol of league match " + gameNumber + " could not be shown: " + e.Message);
            GameObject.Destroy(modal.gameObject);
            return;
        }

        modal.gameObject.SetActive(true);
        modal.UpdateMatchMoneyData(protocol.matchMoney, null);
        ModalFormHolder.ShowForm(modal, autoClose: true, noModal: false);
    }

    private static void ApplyFilter(CalendarLine line, Func<GameTimeData?, bool>? filter)
    {
        line.gameObject.SetActive(filter is null || filter(line.Data));
    }
}
