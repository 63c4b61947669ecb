/*
 * Checks that each store page fills with its own kinds of card, after a look at the promotion
 * strip on the main screen. The store is opened once, and from then on the journey moves by tiles
 * and the close button, which goes up one level at a time. OpenStorePage expects the main page's
 * tiles and CloseStorePage leads back to them, so the steps call the two in pairs, while the
 * legend steps go a level deeper and close by hand. PageCards supplies the visible cards of a page
 * to the waits. Nothing is bought here.
 */
using IceClub.Client.Store;
using IceClub.Client.Store.Promo;
using IceClub.Client.Store.Screens;
using IceClub.Engine.Hosting;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The returning demo player meets the store's own cards: the main screen's promotion strip (the admin message
    /// first, then the timed offers), the grouped legends of the first legend sub-page and the temporary legends,
    /// the trainers, tactics, uniforms and logos, the month card and kit pack of the tokens page, the special offers
    /// and the boosters.
    /// </summary>
    public static Journey StoreCards() => new("store-cards",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the promotion strip", static p =>
        {
            // The list pattern asks for at least two cards, the first with admin data; a strip
            // holding the admin card alone keeps the wait going.
            p.WaitFor("the admin card first, then timed offers", static () => MainScreenActionsController.inst is { } strip
                && strip.Cards is [{ AdminData: not null }, _, ..], Wait.Network(NetworkSeconds));
            // A card without shop data has a null category and fails this check too. The failure
            // text lists the categories of the whole strip, the admin card's included.
            JourneyPlayer.Expect(MainScreenActionsController.inst!.Cards.Skip(1).All(static c => c.ShopItemData?.category is "time" or "trigger" or "start" or "random"),
                "only timed offers after the admin card", string.Join(", ", MainScreenActionsController.inst.Cards.Select(static c => c.ShopItemData?.category)));
        }),
        new("the first legend sub-page", static p =>
        {
            p.Press("BottomBar/Store/Button");
            OpenStorePage(p, StoreController.LegendsPage);
            p.Press("Store/Page0/LegendTabs/TypeLegend0");
            // The cards and the header containers are separate components on the sub-page, and at
            // least one of each must be there.
            p.WaitFor("legend cards under their metal headers", static () => PageCards<StorePlayerCardKeeper>(StoreController.FirstLegendSubPage).Count > 0
                && StoreController.inst!.listContent[StoreController.FirstLegendSubPage].GetComponentsInChildren<StoreConteinerKeeper>().Count > 0, Wait.Network(NetworkSeconds));
            // From a sub-page the close button leads to the legends page, not to the main page, so
            // CloseStorePage would wait in vain here.
            p.Press("Store/Close/Button");
            p.WaitFor("the legends page back", static () => StoreController.inst is { lastIndexWindow: StoreController.LegendsPage }, Wait.Game(3));
        }),
        new("the temporary legends", static p =>
        {
            p.Press("Store/Page0/LegendTabs/TypeLegend3");
            // The count is needed because All is true for an empty list: a page not yet filled
            // would otherwise pass.
            p.WaitFor("temporary legends only", static () => PageCards<StorePlayerCardKeeper>(StoreController.TemporalLegendsPage) is { Count: > 0 } cards
                && cards.All(static c => c.ShopItemData?.category == AbstractStoreItemFillerView<AbstractStoreCardKeeper>.TemporalCategory), Wait.Network(NetworkSeconds));
            p.Press("Store/Close/Button");
            p.WaitFor("the legends page back", static () => StoreController.inst is { lastIndexWindow: StoreController.LegendsPage }, Wait.Game(3));
            // The second close goes from the legends page up to the main page, where the next step
            // finds its tiles.
            p.Press("Store/Close/Button");
            p.WaitFor("the store's main page", static () => StoreController.inst is { lastIndexWindow: StoreController.MainPage }, Wait.Game(3));
        }),
        new("trainers, tactics, uniforms and logos", static p =>
        {
            // Pairs each page number with the card type that must fill it; page 2, for example,
            // may hold only StoreTacticCardKeeper cards.
            foreach (var (page, kind) in new[] { (1, typeof(StoreTrainerCardKeeper)), (2, typeof(StoreTacticCardKeeper)), (3, typeof(StoreUniformCardKeeper)), (4, typeof(StoreLogoCardKeeper)) })
            {
                OpenStorePage(p, page);
                // Cards are fetched by their base type, so one of a wrong kind is seen and fails
                // the test instead of being filtered out.
                p.WaitFor("the cards of page " + page, () => PageCards<AbstractStoreCardKeeper>(page) is { Count: > 0 } cards && cards.All(c => kind.IsInstanceOfType(c)), Wait.Network(NetworkSeconds));
                CloseStorePage(p);
            }
        }),
        new("the month card and the kit pack", static p =>
        {
            OpenStorePage(p, 5);
            // Exact numbers are expected: one month card, and one pack with four rows.
            p.WaitFor("a month card and a kit pack with its rows", static () => PageCards<StoreMonthCard>(5).Count == 1
                && PageCards<StorePackCardKeeper>(5) is [{ Rows.Count: 4 }], Wait.Network(NetworkSeconds));
            CloseStorePage(p);
        }),
        new("the special offers", static p =>
        {
            OpenStorePage(p, 6);
            // The three kinds share the page, so each is counted by its own type and one of each
            // is enough.
            p.WaitFor("timed, admin and trigger offer cards", static () => PageCards<StoreLimitedTimeCardKeeper>(6).Count > 0
                && PageCards<StoreAdminCardKeeper>(6).Count > 0 && PageCards<StoreLimitedOfferCardKeeper>(6).Count > 0, Wait.Network(NetworkSeconds));
            CloseStorePage(p);
        }),
        new("the boosters", static p =>
        {
            // The last step leaves this page open, as no later step needs the tiles.
            OpenStorePage(p, StoreController.BoostersPage);
            p.WaitFor("three booster cards", static () => PageCards<StoreLimitedTimeCardKeeper>(StoreController.BoostersPage).Count == 3, Wait.Network(NetworkSeconds));
        }),
    ]);

    /// <summary>
    /// Call it with the store's main page showing, since the tile pressed lies there. It returns
    /// when the page is selected; its cards may still be loading, so callers wait for them
    /// separately.
    /// </summary>
    private static void OpenStorePage(JourneyPlayer p, int page)
    {
        p.Press(StoreTiles + "Category" + page);
        p.WaitFor("store page " + page, () => StoreController.inst is { } store && store.lastIndexWindow == page, Wait.Game(3));
    }

    /// <summary>
    /// Works only from a page directly below the main page, as one press must be enough to reach
    /// it.
    /// </summary>
    private static void CloseStorePage(JourneyPlayer p)
    {
        p.Press("Store/Close/Button");
        p.WaitFor("the store's main page", static () => StoreController.inst is { lastIndexWindow: StoreController.MainPage }, Wait.Game(3));
    }

    /// <summary>
    /// Returns the active cards of type T on the page, or an empty list while there is no store, so
    /// it can be polled before the store is up.
    /// </summary>
    private static List<T> PageCards<T>(int page) where T : AbstractStoreCardKeeper =>
        StoreController.inst is { } store ? [.. store.listContent[page].GetComponentsInChildren<T>().Where(static c => c.gameObject.activeInHierarchy)] : [];
}
