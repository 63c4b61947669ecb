/*
 * Checks the administrator's message from both ends: where its store labels lead from the main
 * menu, and what its windows show. InitializeAsync signs in a client with the main menu open, and
 * the tests work through that fixture's host, which runs the client's tasks and frames. The
 * navigation tests hand a ready GameData to WindowAdmin.OpenWindow, while the admin window tests
 * set the message on the local server first and let the window fetch it. The analytics spy shows
 * what was reported, and AdminEvents narrows it to the targets' own events.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Templates;
using IceClub.LocalServer.Store;

namespace IceClub.Client.Tests.Store;

/// <summary>The administrator's message: its targets from the main menu and its window, with the game data of the local server.</summary>
public sealed class AdminMessageTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;

    public async Task InitializeAsync()
    {
        // The main menu has to be up, because the tests read its static instance and the store's
        // without a null check.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        _analytics = new AnalyticsSpy();
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        // The router is one shared instance that outlives the fixture, so its history is emptied
        // here to keep the next test from starting with this one's screens.
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    // The targets' own events: the main menu's promotion strip also puts the account's admin message into the carousel,
    // whose window reports "showed" whenever the carousel comes to show it.
    private IEnumerable<string?> AdminEvents => _analytics.Events.Where(static e => e.Name == WindowAdmin.analyticsName && e.Text != "showed").Select(static e => e.Text);

    /// <summary>
    /// Each row must open the store tab, land on its page and report just one event; the exact list
    /// comparison also fails on a second report.
    /// </summary>
    [Theory]
    [InlineData(WindowAdmin.boosters, "click Boosters", StoreController.BoostersPage)]
    [InlineData(WindowAdmin.legends, "click Legends", StoreController.FirstLegendSubPage)]
    [InlineData(WindowAdmin.tokens, "click Tokens", 5)]
    public void A_store_label_opens_its_store_page_and_reports_it(string label, string action, int page)
    {
        _f.Host.Await(WindowAdmin.OpenWindow(new GameData { messageAdminShop = label }));
        _f.Host.StepFrames(2);

        Assert.Equal(MainMenuAnimationManager.StoreTab, MainMenuAnimationManager.inst!.currentOpenIndex);
        Assert.Equal(page, StoreController.inst!.lastIndexWindow);
        Assert.Equal([action], AdminEvents);
    }

    /// <summary>
    /// Labels are matched exactly: a small first letter or a leading space is enough to make one
    /// unknown. The first row carries an item, so only its label can stop it, while the buy row has
    /// a known label and lacks the item. A null label must pass quietly too.
    /// </summary>
    [Theory]
    [InlineData("покупка", true)]
    [InlineData(" Бустеры", false)]
    [InlineData(WindowAdmin.buy, false)]
    [InlineData(null, false)]
    public void A_label_out_of_the_table_or_a_purchase_without_an_item_does_nothing(string? label, bool withItem)
    {
        var data = new GameData { messageAdminShop = label, messageAdminShopItem = withItem ? new ShopItemData { id = "admin_offer_250" } : null };
        _f.Host.Await(WindowAdmin.OpenWindow(data));
        _f.Host.StepFrames(2);

        Assert.Empty(AdminEvents);
        Assert.Equal(MainMenuAnimationManager.MainTab, MainMenuAnimationManager.inst!.currentOpenIndex);
    }

    /// <summary>
    /// Instantiates a new window from the named prefab and runs its setup to the end, so the caller
    /// can read texts and visibility straight away. A name missing from the registry fails here on
    /// the null result.
    /// </summary>
    private ModalWinAdmin SetUpWindow(string template, Func<ModalWinAdmin, Task> setup)
    {
        var window = TemplateRegistry.TryGet<ModalWinAdmin>("Prefabs/" + template)!.Instantiate();
        _f.Host.Await(setup(window));
        return window;
    }

    /// <summary>
    /// The item, not the label alone, picks the caption: an unbought 250-token item gives the
    /// translated "modals/buy" followed by " 250" and the money sign, a purchased one gives
    /// "util/purchased", and no item gives "modals/toShop", both without the sign. Expected texts
    /// go through Tr, so the test doesn't depend on the language in use.
    /// </summary>
    [Theory]
    [InlineData(AdminMessage.OfferedItem.Tokens250, "Покупка", "modals/buy", " 250", true)]
    [InlineData(AdminMessage.OfferedItem.Purchased, "Покупка", "util/purchased", "", false)]
    [InlineData(AdminMessage.OfferedItem.None, "Акции", "modals/toShop", "", false)]
    public void The_admin_window_captions_its_main_button_by_the_message_item(AdminMessage.OfferedItem item, string label, string term, string tail, bool sign)
    {
        // The message has to be on the server before the setup runs, since SetupAsync takes no
        // data and loads it by itself.
        _f.Server.AdminMessage.Set(label, item);
        var window = SetUpWindow("modalWinAdmin", static w => w.SetupAsync());

        Assert.Equal(LocalizationController.Tr(term) + tail, window.toShopButtonTxt!.text);
        Assert.Equal(sign, window.moneySignImg!.gameObject.activeSelf);
        Assert.Equal(label, window.gameData!.messageAdminShop);
        // Looks in the full event list because AdminEvents drops "showed", and uses Contains
        // because the carousel may report the same event.
        Assert.Contains(("Modal win from Admin", "showed"), _analytics.Events);
    }

    [Fact]
    public void The_close_only_label_without_an_item_hides_the_main_button_and_the_picture_is_downloaded()
    {
        _f.Server.AdminMessage.Set(WindowAdmin.other);
        var window = SetUpWindow("modalWinAdmin", static w => w.SetupAsync());

        Assert.False(window.toShopBtn!.gameObject.activeSelf);
        // Only the end of the path is compared, so the folder the server serves the picture from
        // doesn't matter.
        Assert.Contains(_f.Server.FileRequests, static r => r.Path.EndsWith(AdminMessage.BannerPicture, StringComparison.Ordinal));
    }

    [Fact]
    public void The_two_legends_offer_shows_an_old_price_of_exactly_twice_its_price_and_the_token_badge_of_its_second_product()
    {
        // A fixed price answers in place of a store. Its text has a comma and a euro sign, so the
        // expected "7.49 EUR" can only be built from the number and the currency code.
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(7.49f, "EUR", "7,49 €"));
        var item = new ShopItemData
        {
            id = "random_legends",
            category = "random",
            product = [new ProductPlayerTier { type = "playerTier" }, new ProductValuta { type = "valuta", valuta = "token", count = 40 }],
            value = new ValueInApp { productId = "random_3" },
        };
        var window = SetUpWindow("modalRandomLegend", w => w.SetupRandomAndRandom(item));

        // 2 x 7.49 = 14.98. The badge below takes its 40 from the second product, as the first one
        // has no count.
        Assert.Equal("14.98 EUR", window.oldPrice!.text);
        Assert.Equal("7.49 EUR", window.toShopButtonTxt!.text);
        Assert.True(window._tokens!.activeSelf);
        Assert.Equal("+40T", window._tokens.GetComponentInChildren<Engine.Ui.Text>()!.text);
    }

    [Fact]
    public void A_forced_game_data_request_carries_the_message_set_on_the_server()
    {
        // Besides the label, the in-app item must arrive as a shop item with its own id, and the
        // timer of 600 must come through unchanged.
        _f.Server.AdminMessage.Set(WindowAdmin.boosters, AdminMessage.OfferedItem.InApp, timer: 600);
        var data = _f.Host.Await(GameInfoService.Instance.GetResultAsync(true));

        Assert.Equal(WindowAdmin.boosters, data.messageAdminShop);
        Assert.Equal(AdminMessage.CardPicture, data.messageAdminImage2);
        Assert.Equal("token_2", data.messageAdminShopItem!.id);
        Assert.Equal(600, data.messageAdminTimer);
    }
}
