/*
 * Plays one whole match against a LocalGameServer started inside the test and checks each push on
 * the way. The test connects by web socket, sends a login and a match request, then reads messages
 * in a single loop until the server unsubscribes it from the match. Events are decoded by the
 * record listed in Payloads, encoded back and compared, while other messages must be results, told
 * apart by request id. SendAsync builds the request envelope and ReceiveAsync joins the received
 * pieces into one text.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>
/// The local server is an independent peer: every push of a whole match it plays must decode into the
/// client's payload record and encode back to the same keys (a key the record lacks would be lost).
/// </summary>
public class LocalServerPushTests
{
    /// <summary>
    /// Event name → payload record. An event missing from this table fails the test, so a new push
    /// of the server needs an entry here. Events may share a record, as overtime and shootout do.
    /// </summary>
    private static readonly Dictionary<string, Type> Payloads = new()
    {
        ["event.login"] = typeof(LoginData),
        ["event.update_account"] = typeof(UpdateAccount),
        ["event.subscribe_on_match"] = typeof(MatchInfoData),
        ["event.start_period"] = typeof(PeriodMatchIdData),
        ["event.stop_period"] = typeof(PeriodMatchIdData),
        ["event.puk_location"] = typeof(MatchPukLocation),
        ["event.game_moments"] = typeof(MatchGameMoment),
        ["event.fined_player"] = typeof(MatchFinedPlayer),
        ["event.return_player"] = typeof(MatchReturnPlayer),
        ["event.goalkeepers"] = typeof(MatchGoalkeeperData),
        ["event.match_money"] = typeof(MatchMoneyData),
        ["event.overtime"] = typeof(MatchIdData),
        ["event.shootout"] = typeof(MatchIdData),
        ["event.unsubscribe_from_match"] = typeof(MatchIdData),
        ["event.result"] = typeof(MatchResultData),
        ["event.rating"] = typeof(MatchRatingData),
    };

    [Fact]
    public async Task Every_push_of_a_played_match_decodes_into_its_record_and_back()
    {
        // Port 0 conventionally lets the system pick a free port, so the address is read from the
        // running server afterwards.
        await using var server = await LocalGameServer.StartAsync(new LocalServerOptions { Port = 0, MatchTimeScale = 0 });
        using var socket = new ClientWebSocket();
        // One limit of 30 seconds covers connecting, sending and receiving together, so a match
        // that never ends cancels the test and does not hang it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await socket.ConnectAsync(new Uri(server.WebSocketUrl), timeout.Token);

        // Both requests go out before anything is read. Their answers can therefore arrive among
        // the events, and the loop sorts messages by type and id, not by order.
        await SendAsync(socket, 1, "auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", timeout.Token);
        await SendAsync(socket, 2, "match.fast_start", Wire.Write(new FastMathRequest { fast = false }), timeout.Token);

        var seen = new HashSet<string>();
        var answered = false;
        while (true)
        {
            using var message = JsonDocument.Parse(await ReceiveAsync(socket, timeout.Token));
            var root = message.RootElement;
            if (root.GetProperty("type").GetString() != "event")
            {
                Assert.Equal("result", root.GetProperty("type").GetString());
                // Only the match request, id 2, has its data inspected; for the login it is enough
                // that the answer is a result.
                if (root.GetProperty("id").GetInt32() == 2)
                {
                    Assert.NotNull(Wire.Read<FastMathResponse>(root.GetProperty("data").GetRawText()).enemyId);
                    answered = true;
                }
                continue;
            }

            var name = root.GetProperty("name").GetString()!;
            Assert.True(Payloads.TryGetValue(name, out var record), "no payload record for " + name);
            var data = root.GetProperty("data").GetRawText();
            var decoded = JsonSerializer.Deserialize(data, record, WireJson.Options);
            Assert.NotNull(decoded);
            JsonAssert.SameJson(DemoAccount.WithoutDerived(DemoAccount.WithoutNulls(data)),
                DemoAccount.WithoutDerived(JsonSerializer.Serialize(decoded, record, DemoAccount.WritingOptions)));
            seen.Add(name);
            // This push is the loop's only regular exit, so the answer to request 2 must have
            // arrived before it for the check below to pass.
            if (name == "event.unsubscribe_from_match")
                break;
        }

        Assert.True(answered);
        // The first set is the minimum that must have been seen. Others, such as event.overtime,
        // may be absent, since not every match need produce them.
        Assert.Superset(new HashSet<string> { "event.login", "event.subscribe_on_match", "event.start_period", "event.puk_location", "event.result" }, seen);
    }

    /// <summary>
    /// The data is pasted into the envelope as it is, so it must already be valid JSON. The
    /// envelope goes out as one complete text message.
    /// </summary>
    private static Task SendAsync(ClientWebSocket socket, int id, string method, string data, CancellationToken token) =>
        socket.SendAsync(Encoding.UTF8.GetBytes($"{{\"type\":\"method\",\"id\":{id},\"name\":\"{method}\",\"data\":{data}}}"),
            WebSocketMessageType.Text, true, token);

    /// <summary>
    /// Reads until the end of a message, which may take several rounds: 40 KB needs at least three
    /// reads of the 16 KB buffer. The bytes are decoded only when complete, because a character of
    /// several bytes can be split between two reads.
    /// </summary>
    private static async Task<string> ReceiveAsync(ClientWebSocket socket, CancellationToken token)
    {
        var buffer = new byte[16 * 1024];
        using var text = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, token);
            // Without this check a closing server would hand an empty text to the JSON parser, and
            // the failure would hide its cause.
            if (result.MessageType == WebSocketMessageType.Close)
                throw new InvalidOperationException("The server closed the connection.");
            text.Write(buffer, 0, result.Count);
            if (result.EndOfMessage)
                return Encoding.UTF8.GetString(text.ToArray());
        }
    }
}
