/*
 * Checks what a signed-in client does with pushes from the server, end to end through the
 * fixture's server and host. A test pushes events for account 1001, lets the host run until a
 * visible effect appears and then inspects the open windows or the applied updates. Pushes arrive
 * some frames later, so waits on a condition are used instead of fixed steps.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Net.Connection;

public sealed class GlobalPushReactionsTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so tests can use it without
    /// a null check.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Builds a new list on every read and leaves out closed forms. A loop that closes frames
    /// therefore walks a fixed copy.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    [Fact]
    public void The_login_push_is_kept_and_restart_reward_and_message_pushes_open_their_windows_the_reward_after_the_notices()
    {
        Assert.Equal(1001, PlayerInfoManager.loginData!.accountId);
        _f.Server.PushEvent(1001, "event.server_reload", null);
        _f.Server.PushEvent(1001, "event.shop_item_reward", "50");
        _f.Server.PushEvent(1001, "event.server_message", """{"text":"Maintenance"}""");
        // The reward window is searched with inactive objects included, since it exists while
        // still hidden behind the two notices. The notices are expected in the order of their
        // pushes.
        _f.Host.WaitUntil(() => Frames.Count == 2 && SceneManager.FindFirst<RewardMsgWin>(includeInactive: true) is not null);

        var texts = Frames.Select(f => f.Content!.GetComponent<ModalInfoText>()!).Select(w => (w.upText!.text, w.desText!.text));
        Assert.Equal([(TestTerms.Tr("modals/system"), TestTerms.Tr("modals/nearReboot")), (TestTerms.Tr("modals/system"), "Maintenance")], texts);
        // The queued reward waits behind the open notices.
        Assert.False(SceneManager.FindFirst<RewardMsgWin>(includeInactive: true)!.gameObject.activeInHierarchy);
        foreach (var frame in Frames)
            frame.Close();
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<RewardMsgWin>() is { } w && w.gameObject.activeInHierarchy);
        var reward = SceneManager.FindFirst<RewardMsgWin>()!;
        Assert.Equal("X 50", Assert.Single(reward.Rows).text!.text);
        Assert.NotNull(reward.Rows[0].img!.sprite);
    }

    [Fact]
    public void A_null_message_a_negative_reward_and_a_tournament_start_outside_the_main_menu_open_nothing()
    {
        // The scene name must be set before the pushes, because the tournament start is meant to
        // be judged outside the main menu.
        GP.currentNameScene = GP.nameGameScene;
        _f.Server.PushEvent(1001, "event.server_message", "null");
        _f.Server.PushEvent(1001, "event.shop_item_reward", "-1");
        _f.Server.PushEvent(1001, "event.start_tournament_match", null);
        // A valid message sent last works as a marker: once its window is open, the three earlier
        // pushes have had their turn, and a single frame proves they opened nothing.
        _f.Server.PushEvent(1001, "event.server_message", """{"text":"last"}""");
        _f.Host.WaitUntil(() => Frames.Count > 0);

        var only = Assert.Single(Frames);
        Assert.Equal("last", only.Content!.GetComponent<ModalInfoText>()!.desText!.text);
        Assert.Null(SceneManager.FindFirst<RewardMsgWin>(includeInactive: true));
    }

    [Fact]
    public void An_account_update_push_is_queued_on_the_account_front_and_applied_next_frame()
    {
        var applied = new List<UpdateAccount>();
        // Subscribed before the push so that the update cannot be missed.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(PlayerInfoManager.inst!.OnUpdateApplied, applied.Add);
        _f.Server.PushAccountUpdate(1001, """{"money":777}""");
        // The record reloads of the signed-in client bring quest pushes of their own; the money's update is the one.
        _f.Host.WaitUntil(() => applied.Any(static a => a.update?.Any(static u => u.money is not null) == true));
        // Single also fails if the money update were applied twice.
        Assert.Equal(777, applied.SelectMany(static a => a.update!).Single(static u => u.money is not null).money);
    }
}
