/*
 * Fills a promotion card from either a shop offer or an admin message and routes its two buttons.
 * Both setups do their synchronous part first: they bind the handlers and write the texts that
 * need no loading, then wait for pictures and prices. A shared counter, raised by each setup, lets
 * a price or admin picture that arrives late be dropped when the card has since been given other
 * content. Awake must run before a setup for the card button and the destroy token to be
 * available. Start binds the remembered buy handler again, because the base replaces it.
 */
using System.Globalization;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Screens;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Promo;

/// <summary>
/// One card of the main screen's promotion strip: a timed shop offer or the admin message, with its title,
/// description, background, countdown, gift icons, price and crossed-out old price. A tap on the card opens the
/// offer in the carousel; its buy button buys, opens a store page, or runs the admin message's target. The card's
/// buy button runs only its own handler: the store cards' wiring and their click lock are not used here.
/// </summary>
public class ActionCard : AbstractStoreCardKeeper
{
    public const string AdminCardId = "AdminCard";

    public Text? title;
    public Text? description;
    public Image? background;
    public Text? price;
    public Text? oldPrice;
    public ReverseTimerView? timer;
    public GiftsList? gifts;
    public PlayerInfoKeeper? infoKeeper;
    public Image? hot;

    /// <summary>
    /// Taken in Awake and passed to the loads and price requests, so they can be cancelled with the
    /// card. Until Awake runs it is the default token, which never cancels.
    /// </summary>
    protected CancellationToken destroyCancellation;
    private Button? _btnCard;
    /// <summary>
    /// The last handler given to BindBuyButton, remembered so that Start can attach it again after
    /// the base has wired the button.
    /// </summary>
    private Action? _buyAction;
    /// <summary>
    /// Raised by each offer or admin setup; a waiting setup compares its own number with this one
    /// to learn whether it is still the latest.
    /// </summary>
    private int _setupGeneration;

    /// <summary>Ordering key of the strip: the item's priority, 0 for the admin message.</summary>
    public int Priority { get; set; }

    /// <summary>The admin message shown, for an admin card.</summary>
    public GameData? AdminData { get; private set; }

    protected override bool TakesPartInClickLock => false;

    protected override void Awake()
    {
        base.Awake();
        _btnCard = GetComponent<Button>();
        destroyCancellation = DestroyCancellationToken;
    }

    /// <summary>
    /// A setup may already have bound its handler by now. Binding _buyAction again after the base
    /// call restores it; if no setup has run, the action is null and the button is left without
    /// listeners.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        // The base wires the buy button to the store's click routing; this card keeps only its own handler.
        BindBuyButton(_buyAction);
    }

    /// <summary>
    /// Stores the action even when there is no button, then clears the old listeners before adding
    /// the new one. Without the clearing, a card set up twice would run two handlers on one tap.
    /// </summary>
    private void BindBuyButton(Action? action)
    {
        _buyAction = action;
        if (buyButton == null)
            return;
        buyButton.onClick.RemoveAllListeners();
        if (action is not null)
            buyButton.onClick.AddListener(action);
    }

    /// <summary>
    /// Replaces the whole-card tap handler in the same way, but remembers nothing, since Start does
    /// not bind this button again.
    /// </summary>
    private void BindCardButton(Action? action)
    {
        if (_btnCard == null)
            return;
        _btnCard.onClick.RemoveAllListeners();
        if (action is not null)
            _btnCard.onClick.AddListener(action);
    }

    /// <summary>Shows a shop offer; what comes before the first wait (item, priority, countdown, texts) is done on return.</summary>
    public override void Setup(ShopItemData data) => SetupAsync(data).Forget();

    /// <summary>
    /// Everything up to the background load runs before the caller gets control back, which is why
    /// the strip can read Priority straight after Setup. The order after that matters too: later
    /// steps overwrite the price text written by earlier ones.
    /// </summary>
    private async Task SetupAsync(ShopItemData data)
    {
        var generation = ++_setupGeneration;
        Keep(data);
        AdminData = null;
        Priority = data.priority;
        if (timer != null && data.time is { } time)
            timer.StartingTime = new FixedTime(time, data.CreatedAt);
        var (titleText, descriptionText) = Texts(data);
        title.SetLiteral(titleText);
        description.SetLiteral(descriptionText);
        if (title != null)
            title.gameObject.SetActive(true);
        // Shows the old-price block again, since an earlier setup of the same card may have hidden
        // it.
        SetOldPriceShown(oldPrice != null);
        if (buyButton != null)
            buyButton.gameObject.SetActive(true);
        // Undoes the disabled state left by an earlier purchased item; the purchased check below
        // disables the button again if needed.
        SetBuyButtonInteractable(true);

        FillGifts(data);
        BindCardButton(() => ActionsUI.Show(data).Forget());
        BindBuyButton(() =>
        {
            SoundController.inst?.PlayClick();
            OnBuy(data);
        });
        if (hot != null)
            hot.gameObject.SetActive(data.best);
        // Matches only when the first product is a player tier; a null or empty list fails the
        // pattern. The legend texts then replace the ones written from Texts above, and the player
        // panel is filled without holding up the rest of the setup.
        if (data.product is [ProductPlayerTier tier, ..])
        {
            title.SetLiteral(LocalizationController.Tr("modals/setLegend"));
            description.SetLiteral(LocalizationController.Tr("modals/setLegend_des"));
            if (infoKeeper != null)
            {
                infoKeeper.gameObject.SetActive(true);
                infoKeeper.SetupPlayerTopInfoAsync(tier.ToPlayerData(), null, destroyCancellation).Forget();
            }
        }
        else if (infoKeeper != null)
        {
            infoKeeper.gameObject.SetActive(false);
        }

        await SetBackgroundAsync(data);
        // The card may have been destroyed or set up again during the wait, so the generation is
        // checked after each wait here before anything more is written.
        if (!Current(generation))
            return;

        var shopPrice = await ShopService.Instance.GetPriceAsync(data, destroyCancellation);
        if (!Current(generation))
            return;
        if (price != null)
            price.SetLiteral(FormatPrice(shopPrice.Value, shopPrice.Symbol));
        // Three sources in order: a non-zero old price from the shop service, then one computed
        // from the id by GetFixOldPrice, and otherwise the block is hidden.
        if (oldPrice != null)
        {
            var old = await ShopService.Instance.GetOldPriceAsync(data, destroyCancellation);
            if (!Current(generation))
                return;
            if (old.Value != 0)
                oldPrice.SetLiteral(FormatPrice(old.Value, old.Symbol));
            else if (GetFixOldPrice(data.id ?? "", shopPrice, out var fixedOld))
                oldPrice.SetLiteral(fixedOld!);
            else
                SetOldPriceShown(false);
        }

        // Must come after the price has been written, because it replaces the amount with the
        // purchased label.
        if (data.purchased)
        {
            SetBuyButtonInteractable(false);
            price.SetLiteral(LocalizationController.Tr("modals/already_purchased"));
        }

        // Runs last, so these labels win over both the amount and the purchased label. They match
        // the ids whose button leads somewhere else, such as "one_plus", which OnBuy sends to the
        // legends page.
        if (price != null)
        {
            var id = data.id ?? "";
            if (id.Contains("one_plus", StringComparison.Ordinal))
                price.SetLiteral(LocalizationController.Tr("modals/toShop"));
            else if (id.Contains("_ads", StringComparison.Ordinal))
                price.SetLiteral(LocalizationController.Tr("modals/toDo"));
        }
    }

    /// <summary>
    /// Example: setup 1 waits for its price while setup 2 starts and raises the counter to 2; when
    /// setup 1 resumes, 1 differs from 2 and it stops without touching the card.
    /// </summary>
    private bool Current(int generation) => this != null && !IsBeingDestroyed && generation == _setupGeneration;

    /// <summary>
    /// Reaches the base Setup directly. Calling Setup from SetupAsync would land in the override
    /// above and start SetupAsync again without end.
    /// </summary>
    private void Keep(ShopItemData data) => base.Setup(data);

    // The base shows the purchased blocks and loads its own price; this card writes its price itself.
    public override void SetupPrice(ShopItemData data, PriceValue priceValue)
    {
    }

    /// <summary>The title and description: the first of a fixed chain of terms that gives a description.</summary>
    public static (string Title, string Description) Texts(ShopItemData data)
    {
        // Each later step runs only while the description is still empty, so the order of the
        // steps is their precedence. With id "offer_token_5", no "_des" term and no trigger text,
        // the title first becomes the special-offer one, then the token step sets it back to
        // "modals/offer_token_5" and takes the shared token description.
        var id = data.id ?? "";
        var first = data.product is { Count: > 0 } products ? products[0] : null;
        var descriptionText = Term("modals/" + id + "_des");
        var titleText = Term("modals/" + id);
        if (string.IsNullOrEmpty(descriptionText))
        {
            if (first is ProductTrigger trigger)
                descriptionText = Term("modals/specialOfferDes_" + trigger.key);
            // Set even when no trigger text was found, so a one-plus text found by the next step
            // appears under this title.
            titleText = Term("modals/specialOfferTitle");
        }

        if (string.IsNullOrEmpty(descriptionText) && first is ProductOnePlusData onePlus)
            descriptionText = ZeduroVovive.GetLocalText(onePlus.text) ?? "";
        if (string.IsNullOrEmpty(descriptionText) && (id.Contains("offer_token", StringComparison.Ordinal) || id.Contains("super_token", StringComparison.Ordinal)))
        {
            titleText = Term("modals/" + id);
            descriptionText = Term("modals/offer_token_des");
        }

        if (string.IsNullOrEmpty(descriptionText) && id == "playoff_start")
        {
            titleText = Term("modals/playoffStartTitle");
            descriptionText = Term("modals/playoffLosung");
        }

        if (string.IsNullOrEmpty(descriptionText) && id == "season_start")
        {
            titleText = Term("modals/seasonStartTitle");
            descriptionText = Term("modals/seasonLosung");
        }

        if (string.IsNullOrEmpty(descriptionText))
        {
            titleText = Term("modals/randomPlayer");
            descriptionText = Term("modals/two_legend_des").ToUpper(CultureInfo.CurrentCulture);
        }

        return (titleText, descriptionText);
    }

    /// <summary>
    /// Turns a null lookup into an empty string, so Texts returns no nulls and its emptiness tests
    /// cover both cases.
    /// </summary>
    private static string Term(string term) => LocalizationController.GetValueByTerm(term, false) ?? "";

    private async Task SetBackgroundAsync(ShopItemData data)
    {
        if (background == null)
            return;
        var id = data.id ?? "";
        var sprite = await ContentLoader.LoadSpriteAsync("Backgrounds/" + id, destroyCancellation);
        // The card or its image may have been destroyed while the picture was loading.
        if (this == null || background == null)
            return;
        if (sprite is not null)
        {
            background.sprite = sprite;
            return;
        }

        // Without a picture for the full id, a random-player offer uses the second part of its id:
        // "random_gold" gives "two_legends_large_gold". An id without an underscore has no second
        // part and leaves the background as it is.
        if (data.product is [{ type: "randomPlayer" }, ..] && id.Split('_') is { Length: > 1 } parts)
        {
            var fallback = await ContentLoader.LoadSpriteAsync("Backgrounds/two_legends_large_" + parts[1], destroyCancellation);
            if (this != null && background != null)
                background.sprite = fallback;
        }
    }

    private void FillGifts(ShopItemData data)
    {
        if (gifts == null)
            return;
        gifts.Clear();
        // A failure here is logged and the icons added so far stay. SetupAsync calls this before
        // it binds the buttons, so an escaping exception would leave the card without its new
        // handlers.
        try
        {
            foreach (var product in data.product ?? [])
            {
                // Skips null entries, player tiers, random players and one-plus products, which
                // get no gift icon.
                if (product is null or ProductPlayerTier || product.type is "randomPlayer" || (product.type?.Contains("onePlus", StringComparison.Ordinal) ?? false))
                    continue;
                // A TriggerPlayer with count 3 adds three icons and one with count 0 adds none;
                // other products add one.
                var times = product is TriggerPlayer player ? player.count : 1;
                for (var i = 0; i < times; i++)
                    gifts.Add(product);
            }
        }
        catch (Exception e)
        {
            Log.Error("ActionCard gifts of " + data.id + ": " + e.Message);
        }
    }

    /// <summary>
    /// The first matching id fragment wins, so an id holding both "one_plus" and "lootbox" opens
    /// the legends page. Only ids with none of the three fragments reach the purchase screen.
    /// </summary>
    private void OnBuy(ShopItemData data)
    {
        var id = data.id ?? "";
        if (id.Contains("one_plus", StringComparison.Ordinal))
            OpenLegendsInStore().Forget();
        else if (id.Contains("lootbox", StringComparison.Ordinal))
            OpenLootboxInStore().Forget();
        else if (id.Contains("temporal", StringComparison.Ordinal))
            OpenTemporalLegendsInStore().Forget();
        else
            ClientShopService.Instance.ShowPurchaseScreen(data);
    }

    /// <summary>Shows the admin message; <see cref="Priority"/> is 0 on return.</summary>
    public void SetupAdminMes(GameData data) => SetupAdminMesAsync(data).Forget();

    private async Task SetupAdminMesAsync(GameData data)
    {
        // Uses the same counter as the shop offers, so showing a message also stops an offer setup
        // that is still waiting for its price.
        var generation = ++_setupGeneration;
        AdminData = data;
        Priority = 0;
        if (timer != null)
            timer.StartingTime = new FixedTime(data.messageAdminTimer, data.CreatedAt);
        SetOldPriceShown(false);
        var item = data.messageAdminShopItem;
        if (title != null)
        {
            // The generic message title is shown only when no item is attached.
            title.gameObject.SetActive(item is null);
            title.SetLiteral(LocalizationController.Tr("modals/adminMsgTitle"));
        }

        description.SetLiteral(ZeduroVovive.GetLocalText(data.messageAdmin) ?? "");
        gifts?.Clear();
        if (infoKeeper != null)
            infoKeeper.gameObject.SetActive(false);
        if (hot != null)
            hot.gameObject.SetActive(false);
        BindBuyButton(() => WindowAdmin.OpenWindow(data).Forget());
        BindCardButton(() => ActionsUI.Show(data).Forget());
        if (buyButton != null)
            buyButton.gameObject.SetActive(true);
        SetBuyButtonInteractable(true);

        if (item is null)
        {
            // The closing label leads nowhere, so the buy button is hidden; the other labels keep
            // it with the "to shop" text.
            if (data.messageAdminShop == WindowAdmin.other)
            {
                if (buyButton != null)
                    buyButton.gameObject.SetActive(false);
            }
            else
            {
                price.SetLiteral(LocalizationController.Tr("modals/toShop"));
            }
        }
        else
        {
            var buy = LocalizationController.Tr("modals/buy");
            price.SetLiteral(buy);
            if (item.purchased)
            {
                SetBuyButtonInteractable(false);
                price.SetLiteral(LocalizationController.Tr("util/purchased"));
            }
            else if (item.value is ValueToken token)
            {
                // A price of 50 tokens reads as the buy word, a space, 50, a space and the token
                // sprite tag.
                price.SetLiteral(buy + string.Format(CultureInfo.InvariantCulture, " {0} {1}", token.count, MoneyText.TokenSpriteTag));
            }
            else if (item.value is ValueInApp)
            {
                // Not awaited, so the background starts loading without waiting for the price; the
                // button shows the plain buy word until the amount arrives.
                LoadAdminInAppPriceAsync(item, buy, generation).Forget();
            }
        }

        await LoadAdminBackgroundAsync(data.messageAdminImage, generation);
    }

    /// <summary>
    /// Looks the message's item up by shop product id and prices the entry found. If there is none,
    /// the button keeps the plain buy word.
    /// </summary>
    private async Task LoadAdminInAppPriceAsync(ShopItemData item, string buy, int generation)
    {
        var found = await ShopService.Instance.FindByShopProductIdAsync(item.id ?? "", destroyCancellation);
        if (!Current(generation) || found is null)
            return;
        var inApp = await ShopService.Instance.GetPriceAsync(found, destroyCancellation);
        if (Current(generation))
            price.SetLiteral(buy + " " + FormatPrice(inApp.Value, inApp.Symbol));
    }

    private async Task LoadAdminBackgroundAsync(string? url, int generation)
    {
        if (background == null)
            return;
        Sprite? sprite = null;
        try
        {
            if (!string.IsNullOrEmpty(url))
                sprite = await ContentLoader.DownloadSpriteAsync(url!, destroyCancellation);
        }
        catch (OperationCanceledException)
        {
            // Cancellation ends the load with no fallback picture, while another download error is
            // logged and goes on to the fallback below, as an empty address does.
            return;
        }
        catch (Exception e)
        {
            Log.Warning("ActionCard: the admin picture could not be downloaded: " + e.Message);
        }

        if (sprite is null)
            sprite = await ContentLoader.LoadSpriteAsync("Backgrounds/problems", destroyCancellation);
        if (Current(generation) && background != null)
            background.sprite = sprite;
    }

    /// <summary>
    /// Switches the parent of the text, so whatever shares that block is hidden or shown with it; a
    /// text without a parent is left alone.
    /// </summary>
    private void SetOldPriceShown(bool shown)
    {
        if (oldPrice != null && oldPrice.transform.parent is { } block)
            block.gameObject.SetActive(shown);
    }

    /// <summary>An amount with two decimals and its symbol, a point as decimal mark in every culture.</summary>
    public static string FormatPrice(float value, string? symbol) =>
        string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", value, symbol);

    /// <summary>A made-up old price by the kind of offer the id names; false (and null) for an id of no such kind.</summary>
    public static bool GetFixOldPrice(string id, PriceValue shopPrice, out string? priceText)
    {
        // The first matching fragment decides: for "start" a price of 1.99 gives 19.90, for
        // "random" 5 gives 10.00, for "match" 7 gives 10.00 and for "offer_token" 4 gives 5.00.
        float? old = null;
        if (id.Contains("start", StringComparison.Ordinal))
            old = shopPrice.Value / 0.1f;
        else if (id.Contains("random", StringComparison.Ordinal))
            old = shopPrice.Value * 2f;
        else if (id.Contains("match", StringComparison.Ordinal))
            old = shopPrice.Value / 0.7f;
        else if (id.Contains("offer_token", StringComparison.Ordinal))
            old = shopPrice.Value / 0.8f;
        priceText = old is { } value ? FormatPrice(value, shopPrice.Symbol) : null;
        return old is not null;
    }

    /// <summary>Sends "account.update" turning the account's admin message off; the answer is not awaited.</summary>
    public void SendMessageStatusToServer() =>
        Net.Connection.ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdmin = false }, null, null);

    /// <summary>The store tab, then its first legend sub-page.</summary>
    public async Task OpenLegendsInStore()
    {
        await ToStoreTab();
        if (StoreController.inst is { typeLegendButtons.Count: >= 1 } store)
            store.typeLegendButtons[0].Click();
    }

    /// <summary>The store tab, then the temporary legends sub-page.</summary>
    public async Task OpenTemporalLegendsInStore()
    {
        await ToStoreTab();
        // Index 3 is the fourth button, hence the check for at least four; with fewer, the store
        // tab opens and no sub-page is chosen.
        if (StoreController.inst is { typeLegendButtons.Count: >= 4 } store)
            store.typeLegendButtons[3].Click();
    }

    /// <summary>The store tab, then the boosters page.</summary>
    public async Task OpenLootboxInStore()
    {
        await ToStoreTab();
        StoreController.inst?.SelectTab(StoreController.BoostersPage, false, false);
    }

    /// <summary>
    /// Callers await this before they use StoreController.inst, so the tab switch has finished by
    /// then. Without a menu manager it completes at once and they carry on with whatever store
    /// controller exists.
    /// </summary>
    private async Task ToStoreTab()
    {
        if (MainMenuAnimationManager.inst is { } menu)
            await menu.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.StoreTab, -1);
    }
}
