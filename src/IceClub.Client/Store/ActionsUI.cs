using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store.Offers;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The main screen's special-offer carousel: one offer window shown at a time over a strip of item toggles kept in
/// priority order (stable: equal priorities keep their order of arrival). A newly arrived shop offer is announced
/// once per run, a second after it came (a newer one stops a pending announce) and once the main screen is free;
/// each shown offer stays for its item's display time, then the first unseen one follows. Bought trigger and start offers leave it.
/// </summary>
public sealed class ActionsUI : Component
{
    public const int AdminPriority = 100;

    /// <summary>How long a new offer waits before it is announced.</summary>
    public const float AnnounceDelaySeconds = 1f;

    private static readonly CurrentInstance<ActionsUI> _instance = new();

    public static ActionsUI? inst => _instance.Value;

    public GameObject? layout;
    public RectTransform? content;
    public RectTransform? contentList;
    public Template<ItemActionUI>? itemPrefab;

    private ToggleGroup? _toggleGroup;
    private readonly List<KeyValuePair<string, ItemActionUI>> _items = [];
    private ItemActionUI? _current;
    private readonly CompositeDisposable _onDestroy = new();
    private CancellationTokenSource? _delayWaitNewAction;

    /// <summary>The offer windows in display order.</summary>
    public IReadOnlyList<Component> Entries
    {
        get
        {
            var windows = new List<Component>(_items.Count);
            foreach (var (_, item) in _items)
                if (item != null && item.Form is { } form && form != null)
                    windows.Add(form);
            return windows;
        }
    }

    /// <summary>The strip items in display order.</summary>
    public IReadOnlyList<ItemActionUI> Items => _items.ConvertAll(static e => e.Value);

    /// <summary>The item whose window is shown, or none.</summary>
    public ItemActionUI? Current => _current.Alive();

    /// <summary>The window of the offer announced at once last (a forced show).</summary>
    public Component? Forced { get; private set; }

    /// <summary>Whether the carousel panel is shown.</summary>
    public bool IsShown => layout != null ? layout.activeSelf : gameObject.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        if (contentList != null)
        {
            _toggleGroup = contentList.GetComponent<ToggleGroup>();
            for (var i = contentList.childCount - 1; i >= 0; i--)
                GameObject.Destroy(contentList.GetChild(i).gameObject);
        }
    }

    protected override void Start()
    {
        base.Start();
        ClientShopService.Instance.OnPurchaseEvent.Subscribe(this, static (e, carousel) => carousel.OnPurchaseEvent(e)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        foreach (var (_, item) in _items)
        {
            if (item == null)
                continue;
            item.onSelected -= OnSelected;
            item.onShowed -= OnShowed;
        }

        _onDestroy.Dispose();
        _delayWaitNewAction?.Cancel();
        _instance.Release(this);
        base.OnDestroy();
    }

    // ---- static entries (nothing without a carousel) ----

    /// <summary>Makes the window under the carousel's content, lets <paramref name="callback"/> fill it, and adds it as the admin-message offer of <paramref name="data"/>.</summary>
    public static void AddAction(GameData data, Template<Component> template, Action<Component>? callback, bool forceShow) => inst?.AddAction(template, data, callback, forceShow);

    /// <summary>As the admin form, as the shop offer <paramref name="data"/>.</summary>
    public static void AddAction(ShopItemData data, Template<Component> template, Action<Component>? callback, bool forceShow) => inst?.AddAction(template, data, callback, forceShow);

    /// <summary>Waits, a frame at a time, until the carousel holds the offer's item, then shows the panel and selects it.</summary>
    public static Task Show(ShopItemData data) => ShowKeyAsync(KeyOf(data));

    /// <inheritdoc cref="Show(ShopItemData)"/>
    public static Task Show(GameData data) => ShowKeyAsync(KeyOf(data));

    /// <summary>Hides the panel.</summary>
    public static void Close() => inst?.SetShown(false);

    /// <summary>Hides the panel and destroys every item with its window.</summary>
    public static void Clear()
    {
        if (inst is not { } carousel)
            return;
        carousel.SetShown(false);
        foreach (var (_, item) in carousel._items)
            if (item != null)
                GameObject.Destroy(item.gameObject);
        carousel._items.Clear();
        carousel._current = null;
    }

    public static string KeyOf(ShopItemData? data) => data is null ? "" : ItemActionUI.KeyOf(data.priority, data.id);

    public static string KeyOf(GameData? data) => data is null ? "" : ItemActionUI.KeyOf(AdminPriority, data.id);

    private static async Task ShowKeyAsync(string key)
    {
        while (true)
        {
            if (inst is not { } carousel)
                return;
            if (carousel.FindItem(key) is { } item)
            {
                try
                {
                    await WaitForQueuedWindowAsync(carousel.DestroyCancellationToken);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                if (item == null || item.IsBeingDestroyed || inst != carousel)
                    return;
                carousel.Show();
                item.Select();
                return;
            }

            await Frame.NextFrameAsync();
        }
    }

    // ---- instance ----

    /// <summary>An offer for a shop item, keyed by its priority and id: a second one of the key replaces the first's window in the same item.</summary>
    public void AddAction(Template<Component> template, ShopItemData data, Action<Component>? setup, bool forceShow = false)
    {
        var window = Make(template, setup);
        var key = KeyOf(data);
        ItemActionUI item;
        if (FindItem(key) is { } known)
        {
            item = known;
            item.SetRawData(data);
            item.SetForm(window);
        }
        else
        {
            // The key is taken before anything is awaited, so a second add of the same new offer finds this item.
            item = NewItem(window);
            item.Initialize(data).Forget();
            _items.Add(new(key, item));
        }

        SortOnUI();
        if (forceShow)
        {
            Forced = window;
            ShowNewActionAsync(item, null).Forget();
            return;
        }

        var id = item.id ?? "";
        if (ActionsServer.HasSanded(id))
            return;
        ActionsServer.AddSanded(id);
        var target = item;
        if (!ActionsServer.AnyViewed)
        {
            foreach (var (entryKey, entry) in _items)
            {
                if (!ActionsServer.HasViewed(entryKey))
                {
                    target = entry;
                    break;
                }
            }
        }

        _delayWaitNewAction?.Cancel();
        var pending = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _delayWaitNewAction = pending;
        ShowNewActionAsync(target, pending).Forget();
    }

    /// <summary>An admin offer of a game record, keyed by 100 and its id; a second one replaces the first item and, when that was shown, is shown.</summary>
    public void AddAction(Template<Component> template, GameData data, Action<Component>? setup, bool forceShow = false)
    {
        var window = Make(template, setup);
        var item = NewItem(window);
        item.Initialize(data).Forget();
        var key = item.Key;
        var wasCurrent = false;
        var index = _items.FindIndex(e => e.Key == key);
        if (index >= 0)
        {
            var old = _items[index].Value;
            wasCurrent = ReferenceEquals(old, _current);
            if (wasCurrent)
                _current = null;
            if (old != null)
                GameObject.Destroy(old.gameObject);
            _items[index] = new(key, item);
        }
        else
        {
            _items.Add(new(key, item));
        }

        SortOnUI();
        if (forceShow)
        {
            Forced = window;
            ShowNewActionAsync(item, null).Forget();
        }
        else if (wasCurrent)
        {
            Show(data).Forget();
        }
    }

    /// <summary>An offer without a record: a new key every time.</summary>
    public void AddAction(Template<Component> template, Action<Component>? setup, bool forceShow = false)
    {
        var window = Make(template, setup);
        var item = NewItem(window).Initialize();
        _items.Add(new(item.Key, item));
        SortOnUI();
        if (forceShow)
        {
            Forced = window;
            ShowNewActionAsync(item, null).Forget();
        }
    }

    private Component Make(Template<Component> template, Action<Component>? setup)
    {
        var window = template.Instantiate(content != null ? content : rectTransform);
        setup?.Invoke(window);
        return window;
    }

    private ItemActionUI NewItem(Component window)
    {
        var template = itemPrefab ?? throw new InvalidOperationException("The carousel has no strip item template");
        var item = template.Instantiate(contentList != null ? contentList : rectTransform);
        item.onSelected += OnSelected;
        item.onShowed += OnShowed;
        item.SetForm(window);
        if (_toggleGroup == null && contentList != null)
            _toggleGroup = contentList.GetComponent<ToggleGroup>();
        item.SetToggleGroup(_toggleGroup).Forget();
        return item;
    }

    /// <summary>Shows the panel, only after the tutorial and with no onboarding screen present.</summary>
    public void Show()
    {
        if (OnBoardingOpener.IsTutorEnded() && !GP.isTutor)
            SetShown(true);
    }

    /// <summary>
    /// Waits, a frame at a time, while the modal hub shows a window of its queue: the carousel raises itself only
    /// once that window has closed, so the two backdrops never stack.
    /// </summary>
    private static async Task WaitForQueuedWindowAsync(CancellationToken token)
    {
        while (NotificationsController.inst is { IsShowing: true })
            await Frame.NextFrameAsync(token);
    }

    private void SetShown(bool shown)
    {
        if (layout != null)
            layout.SetActive(shown);
    }

    /// <summary>The next item in display order, wrapping to the first.</summary>
    public void Next()
    {
        if (_items.Count == 0)
            return;
        var position = _current != null ? IndexOf(_current) + 1 : 0;
        _items[position < _items.Count ? position : 0].Value.Select();
    }

    /// <summary>The previous item, wrapping to the last; the first when none is shown.</summary>
    public void Prev()
    {
        if (_items.Count == 0)
            return;
        var position = _current != null ? IndexOf(_current) - 1 : 0;
        _items[position >= 0 ? position : _items.Count - 1].Value.Select();
    }

    /// <summary>Whether one of the carousel's offers sells the item <paramref name="itemId"/>.</summary>
    public bool Offers(string? itemId) => itemId is not null && _items.Exists(e => e.Value != null && e.Value.id == itemId);

    public ItemActionUI? FindItem(string key)
    {
        foreach (var (entryKey, item) in _items)
            if (entryKey == key && item != null)
                return item;
        return null;
    }

    private int IndexOf(ItemActionUI item) => _items.FindIndex(e => ReferenceEquals(e.Value, item));

    /// <summary>Brings the item's icon into the strip's viewport.</summary>
    public void ScrollTo(ItemActionUI item)
    {
        if (contentList == null || contentList.parent is not RectTransform viewport || item == null || item.transform is not RectTransform itemRect)
            return;
        var point = itemRect.anchoredPosition + contentList.anchoredPosition;
        if (RectTransformUtility.Contains(viewport.rect, point))
            return;
        contentList.anchoredPosition = new Vector2(-itemRect.anchoredPosition.X - contentList.anchoredPosition.X - 0.5f * viewport.localPosition.X, 0);
    }

    private void SortOnUI()
    {
        var sorted = _items.OrderBy(static e => e.Value != null ? e.Value.sort : int.MaxValue).ToList();
        _items.Clear();
        _items.AddRange(sorted);
        for (var rank = 0; rank < _items.Count; rank++)
        {
            var item = _items[rank].Value;
            if (item == null)
                continue;
            item.transform.SetSiblingIndex(rank);
            if (item.Form is { } form && form != null)
                form.transform.SetSiblingIndex(rank);
        }
    }

    private async Task ShowNewActionAsync(ItemActionUI item, CancellationTokenSource? pending)
    {
        var token = pending?.Token ?? DestroyCancellationToken;
        try
        {
            await Frame.Delay(AnnounceDelaySeconds, false, token);
            if (item == null || item.IsBeingDestroyed)
                return;
            await item.SetToggleGroup(_toggleGroup);
            item.Select();
            await Frame.EndOfFrame();
            // An announce is the client's own offer: it waits until the main screen shows with nothing over it. A
            // forced show (no pending announce: the player opened the offer) only lets a queued window close first.
            if (pending is null)
                await WaitForQueuedWindowAsync(token);
            else if (!IsShown)
                await NotificationsController.WaitForTurnAsync(static () => NotificationsController.MainScreenFree, token);
            if (this == null || IsBeingDestroyed)
                return;
            Show();
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (pending is not null && ReferenceEquals(_delayWaitNewAction, pending))
                _delayWaitNewAction = null;
            pending?.Dispose();
        }
    }

    private void OnSelected(ItemActionUI item) => OnSelectedAsync(item).Forget();

    private async Task OnSelectedAsync(ItemActionUI item)
    {
        Log.Info("OnSelected " + item.id);
        if (ReferenceEquals(item, _current))
        {
            item.Show();
            ScrollTo(item);
            return;
        }

        if (_current != null)
            _current.Hidden();
        _current = item;
        item.Show();
        ActionsServer.AddViewed(item.Key);
        await Frame.Delay(0.1f, true, DestroyCancellationToken);
        if (item != null)
            ScrollTo(item);
    }

    private void OnShowed(ItemActionUI item)
    {
        Log.Info("OnShowed " + item.id);
        ActionsServer.AddViewed(item.Key);
        foreach (var (key, entry) in _items)
        {
            if (entry != null && !ActionsServer.HasViewed(key))
            {
                entry.Select();
                return;
            }
        }

        Next();
    }

    private void OnPurchaseEvent(PurchaseEvent purchase)
    {
        if (purchase.State != PurchaseEvent.PurchaseState.AfterSuccessPurchase || purchase.ShopItemData?.category is not { } category)
            return;
        if (!category.Contains("trigger", StringComparison.Ordinal) && !category.Contains("start", StringComparison.Ordinal))
            return;
        var index = _items.FindIndex(e => e.Value != null && e.Value.id == purchase.ShopItemData.id);
        if (index < 0)
            return;
        var item = _items[index].Value;
        _items.RemoveAt(index);
        if (ReferenceEquals(item, _current))
            _current = null;
        GameObject.Destroy(item.gameObject);
    }
}
