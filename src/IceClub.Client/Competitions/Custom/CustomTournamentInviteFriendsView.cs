/*
 * Keeps two reactive dictionaries, the friends to show and the invited ids, and lets their change
 * events create, refresh and delete the rows in _views. UpdateFriends filters the friend service's
 * list by the search text and merges the result into _friends; it runs on enabling, when friends
 * change and after a pause in typing. SetTournamentData supplies the invites and the tournament,
 * without which SendInviteAsync does nothing. A click on a row's button sends the invite and then
 * marks that row.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// The dialog that invites friends to one tournament: one row per friend whose team name holds the search text
/// (any case; all friends for a blank text), each invited or not by the tournament's invite list.
/// </summary>
public sealed class CustomTournamentInviteFriendsView : Component
{
    /// <summary>The server's refusal of a friend invited before.</summary>
    public const string AlreadyInvitedDetail = "BAD_REQUEST. Friend already invited";

    /// <summary>The server's refusal once the tournament's invite limit is reached.</summary>
    public const string InvitesLimitDetail = "BAD_REQUEST. Invites limit";

    /// <summary>Seconds of quiet after the last keystroke before the search applies.</summary>
    public const double SearchQuietSeconds = 1;

    public Action? onClose;
    public Button? closeButton;
    public InputField? searchInputField;
    public Template<InviteFriendItemView>? itemPrefab;
    public Transform? itemRoot;

    private readonly ReactiveDictionary<long, FriendShortData> _friends = new();
    /// <summary>
    /// Used as an observable set: key and value are the same account id.
    /// </summary>
    private readonly ReactiveDictionary<long, long> _invites = new();
    /// <summary>
    /// Rows by friend id; an entry can outlive its destroyed row, hence the IsAlive checks before
    /// use.
    /// </summary>
    private readonly Dictionary<long, InviteFriendItemView> _views = [];
    private readonly CompositeDisposable _onDisable = new();
    private readonly Subject<string> _search = new();
    private int _minLevel;
    private int _maxLevel;
    private TournamentData? _tournamentData;
    /// <summary>
    /// Set at the end of Awake; before that, SetLevelFilter only stores the bounds and leaves the
    /// first fill to OnEnable.
    /// </summary>
    private bool _started;

    public IReadOnlyDictionary<long, InviteFriendItemView> Views => _views;

    public IReadOnlyReactiveDictionary<long, long> InvitedIds => _invites;

    public TournamentData? TournamentData => _tournamentData;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onClick.AddListener(Close);
        _friends.ObserveAdd().Subscribe(this, static (e, self) => self.OnFriendAdd(e.Key, e.Value)).AddTo(this);
        _friends.ObserveReplace().Subscribe(this, static (e, self) => self.OnFriendReplace(e.Key, e.NewValue)).AddTo(this);
        _friends.ObserveRemove().Subscribe(this, static (e, self) => self.OnFriendRemove(e.Key)).AddTo(this);
        // A reset names no single friend, so all rows are dropped together.
        _friends.ObserveReset().Subscribe(this, static (_, self) => self.DeleteAllViews()).AddTo(this);
        _invites.ObserveAdd().Subscribe(this, static (e, self) => self.OnInviteAdd(e.Key)).AddTo(this);
        _invites.ObserveRemove().Subscribe(this, static (e, self) => self.OnInviteRemove(e.Key)).AddTo(this);
        // The rows stay here, since the friends are unchanged and only their invited state is
        // lost.
        _invites.ObserveReset().Subscribe(this, static (_, self) =>
        {
            foreach (var view in self._views.Values)
                view.SetState(InviteFriendItemView.InviteState.NotInvited);
        }).AddTo(this);
        searchInputField?.onValueChanged.AddListener(_search.OnNext);
        // The text sent through _search only restarts the timer; UpdateFriends reads the field
        // itself. Keystrokes at 0, 0.4 and 0.9 seconds give one update at about 1.9.
        _search.Debounce(TimeSpan.FromSeconds(SearchQuietSeconds), R3Engine.Time).Subscribe(this, static (_, self) => self.UpdateFriends()).AddTo(this);
        // Covers friends merged in before the subscriptions above existed, whose add events
        // reached nobody.
        foreach (var (id, friend) in _friends)
            SetupFriend(GetOrCreateView(id), friend);
        _started = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Emptied without a change event, so no delayed search starts; the UpdateFriends call
        // below already lists all friends.
        searchInputField?.SetTextWithoutNotify("");
        // Held in _onDisable, so a hidden dialog does not follow friend changes; the refresh on
        // the next enabling catches up.
        AccountService.Instance.FriendService.FriendsChanged.Subscribe(this, static (_, self) => self.UpdateFriends()).AddTo(_onDisable);
        UpdateFriends();
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _search.Dispose();
        base.OnDestroy();
    }

    public void Close() => onClose?.Invoke();

    /// <summary>Makes the shown friends those whose team name holds the search text; the level bounds are kept but not applied.</summary>
    public void UpdateFriends()
    {
        var search = searchInputField?.text ?? "";
        // The wanted result is built in full first, then merged into _friends, whose events change
        // the rows.
        var actual = new Dictionary<long, FriendShortData>();
        foreach (var (id, friend) in AccountService.Instance.FriendService.Friends)
        {
            if (friend is null)
                continue;
            // The search "ice" keeps "Nice Team" and "ICE"; a friend without a team name counts as
            // "" and so appears only for a blank search.
            if (string.IsNullOrWhiteSpace(search) || (friend.teamName ?? "").Contains(search, StringComparison.OrdinalIgnoreCase))
                actual[id] = friend;
        }

        Core.Reactive.MergeUtils.MergeDict(_friends, actual, useClear: true);
    }

    /// <summary>
    /// Requires a record; one without custom info gives bounds of 0 and an empty invite list, which
    /// clears the marks of a tournament shown before.
    /// </summary>
    public void SetTournamentData(TournamentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _tournamentData = data;
        var info = data.customInfo;
        SetLevelFilter(info?.minLevel ?? 0, info?.maxLevel ?? 0);
        SetInvites(info?.invites);
    }

    public void SetLevelFilter(int minLevel, int maxLevel)
    {
        // Equal bounds skip the refresh; the fields start at 0, so a first call with 0 and 0
        // returns here.
        if (minLevel == _minLevel && maxLevel == _maxLevel)
            return;
        _minLevel = minLevel;
        _maxLevel = maxLevel;
        if (_started)
            UpdateFriends();
    }

    /// <summary>Makes the invited ids exactly the given ones, removing the others one by one.</summary>
    public void SetInvites(IReadOnlyList<long>? accountIds)
    {
        // A null list means nobody is invited, and the set drops repeated ids. With 1 and 2
        // invited and 2, 3, 3 given, 1 is removed and 2 and 3 are set.
        var wanted = accountIds is null ? [] : new HashSet<long>(accountIds);
        // The ids to drop are copied first, because the loop removes from the dictionary they come
        // from.
        foreach (var id in _invites.Keys.Where(id => !wanted.Contains(id)).ToList())
            _invites.Remove(id);
        foreach (var id in wanted)
            _invites[id] = id;
    }

    private void OnFriendAdd(long id, FriendShortData friend) => SetupFriend(GetOrCreateView(id), friend);

    private void OnFriendReplace(long id, FriendShortData friend) => SetupFriend(GetOrCreateView(id), friend);

    private void OnFriendRemove(long id) => DeleteView(id);

    private void OnInviteAdd(long id)
    {
        // An invited id may have no row, being filtered out or not a friend; SetupFriend reads
        // _invites when a row is made later.
        if (_views.TryGetValue(id, out var view))
            view.SetState(InviteFriendItemView.InviteState.Invited);
    }

    private void OnInviteRemove(long id)
    {
        if (_views.TryGetValue(id, out var view))
            view.SetState(InviteFriendItemView.InviteState.NotInvited);
    }

    private InviteFriendItemView GetOrCreateView(long id)
    {
        // A destroyed row still in the map is not reused; a new one takes its entry.
        if (_views.TryGetValue(id, out var view) && EngineObject.IsAlive(view))
            return view;
        view = CreateView();
        _views[id] = view;
        return view;
    }

    private InviteFriendItemView CreateView()
    {
        // Without an itemRoot the rows go directly under this component's own transform.
        var view = itemPrefab!.Instantiate(itemRoot ?? transform)!;
        view.gameObject.SetActive(true);
        // The listener holds the row and not the friend, so the click uses the row's data of that
        // moment, even after the friend was replaced.
        view.InviteButton?.onClick.AddListener(() => OnInviteClick(view));
        return view;
    }

    private void SetupFriend(InviteFriendItemView view, FriendShortData friend)
    {
        view.gameObject.name = "Friend" + friend.accountId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        view.Setup(friend);
        // Looks up by accountId, while the invite events find rows by dictionary key, so the two
        // ids must agree for each friend.
        view.SetState(_invites.ContainsKey(friend.accountId) ? InviteFriendItemView.InviteState.Invited : InviteFriendItemView.InviteState.NotInvited);
    }

    private void DeleteView(long id)
    {
        // The entry goes even if the row object is already destroyed; only a living one is
        // destroyed here.
        if (_views.Remove(id, out var view) && EngineObject.IsAlive(view))
            GameObject.Destroy(view.gameObject);
    }

    private void DeleteAllViews()
    {
        // DeleteView removes from _views, so the loop runs over a copy of the keys.
        foreach (var id in _views.Keys.ToList())
            DeleteView(id);
    }

    private void OnInviteClick(InviteFriendItemView view) => SendInviteAsync(view).Forget();

    public async Task SendInviteAsync(InviteFriendItemView view)
    {
        // Nothing is sent for a row without a friend or before SetTournamentData has been called.
        if (view.Data is not { } friend || _tournamentData is not { } tournament)
            return;
        // Switched off before the wait, so a second click cannot send the same invite while the
        // first is pending.
        if (view.InviteButton is { } button)
            button.interactable = false;
        try
        {
            // The token belongs to the row, so deleting the row, for instance through a new
            // search, cancels the wait. Only HServerException is caught; cancellation and other
            // failures pass through the finally block to the caller.
            await CustomTournamentService.Instance.SendInviteAsync(tournament.id, friend.accountId, view.DestroyCancellationToken);
            // The row may have been destroyed during the wait, so it is checked again before being
            // touched.
            if (EngineObject.IsAlive(view))
                view.SetState(InviteFriendItemView.InviteState.Invited);
        }
        catch (HServerException e)
        {
            Log.Error("The invite of friend " + friend.accountId + " to tournament " + tournament.id + " was refused: " + e.Details);
            ShowError(e.Details);
        }
        finally
        {
            // An invited row keeps its button off; a refused one can try again.
            if (EngineObject.IsAlive(view) && view.State != InviteFriendItemView.InviteState.Invited && view.InviteButton is { } again)
                again.interactable = true;
        }
    }

    /// <summary>The notice of a refused invite: an invited friend, the invite limit, or anything else.</summary>
    public static string ErrorTerm(string? details)
    {
        // Both sides go through the same Normalize, so the comparison does not depend on the raw
        // form of the server's text; null details are compared as "".
        var normalized = ServerErrorNotices.Normalize(details ?? "");
        if (normalized == ServerErrorNotices.Normalize(AlreadyInvitedDetail))
            return CustomTournamentTermConst.friend_already_invited_title;
        if (normalized == ServerErrorNotices.Normalize(InvitesLimitDetail))
            return CustomTournamentTermConst.invites_limit_title;
        return CustomTournamentTermConst.somethingWrong;
    }

    public static void ShowError(string? details) =>
        ModalFormHolder.ShowNotification(Core.Localization.LocalizationController.Tr(CustomTournamentTermConst.ok_notification_button), Core.Localization.LocalizationController.Tr(ErrorTerm(details)));
}
