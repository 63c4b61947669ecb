using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The 64-bit folding behind the engine's content keys (draw keys, frame fingerprints, 3D content keys): one
/// rotate-multiply step a word, and the words a value of each kind folds in, so equal values give equal keys.
/// </summary>
internal static class KeyFolding
{
    /// <summary>The key a fold starts from.</summary>
    public const ulong Seed = 0xCBF29CE484222325UL;

    private const ulong Prime = 0x9E3779B97F4A7C15UL;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Fold(ulong h, ulong word) => (BitOperations.RotateLeft(h ^ word, 27) * Prime) + 0x52DCE729UL;

    /// <summary>Two floats as one word, by their bits.</summary>
    public static ulong Fold(ulong h, float a, float b) => Fold(h, ((ulong)BitConverter.SingleToUInt32Bits(a) << 32) | BitConverter.SingleToUInt32Bits(b));

    public static ulong Fold(ulong h, Vector2 v) => Fold(h, v.X, v.Y);

    public static ulong Fold(ulong h, Vector3 v) => Fold(Fold(h, v.X, v.Y), v.Z, 0);

    public static ulong Fold(ulong h, Rect r) => Fold(Fold(h, r.x, r.y), r.width, r.height);

    public static ulong Fold(ulong h, Color c) => Fold(Fold(h, c.r, c.g), c.b, c.a);

    public static ulong Fold(ulong h, in Matrix4x4 m)
    {
        h = Fold(h, m.M11, m.M12);
        h = Fold(h, m.M13, m.M14);
        h = Fold(h, m.M21, m.M22);
        h = Fold(h, m.M23, m.M24);
        h = Fold(h, m.M31, m.M32);
        h = Fold(h, m.M33, m.M34);
        h = Fold(h, m.M41, m.M42);
        return Fold(h, m.M43, m.M44);
    }

    /// <summary>The vertices' bytes, then how many there are.</summary>
    public static ulong Fold(ulong h, ReadOnlySpan<Vertex> vertices)
    {
        var words = MemoryMarshal.Cast<Vertex, ulong>(vertices);
        for (var i = 0; i < words.Length; i++)
            h = Fold(h, words[i]);
        return Fold(h, (ulong)vertices.Length);
    }

    /// <summary>A texture by id and width, after its content version; none folds a zero.</summary>
    public static ulong Fold(ulong h, TextureHandle? texture)
    {
        if (texture is null)
            return Fold(h, 0UL);
        // A render target's pixels change when something draws into it, which bumps its version.
        h = Fold(h, (ulong)texture.ContentVersion);
        return Fold(h, ((ulong)(uint)texture.Id << 32) | (uint)texture.Width);
    }
}
