/*
 * Checks when a destroyed object counts as gone and what its holders see. Destroy only marks an
 * object; children stay counted until the host step ends the frame, after which old references
 * compare equal to null. The tests therefore request destruction, look at the pending state where
 * it matters, step the host and look again. Probe components supply the update callback and the
 * trace of lifecycle hooks.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Tests.Objects;

public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Way
    {
        Itself,
        ThroughParent,
        ThroughSceneLoad,
    }

    [Theory]
    [InlineData(Way.Itself)]
    [InlineData(Way.ThroughParent)]
    [InlineData(Way.ThroughSceneLoad)]
    public void A_destroyed_row_reads_as_gone_everywhere_once_the_frame_ends(Way way)
    {
        SceneManager.Register("list", _ => { });
        SceneManager.Register("other", _ => { });
        SceneManager.LoadSceneNow("list");
        var list = new GameObject("List");
        var rows = Enumerable.Range(0, 3).Select(i => new GameObject("Row" + i, list.transform)).ToArray();
        var probe = rows[1].AddComponent<Probe>();
        Probe.inst = probe;
        var weak = new WeakReference<Probe>(probe);
        // The task and the token are fetched while the probe is alive, to show that holders who
        // took them earlier are told of the end.
        var destroyed = probe.Destroyed;
        var token = probe.DestroyCancellationToken;
        Probe captured = probe;

        switch (way)
        {
            case Way.Itself:
                // The row is destroyed from inside its own update, so the request comes in the
                // middle of a frame.
                probe.OnUpdate = () => GameObject.Destroy(rows[1]);
                _host.Step();
                break;
            case Way.ThroughParent:
                GameObject.Destroy(list);
                // Destroying the list leaves its three rows attached until the step.
                Assert.Equal(3, list.transform.childCount);
                _host.Step();
                break;
            case Way.ThroughSceneLoad:
                SceneManager.LoadSceneAsync("other");
                _host.Step();
                break;
        }

        // The variable still holds a reference, so this relies on the type's own == operator;
        // Assert.Null would look at the bare reference and fail.
        Assert.True(probe == null);
        Assert.True(Probe.inst == null);
        Assert.True(captured == null);
        Assert.True(!weak.TryGetTarget(out var target) || target == null);
        Assert.True(destroyed.IsCompleted);
        Assert.True(token.IsCancellationRequested);
        // Only here does the list survive: 3 rows less 1 leaves 2. The other ways destroy the list
        // as well.
        if (way == Way.Itself)
            Assert.Equal(2, list.transform.childCount);
    }

    [Fact]
    public void A_row_marked_for_destruction_is_still_counted_until_the_end_of_the_frame()
    {
        var list = new GameObject("List");
        for (var i = 0; i < 3; i++)
            new GameObject("Row" + i, list.transform);
        var counts = new List<int>();
        var watcher = new GameObject("Watcher").AddComponent<Probe>();
        watcher.OnUpdate = () =>
        {
            if (Time.frameCount == 0)
            {
                GameObject.Destroy(list.transform.GetChild(1).gameObject);
                counts.Add(list.transform.childCount);
                // Index 1 still finds the marked row, as its siblings have not moved up. The
                // counts so far are 3 and 1; after the step 2 is added.
                counts.Add(list.transform.GetChild(1).gameObject.IsBeingDestroyed ? 1 : 0);
            }
        };

        _host.Step();
        counts.Add(list.transform.childCount);

        Assert.Equal([3, 1, 2], counts);
    }

    [Fact]
    public void Destroyed_children_get_disable_then_destroy()
    {
        var trace = new List<string>();
        var parent = new GameObject("P");
        parent.AddComponent<Probe>().Trace = trace;
        new GameObject("C", parent.transform).AddComponent<Probe>().Trace = trace;
        _host.Step();
        // Drops the start-up hooks, so the trace covers the destruction alone.
        trace.Clear();

        GameObject.Destroy(parent);
        _host.Step();

        var hooks = trace.Where(t => t.Contains("OnDisable") || t.Contains("OnDestroy")).ToList();
        // The whole tree is disabled, parent first, before the first OnDestroy runs; a parent's
        // OnDestroy therefore comes after its child's OnDisable.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], hooks);
    }

    [Fact]
    public void Destroy_children_last_first_removes_every_child()
    {
        var parent = new GameObject("P");
        for (var i = 0; i < 4; i++)
            new GameObject("C" + i, parent.transform);
        parent.transform.DestroyChildren();
        _host.Step();
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public async Task An_awaiting_continuation_sees_its_object_gone()
    {
        var go = new GameObject("Waiter");
        // Starts as true, so false can only come from the continuation.
        var seenAlive = true;
        var task = Run();
        GameObject.Destroy(go);
        _host.StepFrames(3);
        // Awaited only after stepping, because the frames that Run waits for come from this
        // method's own StepFrames call.
        await task;
        Assert.False(seenAlive);

        async Task Run()
        {
            await Frame.NextFrame();
            await Frame.NextFrame();
            // The conversion to bool reads false for a destroyed object. The continuation still
            // runs: destroying the object does not cancel the wait.
            seenAlive = go;
        }
    }
}
