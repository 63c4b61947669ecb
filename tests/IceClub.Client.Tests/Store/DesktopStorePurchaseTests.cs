/*
 * Runs two purchases through the real client services against the local server: a token pack paid
 * through the desktop test store, and kits paid with tokens. InitializeAsync wires the billing
 * manager, subscribes to the server's item and account events and then loads the catalogue, in
 * that order. Each test starts a purchase without awaiting it, steps the host until the purchase
 * and both events are in, and compares the server's records with what the client received.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>Purchases end to end: the desktop store's test purchase credited by the local server, and tokens spent on kits.</summary>
public sealed class DesktopStorePurchaseTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    /// <summary>
    /// Both lists are filled by the event subscriptions below, and the tests read the last entry as
    /// the outcome of their purchase.
    /// </summary>
    private readonly List<ShopItemUpdate> _itemUpdates = [];
    private readonly List<UpdateAccount> _accountUpdates = [];
    private readonly DisposeBag _subscriptions = new();

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync();
        var settings = new StoreSettings { Products = [new() { Id = "token_1", Price = 1.99m, Currency = "EUR" }] };
        var store = new DesktopStoreBilling(settings)
        {
            TestStore = new TestStoreLink(_f.Server.TestStoreUrl, static () => LoginKeys.Current.Token),
        };
        var go = new GameObject("IapManager");
        // The object stays inactive until the billing, settings and platform are set, because
        // activating the manager starts its work with whatever these fields hold.
        go.SetActive(false);
        var manager = go.AddComponent<IapManager>();
        manager.storeBilling = store;
        manager.storeSettings = settings;
        manager.platform = RuntimePlatform.LinuxPlayer;
        go.SetActive(true);
        _f.Host.Await(manager.InitializeAsync());
        _f.Client.RegisterEvent(ServerEvents.eventShopItemUpdate).Subscribe(_itemUpdates.Add).AddTo(_subscriptions);
        _f.Client.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(_accountUpdates.Add).AddTo(_subscriptions);
        // The tests index Items by id directly, so the catalogue must be loaded before they start.
        _f.Host.Await(ShopService.Instance.GameShopGetItemsAsync());
    }

    public async Task DisposeAsync()
    {
        _subscriptions.Dispose();
        await _f.DisposeAsync();
    }

    [Fact]
    public void A_store_token_pack_shows_the_overlay_while_it_runs_and_the_server_credits_it()
    {
        var overlay = new GameObject("Overlay").AddComponent<InAppPurchaseBackgroundController>();
        // One frame lets the new overlay start before the purchase begins.
        _f.Host.Step();
        var before = _f.Server.RecordNumber(1001, "tokens")!.Value;
        var covered = false;
        var events = new List<PurchaseEvent>();
        using var _ = ClientShopService.Instance.OnPurchaseEvent.Subscribe(events.Add);

        // The task is kept and not awaited, so that the wait below can watch the overlay while the
        // purchase is still running.
        var purchase = ClientShopService.Instance.ShowPurchaseScreenAsync(ShopService.Instance.Items["token_1"], "from a test", CancellationToken.None);
        _f.Host.WaitUntil(() =>
        {
            // The condition is evaluated again on each pass, and the flag latches once the overlay
            // is seen. By the end the overlay is hidden again, so a single check afterwards would
            // miss it.
            covered |= overlay.IsShowing;
            return purchase.IsCompleted && _accountUpdates.Count > 0 && _itemUpdates.Count > 0;
        });

        Assert.True(covered, "the loading notice was not shown during the store purchase");
        Assert.False(overlay.IsShowing);
        Assert.Equal(PurchaseEvent.PurchaseState.AfterSuccessPurchase, events[^1].State);
        // The pack is worth 50 tokens, and the server's record and the pushed account update must
        // agree on it: 100 before would mean 150 in both.
        Assert.Equal(before + 50, _f.Server.RecordNumber(1001, "tokens"));
        Assert.Equal(before + 50, _accountUpdates[^1].update![0].tokens);
        Assert.Equal("token_1", _itemUpdates[^1].shopItem!.id);
        // The client's own balance may follow a little after the event, so it is waited for and
        // not asserted at once.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == before + 50);
    }

    [Fact]
    public void Three_kits_for_tokens_cost_three_units_and_the_item_update_follows()
    {
        var before = _f.Server.RecordNumber(1001, "tokens")!.Value;
        var purchase = ClientShopService.Instance.ShowPurchaseScreenAsync(ShopService.Instance.Items["kit_medium"], "from a test", CancellationToken.None);
        // A purchase for tokens asks for confirmation first, so its task stays open until the
        // dialog's button is pressed. The extra step gives the dialog a frame before it is used.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ProofPurchaseController>() is not null, Wait.Game(2));
        _f.Host.Step();
        var dialog = SceneManager.FindFirst<ProofPurchaseController>()!;
        dialog.SetNumber(3);
        dialog.confirmBtn!.onClick.Invoke();

        _f.Host.WaitUntil(() => purchase.IsCompleted && _itemUpdates.Count > 0 && _accountUpdates.Count > 0);

        // Three units at 30 tokens each take 90 from the balance.
        Assert.Equal(before - 3 * 30, _f.Server.RecordNumber(1001, "tokens"));
        Assert.Equal("kit_medium", _itemUpdates[^1].shopItem!.id);
        // One push can hold several account updates, so it is enough that one of them carries the
        // kits.
        Assert.Contains(_accountUpdates[^1].update!, static u => u.kits is not null);
    }
}
