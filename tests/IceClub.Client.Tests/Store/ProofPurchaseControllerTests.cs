/*
 * Drives the token-price dialog through its own buttons and text field and checks what reaches the
 * purchase events, the local server and the modal holder. Setup starts a signed-in fixture,
 * records purchase events and loads the catalogue, since Open looks items up by id. Open hands
 * back the purchase task unfinished; the test then answers the dialog and pumps the host until
 * that task completes. The last recorded event gives the outcome.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>The token-purchase dialog, opened by the pipeline for token prices, against the local server.</summary>
public sealed class ProofPurchaseControllerTests : IAsyncLifetime
{
    private const string Checkout = "game.shop_checkout";
    private SignedInFixture _f = null!;
    private readonly List<PurchaseEvent> _events = [];
    private IDisposable? _listening;

    public async Task InitializeAsync()
    {
        // The order matters: the fixture supplies the host and server, and the listener is in
        // place before a test can start a purchase.
        _f = await SignedInFixture.StartAsync();
        _listening = ClientShopService.Instance.OnPurchaseEvent.Subscribe(_events.Add);
        _f.Host.Await(ShopService.Instance.GameShopGetItemsAsync());
    }

    public async Task DisposeAsync()
    {
        _listening?.Dispose();
        await _f.DisposeAsync();
    }

    /// <summary>
    /// The holder's list can contain null and closed entries, so only forms still open are
    /// returned, as a snapshot.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    /// <summary>Starts the purchase of the catalogue item and answers its open dialog.</summary>
    private (Task Purchase, ProofPurchaseController Dialog) Open(string itemId)
    {
        // Not awaited, because the purchase stays pending until the dialog is answered.
        var purchase = ClientShopService.Instance.ShowPurchaseScreenAsync(ShopService.Instance.Items[itemId], "from a test", CancellationToken.None);
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ProofPurchaseController>() is not null, Wait.Game(2));
        _f.Host.Step();
        return (purchase, SceneManager.FindFirst<ProofPurchaseController>()!);
    }

    /// <summary>
    /// Zero, negative and non-numeric text all fall back to 1, and 5000 is cut to 999. The
    /// correction shows in the count, the field's own text and the price: 42 kits at 30 tokens make
    /// 1260.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("-5", 1)]
    [InlineData("abc", 1)]
    [InlineData("5000", 999)]
    [InlineData("42", 42)]
    public void Typed_quantities_are_kept_within_1_to_999(string typed, int quantity)
    {
        var (_, dialog) = Open("kit_medium");

        dialog.numberText!.text = typed;

        Assert.Equal(quantity, dialog.numberCount);
        Assert.Equal(quantity.ToString(), dialog.numberText.text);
        Assert.Equal(quantity * 30, dialog.TotalPrice);
    }

    [Theory]
    // A single kit counts; two products, or one that is not a kit, show the plain text and buy one.
    [InlineData("kit_medium", true)]
    [InlineData("lootbox_silver", false)]
    [InlineData("lootbox_1", false)]
    public void Only_a_single_kit_opens_the_quantity_selector(string itemId, bool counting)
    {
        var (_, dialog) = Open(itemId);

        Assert.Equal(counting, dialog.IsCounting);
        Assert.Equal(!counting, dialog.mainText!.activeSelf);
        Assert.Equal(1, dialog.numberCount);
    }

    [Fact]
    public void Too_few_tokens_shows_the_notice_sends_nothing_and_is_a_cancellation()
    {
        // Four kits at 30 tokens cost 120, more than the local balance of 100, so the purchase
        // stops before a request is sent.
        SelfInfo.Instance.Tokens.Value = 100;
        var checkouts = _f.Server.Requests.CountOf(Checkout);
        var (purchase, dialog) = Open("kit_medium");
        dialog.SetNumber(4);

        dialog.confirmBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => purchase.IsCompleted);
        // Gives the dialog time to go and the notice time to open, so that exactly one frame is
        // left to inspect.
        _f.Host.Advance(0.5f);

        Assert.IsAssignableFrom<OperationCanceledException>(_events[^1].Exception);
        Assert.Equal(checkouts, _f.Server.Requests.CountOf(Checkout));
        var notice = Assert.Single(Frames).Content!.GetComponent<ModalInfoText>()!;
        Assert.Equal(TestTerms.Tr("shop/insufficientFunds"), notice.upText!.text);
    }

    [Fact]
    public void Three_kits_for_tokens_send_count_3_and_succeed_without_a_result_window()
    {
        // Three kits cost 90, which the local balance of 100 covers. The server keeps its own
        // balance, so that one is read before the purchase and compared by difference.
        SelfInfo.Instance.Tokens.Value = 100;
        var before = _f.Server.RecordNumber(1001, "tokens")!.Value;
        var (purchase, dialog) = Open("kit_medium");
        // The dialog starts at 1, so two presses make 3.
        dialog.addBtn!.onClick.Invoke();
        dialog.addBtn.onClick.Invoke();

        dialog.confirmBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => purchase.IsCompleted);
        _f.Host.Advance(0.5f);

        Assert.Equal(PurchaseEvent.PurchaseState.AfterSuccessPurchase, _events[^1].State);
        Assert.Equal(new PaymentServiceToken.Result(3), _events[^1].Result);
        Assert.Equal(before - 90, _f.Server.RecordNumber(1001, "tokens"));
        Assert.Empty(Frames);
    }

    [Fact]
    public void Close_and_cancel_wait_while_the_checkout_is_on_its_way_and_the_server_decides()
    {
        // Holding the answer back for 400 ms leaves a period in which the buttons can be pressed
        // while the checkout is pending.
        _f.Server.Faults.SetAnswerDelay(Checkout, TimeSpan.FromMilliseconds(400));
        var (purchase, dialog) = Open("kit_medium");
        dialog.confirmBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => dialog.CheckoutInFlight, Wait.Game(1));

        dialog.closeBtn!.onClick.Invoke();
        dialog.cancelBtn!.onClick.Invoke();
        // Neither button may finish the purchase; only the server's answer does, and here it is a
        // success for one kit.
        Assert.False(purchase.IsCompleted);
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal(PurchaseEvent.PurchaseState.AfterSuccessPurchase, _events[^1].State);
        Assert.Equal(new PaymentServiceToken.Result(1), _events[^1].Result);
    }

    [Fact]
    public void An_unclamped_quantity_is_clamped_before_it_is_checked_and_sent()
    {
        // 999 kits at 30 tokens fit the local balance, 5000 would not: a checkout is sent only after clamping.
        SelfInfo.Instance.Tokens.Value = 30_000;
        var checkouts = _f.Server.Requests.CountOf(Checkout);
        var (purchase, dialog) = Open("kit_medium");
        // Set directly instead of typed, so the confirm step has to clamp it: 999 kits cost 29,970
        // and fit in 30,000, while 5000 would cost 150,000.
        dialog.numberCount = 5000;

        dialog.confirmBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => purchase.IsCompleted);

        Assert.Equal(checkouts + 1, _f.Server.Requests.CountOf(Checkout));
        // The server holds far fewer tokens and refuses: a real failure, not a cancellation.
        Assert.Equal(PurchaseEvent.PurchaseState.ErrorOnPurchase, _events[^1].State);
        Assert.IsNotAssignableFrom<OperationCanceledException>(_events[^1].Exception);
    }
}
