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

    /// <summary>
    /// The month's name and the year as the culture writes them in a caption ("November 2026", "Ноябрь 2026 г."),
    /// starting with a capital; an invalid month or year gives "".
    /// </summary>
    public static string MonthYear(int year, int month, CultureInfo culture)
    {
        if (month is < 1 or > 12 || year is < 1 or > 9999)
            return "";
        var text = new DateTime(year, month, 1).ToString(culture.DateTimeFormat.YearMonthPattern, culture);
        return text.Length == 0 ? text : culture.TextInfo.ToUpper(text[0]) + text[1..];
    }

    /// <summary>The number (1 to 12) of an English month name in any case ("november" is 11); 0 for anything else.</summary>
    public static int MonthNumber(string? englishName)
    {
        if (string.IsNullOrEmpty(englishName))
            return 0;
        var names = CultureInfo.InvariantCulture.DateTimeFormat.MonthNames;
        for (var i = 0; i < 12; i++)
        {
            if (string.Equals(names[i], englishName, StringComparison.OrdinalIgnoreCase))
                return i + 1;
        }

        return 0;
    }

    // The year and the separator that joins it to the rest: "/yyyy" at the end, "yyyy-" at the start.
    [GeneratedRegex(@"[^dMy']*y+[^dMy']*(?=$)|^y+[^dMy']*", RegexOptions.CultureInvariant)]
    private static partial Regex YearPattern();

    // The weekday and what follows it up to the next field ("dddd, ", "dddd ").
    [GeneratedRegex(@"d{4,}[,\s]*", RegexOptions.CultureInvariant)]
    private static partial Regex WeekdayPattern();
}
