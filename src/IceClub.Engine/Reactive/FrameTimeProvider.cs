/*
 * Keeps a clock that stands still between calls to Advance and runs timers against it. CreateTimer
 * builds a ManualTimer whose Change passes it to Schedule, which stores its due tick in the shared
 * list. Advance then picks the earliest due timer, moves the clock to that tick and fires it,
 * until none is due. One lock guards the list, but callbacks run outside it, so they may create,
 * change or dispose timers.
 */
namespace IceClub.Engine.Reactive;

/// <summary>
/// A manual clock for <see cref="TimeProvider"/> users (R3's Timer, Delay, Debounce and the like):
/// time moves only when the loop calls <see cref="Advance"/>, and due timers fire inside that call.
/// </summary>
public sealed class FrameTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = [];
    private readonly DateTimeOffset _origin;
    private long _elapsedTicks;

    public FrameTimeProvider() : this(DateTimeOffset.UtcNow)
    {
    }

    public FrameTimeProvider(DateTimeOffset origin) => _origin = origin;

    /// <summary>Total time advanced so far.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref _elapsedTicks));

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    public override DateTimeOffset GetUtcNow() => _origin + Elapsed;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock forward, firing every timer that falls due, in due-time order.</summary>
    public void Advance(TimeSpan delta)
    {
        if (delta < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(delta), "Time cannot go back.");
        var target = Interlocked.Read(ref _elapsedTicks) + delta.Ticks;
        while (true)
        {
            ManualTimer? next = null;
            lock (_gate)
            {
                foreach (var t in _timers)
                {
                    // The strict comparison between due times lets the timer earlier in the list
                    // win a tie.
                    if (t.DueTicks <= target && (next is null || t.DueTicks < next.DueTicks))
                        next = t;
                }

                if (next is null)
                    break;
                // The clock stops at the due tick first, so the callback reads its own due time.
                // If Advance goes from 0 to 10 and a timer due at 3 starts a 4-tick one, that is
                // due at 7 and fires in the same call.
                if (next.DueTicks > _elapsedTicks)
                    Interlocked.Exchange(ref _elapsedTicks, next.DueTicks);
                // Rescheduling comes before firing, so a Change or Dispose made by the callback
                // has the last word. With a first due tick and period of 3, a step to 10 fires at
                // 3, 6 and 9 and leaves 12 as the next due tick.
                if (next.PeriodTicks > 0)
                    next.DueTicks += next.PeriodTicks;
                else
                    _timers.Remove(next);
            }

            next.Fire();
        }

        Interlocked.Exchange(ref _elapsedTicks, target);
    }

    private void Schedule(ManualTimer timer, TimeSpan due, TimeSpan period)
    {
        lock (_gate)
        {
            // Taking the timer out first keeps it from being listed twice; an infinite due time
            // then leaves it idle until another Change.
            _timers.Remove(timer);
            if (due == Timeout.InfiniteTimeSpan)
                return;
            timer.DueTicks = _elapsedTicks + Math.Max(0, due.Ticks);
            // A period of 0 marks a one-shot timer, which Advance drops from the list when it
            // falls due.
            timer.PeriodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            _timers.Add(timer);
        }
    }

    private void Remove(ManualTimer timer)
    {
        lock (_gate)
            _timers.Remove(timer);
    }

    private sealed class ManualTimer(FrameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private bool _disposed;

        public long DueTicks { get; set; }

        public long PeriodTicks { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_disposed)
                return false;
            owner.Schedule(this, dueTime, period);
            return true;
        }

        public void Fire()
        {
            // Checked again because the timer can be disposed after Advance has picked it and
            // released the lock.
            if (!_disposed)
                callback(state);
        }

        public void Dispose()
        {
            _disposed = true;
            owner.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
