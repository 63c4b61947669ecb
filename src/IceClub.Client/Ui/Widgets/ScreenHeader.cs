using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// The header of a screen opened over the main menu: a bar across the top, the back button at its left and the
/// screen's title beside it in the theme's title style, on one line that shrinks to fit. Room is kept at the right
/// for one square button (a help "?"), so every such screen shows its title at the same size and place.
/// </summary>
public static class ScreenHeader
{
    public const float Height = 180;
    public const float BackWidth = 320;
    public const float ButtonSize = 130;
    public const float Margin = 30;

    /// <summary>Where the title starts: after the back button and a gap.</summary>
    public const float TitleLeft = Margin + BackWidth + 40;

    /// <summary>Where the title ends, from the right edge: before a right-hand button and a gap.</summary>
    public const float TitleRight = Margin + ButtonSize + 30;

    /// <summary>
    /// The header bar with its back button; <paramref name="title"/> none leaves the title to the caller. A header that
    /// shows more at its right gives the title's distance from the right edge, <paramref name="titleRight"/>.
    /// </summary>
    public static UiNode Build(UiNode root, UiLabel? title, out Button back, float titleRight = TitleRight)
    {
        var header = root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(Height).At(0, 0).Panel(ThemeColor.Surface, 0);
        if (title is { } label)
        {
            var text = header.Child("Title").Fill(TitleLeft, 0, titleRight, 0).Label(label, ThemeText.Title, TextAnchor.MiddleLeft, ThemeColor.Text).Get<Text>();
            text.enableWordWrapping = false;
            text.shrinkToFitWidth = true;
        }

        var button = UiWidgets.Button(header, "Back", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        button.node.Anchor(AnchorPreset.MiddleLeft).Size(BackWidth, ButtonSize).Pivot(0, 0.5f).At(Margin, 0);
        Navigation.BackButton.On(button.button);
        back = button.button;
        return header;
    }

    /// <summary>A square button at the header's right, in the room the title leaves.</summary>
    public static UiButton RightButton(UiNode header, string name, string text)
    {
        var button = UiWidgets.Button(header, name, text, null, ThemeColor.SurfaceRaised);
        button.node.Anchor(AnchorPreset.MiddleRight).Size(ButtonSize, ButtonSize).Pivot(1, 0.5f).At(-Margin, 0);
        return button;
    }
}
