using IceClub.Client.DevTools;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Loop;

namespace IceClub.App;

/// <summary>
/// The --alloc-probe watch: once the main menu is shown and has run a while, the bytes the frame thread allocates
/// in each of a number of window frames, split into the update (from the end of the previous frame to the end of
/// the layout), the draw, and the rest of the frame; then a report and quit. Frames of a server exchange (a request
/// sent or answered, a push from the server arrived, and the few frames after it, where its continuations run) are
/// counted apart from the idle ones.
/// </summary>
public sealed class FrameAllocationProbe : IDisposable
{
    /// <summary>The exit code of a run in which some frame allocated.</summary>
    public const int AllocatedExitCode = 4;

    private const int WarmFrames = 300;

    /// <summary>Frames after a request was sent or answered that still count as the exchange's.</summary>
    private const int ExchangeTail = 4;

    private readonly int _frames;
    private readonly List<IDisposable> _hooks = [];
    private readonly List<(int Frame, long Update, long Draw, long Tail, bool Exchange)> _allocating = [];
    private int _pending;
    private readonly HashSet<int> _seenRequests = [];
    private readonly Dictionary<string, int> _sentRequests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _receivedEvents = new(StringComparer.Ordinal);
    private long _events = -1;
    private int _sinceExchange = int.MaxValue;
    private long _exchangeBytes;
    private int _exchangeFrames;
    private int _warm = -1;
    private int _counted;
    private long _mark;
    private long _update;
    private long _draw;
    private long _total;

    private FrameAllocationProbe(int frames) => _frames = frames;

    /// <summary>True once the counted frames ran.</summary>
    public bool Done => _counted >= _frames;

    /// <summary>What the idle frames (those of no server exchange) allocated.</summary>
    public long IdleBytes => _total - _exchangeBytes;

    public static FrameAllocationProbe Attach(int frames)
    {
        var probe = new FrameAllocationProbe(frames);
        probe._hooks.Add(FrameLoop.AddHook(LoopPhase.Layout, probe.AfterLayout));
        probe._hooks.Add(FrameLoop.AddHook(LoopPhase.Draw, probe.AfterDraw));
        probe._hooks.Add(FrameLoop.AddHook(LoopPhase.EndOfFrame, probe.AtEnd));
        return probe;
    }

    private static long Now() => GC.GetAllocatedBytesForCurrentThread();

    private bool Counting => _warm >= WarmFrames && !Done;

    private void AfterLayout()
    {
        if (Counting)
            _update = Now() - _mark;
    }

    private void AfterDraw()
    {
        if (Counting)
            _draw = Now() - _mark - _update;
    }

    private void AtEnd()
    {
        var socket = ServerWebSocket.Instance;
        var pending = socket.PendingRequests.Count;
        var events = socket.EventsReceived;
        var pushed = _events >= 0 && events != _events;
        var changed = pending != _pending || pushed;
        _sinceExchange = changed ? 0 : _sinceExchange == int.MaxValue ? int.MaxValue : _sinceExchange + 1;
        _pending = pending;
        if (Counting)
        {
            var all = Now() - _mark;
            var exchange = _sinceExchange <= ExchangeTail;
            if (all > 0)
                _allocating.Add((_counted, _update, _draw, all - _update - _draw, exchange));
            _total += all;
            if (exchange)
            {
                _exchangeBytes += all;
                _exchangeFrames++;
            }

            _counted++;
            if (Done)
            {
                Report();
                IceClub.Engine.Hosting.Application.Quit();
            }
        }
        else if (_warm >= 0 || ScriptedNavigation.MainMenuShown())
            _warm++;

        // Outside the frame's count: which requests the counted frames sent.
        if (changed && Counting)
            NoteSentRequests();
        if (pushed && Counting)
            _receivedEvents[socket.LastEventName ?? "?"] = _receivedEvents.GetValueOrDefault(socket.LastEventName ?? "?") + events - _events;
        _events = events;

        // The last thing a frame does: what the next one allocates is measured from here.
        _mark = Now();
    }

    private void NoteSentRequests()
    {
        foreach (var request in ServerWebSocket.Instance.PendingRequests)
        {
            if (_seenRequests.Add(request.idToServer))
                _sentRequests[request.commandName] = _sentRequests.GetValueOrDefault(request.commandName) + 1;
        }
    }

    private void Report()
    {
        Console.WriteLine($"--alloc-probe: {IdleBytes} B allocated on the frame thread over the {_frames - _exchangeFrames} idle frames of {_frames} main-menu frames; "
            + $"{_exchangeBytes} B over the {_exchangeFrames} frames of a server exchange");
        if (_sentRequests.Count > 0)
            Console.WriteLine("  requests sent: " + string.Join(", ", _sentRequests.OrderBy(static r => r.Key, StringComparer.Ordinal).Select(static r => $"{r.Key} x{r.Value}")));
        if (_receivedEvents.Count > 0)
            Console.WriteLine("  pushes received: " + string.Join(", ", _receivedEvents.OrderBy(static r => r.Key, StringComparer.Ordinal).Select(static r => $"{r.Key} x{r.Value}")));
        foreach (var kind in _allocating.GroupBy(static f => (f.Update, f.Draw, f.Tail, f.Exchange)).OrderByDescending(static g => g.Count()).Take(20))
        {
            var frames = string.Join(", ", kind.Take(8).Select(static f => f.Frame)) + (kind.Count() > 8 ? ", ..." : "");
            Console.WriteLine($"  {kind.Count(),4} {(kind.Key.Exchange ? "exchange" : "idle")} frames: update {kind.Key.Update,6} B, draw {kind.Key.Draw,6} B, rest {kind.Key.Tail,6} B (frames {frames})");
        }
    }

    public void Dispose()
    {
        foreach (var hook in _hooks)
            hook.Dispose();
        _hooks.Clear();
    }
}
