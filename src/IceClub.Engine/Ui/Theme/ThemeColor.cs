namespace IceClub.Engine.Ui;

/// <summary>The colour names every theme defines; a client may add its own names to its theme.</summary>
public static class ThemeColor
{
    /// <summary>Behind everything on a screen.</summary>
    public const string Background = "background";

    /// <summary>Cards, panels and headers.</summary>
    public const string Surface = "surface";

    /// <summary>Controls on a surface: inputs, tracks, unselected tabs, rows.</summary>
    public const string SurfaceRaised = "surface-raised";

    /// <summary>The main action and selection colour.</summary>
    public const string Accent = "accent";

    /// <summary>Gains, confirmations, buy buttons.</summary>
    public const string Positive = "positive";

    /// <summary>Losses, warnings, destructive actions.</summary>
    public const string Negative = "negative";

    /// <summary>Body text.</summary>
    public const string Text = "text";

    /// <summary>Secondary text: captions, hints, headings of sections.</summary>
    public const string MutedText = "text-muted";

    /// <summary>Text and marks of a selected tab.</summary>
    public const string TabSelected = "tab-selected";

    /// <summary>Text and marks of an unselected tab.</summary>
    public const string TabUnselected = "tab-unselected";

    /// <summary>The dimming behind a modal window.</summary>
    public const string Overlay = "overlay";
}
