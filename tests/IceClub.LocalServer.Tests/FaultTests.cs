/*
 * Exercises the faults a test can switch on in a running server and checks what a connected client
 * then sees. Settings on server.Faults stay in force until they are changed back, so several tests
 * turn one on, observe it and turn it off on the same server. Calls on the server itself, such as
 * DropConnections, SendRaw, PushEvent and CloseSession, act at once and return a count that the
 * tests compare. Absence of a message is proved by sending a later ping and finding its answer
 * first.
 */
using System.Net.WebSockets;
using System.Text.Json;
using IceClub.LocalServer.Faults;

namespace IceClub.LocalServer.Tests;

public sealed class FaultTests
{
    [Fact]
    public async Task A_silent_server_leaves_pings_unanswered_so_a_keep_alive_client_gives_up()
    {
        await using var server = await TestServers.StartAsync();
        // The client sends its own keep-alive pings every 500 ms and waits 500 ms for the reply,
        // so a silent server is noticed after about a second instead of the far longer defaults.
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl, options =>
        {
            options.KeepAliveInterval = TimeSpan.FromMilliseconds(500);
            options.KeepAliveTimeout = TimeSpan.FromMilliseconds(500);
        });
        // A completed call before the fault shows that the connection worked, so the later end can
        // be put down to the silence.
        await client.CallAsync("util.ping");

        server.Faults.Silent = true;
        await client.SendRequestAsync("util.ping");
        await client.WaitForEndAsync();

        // Aborted, not Closed, is the state after a keep-alive timeout, because no close handshake
        // took place.
        Assert.Equal(WebSocketState.Aborted, client.State);
        server.Faults.Silent = false;
    }

    [Fact]
    public async Task Answers_held_back_by_silence_arrive_when_it_ends()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("util.ping");

        server.Faults.Silent = true;
        var id = await client.SendRequestAsync("util.echo_result", "{\"n\":1}");
        // Silence has to end before the receive below, which would otherwise wait for an answer
        // that is being held back.
        server.Faults.Silent = false;

        var answer = await client.ReceiveAsync();
        Assert.Equal(id, answer.GetProperty("id").GetInt32());
    }

    [Fact]
    public async Task Dropped_connections_end_at_once_and_new_ones_are_accepted()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // The result is the number of connections dropped, which is one as only the demo client is
        // connected.
        Assert.Equal(1, server.DropConnections());
        await client.WaitForEndAsync();

        await using var again = await WireClient.ConnectAsync(server.WebSocketUrl);
        WireAssert.Result((await again.CallAsync("util.ping")).Answer);
    }

    [Fact]
    public async Task Refused_connections_fail_until_the_fault_is_turned_off()
    {
        await using var server = await TestServers.StartAsync();
        server.Faults.RefuseConnections = true;

        // A refused connection shows itself during the handshake, so ConnectAsync throws and there
        // is no client to dispose of.
        await Assert.ThrowsAsync<WebSocketException>(() => WireClient.ConnectAsync(server.WebSocketUrl));

        server.Faults.RefuseConnections = false;
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        Assert.Equal(WebSocketState.Open, client.State);
    }

    [Fact]
    public async Task Answer_faults_bend_the_answer_of_one_method_only()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // The steps share one connection, and each new fault replaces the one before it for this
        // method. Every step must read all the messages it causes, as a leftover would be taken
        // for the answer of the next step. AnswerTwice therefore needs two receives.
        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.AnswerTwice);
        var id = await client.SendRequestAsync("util.echo_result", "{\"a\":1}");
        var once = await client.ReceiveTextAsync();
        var twice = await client.ReceiveTextAsync();
        Assert.Equal(once, twice);
        Assert.Contains("\"id\":" + id, once);

        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.UnknownId);
        id = await client.SendRequestAsync("util.echo_result");
        Assert.NotEqual(id, (await client.ReceiveAsync()).GetProperty("id").GetInt32());

        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.ErrorWithoutData);
        id = await client.SendRequestAsync("util.echo_result");
        // The whole text is compared, which shows that the data member is missing and not just
        // empty.
        Assert.Equal("{\"type\":\"error\",\"id\":" + id + "}", await client.ReceiveTextAsync());

        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.ResultNotFitting);
        await client.SendRequestAsync("util.echo_result");
        Assert.Equal(JsonValueKind.String, (await client.ReceiveAsync()).GetProperty("data").ValueKind);

        // A missing answer cannot be received, so a ping is sent behind the request. If its answer
        // is the first to arrive, nothing was sent for the echo.
        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.NoAnswer);
        await client.SendRequestAsync("util.echo_result");
        var pingId = await client.SendRequestAsync("util.ping");
        Assert.Equal(pingId, (await client.ReceiveAsync()).GetProperty("id").GetInt32());

        server.Faults.SetAnswerFault("util.echo_result", AnswerFault.None);
        id = await client.SendRequestAsync("util.echo_result");
        var normal = await client.ReceiveAsync();
        Assert.Equal(id, normal.GetProperty("id").GetInt32());
        WireAssert.Result(normal);
    }

    [Fact]
    public async Task An_error_switch_answers_one_method_with_its_details_without_carrying_it_out()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // The given text becomes the details of the error unchanged, including its lower case, and
        // the method body is skipped, as the executed count of 0 shows. Passing null removes the
        // switch again.
        server.Faults.SetAnswerError("match.fast", "bad_request. account in match");
        var refused = (await client.CallAsync("match.fast")).Answer;
        WireAssert.Error(refused);
        Assert.Equal("bad_request. account in match", refused.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(0, server.Requests.ExecutedCountOf("match.fast"));
        WireAssert.Result((await client.CallAsync("util.ping")).Answer);

        server.Faults.SetAnswerError("match.fast", null);
        WireAssert.Result((await client.CallAsync("match.fast")).Answer);
        Assert.Equal(1, server.Requests.ExecutedCountOf("match.fast"));
    }

    [Fact]
    public async Task A_delayed_answer_waits_on_the_server_clock_and_is_overtaken_by_later_ones()
    {
        // The server takes its time from this clock, so the thirty seconds pass only when the test
        // advances it and cost no real waiting.
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        server.Faults.SetAnswerDelay("util.echo_result", TimeSpan.FromSeconds(30));

        var slow = await client.SendRequestAsync("util.echo_result");
        var quick = await client.SendRequestAsync("util.ping");
        Assert.Equal(quick, (await client.ReceiveAsync()).GetProperty("id").GetInt32());

        // The timer of the delay must exist before the clock moves. Were it started after the
        // first advance, its thirty seconds would count from the later time and 29 + 1 would not
        // reach them.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(29));
        // At 29 of 30 seconds the delayed answer must still be missing, so the next message has to
        // be that of this new ping. The last second then releases it.
        var stillQuick = await client.SendRequestAsync("util.ping");
        Assert.Equal(stillQuick, (await client.ReceiveAsync()).GetProperty("id").GetInt32());

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(slow, (await client.ReceiveAsync()).GetProperty("id").GetInt32());
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"type\":\"surprise\",\"id\":3}")]
    public async Task Raw_texts_reach_the_signed_in_account_unchanged(string text)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        Assert.Equal(1, server.SendRaw(TestServers.DemoAccount, text));

        // The message is read as text because ReceiveAsync yields JSON, which some of these cases
        // are not.
        Assert.Equal(text, await client.ReceiveTextAsync());
    }

    [Fact]
    public async Task Pushed_events_reach_only_the_account_they_are_for()
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await using var rookie = await WireClient.ConnectAsync(server.WebSocketUrl);
        await rookie.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        // 1002 is the account of the rookie login, so one connection is reached. Nobody is signed
        // in as 424242, and the count is 0.
        Assert.Equal(1, server.PushEvent(1002, "event.new_rating_rank", "3"));
        Assert.Equal(0, server.PushEvent(424242, "event.new_rating_rank", "4"));
        // This ping gives the demo client something to receive: if its answer comes first, the
        // event for the rookie did not go to the demo account as well.
        await demo.SendRequestAsync("util.ping", id: 99);

        var pushed = await rookie.ReceiveAsync();
        Assert.Equal("event.new_rating_rank", pushed.GetProperty("name").GetString());
        Assert.Equal(3, pushed.GetProperty("data").GetInt32());
        Assert.Equal(99, (await demo.ReceiveAsync()).GetProperty("id").GetInt32());
    }

    [Fact]
    public async Task Closing_a_session_pushes_session_close_and_ends_the_connection()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        Assert.Equal(1, server.CloseSession(TestServers.DemoAccount));

        var message = await client.ReceiveAsync();
        Assert.Equal("event.session_close", message.GetProperty("name").GetString());
        await client.WaitForEndAsync();
        // CloseReceived means that the close frame of the server has arrived while the client has
        // not yet sent its own, so the server ended the connection in an orderly way.
        Assert.Equal(WebSocketState.CloseReceived, client.State);
    }
}
