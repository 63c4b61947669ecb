using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui;

/// <summary>
/// The client's look in one place: the colours, text styles, spacing and corners every screen is built with.
/// <see cref="Install"/> makes it the builders' theme; the app does so at start-up.
/// </summary>
public static class ClientTheme
{
    /// <summary>Selected tabs, rewards, highlights.</summary>
    public static readonly Color Gold = new(1f, 0.78f, 0.24f);

    /// <summary>Unselected tab labels and inactive marks: light enough to read on every surface of the theme.</summary>
    public static readonly Color Gray = new(0.68f, 0.7f, 0.74f);

    /// <summary>The background of an unselected tab button, under a white label.</summary>
    public static readonly Color TabIdle = new(0.2f, 0.27f, 0.39f);

    /// <summary>The label on a gold (selected) tab button or other gold background.</summary>
    public static readonly Color OnGold = new(0.06f, 0.09f, 0.15f);

    /// <summary>
    /// The label of a tab or button that is off, faded but still readable: white at this alpha over any surface
    /// of the theme keeps the contrast body text needs.
    /// </summary>
    public static readonly Color FadedLabel = new(1f, 1f, 1f, 0.72f);

    /// <summary>
    /// The alpha of the background-coloured veil laid over a done or locked row: a light dimming (the row's check
    /// mark or lock says the rest), through which its texts, the muted ones too, still read.
    /// </summary>
    public const float RowVeilAlpha = 0.1f;

    public static readonly Color Red = new(0.92f, 0.26f, 0.26f);

    public static readonly Color Green = new(0.3f, 0.8f, 0.4f);

    /// <summary>The colour name of the gold used for money, prizes and other highlights.</summary>
    public const string Highlight = "highlight";

    /// <summary>The big player number printed on the back of a shirt.</summary>
    public const string ShirtNumber = "shirtNumber";

    /// <summary>The small player number on the chest of a shirt.</summary>
    public const string ShirtChestNumber = "shirtChestNumber";

    /// <summary>The theme of the client.</summary>
    public static UiTheme Create() => new UiTheme()
        .SetColor(ThemeColor.Background, new Color(0.06f, 0.09f, 0.15f))
        .SetColor(ThemeColor.Surface, new Color(0.12f, 0.17f, 0.26f))
        .SetColor(ThemeColor.SurfaceRaised, new Color(0.2f, 0.27f, 0.39f))
        .SetColor(ThemeColor.Accent, new Color(0.13f, 0.52f, 0.93f))
        .SetColor(ThemeColor.Positive, new Color(0.2f, 0.66f, 0.36f))
        .SetColor(ThemeColor.Negative, new Color(0.78f, 0.22f, 0.24f))
        .SetColor(ThemeColor.Text, Color.White)
        .SetColor(ThemeColor.MutedText, new Color(0.68f, 0.74f, 0.84f))
        .SetColor(ThemeColor.TabSelected, Gold)
        .SetColor(ThemeColor.TabUnselected, Gray)
        .SetColor(ThemeColor.Overlay, new Color(0.02f, 0.03f, 0.06f, 0.72f))
        .SetColor(Highlight, Gold)
        .SetText(ThemeText.Title, new UiTextStyle(84, Bold: true))
        .SetText(ThemeText.Heading, new UiTextStyle(46, Bold: true, Color: ThemeColor.MutedText))
        .SetText(ThemeText.Body, new UiTextStyle(46))
        .SetText(ThemeText.Caption, new UiTextStyle(38, Color: ThemeColor.MutedText))
        .SetText(ThemeText.Number, new UiTextStyle(56, Bold: true, Color: Highlight))
        .SetText(ThemeText.Tab, new UiTextStyle(44, Bold: true))
        .SetText(ThemeText.Button, new UiTextStyle(52, Bold: true))
        .SetText(ShirtNumber, new UiTextStyle(150, Bold: true, Color: ThemeColor.Text))
        .SetText(ShirtChestNumber, new UiTextStyle(54, Bold: true, Color: ThemeColor.Text))
        .SetSpacing(0, 8, 16, 24, 40, 60, 90)
        .SetCorners(0, 12, 24, 36);

    /// <summary>Makes the client's theme the one screens are built with.</summary>
    public static void Install() => UiTheme.Current = Create();
}
