namespace IceClub.Engine.Rendering;

/// <summary>A back-end that can rewrite and resize textures in place (atlas pages grow this way).</summary>
public interface ITextureUpdater
{
    /// <summary>Writes <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the top) at (x, y).</summary>
    void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Gives an RGBA texture a new size, each pixel kept at its place from the top-left corner: pixels added are
    /// transparent black, those beyond the new size are dropped. The handle stays the same and takes the new size,
    /// so pixel rectangles over it keep showing the same pixels.
    /// </summary>
    void ResizeTexture(TextureHandle texture, int width, int height);
}
