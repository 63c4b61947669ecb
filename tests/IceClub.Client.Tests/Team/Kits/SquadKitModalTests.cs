/*
 * Drives the energy and spirit kit modals end to end: each test opens a modal on a signed-in
 * client and checks both what it shows and which requests reach the local server. Kit stock lives
 * in the client's account service. It changes through server pushes or, where a test needs exact
 * timing, through a direct `AccountKit.Update`, and the modal redraws from it. Server faults and
 * event subscriptions have to be set before the press they are meant to catch, and frames must be
 * stepped before the outcome is read.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Team.Kits;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Team.Kits;

/// <summary>The energy and spirit kit modals against the local server: selection, the use button, one use per press, buying.</summary>
public sealed class SquadKitModalTests : IAsyncLifetime
{
    /// <summary>
    /// Set by `InitializeAsync`, which xUnit awaits before each test on a new instance of the
    /// class, so no kit stock carries over from one test to the next.
    /// </summary>
    private SignedInFixture _f = null!;

    // Frames short enough that waiting on the network passes next to no game time.
    private static Wait Briefly => Wait.Network(10, delta: 0.0005f);

    /// <summary>
    /// Energy 99 is one below full, so a single use is allowed and fills it. The first two energy
    /// kits are at 0, which makes the large one the first with stock, and `energy_huge` is a type
    /// that no box stands for.
    /// </summary>
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        RecordValues = """{"energy":99,"fightingSpirit":100,"kits":[{"type":"energy_small","count":0},{"type":"energy_medium","count":0},{"type":"energy_large","count":2},{"type":"spirit_medium","count":3},{"type":"energy_huge","count":7}]}""",
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// The two frames after showing let the modal fill its boxes and choose a kit, so callers can
    /// read its state at once.
    /// </summary>
    private T Open<T>(IceClub.Engine.Templates.Template<T> template) where T : BaseModalkits
    {
        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        _f.Host.StepFrames(2);
        return modal;
    }

    /// <summary>
    /// `Single` throws when the type has no box or more than one, so a changed template fails here
    /// and not in a later assertion.
    /// </summary>
    private static BoxKitInUseModals Box(BaseModalkits modal, ConstKitsType.ConstKitsTypeEnum type) =>
        modal.listBoxKitInUseModals.Single(b => b.type == type);

    /// <summary>
    /// Reads the requests the server received, not what the client believes it sent. The snapshot
    /// is taken anew on each call, so it can be polled inside a wait.
    /// </summary>
    private List<string> Uses() =>
        _f.Server.Requests.Snapshot().Where(r => r.Method == "account.use_kit").Select(r => r.DataJson!).ToList();

    /// <summary>
    /// Walks one use from press to push. Stock 0, 0, 2 selects the large kit; its use takes energy
    /// from 99 to 100 and its count from 2 to 1, although its value reads +50, so the shown total
    /// stops at the maximum.
    /// </summary>
    [Fact]
    public void The_first_box_with_stock_is_selected_and_one_press_sends_one_use_whose_push_fills_the_title()
    {
        var modal = Open(KitTemplates.Energy);
        var large = Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_large);

        Assert.Same(large, modal.selectedKit);
        Assert.Equal(["0", "0", "2"], modal.listBoxKitInUseModals.Select(b => b.countText!.text));
        Assert.Equal(["+10", "+25", "+50"], modal.listBoxKitInUseModals.Select(b => b.valueText!.text));
        Assert.Equal([false, false, true], modal.listBoxKitInUseModals.Select(b => b.interactable));
        // An empty stock offers its kit for sale; the large energy kit is sold nowhere here.
        Assert.Equal([true, true, false], modal.listBoxKitInUseModals.Select(b => b.buyButton!.gameObject.activeSelf));
        Assert.Equal(TestTerms.Tr("util/energy") + " 99 / 100", modal.nameModal!.text);
        Assert.True(modal.acceptBtn!.interactable);

        // Holds the answer back so that the second click below falls while the first use is still
        // under way. Without the delay the test would not show reliably that a press during
        // sending is ignored.
        _f.Server.Faults.SetAnswerDelay("account.use_kit", TimeSpan.FromMilliseconds(300));
        modal.acceptBtn.Click();
        Assert.False(modal.acceptBtn.interactable);
        modal.acceptBtn.Click();
        // Waits for the new energy and for the end of sending, because the assertions below depend
        // on both.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Energy.CurrentValue == 100 && !modal.sendInProgress.Value);
        _f.Host.StepFrames(2);

        Assert.Equal(["""{"type":"energy_large"}"""], Uses());
        Assert.Equal(TestTerms.Tr("util/energy") + " 100 / 100", modal.nameModal.text);
        Assert.Equal("1", large.countText!.text);
        // Full energy: a kit is still selected, the button is off and grey.
        Assert.Same(large, modal.selectedKit);
        Assert.False(modal.acceptBtn.interactable);
        Assert.NotEqual(modal.acceptText!.color, IceClub.Client.Ui.ClientTheme.Gold);
    }

    /// <summary>
    /// The use button and `sendActionEnabled` must agree: at spirit 100 both are off although three
    /// medium kits are in stock, at 99 both are on. The selection is the same in both cases, so
    /// only the value decides.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(99, true)]
    public void A_full_squad_value_keeps_the_use_button_off_with_a_kit_selected(int spirit, bool enabled)
    {
        // The record starts at 100, so the 99 case needs this push. Waiting for it before opening
        // means the modal starts from the value under test.
        _f.Server.PushAccountUpdate(1001, "{\"fightingSpirit\":" + spirit + "}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.FightingSpirit.CurrentValue == spirit);
        var modal = Open(KitTemplates.Spirit);

        Assert.Equal(ConstKitsType.ConstKitsTypeEnum.spirit_medium, modal.selectedKit!.type);
        Assert.Equal(enabled, modal.acceptBtn!.interactable);
        Assert.Equal(enabled, modal.sendActionEnabled.CurrentValue);
    }

    [Fact]
    public void A_selected_box_running_out_is_deselected_and_an_unknown_type_is_kept_but_shown_by_no_box()
    {
        var modal = Open(KitTemplates.Energy);
        // The unknown type is held in the account's kits with its count of 7, even though no box
        // shows it.
        Assert.Equal(7, AccountService.Instance.AccountKit.GetKitByType("energy_huge").Value!.count);

        // Changes the client's stock directly, without a request, so the one frame that follows is
        // enough for the modal to react. All energy boxes are then at 0 and there is nothing left
        // to select instead.
        AccountService.Instance.AccountKit.Update(new AccountKit { type = "energy_large", count = 0 });
        _f.Host.Step();

        Assert.Null(modal.selectedKit);
        Assert.False(modal.acceptBtn!.interactable);
        Assert.All(modal.listBoxKitInUseModals, b => Assert.False(b.border!.gameObject.activeSelf));
    }

    [Fact]
    public void After_sign_out_every_box_shows_no_stock()
    {
        var modal = Open(KitTemplates.Energy);

        // Empties the account while the modal is still open, so the boxes have to cope with kits
        // that vanish under them. The large box drops from 2 to 0 and the selection goes with it.
        AccountService.Instance.ClearAll();
        _f.Host.Step();

        Assert.All(modal.listBoxKitInUseModals, b => Assert.Equal("0", b.countText!.text));
        Assert.Null(modal.selectedKit);
    }

    /// <summary>
    /// The purchase waits a limited time for the stock to arrive. At 0.5 the new kit comes in time
    /// and is selected; at 1.2 the wait is over and the large kit, chosen on opening, stays
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.2f, false)]
    public void A_bought_kit_is_selected_only_when_its_stock_comes_within_a_second(float after, bool selected)
    {
        var modal = Open(KitTemplates.Energy);
        var small = Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_small);
        // An item that does not bring the kit itself, so the stock comes when the test says.
        small.shopItemId = "kit_large";
        var ended = false;
        // Subscribed before the purchase starts so the success event cannot be missed. The `|=`
        // keeps the flag set when later events carry other states.
        using var watch = ClientShopService.Instance.OnPurchaseEvent.Subscribe(e => ended |= e.State == PurchaseEvent.PurchaseState.AfterSuccessPurchase);

        var buying = modal.BuyThisItemInShopAsync(small);
        // The time limit is measured in game time, so this wait uses tiny frames. With ordinary
        // ones, part of the second could be spent before `Advance` begins and the 0.5 case might
        // fail.
        _f.Host.WaitUntil(() => ended, Briefly);
        _f.Host.Advance(after, 0.05f);
        AccountService.Instance.AccountKit.Update(new AccountKit { type = "energy_small", count = 1 });
        _f.Host.Await(buying, Wait.Game(2));

        Assert.Equal(selected ? small : Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_large), modal.selectedKit);
    }

    [Fact]
    public void A_missing_small_kit_priced_in_game_money_is_bought_at_the_server_and_selected()
    {
        var modal = Open(KitTemplates.Energy);
        var small = Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_small);
        var accountId = SelfInfo.Instance.AccountId.CurrentValue;
        var money = _f.Server.RecordNumber(accountId, "money")!.Value;
        // The price is looked up before buying, and the type check guards the cast used later to
        // work out the expected balance.
        var item = _f.Host.Await(ShopService.Instance.FindByShopProductIdAsync(small.shopItemId));
        Assert.IsType<ValueMoney>(item!.value);

        _f.Host.Await(modal.BuyThisItemInShopAsync(small), Wait.Network(10));

        Assert.Equal(1, _f.Server.Requests.CountOf("game.shop_checkout"));
        // Compares the server's own balance before and after, so the price must have been charged
        // exactly once, in step with the single checkout request above.
        Assert.Equal(money - ((ValueMoney)item.value!).count, _f.Server.RecordNumber(accountId, "money"));
        Assert.Equal("1", small.countText!.text);
        Assert.Same(small, modal.selectedKit);
    }

    [Fact]
    public void A_store_price_ends_in_the_not_available_failure_and_the_buy_button_is_usable_again()
    {
        var modal = Open(KitTemplates.Energy);
        var small = Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_small);
        // Swaps in an item whose price the shop cannot take here, so the purchase fails on the
        // client side of the flow.
        small.shopItemId = "token_1";
        var states = new List<PurchaseEvent>();
        using var watch = ClientShopService.Instance.OnPurchaseEvent.Subscribe(states.Add);

        // The button must be off as soon as the click returns, before any frame runs. It comes
        // back on only after the failure, so waiting for it also ensures that the error event was
        // collected.
        small.OnBuyClick();
        Assert.False(small.buyButton!.interactable);
        _f.Host.WaitUntil(() => small.buyButton.interactable);

        var failure = Assert.Single(states, e => e.State == PurchaseEvent.PurchaseState.ErrorOnPurchase);
        Assert.Equal("Store purchases are not available here.", failure.Exception!.Message);
        Assert.Equal("0", small.countText!.text);
    }

    [Fact]
    public void A_refused_use_leaves_the_stock_and_the_sending_state_as_they_were()
    {
        var modal = Open(KitTemplates.Energy);
        var large = Box(modal, ConstKitsType.ConstKitsTypeEnum.energy_large);
        _f.Server.Faults.RefuseKitUse(1);

        modal.acceptBtn!.Click();
        // The request count proves that the server saw the use; `sendInProgress` alone would not
        // tell a refused use from one that was never sent.
        _f.Host.WaitUntil(() => Uses().Count == 1 && !modal.sendInProgress.Value);
        // Leaves time for a stray push to arrive, so that unchanged stock and energy mean that
        // nothing came, not that it was read too early.
        _f.Host.PumpFor(0.2);

        Assert.Equal("2", large.countText!.text);
        Assert.Same(large, modal.selectedKit);
        Assert.True(modal.acceptBtn.interactable);
        Assert.Equal(99, SelfInfo.Instance.Energy.CurrentValue);
    }
}
