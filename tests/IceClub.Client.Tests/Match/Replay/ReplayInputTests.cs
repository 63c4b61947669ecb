/*
 * Feeds damaged, oversized and unusual replays to the game and checks that it answers in a
 * controlled way. Some tests go through MatchReplayLoader: they prepare an inactive object,
 * activate it and step the hub's host, so loading runs as part of a scene. Others call the saver
 * or the renderer's text methods directly. Each test has its own folder and log, but the debug
 * flag and the failure callback are static, so the tests that set them put them back in a finally
 * block.
 */
using System.Diagnostics;
using System.Text;
using IceClub.Client.Core.Globals;
using IceClub.Client.Match;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Match.Replay;

/// <summary>Broken, hostile and oversized replays: a clear refusal, a notice to the player, bounded memory and time.</summary>
public sealed class ReplayInputTests : IDisposable
{
    /// <summary>What reading one hostile replay may allocate and take, whatever its size.</summary>
    private const long MemoryLimitBytes = 64L * 1024 * 1024;
    /// <summary>
    /// Compared only after the work has ended, so it does not interrupt a read that is still
    /// running.
    /// </summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();
    private readonly LogCollector _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each row pairs a kind of file known to MakeFile with a part of the expected report. The
    /// limits quoted are 64 MiB for the whole replay and 1 MiB characters for one line.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "holds no match events" },
        { "junk", "holds no match events" },
        { "metadata only", "holds no match events" },
        { "sparse 1.2 GB, no line break", "over the limit of 67108864 bytes" },
        { "one 2 MiB line", "A line is longer than 1048576 characters" },
        { "not gzip.gz", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_that_cannot_be_played_shows_a_notice_reports_one_line_and_stays_within_its_limits(string kind, string reason)
    {
        var path = MakeFile(kind);
        // Compared at the end to show that a failed load did not write to the player's file.
        var before = File.GetLastWriteTimeUtc(path);
        using var hub = new HubHost(GP.nameGameScene);
        var reported = new List<string>();
        var savedDebug = GP.debugEnabled;
        GP.debugEnabled = true;
        GameCoreScene.ReplayFailed = reported.Add;
        try
        {
            // This counter adds up all that the thread allocates, including memory already
            // collected, so it bounds the total allocated and not just the peak. Work on other
            // threads is not counted.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var holder = new GameObject("Match");
            // Kept inactive until the loader's fields are set, so that activation finds the path
            // and the start frame in place.
            holder.SetActive(false);
            var player = holder.AddComponent<MatchPlayer>();
            var loader = holder.AddComponent<MatchReplayLoader>();
            loader.matchPlayer = player;
            loader.defaultPath = path;
            loader.startFrame = 5;
            holder.SetActive(true);
            hub.Host.StepFrames(3);

            Assert.True(clock.Elapsed < TimeLimit, $"took {clock.Elapsed}");
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MemoryLimitBytes, "allocated " + (GC.GetAllocatedBytesForCurrentThread() - allocated));
            // Three frames have run by now, so a loader that reported again on each frame would
            // fail here.
            var line = Assert.Single(reported);
            Assert.StartsWith("The replay " + path + " cannot be played: ", line);
            Assert.Contains(reason, line);
            Assert.DoesNotContain('\n', line);
            Assert.Equal(line, GameCoreScene.ReplayFailure);
            // The player sees only the translated notice; the line with path and reason goes to
            // the callback and to ReplayFailure.
            Assert.Equal(TestTerms.Tr(MatchTermConst.replayOpenFailed), hub.Top<ModalInfoText>().desText!.text);
            Assert.DoesNotContain(_log.Entries, e => e.Kind == LogKind.Exception);
            Assert.Equal(before, File.GetLastWriteTimeUtc(path));
        }
        finally
        {
            // Both are static, so a value left behind after a failed check would reach later
            // tests.
            GP.debugEnabled = savedDebug;
            GameCoreScene.ReplayFailed = null;
        }
    }

    [Fact]
    public void An_endless_line_ends_the_read_at_the_line_cap_within_the_memory_limit()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();

        // The stream never ends and has no line break, so only the cap on line length can stop the
        // read.
        var error = Assert.Throws<InvalidDataException>(() => new MatchReplaySaver().Deserialize(new EndlessStream((byte)'x')));

        Assert.Contains("longer than " + MatchReplaySaver.MaxLineChars, error.Message);
        Assert.True(clock.Elapsed < TimeLimit, $"took {clock.Elapsed}");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MemoryLimitBytes, "allocated " + (GC.GetAllocatedBytesForCurrentThread() - allocated));
    }

    /// <summary>
    /// Twelve events have frames 0 to 11, so 500 is brought back to 11 while 2 is used as asked.
    /// The largest int also catches arithmetic that would overflow on the start frame.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(500, 11)]
    [InlineData(int.MaxValue, 11)]
    public void A_start_frame_past_the_end_goes_to_the_last_frame(int asked, int reached)
    {
        using var hub = new HubHost(GP.nameGameScene);
        var path = _folder.File("short.txt");
        File.WriteAllText(path, ReplayFixtures.Write(MatchFixtures.Script(12)));
        var savedDebug = GP.debugEnabled;
        GP.debugEnabled = true;
        try
        {
            var holder = new GameObject("Match");
            holder.SetActive(false);
            var player = holder.AddComponent<MatchPlayer>();
            var loader = holder.AddComponent<MatchReplayLoader>();
            loader.matchPlayer = player;
            loader.defaultPath = path;
            loader.startFrame = asked;
            holder.SetActive(true);
            hub.Host.StepFrames(2);

            // Playing may move on during the two steps, so a later frame than the one asked for is
            // accepted.
            Assert.True(player.Frame.CurrentValue >= reached, "at frame " + player.Frame.CurrentValue);
            Assert.Null(GameCoreScene.ReplayFailure);
            // The warning is due only when the frame was cut back: 2 > 2 is false and gives none,
            // 500 > 11 gives one.
            Assert.Equal(asked > reached ? 1 : 0, _log.Messages(LogKind.Warning).Count(m => m.Contains("past the end; jumping to the last frame, 11")));
        }
        finally
        {
            GP.debugEnabled = savedDebug;
        }
    }

    [Fact]
    public void A_damaged_club_record_is_one_warning_and_its_look_ups_write_no_stack_traces()
    {
        var text = ReplayFixtures.Write(MatchFixtures.Script(6));
        var lines = text.Split('\n').ToList();
        var club = lines.FindIndex(l => l.StartsWith(MatchReplaySaver.MetaAccount + MatchReplaySaver.ArgumentDelimiter, StringComparison.Ordinal));
        // Takes the id between the key's prefix and the first space, so the damaged line keeps the
        // key of the record it replaces.
        var id = lines[club][(MatchReplaySaver.MetaAccount.Length + MatchReplaySaver.ArgumentDelimiter.Length)..].Split(' ')[0];
        // Wrong twice over: the id is a word where a number belongs, and the JSON breaks off.
        lines[club] = MatchReplaySaver.MetaAccount + MatchReplaySaver.ArgumentDelimiter + id + " {\"accountId\":\"oops\", broken";

        var container = ReplayFixtures.Read(string.Join('\n', lines));
        // The match views look the club up many times and leave the failures to the unobserved-failure log or log them.
        for (var i = 0; i < 28; i++)
        {
            var lookup = container.Metadata.GetAccountInfoAsync(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture), default);
            // The failure is ready at once, so the look-up does not have to be awaited.
            Assert.True(lookup.IsFaulted);
            lookup.Forget();
            Log.Exception(lookup.Exception!.InnerException!, "a view's club failed");
        }

        // After 28 look-ups there is still one warning and, by the next check, no entry at error
        // level or above, although each failure was passed to Log.Exception.
        Assert.Single(_log.Messages(LogKind.Warning), m => m.Contains("record " + id));
        Assert.DoesNotContain(_log.Entries, e => e.Kind >= LogKind.Error);
        // Losing a club's record leaves the stream whole, with all six events.
        Assert.Equal(6, container.EventStream.Count);
    }

    /// <summary>
    /// Period 0 has a text for both start and stop, while 7, -5 and the largest int give empty
    /// strings instead of an unresolved term key.
    /// </summary>
    [Theory]
    [InlineData(MatchState.Normal, 0, false)]
    [InlineData(MatchState.Normal, 7, true)]
    [InlineData(MatchState.Normal, -5, true)]
    [InlineData(MatchState.Normal, int.MaxValue, true)]
    public void An_out_of_range_period_draws_no_raw_term(MatchState state, int period, bool missing)
    {
        using var hub = new HubHost(GP.nameGameScene);
        var start = MatchPlayerRenderer.GetTextForStartPeriod(state, period);
        var stop = MatchPlayerRenderer.GetTextForStopPeriod(state, period);

        Assert.DoesNotContain("%", start + stop);
        Assert.DoesNotContain("flash_", start + stop);
        Assert.Equal(missing, start.Length == 0);
        Assert.Equal(missing, stop.Length == 0);
    }

    /// <summary>
    /// The kind becomes the file name, with spaces turned into hyphens. A kind ending in .gz keeps
    /// that ending; the others get .txt.
    /// </summary>
    private string MakeFile(string kind)
    {
        var path = _folder.File(kind.Replace(' ', '-') + (kind.EndsWith(".gz", StringComparison.Ordinal) ? "" : ".txt"));
        switch (kind)
        {
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "junk":
                File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x41, 0x0A, 0x80, 0x81, 0x0A, .. "hello world\n"u8]);
                break;
            case "metadata only":
                // Well-formed, with every section in place but no event in the stream.
                File.WriteAllText(path, "### metadata\nversion 1\n### stream\n### end\n");
                break;
            case "sparse 1.2 GB, no line break":
                // SetLength gives the file its size without the test writing the content. At about
                // 18 times the 64 MiB limit, it must be refused for its size.
                using (var file = new FileStream(path, FileMode.Create))
                    file.SetLength(1_200_000_000L);
                break;
            case "one 2 MiB line":
                // Over 2,097,152 characters, twice the line limit, but far below the limit for the
                // whole replay, so the line check is the one that answers.
                File.WriteAllText(path, "### metadata\nversion " + new string('7', 2 * 1024 * 1024));
                break;
            // Serves the .gz kind with plain text under a gzip name; a kind without a case of its
            // own would land here too.
            default:
                File.WriteAllText(path, "this is not gzip at all");
                break;
        }

        return path;
    }

    /// <summary>A stream of one byte repeated for ever.</summary>
    private sealed class EndlessStream(byte value) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        /// <summary>
        /// Length and position throw, so a reader cannot learn the size beforehand and has to find
        /// its limit while reading.
        /// </summary>
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Fills only the part of the buffer asked for. The full count is returned each time,
            // because 0 would mean the end of the stream.
            buffer.AsSpan(offset, count).Fill(value);
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
