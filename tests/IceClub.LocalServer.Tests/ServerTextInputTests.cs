/*
 * Sends text with hidden, blank-looking or oversized content through each method that takes it:
 * club names, chat messages, custom tournaments and referral codes. Each test starts its own
 * server, signs in, sends the text and checks the error's details and message. It then reads the
 * record, chat or tournament list to see that nothing was kept. Three tests check the accepting
 * side: names are compared without invisible characters, tournament names are normalised before
 * storing, and a loosely typed code still works. Bad values are mostly built as C# strings and
 * serialized, while the tournament cases are raw JSON.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>
/// Names, messages, custom-tournament fields and referral codes sent with hidden characters outside the basic plane,
/// fillers, markup and oversized or out-of-range values: each refused clearly over the wire, nothing stored, and the
/// error quotes only a short escaped part of what was sent.
/// </summary>
public sealed class ServerTextInputTests
{
    /// <summary>
    /// This character lies outside the basic plane and takes two UTF-16 units, so a check that
    /// looks at single chars would see only surrogates.
    /// </summary>
    private const string Tag = "\U000E0041";
    /// <summary>
    /// Unicode classes the Hangul filler as a letter although it looks blank, so trimming white
    /// space does not remove it.
    /// </summary>
    private const string Filler = "\u3164";

    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    private static string Message(JsonElement answer) => answer.GetProperty("data").GetProperty("message").GetString() ?? "";

    /// <summary>
    /// The second value must appear in the error message. Hidden characters are named by their full
    /// code point: U+1D173, not its surrogates D834 and DD73. Names made only of fillers and spaces
    /// count as empty.
    /// </summary>
    public static TheoryData<string, string> BadClubNames => new()
    {
        { "Lakeside" + Tag + "Lynx", "U+E0041" },
        { "Lakeside\U000E007FLynx", "U+E007F" },
        { "Lynx\U0001D173Club", "U+1D173" },
        { "Lynx\U000E0100Club", "U+E0100" },
        { Filler + Filler + Filler, "empty" },
        { " \u3164 \uFFA0 ", "empty" },
    };

    [Theory]
    [MemberData(nameof(BadClubNames))]
    public async Task A_club_name_with_hidden_characters_or_only_fillers_is_refused_at_the_check_and_the_rename(string name, string why)
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;
        var stored = server.RecordJson(TestServers.DemoAccount);

        // The check and the rename get the same name, so a client cannot be told that a name is
        // free and then fail on it, or the reverse.
        var (check, _) = await client.CallAsync("account.check", JsonSerializer.Serialize(new { teamName = name }));
        var (rename, _) = await client.CallAsync("account.update", JsonSerializer.Serialize(new { teamName = name }));

        Assert.Equal("BAD_REQUEST. Bad request data", Details(check));
        Assert.Contains(why, Message(check), StringComparison.Ordinal);
        Assert.Equal("BAD_REQUEST. Bad request data", Details(rename));
        Assert.Equal(stored, server.RecordJson(TestServers.DemoAccount));
    }

    [Fact]
    public async Task A_stored_name_with_an_invisible_character_takes_the_name_without_it()
    {
        await using var server = await TestServers.StartAsync();
        // Written past the usual checks, so that the record holds a name that a rename would
        // refuse. Without its zero-width space and tag it reads "Polar Owls", which both later
        // spellings match when case is ignored.
        Assert.True(server.StoreRecordMemberUnchecked(2001, "teamName", JsonSerializer.Serialize("Polar\u200B Owls" + Tag)));
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        var (check, _) = await client.CallAsync("account.check", "{\"teamName\":\"polar owls\"}");
        var (rename, _) = await client.CallAsync("account.update", "{\"teamName\":\"POLAR OWLS\"}");

        Assert.Equal("BAD_REQUEST. Team name already taken", Details(check));
        Assert.Equal("BAD_REQUEST. Team name already taken", Details(rename));
    }

    /// <summary>
    /// U+2800, the blank Braille pattern, is a symbol and not white space, so it must be treated as
    /// a filler for the mixed message to count as empty.
    /// </summary>
    public static TheoryData<string, string> BadChatMessages => new()
    {
        { "hello" + Tag, "U+E0041" },
        { Filler, "empty" },
        { Filler + " \u2800 " + Filler, "empty" },
        { "a\u0000b", "U+0000" },
    };

    [Theory]
    [MemberData(nameof(BadChatMessages))]
    public async Task A_chat_message_with_hidden_characters_or_only_fillers_is_refused(string message, string why)
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        var (answer, _) = await client.CallAsync("game.send_public_message", JsonSerializer.Serialize(new { message }));
        // The chat is read back after the refusal, since an error alone would not show that the
        // message was kept out of it.
        var (chat, _) = await client.CallAsync("game.get_public_chat", "{}");

        Assert.Equal("error", answer.GetProperty("type").GetString());
        Assert.Contains(why, Message(answer), StringComparison.Ordinal);
        Assert.DoesNotContain(message, chat.GetRawText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Two sizes would look harmless if cut to 32 bits: 4294967298 is 2^32 + 2 and would become 2,
    /// and -4294967292 is 4 - 2^32 and would become 4. Four fillers have an allowed kind of
    /// character but no visible length, so that name is too short rather than a bad request.
    /// </summary>
    public static TheoryData<string, string> BadTournaments => new()
    {
        { "{\"name\":\"Cup\\u0000Nul\",\"size\":4,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"Cup\\u001B[31m\",\"size\":4,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"\\u202EpuC lliH\",\"size\":4,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"<color=red>Cup</color>\",\"size\":4,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"\\u3164\\u3164\\u3164\\u3164\",\"size\":4,\"bet\":0}", "BAD_REQUEST. Tournament name too short" },
        { "{\"name\":\"Hill Cup\",\"size\":4,\"bet\":0,\"password\":\"1\\u00002\\u0000\"}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"Hill Cup\",\"size\":4,\"bet\":0,\"password\":\"<b>1\"}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"Hill Cup\",\"size\":4294967298,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"Hill Cup\",\"size\":-4294967292,\"bet\":0}", "BAD_REQUEST. Bad request data" },
        { "{\"name\":\"Hill Cup\",\"size\":1e300,\"bet\":0}", "BAD_REQUEST. Bad request data" },
    };

    [Theory]
    [MemberData(nameof(BadTournaments))]
    public async Task A_custom_tournament_with_a_bad_name_password_or_size_is_refused_and_not_listed(string data, string details)
    {
        // The list shows each tournament's filling time left: on the real clock it may tick between the two reads.
        await using var server = await TestServers.StartAsync(static o => o.TimeProvider = new ManualClock());
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        // The list is read before and after the attempt and compared as raw text, so any added or
        // altered tournament among those listed would show.
        var (before, _) = await client.CallAsync("account.get_custom_tournaments", "{\"offset\":0,\"count\":100}");

        var (answer, _) = await client.CallAsync("account.create_custom_tournament", data);
        var (after, _) = await client.CallAsync("account.get_custom_tournaments", "{\"offset\":0,\"count\":100}");

        Assert.Equal(details, Details(answer));
        Assert.Equal(before.GetProperty("data").GetRawText(), after.GetProperty("data").GetRawText());
    }

    [Fact]
    public async Task A_custom_tournament_name_is_stored_trimmed_and_composed()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", "{\"login\":\"quick\",\"password\":\"quick\"}");

        // The name loses its outer spaces, and the e followed by the combining accent U+0301
        // becomes the single character U+00E9: 12 chars are sent and 8 are stored.
        var (answer, _) = await client.CallAsync("account.create_custom_tournament", JsonSerializer.Serialize(new { name = "  Cafe\u0301 Cup ", size = 4, bet = 15 }));
        var (list, _) = await client.CallAsync("account.get_custom_tournaments", "{\"offset\":0,\"count\":100}");

        Assert.Equal("result", answer.GetProperty("type").GetString());
        Assert.Contains(list.GetProperty("data").GetProperty("items").EnumerateArray(), static t => t.GetProperty("name").GetString() == "Caf\u00E9 Cup");
    }

    /// <summary>
    /// Covers length, hidden characters and markup. The 25 digits are wrong by length alone, and
    /// the million letters also test how much of a code the error repeats.
    /// </summary>
    public static TheoryData<string> BadCodes => new()
    {
        new string('A', 1_000_000),
        "LYNX\u202E-42QK",
        "LYNX\u0000",
        "ICE<b>1</b>",
        new string('7', 25),
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public async Task A_referral_code_out_of_its_form_is_refused_and_not_stored_and_the_error_quotes_a_short_escaped_part(string code)
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        var (check, _) = await client.CallAsync("account.check", JsonSerializer.Serialize(new { referralCode = code }));
        var (enter, _) = await client.CallAsync("account.enter_referral_code", JsonSerializer.Serialize(new { code }));

        // The two methods refuse the same code differently: the check says that no such code
        // exists, while entering it is a bad request.
        Assert.Equal("NOT_FOUND. Code not found", Details(check));
        Assert.Equal("BAD_REQUEST. Bad request data", Details(enter));
        foreach (var answer in new[] { check, enter })
        {
            var message = Message(answer);
            // The limit holds for the code of a million letters too. The message is passed along
            // so that a failure shows it.
            Assert.True(message.Length < 200, message);
            Assert.DoesNotContain('\u0000', message);
            Assert.DoesNotContain('\u202E', message);
        }

        // This member must be absent altogether, not merely empty, after a refused code.
        Assert.DoesNotContain("referralCodeUsed", server.RecordJson(TestServers.DemoAccount)!, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_good_code_still_enters()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", "{\"login\":\"rookie\",\"password\":\"rookie\"}");

        // Outer spaces and lower case are accepted in a code; the bad codes above fail for their
        // content and not for such loose typing.
        var (enter, _) = await client.CallAsync("account.enter_referral_code", "{\"code\":\" lynx-42qk \"}");

        Assert.Equal("result", enter.GetProperty("type").GetString());
    }

    [Fact]
    public async Task An_unknown_method_of_200_KB_is_quoted_short()
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        var (answer, _) = await client.CallAsync("x." + new string('y', 200_000));

        Assert.Equal("NOT_FOUND. Method", Details(answer));
        // The whole answer is measured, not only its message, so the method name of 200,002
        // characters may not come back in any member.
        Assert.InRange(answer.GetRawText().Length, 1, 500);
    }
}
