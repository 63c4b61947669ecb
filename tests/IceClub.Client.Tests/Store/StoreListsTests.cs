/*
 * Checks the lists that show catalogue items as cards, their grouping by tier, and what a card
 * does with prices and clicks. The usual path is to merge items into ShopService, build a list
 * with List<T>, step the host, then read Views. A list makes a card for each item its
 * ShopItemFilter accepts, and follows later merges while it is shown. A click either opens an
 * offer window or raises a purchase request, which _purchases collects, so a test can tell the two
 * apart. Prices and multiplier are static state and are set before the list is built.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Screens;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>The catalogue-bound store lists, their grouped variant and the card base, with the real card template.</summary>
public sealed class StoreListsTests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly List<(ShopItemData Item, string Place)> _purchases = [];
    private readonly IDisposable _watch;

    public StoreListsTests()
    {
        _watch = ClientShopService.Instance.PurchaseRequests.Subscribe(_purchases.Add);
        // Set to the finished value before any list exists, so cards are tested as for a player
        // who is past the tutorial.
        TutorService.Instance.Instruction.Value = TutorService.FinishedInstruction;
    }

    public void Dispose()
    {
        _watch.Dispose();
        _h.Dispose();
    }

    /// <summary>The player items of the store, grouped by tier.</summary>
    private sealed class PlayerList : AbstractStoreItemFillerWithCategoryView<AbstractStoreCardKeeper>
    {
        public override bool ShopItemFilter(ShopItemData item) => item.category == "player";
    }

    /// <summary>
    /// Asks the registry for the template as one of the abstract card, the type the lists'
    /// itemPrefab takes. It must be registered under this path, or the lists would get null.
    /// </summary>
    private static Template<AbstractStoreCardKeeper> Card => TemplateRegistry.TryGet<AbstractStoreCardKeeper>(StoreTemplates.StoreCard.Path)!;

    /// <summary>
    /// Wraps the list in a template made on the spot. The set action runs inside the build
    /// function, so filters, prefab and root are in place before Instantiate hands the list back.
    /// </summary>
    private static T List<T>(Action<T>? set = null) where T : AbstractStoreItemFillerView<AbstractStoreCardKeeper>, new() =>
        new Template<T>("Tests/" + typeof(T).Name, p =>
        {
            var node = UiNode.Canvas("List", 0, p);
            var list = node.Get<T>();
            list.itemPrefab = Card;
            list.itemRoot = node.Child("Content").Fill().Vertical().rect;
            // Only the grouped list has headers, so only it needs a second prefab.
            if (list is PlayerList grouped)
                grouped.groupPrefab = StoreTemplates.GroupHeader;
            set?.Invoke(list);
            return list;
        }).Instantiate();

    private static void Catalogue(params ShopItemData[] items) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. items] });

    /// <summary>
    /// The products carry nothing but their type, which is all the filter looks at.
    /// </summary>
    private static ShopItemData Item(string id, string? category, params string[] types) =>
        new() { id = id, category = category, product = [.. types.Select(static t => (IProduct)new DefaultIProduct { type = t })], value = new ValueToken { count = 5 } };

    /// <summary>
    /// Two categories are in play: the item's is "player", which the filter reads, and the
    /// product's is the tier, which the grouping reads.
    /// </summary>
    private static ShopItemData Player(string id, string tier) =>
        new() { id = id, category = "player", product = [new ProductPlayerTier { type = "playerTier", category = tier }], value = new ValueToken { count = 10 } };

    /// <summary>
    /// An empty list sets no limit. One matching product type is enough, so "lootbox" with "valuta"
    /// passes a list for "kit" and "valuta", but an item without products fails it. A null category
    /// fails as soon as categories are named. One type from the black list refuses the item even
    /// when category and type match, as in the last row.
    /// </summary>
    public static TheoryData<string[], string[], string[], string?, string[], bool> Filters => new()
    {
        { [], [], [], null, ["kit"], true },
        { ["token"], [], [], "token", ["valuta"], true },
        { ["token"], [], [], "money", ["valuta"], false },
        { ["token"], [], [], null, ["valuta"], false },
        { [], ["kit", "valuta"], [], "x", ["lootbox", "valuta"], true },
        { [], ["kit"], [], "x", ["lootbox"], false },
        { [], ["kit"], [], "x", [], false },
        { [], [], ["multiplier"], "time", ["temporary", "multiplier"], false },
        { [], [], ["multiplier"], "time", ["temporary"], true },
        { ["time"], ["multiplier"], ["temporary"], "time", ["multiplier", "temporary"], false },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_filter_list_takes_its_categories_and_product_types_and_refuses_its_black_list(string[] categories, string[] types, string[] refused, string? category, string[] products, bool taken)
    {
        var list = List<StoreCategoryFilterController>(l =>
        {
            l.categories.AddRange(categories);
            l.productTypes.AddRange(types);
            l.productTypesBlackList.AddRange(refused);
        });

        Assert.Equal(taken, list.ShopItemFilter(Item("item", category, products)));
    }

    [Fact]
    public void A_list_follows_the_catalogue_while_shown_and_is_built_again_on_the_next_showing()
    {
        Catalogue(Item("a", "token", "valuta"), Item("b", "money", "valuta"));
        var list = List<StoreCategoryFilterController>(static l => l.categories.Add("token"));
        _h.Host.Step();
        Assert.Equal(["a"], list.Views.Select(static v => v.ShopItemData!.id));

        // A new answer reaches the shown list without rebuilding it by hand: "c" joins "a" after
        // one step.
        ShopService.Instance.Merge(new ShopGetItemsResult { items = [Item("a", "token", "valuta"), Item("c", "token", "kit")] });
        _h.Host.Step();
        Assert.Equal(["a", "c"], list.Views.Select(static v => v.ShopItemData!.id));

        // Hiding empties the list at once, and showing it fills it again at once: no host step
        // lies between the switches and the counts.
        list.gameObject.SetActive(false);
        Assert.Equal(0, list.Count);
        list.gameObject.SetActive(true);
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// The category alone does not decide: under "time", "season_start" opens the pack and
    /// "limited_deal" does nothing, and under "trigger", "match_lose" opens the pack and
    /// "full_deal" the special offer. The other rows go straight to a purchase request.
    /// </summary>
    [Theory]
    [InlineData("start", "starter", "pack")]
    [InlineData("time", "season_start", "pack")]
    [InlineData("time", "limited_deal", "nothing")]
    [InlineData("trigger", "match_lose", "pack")]
    [InlineData("trigger", "full_deal", "special")]
    [InlineData("token", "token_1", "buy")]
    [InlineData(null, "plain", "buy")]
    public void A_card_click_routes_by_category_and_id(string? category, string id, string road)
    {
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1.99f, "EUR", "1,99 €"));
        // The carousel has to stand before the click, because the offer windows are looked up in
        // it.
        var carousel = new Template<ActionsUI>("Tests/Carousel", static p => OfferTemplates.PlaceCarousel(UiNode.Canvas("Screen", 0, p))).Instantiate();
        var item = Item(id, category, "valuta");
        Catalogue(item);
        var list = List<StoreCategoryFilterController>();
        _h.Host.StepFrames(2);

        list.Views.Single().buyButton!.Click();
        _h.Host.StepFrames(2);

        // Null when the click opened nothing. The checks below compare with the expected road both
        // ways, so "nothing" also proves that no window and no purchase came.
        var window = carousel.FindItem(ActionsUI.KeyOf(item))?.Form;
        Assert.Equal(road == "pack", window?.GetComponent<StartingActionPack>() is not null);
        Assert.Equal(road == "special", window?.GetComponent<ModalSpecialOffer>() is not null);
        Assert.Equal(road == "buy" ? [id] : [], _purchases.Select(static p => p.Item.id));
    }

    /// <summary>
    /// A multiplier of 1 means none is running, so the purchase goes through at once. From 2 on the
    /// player is asked first.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void A_booster_with_a_running_multiplier_asks_first_and_cancelling_buys_nothing(int multiplier, bool asked)
    {
        SelfInfo.Instance.Multiplier.Value = multiplier;
        Catalogue(Item("double", "booster", "multiplier"));
        var list = List<StoreCategoryFilterController>();
        _h.Host.StepFrames(2);

        list.Views.Single().buyButton!.Click();
        _h.Host.StepFrames(3);

        var question = SceneManager.FindFirst<ModalWithRateField>();
        Assert.Equal(asked, question is not null);
        if (!asked)
        {
            Assert.Single(_purchases);
            return;
        }

        Assert.Equal(LocalizationController.Tr("shop/subscribe_warning"), question!.mainText!.text);
        Assert.Empty(_purchases);
        question.noBtn!.Click();
        // Time runs on past the closing of the question, so a purchase made late would still be
        // caught.
        _h.Host.Advance(0.5f);
        Assert.Empty(_purchases);
    }

    [Fact]
    public void Player_items_stand_under_tier_headers_in_tier_order_and_a_group_goes_with_its_last_item()
    {
        // Given out of order on purpose. The tiers map r1 to Bronze, r3 to Gold and r5 to
        // Platinum, and "t6" is not a known one, so it lands in Undefined at the end.
        Catalogue(Player("p5", "r5"), Player("p1", "r1"), Player("p3", "r3"), Player("p6", "t6"));
        var list = List<PlayerList>();
        _h.Host.Step();

        Assert.Equal([PlayerCategoryEnum.Bronze, PlayerCategoryEnum.Gold, PlayerCategoryEnum.Platinum, PlayerCategoryEnum.Undefined], list.GroupKeys);
        var headers = list.GroupKeys.Select(k => list.GetGroupView(k)!).ToList();
        Assert.Equal(["Bronze", "Gold", "Platinum"], headers.Take(3).Select(static h => h.containerName!.text));
        // The sibling indices are already sorted, so the headers stand on the page in the same
        // order as the keys.
        Assert.Equal(headers.Select(static h => h.transform.GetSiblingIndex()).Order(), headers.Select(static h => h.transform.GetSiblingIndex()));
        Assert.Same(list.GetGroupView(PlayerCategoryEnum.Gold)!.conteinerContent, list.Views.Single(static v => v.ShopItemData!.id == "p3").transform.parent);

        // The new answer lacks "p3", the only Gold item, so its group must go with it.
        ShopService.Instance.Merge(new ShopGetItemsResult { items = [Player("p5", "r5"), Player("p1", "r1"), Player("p6", "t6")] });
        _h.Host.Step();
        Assert.Equal([PlayerCategoryEnum.Bronze, PlayerCategoryEnum.Platinum, PlayerCategoryEnum.Undefined], list.GroupKeys);
    }

    [Fact]
    public void A_purchased_item_asks_for_no_price_and_a_money_price_shows_two_decimals_with_a_point_in_a_comma_culture()
    {
        // Counts the price questions. Of the three items only "store" may ask: "bought" is
        // purchased already and "cash" has its price in the item.
        var asked = 0;
        ShopService.InAppPrice = (_, _) =>
        {
            asked++;
            return Task.FromResult<PriceValue?>(new PriceValue(4.5f, "EUR", "4,50 €"));
        };
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so a price formatted by the current culture would
        // read "4,50" and fail the checks for a point.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Catalogue(
                new ShopItemData { id = "bought", category = "x", purchased = true, value = new ValueInApp { productId = "bought" } },
                new ShopItemData { id = "cash", category = "x", value = new ValueMoney { count = 5000 } },
                new ShopItemData { id = "store", category = "x", value = new ValueInApp { productId = "store" } });
            var list = List<StoreCategoryFilterController>();
            _h.Host.StepFrames(3);
            AbstractStoreCardKeeper Card(string id) => list.Views.Single(v => v.ShopItemData!.id == id);

            Assert.Equal(1, asked);
            Assert.True(Card("bought").purchasedBlock!.activeSelf);
            Assert.False(Card("bought").notPurchasedBlock!.activeSelf);
            Assert.Equal("5000.00 " + MoneyText.MoneySpriteTag, Card("cash").priceText!.text);
            // Made from the amount 4.5 and the currency, not from the store's own text "4,50 €".
            Assert.Equal("4.50 EUR", Card("store").priceText!.text);
            Assert.True(Card("store").buyButton!.enabled);
        }
        finally
        {
            // Restored even after a failed assertion, so the German culture does not leak into
            // other code.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_click_locks_every_card_for_200_ms_and_gives_each_button_back_the_state_it_had()
    {
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1f, "EUR", "1 €"));
        Catalogue(Item("first", "x", "kit"), Item("bought", "x", "kit"), Item("third", "x", "kit"));
        var list = List<StoreCategoryFilterController>();
        _h.Host.StepFrames(2);
        var cards = list.Views.ToDictionary(static v => v.ShopItemData!.id!);
        // Switched off before the click: the lock must remember this state and not simply turn
        // every button on when it ends.
        cards["bought"].buyButton!.interactable = false;

        cards["first"].buyButton!.Click();
        Assert.All(cards.Values, static c => Assert.False(c.buyButton!.interactable));
        // The click falls on a locked button, so only the first purchase is recorded.
        cards["third"].buyButton!.Click();
        Assert.Single(_purchases);

        // 0.25 seconds is just past the 200 ms lock, so the buttons have their earlier states
        // back.
        _h.Host.Advance(0.25f);
        Assert.True(cards["first"].buyButton!.interactable);
        Assert.True(cards["third"].buyButton!.interactable);
        Assert.False(cards["bought"].buyButton!.interactable);
    }
}
