/*
 * Builds the pack, special-offer and subscription windows from their registered templates and
 * checks the texts, cards and buttons that their setup methods fill in. Prices come from the
 * _prices table through ShopService.InAppPrice, and packs also need an IapManager whose billing
 * has been initialised, so most pack tests call InitialiseBilling, fill _prices, create the window
 * and then await its setup. Purchases and analytics events are recorded for later checks. Culture
 * and game language are process or thread state, so the tests that change them put them back in a
 * finally block.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>The pack, special-offer and subscription windows from their real templates, prices from a test source.</summary>
public sealed class OfferWindowsTests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly AnalyticsSpy _analytics = new();
    private readonly ScriptedStore _store = new();
    /// <summary>
    /// Amount in euros by store product id. An id that is missing here has no price, which is how a
    /// test asks for the made-up old price.
    /// </summary>
    private readonly Dictionary<string, float> _prices = new(StringComparer.Ordinal);
    /// <summary>
    /// Every purchase request with the place it was made from, in order. It grows over a whole
    /// test, so a later check must count the earlier requests too.
    /// </summary>
    private readonly List<(ShopItemData Item, string Place)> _purchases = [];
    private readonly IDisposable _watch;

    public OfferWindowsTests()
    {
        // The lookup happens at call time, so a test may fill _prices after construction. The
        // store's own text follows the current culture ("7,00 €" in German) and differs on purpose
        // from the expected "7.00 EUR", so a window that copied it would fail.
        ShopService.InAppPrice = (id, _) => Task.FromResult(_prices.TryGetValue(id, out var price) ? new PriceValue(price, "EUR", price.ToString("0.00", CultureInfo.CurrentCulture) + " €") : null);
        _watch = ClientShopService.Instance.PurchaseRequests.Subscribe(_purchases.Add);
    }

    public void Dispose()
    {
        _watch.Dispose();
        _analytics.Dispose();
        _h.Dispose();
    }

    private void InitialiseBilling() => Billing(true);

    /// <summary>
    /// With false the manager exists but its initialisation is never started, the state in which a
    /// pack has to wait.
    /// </summary>
    private void Billing(bool initialised)
    {
        var go = new GameObject("IapManager");
        // Kept inactive while platform, billing and settings are assigned, so the component does
        // not wake up without them.
        go.SetActive(false);
        var manager = go.AddComponent<IapManager>();
        manager.platform = RuntimePlatform.Android;
        manager.storeBilling = _store;
        manager.storeSettings = new StoreSettings { Products = [new StoreProductSetting { Id = "any", Type = "consumable" }] };
        go.SetActive(true);
        if (!initialised)
            return;
        // Started first, then answered by the scripted store, and only then awaited: the frames
        // that Await steps can carry it to its end.
        var start = manager.InitializeAsync();
        _store.Initialised();
        _h.Host.Await(start);
    }

    private static readonly string DemoPicture = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "files", "pictures", "demo_offer_card.png");

    /// <summary>
    /// The template must be registered under "Prefabs/"; a wrong name ends in a null reference here
    /// rather than in a readable assertion.
    /// </summary>
    private static T Window<T>(string template) where T : Component => TemplateRegistry.TryGet<T>("Prefabs/" + template)!.Instantiate();

    /// <summary>
    /// old becomes the additional product id, whose price is looked up in the same table as the
    /// main one. Null means the item names no old price.
    /// </summary>
    private static ShopItemData InApp(string id, string productId, string? old = null, params IProduct[] products) =>
        new() { id = id, category = "x", product = [.. products], value = new ValueInApp { productId = productId, additionalProductId = old } };

    private static string Digits(StartingActionPack pack) => string.Join(" ", pack.hour!.text, pack.min!.text, pack.sec!.text);

    [Fact]
    public void A_legend_set_pack_of_random_players_shows_no_raw_title_template_and_no_blank_pictures_and_a_legend_fills_the_title()
    {
        InitialiseBilling();
        _prices["p"] = 7f;
        var pack = Window<StartingActionPack>("modalSetLegend");
        var random = InApp("random_set_legends", "p", null, new ProductPlayerPlus { type = "randomPlayer", level = 6 }, new ProductPlayerPlus { type = "randomPlayer", level = 6 });
        _h.Host.Await(pack.SetupForSetPlayer(random, null));

        // The set has no legend to name, so the title must be emptied rather than left with the
        // template's text.
        Assert.Equal("", pack.titleText!.text);
        Assert.Equal(2, pack.listOneCardItemOnStartPack.Count);
        // A random player's card shows the standard uniform, never a blank box.
        Assert.All(pack.listOneCardItemOnStartPack, static c => Assert.True(c.image!.enabled && c.image.sprite is not null));

        var legend = Window<StartingActionPack>("modalSetLegend");
        // One legend and one currency product: the surname becomes the title, and only the legend
        // gets a card, which is why a single card is expected below.
        var set = InApp("set_legends_7", "p", null, new ProductPlayerTier { type = "playerTier", name = "Aatu", surname = "Northwind", level = 7 }, new ProductValuta { type = "valuta", valuta = "token", count = 100 });
        _h.Host.Await(legend.SetupForSetPlayer(set, null));

        Assert.Equal("Northwind", legend.titleText!.text);
        Assert.True(Assert.Single(legend.listOneCardItemOnStartPack).image!.enabled);
    }

    /// <summary>
    /// With no old price in the store the pack makes one up by its kind: the starter shows ten
    /// times its price (4.99 gives 49.90), while the trigger and legend packs show 7 as 10.00,
    /// which is 7 / 0.7. Where the store knows the old product, its 12.50 wins.
    /// </summary>
    [Theory]
    [InlineData("StartingActionPack", 4.99f, 0f, "49.90 EUR")]
    [InlineData("TriggerPack", 7f, 0f, "10.00 EUR")]
    [InlineData("modalSetLegend", 7f, 0f, "10.00 EUR")]
    [InlineData("modalSetLegend", 7f, 12.5f, "12.50 EUR")]
    [InlineData("TokenPack", 7f, 12.5f, "12.50 EUR")]
    public void A_pack_shows_its_price_and_the_old_price_of_its_kind_with_points_in_a_comma_culture(string template, float price, float old, string oldText)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            InitialiseBilling();
            _prices["p"] = price;
            // The item always names the product "old". Leaving it out of the table makes its price
            // lookup return null, and that leads to the made-up value.
            if (old > 0)
                _prices["old"] = old;
            var item = InApp("set_" + template, "p", "old");
            var pack = Window<StartingActionPack>(template);
            // All four templates hold the same component; the setup method called is what decides
            // the kind of pack.
            var setup = template switch
            {
                "StartingActionPack" => pack.SetupShopItemDataAsync(item, null),
                "TriggerPack" => pack.SetupTriggerAction(item, null),
                "TokenPack" => pack.SetupTokenAction(item, null),
                _ => pack.SetupForSetPlayer(item, null),
            };
            _h.Host.StepFrames(3);
            _h.Host.Await(setup);

            Assert.Equal(oldText, pack.oldPrice!.text);
            Assert.Equal(price.ToString("0.00", CultureInfo.InvariantCulture) + " EUR", pack.textBtnDo!.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_bought_starter_pack_keeps_the_bought_label_and_a_disabled_button_and_still_shows_its_old_price()
    {
        InitialiseBilling();
        _prices["starter"] = 4.99f;
        var item = InApp("starter", "starter");
        // The price is still known, so the label and the disabled button can come only from this
        // flag, while the old price is worked out as for an unbought pack.
        item.purchased = true;
        var pack = Window<StartingActionPack>("StartingActionPack");
        _h.Host.Await(pack.SetupShopItemDataAsync(item, null));

        Assert.Equal(LocalizationController.Tr("modals/already_purchased"), pack.textBtnDo!.text);
        Assert.False(pack.btnDo!.interactable);
        Assert.Equal("49.90 EUR", pack.oldPrice!.text);
        Assert.Contains(("show_starter", ""), _analytics.Events);
    }

    [Fact]
    public void Before_the_billing_is_initialised_a_pack_shows_zero_times_and_its_template_texts_and_no_cards()
    {
        Billing(false);
        _prices["p"] = 7f;
        var item = InApp("match_win", "p", null, new TriggerPlayer { type = "triggerPlayer", level = 4, count = 3 });
        item.time = 3700;
        var pack = Window<StartingActionPack>("TriggerPack");
        // Read before the setup starts, to prove later that the setup has left the button text
        // alone.
        var label = pack.textBtnDo!.text;
        var setup = pack.SetupTriggerAction(item, null);
        _h.Host.StepFrames(5);

        // Five frames pass and the setup is still pending: cards and prices wait for the billing.
        // The old price is already blank, so no sample text from the template is seen.
        Assert.False(setup.IsCompleted);
        Assert.Empty(pack.listOneCardItemOnStartPack);
        Assert.Equal(label, pack.textBtnDo.text);
        Assert.Equal("", pack.oldPrice!.text);
        // The countdown runs meanwhile.
        Assert.NotEqual("00 00 00", Digits(pack));
    }

    [Fact]
    public void A_trigger_pack_makes_count_cards_of_a_trigger_player_and_none_of_the_trigger_and_counts_down_from_its_time()
    {
        InitialiseBilling();
        _prices["p"] = 7f;
        var item = InApp("match_win", "p", null,
            new ProductTrigger { type = "trigger", key = "win" },
            new TriggerPlayer { type = "triggerPlayer", level = 4, count = 3 });
        // 3700 s is 1 h 1 min 40 s; after the first frame the countdown reads 01 01 39.
        item.time = 3700;
        var pack = Window<StartingActionPack>("TriggerPack");
        var setup = pack.SetupTriggerAction(item, null);
        // The digits are read after one frame and before the setup is awaited, since awaiting may
        // step more frames and move the countdown on.
        _h.Host.Step();
        Assert.Equal("01 01 39", Digits(pack));
        _h.Host.Await(setup);

        // The trigger product adds nothing, and the trigger player adds as many cards as its
        // count, each showing level 4.
        Assert.Equal(3, pack.listOneCardItemOnStartPack.Count);
        Assert.All(pack.listOneCardItemOnStartPack, static c => Assert.Equal("4 " + LocalizationController.Tr("util/lvl"), c.count!.text));
    }

    [Theory]
    [InlineData("super_token_6", true)]
    [InlineData("offer_token_4", false)]
    public void Only_a_super_token_pack_shows_the_discount_badge(string id, bool badge)
    {
        InitialiseBilling();
        _prices["p"] = 5f;
        // A known picture is registered under the path of the discount badge, so the check can
        // recognise the badge by its sprite name without the real artwork.
        var badge60 = Engine.Rendering.SpriteSource.CreateFromEncoded(File.ReadAllBytes(DemoPicture), "-60")!;
        Engine.Rendering.SpriteSource.Register("Backgrounds/-60", badge60);
        var pack = Window<StartingActionPack>("TokenPack");
        var before = pack.percentImg!.sprite;
        _h.Host.Await(pack.SetupTokenAction(InApp(id, "p"), null));
        // The badge may load some time after the setup. In the row without a badge the sprite may
        // never change, so this wait has to be one that can run out without failing the test.
        _h.Host.TryWaitUntil(() => !ReferenceEquals(before, pack.percentImg.sprite), Engine.Hosting.Wait.Network(2));

        Assert.Equal(badge, pack.percentImg.sprite?.name == badge60.name);
    }

    /// <summary>
    /// The rows cover plural forms (1 day, 5 дней, 3 dny) and the two parts of a temporary gift: an
    /// amount given at the start comes first, then the daily one, so 5000 and 1500 read "5K + 1.5K
    /// a day". A start of 0 is left out. A line that begins with @ is a term key to be looked up,
    /// not literal text.
    /// </summary>
    public static TheoryData<string, IProduct, string> ContentKindsWithTheirOwnLines => new()
    {
        // language, product, the card's count line (icon tags written as in the text)
        { "en", new ProductMultiplier { type = "multiplier", count = 2, day = 1 }, "x2 · 1 day" },
        { "ru", new ProductMultiplier { type = "multiplier", count = 3, day = 5 }, "x3 · 5 дней" },
        { "cs", new ProductMultiplier { type = "multiplier", count = 2, day = 3 }, "x2 · 3 dny" },
        { "de", new ProductTemporary { type = "temporary", valuta = "token", count = 10, countStart = 0, day = 7 }, "10 " + MoneyText.TokenSpriteTag + " pro Tag · 7 Tage" },
        { "fr", new ProductTemporary { type = "temporary", valuta = "token_frozen", count = 15, countStart = 0, day = 1 }, "15 " + MoneyText.TokenSpriteTag + " par jour · 1 jour" },
        { "en", new ProductTemporary { type = "temporary", valuta = "standart", count = 1500, countStart = 5000, day = 2 }, "5K " + MoneyText.MoneySpriteTag + " + 1.5K " + MoneyText.MoneySpriteTag + " a day · 2 days" },
        { "en", new ProductUnlockPlayer { type = "unlockPlayer", category = "t2", index = 1 }, "Legendary player" },
        { "fi", new ProductPlayerPlus { type = "randomPlayer" }, "@modals/randomPlayer" },
    };

    [Theory]
    [MemberData(nameof(ContentKindsWithTheirOwnLines))]
    public void Multiplier_temporary_and_player_unlock_cards_say_what_they_give_in_the_game_language(string code, IProduct product, string line)
    {
        LocalizationManager.Instance.SetLanguageByCode(code);
        try
        {
            var expected = line.StartsWith('@') ? TestTerms.Tr(line[1..]) : line;
            Assert.Equal(expected, StartingActionPack.GetTextFromGift(product));
        }
        finally
        {
            // The language sits in a shared singleton, so it goes back to English even if the
            // check fails.
            LocalizationManager.Instance.SetLanguageByCode("en");
        }
    }

    /// <summary>
    /// The sum is clamped at both ends: 499 + 3 = 502 shows 500, 10 + 3 shows 13, and 2 - 5 = -3
    /// shows 0.
    /// </summary>
    [Theory]
    [InlineData(499, 3, "500")]
    [InlineData(10, 3, "13")]
    [InlineData(2, -5, "0")]
    public void A_player_plus_card_shows_the_own_team_level_plus_its_level_within_0_to_500(int teamLevel, int plus, string shown)
    {
        SelfInfo.Instance.Set(new AccountData { teamLevel = teamLevel });

        Assert.Equal(shown + " " + LocalizationController.Tr("util/lvl"), StartingActionPack.GetTextFromGift(new ProductPlayerPlus { type = "playerPlus", level = plus }));
    }

    [Fact]
    public void A_special_offer_without_a_buy_action_buys_from_where_it_was_opened_and_closes_with_one_action_it_runs_that_and_stays()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            _prices["p"] = 2.49f;
            var item = InApp("deal", "p", null, new ProductTrigger { type = "trigger", key = "full", money = 5000 });
            var pushed = Window<ModalSpecialOffer>("modalSpecialOffer");
            // The null action selects the window's own path: report the click, request the
            // purchase with the place given here, and close.
            _h.Host.Await(pushed.SetupAsync(item, "from the main screen", null));
            _h.Host.Step();
            Assert.Equal("2.49 EUR", pushed.buyButtonTxt!.text);
            Assert.Single(pushed.Gifts);

            pushed.buyBtn!.Click();
            _h.Host.Step();
            Assert.Contains(("Special offer", "click Buy from the main screen"), _analytics.Events);
            Assert.Equal([("deal", "from the main screen")], _purchases.Select(static p => (p.Item.id!, p.Place)));
            // The variable still holds its reference; the comparison is true because the engine's
            // objects compare equal to null once destroyed.
            Assert.True(pushed == null);

            var bought = 0;
            var fromStore = Window<ModalSpecialOffer>("modalSpecialOffer");
            // With an action of its own the window hands the purchase over: the counter goes up,
            // the window stays open, and _purchases still holds only the request of the first
            // window.
            _h.Host.Await(fromStore.SetupAsync(item, "from the store", () => bought++));
            _h.Host.Step();
            fromStore.buyBtn!.Click();
            _h.Host.Step();
            Assert.Equal(1, bought);
            Assert.True(fromStore != null);
            Assert.Single(_purchases);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_subscription_counts_down_what_is_left_since_the_offer_arrived_and_buying_reports_then_closes()
    {
        // Must exist before the item is created, so that the item's arrival is measured on the
        // manual clock.
        using var clock = new ManualWallClock();
        _prices["subscription_x2"] = 3.99f;
        var item = new ShopItemData { id = "subscription_x2", time = 7200, value = new ValueInApp { productId = "subscription_x2" } };
        // Time that passes between the arrival of the item and the opening of its window has to
        // count. 7200 - 10 - 0.2 leaves 7189.8 s, shown as 01 59 49 with the fraction dropped.
        clock.Advance(10);
        var show = _h.Hub.ShowSubscribeOfferAsync(item);
        _h.Host.Await(show);
        var offer = Engine.Scenes.SceneManager.FindFirst<ModalSubscribeOffer>(includeInactive: true)!;
        clock.Advance(0.2);
        _h.Host.WaitUntil(() => offer.gameObject.activeInHierarchy, Engine.Hosting.Wait.Game(2));
        _h.Host.Step();

        Assert.True(offer.timerPanel!.activeSelf);
        Assert.Equal(["01", "59", "49"], new[] { offer.hour!.text, offer.min!.text, offer.sec!.text });

        offer.buyBtn!.Click();
        _h.Host.StepFrames(2);
        // Filtered by event name, so other events do not matter, but the order does: the click is
        // reported before the closing.
        Assert.Equal(["click Buy from main screen", "offer was closed"], _analytics.Events.Where(static e => e.Name == "Subscribe x2").Select(static e => e.Text));
        Assert.True(offer == null);
    }
}
