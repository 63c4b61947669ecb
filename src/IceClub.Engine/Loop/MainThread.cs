using System.Diagnostics;

namespace IceClub.Engine.Loop;

/// <summary>The frame loop's thread: post work to it from anywhere, test whether code runs on it.</summary>
public static class MainThread
{
    private static FrameSynchronizationContext? _context;

    /// <summary>The context of the running loop, or null before a host starts.</summary>
    public static FrameSynchronizationContext? Context => _context;

    public static bool IsMainThread => _context is { } c && c.MainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Whether this build compiles <see cref="CheckAccess"/> in (Debug builds).</summary>
    public static bool ChecksAccess =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>
    /// Debug builds: throws when a host runs and the caller is not its frame thread, so engine objects touched from a
    /// socket, timer or pool thread fail where it happens instead of racing the frames. Release builds compile it away.
    /// </summary>
    [Conditional("DEBUG")]
    public static void CheckAccess(string member)
    {
        var context = _context;
        if (context is null || context.MainThreadId == Environment.CurrentManagedThreadId)
            return;
        var current = Thread.CurrentThread;
        throw new InvalidOperationException(
            $"{member} was called on thread {current.ManagedThreadId} ({ThreadLabel(current)}); engine objects belong to the frame thread {context.MainThreadId}. "
            + "Post the work to the frame loop (MainThread.Post, or await on the frame context).");
    }

    private static string ThreadLabel(Thread thread) =>
        thread.IsThreadPoolThread ? "thread pool" : string.IsNullOrEmpty(thread.Name) ? "unnamed" : thread.Name;

    /// <summary>Queues work for the frame loop; runs it inline when no loop exists yet.</summary>
    public static void Post(Action action)
    {
        var context = _context;
        if (context is null)
        {
            action();
            return;
        }

        context.Post(static s => ((Action)s!)(), action);
    }

    /// <summary>Installs the context for the current thread, which becomes the main thread.</summary>
    internal static FrameSynchronizationContext Install()
    {
        var context = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        _context = context;
        SynchronizationContext.SetSynchronizationContext(context);
        Logging.Log.MainThreadPoster = Post;
        return context;
    }

    internal static void Uninstall(FrameSynchronizationContext context)
    {
        context.Retire();
        if (!ReferenceEquals(_context, context))
            return;
        _context = null;
        Logging.Log.MainThreadPoster = null;
        if (SynchronizationContext.Current == context)
            SynchronizationContext.SetSynchronizationContext(null);
    }
}
