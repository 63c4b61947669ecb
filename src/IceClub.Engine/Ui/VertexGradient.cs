using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>Four corner colours for a text's characters.</summary>
public readonly record struct VertexGradient(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
{
    public VertexGradient(Color all)
        : this(all, all, all, all)
    {
    }
}
