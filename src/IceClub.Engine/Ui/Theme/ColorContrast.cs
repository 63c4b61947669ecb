using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// The contrast of two colours as accessibility guidelines (WCAG 2) measure it: from 1 (the same) to 21 (black on
/// white). Body text needs 4.5 against its background, large or bold text 3. <see cref="Ratio"/> ignores alpha: pass
/// the colours as they end up on screen, a translucent text or veil first laid <see cref="Over"/> what it covers.
/// </summary>
public static class ColorContrast
{
    /// <summary>What body text needs.</summary>
    public const double BodyText = 4.5;

    /// <summary>What large text (a bold label on a button) needs.</summary>
    public const double LargeText = 3;

    /// <summary>The relative luminance of a colour (0 black, 1 white).</summary>
    public static double Luminance(Color colour) =>
        0.2126 * Linear(colour.r) + 0.7152 * Linear(colour.g) + 0.0722 * Linear(colour.b);

    /// <summary>The contrast ratio of two colours, whichever is lighter.</summary>
    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The opaque colour a translucent <paramref name="top"/> gives drawn over an opaque <paramref name="bottom"/>
    /// (a faded label on its button, a veil over a row's text).
    /// </summary>
    public static Color Over(Color top, Color bottom)
    {
        var a = Math.Clamp(top.a, 0, 1);
        return new Color(top.r * a + bottom.r * (1 - a), top.g * a + bottom.g * (1 - a), top.b * a + bottom.b * (1 - a));
    }

    private static double Linear(float channel)
    {
        var c = Math.Clamp(channel, 0, 1);
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
