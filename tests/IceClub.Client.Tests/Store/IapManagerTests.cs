/*
 * Tests IapManager against a scripted store that records each request and answers only when the
 * test tells it to, which makes the moments between request and answer observable. Make builds a
 * manager for a chosen platform, and activating it already starts the initialisation. A test then
 * normally calls Initialised, starts an operation, waits until the store has seen it, and answers
 * through the store's Listener. The platform matters for product ids, declared types and
 * restoring, while the settings' catalogue decides which purchases are confirmed.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Shop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Client.Tests.Store;

/// <summary>The store billing wrapper over a store the test answers by hand, on the Android and iOS rules.</summary>
public sealed class IapManagerTests : IDisposable
{
    /// <summary>
    /// Two of the iOS ids differ from the catalogue's and random_1 is the same in both, so the
    /// tests can tell a translated id from one that is kept.
    /// </summary>
    private static readonly StoreSettings Settings = new()
    {
        Products =
        [
            new StoreProductSetting { Id = "token_1", Type = "consumable" },
            new StoreProductSetting { Id = "starter", Type = "non_consumable" },
            new StoreProductSetting { Id = "random_1", Type = "non_consumable" },
        ],
        IosIds = new Dictionary<string, string> { ["token_1"] = "token_01", ["starter"] = "starter0", ["random_1"] = "random_1" },
    };

    private readonly ClientScreenHost _app = new();
    private readonly ScriptedStore _store = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The fields are set while the object is inactive, because activation starts the
    /// initialisation at once: several tests find a request in the store without having asked for
    /// one.
    /// </summary>
    private IapManager Make(RuntimePlatform platform)
    {
        var go = new GameObject("IapManager");
        go.SetActive(false);
        var manager = go.AddComponent<IapManager>();
        manager.platform = platform;
        manager.storeBilling = _store;
        manager.storeSettings = Settings;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The item's id differs from its product id, so passing the wrong one to the store would show
    /// up in the recorded calls.
    /// </summary>
    private static ShopItemData Item(string productId) => new() { id = "item_" + productId, value = new ValueInApp { type = "in_app", productId = productId } };

    [Fact]
    public void Two_waits_before_the_store_answers_share_one_initialisation_and_both_end_with_it()
    {
        var manager = Make(RuntimePlatform.Android);
        var first = manager.InitializeAsync();
        var second = manager.WaitInitializationAsync();

        // Activation, InitializeAsync and WaitInitializationAsync all join the same request. The
        // count is checked again after the answer, so a late second request would fail too.
        Assert.Single(_store.Initializations);
        Assert.False(first.IsCompleted || second.IsCompleted);
        _store.Initialised();
        _app.Host.Await(Task.WhenAll(first, second));
        Assert.True(manager.IsInitialized);
        Assert.Single(_store.Initializations);
    }

    [Fact]
    public void A_failed_initialisation_fails_its_waiters_and_the_next_look_up_starts_another()
    {
        var manager = Make(RuntimePlatform.Android);
        var waiting = manager.InitializeAsync();
        // The reason's name becomes the exception's message. It is read through InnerException
        // because a task wraps its failure in an AggregateException.
        _store.Listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
        _app.Host.WaitUntil(() => waiting.IsCompleted);
        Assert.Equal("NoProductsAvailable", waiting.Exception!.InnerException!.Message);

        var product = manager.GetProductByShopIdAsync("token_1");
        // The count is already 2 before any frame is stepped, so the look-up starts the new
        // attempt within the call and then waits for its answer.
        Assert.Equal(2, _store.Initializations.Count);
        _store.Initialised();
        Assert.Equal("token_1", _app.Host.Await(product)!.Definition.Id);
    }

    /// <summary>
    /// The same "starter" is declared in three ways: as a consumable "starter" on Android, as a
    /// non-consumable "starter0" on iOS, and on Linux under its catalogue id with its catalogue
    /// type.
    /// </summary>
    [Theory]
    // Android declares every product as consumable under its own id; iOS declares the store's id with the
    // catalogue's type. The catalogue's type decides IsConsumable either way.
    [InlineData(RuntimePlatform.Android, "starter", "starter", StoreProductType.Consumable)]
    [InlineData(RuntimePlatform.Android, "token_1", "token_1", StoreProductType.Consumable)]
    [InlineData(RuntimePlatform.IPhonePlayer, "starter", "starter0", StoreProductType.NonConsumable)]
    [InlineData(RuntimePlatform.IPhonePlayer, "token_1", "token_01", StoreProductType.Consumable)]
    [InlineData(RuntimePlatform.LinuxPlayer, "starter", "starter", StoreProductType.NonConsumable)]
    public void Products_are_declared_by_the_platform_rule(RuntimePlatform platform, string catalogueId, string declaredId, StoreProductType declaredType)
    {
        var manager = Make(platform);

        // Single also proves that activation made exactly one request.
        var declared = _store.Initializations.Single();
        // The first declared entry doesn't come from the settings; the catalogue's products follow
        // it.
        Assert.Equal("mobi.norvale.rinkora", declared[0].Id);
        // The expected definition is a new object, so this check relies on definitions being
        // compared by value.
        Assert.Contains(new StoreProductDefinition(declaredId, declaredType), declared);
        Assert.Equal(declaredId, manager.NormalizeId(catalogueId));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "starter", false)]
    [InlineData(RuntimePlatform.Android, "token_1", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "random_1", false)]
    // The store's id of an iOS product differs from its catalogue id: unknown to the catalogue, so consumable.
    [InlineData(RuntimePlatform.IPhonePlayer, "starter0", true)]
    public void IsConsumable_follows_the_catalogue_and_counts_unknown_ids_as_consumable(RuntimePlatform platform, string storeId, bool consumable)
    {
        var manager = Make(platform);
        _store.Initialised();
        // Gives the manager a frame to take in the store's answer before it is questioned.
        _app.Host.Step();

        Assert.Equal(consumable, manager.IsConsumable(_store.Product(storeId)));
        // A missing product is treated like an unknown one.
        Assert.True(manager.IsConsumable(null));
    }

    /// <summary>
    /// Android declares both products as consumable, so only the catalogue's type can make the
    /// difference here. Using one manager for both also shows that a finished purchase makes room
    /// for the next.
    /// </summary>
    [Fact]
    public void A_bought_consumable_is_confirmed_and_a_non_consumable_is_not()
    {
        var manager = Make(RuntimePlatform.Android);
        _store.Initialised();
        foreach (var id in new[] { "token_1", "starter" })
        {
            var purchase = manager.PurchaseShopItemAsync(Item(id), (ValueInApp)Item(id).value!);
            // The request reaches the store after the call returns. Answering sooner would deliver
            // a purchase that nothing is waiting for.
            _app.Host.WaitUntil(() => _store.Started.Contains(id));
            Assert.True(manager.PurchaseInProgress.CurrentValue);
            _store.Listener!.ProcessPurchase(_store.Product(id));
            Assert.Equal(id, _app.Host.Await(purchase)!.Definition.Id);
            Assert.False(manager.PurchaseInProgress.CurrentValue);
        }

        // Checked after both purchases, so the list also proves that "starter" was left
        // unconfirmed.
        Assert.Equal(["token_1"], _store.Confirmed);
    }

    /// <summary>
    /// A failure ends in a null result and not in an exception. A duplicate is confirmed even
    /// though "starter" is non-consumable and a successful purchase of it would not be, so this
    /// confirmation depends on the reason and not on the type.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, new[] { "purchase starter", "confirm starter" })]
    [InlineData(PurchaseFailureReason.UserCancelled, new[] { "purchase starter" })]
    [InlineData(PurchaseFailureReason.PaymentDeclined, new[] { "purchase starter" })]
    public void A_failed_purchase_answers_none_and_ends_the_overlay_a_duplicate_confirms_first(PurchaseFailureReason reason, string[] calls)
    {
        var manager = Make(RuntimePlatform.Android);
        _store.Initialised();
        var purchase = manager.PurchaseShopItemAsync(Item("starter"), (ValueInApp)Item("starter").value!);
        _app.Host.WaitUntil(() => _store.Started.Count == 1);

        _store.Listener!.OnPurchaseFailed(_store.Product("starter"), reason);

        Assert.Null(_app.Host.Await(purchase));
        Assert.False(manager.PurchaseInProgress.CurrentValue);
        Assert.Equal(calls, _store.Calls);
    }

    [Fact]
    public void A_second_purchase_while_one_runs_fails_at_once_and_the_first_still_completes()
    {
        var manager = Make(RuntimePlatform.Android);
        _store.Initialised();
        var first = manager.PurchaseShopItemAsync(Item("token_1"), (ValueInApp)Item("token_1").value!);
        _app.Host.WaitUntil(() => _store.Started.Count == 1);

        var second = manager.PurchaseShopItemAsync(Item("starter"), (ValueInApp)Item("starter").value!);

        // The refusal comes within the call, with no frame stepped. It must leave the running
        // purchase alone: the progress flag stays on, and the store never hears of "starter".
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Null(_app.Host.Await(second));
        Assert.True(manager.PurchaseInProgress.CurrentValue);
        _store.Listener!.ProcessPurchase(_store.Product("token_1"));
        Assert.Equal("token_1", _app.Host.Await(first)!.Definition.Id);
        Assert.Equal(["token_1"], _store.Started);
    }

    /// <summary>
    /// The rows vary the side the sign stands on and the separators: taking digits, spaces, points
    /// and commas out of "1.299,00 RUB" leaves "RUB".
    /// </summary>
    [Theory]
    [InlineData("1 234,56 €", "€")]
    [InlineData("$1,234.56", "$")]
    [InlineData("1.299,00 RUB", "RUB")]
    [InlineData("12 345 ₽", "₽")]
    public void GetMoneySymbol_keeps_the_currency_sign_without_the_number(string priceText, string symbol)
    {
        var manager = Make(RuntimePlatform.Android);
        // The amount is the same for all rows, so GetPrice must return the store's number and not
        // parse the text: "12 345 ₽" still gives 1234.56.
        _store.Initialised(priceText, 1234.56m);
        _app.Host.Step();

        Assert.Equal(symbol, manager.GetMoneySymbol("token_1"));
        Assert.Equal(priceText, manager.GetPriceString("token_1"));
        Assert.Equal(1234.56f, manager.GetPrice("token_1"));
        // An unknown id doesn't throw; each getter has its own empty answer: -1, "-" and null.
        Assert.Equal(-1f, manager.GetPrice("missing"));
        Assert.Equal("-", manager.GetPriceString("missing"));
        Assert.Null(manager.GetMoneySymbol("missing"));
    }

    /// <summary>
    /// The store has been asked but has not answered, and the getters must return at once with the
    /// same values as for an unknown id.
    /// </summary>
    [Fact]
    public void Before_the_store_answers_prices_are_unknown()
    {
        var manager = Make(RuntimePlatform.Android);

        Assert.Equal("-", manager.GetPriceString("token_1"));
        Assert.Equal(-1f, manager.GetPrice("token_1"));
        Assert.Null(manager.GetMoneySymbol("token_1"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true, 0)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, 1)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 1)]
    public void Restoring_asks_the_store_on_iOS_only(RuntimePlatform platform, bool restored, int restoresAsked)
    {
        var manager = Make(platform);
        _store.Initialised();
        _app.Host.Step();
        // Counted from here, so that only the restore under test is measured.
        var before = _store.Restores;
        _store.RestoreAnswer = restored;

        var restore = manager.RestoreTransactionsAsync();

        _app.Host.WaitUntil(() => restore.IsCompleted);
        Assert.Equal(restoresAsked, _store.Restores - before);
        // A successful task has no exception, so the whole chain gives null; a refusal by the
        // store must surface as a failed task with this message.
        Assert.Equal(restored ? null : "not restored", restore.Exception?.InnerException?.Message);
    }

    /// <summary>
    /// A store can deliver a purchase that nobody in this session started. Complete tells it that
    /// the delivery is finished.
    /// </summary>
    [Fact]
    public void A_store_purchase_with_nothing_in_flight_is_answered_complete()
    {
        Make(RuntimePlatform.Android);
        _store.Initialised();

        Assert.Equal(PurchaseProcessingResult.Complete, _store.Listener!.ProcessPurchase(_store.Product("token_1")));
    }
}
