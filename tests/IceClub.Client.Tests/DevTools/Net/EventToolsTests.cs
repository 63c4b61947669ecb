/*
 * Feeds hand-written event envelopes to a signed-in client and checks what the event tools do with
 * them. An emulator passes the JSON into the client's event handling, where the interceptor can
 * dump it to disk and the account state takes the change. The tests then read either the dump
 * files or the live account. Application paths are global state, so they point to a temporary
 * folder during a test and are put back afterwards. The result emulator and the dump reader are
 * checked on their return values alone.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.DevTools.Net;

/// <summary>The event dump, the emulators and the dump reader, with the demo account signed in to the local server.</summary>
public sealed class EventToolsTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Captured when the test object is built, before InitializeAsync replaces the global value.
    /// </summary>
    private readonly AppPaths _savedPaths = AppPaths.Current;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // The paths are switched before the client starts, so anything it resolves from them while
        // starting lands in the temporary folder.
        AppPaths.Current = new AppPaths(_folder.Path);
        _f = await SignedInFixture.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The client stops first, while its paths still point to the temporary folder; the folder
        // is deleted last, when the global paths no longer refer to it.
        await _f.DisposeAsync();
        AppPaths.Current = _savedPaths;
        _folder.Dispose();
    }

    private static string Dumps => AppPaths.Current.EventLogsPath;

    private static T Place<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// The name and data are pasted in unescaped, so data must already be valid JSON and the name
    /// must hold no quotes.
    /// </summary>
    private static string Envelope(string name, string data) => "{\"type\":\"event\",\"name\":\"" + name + "\",\"data\":" + data + "}";

    /// <summary>
    /// 1001 is the demo account that the fixture signs in, so the update applies to the live
    /// account state.
    /// </summary>
    private static string Update(int energy) => Envelope("event.update_account", "{\"accountId\":1001,\"update\":[{\"energy\":" + energy + "}]}");

    [Fact]
    public void The_dump_keeps_the_last_message_of_each_listened_event_and_masks_credentials()
    {
        Place<ServerEventInterceptor>();
        var emulator = Place<ServerEventEmulator>();

        emulator.EmulateEvent(Update(41));
        emulator.EmulateEvent(Update(42));
        // Valid but without a listener, so it must leave no file behind.
        emulator.EmulateEvent(Envelope("event.nobody_listens", "{\"a\":1}"));
        emulator.EmulateEvent(Envelope("event.login", "{\"accountId\":1001,\"token\":\"secret-token-1\"}"));
        _f.Host.StepFrames(3);

        Assert.Equal(Update(42), File.ReadAllText(Path.Combine(Dumps, "event.update_account.json")));
        Assert.False(File.Exists(Path.Combine(Dumps, "event.nobody_listens.json")));
        var login = File.ReadAllText(Path.Combine(Dumps, "event.login.json"));
        Assert.DoesNotContain("secret-token-1", login, StringComparison.Ordinal);
        // Masking has to leave the dump parseable and the other members intact, not blank out the
        // whole message.
        Assert.Equal(1001, (long?)JsonNode.Parse(login)!["data"]!["accountId"]);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_still_lets_the_event_through()
    {
        // An ordinary file stands where a parent folder is needed, so the dump folder cannot be
        // created beneath it.
        var blocked = Path.Combine(_folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var interceptor = Place<ServerEventInterceptor>();
        interceptor.baseLogPath = Path.Combine(blocked, "Events");

        Place<ServerEventEmulator>().EmulateEvent(Update(37));
        _f.Host.WaitUntil(() => SelfInfo.Instance.Energy.CurrentValue == 37, Wait.Game(2));
    }

    [Fact]
    public void Envelopes_one_per_line_are_dispatched_in_order()
    {
        var seen = new List<int>();
        // Energy hands its current value to a new subscriber; Skip(1) drops that one, so the list
        // holds just the emulated changes.
        using var _ = SelfInfo.Instance.Energy.Skip(1).Subscribe(seen.Add);
        var emulator = Place<ServerEventEmulator>();
        emulator.newLineNewEvent = true;
        // Mixes both kinds of line break and ends with one, so the splitting must leave no stray
        // carriage return in an envelope.
        emulator.eventData = Update(11) + "\n" + Update(12) + "\r\n" + Update(13) + "\n";

        emulator.EmulateEvent();
        _f.Host.WaitUntil(() => seen.Count == 3, Wait.Game(2));

        Assert.Equal([11, 12, 13], seen);
    }

    [Fact]
    public void The_tournament_result_emulator_counts_its_id_up_and_sends_rewards_only_with_their_flags()
    {
        var emulator = Place<EventTournamentResultEmulator>();
        // The id goes up before it is used: starting from 5, the first event carries 6 and the
        // second 7.
        emulator.tournamentId = 5;
        emulator.autoIncrementTournamentId = true;
        emulator.type = TournamentTypeConst.TournamentTypeEnum.hour4;
        emulator.place = 2;

        var first = JsonNode.Parse(emulator.GenerateEventJson())!;
        // The test sets no amounts, so the 1, 10 and 20 expected below are the emulator's own
        // starting values.
        emulator.hasRank = emulator.hasToken = emulator.hasMoney = true;
        var second = JsonNode.Parse(emulator.GenerateEventJson())!;

        Assert.Equal(("event", "event.tournament_result"), ((string?)first["type"], (string?)first["name"]));
        var data = first["data"]!.AsObject();
        Assert.Equal((6L, "hour4", 2), ((long)data["tournamentId"]!, (string?)data["type"], (int)data["place"]!));
        // The indexer gives null both for a missing member and for a JSON null, so either form
        // passes.
        Assert.All(new[] { "rank", "token", "money" }, member => Assert.True(data[member] is null, member));
        var rewarded = second["data"]!;
        Assert.Equal((7L, 1, 10L, 20L), ((long)rewarded["tournamentId"]!, (int)rewarded["rank"]!, (long)rewarded["token"]!, (long)rewarded["money"]!));
    }

    [Fact]
    public void The_reader_gives_back_only_event_dumps()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder.Path, "dumps")).FullName;
        // One file fits and two miss by one condition each: the second lacks the "event." prefix,
        // the third the .json extension.
        File.WriteAllText(Path.Combine(folder, "event.gift.json"), "A");
        File.WriteAllText(Path.Combine(folder, "account.get_info_.json"), "B");
        File.WriteAllText(Path.Combine(folder, "event.gift.txt"), "C");

        Assert.Equal(["A"], new FolderBaseEventRepeater(folder).EventEnumerator());
    }

    [Fact]
    public void The_building_and_improvement_emulators_change_their_services()
    {
        var buildings = Place<BuildingUpdateEmulator>();
        // The arguments arrive as level 4, under construction, next time 90. The services are read
        // below without stepping a frame, so Apply must have changed them by the time it returns.
        buildings.Apply(new BuildingUpdateEmulator.TestData(IceClub.Client.Club.BuildingType.academy, 4, true, 90));
        var improvements = Place<ImprovementUpdateEmulator>();
        improvements.Apply(new ImprovementUpdateEmulator.TestData(IceClub.Client.Club.ImprovementType.fan_shop, 3, false, 0));

        var academy = AccountService.Instance.ArenaBuildingService.AllBuildings.Single(static b => b.type == "academy");
        Assert.Equal((4, true, 90L), (academy.level, academy.building, academy.buildingTimeNext));
        Assert.Equal(3, AccountService.Instance.ArenaImprovementService.GetImprovementByType("fan_shop").Value?.level);
    }
}
