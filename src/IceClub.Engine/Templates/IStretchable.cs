namespace IceClub.Engine.Templates;

/// <summary>A transform that can fill its parent (a rect transform).</summary>
public interface IStretchable
{
    /// <summary>Local zero, unit scale, no rotation, zero offsets, anchors stretched over the parent.</summary>
    void Stretch();
}
