using IceClub.Engine.Loop;

namespace IceClub.Client.Net.Wire;

/// <summary>
/// The device's local clock as wire records see it: records that carry server countdowns stamp
/// <c>CreatedAt</c> from here when they are made or decoded. Replaceable globally
/// (<see cref="Source"/>) or for the current async flow only (<see cref="Use"/>), which is what
/// tests use so that parallel tests do not share a clock.
/// </summary>
public static class WireClock
{
    private static readonly AsyncLocal<Func<DateTime>?> Scoped = new();
    private static Func<DateTime> _source = static () => WallClock.LocalNow;

    /// <summary>The clock used when no scoped clock is set; the engine's wall clock in local time by default.</summary>
    public static Func<DateTime> Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current local time.</summary>
    public static DateTime Now => (Scoped.Value ?? _source)();

    /// <summary>Uses <paramref name="clock"/> for this async flow until the result is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var previous = Scoped.Value;
        Scoped.Value = clock;
        return new Restore(previous);
    }

    /// <summary>
    /// Seconds left of a server remainder stamped at <paramref name="createdAt"/>: the elapsed
    /// seconds are taken in single precision and rounded to the nearest whole number (halves to
    /// even), then subtracted. Negative once the moment has passed; callers clamp.
    /// </summary>
    public static long Remaining(long seconds, DateTime createdAt) => Remaining(seconds, createdAt, Now);

    /// <inheritdoc cref="Remaining(long, DateTime)"/>
    public static long Remaining(long seconds, DateTime createdAt, DateTime now)
    {
        var elapsed = (float)(now - createdAt).TotalSeconds;
        return seconds - (long)MathF.Round(elapsed, MidpointRounding.ToEven);
    }

    private sealed class Restore(Func<DateTime>? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            Scoped.Value = previous;
        }
    }
}
