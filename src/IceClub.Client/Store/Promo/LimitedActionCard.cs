/*
 * Fills one card in either of two modes, chosen by the Setup overload called. The admin overload
 * keeps the game data and its shop item in fields, and a click on the admin button reads them back
 * to open a store page or a purchase. The offer overload picks a layout from the product types and
 * wires the buy button to match. Where an offer has a price, it is fetched apart from the rest,
 * with the buy button disabled until it arrives. Asynchronous steps compare this with null after
 * waiting, since the card can be destroyed meanwhile.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Shop;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store.Promo;

/// <summary>
/// A self-contained promotion card: the admin message with its own buy button and target, or an offer (one-plus-one,
/// random legend, legend set, or a plain timed pack) with its price. It calls back into the strip's controller only
/// to remove the admin card.
/// </summary>
public sealed class LimitedActionCard : Component
{
    public const string AnalyticsName = "Action card from admin on main screen";

    public MainScreenActionsController? mainScreenActionsController;
    public Text? nameTxt;
    public Text? desTxt;
    public Image? packImg;
    public Image? backgroundImg;
    public Sprite? simpleBgImg;
    public Button? buyBtn;
    public Button? adminBuyBtn;
    public Text? priceTxt;
    public Text? adminPriceTxt;
    /// <summary>
    /// Set only by the admin Setup and read again at click time; while it is null, the admin action
    /// finds no target and does nothing.
    /// </summary>
    private GameData? _gameData;
    /// <summary>
    /// Both modes store their item here, so a purchase event can be matched to the card; it is null
    /// for an admin message without an item.
    /// </summary>
    public ShopItemData? currentShopItemData;
    public Image? moneySignImg;
    public PlayerInfoKeeper? infoKeeper;
    private string _adminID = "";
    private readonly DisposeBag _onDestroy = new();

    /// <summary>The id given with the controller.</summary>
    public string AdminId => _adminID;

    protected override void Awake()
    {
        base.Awake();
        ClientShopService.Instance.OnPurchaseEvent.Subscribe(this, static (e, card) => card.OnPurchaseEvent(e)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    private void OnPurchaseEvent(PurchaseEvent e)
    {
        // Locks the buy button only when the bought item is the one on this card and its id
        // contains "set" in lower case: "set_2" qualifies, "double" does not. Cards for other
        // items keep their button as it is.
        if (e.State == PurchaseEvent.PurchaseState.AfterSuccessPurchase && currentShopItemData?.id is { } id && e.ShopItemData.id == id
            && id.Contains("set", StringComparison.Ordinal) && buyBtn != null)
            buyBtn.interactable = false;
    }

    /// <summary>
    /// Has to run before a click on the admin card can remove it, because DestroyAdminCard goes
    /// through the controller stored here.
    /// </summary>
    public void SetAdminCardID(MainScreenActionsController? controller, string id)
    {
        mainScreenActionsController = controller;
        _adminID = id ?? "";
    }

    /// <summary>The admin message's card: its picture, text and the price or call to action of its target.</summary>
    public async Task Setup(GameData data)
    {
        _gameData = data;
        currentShopItemData = data.messageAdminShopItem;
        // Started without awaiting, so the texts and button do not wait for the download; the
        // picture replaces the background whenever it arrives.
        if (!string.IsNullOrEmpty(data.messageAdminImage2))
            SetupAdminSpriteAsync(data.messageAdminImage2).Forget();
        packImg?.gameObject.SetActive(false);
        nameTxt.SetLiteral(LocalizationController.Tr("modals/specialOfferTitle"));
        desTxt.SetLiteral(ZeduroVovive.GetLocalText(data.messageAdmin) ?? "");
        var item = data.messageAdminShopItem;
        // Hidden first, so that a card set up again does not keep the token sign of its previous
        // message; only the token branch below turns it back on.
        SetSign(null);
        // The order matters: a purchased item is caught before its value is looked at, so it shows
        // the purchased text whatever it cost. A value that is neither tokens nor an in-app price
        // leaves the price text unchanged.
        if (item is null)
        {
            adminPriceTxt.SetLiteral(LocalizationController.Tr(data.messageAdminShop == WindowAdmin.other ? "util/ok" : "modals/toShop"));
        }
        else if (item.purchased)
        {
            adminPriceTxt.SetLiteral(LocalizationController.Tr("util/purchased"));
        }
        else if (item.value is ValueToken token)
        {
            SetSign(ZeduroVovive.TokenSprite);
            adminPriceTxt.SetLiteral(token.count.ToString(CultureInfo.InvariantCulture));
        }
        else if (item.value is ValueInApp)
        {
            var found = await ShopService.Instance.FindByShopProductIdAsync(item.id ?? "", DestroyCancellationToken);
            if (this == null || found is null)
                return;
            var price = await ShopService.Instance.GetPriceAsync(found, DestroyCancellationToken);
            if (this == null)
                return;
            // A decimal comma stays; only thousands commas become blanks.
            adminPriceTxt.SetLiteral(PriceText.BlankThousandsCommas(price.LocalizedString));
        }

        SetAdminButtonToState(true);
        // The listener is replaced rather than added, because the same card can be set up
        // repeatedly and one click must run the action once.
        adminBuyBtn?.onClick.ReplaceListener(OnAdminCardClick);
    }

    private void SetSign(Sprite? sprite)
    {
        if (moneySignImg == null)
            return;
        moneySignImg.gameObject.SetActive(sprite is not null);
        moneySignImg.sprite = sprite;
    }

    private async Task SetupAdminSpriteAsync(string url)
    {
        // Nothing awaits this task, so failures end here: cancellation on destroy is silent, other
        // errors are logged, and in both cases the current background stays.
        try
        {
            var sprite = await ContentLoader.DownloadSpriteAsync(url, DestroyCancellationToken);
            if (this != null && backgroundImg != null)
                backgroundImg.sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("LimitedActionCard: the admin background could not be downloaded: " + e.Message);
        }
    }

    /// <summary>Which button shows: the admin one for an admin card, the offer one otherwise.</summary>
    public void SetAdminButtonToState(bool isAdmin)
    {
        adminBuyBtn?.gameObject.SetActive(isAdmin);
        buyBtn?.gameObject.SetActive(!isAdmin);
    }

    private void OnAdminCardClick()
    {
        SoundController.inst?.PlayClick();
        ChangeMainButtonFuncAsync().Forget();
    }

    /// <summary>The admin message's target: a store page, the purchase of its item, or nothing.</summary>
    public async Task ChangeMainButtonFuncAsync()
    {
        var target = _gameData?.messageAdminShop;
        // Each page target is reported before navigation starts, so the click is recorded even
        // when there is no menu to navigate with. The "other" target only reports and leaves the
        // card in place.
        switch (target)
        {
            case WindowAdmin.other:
                Report("click OK");
                return;
            case WindowAdmin.boosters:
                Report("click Boosters");
                await ToStorePage(StoreController.BoostersPage);
                return;
            case WindowAdmin.legends:
                Report("click Legends");
                await ToLegendsAsync();
                return;
            case WindowAdmin.tactics:
                Report("click Tactics");
                await ToStorePage(2);
                return;
            case WindowAdmin.actions:
                Report("click Special Offers");
                await ToStorePage(6);
                return;
            case WindowAdmin.uniform:
                Report("click JERSEYS");
                await ToStorePage(3);
                return;
            case WindowAdmin.trainers:
                Report("click COACHES");
                await ToStorePage(1);
                return;
            case WindowAdmin.logo:
                Report("click Logos");
                await ToStorePage(4);
                return;
            case WindowAdmin.tokens:
                Report("click Tokens");
                await ToStorePage(5);
                return;
            case WindowAdmin.buy:
                // Without an item there is nothing to buy, so the click ends here before any
                // report is sent.
                if (currentShopItemData is not { } item)
                    return;
                if (item.purchased)
                {
                    priceTxt.SetLiteral(LocalizationController.Tr("util/purchased"));
                    return;
                }

                Report("buy an item");
                ClientShopService.Instance.ShowPurchaseScreen(item);
                // Runs straight after the purchase screen is requested, without waiting for the
                // outcome: the admin card goes away even if the player then cancels.
                DestroyAdminCard();
                return;
            default:
                return;
        }
    }

    private static void Report(string parameter) => AnalyticsController.AddCustomAnalytics(AnalyticsName, parameter);

    private async Task ToStorePage(int page)
    {
        // Without a main menu instance this completes at once and the player stays on the current
        // screen.
        if (MainMenuAnimationManager.inst is { } menu)
            await menu.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.StoreTab, page);
    }

    // The legends page, then its first sub-tab (the store has no page 11).
    private async Task ToLegendsAsync()
    {
        // Awaited so that the page selection finishes before the sub-tab is clicked; the click is
        // skipped when there is no store or its button list is empty.
        await ToStorePage(StoreController.LegendsPage);
        if (StoreController.inst is { typeLegendButtons.Count: > 0 } store)
            store.typeLegendButtons[0].Click();
    }

    /// <summary>The one-plus-one card's action: the legends, reported.</summary>
    public void GoToLegends()
    {
        Report("click Legends");
        ToLegendsAsync().Forget();
    }

    /// <summary>Sends "account.update" turning the account's admin card off; the answer is not awaited.</summary>
    public void SendCardStatusToServer() => ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdminCard = false }, null, null);

    public void DestroyAdminCard()
    {
        // The account flag is sent first and does not depend on a controller. The controller then
        // destroys the admin card held in its own dictionary, and does nothing if that is empty.
        SendCardStatusToServer();
        mainScreenActionsController?.RemoveCurrentAdminCard();
    }

    public void DestroyCard()
    {
        // The engine's null comparison also covers a destroyed component, so a call on a card that
        // is already gone has no effect.
        if (this != null)
            GameObject.Destroy(gameObject);
    }

    /// <summary>An offer card, chosen by its products.</summary>
    public void Setup(ShopItemData data) => SetupAsync(data).Forget();

    private async Task SetupAsync(ShopItemData data)
    {
        // A missing product list counts as empty and leads to the plain pack layout. The checks
        // look at every position in the list and the first matching check wins: a list holding
        // "playerTier" and then "randomPlayer" gives the random legend card, because that type is
        // tested earlier.
        var products = data.product ?? [];
        if (products.Exists(static p => p?.type == "onePlusData"))
        {
            await SetupOnePlusOneCard(data);
            return;
        }

        if (products.Exists(static p => p?.type == "randomPlayer"))
        {
            await SetupRandomPlayer(data);
            return;
        }

        if (products.Exists(static p => p?.type == "playerTier"))
        {
            SetupSetPlayer(data);
            return;
        }

        SetAdminButtonToState(false);
        currentShopItemData = data;
        // Restores the plain background and the pack picture, which an earlier setup of the same
        // card may have replaced or hidden; the trigger case below can change both again.
        if (backgroundImg != null)
            backgroundImg.sprite = simpleBgImg;
        packImg?.gameObject.SetActive(true);
        SetupPriceAsync(data).Forget();
        buyBtn?.onClick.ReplaceListener(() => OnClick(data));
        var id = data.id ?? "";
        // Stays null when no pack picture is to be loaded, as when a trigger offer has its own
        // background or the category matches no case.
        string? pack = null;
        switch (data.category)
        {
            case "random" or "start":
                nameTxt.SetLiteral(LocalizationController.Tr("modals/starterPack"));
                desTxt.SetLiteral(LocalizationController.Tr("shop/starterPackDes"));
                pack = "shop/Cards/otherPackImage";
                break;
            case "time":
                nameTxt.SetLiteral(LocalizationController.Tr(data.titleTerm));
                desTxt.SetLiteral(LocalizationController.Tr(data.descriptionTerm));
                pack = id == "double" ? "shop/Cards/doublePackImage" : "shop/Cards/otherPackImage";
                break;
            case "trigger":
                Log.Info("LimitedAction " + data.category + " " + id);
                nameTxt.SetLiteral(LocalizationController.Tr("modals/specialOfferTitle"));
                // Looks for the most specific text first. For id "vip" with trigger key "k1" it
                // tries "modals/specialOfferDes_k1", then "modals/vip_des"; only the second also
                // replaces the general title, with "modals/vip". If both are empty, the
                // description text is left as it was.
                if (data.product is [ProductTrigger trigger, ..] && Term("modals/specialOfferDes_" + trigger.key) is { Length: > 0 } own)
                {
                    desTxt.SetLiteral(own);
                }
                else if (Term("modals/" + id + "_des") is { Length: > 0 } description)
                {
                    desTxt.SetLiteral(description);
                    nameTxt.SetLiteral(Term("modals/" + id));
                }

                var background = await ContentLoader.LoadSpriteAsync("Backgrounds/" + id + "_min", DestroyCancellationToken);
                if (this == null)
                    return;
                // A background made for this id takes the place of the pack picture. Without one,
                // the first product supplies the picture if it is a trigger, otherwise no picture
                // is loaded.
                if (background is not null)
                {
                    packImg?.gameObject.SetActive(false);
                    if (backgroundImg != null)
                        backgroundImg.sprite = background;
                }
                else
                {
                    pack = data.product is [ProductTrigger t, ..] ? t.CardImageUrl : null;
                }

                break;
        }

        if (pack is not null && packImg != null)
        {
            var sprite = await ContentLoader.LoadSpriteAsync(pack, DestroyCancellationToken);
            if (this != null && packImg != null)
                packImg.sprite = sprite;
        }

        // Activation comes after the texts and pictures, so a card that was inactive does not
        // appear half filled; its price may still be on the way.
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Turns a missing translation into an empty string, which lets callers test the length to
    /// choose a fallback.
    /// </summary>
    private static string Term(string term) => LocalizationController.GetValueByTerm(term, false) ?? "";

    public async Task SetupOnePlusOneCard(ShopItemData data)
    {
        SetAdminButtonToState(false);
        currentShopItemData = data;
        await SetBackgroundAsync("Backgrounds/" + data.id + "_min");
        if (this == null)
            return;
        packImg?.gameObject.SetActive(false);
        // This offer has no price of its own: the button leads to the legends page instead of a
        // purchase, which is why the price text reads as a shop link.
        buyBtn?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            GoToLegends();
        });
        nameTxt.SetLiteral(LocalizationController.Tr("modals/specialOfferTitle"));
        // The text comes from the first product only; if that has another type, the description is
        // emptied.
        desTxt.SetLiteral(data.product is [ProductOnePlusData onePlus, ..] ? ZeduroVovive.GetLocalText(onePlus.text) ?? "" : "");
        priceTxt.SetLiteral(LocalizationController.Tr("modals/toShop"));
        gameObject.SetActive(true);
    }

    public async Task SetupRandomPlayer(ShopItemData data)
    {
        currentShopItemData = data;
        SetAdminButtonToState(false);
        // The second part of the id names the background: "random_gold" loads "Backgrounds/gold",
        // and "random_gold_2" loads the same one. An id without an underscore keeps the current
        // background.
        if ((data.id ?? "").Split('_') is { Length: > 1 } parts)
            await SetBackgroundAsync("Backgrounds/" + parts[1]);
        if (this == null)
            return;
        packImg?.gameObject.SetActive(false);
        buyBtn?.onClick.ReplaceListener(() => OnClick(data));
        nameTxt.SetLiteral(LocalizationController.Tr("modals/randomPlayer"));
        desTxt.SetLiteral(LocalizationController.Tr("modals/randomPlayer_des"));
        // Stands in until the price arrives and overwrites it; for a purchased item no price is
        // requested, so this text remains.
        priceTxt.SetLiteral(LocalizationController.Tr("modals/toShop"));
        if (!data.purchased)
            SetupPriceAsync(data).Forget();
        gameObject.SetActive(true);
    }

    public void SetupSetPlayer(ShopItemData data)
    {
        currentShopItemData = data;
        SetAdminButtonToState(false);
        packImg?.gameObject.SetActive(false);
        if (buyBtn != null)
        {
            // Uses interactable, while the price loading switches enabled. The two are
            // independent, so an arriving price does not unlock a set bought in the meantime.
            buyBtn.interactable = !data.purchased;
            buyBtn.onClick.ReplaceListener(() => OnClick(data));
        }

        nameTxt.SetLiteral(LocalizationController.Tr("modals/setLegend"));
        desTxt.SetLiteral(LocalizationController.Tr("modals/setLegend_des"));
        if (data.purchased)
            priceTxt.SetLiteral(LocalizationController.Tr("modals/already_purchased"));
        else
            SetupPriceAsync(data).Forget();
        if (infoKeeper != null)
        {
            // The panel is shown even when the first product is not a player tier; in that case it
            // is not filled here.
            infoKeeper.gameObject.SetActive(true);
            if (data.product is [ProductPlayerTier tier, ..])
                infoKeeper.SetupPlayerTopInfoAsync(tier.ToPlayerData(), null, DestroyCancellationToken).Forget();
        }

        gameObject.SetActive(true);
    }

    private async Task SetBackgroundAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        // A missing picture leaves the present background instead of clearing it.
        if (this != null && sprite is not null && backgroundImg != null)
            backgroundImg.sprite = sprite;
    }

    private async Task SetupPriceAsync(ShopItemData data)
    {
        // Keeps the player from buying before the price is visible; the button is enabled again
        // only after the text has been written.
        if (buyBtn != null)
            buyBtn.enabled = false;
        var price = await ShopService.Instance.GetPriceAsync(data, DestroyCancellationToken);
        if (this == null)
            return;
        SetupPrice(data, price);
        if (buyBtn != null)
            buyBtn.enabled = true;
    }

    /// <summary>
    /// Builds the text from the raw amount, unlike the admin card, which shows the localized
    /// string: 4.5 with symbol "$" gives "4.50 $", and 1234.5 gives "1234.50 $" without a thousands
    /// mark.
    /// </summary>
    public void SetupPrice(ShopItemData data, PriceValue priceValue) => priceTxt.SetLiteral(FormatPrice(priceValue.Value, priceValue.Symbol));

    /// <summary>The amount with two decimals and its symbol; a point as decimal mark in every culture.</summary>
    public static string FormatPrice(float value, string? symbol) => string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1}", value, symbol);

    private static void OnClick(ShopItemData item)
    {
        SoundController.inst?.PlayClick();
        ClientShopService.Instance.ShowPurchaseScreen(item);
    }
}
