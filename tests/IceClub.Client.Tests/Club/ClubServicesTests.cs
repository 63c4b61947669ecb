/*
 * Exercises the building, improvement and academy services on their own, without screens. Records
 * are handed straight to a service as if they had come from the server, and the test reads the
 * reactive properties and counts publications. Requests go to a recording proxy set on the shared
 * socket before a test creates its service. Two rules recur: null and an empty list mean different
 * things, and sending a request does not alter the held state.
 */
using IceClub.Client.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The building, improvement and academy services: what they hold, what they publish, what they send.</summary>
public sealed class ClubServicesTests : IDisposable
{
    /// <summary>
    /// Runs the asynchronous requests to their end through Await.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RecordingRpc _rpc = new();

    public ClubServicesTests() => ServerWebSocket.Instance.RpcMethodProxy = _rpc;

    public void Dispose() => _host.Dispose();

    private static ServerWebSocket Socket => ServerWebSocket.Instance;

    /// <summary>
    /// A null list counts as absent and publishes nothing, while an empty list is a real answer and
    /// publishes once. Two academy records at levels 1 and 2 leave "academy:2".
    /// </summary>
    public static TheoryData<string, BuildingCommonData?[]?, int, string[]> SetCases() => new()
    {
        // name, list given to Set, OnModified count, types held after
        { "no list", null, 0, [] },
        { "empty list", [], 1, [] },
        { "typeless and empty records are no records", [new BuildingCommonData(), new BuildingCommonData { type = "" }, null], 1, [] },
        { "a later record of a type wins", [new BuildingCommonData { type = "academy", level = 1 }, new BuildingCommonData { type = "academy", level = 2 }], 1, ["academy:2"] },
    };

    [Theory]
    [MemberData(nameof(SetCases))]
    public void Set_takes_typed_records_and_publishes_once_for_a_present_list(string name, BuildingCommonData?[]? list, int modified, string[] held)
    {
        var service = new ArenaBuildingService(Socket);
        var published = 0;
        using var _ = service.OnModified.Subscribe(_ => published++);

        service.Set(list);

        // Uses True with the case name as its message, so a failure names the row.
        Assert.True(modified == published, name);
        Assert.Equal(held, service.AllBuildings.Select(b => b.type + ":" + b.level));
    }

    [Fact]
    public void A_type_followed_before_its_record_gets_it_and_keeps_its_property_across_a_clear()
    {
        var service = new ArenaBuildingService(Socket);
        // Asking for a type without a record creates its property, so a view can subscribe before
        // any data has arrived.
        var academy = service.GetBuildingByType("academy");
        var seen = new List<int?>();
        using var _ = academy.Subscribe(b => seen.Add(b?.level));
        var modified = 0;
        using var __ = service.OnModified.Subscribe(_ => modified++);

        service.Set([new BuildingCommonData { type = "academy", level = 3 }, new BuildingCommonData { type = "arena", level = 5 }]);
        service.ClearValues();
        service.Update([new BuildingCommonData { type = "academy", level = 4 }]);

        Assert.Same(academy, service.GetBuildingByType("academy"));
        // The first null comes from subscribing, 3 from Set, the second null from the clear and 4
        // from Update. A subscriber therefore follows one property throughout and need not
        // subscribe again.
        Assert.Equal([null, 3, null, 4], seen);
        Assert.Equal(2, modified);
        Assert.Equal(["academy"], service.AllBuildings.Select(b => b.type));
        // After the clear the arena is gone, and asking for it gives the shared Default record,
        // not null.
        Assert.Same(BuildingCommonData.Default, service.GetBuilding("arena"));
    }

    [Fact]
    public void Improvements_keep_the_order_their_types_first_came_in_and_an_empty_array_republishes_a_new_list()
    {
        var service = new ArenaImprovementService(Socket);
        var lighting = service.GetImprovementByType("lighting");
        service.SetImprovements([new ImprovementData { type = "stands", level = 1 }, new ImprovementData { type = "fan_shop", level = 1 }]);
        // Brings a new type and a newer stands record but no fan_shop. Stands is replaced in its
        // first place, fan_shop is kept and lighting goes to the end.
        service.SetImprovements([new ImprovementData { type = "lighting", level = 2 }, new ImprovementData { type = "stands", level = 3 }]);
        var before = service.ShownList.Value;

        service.SetImprovements([]);

        // The contents are the same but the list is a new object, so a comparison by reference
        // sees a change.
        Assert.NotSame(before, service.ShownList.Value);
        Assert.Equal(["stands:3", "fan_shop:1", "lighting:2"], service.ShownList.Value!.Select(i => i.type + ":" + i.level));
        Assert.Equal(2, lighting.Value!.level);
        // Null is ignored by both methods, so the three held items remain; emptying them takes
        // Clear.
        service.SetImprovements(null);
        service.UpdateImprovements(null);
        Assert.Equal(3, service.ShownList.Value!.Count);

        service.Clear();

        Assert.Null(service.ShownList.Value);
        Assert.Null(lighting.Value);
        // Clear empties the property but keeps the object, so earlier subscribers stay connected.
        Assert.Same(lighting, service.GetImprovementByType("lighting"));
    }

    [Fact]
    public void An_update_without_slots_keeps_them_and_a_full_record_without_them_empties_them()
    {
        var service = new AcademyService(Socket);
        service.SetAcademySlots([new AcademySlot { time = 5 }]);
        var held = service.AcademySlots.Value;

        // In an update null means that the slots were not mentioned, so the same list object
        // stays. In SetAcademySlots below, null means that there are none.
        service.UpdateAcademySlots(null);
        Assert.Same(held, service.AcademySlots.Value);

        service.SetAcademySlots(null);
        Assert.Null(service.AcademySlots.Value);
    }

    /// <summary>
    /// The last column is the sent record flattened to text: index, approve flag and player type,
    /// with the part that a record lacks left empty. Approve and decline use one method and differ
    /// in the flag.
    /// </summary>
    public static TheoryData<string, string, string> AcademyRequests() => new()
    {
        { "approve", "game.release_player", "2:True:" },
        { "decline", "game.release_player", "1:False:" },
        { "search", "game.academy_type", "0::defender" },
    };

    [Theory]
    [MemberData(nameof(AcademyRequests))]
    public void Academy_requests_send_their_record_and_change_nothing_here(string request, string method, string sent)
    {
        var service = new AcademyService(Socket);
        var slots = new[] { new AcademySlot { playerType = "goalkeeper", time = 60 } };
        service.SetAcademySlots(slots);
        var held = service.AcademySlots.Value;

        _host.Await(request switch
        {
            "approve" => service.ApproveAsync(2),
            "decline" => service.DeclineAsync(1),
            _ => service.SearchAsync(0, "defender"),
        });

        var (name, record) = Assert.Single(_rpc.Sent);
        Assert.Equal(method, name);
        // A record of an unexpected type becomes "?", which matches no row and fails the test.
        Assert.Equal(sent, record switch
        {
            AcademyIndex i => i.academyIndex + ":" + i.approve + ":",
            AcademyType t => t.academyIndex + "::" + t.playerType,
            _ => "?",
        });
        // The held list is the same object after the call: the service does not guess the outcome
        // of its request.
        Assert.Same(held, service.AcademySlots.Value);
    }

    [Fact]
    public void An_improvement_speed_up_sends_its_type_and_publishes_nothing()
    {
        var service = new ArenaImprovementService(Socket);
        service.SetImprovements([new ImprovementData { type = "stands", level = 1 }]);
        var list = service.ShownList.Value;

        _host.Await(service.SpeedUpImprovementAsync("stands"));

        var (name, record) = Assert.Single(_rpc.Sent);
        Assert.Equal("account.improvement_speed_up", name);
        Assert.Equal("stands", Assert.IsType<ImprovementRequest>(record).type);
        // The stands record is not marked or changed on sending, so the list that views follow
        // stays the same object.
        Assert.Same(list, service.ShownList.Value);
    }
}
