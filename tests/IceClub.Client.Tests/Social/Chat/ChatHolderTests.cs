/*
 * Exercises the chat holders that ChatService hands out, without any window. A test subscribes to
 * a holder or fetches a page, then changes the session, the account, the language or the clock.
 * What follows is checked on three sides: the requests the server counted, the server's own view
 * of the subscription, and the holder's cache and subscriber count. ChatService and the other
 * services are reached through static instances, so each test starts from a fresh signed-in
 * fixture.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Logging;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Chat;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests.Social.Chat;

/// <summary>The chat holders against the local server: one shared private subscription, re-subscription after a login, partner filtering, caches and account changes.</summary>
public sealed class ChatHolderTests : IAsyncLifetime
{
    private const string Subscribe = "game.subscribe_private_chat";
    private const string Unsubscribe = "game.unsubscribe_private_chat";
    private const long Friend = 100077;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    private int Count(string method) => _f.Server.Requests.CountOf(method);

    /// <summary>
    /// Lets requests or events that should not exist arrive before they are counted; an immediate
    /// count would pass too early.
    /// </summary>
    private void SettleNetwork() => Host.PumpFor(0.3);

    private static string Json(long senderId, string text, long time) =>
        $"{{\"senderId\":{senderId},\"sender\":\"Club {senderId}\",\"message\":\"{text}\",\"time\":{time}}}";

    [Fact]
    public void Two_views_of_one_private_chat_share_one_subscription_and_the_last_one_leaving_unsubscribes()
    {
        var holder = ChatService.Instance.GetPrivateChat(Friend);
        // Both calls start before either is awaited, so the second may find the first still under
        // way and has to join it instead of sending its own.
        var first = holder.Subscribe(_ => { });
        var second = holder.Subscribe(_ => { });
        var a = Host.Await(first);
        var b = Host.Await(second);
        SettleNetwork();
        Assert.Equal(1, Count(Subscribe));
        Assert.True(_f.Server.IsSubscribedToPrivateChat(LocalGameServer.DemoAccountId, Friend));

        a.Dispose();
        // Disposing one delivery twice must count as one view leaving. Counted twice, it would
        // take the two views to zero and unsubscribe while the second still listens.
        a.Dispose();
        SettleNetwork();
        Assert.Equal(0, Count(Unsubscribe));
        b.Dispose();
        Host.WaitUntil(() => Count(Unsubscribe) == 1);
        SettleNetwork();
        Assert.Equal(1, Count(Unsubscribe));
        Assert.False(_f.Server.IsSubscribedToPrivateChat(LocalGameServer.DemoAccountId, Friend));
    }

    [Fact]
    public void After_a_login_a_holder_in_use_and_one_whose_subscribe_failed_subscribe_again_and_a_failed_subscribe_is_not_kept()
    {
        var used = ChatService.Instance.GetPrivateChat(Friend);
        using var delivery = Host.Await(used.Subscribe(_ => { }));
        // Makes the server refuse only the second holder's subscribe; the first holder is already
        // subscribed.
        _f.Server.Faults.SetAnswerError(Subscribe, "BAD_REQUEST. Test error");
        var failing = ChatService.Instance.GetPrivateChat(2002);
        var failed = failing.Subscribe(_ => { });
        // Polled instead of awaited, so that the fault can be asserted on the task.
        Host.WaitUntil(() => failed.IsCompleted);
        Assert.True(failed.IsFaulted);
        // Lifted before the login, so that the holder that failed can succeed when it subscribes
        // again.
        _f.Server.Faults.SetAnswerError(Subscribe, null);
        SettleNetwork();
        // Baseline for the exact counts below: +2 after the login, one for each holder, and +3
        // after the retry.
        var before = Count(Subscribe);
        var outdated = 0;
        using var signal = used.MessagesOutdated().Subscribe(_ => outdated++);

        _f.SignIn();
        Host.WaitUntil(() => Count(Subscribe) >= before + 2);
        SettleNetwork();

        // One re-subscribe per holder, the failed one included, and no second login link.
        Assert.Equal(before + 2, Count(Subscribe));
        Assert.Equal(1, outdated);
        Assert.True(_f.Server.IsSubscribedToPrivateChat(LocalGameServer.DemoAccountId, 2002));
        // The failed subscribe was dropped: the next view asks the server afresh and succeeds.
        using var retried = Host.Await(failing.Subscribe(_ => { }));
        Host.WaitUntil(() => Count(Subscribe) == before + 3);
        // One subscriber, not two: the view whose subscribe failed is not counted.
        Assert.Equal(1, failing.SubscriberCount);
    }

    [Fact]
    public void A_private_holder_delivers_only_its_partners_messages_after_replaying_what_it_holds()
    {
        var holder = ChatService.Instance.GetPrivateChat(Friend);
        // Fills the cache before anyone subscribes, so that there is something to replay. The
        // replay is complete when the subscribe returns, as the count is compared without further
        // waiting.
        var page = Host.Await(holder.GetMessagesAsync(0, 50));
        Assert.NotEmpty(page.items!);
        var seen = new List<ChatMessageData>();
        using var delivery = Host.Await(holder.Subscribe(seen.Add));
        Assert.Equal(page.items!.Count, seen.Count);

        // The other sender's message goes first. If the filter let it through, two rows would
        // follow the replayed page and Assert.Single would fail.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.private_message", Json(2003, "not for this chat", 1_800_000_000));
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.private_message", Json(Friend, "for this chat", 1_800_000_001));
        Host.WaitUntil(() => seen.Count == page.items.Count + 1);
        SettleNetwork();

        Assert.Equal("for this chat", Assert.Single(seen.Skip(page.items.Count)).message);
        // A copy that arrives both in history and live is held once.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.private_message", Json(Friend, "for this chat", 1_800_000_001));
        SettleNetwork();
        Assert.Equal(page.items.Count + 1, holder.Cache.Count);
    }

    [Fact]
    public void A_language_change_empties_only_the_public_cache()
    {
        var chat = ChatService.Instance;
        // Both caches are filled first, since an empty one could not show whether it was cleared
        // or kept.
        Host.Await(chat.GetPublicChat().GetMessagesAsync(0, 50));
        Host.Await(chat.GetPrivateChat(Friend).GetMessagesAsync(0, 50));
        Assert.Equal(50, chat.GetPublicChat().Cache.Count);
        var privateCount = chat.GetPrivateChat(Friend).Cache.Count;

        // Picks a language that surely differs from the current one, "fr" if it is "de" and
        // otherwise "de", because setting the same value would be no change. The caches are
        // checked at once, so the clearing must happen within this assignment.
        SelfInfo.Instance.Language.Value = SelfInfo.Instance.Language.Value == "de" ? "fr" : "de";

        Assert.Equal(0, chat.GetPublicChat().Cache.Count);
        Assert.Equal(privateCount, chat.GetPrivateChat(Friend).Cache.Count);
    }

    [Fact]
    public void A_view_left_after_a_sign_out_ends_its_chat_quietly_and_sends_nothing()
    {
        var holder = ChatService.Instance.GetPrivateChat(Friend);
        var delivery = Host.Await(holder.Subscribe(_ => { }));
        // The sink is added only after the subscribe, so the log holds just what the sign-out and
        // the late leaving cause.
        var log = new MemoryLogSink();
        using var listening = Log.AddSink(log);
        var client = ServerWebSocket.Instance;
        // Account data goes first, then the socket, and the view is left only when the session is
        // closed. Disposing earlier would test an ordinary unsubscribe instead.
        AuthService.Instance.Reset();
        AccountService.Instance.ClearAll();
        client.CloseWebSocket();
        Host.WaitUntil(() => !client.SessionOpen);

        delivery.Dispose();
        SettleNetwork();

        // The subscription ended with the session: nothing to send, nothing to report.
        Assert.Equal(0, Count(Unsubscribe));
        Assert.Equal(0, holder.SubscriberCount);
        Assert.DoesNotContain(log.Entries, e => e.Kind is LogKind.Exception or LogKind.Error);
    }

    [Fact]
    public void Signing_in_as_another_account_clears_every_chat_of_the_first()
    {
        var chat = ChatService.Instance;
        var holder = chat.GetPrivateChat(Friend);
        Host.Await(holder.GetMessagesAsync(0, 50));
        // Not a using declaration, because this delivery is meant to outlive the account it was
        // made for and is disposed at the very end.
        var delivery = Host.Await(holder.Subscribe(_ => { }));
        Assert.NotEqual(0, holder.Cache.Count);

        _f.SignIn("rookie");
        // The first account's chat is unsubscribed by the change of account itself, as its
        // delivery is still held here.
        Host.WaitUntil(() => Count(Unsubscribe) == 1);

        Assert.Empty(chat.PrivateChatPartners);
        // The old holder is checked too, since a caller may still keep a reference to it after the
        // service has dropped it.
        Assert.Equal(0, holder.Cache.Count);
        var replayed = new List<ChatMessageData>();
        // An empty replay shows that the new account gets nothing from the first one's
        // conversation with the same partner.
        using var fresh = Host.Await(chat.GetPrivateChat(Friend).Subscribe(replayed.Add));
        Assert.Empty(replayed);
        delivery.Dispose();
    }

    [Fact]
    public void A_temporary_ban_ends_by_itself_and_a_record_without_ban_fields_leaves_sending_allowed()
    {
        using var clock = new ManualWallClock(WallClockNow());
        var chat = ChatService.Instance;
        Assert.False(chat.Banned.CurrentValue);

        _f.Server.BanChat(LocalGameServer.DemoAccountId, 30);
        Host.WaitUntil(() => chat.Banned.CurrentValue);
        // Banned is true for both kinds of ban; BanFull tells the permanent one from one that runs
        // out.
        Assert.False(chat.BanFull);
        // 29 seconds leave the ban of 30 in force, and 2 more make 31 and end it. The server sends
        // nothing in between.
        clock.Advance(29);
        Host.StepFrames(2);
        Assert.True(chat.Banned.CurrentValue);
        clock.Advance(2);
        Host.StepFrames(2);

        Assert.False(chat.Banned.CurrentValue);
        // An update without ban fields changes nothing; a permanent ban holds with no countdown.
        _f.Server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"chatBanFull\":true}");
        Host.WaitUntil(() => chat.Banned.CurrentValue);
        Assert.True(chat.BanFull);
        // Only the tokens change here. Reading the absent ban field as false would lift the
        // permanent ban.
        _f.Server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"tokens\":7}");
        SettleNetwork();
        Assert.True(chat.Banned.CurrentValue);
    }

    private static DateTimeOffset WallClockNow() => DateTimeOffset.UtcNow;
}
