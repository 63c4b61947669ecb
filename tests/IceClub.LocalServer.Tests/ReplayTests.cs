/*
 * Checks over real WebSocket connections that a request resent under its old id is carried out
 * once and answered from memory. The usual path is to sign in, send a request, drop the
 * connection, sign in again with the token and send the same id, method and data. The answers are
 * then compared as raw text, and the server's request counters tell arrivals from executions. Two
 * tests hold the server at a chosen moment, one by taking its replay lock and one by delaying an
 * answer on a manual clock. The last tests cover the opposite case, where a reused id must count
 * as a new request.
 */
using System.Reflection;
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class ReplayTests
{
    [Fact]
    public async Task A_request_resent_with_its_id_after_a_re_login_is_answered_with_the_first_answer_and_not_carried_out_again()
    {
        await using var server = await TestServers.StartAsync();
        // Two renames of the named demo club are paid for.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"tokens\":5000}");
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, before) = await client.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", id: 1);
        // CallAsync returns the answer together with the other messages received before it; the
        // token is read from the first of those, not from the login's answer.
        var token = before[0].GetProperty("data").GetProperty("token").GetString();
        var (first, _) = await client.CallAsync("account.update", "{\"teamName\":\"Resend Rangers\"}", id: 2);
        await client.DisposeAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token }), id: 3);
        var (repeat, pushed) = await again.CallAsync("account.update", "{\"teamName\":\"Resend Rangers\"}", id: 2);

        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        // A replay brings back the stored answer alone, with no push beside it.
        Assert.Empty(pushed);
        // CountOf includes the resend, ExecutedCountOf does not: two arrivals, one execution.
        Assert.Equal(2, server.Requests.CountOf("account.update"));
        Assert.Equal(1, server.Requests.ExecutedCountOf("account.update"));

        // A new request after the resend is carried out as usual.
        var (fresh, _) = await again.CallAsync("account.update", "{\"teamName\":\"Resend Rangers\"}", id: 4);
        WireAssert.Result(fresh);
        Assert.Equal(2, server.Requests.ExecutedCountOf("account.update"));
    }

    [Fact]
    public async Task A_request_taken_in_before_a_sign_in_elsewhere_runs_for_its_account_and_its_resend_gets_a_result()
    {
        await using var server = await TestServers.StartAsync();
        // The two private fields are reached by name through reflection, so renaming _services or
        // _lock still compiles but makes this test fail with a null reference.
        var services = typeof(LocalGameServer).GetField("_services", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(server)!;
        var replay = ((Methods.ServerServices)services).Replay;
        var replayLock = typeof(Methods.ReplayCache).GetField("_lock", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(replay)!;
        var (old, _) = await TestServers.SignInDemoAsync(server);
        await using var _ = old;

        // The replay memory is held, so the old connection's request stops inside the server once it was taken in
        // as the demo account's; the new connection's sign-in then signs the old one out before it goes on.
        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        // A lock belongs to the thread that took it and cannot be held across an await, so a
        // separate thread takes it and blocks until released.
        var holder = new Thread(() =>
        {
            lock (replayLock)
            {
                held.Release();
                release.Wait();
            }
        });
        holder.Start();
        await held.WaitAsync();
        // This counter covers the whole process, so only its growth means something. It is read
        // once the holder has the lock and before the request is sent; a rise is taken as the
        // request having reached the lock.
        var contended = Monitor.LockContentionCount;
        await old.SendRequestAsync("account.goal", "{}", 10);
        await Until(() => Monitor.LockContentionCount > contended);
        await using var fresh = await WireClient.ConnectAsync(server.WebSocketUrl);
        await fresh.SendRequestAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", 11);
        // The old session is gone while its request still waits for the lock. Releasing earlier
        // would let the request finish before the sign-out, and the order under test would not
        // occur.
        await Until(() => server.SessionCountOf(TestServers.DemoAccount) == 0);
        release.Release();
        holder.Join();

        // The ping is answered after the sign-in sent before it on this connection, so the resend
        // that follows is made as the signed-in account.
        var (signedIn, _) = await fresh.CallAsync("util.ping", id: 12);
        Assert.Equal("result", signedIn.GetProperty("type").GetString());
        var (resent, _) = await fresh.CallAsync("account.goal", "{}", id: 10);

        Assert.True(resent.GetProperty("type").GetString() == "result", "the resend got " + resent.GetRawText());
        // The request on the old connection and its resend add up to one execution, although the
        // first was taken in before its session ended.
        Assert.Equal(1, server.Requests.ExecutedCountOf("account.goal"));
    }

    /// <summary>Waits, at most 30 s, for a state of the server's threads that no message shows.</summary>
    private static async Task Until(Func<bool> condition)
    {
        // When the time is up, the delay throws a cancellation, so a state that never comes fails
        // the test instead of hanging it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!condition())
            await Task.Delay(1, patience.Token);
    }

    [Fact]
    public async Task A_repeat_that_arrives_while_the_first_answer_is_held_back_gets_that_answer_when_it_is_ready()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        server.Faults.SetAnswerDelay("account.game_info", TimeSpan.FromSeconds(5));
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await client.SendRequestAsync("account.game_info", id: 5);
        // The delay must be running on the manual clock before the connection is dropped and the
        // clock moved; a timer set after the advance would not fire.
        await clock.WaitForTimerAsync();
        await client.DisposeAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token = login.GetProperty("token").GetString() }), id: 6);
        await again.SendRequestAsync("account.game_info", id: 5);
        // The ping is sent after the repeat but answered first with nothing before it, which shows
        // that the repeat is waiting and does not block the connection.
        var (_, before) = await again.CallAsync("util.ping", id: 7);
        Assert.Empty(before);
        // The full five seconds pass at once, which releases the held answer to the repeat on the
        // new connection.
        clock.Advance(TimeSpan.FromSeconds(5));
        var repeat = await again.ReceiveAsync();

        Assert.Equal(5, repeat.GetProperty("id").GetInt32());
        Assert.Equal("game", repeat.GetProperty("data").GetProperty("id").GetString());
        Assert.Equal(1, server.Requests.ExecutedCountOf("account.game_info"));
    }

    [Fact]
    public async Task A_request_repeated_after_thousands_of_newer_ones_is_still_answered_from_memory()
    {
        const int Newer = 3000;
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var (first, _) = await client.CallAsync("account.update", "{\"teamName\":\"Long Memory\"}", id: 100);

        // Ids 101 to 3100 are sent without waiting for answers, so the server has many requests in
        // hand at once.
        for (var i = 1; i <= Newer; i++)
        {
            await client.SendRequestAsync("account.goal", "{}", 100 + i);
        }

        var answered = 0;
        while (answered < Newer)
        {
            var message = await client.ReceiveAsync();
            // Only messages with an id are answers; pushes have none and must not be counted, or
            // the loop would stop with answers still unread.
            answered += message.TryGetProperty("id", out _) ? 1 : 0;
        }

        var (repeat, pushed) = await client.CallAsync("account.update", "{\"teamName\":\"Long Memory\"}", id: 100);

        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        Assert.Empty(pushed);
        Assert.Equal(1, server.Requests.ExecutedCountOf("account.update"));
        // The newer requests share method and data but differ in id, so each one is carried out.
        Assert.Equal(Newer, server.Requests.ExecutedCountOf("account.goal"));
    }

    [Fact]
    public async Task A_purchase_whose_answer_was_lost_runs_once_when_resent_after_eleven_minutes_offline()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        var (client, login) = await TestServers.SignInDemoAsync(server);
        const string Purchase = "{\"shopItemId\":\"token_for_ads\",\"count\":1}";
        server.RecordAdvertView(TestServers.DemoAccount);
        var (first, _) = await client.CallAsync("game.shop_checkout", Purchase, id: 10);
        await client.DisposeAsync();

        // The laptop sleeps; the client wakes with the purchase still waiting and sends it again under its old id.
        clock.Advance(TimeSpan.FromMinutes(11));
        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token = login.GetProperty("token").GetString() }), id: 11);
        var (repeat, _) = await again.CallAsync("game.shop_checkout", Purchase, id: 10);

        WireAssert.Result(first);
        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        Assert.Equal(1, server.Requests.ExecutedCountOf("game.shop_checkout"));
        // The second arrival is counted as replayed, which tells an answer from memory apart from
        // a request that was refused or never came.
        Assert.Equal(1, server.Requests.ReplayedCountOf("game.shop_checkout"));
    }

    [Theory]
    [InlineData("account.get_info", "{}", "account.game_info", "{}")]
    [InlineData("account.update", "{\"language\":\"en\"}", "account.update", "{\"language\":\"de\"}")]
    public async Task The_same_id_with_another_method_or_data_is_a_new_request(string method, string data, string laterMethod, string laterData)
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await client.CallAsync(method, data, id: 20);
        await client.DisposeAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        await again.CallAsync("auth.token", JsonSerializer.Serialize(new { token = login.GetProperty("token").GetString() }), id: 21);
        await again.CallAsync(laterMethod, laterData, id: 20);

        // With the same method both calls count, giving 2; with account.get_info followed by
        // account.game_info only the second call counts for the later method, giving 1.
        Assert.Equal(method == laterMethod ? 2 : 1, server.Requests.ExecutedCountOf(laterMethod));
    }

    [Fact]
    public async Task A_new_run_of_the_client_whose_ids_start_again_is_not_answered_from_the_old_run()
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        var token = login.GetProperty("token").GetString();
        await client.CallAsync("account.get_info", id: 2);
        await client.DisposeAsync();
        // The money changes between the runs, so an answer replayed from the old run would show
        // the earlier amount and be noticed.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"money\":777}");

        // The next run signs in with id 1 and asks for the record with id 2 again: it must see the new money.
        await using var nextRun = await WireClient.ConnectAsync(server.WebSocketUrl);
        // Signing in with an id below the repeated one marks a new run here. In the resend tests
        // the new sign-in has a higher id than the request sent again, and the old answer is kept.
        await nextRun.CallAsync("auth.token", JsonSerializer.Serialize(new { token }), id: 1);
        var (info, _) = await nextRun.CallAsync("account.get_info", id: 2);

        Assert.Equal(777, info.GetProperty("data").GetProperty("money").GetInt64());
        Assert.Equal(2, server.Requests.ExecutedCountOf("account.get_info"));
    }
}
