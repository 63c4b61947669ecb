using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// A back-end that records each UI draw with its source object, its box clipped to the clip in force and its
/// least opaque vertex, and hands texture work to the real back-end (atlas pages keep growing there).
/// </summary>
internal sealed class LayoutCaptureBackend : ForwardingBackend
{
    private readonly Stack<Rect> _clips = new();

    public LayoutCaptureBackend(IRenderBackend inner) => Inner = inner;

    /// <summary>The draws in order: source, box as drawn (clipped), box before clipping, least opacity.</summary>
    public List<(GameObject Source, Rect Visible, Rect Full, float Alpha)> Draws { get; } = [];

    public override void BeginFrame(Color clear) => _clips.Clear();

    public override void EndFrame()
    {
    }

    public override void DrawRect(GameObject? source, Rect rect, Color color) => Add(source, rect, color.a);

    public override void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) => Add(source, destination, tint.a);

    public override void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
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

    public override void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var measured = Inner.MeasureText(font, size, text);
        Add(source, new Rect(position.X, position.Y, measured.X, measured.Y), color.a);
    }

    public override void PushClip(GameObject? source, Rect rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);

    public override void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
    }

    public override void BeginRenderTarget(TextureHandle target) => Inner.BeginRenderTarget(target);

    public override void EndRenderTarget() => Inner.EndRenderTarget();

    public override void RunCustomPass(GameObject? source, string name, Action pass)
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
