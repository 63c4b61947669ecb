using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Hosting;

/// <summary>Base of the window and headless hosts: both run the same frame loop. One host runs at a time.</summary>
public abstract class EngineHost : IDisposable
{
    private static EngineHost? _current;
    private readonly FrameSynchronizationContext _context;
    private readonly SynchronizationContext? _previousContext;
    private bool _disposed;

    protected EngineHost(IRenderBackend backend, IInputSource input)
    {
        if (_current is not null)
            throw new InvalidOperationException("Another engine host is running; dispose it first");
        _current = this;
        _previousContext = SynchronizationContext.Current;
        EngineRuntime.Reset();
        _context = MainThread.Install();
        FrameLoop.Attach(_context);
        Backend = backend;
        Renderer.Backend = backend;
        Input.Input.Source = input;
        FrameLoop.InputStep = static () =>
        {
            Input.Input.Poll();
            PointerDispatcher.Dispatch();
        };
        FrameLoop.DrawStep = Renderer.DrawFrame;
        Reactive.R3Engine.AttachToLoop();
        FrameLoop.AddHook(LoopPhase.LateUpdate, Audio.AudioSystem.Update);
        Application.isPlaying = true;
    }

    public static EngineHost? Current => _current;

    public IRenderBackend Backend { get; }

    public FrameSynchronizationContext Context => _context;

    /// <summary>
    /// Runs one frame of the loop. The thread that runs it is the main thread: a host built on one thread and
    /// stepped from another (a test's set-up and its body) moves the main thread along, so work that must run on
    /// the main thread is not handed over from the very thread that runs the loop.
    /// </summary>
    public void RunFrame(float unscaledDelta, double? realDelta = null)
    {
        AdoptCallingThread();
        FrameLoop.Tick(unscaledDelta, realDelta);
    }

    /// <summary>
    /// Makes the calling thread the frame thread and installs the frame context on it, so an await started from it
    /// resumes on the frame loop whichever thread completes the awaited work.
    /// </summary>
    public void AdoptCallingThread()
    {
        if (_disposed)
            return;
        if (Environment.CurrentManagedThreadId != _context.MainThreadId)
            _context.Adopt();
        if (!ReferenceEquals(SynchronizationContext.Current, _context))
            SynchronizationContext.SetSynchronizationContext(_context);
    }

    public bool QuitRequested => Application.QuitRequested;

    public virtual void Dispose()
    {
        if (_disposed)
            return;
        _context.Adopt();
        _disposed = true;
        try
        {
            Application.RaiseQuitting();
            EngineRuntime.Reset();
        }
        finally
        {
            MainThread.Uninstall(_context);
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            _current = null;
        }

        GC.SuppressFinalize(this);
    }
}
