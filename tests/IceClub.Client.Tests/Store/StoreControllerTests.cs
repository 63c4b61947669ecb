/*
 * Drives the store tab inside a signed-in main menu: which page opens, how pages slide, where the
 * close button leads and when the catalogue is asked for. EnterStore switches the tab through the
 * menu bar and returns the StoreController of that menu; tests then click its buttons and move
 * time by hand. Advance carries slides to their end, while waiting and pumping leave room for work
 * that involves the server. lastIndexWindow changes at the click, before the slide ends, so a page
 * counts as arrived only when ShownAtPlace holds.
 */
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Store;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Store;

/// <summary>The store tab of the demo player's main menu: its pages, slides and close modes, against the local server.</summary>
public sealed class StoreControllerTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit does before each test body.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync()
    {
        // The router is a singleton, so its history is emptied here and a route opened by one test
        // does not stay for the next.
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    /// <summary>
    /// Looked up on each use and not kept, since the menu instance belongs to the running fixture.
    /// </summary>
    private static MainMenuAnimationManager Bar => MainMenuAnimationManager.inst!;

    /// <summary>
    /// The controller is read only after the tab switch has been awaited. An index with no page of
    /// its own, such as -1 or 99, leads to the main page.
    /// </summary>
    private StoreController EnterStore(int page)
    {
        var switching = Bar.SelectMainMenuBtnAsync(null, MainMenuAnimationManager.StoreTab, page);
        _f.Host.Await(switching);
        return StoreController.inst!;
    }

    /// <summary>
    /// Goes back one level. The second wait lets the returning slide finish, so calls can follow
    /// each other and pages can be checked straight after.
    /// </summary>
    private void Close(StoreController store)
    {
        // A slide keeps the close button locked for its length.
        _f.Host.Advance(0.3f);
        Assert.True(store.closeButton!.interactable);
        store.closeButton.Click();
        _f.Host.Advance(0.3f);
    }

    /// <summary>
    /// A page below zero stands for the button area, which is not in listContent. Being active is
    /// not enough, as a page is active while it slides too: only position zero shows that it has
    /// arrived.
    /// </summary>
    private static bool ShownAtPlace(StoreController store, int page)
    {
        var node = page < 0 ? store.buttonContent!.gameObject : store.listContent[page];
        return node.activeSelf && node.transform.localPosition == Vector3.Zero;
    }

    [Theory]
    [InlineData(99, StoreController.MainPage, nameof(StoreController.SetCloseBtnToMain))]
    [InlineData(-1, StoreController.MainPage, nameof(StoreController.SetCloseBtnToMain))]
    [InlineData(StoreController.BoostersPage, StoreController.BoostersPage, nameof(StoreController.SetCloseBtnDefault))]
    public void The_store_entry_shows_its_page_at_once_with_the_close_button_in_the_matching_mode(int page, int shown, string mode)
    {
        var store = EnterStore(page);
        // Two frames are too short for a slide, so the page must have been put in place directly
        // on entry.
        _f.Host.StepFrames(2);

        Assert.Equal(shown, store.lastIndexWindow);
        Assert.True(ShownAtPlace(store, shown));
        Assert.Equal(mode, store.CloseMode);
        Assert.True(store.closeButton!.interactable);

        store.closeButton.Click();
        _f.Host.Advance(0.5f);
        // The same click does two things: from the main page it leaves the store for the main tab,
        // from an inner page it returns to the main page and switches the inner one off.
        if (shown == StoreController.MainPage)
        {
            Assert.Equal(MainMenuAnimationManager.MainTab, Bar.currentOpenIndex);
        }
        else
        {
            Assert.Equal(StoreController.MainPage, store.lastIndexWindow);
            Assert.True(ShownAtPlace(store, StoreController.MainPage));
            Assert.False(store.listContent[shown].activeSelf);
        }
    }

    [Fact]
    public void From_a_legend_sub_page_close_leads_to_the_legends_page_then_the_main_page_then_the_main_tab()
    {
        var store = EnterStore(StoreController.LegendsPage);
        _f.Host.StepFrames(2);
        store.typeLegendButtons[1].Click();
        // Read right after the click with no step between, so page index and close mode must
        // change at once and not when the slide ends.
        Assert.Equal(StoreController.SecondLegendSubPage, store.lastIndexWindow);
        Assert.Equal(nameof(StoreController.SetCloseBtnForLegends), store.CloseMode);

        // The page already shown: nothing changes, not even the close mode.
        store.SelectTab(StoreController.SecondLegendSubPage, true, false);
        Assert.Equal(nameof(StoreController.SetCloseBtnForLegends), store.CloseMode);

        Close(store);
        Assert.Equal(StoreController.LegendsPage, store.lastIndexWindow);
        // Coming back frees the buttons again, so the sub page just left can be opened once more.
        Assert.All(store.typeLegendButtons, static b => Assert.True(b.interactable));
        Assert.False(store.listContent[StoreController.SecondLegendSubPage].activeSelf);
        Close(store);
        Assert.Equal(StoreController.MainPage, store.lastIndexWindow);
        Assert.All(store.listMainButtons, static b => Assert.True(b.interactable));
        Close(store);
        Assert.Equal(MainMenuAnimationManager.MainTab, Bar.currentOpenIndex);
    }

    [Fact]
    public void A_category_button_slides_its_page_in_and_stays_locked_until_the_close_button_brings_the_main_page_back()
    {
        var store = EnterStore(-1);
        _f.Host.StepFrames(2);
        store.listMainButtons[5].Click();
        // A single step catches the page in the middle of its slide: active but not yet at zero,
        // with both the category button and the close button locked.
        _f.Host.Step();

        Assert.False(store.listMainButtons[5].interactable);
        Assert.False(store.closeButton!.interactable);
        Assert.NotEqual(Vector3.Zero, store.listContent[5].transform.localPosition);
        Close(store);
        Assert.True(store.listMainButtons[5].interactable);
        Assert.True(ShownAtPlace(store, StoreController.MainPage));
    }

    [Fact]
    public void Each_entry_of_the_store_tab_asks_for_the_whole_catalogue_once()
    {
        // The sign-in may have asked for the catalogue already, so the test counts from here and
        // not from zero.
        var before = _f.Server.Requests.CountOf("game.shop_get_items");
        EnterStore(-1);
        // Gives the request time to reach the server, and a needless second one time to be
        // counted.
        _f.Host.PumpFor(0.3);
        Assert.Equal(before + 1, _f.Server.Requests.CountOf("game.shop_get_items"));

        // The store has to be left in between, so that the next call is a new entry and not a page
        // change within the tab.
        _f.Host.Await(Bar.SelectMainMenuBtnAsync(null, MainMenuAnimationManager.MainTab, -1));
        EnterStore(StoreController.BoostersPage);
        _f.Host.PumpFor(0.3);
        Assert.Equal(before + 2, _f.Server.Requests.CountOf("game.shop_get_items"));
    }

    [Fact]
    public void The_route_below_store_opens_the_page_it_names()
    {
        Router.Instance.OpenUrl("store/10");
        // The controller may not exist until the route has switched the tab. The pattern is simply
        // false for null, so the wait goes on.
        _f.Host.WaitUntil(static () => StoreController.inst is { lastIndexWindow: StoreController.BoostersPage });

        var store = StoreController.inst!;
        _f.Host.StepFrames(2);
        Assert.True(ShownAtPlace(store, StoreController.BoostersPage));
        Assert.Equal(MainMenuAnimationManager.StoreTab, Bar.currentOpenIndex);
    }

    /// <summary>
    /// Finds the admin card on page 6, or null while no such card is visible, which lets callers
    /// poll with it.
    /// </summary>
    private static global::IceClub.Client.Store.Screens.StoreAdminCardKeeper? AdminCard(StoreController store) =>
        store.listContent[6].GetComponentsInChildren<global::IceClub.Client.Store.Screens.StoreAdminCardKeeper>().FirstOrDefault(static c => c.gameObject.activeInHierarchy);

    [Fact]
    public void The_admin_offer_card_reads_legends_on_its_button_and_leads_to_the_first_legend_sub_page_from_any_tab()
    {
        var store = EnterStore(6);
        // The card is made from the catalogue's answer and its text is filled later still, so the
        // wait covers both.
        _f.Host.WaitUntil(() => AdminCard(store) is { priceText.text.Length: > 0 }, Wait.Network(10));
        var card = AdminCard(store)!;
        Assert.Equal(IceClub.Client.Tests.Core.TestTerms.Tr("shop/legends"), card.priceText!.text);
        _f.Host.Advance(0.5f);

        card.buyButton!.Click();
        _f.Host.WaitUntil(() => store.lastIndexWindow == StoreController.FirstLegendSubPage, Wait.Game(3));
        // The index changes before the page has arrived, so time runs on until the slide is over.
        _f.Host.Advance(0.5f);
        Assert.True(ShownAtPlace(store, StoreController.FirstLegendSubPage));
        Assert.Equal(MainMenuAnimationManager.StoreTab, Bar.currentOpenIndex);

        // From the main tab, the card's way to the legends switches to the store first.
        _f.Host.Await(Bar.SelectMainMenuBtnAsync(null, MainMenuAnimationManager.MainTab, -1));
        Assert.Equal(MainMenuAnimationManager.MainTab, Bar.currentOpenIndex);
        _f.Host.Await(card.OpenLegendsInStore());
        // lastIndexWindow may still hold this sub page from the first half of the test, so the
        // wait also asks that no tab switch is under way.
        _f.Host.WaitUntil(() => store.lastIndexWindow == StoreController.FirstLegendSubPage && !Bar.selectingInProgress, Wait.Game(3));
        Assert.Equal(MainMenuAnimationManager.StoreTab, Bar.currentOpenIndex);
    }
}
