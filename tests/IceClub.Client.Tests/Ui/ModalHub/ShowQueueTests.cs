/*
 * Checks the hub's queue of windows: a window is hidden when it is added, one is shown at a time,
 * and the turn passes on when the shown one is destroyed or closed. Entries that fail, vanish or
 * have nothing to show must give up their turn, so several tests queue a plain window behind the
 * odd one and check that it appears. The gift week, monthly card and server reward go through the
 * same queue. Tests that need a catalogue put it in the table of HubRpc through Shop before the
 * hub asks.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Ui.ModalHub;

public sealed class ShowQueueTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    private static GameObject Window(string name, bool keep = true)
    {
        var go = UiNode.Canvas(name).gameObject;
        // A kept window outlives scene loads; one that is not kept is destroyed along with its
        // scene.
        if (keep)
            GameObject.DontDestroyOnLoad(go);
        return go;
    }

    [Fact]
    public void Windows_queued_in_one_frame_show_one_at_a_time_the_next_in_the_frame_the_first_goes()
    {
        var first = Window("First");
        var second = Window("Second");
        _h.Hub.AddModalAsync(first);
        _h.Hub.AddModalAsync(second);
        // Both are hidden as soon as they are added, before a frame has run, so neither flashes up
        // ahead of its turn.
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);

        _h.Host.Step();
        Assert.True(first.activeSelf);
        Assert.False(second.activeSelf);
        // Passing frames do not move the queue on; only the end of the first window does.
        _h.Host.StepFrames(5);
        Assert.False(second.activeSelf);

        GameObject.Destroy(first);
        _h.Host.Step();
        Assert.True(second.activeSelf);
        // The second window is on screen, yet the count is 0: it covers the windows still waiting,
        // not the shown one.
        Assert.Equal(0, _h.Hub.QueuedCount);
    }

    [Fact]
    public void A_window_destroyed_by_a_scene_load_before_its_turn_is_skipped_with_a_log_line()
    {
        var shown = Window("Shown");
        // This window belongs to the scene, so the load below destroys it while the kept window
        // still holds the turn.
        var inScene = Window("InScene", keep: false);
        var after = Window("After");
        _h.Hub.AddModalAsync(shown);
        _h.Hub.AddModalAsync(inScene);
        _h.Hub.AddModalAsync(after);
        _h.Host.Step();

        _h.LoadScene("0_Registration");
        _h.Host.Step();
        // The variable still holds a reference. The engine's == reports a destroyed object as
        // null, which Assert.Null would not see.
        Assert.True(inScene == null);
        // The dead entry is reached only now that the shown window goes; it is logged and skipped,
        // and the turn falls to the last one.
        GameObject.Destroy(shown);
        _h.Host.StepFrames(2);

        Assert.True(after.activeSelf);
        Assert.Contains(_h.Errors, e => e.Contains("no longer exists", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_set_up_keeps_the_window_hidden_and_out_of_the_queue()
    {
        var failing = Window("Failing");
        var next = Window("Next");
        // The failure travels in the returned task, so the caller learns of it while the queue
        // moves on to the next window.
        var added = _h.Hub.AddModalAsync(failing, () => Task.FromException(new InvalidOperationException("set-up broke")));
        _h.Hub.AddModalAsync(next);
        _h.Host.StepFrames(2);

        Assert.True(added.IsFaulted);
        Assert.False(failing.activeSelf);
        Assert.True(next.activeSelf);
    }

    [Fact]
    public void A_show_task_that_throws_is_logged_and_the_queue_goes_on()
    {
        var next = Window("Next");
        // The delegate throws before it returns a task, so the queue has to guard the call itself
        // as well as the awaiting.
        _h.Hub.ShowModalAsync(new Func<Task>(() => throw new InvalidOperationException("broken window")));
        _h.Hub.AddModalAsync(next);
        _h.Host.StepFrames(2);

        Assert.True(next.activeSelf);
        Assert.Contains(_h.Errors, e => e.Contains("broken window", StringComparison.Ordinal));
    }

    private void RegisterGiftAndCardTemplates()
    {
        TemplateRegistry.Register(new Template<DayGiftModal>("Prefabs/DayGiftModalNew", static p => UiNode.Canvas("DayGift", 0, p).Get<DayGiftModal>()));
        TemplateRegistry.Register(new Template<MonthCardOfferModal>("Prefabs/monthCardOfferModal", static p => UiNode.Canvas("MonthCard", 0, p).Get<MonthCardOfferModal>()));
    }

    private void Shop(params ShopItemData[] items)
    {
        // The catalogue is asked for once signed in; the hub's requests are answered by the proxy.
        AuthService.Instance.ForceSetAuthorized(true);
        // Keyed by the method's name, as HubRpc looks answers up by it. The entry has to be there
        // before the card's turn comes.
        _h.Rpc.Answers[ServerMethods.gameShopGetItems.name] = new ShopGetItemsResult { items = [.. items] };
    }

    private static ShopItemData MonthCard() => new() { id = "month_card", value = new ValueInApp { productId = "token_temporary" } };

    [Fact]
    public void The_gift_week_with_notifications_on_queues_the_week_then_the_monthly_card_whose_buy_starts_the_purchase()
    {
        RegisterGiftAndCardTemplates();
        Shop(MonthCard());
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(4.99f, "$", "$4.99"));
        SelfInfo.Instance.ShowNotifications.Value = true;
        var purchases = new List<(ShopItemData Item, string Place)>();
        // Subscribed before the card is bought, so that the request is caught when it is raised.
        using var _ = ClientShopService.Instance.PurchaseRequests.Subscribe(p => purchases.Add(p));

        _h.Hub.ShowWeekOfGifts(new IceClub.Client.Rewards.DayGift.DailyGiftData(), 0);
        // The gift week and the card are both counted, as no frame has run yet and neither is
        // shown.
        Assert.Equal(2, _h.Hub.QueuedCount);
        _h.Host.StepFrames(3);
        Assert.Equal(["DayGift"], _h.Frames.Select(f => f.Content!.name));

        // Closing the gift week hands the turn to the card; the half second covers the closing and
        // the opening.
        _h.Top<DayGiftModal>().Close();
        _h.Host.Advance(0.5f);
        var card = _h.Top<MonthCardOfferModal>();
        Assert.Equal("MonthCard", card.name);

        card.Buy();
        _h.Host.Advance(0.5f);
        Assert.Empty(_h.Frames);
        // Buying closes the card and raises one request, for the month_card item with the store as
        // its place.
        Assert.Equal([("month_card", "from the store")], purchases.Select(p => (p.Item.id!, p.Place)));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 7)]
    public void The_monthly_card_is_queued_only_without_a_temporary_token_and_with_notifications_on(bool notifications, long temporaryToken)
    {
        // Each row breaks one condition: notifications are off with token 0, or on with token 7.
        // Either is enough to leave out the card, so only the gift week is queued.
        SelfInfo.Instance.ShowNotifications.Value = notifications;
        _h.Hub.ShowWeekOfGifts(new IceClub.Client.Rewards.DayGift.DailyGiftData(), temporaryToken);
        Assert.Equal(1, _h.Hub.QueuedCount);
    }

    [Fact]
    public void Without_a_token_temporary_item_the_card_entry_ends_at_once_and_the_next_window_shows()
    {
        // The catalogue holds an item, but its product is token_1 and not token_temporary, so the
        // card's entry ends without opening a frame.
        Shop(new ShopItemData { id = "token_1", value = new ValueInApp { productId = "token_1" } });
        var next = Window("Next");
        _h.Hub.ShowMonthCardOfferWin();
        _h.Hub.AddModalAsync(next);
        _h.Host.StepFrames(2);

        Assert.True(next.activeSelf);
        Assert.Empty(_h.Frames);
    }

    [Fact]
    public void The_server_reward_window_is_queued_with_the_token_picture_and_the_amount()
    {
        _h.Hub.ShowRewardFromServer(50);
        _h.Host.Step();

        var reward = SceneManagerFind<RewardMsgWin>();
        Assert.True(reward.gameObject.activeInHierarchy);
        // The amount 50 becomes the text X 50 in the window's single row.
        Assert.Equal("X 50", Assert.Single(reward.Rows).text!.text);
        Assert.NotNull(reward.Rows[0].img!.sprite);
        _h.Host.ClickObject("rewardMsgWin/Accept");
        _h.Host.Step();
        // Accepting destroys the window, which frees the turn in the queue.
        Assert.True(reward == null);
    }

    private static T SceneManagerFind<T>() where T : class => Engine.Scenes.SceneManager.FindFirst<T>()!;
}
