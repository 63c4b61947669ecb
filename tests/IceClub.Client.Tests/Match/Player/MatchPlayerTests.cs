/*
 * Checks how the match player walks along a stream of events: playing, stopping, skipping,
 * stepping and seeking. The constructor puts the player on a headless host and gives it
 * RenderAsync, which writes each redraw and each start and end of an animation into a shared log.
 * A test loads a script, gives the player a command, moves the host's game time and compares the
 * log with the player's current frame. Frame -1 means that no event is applied yet, and frame n
 * that event n is.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Tests.Match.Player;

/// <summary>The timeline player on a headless host, with a render that takes a second of game time per event.</summary>
public sealed class MatchPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MatchPlayer _player;
    /// <summary>
    /// Holds "sync" for a redraw, and "start n" and "end n" around an animation, where n is the
    /// player's animation frame at that moment.
    /// </summary>
    private readonly List<string> _rendered = [];
    private readonly List<IMatchEvent> _signalled = [];
    private readonly LogCollector _log = new();

    public MatchPlayerTests()
    {
        _player = new GameObject("Player").AddComponent<MatchPlayer>();
        _player.PlayingEvent.Subscribe(_signalled.Add);
        _player.RenderMatchEventAsync = RenderAsync;
    }

    /// <summary>Events of this kind fail to render.</summary>
    public Type? FailingKind { get; set; }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Stands in for the scene's drawing. A redraw takes no game time, any other event takes one
    /// second, unless it is cut or its kind is set to fail.
    /// </summary>
    private async Task RenderAsync(IMatchEvent matchEvent, CancellationToken cancellation)
    {
        if (matchEvent is ME_Sync)
        {
            _rendered.Add("sync");
            return;
        }

        // Written before the failure check, so a failing render leaves a start without an end in
        // the log.
        _rendered.Add("start " + _player.AnimationFrame.CurrentValue);
        if (matchEvent.GetType() == FailingKind)
            throw new InvalidOperationException("render broke");
        try
        {
            await Frame.Delay(1f, cancellationToken: cancellation);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // A cut animation returns at once.
        }

        // Also reached after a cut, so a skipped animation still logs its end.
        _rendered.Add("end " + _player.AnimationFrame.CurrentValue);
    }

    /// <summary>
    /// Loads a replay of count events, so valid frames run from -1 to count - 1.
    /// </summary>
    private void Load(int count)
    {
        _player.SetMatchStream(new ReplayMatchEventStream(MatchFixtures.Script(count)));
        _host.Step();
    }

    [Fact]
    public void Playing_applies_the_snapshot_with_one_redraw_then_signals_renders_and_applies_each_event()
    {
        Load(3);
        var frames = new List<int>();
        // Gives the current value at once, which is why the expected list begins with -1.
        _player.Frame.Subscribe(frames.Add);

        _player.Play();
        _host.Step();
        Assert.Equal(["sync", "start 1"], _rendered);
        // Event 1 is already being rendered but is applied only when its render ends, so the frame
        // is still that of the snapshot.
        Assert.Equal(0, _player.Frame.CurrentValue);
        Assert.True(_player.IsAnimating.CurrentValue);

        // Events 1 and 2 take a second each, so three seconds reach the end of the stream.
        _host.Advance(3);

        Assert.Equal(["sync", "start 1", "end 1", "start 2", "end 2"], _rendered);
        // The snapshot is signalled as the shared sync event, not as the event at index 0.
        Assert.Equal([ME_Sync.Instance, (IMatchEvent)_player.MatchStream.CurrentValue!.GetEvent(1), _player.MatchStream.CurrentValue!.GetEvent(2)], _signalled);
        Assert.Equal([-1, 0, 1, 2], frames);
        // Reaching the last event does not end the play state; the player is only no longer
        // animating.
        Assert.True(_player.IsPlay.CurrentValue);
        Assert.False(_player.IsAnimating.CurrentValue);
    }

    [Fact]
    public void A_jump_forward_gives_model_observers_one_copy_and_one_redraw()
    {
        Load(20);
        _player.SetFrame(3);
        _rendered.Clear();
        var timeChanges = 0;
        var tickChanges = 0;
        // Skip(1) drops the value given on subscribing, so only changes made by the jump are
        // counted.
        using var a = _player.matchModel.Tick.Skip(1).Subscribe(_ => tickChanges++);
        using var b = _player.matchModel.TotalTimePassed.Skip(1).Subscribe(_ => timeChanges++);

        _player.SetFrame(10);

        Assert.Equal(10, _player.Frame.CurrentValue);
        Assert.Equal(["sync"], _rendered);
        // The jump applies events 4 to 10, seven in all, yet observers see a single change.
        Assert.Equal(1, tickChanges);
        Assert.Equal(1, timeChanges);
        // Builds the expected state the slow way, applying events 0 to 10 one after another to a
        // fresh model.
        var reference = new IceClub.Client.Match.Model.ReactiveMatchModel();
        for (var i = 0; i <= 10; i++)
            reference.ApplyEvent(_player.MatchStream.CurrentValue!.GetEvent(i));
        Assert.Equal((reference.Tick.CurrentValue, reference.TotalTimePassed.CurrentValue), (_player.matchModel.Tick.CurrentValue, _player.matchModel.TotalTimePassed.CurrentValue));
    }

    /// <summary>
    /// With 20 events the valid targets are -1 to 19. The rows try one past the end, one below the
    /// start, and the frame already shown.
    /// </summary>
    [Theory]
    [InlineData(20, 2)]
    [InlineData(-2, 5)]
    [InlineData(5, 5)]
    public void Seeks_outside_the_stream_or_to_the_current_frame_change_nothing(int target, int from)
    {
        Load(20);
        _player.SetFrame(from);
        _rendered.Clear();
        // Gives the target only if it is in range and new. For 20 from 2 the upper bound fails, so
        // 2 is expected; each row ends up expecting its starting frame and an empty log.
        var expected = target is >= -1 and < 20 && target != from ? target : from;

        _player.SetFrame(target);

        Assert.Equal(expected, _player.Frame.CurrentValue);
        Assert.Equal(expected == from ? [] : ["sync"], _rendered);
    }

    [Fact]
    public void Stopping_during_an_animation_applies_that_frame_and_starts_no_other()
    {
        Load(5);
        _player.Play();
        _host.Step();
        Assert.True(_player.IsAnimating.CurrentValue);

        _player.StopPlay();
        // Long enough for further events to start if the loop were still running.
        _host.Advance(3);

        Assert.Equal(1, _player.Frame.CurrentValue);
        Assert.Equal(["sync", "start 1", "end 1"], _rendered);
        Assert.False(_player.IsPlay.CurrentValue);
    }

    [Fact]
    public void A_skipped_animation_applies_its_frame_with_a_redraw_and_play_goes_on()
    {
        Load(5);
        _player.Play();
        _host.Step();

        _player.SkipAnimation();
        _host.Step();

        // The cut render logs its end, the redraw then brings the picture up to the applied frame,
        // and the next event starts in the same step.
        Assert.Equal(["sync", "start 1", "end 1", "sync", "start 2"], _rendered);
        Assert.Equal(1, _player.Frame.CurrentValue);
    }

    [Fact]
    public void A_render_that_fails_is_logged_its_frame_applied_with_a_redraw_and_the_next_frame_plays()
    {
        var events = MatchFixtures.Script(4);
        // Inserting at index 2 turns the four events into five, so the last frame is 4 and the
        // failing one sits between two that work.
        events.Insert(2, new ME_Overtime(MatchFixtures.At));
        _player.SetMatchStream(new ReplayMatchEventStream(events));
        FailingKind = typeof(ME_Overtime);

        _player.Play();
        // Events 1, 3 and 4 take a second each and the failing one takes none, so four seconds are
        // enough.
        _host.Advance(4);

        Assert.Contains(_log.Messages(LogKind.Exception), m => m.Contains("render broke"));
        Assert.Equal(4, _player.Frame.CurrentValue);
        Assert.Equal(["sync", "start 1", "end 1", "start 2", "sync", "start 3", "end 3", "start 4", "end 4"], _rendered);
        Assert.True(_player.IsPlay.CurrentValue);
    }

    [Fact]
    public void The_play_state_is_false_whenever_the_loop_ends_so_a_later_play_starts_again()
    {
        Load(4);
        _player.Play();
        _host.Step();

        // The object is switched off in the middle of an animation. If the play state stayed true
        // after that, the later Play would not start a new loop.
        _player.gameObject.SetActive(false);
        _player.StopPlay();
        _player.gameObject.SetActive(true);
        _player.Play();
        _host.Advance(4);

        Assert.True(_player.IsPlay.CurrentValue);
        Assert.Equal(3, _player.Frame.CurrentValue);
        GameObject.Destroy(_player.gameObject);
        _host.Step();
        Assert.False(_player.IsPlay.CurrentValue);
    }

    [Fact]
    public void Stepping_back_stops_at_minus_one_and_a_step_forward_animates_one_frame()
    {
        Load(5);
        _player.SetFrame(1);

        _player.StepBack();
        Assert.Equal(0, _player.Frame.CurrentValue);
        _player.StepBack();
        Assert.Equal(-1, _player.Frame.CurrentValue);
        Assert.Equal(-1, _player.matchModel.Period.CurrentValue);
        // Already at -1, so this step must leave the frame as it is.
        _player.StepBack();
        Assert.Equal(-1, _player.Frame.CurrentValue);

        // The snapshot is applied at once, without game time. The next step forward animates event
        // 1 and needs the clock to move.
        _player.StepForward();
        Assert.Equal(0, _player.Frame.CurrentValue);
        _player.StepForward();
        _host.Advance(2);
        Assert.Equal(1, _player.Frame.CurrentValue);
        // Stepping plays one frame without entering the play state.
        Assert.False(_player.IsPlay.CurrentValue);
    }

    [Fact]
    public void A_live_stream_at_its_end_waits_until_an_event_is_appended()
    {
        var live = new MatchEventStream();
        live.Push(MatchFixtures.Snapshot());
        _player.SetMatchStream(live);
        _player.Play();
        // Only the snapshot is there, so two seconds of game time must bring nothing more than its
        // redraw.
        _host.Advance(2);
        Assert.Equal(["sync"], _rendered);

        live.Push(MatchFixtures.Puck(0, 2));
        // The stream's wake-up crosses the thread pool before it reaches the frame loop.
        _host.WaitUntil(() => _rendered.Count > 1, Wait.Network());
        // The wait above ends as soon as the render has started; this gives it the second it needs
        // to finish.
        _host.Advance(2);

        Assert.Equal(1, _player.Frame.CurrentValue);
        Assert.Equal(["sync", "start 1", "end 1"], _rendered);
    }

    /// <summary>
    /// The colours are compared channel by channel; index 2 is the sample for an index that is
    /// neither 0 nor 1.
    /// </summary>
    [Fact]
    public void Team_colours_are_blue_red_and_green_for_any_other_index()
    {
        Assert.Equal((0f, 0f, 1f), (_player.GetTeamColor(0).r, _player.GetTeamColor(0).g, _player.GetTeamColor(0).b));
        Assert.Equal((1f, 0f, 0f), (_player.GetTeamColor(1).r, _player.GetTeamColor(1).g, _player.GetTeamColor(1).b));
        Assert.Equal((0f, 1f, 0f), (_player.GetTeamColor(2).r, _player.GetTeamColor(2).g, _player.GetTeamColor(2).b));
    }
}
