/*
 * Ties engine calls and async work to the thread that steps the host. The earlier tests make calls
 * or complete tasks on pool threads, then check how the call fails or where the continuation
 * lands. The later ones run the host's waits, with limits counted in stepped game time (Wait.Game)
 * or in real time (Wait.Network). Callbacks leave thread ids and flags in captured locals, whose
 * start values mean that the callback has not run.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.TestSupport;

namespace IceClub.Engine.Tests.Loop;

/// <summary>Engine objects live on the frame thread: the check, the context that brings awaits back, and the test wait.</summary>
public sealed class FrameThreadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row pairs the name that the error message must start with and a call that gets the
    /// child object of the test. Calls that need no object ignore the argument.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> OffThreadCalls => new()
    {
        { "new GameObject", _ => _ = new GameObject("Stray") },
        { "GameObject.SetActive", go => go.SetActive(false) },
        { "GameObject.AddComponent", go => go.AddComponent<Probe>() },
        { "Transform.SetParent", go => go.transform.SetParent(null) },
        { "Destroy", GameObject.Destroy },
        { "SceneManager.FindAll", _ => SceneManager.FindAll<Probe>() },
        { "SceneManager.FindByPath", _ => SceneManager.FindByPath("Root/Child") },
        { "SceneManager.LoadSceneNow", _ => SceneManager.LoadSceneNow("none") },
    };

    [FrameThreadCheckTheory]
    [MemberData(nameof(OffThreadCalls))]
    public void A_call_from_a_pool_thread_fails_naming_itself_and_both_threads_and_posted_to_the_frame_it_passes(string member, Action<GameObject> call)
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.transform);
        _host.Step();

        // Assert.Throws runs on the pool thread and returns the exception it caught, so the
        // exception becomes the result of the task and its message can be read here.
        var offThread = Task.Run(() => Assert.Throws<InvalidOperationException>(() => call(child)));
        var error = _host.Await(offThread);

        Assert.StartsWith(member + " was called on thread ", error.Message, StringComparison.Ordinal);
        Assert.Contains("(thread pool)", error.Message, StringComparison.Ordinal);
        Assert.Contains("frame thread " + _host.Context.MainThreadId, error.Message, StringComparison.Ordinal);

        // Registered only now: the call from the pool has to fail on its thread even while the
        // scene is unknown, but the posted call must really load it.
        if (member == "SceneManager.LoadSceneNow")
            SceneManager.Register("none", static _ => { });
        // Starts as a failure, so a posted delegate that never runs cannot pass the null check
        // below.
        Exception? posted = new InvalidOperationException("not run");
        var onPool = Task.Run(() => MainThread.Post(() =>
        {
            posted = null;
            try
            {
                call(child);
            }
            catch (Exception e)
            {
                posted = e;
            }
        }));
        _host.Await(onPool);
        // Awaiting onPool only shows that the delegate was posted. This step gives it a frame to
        // run in.
        _host.Step();
        Assert.Null(posted);
    }

    [Fact]
    public void An_await_in_a_frame_resumes_on_the_stepping_thread_whoever_completes_the_work()
    {
        var frameThread = -1;
        var resumedOn = -1;
        // Without RunContinuationsAsynchronously, SetResult may run a continuation on the
        // completing thread. The test therefore depends on the context captured at the await to
        // bring Work back.
        var gate = new TaskCompletionSource(TaskCreationOptions.None);
        async Task Work()
        {
            await gate.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            _ = new GameObject("MadeAfterTheAwait");
        }

        var probe = new GameObject("P").AddComponent<Probe>();
        Task? work = null;
        probe.OnUpdate = () =>
        {
            frameThread = Environment.CurrentManagedThreadId;
            // OnUpdate is called again in later frames; the null check starts the work only once.
            work ??= Work();
        };
        _host.Step();

        // Completed on a pool thread: the continuation is queued for the next frame, not run there.
        _host.Await(Task.Run(() => gate.SetResult()));
        _host.WaitUntil(() => work!.IsCompleted, Wait.Game(1));

        // IsCompleted is also true for a faulted task, so the wait alone would not notice an
        // exception thrown after the await, such as one from creating the object.
        Assert.True(work!.IsCompletedSuccessfully);
        Assert.Equal(frameThread, resumedOn);
        Assert.Single(SceneManager.FindByPath("MadeAfterTheAwait"));
    }

    [Fact]
    public void Test_code_between_frames_starts_work_that_resumes_on_the_frames()
    {
        _host.Step();
        var resumedOnFrame = false;
        async Task Started()
        {
            await Task.Delay(5).ConfigureAwait(true);
            // Both must hold: the right thread between two frames would not be enough.
            resumedOnFrame = FrameLoop.IsRunningFrame && MainThread.IsMainThread;
        }

        var task = Started();
        _host.WaitUntil(() => task.IsCompleted);

        Assert.True(resumedOnFrame);
    }

    [Fact]
    public async Task An_await_captured_on_a_disposed_host_still_resumes()
    {
        _host.Step();
        var context = SynchronizationContext.Current;
        Assert.Same(_host.Context, context);
        _host.Dispose();

        var resumed = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        // No step follows the dispose, so the callback has to run without a frame. If it were
        // lost, the 30 second delay would win and the test would fail instead of hanging.
        context!.Post(_ => resumed.SetResult(Environment.CurrentManagedThreadId), null);

        var finished = await Task.WhenAny(resumed.Task, Task.Delay(TimeSpan.FromSeconds(30)));
        Assert.Same(resumed.Task, finished);
    }

    [Fact]
    public void A_game_wait_steps_game_time_only_and_its_time_out_names_what_it_waited_for_with_the_last_log_lines()
    {
        var start = Time.time;
        var ready = false;
        var routine = Frame.Delay(2f);
        _host.WaitUntil(() => routine.IsCompleted, Wait.Game(3, delta: 0.1f));
        // 2 s at 0.1 s a step is 20 frames. The lower bound allows for float rounding, the upper
        // one for about three more frames.
        Assert.InRange(Time.time - start, 1.99f, 2.31f);

        Log.Warning("the server said no");
        var error = Assert.Throws<TimeoutException>(() => _host.WaitUntil(() => ready, Wait.Game(0.5, delta: 0.1f)));

        // 0.5 s at 0.1 s a step gives the 5 frames. The message quotes the source text of the
        // condition, so renaming the local changes the expected string.
        Assert.StartsWith("Waited 0.5 s of game time, Δt 0.1 s (5 frames) for: () => ready", error.Message, StringComparison.Ordinal);
        Assert.Contains("Warning: the server said no", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_network_wait_gives_real_time_to_other_threads_and_fails_after_its_limit()
    {
        var done = false;
        _ = Task.Run(async () =>
        {
            await Task.Delay(50).ConfigureAwait(false);
            // Written on a pool thread and read by the waiting thread, hence the Volatile pair.
            Volatile.Write(ref done, true);
        });
        _host.WaitUntil(() => Volatile.Read(ref done), Wait.Network());

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(_host.TryWaitUntil(static () => false, Wait.Network(0.2)));
        // The lower bound shows that real time passed; the wide upper one leaves room for a slow
        // machine.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.2, 30);
    }

    [Fact]
    public void A_network_wait_does_not_count_the_frames_own_work_and_still_ends_at_four_times_its_limit()
    {
        // A frame that takes longer than the whole limit, as a scene built in one frame on a loaded machine.
        var frames = 0;
        var probe = new GameObject("Slow").AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // The first frame alone takes 0.4 s, twice the limit of 0.2 s, yet the wait must go on
            // to the third frame.
            if (++frames == 1)
                Thread.Sleep(400);
        };
        _host.WaitUntil(() => frames >= 3, Wait.Network(0.2));

        // Frames that each take as long as the limit: the wait ends at four times it, naming the frames' time.
        probe.OnUpdate = static () => Thread.Sleep(200);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var error = Assert.Throws<TimeoutException>(() => _host.WaitUntil(static () => false, Wait.Network(0.2)));
        // Four times 0.2 s is 0.8 s, the earliest the wait may give up.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.8, 30);
        // The frame count and the extra seconds depend on the machine, so the pattern leaves both
        // open.
        Assert.Matches(@"^Waited 0\.2 s of real time \(\d+ frames, [\d.]+ s more in the frames themselves\) for: static \(\) => false", error.Message);
    }
}
