namespace IceClub.Client.Ui.Widgets;

/// <summary>Which side of a <see cref="RectTransformScaleBase"/> gives the scale.</summary>
public enum AspectMode
{
    WidthControlsHeight = 0,
    HeightControlsWidth = 1,
}
