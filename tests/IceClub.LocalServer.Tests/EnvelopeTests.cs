/*
 * Pins down the message envelope: requests carry type, id, name and data, and each answer repeats
 * the id of its request. Each test opens a fresh server and sends either through CallAsync, which
 * returns the answer together with the messages that came before it, or as raw text when the
 * envelope itself has to be malformed. Where the connection must survive, a ping afterwards proves
 * it. The request counters of the server tell a request that was received from one that was
 * carried out.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class EnvelopeTests
{
    /// <summary>
    /// The cases go from an empty object over nested arrays and null to escaped quotes and
    /// non-ASCII letters, which would show a loss in escaping or encoding.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"a\":[1,2,3],\"b\":{\"c\":null}}")]
    [InlineData("{\"text\":\"Kärpät \\\"Oulu\\\" – Хоккей\"}")]
    public async Task Echo_answers_the_request_data_under_the_request_id(string data)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync("util.echo_result", data, id: 41);

        Assert.Empty(before);
        WireAssert.Result(answer);
        Assert.Equal(41, answer.GetProperty("id").GetInt32());
        // Both sides are normalized, because the server may escape characters differently and
        // still return equal JSON.
        Assert.Equal(Normalize(data), Normalize(answer.GetProperty("data").GetRawText()));
    }

    [Fact]
    public async Task Answers_keep_the_id_and_arrive_for_every_request_in_a_burst()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // 2,000,000,000 lies just under the 32-bit limit of 2,147,483,647, and the 7 after it
        // shows that ids need not rise.
        var ids = new[] { 1, 2, 2_000_000_000, 7 };
        // The whole burst is sent before any answer is read, so several requests can be waiting at
        // the server at once.
        foreach (var id in ids)
        {
            await client.SendRequestAsync("util.ping", id: id);
        }

        var answers = new List<int>();
        for (var i = 0; i < ids.Length; i++)
        {
            var answer = await client.ReceiveAsync();
            WireAssert.Result(answer);
            Assert.Equal(JsonValueKind.True, answer.GetProperty("data").ValueKind);
            answers.Add(answer.GetProperty("id").GetInt32());
        }

        // The comparison respects order, so the answers must come back in the order of the
        // requests and not merely all arrive.
        Assert.Equal(ids, answers);
    }

    [Fact]
    public async Task Echo_event_pushes_the_named_event_before_the_answer()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, before) = await client.CallAsync("util.echo_event", "{\"name\":\"event.server_message\",\"data\":{\"text\":\"hi\"}}");

        var pushed = Assert.Single(before);
        Assert.Equal("event", pushed.GetProperty("type").GetString());
        Assert.Equal("event.server_message", pushed.GetProperty("name").GetString());
        Assert.Equal("hi", pushed.GetProperty("data").GetProperty("text").GetString());
        // An event answers no request and so must lack the id member altogether.
        Assert.False(pushed.TryGetProperty("id", out _));
        WireAssert.Result(answer);
    }

    [Fact]
    public async Task Response_error_answers_an_error_with_message_and_details()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        var (answer, _) = await client.CallAsync("util.response_error", "{\"details\":\"BAD_REQUEST. Player limit\"}", id: 9);

        WireAssert.Error(answer);
        Assert.Equal(9, answer.GetProperty("id").GetInt32());
        Assert.Equal("BAD_REQUEST. Player limit", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.False(string.IsNullOrEmpty(answer.GetProperty("data").GetProperty("message").GetString()));
    }

    /// <summary>
    /// Each row holds the text sent, the expected details and the id the answer must carry. The id
    /// is null where the text offers none, as with broken JSON, an empty text, null or an array.
    /// Where an object with a usable id is refused for its type or missing name, the id is still
    /// returned.
    /// </summary>
    public static TheoryData<string, string, int?> BadMessages => new()
    {
        { "not json at all", "BAD_REQUEST. Malformed message", null },
        { "", "BAD_REQUEST. Malformed message", null },
        { "null", "BAD_REQUEST. Malformed message", null },
        { "[1,2]", "BAD_REQUEST. Malformed message", null },
        { "{\"type\":\"result\",\"id\":5,\"data\":{}}", "BAD_REQUEST. Unknown message type", 5 },
        { "{\"id\":6,\"name\":\"util.ping\"}", "BAD_REQUEST. Unknown message type", 6 },
        { "{\"type\":\"method\",\"id\":7,\"data\":{}}", "BAD_REQUEST. Method name missing", 7 },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public async Task A_bad_message_gets_an_error_answer_and_the_connection_goes_on(string text, string details, int? id)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        await client.SendTextAsync(text);
        var answer = await client.ReceiveAsync();

        WireAssert.Error(answer);
        Assert.Equal(details, answer.GetProperty("data").GetProperty("details").GetString());
        // A null id here means that the member is absent from the answer, not that it is present
        // with a JSON null.
        if (id is null)
        {
            Assert.False(answer.TryGetProperty("id", out _));
        }
        else
        {
            Assert.Equal(id, answer.GetProperty("id").GetInt32());
        }

        var (ping, _) = await client.CallAsync("util.ping");
        WireAssert.Result(ping);
    }

    [Fact]
    public async Task A_method_the_server_does_not_know_is_an_error_naming_it()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var (answer, _) = await client.CallAsync("account.no_such_thing");

        WireAssert.Error(answer);
        Assert.Equal("NOT_FOUND. Method account.no_such_thing", answer.GetProperty("data").GetProperty("details").GetString());
        Assert.Contains("account.no_such_thing", answer.GetProperty("data").GetProperty("message").GetString());
    }

    [Fact]
    public async Task A_message_over_the_size_limit_ends_the_connection()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        // The filler alone is 5 * 1024 * 1024 = 5,242,880 bytes, as each letter takes one byte in
        // UTF-8.
        var huge = "{\"type\":\"method\",\"id\":1,\"name\":\"util.echo_result\",\"data\":{\"x\":\"" + new string('a', 5 * 1024 * 1024) + "\"}}";
        await client.SendTextAsync(huge);
        // The close status is known only once the close frame of the server has been received, so
        // the end is awaited before it is read.
        await client.WaitForEndAsync();

        Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.MessageTooBig, client.CloseStatus);
    }

    /// <summary>
    /// The cases cover the wrong kinds (object, array, boolean, a string without a number), a
    /// fraction, and numbers too large: 2147483648 is one above the largest int and
    /// 9223372036854775808 one above the largest long.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("\"abc\"")]
    [InlineData("9223372036854775808")]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    [InlineData("[7]")]
    [InlineData("true")]
    public async Task A_request_whose_id_is_no_whole_32_bit_number_is_refused_naming_the_id_and_not_carried_out(string id)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        // The id is pasted in as raw JSON, so each case keeps its own kind. The method is one that
        // would change the account, which makes an execution matter.
        await client.SendTextAsync("{\"type\":\"method\",\"id\":" + id + ",\"name\":\"account.update\",\"data\":{\"teamName\":\"Bad Ids\"}}");
        var answer = await client.ReceiveAsync();

        WireAssert.Error(answer);
        Assert.Equal("BAD_REQUEST. Bad id", answer.GetProperty("data").GetProperty("details").GetString());
        // The message quotes the id as it was written, so for the string case the quotation marks
        // around abc are expected too.
        Assert.Contains(id, answer.GetProperty("data").GetProperty("message").GetString());
        Assert.Equal(0, server.Requests.ExecutedCountOf("account.update"));

        // Nothing was pushed for it: the next message is the ping's answer.
        var (ping, before) = await client.CallAsync("util.ping");
        WireAssert.Result(ping);
        Assert.Empty(before);
    }

    /// <summary>
    /// The range is tested at both ends and at zero, plus a string holding a whole number, which
    /// counts as a valid id.
    /// </summary>
    [Theory]
    [InlineData("-2147483648", -2147483648)]
    [InlineData("0", 0)]
    [InlineData("2147483647", 2147483647)]
    [InlineData("\"17\"", 17)]
    public async Task Every_valid_id_is_answered_once_and_a_repeat_is_not_carried_out_again(string id, int number)
    {
        await using var server = await TestServers.StartAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        var request = "{\"type\":\"method\",\"id\":" + id + ",\"name\":\"account.goal\",\"data\":{}}";

        await client.SendTextAsync(request);
        var first = await client.ReceiveAsync();
        await client.SendTextAsync(request);
        var repeat = await client.ReceiveAsync();

        WireAssert.Result(first);
        // The id comes back in the kind in which it was sent, so "17" has to be parsed before it
        // can be compared with 17, while the others are read as numbers directly.
        Assert.Equal(number, first.GetProperty("id").ValueKind == JsonValueKind.String
            ? int.Parse(first.GetProperty("id").GetString()!, System.Globalization.CultureInfo.InvariantCulture)
            : first.GetProperty("id").GetInt32());
        // The repeat must receive the very same text as the first answer, not a newly computed one
        // that could differ.
        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        // CountOf includes the repeat while ExecutedCountOf does not, so two requests with one id
        // give 2 received and 1 executed.
        Assert.Equal(1, server.Requests.ExecutedCountOf("account.goal"));
        Assert.Equal(2, server.Requests.CountOf("account.goal"));
    }

    [Fact]
    public async Task A_string_id_is_echoed_as_a_string()
    {
        await using var server = await TestServers.StartAsync();
        await using var client = await WireClient.ConnectAsync(server.WebSocketUrl);

        await client.SendTextAsync("{\"type\":\"method\",\"id\":\"17\",\"name\":\"util.ping\",\"data\":{}}");
        var answer = await client.ReceiveAsync();

        // GetString throws on a JSON number, so this line checks the kind of the id as well as its
        // value.
        Assert.Equal("17", answer.GetProperty("id").GetString());
    }

    /// <summary>
    /// Parses and writes the JSON again, which evens out whitespace and escapes: {"a": 1} becomes
    /// {"a":1}, and an escaped letter equals the plain one. The order of members is kept, so a
    /// reordered object would still differ.
    /// </summary>
    private static string Normalize(string json) => JsonSerializer.Serialize(JsonDocument.Parse(json).RootElement);
}
