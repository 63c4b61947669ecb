using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The headless back-end: no GPU. Each frame's draws are recorded in order with their source object's path,
/// rect, colour, texture key and text; textures keep their pixels in memory, compactly where they allow it: a
/// texture that is white throughout keeps only its alpha, and a blank one (all zero, as a new render target) nothing.
/// </summary>
public sealed partial class RecordingBackend : IRenderBackend, ITextureUpdater, ITextureTally, ICoverageTextures
{
    private readonly Dictionary<int, TextureHandle> _live = [];
    private readonly HashSet<int> _targetIds = [];
    private readonly List<DrawCommand> _current = [];
    private readonly Dictionary<int, StoredPixels> _pixels = [];
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<TextureHandle> _targets = new();
    private int _nextId = 1;

    public RecordingBackend(Vector2? layoutSize = null) => LayoutSize = layoutSize ?? new Vector2(1440, 2960);

    public Vector2 LayoutSize { get; }

    /// <summary>The draws of the last completed frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = [];

    /// <summary>How many frames were drawn.</summary>
    public int FrameCount { get; private set; }

    public Color ClearColor { get; private set; }

    /// <summary>Whether to record the object path of each draw (costs a string per draw).</summary>
    public bool RecordPaths { get; set; } = true;

    public int LiveTextureCount => _pixels.Count;

    public IReadOnlyCollection<TextureHandle> LiveTextures => _live.Values;

    public TextureTally Tally() => TextureTally.Of(_live.Values, t => _targetIds.Contains(t.Id));

    public void BeginFrame(Color clear)
    {
        ClearColor = clear;
        _clips.Clear();
    }

    public void EndFrame()
    {
        // Draws made before the frame began (render-texture passes) belong to it.
        LastFrame = _current.ToArray();
        _current.Clear();
        FrameCount++;
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("RGBA data does not match the size", nameof(rgba));
        var handle = new TextureHandle(_nextId++, width, height, key) { IsOpaque = TextureOpacity.AllOpaque(rgba) };
        _pixels[handle.Id] = StoredPixels.Of(rgba);
        _live[handle.Id] = handle;
        return handle;
    }

    public TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        if (coverage.Length != width * height)
            throw new ArgumentException("Coverage data does not match the size", nameof(coverage));
        var handle = new TextureHandle(_nextId++, width, height, key) { PixelBytes = 1 };
        _pixels[handle.Id] = new StoredPixels(null, coverage.ToArray());
        _live[handle.Id] = handle;
        return handle;
    }

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key)
    {
        var decoded = ImageDecoder.DecodeRgba(encoded);
        return decoded is null ? null : CreateTexture(decoded.Value.Width, decoded.Value.Height, decoded.Value.Rgba, key);
    }

    public byte[] ReadPixels(TextureHandle texture)
    {
        if (texture.IsReleased || !_pixels.TryGetValue(texture.Id, out var data))
            throw new ObjectDisposedException(texture.Key, "The texture was released");
        return data.ToRgba(texture.Width * texture.Height);
    }

    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (texture.IsReleased || !_pixels.TryGetValue(texture.Id, out var stored))
            throw new ObjectDisposedException(texture.Key, "The texture was released");
        TextureRegion.Check(texture, x, y, width, height, rgba);
        Renderer.TextureWrites++;
        texture.IsOpaque = texture.IsOpaque && TextureOpacity.AllOpaque(rgba);
        // A texture written to part by part keeps its whole RGBA from then on.
        var data = stored.Rgba ?? stored.ToRgba(texture.Width * texture.Height);
        _pixels[texture.Id] = new StoredPixels(data, null);
        for (var row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(data.AsSpan(((y + row) * texture.Width + x) * 4));
    }

    public void ResizeTexture(TextureHandle texture, int width, int height)
    {
        TextureRegion.CheckResize(texture, width, height);
        if (!_pixels.TryGetValue(texture.Id, out var stored) || _targetIds.Contains(texture.Id))
            throw new InvalidOperationException("Only a picture texture of this back-end is resized: " + texture.Key);
        // A blank texture stays blank; any other keeps its whole RGBA from then on.
        _pixels[texture.Id] = stored.Rgba is null && stored.Alpha is null
            ? default
            : new StoredPixels(TextureRegion.Resized(stored.ToRgba(texture.Width * texture.Height), texture.Width, texture.Height, width, height), null);
        texture.Resized(width, height, null);
        Renderer.TextureWrites++;
    }

    public void ReleaseTexture(TextureHandle texture)
    {
        texture.IsReleased = true;
        _pixels.Remove(texture.Id);
        _live.Remove(texture.Id);
        _targetIds.Remove(texture.Id);
    }

    private string PathOf(GameObject? source) => source is null ? "" : RecordPaths ? Lifecycle.PathOf(source) : source.name;

    public void DrawRect(GameObject? source, Rect rect, Color color) =>
        _current.Add(new DrawCommand(DrawKind.Rect, PathOf(source), rect, color));

    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) =>
        _current.Add(new DrawCommand(DrawKind.Texture, PathOf(source), destination, tint, texture.Key));

    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.position);
            max = Vector2.Max(max, v.position);
        }

        _current.Add(new DrawCommand(DrawKind.Triangles, PathOf(source), Rect.FromMinMax(min, max), vertices[0].color, texture?.Key, VertexCount: vertices.Length));
    }

    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var measured = MeasureText(font, size, text);
        _current.Add(new DrawCommand(DrawKind.Text, PathOf(source), new Rect(position.X, position.Y, measured.X, measured.Y), color, font.Key, text));
    }

    /// <summary>Real glyph advances from the font file, measured as the window back-end does (size is the line height).</summary>
    public Vector2 MeasureText(FontHandle font, float size, string text) => Text.TextMeasure.Measure(font, size, text);

    public void PushClip(GameObject? source, Rect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        _current.Add(new DrawCommand(DrawKind.PushClip, PathOf(source), clip, Color.Clear));
    }

    public void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
        _current.Add(new DrawCommand(DrawKind.PopClip, "", default, Color.Clear));
    }

    public TextureHandle CreateRenderTarget(int width, int height, string key)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        var handle = new TextureHandle(_nextId++, width, height, key);
        _pixels[handle.Id] = default;
        _live[handle.Id] = handle;
        _targetIds.Add(handle.Id);
        return handle;
    }

    /// <summary>A texture's pixels: the whole RGBA, or the alpha of a texture white throughout, or none for a blank one.</summary>
    private readonly record struct StoredPixels(byte[]? Rgba, byte[]? Alpha)
    {
        public static StoredPixels Of(ReadOnlySpan<byte> rgba)
        {
            var white = true;
            var blank = true;
            for (var i = 0; i < rgba.Length && (white || blank); i += 4)
            {
                white &= rgba[i] == 255 && rgba[i + 1] == 255 && rgba[i + 2] == 255;
                blank &= rgba[i] == 0 && rgba[i + 1] == 0 && rgba[i + 2] == 0 && rgba[i + 3] == 0;
            }

            if (blank)
                return default;
            if (!white)
                return new StoredPixels(rgba.ToArray(), null);
            var alpha = new byte[rgba.Length / 4];
            for (var i = 0; i < alpha.Length; i++)
                alpha[i] = rgba[i * 4 + 3];
            return new StoredPixels(null, alpha);
        }

        public byte[] ToRgba(int pixels)
        {
            if (Rgba is not null)
                return (byte[])Rgba.Clone();
            var rgba = new byte[pixels * 4];
            if (Alpha is null)
                return rgba;
            for (var i = 0; i < pixels; i++)
            {
                rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
                rgba[i * 4 + 3] = Alpha[i];
            }

            return rgba;
        }
    }

    public void BeginRenderTarget(TextureHandle target)
    {
        target.ContentVersion++;
        _targets.Push(target);
    }

    public void EndRenderTarget()
    {
        if (_targets.Count > 0)
            _targets.Pop();
    }

    public void RunCustomPass(GameObject? source, string name, Action pass)
    {
        _current.Add(new DrawCommand(DrawKind.Custom, PathOf(source), default, Color.Clear, Text: name));
        pass();
    }
}
