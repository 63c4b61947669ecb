using System.Numerics;
using IceClub.Engine.Objects;
using static IceClub.Engine.Rendering.KeyFolding;

namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end in front of the real one that keeps a frame's draws, in order, to be drawn later, whole or only where
/// they meet an area: each draw gets a key (equal keys draw equal pixels) and the window pixels it can touch, within
/// its clip. Resource work (textures, measuring) goes straight to the real back-end. Draws it cannot keep (render
/// targets, custom passes) make the list <see cref="Opaque"/>: the frame must be drawn as it walks. The frame before
/// is kept beside it (<see cref="Keep"/>), in the same object, as callers may cache per back-end (glyph atlases).
/// </summary>
internal sealed class DrawList : ForwardingBackend
{
    private struct Entry
    {
        public DrawKind Kind;
        public GameObject? Source;
        public TextureHandle? Texture;
        public Rect A;
        public Rect B;
        public Color Color;
        public int Start;
        public int Count;
        // The texture's size when the triangles were listed: their texture coordinates are fractions of it.
        public int TextureWidth;
        public int TextureHeight;
        public int TextureSizeVersion;
        public FontHandle? Font;
        public string? Text;
        // The layout-unit area the draw can touch (not clipped), for the cover test.
        public Rect Extent;
    }

    // An opaque draw: its index and the layout-unit area it paints over completely.
    private readonly record struct Cover(int Index, Rect Area);

    /// <summary>At most this many covers are kept a frame, the largest ones.</summary>
    internal const int MaxCovers = 8;

    private Entry[] _entries = new Entry[256];
    private DrawStamp[] _stamps = new DrawStamp[256];
    private Vertex[] _vertices = new Vertex[4096];
    private Entry[] _keptEntries = new Entry[256];
    private DrawStamp[] _keptStamps = new DrawStamp[256];
    private Vertex[] _keptVertices = new Vertex[4096];
    private int _vertexCount;
    private readonly List<Rect> _clips = [];
    private readonly List<PixelRect> _pixelClips = [];
    private PixelRect _window;
    private float _scale;
    private Vector2 _offset;
    private ulong _hash;
    private readonly List<Cover> _covers = [];
    private bool[] _covered = new bool[256];
    private bool _coveredValid;
    private DrawStamp[] _visible = new DrawStamp[256];
    private DrawStamp[] _keptVisible = new DrawStamp[256];
    private int _visibleCount;
    private ulong _headHash;

    public int Count { get; private set; }

    /// <summary>Draws of this frame that later opaque draws hide completely; <see cref="Replay"/> leaves them out.</summary>
    public int CoveredCount { get; private set; }

    /// <summary>The frame's fingerprint: equal for two lists that put the same pixels on the same window.</summary>
    public ulong Hash => _hash;

    /// <summary>Whether the frame drew something the list cannot keep.</summary>
    public bool Opaque { get; private set; }

    public int WindowWidth => _window.x1;

    public int WindowHeight => _window.y1;

    public Color Clear { get; private set; }

    public ReadOnlySpan<DrawStamp> Stamps => _stamps.AsSpan(0, Count);

    /// <summary>The draws that reach the picture (those no cover hides), known once the frame has ended.</summary>
    public ReadOnlySpan<DrawStamp> VisibleStamps => _visible.AsSpan(0, _visibleCount);

    /// <summary>The fingerprint of the draws that reach the picture: equal for two frames that show the same pixels.</summary>
    public ulong VisibleHash { get; private set; }

    /// <summary>The kept frame's draws that reached the picture, and their fingerprint.</summary>
    public ReadOnlySpan<DrawStamp> KeptVisibleStamps => _keptVisible.AsSpan(0, KeptVisibleCount);

    public int KeptVisibleCount { get; private set; }

    public ulong KeptVisibleHash { get; private set; }

    /// <summary>The kept frame (the last one drawn): its draws, fingerprint, window and clear colour.</summary>
    public ReadOnlySpan<DrawStamp> KeptStamps => _keptStamps.AsSpan(0, KeptCount);

    public int KeptCount { get; private set; }

    public ulong KeptHash { get; private set; }

    public int KeptWindowWidth { get; private set; }

    public int KeptWindowHeight { get; private set; }

    public Color KeptClear { get; private set; }

    /// <summary>Keeps this frame as the last drawn one; the next <see cref="Start"/> reuses the frame kept before.</summary>
    public void Keep()
    {
        (_entries, _keptEntries) = (_keptEntries, _entries);
        (_stamps, _keptStamps) = (_keptStamps, _stamps);
        (_vertices, _keptVertices) = (_keptVertices, _vertices);
        (_visible, _keptVisible) = (_keptVisible, _visible);
        KeptVisibleCount = _visibleCount;
        KeptVisibleHash = VisibleHash;
        _visibleCount = 0;
        KeptCount = Count;
        KeptHash = _hash;
        KeptWindowWidth = WindowWidth;
        KeptWindowHeight = WindowHeight;
        KeptClear = Clear;
        Count = 0;
    }

    /// <summary>Starts a new frame for a window of the given size, its layout at the given scale and offset.</summary>
    public void Start(IRenderBackend inner, int windowWidth, int windowHeight, float scale, Vector2 offset)
    {
        Inner = inner;
        _window = new PixelRect(0, 0, windowWidth, windowHeight);
        _scale = scale;
        _offset = offset;
        Count = 0;
        _vertexCount = 0;
        _clips.Clear();
        _pixelClips.Clear();
        _covers.Clear();
        _coveredValid = false;
        CoveredCount = 0;
        Opaque = false;
        _hash = KeyFolding.Seed;
        Mix(((ulong)(uint)windowWidth << 32) | (uint)windowHeight);
        Mix(new Vector2(scale, offset.X));
        Mix(offset.Y);
    }

    /// <summary>
    /// Draws the kept draws on <paramref name="target"/>: all of them, or only those that can touch
    /// <paramref name="area"/> (clips always, so nesting holds). Returns how many draws were passed on.
    /// </summary>
    public int Replay(IRenderBackend target, PixelRect? area)
    {
        FindCovered();
        var drawn = 0;
        var count = Count;
        var covered = _covered;
        for (var i = 0; i < count; i++)
        {
            ref readonly var e = ref _entries[i];
            if (e.Kind is not (DrawKind.PushClip or DrawKind.PopClip) && (covered[i] || area is { } a && !_stamps[i].Bounds.Overlaps(a)))
                continue;
            switch (e.Kind)
            {
                case DrawKind.Rect:
                    target.DrawRect(e.Source, e.A, e.Color);
                    break;
                case DrawKind.Texture:
                    target.DrawTexture(e.Source, e.Texture!, e.B, e.A, e.Color);
                    break;
                case DrawKind.Triangles:
                    if (e.Texture is { } t && t.SizeVersion != e.TextureSizeVersion)
                        Rescale(ref _entries[i], t);
                    target.DrawTriangles(e.Source, e.Texture, _vertices.AsSpan(e.Start, e.Count));
                    break;
                case DrawKind.Text:
                    target.DrawText(e.Source, e.Font!, e.B.x, e.Text!, e.A.position, e.Color);
                    break;
                case DrawKind.PushClip:
                    target.PushClip(e.Source, e.A);
                    continue;
                case DrawKind.PopClip:
                    target.PopClip();
                    continue;
            }

            drawn++;
        }

        return drawn;
    }

    /// <summary>
    /// Marks the draws that a later cover paints over completely: their pixels never reach the picture, whatever area
    /// is drawn. Draws are tested against the covers after them, the last draw first.
    /// </summary>
    private void FindCovered()
    {
        if (_coveredValid)
            return;
        _coveredValid = true;
        if (_covered.Length < Count)
            _covered = new bool[_entries.Length];
        var covered = _covered;
        Array.Clear(covered, 0, Count);
        CoveredCount = 0;
        if (_covers.Count == 0)
            return;
        var k = _covers.Count;
        for (var i = Count - 1; i >= 0; i--)
        {
            // The covers drawn after this draw: _covers[k..] (they are kept in draw order).
            while (k > 0 && _covers[k - 1].Index > i)
                k--;
            if (_entries[i].Kind is DrawKind.PushClip or DrawKind.PopClip)
                continue;
            var extent = _entries[i].Extent;
            for (var c = k; c < _covers.Count; c++)
            {
                if (Contains(_covers[c].Area, extent))
                {
                    covered[i] = true;
                    CoveredCount++;
                    break;
                }
            }
        }
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    /// <summary>
    /// The area a triangle list paints over completely when it is one axis-aligned rectangle in two triangles, fully
    /// opaque at every corner and untextured or with a texture all of whose pixels are opaque (any part of it, filtered
    /// or repeated, is opaque then); none otherwise.
    /// </summary>
    internal static Rect? SolidRectangle(TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (texture is not null && !Hides(texture) || vertices.Length != 6)
            return null;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 6; i++)
        {
            if (!(vertices[i].color.a >= 1f))
                return null;
            min = Vector2.Min(min, vertices[i].position);
            max = Vector2.Max(max, vertices[i].position);
        }

        if (!(max.X > min.X && max.Y > min.Y))
            return null;
        // Each triangle takes three corners of the rectangle; together they cover it when the corners they leave out
        // lie diagonally apart.
        var left0 = MissingCorner(vertices[..3], min, max);
        var left1 = MissingCorner(vertices[3..], min, max);
        if (left0 < 0 || left1 < 0 || (left0 ^ left1) != 3)
            return null;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A picture texture all of whose pixels are opaque; a render target's pixels are whatever was drawn into it.
    private static bool Hides(TextureHandle texture) => texture is { IsOpaque: true, IsRenderTarget: false, IsReleased: false };

    // Corners as bits (1: right, 2: bottom); the one a triangle of three distinct corners leaves out, or -1.
    private static int MissingCorner(ReadOnlySpan<Vertex> triangle, Vector2 min, Vector2 max)
    {
        var seen = 0;
        for (var i = 0; i < 3; i++)
        {
            var p = triangle[i].position;
            var x = p.X == min.X ? 0 : p.X == max.X ? 1 : -1;
            var y = p.Y == min.Y ? 0 : p.Y == max.Y ? 2 : -1;
            if (x < 0 || y < 0)
                return -1;
            seen |= 1 << (x | y);
        }

        return System.Numerics.BitOperations.PopCount((uint)seen) == 3 ? System.Numerics.BitOperations.TrailingZeroCount(~seen & 0xF) : -1;
    }

    private void AddCover(int index, Rect area)
    {
        if (_clips.Count > 0)
        {
            var clip = _clips[^1];
            area = area.Intersect(clip);
            if (!(area.width > 0 && area.height > 0))
                return;
        }

        if (_covers.Count == MaxCovers)
        {
            var smallest = 0;
            for (var i = 1; i < _covers.Count; i++)
                if (Area(_covers[i].Area) < Area(_covers[smallest].Area))
                    smallest = i;
            if (Area(_covers[smallest].Area) >= Area(area))
                return;
            _covers.RemoveAt(smallest);
        }

        _covers.Add(new Cover(index, area));
    }

    private static float Area(Rect r) => r.width * r.height;

    public override void BeginFrame(Color clear)
    {
        Clear = clear;
        Mix(clear);
        _headHash = _hash;
    }

    /// <summary>Ends the frame's list: finds the draws the covers hide and fingerprints those that remain.</summary>
    public override void EndFrame()
    {
        FindCovered();
        if (_visible.Length < Count)
            _visible = new DrawStamp[_stamps.Length];
        var hash = _headHash;
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_covered[i])
                continue;
            _visible[n++] = _stamps[i];
            hash = Fold(hash, _stamps[i].Key);
        }

        _visibleCount = n;
        VisibleHash = hash;
    }

    public override void DrawRect(GameObject? source, Rect rect, Color color)
    {
        var key = Seed(DrawKind.Rect);
        key = Fold(key, rect);
        key = Fold(key, color);
        ref var e = ref Add(DrawKind.Rect, key, Covering(rect));
        e.Source = source;
        e.A = rect;
        e.Color = color;
        e.Extent = Normalised(rect);
        if (color.a >= 1f && e.Extent.width > 0 && e.Extent.height > 0)
            AddCover(Count - 1, e.Extent);
    }

    public override void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint)
    {
        var key = Seed(DrawKind.Texture);
        key = FoldTextureId(key, texture);
        key = Fold(key, sourcePixels);
        key = Fold(key, destination);
        key = Fold(key, tint);
        // The source is in picture pixels from the top (the back-end turns a render target the right way up).
        var scaleX = sourcePixels.width != 0 ? destination.width / sourcePixels.width : float.NaN;
        var scaleY = sourcePixels.height != 0 ? destination.height / sourcePixels.height : float.NaN;
        ref var e = ref Add(DrawKind.Texture, key, Covering(destination), texture,
            destination.x - sourcePixels.x * scaleX, destination.y - sourcePixels.y * scaleY, scaleX, scaleY);
        e.Source = source;
        e.Texture = texture;
        e.A = destination;
        e.B = sourcePixels;
        e.Color = tint;
        e.Extent = Normalised(destination);
        if (Hides(texture) && tint.a >= 1f && e.Extent.width > 0 && e.Extent.height > 0)
            AddCover(Count - 1, e.Extent);
    }

    public override void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        var key = Seed(DrawKind.Triangles);
        key = FoldTextureId(key, texture);
        key = Fold(key, vertices);

        var minX = float.PositiveInfinity;
        var minY = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxY = float.NegativeInfinity;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i].position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        if (_vertices.Length < _vertexCount + vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertexCount + vertices.Length, _vertices.Length * 2));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        var bounds = vertices.Length == 0 ? default : PixelRect.Covering(minX, minY, maxX, maxY, _scale, _offset.X, _offset.Y);
        var map = texture is { ContentVersion: > 0 } && vertices.Length > 0 ? PictureMap(texture, vertices, minX, minY, maxX, maxY) : default;
        ref var e = ref Add(DrawKind.Triangles, key, bounds, texture, map.X, map.Y, map.Z, map.W);
        e.Source = source;
        e.Texture = texture;
        e.TextureWidth = texture?.Width ?? 0;
        e.TextureHeight = texture?.Height ?? 0;
        e.TextureSizeVersion = texture?.SizeVersion ?? 0;
        e.Start = _vertexCount;
        e.Count = vertices.Length;
        _vertexCount += vertices.Length;
        e.Extent = vertices.Length == 0 ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
        if (SolidRectangle(texture, vertices) is { } solid)
            AddCover(Count - 1, solid);
    }

    /// <summary>
    /// How a texture's picture pixels (rows from the top; a render target's texture coordinates count from its bottom)
    /// land in layout units when the triangles form an axis-aligned rectangle whose corners take the texture
    /// coordinates of an axis-aligned rectangle: (x offset, y offset, x scale, y scale); NaN otherwise.
    /// </summary>
    internal static Vector4 PictureMap(TextureHandle texture, ReadOnlySpan<Vertex> vertices, float minX, float minY, float maxX, float maxY)
    {
        var none = new Vector4(float.NaN);
        if (!(maxX > minX && maxY > minY))
            return none;
        float u0 = float.NaN, u1 = float.NaN, v0 = float.NaN, v1 = float.NaN;
        foreach (var v in vertices)
        {
            var p = v.position;
            if (!Corner(p.X, minX, maxX, v.uv.X, ref u0, ref u1) || !Corner(p.Y, minY, maxY, v.uv.Y, ref v0, ref v1))
                return none;
        }

        if (float.IsNaN(u0) || float.IsNaN(u1) || float.IsNaN(v0) || float.IsNaN(v1) || u0 == u1 || v0 == v1)
            return none;
        // Layout x = minX + (u - u0) kx with u = px / width; y likewise with v = py / height, or 1 - py / height.
        var kx = (maxX - minX) / (u1 - u0);
        var ky = (maxY - minY) / (v1 - v0);
        var (va, vb) = texture.IsRenderTarget ? (1f, -1f / texture.Height) : (0f, 1f / texture.Height);
        return new Vector4(minX - u0 * kx, minY + (va - v0) * ky, kx / texture.Width, vb * ky);
    }

    // A vertex at one edge of the rectangle takes that edge's texture coordinate, the same at every vertex there.
    private static bool Corner(float p, float min, float max, float uv, ref float atMin, ref float atMax)
    {
        if (p == min)
        {
            if (float.IsNaN(atMin))
                atMin = uv;
            return atMin == uv;
        }

        if (p == max)
        {
            if (float.IsNaN(atMax))
                atMax = uv;
            return atMax == uv;
        }

        return false;
    }

    public override void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var key = Seed(DrawKind.Text);
        key = Fold(key, (ulong)font.GetHashCode());
        key = Fold(key, BitConverter.SingleToUInt32Bits(size));
        key = Fold(key, (ulong)(uint)string.GetHashCode(text, StringComparison.Ordinal));
        key = Fold(key, new Rect(position.X, position.Y, 0, 0));
        key = Fold(key, color);
        // Glyphs may reach past the measured run (overhangs, accents): half the size of margin all round.
        var measured = Inner.MeasureText(font, size, text);
        var margin = size / 2;
        var bounds = PixelRect.Covering(position.X - margin, position.Y - margin, position.X + measured.X + margin, position.Y + measured.Y + margin, _scale, _offset.X, _offset.Y);
        ref var e = ref Add(DrawKind.Text, key, bounds);
        e.Source = source;
        e.Font = font;
        e.B = new Rect(size, 0, 0, 0);
        e.Text = text;
        e.A = new Rect(position.X, position.Y, 0, 0);
        e.Color = color;
        e.Extent = new Rect(position.X - margin, position.Y - margin, measured.X + 2 * margin, measured.Y + 2 * margin);
    }

    public override void PushClip(GameObject? source, Rect rect)
    {
        var clip = _clips.Count > 0 ? _clips[^1].Intersect(rect) : rect;
        _clips.Add(clip);
        var pixels = PixelRect.Covering(clip.x, clip.y, clip.xMax, clip.yMax, _scale, _offset.X, _offset.Y);
        _pixelClips.Add(_pixelClips.Count > 0 ? _pixelClips[^1].Intersect(pixels) : pixels);
        ref var e = ref Add(DrawKind.PushClip, Fold(Seed(DrawKind.PushClip), rect), default);
        e.Source = source;
        e.A = rect;
    }

    public override void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
            _pixelClips.RemoveAt(_pixelClips.Count - 1);
        }

        Add(DrawKind.PopClip, Seed(DrawKind.PopClip), default);
    }

    public override void BeginRenderTarget(TextureHandle target) => Opaque = true;

    public override void EndRenderTarget()
    {
    }

    public override void RunCustomPass(GameObject? source, string name, Action pass) => Opaque = true;

    private ref Entry Add(DrawKind kind, ulong key, PixelRect bounds) => ref Add(kind, key, bounds, null, float.NaN, float.NaN, float.NaN, float.NaN);

    /// <summary>
    /// Adds a draw. With a texture, its content version is folded into the key after the clip; a render target whose
    /// picture pixel (x, y) lands at layout (x0 + sx x, y0 + sy y) is noted with that mapping for the damage search.
    /// </summary>
    private ref Entry Add(DrawKind kind, ulong key, PixelRect bounds, TextureHandle? texture, float x0, float y0, float sx, float sy)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
            Array.Resize(ref _stamps, Count * 2);
        }

        // Every draw's pixels depend on the clip it is drawn in.
        if (_clips.Count > 0)
        {
            key = Fold(key, _clips[^1]);
            bounds = bounds.Intersect(_pixelClips[^1]);
        }

        bounds = bounds.Intersect(_window);
        TextureMapping? mapping = null;
        if (texture is not null)
        {
            var baseKey = key;
            // A render target's pixels change when something draws into it, which bumps its version.
            key = Fold(key, (ulong)texture.ContentVersion);
            if (texture.ContentVersion > 0 && float.IsFinite(x0) && float.IsFinite(y0) && float.IsFinite(sx) && float.IsFinite(sy) && sx != 0 && sy != 0)
                mapping = new TextureMapping(texture, texture.ContentVersion, baseKey, _offset.X + x0 * _scale, _offset.Y + y0 * _scale, sx * _scale, sy * _scale);
        }

        _stamps[Count] = new DrawStamp(key, bounds) { Mapping = mapping };
        Mix(key);
        ref var e = ref _entries[Count++];
        e = default;
        e.Kind = kind;
        return ref e;
    }

    /// <summary>
    /// Texture coordinates listed before their texture was resized (a picture added to its atlas page later in the
    /// walk), made fractions of the new size: a resize keeps each pixel where it was.
    /// </summary>
    private void Rescale(ref Entry e, TextureHandle texture)
    {
        var scale = new Vector2((float)e.TextureWidth / texture.Width, (float)e.TextureHeight / texture.Height);
        foreach (ref var v in _vertices.AsSpan(e.Start, e.Count))
            v = v with { uv = v.uv * scale };
        e.TextureWidth = texture.Width;
        e.TextureHeight = texture.Height;
        e.TextureSizeVersion = texture.SizeVersion;
    }

    private static ulong Seed(DrawKind kind) => 0x84222325CBF29CE4UL ^ ((ulong)kind + 1);

    private static ulong FoldTextureId(ulong key, TextureHandle? texture) =>
        texture is null ? Fold(key, 0UL) : Fold(key, ((ulong)(uint)texture.Id << 32) | (uint)texture.Width);

    private static Rect Normalised(Rect r) =>
        new(MathF.Min(r.x, r.xMax), MathF.Min(r.y, r.yMax), MathF.Abs(r.width), MathF.Abs(r.height));

    private PixelRect Covering(Rect r) =>
        PixelRect.Covering(MathF.Min(r.x, r.xMax), MathF.Min(r.y, r.yMax), MathF.Max(r.x, r.xMax), MathF.Max(r.y, r.yMax), _scale, _offset.X, _offset.Y);

    private void Mix(ulong word) => _hash = Fold(_hash, word);

    private void Mix(Vector2 v) => _hash = Fold(_hash, v);

    private void Mix(float f) => _hash = Fold(_hash, BitConverter.SingleToUInt32Bits(f));

    private void Mix(Color c) => _hash = Fold(_hash, c);
}
