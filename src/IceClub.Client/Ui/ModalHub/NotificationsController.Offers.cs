using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>Offers and packs: carousel kinds handed to the main screen's carousel, and the two queued offers.</summary>
public sealed partial class NotificationsController
{
    public const string MonthCardProductId = "token_temporary";
    public const string FromTheStore = "from the store";
    public const string FromTheMainScreen = "from the main screen";

    /// <summary>Whether the starter pack of an item time is visible (the remote configuration's rule).</summary>
    public static Func<long?, bool> IsVisibleStarterPack { get; set; } = static _ => true;

    // ---- carousel kinds ----

    /// <summary>
    /// Hands a kind's template to the carousel with a set-up that looks for the window component
    /// <typeparamref name="TWindow"/>; nothing without a carousel or a registered template.
    /// </summary>
    private static void ToCarousel<TWindow>(string templateName, ShopItemData? item, GameData? game, Func<TWindow, Task?> setup,
        Action<TWindow> setupForAction, bool awaited, bool forceShow)
        where TWindow : Component
    {
        var carousel = ActionsUI.inst;
        if (carousel == null)
            return;
        var template = PrefabSetter.LoadPrefab<Component>(templateName);
        if (template is null)
        {
            Log.Error("modal hub: no template " + templateName);
            return;
        }

        void SetupWindow(Component made)
        {
            if (made.GetComponent<TWindow>() is not { } window)
                return;
            var running = setup(window);
            if (!awaited || running is null)
            {
                running?.Forget();
                setupForAction(window);
                return;
            }

            FinishAfter(running, window, setupForAction).Forget();
        }

        if (item is not null)
            carousel!.AddAction(template, item, SetupWindow, forceShow);
        else if (game is not null)
            carousel!.AddAction(template, game, SetupWindow, forceShow);
        else
            carousel!.AddAction(template, SetupWindow, forceShow);
    }

    private static async Task FinishAfter<TWindow>(Task running, TWindow window, Action<TWindow> setupForAction) where TWindow : Component
    {
        await running;
        if (window != null)
            setupForAction(window);
    }

    private static readonly Action<ModalWinAdmin> Admin = static w => w.SetupForAction();
    private static readonly Action<StartingActionPack> Pack = static w => w.SetupForAction();

    public void ShowModalWinFromAdmin(GameData data) =>
        ToCarousel<ModalWinAdmin>("modalWinAdmin", null, data, w => w.SetupAsync(), Admin, false, false);

    public void ShowModalWinOnePlusOne(bool isShowed)
    {
        if (!isShowed)
            return;
        ToCarousel<ModalWinAdmin>("modalWinAdmin", null, null, w => w.SetupOnePlusAsync(), Admin, false, false);
    }

    public void ShowModalNewTrigger(ShopItemData data, bool forceShow) =>
        ToCarousel<StartingActionPack>("TriggerPack", data, null, w => w.SetupTriggerAction(data, null), Pack, false, forceShow);

    public void ShowModalTokenPack(ShopItemData data, bool forceShow) =>
        ToCarousel<StartingActionPack>("TokenPack", data, null, w => w.SetupTokenAction(data, null), Pack, false, forceShow);

    public void ShowModalSetLegend(ShopItemData data) =>
        ToCarousel<StartingActionPack>("modalSetLegend", data, null, w => w.SetupForSetPlayer(data, null), Pack, true, false);

    public void ShowModalWinRandomAndRandom(ShopItemData data) =>
        ToCarousel<ModalWinAdmin>("modalRandomLegend", data, null, w => w.SetupRandomAndRandom(data), Admin, true, false);

    public void ShowModalGiftBoxes(ShopItemData data) =>
        ToCarousel<ModalWinAdmin>("modalCenterBtn", data, null, w => w.SetupGiftBoxes(data), Admin, true, false);

    public void ShowModalContractLegend(ShopItemData data) =>
        ToCarousel<ModalWinAdmin>("modalCenterBtn", data, null, w => w.SetupContractLegend(data), Admin, true, false);

    public void ShowModalWinOnePlusOneAuto(ShopItemData data) =>
        ToCarousel<ModalWinAdmin>("modalWinAdmin", data, null, w => w.SetupOnePlus(data), Admin, true, false);

    /// <summary>The starter pack; <paramref name="actOnMainButton"/> has no effect (the pack's set-up takes no action).</summary>
    public void ShowStarterPack(ShopItemData item, Action? actOnMainButton, bool forceShow)
    {
        if (!IsVisibleStarterPack(item.time))
            return;
        ToCarousel<StartingActionPack>("StartingActionPack", item, null, w => w.SetupShopItemDataAsync(item, null), Pack, false, forceShow);
    }

    public void ShowSeasonStartPack(ShopItemData item, Action? actOnMainButton, bool forceShow) =>
        ToCarousel<StartingActionPack>("SeasonPack", item, null, w => w.SetupShopItemDataAsync(item, null), Pack, false, forceShow);

    public void ShowPlayoffStartPack(ShopItemData item, Action? actOnMainButton, bool forceShow) =>
        ToCarousel<StartingActionPack>("PlayoffPack", item, null, w => w.SetupShopItemDataAsync(item, null), Pack, false, forceShow);

    public void ShowModalSpecialOffer(ShopItemData data, string path, Action? act, bool forceShow)
    {
        if (data.purchased)
            return;
        ToCarousel<ModalSpecialOffer>("modalSpecialOffer", data, null, w => w.SetupAsync(data, path, act), static w => w.SetupForAction(), false, forceShow);
    }

    // ---- queued offers ----

    /// <summary>Queues the monthly-card offer; it opens once the main screen is free.</summary>
    public void ShowMonthCardOfferWin() => Enqueue(ShowMonthCardOfferWinAsync, offer: true);

    /// <summary>The monthly-card offer; completes when it has closed, or at once without a "token_temporary" item.</summary>
    public async Task ShowMonthCardOfferWinAsync()
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(MonthCardProductId);
        if (item is null)
            return;
        var price = await ShopService.Instance.GetPriceAsync(item);
        var window = Make<MonthCardOfferModal>(PrefabSetter.inst?.strMonthCardOfferModal ?? "monthCardOfferModal");
        if (window == null)
            return;
        var offer = window!;
        offer.Setup(price, () =>
        {
            FuncOnMonthCardOfferWin(item);
            offer.Close();
        });
        var frame = ModalFormHolder.ShowForm(offer);
        await ShowOfferAsync(frame.gameObject, frame.OnCloseAsync(), item.id);
    }

    /// <summary>Starts the purchase of the monthly card.</summary>
    public void FuncOnMonthCardOfferWin(ShopItemData shopItemData)
    {
        AnalyticsController.AddCustomAnalytics("Monthly card", "click Buy from main screen");
        ClientShopService.Instance.ShowPurchaseScreenAsync(shopItemData, FromTheStore).Forget();
    }

    /// <summary>Prepares and queues the x2 subscription offer.</summary>
    public void ShowSubscribeOffer(ShopItemData data, Action? mainButtonAction = null) =>
        ShowSubscribeOfferAsync(data, mainButtonAction).Forget();

    /// <summary>
    /// Makes the subscription window, prices it (thousands commas become blanks) and queues it as an offer (it
    /// opens once the main screen is free); true once queued. A subscription the store cannot price here is not
    /// offered: the window made is destroyed, a log line names the product, and the result is false.
    /// </summary>
    public async Task<bool> ShowSubscribeOfferAsync(ShopItemData data, Action? mainButtonAction = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var window = MakeAtRoot<ModalSubscribeOffer>(PrefabSetter.inst?.strModalSubscribeOffer ?? "modalSubscribeOffer");
        if (window == null)
            return false;
        var offer = window!;
        offer.SetupTimer(data);
        PriceValue price;
        try
        {
            price = await ShopService.Instance.GetPriceAsync(data);
        }
        catch
        {
            if (offer != null)
                GameObject.Destroy(offer.gameObject);
            throw;
        }

        if (price.LocalizedString is null or "-")
        {
            Log.Info("The subscription offer " + data.id + " is not shown: the store has no price for it here");
            if (offer != null)
                GameObject.Destroy(offer.gameObject);
            return false;
        }

        offer.buyButtonTxt.SetLiteral(Store.Shop.PriceText.BlankThousandsCommas(price.LocalizedString));
        offer.FuncOnMainButton(() =>
        {
            if (mainButtonAction is not null)
                mainButtonAction();
            else
                FuncOnSubscribeOffer(data);
            offer.closeBtn?.onClick.Invoke();
        });
        AddOffer(offer.gameObject, data.id);
        return true;
    }

    public void FuncOnSubscribeOffer(ShopItemData data) => FuncOnSubscribeOfferAsync(data).Forget();

    public async Task FuncOnSubscribeOfferAsync(ShopItemData data)
    {
        AnalyticsController.AddCustomAnalytics("Subscribe x2", "click Buy from main screen");
        await ClientShopService.Instance.ShowPurchaseScreenAsync(data, FromTheMainScreen);
    }
}
