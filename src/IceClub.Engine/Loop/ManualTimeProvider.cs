/*
 * Keeps a settable instant and a time zone behind one lock, so a test can change them while other
 * threads read. Timestamps and timers are not overridden, so they still run in real time.
 */
namespace IceClub.Engine.Loop;

/// <summary>A wall clock for tests: set or advance the time and choose the time zone.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private DateTimeOffset _utcNow;
    private TimeZoneInfo _zone;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        // Normalized to offset zero, as GetUtcNow promises: 12:00 +02:00 is kept as 10:00 +00:00.
        _utcNow = start.ToUniversalTime();
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _utcNow;
    }

    public override TimeZoneInfo LocalTimeZone
    {
        get
        {
            lock (_gate)
                return _zone;
        }
    }

    public void SetTimeZone(TimeZoneInfo zone)
    {
        lock (_gate)
            _zone = zone;
    }

    public void SetUtcNow(DateTimeOffset value)
    {
        lock (_gate)
            _utcNow = value.ToUniversalTime();
    }

    public void Advance(TimeSpan by)
    {
        // Read and write share the lock, so concurrent advances all count.
        lock (_gate)
            _utcNow += by;
    }
}
