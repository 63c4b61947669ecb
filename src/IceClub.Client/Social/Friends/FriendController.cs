/*
 * Keeps a set of row objects in step with FriendService. While the window is enabled, changes in
 * the service's two dictionaries are copied into local mirrors, whose events (subscribed once in
 * Start) create, refill or mark rows and then sort them. OpenFriends rebuilds all rows from the
 * service, and SearchAccountsAsync replaces them with a server answer; both advance
 * _searchGeneration so that a late answer is recognised. The gift counts are recomputed from the
 * service's friends, not from the rows, and they decide which gift buttons show.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards.Referrals;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Friends;

/// <summary>
/// The friends window: friends and incoming requests as rows, a search of other clubs by team name, the day's
/// gifts sent to all friends at once and the received ones collected, the referral invite, and the way to each
/// friend's private chat. Rows follow the service's lists; the window never edits them.
/// </summary>
public sealed class FriendController : Component, IModalFormBase
{
    /// <summary>The friends shown as the limit.</summary>
    public const int FriendsLimit = 50;

    /// <summary>Seconds of quiet after the last keystroke before the search field's text is taken.</summary>
    public const double SearchQuietSeconds = 1;

    /// <summary>Clubs asked for by one search.</summary>
    public const int SearchCount = 15;

    /// <summary>
    /// Set in Awake and released in OnDestroy, so a window that is disabled but not destroyed can
    /// still be the current one.
    /// </summary>
    private static readonly CurrentInstance<FriendController> _instance = new();

    /// <summary>The friends window that woke last; confirmations are placed under it.</summary>
    public static FriendController? inst => _instance.Value;

    public Button? btnReferral;
    public InputField? inputField;
    public Button? btnClose;
    public GameObject? contentParentGO;
    public Transform? contentParent;
    public Text? friendCount;
    public Text? friendCountLimit;
    public Button? receiveGiftButton;
    public Text? receiveGiftCountText;
    public Button? sendGiftButton;
    public Text? sendGiftCountText;
    public GameObject? viewFriendController;

    /// <summary>Given the first row's action button when the friends count becomes 1; nothing sets it here.</summary>
    public Action<GameObject>? actionFirstFriend;

    /// <summary>
    /// The mirrors outlive a disabled period, so the handlers attached to them in Start stay valid
    /// while the links to the service are dropped and made again.
    /// </summary>
    private readonly ReactiveDictionary<long, FriendShortData> _friends = new();
    private readonly ReactiveDictionary<long, FriendShortData> _friendRequests = new();
    private readonly ReactiveProperty<int> _incomingGiftCount = new(0);
    private readonly ReactiveProperty<int> _sendGiftCount = new(0);
    private readonly ReactiveProperty<int> _availableForSendGiftCount = new(0);
    private readonly ReactiveProperty<bool> _sendGiftButtonVisible = new(false);
    /// <summary>
    /// One row per account id, whether it shows a friend, a request or a searched club. An entry
    /// may point to a destroyed row, so users check that it is alive first.
    /// </summary>
    private readonly Dictionary<long, FriendViewItem> _views = [];
    private readonly CompositeDisposable _onDisable = new();
    private readonly Subject<string> _search = new();
    private readonly Subject<Unit> _onBack = new();
    private string _maskLimit = "{0}";
    /// <summary>
    /// While true, newly added friends and requests get no row of their own and the rows are not
    /// re-sorted, so the search results stay as answered.
    /// </summary>
    private bool _searchMode;
    /// <summary>
    /// True from the end of the initial merge in OnEnable until OnDisable; it keeps the merge from
    /// sorting once per changed entry.
    /// </summary>
    private bool _sortEnabled;
    // Counts searches and list rebuilds: an answer applies only while no newer one started.
    private int _searchGeneration;

    /// <summary>Clicks of the close button (the main menu goes back on them).</summary>
    public Observable<Unit> OnBack => _onBack;

    Observable<Unit> IModalFormBase.OnClose => _onBack;

    public IReadOnlyDictionary<long, FriendViewItem> Views => _views;

    public bool SearchMode => _searchMode;

    /// <summary>Search answers that came after a newer search or list rebuild and were dropped.</summary>
    public int StaleSearchAnswers { get; private set; }

    public IReadOnlyReactiveDictionary<long, FriendShortData> MirroredFriends => _friends;

    public IReadOnlyReactiveDictionary<long, FriendShortData> MirroredFriendRequests => _friendRequests;

    public ReadOnlyReactiveProperty<int> IncomingGiftCount => _incomingGiftCount;

    public ReadOnlyReactiveProperty<int> SendGiftCount => _sendGiftCount;

    public ReadOnlyReactiveProperty<int> AvailableForSendGiftCount => _availableForSendGiftCount;

    public ReadOnlyReactiveProperty<bool> SendGiftButtonVisible => _sendGiftButtonVisible;

    private static FriendService Service => AccountService.Instance.FriendService;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        // The label's initial text is a format string and is kept here because OnEnable overwrites
        // the label. A mask of "/{0}" gives "/50"; an empty or missing label falls back to the
        // bare number.
        _maskLimit = friendCountLimit?.text is { Length: > 0 } mask ? mask : "{0}";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        friendCountLimit.SetLiteral(string.Format(CultureInfo.InvariantCulture, _maskLimit, FriendsLimit));
        if (!AccountService.HasInstance)
            return;
        var service = Service;
        service.GiftForFriendsCount.Subscribe(this, static (count, self) => self._availableForSendGiftCount.Value = count).AddTo(_onDisable);
        // The links carry changes from now on. The merges below bring in what is already there and
        // what changed while the window was disabled.
        Mirror(service.Friends, _friends).AddTo(_onDisable);
        Mirror(service.FriendRequests, _friendRequests).AddTo(_onDisable);
        MergeUtils.MergeDict(_friends, service.Friends, useClear: true);
        MergeUtils.MergeDict(_friendRequests, service.FriendRequests, useClear: true);
        UpdateIncomingGiftCount();
        UpdateSendGiftCount();
        // Sorting is allowed after the merges, and OpenFriends then builds the rows anew and sorts
        // them in one go.
        _sortEnabled = true;
        OpenFriends();
    }

    /// <summary>
    /// Makes the subscriptions that last as long as the component. Reactive properties deliver
    /// their current value on subscribing, so the labels and buttons are set here even if no count
    /// changes later.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        btnClose?.onClick.AddListener(() =>
        {
            // The rows are destroyed before the back click is announced; the next OnEnable builds
            // them again through OpenFriends.
            ClearCards();
            _onBack.OnNext(Unit.Default);
        });
        btnReferral?.onClick.AddListener(StartShare);
        _availableForSendGiftCount.Subscribe(this, static (count, self) =>
        {
            if (self.sendGiftButton != null)
                self.sendGiftButton!.interactable = count > 0;
            self.sendGiftCountText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        }).AddTo(this);
        _incomingGiftCount.Subscribe(this, static (count, self) =>
        {
            if (self.receiveGiftButton != null)
                self.receiveGiftButton!.gameObject.SetActive(count > 0);
            self.receiveGiftCountText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        }).AddTo(this);
        sendGiftButton?.onClick.AddListener(() => SendGiftsAsync().Forget());
        receiveGiftButton?.onClick.AddListener(() => ReceiveGiftsAsync().Forget());
        // Both counts must be above zero: 3 friends without a gift and 2 gifts left show the
        // button, while 3 and 0 hide it.
        Observable.CombineLatest(_sendGiftCount, _availableForSendGiftCount, static (send, available) => send > 0 && available > 0)
            .Subscribe(this, static (visible, self) => self._sendGiftButtonVisible.Value = visible).AddTo(this);
        _sendGiftButtonVisible.Subscribe(this, static (visible, self) =>
        {
            if (self.sendGiftButton != null)
                self.sendGiftButton!.gameObject.SetActive(visible);
        }).AddTo(this);

        if (inputField != null)
        {
            // Drops listeners added earlier in code, so that the text reaches the search through
            // the debounced subject below.
            inputField!.onValueChanged.RemoveAllListeners();
            inputField.onValueChanged.AddListener(_search.OnNext);
        }

        // Each keystroke restarts the quiet period: "ab" followed by "abc" half a second later
        // leads to one search, for "abc". Emptying the field goes back to the friends list.
        _search.Debounce(TimeSpan.FromSeconds(SearchQuietSeconds), R3Engine.Time).Subscribe(this, static (text, self) =>
        {
            if (string.IsNullOrEmpty(text))
                self.OpenFriends();
            else
                self.SearchAccountsAsync(text).Forget();
        }).AddTo(this);

        _friends.ObserveCountChanged().Subscribe(this, static (count, self) => self.OnFriendsCountChanged(count)).AddTo(this);
        _friends.ObserveAdd().Subscribe(this, static (e, self) => self.OnFriendAdd(e.Value)).AddTo(this);
        _friends.ObserveRemove().Subscribe(this, static (e, self) => self.OnFriendRemove(e.Value)).AddTo(this);
        _friends.ObserveReplace().Subscribe(this, static (e, self) => self.OnFriendReplace(e.NewValue)).AddTo(this);
        _friends.ObserveReset().Subscribe(this, static (_, self) => self.DeleteAllFriendViews()).AddTo(this);
        _friendRequests.ObserveAdd().Subscribe(this, static (e, self) => self.OnFriendRequestAdd(e.Value)).AddTo(this);
        _friendRequests.ObserveRemove().Subscribe(this, static (e, self) => self.OnFriendRequestRemove(e.Value)).AddTo(this);
        _friendRequests.ObserveReplace().Subscribe(this, static (e, self) => self.OnFriendRequestReplace(e.NewValue)).AddTo(this);
        _friendRequests.ObserveReset().Subscribe(this, static (_, self) => self.DeleteAllFriendRequestViews()).AddTo(this);
    }

    protected override void OnDisable()
    {
        // Cleared together with the links to the service. The rows and mirrors stay as they are
        // until the next OnEnable merges and rebuilds.
        _sortEnabled = false;
        _onDisable.Clear();
        base.OnDisable();
    }

    /// <summary>
    /// Copies later changes of the source into the mirror, one subscription for each kind of event.
    /// The returned disposable ends all four; the present contents are not copied here, which is
    /// why OnEnable merges as well.
    /// </summary>
    private static IDisposable Mirror(IReadOnlyReactiveDictionary<long, FriendShortData> source, ReactiveDictionary<long, FriendShortData> mirror) =>
        Disposable.Combine(
            source.ObserveAdd().Subscribe(mirror, static (e, m) => m[e.Key] = e.Value),
            source.ObserveReplace().Subscribe(mirror, static (e, m) => m[e.Key] = e.NewValue),
            source.ObserveRemove().Subscribe(mirror, static (e, m) => m.Remove(e.Key)),
            source.ObserveReset().Subscribe(mirror, static (_, m) => m.Clear()));

    /// <summary>Counts the friends whose gift waits to be collected.</summary>
    public void UpdateIncomingGiftCount() => _incomingGiftCount.Value = Service.Friends.Values.Count(static f => f?.gift == true);

    /// <summary>Counts the friends who got no gift today.</summary>
    public void UpdateSendGiftCount() => _sendGiftCount.Value = Service.Friends.Values.Count(static f => f?.giftSend != true);

    /// <summary>
    /// Updates the count label and, when the count is exactly 1, passes the button of the first
    /// child under the content parent to the callback. Nothing is passed if there is no callback,
    /// no child, or no row component on that child.
    /// </summary>
    private void OnFriendsCountChanged(int count)
    {
        friendCount.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        if (count != 1 || actionFirstFriend is null || contentParent == null || contentParent!.childCount == 0)
            return;
        if (contentParent.GetChild(0).GetComponent<FriendViewItem>()?.DoButtonGo is { } first)
            actionFirstFriend(first);
    }

    /// <summary>Leaves search mode and lists the friends and the requests, sorted.</summary>
    public void OpenFriends()
    {
        _searchMode = false;
        // Any search answer still on its way is now stale.
        _searchGeneration++;
        // Set without notifying, since a change event would go through the debounce and call
        // OpenFriends a second time.
        inputField?.SetTextWithoutNotify("");
        ClearCards();
        if (!AccountService.HasInstance)
            return;
        // Friends come before requests: an account in both lists gets its friend row first, and
        // SetupFriendRequest then leaves that row alone.
        foreach (var (id, friend) in Service.Friends)
            GetOrCreateView(id).SetupFriend(friend);
        foreach (var (id, request) in Service.FriendRequests)
            SetupFriendRequest(GetOrCreateView(id), request);
        Resort();
    }

    /// <summary>Fills the row as a request row unless the account is a friend as well (then the friend row stays).</summary>
    public static void SetupFriendRequest(FriendViewItem view, FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(data);
        if (AccountService.HasInstance && Service.Friends.ContainsKey(data.accountId))
            return;
        view.SetupFriendRequest(data);
    }

    /// <summary>The rows' order: requests first, then by online (unknown, online, offline), unread messages, gift and name.</summary>
    public static readonly IComparer<FriendViewItem> RowOrder = Comparer<FriendViewItem>.Create(static (a, b) =>
    {
        var c = a.IsRequest.CompareTo(b.IsRequest);
        // False sorts before true, so the result is negated to put requests first: a request
        // against a friend compares as 1 and returns -1.
        if (c != 0)
            return -c;
        // Nullable.Compare puts null lowest, which places rows of unknown online state ahead of
        // the others.
        c = Nullable.Compare(NotOnline(a), NotOnline(b));
        if (c != 0)
            return c;
        c = Nullable.Compare(a.FriendShortData?.newMessages, b.FriendShortData?.newMessages);
        if (c != 0)
            return c;
        c = Nullable.Compare(a.FriendShortData?.gift, b.FriendShortData?.gift);
        if (c != 0)
            return c;
        return string.Compare(a.accountName, b.accountName, StringComparison.CurrentCulture);
    });

    /// <summary>
    /// Inverts the flag so that an ascending sort lists online before offline: online gives false,
    /// offline gives true. A row without friend data, such as a searched club, gives null.
    /// </summary>
    private static bool? NotOnline(FriendViewItem row) => row.FriendShortData?.online is { } online ? !online : null;

    /// <summary>Orders the rows (stable) under the content parent.</summary>
    public void Resort()
    {
        if (contentParent == null)
            return;
        var rows = new List<FriendViewItem>(contentParent!.childCount);
        for (var i = 0; i < contentParent.childCount; i++)
        {
            // A row that has been told to go can still be a child of the parent for a while;
            // counting it would take up a place in the order.
            if (contentParent.GetChild(i).GetComponent<FriendViewItem>() is { } row && !row.gameObject.IsBeingDestroyed)
                rows.Add(row);
        }

        // OrderBy keeps rows that compare equal in their present order, which List.Sort does not
        // promise, so repeated sorting does not make them swap places.
        var sorted = rows.OrderBy(static r => r, RowOrder).ToList();
        // The rows take indexes 0 to n-1 in turn, which pushes other children, including rows
        // being destroyed, behind them.
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].transform.SetSiblingIndex(i);
    }

    /// <summary>Sorts only outside search mode while the window is shown.</summary>
    public void ResortIfNeed()
    {
        if (!_searchMode && _sortEnabled)
            Resort();
    }

    /// <summary>Sends a search; its answer replaces the rows only while it is the latest query and no <see cref="OpenFriends"/> ran since.</summary>
    public async Task SearchAccountsAsync(string query)
    {
        // Set before the request goes out, so a friend added while waiting gets no new row among
        // those about to be replaced.
        _searchMode = true;
        // Each search remembers its own number. If search 5 is answered after search 6 began, 5 no
        // longer equals the counter and its answer is dropped; OpenFriends advances the counter in
        // the same way.
        var generation = ++_searchGeneration;
        var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchAccounts,
            new GetMatchsAccountRequest { offset = 0, count = SearchCount, teamName = query }, DestroyCancellationToken);
        if (generation != _searchGeneration || IsBeingDestroyed)
        {
            StaleSearchAnswers++;
            return;
        }

        // The old rows stay until an answer is in hand. A missing answer or item list counts as
        // empty and leaves the window without rows.
        ClearCards();
        foreach (var account in answer?.items ?? [])
        {
            if (account is null)
                continue;
            var id = account.accountId;
            // A found club that is already a friend or has sent a request is shown from the
            // service's own record, so its row keeps that state; a plain club row is the last
            // choice. A repeated id reuses the same row.
            if (Service.Friends.TryGetValue(id, out var friend) && friend is not null)
                GetOrCreateView(id).SetupFriend(friend);
            else if (Service.FriendRequests.TryGetValue(id, out var request) && request is not null)
                SetupFriendRequest(GetOrCreateView(id), request);
            else
                GetOrCreateView(id).Setup(account);
        }
    }

    /// <summary>Sends today's gift to every friend who got none yet.</summary>
    public async Task SendGiftsAsync()
    {
        // An unset giftSend counts as not yet sent, as in UpdateSendGiftCount. The ids are copied
        // into a list before the request. The counts are not touched here; they follow the service
        // when its friend records change.
        var ids = Service.Friends.Values.Where(static f => f is not null && f.giftSend != true).Select(static f => f.accountId).ToList();
        // The button is off while the request runs, so a second click cannot send it again; the
        // finally block turns it back on after a failure too.
        SetInteractable(sendGiftButton, false);
        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountSendGifts, new GiftSendRequest { friendsId = ids }, DestroyCancellationToken);
        }
        finally
        {
            SetInteractable(sendGiftButton, true);
        }
    }

    /// <summary>Collects the gifts friends sent.</summary>
    public async Task ReceiveGiftsAsync()
    {
        // Guards against a second click in the same way as SendGiftsAsync. The number of waiting
        // gifts falls when updated friend records arrive through the mirror.
        SetInteractable(receiveGiftButton, false);
        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetGifts, EmptyPayload.Value, DestroyCancellationToken);
        }
        finally
        {
            SetInteractable(receiveGiftButton, true);
        }
    }

    /// <summary>
    /// The button may have been destroyed by the time a request ends, and the finally blocks must
    /// not throw because of it.
    /// </summary>
    private static void SetInteractable(Button? button, bool value)
    {
        if (EngineObject.IsAlive(button))
            button!.interactable = value;
    }

    /// <summary>Opens the referral invite modal.</summary>
    public void StartShare()
    {
        // Does nothing when the prefab source or the template is missing, or when the instance is
        // not a ModalReferralSend.
        if (PrefabSetter.inst?.GetModalReferralSendPrefab()?.Instantiate() is not ModalReferralSend modal)
            return;
        ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync()).Forget();
    }

    /// <summary>Destroys every row.</summary>
    public void ClearCards()
    {
        foreach (var view in _views.Values)
        {
            if (EngineObject.IsAlive(view))
                GameObject.Destroy(view.gameObject);
        }

        // Forgets the rows at once, so a rebuild in the same frame makes new ones instead of
        // finding those being destroyed.
        _views.Clear();
    }

    /// <summary>
    /// Makes a row from the template and places it under the content parent, or returns null when
    /// there is no template. It does not record the row in _views; GetOrCreateView does that.
    /// </summary>
    public FriendViewItem? CreateView(long accountId)
    {
        if (PrefabSetter.inst?.GetFriendViewItem() is not { } view)
            return null;
        if (contentParent != null)
            view.transform.SetParent(contentParent, false);
        // Scale and position are reset after the change of parent, so the row does not carry over
        // values from the template.
        view.transform.localScale = System.Numerics.Vector3.One;
        view.transform.localPosition = System.Numerics.Vector3.Zero;
        view.accountId = accountId;
        view.gameObject.name = "Friend_" + accountId.ToString(CultureInfo.InvariantCulture);
        // The name is read from the row at the moment of the click, because it is filled in after
        // this method returns. The subscription ends with the row.
        view.OnOpenChatClick.Subscribe(view, static (_, row) => OpenPrivateChatWith(row.accountId, row.accountName)).AddTo(view);
        view.gameObject.SetActive(true);
        return view;
    }

    public FriendViewItem GetOrCreateView(long accountId)
    {
        // A destroyed row still held under the id is passed over, and its entry is overwritten
        // with the new row.
        if (_views.TryGetValue(accountId, out var held) && EngineObject.IsAlive(held))
            return held;
        var made = CreateView(accountId) ?? throw new InvalidOperationException("The friend row template \"" + PrefabSetter.PrefabsFolder + "FriendViewItem\" is not registered");
        _views[accountId] = made;
        return made;
    }

    /// <summary>
    /// Takes the row out of the map before destroying it, so later lookups no longer find it. An
    /// unknown id is ignored.
    /// </summary>
    public void DeleteView(long accountId)
    {
        if (!_views.Remove(accountId, out var view))
            return;
        if (EngineObject.IsAlive(view))
            GameObject.Destroy(view.gameObject);
    }

    /// <summary>Deletes the friend rows (not requests, not searched clubs).</summary>
    public void DeleteAllFriendViews()
    {
        // The ids are copied with ToList first, because DeleteView changes _views and that would
        // break a running enumeration. Searched clubs have no FriendShortData and so are kept.
        foreach (var id in _views.Where(static p => p.Value.FriendShortData is not null && !p.Value.IsRequest).Select(static p => p.Key).ToList())
            DeleteView(id);
    }

    /// <summary>Deletes the request rows.</summary>
    public void DeleteAllFriendRequestViews()
    {
        foreach (var id in _views.Where(static p => p.Value.FriendShortData is not null && p.Value.IsRequest).Select(static p => p.Key).ToList())
            DeleteView(id);
    }

    /// <summary>Opens the main menu's private chat with the club.</summary>
    public static void OpenPrivateChatWith(long accountId, string accountName) => MainMenuController.inst?.ShowPrivateChat(accountId, accountName);

    /// <summary>
    /// An existing row is turned into a friend row in place, so an accepted request or a searched
    /// club does not get a second one. Without a row, one is made outside search mode.
    /// </summary>
    public void OnFriendAdd(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        UpdateIncomingGiftCount();
        UpdateSendGiftCount();
        if (_views.TryGetValue(data.accountId, out var view))
            view.SetupFriend(data);
        else if (!_searchMode)
            GetOrCreateView(data.accountId).SetupFriend(data);
        ResortIfNeed();
    }

    /// <summary>
    /// The row is kept and marked as removed, not deleted; it goes with the next rebuild of the
    /// list or the next search answer.
    /// </summary>
    public void OnFriendRemove(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        UpdateIncomingGiftCount();
        UpdateSendGiftCount();
        if (_views.TryGetValue(data.accountId, out var view))
            view.SetState(FriendState.RemovedFromFriends);
        ResortIfNeed();
    }

    /// <summary>
    /// Refills a row that exists and makes none otherwise. The counts are renewed as well, since a
    /// replaced record can carry new gift flags.
    /// </summary>
    public void OnFriendReplace(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        UpdateIncomingGiftCount();
        UpdateSendGiftCount();
        if (_views.TryGetValue(data.accountId, out var view))
            view.SetupFriend(data);
        ResortIfNeed();
    }

    /// <summary>
    /// Goes through SetupFriendRequest, so a request from an account that is already a friend does
    /// not overwrite the friend row. The gift counts depend on friends alone and are left as they
    /// are.
    /// </summary>
    public void OnFriendRequestAdd(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_views.TryGetValue(data.accountId, out var view))
            SetupFriendRequest(view, data);
        else if (!_searchMode)
            SetupFriendRequest(GetOrCreateView(data.accountId), data);
        ResortIfNeed();
    }

    public void OnFriendRequestRemove(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // An accepted request leaves the request list while the account is among the friends;
        // returning here keeps its friend row from being marked as a withdrawn request.
        if (Service.Friends.ContainsKey(data.accountId))
            return;
        if (_views.TryGetValue(data.accountId, out var view))
            view.SetState(FriendState.FriendshipRequestedRemoved);
        ResortIfNeed();
    }

    public void OnFriendRequestReplace(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_views.TryGetValue(data.accountId, out var view))
            SetupFriendRequest(view, data);
        ResortIfNeed();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        // Dispose is final, unlike the Clear in OnDisable: a subscription added to the composite
        // after this would be disposed at once.
        _onDisable.Dispose();
        _search.Dispose();
        _onBack.Dispose();
        _friends.Dispose();
        _friendRequests.Dispose();
        base.OnDestroy();
    }
}
