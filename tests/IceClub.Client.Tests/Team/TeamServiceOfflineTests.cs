/*
 * Checks a TeamService against canned answers, with no server running. The constructor steps the
 * headless host, puts a Canned recorder in place of the socket's RPC side and builds the service
 * on the same shared ServerWebSocket. Requests end in Canned, which keeps their JSON and answers
 * through a delegate, while pushes enter as raw event text through HandleMessage. Tests set the
 * answer before they call the service, then run the host until the result shows.
 */
using System.Text.Json;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Team;

/// <summary>The team service with canned answers: what it sends, and what an answer or a push stores.</summary>
public sealed class TeamServiceOfflineTests : IDisposable
{
    /// <summary>Records each typed request as wire JSON and answers from a table.</summary>
    private sealed class Canned : IRpcMethod
    {
        public List<(string Method, string Json)> Sent { get; } = [];

        /// <summary>
        /// Called at the time of a request, so a test must set it before the service sends. The
        /// default gives a null response.
        /// </summary>
        public Func<string, object?> Answer { get; set; } = _ => null;

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            Sent.Add((method.name, JsonSerializer.Serialize(request, WireJson.Options)));
            // The task is already complete when returned. The method is not async, so an answer of
            // the wrong type throws at the call instead of faulting the task.
            return Task.FromResult((TResponse)Answer(method.name)!);
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly Canned _server = new();
    private readonly TeamService _team;

    public TeamServiceOfflineTests()
    {
        _host.Step();
        ServerWebSocket.Instance.RpcMethodProxy = _server;
        _team = new TeamService(ServerWebSocket.Instance);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a new object per call, so identity checks can tell a stored record from its
    /// replacement. The merge cases start from these values.
    /// </summary>
    private static PlayerData Player(long id) => new()
    {
        playerId = id,
        energy = 40,
        characteristics = [new CharacteristicData { type = "pass", level = 3, exp = 1, border = 10 }],
    };

    /// <summary>
    /// The text is pasted in as the event's data, so it must be one complete JSON value.
    /// Subscribing comes first, or a notification raised inside HandleMessage would be missed.
    /// </summary>
    private void Push(string json)
    {
        var seen = 0;
        using var count = _team.OnPlayerUpdate.Subscribe(_ => seen++);
        ServerWebSocket.Instance.HandleMessage("""{"type":"event","name":"event.update_player","data":""" + json + "}");
        _host.WaitUntil(() => seen == 1, Wait.Game(2));
    }

    [Fact]
    public void An_answer_s_unrequested_record_is_stored_and_emitted_on_its_own_stream()
    {
        _server.Answer = _ => new PlayersData { playersData = [Player(3), Player(9)] };
        var nine = new List<PlayerData>();
        // Stored before the subscription, so the single emission checked below has to come from
        // the answer, which carries player 9 although only 3 was asked for.
        _team.PutPlayer(Player(9));
        using var stream = _team.PlayerInfoObservable(9).Subscribe(nine.Add);

        var three = _host.Await(_team.GetPlayerInfoAsync(3));

        Assert.Equal(3, three.playerId);
        Assert.Same(Assert.Single(nine), _team.playersData[9]);
        Assert.Equal(["""{"playersIds":[3]}"""], _server.Sent.Select(s => s.Json));
    }

    [Fact]
    public void Many_look_ups_of_one_frame_ask_once_per_distinct_id_and_a_forced_one_asks_again()
    {
        _server.Answer = _ => new PlayersData { playersData = [.. Enumerable.Range(1, 50).Select(i => Player(i))] };

        // Ids run from 1 to 50 four times over: i = 0, 50, 100 and 150 all ask for player 1. No
        // frame is stepped in between.
        var lookUps = Enumerable.Range(0, 200).Select(i => _team.GetPlayerInfoAsync(1 + i % 50)).ToArray();
        _host.WaitUntil(() => lookUps.All(t => t.IsCompleted), Wait.Game(2));
        var forced = _team.GetPlayerInfoAsync(1, forceUpdate: true);
        _host.WaitUntil(() => forced.IsCompleted, Wait.Game(2));

        Assert.Equal(2, _server.Sent.Count);
        Assert.Equal(Enumerable.Range(1, 50).Select(i => (long)i), JsonSerializer.Deserialize<PlayersIds>(_server.Sent[0].Json, WireJson.Options)!.playersIds!);
        Assert.Equal("""{"playersIds":[1]}""", _server.Sent[1].Json);
    }

    /// <summary>
    /// Expected values are compared boxed, so their types must match too, hence 99L for the cost.
    /// In the known characteristic case two steps add up: level goes from 3 to 4, exp from 1 to 7,
    /// and border stays 10 because no step names it.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerData, object>, object> Merges => new()
    {
        { "energy only", """[{"energy":12}]""", p => p.energy, 12 },
        { "a later entry wins", """[{"energy":12},{"energy":30,"injury":4}]""", p => (p.energy, p.injury), (30, 4) },
        { "known characteristic", """[{"characteristics":[{"type":"pass","update":[{"level":4},{"exp":7}]}]}]""", p => (p.characteristics!.Count, p.characteristics[0].level, p.characteristics[0].exp, p.characteristics[0].border), (1, 4, 7, 10) },
        { "new characteristic", """[{"characteristics":[{"type":"speed","update":[{"level":2,"limit":9}]}]}]""", p => (p.characteristics!.Count, p.characteristics[1].type, p.characteristics[1].level, p.characteristics[1].limit), (2, "speed", 2, 9) },
        { "names and flags", """[{"name":"Jan","surname":"Novák","limit":true,"contractCost":99}]""", p => (p.name, p.surname, p.limit, p.contractCost), ("Jan", "Novák", true, 99L) },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_push_stores_a_merged_copy_emitted_once_and_never_changes_the_stored_object(string _, string update, Func<PlayerData, object> read, object expected)
    {
        var old = Player(5);
        _team.PutPlayer(old);
        var emitted = new List<PlayerData>();
        using var stream = _team.PlayerInfoObservable(5).Subscribe(emitted.Add);

        Push("""{"playerId":5,"update":""" + update + "}");

        var merged = Assert.Single(emitted);
        Assert.NotSame(old, merged);
        Assert.Same(merged, _team.playersData[5]);
        Assert.Equal(expected, read(merged));
        // The old record's characteristic must keep its values as well, so a merge that copied the
        // list but wrote into the shared entries would fail here.
        Assert.Equal((40, 1, "pass", 3, 1), (old.energy, old.characteristics!.Count, old.characteristics[0].type, old.characteristics[0].level, old.characteristics[0].exp));
        Assert.Empty(_server.Sent);
    }

    [Fact]
    public void Saving_an_ice_time_sends_only_that_setting_and_changes_the_five_without_a_notification()
    {
        _server.Answer = _ => EmptyPayload.Value;
        var five = new FiveData { time = 40 };
        _team.GetFiveByIndex(1).Value = five;
        var told = 0;
        // The current value is emitted on subscribing; skipping it leaves a count of later
        // notifications.
        using var watch = _team.GetFiveByIndex(1).Skip(1).Subscribe(_ => told++);

        _host.Await(_team.UpdateFiveSettings([new FiveSettingsData { index = 1, time = 3 }]));

        Assert.Equal(("account.update", """{"teamSettings":{"fiveSettings":[{"index":1,"time":3}]}}"""), Assert.Single(_server.Sent));
        // The stored object itself goes from 40 to 3, which is why the property has nothing new to
        // announce.
        Assert.Equal(3, five.time);
        Assert.Same(five, _team.GetFiveByIndex(1).Value);
        Assert.Equal(0, told);
    }

    [Fact]
    public void Invalidating_players_asks_for_all_of_them_in_one_batch_and_replaces_their_records()
    {
        _server.Answer = _ => new PlayersData { playersData = [Player(1), Player(2)] };
        var old = Player(1);
        _team.PutPlayer(old);

        _team.InvalidatePlayers([1, 2, 1]);
        // Player 2 was not stored before, so the count shows it was added, and the identity check
        // shows that player 1 was replaced.
        _host.WaitUntil(() => _team.playersData.Count == 2 && !ReferenceEquals(_team.playersData[1], old), Wait.Game(2));

        Assert.Equal(["""{"playersIds":[1,2]}"""], _server.Sent.Select(s => s.Json));
    }

    [Fact]
    public void A_cached_look_up_allocates_only_its_task_and_a_one_field_merge_costs_about_one_copy()
    {
        var record = Player(5);
        record.characteristics = [.. Enumerable.Range(0, 20).Select(i => new CharacteristicData { type = "c" + i, level = i })];
        _team.PutPlayer(record);
        PlayerUpdateData[] energyOnly = [new PlayerUpdateData { energy = 12 }];
        // Runs the three measured paths once, so that one-time costs of a first call stay out of
        // the figures.
        _ = _team.GetPlayerInfoAsync(5);
        _ = record.Copy();
        _ = TeamService.Merge(record, energyOnly);

        var start = GC.GetAllocatedBytesForCurrentThread();
        var lookUp = _team.GetPlayerInfoAsync(5);
        var lookUpBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        start = GC.GetAllocatedBytesForCurrentThread();
        _ = record.Copy();
        var copyBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        start = GC.GetAllocatedBytesForCurrentThread();
        _ = TeamService.Merge(record, energyOnly);
        var mergeBytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(lookUp.IsCompletedSuccessfully);
        Assert.InRange(lookUpBytes, 1, 128);
        // A merge has to copy the record, so one copy is the floor; the ceiling leaves a fifth
        // more, such as 2400 bytes for a copy of 2000.
        Assert.InRange(mergeBytes, copyBytes, copyBytes * 1.2);
    }
}
