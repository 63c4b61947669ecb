/*
 * Checks the hub's ready-made dialogs: currency checks, server errors, price and bid windows,
 * purchase results and notices. Each test calls a hub method, steps the host so that the window
 * appears, and then reads the texts of the top frame or presses its buttons by path. Closing takes
 * time, so tests advance the host before they expect the frames to be gone. Expected texts come
 * from the term tables and not from literals, apart from prices and server texts. Several inputs
 * are shared state, such as SelfInfo, the platform settings and the current language, and must be
 * set before the window opens.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.State;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Ui.ModalHub;

public sealed class HubDialogsTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    private ModalInfoText Info() => _h.Top<ModalInfoText>();

    /// <summary>
    /// Finds the button by its path under the last frame, so a window must be open; with none the
    /// index throws.
    /// </summary>
    private void Press(string button) => _h.Host.ClickObject(button, _h.Frames[^1].gameObject);

    /// <summary>
    /// A missing price is not checked, and an equal amount is enough: 99 tokens meet a price of 99.
    /// Both prices must be met, so 99 tokens against 100 fail although 1000 money covers 10.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0, true)]
    [InlineData(99L, null, 99, 0, true)]
    [InlineData(null, 500L, 0, 500, true)]
    [InlineData(100L, 10L, 99, 1000, false)]
    [InlineData(1L, 1001L, 5, 1000, false)]
    public void Currency_suffices_when_each_price_is_missing_or_met(long? token, long? money, long tokens, long held, bool passes)
    {
        SelfInfo.Instance.Tokens.Value = tokens;
        SelfInfo.Instance.Money.Value = held;
        var succeeded = false;
        _h.Hub.RequireEnoughCurrency(token, money, () => succeeded = true);
        _h.Host.Step();

        Assert.Equal(passes, succeeded);
        Assert.Equal(passes ? 0 : 1, _h.Frames.Count);
        if (!passes)
            Assert.Equal(TestTerms.Tr("shop/notEnoughCurrencyDes"), Info().desText!.text);
    }

    /// <summary>
    /// In 2_GameCore the button reads OK and just closes the window. In the other two scenes it
    /// reads as the shop and runs onFail. The window closes in all three.
    /// </summary>
    [Theory]
    [InlineData("2_GameCore", "util/ok", false)]
    [InlineData("2_FastGameUI", "shop/shop", true)]
    [InlineData("1_MainMenuUI", "shop/shop", true)]
    public void Short_currency_opens_the_low_money_window_whose_button_acts_only_outside_the_match(string scene, string label, bool acts)
    {
        _h.LoadScene(scene);
        SelfInfo.Instance.Tokens.Value = 99;
        var failed = false;
        _h.Hub.RequireEnoughCurrency(100, null, onFail: () => failed = true);
        _h.Host.Step();
        Assert.Equal(TestTerms.Tr(label), Info().btnDoText!.text);

        Press("Window/Body/Buttons/Do");
        // Gives the closing window time to leave before the frames are counted.
        _h.Host.Advance(0.5f);
        Assert.Equal(acts, failed);
        Assert.Empty(_h.Frames);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_paged_server_error_shows_each_text_and_closes_on_the_press_after_the_last(int count)
    {
        var texts = Enumerable.Range(1, count).Select(i => "text " + i).ToList();
        _h.Hub.ErrorFromServer(texts);
        _h.Host.Step();
        var window = Info();
        // The text is read before each press. With three texts the first two presses turn the page
        // and the third closes the window; with one text the first press closes it.
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(texts[i], window.desText!.text);
            Press("Window/Body/Buttons/Do");
            _h.Host.Step();
        }

        _h.Host.Advance(0.5f);
        Assert.Empty(_h.Frames);
    }

    [Fact]
    public void A_server_error_with_an_action_runs_it_on_each_press_and_stays()
    {
        var runs = 0;
        // An action replaces the paging and closing: two presses run it twice, and the window is
        // still open afterwards.
        _h.Hub.ErrorFromServer("Maintenance", () => runs++);
        _h.Host.Step();
        Press("Window/Body/Buttons/Do");
        Press("Window/Body/Buttons/Do");
        _h.Host.Advance(0.5f);

        Assert.Equal(2, runs);
        Assert.Single(_h.Frames);
        Assert.Equal(TestTerms.Tr("modals/system"), Info().upText!.text);
    }

    [Fact]
    public void The_price_window_shows_the_money_tag_for_usd_and_the_last_one_owns_the_price_label()
    {
        _h.Hub.PriceWinForClub("Speed up", "Finish now", 1_500_000, NotificationsController.CoinType.usd);
        _h.Host.Step();
        var first = Info();
        Assert.Equal("1.5M " + NotificationsController.MoneySpriteTag, first.btnDoText!.text);
        Assert.DoesNotContain("$", first.btnDoText.text, StringComparison.Ordinal);

        // Opened while the first price window is still up. The shared UpdateForPrice label now
        // belongs to this window, so a later price update would reach this one and not the first.
        _h.Hub.PriceWinForClub("Speed up", "Finish now", 40, NotificationsController.CoinType.token);
        _h.Host.Step();
        Assert.Same(Info().btnDoText, NotificationsController.UpdateForPrice);
        Assert.Equal("40 " + NotificationsController.TokenSpriteTag, NotificationsController.UpdateForPrice!.text);
    }

    /// <summary>
    /// A missing next cost is shown as 0 and does not hide the price row.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData(2_500_000L, "2.5M")]
    public void The_bid_confirmation_always_shows_its_price_row(long? nextCost, string counter)
    {
        var accepted = 0;
        _h.Hub.ConfirmationRate(new PlayerAuctionInfo { nextCost = nextCost }, () => accepted++);
        _h.Host.Step();
        var window = _h.Top<ModalWithRateField>();

        Assert.True(window.rateConteiner!.activeInHierarchy);
        Assert.Equal(counter, window.rateCounterTxt!.text);
        Assert.Equal(TestTerms.Tr("modals/betQuest"), window.mainText!.text);
        Press("Window/Body/Buttons/Yes");
        _h.Host.Advance(0.5f);
        Assert.Equal(1, accepted);
        Assert.Empty(_h.Frames);
    }

    [Fact]
    public void A_failed_purchase_outside_russian_keeps_the_generic_texts_and_hides_the_web_shop()
    {
        _h.Hub.OpenPurchaseResultModalWindow(false, false);
        _h.Host.Step();
        var window = Info();

        Assert.Equal(TestTerms.Tr("modals/oh"), window.upText!.text);
        Assert.Equal(TestTerms.Tr("club/somethingWrong"), window.desText!.text);
        Assert.False(window.XsollaBtn!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("https://shop.norvale.mobi/rinkora", true)]
    [InlineData("", false)]
    public void A_failed_purchase_in_russian_offers_the_web_shop_only_where_one_is_configured(string webShop, bool offered)
    {
        // The settings are static and shared, so the old value is kept here and put back in the
        // finally block, even when an assertion fails. The changed copy must be in place before
        // the window opens.
        var settings = Engine.Platform.Services.PhoneServices.Settings;
        Engine.Platform.Services.PhoneServices.Settings = settings with { Links = settings.Links with { WebShop = webShop } };
        try
        {
            LocalizationManager.Instance.SetLanguageByCode("ru");
            _h.Hub.OpenPurchaseResultModalWindow(false, false);
            _h.Host.Step();

            // Read from the Russian pack directly, because the language was switched for this
            // test.
            Assert.Equal(LanguagePacks.Get("ru")["modals/ohDes"], Info().desText!.text);
            Assert.Equal(offered, Info().XsollaBtn!.gameObject.activeSelf);
        }
        finally
        {
            Engine.Platform.Services.PhoneServices.Settings = settings;
        }
    }

    /// <summary>
    /// The third argument has three states. With administration set, null gives the first
    /// description and true the third; false for both gives the second.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "modals/successfulPurchaseDes3")]
    [InlineData(true, true, null, "modals/successfulPurchaseDes1")]
    [InlineData(true, false, false, "modals/successfulPurchaseDes2")]
    public void A_successful_purchase_names_where_it_is_used(bool success, bool administration, bool? lineUp, string description)
    {
        _h.Hub.OpenPurchaseResultModalWindow(success, administration, lineUp);
        _h.Host.Step();
        Assert.Equal(TestTerms.Tr(description), Info().desText!.text);
    }

    private sealed class RouteRecorder : IRouterRequestHandler
    {
        public List<string> Paths { get; } = [];

        public bool HandlePathOpen(IRouterRequest request)
        {
            // Joins the path parts with a slash, so that a whole route can be compared as one
            // string.
            Paths.Add(string.Join('/', request.Path));
            return true;
        }
    }

    [Theory]
    [InlineData(3, "util/close", "")]
    [InlineData(0, "modals/toNegotiations", "transfer/negotiations")]
    public void The_player_sale_notice_waits_for_its_turn_and_leads_to_the_negotiations_off_the_transfer_tab(int tab, string label, string route)
    {
        var menu = new GameObject("Menu").AddComponent<MainMenuAnimationManager>();
        // The open tab decides the button: on tab 3 it just closes, while on tab 0 it leads to the
        // negotiations.
        menu.currentOpenIndex = tab;
        var routes = new RouteRecorder();
        using var _ = Router.Instance.RegisterHandler(routes);
        var blocker = new GameObject("Blocker");
        GameObject.DontDestroyOnLoad(blocker);
        // The blocker takes the current turn in the hub's queue, so the notice raised next stays
        // unseen for as long as this object exists.
        _h.Hub.AddModalAsync(blocker);

        _h.Hub.PlayerSale();
        _h.Host.StepFrames(2);
        Assert.Empty(_h.Frames);

        // Destroying the object, with no call to the hub, is what ends its turn; two frames later
        // the notice is open.
        GameObject.Destroy(blocker);
        _h.Host.StepFrames(2);
        Assert.Equal(TestTerms.Tr(label), Info().btnDoText!.text);
        Press("Window/Body/Buttons/Do");
        _h.Host.Advance(0.5f);

        Assert.Empty(_h.Frames);
        // An empty route in the test data means that the press must not open a path at all.
        Assert.Equal(route.Length == 0 ? [] : [route], routes.Paths);
    }

    [Fact]
    public void A_notice_raised_under_the_scene_change_screen_hides_it_first()
    {
        var screen = ModalSwapScene.GetOrCreate()!;
        screen.ShowModal();
        // Lets the screen finish appearing, so that the notice meets it fully shown and has to
        // hide it.
        _h.Host.Advance(1f);
        Assert.True(screen.isShow);

        _h.Hub.SetupNearRebootServer();
        _h.Host.Advance(1f);

        Assert.False(screen.isShow);
        Assert.False(screen.img!.gameObject.activeSelf);
        Assert.Equal(TestTerms.Tr("modals/nearReboot"), Info().desText!.text);
    }

    /// <summary>
    /// The text is matched without regard to case or surrounding spaces, but as a whole: a trailing
    /// "now" breaks the match. The exception type counts too, as the same text in an
    /// InvalidOperationException is not shown. Null is accepted and opens nothing.
    /// </summary>
    public static TheoryData<Exception?, bool> Failures => new()
    {
        { new HServerException("error", "  BAD_REQUEST. ACCOUNT IN MATCH "), true },
        { new HServerException("error", "bad_request. account in match"), true },
        { new HServerException("error", "BAD_REQUEST. ACCOUNT IN MATCH now"), false },
        { new InvalidOperationException("bad_request. account in match"), false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_the_account_in_match_answer_is_shown_and_other_failures_are_logged(Exception? failure, bool shown)
    {
        _h.Hub.WrapException(failure);
        _h.Host.Step();

        Assert.Equal(shown ? 1 : 0, _h.Frames.Count);
        if (shown)
            Assert.Equal(TestTerms.Tr("errorList/waitEndMatch"), Info().desText!.text);
        else if (failure is not null)
            Assert.Contains(_h.Errors, e => e.Contains("not shown", StringComparison.Ordinal));
    }
}
