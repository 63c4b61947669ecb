/*
 * Draws one tournament record and reacts to what it says. SetData and the tournament's updater
 * both end in SetDataUpdate, which stores the record, redraws settings, rows and buttons, and then
 * decides whether the tournament has started, was cancelled or is still filling. The updater is
 * observed only while the view is shown, whereas the record itself outlives a hiding. Join, leave
 * and invite open modal forms, and _disableSubject closes them when the view is disabled. Leaving
 * the view is only requested through _backSubject; the subscriber decides where to go.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// A tournament still filling: its settings, the filling countdown, one row per member place and the actions of
/// the player's role (join; invite and, while alone, leave for the creator; leave for another member). It follows
/// the tournament's updater while shown and sends the player back when the tournament is cancelled, or when one
/// that is not the club's own begins.
/// </summary>
public sealed class CustomTournamentDetailsView : Component
{
    /// <summary>Seconds of filling left above which a refused tournament counts as cancelled by its creator.</summary>
    public const long CancelledByOwnerAbove = 10;

    public Button? backButton;
    public Text? nameText;
    public Text? timerText;
    public GameObject? lockImage;
    public CustomTournamentInfoView? infoView;
    public Button? joinButton;
    public Button? inviteButton;
    public Button? leaveButton;
    public Template<CustomTournamentMemberItemView>? itemPrefab;
    public Transform? itemRoot;
    public Template<CustomTournamentInviteFriendsView>? inviteFriendsViewPrefab;

    /// <summary>Tells that a join sent from this view failed.</summary>
    public FailureBanner? failureBanner;

    /// <summary>
    /// Keeps its record while the view is hidden, so OnEnable can resume it; an open invite form
    /// follows it as well.
    /// </summary>
    private readonly ReactiveProperty<TournamentData?> _dataProperty = new(null);
    private readonly List<CustomTournamentMemberItemView> _views = [];
    private readonly ReverseTimer _timer = new();
    private readonly Subject<Unit> _backSubject = new();
    private readonly Subject<Unit> _disableSubject = new();
    private readonly CompositeDisposable _onDisable = new();
    private CustomTournamentUpdater? _tournamentUpdater;
    private IDisposable? _updaterSubscription;
    private CustomTournamentInviteFriendsView? _inviteFriendsView;
    private CountdownText _countdown;

    /// <summary>Raised with a shown record whose calendar is not empty.</summary>
    public event Action<TournamentData>? OnStarted;

    public Observable<Unit> BackButtonClick => _backSubject;

    public TournamentData? Data => _dataProperty.Value;

    public IReadOnlyList<CustomTournamentMemberItemView> MemberViews => _views;

    public CustomTournamentInviteFriendsView? InviteFriendsView => _inviteFriendsView;

    public CustomTournamentUpdater? ObservedUpdater => _tournamentUpdater;

    public bool HasStartedHandlers => OnStarted is not null;

    protected override void Awake()
    {
        base.Awake();
        backButton?.onClick.AddListener(Back);
        joinButton?.onClick.AddListener(OnJoinClick);
        leaveButton?.onClick.AddListener(() => OnLeaveClickAsync().Forget());
        inviteButton?.onClick.AddListener(OnInviteClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EndObservation();
        // SetData on a hidden view only draws, so observation begins here. The shown argument
        // stays false: the updater keeps its own record instead of taking the stored one, which
        // may be older.
        if (_dataProperty.Value is { } data)
            Observe(data);

        CustomTournamentService.Instance.CustomTournamentCancel.Subscribe(this, static (notice, self) => self.OnTournamentCancel(notice)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        EndObservation();
        _onDisable.Clear();
        if (failureBanner != null)
            failureBanner!.Hide();
        _disableSubject.OnNext(Unit.Default);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _backSubject.Dispose();
        _disableSubject.Dispose();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        _countdown.Show(timerText, _timer.TimeLeft);
    }

    /// <summary>
    /// Shows another tournament; only this view's own observation ends (the updater goes on for its other observers).
    /// A shown view then follows the new tournament's updater, so its members keep refreshing.
    /// </summary>
    public void SetData(TournamentData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // The old observation ends before drawing, so a late record of the previous tournament
        // cannot replace the new one.
        EndObservation();
        SetDataUpdate(record);
        // Checked after drawing because SetDataUpdate may raise Back, and the listener may then
        // hide this view, which leaves nothing to follow.
        if (isActiveAndEnabled)
            Observe(record, shown: true);
    }

    /// <summary>Follows the tournament's updater; a record just shown becomes the updater's, so its older one is not drawn over it.</summary>
    private void Observe(TournamentData data, bool shown = false)
    {
        var updater = CustomTournamentService.Instance.TournamentReactive(data.id, data.customInfo?.password);
        if (shown && !ReferenceEquals(updater.Data, data))
            updater.SetData(data);
        _tournamentUpdater = updater;
        // Only a failure is handled; a normal end of the stream leaves the last record on display.
        _updaterSubscription = updater.Subscribe(this, static (record, self) => self.SetDataUpdate(record), static (result, self) =>
        {
            if (result.IsFailure)
                self.OnTournamentDataError(result.Exception);
        });
    }

    public void UpdateNow() => _tournamentUpdater?.ForceUpdate();

    public void Back() => _backSubject.OnNext(Unit.Default);

    /// <summary>
    /// The creator is the first entry of groupEveryday. For accounts 17 and 4, in that order, this
    /// is true for 17 only, while IsMember is true for both; a null or empty list gives false.
    /// </summary>
    public static bool IsMyTournament(TournamentData record, long accountId) =>
        record.groupEveryday is [var creator, ..] && creator is not null && creator.accountId == accountId;

    public static bool IsMember(TournamentData record, long accountId) =>
        record.groupEveryday?.Any(m => m is not null && m.accountId == accountId) == true;

    /// <summary>
    /// Compares with the service's current id, not with the member list, so it is false while that
    /// id is null.
    /// </summary>
    public static bool IsMyCurrentTournament(TournamentData record) =>
        CustomTournamentService.Instance.CustomTournamentId.CurrentValue == record.id;

    private static long OwnId => SelfInfo.Instance.AccountId.CurrentValue;

    private void EndObservation()
    {
        _updaterSubscription?.Dispose();
        _updaterSubscription = null;
        _tournamentUpdater = null;
    }

    /// <summary>
    /// The outcome is handled last, because it can raise Back or OnStarted and so lead to hiding
    /// the view; by then the record is stored and drawn.
    /// </summary>
    private void SetDataUpdate(TournamentData record)
    {
        _dataProperty.Value = record;
        var info = record.customInfo ?? new CustomTournamentInfo();
        nameText.SetLiteral(RichText.Escape(info.name));
        infoView?.SetData(info);
        lockImage?.SetActive(!string.IsNullOrEmpty(info.password));
        // The countdown goes through AdjustTime with the record's CreatedAt, whereas the cancel
        // test below reads the raw fillingTimer.
        _timer.Start(TimerUtils.AdjustTime(info.fillingTimer, record.CreatedAt));
        SetupMembers(record, info);
        SetupButtons(record);
        // The calendar is tested first: with games in it, a timer of 0 still means started.
        // Without games, 0 means cancelled and 40 means still filling.
        if (record.calendar is { Count: > 0 })
            OnTournamentStarted(record);
        else if (info.fillingTimer < 1)
            OnTournamentCancelled(record);
    }

    private void SetupMembers(TournamentData record, CustomTournamentInfo info)
    {
        var wanted = Math.Max(0, info.membersMax);
        // Surplus rows go from the end, so the remaining ones keep their places: from 8 places to
        // 4, rows 5 to 8 are removed. A negative maximum has been raised to 0 and removes them
        // all.
        while (_views.Count > wanted)
        {
            var last = _views[^1];
            _views.RemoveAt(_views.Count - 1);
            if (EngineObject.IsAlive(last))
                GameObject.Destroy(last.gameObject);
        }

        // The loop also stops when there is no template or it yields nothing, which leaves fewer
        // rows than places.
        while (_views.Count < wanted && itemPrefab?.Instantiate(itemRoot ?? transform) is { } made)
        {
            made.gameObject.SetActive(true);
            _views.Add(made);
        }

        var members = record.groupEveryday;
        // With 4 places and 2 members, rows 1 and 2 get a member and rows 3 and 4 get null;
        // members beyond the rows are not drawn.
        for (var i = 0; i < _views.Count; i++)
            _views[i].Setup(i + 1, members is not null && i < members.Count ? members[i] : null);
    }

    private void SetupButtons(TournamentData record)
    {
        var own = OwnId;
        var creator = IsMyTournament(record, own);
        var member = creator || IsMember(record, own);
        inviteButton?.gameObject.SetActive(creator);
        joinButton?.gameObject.SetActive(!member);
        // The creator can leave only while alone: with 1 member the button shows, with 2 it is
        // hidden. The list cannot be null in that branch, since creator is true only for a list
        // with a first entry.
        leaveButton?.gameObject.SetActive(creator ? record.groupEveryday!.Count == 1 : member);
    }

    private void OnTournamentStarted(TournamentData record)
    {
        if (!IsMyCurrentTournament(record))
        {
            // Another club's tournament has begun: the notice and back; it is not followed into its games.
            ModalFormHolder.ShowNotification(LocalizationController.Tr(CustomTournamentTermConst.ok_notification_button), LocalizationController.Tr(CustomTournamentTermConst.tournament_begin_title));
            Back();
            return;
        }

        // Each further record with a calendar raises this again, so a listener that should act
        // once has to detach itself.
        OnStarted?.Invoke(record);
    }

    private void OnTournamentCancelled(TournamentData? record)
    {
        // For the club's own tournament this method neither shows a message nor goes back; a
        // cancel notice for it is handled by OnTournamentCancel.
        if (record is null || IsMyCurrentTournament(record))
            return;
        var info = record.customInfo ?? new CustomTournamentInfo();
        var left = TimerUtils.AdjustTime(info.fillingTimer, record.CreatedAt);
        // The bound is exclusive: 45 seconds left gives the creator as the cause, 10 or fewer give
        // the places not being filled.
        var term = left > CancelledByOwnerAbove ? CustomTournamentTermConst.cancelled_cause_by_owner : CustomTournamentTermConst.cancelled_cause_no_filled;
        var text = LocalizationUtils.Translate(term, new Dictionary<string, string> { ["tournament_name"] = info.name ?? "" });
        ModalFormHolder.ShowNotification(LocalizationController.Tr(CustomTournamentTermConst.ok), text);
        Back();
    }

    private void OnTournamentDataError(Exception? error)
    {
        Log.Info("The shown custom tournament was refused: " + error?.Message);
        // An error brings no record, so the last one shown supplies the name and the time left
        // that decide the message.
        OnTournamentCancelled(_dataProperty.Value);
    }

    private void OnTournamentCancel(TournamentCancelData? notice)
    {
        if (notice is not null && _dataProperty.Value is { } data && notice.tournamentId == data.id)
            Back();
    }

    private void OnJoinClick()
    {
        // The record is captured at the click, so confirming joins the tournament that was on show
        // then, even if the view has since been given another.
        if (_dataProperty.Value is not { } data)
            return;
        var bet = InfoTokens(data.customInfo?.bet ?? 0);
        var content = LocalizationUtils.TranslateMarkup(CustomTournamentTermConst.join_confirmation_title, new Dictionary<string, string> { ["bet"] = bet });
        var frame = ModalFormHolder.ShowConfirmation(
            LocalizationController.Tr(CustomTournamentTermConst.confirm_join_tournament_button),
            LocalizationController.Tr(CustomTournamentTermConst.not_confirm_join_tournament_button),
            content,
            result =>
            {
                if (result == ConfirmationForm.Result.Confirm)
                    OnJoinConfirmAsync(data).Forget();
            });
        CloseOnDisable(frame);
    }

    private async Task OnJoinConfirmAsync(TournamentData data)
    {
        try
        {
            await CustomTournamentService.Instance.RegisterAsync(new CustomTournamentRequest { tournamentId = data.id, password = data.customInfo?.password });
            // The join is not drawn directly; rows and buttons change when the updater delivers a
            // new record.
            UpdateNow();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("Joining custom tournament " + data.id + " failed: " + (e is HServerException refused ? refused.Details : e.Message));
            if (failureBanner != null)
                failureBanner!.Show(CustomTournamentTermConst.join_failed, e);
        }
    }

    public async Task OnLeaveClickAsync()
    {
        if (_dataProperty.Value is not { } data)
            return;
        // Disabled while the settings load, so a second click meanwhile cannot open a second
        // confirmation.
        if (leaveButton is not null)
            leaveButton.interactable = false;
        var settings = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        // Missing settings count as 0 percent. A share of 0.8 gives 80; halves go to the even
        // number, so 0.125 gives 12 and 0.375 gives 38.
        var percent = LeavePercent(settings.customSettings?.tokensReturn ?? 0);
        var content = LocalizationUtils.Translate(CustomTournamentTermConst.leave_confirmation_title,
            new Dictionary<string, string> { ["tokens_percent"] = percent.ToString(CultureInfo.InvariantCulture) });
        var frame = ModalFormHolder.ShowConfirmation(
            LocalizationController.Tr(CustomTournamentTermConst.confirm_leave_tournament_button),
            LocalizationController.Tr(CustomTournamentTermConst.not_confirm_leave_tournament_button),
            content,
            result =>
            {
                if (result == ConfirmationForm.Result.Confirm)
                    OnLeaveConfirmAsync(data).Forget();
            });
        CloseOnDisable(frame);
        if (leaveButton is not null)
            leaveButton.interactable = true;
    }

    /// <summary>The share of the bet returned on leaving as a whole percentage, a half to the even neighbour.</summary>
    public static int LeavePercent(float tokensReturn) => (int)Math.Round((double)(decimal)tokensReturn * 100, MidpointRounding.ToEven);

    private async Task OnLeaveConfirmAsync(TournamentData data)
    {
        try
        {
            // The creator's leaving cancels the tournament, a call that takes no id; another
            // member exits by id. Back follows only on success, so a refusal keeps the view open.
            if (IsMyTournament(data, OwnId))
                await CustomTournamentService.Instance.CancelAsync();
            else
                await CustomTournamentService.Instance.ExitAsync(data.id);
            Back();
        }
        catch (HServerException e)
        {
            Log.Info("Leaving custom tournament " + data.id + " was refused: " + e.Details);
        }
    }

    private void OnInviteClick()
    {
        if (_dataProperty.Value is null)
            return;
        // Made once and reused: after a close it is returned to this view, hidden.
        if (_inviteFriendsView == null && inviteFriendsViewPrefab is not null)
        {
            _inviteFriendsView = inviteFriendsViewPrefab.Instantiate(transform);
            _inviteFriendsView?.gameObject.SetActive(false);
        }

        if (_inviteFriendsView is not { } view)
            return;
        var frame = ModalFormHolder.CreateModalForm();
        view.onClose = frame.Close;
        // Subscribing delivers the current record at once, so the invite view is filled before it
        // is shown and then follows each new record.
        var records = _dataProperty.Subscribe(view, static (record, v) =>
        {
            if (record is not null && EngineObject.IsAlive(v))
                v.SetTournamentData(record);
        });
        var disabled = _disableSubject.Subscribe(frame, static (_, f) => f.Close());
        frame.SetContent(view.rectTransform);
        // The form holds the invite view as its content, so the view is moved back here for the
        // next invite. The subscriptions are released first, even when one of the two views has
        // been destroyed and the move is skipped.
        frame.AfterClose = () =>
        {
            records.Dispose();
            disabled.Dispose();
            if (!EngineObject.IsAlive(view) || !EngineObject.IsAlive(this))
                return;
            view.transform.SetParent(transform, worldPositionStays: false);
            view.gameObject.SetActive(false);
        };
        view.gameObject.SetActive(true);
        frame.Show();
    }

    private void CloseOnDisable(ModalForm frame)
    {
        var watch = _disableSubject.Subscribe(frame, static (_, f) =>
        {
            if (f != null && !f.IsClosed)
                f.Close();
        });
        // An AfterClose already set is kept and run first. The watch ends with the form, so closed
        // forms do not pile up on _disableSubject.
        var previous = frame.AfterClose;
        frame.AfterClose = () =>
        {
            previous?.Invoke();
            watch.Dispose();
        };
    }

    private static string InfoTokens(long amount) => CustomTournamentInfoView.Tokens(amount);
}
