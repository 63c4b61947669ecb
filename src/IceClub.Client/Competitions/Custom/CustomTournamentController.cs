/*
 * Chooses which one view of the custom-tournament window is active. While enabled, the service's
 * tournament id flows into _myTournamentId, that id opens a subscription that fills _myTournament,
 * and the record's calendar decides through _forceShowView between the details and the in-game
 * view. Without an own tournament, the window opens a tournament id stored on the state stack or
 * falls back to the main view. Requests from the views arrive through subscriptions made once in
 * Wire, whereas those on the service live from OnEnable to OnDisable.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The custom-tournament window: shows one of its five views (main, create, details, in-game, problem) by the own
/// tournament's state, routes the views' requests, and keeps the own tournament id in the screen-state bundle so
/// that coming back from a watched match lands on that tournament.
/// </summary>
public sealed class CustomTournamentController : Component, IModalFormBase
{
    /// <summary>The key of the own tournament id in a screen-state bundle.</summary>
    public const string CustomTournamentMyTournamentId = "custom_tournament.my_tournament_id";

    public CustomTournamentMainView? _customTournamentMainView;
    public CustomTournamentCreateView? _customTournamentCreateView;
    public CustomTournamentDetailsView? _customTournamentDetailsView;
    public CustomTournamentInGameView? _customTournamentInGameView;
    public ProblemView? _problemView;
    public Button? _createTournamentButton;

    private readonly Subject<Unit> _onBack = new();
    private readonly ReactiveProperty<long?> _myTournamentId = new(null);
    private readonly ReactiveProperty<TournamentData?> _myTournament = new(null);
    /// <summary>
    /// Notifies only when the value differs, so a run of records that call for the same view
    /// switches once and does not pull the player back from a view chosen meanwhile.
    /// </summary>
    private readonly ReactiveProperty<Component?> _forceShowView = new(null);
    private readonly CompositeDisposable _onDisable = new();
    private readonly List<Component?> _views = [];
    private Component? _activeView;
    private IDisposable? _myTournamentSubscription;
    private bool _wired;
    /// <summary>
    /// Counts the back requests of the details and in-game views. ShowDetails compares it before
    /// and after filling the details: if it was 3 and is then 4, the record has already sent the
    /// player back and the details are not shown.
    /// </summary>
    private int _detailsBacks;

    public Observable<Unit> BackButtonClick => _onBack;

    public Observable<Unit> OnClose => _onBack;

    public Component? ActiveView => _activeView;

    public TournamentData? MyTournament => _myTournament.Value;

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    /// <summary>The wiring made once, before anything shows; then every view is hidden.</summary>
    private void Wire()
    {
        // Both Awake and OnEnable come here; a second pass would add the handlers again, and one
        // click would act twice.
        if (_wired)
            return;
        _wired = true;
        _views.AddRange([_customTournamentMainView, _customTournamentCreateView, _customTournamentDetailsView, _customTournamentInGameView, _problemView]);
        _customTournamentCreateView?.BackButtonClick.Subscribe(this, static (_, self) => self.ShowMain(false)).AddTo(this);
        _customTournamentDetailsView?.BackButtonClick.Subscribe(this, static (_, self) => self.OnBackFromDetailsView()).AddTo(this);
        _customTournamentMainView?.BackButtonClick.Subscribe(this, static (_, self) => self.Back()).AddTo(this);
        _customTournamentInGameView?.BackButtonClick.Subscribe(this, static (_, self) => self.OnBackFromDetailsView()).AddTo(this);
        _problemView?.BackButtonClick.Subscribe(this, static (_, self) => self.Back()).AddTo(this);
        _customTournamentMainView?.OnViewAction.Subscribe(this, static (record, self) => self.ShowDetails(record)).AddTo(this);
        _customTournamentCreateView?.OnViewTournamentIdAction.Subscribe(this, static (record, self) => self.ShowDetails(record)).AddTo(this);
        _createTournamentButton?.onClick.AddListener(ShowCreateTournament);
        _myTournament.Subscribe(this, static (record, self) => self.OnMyTournamentChanged(record)).AddTo(this);
        _forceShowView.Subscribe(this, static (view, self) => self.ForceShow(view)).AddTo(this);
        HideAll();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Wire();
        // The id is copied in first, so the next subscription starts with the current id and the
        // check below sees whether there is an own tournament.
        CustomTournamentService.Instance.CustomTournamentId.Subscribe(this, static (id, self) => self._myTournamentId.Value = id).AddTo(_onDisable);
        _myTournamentId.Subscribe(this, static (id, self) => self.OnMyTournamentIdChanged(id)).AddTo(_onDisable);
        StateStack.Instance.OnPush.Subscribe(this, static (bundle, self) => self.OnPushState(bundle)).AddTo(_onDisable);
        // With an own tournament no view is chosen here: its record, once delivered, picks one
        // through _forceShowView, and the state stack is not popped.
        if (_myTournamentId.Value.HasValue)
            return;
        // A stored -1 counts as no id. Another id opens straight in the in-game view, and a failed
        // load ends on the main view.
        if (StateStack.Instance.TryPop(out var bundle) && bundle?.GetLong(CustomTournamentMyTournamentId) is { } stored && stored != -1)
            GetTournamentDataAndRunAsync(stored, ShowGame, () => ShowMain(true)).Forget();
        else
            ShowMain(true);
    }

    protected override void OnDisable()
    {
        // Clearing also disposes the own tournament's subscription, so only the reference is left
        // to drop. On the next enable _myTournamentId delivers its id again and the record is
        // subscribed anew.
        _onDisable.Clear();
        _myTournamentSubscription = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onBack.Dispose();
        base.OnDestroy();
    }

    public void ShowView(Component? view)
    {
        if (_activeView != null)
            _activeView.gameObject.SetActive(false);
        // Recorded before activation, so that a view switch set off by the activation itself finds
        // this view as the active one and hides it.
        _activeView = view;
        if (view != null)
            view.gameObject.SetActive(true);
    }

    public void HideAll()
    {
        foreach (var view in _views)
            view?.gameObject.SetActive(false);
        _activeView = null;
    }

    /// <summary>The main view; with <paramref name="smartSelect"/> on the invites tab when there are invites, else on all tournaments.</summary>
    public void ShowMain(bool smartSelect)
    {
        ShowView(_customTournamentMainView);
        if (!smartSelect || _customTournamentMainView is not { } main)
            return;
        if (CustomTournamentService.Instance.Invites.Count > 0)
            main.ShowInvites();
        else
            main.ShowTournaments();
    }

    public void ShowCreateTournament() => ShowView(_customTournamentCreateView);

    public void ShowDetails(TournamentData record)
    {
        if (_customTournamentDetailsView is not { } details)
            return;
        var backs = _detailsBacks;
        details.SetData(record);
        // One handler at most: a second showing of the details does not make the start open the game twice.
        details.OnStarted -= ShowGame;
        details.OnStarted += ShowGame;
        // A record that sends the player back at once (another club's begun or cancelled tournament) is not shown.
        if (_detailsBacks == backs)
            ShowView(details);
    }

    public void ShowDetails(long tournamentId) => GetTournamentDataAndRunAsync(tournamentId, ShowDetails, () => ShowMain(true)).Forget();

    public void ShowGame(TournamentData record)
    {
        if (_customTournamentInGameView is not { } game)
            return;
        game.SetData(record);
        ShowView(game);
        // Once the game view is up, later records reaching the details view must not open it
        // again.
        if (_customTournamentDetailsView is { } details)
            details.OnStarted -= ShowGame;
    }

    public void Back() => _onBack.OnNext(Unit.Default);

    public void OnBackFromDetailsView()
    {
        _detailsBacks++;
        // With an own tournament the window itself asks to go back; otherwise only the inner view
        // closes and the main view appears.
        if (_myTournamentId.Value.HasValue)
            Back();
        else
            ShowMain(true);
    }

    /// <summary>Loads a tournament without a code and hands it on; any failure, also one of <paramref name="onSuccess"/>, runs <paramref name="onFail"/>.</summary>
    public async Task GetTournamentDataAndRunAsync(long tournamentId, Action<TournamentData> onSuccess, Action onFail)
    {
        try
        {
            // Only the destruction of this component cancels the load; hiding the window does not.
            var record = await CustomTournamentService.Instance.GetTournamentInfoAsync(tournamentId, null, DestroyCancellationToken);
            if (!EngineObject.IsAlive(this))
                return;
            onSuccess(record);
        }
        catch (Exception e)
        {
            if (!EngineObject.IsAlive(this) || DestroyCancellationToken.IsCancellationRequested)
                return;
            Engine.Logging.Log.Info("The custom tournament " + tournamentId + " was not loaded: " + e.Message);
            onFail();
        }
    }

    private void OnMyTournamentIdChanged(long? id)
    {
        _myTournamentSubscription?.Dispose();
        _myTournamentSubscription = null;
        // Reset before the new subscription: the null passes on to _forceShowView, so going from
        // tournament 5 in the details to tournament 8 in the details counts as a change and shows
        // 8.
        _myTournament.Value = null;
        if (id is not { } value)
            return;
        _myTournamentSubscription = CustomTournamentService.Instance.TournamentReactive(value, null)
            .Subscribe(this, static (record, self) => self._myTournament.Value = record, static (result, self) =>
            {
                if (result.IsFailure)
                    self.OnMyTournamentError(result.Exception);
            })
            .AddTo(_onDisable);
    }

    private void OnMyTournamentChanged(TournamentData? record)
    {
        // No record leaves the current view alone. A missing or empty calendar picks the details,
        // one game or more picks the in-game view.
        _forceShowView.Value = record is null
            ? null
            : record.calendar is { Count: > 0 } ? _customTournamentInGameView : _customTournamentDetailsView;
    }

    private void ForceShow(Component? view)
    {
        if (_myTournament.Value is not { } record || view is null)
            return;
        if (view == _customTournamentDetailsView)
            ShowDetails(record);
        else if (view == _customTournamentInGameView)
            ShowGame(record);
    }

    private void OnMyTournamentError(Exception? error)
    {
        if (_problemView is null)
            return;
        var message = error?.Message;
        // The exception's own message comes first; only when it is empty are the server's details
        // used, and with neither the text is empty.
        if (string.IsNullOrEmpty(message) && error is Net.Errors.HServerException server)
            message = server.Details;
        _problemView.Details = message ?? "";
        ShowView(_problemView);
    }

    private void OnPushState(StateBundle bundle)
    {
        // Without an own tournament the bundle gets no entry from this window.
        if (_myTournamentId.Value is { } id)
            bundle.SetLong(CustomTournamentMyTournamentId, id);
    }
}
