/*
 * Checks that what a RecordingBackend reads back from a texture equals the pixels written to it,
 * through creation, a partial write and a resize. The theories build their content with Pixels,
 * keep the expected picture as a plain RGBA array beside the backend, make the same change to both
 * and compare whole buffers. The other tests pin which textures may be resized, how a render
 * target starts and how glyph coverage appears as RGBA.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>The headless back-end keeps some textures compactly; what it hands back is always the pixels it was given.</summary>
public sealed class RecordingBackendPixelsTests
{
    /// <summary>
    /// Width and height differ, so swapping them or using a wrong row stride shows up in the
    /// compared bytes.
    /// </summary>
    private const int W = 5, H = 3;

    /// <summary>
    /// Builds W × H pixels of one kind: two with a constant colour, a near miss of each that
    /// differs in one byte of one pixel, and varied opaque colours for any other name. In "white"
    /// the alpha still runs from 0 to 14 * 17 = 238, so only its colour is constant.
    /// </summary>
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
        // The region starts at pixel 1 * 5 + 3 = 8, byte 32, and its two pixels end row 1. None of
        // the patch bytes is 0 or 255, so a white or blank texture stops being uniform here.
        patch.CopyTo(source, (1 * W + 3) * 4);
        Assert.Equal(source, backend.ReadPixels(texture));
    }

    [Theory]
    [InlineData("white", 7, 6)]
    [InlineData("blank", 7, 6)]
    [InlineData("transparent black but one", 5, 8)]
    [InlineData("coloured", 7, 6)]
    [InlineData("coloured", 3, 2)]
    [InlineData("white", 2, 5)]
    public void A_resized_texture_keeps_each_pixel_at_its_place_under_the_same_handle(string kind, int width, int height)
    {
        var backend = new RecordingBackend();
        var source = Pixels(kind);
        var texture = backend.CreateTexture(W, H, source, "t");
        // The common top-left part is copied row by row because the stride changes with the width;
        // the rest stays zero. From 5 × 3 to 7 × 6, three rows of 20 bytes go to offsets 0, 28 and
        // 56.
        var expected = new byte[width * height * 4];
        for (var y = 0; y < Math.Min(H, height); y++)
            source.AsSpan(y * W * 4, Math.Min(W, width) * 4).CopyTo(expected.AsSpan(y * width * 4));

        backend.ResizeTexture(texture, width, height);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(expected, backend.ReadPixels(texture));
        Assert.Same(texture, Assert.Single(backend.LiveTextures));
        Assert.Equal(new TextureTally(1, width * height * 4L, 0, 0), backend.Tally());
        // A write to the last pixel shows that the storage really covers the new size.
        backend.UpdateTextureRegion(texture, width - 1, height - 1, 1, 1, [1, 2, 3, 4]);
        Assert.Equal([1, 2, 3, 4], backend.ReadPixels(texture)[^4..]);
    }

    [Fact]
    public void Only_a_live_rgba_picture_texture_is_resized()
    {
        var backend = new RecordingBackend();
        var coverage = backend.CreateCoverageTexture(W, H, new byte[W * H], "coverage")!;
        var target = backend.CreateRenderTarget(W, H, "rt");
        var released = backend.CreateTexture(W, H, Pixels("coloured"), "gone");
        backend.ReleaseTexture(released);
        var picture = backend.CreateTexture(W, H, Pixels("coloured"), "picture");

        // Each refusal has its own reason: the kind of texture, its release, or a zero width on a
        // texture that could otherwise be resized. The two checks at the end show that a refused
        // resize leaves size and pixels alone.
        Assert.Throws<InvalidOperationException>(() => backend.ResizeTexture(coverage, 8, 8));
        Assert.Throws<InvalidOperationException>(() => backend.ResizeTexture(target, 8, 8));
        Assert.Throws<ObjectDisposedException>(() => backend.ResizeTexture(released, 8, 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.ResizeTexture(picture, 0, 8));
        Assert.Equal((W, H), (coverage.Width, coverage.Height));
        Assert.Equal(Pixels("coloured"), backend.ReadPixels(picture));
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
        var coverage = atlas.Coverage();

        Assert.Equal(atlas.width * atlas.height * 4, pixels.Length);
        var differing = Enumerable.Range(0, atlas.width * atlas.height)
            .Count(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) != ((byte)255, (byte)255, (byte)255, coverage[i]));
        Assert.Equal(0, differing);
        // Without a covered pixel, the comparison above would also hold for an empty atlas.
        Assert.Contains(coverage, static c => c > 0);
    }
}
