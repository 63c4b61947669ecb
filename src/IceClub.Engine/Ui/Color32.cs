using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>An 8-bit RGBA colour (the vertex colour format); converts through <see cref="Color.ToByte"/>.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static implicit operator Color32(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.r, c.g, c.b, c.a);
}
