/*
 * Lets clubs act on each other through WebSocket clients on one server and follows the outcome in
 * the event.update_account messages pushed to each side. A request is first checked for an error
 * through ErrorText, then the test waits for the push and reads the friend lists from it through
 * Update and Ids. Account data a test needs beforehand is set on the server directly, before the
 * client asks for anything.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The club search, the friend requests between two signed-in clubs, the friends limit, the day's gifts and a friendly offer refused while one waits.</summary>
public sealed class FriendMethodsTests
{
    private const long Demo = TestServers.DemoAccount;
    /// <summary>
    /// The account id behind the login "quick", needed because the friend methods name clubs by id
    /// and not by login.
    /// </summary>
    private const long Quick = 1008;

    /// <summary>
    /// Opens a connection and signs in with the login as its password too, so it fits only accounts
    /// set up that way. A refused login fails the test here, and the caller has to dispose of the
    /// returned client.
    /// </summary>
    private static async Task<WireClient> SignInAsync(LocalGameServer server, string login)
    {
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, _) = await client.CallAsync("auth.login", $"{{\"login\":\"{login}\",\"password\":\"{login}\"}}");
        WireAssert.Result(answer);
        return client;
    }

    /// <summary>
    /// Returns the whole error answer as text, or null for any other answer. Tests can thus use
    /// Assert.Null for success and show the reason on failure, or search the text for an expected
    /// refusal.
    /// </summary>
    private static string? ErrorText(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetRawText() : null;

    /// <summary>
    /// The update member is an array, and the account state these tests look at is in its first
    /// entry.
    /// </summary>
    private static JsonElement Update(JsonElement pushed) => pushed.GetProperty("data").GetProperty("update")[0];

    /// <summary>
    /// Keeps the order of the list, on which the comparison with the expected search results
    /// depends.
    /// </summary>
    private static long[] Ids(JsonElement list) => [.. list.EnumerateArray().Select(static e => e.GetProperty("accountId").GetInt64())];

    /// <summary>
    /// "harb" finds two clubs and the longer "HARBOUR h" only one of them, while upper case makes
    /// no difference. A fragment without a match gives an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData("harb", new long[] { 2002, 100077 })]
    [InlineData("HARBOUR h", new long[] { 100077 })]
    [InlineData("ROOKIE", new long[] { 1002 })]
    [InlineData("no such club", new long[0])]
    public async Task The_search_matches_a_piece_of_the_name_in_any_case_without_the_own_club(string fragment, long[] expected)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("match.accounts", $"{{\"offset\":0,\"count\":15,\"teamName\":\"{fragment}\"}}");

        var data = answer.GetProperty("data");
        Assert.Equal(expected, Ids(data.GetProperty("items")));
        // All matches fit into the page of 15, so the total has to equal the number of items
        // returned.
        Assert.Equal(expected.Length, data.GetProperty("total").GetInt32());
        // Up to 100 items are asked for, so the own club cannot be missing merely because the page
        // was full.
        var (own, _) = await client.CallAsync("match.accounts", "{\"offset\":0,\"count\":100,\"teamName\":\"Lakeside\"}");
        Assert.DoesNotContain(Demo, Ids(own.GetProperty("data").GetProperty("items")));
    }

    [Fact]
    public async Task A_request_between_two_clubs_reaches_the_other_and_its_approval_makes_both_friends()
    {
        await using var server = await TestServers.StartAsync();
        await using var demo = (await TestServers.SignInDemoAsync(server)).Client;
        await using var quick = await SignInAsync(server, "quick");

        Assert.Null(ErrorText((await quick.CallAsync("account.send_friend_request", $"{{\"accountId\":{Demo}}}")).Answer));
        var (asked, _) = await demo.WaitForEventAsync("event.update_account");
        // The request shows up in the friendsRequest list of the club asked, and approval below
        // moves it from there to friends.
        Assert.Contains(Quick, Ids(Update(asked).GetProperty("friendsRequest")));

        Assert.Null(ErrorText((await demo.CallAsync("account.approve_friend", $"{{\"accountId\":{Quick}}}")).Answer));
        var (mine, _) = await demo.WaitForEventAsync("event.update_account");
        // One approval pushes an update to both clubs, so the club that asked learns of it without
        // a request of its own.
        var (theirs, _) = await quick.WaitForEventAsync("event.update_account");

        Assert.Contains(Quick, Ids(Update(mine).GetProperty("friends")));
        Assert.DoesNotContain(Quick, Ids(Update(mine).GetProperty("friendsRequest")));
        // Single also fails if the approval entered the friend twice.
        var me = Update(theirs).GetProperty("friends").EnumerateArray().Single(static e => e.GetProperty("accountId").GetInt64() == Demo);
        // Both are signed in: the entry says so.
        Assert.True(me.GetProperty("online").GetBoolean());

        Assert.Null(ErrorText((await demo.CallAsync("account.delete_friend", $"{{\"accountId\":{Quick}}}")).Answer));
        // The deletion is checked at the other club, since a friendship has to disappear on both
        // sides.
        var (gone, _) = await quick.WaitForEventAsync("event.update_account");
        Assert.DoesNotContain(Demo, Ids(Update(gone).GetProperty("friends")));
    }

    [Fact]
    public async Task A_club_with_fifty_friends_accepts_no_more()
    {
        await using var server = await TestServers.StartAsync();
        // Builds fifty entries with the ids 8000 to 8049, which fills the list exactly to its
        // limit, so that one more approval has to be refused.
        var friends = string.Join(",", Enumerable.Range(0, 50).Select(static i => $"{{\"accountId\":{8000 + i},\"teamName\":\"F{i}\"}}"));
        server.PushAccountUpdate(Demo, "{\"friends\":[" + friends + "]}");
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("account.approve_friend", "{\"accountId\":100250}");

        Assert.Contains("limit of friends", ErrorText(answer), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task The_days_gifts_go_to_friends_without_one_while_they_last_and_collecting_clears_the_marks()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // One gift left today; Ironwood Bears got one already, Tundra Foxes asked for later.
        await client.CallAsync("account.send_gifts", "{\"friendsId\":[100077,100103,2004]}");
        var (sent, _) = await client.WaitForEventAsync("event.update_account");
        var update = Update(sent);
        Assert.Equal(0, update.GetProperty("onDayGift").GetInt32());
        // An entry without giftSend counts as not sent, so the member may be left out instead of
        // being false.
        var bySend = update.GetProperty("friends").EnumerateArray().ToDictionary(static e => e.GetProperty("accountId").GetInt64(),
            static e => e.TryGetProperty("giftSend", out var g) && g.GetBoolean());
        // The one gift goes to 100077, the first id that has none yet. 100103 was marked before
        // and uses up nothing, and 2004 comes too late.
        Assert.Equal((true, true, false), (bySend[100077], bySend[100103], bySend[2004]));

        await client.CallAsync("account.get_gifts");
        var (collected, _) = await client.WaitForEventAsync("event.update_account");
        // A mark counts as cleared if gift is either false or absent.
        Assert.All(Update(collected).GetProperty("friends").EnumerateArray(), static e => Assert.False(e.TryGetProperty("gift", out var g) && g.GetBoolean()));
    }

    [Fact]
    public async Task A_friendly_offer_to_a_club_with_an_offer_waiting_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        await using var ironwood = await SignInAsync(server, "ironwood");
        // Places a waiting offer on the demo account, which is not signed in here, so the refusal
        // rests on the server's state and not on a connection.
        server.BotInviteNow(Demo);

        var (answer, _) = await ironwood.CallAsync("match.start_with_confirm", $"{{\"enemyId\":{Demo}}}");

        Assert.Contains("BAD_REQUEST. Account in confirm match", ErrorText(answer), StringComparison.Ordinal);
    }
}
