/*
 * Checks the store's cards as built from their templates: prices, amounts, countdowns, the states
 * of a legend card, pack rows, gift lines and the month card's window. Card<T> does the common
 * path: instantiate under a new canvas, step, Setup, step, after which a test reads texts and
 * active flags. Values that settle later, such as prices and pictures, are waited for by
 * condition. Multiplier, language and missing pictures are static or singleton state and are set
 * before the card or helper that reads them. Filters, logo numbers and pack rows are asked
 * directly, without a card.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Screens;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The store's own cards from their real templates, on the manual clocks.</summary>
public sealed class StoreCardsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom and before the constructor, so the host and then
    /// the manual clock exist before anything is subscribed to.
    /// </summary>
    private readonly HubHost _h = new();
    private readonly ManualWallClock _clock = new();
    private readonly List<(ShopItemData Item, string Place)> _purchases = [];
    private readonly IDisposable _watch;

    /// <summary>
    /// Called as a plain static method, because the extension form would need a using for R3, which
    /// is not among the ones above.
    /// </summary>
    public StoreCardsTests() => _watch = R3.ObservableSubscribeExtensions.Subscribe(ClientShopService.Instance.PurchaseRequests, _purchases.Add);

    public void Dispose()
    {
        // The subscription ends first, so nothing is recorded while the host is being taken down.
        _watch.Dispose();
        _h.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The first step lets the new card start before it is given an item, and the second lets the
    /// work begun by Setup run. Work that takes longer than one step has to be waited for by the
    /// caller.
    /// </summary>
    private T Card<T>(Template<T> template, ShopItemData item) where T : AbstractStoreCardKeeper
    {
        var card = template.Instantiate(UiNode.Canvas("Page").transform);
        _h.Host.Step();
        card.Setup(item);
        _h.Host.Step();
        return card;
    }

    /// <summary>
    /// The id is what tells the boosters apart here: the product names no factor, and the card
    /// derives it from the id.
    /// </summary>
    private static ShopItemData Booster(string id, bool purchased) =>
        new() { id = id, category = "booster", purchased = purchased, product = [new ProductMultiplier { type = "multiplier" }], value = new ValueToken { count = 5 } };

    /// <summary>
    /// An amount is shown only for a single currency product of a kind the card knows. Frozen
    /// tokens and a multiplier give an empty text, and so do two token products of 5 each, which
    /// are not added up to 10.
    /// </summary>
    public static TheoryData<string, List<IProduct>, string> AmountCases => new()
    {
        { "token_2", [new ProductValuta { type = "valuta", valuta = "token", count = 120 }], "120 " + IceClub.Client.Core.Formatting.MoneyText.TokenSpriteTag },
        { "money_1", [new ProductValuta { type = "valuta", valuta = "standart", count = 5000 }], IceClub.Client.Core.Formatting.MoneyText.Full(5000, "standart") },
        { "frozen", [new ProductValuta { type = "valuta", valuta = "token_frozen", count = 10 }], "" },
        { "two", [new ProductValuta { type = "valuta", valuta = "token", count = 5 }, new ProductValuta { type = "valuta", valuta = "token", count = 5 }], "" },
        { "trainer", [new ProductMultiplier { type = "multiplier" }], "" },
    };

    /// <summary>
    /// Tokens are whole, so 60 reads "60", while money has two decimals and no thousands mark, so
    /// 5000 reads "5000.00".
    /// </summary>
    public static TheoryData<IValue, string> PriceCases => new()
    {
        { new ValueToken { count = 60 }, "60 " + IceClub.Client.Core.Formatting.MoneyText.TokenSpriteTag },
        // An advert view is shown as the advert sign, never as an amount "1.00".
        { new ValueAds { adsType = "token" }, IceClub.Client.Core.Formatting.MoneyText.AdsSpriteTag },
        { new ValueMoney { count = 5000 }, "5000.00 " + IceClub.Client.Core.Formatting.MoneyText.MoneySpriteTag },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void A_cards_price_reads_as_what_the_player_pays(IValue value, string shown)
    {
        var card = Card(StoreTemplates.StoreCard, new ShopItemData { id = "priced", category = "token", product = [new ProductValuta { type = "valuta", valuta = "token", count = 2 }], value = value });
        // The price text is filled some time after Setup. Waiting for any text first keeps the
        // comparison from meeting the empty start value.
        _h.Host.WaitUntil(() => card.priceText!.text != "");

        Assert.Equal(shown, card.priceText!.text);
    }

    [Theory]
    [MemberData(nameof(AmountCases))]
    public void A_currency_pack_shows_what_it_gives_with_the_currencys_sign(string id, List<IProduct> products, string shown)
    {
        var card = Card(StoreTemplates.StoreCard, new ShopItemData { id = id, category = "token", product = products, value = new ValueToken { count = 5 } });

        Assert.Equal(shown, card.goodsAmount!.text);
    }

    /// <summary>
    /// Three conditions must hold together: bought, a multiplier above 1 and seconds left. Each row
    /// that expects no countdown breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 600L, false)]
    [InlineData(true, 2, 600L, true)]
    [InlineData(true, 1, 600L, false)]
    [InlineData(true, 2, 0L, false)]
    public void A_booster_shows_its_countdown_only_when_bought_and_its_factor_runs(bool purchased, int multiplier, long seconds, bool shown)
    {
        // Multiplier and timer are set before the card exists, so its first Setup already sees
        // them.
        SelfInfo.Instance.Multiplier.Value = multiplier;
        SelfInfo.Instance.MultiplierTimer.Value = new TimestampFixer(seconds);

        var card = Card(StoreCardTemplates.LimitedTime, Booster("double", purchased));

        Assert.Equal(shown, card.timerPanel!.activeSelf);
        // Back to 1 the countdown must go at once: no host step lies between this change and the
        // check.
        SelfInfo.Instance.Multiplier.Value = 1;
        Assert.False(card.timerPanel.activeSelf);
    }

    /// <summary>
    /// An unknown id such as "mega" yields factor 0. Its description then still reads "x0", and
    /// only the picture is hidden.
    /// </summary>
    [Theory]
    [InlineData("double", 2, true)]
    [InlineData("quadruple", 4, true)]
    [InlineData("mega", 0, false)]
    public void A_booster_names_its_factor_and_only_a_known_one_has_a_multiplier_picture(string id, int factor, bool picture)
    {
        var card = Card(StoreCardTemplates.LimitedTime, Booster(id, false));

        Assert.Equal(factor, StoreLimitedTimeCardKeeper.BoosterFactor(id));
        // The closing tag marks the end of the number, so "x2" cannot be matched by a longer
        // number that begins with 2.
        Assert.Contains("x" + factor + "</b>", card.descriptionTxt!.text, StringComparison.Ordinal);
        Assert.Equal(picture, card.multiplierImg!.gameObject.activeSelf);
    }

    [Fact]
    public void A_timed_offer_counts_down_from_what_is_left_since_it_arrived()
    {
        // The item is made before the clock moves and the card after it. The time left counts from
        // the item's arrival: 3600 - 10 = 3590 seconds, which is 59 minutes and 50 seconds, not a
        // full hour from Setup.
        var item = new ShopItemData { id = "season_start", category = "time", time = 3600, value = new ValueToken { count = 5 } };
        _clock.Advance(10);

        var card = Card(StoreCardTemplates.LimitedTime, item);
        _h.Host.Step();

        Assert.True(card.timerPanel!.activeSelf);
        Assert.Equal("00 59 50", string.Join(" ", card.hour!.text, card.min!.text, card.sec!.text));
    }

    [Fact]
    public void The_admin_card_names_the_legends_in_place_of_a_price()
    {
        // The item does carry a price of 5 tokens, so the text below shows that the card puts the
        // legends' name in its place.
        var card = Card(StoreCardTemplates.Admin, new ShopItemData { id = "one_plus_one", category = "time", value = new ValueToken { count = 5 } });
        _h.Host.WaitUntil(() => card.priceText!.text.Length > 0, IceClub.Engine.Hosting.Wait.Network(10));

        Assert.Equal(LocalizationController.Tr("shop/legends"), card.priceText!.text);
        Assert.Equal("", card.descriptionTxt!.text);
    }

    /// <summary>
    /// The id is joined from category, choice and active, for example "legend_playerFalseTrue". The
    /// picture is not part of it, so two legends that differ only in their picture share one id.
    /// </summary>
    private static ShopItemData Legend(string category, bool choice, bool active = true, int? temporal = null, string image = "legend_1") =>
        new() { id = "legend_" + category + choice + active, category = category, product = [new ProductPlayerTier { type = "playerTier", category = "r3", level = 42, playerType = "defender", active = active, choice = choice, temporal = temporal, image = image }] };

    /// <summary>
    /// Both sides must match: a permanent list takes "player" and "player_t", a temporal one takes
    /// "player_temporal", and the item's choice flag must equal the list's.
    /// </summary>
    [Theory]
    [InlineData(false, false, "player", false, true)]
    [InlineData(false, false, "player_t", false, true)]
    [InlineData(false, false, "player_temporal", false, false)]
    [InlineData(false, true, "player", false, false)]
    [InlineData(true, false, "player_temporal", false, true)]
    [InlineData(true, false, "player", false, false)]
    public void A_legends_list_takes_its_kind_and_choice_only(bool temporal, bool listChoice, string category, bool itemChoice, bool taken)
    {
        // Only the filter is asked, so the list needs no card prefab and no content root.
        var list = UiNode.Canvas("Page").Get<StorePlayerController>();
        list.temporal = temporal;
        list.choice = listChoice;

        Assert.Equal(taken, list.ShopItemFilter(Legend(category, itemChoice)));
    }

    [Fact]
    public void A_legend_not_yet_on_sale_shows_the_coming_soon_block_with_its_level_and_role()
    {
        var card = Card(StoreCardTemplates.Player, Legend("player", false, active: false));

        Assert.True(card.comingSoonWithInfoBlock!.activeSelf);
        Assert.False(card.purchaseBlock!.activeSelf);
        Assert.Equal("42", card.textLvlNumber!.text);
        Assert.Equal(GP.GetShortPlayerType("defender"), card.textLvlName!.text);
        Assert.Equal(StorePlayerCardKeeper.SetupMode.ShopItemData, card.Mode);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_on_sale_legend_keeps_its_level_and_buy_block_unless_its_picture_is_missing(bool pictureMissing, bool blocksShown)
    {
        const string image = "legend_on_sale_7";
        // Marked before the card is made, because Setup is what starts loading the picture.
        if (pictureMissing)
            IceClub.Engine.Rendering.SpriteSource.SetMissing("legendcard/" + image);
        try
        {
            var card = Card(StoreCardTemplates.Player, Legend("player", false, image: image));
            // The picture decides about the blocks, so the wait covers both: the placeholder with
            // hidden blocks, or the legend's own picture with visible ones.
            _h.Host.WaitUntil(() => card.imgMainFace!.sprite?.name == (pictureMissing ? StorePlayerCardKeeper.PlaceholderSprite : image) && card.lvlBlock!.activeSelf == blocksShown, IceClub.Engine.Hosting.Wait.Network(10));
            // A few more frames give a late change the chance to show before the final checks.
            _h.Host.StepFrames(3);

            Assert.Equal(blocksShown, card.lvlBlock!.activeSelf);
            Assert.Equal(blocksShown, card.downBlock!.activeSelf);
            // Read through the hierarchy, because the buy block's own flag may stay on while a
            // parent hides it.
            Assert.True(card.purchaseBlock!.activeInHierarchy == blocksShown);
        }
        finally
        {
            // The missing mark is static and would reach later tests, so it is taken off even when
            // an assertion throws.
            IceClub.Engine.Rendering.SpriteSource.ClearMissing("legendcard/" + image);
        }
    }

    [Fact]
    public void A_card_set_up_again_with_a_legend_whose_picture_is_missing_shows_the_placeholder_without_blocks()
    {
        const string missing = "legend_missing_9";
        IceClub.Engine.Rendering.SpriteSource.SetMissing("legendcard/" + missing);
        try
        {
            // Starts with a picture that loads, so the blocks are on and the second Setup really
            // has to turn them off.
            var card = Card(StoreCardTemplates.Player, Legend("player", false, image: "legend_1"));
            _h.Host.WaitUntil(() => card.imgMainFace!.sprite?.name == "legend_1", IceClub.Engine.Hosting.Wait.Network(10));
            Assert.True(card.lvlBlock!.activeSelf);

            // Both legends have the same id and differ only in the picture, so the card must not
            // take the second one for the item it already shows.
            card.Setup(Legend("player", false, image: missing));
            _h.Host.WaitUntil(() => card.imgMainFace!.sprite?.name == StorePlayerCardKeeper.PlaceholderSprite && !card.lvlBlock.activeSelf, IceClub.Engine.Hosting.Wait.Network(10));
            _h.Host.StepFrames(3);

            Assert.False(card.downBlock!.activeSelf);
            Assert.Equal(StorePlayerCardKeeper.PlaceholderSprite, card.imgMainFace!.sprite?.name);
        }
        finally
        {
            IceClub.Engine.Rendering.SpriteSource.ClearMissing("legendcard/" + missing);
        }
    }

    [Fact]
    public void The_collection_screens_set_a_player_up_by_record_or_by_tier()
    {
        var card = Card(StoreCardTemplates.Player, Legend("player", false));

        card.Setup(new PlayerData { level = 7, playerType = "goalkeeper", playerCategory = "r1" });
        Assert.True(card.inYourTeamBlock!.activeSelf);
        Assert.Equal(StorePlayerCardKeeper.SetupMode.PlayerData, card.Mode);

        // The cast picks the overload for a tier, which a bare null would leave open. A null tier
        // is a valid input: it shows the coming-soon block without details and clears the block
        // left by the record set up before.
        card.Setup((ProductPlayerTier?)null);
        Assert.True(card.comingSoonWithoutInfoBlock!.activeSelf);
        Assert.False(card.inYourTeamBlock.activeSelf);
        Assert.Equal(StorePlayerCardKeeper.SetupMode.ProductPlayerTier, card.Mode);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(null, 0)]
    public void A_logo_without_a_picture_number_shows_paid_logo_0(int? image, int shown)
    {
        var item = new ShopItemData { id = "paid_logo", category = "logo", product = [new ProductUnlock { type = "unlock", item = "logo", image = image }] };
        Assert.Equal(shown, StoreLogoController.LogoNumber(item));
        // An item with no unlock product at all falls back to 0 as well, just like an unlock
        // product without a number.
        Assert.Equal(0, StoreLogoController.LogoNumber(new ShopItemData { id = "x", category = "logo", product = [new ProductValuta { type = "valuta" }] }));
    }

    [Theory]
    [InlineData("de", "Stufe 20")]
    [InlineData("en", "Level 20")]
    [InlineData("ru", "Ур. 20")]
    [InlineData("fi", "Taso 20")]
    public void A_pack_rows_player_level_reads_in_the_languages_order(string language, string value)
    {
        // The row text is made from the current language when Row is called, so the language has
        // to be set first.
        Engine.Localization.LocalizationManager.Instance.SetLanguageByCode(language);
        Assert.Equal(value, StorePackCardKeeper.Row(new ProductPlayer { type = "player", minLevel = 20 }).Value);
    }

    [Fact]
    public void A_pack_row_of_a_kind_it_does_not_describe_reads_dashes()
    {
        Assert.Equal(("-", "-"), StorePackCardKeeper.Row(new ProductUnlock { type = "unlock" }));
        // A currency the row does not know loses its label too, although the product kind itself
        // is one it describes.
        Assert.Equal("-", StorePackCardKeeper.Row(new ProductValuta { type = "valuta", valuta = "gold", count = 5 }).Label);
    }

    /// <summary>
    /// Zero and null both count as not given: 5000 money with 0 tokens makes one line, and so does
    /// null money with 80 tokens.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 0)]
    [InlineData(5000L, 0L, 1)]
    [InlineData(5000L, 80L, 2)]
    [InlineData(null, 80L, 1)]
    public void A_trigger_offer_lists_only_the_money_and_tokens_it_gives(long? money, long? tokens, int lines)
    {
        var item = new ShopItemData { id = "trigger_full", category = "trigger", time = 600, product = [new ProductTrigger { type = "trigger", key = "full", money = money, tokens = tokens }], value = new ValueToken { count = 5 } };

        var card = Card(StoreCardTemplates.LimitedOffer, item);
        _h.Host.WaitUntil(() => card.Gifts.Count == lines, IceClub.Engine.Hosting.Wait.Network(10));
        // A second set-up leaves only its own lines.
        card.Setup(item);
        // This wait may be met by the lines of the first Setup. The five frames after it let
        // doubled or late lines appear before the last count.
        _h.Host.WaitUntil(() => card.Gifts.Count == lines, IceClub.Engine.Hosting.Wait.Network(10));
        _h.Host.StepFrames(5);

        Assert.Equal(lines, card.Gifts.Count);
    }

    [Fact]
    public void The_month_card_opens_its_offer_window_and_buys_only_from_its_button()
    {
        var item = new ShopItemData { id = "token_temporary", category = "time", day = 30, product = [new ProductTemporary { type = "temporary", count = 10, countStart = 50, day = 30 }], value = new ValueToken { count = 300 } };
        var card = Card(StoreCardTemplates.Month, item);
        var routed = 0;
        // Counts the clicks the card passes on for buying. Opening the window must leave the count
        // at 0, and only Buy in that window raises it to 1.
        using var clicks = R3.ObservableSubscribeExtensions.Subscribe(card.OnButtonClick, _ => routed++);

        card.OnClick();
        _h.Host.Step();

        Assert.NotNull(card.OfferWindow);
        Assert.Equal(0, routed);
        card.OfferWindow!.Buy();
        Assert.Equal(1, routed);
    }
}
