using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>The headless back-end keeps some textures compactly; what it hands back is always the pixels it was given.</summary>
public sealed class RecordingBackendPixelsTests
{
    private const int W = 5, H = 3;

    private static byte[] Pixels(string kind)
    {
        var px = new byte[W * H * 4];
        for (var i = 0; i < W * H; i++)
        {
            (px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]) = kind switch
            {
                "white" => ((byte)255, (byte)255, (byte)255, (byte)(i * 17)),
                "blank" => ((byte)0, (byte)0, (byte)0, (byte)0),
                "white but one" => (i == 7 ? (byte)254 : (byte)255, (byte)255, (byte)255, (byte)200),
                "transparent black but one" => ((byte)0, (byte)0, (byte)0, i == 14 ? (byte)1 : (byte)0),
                _ => ((byte)(i * 3), (byte)(i * 5), (byte)(i * 7), (byte)255),
            };
        }

        return px;
    }

    [Theory]
    [InlineData("white")]
    [InlineData("blank")]
    [InlineData("white but one")]
    [InlineData("transparent black but one")]
    [InlineData("coloured")]
    public void A_texture_reads_back_as_given_and_after_a_partial_write(string kind)
    {
        var backend = new RecordingBackend();
        var source = Pixels(kind);
        var texture = backend.CreateTexture(W, H, source, "t");
        Assert.Equal(source, backend.ReadPixels(texture));

        byte[] patch = [9, 8, 7, 6, 5, 4, 3, 2];
        backend.UpdateTextureRegion(texture, 3, 1, 2, 1, patch);
        patch.CopyTo(source, (1 * W + 3) * 4);
        Assert.Equal(source, backend.ReadPixels(texture));
    }

    [Fact]
    public void A_render_target_starts_blank_and_takes_writes()
    {
        var backend = new RecordingBackend();
        var target = backend.CreateRenderTarget(W, H, "rt");
        Assert.Equal(new byte[W * H * 4], backend.ReadPixels(target));

        backend.UpdateTextureRegion(target, 0, 0, 1, 1, [1, 2, 3, 4]);
        Assert.Equal([1, 2, 3, 4], backend.ReadPixels(target)[..4]);
    }

    [Fact]
    public void A_glyph_atlas_texture_is_white_with_the_coverage_in_alpha()
    {
        var backend = new RecordingBackend();
        var atlas = GlyphAtlas.For(Fonts.Regular, 20);
        var pixels = backend.ReadPixels(atlas.TextureFor(backend));

        Assert.Equal(atlas.width * atlas.height * 4, pixels.Length);
        var differing = Enumerable.Range(0, atlas.width * atlas.height)
            .Count(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) != ((byte)255, (byte)255, (byte)255, atlas.coverage[i]));
        Assert.Equal(0, differing);
        Assert.Contains(atlas.coverage, static c => c > 0);
    }
}
