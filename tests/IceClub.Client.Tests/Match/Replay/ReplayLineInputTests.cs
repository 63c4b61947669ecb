/*
 * Feeds hand-built replay texts through ReplayFixtures and checks what survives. A stream line
 * with a missing or unknown record name is skipped while its neighbours still load, and a negative
 * period reaches the model unchanged but gives an empty title. The log collector lives as long as
 * the test instance, so the messages of one load can be counted.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.MatchScreens.InMatch;

namespace IceClub.Client.Tests.Match.Replay;

/// <summary>Stream lines a replay reader cannot use, and a period no match has: dropped with one log line, shown as no period.</summary>
public sealed class ReplayLineInputTests : IDisposable
{
    private readonly LogCollector _log = new();

    public void Dispose() => _log.Dispose();

    private const string Good = "game_moment {\"action\":\"goal\",\"done\":true,\"team\":8,\"id\":5,\"tick\":2,\"period\":1,\"time\":12}";

    [Theory]
    [InlineData(" {\"period\":1}", "names no record")]
    [InlineData("game_moment", "no record")]
    [InlineData("no_such_record {\"period\":1}", "no record is named \"no_such_record\"")]
    [InlineData("undefined {}", "no record is named \"undefined\"")]
    [InlineData("GAME_MOMENT {\"period\":1}", "no record is named \"GAME_MOMENT\"")]
    public void A_stream_line_with_no_or_an_unknown_record_name_is_dropped_with_one_log_line(string bad, string reason)
    {
        // The bad line sits between two good ones, so a count of 2 shows both that it added no
        // event and that reading went on after it.
        var text = "### metadata\nversion 1\n### stream\n" + Good + "\n" + bad + "\n" + Good + "\n### end\n";

        var events = ReplayFixtures.Events(ReplayFixtures.Read(text));

        Assert.Equal(2, events.OfType<ME_GameMoment>().Count());
        // Filtering on the message prefix lets unrelated entries pass; zero or two dropped-line
        // messages would fail.
        var line = Assert.Single(_log.Entries, static e => e.Message.StartsWith("Replay line dropped", StringComparison.Ordinal));
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-2)]
    [InlineData(-1)]
    public void A_negative_period_played_from_a_replay_is_shown_as_no_period(int period)
    {
        using var scene = new InMatchScene();
        var text = ReplayFixtures.Write([MatchFixtures.Snapshot(timer: 30), new ME_StartPeriod(MatchFixtures.At) { period = period, duration = 100 }]);
        scene.Player.SetMatchStream(ReplayFixtures.Read(text).EventStream);
        scene.Host.Step();
        scene.Player.SetFrame(0);
        scene.Player.Play();
        scene.Host.StepFrames(5);

        // The model keeps the number as it came, for example -2; only the title is blanked, even
        // when a break is asked for.
        Assert.Equal(period, scene.Model.Period.CurrentValue);
        Assert.Equal("", scene.Find<UpBarViewController>().periodTitleText!.text);
        Assert.Equal("", UpBarViewController.PeriodTitle(period, isBreak: true));
    }
}
