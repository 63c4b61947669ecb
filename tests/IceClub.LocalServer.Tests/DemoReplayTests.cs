/*
 * Compares the replay text and the push log of the local server with what a client sees. Both
 * tests start their own server and sign in the demo account over a WebSocket. The first then
 * fetches the same replay as a gzip file over HTTP, while the second plays a shortened match to
 * its end and reads the log through DumpPushLog.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class DemoReplayTests
{
    [Fact]
    public async Task The_prescribed_match_answers_the_demo_replay_which_is_also_the_stored_gzip_file()
    {
        await using var server = await TestServers.StartAsync();
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        var (answer, _) = await client.CallAsync("match.prescribed");
        var text = answer.GetProperty("data").GetProperty("matchStream").GetString()!;
        using var http = new HttpClient();
        // HttpBaseUrl is joined to the path without a separator, so it has to end with a slash.
        // The bytes are unpacked here because the file is served as gzip data.
        await using var gzip = new GZipStream(new MemoryStream(await http.GetByteArrayAsync(server.HttpBaseUrl + "matches/demo.gz")), CompressionMode.Decompress);
        using var stored = new StreamReader(gzip, Encoding.UTF8);

        Assert.Equal(text, await stored.ReadToEndAsync());
        var lines = text.Split('\n');
        Assert.Equal(["### metadata", "version 1"], lines[..2]);
        // Split leaves whatever follows the last newline in lines[^1], so the end marker, being
        // closed by a newline, is found at [^2].
        Assert.Equal("### end", lines[^2]);
        Assert.Equal(3, lines.Count(l => l.StartsWith("stop_period ", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l.StartsWith("game_moment ", StringComparison.Ordinal) && l.Contains("\"action\":\"goal\",\"done\":true")));
        Assert.Contains(lines, l => l.StartsWith("fined_player ", StringComparison.Ordinal));
        Assert.Equal([1001, 2001], answer.GetProperty("data").GetProperty("accounts").EnumerateArray().Select(e => e.GetInt64()));
    }

    [Fact]
    public async Task The_push_log_holds_every_push_of_a_short_match_one_line_each_in_order()
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            o.MatchTimeScale = 0;
            // Eight ticks a period keep the match short and give the numbers checked below: eight
            // locations in period 0 and a tickCount of 8.
            o.MatchPeriodTicks = 8;
        });
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;

        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        // The log is read only after this event has arrived, since an earlier dump could miss the
        // later pushes of the match.
        await client.WaitForEventAsync("event.unsubscribe_from_match");
        var log = server.DumpPushLog(TestServers.DemoAccount).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("event.update_account", log[0].Split(' ')[0]);
        // A log line is the event name, a space and the JSON data. It is cut at the first space
        // only, as the JSON may hold spaces too, and Parse throws on data that is not valid JSON.
        Assert.All(log, line => JsonDocument.Parse(line[(line.IndexOf(' ') + 1)..]).Dispose());
        var names = log.Select(l => l.Split(' ')[0]).ToList();
        Assert.True(names.IndexOf("event.subscribe_on_match") < names.IndexOf("event.result"));
        Assert.Equal(8, log.Count(l => l.StartsWith("event.puk_location ", StringComparison.Ordinal) && l.Contains("\"period\":0")));
        Assert.Contains("\"tickCount\":8", log.First(l => l.StartsWith("event.subscribe_on_match", StringComparison.Ordinal)));
        Assert.Empty(server.DumpPushLog(2001));
    }
}
