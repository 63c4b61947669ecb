/*
 * Sends malformed or look-alike logins, passwords and club names to a fresh server and checks the
 * refusal as well as what stayed unchanged. The account id is the main witness: ids are handed out
 * in sequence, so if a probe registration afterwards still gets the first id, the refused request
 * made no account. Club name tests compare the stored record before and after instead. Some
 * payloads are written as raw JSON text, so that escapes reach the server exactly as typed.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>Registration, sign-in and club names fed with broken and hostile text: a clear refusal and no account made.</summary>
public sealed class RegistrationInputTests
{
    /// <summary>The id the first registration of a server gets.</summary>
    private const long FirstNewAccount = 5001;

    /// <summary>
    /// Each row pairs raw request data with a part of the expected message. The doubled backslashes
    /// keep the escapes in the JSON, so it is the server that decodes them. A missing password gets
    /// the same message as an empty one.
    /// </summary>
    public static TheoryData<string, string> BadRegistrations => new()
    {
        { "{\"login\":\"newbie\",\"password\":\"\"}", "A password of 1 to" },
        { "{\"login\":\"newbie\"}", "A password of 1 to" },
        { "{\"login\":\"new\\u0007bie\",\"password\":\"p\"}", "not allowed (U+0007)" },
        { "{\"login\":\"new\\nbie\",\"password\":\"p\"}", "not allowed (U+000A)" },
        { "{\"login\":\"\\u202Eeibwen\",\"password\":\"p\"}", "not allowed (U+202E)" },
        { "{\"login\":\"new\\u200Bbie\",\"password\":\"p\"}", "not allowed (U+200B)" },
        { "{\"login\":\"   \",\"password\":\"p\"}", "The login is empty" },
        { "{\"login\":\"" + new string('x', 100_000) + "\",\"password\":\"p\"}", "longer than 64" },
        { "{\"login\":\"newbie\",\"password\":\"" + new string('p', 100_000) + "\"}", "A password of 1 to" },
    };

    [Theory]
    [MemberData(nameof(BadRegistrations))]
    public async Task A_bad_registration_is_refused_clearly_and_makes_no_account(string data, string message)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync("auth.register", data);

        // A successful registration pushes a message with the new account id ahead of its answer;
        // a refused one must push nothing.
        Assert.Empty(before);
        WireAssert.Error(answer);
        Assert.Equal("BAD_LOGIN_OR_PASSWORD", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Contains(message, answer.GetProperty("data").GetProperty("message").GetString(), StringComparison.Ordinal);
        // Had the refused request made an account, the probe would get 5002 instead of 5001.
        Assert.Equal(FirstNewAccount, await RegisterAsync(server, "probe"));
    }

    /// <summary>
    /// The last row spells its final letter as e followed by the combining accent U+0301, which
    /// composes to the single character U+00E9.
    /// </summary>
    [Theory]
    [InlineData("Newbie")]
    [InlineData("newbie  ")]
    [InlineData("  NEWBIE")]
    [InlineData("newbi\u0065\u0301")]
    public async Task A_login_that_differs_only_in_blanks_case_or_composition_is_the_same_login(string variant)
    {
        await using var server = await TestServers.StartAsync();
        // The accented variant needs an accented first login, because "newbie" without the accent
        // is a different login and would not clash.
        var first = await RegisterAsync(server, variant.Contains('\u0301', StringComparison.Ordinal) ? "newbi\u00E9" : "newbie");
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, _) = await client.CallAsync("auth.register", JsonSerializer.Serialize(new { login = variant, password = "other" }));

        Assert.Equal("BAD_REQUEST. Auth already use", answer.GetProperty("data").GetProperty("details").GetString());
        // The first password still opens the account and the second opens none, so the refused
        // registration neither replaced the password nor added an account.
        Assert.Equal(first, server.AccountIdOf(variant.Trim(), "p4ss"));
        Assert.Null(server.AccountIdOf(variant, "other"));
    }

    /// <summary>
    /// A lone surrogate is well-formed as a JSON escape but is half a character and has no valid
    /// text. The rows place it in a login, a password and a property name.
    /// </summary>
    [Theory]
    [InlineData("auth.register", "{\"login\":\"ab\\ud800\",\"password\":\"p\"}")]
    [InlineData("auth.login", "{\"login\":\"demo\",\"password\":\"\\udc00\"}")]
    [InlineData("auth.login", "{\"\\ud800\":1}")]
    public async Task A_lone_surrogate_is_a_bad_request_not_an_internal_error(string method, string data)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, _) = await client.CallAsync(method, data);

        Assert.Equal("BAD_REQUEST. Bad request data", answer.GetProperty("data").GetProperty("details").GetString());
        // The server must still serve a new connection afterwards, and the first id must still be
        // free.
        Assert.Equal(FirstNewAccount, await RegisterAsync(server, "probe"));
    }

    /// <summary>
    /// Hidden or control characters make the name bad data, even where the visible text equals a
    /// taken name. Only a name that differs in blanks or case gets as far as the check for taken
    /// names.
    /// </summary>
    [Theory]
    [InlineData("Lakeside\u200BLynx", "BAD_REQUEST. Bad request data")]
    [InlineData("lakeside lynx ", "BAD_REQUEST. Team name already taken")]
    [InlineData("\u202ELakeside Lynx", "BAD_REQUEST. Bad request data")]
    [InlineData("Lynx\tClub", "BAD_REQUEST. Bad request data")]
    public async Task A_club_name_with_hidden_characters_or_only_other_blanks_and_case_is_refused(string name, string details)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, registered) = await client.CallAsync("auth.register", "{\"login\":\"newbie\",\"password\":\"p4ss\"}");
        var accountId = registered[0].GetProperty("data").GetProperty("accountId").GetInt64();
        // Taken before the update, so that the comparison at the end covers the whole record and
        // not just the team name.
        var stored = server.RecordJson(accountId);

        // JsonString sends the hidden characters as escapes, so they reach the server unaltered.
        var (answer, _) = await client.CallAsync("account.update", "{\"teamName\":" + JsonString(name) + "}");

        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Equal(stored, server.RecordJson(accountId));
    }

    [Fact]
    public async Task A_club_name_is_stored_trimmed_and_composed()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (_, registered) = await client.CallAsync("auth.register", "{\"login\":\"newbie\",\"password\":\"p4ss\"}");
        var accountId = registered[0].GetProperty("data").GetProperty("accountId").GetInt64();

        var (answer, _) = await client.CallAsync("account.update", JsonSerializer.Serialize(new { teamName = "  Ice\u0301 Owls " }));

        WireAssert.Result(answer);
        using var record = JsonDocument.Parse(server.RecordJson(accountId)!);
        // The outer blanks go and e plus U+0301 becomes U+00E9, while the blank between the words
        // stays.
        Assert.Equal("Ic\u00E9 Owls", record.RootElement.GetProperty("teamName").GetString());
    }

    /// <summary>A JSON string of the text with every non-ASCII character escaped, lone surrogates included.</summary>
    private static string JsonString(string text)
    {
        var sb = new System.Text.StringBuilder("\"");
        foreach (var c in text)
        {
            if (c < 0x20 || c > 0x7E || c is '"' or '\\')
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }

        return sb.Append('"').ToString();
    }

    /// <summary>
    /// Registers over a connection of its own, which closes on return, and fails the test if the
    /// login is refused. The id is read from the first message pushed before the answer, not from
    /// the answer.
    /// </summary>
    private static async Task<long> RegisterAsync(IceClub.LocalServer.Hosting.LocalGameServer server, string login)
    {
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, before) = await client.CallAsync("auth.register", JsonSerializer.Serialize(new { login, password = "p4ss" }));
        WireAssert.Result(answer);
        return before[0].GetProperty("data").GetProperty("accountId").GetInt64();
    }
}
