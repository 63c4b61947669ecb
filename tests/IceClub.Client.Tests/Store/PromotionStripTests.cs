/*
 * Places the main screen's promotion strip in a stepped host and checks which cards it builds, in
 * what order, and which remaining times it keeps in TimeDict. Shop items come in through Catalogue
 * and get cards about a second later, so tests call Settle before they look; the admin card
 * follows the two flags set by AdminFlags and takes its content from the scripted game record.
 * Frame time drives that one second wait, while the manual wall clock decides how much of an offer
 * is left. The later tests set up a single ActionCard without the strip.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Promo;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The main screen's promotion strip and its cards over the catalogue, the admin flags and a scripted game record.</summary>
public sealed class PromotionStripTests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly ManualWallClock _clock = new();
    private readonly MainScreenActionsController _strip;
    /// <summary>
    /// The answer to account.game_info, shared by reference with the code under test, so a test can
    /// check that its id has not been altered.
    /// </summary>
    private readonly GameData _game = new() { id = "game", messageAdmin = new HashMap { ENGLISH = "Hello from the club", RUSSIAN = "Привет" }, messageAdminShop = WindowAdmin.actions, messageAdminTimer = 3600 };

    /// <summary>
    /// The carousel and the game answer are in place before the strip is, because the strip adds
    /// its admin card to ActionsUI.inst and reads the game record once the flags turn on.
    /// </summary>
    public PromotionStripTests()
    {
        new GameObject(nameof(ActionsServer)).AddComponent<ActionsServer>();
        new Template<ActionsUI>("Tests/Carousel", static p => OfferTemplates.PlaceCarousel(UiNode.Canvas("Screen", 0, p))).Instantiate();
        AuthService.Instance.ForceSetAuthorized(true);
        _h.Rpc.Answers["account.game_info"] = _game;
        _strip = PromoTemplates.PlaceStrip(UiNode.Canvas("Main").Child("Column").Size(1400, 2000));
        _h.Host.Step();
    }

    public void Dispose()
    {
        _h.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The defaults describe an offer that earns a card: category time, an hour left, not bought,
    /// 10 tokens. Each test changes only what it is about; an offer counted in days passes time:
    /// null with a day.
    /// </summary>
    private static ShopItemData Offer(string id, int priority = 1, string category = "time", long? time = 3600, int? day = null, bool purchased = false, params IProduct[] products) =>
        new() { id = id, priority = priority, category = category, time = time, day = day, purchased = purchased, product = [.. products], value = new ValueToken { count = 10 } };

    /// <summary>
    /// Each call hands over the whole catalogue: an item left out of the next call counts as
    /// removed.
    /// </summary>
    private static void Catalogue(params ShopItemData[] items) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. items] });

    /// <summary>
    /// Just over the one second the strip waits before it builds cards. It moves frame time only,
    /// so remaining times measured on _clock stay exact.
    /// </summary>
    private void Settle() => _h.Host.Advance(1.1f);

    /// <summary>
    /// Evaluated anew at each read, so it shows the cards of that moment in strip order, with
    /// "admin" standing for the card that holds admin data.
    /// </summary>
    private IEnumerable<string?> Strip => _strip.Cards.Select(static c => c.AdminData is not null ? "admin" : c.ShopItemData?.id);

    private static void AdminFlags(bool message, bool card) =>
        AccountService.Instance.AdminMessage.Update(new AccountUpdateData { messageAdmin = message, messageAdminCard = card });

    [Fact]
    public void Only_timed_offers_get_cards_a_second_after_they_arrive_ordered_by_priority_then_by_arrival()
    {
        // Six items, three cards: booster and token categories are left out, and so is an offer
        // with neither time nor day. Priority 1 comes first; the two with priority 5 keep their
        // order of arrival.
        Catalogue(
            Offer("later", priority: 5),
            Offer("first", priority: 1, day: 2, time: null),
            Offer("also_five", priority: 5, category: "trigger"),
            Offer("booster", category: "booster"),
            Offer("tokens", category: "token"),
            Offer("untimed", time: null));
        _h.Host.Advance(0.5f);
        Assert.Empty(_strip.Cards);

        Settle();

        Assert.Equal(["first", "later", "also_five"], Strip);
        // The order must hold in the scene as well as in the list. The cards start at child
        // position 3, after the strip's three other children.
        Assert.Equal([3, 4, 5], _strip.Cards.Select(static c => c.transform.GetSiblingIndex()));
    }

    [Fact]
    public void An_empty_catalogue_makes_no_card()
    {
        Catalogue();
        Settle();
        Assert.Empty(_strip.Cards);
    }

    [Fact]
    public void A_replaced_item_keeps_its_card_with_the_new_data_and_its_new_stored_time()
    {
        Catalogue(Offer("season_start", time: 3600));
        Settle();
        var card = _strip.Cards.Single();

        // Were the old countdown kept, 3500 s would be left; the replacement's own 7200 must win,
        // on the same card object.
        _clock.Advance(100);
        Catalogue(Offer("season_start", priority: 9, time: 7200));
        Settle();

        Assert.Same(card, _strip.Cards.Single());
        Assert.Equal(9, card.Priority);
        Assert.Equal(7200, _strip.TimeDict["season_start"]);
    }

    [Fact]
    public void A_day_offer_received_100_s_ago_stores_what_is_left_and_an_ended_offer_goes_at_the_next_check()
    {
        Catalogue(Offer("days", time: null, day: 2));
        _clock.Advance(100);
        Settle();
        // 172800 - 100 = 172700: the wall time since arrival is taken off when the entry is
        // stored, not only when it is shown.
        Assert.Equal(2 * 86400 - 100, _strip.TimeDict["days"]);

        // A time of 0 means the offer has already ended: after the check it has neither a card nor
        // an entry.
        Catalogue(Offer("days", time: null, day: 2), Offer("ended", time: 0));
        Settle();

        Assert.Equal(["days"], Strip);
        Assert.False(_strip.TimeDict.ContainsKey("ended"));
    }

    [Fact]
    public void Removed_items_and_bought_triggers_lose_their_card_a_bought_timed_offer_keeps_it()
    {
        var trigger = Offer("trigger_full", category: "trigger");
        var timed = Offer("season_start");
        Catalogue(trigger, timed, Offer("gone"));
        Settle();

        Catalogue(trigger, timed);
        // One frame is enough here: removal does not wait out the second that new cards do.
        _h.Host.Step();
        Assert.DoesNotContain("gone", Strip);

        // Both purchases are reported as successful, but only the trigger's card goes. Its entry
        // in TimeDict stays, so an entry does not prove that there is a card.
        ClientShopService.Instance.SendPurchaseEvent(new PurchaseEvent(PurchaseEvent.PurchaseState.AfterSuccessPurchase, trigger, trigger.value, new PurchaseMetadata("x")));
        ClientShopService.Instance.SendPurchaseEvent(new PurchaseEvent(PurchaseEvent.PurchaseState.AfterSuccessPurchase, timed, timed.value, new PurchaseMetadata("x")));
        _h.Host.Step();

        Assert.Equal(["season_start"], Strip);
        Assert.True(_strip.TimeDict.ContainsKey("trigger_full"));
    }

    [Fact]
    public void Deactivating_removes_the_shop_cards_and_activating_rebuilds_them_after_a_second_the_admin_card_rebuilt_too()
    {
        AdminFlags(true, true);
        Catalogue(Offer("season_start"));
        Settle();
        Assert.Equal(["admin", "season_start"], Strip);
        // Kept to show below that reactivating makes a new admin card instead of reusing this one.
        var admin = _strip.AdminCard;

        _strip.gameObject.SetActive(false);
        _h.Host.Step();
        Assert.Equal(["admin"], Strip);

        _strip.gameObject.SetActive(true);
        _h.Host.Step();
        // The admin card is there at once, while the shop card needs the second's wait again.
        Assert.Equal(["admin"], Strip);
        Settle();

        Assert.Equal(["admin", "season_start"], Strip);
        Assert.NotSame(admin, _strip.AdminCard);
        // The rebuilt card must replace its carousel entry; a second one under the same key would
        // show the message twice.
        Assert.Single(ActionsUI.inst!.Items, static i => i.Key == "100|AdminCard");
    }

    [Fact]
    public void The_admin_card_holds_a_copy_named_AdminCard_and_goes_with_its_time_entry_when_the_card_flag_turns_off()
    {
        AdminFlags(true, true);
        _h.Host.Step();
        Assert.NotNull(_strip.AdminCard);
        Assert.Equal(0, _strip.AdminCard!.Priority);
        Assert.Equal("AdminCard", _strip.AdminCard.AdminData!.id);
        // The card's data carries the id AdminCard, while the record it came from still has its
        // own: the strip renames a copy.
        Assert.Equal("game", _game.id);
        Assert.Contains(ActionsUI.inst!.Items, static i => i.Key == "100|AdminCard");
        Assert.True(_strip.TimeDict.ContainsKey("AdminCard"));

        // Only the card flag drops. The message flag stays on, so that alone does not keep the
        // card.
        AdminFlags(true, false);
        _h.Host.Step();

        Assert.Null(_strip.AdminCard);
        Assert.False(_strip.TimeDict.ContainsKey("AdminCard"));
    }

    [Fact]
    public void Clear_destroys_every_card_and_forgets_every_time()
    {
        AdminFlags(true, true);
        Catalogue(Offer("season_start"));
        Settle();

        _strip.Clear();
        // The second call finds nothing left and must pass quietly.
        _strip.Clear();
        _h.Host.Step();

        Assert.Empty(_strip.Cards);
        Assert.Empty(_strip.TimeDict);
    }

    /// <summary>
    /// Steps a frame so the component has started before Setup, then waits for the price text,
    /// because a store price arrives asynchronously. An item that never gets a price text makes the
    /// wait fail.
    /// </summary>
    private ActionCard Card(ShopItemData item)
    {
        var card = PromoTemplates.Card.Instantiate(UiNode.Canvas("Cards").transform);
        _h.Host.Step();
        card.Setup(item);
        _h.Host.WaitUntil(() => card.price!.text.Length > 0, IceClub.Engine.Hosting.Wait.Network(10));
        return card;
    }

    [Fact]
    public void A_match_offer_priced_by_the_store_shows_points_and_a_made_up_old_price_in_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The store's own text has a comma and a dollar sign; the card must build its label
            // from amount and currency instead. The old price is made up: 1.5 / 0.7 = 2.142, shown
            // as 2.14.
            ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1.5f, "USD", "1,50 $"));
            var item = Offer("match_lose");
            item.value = new ValueInApp { productId = "match_lose" };

            var card = Card(item);

            Assert.Equal("1.50 USD", card.price!.text);
            Assert.Equal("2.14 USD", card.oldPrice!.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The same bought state reads differently by id: one_plus_one points to the shop, season_start
    /// says it is already purchased, and both are disabled. The unbought lootbox_ads can be tapped.
    /// </summary>
    [Theory]
    [InlineData("one_plus_one", true, "modals/toShop", false)]
    [InlineData("lootbox_ads", false, "modals/toDo", true)]
    [InlineData("season_start", true, "modals/already_purchased", false)]
    public void The_buy_button_says_what_it_does(string id, bool purchased, string term, bool interactable)
    {
        var card = Card(Offer(id, purchased: purchased));

        Assert.Equal(LocalizationController.Tr(term), card.price!.text);
        Assert.Equal(interactable, card.buyButton!.interactable);
    }

    [Fact]
    public void One_tap_on_the_buy_button_runs_only_the_card_s_own_handler()
    {
        var card = Card(Offer("season_start"));
        var routed = 0;
        var purchases = 0;
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(card.OnButtonClick, _ => routed++);
        using var requests = R3.ObservableSubscribeExtensions.Subscribe(ClientShopService.Instance.PurchaseRequests, _ => purchases++);

        // A single listener on the button. With a second one a tap could buy twice, or also set
        // off OnButtonClick, which is meant to stay silent here.
        Assert.Equal(1, card.buyButton!.onClick.RuntimeCount);
        card.buyButton.Click();
        Assert.Equal(0, routed);
        Assert.Equal(1, purchases);
    }

    [Fact]
    public void Gift_icons_repeat_a_trigger_player_and_skip_legends_and_random_players()
    {
        // The trigger player's count of 3 gives three icons, but the currency's count of 10 still
        // gives one. The legend and the random player give none.
        var card = Card(Offer("trigger_full", category: "trigger", products:
        [
            new TriggerPlayer { type = "triggerPlayer", count = 3 },
            new ProductPlayerTier { type = "playerTier" },
            new DefaultIProduct { type = "randomPlayer" },
            new ProductValuta { type = "valuta", valuta = "token", count = 10 },
        ]));

        Assert.Equal(["Gift_triggerPlayer", "Gift_triggerPlayer", "Gift_triggerPlayer", "Gift_valuta"], card.gifts!.Cards.Select(static g => g.name));
    }

    [Fact]
    public void An_admin_message_with_a_token_item_offers_it_for_its_tokens()
    {
        var card = PromoTemplates.Card.Instantiate(UiNode.Canvas("Cards").transform);
        _h.Host.Step();
        // The record has no message text, so the card hides its title. The attached item supplies
        // the price: 300 tokens behind the word for buying.
        var game = new GameData { id = "AdminCard", messageAdminShop = WindowAdmin.buy, messageAdminShopItem = new ShopItemData { id = "pack", value = new ValueToken { count = 300 } } };

        card.SetupAdminMes(game);

        Assert.Equal(0, card.Priority);
        Assert.Equal(LocalizationController.Tr("modals/buy") + " 300 " + MoneyText.TokenSpriteTag, card.price!.text);
        Assert.False(card.title!.gameObject.activeSelf);
    }

    [Fact]
    public void An_admin_message_that_only_closes_has_no_buy_button()
    {
        var card = PromoTemplates.Card.Instantiate(UiNode.Canvas("Cards").transform);
        _h.Host.Step();

        // Neither an item nor a shop page is named, so there is nothing to buy and the button is
        // hidden, not merely disabled.
        card.SetupAdminMes(new GameData { messageAdminShop = WindowAdmin.other });

        Assert.False(card.buyButton!.gameObject.activeSelf);
    }
}
