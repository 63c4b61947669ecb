/*
 * Runs whole purchases for token, game money, advert and store prices and checks the order of
 * events, the number of checkouts and the window left on screen. Setup connects an IapManager to a
 * ScriptedStore, which answers a purchase only when the test calls its listener. The catalogue is
 * not loaded in setup, so each test calls Sync before it looks up an item. Buy starts the
 * purchase, the test answers the dialog or the store where one is involved, and the host is pumped
 * until the task completes. Windows are checked after a further half second.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.MatchScreens.Result;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>
/// One purchase through the pipeline, from its first announcement to the player's notice, against the local
/// server's demo player with the modal hub and the purchase results on screen.
/// </summary>
public sealed class PurchasePipelineTests : IAsyncLifetime
{
    private const string Checkout = "game.shop_checkout";
    private SignedInFixture _f = null!;
    private ScriptedStore _store = null!;
    private readonly List<PurchaseEvent> _events = [];
    private IDisposable? _listening;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync();
        _store = new ScriptedStore();
        var go = new GameObject("IapManager");
        // Kept inactive while its fields are set, so that the manager starts with the scripted
        // store, the platform and the product list already in place.
        go.SetActive(false);
        var manager = go.AddComponent<IapManager>();
        manager.storeBilling = _store;
        manager.platform = RuntimePlatform.Android;
        // These ids are all the scripted store will list. A product id outside them, such as
        // "not_sold", cannot be bought.
        manager.storeSettings = new StoreSettings { Products = [new() { Id = "form_2" }, new() { Id = "tactics_legend_1" }, new() { Id = "starter", Type = "non_consumable" }] };
        go.SetActive(true);
        // Must come after activation: it answers the last recorded Initialize call and would throw
        // if the manager had not made one.
        _store.Initialised();
        new GameObject("Results").AddComponent<PaymentResultController>();
        _listening = ClientShopService.Instance.OnPurchaseEvent.Subscribe(_events.Add);
        _f.Host.Step();
    }

    public async Task DisposeAsync()
    {
        _listening?.Dispose();
        await _f.DisposeAsync();
    }

    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    /// <summary>
    /// Works only after Sync, for ids in the demo player's catalogue.
    /// </summary>
    private static ShopItemData Item(string id) => ShopService.Instance.Items[id];

    private Task Buy(ShopItemData item) => ClientShopService.Instance.ShowPurchaseScreenAsync(item, "from a test", CancellationToken.None);

    private void Sync() => _f.Host.Await(ShopService.Instance.GameShopGetItemsAsync());

    /// <summary>
    /// Evaluated anew on each use, so it reflects the events recorded up to the assertion.
    /// </summary>
    private IEnumerable<PurchaseEvent.PurchaseState> States => _events.Select(static e => e.State);

    /// <summary>
    /// Waits for the token dialog of a purchase already started with Buy, then steps once more
    /// before handing it over.
    /// </summary>
    private ProofPurchaseController Dialog()
    {
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ProofPurchaseController>() is not null, Wait.Game(2));
        _f.Host.Step();
        return SceneManager.FindFirst<ProofPurchaseController>()!;
    }

    /// <summary>
    /// Sets the player's remaining advert views and the timer for their return, then swaps in an
    /// advert provider with a fixed outcome. The record is passed to SelfInfo again after the
    /// change, and the provider gets a callback that records a view on the server for player 1001.
    /// Call it before Buy.
    /// </summary>
    private void Adverts(int views, AdShowOutcome outcome, long timer = 0)
    {
        var record = _f.Record;
        record.adsView = views;
        record.adsViewTimer = timer;
        SelfInfo.Instance.Set(record);
        ClientShopService.Instance.Adverts = () => new ScriptedAdverts(outcome, () => _f.Server.RecordAdvertView(1001));
    }

    /// <summary>
    /// A null message means the text is not checked. Kinds are compared by exact type name, so
    /// TaskCanceledException and OperationCanceledException count as different results.
    /// </summary>
    public static TheoryData<string, string, string?> Failures => new()
    {
        // case, the error's kind, its message
        { "no price", nameof(InvalidOperationException), null },
        { "no adverts left", nameof(OperationCanceledException), "no available ads" },
        { "advert skipped", nameof(OperationCanceledException), "SKIPPED" },
        { "advert unknown", nameof(InvalidOperationException), "UNKNOWN" },
        { "token dialog closed", nameof(TaskCanceledException), null },
        { "a product the store does not sell", "ServiceUnavailableException", PaymentServiceInApp.NotAvailableMessage },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_purchase_ends_with_one_error_event_and_sends_nothing(string failure, string errorKind, string? message)
    {
        Sync();
        // The first item has no price at all and the third names a product the store does not
        // list. The three advert cases share one item and differ only in what Adverts sets up.
        var item = failure switch
        {
            "no price" => new ShopItemData { id = "priceless", product = [] },
            "token dialog closed" => Item("kit_medium"),
            "a product the store does not sell" => new ShopItemData { id = "not_sold", value = new ValueInApp { type = "in_app", productId = "not_sold" } },
            _ => Item("lootbox_ads"),
        };
        // No views are left only in "no adverts left". Otherwise there are three, and the advert
        // ends as Closed, which is reported as "SKIPPED", or as Unknown.
        Adverts(failure == "no adverts left" ? 0 : 3, failure == "advert unknown" ? AdShowOutcome.Unknown : AdShowOutcome.Closed);
        var checkouts = _f.Server.Requests.CountOf(Checkout);

        var purchase = Buy(item);
        // Only this case waits for the player; the others end without an answer from the test.
        if (failure == "token dialog closed")
            Dialog().closeBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        // The task completes normally even though the purchase failed: callers learn of the
        // failure from the event, not from an exception.
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.ErrorOnPurchase], States);
        var error = _events[1].Exception!;
        Assert.Equal(errorKind, error.GetType().Name);
        if (message is not null)
            Assert.Equal(message, error.Message);
        Assert.Null(_events[1].Result);
        Assert.Equal(checkouts, _f.Server.Requests.CountOf(Checkout));
        // A refused or impossible purchase shows the failure window; cancellations and adverts show their own notices only.
        _f.Host.Advance(0.5f);
        // Counts only frames holding a ModalInfoText, so notices of other kinds do not disturb the
        // count.
        var windows = Frames.Select(static f => f.Content?.GetComponent<ModalInfoText>()).Where(static w => w is not null).ToList();
        Assert.Equal(failure is "no price" or "a product the store does not sell" ? 1 : 0, windows.Count);
    }

    [Fact]
    public void A_game_money_price_is_checked_out_at_the_server_at_once_without_a_dialog()
    {
        Sync();
        var checkouts = _f.Server.Requests.CountOf(Checkout);

        // No dialog has to be answered here: the purchase runs to its end by itself with one
        // checkout.
        var purchase = Buy(Item("kit_large"));
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.AfterSuccessPurchase], States);
        Assert.Equal(checkouts + 1, _f.Server.Requests.CountOf(Checkout));
        Assert.Null(SceneManager.FindFirst<ProofPurchaseController>());
    }

    [Fact]
    public void A_store_purchase_the_player_cancels_ends_without_result_or_error_and_shows_the_failure_window()
    {
        Sync();
        var purchase = Buy(Item("unlock_form"));
        // The store must have received the purchase before the test answers it.
        _f.Host.WaitUntil(() => _store.Started.Count == 1);
        _store.Listener!.OnPurchaseFailed(_store.Product("form_2"), PurchaseFailureReason.UserCancelled);
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.ErrorOnPurchase], States);
        // A cancellation in the store arrives as the error state with no exception, unlike closing
        // the token dialog, which carries a TaskCanceledException. It also shows the failure
        // window.
        Assert.Null(_events[1].Exception);
        Assert.Null(_events[1].Result);
        _f.Host.Advance(0.5f);
        var window = Assert.Single(Frames).Content!.GetComponent<ModalInfoText>()!;
        Assert.Equal(TestTerms.Tr("modals/oh"), window.upText!.text);
    }

    [Theory]
    [InlineData("unlock_form", "modals/successfulPurchaseDes1")]
    [InlineData("unlock_tactics", "modals/successfulPurchaseDes3")]
    [InlineData("starter", "modals/successfulPurchaseDes2")]
    public void A_store_purchase_that_goes_through_shows_the_success_window_for_where_the_goods_are_used(string itemId, string description)
    {
        Sync();
        var item = Item(itemId);
        // The store knows goods by product id, which can differ from the item id: unlock_form is
        // sold as form_2. The cast requires an item with an in-app price.
        var productId = ((ValueInApp)item.value!).productId!;
        var purchase = Buy(item);
        _f.Host.WaitUntil(() => _store.Started.Count == 1);
        _store.Listener!.ProcessPurchase(_store.Product(productId));
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.AfterSuccessPurchase], States);
        // The result's type depends on the way of paying: a store purchase yields the
        // StoreProduct, an advert yields Unit.
        Assert.Equal(productId, Assert.IsType<StoreProduct>(_events[1].Result).Definition.Id);
        _f.Host.Advance(0.5f);
        var window = Assert.Single(Frames).Content!.GetComponent<ModalInfoText>()!;
        Assert.Equal((TestTerms.Tr("modals/successfulPurchase"), TestTerms.Tr(description)), (window.upText!.text, window.desText!.text));
    }

    [Fact]
    public void A_watched_advert_buys_one_unit_and_shows_the_token_reward_notice()
    {
        Sync();
        Adverts(3, AdShowOutcome.Completed);
        // The reward of 50 tokens is set here because the notice must repeat that number.
        var item = new ShopItemData { id = "token_for_ads", product = [new ProductValuta { type = "valuta", valuta = "token", count = 50 }], value = new ValueAds { type = "view_ads", adsType = "token" } };
        var checkouts = _f.Server.Requests.CountOf(Checkout);

        var purchase = Buy(item);
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal([PurchaseEvent.PurchaseState.BeforePurchase, PurchaseEvent.PurchaseState.AfterSuccessPurchase], States);
        Assert.Equal(Unit.Default, _events[1].Result);
        // Watching the advert is not enough by itself; the purchase is still checked out at the
        // server, once.
        Assert.Equal(checkouts + 1, _f.Server.Requests.CountOf(Checkout));
        _f.Host.Advance(0.5f);
        var notice = Assert.Single(Frames).Content!.GetComponent<NotificationForm>()!;
        Assert.Contains("50 " + MoneyText.TokenSpriteTag, notice.contentText!.text);
        Assert.Contains(TestTerms.Tr("shop/awardViewingAdv"), notice.contentText!.text);
    }

    /// <summary>
    /// With 3600 on the timer the notice adds the "util/after" text, with 0 it leaves it out. The
    /// "modals/noAdv" text appears in both cases.
    /// </summary>
    [Theory]
    [InlineData(3600L, true)]
    [InlineData(0L, false)]
    public void No_advert_views_left_tells_when_they_come_back(long timer, bool titled)
    {
        Sync();
        Adverts(0, AdShowOutcome.Completed, timer);

        var purchase = Buy(Item("lootbox_ads"));
        _f.Host.WaitUntil(() => purchase.IsCompleted);
        _f.Host.Advance(0.5f);

        var notice = Assert.Single(Frames).Content!.GetComponent<NotificationForm>()!;
        Assert.Equal(titled, notice.contentText!.text.Contains(TestTerms.Tr("util/after")));
        Assert.Contains(TestTerms.Tr("modals/noAdv"), notice.contentText!.text);
    }

    [Fact]
    public void The_loading_notice_covers_the_screen_while_a_store_purchase_runs()
    {
        Sync();
        var overlay = new GameObject("Overlay").AddComponent<InAppPurchaseBackgroundController>();
        _f.Host.Step();
        Assert.False(overlay.IsShowing);

        var purchase = Buy(Item("starter"));
        _f.Host.WaitUntil(() => _store.Started.Count == 1);
        // The store has not answered yet, so the loading box must be the only open frame at this
        // point.
        _f.Host.Advance(0.5f);
        var info = Assert.Single(Frames).Content!.GetComponent<InfoBoxForm>()!;
        Assert.Equal(TestTerms.Tr("shop/loading1"), info.contentText!.text);

        _store.Listener!.OnPurchaseFailed(_store.Product("starter"), PurchaseFailureReason.PaymentDeclined);
        _f.Host.WaitUntil(() => purchase.IsCompleted);
        _f.Host.Advance(0.5f);
        Assert.False(overlay.IsShowing);
        // Rules out only the loading box, since a failed store purchase may leave its own window
        // open.
        Assert.DoesNotContain(Frames, static f => f.Content?.GetComponent<InfoBoxForm>() is not null);
    }
}
