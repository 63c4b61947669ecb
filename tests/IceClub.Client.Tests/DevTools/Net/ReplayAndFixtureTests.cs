using IceClub.Client.Account;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.DevTools.Net;

/// <summary>The recorded-traffic replay and the answer fixture.</summary>
public sealed class ReplayAndFixtureTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// The recorded account 4242 is not the live one, so it can only come from the trace. The event
    /// names 1001, the signed-in account, so that its energy of 17 reaches the live state.
    /// </summary>
    private const string Log = """
        [12:00:01] ==> [account.get_info][3] ## {"type":"method","id":3,"name":"account.get_info","data":{}}
        [12:00:01] [7]<== [result][3] ## {"type":"result","id":3,"data":{"accountId":4242,"teamName":"Recorded"}}
        [12:00:02] <== [event.update_account] ## {"type":"event","name":"event.update_account","data":{"accountId":1001,"update":[{"energy":17}]}}
        """;

    private CachedServerMessages Replay(string log)
    {
        var holder = new GameObject("Replay");
        // The replay shares its object with a request interceptor, through which live requests can
        // be caught before they reach the server.
        holder.AddComponent<ServerRequestInterceptor>();
        var replay = holder.AddComponent<CachedServerMessages>();
        replay.messageData = log;
        // Playing is null until the replay has started, which takes a frame; the text is assigned
        // before that.
        _f.Host.WaitUntil(() => replay.Playing is not null, Wait.Game(2));
        return replay;
    }

    /// <summary>
    /// The id is the bracket after the name, so the leading "[1]" is not mistaken for it. An event
    /// has no id and reads as 0, and a line without an arrow becomes an event with an empty name.
    /// </summary>
    [Theory]
    [InlineData("x ==> [game.get_player_info][12] ## {\"type\":\"method\",\"data\":{\"playerId\":7}}", "method", "game.get_player_info", 12)]
    [InlineData("[1]<== [result][12] ## {\"type\":\"result\",\"data\":{}}", "result", "result", 12)]
    [InlineData("<== [event.gift] ## {\"type\":\"event\",\"data\":{}}", "event", "event.gift", 0)]
    [InlineData("a line of something else", "event", "", 0)]
    public void Trace_lines_read_as_requests_answers_and_events(string line, string type, string name, int id)
    {
        var entry = HistoryData.Parse(line);
        Assert.Equal((type, name, id), (entry.Type, entry.Name, entry.Id));
        Assert.StartsWith("Type: " + type + ", Name: " + name, entry.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_replay_answers_the_live_request_with_the_recorded_answer_then_dispatches_the_event()
    {
        var replay = Replay(Log);
        // Taken after the sign-in traffic, so an equal count at the end proves that the request
        // never reached the server.
        var before = _f.Server.Requests.Snapshot().Count;

        var info = _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        _f.Host.WaitUntil(() => replay.Playing!.IsCompleted, Wait.Game(2));

        Assert.Equal((4242, "Recorded"), (info.accountId, info.teamName));
        Assert.Equal(17, SelfInfo.Instance.Energy.CurrentValue);
        Assert.Equal(before, _f.Server.Requests.Snapshot().Count);
    }

    [Fact]
    public void An_unreadable_line_is_dropped_and_the_replay_goes_on_to_its_end()
    {
        // There is no recorded request here, so the replay can run to its end without the client
        // sending anything.
        var log = "a line that is no message\n"
            + "[12:00:02] <== [event.update_account] ## {\"type\":\"event\",\"name\":\"event.update_account\",\"data\":{\"accountId\":1001,\"update\":[{\"energy\":23}]}}\n";

        var replay = Replay(log);
        _f.Host.WaitUntil(() => replay.Playing!.IsCompleted, Wait.Game(2));

        // IsCompleted is also true for a failed or cancelled task, so success needs its own check.
        Assert.True(replay.Playing!.IsCompletedSuccessfully);
        _f.Host.WaitUntil(() => SelfInfo.Instance.Energy.CurrentValue == 23, Wait.Game(2));
    }

    [Fact]
    public void The_bundled_sample_trace_replays_to_its_end()
    {
        var sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "devtools", "sample-trace.txt"));
        var replay = Replay(sample);

        // This single request is what the sample waits for; once it is answered, the rest plays
        // out unaided.
        var info = _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        _f.Host.WaitUntil(() => replay.Playing!.IsCompleted, Wait.Game(2));

        Assert.Equal("Lakeside Lynx", info.teamName);
        Assert.True(replay.Playing!.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_request_of_another_method_is_cancelled_and_a_skipped_wait_drops_its_answer()
    {
        var replay = Replay(Log);

        // The replay is waiting for account.get_info, so a request for a player does not match. It
        // is cancelled rather than left hanging, and the replay keeps waiting.
        var other = _f.Client.SendRequestAsync(ServerMethods.gameGetPlayerInfo, new PlayerId { playerId = 7 });
        _f.Host.WaitUntil(() => other.IsCompleted, Wait.Game(2));
        Assert.True(other.IsCanceled);

        // Gives up the wait, so the recorded answer is passed over and the event after it is still
        // dispatched.
        replay.SkipMethodAwait();
        _f.Host.WaitUntil(() => replay.Playing!.IsCompleted, Wait.Game(2));
        // Its recorded answer is already gone, so ten frames later the request is still open; the
        // energy of 17 shows that the event did get through.
        var late = _f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null);
        _f.Host.StepFrames(10);
        Assert.False(late.IsCompleted);
        Assert.Equal(17, SelfInfo.Instance.Energy.CurrentValue);
    }

    [Fact]
    public void The_fixture_answers_players_from_the_demo_database_and_names_what_it_lacks()
    {
        var fixture = new GameObject("Fixture").AddComponent<RpcMethodProxyFixture>();
        // Line breaks are turned into \r\n, so the database must load without carriage returns
        // spoiling its values.
        fixture.databaseFile = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "demo", "players.txt")).Replace("\n", "\r\n", StringComparison.Ordinal);
        fixture.LoadDatabase();
        Assert.Same(fixture, ServerWebSocket.Instance.RpcMethodProxy);

        var one = _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.gameGetPlayerInfo, new PlayerId { playerId = 7001001 }));
        // Player 99 is not in the database: an unknown id is left out of the list and does not
        // fail the request.
        var many = _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.gameGetManyPlayersInfo, new PlayersIds { playersIds = [7001001, 99] }));
        // A method that the fixture cannot answer fails with the method's name as its message,
        // which tells a developer what to add.
        var missing = Assert.Throws<NotImplementedException>(() => _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null)));

        Assert.Equal("Hakala", one.surname);
        Assert.Equal([7001001L], many.playersData!.Select(static p => p.playerId));
        Assert.Equal("account.get_info", missing.Message);

        // Disabling takes the proxy away at once, without a frame, and the next request gets the
        // real 1001 from the server.
        fixture.enabled = false;
        Assert.Null(ServerWebSocket.Instance.RpcMethodProxy);
        Assert.Equal(1001, _f.Host.Await(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null)).accountId);
    }
}
