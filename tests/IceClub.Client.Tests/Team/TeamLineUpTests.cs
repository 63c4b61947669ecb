/*
 * Fixes how TeamService turns a team record into line-up state and in which order its subscribers
 * hear of it. Each test has its own service on a headless host and feeds it through SetTeam or by
 * writing to a five's value directly. Probe is created just before the call under test, so Seen
 * holds only what that call caused. The builders P, Five and Team give players consecutive ids,
 * from which the expected hashes and places can be worked out.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.Squad;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Team;

/// <summary>The squad's line-up model: what a team record changes, in which order, and the look-ups over it.</summary>
public sealed class TeamLineUpTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TeamService _team;

    public TeamLineUpTests()
    {
        // The host is created and stepped before the service is built on ServerWebSocket.Instance;
        // keep this order.
        _host.Step();
        _team = new TeamService(ServerWebSocket.Instance);
    }

    public void Dispose() => _host.Dispose();

    private static PlayerShortInfo P(long id, string? image = null) => new() { playerId = id, image = image ?? "" };

    /// <summary>
    /// Ids run in record order: Five(501) has 501 in the centre, 502 and 503 as right and left
    /// forwards, 504 and 505 as right and left defenders.
    /// </summary>
    private static FiveData Five(long first) => new()
    {
        central_stricker = P(first),
        right_stricker = P(first + 1),
        left_stricker = P(first + 2),
        right_defender = P(first + 3),
        left_defender = P(first + 4),
    };

    /// <summary>
    /// Unused fives are empty records rather than null, because a null entry makes the service
    /// refuse the whole team. The first goalkeeper listed is the main one, the second the reserve.
    /// </summary>
    private static TeamData Team(FiveData? first = null, long[]? reserve = null, long[]? goalkeepers = null) => new()
    {
        fives = [first ?? new FiveData(), new FiveData(), new FiveData(), new FiveData()],
        goalkeepers = (goalkeepers ?? [900, 901]).Select(id => P(id)).ToList(),
        reserve = (reserve ?? []).Select(id => P(id)).ToList(),
    };

    /// <summary>Every notification of the model, named, in the order it came.</summary>
    private sealed class Probe : IDisposable
    {
        private readonly IDisposable _subscriptions;

        /// <summary>
        /// A reactive property hands its current value to each new subscriber, and Skip(1) drops it
        /// so that only later changes are recorded. The reserve's events have no current value to
        /// drop.
        /// </summary>
        public Probe(TeamService team)
        {
            var bag = new List<IDisposable>();
            for (var i = 0; i < TeamService.FiveCount; i++)
            {
                // The lambda runs after the loop has moved on. Without this copy every five would
                // be reported under the final value of i.
                var index = i;
                bag.Add(team.GetFiveByIndex(i).Skip(1).Subscribe(_ => Seen.Add("five " + index)));
            }

            bag.Add(team.Reserve.ObserveReset().Subscribe(_ => Seen.Add("reserve reset")));
            bag.Add(team.Reserve.ObserveAdd().Subscribe(e => Seen.Add("reserve add " + e.Key)));
            bag.Add(team.Reserve.ObserveReplace().Subscribe(e => Seen.Add("reserve replace " + e.Key)));
            bag.Add(team.Reserve.ObserveRemove().Subscribe(e => Seen.Add("reserve remove " + e.Key)));
            bag.Add(team.OnReserveUpdate.Subscribe(_ => Seen.Add("reserve changed")));
            bag.Add(team.OnAddReserveUpdate.Subscribe(_ => Seen.Add("reserve size")));
            bag.Add(team.Goalkeepers.Skip(1).Subscribe(_ => Seen.Add("goalkeepers")));
            bag.Add(team.TeamPositionHash.Skip(1).Subscribe(h => Seen.Add("position hash " + h)));
            bag.Add(team.ReserveHash.Skip(1).Subscribe(h => Seen.Add("reserve hash " + h)));
            _subscriptions = Disposable.Combine([.. bag]);
        }

        public List<string> Seen { get; } = [];

        public void Dispose() => _subscriptions.Dispose();
    }

    [Fact]
    public void A_record_notifies_fives_reserve_goalkeepers_then_the_hashes_in_that_order()
    {
        using var probe = new Probe(_team);

        _team.SetTeam(Team(Five(501), reserve: [777, 778, 777]));

        // The position hash joins each slot number with its player id: 0 and 501, 1 and 502, up to
        // 4 and 505. The empty slots 5 to 19 add only their number, and the goalkeepers close it
        // as 20 and 900, 21 and 901. The reserve hash works alike on the list as received, so the
        // repeated 777 appears again at place 2.
        Assert.Equal(
        [
            "five 0", "five 1", "five 2", "five 3",
            "reserve add 777", "reserve add 778", "reserve changed", "reserve size",
            "goalkeepers",
            "position hash 0501150225033504450556789101112131415161718192090021901",
            "reserve hash 077717782777",
        ], probe.Seen);
        // The reserve is keyed by player id, so three entries with a repeated 777 leave two
        // players.
        Assert.Equal([777L, 778L], _team.Reserve.Keys.Order());
    }

    /// <summary>
    /// Each row gives a name, the first reserve, the second, and what the probe should see after
    /// the fives. With 777, 778, 777 the three received entries are compared with two stored
    /// players, so the size signal fires although nothing changed. Replacements come before
    /// removals, and an emptied reserve gives one reset instead of single removals.
    /// </summary>
    public static TheoryData<string, long[], long[], string[]> SecondRecords => new()
    {
        // Same reserve again: fresh records count as changed; the size signal compares with the list as received.
        { "same reserve", [777, 778, 777], [777, 778, 777], ["reserve replace 777", "reserve replace 778", "reserve changed", "reserve size", "goalkeepers"] },
        { "same distinct reserve", [777, 778], [777, 778], ["reserve replace 777", "reserve replace 778", "reserve changed", "goalkeepers"] },
        { "one leaves", [777, 778], [778], ["reserve replace 778", "reserve remove 777", "reserve changed", "reserve size", "goalkeepers", "reserve hash 0778"] },
        { "emptied", [777, 778], [], ["reserve reset", "reserve changed", "reserve size", "goalkeepers", "reserve hash "] },
        { "empty stays empty", [], [], ["goalkeepers"] },
    };

    [Theory]
    [MemberData(nameof(SecondRecords))]
    public void A_second_record_merges_the_reserve_and_tells_only_what_changed(string _, long[] first, long[] second, string[] reserveSeen)
    {
        _team.SetTeam(Team(Five(501), reserve: first));
        using var probe = new Probe(_team);

        _team.SetTeam(Team(Five(501), reserve: second));

        // Fresh five records always notify; the unchanged position hash text stays quiet.
        Assert.Equal(["five 0", "five 1", "five 2", "five 3", .. reserveSeen], probe.Seen);
    }

    /// <summary>
    /// Each record lacks one list or holds a null five. In the last row the null follows a valid
    /// entry, so the record has to be checked to its end before any of it is applied.
    /// </summary>
    public static TheoryData<string, TeamData> BrokenRecords => new()
    {
        { "no reserve", new TeamData { fives = [new FiveData()], goalkeepers = [] } },
        { "no goalkeepers", new TeamData { fives = [new FiveData()], reserve = [] } },
        { "no fives", new TeamData { goalkeepers = [], reserve = [] } },
        { "an empty five entry", new TeamData { fives = [new FiveData(), null!], goalkeepers = [], reserve = [] } },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_team_record_is_refused_whole_and_logged(string _, TeamData broken)
    {
        _team.SetTeam(Team(Five(501), reserve: [777]));
        var fives = _team.Fives;
        var before = (_team.Goalkeepers.CurrentValue, _team.TeamPositionHash.CurrentValue, _team.Team.Value);
        using var probe = new Probe(_team);
        // Capture begins after the good record, so the refusal found below belongs to the broken
        // one.
        using var log = new LogCapture();

        _team.SetTeam(broken);

        Assert.Empty(probe.Seen);
        Assert.Equal(before, (_team.Goalkeepers.CurrentValue, _team.TeamPositionHash.CurrentValue, _team.Team.Value));
        Assert.All(_team.Fives.Zip(fives), pair => Assert.Same(pair.Second, pair.First));
        Assert.Single(_team.Reserve);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("team record refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Fives_past_the_fourth_are_ignored_and_an_absent_update_changes_nothing()
    {
        // The extra five sits at index 4, one past the last that the service keeps, so its players
        // must appear neither in the look-up nor in the hash.
        var team = Team(Five(501));
        team.fives!.Add(Five(601));
        _team.SetTeam(team);
        using var probe = new Probe(_team);

        _team.UpdateTeam(null);

        Assert.Empty(probe.Seen);
        Assert.Equal(GroupPos.none, _team.GetGroupPosByPlayerId(601));
        Assert.DoesNotContain("601", _team.TeamPositionHash.CurrentValue!, StringComparison.Ordinal);
    }

    [Fact]
    public void The_scan_order_differs_from_the_record_order_and_skips_fives_without_a_record()
    {
        // Only this five gets a record. The other three hold none and are left out, so the scan
        // gives five entries rather than twenty.
        _team.GetFiveByIndex(1).Value = Five(10);

        var ids = _team.GetFivePlayersEnumerator().Select(p => p?.playerId).ToArray();

        // centre, left defender, left forward, right defender, right forward
        Assert.Equal([10L, 14L, 12L, 13L, 11L], ids);
        // An empty slot inside an existing five still yields null, so the remaining players keep
        // their positions in the scan.
        _team.GetFiveByIndex(1).Value!.left_stricker = null;
        Assert.Equal([10L, 14L, null, 13L, 11L], _team.GetFivePlayersEnumerator().Select(p => p?.playerId).ToArray());
    }

    /// <summary>
    /// Centre, left, right, defenders, goalkeepers: this matches neither the order of the record
    /// nor that of the scan, so a slot number cannot be used to index into either.
    /// </summary>
    [Theory]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.central_stricker, 0)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.left_stricker, 1)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.right_stricker, 2)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.defender_1, 3)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.defender_2, 4)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.goalkeeper_1, 5)]
    [InlineData(ConstPlayerPos.ConstPlayerPosEnum.goalkeeper_2, 6)]
    public void The_line_up_slots_keep_their_numbers_an_order_of_their_own(ConstPlayerPos.ConstPlayerPosEnum slot, int number) =>
        Assert.Equal(number, (int)slot);

    /// <summary>
    /// Zero is kept for no place, so a line's number is its five index plus one: the five at index
    /// 0 is line1.
    /// </summary>
    [Theory]
    [InlineData(GroupPos.none, 0)]
    [InlineData(GroupPos.line1, 1)]
    [InlineData(GroupPos.line4, 4)]
    [InlineData(GroupPos.goalkeepMain, 5)]
    [InlineData(GroupPos.goalkeepReserv, 6)]
    [InlineData(GroupPos.reserv, 7)]
    public void A_squad_place_keeps_its_number(GroupPos place, int number) => Assert.Equal(number, (int)place);

    /// <summary>
    /// Valid indices are 0 to 3. The first one beyond them throws instead of returning null or an
    /// empty five.
    /// </summary>
    [Fact]
    public void A_wrong_five_index_fails_with_a_missing_key() =>
        Assert.Throws<KeyNotFoundException>(() => _team.GetFiveByIndex(4));

    public static TheoryData<long, GroupPos> Places => new()
    {
        { 501, GroupPos.line1 },
        { 777, GroupPos.reserv },
        // In a five and in the reserve: the five wins.
        { 505, GroupPos.line1 },
        { 900, GroupPos.goalkeepMain },
        { 901, GroupPos.goalkeepReserv },
        { 1, GroupPos.none },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_player_s_place_is_looked_up_fives_first_then_reserve_then_goalkeepers(long playerId, GroupPos expected)
    {
        var team = Team(new FiveData(), reserve: [777, 505]);
        team.fives![2] = new FiveData();
        _team.SetTeam(team);
        // This five is written after SetTeam and is absent from the record. Finding 501 shows that
        // the look-up reads the current values of the fives, not the record last received. It also
        // puts 505 into a five and the reserve at once.
        _team.GetFiveByIndex(0).Value = Five(501);

        Assert.Equal(expected, _team.GetGroupPosByPlayerId(playerId));
    }

    /// <summary>
    /// Each row holds the picture key, then the result and id over the whole squad, then the same
    /// over the reserve alone. A failed search gives id 0. Keys are case-sensitive, so IN_RESERVE
    /// finds nothing.
    /// </summary>
    public static TheoryData<string, bool, long, bool, long> Images => new()
    {
        { "in_reserve", true, 778, true, 778 },
        { "in_five", true, 503, false, 0 },
        // The same picture in the reserve and a five: the reserve is searched first.
        { "both", true, 777, true, 777 },
        { "goalkeeper_only", false, 0, false, 0 },
        { "IN_RESERVE", false, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void A_picture_key_finds_the_reserve_before_the_fives_and_never_a_goalkeeper(string image, bool found, long id, bool foundInReserve, long reserveId)
    {
        var five = Five(501);
        five.left_stricker = P(503, "in_five");
        five.right_defender = P(504, "both");
        var team = Team(five, goalkeepers: []);
        team.goalkeepers = [P(900, "goalkeeper_only")];
        team.reserve = [P(777, "both"), P(778, "in_reserve")];
        _team.SetTeam(team);

        // Tuple elements are evaluated from left to right, so the out variable is already set when
        // it is read as the second element.
        Assert.Equal((found, id), (_team.TryGetPlayerIdByImage(image, out var playerId), playerId));
        Assert.Equal((foundInReserve, reserveId), (_team.TryGetPlayerIdByImageFromReserve(image, out var inReserve), inReserve));
    }

    [Fact]
    public void Clear_empties_the_line_up_in_order_and_leaves_every_player_without_a_place()
    {
        _team.SetTeam(Team(Five(501), reserve: [777]));
        using var probe = new Probe(_team);

        _team.Clear();

        // The order is that of SetTeam, but the reserve reports only its reset, without the
        // changed and size signals that an emptied record brings. A null hash is printed as
        // nothing after the label.
        Assert.Equal(["five 0", "five 1", "five 2", "five 3", "reserve reset", "goalkeepers", "position hash ", "reserve hash "], probe.Seen);
        Assert.All(_team.Fives, Assert.Null);
        Assert.Null(_team.TeamPositionHash.CurrentValue);
        Assert.Null(_team.Team.Value);
        Assert.Equal(GroupPos.none, _team.GetGroupPosByPlayerId(501));
        Assert.Equal(GroupPos.none, _team.GetGroupPosByPlayerId(777));
    }
}
