/*
 * Fixes the replay text format from both sides: what MatchReplaySaver writes and what it accepts.
 * Round-trip tests write a container through ReplayFixtures, read the text back and compare events
 * as JSON. Other tests read hand-made text to settle which lines count, or compare the written
 * text literally. A replay is a metadata section, a stream section and an end marker, with one
 * record or event to a line, so several tests guard the line breaks.
 */
using System.Text;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Match.Replay;

public sealed class MatchReplaySaverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own clock,
    /// released by Dispose.
    /// </summary>
    private readonly ManualWallClock _clock = new();

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// Extends the script with nested shapes: a break time, a vector inside a team list, and a
    /// result whose creation time has a part below the millisecond, which a format of lower
    /// precision would lose.
    /// </summary>
    private static List<IMatchEvent> Match()
    {
        var events = MatchFixtures.Script(40);
        events.Add(new ME_StopPeriod(MatchFixtures.At.AddSeconds(3)) { period = 0, breakTime = new FixedTime(60, MatchFixtures.At.AddSeconds(3)) });
        events.Add(new ME_Goalkeeper(MatchFixtures.At) { teams = [new TeamGoalkeeperInfo { team = MatchFixtures.Away, goalkeeper = new PlayerMatchInfo { id = 200, pos = new Vector2Int(1, 2) } }] });
        events.Add(new ME_MatchResult(MatchFixtures.At.AddMilliseconds(1234.5678)) { data = new MatchResultData { home = MatchFixtures.Home, teams = [new TeamResult { team = MatchFixtures.Home, result = 3 }] } });
        return events;
    }

    [Fact]
    public async Task A_container_written_and_read_back_has_the_same_events_metadata_and_failing_look_up()
    {
        var written = Match();
        var text = ReplayFixtures.Write(written);

        var read = ReplayFixtures.Read(text);

        var events = ReplayFixtures.Events(read);
        Assert.Equal(written.Count, events.Count);
        for (var i = 0; i < events.Count; i++)
        {
            Assert.IsType(written[i].GetType(), events[i]);
            // Reading builds new objects, so the events are compared by their JSON and not by
            // reference.
            Assert.Equal(ReplayFixtures.Json(written[i]), ReplayFixtures.Json(events[i]));
            // A value the writer left out would be missing from both JSON texts alike, so the
            // creation time is also compared directly.
            Assert.Equal(((BaseMatchEvent)written[i]).CreatedAt, ((BaseMatchEvent)events[i]).CreatedAt);
        }

        var moment = events.OfType<ME_GameMoment>().First();
        Assert.Equal(new Vector2Int(3, 5), moment.position);
        Assert.Null(moment.assist);
        Assert.Equal(new FixedTime(60, MatchFixtures.At.AddSeconds(3)), events.OfType<ME_StopPeriod>().Single().breakTime);
        var metadata = read.Metadata;
        // These are the values that ReplayFixtures.Metadata sets.
        Assert.Equal((1, "custom", 5), (metadata.Version, metadata.TournamentType, metadata.FixedPlayerLevel));
        Assert.Equal("Северное сияние", (await metadata.GetAccountInfoAsync(MatchFixtures.Away, default)).teamName);
        Assert.Equal(12, (await metadata.GetPlayerInfoAsync(100, default)).level);
        // A failed look-up is written as its message in place of a record and fails again after
        // reading. The exception type is not in the text, so any type is accepted and only the
        // message is compared.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => metadata.GetPlayerInfoAsync(200, default));
        Assert.Equal("player gone", failure.Message);
        Assert.Contains("player__200 player gone\n", text);
    }

    [Fact]
    public void The_same_text_with_CR_LF_and_a_byte_order_mark_loads_identically()
    {
        var text = ReplayFixtures.Write(Match());
        // Puts the UTF-8 byte order mark in front and turns each line end into CR LF, as some
        // editors do on saving.
        var windows = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text.Replace("\n", "\r\n"))).ToArray();

        var plain = ReplayFixtures.Events(ReplayFixtures.Read(text)).Select(ReplayFixtures.Json);
        var other = ReplayFixtures.Events(ReplayFixtures.Read(windows)).Select(ReplayFixtures.Json);

        Assert.Equal(plain, other);
        // The reader accepts both, but the writer produces neither a mark nor a carriage return.
        Assert.False(text.StartsWith('\uFEFF'));
        Assert.DoesNotContain('\r', text);
    }

    /// <summary>
    /// Each control character becomes one space, so the CR LF in the second case leaves two. An
    /// empty message is replaced by the name of the exception type. Left as it was, a line break
    /// would cut the message and turn its rest into a line of its own.
    /// </summary>
    [Theory]
    [InlineData("line one\nline two", "line one line two")]
    [InlineData("tab\there\r\n# not a header", "tab here  # not a header")]
    [InlineData("", "InvalidOperationException")]
    public async Task A_failure_message_stays_on_its_line_and_the_metadata_after_it_survives(string message, string written)
    {
        var metadata = ReplayFixtures.Metadata(message);
        var text = ReplayFixtures.Write([MatchFixtures.Snapshot(), MatchFixtures.Puck(0, 1)], metadata);

        var read = ReplayFixtures.Read(text).Metadata;

        Assert.Contains("player__200 " + written + "\n", text);
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => read.GetPlayerInfoAsync(200, default));
        Assert.Equal(written, failure.Message);
        Assert.Equal("Aleksi", (await read.GetPlayerInfoAsync(100, default)).name);
        // Both events are still found, so the message did not disturb the stream section that
        // follows the metadata.
        Assert.Equal(2, ReplayFixtures.Read(text).EventStream.Count);
    }

    [Fact]
    public void Ids_are_collected_in_first_occurrence_order_and_looked_up_once_each()
    {
        var text = ReplayFixtures.Write(Match());
        // Keeps the part before the first space, which is the record's key without its JSON or
        // failure message.
        var keys = text.Split('\n').Where(l => l.StartsWith("account__") || l.StartsWith("player__")).Select(l => l.Split(' ')[0]);

        // The script's events name the same ids repeatedly, yet each key is written once, with the
        // accounts ahead of the players.
        Assert.Equal(["account__7", "account__8", "player__100", "player__200"], keys);
        Assert.StartsWith("### metadata\nversion 1\ntournament_type \"custom\"\nfixed_player_level 5\n", text);
        Assert.EndsWith("### end\n", text);
    }

    [Fact]
    public void Without_tournament_type_and_level_neither_line_is_written()
    {
        var text = ReplayFixtures.Write([MatchFixtures.Snapshot()], new ReplayMatchMetadata { Version = 3 });
        var read = ReplayFixtures.Read(text).Metadata;

        Assert.DoesNotContain("tournament_type", text);
        Assert.DoesNotContain("fixed_player_level", text);
        // A missing line reads back as null, which keeps "not given" apart from a real value.
        Assert.Equal((3, null, null), (read.Version, read.TournamentType, read.FixedPlayerLevel));
    }

    /// <summary>
    /// The first column is both the label and the input: the test parses what follows the space.
    /// </summary>
    public static TheoryData<string, string> JsonRules => new()
    {
        { "float 1", "1.0" },
        { "float 0.1", "0.1" },
        { "float 1e20", "1E+20" },
    };

    [Theory]
    [MemberData(nameof(JsonRules))]
    public void Floats_always_show_a_point_or_an_exponent(string _, string expected)
    {
        // The underscore is an ordinary parameter here, not a discard. The invariant culture keeps
        // "0.1" readable on machines that use a decimal comma.
        var value = float.Parse(_.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        var puck = new ME_PukLocation(MatchFixtures.At) { force = [value] };
        Assert.Contains("\"force\":[" + expected + "]", ReplayFixtures.Json(puck));
    }

    /// <summary>
    /// An array needs at least two numbers and an object both x and y; further values are ignored,
    /// so [4,7,9] still gives (4, 7). A null leaves the position null, and anything shorter is
    /// logged as an error.
    /// </summary>
    [Theory]
    [InlineData("[4, 7]", true)]
    [InlineData("[4,7,9]", true)]
    [InlineData("{\"x\": 4, \"y\": 7, \"z\": 1}", true)]
    [InlineData("null", false)]
    [InlineData("[4]", false)]
    [InlineData("{\"x\": 4}", false)]
    public void Vectors_read_from_arrays_objects_and_null(string json, bool readsFourSeven)
    {
        using var log = new LogCollector();
        // The second event shows that a vector which cannot be read does not stop the reading of
        // later lines.
        var text = "### stream\ngame_moment {\"action\":\"pass\",\"position\":" + json + "}\ngame_moment {\"action\":\"next\"}\n";

        var events = ReplayFixtures.Events(ReplayFixtures.Read(text)).Cast<ME_GameMoment>().ToList();

        if (readsFourSeven)
            Assert.Equal(new Vector2Int(4, 7), events[0].position);
        else if (json == "null")
            Assert.Null(events[0].position);
        else
            Assert.Single(log.Messages(LogKind.Error));
        // Indexed from the end, so the check holds whether or not the first line yielded an event.
        Assert.Equal("next", events[^1].action);
        // Whichever form was read, a vector is written as an array without spaces.
        Assert.Equal("[4,7]", ReplayFixtures.Json(new Vector2Int(4, 7)));
    }

    /// <summary>
    /// The id inside the JSON counts, not the one in the key: account__9 is stored as 5. A section
    /// header may have trailing spaces but no leading ones. Frames before the stream header or
    /// after the end marker are not counted. A kind without JSON, an unknown kind, a blank line and
    /// a null record give no event, and broken JSON loses only its own line.
    /// </summary>
    [Theory]
    [InlineData("### metadata\naccount__9 {\"accountId\":5,\"teamName\":\"A\"}\n", "account 5 is A")]
    [InlineData("### stream   \nb_frame {\"matchId\":1}\n", "events 1")]
    [InlineData("  ### stream\nb_frame {\"matchId\":1}\n", "events 0")]
    [InlineData("### stream\n#foo\nb_frame {\"matchId\":1}\n### stream\nb_frame {\"matchId\":2}\n", "events 1")]
    [InlineData("b_frame {\"matchId\":1}\n### stream\nb_frame {\"matchId\":2}\n### end\nb_frame {\"matchId\":3}\n", "events 1")]
    [InlineData("### stream\nb_frame\nb_fram {\"matchId\":1}\nundefined {}\n\n    \nb_frame null\n", "events 0")]
    [InlineData("### stream\ngame_moment {broken\ngame_moment {\"action\":\"goal\"}\n", "events 1")]
    public async Task Section_and_line_rules(string text, string expected)
    {
        using var log = new LogCollector();
        var read = ReplayFixtures.Read(text);

        // The start of the expected text picks what is compared: an account's name or the number
        // of events.
        var actual = expected.StartsWith("account")
            ? $"account 5 is {(await read.Metadata.GetAccountInfoAsync(5, default)).teamName}"
            : $"events {read.EventStream.Count}";

        Assert.Equal(expected, actual);
        if (expected == "account 5 is A")
            await Assert.ThrowsAnyAsync<Exception>(() => read.Metadata.GetAccountInfoAsync(9, default));
    }

    [Fact]
    public void Kinds_come_only_from_the_name_table()
    {
        // Neither an event's class name nor a framework type name is accepted as a kind, and a
        // $type entry inside the JSON changes nothing, so only the stop_period line gives an
        // event.
        var text = "### stream\nME_Sync {}\nSystem.IO.FileInfo {\"$type\":\"x\"}\nstop_period {\"$type\":\"System.IO.FileInfo\",\"period\":1}\n";

        var events = ReplayFixtures.Events(ReplayFixtures.Read(text));

        Assert.Equal(1, Assert.IsType<ME_StopPeriod>(Assert.Single(events)).period);
    }

    [Fact]
    public void Old_field_names_are_read_and_never_written_and_readable_properties_are_written_but_not_read()
    {
        // The old names map as the check below shows: timeleftTick 2 to tickDuration,
        // timeleftSeconds 24 to duration, timestampSeconds 36 to time and timestampTick 4 to tick.
        var text = "### stream\nfined_player {\"timeleftTick\":2,\"timeleftSeconds\":24,\"timestampSeconds\":36,\"timestampTick\":4}\n"
            + "match_result {\"data\":{\"matchId\":3,\"CreatedAt\":\"2001-01-01T00:00:00+00:00\"},\"CreatedAt\":\"2025-02-03T14:05:09.1+00:00\"}\n";

        var events = ReplayFixtures.Events(ReplayFixtures.Read(text));

        var fined = Assert.IsType<ME_FinedPlayer>(events[0]);
        Assert.Equal((2, 24, 36, 4), (fined.tickDuration, fined.duration, fined.time, fined.tick));
        Assert.DoesNotContain("timeleftTick", ReplayFixtures.Json(fined));
        var result = Assert.IsType<ME_MatchResult>(events[1]);
        // The fraction .1 is 100 ms. DateTime equality compares ticks and ignores the kind, so the
        // expected value need not be marked as UTC.
        Assert.Equal(new DateTime(2025, 2, 3, 14, 5, 9, 100), result.CreatedAt);
        // The event's own creation time is read, but the one inside its data is only written, so
        // the year 2001 from the text must not appear.
        Assert.NotEqual(2001, result.data!.CreatedAt.Year);
        Assert.Contains("\"CreatedAt\":", ReplayFixtures.Json(result.data));
    }

    /// <summary>The text of two events as the format fixes it, byte for byte.</summary>
    [Fact]
    public void Golden_lines()
    {
        // A tick is 100 ns, so this adds 123.45 ms and the expected lines pin how a fraction of a
        // second is written.
        var at = new DateTime(2025, 2, 3, 14, 5, 9).AddTicks(1_234_500);
        // Covers the shapes most easily changed by a serialiser setting: a whole and a broken
        // float, a dictionary with a number as key, and a null entry in a list.
        var frame = new ME_BFrame(at)
        {
            matchId = 471, tick = 2, tickCount = 100, period = 1, timer = new FixedTime(45, at), accounts = [7, 8], results = [1, 0],
            home = 7, force = [1f, 0.25f], activeCards = [new() { [2] = new MatchCardData { card = new CardData { cardId = "card_attack_1", type = "attack", bonus = 10 }, time = 3 } }, null!],
            goalkeepers = [new TeamGoalkeeperInfo { team = 7, goalkeeper = new PlayerMatchInfo { id = 1, number = 30, pos = new Vector2Int(18, 3) } }],
            time = 12, duration = 1200,
        };
        var moment = new ME_GameMoment(at)
        {
            action = "goal", done = true, team = 8, id = 5, position = new Vector2Int(4, 7), positionSecond = new Vector2Int(0, -1),
            show = true, tick = 2, period = 1, time = 12,
        };

        var text = ReplayFixtures.Write([frame, moment], new ReplayMatchMetadata());
        // The 11 is the length of the section header with its line break; the slice then keeps the
        // two event lines.
        var lines = text[(text.IndexOf("### stream\n", StringComparison.Ordinal) + 11)..].Split('\n')[..2];

        // The stored file may have been checked out with CR LF, so its line ends are evened out
        // first. A deliberate change of the format must change that file too.
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Match", "Replay", "golden-lines.txt")).Replace("\r\n", "\n").Split('\n')[..2], lines);
    }

    [Fact]
    public async Task A_cancelled_look_up_ends_the_writing_after_the_stream_is_closed()
    {
        var metadata = new CancellingMetadata();
        var bytes = new MemoryStream();

        // The token passed in is never cancelled; the cancellation comes from the account look-up.
        // Unlike other failures, it is not written as a message line but ends the writing.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            new MatchReplaySaver().Serialize(new MatchContainer(new ReplayMatchEventStream([MatchFixtures.Snapshot()]), metadata), bytes, default));

        // The saver closes the stream even when it fails. MemoryStream.ToArray still works after
        // closing, which the next check relies on.
        Assert.False(bytes.CanWrite);
        Assert.DoesNotContain("### end", Encoding.UTF8.GetString(bytes.ToArray()));
    }

    [Fact]
    public void A_damaged_gzip_layer_is_raised_and_one_inflating_past_the_cap_fails_clearly()
    {
        // Each frame line is 22 bytes, so the text is 11 + 5000 * 22 = 110,011 bytes.
        var text = Encoding.UTF8.GetBytes("### stream\n" + string.Concat(Enumerable.Repeat("b_frame {\"matchId\":1}\n", 5000)));
        var packed = Gzip.Compress(text);

        // The cap equals the text's exact length, so a text that just reaches the limit is
        // accepted.
        Assert.Equal(5000, new MatchReplaySaver().Deserialize(Gzip.OpenRead(new MemoryStream(packed), text.Length)).EventStream.Count);
        var capped = Assert.Throws<InvalidDataException>(() => new MatchReplaySaver().Deserialize(Gzip.OpenRead(new MemoryStream(packed), 10_000)));
        Assert.Contains("exceeds the limit of 10000 bytes", capped.Message);
        // Inverts one byte in the middle of the packed data. This comes last because the reads
        // above need the array intact.
        packed[packed.Length / 2] ^= 0xFF;
        Assert.ThrowsAny<Exception>(() => new MatchReplaySaver().Deserialize(Gzip.OpenRead(new MemoryStream(packed))));
    }

    /// <summary>
    /// Player look-ups succeed and account look-ups are cancelled, so the cancellation can come
    /// only from a club.
    /// </summary>
    private sealed class CancellingMetadata : BaseMatchMetadata
    {
        public override int Version { get; set; } = 1;

        public override Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) => Task.FromResult(new PlayerData { playerId = playerId });

        /// <summary>
        /// Task.FromCanceled throws unless its token is already cancelled, so the token it was
        /// called with would not do.
        /// </summary>
        public override Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
            Task.FromCanceled<AccountShortData>(new CancellationToken(true));
    }
}
