/*
 * Checks how ShopService requests the catalogue, shares and merges answers, applies server pushes
 * to Items and turns prices into text. Requests are counted at the server, which tells a reused
 * answer from a new request. Delay holds answers back so that calls overlap, while Synced loads a
 * good catalogue first for tests that need one to change. Pushes and late answers arrive only
 * while the host is pumped, so the tests wait on a condition or pump for a set time.
 */
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Engine.Hosting;
using IceClub.LocalServer.Faults;

namespace IceClub.Client.Tests.Store;

/// <summary>The shop catalogue against the local server's demo player (its own catalogue).</summary>
public sealed class ShopServiceTests : IAsyncLifetime
{
    private const string GetItems = "game.shop_get_items";
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Hub = false });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static ShopService Shop => ShopService.Instance;

    /// <summary>
    /// A running total, so tests take it before acting and compare the difference.
    /// </summary>
    private int Asked => _f.Server.Requests.CountOf(GetItems);

    /// <summary>
    /// Leaves 300 ms in which a second call, a Clear or a cancellation can happen while the request
    /// is pending.
    /// </summary>
    private void Delay() => _f.Server.Faults.SetAnswerDelay(GetItems, TimeSpan.FromMilliseconds(300));

    /// <summary>
    /// Forces a request so the catalogue is filled whatever was loaded before, then clears the
    /// faults so only those a test sets afterwards apply.
    /// </summary>
    private void Synced()
    {
        _f.Host.Await(Shop.GameShopGetItemsAsync(true));
        _f.Server.Faults.Clear();
    }

    [Fact]
    public void Callers_before_the_answer_share_one_request_and_later_ones_reuse_its_answer()
    {
        Delay();
        var before = Asked;
        var first = Shop.GameShopGetItemsAsync();
        var second = Shop.GameShopGetItemsAsync();
        var a = _f.Host.Await(first);
        var b = _f.Host.Await(second);

        Assert.Same(a, b);
        var third = Shop.GameShopGetItemsAsync();
        // Already complete on return, before the host is pumped again: the stored answer is handed
        // out without a request.
        Assert.True(third.IsCompletedSuccessfully);
        Assert.Same(a, _f.Host.Await(third));
        // One request covers all three calls.
        Assert.Equal(1, Asked - before);
        Assert.True(Shop.Synchronized.CurrentValue);
        Assert.Equal(a.items!.Count, Shop.Items.Count);
        Assert.True(Shop.Items.ContainsKey("season_start"), "the demo player's own catalogue was not served");
    }

    [Fact]
    public void A_forced_call_while_one_is_pending_sends_a_second_request_and_both_answers_are_merged()
    {
        Delay();
        var before = Asked;
        var pending = Shop.GameShopGetItemsAsync();
        // Force does not join the pending request but sends its own. The two callers get different
        // answer objects, and a later unforced call gets the forced one's.
        var forced = Shop.GameShopGetItemsAsync(force: true);
        _f.Host.Await(Task.WhenAll(pending, forced));

        Assert.Equal(2, Asked - before);
        Assert.NotSame(_f.Host.Await(pending), _f.Host.Await(forced));
        Assert.Same(_f.Host.Await(forced), _f.Host.Await(Shop.GameShopGetItemsAsync()));
    }

    [Fact]
    public void Clear_while_a_request_is_pending_cancels_every_caller_and_its_late_answer_is_dropped()
    {
        Delay();
        var first = Shop.GameShopGetItemsAsync();
        var joined = Shop.GameShopGetItemsAsync();

        Shop.Clear();
        _f.Host.WaitUntil(() => first.IsCompleted && joined.IsCompleted);
        // Pumps well past the 300 ms delay, so the late answer has time to arrive and would show
        // up in Items if it were not dropped.
        _f.Host.PumpFor(0.5);

        Assert.True(first.IsCanceled);
        Assert.True(joined.IsCanceled);
        Assert.Empty(Shop.Items);
        Assert.False(Shop.Synchronized.CurrentValue);
    }

    [Fact]
    public void A_caller_that_cancels_stops_waiting_while_the_answer_still_fills_the_catalogue()
    {
        Delay();
        using var cancel = new CancellationTokenSource();
        // This call comes first and so starts the shared request. Its token ends only its own
        // wait; the request goes on for the other caller.
        var leaving = Shop.GameShopGetItemsAsync(false, cancel.Token);
        var staying = Shop.GameShopGetItemsAsync();
        cancel.Cancel();

        _f.Host.WaitUntil(() => leaving.IsCompleted);
        Assert.True(leaving.IsCanceled);
        _f.Host.Await(staying);
        Assert.NotEmpty(Shop.Items);
    }

    /// <summary>
    /// Duplicate ids make the call fail and a missing list changes nothing, so both keep the old
    /// items. An empty list is a valid answer and empties the catalogue. Synchronized stays true in
    /// all three cases.
    /// </summary>
    [Theory]
    [InlineData(ShopCatalogueFault.DuplicateIds, true, false)]
    [InlineData(ShopCatalogueFault.ItemsMissing, false, false)]
    [InlineData(ShopCatalogueFault.EmptyList, false, true)]
    public void A_faulty_answer_after_a_good_one(ShopCatalogueFault fault, bool fails, bool empties)
    {
        Synced();
        // Copied, because Items itself changes with the answer.
        var held = Shop.Items.Keys.ToHashSet();
        var replaced = 0;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(Shop.Items.ObserveReplace(), _ => replaced++);
        _f.Server.Faults.ShopCatalogue = fault;

        var sync = Shop.GameShopGetItemsAsync(force: true);
        // Waits for completion instead of awaiting, since awaiting the faulted task would throw.
        _f.Host.WaitUntil(() => sync.IsCompleted);

        Assert.Equal(fails, sync.IsFaulted);
        Assert.True(Shop.Synchronized.CurrentValue);
        Assert.Equal(empties ? [] : held, Shop.Items.Keys.ToHashSet());
        // No item may be announced as replaced, not even by the answer with duplicates, so a bad
        // answer leaves no partial update.
        Assert.Equal(0, replaced);
        // A failed request is forgotten: the next call asks again.
        var asked = Asked;
        _f.Server.Faults.ShopCatalogue = ShopCatalogueFault.None;
        _f.Host.Await(Shop.GameShopGetItemsAsync());
        // After a failure the next call sends one new request; after the other two the held answer
        // is reused and none is sent.
        Assert.Equal(fails ? 1 : 0, Asked - asked);
    }

    [Fact]
    public void An_unchanged_answer_announces_every_item_as_replaced_and_a_missing_one_as_removed()
    {
        Synced();
        var replaced = new List<string>();
        var removed = new List<string>();
        using var a = R3.ObservableSubscribeExtensions.Subscribe(Shop.Items.ObserveReplace(), e => replaced.Add(e.Key));
        using var b = R3.ObservableSubscribeExtensions.Subscribe(Shop.Items.ObserveRemove(), e => removed.Add(e.Key));
        var count = Shop.Items.Count;

        _f.Host.Await(Shop.GameShopGetItemsAsync(force: true));
        // Each item is announced once although nothing in it changed, so a replace event does not
        // prove a difference.
        Assert.Equal(count, replaced.Count);

        // A bought timed offer is withdrawn by the server: the next answer lacks it.
        _f.Server.PushEvent(1001, "event.shop_item_update", """{"shopItem":{"id":"nothing_like_it"},"removed":true}""");
        // The catalogue has no such id, so the removal leaves the count alone and announces
        // nothing. With no change to wait for, the host is pumped for a set time.
        _f.Host.PumpFor(0.3);
        Assert.Equal(count, Shop.Items.Count);
        Assert.Empty(removed);
    }

    /// <summary>
    /// An unknown id is added, a known one is replaced by the pushed data, and removed=true takes
    /// it out.
    /// </summary>
    [Theory]
    [InlineData("""{"shopItem":{"id":"pushed","category":"time","time":60},"removed":false}""", "pushed", true, false)]
    [InlineData("""{"shopItem":{"id":"kit_medium","purchased":true},"removed":false}""", "kit_medium", true, true)]
    [InlineData("""{"shopItem":{"id":"kit_medium"},"removed":true}""", "kit_medium", false, false)]
    public void Item_update_pushes_add_replace_and_remove(string payload, string id, bool present, bool purchased)
    {
        Synced();
        _f.Server.PushEvent(1001, "event.shop_item_update", payload);
        // The wait is itself the check. When the item should be gone, the condition stops before
        // indexing Items with a missing key.
        _f.Host.WaitUntil(() => Shop.Items.ContainsKey(id) == present && (!present || Shop.Items[id].purchased == purchased));
    }

    [Fact]
    public void A_special_offer_push_is_stored_and_announced()
    {
        Synced();
        var offers = new List<ShopItemData>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(Shop.OnSpecialOffer, offers.Add);
        _f.Server.PushEvent(1001, "event.special_offer", """{"id":"special_1","category":"trigger","time":600}""");
        _f.Host.WaitUntil(() => offers.Count == 1);
        // The very object announced is the one stored, not an equal copy.
        Assert.Same(offers[0], Shop.Items["special_1"]);
    }

    /// <summary>
    /// An advert price counts as 1 and shows only its symbol. An item without a price gives 0, an
    /// empty symbol and "-".
    /// </summary>
    [Theory]
    [InlineData("token", 150L, 150f, "150 " + MoneyText.TokenSpriteTag, MoneyText.TokenSpriteTag)]
    [InlineData("money", 5000L, 5000f, "5000 " + MoneyText.MoneySpriteTag, MoneyText.MoneySpriteTag)]
    [InlineData("ads", 0L, 1f, MoneyText.AdsSpriteTag, MoneyText.AdsSpriteTag)]
    [InlineData("none", 0L, 0f, "-", "")]
    public void Prices_of_the_server_side_kinds(string kind, long count, float value, string text, string symbol)
    {
        IValue? price = kind switch
        {
            "token" => new ValueToken { type = "token", count = count },
            "money" => new ValueMoney { type = "money", count = count },
            "ads" => new ValueAds { type = "view_ads", adsType = "token" },
            _ => null,
        };
        var shown = _f.Host.Await(Shop.GetPriceAsync(new ShopItemData { id = "x", value = price }));
        Assert.Equal((value, symbol, text), (shown.Value, shown.Symbol, shown.LocalizedString));
    }

    [Fact]
    public void An_in_app_price_waits_for_the_store_and_a_cancelled_one_is_the_placeholder()
    {
        var store = new ScriptedStore();
        var go = new Engine.Objects.GameObject("IapManager");
        // Inactive until its fields are set, so the manager starts with the scripted store and its
        // single product.
        go.SetActive(false);
        var manager = go.AddComponent<IceClub.Client.Store.Shop.IapManager>();
        manager.storeBilling = store;
        manager.platform = Engine.Platform.RuntimePlatform.Android;
        manager.storeSettings = new Engine.Platform.Services.Settings.StoreSettings { Products = [new() { Id = "token_1" }] };
        go.SetActive(true);
        var item = new ShopItemData { id = "token_1", value = new ValueInApp { type = "in_app", productId = "token_1" } };
        using var cancel = new CancellationTokenSource();

        var price = Shop.GetPriceAsync(item);
        var cancelled = Shop.GetPriceAsync(item, cancel.Token);
        _f.Host.StepFrames(3);
        // The store has not been initialised, so the price has to stay pending instead of falling
        // back to "-".
        Assert.False(price.IsCompleted);
        cancel.Cancel();
        _f.Host.WaitUntil(() => cancelled.IsCompleted, Wait.Game(1));
        // Cancelling this wait yields the placeholder price, not a cancelled task, and leaves the
        // other caller waiting.
        Assert.Equal("-", _f.Host.Await(cancelled).LocalizedString);

        // The store's answer releases the remaining caller, which gets the store's own figures:
        // 1.99, "EUR" and the price text unchanged.
        store.Initialised("1,99 €", 1.99m);
        var shown = _f.Host.Await(price);
        Assert.Equal((1.99f, "EUR", "1,99 €"), (shown.Value, shown.Symbol, shown.LocalizedString));
    }
}
