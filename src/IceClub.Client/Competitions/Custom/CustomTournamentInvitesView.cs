/*
 * Mirrors the service's invites into a dictionary of its own while the view is enabled, and Awake
 * connects that dictionary to the inherited list, so rows follow the copy. OnEnable first merges a
 * snapshot and then subscribes to the service's changes; OnDisable drops those subscriptions. Rows
 * get their click handlers once, on creation, and their data in SetupView, which also starts the
 * logo load. Viewing fetches the tournament and publishes it through OnViewAction, while declining
 * only calls the service and leaves the row to the change stream.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The friends' invites received, one row per friend and tournament; a copy of the service's invites kept up to
/// date while shown. A row opens its tournament (without a code) or declines the invite.
/// </summary>
public sealed class CustomTournamentInvitesView : AbstractItemFillerView<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo, CustomTournamentInviteItemView>
{
    private readonly ReactiveProperty<CustomTournamentFilterData?> _filter = new(null);
    private readonly ReactiveDictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo> _invites = new();
    /// <summary>
    /// Holds the subscriptions of one enabled period. OnDisable empties it with Clear, not Dispose,
    /// because a disposed CompositeDisposable would at once dispose whatever the next OnEnable
    /// adds.
    /// </summary>
    private readonly CompositeDisposable _onDisable = new();
    private readonly Subject<TournamentData> _onViewAction = new();

    public Observable<TournamentData> OnViewAction => _onViewAction;

    /// <summary>The filter handed down; the invites list shows every invite whatever it says.</summary>
    public CustomTournamentFilterData? Filter => _filter.Value;

    public IReadOnlyReactiveDictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo> Invites => _invites;

    public override CustomTournamentInviteInfoKey GetKey(CustomTournamentInviteInfo value) => TournamentUtils.Key(value);

    protected override void Awake()
    {
        base.Awake();
        // Bound to the component's lifetime, not to the enabled period, so the connection is made
        // once and outlasts hiding.
        ConnectDictionary(_invites).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var service = CustomTournamentService.Instance.Invites;
        var snapshot = new Dictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo>();
        foreach (var pair in service)
            snapshot[pair.Key] = pair.Value;
        // Changes made while the view was disabled were not observed, so the copy has to be
        // brought level here before the change handlers take over.
        MergeUtils.MergeDict(_invites, snapshot, useClear: true);
        // Assigning through the indexer adds a missing key and overwrites a present one, so a
        // repeated add cannot fail on a duplicate.
        service.ObserveAdd().Subscribe(this, static (e, self) => self._invites[e.Key] = e.Value).AddTo(_onDisable);
        service.ObserveReplace().Subscribe(this, static (e, self) => self._invites[e.Key] = e.NewValue).AddTo(_onDisable);
        service.ObserveRemove().Subscribe(this, static (e, self) => self._invites.Remove(e.Key)).AddTo(_onDisable);
        service.ObserveReset().Subscribe(this, static (_, self) => self._invites.Clear()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onViewAction.Dispose();
        base.OnDestroy();
    }

    public void SetFilter(CustomTournamentFilterData? filter) => _filter.Value = filter;

    public override void SetupView(CustomTournamentInviteItemView view, CustomTournamentInviteInfo value)
    {
        view.SetTournamentInviteInfo(value);
        // Not awaited: the row shows its texts at once and the logo follows when the creator's
        // card arrives.
        LoadLogoAsync(view, value.creatorId).Forget();
    }

    public override void OnViewCreate(CustomTournamentInviteItemView view)
    {
        base.OnViewCreate(view);
        // The handlers capture the row, not an invite, and read Data at click time, so a row given
        // another invite needs no new listeners.
        view.ViewButton?.onClick.AddListener(() => ViewTournamentClickAsync(view).Forget());
        view.DeclineButton?.onClick.AddListener(() => DeclineInviteClickAsync(view).Forget());
    }

    public async Task ViewTournamentClickAsync(CustomTournamentInviteItemView view)
    {
        if (view.Data is not { } invite)
            return;
        var token = view.DestroyCancellationToken;
        if (view.ViewButton is { } button)
            button.interactable = false;
        try
        {
            var record = await CustomTournamentService.Instance.GetTournamentInfoAsync(invite.tournamentId, null, token);
            // If the row was destroyed while the request ran, this throws before anything is
            // published; the catch below then logs the cancellation like any other failure.
            token.ThrowIfCancellationRequested();
            ViewTournament(record);
        }
        catch (Exception e)
        {
            Log.Info("The invited tournament " + invite.tournamentId + " was not opened: " + e.Message);
        }
        finally
        {
            // The row may have been destroyed during the await. On a live row this value lasts
            // only until its next Update, which sets the button from the countdown again.
            if (EngineObject.IsAlive(view) && view.ViewButton is { } again)
                again.interactable = true;
        }
    }

    public async Task DeclineInviteClickAsync(CustomTournamentInviteItemView view)
    {
        if (view.Data is not { } invite)
            return;
        var token = view.DestroyCancellationToken;
        if (view.DeclineButton is { } button)
            button.interactable = false;
        try
        {
            // Only the tournament id is sent, not the friend. Nothing is removed from the copy
            // here: the row goes when the service reports the removal.
            await CustomTournamentService.Instance.DeleteInviteAsync(invite.tournamentId, token);
        }
        catch (Exception e)
        {
            Log.Info("The invite to tournament " + invite.tournamentId + " was not declined: " + e.Message);
        }
        finally
        {
            if (EngineObject.IsAlive(view) && view.DeclineButton is { } again)
                again.interactable = true;
        }
    }

    public void ViewTournament(TournamentData record) => _onViewAction.OnNext(record);

    private static async Task LoadLogoAsync(CustomTournamentInviteItemView view, long creatorId)
    {
        // Runs unobserved, so failures end here: cancellation is silent, anything else is logged,
        // and the row stays usable without a new logo.
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(creatorId, false, view.DestroyCancellationToken);
            if (EngineObject.IsAlive(view))
                await view.SetLogoAsync(card.logo);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The creator card " + creatorId + " of an invite was not loaded: " + e.Message);
        }
    }
}
