/*
 * Passes its string to the back-end's DrawText in the regular or bold face, and copies its fields
 * when cloned.
 */
using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>A plain line of text drawn at the transform's position (top-left, layout units).</summary>
public sealed class Text2D : Component, IDrawable
{
    public string text = "";
    public float fontSize = 48;
    public Color color = Color.White;
    public bool bold;

    public void Draw(IRenderBackend backend)
    {
        if (text.Length == 0)
            return;
        var p = transform.position;
        // Only X and Y of the position are used; depth is dropped.
        backend.DrawText(gameObject, bold ? Fonts.Bold : Fonts.Regular, fontSize, text, new Vector2(p.X, p.Y), color);
    }

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        // The clone must be a Text2D or the cast throws; a new field needs copying here too.
        var t = (Text2D)clone;
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
    }
}
