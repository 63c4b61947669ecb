namespace IceClub.Engine.Rendering;

/// <summary>A back-end that can rewrite part of a texture in place (atlas pages grow this way).</summary>
public interface ITextureUpdater
{
    /// <summary>Writes <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the top) at (x, y).</summary>
    void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);
}
