/*
 * Pins down the order of work inside a frame and the frame or thread in which awaits resume.
 * Probes, hooks and click handlers write to lists or locals shared with the test, which steps the
 * host by hand and then compares what was written. Async local functions start either from test
 * code or from a probe's update, because the starting point decides which frame they resume in.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Loop;

public sealed class PhaseOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class ClickLogger : Component, IPointerClickHandler
    {
        /// <summary>
        /// The test replaces this list with the one its probes write to, so clicks and updates land
        /// in a single sequence.
        /// </summary>
        public List<string> Trace = [];

        public void OnPointerClick(PointerEventData eventData) => Trace.Add("click");
    }

    [Fact]
    public void A_click_is_handled_before_any_update_of_its_frame()
    {
        var trace = new List<string>();
        var button = new GameObject("Button");
        button.transform.localPosition = new Vector3(200, 200, 0);
        button.AddComponent<Shape2D>();
        button.AddComponent<ClickLogger>().Trace = trace;
        for (var i = 0; i < 3; i++)
            new GameObject("U" + i).AddComponent<Probe>().Trace = trace;
        _host.Step();

        _host.SimInput.Press(new Vector2(200, 200));
        _host.Step();
        // The press gets a frame of its own. Clearing here leaves only the entries of the release
        // frame, where the click is raised.
        trace.Clear();
        _host.SimInput.Release();
        _host.Step();

        Assert.Equal("click", trace[0]);
        Assert.Equal(3, trace.Count(t => t.EndsWith(".Update")));
    }

    [Fact]
    public async Task An_end_of_frame_waiter_reads_what_the_layout_phase_rebuilt()
    {
        var box = new GameObject("Box").AddComponent<Shape2D>();
        var wanted = 0f;
        // The hook applies wanted late in the frame, after the update that sets it to 320. A
        // waiter resumed before Layout would still see the earlier size.
        using var layout = FrameLoop.AddHook(LoopPhase.Layout, () => box.size = new Vector2(wanted, wanted));
        float seen = -1;
        var waiter = new GameObject("W").AddComponent<Probe>();
        Task? task = null;
        waiter.OnUpdate = () =>
        {
            // Read must start only once, however many updates run.
            if (task is not null)
                return;
            wanted = 320;
            task = Read();
        };

        _host.Step();
        // Only one step has run, so the end of that frame has to complete the task. Awaiting it
        // also brings out an exception from Read.
        await task!;
        Assert.Equal(320, seen);

        async Task Read()
        {
            await Frame.EndOfFrame();
            seen = box.size.X;
        }
    }

    [Fact]
    public void Phases_run_in_their_fixed_order()
    {
        var order = new List<string>();
        // FixedStep is left out of the recorded order. ToList matters because Select is lazy:
        // without it no hook would be registered before the step.
        var hooks = Enum.GetValues<LoopPhase>().Where(p => p != LoopPhase.FixedStep)
            .Select(p => FrameLoop.AddHook(p, () => order.Add(p.ToString()))).ToList();
        // Component updates have no hook of their own in the list, so a probe records where they
        // fall: after Timers and before the Update hooks.
        new GameObject("U").AddComponent<Probe>().OnUpdate = () => order.Add("component Update");

        _host.Step(0.001f);

        Assert.Equal(["Input", "Timers", "component Update", "Update", "Continuations", "LateUpdate", "Tweens", "Layout", "Draw", "EndOfFrame"], order);
        hooks.ForEach(h => h.Dispose());
    }

    [Fact]
    public void Next_frame_never_completes_inside_the_call()
    {
        var resumedFrames = new List<int>();
        var task = Run();
        Assert.False(task.IsCompleted);
        _host.StepFrames(3);
        Assert.True(task.IsCompleted);
        // Run starts before any frame, so its first await resumes in frame 0 and its second in
        // frame 1. The third step is spare.
        Assert.Equal([0, 1], resumedFrames);

        async Task Run()
        {
            await Frame.NextFrame();
            resumedFrames.Add(Time.frameCount);
            await Frame.NextFrame();
            resumedFrames.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Next_frame_awaited_during_an_update_resumes_in_the_following_frame()
    {
        var resumedIn = -1;
        var startedIn = -1;
        new GameObject("U").AddComponent<Probe>().OnUpdate = () =>
        {
            // Only the first update starts the wait; a later start would overwrite the frame
            // number being compared.
            if (startedIn >= 0)
                return;
            startedIn = Time.frameCount;
            _ = Run();
        };
        _host.StepFrames(3);
        // An await made in frame 0, for example, must resume in frame 1, neither later in frame 0
        // nor in frame 2.
        Assert.Equal(startedIn + 1, resumedIn);

        async Task Run()
        {
            await Frame.NextFrame();
            resumedIn = Time.frameCount;
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_loop_thread()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var t = Task.Run(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Waits without stepping, so the -1 below shows that posting alone does not run the
        // delegate.
        SpinWait.SpinUntil(() => t.IsCompleted, TimeSpan.FromSeconds(5));
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(loopThread, ranOn);
    }

    [Fact]
    public void Thread_pool_switch_and_back_resume_on_the_loop()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        // Null until the pool part has run, and Assert.True fails on null as well as on false.
        bool? poolSeen = null;
        int backOn = -1;
        var task = Run();
        _host.WaitUntil(() => task.IsCompleted, Wait.Network());
        Assert.True(poolSeen);
        Assert.Equal(loopThread, backOn);

        async Task Run()
        {
            await Frame.SwitchToThreadPool();
            poolSeen = Thread.CurrentThread.IsThreadPoolThread;
            await Frame.SwitchToMainThread();
            backOn = Environment.CurrentManagedThreadId;
        }
    }
}
