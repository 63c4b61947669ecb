/*
 * Gives code that takes a TimeProvider a time that stands still until a test calls Advance.
 * CreateTimer arms a nested Timer, which puts itself in the clock's list through Change; Advance
 * then runs the due callbacks one by one before it returns. The clock and its timers share one
 * lock over the current time, the list and the due times.
 */
namespace IceClub.Client.Tests.Match;

/// <summary>A clock for a test (the local server's, a download helper's): it moves only when advanced, and its timers fire on the advancing thread.</summary>
internal sealed class ManualServerClock : TimeProvider
{
    private readonly object _lock = new();
    private readonly List<Timer> _timers = [];
    private DateTimeOffset _now = new(2026, 3, 14, 18, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
            return _now;
    }

    /// <summary>Timers waiting to fire.</summary>
    public int PendingTimers
    {
        get
        {
            lock (_lock)
                return _timers.Count(t => t.Due is not null);
        }
    }

    /// <summary>Timers that fire within <paramref name="by"/> from now.</summary>
    public int TimersDueWithin(TimeSpan by)
    {
        // The bound is inclusive, as in Advance: a timer due exactly at the end of the span
        // counts.
        lock (_lock)
            return _timers.Count(t => t.Due is { } due && due <= _now + by);
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        DateTimeOffset target;
        lock (_lock)
            target = _now + by;
        while (true)
        {
            Timer? next;
            lock (_lock)
            {
                // Searched afresh on each pass, because a callback may have armed, changed or
                // disposed timers; one newly armed within the span still fires in this call.
                next = _timers.Where(t => t.Due is not null && t.Due <= target).MinBy(t => t.Due);
                if (next is null)
                {
                    _now = target;
                    return;
                }

                // Time stops at each due moment, so a callback reads its own due time and not the
                // target.
                _now = next.Due!.Value;
                // With a 10-second period, advancing 25 seconds fires at 10 and 20, then leaves
                // the timer due at 30. Without a period it fires once.
                next.Due = next.Period > TimeSpan.Zero ? _now + next.Period : null;
            }

            // Called outside the lock, so a callback that waits on another thread using this clock
            // does not block it.
            next.Fire();
        }
    }

    private sealed class Timer(ManualServerClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public TimeSpan Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                if (!clock._timers.Contains(this))
                    clock._timers.Add(this);
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
            }

            return true;
        }

        public void Dispose()
        {
            lock (clock._lock)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
