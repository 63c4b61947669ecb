using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IceClub.Engine.Rendering.Text;

/// <summary>
/// The glyph bitmaps of one face at one pixel size, packed into an atlas on the CPU. Built on demand per size and
/// cached for the process; only the coverage is kept (one byte a pixel), and each back-end gets a texture made from
/// it on first use: a coverage texture where the back-end has them, else RGBA (white with the coverage in alpha).
/// Once a texture has been made, the coverage is kept deflated (an atlas is mostly empty space), on a worker; a
/// later texture (another back-end, or one made again after a release) inflates a passing copy.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    /// <summary>One glyph: its pixels in the atlas and its offset from the line top (ascent above the baseline).</summary>
    public readonly record struct Glyph(Rect source, float offsetX, float offsetY);

    // Empty pixels around each glyph, so that filtering at its edge reads no neighbour.
    private const int Padding = 2;

    private static readonly ConcurrentDictionary<(string File, int Pixels), GlyphAtlas> Cache = new();
    private static readonly ConcurrentQueue<string> Made = new();

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly ConditionalWeakTable<IRenderBackend, TextureHandle> _textures = new();
    private readonly Glyph[] _low = new Glyph[0x500];
    private volatile byte[]? _coverage;
    private volatile byte[]? _deflated;
    private int _packing;
    private readonly bool[] _lowPresent = new bool[0x500];

    private GlyphAtlas(FontHandle font, int pixelSize)
    {
        this.pixelSize = pixelSize;
        size = $"{font.Key}:{pixelSize}";
        key = "glyphs:" + size;
        var file = File.ReadAllBytes(font.FilePath);
        var codepoints = Fonts.CodePoints;
        GlyphInfo* glyphs;
        fixed (byte* f = file)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(f, file.Length, pixelSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException("Could not rasterise " + font.FilePath);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            // The packer fills the atlas in rows from the top, and its size is a power of two: the rows below the
            // lowest glyph and its padding stay empty, and are left out.
            var used = 1;
            for (var i = 0; i < codepoints.Length; i++)
                used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
            height = Math.Min(used, image.Height);
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var coverage = new byte[width * height];
            for (var i = 0; i < coverage.Length; i++)
                coverage[i] = pixels[i * 4 + 3];
            _coverage = coverage;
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

    /// <summary>The face and pixel size, as <see cref="Warm"/> takes them ("bold:27").</summary>
    public string size { get; }

    public string key { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>
    /// Each pixel's coverage, row by row. Once the atlas is kept deflated, each call inflates a new copy: take it
    /// once, not per pixel.
    /// </summary>
    internal byte[] Coverage() => _coverage ?? Inflate(_deflated!, width * height);

    /// <summary>Whether the coverage is kept deflated.</summary>
    internal bool deflated => _coverage is null;

    /// <summary>The bytes the atlas keeps on the CPU: the coverage, or its deflated form.</summary>
    internal long keptBytes => _coverage?.Length ?? _deflated!.Length;

    /// <summary>Writes the atlas as RGBA (white, the coverage in alpha) into <paramref name="target"/>.</summary>
    internal void WriteRgba(Span<byte> target)
    {
        var coverage = Coverage();
        if (target.Length < coverage.Length * 4)
            throw new ArgumentException("The target is smaller than the atlas", nameof(target));
        // One pixel a word: white in the colour bytes, the coverage in the alpha byte (the last in memory).
        var pixels = MemoryMarshal.Cast<byte, uint>(target[..(coverage.Length * 4)]);
        var shift = BitConverter.IsLittleEndian ? 24 : 0;
        var white = BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u;
        for (var i = 0; i < coverage.Length; i++)
            pixels[i] = white | ((uint)coverage[i] << shift);
    }

    /// <summary>The atlas of a face at a pixel size (quantised: a few sizes serve every text).</summary>
    public static GlyphAtlas For(FontHandle font, float pixels)
    {
        var px = Quantise(pixels);
        var key = (font.FilePath, px);
        // Looked up per drawn character: the factory (and its closure) only when the atlas is new.
        return Cache.TryGetValue(key, out var atlas) ? atlas : Cache.GetOrAdd(key, static (k, f) => Make(f, k.Item2), font);
    }

    private static GlyphAtlas Make(FontHandle font, int pixels)
    {
        var atlas = new GlyphAtlas(font, pixels);
        Made.Enqueue(atlas.size);
        return atlas;
    }

    /// <summary>The atlases made so far and the bytes of CPU pixels they keep.</summary>
    public static (int Atlases, long CpuBytes) Tally()
    {
        var count = 0;
        var bytes = 0L;
        foreach (var atlas in Cache.Values)
        {
            count++;
            bytes += atlas.keptBytes;
        }

        return (count, bytes);
    }

    /// <summary>The <see cref="size"/> of every atlas made in this process, in the order they were first asked for.</summary>
    public static IReadOnlyList<string> MadeSizes() => [.. Made.Distinct(StringComparer.Ordinal)];

    /// <summary>
    /// Rasterises, ahead of their first use, the atlases of the given sizes ("regular:22", "bold:27", as
    /// <see cref="MadeSizes"/> lists them) of the bundled faces; thread-safe, meant for a worker thread while
    /// nothing needs them yet. Sizes already made, of another face or not well formed are passed over. Returns
    /// the number of atlases made; stops early once <paramref name="cancellationToken"/> is cancelled.
    /// </summary>
    public static int Warm(IEnumerable<string> sizes, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var made = 0;
        foreach (var entry in sizes)
        {
            if (cancellationToken.IsCancellationRequested)
                break;
            if (ParseSize(entry) is not { } wanted || Cache.ContainsKey((wanted.Font.FilePath, wanted.Pixels)))
                continue;
            var before = Made.Count;
            For(wanted.Font, wanted.Pixels);
            if (Made.Count > before)
                made++;
        }

        return made;
    }

    private static (FontHandle Font, int Pixels)? ParseSize(string? entry)
    {
        var colon = entry?.IndexOf(':') ?? -1;
        if (colon <= 0 || !int.TryParse(entry.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pixels)
            || pixels != Quantise(pixels))
            return null;
        var face = entry.AsSpan(0, colon);
        FontHandle font;
        if (face.SequenceEqual(Fonts.Regular.Key))
            font = Fonts.Regular;
        else if (face.SequenceEqual(Fonts.Bold.Key))
            font = Fonts.Bold;
        else
            return null;
        return (font, pixels);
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
        if ((backend as ICoverageTextures)?.CreateCoverageTexture(width, height, Coverage(), key) is { } made)
        {
            _textures.AddOrUpdate(backend, made);
            PackLater();
            return made;
        }

        // A passing buffer: a pool would keep atlas-sized arrays alive for good.
        var rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        WriteRgba(rgba);
        t = backend.CreateTexture(width, height, rgba, key);
        _textures.AddOrUpdate(backend, t);
        PackLater();
        return t;
    }

    /// <summary>Deflates the coverage now (a worker does it after the first texture); false when it already is.</summary>
    internal bool Pack()
    {
        if (_coverage is not { } raw)
            return false;
        using var packed = new MemoryStream(raw.Length / 8);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(raw);
        // The deflated form is in place before the raw one goes: a reader sees one or the other.
        _deflated = packed.ToArray();
        _coverage = null;
        return true;
    }

    private void PackLater()
    {
        if (_coverage is not null && Interlocked.Exchange(ref _packing, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static atlas => atlas.Pack(), this, preferLocal: false);
    }

    private static byte[] Inflate(byte[] deflated, int length)
    {
        var raw = GC.AllocateUninitializedArray<byte>(length);
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        inflate.ReadExactly(raw);
        return raw;
    }
}
