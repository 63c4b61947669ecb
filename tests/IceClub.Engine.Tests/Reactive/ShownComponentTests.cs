/*
 * Checks when a component that subscribes on being shown hears its source: from the end of its
 * set-up, again after reactivation, but not while hidden or after destruction. Follower writes
 * set-up, showings and received values into one ordered trace, and the tests drive it with host
 * steps, SetActive and values pushed through a Subject. The source must be assigned before the
 * component is first shown, because OnShow subscribes to it without a null check.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class ShownComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Follower : ShownComponent
    {
        public Subject<int>? source;
        public readonly List<string> trace = [];

        protected internal override void Start()
        {
            trace.Add("set-up");
            base.Start();
        }

        protected override void OnShow(DisposeBag shown)
        {
            trace.Add("show");
            // Adding the subscription to the bag ties it to the present showing: while hidden the
            // follower misses value 2, and shown again it gets value 3 once, not twice.
            source!.Subscribe(this, static (v, self) => self.trace.Add("value " + v)).AddTo(shown);
        }
    }

    [Fact]
    public void It_follows_its_source_only_while_shown_from_its_start_on_and_never_after_destruction()
    {
        using var source = new Subject<int>();
        var go = new GameObject("Follower");
        var follower = go.AddComponent<Follower>();
        follower.source = source;
        source.OnNext(0);
        _host.Step();
        source.OnNext(1);

        go.SetActive(false);
        source.OnNext(2);
        go.SetActive(true);
        source.OnNext(3);
        GameObject.DestroyImmediate(go);
        source.OnNext(4);

        // Shown once at the end of the set-up, once per activation; one subscription at a time, none after the end.
        Assert.Equal(["set-up", "show", "value 1", "show", "value 3"], follower.trace);
    }

    [Fact]
    public void An_object_hidden_before_its_first_frame_shows_first_when_activated_after_its_start()
    {
        using var source = new Subject<int>();
        var go = new GameObject("Follower");
        go.SetActive(false);
        var follower = go.AddComponent<Follower>();
        follower.source = source;
        // A step does not start an inactive object, so not even "set-up" is traced.
        _host.Step();
        Assert.Empty(follower.trace);

        go.SetActive(true);
        _host.Step();
        source.OnNext(1);
        Assert.Equal(["set-up", "show", "value 1"], follower.trace);
    }
}
