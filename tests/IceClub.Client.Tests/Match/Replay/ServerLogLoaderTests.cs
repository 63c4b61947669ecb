/*
 * Checks that the text form of a server's push log loads into the events a live client received.
 * One test plays a scripted match on a local server, dumps the log and compares both streams event
 * by event; the other gives the loader short hand-written logs with one damaged line. Texts
 * reduces an event to its type name and JSON without arrival stamps, since the two streams are
 * built at different moments.
 */
using System.Text;
using System.Text.RegularExpressions;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Net;

namespace IceClub.Client.Tests.Match.Replay;

public sealed partial class ServerLogLoaderTests
{
    [Fact]
    public async Task The_dumped_log_of_the_scripted_match_loads_into_the_live_stream_s_events()
    {
        await using var f = await LocalServerFixture.StartAsync(o =>
        {
            o.MatchTimeScale = 0;
            o.MatchPeriodTicks = 10;
        });
        var client = ServerWebSocket.Instance;
        f.Host.Step();
        var hub = AccountService.Instance;
        using var login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        f.Host.WaitUntil(() => hub.AccountDataProperty.CurrentValue is not null);
        f.Await(client.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        f.Host.WaitUntil(() => hub.MatchService.LastMatch.CurrentValue is not null && hub.MatchService.Match.CurrentValue is null);
        // Must follow the wait above: MatchIdOf dereferences LastMatch, which is null until the
        // match has ended.
        f.Host.WaitUntil(() => hub.MatchService.TryGetMatchEventStream(MatchIdOf(hub), out var s) && s.Completed);
        hub.MatchService.TryGetMatchEventStream(MatchIdOf(hub), out var live);

        var log = f.Server.DumpPushLog(1001);
        var loaded = new MatchStreamLoaderFromTextRecord().CreateFromStream(new MemoryStream(Encoding.UTF8.GetBytes(log)));

        Assert.True(loaded.Completed);
        // Makes sure the log also carries account updates, so the comparison covers more than
        // match records.
        Assert.Contains("event.update_account ", log);
        var expected = Texts(live);
        var actual = Texts(loaded);
        // Counts are compared first, so the loop cannot run past the shorter list; going by index
        // checks the order as well.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], actual[i]);
        Assert.Contains(Texts(loaded), t => t.StartsWith("ME_FinedPlayer", StringComparison.Ordinal) || t.StartsWith("ME_GameMoment", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("event.goalkeepers {\"matchId\":1,\"teams\":[{\"team\":\"x\"}]}", true)]
    [InlineData("event.game_moments {broken", true)]
    [InlineData("chat.message {broken", false)]
    [InlineData("event.overtime", false)]
    public void A_registered_line_that_does_not_read_ends_the_load_with_its_JSON(string line, bool fails)
    {
        // Mixes CRLF, a blank line, a bare CR and LF, all of which must separate records. When the
        // middle line is skipped, the overtime and the match info remain, hence the count of 2.
        var text = "event.overtime {\"matchId\":1}\r\n\r\n" + line + "\rmatch.get_info {\"matchId\":1,\"tickCount\":10,\"teams\":[]}\n";
        var loader = new MatchStreamLoaderFromTextRecord();

        if (fails)
        {
            var error = Assert.Throws<FormatException>(() => loader.CreateFromStream(new MemoryStream(Encoding.UTF8.GetBytes(text))));
            // The message is what follows the first space, so "event.game_moments {broken" yields
            // "{broken"; the parser's own error is kept as the inner exception.
            Assert.Equal(line[(line.IndexOf(' ') + 1)..], error.Message);
            Assert.NotNull(error.InnerException);
        }
        else
        {
            var stream = loader.CreateFromStream(new MemoryStream(Encoding.UTF8.GetBytes(text)));
            Assert.Equal(2, stream.Count);
            Assert.IsType<ME_BFrame>(stream.GetEvent(1));
        }
    }

    private static long MatchIdOf(AccountService hub) => hub.MatchService.LastMatch.CurrentValue!.matchResult!.matchId;

    /// <summary>
    /// The pattern also takes the comma after a removed field, and both streams pass through the
    /// same replacement, so what is left stays comparable.
    /// </summary>
    private static List<string> Texts(IMatchEventStream stream) => Enumerable.Range(0, stream.Count)
        .Select(i => stream.GetEvent(i))
        .Select(e => e.GetType().Name + " " + CreatedAt().Replace(ReplayFixtures.Json(e), ""))
        .ToList();

    /// <summary>Arrival stamps and the countdowns fixed at them.</summary>
    [GeneratedRegex("\"(CreatedAt|FixedAt)\":\"[^\"]*\",?|\"ActualSeconds\":-?[0-9]+,?")]
    private static partial Regex CreatedAt();
}
