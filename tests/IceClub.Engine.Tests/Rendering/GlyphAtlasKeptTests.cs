using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>An atlas whose texture is made keeps its coverage deflated, and later textures get the same pixels.</summary>
public sealed class GlyphAtlasKeptTests
{
    [Fact]
    public void After_the_first_texture_the_coverage_is_kept_deflated_and_later_textures_have_the_same_pixels()
    {
        // A size no other test draws at, so that the atlas is new to this process.
        var atlas = GlyphAtlas.For(Fonts.Regular, 136);
        var raw = atlas.Coverage();
        var rgba = new byte[atlas.width * atlas.height * 4];
        atlas.WriteRgba(rgba);
        var first = new RecordingBackend();
        var firstPixels = first.ReadPixels(atlas.TextureFor(first));

        // The worker may have packed it already; packing happens once either way.
        atlas.Pack();
        Assert.True(atlas.deflated);
        Assert.False(atlas.Pack());
        Assert.True(atlas.keptBytes * 4 < raw.Length, $"{atlas.keptBytes} bytes kept of {raw.Length}");

        Assert.Equal(raw, atlas.Coverage());
        var again = new byte[rgba.Length];
        atlas.WriteRgba(again);
        Assert.Equal(rgba, again);
        var second = new RecordingBackend();
        var texture = atlas.TextureFor(second);
        Assert.Equal(firstPixels, second.ReadPixels(texture));

        // A released texture is made again from the deflated form.
        second.ReleaseTexture(texture);
        var remade = atlas.TextureFor(second);
        Assert.NotSame(texture, remade);
        Assert.Equal(firstPixels, second.ReadPixels(remade));
    }
}

/// <summary>An atlas keeps the rows its glyphs use, and no empty rows below them.</summary>
public sealed class GlyphAtlasRowsTests
{
    [Theory]
    [InlineData(14)]
    [InlineData(27)]
    [InlineData(76)]
    [InlineData(160)]
    public void Every_glyph_lies_inside_the_atlas_and_the_rows_end_below_the_lowest_one(int pixels)
    {
        var atlas = GlyphAtlas.For(Fonts.Bold, pixels);
        var lowest = 0f;
        foreach (var codePoint in Fonts.CodePoints)
        {
            Assert.True(atlas.TryGetGlyph(codePoint, out var glyph));
            var r = glyph.source;
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= atlas.width && r.y + r.height <= atlas.height, $"U+{codePoint:X4} at {r}");
            lowest = Math.Max(lowest, r.y + r.height);
        }

        Assert.InRange(atlas.height, lowest, lowest + 3);
        // Below the lowest glyph, only its padding: nothing drawn there.
        var coverage = atlas.Coverage();
        Assert.All(coverage.AsSpan((int)MathF.Ceiling(lowest) * atlas.width).ToArray(), b => Assert.Equal(0, b));
    }
}
