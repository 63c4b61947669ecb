/*
 * Holds the five state tints and fade time as one immutable value, so changing a tint means making
 * a new block, for instance from the default one.
 */
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui.Controls;

/// <summary>The tints a selectable gives its graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor, float fadeDuration = 0.1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
