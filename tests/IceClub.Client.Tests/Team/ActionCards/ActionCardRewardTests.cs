using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Startup;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Team.ActionCards;

/// <summary>Received action cards over the main menu, signed in as the demo club.</summary>
public sealed class ActionCardRewardTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // A catalogue offer rising on the main menu would hold the cards' pop-ups behind it, whenever it comes.
        CheckStorePackBehaviour.RaisesOffers = false;
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = "demo", Hub = true });
        _f.ShowMainMenu();
    }

    public async Task DisposeAsync()
    {
        CheckStorePackBehaviour.RaisesOffers = true;
        await _f.DisposeAsync();
    }

    private void Push(string cardId) =>
        _f.Server.PushEvent(_f.Record.accountId, "event.card_data", "{\"cardId\":\"" + cardId + "\",\"type\":\"attack\",\"bonus\":5,\"image\":\"\"}");

    /// <summary>Pushes the cards and waits until the client has taken each one in (the pop-up's choice is made then).</summary>
    private void PushAndReceive(params string[] cardIds)
    {
        var received = new List<string?>();
        using var subscription = AccountService.Instance.ActionCards.OnCardReceived.Subscribe(c => received.Add(c.cardId));
        foreach (var id in cardIds)
            Push(id);
        _f.Host.WaitUntil(() => received.Count == cardIds.Length);
        Assert.Equal(cardIds, received);
    }

    private List<ActionCardView> Shown() =>
        SceneManager.FindByPath("ActionCardRewardModal").Select(go => go.GetComponentInChildren<ActionCardView>()!).ToList();

    private string ShownIds() => string.Join(",", Shown().Select(v => v.Data?.cardId));

    /// <summary>The pop-up is a window of its own size, centred on the screen, with the card and its close button inside it.</summary>
    private static void AssertWindowInsideTheScreen()
    {
        var screen = SceneManager.FindByPath("ActionCardRewardModal").Single().GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
        var window = SceneManager.FindByPath("ActionCardRewardModal/Window").Single().GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
        Assert.True(window.width < screen.width * 0.9f && window.height < screen.height * 0.9f, "window " + window + " on screen " + screen);
        Assert.True(Math.Abs(window.center.X - screen.center.X) < 1 && Math.Abs(window.center.Y - screen.center.Y) < 1, "window " + window + " on screen " + screen);
        foreach (var part in new[] { "ActionCardRewardModal/Window/ActionCardView", "ActionCardRewardModal/Window/CloseButton" })
        {
            var rect = SceneManager.FindByPath(part).Single().GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
            Assert.True(rect.x >= window.x && rect.xMax <= window.xMax && rect.y >= window.y && rect.yMax <= window.yMax, part + " " + rect + " outside " + window);
        }
    }

    [Fact]
    public void Cards_received_under_the_lock_wait_then_show_one_after_another_in_order()
    {
        var hold = UIService.Instance.showActionCardReward.Lock();
        PushAndReceive("card_a", "card_b", "card_c");
        _f.Host.PumpFor(0.5);
        Assert.Empty(Shown());

        hold.Dispose();
        foreach (var id in new[] { "card_a", "card_b", "card_c" })
        {
            _f.Host.WaitUntil(() => ShownIds() == id);
            _f.Host.Advance(0.5f);
            Assert.Equal(id, ShownIds());
            AssertWindowInsideTheScreen();
            _f.Host.ClickObject("ActionCardRewardModal/Window/CloseButton");
            _f.Host.WaitUntil(() => !ShownIds().Contains(id, StringComparison.Ordinal));
        }

        _f.Host.PumpFor(0.3);
        Assert.Empty(Shown());
    }

    [Fact]
    public void With_two_screens_holding_the_rewards_a_card_waits_until_both_have_let_go()
    {
        var result = UIService.Instance.showActionCardReward.Lock();
        var training = UIService.Instance.showActionCardReward.Lock();
        PushAndReceive("card_a");
        _f.Host.PumpFor(0.5);

        result.Dispose();
        result.Dispose();
        _f.Host.PumpFor(0.5);
        Assert.Empty(Shown());

        training.Dispose();
        _f.Host.WaitUntil(() => ShownIds() == "card_a");
    }

    [Fact]
    public void A_card_received_while_a_lootbox_shows_never_gets_a_pop_up()
    {
        Lootbox.IsShow = true;
        PushAndReceive("card_a");
        _f.Host.PumpFor(0.5);
        Lootbox.IsShow = false;
        Push("card_b");

        _f.Host.WaitUntil(() => ShownIds() == "card_b");
        // The window takes presses once it has faded in, and closes in its own time; the card received under the
        // lootbox must not follow it.
        _f.Host.Advance(0.5f);
        _f.Host.ClickObject("ActionCardRewardModal/Window/CloseButton");
        _f.Host.WaitUntil(() => !ShownIds().Contains("card_b", StringComparison.Ordinal));
        _f.Host.PumpFor(0.5);
        Assert.Equal("", ShownIds());
    }
}
