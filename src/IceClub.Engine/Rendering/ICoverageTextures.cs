namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end that stores a coverage texture (white throughout, the coverage in alpha, as glyphs are) at two bytes a
/// pixel instead of four; it samples as the same texture made from RGBA would.
/// </summary>
public interface ICoverageTextures
{
    /// <summary>
    /// A texture white throughout with <paramref name="coverage"/> (one byte a pixel, rows from the top) as alpha;
    /// null when the back-end (a wrapper over one without them) cannot make one.
    /// </summary>
    TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key);
}
