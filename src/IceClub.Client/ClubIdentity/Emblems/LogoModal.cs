/*
 * Lists the shop's unpurchased items of the logo category and lets the player step through them
 * and buy the one in view. Start launches an asynchronous load that filters the catalogue, builds
 * one picture per item, wires the buttons and finally subscribes to Index. From then on the arrows
 * only move the current picture and set Index, and that subscription refreshes the arrows and
 * fetches the price. The picture list and the item list are parallel, so one position addresses
 * both. Pictures and prices arrive after awaits, so each result is applied only while its target
 * is still alive.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// The paid-logo offer: the shop's paid logos not bought yet, one at a time in a horizontal strip, with the price
/// of the logo in view on the buy button. Opening it clears the account's logo-offer flag; with nothing to offer
/// it closes at once.
/// </summary>
public sealed class LogoModal : Component
{
    public const string TemplateName = "LogoModalPrefab";
    public const string LogoCategory = "logo";
    public const float ScrollTime = 0.3f;
    public const float LogoSize = 500;

    /// <summary>
    /// Optional: without it the current logo, arrows and price still change, only the slide is
    /// skipped.
    /// </summary>
    public ScrollRect? scrRect;
    public Button? prevLogoBtn;
    public Button? nextLogoBtn;
    public Button? closeBtn;
    public Button? purchaseBtn;
    public Text? purchaseButtonTxt;
    /// <summary>
    /// Filled together with _logoImgList, one entry each per logo; position n in one must mean
    /// position n in the other, because Purchase and the price lookup use the picture's index to
    /// find the item.
    /// </summary>
    public List<ShopItemData> _itemsList = [];
    public List<LogoItemForLogoModal> _logoImgList = [];
    public Transform? logoImgParent;
    /// <summary>
    /// Null until pictures exist; CurrentPosition then reads as 0.
    /// </summary>
    public LogoItemForLogoModal? _currentLogo;
    public string _analyticsName = "Logo_Modal";

    private Tween? _scroll;
    /// <summary>
    /// Cancels the price lookup of the logo in view; replaced on each change of position and null
    /// until the first one.
    /// </summary>
    private CancellationTokenSource? _price;

    /// <summary>The offer created last, while it lives.</summary>
    private static readonly CurrentInstance<LogoModal> _instance = new();

    public static LogoModal? inst => _instance.Value;

    /// <summary>The position in view.</summary>
    public ReactiveProperty<int> Index { get; } = new(0);

    /// <summary>The running start, for tests that wait for it.</summary>
    public Task? starting { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        starting = StartAsync(DestroyCancellationToken);
        // Not awaited, so the modal is already on screen while the catalogue loads; the destroy
        // token ends the work if it is closed meanwhile.
        starting.Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance.Release(this);
        // The slide and the price lookup can outlast a click, so both are stopped here; either may
        // be null when nothing was ever shown.
        _scroll?.Kill();
        _price?.Cancel();
        _price?.Dispose();
        Index.Dispose();
    }

    private async Task StartAsync(CancellationToken cancellation)
    {
        // Done before the request, so the flag is handled even when the catalogue fails to load or
        // turns out empty.
        TutorService.Instance.SetLogoModalShown();
        IEnumerable<ShopItemData> catalogue;
        try
        {
            catalogue = (await ShopService.Instance.GameShopGetItemsAsync(false, cancellation)).items ?? [];
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancellation.IsCancellationRequested)
        {
            // Any failure except the modal's own cancellation lands here and falls back to the
            // items the shop service already holds; the modal's own cancellation passes through
            // and ends the start.
            Log.Info("The paid logos were not listed: " + e.Message);
            catalogue = ShopService.Instance.Items.Values;
        }

        // The modal may have been destroyed during the await, and nothing below may touch it then.
        if (cancellation.IsCancellationRequested || !EngineObject.IsAlive(this))
            return;
        // Purchased is read from the live entry rather than the listed one, so a logo bought since
        // the listing is left out.
        var items = catalogue.Where(static i => i is not null && i.category == LogoCategory && !Live(i).purchased).ToList();
        if (items.Count == 0)
        {
            Close();
            return;
        }

        // Must run before the subscription below, which reads both lists as soon as it is made.
        GenerateLogos(items);
        if (prevLogoBtn != null)
            prevLogoBtn!.interactable = false;
        SetAction(prevLogoBtn, ShowPreviousLogo);
        SetAction(nextLogoBtn, ShowNextLogo);
        SetAction(closeBtn, Close);
        SetAction(purchaseBtn, Purchase);
        // Subscribing delivers the present value at once, so position 0 gets its arrows and price
        // without a click.
        Index.Subscribe(this, static (position, modal) => modal.ChangeLogos(position)).AddTo(this);
    }

    private static void SetAction(Button? button, Action action)
    {
        if (button == null)
            return;
        // Clearing first leaves this action as the only code-added listener, so one click runs it
        // once.
        button!.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    /// <summary>The catalogue's present state of an item (its purchased flag follows the shop's updates).</summary>
    private static ShopItemData Live(ShopItemData item) =>
        item.id is { } id && ShopService.Instance.Items.TryGetValue(id, out var live) && live is not null ? live : item;

    /// <summary>The logo number of a paid-logo item: the image of its first product when that is an unlock; else 0.</summary>
    public static long LogoNumber(ShopItemData item) =>
        item.product is { Count: > 0 } products && products[0] is ProductUnlock unlock ? unlock.image ?? 0 : 0;

    public void GenerateLogos(IReadOnlyList<ShopItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        // Without a strip parent the pictures go directly under the modal.
        var parent = logoImgParent != null ? logoImgParent : transform;
        foreach (var item in items)
        {
            var go = GameObject.Create<RectTransform>("Logo", parent);
            var rect = (RectTransform)go.transform;
            rect.localScale = Vector3.One;
            rect.sizeDelta = new Vector2(LogoSize, LogoSize);
            var picture = go.AddComponent<LogoItemForLogoModal>();
            picture.logoImg = go.AddComponent<Image>();
            picture.logoImg.preserveAspect = true;
            // Taken before the picture is added, so the first gets 0 and a further call would
            // continue the numbering in step with the lists.
            picture.index = _logoImgList.Count;
            _logoImgList.Add(picture);
            _itemsList.Add(item);
            // Each picture loads on its own and may finish in any order; the strip is usable
            // before they arrive.
            LoadAsync(picture, LogoNumber(item), DestroyCancellationToken).Forget();
        }

        _currentLogo = _logoImgList.FirstOrDefault();
    }

    private static async Task LoadAsync(LogoItemForLogoModal picture, long number, CancellationToken cancellation)
    {
        try
        {
            var sprite = await ResourceDownloadController.LoadPaidLogoAsync(number, 0, cancellation);
            // A picture destroyed during the load is skipped, and a missing sprite leaves the
            // image as it was.
            if (sprite is not null && EngineObject.IsAlive(picture) && picture.logoImg != null)
                picture.logoImg!.sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Clamped to the last position: with 3 logos at position 2 this asks for 2 again, which Show
    /// ignores.
    /// </summary>
    public void ShowNextLogo() => Show(Math.Min(CurrentPosition + 1, _logoImgList.Count - 1));

    public void ShowPreviousLogo() => Show(Math.Max(CurrentPosition - 1, 0));

    private int CurrentPosition => _currentLogo?.index ?? 0;

    private void Show(int position)
    {
        // Also covers an empty list, where the next step would ask for position -1.
        if (position == CurrentPosition || position < 0 || position >= _logoImgList.Count)
            return;
        _currentLogo = _logoImgList.First(p => p.index == position);
        // Setting the value runs ChangeLogos through the subscription, so arrows and price follow
        // without a direct call.
        Index.Value = position;
        // With a single logo the division below would be by zero.
        if (scrRect == null || _logoImgList.Count < 2)
            return;
        // A quick second click replaces the running slide, so two tweens never pull the strip at
        // once.
        _scroll?.Kill();
        var scroll = scrRect!;
        // The strip runs from 0 to 1, so positions are spread evenly over it: with 5 logos,
        // position 2 scrolls to 2 / 4 = 0.5. The tween starts from wherever the strip is now.
        _scroll = Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, (float)position / (_logoImgList.Count - 1), ScrollTime).SetOwner(this);
    }

    public void ChangeLogos(int newCurrentIndex)
    {
        // The earlier lookup is cancelled first, so a slow answer for the previous logo cannot
        // overwrite the price of the new one. The new source is linked to the destroy token and
        // also ends with the modal.
        _price?.Cancel();
        _price?.Dispose();
        _price = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        ChangeLogosAsync(newCurrentIndex, _price.Token).Forget();
    }

    /// <summary>Sets the arrows for the position and puts the item's price on the buy button.</summary>
    public async Task ChangeLogosAsync(int newCurrentIndex, CancellationToken cancellation = default)
    {
        // The arrows are set before the await, so they respond at once while the price is still
        // loading. With 3 logos, position 2 disables next and enables previous.
        if (nextLogoBtn != null)
            nextLogoBtn!.interactable = newCurrentIndex < _logoImgList.Count - 1;
        if (prevLogoBtn != null)
            prevLogoBtn!.interactable = newCurrentIndex > 0;
        if (newCurrentIndex < 0 || newCurrentIndex >= _itemsList.Count)
            return;
        var price = await ShopService.Instance.GetPriceAsync(_itemsList[newCurrentIndex], cancellation);
        // Checked again because the answer may come after another logo was chosen or the modal was
        // destroyed.
        if (cancellation.IsCancellationRequested || !EngineObject.IsAlive(this))
            return;
        SetTextToPurchaseButton(price.LocalizedString ?? "-");
    }

    /// <summary>The buy label with the price; only thousands commas become blanks ("1,234 ₽" reads "1 234 ₽", "1,99 €" stays).</summary>
    public void SetTextToPurchaseButton(string price)
    {
        var text = LocalizationUtils.Translate("modals/buy_with_price", new Dictionary<string, string> { ["price"] = PriceText.BlankThousandsCommas(price) });
        if (purchaseButtonTxt != null)
            Ui.UIExtensions.SetLiteral(purchaseButtonTxt, text);
    }

    public void Purchase()
    {
        AnalyticsController.AddCustomAnalytics(_analyticsName, "press Buy button");
        var position = CurrentPosition;
        if (position < 0 || position >= _itemsList.Count)
            return;
        // Looked up again at the click, since the logo may have been bought while the offer stood
        // open; the button then says so and no purchase screen opens.
        var item = Live(_itemsList[position]);
        if (item.purchased)
        {
            Ui.UIExtensions.SetLiteral(purchaseButtonTxt, LocalizationUtils.Translate("util/purchased"));
            return;
        }

        AnalyticsController.AddCustomAnalytics(_analyticsName, "buy an item");
        ClientShopService.Instance.ShowPurchaseScreen(item);
    }

    public void Close()
    {
        AnalyticsController.AddCustomAnalytics(_analyticsName, "closed");
        // The start closes the modal itself when there is nothing to offer, besides the close
        // button, so an already destroyed modal is tolerated.
        if (EngineObject.IsAlive(this))
            GameObject.Destroy(gameObject);
    }
}
