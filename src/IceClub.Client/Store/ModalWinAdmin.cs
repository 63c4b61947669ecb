/*
 * Fills one window with any of several offers and carries out its main button. Each set-up records
 * what it shows through Mark, wires the button through Begin, then sets texts and picture; the
 * admin message and one of the one-plus-one forms first fetch the game data, the others are given
 * a shop item. A click either starts a purchase in ClientShopService or opens a store page through
 * the main menu bar. The two closing methods report the message as dealt with to the server before
 * they destroy the window.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Offers;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store;

/// <summary>
/// The offer window of admin messages and of the one-plus-one, two-legends, gift-box and contract-legend offers.
/// It lives in the carousel, which frames it: <see cref="SetupForAction"/> hides its own back and close button.
/// </summary>
public sealed class ModalWinAdmin : Component
{
    public Text? messageTxt;
    public Image? mainImage;
    public Button? toShopBtn;
    public Text? toShopButtonTxt;
    public Image? moneySignImg;
    public Text? oldPrice;
    public GameObject? _tokens;
    public Image? hot;
    public Button? closeBtn;
    public GameObject? winGO;
    public Image? Background;
    /// <summary>
    /// Set by the two set-ups that load game data; until then ChangeMainButtonFuncAsync does
    /// nothing.
    /// </summary>
    public GameData? gameData;
    /// <summary>
    /// The click handlers read this when clicked, so they report under the name given by the latest
    /// Begin.
    /// </summary>
    public string analyticsName = "";

    /// <summary>The item the window offers, when it offers one.</summary>
    public ShopItemData? Item { get; private set; }

    /// <summary>Which set-up filled it.</summary>
    public string? Kind { get; private set; }

    /// <summary>
    /// Reports the offer as shown even when there is no button. Old listeners are removed first, so
    /// a window set up twice still runs one action per click, the latest one.
    /// </summary>
    private void Begin(string name, Action click)
    {
        analyticsName = name;
        AnalyticsController.AddCustomAnalytics(analyticsName, "showed");
        if (toShopBtn == null)
            return;
        toShopBtn.interactable = true;
        toShopBtn.onClick.RemoveAllListeners();
        toShopBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            click();
        });
    }

    /// <summary>
    /// Runs first in each set-up, so Item and Kind are valid before anything is awaited. Kind is
    /// the set-up method's name, which tells apart the two forms that share the analytics name
    /// "1+1".
    /// </summary>
    private void Mark(ShopItemData? item, string kind)
    {
        Item = item;
        Kind = kind;
    }

    /// <summary>An admin message: its text, picture and the main button's caption by its item or target.</summary>
    public async Task SetupAsync()
    {
        // Item stays null even when the message sells something; that item is read from the game
        // data instead.
        Mark(null, nameof(SetupAsync));
        // Wired before the game data arrives: a click in that time finds gameData null and only
        // closes the actions UI.
        Begin(WindowAdmin.analyticsName, () =>
        {
            ChangeMainButtonFuncAsync().Forget();
            ActionsUI.Close();
        });
        var data = await GameInfoService.Instance.GetResultAsync(true, DestroyCancellationToken);
        if (this == null)
            return;
        gameData = data;
        messageTxt.SetLiteral(ZeduroVovive.GetLocalText(data.messageAdmin) ?? "");
        if (data.messageAdminShopItem is { } item)
        {
            var caption = LocalizationController.Tr("modals/buy");
            // The purchased state is tested before the price kind, so an owned item shows no price
            // and no currency sign.
            if (item.purchased)
            {
                caption = LocalizationController.Tr("util/purchased");
                SetSign(null);
            }
            else if (item.value is ValueToken token)
            {
                // A caption "Buy" with a count of 50 becomes "Buy 50" beside the token sign.
                SetSign(ZeduroVovive.TokenSprite);
                caption += " " + token.count.ToString(CultureInfo.InvariantCulture);
            }
            else if (item.value is ValueInApp)
            {
                SetSign(null);
                // The price is asked for the catalogue's own entry, found by the message item's
                // id; when there is none, the caption stays without a price.
                var found = await ShopService.Instance.FindByShopProductIdAsync(item.id ?? "", DestroyCancellationToken);
                if (found is not null)
                {
                    var price = await ShopService.Instance.GetPriceAsync(found, DestroyCancellationToken);
                    caption += " " + PriceText(price.Value, price.Symbol);
                }
            }

            toShopButtonTxt.SetLiteral(caption);
        }
        else if (data.messageAdminShop == WindowAdmin.other)
        {
            // This target has nowhere to lead, so the button is hidden rather than captioned.
            toShopBtn?.gameObject.SetActive(false);
        }
        else
        {
            toShopButtonTxt.SetLiteral(LocalizationController.Tr("modals/toShop"));
        }

        if (mainImage != null)
        {
            Sprite? picture;
            try
            {
                // A failed download falls back to a bundled picture. Cancellation is let through
                // the filter, so a destroyed window ends the set-up instead of loading the
                // fallback.
                picture = await ContentLoader.DownloadSpriteAsync(data.messageAdminImage ?? "", DestroyCancellationToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Info("Admin picture: " + e.Message);
                picture = await ContentLoader.LoadSpriteAsync("Backgrounds/problems", DestroyCancellationToken);
            }

            if (mainImage != null && picture is not null)
                mainImage.sprite = picture;
        }
    }

    /// <summary>
    /// A null sprite hides the sign; any other shows it with that picture.
    /// </summary>
    private void SetSign(Sprite? sprite)
    {
        if (moneySignImg == null)
            return;
        moneySignImg.gameObject.SetActive(sprite is not null);
        if (sprite is not null)
            moneySignImg.sprite = sprite;
    }

    /// <summary>The amount with two decimals in the current culture and its symbol, every comma a point.</summary>
    public static string PriceText(float value, string? symbol) =>
        string.Format(CultureInfo.CurrentCulture, "{0:F2} {1}", value, symbol).Replace(',', '.');

    /// <summary>The admin message's main button: buy its item, or go where its label leads.</summary>
    public async Task ChangeMainButtonFuncAsync()
    {
        if (gameData is not { } data)
            return;
        // Only the buy target is handled here; every other one is passed to
        // WindowAdmin.OpenWindow.
        if (data.messageAdminShop == WindowAdmin.buy)
        {
            if (data.messageAdminShopItem is not { } item)
                return;
            // Tested again at the click: an item marked as purchased only gets its caption and
            // sign updated, and no purchase starts.
            if (item.purchased)
            {
                toShopButtonTxt.SetLiteral(LocalizationController.Tr("util/purchased"));
                SetSign(null);
                return;
            }

            AnalyticsController.AddCustomAnalytics(analyticsName, "buy an item");
            ClientShopService.Instance.ShowPurchaseScreen(item);
            return;
        }

        await WindowAdmin.OpenWindow(data);
    }

    /// <summary>The one-plus-one admin offer, once the game data holds it.</summary>
    public async Task SetupOnePlusAsync()
    {
        Mark(null, nameof(SetupOnePlusAsync));
        if (this == null || IsBeingDestroyed)
            return;
        var data = await GameInfoService.Instance.GetResultAsync(true, DestroyCancellationToken);
        if (this == null)
            return;
        gameData = data;
        // Without this offer in the game data the method stops before Begin, so nothing is
        // reported as shown and the button gets no listener.
        if (data.messageOnePlusOne is not { } onePlus)
            return;
        Begin("1+1", ToLegends);
        messageTxt.SetLiteral(ZeduroVovive.GetLocalText(onePlus.text) ?? "");
        toShopButtonTxt.SetLiteral(LocalizationController.Tr("modals/toShop"));
        await LoadMainAsync("Backgrounds/one_plus_one_auto");
    }

    /// <summary>
    /// The store page opens on its own task while the actions UI closes; neither waits for the
    /// other.
    /// </summary>
    private void ToLegends()
    {
        AnalyticsController.AddCustomAnalytics(analyticsName, "to shop");
        OpenLegendsInStore().Forget();
        ActionsUI.Close();
    }

    /// <summary>The automatic one-plus-one offer of a timed item.</summary>
    public async Task SetupOnePlus(ShopItemData data)
    {
        Mark(data, nameof(SetupOnePlus));
        if (this == null || IsBeingDestroyed)
            return;
        Begin("1+1", ToLegends);
        // The text comes from the first product, and only if it is one-plus-one data; otherwise
        // the message is emptied.
        messageTxt.SetLiteral(data.product is [ProductOnePlusData onePlus, ..] ? ZeduroVovive.GetLocalText(onePlus.text) ?? "" : "");
        toShopButtonTxt.SetLiteral(LocalizationController.Tr("modals/toShop"));
        SetHot(data);
        await LoadMainAsync("Backgrounds/" + data.id);
    }

    /// <summary>The gift-boxes offer: its button opens the boosters page.</summary>
    public Task SetupGiftBoxes(ShopItemData data)
    {
        Mark(data, nameof(SetupGiftBoxes));
        return CentreButton(data, "giftBoxes", OpenLootboxInStore, false);
    }

    /// <summary>The contract-legend offer: its button opens the temporal legends.</summary>
    public Task SetupContractLegend(ShopItemData data)
    {
        Mark(data, nameof(SetupContractLegend));
        return CentreButton(data, "contractLegend", OpenTemporalLegendsInStore, true);
    }

    /// <summary>
    /// Shared by the offers whose button only leads to a store page. Text and picture are derived
    /// from the item's id: "abc" gives the term "modals/abc_des" and the picture "Backgrounds/abc".
    /// When hotByBest is false the hot badge stays as the template has it.
    /// </summary>
    private async Task CentreButton(ShopItemData data, string name, Func<Task> open, bool hotByBest)
    {
        Begin(name, () =>
        {
            AnalyticsController.AddCustomAnalytics(analyticsName, "to shop");
            open().Forget();
            ActionsUI.Close();
        });
        messageTxt.SetLiteral(Upper("modals/" + data.id + "_des"));
        if (toShopButtonTxt != null)
            toShopButtonTxt.SetLiteral(LocalizationController.Tr("modals/toDo"));
        if (hotByBest)
            SetHot(data);
        await LoadMainAsync("Backgrounds/" + data.id);
    }

    /// <summary>Two random legends for one price: the old price twice the price, a token badge for a second currency product.</summary>
    public async Task SetupRandomAndRandom(ShopItemData data)
    {
        Mark(data, nameof(SetupRandomAndRandom));
        Begin("1+1", () => ClientShopService.Instance.ShowPurchaseScreen(data));
        // An id without "_" keeps the template's picture.
        var parts = (data.id ?? "").Split('_');
        // The second part of the id picks the picture: "pair_7" loads
        // "Backgrounds/two_legends_large_7". It is not awaited, so the price does not wait for it.
        if (parts.Length >= 2)
            LoadMainAsync("Backgrounds/two_legends_large_" + parts[1]).Forget();
        messageTxt.SetLiteral(Upper("modals/two_legend_des"));
        if (_tokens != null)
        {
            // Switched off first, so the badge shows only when the second product is a currency; a
            // count of 50 reads "+50T".
            _tokens.SetActive(false);
            if (data.product is { Count: > 1 } products && products[1] is ProductValuta valuta)
            {
                _tokens.SetActive(true);
                _tokens.GetComponentInChildren<Text>()?.SetLiteral(string.Format(CultureInfo.InvariantCulture, "+{0}T", valuta.count));
            }
        }

        var price = await ShopService.Instance.GetPriceAsync(data, DestroyCancellationToken);
        if (this == null)
            return;
        // The old price is computed, not fetched: 4.99 shows 9.98 here and 4.99 on the button,
        // with a point even where the culture writes a comma.
        oldPrice.SetLiteral(PriceText(price.Value * 2, price.Symbol));
        toShopButtonTxt.SetLiteral(PriceText(price.Value, price.Symbol));
        SetHot(data);
    }

    /// <summary>
    /// A term with no translation gives an empty text instead of showing its key.
    /// </summary>
    private static string Upper(string term) =>
        LocalizationUtils.HasTerm(term) ? LocalizationController.Tr(term).ToUpper(CultureInfo.CurrentCulture) : "";

    private void SetHot(ShopItemData data)
    {
        if (hot != null)
            hot.gameObject.SetActive(data.best);
    }

    /// <summary>
    /// Asks the content loader first and SpriteSource only when that returns null. If both have
    /// nothing, the current picture stays. The image is checked after the await because the window
    /// may be gone.
    /// </summary>
    private async Task LoadMainAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken) ?? SpriteSource.Get(path);
        if (mainImage != null && sprite is not null)
            mainImage.sprite = sprite;
    }

    /// <summary>The carousel form: back image and close button hidden.</summary>
    public void SetupForAction()
    {
        HiddenBack();
        HiddenClose();
    }

    /// <summary>
    /// Disables just the image component, not its object, so whatever lies on the background stays
    /// visible. The image is looked up on winGO once and then kept in Background.
    /// </summary>
    public void HiddenBack()
    {
        if (Background == null && winGO != null)
            Background = winGO.GetComponent<Image>();
        if (Background != null)
            Background.enabled = false;
    }

    public void HiddenClose() => closeBtn?.gameObject.SetActive(false);

    /// <summary>
    /// The openers below await this before they read StoreController.inst, so the store tab has
    /// been selected by then. Without a menu bar it does nothing.
    /// </summary>
    private async Task OpenStoreAsync()
    {
        if (MainMenuAnimationManager.inst is { } bar)
            await bar.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.StoreTab, -1);
    }

    public async Task OpenLegendsInStore()
    {
        await OpenStoreAsync();
        if (StoreController.inst is { typeLegendButtons.Count: > 0 } store)
            store.typeLegendButtons[0].Click();
    }

    public async Task OpenTemporalLegendsInStore()
    {
        await OpenStoreAsync();
        // Index 3 needs at least four buttons; with fewer, the store opens without a choice of
        // legends.
        if (StoreController.inst is { typeLegendButtons.Count: > 3 } store)
            store.typeLegendButtons[3].Click();
    }

    public async Task OpenLootboxInStore()
    {
        await OpenStoreAsync();
        StoreController.inst?.SelectTab(StoreController.BoostersPage, true, false);
    }

    /// <summary>
    /// Only this flag is filled in, as false; the card and one-plus-one flags have their own calls.
    /// </summary>
    public void SendMessageStatusToServer() => ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdmin = false }, null, null);

    public void SendCardStatusToServer() => ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdminCard = false }, null, null);

    public void SendOnePlusStatusToServer() => ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageOnePlus = false }, null, null);

    /// <summary>
    /// The status is sent even when the window is already destroyed; only the destruction is
    /// skipped then.
    /// </summary>
    public void CloseAdminModal()
    {
        SendMessageStatusToServer();
        if (this != null)
            GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Works like CloseAdminModal but clears the one-plus-one flag, so the two must not be swapped.
    /// </summary>
    public void CloseOnePlusModal()
    {
        SendOnePlusStatusToServer();
        if (this != null)
            GameObject.Destroy(gameObject);
    }
}
