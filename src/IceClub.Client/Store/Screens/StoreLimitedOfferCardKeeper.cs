/*
 * Fills the card of a special offer and can be called again for another item. Setup first clears
 * what the previous call made and cancels its loads, then sets the countdown and the words, and
 * starts SetupAsync without waiting for it. SetupAsync loads the picture and starts one line per
 * gift, each loading its own icon. A token made per Setup and linked to the card's destruction
 * runs through all these steps, so late results are dropped.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The store card of a special offer the server made for the player: a countdown from the time left since the item
/// arrived, its picture, and one line per thing it gives (money, tokens, a kit pack).
/// </summary>
public class StoreLimitedOfferCardKeeper : AbstractStoreCardKeeper
{
    public Text? title;
    public Text? descriptionText;
    public ReverseTimerView? reverseTimerView;
    public Transform? giftsRoot;
    public Image? offerImage;
    public Image? backImage;
    public Template<OneGift>? giftTemplate;

    private readonly List<OneGift> _gifts = [];
    /// <summary>
    /// Belongs to the latest Setup: replaced by each new one and cancelled, disposed and cleared
    /// when the card is destroyed.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    private ShopItemData? _currentShopItemData;

    /// <summary>The offer lines made by the last set-up.</summary>
    public IReadOnlyList<OneGift> Gifts => _gifts;

    public override void Setup(ShopItemData data)
    {
        _currentShopItemData = data;
        base.Setup(data);
        DestroyGifts();
        // Cancelling comes before disposing so that loads still running for the former item stop.
        // Otherwise they could add their lines and picture to the new offer.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        // An item without a time counts as 0 seconds. CreatedAt goes along so that the countdown
        // is measured from the item's arrival and not from this call.
        if (reverseTimerView != null)
            reverseTimerView.StartingTime = new FixedTime(data.time ?? 0, data.CreatedAt);
        // Looks at the first product alone; an empty list or another product type gives null.
        var trigger = data.product is { Count: > 0 } products ? products[0] as ProductTrigger : null;
        // A missing term comes back as "", so the length test moves on to the next choice. An id
        // of "abc" then uses "modals/abc_des" for the description and "modals/abc" for the title.
        if (trigger is not null && Term("modals/specialOfferDes_" + trigger.key) is { Length: > 0 } own)
        {
            descriptionText.SetLiteral(own);
        }
        else if (Term("modals/" + data.id + "_des") is { Length: > 0 } description)
        {
            descriptionText.SetLiteral(description);
            title.SetLiteral(Term("modals/" + data.id));
        }

        SetupAsync(data, trigger, _cancellationTokenSource.Token).Forget();
    }

    private static string Term(string term) => LocalizationController.GetValueByTerm(term, false) ?? "";

    public async Task SetupAsync(ShopItemData data, ProductTrigger? trigger, CancellationToken token)
    {
        try
        {
            Sprite? picture = null;
            if (trigger is not null)
            {
                picture = await ContentLoader.LoadSpriteAsync(trigger.CardImageUrl, token);
                // The gift lines are started without waiting, so a slow icon does not hold up the
                // others. Null and zero amounts give no line. Money and tokens get their lines in
                // this order, before their icons load.
                if (trigger.money is { } money and > 0)
                    AddProductAsync(ZeduroVovive.ReductionCurrency(money), "shop/usd/many1", token).Forget();
                if (trigger.tokens is { } tokens and > 0)
                    AddProductAsync(ZeduroVovive.ReductionCurrency(tokens), "shop/tokens/token2", token).Forget();
                if (!string.IsNullOrEmpty(trigger.kit) && trigger.count is { } count)
                    AddKitAsync(count, trigger.kit, token).Forget();
            }

            if (picture is null)
                picture = await ContentLoader.LoadSpriteAsync("Backgrounds/" + data.id + "_min", token);
            // With no picture under either path the card keeps the ones from its template.
            if (picture is null || this == null || token.IsCancellationRequested)
                return;
            if (backImage != null)
                backImage.sprite = picture;
            if (offerImage != null)
            {
                offerImage.sprite = picture;
                // The same picture already fills the back, so this image holds it but stays
                // invisible.
                offerImage.SetAlpha(0);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async Task AddKitAsync(int count, string shopItemId, CancellationToken token)
    {
        // The kit is looked up for its picture. An unknown kit gives no line; a count of 3 is
        // written as "x3".
        var kit = await ShopService.Instance.FindByShopProductIdAsync(shopItemId, token);
        if (kit is null || token.IsCancellationRequested)
            return;
        await AddProductAsync(string.Format(CultureInfo.InvariantCulture, "x{0}", count), kit.imageFromID, token);
    }

    public async Task AddProductAsync(string valueText, string spriteUrl, CancellationToken token)
    {
        if (this == null || token.IsCancellationRequested || giftTemplate?.Instantiate(giftsRoot ?? transform) is not { } line)
            return;
        // Recorded before the icon is awaited, so that DestroyGifts also finds lines that are
        // still loading.
        _gifts.Add(line);
        line.text.SetLiteral(valueText);
        try
        {
            var sprite = await ContentLoader.LoadSpriteAsync(spriteUrl, token);
            // The line may have been destroyed while its icon was loading.
            if (line != null && line.img != null)
                line.img.sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Destroys the offer lines of the previous set-up.</summary>
    public void DestroyGifts()
    {
        foreach (var gift in _gifts)
            if (gift != null)
                GameObject.Destroy(gift.gameObject);
        _gifts.Clear();
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        base.OnDestroy();
    }
}
