/*
 * Checks that the demo data of the local server is complete and consistent, and that requests and
 * pushed updates change an account's record as expected. The tests over the wire start their own
 * server, sign in as the demo, rookie or noacademy account and compare answers with the record;
 * two others load the data files or a fixture text without a server. The widest test sends the
 * known method names one after another to a single server, steered by two tables:
 * StartsOrNeedsSetup leaves names out and RequestData supplies bodies. That server keeps its state
 * during the sweep, so an entry must suit what earlier requests have changed.
 */
using System.Text.Json;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class DemoDataTests
{
    /// <summary>
    /// Methods the sweep below does not send, because with the demo account's state they would be
    /// refused or need a set-up of their own. A name added to MethodNames is swept unless it is
    /// listed here, so a new method must either answer with a result or get an entry.
    /// </summary>
    private static readonly HashSet<string> StartsOrNeedsSetup =
    [
        "auth.facebook", "auth.game_center", "auth.apple", "auth.register", "auth.login", "auth.remove", "auth.gpg", "auth.token",
        "auth.add_gpg", "auth.add_game_center", "auth.add_apple", "auth.add_facebook",
        "match.fast_start", "match.fast", "game.tournament_match", "game.tournament_match_low_rates", "match.get_info", "util.response_error",
        "match.start_with_confirm", "match.confirm", "account.watch_friend_match", "match.ready", "match.use_card",
        // The demo record prepares a piece already, so a second one is refused.
        "game.prepare_equip",
        // A contract and a release depend on the money and squad the earlier requests of the sweep changed (ContractMethodsTests).
        "game.player_conclude_contract", "game.exclude_player",
        // The demo account's active quest is not complete, so its reward is refused (GoalMethodsTests).
        "account.quest_reward",
        // The demo club builds its administration already, so a second construction is refused.
        "account.building",
        // The demo club makes a kit already, so a second order is refused.
        "account.order_kit",
        // Joining, creating, leaving and cancelling depend on the club's custom tournament (TournamentTests play them).
        "account.create_custom_tournament", "account.register_in_custom_tournament", "account.exit_from_custom_tournament",
        "account.cancel_custom_tournament",
        // A replace names a reserve player; the team "account.create_team" makes before it has other players (LineUpMethodsTests play it).
        "game.player_replace",
        // The demo club runs a contract of each kind, so a signing is refused (AdministrationMethodsTests sign on a free kind).
        "game.set_contract",
    ];

    /// <summary>
    /// Request bodies for the sweep, by method name; a method without an entry is sent an empty
    /// object. The ids and types refer to things that exist in the demo data, so changing that data
    /// can turn an entry into a refusal. An entry must also still be valid after the requests sent
    /// before it.
    /// </summary>
    private static readonly Dictionary<string, string> RequestData = new()
    {
        ["account.get_short_info"] = "{\"accountId\":2001}",
        ["game.get_player_info"] = "{\"playerId\":7001001}",
        ["game.get_many_players_info"] = "{\"playersIds\":[7001001,20001,999]}",
        ["account.update"] = "{\"language\":\"en\"}",
        ["account.update_tutor"] = "{\"openTipsOnTeam\":1}",
        ["game.shop_checkout"] = "{\"shopItemId\":\"energy_small\",\"count\":1}",
        ["game.send_public_message"] = "{\"message\":\"hello\"}",
        ["game.send_private_message"] = "{\"receiver\":2001,\"message\":\"hello\"}",
        ["game.get_private_chat"] = "{\"offset\":0,\"count\":10,\"receiver\":100103}",
        ["game.subscribe_private_chat"] = "{\"accountId\":100103}",
        ["account.clear_event_history"] = "{\"type\":\"dismissal\"}",
        ["account.set_trainer"] = "{\"trainerId\":300}",
        ["account.achievement_reward"] = "{\"id\":\"series_victory\"}",
        ["account.check"] = "{\"teamName\":\"Fresh Name\"}",
        ["account.enter_referral_code"] = "{\"code\":\"1002\"}",
        ["account.set_push_id"] = "{\"pushId\":\"device-1\"}",
        ["game.training_start"] = "{\"trainingsId\":[\"speed\"],\"academy\":false,\"pay\":false,\"playersId\":[7001002]}",
        ["game.bet_player"] = "{\"lotId\":9001,\"type\":\"auction\"}",
        ["game.buy_player"] = "{\"lotId\":9103,\"type\":\"agent\"}",
        ["game.sell_player"] = "{\"playerId\":7001023,\"type\":\"conversation\",\"cost\":30000,\"time\":300}",
        ["account.use_kit"] = "{\"type\":\"med_small\",\"playerId\":7001014}",
        ["game.raise_max_level"] = "{\"playerId\":7001002,\"count\":1}",
        ["game.get_players"] = "{\"type\":\"team\",\"count\":1000,\"offset\":0}",
        ["account.building_speed_up"] = "{\"type\":\"administration\"}",
        // The speed-up (asked first) finishes the demo arena's fast food, so the parking may be raised after it.
        ["account.improvement_speed_up"] = "{\"type\":\"fast_food\"}",
        ["account.improvement"] = "{\"type\":\"parking_space\"}",
        ["game.academy_type"] = "{\"academyIndex\":1,\"playerType\":\"defender\"}",
        ["game.release_player"] = "{\"academyIndex\":0,\"approve\":false}",
        ["account.register_in_tournament"] = "{\"type\":\"hour23\",\"current\":true,\"fast\":false}",
        ["account.tournament_reward"] = "{\"type\":\"hour12\",\"current\":false,\"fast\":false}",
        ["account.custom_tournament_info"] = "{\"tournamentId\":7200}",
        ["account.send_custom_tournament_invite"] = "{\"tournamentId\":7781,\"accountId\":100077}",
        ["game.player_reserve"] = "{\"five\":3,\"pos\":\"defender_2\"}",
        ["account.goal_reward"] = "{\"type\":\"day\",\"id\":\"day_win_match\"}",
        // The protocol of the month calendar's first entry, a played game.
        ["account.tournament_match_protocol"] = "{\"number\":0}",
        ["account.lootbox"] = "{\"type\":\"bronze\"}",
        // A legend out of its collection goes back in; one in its collection comes out to the team.
        ["game.player_collection_from_team"] = "{\"playerId\":7001027}",
        ["game.player_collection_to_team"] = "{\"playerId\":7001040}",
        // The demo's request is accepted; a club without a record of its own is asked and its request declined; the offline friend is removed.
        ["account.approve_friend"] = "{\"accountId\":100250}",
        ["account.delete_friend_request"] = "{\"accountId\":2003}",
        ["account.send_friend_request"] = "{\"accountId\":2003}",
        ["account.delete_friend"] = "{\"accountId\":100103}",
    };

    [Fact]
    public async Task Every_method_is_answered_with_a_result_for_the_signed_in_demo_account()
    {
        // One server and one client serve the whole sweep, so purchases, trainings and sales add
        // up from method to method.
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // Refusals are collected instead of asserted one by one, so a single run names each method
        // that fails along with its answer.
        var failures = new List<string>();
        // The names in All go first and those in Older after them, so the older methods meet the
        // state the others have left.
        foreach (var method in MethodNames.All.Concat(MethodNames.Older).Where(m => !StartsOrNeedsSetup.Contains(m)))
        {
            var (answer, _) = await client.CallAsync(method, RequestData.GetValueOrDefault(method, "{}"));
            // Only the type of the answer is judged here; what a result contains is not looked at.
            if (answer.GetProperty("type").GetString() != "result")
            {
                failures.Add(method + ": " + answer.GetRawText());
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public async Task Clearing_the_dismissal_notices_and_choosing_a_trainer_are_kept_in_the_record()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (cleared, _) = await client.CallAsync("account.clear_event_history", "{\"type\":\"dismissal\"}");
        // A type the server does not know must be an error, not a silent success.
        var (unknown, _) = await client.CallAsync("account.clear_event_history", "{\"type\":\"everything\"}");
        var (hired, _) = await client.CallAsync("account.set_trainer", "{\"trainerId\":300}");
        // The unknown trainer is asked for after trainer 300 was set, so the record read next also
        // proves that a refused choice leaves the earlier one in place.
        var (missing, _) = await client.CallAsync("account.set_trainer", "{\"trainerId\":1}");
        var (record, _) = await client.CallAsync("account.get_info", "{}");

        WireAssert.Result(cleared);
        WireAssert.Error(unknown);
        WireAssert.Result(hired);
        WireAssert.Error(missing);
        var data = record.GetProperty("data");
        Assert.Equal(0, data.GetProperty("dismissalEvents").GetArrayLength());
        Assert.Equal(300, data.GetProperty("trainer").GetProperty("trainerId").GetInt64());
        // The contract notices must still be there, which shows that clearing touched only the
        // type that was named.
        Assert.True(data.GetProperty("contractEvents").GetArrayLength() > 0);
    }

    [Fact]
    public async Task The_returning_player_has_a_full_team_whose_players_and_friends_can_be_looked_up()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        Assert.Equal("Lakeside Lynx", record.GetProperty("teamName").GetString());

        // The shipped record plays under the demo id: its own id is replaced wherever it names the account.
        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(server.DataFolder, "account.get_info.json")));
        var ownId = shipped.RootElement.GetProperty("accountId").GetInt64().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // This searches the raw text of the whole record, so the shipped id may not appear even as
        // part of a longer number or inside a string.
        Assert.DoesNotContain(ownId, record.GetRawText());
        // The last match was won by the account itself, so its winner is one of the places where
        // the id has to be replaced.
        Assert.Equal(TestServers.DemoAccount, record.GetProperty("lastMatch").GetProperty("winner").GetInt64());
        Assert.Equal(101, record.GetProperty("instruction").GetInt32());
        var team = record.GetProperty("team");
        var fives = team.GetProperty("fives").EnumerateArray().ToList();
        Assert.Equal(4, fives.Count);
        // Collects the ids in a fixed order, five by five and then the goalkeepers: 4 * 5 + 2 = 22
        // ids. The lookup below is compared with this same order.
        var playerIds = new List<long>();
        foreach (var five in fives)
        {
            foreach (var position in new[] { "central_stricker", "right_stricker", "left_stricker", "right_defender", "left_defender" })
            {
                // GetProperty throws on a missing slot, so this walk also demands that each of the
                // five positions is filled.
                playerIds.Add(five.GetProperty(position).GetProperty("playerId").GetInt64());
            }
        }

        var goalkeepers = team.GetProperty("goalkeepers").EnumerateArray().ToList();
        Assert.Equal(2, goalkeepers.Count);
        Assert.All(goalkeepers, g => Assert.Equal("goalkeeper", g.GetProperty("playerType").GetString()));
        playerIds.AddRange(goalkeepers.Select(g => g.GetProperty("playerId").GetInt64()));
        // No player may stand in two places of the team at once.
        Assert.Equal(playerIds.Count, playerIds.Distinct().Count());

        var (many, _) = await client.CallAsync("game.get_many_players_info", JsonSerializer.Serialize(new { playersIds = playerIds }));
        var players = many.GetProperty("data").GetProperty("playersData").EnumerateArray().ToList();
        // The comparison is by sequence, so the server must return the players in the order asked
        // for and may not leave one out.
        Assert.Equal(playerIds, players.Select(p => p.GetProperty("playerId").GetInt64()));
        Assert.All(players, p => Assert.Equal(TestServers.DemoAccount, p.GetProperty("account").GetInt64()));

        // A friend in the list must have a short card under the same id, or looking the friend up
        // would end in an error.
        foreach (var friend in record.GetProperty("friends").EnumerateArray())
        {
            var id = friend.GetProperty("accountId").GetInt64();
            var (card, _) = await client.CallAsync("account.get_short_info", JsonSerializer.Serialize(new { accountId = id }));
            Assert.Equal(id, card.GetProperty("data").GetProperty("accountId").GetInt64());
        }
    }

    [Fact]
    public async Task The_new_player_has_no_club_yet_and_sits_at_the_start_of_the_tutorial()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");

        Assert.Equal(1002, record.GetProperty("accountId").GetInt64());
        Assert.Equal("none", record.GetProperty("league").GetString());
        Assert.Equal(0, record.GetProperty("instruction").GetInt32());
        Assert.Equal("<none>", record.GetProperty("teamName").GetString());
        Assert.Equal("<none>", record.GetProperty("form").GetProperty("color1").GetString());
        Assert.Equal("<none>", record.GetProperty("logo").GetProperty("color1").GetString());
    }

    [Fact]
    public async Task The_club_without_an_academy_has_it_at_level_zero_and_its_other_buildings_as_the_demo_club()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", "{\"login\":\"noacademy\",\"password\":\"noacademy\"}");

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        // ToDictionary throws on a repeated key, so this line also checks that no building type
        // occurs twice.
        var levels = record.GetProperty("building").EnumerateArray().ToDictionary(b => b.GetProperty("type").GetString()!, b => b.GetProperty("level").GetInt32());
        var academy = record.GetProperty("building").EnumerateArray().Single(b => b.GetProperty("type").GetString() == "academy");

        Assert.Equal(1010, record.GetProperty("accountId").GetInt64());
        // The missing academy is still listed, at level 0, and so counts among the six buildings.
        Assert.Equal(0, levels["academy"]);
        Assert.Equal(3, levels["arena"]);
        Assert.Equal(6, levels.Count);
        // The entry already describes level 1 as the next step, while its building flag is false
        // because no construction is running.
        Assert.Equal(1, academy.GetProperty("buildingNextLevel").GetProperty("level").GetInt32());
        Assert.False(academy.GetProperty("building").GetBoolean());
    }

    /// <summary>
    /// A well-formed request for an unknown id is NOT_FOUND and names the kind of thing missing,
    /// while a request without the id is BAD_REQUEST. The two must stay apart.
    /// </summary>
    [Theory]
    [InlineData("account.get_short_info", "{\"accountId\":424242}", "NOT_FOUND. Account")]
    [InlineData("game.get_player_info", "{\"playerId\":424242}", "NOT_FOUND. Player")]
    [InlineData("game.get_player_info", "{}", "BAD_REQUEST. Bad request data")]
    public async Task An_unknown_id_is_an_error_not_an_empty_record(string method, string data, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync(method, data);

        WireAssert.Error(answer);
        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
    }

    [Theory]
    [InlineData(1001L, 8)]
    [InlineData(1002L, 3)]
    [InlineData(2001L, 3)]
    public void Every_player_of_a_demo_team_has_a_full_record_that_matches_its_short_one(long accountId, int reserve)
    {
        // The files are read from the folder beside the test assembly and no server is started, so
        // this checks the data before any request has changed it.
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "demo");
        var database = DemoDatabase.Load(folder);
        var team = AccountStore.Load(folder, LocalGameServer.DemoAccountId).GetMember(accountId, "team")!;
        // Takes each member of a five that is an object with a playerId, so empty slots and plain
        // values are skipped and the position names need not be listed.
        var shorts = team["fives"]!.AsArray().SelectMany(five => five!.AsObject().Where(p => p.Value is System.Text.Json.Nodes.JsonObject o && o["playerId"] is not null).Select(p => p.Value!))
            .Concat(team["goalkeepers"]!.AsArray()!)
            .Concat(team["reserve"]!.AsArray()!)
            .ToList();
        // Four fives of 5 and two goalkeepers make 22; with the reserve that is 30 for account
        // 1001 and 25 for the other two. A gap in a five would lower the sum and fail here.
        Assert.Equal(20 + 2 + reserve, shorts.Count);

        foreach (var player in shorts)
        {
            var id = player!["playerId"]!.GetValue<long>();
            // A full record is stored under the method name, an underscore and the player id, such
            // as game.get_player_info_7001001.
            Assert.True(database.TryGet("game.get_player_info_" + id, out var json), "no record of player " + id);
            using var full = JsonDocument.Parse(json);
            Assert.Equal(accountId, full.RootElement.GetProperty("account").GetInt64());
            foreach (var member in new[] { "name", "surname", "playerType" })
            {
                Assert.Equal(player[member]!.GetValue<string>(), full.RootElement.GetProperty(member).GetString());
            }

            // The number is a JSON integer, so it is compared apart from the three text members
            // above.
            Assert.Equal(player["number"]!.GetValue<int>(), full.RootElement.GetProperty("number").GetInt32());
        }
    }

    /// <summary>
    /// A line is a key, one blank and a JSON value; only the first blank separates, so the value
    /// may contain blanks of its own. Lines may end in \n or \r\n.
    /// </summary>
    [Fact]
    public void Fixture_lines_split_at_the_first_blank_and_a_later_key_wins()
    {
        var database = new DemoDatabase();
        database.AddFixtureText("a.b {\"x\":1}\n\nno-blank-line\r\ngame.get_player_info_7 {\"name\":\"Jan Novák\"}\r\na.b {\"x\":2}\n", "test");

        // Of the five lines, the empty one and the one without a blank are skipped without an
        // error, and the second a.b replaces the first, which leaves two keys.
        Assert.Equal(2, database.Count);
        Assert.True(database.TryGet("a.b", out var ab));
        Assert.Equal("{\"x\":2}", ab);
        Assert.True(database.TryGet("game.get_player_info_7", out var player));
        Assert.Equal("Jan Novák", JsonDocument.Parse(player).RootElement.GetProperty("name").GetString());
        // Here the line does split, into the key "bad" and a value that does not parse. Broken
        // JSON is thrown at loading time instead of surfacing later in an answer.
        Assert.Throws<InvalidDataException>(() => database.AddFixtureText("bad {not json", "test"));
    }

    [Fact]
    public async Task Account_update_changes_the_record_and_pushes_the_change_after_the_answer()
    {
        await using var server = await TestServers.StartAsync();
        // A named club's rename is paid for.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"tokens\":5000}");
        // The client signs in after the tokens were pushed, so that no event of the set-up comes
        // between the answer and the update read below.
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // SendRequestAsync and ReceiveAsync are used instead of CallAsync because the order of the
        // raw messages is under test: first the answer with the id of this request, then the
        // event.
        var id = await client.SendRequestAsync("account.update", "{\"teamName\":\"Ice Wolves\",\"ticketPrice\":40,\"teamSettings\":{\"tacticsMore\":\"more_classic\"}}");
        var answer = await client.ReceiveAsync();
        Assert.Equal(id, answer.GetProperty("id").GetInt32());
        var pushed = await client.ReceiveAsync();
        Assert.Equal("event.update_account", pushed.GetProperty("name").GetString());
        Assert.Equal(TestServers.DemoAccount, pushed.GetProperty("data").GetProperty("accountId").GetInt64());
        // The three changes must arrive as one entry of the update array, not as one event or
        // entry each.
        var update = Assert.Single(pushed.GetProperty("data").GetProperty("update").EnumerateArray());
        Assert.Equal("Ice Wolves", update.GetProperty("teamName").GetString());
        // The request and the record use different shapes: ticketPrice becomes currentTicketPrice,
        // and the members of teamSettings move up to the top level of the record.
        Assert.Equal(40, update.GetProperty("currentTicketPrice").GetInt32());
        Assert.Equal("more_classic", update.GetProperty("tacticsMore").GetString());

        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        Assert.Equal("Ice Wolves", record.GetProperty("teamName").GetString());
        Assert.Equal("more_classic", record.GetProperty("tacticsMore").GetString());

        // The first rename took 1000 of the 5000 tokens, so a second one could be paid for and the
        // refusal comes from the name alone. The lower-case spelling does not get past the check.
        var (taken, _) = await client.CallAsync("account.update", "{\"teamName\":\"northern lights\"}");
        Assert.Equal("BAD_REQUEST. Team name already taken", taken.GetProperty("data").GetProperty("details").GetString());
    }

    [Fact]
    public async Task A_pushed_account_update_reaches_the_account_and_is_kept_in_its_record()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // One push sets two members. The money is then checked in the event and the tokens in the
        // record, so both the delivery and the storing are covered.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"money\":123456,\"tokens\":7}");

        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(123456, pushed.GetProperty("data").GetProperty("update")[0].GetProperty("money").GetInt64());
        var record = (await client.CallAsync("account.get_info")).Answer.GetProperty("data");
        Assert.Equal(7, record.GetProperty("tokens").GetInt64());
    }
}
