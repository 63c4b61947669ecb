using System.Numerics;
using IceClub.Engine.Objects;
using static IceClub.Engine.Rendering.KeyFolding;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end in front of the real one that folds every draw of a frame into one 64-bit fingerprint: two frames
/// with the same fingerprint put the same pixels on the screen. Forwarding, it passes every call on as well;
/// otherwise it draws nothing and only resource work (textures, measuring) reaches the real back-end. Draws it
/// cannot see into (render targets, custom passes) make the frame <see cref="Opaque"/>: it must be drawn.
/// </summary>
internal sealed class FrameFingerprint : ForwardingBackend
{
    private bool _forward;
    private ulong _hash;

    public ulong Hash => _hash;

    /// <summary>Whether the frame drew something the fingerprint does not cover.</summary>
    public bool Opaque { get; private set; }

    public void Start(IRenderBackend inner, bool forward, int screenWidth, int screenHeight)
    {
        Inner = inner;
        _forward = forward;
        _hash = Seed;
        Opaque = false;
        Mix(((ulong)(uint)screenWidth << 32) | (uint)screenHeight);
    }

    /// <summary>Folds in a key of something drawn outside the walk (the cameras on the window).</summary>
    public void MixKey(ulong key) => Mix(key);

    public override void BeginFrame(Color clear)
    {
        _hash = Fold(_hash, clear);
        if (_forward)
            Inner.BeginFrame(clear);
    }

    public override void EndFrame()
    {
        if (_forward)
            Inner.EndFrame();
    }

    public override void DrawRect(GameObject? source, Rect rect, Color color)
    {
        _hash = Fold(Fold(Fold(_hash, 1UL), rect), color);
        if (_forward)
            Inner.DrawRect(source, rect, color);
    }

    public override void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint)
    {
        _hash = Fold(Fold(Fold(Fold(Fold(_hash, 2UL), texture), sourcePixels), destination), tint);
        if (_forward)
            Inner.DrawTexture(source, texture, sourcePixels, destination, tint);
    }

    public override void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        _hash = Fold(Fold(Fold(_hash, 3UL), texture), vertices);
        if (_forward)
            Inner.DrawTriangles(source, texture, vertices);
    }

    public override void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var h = Fold(_hash, 4UL);
        h = Fold(h, (ulong)font.GetHashCode());
        h = Fold(h, BitConverter.SingleToUInt32Bits(size));
        h = Fold(h, (ulong)(uint)string.GetHashCode(text, StringComparison.Ordinal));
        h = Fold(h, position);
        _hash = Fold(h, color);
        if (_forward)
            Inner.DrawText(source, font, size, text, position, color);
    }

    public override void PushClip(GameObject? source, Rect rect)
    {
        _hash = Fold(Fold(_hash, 5UL), rect);
        if (_forward)
            Inner.PushClip(source, rect);
    }

    public override void PopClip()
    {
        Mix(6);
        if (_forward)
            Inner.PopClip();
    }

    public override void BeginRenderTarget(TextureHandle target)
    {
        Opaque = true;
        if (_forward)
            Inner.BeginRenderTarget(target);
    }

    public override void EndRenderTarget()
    {
        if (_forward)
            Inner.EndRenderTarget();
    }

    public override void RunCustomPass(GameObject? source, string name, Action pass)
    {
        Opaque = true;
        if (_forward)
            Inner.RunCustomPass(source, name, pass);
    }

    private void Mix(ulong word) => _hash = Fold(_hash, word);
}
