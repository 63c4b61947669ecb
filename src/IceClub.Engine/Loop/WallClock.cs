namespace IceClub.Engine.Loop;

/// <summary>
/// The replaceable wall clock and time zone, separate from the frame clock; all "now" of the client comes
/// from here so tests can set the date and cross midnight.
/// </summary>
public static class WallClock
{
    private static TimeProvider _provider = TimeProvider.System;

    public static TimeProvider Provider
    {
        get => _provider;
        set => _provider = value ?? TimeProvider.System;
    }

    public static DateTimeOffset UtcNow => _provider.GetUtcNow();

    // The system clock's local time through the runtime's cached zone offset, several times quicker than the
    // provider's zone look-up; the same value, with the kind the provider gives (unspecified).
    public static DateTime LocalNow => ReferenceEquals(_provider, TimeProvider.System)
        ? DateTime.SpecifyKind(DateTime.Now, DateTimeKind.Unspecified)
        : _provider.GetLocalNow().DateTime;

    public static DateTimeOffset LocalNowOffset => _provider.GetLocalNow();

    public static TimeZoneInfo LocalTimeZone => _provider.LocalTimeZone;

    public static long UnixSeconds => _provider.GetUtcNow().ToUnixTimeSeconds();

    public static long UnixMilliseconds => _provider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Now as a Windows FILETIME (100 ns ticks since 1601, UTC).</summary>
    public static long FileTimeUtc => _provider.GetUtcNow().UtcDateTime.ToFileTimeUtc();

    internal static void Reset() => _provider = TimeProvider.System;
}
