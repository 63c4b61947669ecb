/*
 * Parses the horizontal metrics of a font file and answers advance and coverage queries from them.
 * For returns one shared instance per file path, and the private constructor does the parsing: it
 * locates the tables, scales the vertical metrics, reads the advances and decodes the cmap into a
 * code point to glyph map. Code points below 0x500 are then precomputed into flat arrays, which
 * HasGlyph and Advance try before the map. After construction only the memo of higher advances
 * changes, under a lock.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace IceClub.Engine.Rendering.Text;

/// <summary>
/// Exact horizontal metrics of a TrueType face read from the file (head, hhea, hmtx, cmap): advances,
/// ascent, descent and glyph coverage in em units. Needs no window or GPU, so layout is the same headless.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Keyed by file path. Threads that miss together may each parse the file, but GetOrAdd hands
    /// them all the one stored instance; a parse that throws stores nothing, so the next call tries
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, FontMetrics> Cache = new();

    private readonly float[] _lowAdvance = new float[0x500];
    private readonly bool[] _lowPresent = new bool[0x500];
    /// <summary>
    /// Filled by Advance as code points from 0x500 up are asked for, and also the lock that guards
    /// it.
    /// </summary>
    private readonly Dictionary<int, float> _highAdvance = [];
    private readonly Dictionary<int, int> _cmap;
    private readonly ushort[] _advances;
    private readonly float _unitsPerEm;

    private FontMetrics(byte[] data)
    {
        var tables = ReadTables(data);
        var head = tables["head"];
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        var hhea = tables["hhea"];
        ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) / _unitsPerEm;
        // hhea stores depth below the baseline as a negative number, hence the sign change: -250
        // at 1000 units per em gives 0.25.
        descent = -BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6)) / _unitsPerEm;
        lineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8)) / _unitsPerEm;
        var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        var hmtx = tables["hmtx"];
        _advances = new ushort[metricsCount];
        // Each hmtx record is four bytes, the advance and then the left side bearing, which is
        // skipped.
        for (var i = 0; i < metricsCount; i++)
            _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + i * 4));
        _cmap = ReadCmap(data, tables["cmap"]);
        // Runs last because GlyphAdvance needs both _advances and _unitsPerEm, and the lookup
        // needs _cmap. An absent code point gets the advance of glyph 0, the missing-glyph box.
        for (var cp = 0; cp < _lowAdvance.Length; cp++)
        {
            _lowPresent[cp] = _cmap.TryGetValue(cp, out var glyph) && glyph != 0;
            _lowAdvance[cp] = GlyphAdvance(_lowPresent[cp] ? glyph : 0);
        }
    }

    /// <summary>Height above the baseline, in em.</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline (positive), in em.</summary>
    public float descent { get; }

    public float lineGap { get; }

    /// <summary>Baseline-to-baseline distance, in em.</summary>
    public float lineHeight => ascent + descent + lineGap;

    /// <summary>The metrics of a font file, read once and cached.</summary>
    public static FontMetrics For(FontHandle font) => Cache.GetOrAdd(font.FilePath, static path => new FontMetrics(File.ReadAllBytes(path)));

    /// <summary>Whether the face has a real glyph (not the missing-glyph box) for the code point.</summary>
    public bool HasGlyph(int codePoint) =>
        (uint)codePoint < _lowPresent.Length ? _lowPresent[codePoint] : _cmap.TryGetValue(codePoint, out var g) && g != 0;

    /// <summary>The advance of a code point in em (the missing glyph's advance when absent).</summary>
    public float Advance(int codePoint)
    {
        // The unsigned cast turns a negative code point into a huge value, so it misses the array
        // and ends up with glyph 0's advance below.
        if ((uint)codePoint < _lowAdvance.Length)
            return _lowAdvance[codePoint];
        lock (_highAdvance)
        {
            if (_highAdvance.TryGetValue(codePoint, out var a))
                return a;
            a = GlyphAdvance(_cmap.TryGetValue(codePoint, out var g) ? g : 0);
            _highAdvance[codePoint] = a;
            return a;
        }
    }

    private float GlyphAdvance(int glyph)
    {
        if (_advances.Length == 0)
            return 0;
        // hmtx may list fewer advances than there are glyphs, and the rest share the last one:
        // with 3 advances, glyph 10 uses index 2.
        var index = Math.Min(glyph, _advances.Length - 1);
        return _advances[index] / _unitsPerEm;
    }

    private static Dictionary<string, int> ReadTables(byte[] data)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            // A 12-byte header precedes 16-byte records, with the tag at byte 0 and the table's
            // file offset at byte 8: record 2 starts at 44 and its offset is read at 52.
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }

        // Checked here so that the constructor can index these four tags directly.
        foreach (var required in new[] { "head", "hhea", "hmtx", "cmap" })
            if (!tables.ContainsKey(required))
                throw new InvalidDataException("Not a TrueType font: no " + required + " table");
        return tables;
    }

    private static Dictionary<int, int> ReadCmap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        int best = -1, bestRank = -1;
        // Picks the subtable with the highest rank. Format 12 beats format 4 because it reaches
        // beyond 0xFFFF; on equal rank the first one stays, and unsupported ones never exceed the
        // initial -1.
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        var map = new Dictionary<int, int>();
        // With no supported subtable the map is empty, so every code point counts as absent.
        if (best < 0)
            return map;
        var fmt = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(best));
        if (fmt == 12)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(best + 12));
            for (var g = 0; g < groups; g++)
            {
                var p = best + 16 + g * 12;
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p));
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p + 4));
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p + 8));
                // A group maps consecutive code points to consecutive glyphs: start 0x41, end 0x43
                // and glyph 10 give 0x43 glyph 12. The second bound stops at the end of the
                // Unicode range.
                for (var c = start; c <= end && c < 0x110000; c++)
                    map[c] = glyph + (c - start);
            }

            return map;
        }

        // Format 4 stores twice the segment count, then four parallel arrays of 16-bit values; the
        // extra 2 in starts skips the padding word after the end codes.
        var segCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(best + 6)) / 2;
        var ends = best + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + s * 2));
            var delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + s * 2));
            var roAddress = rangeOffsets + s * 2;
            int ro = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(roAddress));
            // 0xFFFF is left out because it only closes the segment list.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Without a range offset the glyph is the code plus the delta, modulo 65536: 0x41
                // with delta -29 gives glyph 36.
                if (ro == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file: an entry at 1000
                    // holding 8 puts the glyph of start + 3 at 1014.
                    var address = roAddress + ro + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(address));
                    // A zero in the glyph array means missing, so the delta must not turn it into
                    // a real glyph.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                    map[c] = glyph;
            }
        }

        return map;
    }
}
