using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end in front of another that hands it all resource work: textures (coverage ones, rewrites and resizes in
/// place where it has them), render targets and measuring. What it does with the frame's draws is its own.
/// </summary>
internal abstract class ForwardingBackend : IRenderBackend, ITextureUpdater, ICoverageTextures
{
    /// <summary>The back-end the resource work goes to.</summary>
    protected IRenderBackend Inner { get; set; } = null!;

    public Vector2 LayoutSize => Inner.LayoutSize;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => Inner.CreateTexture(width, height, rgba, key);

    /// <summary>Null when the back-end behind has no coverage textures: the caller makes the texture as RGBA.</summary>
    public TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key) =>
        (Inner as ICoverageTextures)?.CreateCoverageTexture(width, height, coverage, key);

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => Inner.CreateTextureFromEncoded(encoded, key);

    public byte[] ReadPixels(TextureHandle texture) => Inner.ReadPixels(texture);

    public void ReleaseTexture(TextureHandle texture) => Inner.ReleaseTexture(texture);

    /// <summary>Dropped when the back-end behind cannot rewrite textures in place.</summary>
    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (Inner is ITextureUpdater updater)
            updater.UpdateTextureRegion(texture, x, y, width, height, rgba);
    }

    /// <summary>Refused when the back-end behind cannot rewrite textures in place.</summary>
    public void ResizeTexture(TextureHandle texture, int width, int height)
    {
        if (Inner is not ITextureUpdater updater)
            throw new NotSupportedException("The back-end cannot resize textures: " + texture.Key);
        updater.ResizeTexture(texture, width, height);
    }

    public Vector2 MeasureText(FontHandle font, float size, string text) => Inner.MeasureText(font, size, text);

    public TextureHandle CreateRenderTarget(int width, int height, string key) => Inner.CreateRenderTarget(width, height, key);

    public abstract void BeginFrame(Color clear);

    public abstract void EndFrame();

    public abstract void DrawRect(GameObject? source, Rect rect, Color color);

    public abstract void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint);

    public abstract void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices);

    public abstract void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color);

    public abstract void PushClip(GameObject? source, Rect rect);

    public abstract void PopClip();

    public abstract void BeginRenderTarget(TextureHandle target);

    public abstract void EndRenderTarget();

    public abstract void RunCustomPass(GameObject? source, string name, Action pass);
}
