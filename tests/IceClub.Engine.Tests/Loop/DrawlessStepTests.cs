/*
 * Tests two partial ways of driving a headless host: a step that leaves out drawing, and a draw
 * that runs no step. The box that Box builds is moved 10 to the right by its Mover in each update,
 * so the x of the rectangle in the draw list tells how many updates the last draw saw. Counters
 * taken before a call are compared with those after it to show which parts of the frame ran.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Loop;

public sealed class DrawlessStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Mover : Component
    {
        public int updates;

        protected internal override void Update()
        {
            updates++;
            transform.localPosition += new Vector3(10, 0, 0);
        }
    }

    private Mover Box()
    {
        var go = new GameObject("Box");
        go.transform.localPosition = new Vector3(100, 100, 0);
        go.AddComponent<Shape2D>().size = new Vector2(20, 20);
        return go.AddComponent<Mover>();
    }

    /// <summary>
    /// Fails unless the list holds exactly one rectangle. The x is the left edge: a box 20 wide at
    /// position 300 gives 290.
    /// </summary>
    private float BoxX() => Assert.Single(_host.DrawList, d => d.Kind == DrawKind.Rect).Rect.x;

    [Fact]
    public void A_frame_without_draw_runs_everything_else_and_the_next_frame_draws_again()
    {
        var box = Box();
        _host.Step();
        var drawnX = BoxX();
        var drawnFrames = _host.Recorder.FrameCount;
        var time = Time.unscaledTime;
        var late = 0;
        // The Draw phase still runs its hooks in a step without drawing, so late must reach 1
        // although no frame is recorded.
        using var hook = FrameLoop.AddHook(LoopPhase.Draw, () => late++);

        _host.StepWithoutDraw();

        Assert.Equal(2, box.updates);
        Assert.True(Time.unscaledTime > time);
        Assert.Equal(1, late);
        Assert.Equal(drawnFrames, _host.Recorder.FrameCount);
        Assert.Equal(drawnX, BoxX());

        _host.Step();

        Assert.Equal(drawnFrames + 1, _host.Recorder.FrameCount);
        // Two updates of 10 lie between the two drawn frames, one of them in the step that drew
        // nothing.
        Assert.Equal(drawnX + 20, BoxX());
    }

    [Fact]
    public void Drawing_alone_draws_the_scene_as_it_stands_without_running_a_frame()
    {
        var box = Box();
        _host.Step();
        var frame = Time.frameCount;
        var time = Time.unscaledTime;
        box.transform.localPosition = new Vector3(300, 100, 0);

        _host.DrawOnly();
        _host.DrawOnly();

        Assert.Equal(1, box.updates);
        Assert.Equal(frame, Time.frameCount);
        Assert.Equal(time, Time.unscaledTime);
        Assert.Equal(290, BoxX());
    }

    [Fact]
    public void Drawing_alone_is_refused_inside_a_frame()
    {
        Exception? failure = null;
        // The exception is caught inside the hook and kept, so the assertion can look at it after
        // the step.
        using var hook = FrameLoop.AddHook(LoopPhase.Update, () => failure = Record.Exception(_host.DrawOnly));

        _host.Step();

        Assert.IsType<InvalidOperationException>(failure);
    }
}
