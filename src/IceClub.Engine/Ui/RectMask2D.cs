using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>Clips everything beneath to this rect (its screen box) for drawing and pointer hits.</summary>
public sealed class RectMask2D : Component
{
    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map) { }
}
