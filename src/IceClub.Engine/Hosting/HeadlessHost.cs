using System.Diagnostics;
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Hosting;

/// <summary>
/// The loop with no window, GPU or audio, on a manual clock: tests step frames, simulate input and
/// application events, and read what each frame drew.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly HeadlessOptions _options;

    public HeadlessHost(HeadlessOptions? options = null)
        : this(options ?? new HeadlessOptions(), new SimulatedInput())
    {
    }

    private HeadlessHost(HeadlessOptions options, SimulatedInput input)
        : base(new RecordingBackend(Screen.ReferenceSize), input)
    {
        _options = options;
        SimInput = input;
        Screen.Configure(options.ScreenWidth, options.ScreenHeight, displayHeight: options.ScreenHeight);
        if (options.FixedDeltaTime is { } f)
            Time.fixedDeltaTime = f;
    }

    public SimulatedInput SimInput { get; }

    public RecordingBackend Recorder => (RecordingBackend)Backend;

    /// <summary>What the last frame drew, in draw order.</summary>
    public IReadOnlyList<DrawCommand> DrawList => Recorder.LastFrame;

    public float FrameDelta => _options.FrameDelta;

    public void Step(float? delta = null) => RunFrame(delta ?? _options.FrameDelta);

    /// <summary>
    /// One frame with every phase but the scene's draw step (the draw phase's hooks still run): what a frame
    /// costs apart from drawing. The last frame's draw list is left as it was.
    /// </summary>
    public void StepWithoutDraw(float? delta = null)
    {
        var draw = FrameLoop.DrawStep;
        FrameLoop.DrawStep = null;
        try
        {
            Step(delta);
        }
        finally
        {
            FrameLoop.DrawStep = draw;
        }
    }

    /// <summary>Draws the scenes as they stand, outside a frame: no time passes and nothing updates.</summary>
    public void DrawOnly()
    {
        if (FrameLoop.IsRunningFrame)
            throw new InvalidOperationException("Cannot draw alone while a frame is running");
        if (Environment.CurrentManagedThreadId != Context.MainThreadId)
            Context.Adopt();
        FrameLoop.DrawStep?.Invoke();
    }

    public void StepFrames(int count, float? delta = null)
    {
        for (var i = 0; i < count; i++)
            Step(delta);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds, float? delta = null)
    {
        var dt = delta ?? _options.FrameDelta;
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(Math.Max(1, frames), dt);
    }

    /// <summary>Steps until the condition holds; false after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1000, float? delta = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(delta);
        }

        return condition();
    }

    /// <summary>
    /// Steps frames in real time (for work on sockets and threads) until the condition holds or the time-out
    /// passes; each frame's Δt is the real time since the last.
    /// </summary>
    public bool PumpRealTime(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        while (watch.Elapsed < timeout)
        {
            if (condition())
                return true;
            Thread.Sleep(2);
            var now = watch.Elapsed;
            Step((float)(now - last).TotalSeconds);
            last = now;
        }

        return condition();
    }

    /// <summary>Blocks on a task while the loop keeps running in real time.</summary>
    public T Await<T>(Task<T> task, TimeSpan? timeout = null)
    {
        if (!PumpRealTime(() => task.IsCompleted, timeout ?? TimeSpan.FromSeconds(10)))
            throw new TimeoutException("The task did not complete in time");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, TimeSpan? timeout = null)
    {
        if (!PumpRealTime(() => task.IsCompleted, timeout ?? TimeSpan.FromSeconds(10)))
            throw new TimeoutException("The task did not complete in time");
        task.GetAwaiter().GetResult();
    }

    // ---- pointer and touch ----

    /// <summary>Press at a layout position in the next frame, release in the one after.</summary>
    public void Click(Vector2 position)
    {
        SimInput.Press(position);
        Step();
        SimInput.Release();
        Step();
    }

    public void Press(Vector2 position)
    {
        SimInput.Press(position);
        Step();
    }

    public void Release()
    {
        SimInput.Release();
        Step();
    }

    /// <summary>Press, hold for <paramref name="seconds"/>, release.</summary>
    public void Hold(Vector2 position, float seconds)
    {
        SimInput.Press(position);
        Step();
        Advance(seconds);
        SimInput.Release();
        Step();
    }

    public void LongTap(Vector2 position, float seconds = 1f) => Hold(position, seconds);

    /// <summary>Two clicks with <paramref name="interval"/> seconds between the presses.</summary>
    public void DoubleClick(Vector2 position, float interval = 0.2f)
    {
        Click(position);
        var remaining = interval - 2 * FrameDelta;
        if (remaining > 0)
            Advance(remaining);
        Click(position);
    }

    /// <summary>Press at <paramref name="from"/>, hold 0.15 s, move to <paramref name="to"/> over the frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, float holdSeconds = 0.15f)
    {
        SimInput.Press(from);
        Step();
        if (holdSeconds > 0)
            Advance(holdSeconds);
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            SimInput.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        SimInput.Release();
        Step();
    }

    public void Scroll(Vector2 position, Vector2 delta)
    {
        SimInput.MoveTo(position);
        SimInput.Scroll(delta);
        Step();
    }

    /// <summary>
    /// The one active object at <paramref name="path"/> (a name, or names of ancestors and the object joined
    /// by '/', as "Card/Details"; see <see cref="SceneManager.FindByPath"/>), optionally below
    /// <paramref name="root"/>. None, or more than one, fails with the paths of what was found.
    /// </summary>
    public GameObject FindObject(string path, GameObject? root = null)
    {
        var found = SceneManager.FindByPath(path, root);
        return found.Count switch
        {
            1 => found[0],
            0 => throw new InvalidOperationException($"No active object at \"{path}\"" + (root is null ? "" : " under " + SceneManager.PathOf(root))),
            _ => throw new InvalidOperationException(
                $"\"{path}\" matches {found.Count} active objects: " + string.Join(", ", found.Select(SceneManager.PathOf)) + ". Give more of the path."),
        };
    }

    public Vector2 CenterOf(string path, GameObject? root = null) =>
        HitTester.CenterOf(FindObject(path, root)) ?? throw new InvalidOperationException(path + " has no screen rectangle");

    /// <summary>Clicks the centre of the object at a path (see <see cref="FindObject"/>).</summary>
    public void ClickObject(string path, GameObject? root = null) => Click(CenterOf(path, root));

    public void DragObject(string path, Vector2 to, int frames = 10, GameObject? root = null) => Drag(CenterOf(path, root), to, frames);

    // ---- keyboard ----

    /// <summary>Holds the modifiers, presses the key for one frame, releases both.</summary>
    public void PressKey(KeyCode key, KeyCodeModifier modifiers = KeyCodeModifier.None)
    {
        var mods = ModifierKeys(modifiers);
        foreach (var m in mods)
            SimInput.KeyDown(m);
        SimInput.KeyDown(key);
        Step();
        SimInput.KeyUp(key);
        foreach (var m in mods)
            SimInput.KeyUp(m);
        Step();
    }

    public void TypeText(string text)
    {
        SimInput.Type(text);
        Step();
    }

    private static List<KeyCode> ModifierKeys(KeyCodeModifier modifiers)
    {
        var list = new List<KeyCode>();
        if (modifiers.HasFlag(KeyCodeModifier.Ctrl))
            list.Add(KeyCode.LeftControl);
        if (modifiers.HasFlag(KeyCodeModifier.Shift))
            list.Add(KeyCode.LeftShift);
        if (modifiers.HasFlag(KeyCodeModifier.Alt))
            list.Add(KeyCode.LeftAlt);
        return list;
    }

    // ---- application events ----

    public void SimulateFocus(bool focused) => Application.RaiseFocus(focused);

    public void SimulatePause(bool paused) => Application.RaisePause(paused);

    public void SimulateQuit() => Application.RaiseQuitting();

    public void SetScreen(int width, int height, float? dpi = null) => Screen.Configure(width, height, dpi);
}
