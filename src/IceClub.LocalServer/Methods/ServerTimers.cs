using System.Collections.Concurrent;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Named one-shot timers on the server clock: each runs its action once at its end, unless it was cancelled,
/// started again under the same name or finished early. Safe to use from any thread.
/// </summary>
internal sealed class ServerTimers(TimeProvider clock) : IDisposable
{
    private readonly ConcurrentDictionary<string, Running> _running = new(StringComparer.Ordinal);

    /// <summary>Starts (or starts again) the timer of the name; <paramref name="onEnd"/> runs after <paramref name="seconds"/>.</summary>
    public void Start(string name, long seconds, Action onEnd)
    {
        var running = new Running(clock.GetUtcNow() + TimeSpan.FromSeconds(Math.Max(0, seconds)), onEnd);
        running.Timer = clock.CreateTimer(_ => End(name, running), null, TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);
        if (_running.TryGetValue(name, out var old))
        {
            old.Timer?.Dispose();
        }

        _running[name] = running;
    }

    /// <summary>Whole seconds left of the named timer (rounded up), or none when it does not run.</summary>
    public long? SecondsLeft(string name) =>
        _running.TryGetValue(name, out var running)
            ? Math.Max(0, (long)Math.Ceiling((running.EndsAt - clock.GetUtcNow()).TotalSeconds))
            : null;

    /// <summary>Runs the named timer's action now; false when it does not run.</summary>
    public bool FinishNow(string name) => _running.TryGetValue(name, out var running) && End(name, running);

    /// <summary>Stops the named timer without its action; false when it does not run.</summary>
    public bool Cancel(string name)
    {
        if (!_running.TryRemove(name, out var running))
        {
            return false;
        }

        running.Timer?.Dispose();
        return true;
    }

    private bool End(string name, Running running)
    {
        if (!_running.TryRemove(new KeyValuePair<string, Running>(name, running)))
        {
            return false;
        }

        running.Timer?.Dispose();
        running.OnEnd();
        return true;
    }

    public void Dispose()
    {
        foreach (var running in _running.Values)
        {
            running.Timer?.Dispose();
        }

        _running.Clear();
    }

    private sealed class Running(DateTimeOffset endsAt, Action onEnd)
    {
        public DateTimeOffset EndsAt { get; } = endsAt;

        public Action OnEnd { get; } = onEnd;

        public ITimer? Timer { get; set; }
    }
}
