using System.Globalization;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The monospaced clock text of the match screens: "&lt;mspace=W&gt;mm:ss&lt;/mspace&gt;" with W half the font size
/// in the current culture. The text is made again only when the shown seconds, the size or the culture change,
/// so a frame with the same value allocates nothing.
/// </summary>
public sealed class MatchClockText
{
    private int _seconds = int.MinValue;
    private float _fontSize = float.NaN;
    private CultureInfo? _culture;
    private string _width = "";
    private string _text = "";

    /// <summary>The text for <paramref name="seconds"/> (its absolute value; hours are not shown).</summary>
    public string Format(int seconds, float fontSize)
    {
        var culture = CultureInfo.CurrentCulture;
        var widthChanged = !ReferenceEquals(culture, _culture) || !fontSize.Equals(_fontSize);
        if (!widthChanged && seconds == _seconds)
            return _text;
        if (widthChanged)
        {
            _culture = culture;
            _fontSize = fontSize;
            _width = (fontSize / 2f).ToString(culture);
        }

        _seconds = seconds;
        var value = Math.Abs((long)seconds);
        var minutes = value / 60 % 60;
        var rest = value % 60;
        _text = string.Create(CultureInfo.InvariantCulture, $"<mspace={_width}>{minutes:00}:{rest:00}</mspace>");
        return _text;
    }
}
