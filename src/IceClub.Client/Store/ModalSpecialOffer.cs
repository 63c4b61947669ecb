/*
 * Fills the window of one special offer and carries its buy and close clicks. SetupAsync keeps the
 * item, the place and the optional action, starts the countdown, then loads price, picture and
 * rows side by side. Rows are built one after another through AddRowsAsync and AddProductAsync,
 * which share the list of gifts to place delimiters. A buy click without a stored action hands the
 * item to ClientShopService and closes; closing publishes on OnClose and then destroys the window.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// One special offer of a trigger item: a description by the trigger's key, its picture, one row per good (money,
/// tokens, a kit), a countdown and the price on the buy button. Opened with a buy action it runs that and stays;
/// without one it buys from where it was opened and closes.
/// </summary>
public sealed class ModalSpecialOffer : Component, IModalFormBase
{
    public Text? descriptionText;
    public Text? buyButtonTxt;
    public ReverseTimerView? timerView;
    public Image? offerImage;
    public AspectRatioFitter? offerImageAspectRatioFitter;
    public Transform? parentForGifts;
    public Button? closeBtn;
    public Button? buyBtn;
    public Template<OneGift>? giftTemplate;
    public Template<Component>? delimiterTemplate;

    private readonly Subject<Unit> _closeSubject = new();
    private string? _viewerPath;
    private ShopItemData? _data;
    /// <summary>
    /// Rows built so far; a count above zero tells AddProductAsync that a delimiter goes before the
    /// next one.
    /// </summary>
    private readonly List<OneGift> _gifts = [];
    private Action? _actOnBuyClick;

    public ShopItemData? Item => _data;

    /// <summary>Where the offer was raised ("from the store", "from the main screen").</summary>
    public string? Path => _viewerPath;

    public IReadOnlyList<OneGift> Gifts => _gifts;

    public Observable<Unit> OnClose => _closeSubject;

    protected override void Start()
    {
        base.Start();
        closeBtn?.onClick.AddListener(Close);
        buyBtn?.onClick.AddListener(OnBuyClick);
    }

    protected override void OnDestroy()
    {
        _closeSubject.Dispose();
        base.OnDestroy();
    }

    public async Task SetupAsync(ShopItemData data, string viewerPath, Action? act)
    {
        _data = data;
        _viewerPath = viewerPath;
        _actOnBuyClick = act;
        if (timerView != null)
            timerView.StartingTime = new FixedTime(data.time ?? 0, data.CreatedAt);
        // Only the first product counts: with a null or empty list, or another kind in front, the
        // window keeps its template texts and gets no rows.
        if (data.product is not [ProductTrigger trigger, ..])
            return;
        descriptionText.SetLiteral(LocalizationController.Tr("modals/specialOfferDes_" + trigger.key));
        // All three loads start before the first await, so they overlap; the awaits below only set
        // the order in which price and picture are shown.
        var price = ShopService.Instance.GetPriceAsync(data);
        var picture = ContentLoader.LoadSpriteAsync(trigger.ImageUrl, DestroyCancellationToken).AsTask();
        var rows = AddRowsAsync(trigger);
        var value = await price;
        // The window can be destroyed while a load is pending, so this is checked after each await
        // before any control is touched.
        if (this == null)
            return;
        buyButtonTxt.SetLiteral(StartingActionPack.Amount(value.Value, value.Symbol));
        var sprite = await picture;
        if (this == null)
            return;
        if (offerImage != null)
        {
            offerImage.sprite = sprite;
            // Without a sprite the image turns transparent instead of showing a blank white box.
            offerImage.color = sprite is null ? Color.Clear : Color.White;
            // The height check guards the division; a 512 by 256 sprite gives a ratio of 2.
            if (sprite is not null && sprite.rect.height > 0 && offerImageAspectRatioFitter != null)
                offerImageAspectRatioFitter.aspectRatio = sprite.rect.width / sprite.rect.height;
        }

        // Awaited last so that the returned task ends only when the rows are in place and a
        // failure in them reaches the caller.
        await rows;
    }

    /// <summary>
    /// Each row is awaited before the next, which fixes the order money, tokens, kit. A null or
    /// zero amount adds no row; the kit needs both an id and a count.
    /// </summary>
    private async Task AddRowsAsync(ProductTrigger trigger)
    {
        if (trigger.money is > 0 and var money)
            await AddProductAsync(ZeduroVovive.ReductionCurrency(money), "shop/usd/many1");
        if (trigger.tokens is > 0 and var tokens)
            await AddProductAsync(ZeduroVovive.ReductionCurrency(tokens), "shop/tokens/token2");
        if (!string.IsNullOrEmpty(trigger.kit) && trigger.count is { } count)
            await AddKitAsync(count, trigger.kit);
    }

    /// <summary>The carousel form: the window's own close button hidden.</summary>
    public void SetupForAction() => closeBtn?.gameObject.SetActive(false);

    public async Task AddProductAsync(string valueText, string spriteUrl)
    {
        if (parentForGifts == null || giftTemplate is null)
            return;
        // Delimiters stand between rows only: three goods get two.
        if (_gifts.Count > 0 && delimiterTemplate is not null)
            delimiterTemplate.Instantiate(parentForGifts);
        var gift = giftTemplate.Instantiate(parentForGifts);
        _gifts.Add(gift);
        gift.text.SetLiteral(valueText);
        var sprite = await ContentLoader.LoadSpriteAsync(spriteUrl, DestroyCancellationToken);
        // The row already shows its text while the sprite loads; it may be gone by now, and a
        // missing sprite keeps the template's picture.
        if (gift != null && gift.img != null && sprite is not null)
            gift.img.sprite = sprite;
    }

    /// <summary>
    /// The kit's picture comes from the catalogue item with this id; an unknown id adds no row. A
    /// count of 3 reads "x3".
    /// </summary>
    public async Task AddKitAsync(int count, string shopItemId)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(shopItemId);
        if (item is not null && this != null)
            await AddProductAsync("x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), item.imageFromID);
    }

    public void OnBuyClick()
    {
        SoundController.inst?.PlayClick();
        if (_actOnBuyClick is not null)
        {
            _actOnBuyClick();
            return;
        }

        AnalyticsController.AddCustomAnalytics("Special offer", "click Buy " + _viewerPath);
        // Not awaited, because the window closes at once; the purchase runs on in the service and
        // does not depend on this component.
        if (_data is { } item)
            ClientShopService.Instance.ShowPurchaseScreenAsync(item, _viewerPath ?? ClientShopService.FromTheStore).Forget();
        Close();
    }

    public void Close()
    {
        SoundController.inst?.PlayClick();
        if (closeBtn != null)
            closeBtn.interactable = false;
        // Published before the destruction, since OnDestroy disposes the subject.
        _closeSubject.OnNext(Unit.Default);
        GameObject.Destroy(gameObject);
    }
}
