/*
 * Pins down when component hooks run, and what happens when one throws, changes the tree or
 * switches its own object off. Probes write entries such as A.Update to the shared _trace list in
 * call order; tests clear it between phases so that a comparison sees the latest phase only. Awake
 * and OnEnable run inside the call that activates an object, while Start and the updates need the
 * host to step a frame. Two tests open a TestLog to count reported exceptions, and Reparenting
 * lets a test run its own code from inside OnEnable.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A gets its trace list only after AddComponent, yet A.Awake is expected in the trace:
    /// Instantiate has to hold the hooks back until this factory has returned. B is switched off
    /// before its probe is added, so B stays asleep.
    /// </summary>
    private Template<Probe> ParentWithInactiveChild() => new("Test/AB", parent =>
    {
        var a = new GameObject("A", parent);
        var pa = a.AddComponent<Probe>();
        pa.Trace = _trace;
        var b = new GameObject("B", a.transform);
        b.SetActive(false);
        b.AddComponent<Probe>().Trace = _trace;
        return pa;
    });

    [Fact]
    public void Awake_runs_inside_instantiation_and_start_before_the_first_active_frame()
    {
        var a = ParentWithInactiveChild().Instantiate();
        // Marks the moment Instantiate returned; entries before it ran inside the call.
        _trace.Add("returned");

        Assert.Equal(["A.Awake", "A.OnEnable", "returned"], _trace);

        _trace.Clear();
        _host.Step();
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], _trace);

        var b = a.transform.Find("B")!.gameObject;
        _trace.Clear();
        // Switching B on wakes it at once, without a frame; its Start still waits for the next
        // step.
        b.SetActive(true);
        Assert.Equal(["B.Awake", "B.OnEnable"], _trace);

        _trace.Clear();
        _host.Step();
        // A updates in the same frame, so the trace is filtered to B's Start, which must occur
        // exactly once.
        Assert.Equal(["B.Start"], _trace.Where(t => t.StartsWith("B.Start")).ToArray());
        Assert.True(_trace.IndexOf("B.Start") < _trace.IndexOf("B.Update"));
    }

    [Fact]
    public void Disable_and_enable_rerun_the_enable_hooks_and_start_stays_once()
    {
        var a = ParentWithInactiveChild().Instantiate();
        _host.Step();
        _trace.Clear();

        // The first step has already run Start, so after switching off and on only the enable
        // hooks and the frame's updates may appear, with neither Awake nor Start.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        _host.Step();

        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], _trace);
    }

    [Fact]
    public void Every_late_update_of_a_frame_follows_every_update()
    {
        for (var i = 0; i < 5; i++)
            new GameObject("P" + i).AddComponent<Probe>().Trace = _trace;
        _host.StepFrames(3);

        // Five probes give five Update and five LateUpdate entries per frame, so each chunk of ten
        // is one frame. The filter on "Update" matches both kinds; the leading dot in the searches
        // below tells them apart.
        foreach (var frame in Chunk(_trace.Where(t => t.EndsWith("Update")).ToList(), 10))
        {
            var lastUpdate = frame.FindLastIndex(t => t.EndsWith(".Update"));
            var firstLate = frame.FindIndex(t => t.EndsWith(".LateUpdate"));
            Assert.True(lastUpdate < firstLate);
        }
    }

    /// <summary>
    /// The last chunk is shorter when the count is not a multiple of the size.
    /// </summary>
    private static IEnumerable<List<string>> Chunk(List<string> list, int size)
    {
        for (var i = 0; i < list.Count; i += size)
            yield return list.Skip(i).Take(size).ToList();
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_but_its_object_stays_active()
    {
        var go = new GameObject("X");
        var probe = go.AddComponent<Probe>();
        probe.Trace = _trace;
        _host.Step();
        probe.enabled = false;
        // Clearing after the switch also drops the probe's OnDisable entry, so the empty trace
        // speaks for the two frames alone.
        _trace.Clear();
        _host.StepFrames(2);

        Assert.Empty(_trace);
        Assert.True(go.activeInHierarchy);
        Assert.False(probe.isActiveAndEnabled);
    }

    [Fact]
    public void An_object_built_inactive_wakes_on_first_activation_through_an_ancestor()
    {
        var root = new GameObject("Root");
        // Switched off before the child exists, so adding the probe must not wake it. The child
        // itself stays switched on and is inactive only through the root.
        root.SetActive(false);
        var child = new GameObject("Child", root.transform);
        child.AddComponent<Probe>().Trace = _trace;
        Assert.Empty(_trace);

        root.SetActive(true);
        Assert.Equal(["Child.Awake", "Child.OnEnable"], _trace);
    }

    [Fact]
    public void Disable_token_is_cancelled_on_disable_and_renewed_on_enable()
    {
        var probe = new GameObject("T").AddComponent<Probe>();
        // Held from before the switch: the token already handed out must be cancelled, while the
        // property gives a live one after the next enable.
        var first = probe.DisableCancellationToken;
        probe.enabled = false;
        Assert.True(first.IsCancellationRequested);

        probe.enabled = true;
        var second = probe.DisableCancellationToken;
        Assert.False(second.IsCancellationRequested);
    }

    [Fact]
    public void Routines_stop_on_disable_and_do_not_resume_on_enable()
    {
        var probe = new GameObject("R").AddComponent<Probe>();
        var steps = 0;
        probe.StartCoroutine(Count());
        _host.StepFrames(3);
        var before = steps;
        probe.enabled = false;
        probe.enabled = true;
        _host.StepFrames(3);

        // At least three, not exactly three, leaves open whether a routine takes its first step
        // when started or in the next frame.
        Assert.True(before >= 3);
        Assert.Equal(before, steps);

        // Never ends by itself, so a count that stands still means the routine was stopped.
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_throwing_update_is_logged_every_frame_and_siblings_keep_updating()
    {
        using var log = new TestLog();
        var go = new GameObject("Row");
        // The failing probe is added first, to the same object as the good one, so an exception
        // that ended the object's updates would silence the good probe.
        var bad = go.AddComponent<Probe>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = go.AddComponent<Probe>();
        // The label takes the place of the object's name in trace entries, giving good.Update
        // instead of Row.Update.
        good.Label = "good";
        good.Trace = _trace;

        _host.StepFrames(3);

        // One entry per frame makes three, and each has to name the object so that the failure can
        // be found.
        Assert.Equal(3, log.Entries.Count(e => e.Kind == Logging.LogKind.Exception && e.Message.Contains("Row")));
        Assert.Equal(3, _trace.Count(t => t == "good.Update"));
    }

    [Fact]
    public void Frame_count_starts_at_zero_on_the_first_frame()
    {
        var frames = new List<int>();
        new GameObject("F").AddComponent<Probe>().OnUpdate = () => frames.Add(Time.frameCount);
        _host.StepFrames(3);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_later_listeners_from_an_event()
    {
        using var log = new TestLog();
        var ran = new List<int>();
        Action handlers = () => ran.Add(1);
        handlers += () => throw new InvalidOperationException("listener failed");
        handlers += () => ran.Add(3);

        // Invoking the combined delegate directly would stop at the second handler and leave the
        // list at 1. Each has to carry on after the exception and log it.
        SafeInvoke.Each(handlers, "the test event");

        Assert.Equal([1, 3], ran);
        Assert.Single(log.Entries, e => e.Message.Contains("listener failed"));
    }

    private sealed class Reparenting : Component
    {
        /// <summary>
        /// Set after the object is built, so the callback can refer to objects created later.
        /// </summary>
        public Action? OnEnabled;

        protected internal override void OnEnable() => OnEnabled?.Invoke();
    }

    [Fact]
    public void Hooks_that_change_children_or_switch_their_object_off_during_activation_are_honoured()
    {
        var root = new GameObject("Root");
        root.SetActive(false);
        var first = new GameObject("First", root.transform);
        var firstProbe = first.AddComponent<Reparenting>();
        var second = new GameObject("Second", root.transform);
        var secondProbe = second.AddComponent<Probe>();
        secondProbe.Trace = _trace;
        var grandchild = new GameObject("Grandchild", second.transform);
        grandchild.AddComponent<Probe>().Trace = _trace;
        // The first child's hook moves the second child away: it was listed, so it is still visited, now under
        // the inactive holder, and must stay off.
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        firstProbe.OnEnabled = () => second.transform.SetParent(holder.transform);

        // First comes before Second, so its hook changes the root's child list in the middle of
        // activation. The empty trace covers both Second and Grandchild.
        root.SetActive(true);
        Assert.Empty(_trace);
        Assert.False(second.activeInHierarchy);

        // A hook that switches its own object off ends that activation: the children stay off.
        var other = new GameObject("Other");
        other.SetActive(false);
        var self = other.AddComponent<Reparenting>();
        var child = new GameObject("Child", other.transform);
        child.AddComponent<Probe>().Trace = _trace;
        self.OnEnabled = () => other.SetActive(false);
        other.SetActive(true);
        Assert.False(other.activeSelf);
        Assert.False(child.activeInHierarchy);
        // Not even Awake may have run on the child.
        Assert.Empty(_trace);
    }
}
