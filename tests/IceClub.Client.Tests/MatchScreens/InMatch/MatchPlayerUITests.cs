/*
 * Checks the replay tool panel against the event stream given to the player: the frame numbers,
 * the stream state, the locked or open controls and the text helpers. It builds its own host,
 * player and panel, without the other match views. A ReplayMatchEventStream gets its whole list at
 * once, while a MatchEventStream grows through Push and ends with Complete, so the two cover
 * stored and live matches.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class MatchPlayerUITests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly MatchPlayer _player;
    private readonly MatchPlayerUI _panel;

    public MatchPlayerUITests()
    {
        // The player comes first because the panel is built for it. The step after the build gives
        // the panel a frame before a test begins.
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
        _panel = InMatchToolViews.BuildReplayTool(UiNode.Canvas("GameCore").Child("ReplayTools").Fill(), _player);
        _app.Host.Step();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Take caps the list at the asked count, on which the expected frame numbers depend.
    /// </summary>
    private static List<IMatchEvent> Events(int count) => MatchFixtures.Script(count).Take(count).ToList();

    /// <summary>
    /// Joined in one tuple so that a single assertion covers the three buttons and a failure shows
    /// all their states.
    /// </summary>
    private (bool Play, bool Pause, bool Stop) Controls => (_panel.playButton!.interactable, _panel.pauseButton!.interactable, _panel.stopButton!.interactable);

    [Fact]
    public void Without_a_stream_the_controls_are_locked_both_numbers_read_zero_and_the_state_is_none()
    {
        _app.Host.Step();
        Assert.Equal((false, false, false), Controls);
        Assert.Equal("0", _panel.currentFrameText!.text);
        Assert.Equal("0", _panel.totalFramesCountText!.text);
        Assert.Equal(StreamState.None, _panel.StreamState);
        Assert.True(_panel.streamStateNone!.activeSelf);
        Assert.False(_panel.streamStateCompleted!.activeSelf);
        Assert.Equal(MatchPlayerUI.NoInterval, _panel.timeLeftText!.text);
        Assert.Equal(MatchPlayerUI.NoInterval, _panel.timePassedText!.text);
    }

    /// <summary>
    /// Frames count from zero, so 120 events end at frame 119, and the slider has the same upper
    /// limit.
    /// </summary>
    [Fact]
    public void A_stored_replay_of_120_events_offers_frames_0_to_119_and_is_completed()
    {
        _player.SetMatchStream(new ReplayMatchEventStream(Events(120)));
        _app.Host.StepFrames(3);
        Assert.Equal((true, true, true), Controls);
        Assert.Equal("119", _panel.totalFramesCountText!.text);
        Assert.Equal(119, _panel.frameSlider!.maxValue);
        Assert.Equal(StreamState.Completed, _panel.StreamState);
        Assert.True(_panel.streamStateCompleted!.activeSelf);
        Assert.False(_panel.streamStateInProgress!.activeSelf);
    }

    /// <summary>
    /// On attaching, the total is the last index, 49 for 50 events. After a live push it is the
    /// number of events, 51, so the value jumps by two.
    /// </summary>
    [Fact]
    public void A_live_stream_of_50_events_offers_49_then_its_count_after_the_next_event_and_completes_later()
    {
        var stream = new MatchEventStream();
        foreach (var e in Events(50))
            stream.Push(e);
        _player.SetMatchStream(stream);
        _app.Host.StepFrames(2);
        Assert.Equal(49, _panel.TotalFramesCount.CurrentValue);
        Assert.Equal(StreamState.InProgress, _panel.StreamState);
        Assert.True(_panel.streamStateInProgress!.activeSelf);

        // The stream's change signal resumes its waiters through the thread pool, so the frames are pumped in real time.
        stream.Push(MatchFixtures.Puck(2, 90));
        _app.Host.WaitUntil(() => _panel.TotalFramesCount.CurrentValue == 51, Wait.Network());
        Assert.Equal(StreamState.InProgress, _panel.StreamState);

        // Completion is awaited in the same way as the push, as the new state need not be there on
        // the next frame.
        stream.Complete();
        _app.Host.WaitUntil(() => _panel.StreamState == StreamState.Completed, Wait.Network());
    }

    [Fact]
    public void Taking_the_stream_away_resets_the_numbers_and_the_state()
    {
        _player.SetMatchStream(new ReplayMatchEventStream(Events(30)));
        _app.Host.StepFrames(2);
        // Null is a valid argument and detaches the stream, after which the panel must look as it
        // did before any was set.
        _player.SetMatchStream(null);
        _app.Host.Step();
        Assert.Equal(0, _panel.TotalFramesCount.CurrentValue);
        Assert.Equal(0, _panel.CurrentFrame.CurrentValue);
        Assert.Equal(StreamState.None, _panel.StreamState);
        Assert.Equal((false, false, false), Controls);
    }

    /// <summary>
    /// Hours are dropped, so 3605 seconds, one hour and five seconds, reads 00:05. The sign is
    /// dropped too, so events in reverse order give the same text as in order.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(3605, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(-75, "01:15")]
    public void The_interval_is_minutes_and_seconds_without_hours_or_sign(int seconds, string text)
    {
        // Only the two event times matter here; the event kind is arbitrary.
        var first = new ME_StopPeriod(MatchFixtures.At);
        var second = new ME_StopPeriod(MatchFixtures.At.AddSeconds(seconds));
        Assert.Equal(text, MatchPlayerUI.IntervalText(first, second));
        Assert.Equal(MatchPlayerUI.NoInterval, MatchPlayerUI.IntervalText(null, second));
    }

    [Fact]
    public void An_event_reads_as_its_kind_and_a_game_moment_as_three_lines()
    {
        Assert.Equal("null", MatchPlayerUI.EventText(null));
        // A game moment gets its own format with the action and the done flag; other events fall
        // back to their type name, as the next check shows.
        Assert.Equal("GameMoment: \naction: goal\ndone: False", MatchPlayerUI.EventText(MatchFixtures.Moment("goal", 3, done: false)));
        Assert.Equal("ME_StopPeriod", MatchPlayerUI.EventText(new ME_StopPeriod(MatchFixtures.At)));
    }
}
