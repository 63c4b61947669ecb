using System.Globalization;
using System.Text.RegularExpressions;

namespace IceClub.Engine.Localization;

/// <summary>
/// Dates written as a language writes them, from its culture's own patterns: the day and the month in the
/// language's order ("06.01" in German and Russian, "1/6" in English) and the long date without the weekday
/// ("6. ledna 2026", "January 6, 2026").
/// </summary>
public static partial class DateTexts
{
    /// <summary>The culture's short date pattern without the year: "dd.MM", "M/d", "d.M".</summary>
    public static string DayMonthPattern(CultureInfo culture)
    {
        var pattern = YearPattern().Replace(culture.DateTimeFormat.ShortDatePattern, "");
        return pattern.Length == 0 ? "dd.MM" : pattern;
    }

    /// <summary>The culture's long date pattern without the weekday: "d. MMMM yyyy", "MMMM d, yyyy".</summary>
    public static string DayMonthYearPattern(CultureInfo culture)
    {
        var pattern = WeekdayPattern().Replace(culture.DateTimeFormat.LongDatePattern, "").Trim();
        return pattern.Length == 0 ? "d MMMM yyyy" : pattern;
    }

    /// <summary>The day and the month of <paramref name="date"/>, numeric, in the culture's order.</summary>
    public static string DayMonth(DateTime date, CultureInfo culture) => date.ToString(DayMonthPattern(culture), culture);

    /// <summary>The day, the month's name and the year of <paramref name="date"/> as the culture writes them.</summary>
    public static string DayMonthYear(DateTime date, CultureInfo culture) => date.ToString(DayMonthYearPattern(culture), culture);

    // The year and the separator that joins it to the rest: "/yyyy" at the end, "yyyy-" at the start.
    [GeneratedRegex(@"[^dMy']*y+[^dMy']*(?=$)|^y+[^dMy']*", RegexOptions.CultureInvariant)]
    private static partial Regex YearPattern();

    // The weekday and what follows it up to the next field ("dddd, ", "dddd ").
    [GeneratedRegex(@"d{4,}[,\s]*", RegexOptions.CultureInvariant)]
    private static partial Regex WeekdayPattern();
}
