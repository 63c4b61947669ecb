using IceClub.Client.Core.Globals;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Tabs;

/// <summary>The shared colours of tabs: those of <see cref="ZeduroVovive"/>, the theme's while it is absent.</summary>
internal static class TabColors
{
    public static Color Gold => ZeduroVovive.inst is { } z ? z.goldColor : ClientTheme.Gold;

    public static Color Gray => ZeduroVovive.inst is { } z ? z.grayColor : ClientTheme.Gray;

    /// <summary>An unselected tab's colour: its background's when the button is recoloured by a picture, else its label's.</summary>
    public static Color Idle(Engine.Ui.Graphic graphic) => graphic is Engine.Ui.Text ? Gray : ClientTheme.TabIdle;

    public static Color GreyAlpha => ZeduroVovive.inst is { } z ? z.greyAlphaColor : ClientTheme.FadedLabel;

    /// <summary>The tint of a pressed header item that is off.</summary>
    public static readonly Color Pressed = new(0.45f, 0.45f, 0.45f, 1f);
}
