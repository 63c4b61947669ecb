/*
 * Drives the ladder tournaments, the rating season and the custom tournaments through the same
 * requests a client sends, and checks the answers, the pushed updates and the account record.
 * Ladder tests replace the server's clock with a ManualClock or end a tournament by a direct call,
 * so no test waits for real time. Custom tournament tests usually sign in a creator and, where
 * needed, a second account, and take the new tournament's id from the creator's pushed update.
 * Data, ErrorText, Entry and RecordAsync pull the compared values out of the answers.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The ladder tournaments on the server clock, the rating season and the custom tournaments as state.</summary>
public sealed class TournamentTests
{
    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    /// <summary>
    /// Null means the answer is no error, so Assert.Null on it reads as success. Otherwise the
    /// whole raw answer comes back, and tests can search it for a part of the message.
    /// </summary>
    private static string? ErrorText(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetRawText() : null;

    /// <summary>
    /// First throws when no entry has the type, so a missing tournament fails the test at once.
    /// </summary>
    private static JsonElement Entry(JsonElement record, string type) =>
        record.GetProperty("tournaments").EnumerateArray().First(e => e.GetProperty("type").GetString() == type);

    /// <summary>
    /// Asks the server anew, which shows the state it holds and not merely what it pushed.
    /// </summary>
    private static async Task<JsonElement> RecordAsync(WireClient client) => Data((await client.CallAsync("account.get_info")).Answer);

    /// <summary>
    /// At the start 600 seconds are left and the next round begins in 4200, so a pause of 3600 lies
    /// between. After 100 seconds the values are 500 and 4100. After 700 the round is over: the
    /// time stays at 0, the status is "pause" and 4200 - 700 = 3500 seconds remain.
    /// </summary>
    [Fact]
    public async Task The_list_counts_down_on_the_server_clock_and_a_pause_follows_the_end()
    {
        // This clock moves only when the test advances it, so exact seconds can be compared.
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var first = Data((await client.CallAsync("account.tournament")).Answer).GetProperty("tournaments");
        clock.Advance(TimeSpan.FromSeconds(100));
        var later = Data((await client.CallAsync("account.tournament")).Answer).GetProperty("tournaments");
        clock.Advance(TimeSpan.FromSeconds(600));
        var paused = Data((await client.CallAsync("account.tournament")).Answer).GetProperty("tournaments");

        // Works on the bare list of "account.tournament", whereas Entry expects an account record
        // around it.
        static JsonElement Of(JsonElement list, string type) => list.EnumerateArray().First(e => e.GetProperty("type").GetString() == type);
        Assert.Equal((600L, 4200L), (Of(first, "hour1").GetProperty("time").GetInt64(), Of(first, "hour1").GetProperty("timeNext").GetInt64()));
        Assert.Equal((500L, 4100L), (Of(later, "hour1").GetProperty("time").GetInt64(), Of(later, "hour1").GetProperty("timeNext").GetInt64()));
        Assert.Equal(("pause", 0L, 3500L), (Of(paused, "hour1").GetProperty("status").GetString(), Of(paused, "hour1").GetProperty("time").GetInt64(), Of(paused, "hour1").GetProperty("timeNext").GetInt64()));
        Assert.Contains(first.EnumerateArray(), e => e.GetProperty("type").GetString() == "month");
    }

    /// <summary>
    /// The end is forced by a direct call and the clock stands still, so the result, the reward
    /// flag and the two claims follow from that call alone.
    /// </summary>
    [Fact]
    public async Task An_ended_tournament_pushes_the_result_sets_the_reward_and_a_second_claim_is_refused()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // Read first, because ending the tournament replaces the id that the later checks need.
        var before = Entry(await RecordAsync(client), "hour4");

        server.EndLadderTournament("hour4");
        var (result, _) = await client.WaitForEventAsync("event.tournament_result");
        var (update, _) = await client.WaitForEventAsync("event.update_account");
        var first = (await client.CallAsync("account.tournament_reward", "{\"type\":\"hour4\",\"current\":false,\"fast\":false}")).Answer;
        // The request is identical to the one before, so only the reward already paid can make it
        // fail.
        var second = (await client.CallAsync("account.tournament_reward", "{\"type\":\"hour4\",\"current\":false,\"fast\":false}")).Answer;
        var after = Entry(await RecordAsync(client), "hour4");

        var pushed = Data(result);
        Assert.Equal((before.GetProperty("id").GetInt64(), "hour4"), (pushed.GetProperty("tournamentId").GetInt64(), pushed.GetProperty("type").GetString()));
        Assert.InRange(pushed.GetProperty("place").GetInt32(), 1, 4);
        var entry = Entry(Data(update).GetProperty("update")[0], "hour4");
        // The end moves the id: an entry with id 7 becomes id -1 with previousId 7, and its reward
        // flag is set until the claim.
        Assert.Equal((-1L, before.GetProperty("id").GetInt64(), true), (entry.GetProperty("id").GetInt64(), entry.GetProperty("previousId").GetInt64(), entry.GetProperty("reward").GetBoolean()));
        Assert.Null(ErrorText(first));
        Assert.Contains("reward already received", ErrorText(second));
        Assert.False(after.GetProperty("reward").GetBoolean());
    }

    /// <summary>
    /// Follows one tournament through registration, a refused second registration, the closed pause
    /// and the next round.
    /// </summary>
    [Fact]
    public async Task Registration_sets_the_id_refuses_a_second_one_and_reopens_after_the_pause()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var registered = (await client.CallAsync("account.register_in_tournament", "{\"type\":\"hour23\",\"current\":true,\"fast\":false}")).Answer;
        var twice = (await client.CallAsync("account.register_in_tournament", "{\"type\":\"hour23\",\"current\":true,\"fast\":false}")).Answer;
        // The id has to be read before the tournament ends, since ending it changes the entry.
        var id = Entry(await RecordAsync(client), "hour23").GetProperty("id").GetInt64();
        server.EndLadderTournament("hour23");
        await client.WaitForEventAsync("event.tournament_result");
        var closed = (await client.CallAsync("account.register_in_tournament", "{\"type\":\"hour23\",\"current\":true,\"fast\":false}")).Answer;
        // One second more than an hour, which takes the clock past the pause.
        clock.Advance(TimeSpan.FromSeconds(3601));
        var reopened = (await client.CallAsync("account.register_in_tournament", "{\"type\":\"hour23\",\"current\":true,\"fast\":false}")).Answer;
        var next = Entry(await RecordAsync(client), "hour23").GetProperty("id").GetInt64();

        Assert.Null(ErrorText(registered));
        Assert.NotNull(ErrorText(twice));
        Assert.NotEqual(-1, id);
        Assert.Contains("closed", ErrorText(closed));
        // Passing the error text as the message makes a failure show what the server answered.
        Assert.True(ErrorText(reopened) is null, ErrorText(reopened));
        Assert.True(next > id, $"the next tournament {next} follows {id}");
    }

    /// <summary>
    /// The own club stands third. A list of ten shows it there, a list of two stops before it, and
    /// with RatingOutOfTop it is missing from ten rows as well; -1 stands for missing.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 3)]
    [InlineData(true, 10, -1)]
    [InlineData(false, 2, -1)]
    public async Task The_rating_season_lists_as_many_rows_as_asked_with_the_own_club_at_its_place(bool outOfTop, int count, int ownPlace)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.RatingOutOfTop = outOfTop;

        var top = Data((await client.CallAsync("game.rating_tournament", $"{{\"count\":{count}}}")).Answer).GetProperty("top").EnumerateArray().ToList();

        // Places must run from 1 to the count without gaps, even when the own club is not listed.
        Assert.Equal(Enumerable.Range(1, count), top.Select(r => r.GetProperty("place").GetInt32()));
        var own = top.FindIndex(r => r.GetProperty("accountId").GetInt64() == TestServers.DemoAccount);
        // FindIndex counts from zero and gives -1 for no match, so index 2 becomes place 3 while
        // -1 is kept and does not turn into 0.
        Assert.Equal(ownPlace, own < 0 ? -1 : own + 1);
    }

    [Fact]
    public async Task The_rating_ladder_names_every_club_differently_with_a_club_name()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.RatingOutOfTop = true;

        // A missing name becomes an empty string, which then fails the pattern below instead of
        // being passed over.
        var names = Data((await client.CallAsync("game.rating_tournament", "{\"count\":100}")).Answer).GetProperty("top").EnumerateArray()
            .Select(r => r.GetProperty("teamName").GetString() ?? "").ToList();

        Assert.Equal(100, names.Distinct().Count());
        // Exactly two words, each with one capital followed by small letters, of any alphabet:
        // "Harbour Sharks" fits, "HC Sharks" does not.
        Assert.All(names, n => Assert.Matches(@"^\p{Lu}\p{Ll}+ \p{Lu}\p{Ll}+$", n));
    }

    /// <summary>
    /// The flag set to true names the notice that was read. In the first row "ratingNew" must go
    /// and "ratingReward" stay; the second row is the reverse.
    /// </summary>
    [Theory]
    [InlineData("{\"new\":true,\"reward\":false}", false, true)]
    [InlineData("{\"new\":false,\"reward\":true}", true, false)]
    public async Task Reading_a_rating_notice_clears_only_that_notice(string request, bool newKept, bool rewardKept)
    {
        // Both notices must exist at the start, otherwise the check for the one that is kept would
        // fail.
        await using var server = await TestServers.StartAsync(o => o.StartupNotices = true);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        await client.CallAsync("game.rating_read", request);
        var record = await RecordAsync(client);

        // A notice counts as cleared when its property is absent and also when it is null.
        Assert.Equal(newKept, record.TryGetProperty("ratingNew", out var n) && n.ValueKind != JsonValueKind.Null);
        Assert.Equal(rewardKept, record.TryGetProperty("ratingReward", out var r) && r.ValueKind != JsonValueKind.Null);
    }

    /// <summary>
    /// The "quick" account creates the tournament and the demo account looks at it from outside, so
    /// the test can compare what a member and a stranger are told.
    /// </summary>
    [Fact]
    public async Task A_created_tournament_charges_the_bet_lists_filters_and_answers_its_password_only_to_members()
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        var tokens = Data((await quick.CallAsync("account.get_info")).Answer).GetProperty("tokens").GetInt64();

        var created = (await quick.CallAsync("account.create_custom_tournament", "{\"name\":\"Quiet Cup\",\"size\":4,\"bet\":15,\"password\":\"4321\"}")).Answer;
        var (update, _) = await quick.WaitForEventAsync("event.update_account");
        var change = Data(update).GetProperty("update")[0];
        // The id is taken from the pushed update, and the info requests below depend on it.
        var id = change.GetProperty("customTournament").GetInt64();
        // "quiet" finds "Quiet Cup", so the name filter ignores case and accepts a part of the
        // name.
        var listed = Data((await demo.CallAsync("account.get_custom_tournaments", "{\"offset\":0,\"count\":10,\"name\":\"quiet\",\"open\":false}")).Answer);
        // The same search with "open" set to true leaves out a tournament that has a password,
        // hence a total of 0.
        var openOnly = Data((await demo.CallAsync("account.get_custom_tournaments", "{\"offset\":0,\"count\":10,\"name\":\"quiet\",\"open\":true}")).Answer);
        var own = Data((await quick.CallAsync("account.custom_tournament_info", $"{{\"tournamentId\":{id}}}")).Answer);
        var stranger = (await demo.CallAsync("account.custom_tournament_info", $"{{\"tournamentId\":{id}}}")).Answer;
        // The right password opens the information to a stranger, but the answer must not repeat
        // it, because the demo account has still not joined.
        var withPassword = Data((await demo.CallAsync("account.custom_tournament_info", $"{{\"tournamentId\":{id},\"password\":\"4321\"}}")).Answer);

        Assert.Null(ErrorText(created));
        // The bet of 15 is taken when the tournament is created, so the creator's balance falls at
        // once.
        Assert.Equal(tokens - 15, change.GetProperty("tokens").GetInt64());
        Assert.Equal(1, listed.GetProperty("total").GetInt32());
        Assert.Equal(0, openOnly.GetProperty("total").GetInt32());
        Assert.Equal("4321", own.GetProperty("customInfo").GetProperty("password").GetString());
        Assert.NotNull(ErrorText(stranger));
        Assert.False(withPassword.GetProperty("customInfo").TryGetProperty("password", out _));
    }

    /// <summary>
    /// One wrong and one right password against the same kind of tournament; a null refusal means
    /// the join must succeed.
    /// </summary>
    [Theory]
    [InlineData("{\"password\":\"0000\"}", "Bad password")]
    [InlineData("{\"password\":\"4321\"}", null)]
    public async Task Joining_a_closed_tournament_needs_its_password(string password, string? refusal)
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;
        var (other, _) = await SignInAsync(server, "nohistory");
        await using var _o = other;
        await quick.CallAsync("account.create_custom_tournament", "{\"name\":\"Quiet Cup\",\"size\":4,\"bet\":15,\"password\":\"4321\"}");
        var (update, _) = await quick.WaitForEventAsync("event.update_account");
        var id = Data(update).GetProperty("update")[0].GetProperty("customTournament").GetInt64();

        // The row's opening brace is replaced to slip the id in: {"password":"0000"} becomes
        // {"tournamentId":5,"password":"0000"} for id 5. The row must therefore contain a single
        // opening brace.
        var join = (await other.CallAsync("account.register_in_custom_tournament", password.Replace("{", $"{{\"tournamentId\":{id},", StringComparison.Ordinal))).Answer;

        if (refusal is null)
        {
            Assert.Null(ErrorText(join));
        }
        else
        {
            Assert.Contains(refusal, ErrorText(join));
        }
    }

    /// <summary>
    /// The creator is the only member here, so the notice and the returned bet are both looked for
    /// in the creator's own update.
    /// </summary>
    [Fact]
    public async Task Cancel_is_the_creators_and_gives_every_member_the_notice_and_the_bet_back()
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;
        await quick.CallAsync("account.create_custom_tournament", "{\"name\":\"Short Cup\",\"size\":4,\"bet\":15}");
        var (created, _) = await quick.WaitForEventAsync("event.update_account");
        // This balance already lacks the bet, so the refund is right when the later one is exactly
        // 15 higher.
        var tokens = Data(created).GetProperty("update")[0].GetProperty("tokens").GetInt64();

        // The request carries no id; the server finds the tournament through the signed-in
        // account. That is also why the second cancel below must fail, as none is left.
        var cancel = (await quick.CallAsync("account.cancel_custom_tournament")).Answer;
        var (update, _) = await quick.WaitForEventAsync("event.update_account");
        var again = (await quick.CallAsync("account.cancel_custom_tournament")).Answer;

        var change = Data(update).GetProperty("update")[0];
        Assert.Null(ErrorText(cancel));
        // An id of -1 marks the account as being in no custom tournament again.
        Assert.Equal((-1L, tokens + 15, "Short Cup"), (change.GetProperty("customTournament").GetInt64(), change.GetProperty("tokens").GetInt64(), change.GetProperty("customTournamentCancel").GetProperty("name").GetString()));
        Assert.NotNull(ErrorText(again));
    }

    /// <summary>
    /// "  Ab  " has six characters but only two once the spaces are trimmed. An empty password is
    /// refused as a wrong length and is not taken as no password. The bet of 100000 is more than
    /// the account holds, and the last row passes every rule.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Ab\",\"size\":4,\"bet\":15}", "Tournament name too short")]
    [InlineData("{\"name\":\"  Ab  \",\"size\":4,\"bet\":15}", "Tournament name too short")]
    [InlineData("{\"name\":\"Abc\",\"size\":4,\"bet\":15,\"password\":\"123\"}", "Password must have 4 characters")]
    [InlineData("{\"name\":\"Abc\",\"size\":4,\"bet\":15,\"password\":\"\"}", "Password must have 4 characters")]
    [InlineData("{\"name\":\"Abc\",\"size\":4,\"bet\":100000}", "NOT_ENOUGH_CASH")]
    [InlineData("{\"name\":\"Abc\",\"size\":4,\"bet\":15,\"password\":\"1234\"}", null)]
    public async Task Creating_refuses_short_names_codes_of_other_lengths_and_bets_beyond_the_tokens(string request, string? refusal)
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;

        var created = (await quick.CallAsync("account.create_custom_tournament", request)).Answer;

        if (refusal is null)
        {
            Assert.Null(ErrorText(created));
            // Sent again unchanged, the valid request must now fail, because an account can be in
            // only one custom tournament at a time.
            var second = (await quick.CallAsync("account.create_custom_tournament", request)).Answer;
            Assert.Contains("Already in a custom tournament", ErrorText(second));
        }
        else
        {
            Assert.Contains(refusal, ErrorText(created));
        }
    }

    /// <summary>
    /// The order of the calls is the test: the friend is refused before the invite, then invited,
    /// and afterwards sees the code and joins without sending it.
    /// </summary>
    [Fact]
    public async Task Only_the_creator_invites_only_friends_and_an_invite_stands_for_the_code()
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;
        var (friend, _) = await SignInAsync(server, "ironwood");
        await using var _f = friend;
        await quick.CallAsync("account.create_custom_tournament", "{\"name\":\"Friends Cup\",\"size\":4,\"bet\":15,\"password\":\"4826\"}");
        var (update, _) = await quick.WaitForEventAsync("event.update_account");
        var id = Data(update).GetProperty("update")[0].GetProperty("customTournament").GetInt64();
        // Takes the id from the enclosing method, so it can only stand after the update that
        // brought it.
        string Invite(long accountId) => $"{{\"tournamentId\":{id},\"accountId\":{accountId}}}";

        // Account 2002 is no friend of the creator, so this must fail although the creator is the
        // one inviting.
        var stranger = (await quick.CallAsync("account.send_custom_tournament_invite", Invite(2002))).Answer;
        var beforeInvite = (await friend.CallAsync("account.custom_tournament_info", $"{{\"tournamentId\":{id}}}")).Answer;
        // 100103 is the account signed in as "ironwood", which is why the update is awaited on the
        // friend's connection.
        var invited = (await quick.CallAsync("account.send_custom_tournament_invite", Invite(100103))).Answer;
        var (pushed, _) = await friend.WaitForEventAsync("event.update_account");
        var twice = (await quick.CallAsync("account.send_custom_tournament_invite", Invite(100103))).Answer;
        // The friend is invited but has not joined; inviting others is refused because someone
        // else created the tournament.
        var byMember = (await friend.CallAsync("account.send_custom_tournament_invite", Invite(1001))).Answer;
        // The request is the same as before the invite and carries no password, so the invite
        // alone makes the difference.
        var afterInvite = (await friend.CallAsync("account.custom_tournament_info", $"{{\"tournamentId\":{id}}}")).Answer;
        var joined = (await friend.CallAsync("account.register_in_custom_tournament", $"{{\"tournamentId\":{id}}}")).Answer;

        Assert.Contains("Not a friend", ErrorText(stranger));
        Assert.Contains("Closed tournament", ErrorText(beforeInvite));
        Assert.Null(ErrorText(invited));
        var invites = Data(pushed).GetProperty("update")[0].GetProperty("friendsTournamentInvites");
        Assert.Contains(invites.EnumerateArray(), i => i.GetProperty("tournamentId").GetInt64() == id && i.GetProperty("friendName").GetString() == "Lakeside Lynx");
        Assert.Contains("Friend already invited", ErrorText(twice));
        Assert.Contains("Not the creator", ErrorText(byMember));
        Assert.Equal("4826", Data(afterInvite).GetProperty("customInfo").GetProperty("password").GetString());
        Assert.Null(ErrorText(joined));
    }

    /// <summary>
    /// One request body serves all three methods; the accountId is there for the invite, which
    /// needs someone to invite.
    /// </summary>
    [Theory]
    [InlineData("account.custom_tournament_info")]
    [InlineData("account.register_in_custom_tournament")]
    [InlineData("account.send_custom_tournament_invite")]
    public async Task An_unknown_tournament_is_refused(string method)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var answer = (await client.CallAsync(method, "{\"tournamentId\":424242,\"accountId\":100103}")).Answer;

        Assert.NotNull(ErrorText(answer));
    }

    /// <summary>
    /// Lets a client be tried against an update without the id: the push still brings the new
    /// balance, and the id can be found only by asking for the record.
    /// </summary>
    [Fact]
    public async Task A_switch_keeps_the_new_id_out_of_the_account_update_but_not_out_of_the_record()
    {
        await using var server = await TestServers.StartAsync();
        var (quick, _) = await SignInAsync(server, "quick");
        await using var _q = quick;
        // Has to be set before the tournament is created, since that is when the update goes out.
        server.WithholdCustomTournamentId(true);

        await quick.CallAsync("account.create_custom_tournament", "{\"name\":\"Silent Cup\",\"size\":4,\"bet\":15}");
        var (update, _) = await quick.WaitForEventAsync("event.update_account");

        var change = Data(update).GetProperty("update")[0];
        Assert.False(change.TryGetProperty("customTournament", out _));
        Assert.True(change.TryGetProperty("tokens", out _));
        Assert.True(Data((await quick.CallAsync("account.get_info")).Answer).GetProperty("customTournament").GetInt64() > 0);
    }

    /// <summary>
    /// The switch works once: two identical requests follow it, the first is refused and the second
    /// answers with tournament 7200.
    /// </summary>
    [Fact]
    public async Task A_switch_refuses_the_next_info_poll_only()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        server.RefuseNextCustomTournamentInfo();

        var refused = (await client.CallAsync("account.custom_tournament_info", "{\"tournamentId\":7200}")).Answer;
        var answered = (await client.CallAsync("account.custom_tournament_info", "{\"tournamentId\":7200}")).Answer;

        Assert.NotNull(ErrorText(refused));
        Assert.Equal(7200, Data(answered).GetProperty("id").GetInt64());
    }

    /// <summary>
    /// The password is the login name itself, so this works only for accounts set up that way. A
    /// failed login stops the test here, and the caller must dispose the returned client.
    /// </summary>
    private static async Task<(WireClient Client, JsonElement Answer)> SignInAsync(LocalGameServer server, string login)
    {
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, _) = await client.CallAsync("auth.login", $"{{\"login\":\"{login}\",\"password\":\"{login}\"}}");
        WireAssert.Result(answer);
        return (client, answer);
    }
}
