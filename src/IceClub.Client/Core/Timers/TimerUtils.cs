using System.Globalization;
using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Timers;

/// <summary>Countdown texts and the rule that turns a server remainder into the seconds left now.</summary>
public static class TimerUtils
{
    /// <summary>
    /// "mm:ss" below one hour (unless <paramref name="alwaysShowHours"/>), otherwise the whole hours with at
    /// least two digits, then ":mm:ss": 125 s gives "02:05", 26 h gives "26:00:00".
    /// </summary>
    public static string Format(TimeSpan timeSpan, bool alwaysShowHours)
    {
        if (!alwaysShowHours && timeSpan.TotalHours < 1)
        {
            // A countdown shows a new text every second: the hour's 3,600 texts are made once, on first use.
            if (timeSpan.Ticks >= 0)
                return (_underAnHour ??= MakeUnderAnHour())[(int)(timeSpan.Ticks / TimeSpan.TicksPerSecond)];
            return timeSpan.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }

        return ((long)timeSpan.TotalHours).ToString("00", CultureInfo.InvariantCulture)
               + timeSpan.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The text of <see cref="Format(TimeSpan, bool)"/> written into <paramref name="destination"/> without making a
    /// string (16 characters always suffice); the number of characters written.
    /// </summary>
    public static int Format(TimeSpan timeSpan, bool alwaysShowHours, Span<char> destination)
    {
        if (!alwaysShowHours && timeSpan.TotalHours < 1)
            return timeSpan.TryFormat(destination, out var minutes, @"mm\:ss", CultureInfo.InvariantCulture) ? minutes : 0;
        if (!((long)timeSpan.TotalHours).TryFormat(destination, out var hours, "00", CultureInfo.InvariantCulture))
            return 0;
        return timeSpan.TryFormat(destination[hours..], out var rest, @"\:mm\:ss", CultureInfo.InvariantCulture) ? hours + rest : 0;
    }

    private static string[]? _underAnHour;

    private static string[] MakeUnderAnHour()
    {
        var texts = new string[3600];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = TimeSpan.FromSeconds(i).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>Seconds left now of a remainder of <paramref name="seconds"/> received at <paramref name="createdAt"/>.</summary>
    public static long AdjustTime(long seconds, DateTime createdAt) => AdjustTime(seconds, createdAt, WallClock.LocalNow);

    /// <summary>
    /// The stored seconds minus the whole seconds elapsed from <paramref name="createdAt"/> to <paramref name="now"/>
    /// (taken in single precision, rounded half to even). Negative once the moment has passed; callers clamp.
    /// </summary>
    public static long AdjustTime(long seconds, DateTime createdAt, DateTime now)
    {
        var elapsed = (float)(now - createdAt).TotalSeconds;
        return seconds - (long)MathF.Round(elapsed, MidpointRounding.ToEven);
    }
}
