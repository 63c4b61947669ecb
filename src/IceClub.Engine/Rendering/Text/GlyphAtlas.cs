using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace IceClub.Engine.Rendering.Text;

/// <summary>
/// The glyph bitmaps of one face at one pixel size, packed into an atlas on the CPU. Built on demand per size and
/// cached for the process; only the coverage is kept (one byte a pixel), and each back-end gets an RGBA texture
/// (white with the coverage in alpha) made from it on first use.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    /// <summary>One glyph: its pixels in the atlas and its offset from the line top (ascent above the baseline).</summary>
    public readonly record struct Glyph(Rect source, float offsetX, float offsetY);

    private static readonly ConcurrentDictionary<(string File, int Pixels), GlyphAtlas> Cache = new();

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly ConditionalWeakTable<IRenderBackend, TextureHandle> _textures = new();
    private readonly Glyph[] _low = new Glyph[0x500];
    private readonly bool[] _lowPresent = new bool[0x500];

    private GlyphAtlas(FontHandle font, int pixelSize)
    {
        this.pixelSize = pixelSize;
        key = $"glyphs:{font.Key}:{pixelSize}";
        var file = File.ReadAllBytes(font.FilePath);
        var codepoints = Fonts.CodePoints;
        GlyphInfo* glyphs;
        fixed (byte* f = file)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(f, file.Length, pixelSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException("Could not rasterise " + font.FilePath);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, 2, 0);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            coverage = new byte[width * height];
            for (var i = 0; i < coverage.Length; i++)
                coverage[i] = pixels[i * 4 + 3];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var r = recs[i];
                var glyph = new Glyph(new Rect(r.X, r.Y, r.Width, r.Height), g.OffsetX, g.OffsetY);
                if ((uint)g.Value < _low.Length)
                {
                    _low[g.Value] = glyph;
                    _lowPresent[g.Value] = true;
                }
                else
                    _glyphs[g.Value] = glyph;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
        }
    }

    public int pixelSize { get; }

    public string key { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Each pixel's coverage, row by row.</summary>
    internal byte[] coverage { get; }

    /// <summary>Writes the atlas as RGBA (white, the coverage in alpha) into <paramref name="target"/>.</summary>
    internal void WriteRgba(Span<byte> target)
    {
        if (target.Length < coverage.Length * 4)
            throw new ArgumentException("The target is smaller than the atlas", nameof(target));
        for (var i = 0; i < coverage.Length; i++)
        {
            var p = target.Slice(i * 4, 4);
            p[0] = p[1] = p[2] = 255;
            p[3] = coverage[i];
        }
    }

    /// <summary>The atlas of a face at a pixel size (quantised: a few sizes serve every text).</summary>
    public static GlyphAtlas For(FontHandle font, float pixels)
    {
        var px = Quantise(pixels);
        var key = (font.FilePath, px);
        // Looked up per drawn character: the factory (and its closure) only when the atlas is new.
        return Cache.TryGetValue(key, out var atlas) ? atlas : Cache.GetOrAdd(key, static (k, f) => new GlyphAtlas(f, k.Item2), font);
    }

    public static int Quantise(float pixels)
    {
        var p = (int)MathF.Round(pixels);
        p = p switch
        {
            <= 32 => p,
            <= 64 => (p + 1) / 2 * 2,
            _ => (p + 3) / 4 * 4,
        };
        return Math.Clamp(p, 8, 160);
    }

    public bool TryGetGlyph(int codePoint, out Glyph glyph)
    {
        if ((uint)codePoint < _low.Length)
        {
            glyph = _low[codePoint];
            return _lowPresent[codePoint];
        }

        return _glyphs.TryGetValue(codePoint, out glyph);
    }

    /// <summary>The atlas texture on a back-end, uploaded on first use.</summary>
    public TextureHandle TextureFor(IRenderBackend backend)
    {
        if (_textures.TryGetValue(backend, out var t) && !t.IsReleased)
            return t;
        // A passing buffer: a pool would keep atlas-sized arrays alive for good.
        var rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        WriteRgba(rgba);
        t = backend.CreateTexture(width, height, rgba, key);
        _textures.AddOrUpdate(backend, t);
        return t;
    }
}
