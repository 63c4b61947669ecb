/*
 * Checks which offers the hub turns into carousel entries or windows, and in what form and order.
 * xUnit builds a new instance for each test case, so each one starts with its own HubHost and
 * disposes it afterwards. Carousel tests call Carousel first, because the hub finds both the
 * carousel and the templates through static registries, then raise offers and read the entries.
 * The subscription tests work without a carousel: they register one window template and set the
 * store price through the static ShopService.InAppPrice.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.ModalHub;

public sealed class OffersTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Instantiates a carousel on its own canvas and registers a bare template for each window
    /// name. The names are split by component, as the packs carry StartingActionPack and the others
    /// ModalWinAdmin; a name registered with the wrong type would give entries without the
    /// component the tests read.
    /// </summary>
    private static ActionsUI Carousel()
    {
        var carousel = new Template<ActionsUI>("Tests/Carousel", static p => Client.Store.Offers.OfferTemplates.PlaceCarousel(UiNode.Canvas("Screen", 0, p))).Instantiate();
        foreach (var name in new[] { "TriggerPack", "TokenPack", "modalSetLegend", "StartingActionPack" })
            TemplateRegistry.Register(new Template<StartingActionPack>("Prefabs/" + name, p => Pack(name, p)));
        foreach (var name in new[] { "modalWinAdmin", "modalRandomLegend", "modalCenterBtn" })
            TemplateRegistry.Register(new Template<ModalWinAdmin>("Prefabs/" + name, p => UiNode.Canvas(name, 0, p).Get<ModalWinAdmin>()));
        TemplateRegistry.Register(new Template<ModalSpecialOffer>("Prefabs/modalSpecialOffer", static p => UiNode.Canvas("Special", 0, p).Get<ModalSpecialOffer>()));
        return carousel;
    }

    private static StartingActionPack Pack(string name, Transform? parent)
    {
        var root = UiNode.Canvas(name, 0, parent);
        var pack = root.Get<StartingActionPack>();
        // The button has to exist because the trigger test reads whether set-up left it active.
        pack.closeBtn = UiWidgets.Button(root, "Close", "x").button;
        return pack;
    }

    [Fact]
    public void Without_a_carousel_the_offer_kinds_are_dropped()
    {
        _h.Hub.ShowModalNewTrigger(new ShopItemData { id = "match_win", priority = 2 }, false);
        // The frame lets deferred work run, so that an error raised there is in the log before the
        // check.
        _h.Host.Step();
        Assert.Null(ActionsUI.inst);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void A_purchased_special_offer_and_a_one_plus_one_not_to_show_make_nothing()
    {
        var carousel = Carousel();
        // A carousel is present, so the empty list comes from the arguments: purchased = true
        // holds back the first offer, and false the second.
        _h.Hub.ShowModalSpecialOffer(new ShopItemData { id = "deal", purchased = true }, "from the store", null, false);
        _h.Hub.ShowModalWinOnePlusOne(false);
        Assert.Empty(carousel.Entries);
    }

    [Fact]
    public void A_trigger_raised_twice_for_one_item_keeps_one_entry_in_its_carousel_form()
    {
        var carousel = Carousel();
        var item = new ShopItemData { id = "match_lose", priority = 4 };
        _h.Hub.ShowModalNewTrigger(item, false);
        // The same item comes again with the flag now true. The list still holds one entry, and
        // that entry becomes the forced one, so a repeat updates the state without adding a
        // window.
        _h.Hub.ShowModalNewTrigger(item, true);
        _h.Host.Step();

        var entry = Assert.Single(carousel.Entries);
        var pack = entry.GetComponent<StartingActionPack>()!;
        Assert.Equal(nameof(StartingActionPack.SetupTriggerAction), pack.Kind);
        // In its carousel form the pack hides its own close button.
        Assert.False(pack.closeBtn!.gameObject.activeSelf);
        Assert.Same(entry, carousel.Forced);
    }

    [Theory]
    [InlineData("random", "modalRandomLegend", nameof(ModalWinAdmin.SetupRandomAndRandom))]
    [InlineData("set", "modalSetLegend", nameof(StartingActionPack.SetupForSetPlayer))]
    public void A_random_item_holding_random_and_set_raises_each_kind_with_its_own_window(string kind, string template, string setup)
    {
        var carousel = Carousel();
        var item = new ShopItemData { id = "random_set_legend", category = "random", priority = 1 };
        if (kind == "random")
            _h.Hub.ShowModalWinRandomAndRandom(item);
        else
            _h.Hub.ShowModalSetLegend(item);
        // Raised last but with priority 0, against 1 for the random item, and still listed first:
        // entries stand in ascending priority, not in order of arrival.
        _h.Hub.ShowModalTokenPack(new ShopItemData { id = "offer_token_4", priority = 0 }, false);
        _h.Host.Step();

        Assert.Equal(["TokenPack", template], carousel.Entries.Select(e => e.name));
        var made = carousel.Entries[1];
        // The window carries one of the two components, depending on the template, so the kind is
        // read from whichever is there.
        Assert.Equal(setup, made.GetComponent<ModalWinAdmin>()?.Kind ?? made.GetComponent<StartingActionPack>()!.Kind);
        // The order has to hold among the scene objects as well as in the list.
        Assert.Equal(0, carousel.Entries[0].transform.GetSiblingIndex());
    }

    private static ModalSubscribeOffer SubscribeTemplate()
    {
        TemplateRegistry.Register(new Template<ModalSubscribeOffer>("Prefabs/modalSubscribeOffer", static p =>
        {
            var root = UiNode.Canvas("Subscribe", 0, p);
            var offer = root.Get<ModalSubscribeOffer>();
            // The price label is wired up because the test reads the formatted price from it.
            offer.buyButtonTxt = root.Child("Price").Text("", ThemeText.Body).Get<Text>();
            offer.closeBtn = UiWidgets.Button(root, "Close", "x").button;
            return offer;
        }));
        return null!;
    }

    [Fact]
    public void The_subscription_price_shows_blanks_for_grouping_commas_keeps_the_decimal_comma_and_the_window_is_queued()
    {
        SubscribeTemplate();
        // The price text has two commas. The first groups thousands and becomes a blank, the last
        // marks decimals and stays, so 1,299,00 RUB is shown as 1 299,00 RUB.
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1299f, "RUB", "1,299,00 RUB"));
        var run = _h.Hub.ShowSubscribeOfferAsync(new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } });
        // The price task is already complete, so two frames are enough for the offer to be made,
        // queued and shown.
        _h.Host.StepFrames(2);

        Assert.True(run.IsCompletedSuccessfully);
        var offer = Engine.Scenes.SceneManager.FindFirst<ModalSubscribeOffer>()!;
        Assert.Equal("1 299,00 RUB", offer.buyButtonTxt!.text);
        Assert.True(offer.gameObject.activeSelf);
    }

    /// <summary>Without a store price (no store here, or a product it does not sell) the offer is not made, and raising it fails nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_subscription_that_cannot_be_priced_is_not_offered_and_leaves_no_window_and_no_failure(bool storeHasOtherProducts)
    {
        SubscribeTemplate();
        // The store answers for other products but gives null for this one, which has to end the
        // same way as the case where no price source is set here.
        if (storeHasOtherProducts)
            ShopService.InAppPrice = static (id, _) => Task.FromResult(id == "subscription_x2" ? null : (PriceValue?)new PriceValue(1f, "EUR", "1 EUR"));
        var sink = new Engine.Logging.MemoryLogSink();
        using var _ = Engine.Logging.Log.AddSink(sink);
        // Both entry points are raised: the task of the first gives a result to check, while a
        // failure of the second could only show up in the log.
        var run = _h.Hub.ShowSubscribeOfferAsync(new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } });
        _h.Hub.ShowSubscribeOffer(new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } });
        _h.Host.StepFrames(2);

        Assert.False(_h.Host.Await(run));
        // Inactive objects are searched too, since a window waiting in the queue is hidden and
        // would otherwise be missed.
        Assert.Null(Engine.Scenes.SceneManager.FindFirst<ModalSubscribeOffer>(includeInactive: true));
        Assert.Equal(0, _h.Hub.QueuedCount);
        Assert.Empty(sink.Entries.Where(static e => e.Kind >= Engine.Logging.LogKind.Error).Select(static e => e.Message));
        // The reason is logged, and as the check above found nothing at Error or higher, it is
        // logged at a lower kind.
        Assert.Contains(sink.Entries, static e => e.Message.Contains("subscription_x2 is not shown", StringComparison.Ordinal));
    }
}
