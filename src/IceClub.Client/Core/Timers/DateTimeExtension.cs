using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Timers;

/// <summary>Unix seconds of date-times.</summary>
public static class DateTimeExtension
{
    /// <summary>Whole seconds since 1970-01-01 UTC; a local or unspecified time is read in the wall clock's time zone.</summary>
    public static long GetTimestamp(this DateTime now)
    {
        var offset = now.Kind == DateTimeKind.Utc
            ? new DateTimeOffset(now)
            : new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), WallClock.LocalTimeZone.GetUtcOffset(now));
        return offset.ToUnixTimeSeconds();
    }

    /// <summary>The UTC date-time of Unix seconds (the date-time it is called on is not used).</summary>
    public static DateTime GetDateTimeFromTimestamp(this DateTime now, long timestamp) =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime;
}
