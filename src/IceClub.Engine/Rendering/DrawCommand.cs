namespace IceClub.Engine.Rendering;

/// <summary>One recorded draw: what drew it, where (layout units), in which colour, with which texture or text.</summary>
public sealed record DrawCommand(DrawKind Kind, string SourcePath, Rect Rect, Color Color, string? TextureKey = null, string? Text = null, int VertexCount = 0)
{
    public override string ToString() => $"{Kind} {SourcePath} {Rect} {TextureKey ?? Text}";
}
