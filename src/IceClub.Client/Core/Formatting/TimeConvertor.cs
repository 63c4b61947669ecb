using System.Globalization;
using System.Text;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Shared;

namespace IceClub.Client.Core.Formatting;

/// <summary>Turns a number of seconds into the clock and unit texts of the screens.</summary>
public static class TimeConvertor
{
    private static readonly CultureInfo Digits = CultureInfo.InvariantCulture;

    /// <summary>Hours (only when any, unpadded), minutes and seconds with colons: 65 gives "01:05".</summary>
    public static string ConvertTime(long seconds)
    {
        // A negative duration has no clock text of its own; it shows as nothing elapsed.
        seconds = Math.Max(0, seconds);
        var hours = seconds / 3600;
        var rest = seconds % 3600;
        var text = new StringBuilder(9);
        if (hours > 0)
        {
            text.Append(hours.ToString(Digits)).Append(':');
        }
        AppendTwoDigits(text, rest / 60);
        text.Append(':');
        AppendTwoDigits(text, rest % 60);
        return text.ToString();
    }

    /// <summary>Minutes and seconds within the hour: 3725 gives "02:05"; a negative input gives "".</summary>
    public static string ConvertTimeToMMSS(long seconds)
    {
        var rest = seconds % 3600;
        var minutes = rest / 60;
        var secs = rest % 60;
        var text = new StringBuilder(5);
        if (minutes >= 1)
        {
            AppendTwoDigits(text, minutes);
            text.Append(':');
        }
        else
        {
            text.Append("00:");
        }
        if (secs < 0)
        {
            return "";
        }
        AppendTwoDigits(text, secs);
        return text.ToString();
    }

    /// <summary>Hours, minutes and seconds as three two-digit texts (more digits when needed).</summary>
    public static List<string> ConvertTimeToListHrMinSec(float seconds)
    {
        var hours = MathF.Truncate(seconds / 3600f);
        var rest = seconds - hours * 3600f;
        var minutes = MathF.Truncate(rest / 60f);
        var secs = MathF.Truncate(rest - minutes * 60f);
        return [Field(hours < 1 ? 0 : hours), Field(minutes < 1 ? 0 : minutes), Field(secs < 0 ? 0 : secs)];
    }

    /// <summary>Days, hours, minutes and seconds with unit words in the current language.</summary>
    public static string ConvertTimeToDDHHMMSS(long seconds, bool useSmart) =>
        ConvertTimeToDDHHMMSS(seconds, useSmart, GP.TermTranslator);

    /// <summary>Hours, minutes and seconds with unit words in the current language, zero parts left out.</summary>
    public static string ConvertTimeForBuilding(long seconds) => ConvertTimeForBuilding(seconds, GP.TermTranslator);

    /// <summary>
    /// Days, hours and minutes (those above zero) and the seconds, each followed by its unit word and
    /// separated by ":"; with <paramref name="useSmart"/> only the largest non-zero unit. A negative
    /// duration gives "". <paramref name="unit"/> translates the unit terms.
    /// </summary>
    internal static string ConvertTimeToDDHHMMSS(long seconds, bool useSmart, Func<string, string?> unit)
    {
        var days = seconds / 86400;
        var rest = seconds % 86400;
        var parts = new (long Count, string Term)[]
        {
            (days, UtilTermConst.shortDay),
            (rest / 3600, UtilTermConst.shortHour),
            (rest % 3600 / 60, UtilTermConst.shortMinute),
        };
        var text = new StringBuilder();
        foreach (var (count, term) in parts)
        {
            if (count > 0)
            {
                text.Append(count.ToString(Digits)).Append(unit(term));
                if (useSmart)
                {
                    return text.ToString();
                }
                text.Append(':');
            }
        }
        var secs = rest % 60;
        if (secs < 0)
        {
            return "";
        }
        return text.Append(secs.ToString(Digits)).Append(unit(UtilTermConst.shortSek)).ToString();
    }

    /// <summary>
    /// Building time: the hours with their word and a blank, the minutes with theirs, the seconds with
    /// theirs, each part only when above zero. <paramref name="unit"/> translates the unit terms.
    /// </summary>
    internal static string ConvertTimeForBuilding(long seconds, Func<string, string?> unit)
    {
        var hours = seconds / 3600;
        var rest = seconds % 3600;
        var minutes = rest / 60;
        var secs = rest % 60;
        var text = new StringBuilder();
        if (hours > 0)
        {
            text.Append(hours.ToString(Digits)).Append(unit(UtilTermConst.shortHour)).Append(' ');
        }
        if (minutes > 0)
        {
            text.Append(minutes.ToString(Digits)).Append(unit("util/minutes"));
        }
        if (secs >= 1)
        {
            text.Append(secs.ToString(Digits)).Append(unit(UtilTermConst.shortSek));
        }
        return text.ToString();
    }

    private static void AppendTwoDigits(StringBuilder text, long value)
    {
        if (value < 10)
        {
            text.Append('0');
        }
        text.Append(value.ToString(Digits));
    }

    private static string Field(float value)
    {
        var whole = (long)value;
        return whole <= 9 ? "0" + whole.ToString(Digits) : whole.ToString(Digits);
    }
}
