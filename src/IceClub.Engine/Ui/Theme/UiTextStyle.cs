namespace IceClub.Engine.Ui;

/// <summary>A named text look: size in layout units, weight and the theme colour name it is drawn in.</summary>
public readonly record struct UiTextStyle(float Size, bool Bold = false, string Color = ThemeColor.Text);
