using System.Runtime.InteropServices;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Hosting;

/// <summary>
/// Hands memory back to the system once the app comes to rest after a scene change. Loading and building a
/// scene leaves its garbage in the managed heap and its freed blocks in the C heap (decoded pictures, glyph
/// bitmaps, the driver's staging copies); a resting screen allocates nothing, so nothing would collect them. At
/// the first rest (as <see cref="SettleWatch"/> counts one: no scene load, no tween on its way, no layout that
/// moves) after each scene change the trim runs once: a compacting collection that returns the free managed
/// memory, then a trim of the C heap. Nothing moves on the screen then, so the pause shows nowhere. A screen that
/// loads on after its first rest (late answers, pictures, a rebuilt list) leaves garbage as a scene change does:
/// once <see cref="AllocationBytes"/> more have been allocated since the last trim, the next rest trims again.
/// </summary>
public sealed partial class RestTrim : IDisposable
{
    /// <summary>Seconds of rest before the trim: short, so that it comes before a player's next step.</summary>
    public const double DefaultQuietSeconds = 0.3;

    /// <summary>Managed bytes allocated since the last trim that arm another one.</summary>
    public const long DefaultAllocationBytes = 16L << 20;

    private readonly Func<double> _clock;
    private readonly Action _trim;
    private readonly Func<long> _allocated;
    private long _allocatedAtTrim;
    private IDisposable? _hook;
    private SettleWatch? _watch;
    private Scene? _scene;

    /// <param name="clock">Seconds on any running clock (real time in the window, a manual clock in tests).</param>
    /// <param name="trim">What a trim does; <see cref="ReleaseMemory"/> unless given.</param>
    /// <param name="allocated">The managed bytes allocated so far; the process's total unless given.</param>
    public RestTrim(Func<double> clock, Action? trim = null, Func<long>? allocated = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _trim = trim ?? ReleaseMemory;
        _allocated = allocated ?? (static () => GC.GetTotalAllocatedBytes());
        _allocatedAtTrim = _allocated();
    }

    public double QuietSeconds { get; init; } = DefaultQuietSeconds;

    /// <summary>Bytes allocated since the last trim after which the next rest trims again, in the same scene.</summary>
    public long AllocationBytes { get; init; } = DefaultAllocationBytes;

    /// <summary>How many trims ran.</summary>
    public int Trims { get; private set; }

    /// <summary>Whether a trim waits for the app to rest.</summary>
    public bool Pending => _watch is not null;

    /// <summary>Steps at the end of every frame.</summary>
    public RestTrim Attach()
    {
        _hook ??= FrameLoop.AddHook(LoopPhase.EndOfFrame, Step);
        return this;
    }

    /// <summary>
    /// Looks at the frame just run: a new scene, or enough allocated since the last trim, arms the trim; the first
    /// rest after that runs it.
    /// </summary>
    public void Step()
    {
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _watch = NewWatch();
        }
        else if (_watch is null && _allocated() - _allocatedAtTrim >= AllocationBytes)
        {
            _watch = NewWatch();
        }

        if (_watch is null || _watch.Step() != SettleOutcome.Settled)
            return;
        _watch = null;
        Trims++;
        _trim();
        _allocatedAtTrim = _allocated();
    }

    private SettleWatch NewWatch() =>
        new("a rest", static () => true, _clock) { QuietSeconds = QuietSeconds, LimitSeconds = double.MaxValue };

    /// <summary>
    /// Lets the picture painter's spare go, collects the whole managed heap, compacting it and returning its free
    /// pages, then trims the C heap.
    /// </summary>
    public static void ReleaseMemory()
    {
        PixelCanvas.DropSpare();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>Returns the C heap's free pages to the system where the C library can (glibc); elsewhere nothing.</summary>
    public static bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call (musl): its heap stays as it is.
            return false;
        }
    }

    /// <summary>
    /// Fixes the C heap's thresholds where the C library moves them (glibc): from now on a block of 2 MiB or more is
    /// mapped on its own and unmapped when freed, and an arena hands back what lies free at its top beyond 256 KiB.
    /// Left to itself glibc raises both after a large block is freed, and then the arena of each thread that made one
    /// (a glyph atlas rasterised on a worker, a decoded picture) keeps megabytes of freed memory that no trim returns.
    /// Smaller blocks (a texture's storage) stay in the arenas, where they are reused without new pages. Returns
    /// whether the thresholds were set.
    /// </summary>
    public static bool FixNativeHeapThresholds()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return MallOpt(MmapThreshold, 2 << 20) == 1 & MallOpt(TrimThreshold, 256 << 10) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // glibc's M_TRIM_THRESHOLD and M_MMAP_THRESHOLD.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
        _watch = null;
    }
}
