using IceClub.Client.Ui;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui;

/// <summary>Every text colour of the theme against every surface it is drawn on reads at the contrast its size needs.</summary>
public sealed class ThemeContrastTests
{
    private static readonly UiTheme Theme = ClientTheme.Create();

    private static Color Named(string name) => name switch
    {
        "tab-idle" => ClientTheme.TabIdle,
        "on-gold" => ClientTheme.OnGold,
        "white" => Color.White,
        _ => Theme.Color(name),
    };

    public static TheoryData<string, string, double> Pairs()
    {
        var data = new TheoryData<string, string, double>();
        string[] surfaces = [ThemeColor.Background, ThemeColor.Surface, ThemeColor.SurfaceRaised];
        string[] texts = [ThemeColor.Text, ThemeColor.MutedText, ThemeColor.TabSelected, ThemeColor.TabUnselected, ClientTheme.Highlight];
        foreach (var text in texts)
        {
            foreach (var surface in surfaces)
                data.Add(text, surface, ColorContrast.BodyText);
        }

        // Tab buttons coloured by their background: the label on the idle and on the selected (gold) button.
        data.Add("white", "tab-idle", ColorContrast.BodyText);
        data.Add("on-gold", ThemeColor.TabSelected, ColorContrast.BodyText);
        // Bold button labels on the action colours are large text.
        data.Add(ThemeColor.Text, ThemeColor.Accent, ColorContrast.LargeText);
        data.Add(ThemeColor.Text, ThemeColor.Positive, ColorContrast.LargeText);
        data.Add(ThemeColor.Text, ThemeColor.Negative, ColorContrast.LargeText);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_text_colour_reads_on_its_background(string text, string background, double needed)
    {
        var ratio = ColorContrast.Ratio(Named(text), Named(background));
        Assert.True(ratio >= needed, $"{text} on {background}: {ratio:0.00} < {needed}");
    }

    /// <summary>Translucent texts and veils as they end up on screen: the colour laid over what it covers.</summary>
    public static TheoryData<string, Color, Color, double> FadedPairs()
    {
        var data = new TheoryData<string, Color, Color, double>();
        string[] surfaces = [ThemeColor.Background, ThemeColor.Surface, ThemeColor.SurfaceRaised];
        foreach (var surface in surfaces.Append("tab-idle"))
            data.Add("faded label on " + surface, ColorContrast.Over(ClientTheme.FadedLabel, Named(surface)), Named(surface), ColorContrast.BodyText);

        // A done or locked row: the background's veil lies over the row's texts and over the row itself.
        var veil = Theme.Color(ThemeColor.Background).WithAlpha(ClientTheme.RowVeilAlpha);
        foreach (var text in new[] { ThemeColor.Text, ThemeColor.MutedText })
        {
            foreach (var surface in surfaces)
            {
                data.Add($"veiled {text} on {surface}", ColorContrast.Over(veil, Named(text)), ColorContrast.Over(veil, Named(surface)),
                    ColorContrast.BodyText);
            }
        }

        // The tasks window's tab that is off: its caption at the label's alpha on the raised tab.
        data.Add("tasks tab label off", ColorContrast.Over(Named(ThemeColor.MutedText).WithAlpha(Onboarding.Tasks.UIToggleTop.LabelAlphaOff), Named(ThemeColor.SurfaceRaised)),
            Named(ThemeColor.SurfaceRaised), ColorContrast.BodyText);
        return data;
    }

    [Theory]
    [MemberData(nameof(FadedPairs))]
    public void A_faded_or_veiled_text_still_reads(string name, Color text, Color background, double needed)
    {
        var ratio = ColorContrast.Ratio(text, background);
        Assert.True(ratio >= needed, $"{name}: {ratio:0.00} < {needed}");
    }

    [Fact]
    public void A_translucent_colour_over_another_mixes_by_its_alpha()
    {
        var mixed = ColorContrast.Over(new Color(1f, 1f, 1f, 0.25f), new Color(0f, 0.4f, 0.8f));

        Assert.Equal(0.25f, mixed.r, 4);
        Assert.Equal(0.55f, mixed.g, 4);
        Assert.Equal(0.85f, mixed.b, 4);
        Assert.Equal(1f, mixed.a);
        Assert.Equal(Color.Black, ColorContrast.Over(new Color(1f, 1f, 1f, 0f), Color.Black));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1)]
    // White on the grey the inactive tabs had: below what a label needs.
    [InlineData(1f, 1f, 1f, 0.55f, 0.57f, 0.6f, 3.16)]
    public void The_ratio_is_the_guidelines_measure(float r1, float g1, float b1, float r2, float g2, float b2, double expected)
    {
        Assert.Equal(expected, ColorContrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);
    }
}
