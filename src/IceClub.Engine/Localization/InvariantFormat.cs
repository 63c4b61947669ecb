using System.Globalization;

namespace IceClub.Engine.Localization;

/// <summary>Number and date texts that never depend on the current culture.</summary>
public static class InvariantFormat
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Fixed-point with <paramref name="decimals"/> places and '.' ("{0:F}" gives 2).</summary>
    public static string Fixed(double value, int decimals = 2) => value.ToString("F" + decimals, Invariant);

    /// <summary>A custom or standard numeric format ("0.00", "00", "G") with invariant symbols.</summary>
    public static string Format(double value, string format) => value.ToString(format, Invariant);

    public static string Format(long value, string format) => value.ToString(format, Invariant);

    /// <summary>The shortest round-trip text; whole numbers print without decimals ("3", "1.5").</summary>
    public static string Number(double value) => value.ToString(Invariant);

    public static string Number(float value) => value.ToString(Invariant);

    public static string Number(long value) => value.ToString(Invariant);

    public static double ParseDouble(string text) => double.Parse(text, NumberStyles.Float, Invariant);

    public static bool TryParseDouble(string text, out double value) => double.TryParse(text, NumberStyles.Float, Invariant, out value);

    /// <summary>Rounds half to even (banker's rounding): 2.5 → 2, 3.5 → 4.</summary>
    public static double RoundHalfEven(double value, int digits = 0) => Math.Round(value, digits, MidpointRounding.ToEven);

    /// <summary>"MM.dd" over "HH:mm" of the moment in local time.</summary>
    public static string MonthDayTime(DateTimeOffset moment) => moment.ToLocalTime().ToString("MM.dd\nHH:mm", Invariant);

    /// <summary>The current culture's short time pattern ("t").</summary>
    public static string ShortTime(DateTime time) => time.ToString("t", CultureInfo.CurrentCulture);
}
