using System.Diagnostics;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;
using Raylib_cs;

namespace IceClub.Engine.Hosting;

/// <summary>The desktop window: a resizable portrait window, fitted to the display it opens on, showing the layout scaled to fit.</summary>
public sealed class WindowHost : EngineHost
{
    private readonly WindowOptions _options;
    private readonly RaylibBackend _raylib;
    private int _appliedFps = int.MinValue;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private readonly RestTrim? _restTrim;

    private WindowHost(WindowOptions options, RaylibBackend backend)
        : base(backend, new RaylibInputSource())
    {
        _options = options;
        _raylib = backend;
        Renderer.SkipUnchangedFrames = options.SkipUnchangedFrames;
        // A multisampled window's samples do not survive a copy of its picture.
        Renderer.PartialRedraw = options.PartialRedraw && !options.Multisampling;
        Tweening.Tween.IdleLoopRate = options.IdleLoopRate;
        if (options.TrimAtRest)
            _restTrim = new RestTrim(() => _clock.Elapsed.TotalSeconds).Attach();
    }

    /// <summary>Whether a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window; throws <see cref="HostException"/> with a clear message when it cannot.</summary>
    public static WindowHost Open(WindowOptions options)
    {
        if (!DisplayAvailable)
            throw new HostException("No display found. Run IceClub in a desktop session, or under a virtual screen: xvfb-run -a dotnet run --project src/IceClub.App");
        if (options.TrimAtRest)
            RestTrim.FixNativeHeapThresholds();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (options.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new HostException("The window could not be opened (no usable display or OpenGL driver).");
        if (options.FitToDisplay)
            FitToDisplay(options.Width, options.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        var host = new WindowHost(options, new RaylibBackend());
        Audio.AudioSystem.Initialize(new Audio.RaylibAudioBackend());
        Platform.Clipboard.Current = new Platform.RaylibClipboard();
        Platform.DeviceInfo.graphicsShaderLevel = 33;
        Screen.Configure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), refresh: Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())), displayHeight: Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        return host;
    }

    /// <summary>Shrinks the window, keeping its shape, to fit the display it opened on, and centres it there.</summary>
    private static void FitToDisplay(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var displayWidth = Raylib.GetMonitorWidth(monitor);
        var displayHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowOptions.FitPortrait(width, height, displayWidth, displayHeight);
        if ((w, h) == (width, height))
            return;
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (displayWidth - w) / 2, (int)origin.Y + (displayHeight - h) / 2);
        Log.Info($"The window fits the display: {w} x {h} (display {displayWidth} x {displayHeight})");
    }

    /// <summary>When set, every frame advances the clocks by this many seconds instead of the real time (repeatable captures).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Runs frames until the window closes, the app quits or the frame limit is reached.</summary>
    public int Run()
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !QuitRequested && (_options.MaxFrames is not { } max || frames < max))
        {
            ApplyFrameRate();
            Screen.Configure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Application.RaiseFocus(Raylib.IsWindowFocused());
            // A long frame feeds the clocks at most a quarter second; the real time keeps all of it.
            var real = StartFrame();
            var dt = FixedFrameTime ?? Math.Min(real, 0.25f);
            if (frames == 0)
                RunFrame(0, 0);
            else
                RunFrame(dt, FixedFrameTime is null ? real : dt);
            EndSkippedFrame();
            frames++;
        }

        if (_options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        return frames;
    }

    /// <summary>
    /// Runs one frame that advances the clocks by <paramref name="delta"/> seconds, for a caller that drives the
    /// frames itself (a scripted player); false once the window was asked to close.
    /// </summary>
    public bool RunOneFrame(float delta)
    {
        if (Raylib.WindowShouldClose())
            return false;
        ApplyFrameRate();
        Screen.Configure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.RaiseFocus(Raylib.IsWindowFocused());
        StartFrame();
        RunFrame(delta);
        EndSkippedFrame();
        return true;
    }

    /// <summary>Seconds since the previous frame started (0 for the first); the frame starts now.</summary>
    private float StartFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var real = double.IsNaN(_frameStart) ? 0 : now - _frameStart;
        _frameStart = now;
        return (float)real;
    }

    /// <summary>
    /// A frame whose draw was left out presented nothing, so it does what presenting does: waits out the rest of
    /// the frame's time slot (the frame-rate cap, else the display's rate) and reads the window's events.
    /// </summary>
    private void EndSkippedFrame()
    {
        if (!Renderer.LastFrameSkipped)
            return;
        var fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : Math.Max(30, Screen.refreshRate);
        var left = 1.0 / fps - (_clock.Elapsed.TotalSeconds - _frameStart);
        if (left > 0)
            Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }

    private void ApplyFrameRate()
    {
        var fps = Application.targetFrameRate;
        if (fps == _appliedFps)
            return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(fps <= 0 ? 0 : fps);
    }

    /// <summary>Writes the last presented frame as a PNG.</summary>
    public static void SaveScreenshot(string path)
    {
        // A frame left out presented nothing: draw the picture again so that the one read back is current.
        if (Renderer.LastFrameSkipped)
        {
            Renderer.RequestRedraw();
            Renderer.DrawFrame();
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new HostException("Could not write the screenshot to " + full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Info("Screenshot written to " + full);
    }

    public override void Dispose()
    {
        _restTrim?.Dispose();
        base.Dispose();
        Audio.AudioSystem.Shutdown();
        // The system clipboard goes with the window.
        if (Platform.Clipboard.Current is Platform.RaylibClipboard)
            Platform.Clipboard.Current = new Platform.Clipboard.MemoryClipboard();
        _raylib.Dispose();
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }
}
