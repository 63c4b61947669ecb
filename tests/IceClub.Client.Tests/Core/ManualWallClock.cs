using IceClub.Engine.Loop;

namespace IceClub.Client.Tests.Core;

/// <summary>Puts a manual wall clock in place for a test (UTC as the local zone) and restores the system clock.</summary>
internal sealed class ManualWallClock : IDisposable
{
    public ManualWallClock(DateTimeOffset? start = null)
    {
        Provider = new ManualTimeProvider(start ?? new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero));
        WallClock.Provider = Provider;
    }

    public ManualTimeProvider Provider { get; }

    public DateTime Now => WallClock.LocalNow;

    public void Advance(double seconds) => Provider.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => WallClock.Provider = TimeProvider.System;
}
