using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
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
    private readonly RecentLogSink _recentLog = new();
    private readonly IDisposable _recentLogRegistration;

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
        _recentLogRegistration = Log.AddSink(_recentLog);
    }

    /// <summary>Makes the calling thread the frame thread (a test body that runs on another thread than its set-up).</summary>
    public void Adopt() => AdoptCallingThread();

    public override void Dispose()
    {
        _recentLogRegistration.Dispose();
        base.Dispose();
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
        AdoptCallingThread();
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

    /// <summary>
    /// Steps frames until the condition holds, on the clock and within the limit of <paramref name="wait"/>. A
    /// time-out throws a <see cref="TimeoutException"/> naming what was awaited, how long, and the last log lines.
    /// </summary>
    public void WaitUntil(Func<bool> condition, Wait? wait = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var w = wait ?? Wait.Network();
        if (!TryWaitUntil(condition, w, out var frames))
            throw new TimeoutException(TimeoutMessage(what, w, frames));
    }

    /// <summary>Like <see cref="WaitUntil"/>, but false at the limit instead of a failure: for waits that may end either way.</summary>
    public bool TryWaitUntil(Func<bool> condition, Wait? wait = null) => TryWaitUntil(condition, wait ?? Wait.Network(), out _);

    private bool TryWaitUntil(Func<bool> condition, Wait wait, out int frames) => TryWaitUntil(condition, wait, out frames, framesCount: false);

    /// <summary>How many times its limit a network wait lasts at most, frames included.</summary>
    public const int NetworkWaitHardLimitFactor = 4;

    private TimeSpan _lastWaitInFrames;

    /// <param name="framesCount">Whether the frames' own time counts towards a network wait's limit (a fixed span of real time).</param>
    private bool TryWaitUntil(Func<bool> condition, Wait wait, out int frames, bool framesCount)
    {
        frames = 0;
        if (!wait.IsNetwork)
        {
            var dt = wait.Delta ?? _options.FrameDelta;
            var gameTime = 0.0;
            while (!condition())
            {
                if (gameTime >= wait.Seconds - 1e-6)
                    return false;
                wait.EachFrame?.Invoke();
                Step(dt);
                gameTime += dt;
                frames++;
            }

            return true;
        }

        // The limit counts the real time given to other threads between the frames, not the frames' own work, which a
        // loaded machine stretches (a scene built in one frame); the whole wait still ends at a few times the limit.
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        var inFrames = TimeSpan.Zero;
        var limit = TimeSpan.FromSeconds(wait.Seconds);
        var hardLimit = limit * NetworkWaitHardLimitFactor;
        while (!condition())
        {
            if (watch.Elapsed - inFrames >= limit || watch.Elapsed >= hardLimit)
            {
                _lastWaitInFrames = inFrames;
                return false;
            }

            // Frame work queued from other threads runs at once; only an idle loop gives real time to the network.
            if (Context.PendingCount == 0)
                Thread.Sleep(1);
            wait.EachFrame?.Invoke();
            var now = watch.Elapsed;
            Step(wait.Delta ?? (float)(now - last).TotalSeconds);
            last = now;
            if (!framesCount)
                inFrames += watch.Elapsed - now;
            frames++;
        }

        return true;
    }

    /// <summary>Steps frames (a network wait by default) until the task completes, then returns its result or throws its failure.</summary>
    public T Await<T>(Task<T> task, Wait? wait = null, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, wait ?? Wait.Network(), what);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, Wait? wait = null, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, wait ?? Wait.Network(), what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames in real time for <paramref name="seconds"/>: lets the network deliver what it may, whatever it is.</summary>
    public void PumpFor(double seconds) => TryWaitUntil(static () => false, Wait.Network(seconds), out _, framesCount: true);

    private string TimeoutMessage(string what, Wait wait, int frames)
    {
        var text = new StringBuilder();
        text.Append("Waited ").Append(wait).Append(" (").Append(frames).Append(" frames");
        if (wait.IsNetwork)
            text.Append(", ").Append(_lastWaitInFrames.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)).Append(" s more in the frames themselves");
        text.Append(") for: ").Append(what.Length > 0 ? what : "a condition");
        var recent = _recentLog.Entries;
        if (recent.Count > 0)
        {
            text.Append("\nLast log lines:");
            foreach (var entry in recent)
                text.Append("\n  ").Append(entry.Kind).Append(": ").Append(FirstLine(entry.Message));
        }

        return text.ToString();
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end];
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
