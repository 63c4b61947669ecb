/*
 * Walks the store tab from its main page to the boosters and the offers, and ends with a test
 * purchase in the offer carousel. Each step begins on the page the one before left: the season
 * step first closes the carousel that the starter step opened. Since the menu can raise that same
 * carousel by itself, SettleOffers runs before each press on the offers. Cards and StarterCard
 * look the cards up afresh at each call, which lets the waits see prices that arrive late.
 */
using IceClub.Client.Store;
using IceClub.Client.Store.Screens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// A tile's path is this prefix, "Category" and the page number, as in
    /// "Store/Main/Tiles/Category6".
    /// </summary>
    private const string StoreTiles = "Store/Main/Tiles/";
    private const string CarouselContent = "ActionsUI/Layout/Frame/Content/";

    /// <summary>
    /// The returning demo player walks through the store tab: the boosters page with its three store prices, back to
    /// the main page, then the offers page: the starter pack opens in the offer carousel with its old price, and the
    /// season pack is bought in its carousel window from the desktop store (a test purchase the local server credits).
    /// </summary>
    public static Journey Store() => new("store",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the store's main page", static p =>
        {
            p.Press("BottomBar/Store/Button");
            p.WaitForObject(StoreTiles + "Category" + StoreController.BoostersPage, Wait.Game(5));
        }),
        new("the boosters page", static p =>
        {
            p.Press(StoreTiles + "Category" + StoreController.BoostersPage);
            // The cards can be there before their prices, so the count and the currency ending are
            // awaited together; the exact price is checked only afterwards.
            p.WaitFor("three booster cards priced by the store", static () => Cards(StoreController.BoostersPage) is { Count: 3 } cards
                && cards.All(static c => c.priceText!.text.EndsWith(" EUR", StringComparison.Ordinal)), Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(Cards(StoreController.BoostersPage)[0].priceText!.text == "1.99 EUR", "the x2 booster at 1.99 EUR", Cards(StoreController.BoostersPage)[0].priceText!.text);
        }),
        new("back to the main page", static p =>
        {
            p.Press("Store/Close/Button");
            // Both signs are needed: the index alone could already name the main page while the
            // boosters page is still active.
            p.WaitFor("the main page back and the boosters page gone", static () =>
                StoreController.inst is { lastIndexWindow: StoreController.MainPage } store && !store.listContent[StoreController.BoostersPage].activeSelf, Wait.Game(3));
        }),
        new("the starter pack from the offers page", static p =>
        {
            // A carousel raised over the store would take the press meant for the tile, so pending
            // offers are let through first.
            SettleOffers(p);
            p.Press(StoreTiles + "Category6");
            // Waits for any price text at all; the amounts are checked in the carousel, not on
            // this card.
            p.WaitFor("the starter card priced", static () => StarterCard() is { } card && card.priceText!.text.Length > 0, Wait.Network(NetworkSeconds));
            p.Press("Store/Page6/Scroll/Viewport/Content/TimedOffersCards/starter/Buy");
            p.WaitForObject(CarouselContent + "StartingActionPack/Buy", Wait.Network(NetworkSeconds));
            // The old price is awaited, while the label on the buy button is read once after it
            // and must be right by then.
            p.WaitFor("the pack's old price", static () => JourneyPlayer.TextAt(CarouselContent + "StartingActionPack/OldPrice") == "49.90 EUR", Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(JourneyPlayer.TextAt(CarouselContent + "StartingActionPack/Buy/Label") == "4.99 EUR", "the starter at 4.99 EUR", JourneyPlayer.TextAt(CarouselContent + "StartingActionPack/Buy/Label"));
        }),
        new("the season pack bought in its window", static p =>
        {
            p.Press("ActionsUI/Layout/Frame/Close");
            p.WaitFor("the carousel closed", static () => ActionsUI.inst is { IsShown: false }, Wait.Game(2));
            // The carousel closed above was the one the step before opened; the catalogue's own
            // offers may still be due, so they are settled as well before the card is pressed.
            SettleOffers(p);
            p.Press("Store/Page6/Scroll/Viewport/Content/TimedOffersCards/season_start/Buy");
            p.WaitForObject(CarouselContent + "SeasonPack/Buy", Wait.Network(NetworkSeconds));
            p.WaitFor("the season pack priced", static () => JourneyPlayer.TextAt(CarouselContent + "SeasonPack/Buy/Label") == "4.99 EUR", Wait.Network(NetworkSeconds));
            p.Press(CarouselContent + "SeasonPack/Buy");
            // The result window is the one the token pack purchase of the shop journey ends in, so
            // both share its path and title key.
            p.WaitForObject(ResultWindow + "/Buttons/Do", Wait.Network(NetworkSeconds));
            p.ExpectText(ResultWindow + "/Title", "modals/successfulPurchase");
            p.Press(ResultWindow + "/Buttons/Do");
            p.WaitFor("the result window closed", static () => !JourneyPlayer.Shows(ResultWindow), Wait.Game(2));
        }),
    ]);

    // The main menu raises the catalogue's offers 3 s after each sync (the store's opening syncs): wait for them, close the carousel.
    private static void SettleOffers(JourneyPlayer p)
    {
        // The negated pattern also holds when no behaviour is found, so the wait ends at once in
        // that case; only a count above zero keeps it going, for at most 10 s of game time.
        p.WaitFor("the catalogue's offers raised", static () => SceneManager.FindFirst<CheckStorePackBehaviour>() is not { PendingChecks: > 0 }, Wait.Game(10));
        if (ActionsUI.inst is { IsShown: true })
        {
            p.Press("ActionsUI/Layout/Frame/Close");
            p.WaitFor("the carousel closed", static () => ActionsUI.inst is { IsShown: false }, Wait.Game(2));
        }
    }

    /// <summary>
    /// Without a store instance the list is empty, so a wait on its count goes on instead of
    /// throwing. The page must be a valid index into listContent.
    /// </summary>
    private static List<AbstractStoreCardKeeper> Cards(int page) =>
        StoreController.inst is { } store ? [.. store.listContent[page].GetComponentsInChildren<AbstractStoreCardKeeper>()] : [];

    /// <summary>
    /// Searches the whole scene, not one page, and skips inactive cards; null means that no starter
    /// card is on show yet.
    /// </summary>
    private static AbstractStoreCardKeeper? StarterCard() =>
        SceneManager.FindAll<AbstractStoreCardKeeper>().FirstOrDefault(static c => c.ShopItemData?.id == "starter" && c.gameObject.activeInHierarchy);
}
