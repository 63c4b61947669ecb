/*
 * Drives MatchPlayerRenderer in a complete RendererScene and checks what each kind of match event
 * shows, how long it lasts and what it leaves behind. A test starts a render without awaiting it,
 * moves the scene's game clock by steps, and reads the views between the steps. Rendering also
 * depends on what the match model already holds, so several tests apply an earlier event to the
 * model first. Sync and ApplyBFrame are covered as well, which set the scene from a whole state
 * instead of animating one event.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match.Rink;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Match.Renderer;

public sealed class RenderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with a scene of
    /// its own and disposes it afterwards.
    /// </summary>
    private readonly RendererScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private MatchPlayerRenderer Renderer => _scene.Renderer;

    private VideoController Video => Renderer.videoController!;

    /// <summary>
    /// Follows a scored goal frame by frame, because clip, banner and lamp come and go during the
    /// render and can't be seen once it has ended. The times are those of the first frame in which
    /// each was noticed.
    /// </summary>
    [Fact]
    public void A_scored_goal_lasts_its_duration_and_the_banner_after_its_clip_started_and_lights_the_near_lamp()
    {
        var render = Renderer.RenderMatchEventAsync(RendererScene.Moment("goal", second: new Vector2Int(50, 30)), CancellationToken.None);
        float? clipStart = null, bannerAt = null;
        bool lampLit = false;
        _scene.RunToEnd(render, everyFrame: () =>
        {
            var now = IceClub.Engine.Loop.Time.time;
            if (clipStart is null && Video.CurrentClip is not null)
                clipStart = now;
            // Lamp and comment are read in the very frame the banner appears, which ties the three
            // together.
            if (bannerAt is null && Renderer.goalController!.imgGoal!.gameObject.activeSelf)
            {
                bannerAt = now;
                lampLit = _scene.Rink.lamps.coroLight is not null;
                Assert.Equal(MatchRenderTerms.Goal, Renderer.upBarViewController!.CommentTerm);
            }
        });

        Assert.NotNull(clipStart);
        Assert.NotNull(bannerAt);
        Assert.True(lampLit);
        var end = IceClub.Engine.Loop.Time.time;
        // Measured from the clip's first frame, not from the call, so time spent before the clip
        // starts doesn't count. The 0.02 allows for the clock moving in whole frames.
        Assert.True(end - clipStart!.Value >= Renderer.GetGameMomentDuration(RendererScene.Moment("goal")) + 2 - 0.02f, $"took {end - clipStart.Value} s after the clip");
        // A completed goal leaves its views at rest.
        _scene.Host.Advance(0.7f);
        Assert.False(Renderer.goalController!.imgGoal!.gameObject.activeSelf);
        Assert.Null(_scene.Rink.lamps.coroLight);
        Assert.Null(Renderer.upBarViewController!.CommentTerm);
    }

    /// <summary>
    /// In these rows a clip plays when the shot scored or is marked to be shown, and the puck moves
    /// when the shot has an end point. The two are independent: row one moves without a clip, row
    /// three has a clip without a move.
    /// </summary>
    [Theory]
    // done, show, shot end, clip expected, puck and second player move
    [InlineData(false, false, true, false, true)]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, false, false, false, false)]
    public void Shots_play_their_clip_sounds_and_puck_move_by_result_show_and_end_point(bool done, bool show, bool withEnd, bool clip, bool moves)
    {
        var moment = RendererScene.Moment("goal", done, second: withEnd ? new Vector2Int(50, 30) : null);
        moment.show = show;
        // Both positions are read before the render starts, as the baseline for the comparison at
        // the end.
        var puck = _scene.Rink.puck.transform.localPosition;
        var second = _scene.Token(200).transform.localPosition;
        var render = Renderer.RenderMatchEventAsync(moment, CancellationToken.None);
        // Checked before any frame has run, so the sounds must start within the call itself.
        Assert.True(Renderer.audioSource!.ActiveOneShots > 0);
        Assert.Contains(Renderer.audioSource.clip!, Renderer.matchSoundBank!.puckMoveList);

        var sawClip = false;
        // A value below zero means that no save comment has been seen yet, and keeps the first
        // sighting from being overwritten later.
        var saveSaidAt = -1f;
        var start = IceClub.Engine.Loop.Time.time;
        _scene.RunToEnd(render, everyFrame: () =>
        {
            sawClip |= Video.CurrentClip is not null;
            if (saveSaidAt < 0 && Renderer.upBarViewController!.CommentTerm == MatchRenderTerms.Save)
                saveSaidAt = IceClub.Engine.Loop.Time.time - start;
        });

        Assert.Equal(clip, sawClip);
        Assert.Equal(moves, _scene.Rink.puck.transform.localPosition != puck);
        if (!moves)
            Assert.Equal(second, _scene.Token(200).transform.localPosition);
        // A missed shot is called a save about two seconds after the start, with or without a
        // clip. The lower bound also rejects the initial -1, so a comment that never came fails
        // here.
        if (!done)
            Assert.InRange(saveSaidAt, 2f - 0.02f, 2.1f);
        else
            Assert.False(Renderer.goalController!.imgGoal!.gameObject.activeSelf && saveSaidAt >= 0);
    }

    /// <summary>
    /// Two fines of one tick share one judge clip. The second is told from the first only by what
    /// the model recorded, and then lasts just the move time.
    /// </summary>
    [Fact]
    public void The_first_fine_of_a_tick_lasts_until_its_judge_clip_ends_and_the_second_only_flashes()
    {
        var first = RendererScene.Moment("fine");
        var clipSeen = false;
        var render = Renderer.RenderMatchEventAsync(first, CancellationToken.None);
        // The clip type is a set of flags, so the judge bit is masked out instead of comparing the
        // whole value.
        _scene.RunToEnd(render, everyFrame: () => clipSeen |= Video.CurrentClip is { } c && (c.clipType & GameClipType.Jadge) != 0);
        Assert.True(clipSeen);
        Assert.Null(Video.CurrentClip);

        // Puts the first fine into the model, which sets the fine flag of that tick. Without this
        // step the second render would count as the first again and play the clip.
        _scene.Player.matchModel.ApplyEvent(first);
        var second = RendererScene.Moment("fine");
        // Another player gets the second fine, so the flash found at the end can't be left over
        // from the first one.
        second.id = 200;
        var took = _scene.RunToEnd(Renderer.RenderMatchEventAsync(second, CancellationToken.None), everyFrame: () => Assert.Null(Video.CurrentClip));
        Assert.InRange(took, Renderer.timeMove - 0.02f, Renderer.timeMove + 0.05f);
        Assert.NotNull(_scene.Token(200).FlashTween(PlayerFlashType.Fine));
    }

    /// <summary>
    /// Whether the trauma clip plays depends on the flags left by the earlier event: an outflank
    /// brings it, a fight doesn't. The hint and the injury flash on player 100 must appear either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("outflank", true)]
    [InlineData("fight", false)]
    public void An_injury_plays_the_trauma_clip_only_after_an_outflank_of_its_tick(string before, bool trauma)
    {
        var earlier = RendererScene.Moment(before);
        _scene.Player.matchModel.ApplyEvent(earlier);
        var clipSeen = false;
        var hintSeen = false;
        _scene.RunToEnd(Renderer.RenderMatchEventAsync(RendererScene.Moment("injury"), CancellationToken.None), everyFrame: () =>
        {
            clipSeen |= Video.CurrentClip is { } c && (c.clipType & GameClipType.Trauma) != 0;
            hintSeen |= Renderer.matchHintController!.bubble!.activeSelf;
        });
        Assert.Equal(trauma, clipSeen);
        Assert.True(hintSeen);
        Assert.NotNull(_scene.Token(100).FlashTween(PlayerFlashType.Injury));
    }

    /// <summary>
    /// Here the failure takes longer: 1 second against 0.3 for a completed pass. The upper margin
    /// of 0.05 leaves room for the frame in which the end is noticed.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.3f)]
    public void A_failed_pass_lasts_the_feint_time_and_a_completed_one_the_move_time(bool done, float seconds)
    {
        var took = _scene.RunToEnd(Renderer.RenderMatchEventAsync(RendererScene.Moment("pass", done, second: new Vector2Int(20, 20)), CancellationToken.None));
        Assert.InRange(took, seconds - 0.02f, seconds + 0.05f);
    }

    /// <summary>
    /// Pins the order around the two-second strip. At 1.9 seconds it still sweeps and the tokens
    /// stand still; at 2.1 the render is complete and the modal is open; the tokens move off only
    /// after that. The completed task therefore doesn't mean that the rink is empty.
    /// </summary>
    [Fact]
    public void A_period_stop_waits_for_its_strip_before_the_tokens_leave_and_opens_the_break_modal_at_the_end()
    {
        var render = Renderer.RenderMatchEventAsync(new ME_StopPeriod(MatchFixtures.At) { period = 0 }, CancellationToken.None);
        var place = _scene.Token(100).transform.localPosition;
        _scene.Host.Advance(1.9f);
        Assert.True(Renderer.matchQuickInfoView!.IsSweeping);
        Assert.Equal(place, _scene.Token(100).transform.localPosition);
        Assert.False(_scene.Break.gameObject.activeSelf);
        _scene.Host.Advance(0.2f);
        Assert.True(render.IsCompletedSuccessfully);
        Assert.True(_scene.Break.gameObject.activeSelf);
        _scene.Host.Advance(0.5f);
        Assert.NotEqual(place, _scene.Token(100).transform.localPosition);
        _scene.Host.Advance(2f);
        Assert.False(_scene.Token(100).IsVisible());
    }

    /// <summary>
    /// Periods count from zero, so 2 is the third. A stop there or later with unequal goals ends
    /// the match and opens no modal; level at 1:1 the match goes on, and after period 1 the score
    /// doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 1, 0, false)]
    [InlineData(3, 0, 2, false)]
    public void A_stop_opens_the_break_modal_unless_it_ends_the_match_with_a_winner(int period, int left, int right, bool opens)
    {
        var teams = _scene.Player.matchModel.Teams;
        // The scores are written straight into the model, so no goal has to be rendered first.
        teams[0].Goals.Value = left;
        teams[1].Goals.Value = right;

        var render = Renderer.RenderMatchEventAsync(new ME_StopPeriod(MatchFixtures.At) { period = period }, CancellationToken.None);
        // Longer than the two-second strip, so the decision about the modal has been made by the
        // time it is read.
        _scene.Host.Advance(2.5f);

        Assert.True(render.IsCompletedSuccessfully);
        Assert.Equal(opens, _scene.Break.gameObject.activeSelf);
    }

    /// <summary>
    /// Only the first tenth of a second matters, so the task is dropped and the attempt needn't
    /// finish. The modal is opened by hand to stand for a break still on screen.
    /// </summary>
    [Fact]
    public void The_first_shoot_out_attempt_ends_the_break_before_the_shoot_out()
    {
        _scene.Break.SetActiveModal(true);

        _ = Renderer.ShowShootoutResultAsync(new ME_GameMoment(MatchFixtures.At) { action = "shootout" }, CancellationToken.None);
        _scene.Host.Advance(0.1f);

        Assert.False(_scene.Break.IsActive());
    }

    /// <summary>
    /// The event's period is zero-based while the text key counts from one, so period 0 must show
    /// the text of period 1.
    /// </summary>
    [Fact]
    public void The_first_period_start_sweeps_the_text_of_period_one()
    {
        var render = Renderer.RenderMatchEventAsync(new ME_StartPeriod(MatchFixtures.At) { period = 0 }, CancellationToken.None);
        var expected = LocalizationUtils.Translate("match/flash_start_period_1");
        // Both sides of the next comparison use the same text, so a bad translation would match
        // itself; this line rejects one that still contains a percent sign.
        Assert.DoesNotContain("%", expected);
        Assert.Equal(expected, Renderer.matchQuickInfoView!.contentText!.text);
        _scene.Host.Advance(2.05f);
        Assert.True(render.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The earlier event and the location share tick 1. In that case the location may only bring up
    /// its banners, because the rink has to stay as the fight or goal left it.
    /// </summary>
    [Theory]
    [InlineData("fight")]
    [InlineData("goal")]
    public void A_puck_location_after_a_fight_or_goal_of_its_tick_shows_the_banners_and_moves_nothing(string action)
    {
        _scene.Player.matchModel.ApplyEvent(RendererScene.Moment(action, tick: 1));
        var puck = _scene.Rink.puck.transform.localPosition;
        var location = MatchFixtures.Puck(0, 1, holder: 100);
        location.team = RendererScene.LineUps();
        // Gives the location a place that differs from the current one, so a token that wrongly
        // followed it would be noticed.
        location.team[0].players![0].pos = new Vector2Int(30, 30);
        location.bestPlayer = new BestPlayerInfo { type = "attack", team = MatchFixtures.Home, id = 100, count = 3 };
        var render = Renderer.RenderMatchEventAsync(location, CancellationToken.None);
        _scene.Host.Advance(0.5f);

        Assert.True(render.IsCompletedSuccessfully);
        Assert.True(Renderer.statisticController!.ownershipGO!.activeSelf);
        // The banner shows once the club's logo is in, which loads off the main thread the first time.
        var banner = Renderer.bestPlayerController!.bestPlayerGO!;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Loading runs in real time, which the game clock can't advance, so the loop sleeps
        // briefly and then steps a frame to let the result reach the view. It gives up after ten
        // seconds, or earlier once the controller is no longer showing.
        while (!banner.activeSelf && Renderer.bestPlayerController.IsShowing && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            _scene.Host.StepFrames(1);
        }

        Assert.True(banner.activeSelf);
        Assert.Equal(puck, _scene.Rink.puck.transform.localPosition);
        // The expected place is the old server position (10, 10) in field coordinates; height is
        // dropped since only the place on the ice counts.
        Assert.Equal(FieldController.ConvertServerPosToFieldPos(new Vector2Int(10, 10)), Flat(_scene.Token(100).transform.localPosition));
    }

    [Fact]
    public void In_a_quick_match_a_moment_completes_at_once_and_draws_nothing()
    {
        // A static flag seen by the whole test process. It must be cleared in the finally block
        // even when an assertion fails, or later tests would render nothing.
        GP.isFastmatch = true;
        try
        {
            var render = Renderer.RenderMatchEventAsync(RendererScene.Moment("goal", second: new Vector2Int(50, 30)), CancellationToken.None);
            Assert.True(render.IsCompletedSuccessfully);
            // A few frames pass before the views are checked, so that work started late would show
            // up too.
            _scene.Host.StepFrames(3);
            Assert.Null(Video.CurrentClip);
            Assert.Null(Renderer.upBarViewController!.CommentTerm);
            Assert.False(Renderer.matchHintController!.bubble!.activeSelf);
        }
        finally
        {
            GP.isFastmatch = false;
        }
    }

    /// <summary>
    /// The break exists only in the model here; no stop was rendered. Sync has to derive the empty
    /// rink and the open modal from that state alone.
    /// </summary>
    [Fact]
    public void A_sync_during_a_break_empties_the_rink_and_shows_the_break_modal()
    {
        _scene.Player.matchModel.ApplyEvent(new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(60, DateTime.Now) });
        Renderer.Sync();
        _scene.Host.StepFrames(2);
        // A token counts as gone when it is either inactive or invisible.
        Assert.All(_scene.Rink.players.Players.Values, token => Assert.False(token.gameObject.activeSelf && token.IsVisible()));
        Assert.True(_scene.Break.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers two states in a row: first a line-up that has lost player 100, then a new period with
    /// no puck position.
    /// </summary>
    [Fact]
    public void A_sync_outside_a_break_hides_tokens_of_players_in_no_line_up_and_without_a_puck_centres_the_camera()
    {
        var moved = RendererScene.Moment("replace");
        moved.teamPos![0].players = [RinkTestData.Entry(101, 12, 12)];
        _scene.Player.matchModel.ApplyEvent(new ME_PukLocation(MatchFixtures.At) { tick = 2, position = new Vector2Int(10, 10), team = moved.teamPos });
        _scene.Host.StepFrames(2);
        var ids = _scene.Player.matchModel.Teams.SelectMany(t => t.Players.Value ?? []).Select(p => p.id).ToHashSet();
        // Confirms the premise: if 100 were still in a line-up, the token check below would test
        // nothing.
        Assert.DoesNotContain(100L, ids);

        Renderer.Sync();
        _scene.Host.Advance(0.5f);
        Assert.False(_scene.Token(100).IsVisible());
        Assert.True(_scene.Token(101).IsVisible());
        Assert.False(_scene.Break.gameObject.activeSelf);

        _scene.Player.matchModel.ApplyEvent(new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(0, DateTime.Now) });
        _scene.Player.matchModel.ApplyEvent(new ME_StartPeriod(MatchFixtures.At) { period = 1, duration = 100 });
        // Starting a period leaves the model without a puck position. The rest of the test depends
        // on that null.
        Assert.Null(_scene.Player.matchModel.PukPosition.CurrentValue);
        Renderer.Sync();
        _scene.Host.Step();
        Assert.False(_scene.Rink.puck.IsVisible());
        var camera = _scene.Rink.cameraController;
        Assert.Equal(Vector2.Zero, camera.locationFixedTarget!.anchoredPosition);
        // The camera with the higher priority takes the view, so the fixed location, set to the
        // centre, must outrank the one that follows the puck.
        Assert.True(camera.locationCamera!.priority > camera.pukCamera!.priority);
    }

    /// <summary>
    /// A running timer in the snapshot makes it a break, and the tokens must stay hidden even
    /// though the snapshot brings full line-ups.
    /// </summary>
    [Fact]
    public void A_snapshot_of_a_running_break_shows_the_break_modal_and_no_tokens()
    {
        var snapshot = MatchFixtures.Snapshot();
        snapshot.timer = new FixedTime(30, DateTime.Now);
        snapshot.teamLocation = RendererScene.LineUps();
        Renderer.ApplyBFrame(snapshot);
        _scene.Host.StepFrames(2);
        Assert.True(_scene.Break.gameObject.activeSelf);
        Assert.All(_scene.Rink.players.Players.Values, token => Assert.False(token.IsVisible()));

        // Going back to the scene's ordinary snapshot must undo the break state: the modal closes
        // and the tokens return.
        Renderer.ApplyBFrame(_scene.Snapshot);
        _scene.Host.Advance(0.2f);
        Assert.False(_scene.Break.gameObject.activeSelf);
        Assert.True(_scene.Token(100).IsVisible());
    }

    /// <summary>
    /// Each row has one cause of failure: either the data of player 200 can't be loaded, or the
    /// moment names no player. Both must cost the fight only its clip, with a warning in the log.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_moment_whose_clip_setup_fails_logs_the_skip_and_its_render_goes_on(bool failingPlayer, bool withoutId)
    {
        using var log = new LogCollector();
        var moment = RendererScene.Moment("fight");
        if (failingPlayer)
            _scene.Metadata.FailingPlayers.Add(200);
        if (withoutId)
            moment.id = null;
        var took = _scene.RunToEnd(Renderer.RenderMatchEventAsync(moment, CancellationToken.None), everyFrame: () => Assert.Null(Video.CurrentClip));
        // The render still takes the move time plus half a second, so a skipped clip doesn't cut
        // the rest of the moment short.
        Assert.InRange(took, Renderer.timeMove + 0.5f - 0.02f, 1f);
        Assert.Contains(log.Messages(LogKind.Warning), m => m.Contains("Fight clip is skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops Z, so that a token's place can be compared with a two-dimensional field position.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
