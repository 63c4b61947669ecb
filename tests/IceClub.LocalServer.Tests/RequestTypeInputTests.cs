/*
 * Sends wrongly typed or out-of-range JSON values to the server and checks how it refuses them.
 * The first half goes over the wire as the demo account, once for a single member and once for
 * many members on each method outside auth. The second half calls PushAccountUpdate and
 * PushScript.Parse directly, which report a bad change by exception. Where nothing may be stored,
 * the record's JSON is read before the attempt and compared afterwards.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>
/// Requests whose members have the wrong JSON type, and record changes with values the record cannot hold: a clear
/// refusal naming the member, never an internal error, and nothing stored.
/// </summary>
public sealed class RequestTypeInputTests
{
    /// <summary>
    /// Gives null for an answer that is not an error, so comparing it with an error text also
    /// proves that the request was refused.
    /// </summary>
    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    private static string Message(JsonElement answer) => answer.GetProperty("data").GetProperty("message").GetString() ?? "";

    /// <summary>
    /// The expected member includes the index of the first bad element: in [-1, null] the number
    /// passes the type check, so friendsId[1] is named. When the value is no list at all, the bare
    /// name is expected.
    /// </summary>
    [Theory]
    [InlineData("[1e300]", "friendsId[0]")]
    [InlineData("[-1, null]", "friendsId[1]")]
    [InlineData("[2001, \"x\"]", "friendsId[1]")]
    [InlineData("[1.5]", "friendsId[0]")]
    [InlineData("\"notalist\"", "friendsId")]
    [InlineData("{\"a\":1}", "friendsId")]
    public async Task Gifts_to_friends_of_the_wrong_type_are_a_clear_bad_request(string friends, string member)
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        var (answer, _) = await client.CallAsync("account.send_gifts", "{\"friendsId\":" + friends + "}");

        Assert.Equal("BAD_REQUEST. Bad request data", Details(answer));
        Assert.Contains($"\"{member}\"", Message(answer), StringComparison.Ordinal);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    /// <summary>The member names the server's methods read.</summary>
    private static readonly string[] Members =
    [
        "academyIndex", "accountId", "approve", "bet", "cardIndex", "code", "contractId", "cost", "count", "current", "details", "enemyId",
        "fast", "five", "friendsId", "id", "login", "lotId", "matchId", "message", "name", "new", "number", "offset", "open", "password",
        "pay", "playerId", "playerType", "playersId", "playersIds", "pos", "pushId", "receiver", "referralCode", "reward", "shopItemId",
        "size", "sponsorId", "teamName", "time", "token", "tournamentId", "trainerId", "trainingsId", "type", "update", "calendar",
        "cardsActive", "customInfo", "customTournamentCancel", "form", "logo", "instruction", "pushSettings", "teamSettings", "ticketPrice",
        "teamNameShort", "history", "status", "nextMatch", "playerGet",
    ];

    public static TheoryData<string> WrongValues => new() { "1e300", "-1.5", "\"x\"", "[null, 1e300, \"x\"]", "{\"a\":[]}", "true" };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public async Task No_method_answers_an_internal_error_for_members_of_the_wrong_type(string value)
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;
        // Gives every listed member the same wrong value, as in
        // {"academyIndex":1e300,"accountId":1e300,...}, so each method meets it in whichever of
        // them it reads.
        var data = "{" + string.Join(",", Members.Select(m => $"\"{m}\":{value}")) + "}";
        // Failures are gathered instead of asserted one by one, so a single run names each failing
        // method with its message.
        var failed = new List<string>();

        // The methods run in turn on one signed-in connection, so later ones also meet whatever
        // state the earlier ones left behind.
        foreach (var method in MethodNames.All.Where(static m => !m.StartsWith("auth.", StringComparison.Ordinal)))
        {
            var (answer, _) = await client.CallAsync(method, data);
            if (Details(answer) == "INTERNAL_ERROR")
                failed.Add(method + ": " + Message(answer));
        }

        Assert.Empty(failed);
        // After all those calls the same session must still be able to read its record.
        var (info, _) = await client.CallAsync("account.get_info");
        Assert.Equal("result", info.GetProperty("type").GetString());
    }

    /// <summary>
    /// Several values lie just outside a limit: 101 is one above the energy of 100 accepted below,
    /// and 4294967296 is 2^32, which would become 0 if cut to 32 bits. The doubled backslash leaves
    /// the escape for the JSON parser to decode.
    /// </summary>
    public static TheoryData<string, string> BadRecordValues => new()
    {
        { "{\"energy\":1e300}", "\"energy\"" },
        { "{\"energy\":101}", "\"energy\"" },
        { "{\"tokens\":-5}", "\"tokens\"" },
        { "{\"money\":-999999999999}", "\"money\"" },
        { "{\"level\":4294967296}", "\"level\"" },
        { "{\"teamName\":\"" + new string('n', 100_000) + "\"}", "\"teamName\"" },
        { "{\"teamName\":\"Owls\\u202E\"}", "\"teamName\"" },
        { "{\"friends\":\"notalist\"}", "\"friends\"" },
        { "{\"logo\":[1]}", "\"logo\"" },
        { "{\"agent\":\"yes\"}", "\"agent\"" },
    };

    [Theory]
    [MemberData(nameof(BadRecordValues))]
    public async Task A_record_change_the_record_cannot_hold_is_refused_naming_the_member_and_stores_nothing(string change, string member)
    {
        await using var server = await TestServers.StartAsync();
        var stored = server.RecordJson(TestServers.DemoAccount);

        // The same change takes both ways in, and each has its own exception type. Assert.Throws
        // accepts exactly that type, not a derived one.
        var refused = Assert.Throws<ArgumentException>(() => server.PushAccountUpdate(TestServers.DemoAccount, change));
        var script = Assert.Throws<FormatException>(() => PushScript.Parse("0 record " + change));

        Assert.Contains(member, refused.Message, StringComparison.Ordinal);
        // The name of 100,000 letters must not be copied whole into the message.
        Assert.InRange(refused.Message.Length, 1, 300);
        Assert.Contains("line 1", script.Message, StringComparison.Ordinal);
        Assert.Contains(member, script.Message, StringComparison.Ordinal);
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    [Fact]
    public async Task A_record_change_in_range_is_stored()
    {
        await using var server = await TestServers.StartAsync();

        // Uses the ends of the ranges, energy 100 and tokens 0, with an empty list and a null, so
        // that the checks are shown not to refuse too much.
        server.PushAccountUpdate(TestServers.DemoAccount, "{\"energy\":100,\"tokens\":0,\"friends\":[],\"teamName\":\"Owls\",\"chatBan\":null}");

        Assert.Equal(100, server.RecordNumber(TestServers.DemoAccount, "energy"));
        Assert.Equal(0, server.RecordNumber(TestServers.DemoAccount, "tokens"));
    }
}
