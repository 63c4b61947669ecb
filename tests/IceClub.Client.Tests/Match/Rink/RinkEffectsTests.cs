/*
 * Checks the rink's effects: pass trails, goal lamps, the circle pulse and the switch between the
 * two virtual cameras. The constructor applies a snapshot to the model before RinkBuilder uses it,
 * so the rink starts with two known clubs. Club colours arrive only when a test releases a record
 * through the shared metadata object, which lets a test choose the order of the answers. Timed
 * effects are driven by the host's clock.
 */
using System.Numerics;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class RinkEffectsTests : IDisposable
{
    private const long Mine = 1;
    private const long Other = 2;
    private readonly ClientScreenHost _app = new();
    private readonly ControlledMatchMetadata _metadata = new();
    private readonly ReactiveMatchModel _model = new();
    private readonly RinkView _rink;

    public RinkEffectsTests()
    {
        _model.ApplyEvent(RinkTestData.Snapshot(Mine, Mine, Other));
        _rink = RinkBuilder.Build(null, _model, _metadata);
        _app.Host.StepFrames(2);
    }

    public void Dispose() => _app.Dispose();

    private Gradient Trail(int i) => _rink.trails.listPassTrailRenderer[i]!.colorGradient;

    [Fact]
    public void Only_the_latest_club_colours_the_trails_blue_at_the_head_for_the_viewer()
    {
        // The viewer belongs to the club asked for last, so its trails get the viewer's blue at
        // the head.
        _model.SetMyTeamId(Other);
        _rink.trails.SetTeamId(Mine);
        _rink.trails.SetTeamId(Other);
        // The answer for the latest club comes first and the one for the earlier club after it.
        // The late white record must not repaint the trails.
        _metadata.Release(ControlledMatchMetadata.Record(Other, 1, 0, "FF8000", "zz", "00FF00"));
        _metadata.Release(ControlledMatchMetadata.Record(Mine, 1, 0, "FFFFFF", "FFFFFF", "FFFFFF"));
        // The trails are white until a record is applied, so a changed head on the last trail
        // marks the arrival. The three further frames give the outdated answer time to do harm if
        // it were not ignored.
        _app.Host.WaitUntil(() => Trail(3).Evaluate(0) != Color.White, Wait.Network());
        _app.Host.StepFrames(3);

        Assert.Equal(TrailController.MyTeamColor, Trail(0).Evaluate(0));
        // The tail takes the record's colour: hex 80 is 128, and 128 / 255 = 0.5019608. It is also
        // fully transparent, so alpha is set to 1 on the value read in order to compare the colour
        // alone.
        Assert.Equal(new Color(1, 0.5019608f, 0), Trail(0).Evaluate(1) with { a = 1 });
        // "zz" is not a hex colour and comes out as black instead of failing.
        Assert.Equal(Color.Black, Trail(1).Evaluate(1) with { a = 1 });
        Assert.Equal(new Color(0, 1, 0), Trail(2).Evaluate(1) with { a = 1 });
        // The record carries three colours for four trails; the last trail keeps the viewer's blue
        // at its tail too.
        Assert.Equal(TrailController.MyTeamColor, Trail(3).Evaluate(1) with { a = 1 });
        Assert.Equal(1, Trail(0).Evaluate(0).a);
        Assert.Equal(0, Trail(0).Evaluate(1).a);
    }

    [Theory]
    [InlineData(Other)]
    [InlineData(null)]
    public void Every_trail_head_is_red_for_another_club_and_while_the_viewer_is_unknown(long? viewer)
    {
        // A model that has seen no snapshot has no viewer's club.
        var trails = viewer is null ? RinkBuilder.Build(null, new ReactiveMatchModel(), _metadata).trails : _rink.trails;
        // In the null row the trails belong to a second rink with a model of its own, so this call
        // does not reach them and their viewer stays unknown.
        _model.SetMyTeamId(viewer);
        _app.Host.StepFrames(2);
        trails.SetTeamId(Mine);
        _metadata.Release(ControlledMatchMetadata.Record(Mine, 1, 0));
        _app.Host.WaitUntil(() => trails.listPassTrailRenderer[3]!.colorGradient.Evaluate(0) != Color.White, Wait.Network());
        Assert.All(trails.listPassTrailRenderer, t => Assert.Equal(TrailController.OtherTeamColor, t!.colorGradient.Evaluate(0)));
    }

    [Fact]
    public void The_trails_start_off_and_are_switched_together()
    {
        Assert.False(_rink.trails.trailRoot!.activeSelf);
        _rink.trails.SetDuration(0.7f);
        _rink.trails.SetActiveTrail(true);
        Assert.All(_rink.trails.listPassTrailRenderer, t => Assert.True(t!.emitting && t.time == 0.7f));
        _rink.trails.Hide();
        // The condition is false only if the trail has stopped emitting and its time is zero, so
        // both are required of each trail.
        Assert.All(_rink.trails.listPassTrailRenderer, t => Assert.False(t!.emitting || t.time != 0));
    }

    [Fact]
    public void StopAll_stops_the_blinking_at_once_and_shrinks_the_lamp_half_a_second_later()
    {
        // A fixed seed makes the lamp's random values repeat from run to run.
        GameRandom.Seed(5);
        var lamps = _rink.lamps;
        Assert.Equal(Vector3.Zero, lamps.ligthLeft1!.transform.localScale);
        lamps.StartLeftLamp();
        _app.Host.Advance(1, 0.01f);
        var scale = lamps.ligthLeft1.transform.localScale.X;
        Assert.InRange(scale, LampController.MinScale, LampController.MaxScale);
        Assert.Equal(Vector3.Zero, lamps.ligthRight1!.transform.localScale);

        lamps.StopAll();
        // Blinking may have left the lamp on or off at this moment, so the state is noted and not
        // assumed. That it is unchanged 0.45 seconds later shows that the blinking has stopped.
        var active = lamps.ligthLeft1.gameObject.activeSelf;
        _app.Host.Advance(0.45f, 0.01f);
        Assert.Null(lamps.coroLight);
        Assert.Equal(active, lamps.ligthLeft1.gameObject.activeSelf);
        Assert.Equal(scale, lamps.ligthLeft1.transform.localScale.X);
        // 0.45 + 0.1 = 0.55 seconds, just past the half-second delay, so both left lamps must now
        // have shrunk to zero.
        _app.Host.Advance(0.1f, 0.01f);
        Assert.Equal(Vector3.Zero, lamps.ligthLeft1.transform.localScale);
        Assert.Equal(Vector3.Zero, lamps.ligthLeft2!.transform.localScale);
    }

    /// <summary>
    /// An X of 10 to either side leaves the position alone. At 15 the circle moves 7 to the right
    /// and 16 down, at -20 it moves 13 to the left and 16 down, so the shift differs between the
    /// two sides.
    /// </summary>
    [Theory]
    [InlineData(-20, 50, -33, 34)]
    [InlineData(15, 50, 22, 34)]
    [InlineData(10, 50, 10, 50)]
    [InlineData(-10, 50, -10, 50)]
    public void The_circle_pulse_is_nudged_off_the_centre_line(float x, float y, float cx, float cy)
    {
        _rink.circle.Flash(new Vector3(x, y, 0));
        Assert.Equal(new Vector3(cx, cy, 0), _rink.circle.circleRect!.localPosition);
        Assert.True(_rink.circle.circleRect.gameObject.activeSelf);
        // The pulse is still running at 3.95 seconds and over at 4.05, which puts its length at
        // about four seconds.
        _app.Host.Advance(3.95f, 0.01f);
        Assert.True(_rink.circle.IsFlashing);
        _app.Host.Advance(0.1f, 0.01f);
        Assert.False(_rink.circle.circleRect.gameObject.activeSelf);
    }

    [Fact]
    public void The_camera_ends_on_the_last_request_and_follows_the_moving_puck()
    {
        var cameras = _rink.cameraController;
        // A view smaller than the rink, so that following shows inside the boards (the full view is kept centred).
        cameras.pukCamera!.orthographicSize = cameras.locationCamera!.orthographicSize = 4;
        // The two requests are made without a frame between them, and the later one must win. The
        // same pair follows in the reverse order, so neither kind of request can win by a fixed
        // priority.
        cameras.SetTarget(_rink.puck.rectEntity!);
        cameras.MoveAt(new Vector2(-1000, -540));
        _app.Host.StepFrames(2);
        Assert.Same(cameras.locationCamera, _rink.brain.ActiveVirtualCamera);

        cameras.MoveAt(new Vector2(1000, -540));
        cameras.SetTarget(_rink.puck.rectEntity!);
        // The puck jumps after it became the target, so the camera has to read its position while
        // following and not just once in SetTarget.
        _rink.puck.MoveAt(new Vector2(-1500, -300), 0);
        _app.Host.Advance(2, 0.01f);
        Assert.Same(cameras.pukCamera, _rink.brain.ActiveVirtualCamera);
        var start = _rink.brain.transform.position;
        AssertNear(_rink.puck.rectEntity!.position, start);

        _rink.puck.MoveAt(new Vector2(1500, -800), 2);
        // Halfway through the two-second slide the view must already have moved clearly; the next
        // three seconds run past its end, so that the view can settle on the puck.
        _app.Host.Advance(1, 0.01f);
        Assert.True(_rink.brain.transform.position.X > start.X + 5);
        _app.Host.Advance(3, 0.01f);
        AssertNear(_rink.puck.rectEntity.position, _rink.brain.transform.position);
    }

    /// <summary>
    /// Compares X and Y only, because the camera's depth is not meant to match the puck's.
    /// </summary>
    private static void AssertNear(Vector3 puck, Vector3 view)
    {
        Assert.InRange(view.X - puck.X, -0.05f, 0.05f);
        Assert.InRange(view.Y - puck.Y, -0.05f, 0.05f);
    }
}
