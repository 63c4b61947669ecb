/*
 * Turns the account's state for one tournament type into labels, countdowns and button visibility.
 * Setup stores the type; once Start has subscribed, a type change opens the service streams, and
 * their values land in reactive properties from which the registration flag, tournament ids and
 * tables follow. The Update... methods are driven by combinations of those properties, while the
 * per-frame Update advances the two countdowns. Disabling sets the type to null, which closes the
 * streams, and enabling puts the stored type back. Clicks leave through subjects that carry the
 * card itself.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>
/// The card of one tournament type: its name and prizes, a countdown (to the end when registered, else to the next
/// registration), the leader and the own place, the road countdown after a match, and the six action buttons. It only
/// shows state and exposes the clicks; the tournaments screen carries the actions out.
/// </summary>
public sealed class TournamentCard : Component
{
    /// <summary>The token sprite after a prize.</summary>
    public const string TokenSpriteTag = "<sprite=\"token\" name=\"token\">";

    public Color back1 = new(0.13f, 0.18f, 0.27f);
    public Color back2 = new(0.16f, 0.22f, 0.32f);
    public Image? imgBack;
    public GameObject? registeredBlock;
    public Text? tournamentNameText, leaderTeamNameText, myPlaceText, timeleftLabelText, timeleftValueText;
    public Text? firstTokenText, secondTokenText, thirdTokenText, timeUI, leaderCurrentButtonText, leaderPreviousButtonText;
    public Button? playButton, leaderCurrentButton, leaderPreviousButton, pickupRewardButton, backToGameButton, registerInTournamentButton;
    public GameObject? teamInRoad;

    /// <summary>
    /// Type, info, account entry and match flag are inputs; the registration flag and both ids are
    /// derived from the account entry in Start. Setting a property runs its subscribers at once,
    /// and setting an equal value runs nothing.
    /// </summary>
    private readonly ReactiveProperty<string?> _tournamentType = new(null);
    private readonly ReactiveProperty<TournamentInfo?> _tournamentInfo = new(null);
    private readonly ReactiveProperty<AccountTournament?> _accountTournament = new(null);
    private readonly ReactiveProperty<bool> _registeredInTournament = new(false);
    private readonly ReactiveProperty<long?> _currentTournamentId = new(null);
    private readonly ReactiveProperty<long?> _previousTournamentId = new(null);
    private readonly ReactiveProperty<TournamentData?> _currentTournamentData = new(null);
    private readonly ReactiveProperty<TournamentData?> _previousTournamentData = new(null);
    private readonly ReactiveProperty<bool> _inMatch = new(false);
    private readonly ReactiveProperty<bool> _buttonUpdatesLocked = new(false);
    private readonly ReactiveProperty<bool> _teamInRoad = new(false);
    private readonly ReverseTimer _timer = new();
    private readonly CompositeDisposable _onTournamentTypeChange = new();
    private readonly CompositeDisposable _onDisable = new();
    private readonly CompositeDisposable _onDestroy = new();
    private readonly Subject<TournamentCard> _play = new(), _backToGame = new(), _pickupReward = new(), _register = new(), _leaderCurrent = new(), _leaderPrevious = new();
    /// <summary>
    /// Held apart from the type's composite so that a changed id can replace one table's
    /// subscription without ending the other.
    /// </summary>
    private IDisposable? _currentTournamentDisposable, _previousTournamentDisposable;
    /// <summary>
    /// Outlives OnDisable, which nulls the reactive type, so that OnEnable can bring the card back
    /// without another Setup.
    /// </summary>
    private string? _restoredTournamentType;
    /// <summary>
    /// Unix second at which the team's road ends; the remaining time is this minus the wall clock.
    /// </summary>
    private long _time;
    private long _startedFrame = -1;
    /// <summary>
    /// Last values written to the two countdown texts, so the strings are rebuilt once a second and
    /// not every frame. The minimum value matches no real second, which forces the first write.
    /// </summary>
    private long _shownSecond = long.MinValue;
    private long _shownRoad = long.MinValue;

    public Observable<TournamentCard> OnPlayButtonClick => _play;
    public Observable<TournamentCard> OnBackToGameButtonClick => _backToGame;
    public Observable<TournamentCard> OnPickupRewardButtonClick => _pickupReward;
    public Observable<TournamentCard> OnRegisterButtonClick => _register;
    public Observable<TournamentCard> OnLeaderCurrentButtonClick => _leaderCurrent;
    public Observable<TournamentCard> OnLeaderPreviousButtonClick => _leaderPrevious;

    public string? TournamentType => _tournamentType.Value;

    /// <summary>The card's buttons keep their state while a play or back-to-game action runs.</summary>
    public bool ButtonUpdatesLocked => _buttonUpdatesLocked.Value;

    /// <summary>
    /// May run before Start: the property keeps the type and hands it over when Start subscribes.
    /// </summary>
    public void Setup(string type)
    {
        _restoredTournamentType = type;
        _tournamentType.Value = type;
    }

    public void SetIndex(int index)
    {
        if (imgBack is not null)
            imgBack.color = index % 2 == 0 ? back1 : back2;
    }

    /// <summary>Keeps the buttons as they are while <paramref name="task"/> runs; its failure is passed on.</summary>
    public async Task LockUpdateButtons(Task task)
    {
        // The flag is an input of the button update. Raising it makes UpdateButtons return early,
        // and lowering it runs the update again, so changes that came in meanwhile are applied
        // then. The finally block releases it when the task fails or is cancelled too.
        _buttonUpdatesLocked.Value = true;
        try
        {
            await task;
        }
        finally
        {
            _buttonUpdatesLocked.Value = false;
        }
    }

    public static void SetActiveAndInteractableButton(Button? button, bool active)
    {
        if (button is null)
            return;
        button.gameObject.SetActive(active);
        button.interactable = active;
    }

    protected override void Start()
    {
        base.Start();
        // Set before the subscriptions below, because they fire at once with the current values
        // and UpdateLeaderAndPlayerPlace compares this frame to skip its animation.
        _startedFrame = Time.frameCount;
        Wire(playButton, _play);
        Wire(backToGameButton, _backToGame);
        Wire(pickupRewardButton, _pickupReward);
        Wire(registerInTournamentButton, _register);
        Wire(leaderCurrentButton, _leaderCurrent);
        Wire(leaderPreviousButton, _leaderPrevious);
        _tournamentType.Subscribe(this, static (type, self) => self.OnTournamentTypeChanged(type)).AddTo(_onDestroy);
        // An entry with id -1 counts as not registered, the same as no entry, yet its previousId
        // is still passed on, so last time's table can be offered. The flag is written first, so
        // its subscribers run before the ids change.
        _accountTournament.Subscribe(this, static (entry, self) =>
        {
            self._registeredInTournament.Value = entry is not null && entry.id != -1;
            self._currentTournamentId.Value = entry?.id;
            self._previousTournamentId.Value = entry?.previousId;
        }).AddTo(_onDestroy);
        _currentTournamentId.Subscribe(this, static (id, self) => self.OnTournamentIdChanged(id, current: true)).AddTo(_onDestroy);
        _previousTournamentId.Subscribe(this, static (id, self) => self.OnTournamentIdChanged(id, current: false)).AddTo(_onDestroy);
        // Each source is a property with a current value, so the combined handlers run once during
        // Start and then on each change of an input.
        _registeredInTournament.CombineLatest(_currentTournamentData, _previousTournamentData, static (r, c, p) => (r, c, p))
            .Subscribe(this, static (s, self) => self.UpdateLeaderButton(s.r, s.c, s.p)).AddTo(_onDestroy);
        _registeredInTournament.CombineLatest(_tournamentInfo, static (r, i) => (r, i))
            .Subscribe(this, static (s, self) => self.UpdateTimer(s.r, s.i)).AddTo(_onDestroy);
        _registeredInTournament.CombineLatest(_currentTournamentData, static (r, d) => (r, d))
            .Subscribe(this, static (s, self) => self.UpdateLeaderAndPlayerPlace(s.r, s.d)).AddTo(_onDestroy);
        // The info's value is dropped; it takes part only so that new tournament info makes the
        // buttons be decided again.
        Observable.CombineLatest(_registeredInTournament, _inMatch, _accountTournament, _buttonUpdatesLocked, _tournamentInfo.Select(static _ => Unit.Default),
                static (registered, inMatch, entry, locked, _) => (registered, inMatch, entry, locked))
            .Subscribe(this, static (s, self) => self.UpdateButtons(s.registered, s.inMatch, s.entry, s.locked)).AddTo(_onDestroy);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Reads the road state before the type is restored, since restoring it can set off the
        // button update.
        UpdateInRoad();
        _tournamentType.Value = _restoredTournamentType;
        RefreshRoadAsync().Forget();
    }

    protected override void OnDisable()
    {
        // Runs OnTournamentTypeChanged with null, which drops the type's streams while the card is
        // hidden.
        _tournamentType.Value = null;
        // Clear, not Dispose: a disposed composite would at once dispose whatever the next enable
        // adds to it.
        _onTournamentTypeChange.Clear();
        _onDisable.Clear();
        _currentTournamentDisposable?.Dispose();
        _previousTournamentDisposable?.Dispose();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (_timer.Enabled && timeleftValueText is not null)
        {
            var left = _timer.TimeLeft;
            var second = (long)left.TotalSeconds;
            if (second != _shownSecond)
            {
                _shownSecond = second;
                timeleftValueText.text = TimerUtils.Format(left, false);
            }
        }

        if (timeUI is null || !_registeredInTournament.Value || PlayerInfoManager.accountData is not { } record)
            return;
        var remaining = _time - WallClock.UnixSeconds;
        if (remaining < 1)
        {
            // Zeroes the shared record, or the next UpdateInRoad would read the last written
            // second as a new road and start the countdown again.
            if (record.matchPause != 0)
                record.matchPause = 0;
            if (playButton is not null && _teamInRoad.Value)
                playButton.gameObject.SetActive(true);
            _teamInRoad.Value = false;
            teamInRoad?.SetActive(false);
            return;
        }

        // Written back so that UpdateInRoad, which sets the end to now plus matchPause, arrives at
        // the same end. With the end at 1000 and the clock at 940 this stores 60, and 940 + 60 is
        // 1000 again; a stale pause would push the end further away on each button update.
        record.matchPause = remaining;
        if (remaining != _shownRoad)
        {
            _shownRoad = remaining;
            // Minutes and seconds with at least two digits each: 125 gives 02:05, and 6000 gives
            // 100:00.
            timeUI.text = (remaining / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (remaining % 60).ToString("00", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _onDisable.Dispose();
        _onTournamentTypeChange.Dispose();
        _currentTournamentDisposable?.Dispose();
        _previousTournamentDisposable?.Dispose();
        base.OnDestroy();
    }

    private void Wire(Button? button, Subject<TournamentCard> clicks)
    {
        if (button is null)
            return;
        // The card is the payload, so a listener that serves several cards can tell which one was
        // clicked.
        button.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            clicks.OnNext(this);
        });
    }

    private async Task RefreshRoadAsync()
    {
        try
        {
            var record = await AccountService.Instance.RequestAccountDataAsync();
            // Counts the pause from the moment the answer arrives. A pause of 0 makes the end
            // equal to now, which the next Update treats as the road being over.
            if (this != null)
                _time = WallClock.UnixSeconds + record.matchPause;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Engine.Logging.Log.Info("The card's account record was not fetched: " + e.Message);
        }
    }

    private void OnTournamentTypeChanged(string? type)
    {
        // Ends the previous type's streams, both tables included, before new ones open, so they
        // can't write into this card any more.
        _onTournamentTypeChange.Clear();
        if (type is null || !AccountService.HasInstance)
            return;
        var service = AccountService.Instance.TournamentService;
        service.GetTournamentInfoObservable(type).Subscribe(this, static (info, self) => self._tournamentInfo.Value = info).AddTo(_onTournamentTypeChange);
        service.GetAccountTournament(type).Subscribe(this, static (entry, self) => self._accountTournament.Value = entry).AddTo(_onTournamentTypeChange);
        // True for a match of whatever kind; UpdateButtons also needs the entry's own match flag
        // before it offers the way back.
        AccountService.Instance.MatchService.Match.Subscribe(this, static (id, self) => self._inMatch.Value = id is not null).AddTo(_onTournamentTypeChange);
        FillPrizesAsync(type).Forget();
        // A type without a term is passed to the translation under its raw name.
        if (tournamentNameText is not null)
            tournamentNameText.text = LocalizationController.Tr(TournamentHelper.GetTermByTournamentType(type) ?? type).ToUpperInvariant();
    }

    private async Task FillPrizesAsync(string type)
    {
        Text?[] labels = [firstTokenText, secondTokenText, thirdTokenText];
        // Runs before the first await, so dashes replace the old prizes at once and stay if the
        // fetch fails.
        foreach (var label in labels)
        {
            if (label is not null)
                label.text = "-";
        }

        GameData? data;
        try
        {
            data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Engine.Logging.Log.Info("The prizes of " + type + " were not fetched: " + e.Message);
            return;
        }

        foreach (var entry in data?.everydayTournamentRewards ?? [])
        {
            if (entry?.type != type)
                continue;
            var rewards = entry.rewards ?? [];
            for (var i = 0; i < labels.Length; i++)
            {
                // With two rewards the first two labels are filled, the third keeps its dash, and
                // the break leaves a single log line. Rewards past the third are ignored.
                if (i >= rewards.Count)
                {
                    Engine.Logging.Log.Error("The prizes of " + type + " list " + rewards.Count + " places, not 3");
                    break;
                }

                if (labels[i] is { } label)
                    label.text = rewards[i].ToString(CultureInfo.InvariantCulture) + TokenSpriteTag;
            }
        }
    }

    private void OnTournamentIdChanged(long? id, bool current)
    {
        var type = _tournamentType.Value;
        // The old table's stream is closed first, whether or not a new one follows.
        if (current)
            _currentTournamentDisposable?.Dispose();
        else
            _previousTournamentDisposable?.Dispose();
        var target = current ? _currentTournamentData : _previousTournamentData;
        // Without a usable id or type the table becomes null, which hides the buttons and texts
        // that depend on it.
        if (id is null or -1 || type is null || !AccountService.HasInstance)
        {
            target.Value = null;
            return;
        }

        var service = AccountService.Instance.TournamentService;
        // The service is asked by type, not by id; the id only decides when to subscribe anew.
        var stream = current ? service.GetFullCurrentTournamentInfoReactive(type) : service.GetFullPreviousTournamentInfoReactive(type);
        var subscription = stream.Subscribe(target, static (data, t) => t.Value = data);
        // Owned twice: a changed id disposes it through the field, and a changed type or a disable
        // through the composite.
        subscription.AddTo(_onTournamentTypeChange);
        if (current)
            _currentTournamentDisposable = subscription;
        else
            _previousTournamentDisposable = subscription;
    }

    private void UpdateTimer(bool registered, TournamentInfo? entry)
    {
        if (entry is null)
            return;
        // Forces the text to be rewritten on the next frame, even if the new countdown happens to
        // show the same second as the old one.
        _shownSecond = long.MinValue;
        if (registered)
        {
            _timer.Start(TimerUtils.AdjustTime(entry.time, entry.CreatedAt));
            if (timeleftLabelText is not null)
                timeleftLabelText.text = LocalizationController.Tr("mainMenu/untilEndTournamend").ToUpperInvariant();
        }
        else
        {
            if (timeleftLabelText is not null)
                timeleftLabelText.text = LocalizationController.Tr("mainMenu/registThrough").ToUpperInvariant();
            _timer.Start(TimerUtils.AdjustTime(entry.timeNext, entry.CreatedAt));
        }
    }

    private void UpdateLeaderButton(bool registered, TournamentData? current, TournamentData? previous)
    {
        // At most one of the two leaders buttons shows. The current table wins when the club is
        // registered and the table has arrived; otherwise the previous one is offered if it
        // exists.
        var showCurrent = current is not null && registered;
        leaderCurrentButton?.gameObject.SetActive(showCurrent);
        if (showCurrent)
        {
            leaderPreviousButton?.gameObject.SetActive(false);
            if (leaderCurrentButtonText is not null)
                leaderCurrentButtonText.text = LocalizationController.Tr("mainMenu/tableLeaders");
            return;
        }

        leaderPreviousButton?.gameObject.SetActive(previous is not null);
        if (leaderPreviousButtonText is not null)
            leaderPreviousButtonText.text = LocalizationController.Tr("mainMenu/tableLeaders") + "\n(" + LocalizationController.Tr("mainMenu/tableLeadersBefor") + ")";
    }

    /// <summary>The leader (the first row with the most points) and the own 1-based place of a table.</summary>
    public static (TournamentAccountData? Leader, int? Place) LeaderAndPlace(IReadOnlyList<TournamentAccountData>? rows, long ownAccountId)
    {
        TournamentAccountData? leader = null;
        int? place = null;
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            var row = rows![i];
            if (row is null)
                continue;
            // Strictly greater, so a tie keeps the earlier row: points of 5, 8 and 8 make the
            // second row the leader.
            if (leader is null || row.points > leader.points)
                leader = row;
            // The place is the position in the list as received, not a rank worked out from
            // points; an own club in the third row gets 3. It stays null when the club is not
            // listed.
            if (place is null && row.accountId == ownAccountId)
                place = i + 1;
        }

        return (leader, place);
    }

    private void UpdateLeaderAndPlayerPlace(bool registered, TournamentData? data)
    {
        var show = data is not null && registered;
        if (registeredBlock is not null)
        {
            // In the frame of Start the block takes its state without a transition; later changes
            // take half a second.
            var instant = Time.frameCount == _startedFrame;
            registeredBlock.SetActiveSmoothly(show, instant ? 0 : 0.5f);
        }

        // A hidden block keeps its old texts; they are written again when it next shows.
        if (!show)
            return;
        var (leader, place) = LeaderAndPlace(data!.groupEveryday, SelfInfo.Instance.AccountId.CurrentValue);
        if (leaderTeamNameText is not null)
            leaderTeamNameText.text = leader?.teamName is { } name ? RichText.Escape(name) : "-";
        if (myPlaceText is not null)
            myPlaceText.text = place is { } p ? p.ToString(CultureInfo.InvariantCulture) : "-";
    }

    private void UpdateInRoad()
    {
        // Without an account record the flag and the end time stay as they are.
        if (PlayerInfoManager.accountData is not { } record)
            return;
        _teamInRoad.Value = record.matchPause > 0;
        if (_teamInRoad.Value)
            _time = WallClock.UnixSeconds + record.matchPause;
    }

    private void UpdateButtons(bool registered, bool inMatch, AccountTournament? entry, bool locked)
    {
        // Comes before the early return, so the road state is refreshed even while the buttons are
        // locked or no entry has arrived.
        UpdateInRoad();
        if (entry is null || locked)
            return;
        var reward = entry.reward;
        var match = entry.match;
        var road = _teamInRoad.Value;
        // A waiting reward outranks the rest: pickup shows and the other three are hidden. Without
        // one, a registered club outside a match gets play unless the team is on the road, and an
        // unregistered club gets register.
        SetActiveAndInteractableButton(pickupRewardButton, reward);
        // Needs both a running match and the entry's match flag, so a match outside this
        // tournament type does not offer a way back from this card.
        SetActiveAndInteractableButton(backToGameButton, !reward && inMatch && match);
        SetActiveAndInteractableButton(playButton, registered && !inMatch && !reward && !road);
        SetActiveAndInteractableButton(registerInTournamentButton, !reward && !registered);
        teamInRoad?.SetActive(registered && road);
    }
}
