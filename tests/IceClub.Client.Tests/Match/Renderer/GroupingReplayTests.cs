/*
 * Plays a stored match from its text file through the player and renderer, and checks that it
 * reaches the last event. It first confirms that the replay contains the awkward events this run
 * is meant to cover, then reads the collected log to tell skipped clips from failed frames.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Match.Renderer;

/// <summary>The local server's grouping match, as checked in, played through the whole renderer.</summary>
public sealed class GroupingReplayTests
{
    /// <summary>
    /// Resolved from the test's output folder, so the asset must be copied there. The field hides
    /// System.IO.File, hence the full name below.
    /// </summary>
    private static readonly string File = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", "grouping-match.txt");

    [Fact]
    public void The_grouping_replay_plays_to_its_last_event_and_skips_the_clips_it_cannot_dress_with_a_log_line()
    {
        using var log = new LogCollector();
        IMatchContainer replay;
        using (var text = System.IO.File.OpenRead(File))
            replay = new MatchReplaySaver().Deserialize(text);
        var stream = replay.EventStream;
        var events = Enumerable.Range(0, stream.Count).Select(stream.GetEvent).ToList();
        // What the match is made of.
        Assert.Contains(events, e => e is ME_GameMoment { action: "center", id: null });
        // Line changes without a tick are the ones that may be grouped only with each other.
        Assert.Equal(2, events.OfType<ME_GameMoment>().Count(m => m is { action: "replace", tick: null }));
        Assert.Contains(events, e => e is ME_Shootout);

        using var scene = new RendererScene(replay);
        scene.Player.Play();
        // Frames count from zero, so the last is Count - 1. That frame is reached before its
        // animation is over, so both conditions are needed.
        Assert.True(scene.Host.TryWaitUntil(() => scene.Player.Frame.CurrentValue == stream.Count - 1 && !scene.Player.IsAnimating.CurrentValue, Wait.Game(3000, 0.05f)), $"stopped at frame {scene.Player.Frame.CurrentValue} of {stream.Count}");

        var skipped = log.Messages(LogKind.Warning).Where(m => m.Contains("clip is skipped", StringComparison.Ordinal)).ToList();
        Assert.Contains(skipped, m => m.StartsWith("The Center clip", StringComparison.Ordinal));
        Assert.Contains(skipped, m => m.StartsWith("The Fight clip", StringComparison.Ordinal));
        // Looks only for exceptions that name frame rendering; others don't fail this test.
        Assert.DoesNotContain(log.Messages(LogKind.Exception), m => m.Contains("Rendering frame", StringComparison.Ordinal));
    }
}
