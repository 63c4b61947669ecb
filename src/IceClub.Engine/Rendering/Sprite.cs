using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A picture: a sub-rectangle of a texture (in texture pixels, y down from the top), with the borders that
/// stay unscaled in sliced drawing (left, bottom, right, top) and a pivot.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureHandle texture, Rect rect, Vector4 border = default, Vector2? pivot = null)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }

    public TextureHandle texture { get; }

    public Rect rect { get; }

    /// <summary>Left, bottom, right, top border widths in pixels.</summary>
    public Vector4 border { get; }

    public Vector2 pivot { get; }

    public Vector2 size => rect.size;

    public bool IsReleased => texture.IsReleased;

    public override string ToString() => name;
}
