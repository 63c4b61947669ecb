using System.Numerics;
using System.Runtime.InteropServices;

namespace IceClub.Engine.Rendering;

/// <summary>Whether RGBA pixels are all fully opaque: a texture made of such pixels hides whatever it is drawn over.</summary>
internal static class TextureOpacity
{
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length == 0 || rgba.Length % 4 != 0)
            return false;
        // Alpha is the last byte of each pixel: the top byte of a little-endian word, the bottom of a big-endian one.
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(alpha);
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
            foreach (var v in vectors)
                if (!Vector.EqualsAll(v & mask, mask))
                    return false;
            i = vectors.Length * Vector<uint>.Count;
        }

        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha)
                return false;
        return true;
    }
}
