using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// A back-end that records each UI draw with its source object, its box clipped to the clip in force and its
/// least opaque vertex, and hands texture work to the real back-end (atlas pages keep growing there).
/// </summary>
internal sealed class LayoutCaptureBackend(IRenderBackend inner) : IRenderBackend, ITextureUpdater, ICoverageTextures
{
    private readonly Stack<Rect> _clips = new();

    /// <summary>The draws in order: source, box as drawn (clipped), box before clipping, least opacity.</summary>
    public List<(GameObject Source, Rect Visible, Rect Full, float Alpha)> Draws { get; } = [];

    public Vector2 LayoutSize => inner.LayoutSize;

    public void BeginFrame(Color clear) => _clips.Clear();

    public void EndFrame()
    {
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => inner.CreateTexture(width, height, rgba, key);

    public TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key) =>
        (inner as ICoverageTextures)?.CreateCoverageTexture(width, height, coverage, key);

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => inner.CreateTextureFromEncoded(encoded, key);

    public byte[] ReadPixels(TextureHandle texture) => inner.ReadPixels(texture);

    public void ReleaseTexture(TextureHandle texture) => inner.ReleaseTexture(texture);

    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (inner is ITextureUpdater updater)
            updater.UpdateTextureRegion(texture, x, y, width, height, rgba);
    }

    public void ResizeTexture(TextureHandle texture, int width, int height)
    {
        if (inner is not ITextureUpdater updater)
            throw new NotSupportedException("The back-end cannot resize textures: " + texture.Key);
        updater.ResizeTexture(texture, width, height);
    }

    public void DrawRect(GameObject? source, Rect rect, Color color) => Add(source, rect, color.a);

    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) => Add(source, destination, tint.a);

    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var alpha = 1f;
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.position);
            max = Vector2.Max(max, v.position);
            alpha = Math.Min(alpha, v.color.a);
        }

        Add(source, Rect.FromMinMax(min, max), alpha);
    }

    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var measured = inner.MeasureText(font, size, text);
        Add(source, new Rect(position.X, position.Y, measured.X, measured.Y), color.a);
    }

    public Vector2 MeasureText(FontHandle font, float size, string text) => inner.MeasureText(font, size, text);

    public void PushClip(GameObject? source, Rect rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);

    public void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
    }

    public TextureHandle CreateRenderTarget(int width, int height, string key) => inner.CreateRenderTarget(width, height, key);

    public void BeginRenderTarget(TextureHandle target) => inner.BeginRenderTarget(target);

    public void EndRenderTarget() => inner.EndRenderTarget();

    public void RunCustomPass(GameObject? source, string name, Action pass)
    {
    }

    private void Add(GameObject? source, Rect box, float alpha)
    {
        if (source is null)
            return;
        var visible = _clips.Count > 0 ? _clips.Peek().Intersect(box) : box;
        Draws.Add((source, visible, box, alpha));
    }
}
