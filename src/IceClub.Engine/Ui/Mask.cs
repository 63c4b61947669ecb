using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Clips everything beneath to the object's graphic. Drawn with a scissor rectangle: the graphic's screen
/// box, not its alpha shape (rounded corners clip as a rectangle).
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map) => ((Mask)clone).showMaskGraphic = showMaskGraphic;
}
