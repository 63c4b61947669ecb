/*
 * Drives one hit-testable box through a headless host and checks that simulated clicks come out of
 * the object's single shared trigger as down, up and click streams.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using R3;

namespace IceClub.Engine.Tests.Input;

public sealed class ObservablePointerTriggerTests
{
    private sealed class Box : Component, IScreenBounds
    {
        public Rect ScreenRect => new(100, 100, 200, 200);

        public bool IsHitTarget => true;
    }

    [Fact]
    public void Down_up_and_click_reach_every_subscriber_and_streams_complete_with_the_object()
    {
        using var host = new HeadlessHost();
        using var log = new TestLog();
        var go = new GameObject("Box");
        go.AddComponent<Box>();
        var trigger = ObservablePointerTrigger.Of(go);
        Assert.Same(trigger, ObservablePointerTrigger.Of(go));
        var seen = new List<string>();
        var completed = 0;
        // This subscriber throws on purpose: the next one must still get its "down", and the
        // failure must show up as exactly one logged exception.
        trigger.OnPointerDownAsObservable().Subscribe(_ => throw new InvalidOperationException("first subscriber fails"));
        trigger.OnPointerDownAsObservable().Subscribe(_ => seen.Add("down"), _ => completed++);
        trigger.OnPointerUpAsObservable().Subscribe(_ => seen.Add("up"));
        trigger.OnPointerClickAsObservable().Subscribe(_ => seen.Add("click"));

        host.Click(new Vector2(200, 200));
        // The first click lands on the box; this one misses it, so each event is seen only once.
        host.Click(new Vector2(10, 10));

        Assert.Equal(["down", "up", "click"], seen);
        Assert.Equal(1, log.Count(Logging.LogKind.Exception));
        GameObject.Destroy(go);
        // The frame after Destroy lets the down stream complete.
        host.Step();
        Assert.Equal(1, completed);
    }
}
