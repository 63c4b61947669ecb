namespace IceClub.Engine.Rendering;

internal static class TextureRegion
{
    public static void Check(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"The region {x},{y} {width}x{height} is outside {texture}");
        if (texture.PixelBytes != 4)
            throw new InvalidOperationException("Only an RGBA texture is written to in place: " + texture.Key);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("RGBA data does not match the region", nameof(rgba));
    }
}
