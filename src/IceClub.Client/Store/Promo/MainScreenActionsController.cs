using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Store.Promo;

/// <summary>
/// The main screen's promotion strip: one card per running timed offer of the catalogue ("time", "trigger",
/// "start", "random" with a time or a day count), made a second after the item arrives and ordered by priority,
/// and one card for the admin message while the account has one. Cards of items that left the catalogue, of bought
/// trigger offers and of offers already ended at the last check go away; on deactivation the shop cards go and are
/// rebuilt on the next activation.
/// </summary>
public sealed class MainScreenActionsController : Component
{
    /// <summary>Child positions of <see cref="parentForCards"/> before the first card (the template's own).</summary>
    public const int FirstCardPosition = 3;

    /// <summary>How long an arrived item waits before its card is made.</summary>
    public const float ItemDelaySeconds = 1f;

    private static readonly CurrentInstance<MainScreenActionsController> _instance = new();

    /// <summary>The controller made last.</summary>
    public static MainScreenActionsController? inst => _instance.Value;

    public Template<ActionCard>? actionViewTemplate;
    private ActionCard? _currentCard;
    public Transform? parentForCards;
    private readonly Dictionary<string, ActionCard> _limitedItemsDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ActionCard> _adminItemsDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _timeDict = new(StringComparer.Ordinal);
    private GameData? _gameData;
    private readonly ReactiveProperty<bool> _adminWinStatus = new(false);
    private readonly ReactiveProperty<bool> _adminCardStatus = new(false);
    private readonly DisposeBag _onDisable = new();
    private readonly DisposeBag _onDestroy = new();
    private readonly SerialDisposable _adminCardSubscription = new();
    private readonly List<ActionCard> _forSort = [];
    private bool _started;

    /// <summary>The shop-item cards by item id.</summary>
    public IReadOnlyDictionary<string, ActionCard> LimitedCards => _limitedItemsDict;

    /// <summary>The admin card, when there is one.</summary>
    public ActionCard? AdminCard => _adminItemsDict.TryGetValue(ActionCard.AdminCardId, out var card) && card != null ? card : null;

    /// <summary>The remaining seconds per card id, as computed when each card was made or last updated.</summary>
    public IReadOnlyDictionary<string, long> TimeDict => _timeDict;

    /// <summary>The live cards in strip order.</summary>
    public IReadOnlyList<ActionCard> Cards
    {
        get
        {
            var list = new List<ActionCard>();
            if (parentForCards == null)
                return list;
            for (var i = 0; i < parentForCards.childCount; i++)
                if (parentForCards.GetChild(i).GetComponent<ActionCard>() is { } card && card != null && !card.IsBeingDestroyed)
                    list.Add(card);
            return list;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        _adminCardSubscription.AddTo(_onDestroy);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_started)
        {
            _started = true;
            ClientShopService.Instance.OnPurchaseEvent.Subscribe(this, static (e, self) => self.OnPurchaseEvent(e)).AddTo(_onDestroy);
        }

        var items = ShopService.Instance.Items;
        items.ObserveAdd().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.Value)).AddTo(_onDisable);
        items.ObserveReplace().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.NewValue)).AddTo(_onDisable);
        items.ObserveRemove().Subscribe(this, static (e, self) => self.OnItemRemoving(e.Value)).AddTo(_onDisable);
        items.ObserveReset().Subscribe(this, static (_, self) => self.RemoveShopCards()).AddTo(_onDisable);
        foreach (var (_, item) in items.ToArray())
            OnCatalogueItem(item);

        AccountService.Instance.AdminMessage.MessageStatusInAccount.Subscribe(this, static (status, self) => self._adminWinStatus.Value = status).AddTo(_onDisable);
        _adminWinStatus.CombineLatest(_adminCardStatus, static (modal, card) => (modal, card))
            .Subscribe(this, static (state, self) => self.AdminMsg(state.modal, state.card)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        RemoveShopCards();
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onDestroy.Dispose();
        _limitedItemsDict.Clear();
        _adminItemsDict.Clear();
        _timeDict.Clear();
        _forSort.Clear();
        _adminWinStatus.Dispose();
        _adminCardStatus.Dispose();
        base.OnDestroy();
    }

    private static bool IsPromoted(ShopItemData? item) => item?.category is "time" or "trigger" or "start" or "random";

    private void OnCatalogueItem(ShopItemData? item)
    {
        if (IsPromoted(item))
            OnItemAvailableAsync(item!).Forget();
    }

    private async Task OnItemAvailableAsync(ShopItemData item)
    {
        try
        {
            await Frame.Delay(ItemDelaySeconds, cancellationToken: DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (this == null || IsBeingDestroyed)
            return;
        OnItemAvailable(item);
    }

    /// <summary>Makes or updates the item's card (no delay: the catalogue's deliveries wait a second first).</summary>
    public void OnItemAvailable(ShopItemData item)
    {
        var id = item.id ?? "";
        if (id == "starter" && !NotificationsController.IsVisibleStarterPack(item.time))
            return;
        long remaining;
        if (item.time is { } time)
            remaining = TimerUtils.AdjustTime(time, item.CreatedAt);
        else if (item.day is { } day)
            remaining = TimerUtils.AdjustTime(day * 86400L, item.CreatedAt);
        else
            return;
        _timeDict[id] = remaining;
        if (_limitedItemsDict.TryGetValue(id, out var existing) && existing != null)
        {
            existing.Setup(item);
            return;
        }

        if (item.time is not null)
            Log.Info($"Action {id} priority: {item.priority}");
        if (GetNewCard() is not { } card)
            return;
        card.Setup(item);
        ReSortedActionCard();
        _limitedItemsDict[id] = card;
        ShowNextCard();
    }

    /// <summary>A new card from the template as the last child of the strip, in place and at scale one.</summary>
    public ActionCard? GetNewCard()
    {
        if (actionViewTemplate?.Instantiate(parentForCards) is not { } card)
            return null;
        card.transform.SetAsLastSibling();
        card.transform.localPosition = System.Numerics.Vector3.Zero;
        card.transform.localScale = System.Numerics.Vector3.One;
        _forSort.Add(card);
        return card;
    }

    /// <summary>Orders the cards by priority (equal priorities keep their creation order) after the template's own children.</summary>
    private void ReSortedActionCard()
    {
        RemoveOldActionCards();
        var ordered = _forSort.OrderBy(static c => c.Priority).ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].transform.SetSiblingIndex(FirstCardPosition + i);
    }

    private void RemoveOldActionCards() => _forSort.RemoveAll(static c => c == null || c.IsBeingDestroyed);

    private void ShowNextCard()
    {
        foreach (var card in _limitedItemsDict.Values)
            if (card != null)
                card.gameObject.SetActive(true);
        CheckForEndedCard();
    }

    // The stored remaining times are never counted down: an offer that ends while shown stays until its item leaves.
    private void CheckForEndedCard()
    {
        foreach (var (id, seconds) in _timeDict.ToArray())
            if (seconds < 1)
                RemoveCardByID(id);
    }

    private void RemoveCardByID(string id)
    {
        if (_adminItemsDict.Remove(id, out var admin) && admin != null)
            GameObject.Destroy(admin.gameObject);
        if (_limitedItemsDict.Remove(id, out var card) && card != null)
            GameObject.Destroy(card.gameObject);
        _timeDict.Remove(id);
    }

    private void OnItemRemoving(ShopItemData item)
    {
        Log.Info("Actions on main screen. Item removing: " + item.id);
        RemoveCardByID(item.id ?? "");
        ShowNextCard();
    }

    private void OnPurchaseEvent(PurchaseEvent e)
    {
        if (e.State != PurchaseEvent.PurchaseState.AfterSuccessPurchase || e.ShopItemData.category?.Contains("trigger", StringComparison.Ordinal) != true)
            return;
        // The time entry stays until the item leaves the catalogue.
        if (e.ShopItemData.id is { } id && _limitedItemsDict.Remove(id, out var card) && card != null)
            GameObject.Destroy(card.gameObject);
    }

    private void RemoveShopCards()
    {
        foreach (var id in _limitedItemsDict.Keys.ToArray())
            RemoveCardByID(id);
    }

    /// <summary>With <paramref name="isModal"/> on, builds the admin card; <paramref name="isCard"/> is not used.</summary>
    public void AdminMsg(bool isModal, bool isCard)
    {
        if (isModal)
            AddCardFromAdmin().Forget();
    }

    /// <summary>
    /// Fetches the game data afresh and builds the admin card with its offer in the carousel. The card and its offer
    /// hold a copy whose id is "AdminCard"; the shared record keeps its id.
    /// </summary>
    public async Task AddCardFromAdmin()
    {
        GameData fetched;
        try
        {
            fetched = await GameInfoService.Instance.GetResultAsync(true, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Error("The admin card could not get the game data: " + e.Message);
            return;
        }

        if (this == null || IsBeingDestroyed)
            return;
        _gameData = fetched.CopyWithId(ActionCard.AdminCardId);
        RemoveCurrentAdminCard();
        _timeDict[ActionCard.AdminCardId] = TimerUtils.AdjustTime(_gameData.messageAdminTimer, _gameData.CreatedAt);
        _currentCard = GetNewCard();
        if (_currentCard is null)
            return;
        _currentCard.SetupAdminMes(_gameData);
        ReSortedActionCard();
        NotificationsController.inst?.ShowModalWinFromAdmin(_gameData);
        // The current flag arrives now, before the card is stored: a false flag at this moment removes nothing.
        _adminCardSubscription.Disposable = AccountService.Instance.AdminMessage.ActionCardStatus.Subscribe(this, static (status, self) =>
        {
            if (!status)
                self.RemoveCurrentAdminCard();
            else if (self._currentCard != null)
                self._currentCard.gameObject.SetActive(true);
        });
        _adminItemsDict[ActionCard.AdminCardId] = _currentCard;
    }

    /// <summary>Sends "account.update" turning the account's admin card off; the answer is not awaited.</summary>
    public void SendCardStatusToServer() => ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdminCard = false }, null, null);

    /// <summary>Destroys the admin card and drops its time entry.</summary>
    public void RemoveCurrentAdminCard()
    {
        if (_adminItemsDict.Count == 0)
            return;
        foreach (var (id, card) in _adminItemsDict)
        {
            if (card != null)
                GameObject.Destroy(card.gameObject);
            _timeDict.Remove(id);
        }

        _adminItemsDict.Clear();
    }

    /// <summary>Destroys every card and forgets every stored time.</summary>
    public void Clear()
    {
        foreach (var card in _limitedItemsDict.Values)
            if (card != null)
                GameObject.Destroy(card.gameObject);
        _limitedItemsDict.Clear();
        foreach (var card in _adminItemsDict.Values)
            if (card != null)
                GameObject.Destroy(card.gameObject);
        _adminItemsDict.Clear();
        _timeDict.Clear();
    }
}
