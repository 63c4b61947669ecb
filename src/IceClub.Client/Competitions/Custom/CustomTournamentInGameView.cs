/*
 * Passes tournament records to the heading and three tab views. SetData writes _dataProperty,
 * whose subscription fills the name, lock, about and standings through OnDataUpdate, while the
 * calendar also waits for the fixed team level that Start loads. OnEnable opens the about tab and
 * follows the service's stream for the current tournament, feeding each record back into SetData;
 * OnDisable ends that stream.
 */
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>A tournament that has begun or ended, in three tabs (about, standings, calendar), following its updater while shown.</summary>
public sealed class CustomTournamentInGameView : Component
{
    public Button? backButton;
    public Text? tournamentNameText;
    public GameObject? lockImage;
    public TabPanel? tabPanel;
    public CustomTournamentAboutView? aboutView;
    public CustomTournamentTableView? tableView;
    public CustomTournamentCalendarView? calendarView;

    private readonly ReactiveProperty<TournamentData?> _dataProperty = new(null);
    private readonly ReactiveProperty<string> _nameProperty = new("");
    /// <summary>
    /// Null until the settings arrive, and for good if the load fails; the calendar gets no data
    /// while it is null.
    /// </summary>
    private readonly ReactiveProperty<int?> _fixedLevel = new(null);
    private readonly CompositeDisposable _onDisable = new();

    public Observable<Unit> BackButtonClick => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public TournamentData? Data => _dataProperty.Value;

    protected override void Awake()
    {
        base.Awake();
        // The name is escaped so that markup characters in it appear as text.
        _nameProperty.Subscribe(this, static (name, self) => self.tournamentNameText.SetLiteral(RichText.Escape(name))).AddTo(this);
        _dataProperty.Subscribe(this, static (record, self) =>
        {
            if (record is not null)
                self.OnDataUpdate(record);
        }).AddTo(this);
        // Works in whichever order the two arrive: a record with no level yet is skipped, then the
        // loaded level completes the pair and the calendar is filled. Later records pass straight
        // through with the known level.
        _dataProperty.CombineLatest(_fixedLevel, static (record, level) => (record, level))
            .Subscribe(this, static (pair, self) =>
            {
                if (pair.record is not null && pair.level is not null)
                    self.calendarView?.SetData(pair.record, pair.level);
            }).AddTo(this);
    }

    protected override void Start()
    {
        base.Start();
        LoadFixedLevelAsync().Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowAbout();
        // The id is read only at this point, so SetData must come before the view is enabled for
        // the stream to be followed.
        if (_dataProperty.Value is { } data)
        {
            // Failures of this stream are shown by the window's own subscription to the club's tournament.
            CustomTournamentService.Instance.TournamentReactive(data.id, null)
                .Subscribe(this, static (record, self) => self.SetData(record), static (_, _) => { })
                .AddTo(_onDisable);
        }
    }

    protected override void OnDisable()
    {
        // Clear ends the subscriptions but leaves the container usable for the next OnEnable,
        // which Dispose would not.
        _onDisable.Clear();
        base.OnDisable();
    }

    public void SetData(TournamentData record) => _dataProperty.Value = record;

    public void ShowAbout() => tabPanel?.SelectTab(0);

    public void ShowTable() => tabPanel?.SelectTab(1);

    public void ShowCalendar() => tabPanel?.SelectTab(2);

    private void OnDataUpdate(TournamentData record)
    {
        // A record without custom info is treated as a blank one, so the child views still get
        // their update.
        var info = record.customInfo ?? new CustomTournamentInfo();
        lockImage?.SetActive(!string.IsNullOrEmpty(info.password));
        _nameProperty.Value = info.name ?? "";
        aboutView?.SetData(record);
        tableView?.SetData(record);
    }

    private async Task LoadFixedLevelAsync()
    {
        // Start does not await this task, so failures are dealt with here: cancellation ends
        // quietly, and anything else is logged and leaves the level null.
        try
        {
            var settings = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
            _fixedLevel.Value = settings.customTeamLevel;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The fixed team level of custom tournaments was not loaded: " + e.Message);
        }
    }
}
