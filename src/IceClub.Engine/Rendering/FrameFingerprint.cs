using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end in front of the real one that folds every draw of a frame into one 64-bit fingerprint: two frames
/// with the same fingerprint put the same pixels on the screen. Forwarding, it passes every call on as well;
/// otherwise it draws nothing and only resource work (textures, measuring) reaches the real back-end. Draws it
/// cannot see into (render targets, custom passes) make the frame <see cref="Opaque"/>: it must be drawn.
/// </summary>
internal sealed class FrameFingerprint : IRenderBackend, ITextureUpdater, ICoverageTextures
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;

    private IRenderBackend _inner = null!;
    private bool _forward;
    private ulong _hash;

    public ulong Hash => _hash;

    /// <summary>Whether the frame drew something the fingerprint does not cover.</summary>
    public bool Opaque { get; private set; }

    public void Start(IRenderBackend inner, bool forward, int screenWidth, int screenHeight)
    {
        _inner = inner;
        _forward = forward;
        _hash = 0xCBF29CE484222325UL;
        Opaque = false;
        Mix(((ulong)(uint)screenWidth << 32) | (uint)screenHeight);
    }

    /// <summary>Folds in a key of something drawn outside the walk (the cameras on the window).</summary>
    public void MixKey(ulong key) => Mix(key);

    public Vector2 LayoutSize => _inner.LayoutSize;

    public void BeginFrame(Color clear)
    {
        Mix(clear);
        if (_forward)
            _inner.BeginFrame(clear);
    }

    public void EndFrame()
    {
        if (_forward)
            _inner.EndFrame();
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => _inner.CreateTexture(width, height, rgba, key);

    public TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key) =>
        (_inner as ICoverageTextures)?.CreateCoverageTexture(width, height, coverage, key);

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => _inner.CreateTextureFromEncoded(encoded, key);

    public byte[] ReadPixels(TextureHandle texture) => _inner.ReadPixels(texture);

    public void ReleaseTexture(TextureHandle texture) => _inner.ReleaseTexture(texture);

    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (_inner is ITextureUpdater updater)
            updater.UpdateTextureRegion(texture, x, y, width, height, rgba);
    }

    public void ResizeTexture(TextureHandle texture, int width, int height)
    {
        if (_inner is not ITextureUpdater updater)
            throw new NotSupportedException("The back-end cannot resize textures: " + texture.Key);
        updater.ResizeTexture(texture, width, height);
    }

    public void DrawRect(GameObject? source, Rect rect, Color color)
    {
        Mix(1);
        Mix(rect);
        Mix(color);
        if (_forward)
            _inner.DrawRect(source, rect, color);
    }

    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint)
    {
        Mix(2);
        MixTexture(texture);
        Mix(sourcePixels);
        Mix(destination);
        Mix(tint);
        if (_forward)
            _inner.DrawTexture(source, texture, sourcePixels, destination, tint);
    }

    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        Mix(3);
        MixTexture(texture);
        var words = MemoryMarshal.Cast<Vertex, ulong>(vertices);
        var h = _hash;
        for (var i = 0; i < words.Length; i++)
            h = (BitOperations.RotateLeft(h ^ words[i], 27) * Prime) + 0x52DCE729UL;
        _hash = h;
        Mix((ulong)vertices.Length);
        if (_forward)
            _inner.DrawTriangles(source, texture, vertices);
    }

    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        Mix(4);
        Mix((ulong)font.GetHashCode());
        Mix(BitConverter.SingleToUInt32Bits(size));
        Mix((ulong)(uint)string.GetHashCode(text, StringComparison.Ordinal));
        Mix(position);
        Mix(color);
        if (_forward)
            _inner.DrawText(source, font, size, text, position, color);
    }

    public Vector2 MeasureText(FontHandle font, float size, string text) => _inner.MeasureText(font, size, text);

    public void PushClip(GameObject? source, Rect rect)
    {
        Mix(5);
        Mix(rect);
        if (_forward)
            _inner.PushClip(source, rect);
    }

    public void PopClip()
    {
        Mix(6);
        if (_forward)
            _inner.PopClip();
    }

    public TextureHandle CreateRenderTarget(int width, int height, string key) => _inner.CreateRenderTarget(width, height, key);

    public void BeginRenderTarget(TextureHandle target)
    {
        Opaque = true;
        if (_forward)
            _inner.BeginRenderTarget(target);
    }

    public void EndRenderTarget()
    {
        if (_forward)
            _inner.EndRenderTarget();
    }

    public void RunCustomPass(GameObject? source, string name, Action pass)
    {
        Opaque = true;
        if (_forward)
            _inner.RunCustomPass(source, name, pass);
    }

    private void MixTexture(TextureHandle? texture)
    {
        if (texture is null)
        {
            Mix(0);
            return;
        }

        // A render target's pixels change when something draws into it, which bumps its version.
        Mix((ulong)texture.ContentVersion);
        Mix(((ulong)(uint)texture.Id << 32) | (uint)texture.Width);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Mix(ulong word) => _hash = (BitOperations.RotateLeft(_hash ^ word, 27) * Prime) + 0x52DCE729UL;

    private void Mix(uint word) => Mix((ulong)word);

    private void Mix(Vector2 v) => Mix(((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32) | BitConverter.SingleToUInt32Bits(v.Y));

    private void Mix(Rect r)
    {
        Mix(new Vector2(r.x, r.y));
        Mix(new Vector2(r.width, r.height));
    }

    private void Mix(Color c)
    {
        Mix(new Vector2(c.r, c.g));
        Mix(new Vector2(c.b, c.a));
    }
}
