/*
 * Argument checks for writing to or resizing a texture in place, and the CPU copy that carries
 * pixels over to a new size. The checks return nothing and throw on the first broken rule.
 */
namespace IceClub.Engine.Rendering;

internal static class TextureRegion
{
    public static void Check(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Empty regions are refused, while one that ends exactly on the right or bottom edge
        // passes.
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"The region {x},{y} {width}x{height} is outside {texture}");
        if (texture.PixelBytes != 4)
            throw new InvalidOperationException("Only an RGBA texture is written to in place: " + texture.Key);
        // The data must be tightly packed, four bytes a pixel: a 3x2 region takes exactly 24
        // bytes.
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("RGBA data does not match the region", nameof(rgba));
    }

    public static void CheckResize(TextureHandle texture, int width, int height)
    {
        if (texture.IsReleased)
            throw new ObjectDisposedException(texture.Key, "The texture was released");
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a size for {texture}");
        if (texture.PixelBytes != 4 || texture.IsRenderTarget)
            throw new InvalidOperationException("Only an RGBA picture texture is resized in place: " + texture.Key);
    }

    /// <summary>The rows of <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>) copied into a new size from the top-left.</summary>
    public static byte[] Resized(ReadOnlySpan<byte> rgba, int width, int height, int newWidth, int newHeight)
    {
        // Pixels beyond the old size stay zero, and those beyond the new size are cut. From 4x4 to
        // 6x2, two rows of 16 bytes are copied, the second from byte 16 to byte 24.
        var result = new byte[newWidth * newHeight * 4];
        var row = Math.Min(width, newWidth) * 4;
        for (var y = 0; y < Math.Min(height, newHeight); y++)
            rgba.Slice(y * width * 4, row).CopyTo(result.AsSpan(y * newWidth * 4));
        return result;
    }
}
