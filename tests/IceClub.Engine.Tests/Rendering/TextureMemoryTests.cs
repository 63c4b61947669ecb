/*
 * Checks which pixel format a texture gets on its way to a back-end, whether it can be rewritten
 * there, and how the live ones are counted. RecordingBackend plays the back-end with coverage
 * textures and region updates, and the private RgbaOnlyBackend plays one that has neither. The
 * wrapper theories run each case over both, so a wrapper has to pass on what its inner back-end
 * can do instead of promising it by itself. Pixels are then read back from the inner back-end,
 * which shows that the wrapper's work arrived there.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>What textures a back-end holds and what they take: glyphs kept as coverage, the tally of the live ones.</summary>
public sealed class TextureMemoryTests
{
    /// <summary>
    /// WriteRgba gives four bytes per pixel while the texture holds one, so the comparison passes
    /// only if ReadPixels expands coverage back to RGBA.
    /// </summary>
    [Fact]
    public void A_glyph_atlas_goes_to_a_coverage_texture_that_reads_back_as_its_white_rgba()
    {
        var backend = new RecordingBackend();
        var atlas = GlyphAtlas.For(Fonts.Regular, 21);

        var texture = atlas.TextureFor(backend);

        Assert.Equal(1, texture.PixelBytes);
        // A second request to the same back-end must return the same handle; another upload would
        // also raise the texture count in the tally below to 2.
        Assert.Same(texture, atlas.TextureFor(backend));
        var expected = new byte[atlas.width * atlas.height * 4];
        atlas.WriteRgba(expected);
        Assert.Equal(expected, backend.ReadPixels(texture));
        // One byte per pixel makes the byte total width times height. The cast sits on the first
        // factor, so the product is computed as a long.
        Assert.Equal(new TextureTally(1, (long)atlas.width * atlas.height, 0, 0), backend.Tally());
    }

    /// <summary>The back-ends that stand in front of the real one and hand it their texture work.</summary>
    public static TheoryData<string, Func<IRenderBackend, IRenderBackend>> Wrappers() => new()
    {
        { "the layout capture", static inner => new LayoutCaptureBackend(inner) },
        {
            "the draw list", static inner =>
            {
                var list = new DrawList();
                // The inner back-end is given in Start, not in the constructor, so the list has to
                // be started before the atlas can reach it for textures.
                list.Start(inner, 100, 100, 1, System.Numerics.Vector2.Zero);
                return list;
            }
        },
        {
            "the frame fingerprint", static inner =>
            {
                var fingerprint = new FrameFingerprint();
                // Texture work is expected to reach the inner back-end even with forward set to
                // false, since the theories read the pixels back from there.
                fingerprint.Start(inner, forward: false, 100, 100);
                return fingerprint;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Through_a_wrapper_the_atlas_is_a_coverage_texture_where_the_back_end_has_them_and_rgba_where_not(string wrapper, Func<IRenderBackend, IRenderBackend> wrap)
    {
        var atlas = GlyphAtlas.For(Fonts.Bold, 21);
        var expected = new byte[atlas.width * atlas.height * 4];
        atlas.WriteRgba(expected);

        var recorder = new RecordingBackend();
        // The recorder reads this handle directly afterwards, so the wrapper must return one that
        // the inner back-end knows.
        var coverage = atlas.TextureFor(wrap(recorder));
        // The wrapper's name is passed as the assertion message, so a failure tells which row of
        // the theory broke.
        Assert.True(coverage.PixelBytes == 1, wrapper);
        Assert.Equal(expected, recorder.ReadPixels(coverage));

        var rgbaOnly = new RgbaOnlyBackend();
        // The same atlas now meets a second back-end and must make a separate texture for it, this
        // time with four bytes per pixel.
        var rgba = atlas.TextureFor(wrap(rgbaOnly));
        Assert.True(rgba.PixelBytes == 4, wrapper);
        Assert.Equal(expected, rgbaOnly.Made);
    }

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Through_a_wrapper_a_texture_is_rewritten_in_place_where_the_back_end_can_and_left_as_it_was_where_not(string wrapper, Func<IRenderBackend, IRenderBackend> wrap)
    {
        byte[] red = [255, 0, 0, 255];
        var recorder = new RecordingBackend();
        // Two pixels in one row, all zero: bytes 0 to 3 are the left pixel, bytes 4 to 7 the right
        // one. The update at x = 1 may touch only the right one.
        var texture = recorder.CreateTexture(2, 1, new byte[8], "t");
        ((ITextureUpdater)wrap(recorder)).UpdateTextureRegion(texture, 1, 0, 1, 1, red);
        Assert.True(recorder.ReadPixels(texture).AsSpan(4).SequenceEqual(red), wrapper);

        var rgbaOnly = new RgbaOnlyBackend();
        var kept = rgbaOnly.CreateTexture(2, 1, new byte[8], "t");
        ((ITextureUpdater)wrap(rgbaOnly)).UpdateTextureRegion(kept, 1, 0, 1, 1, red);
        // Where the inner back-end cannot update, the call must return without throwing and leave
        // all eight bytes at zero.
        Assert.Equal(new byte[8], rgbaOnly.ReadPixels(kept));
    }

    [Fact]
    public void A_coverage_texture_is_not_written_to_in_place()
    {
        var backend = new RecordingBackend();
        // Sixteen bytes for 4 by 4 pixels, one each. The creating method may return null, hence
        // the null-forgiving mark.
        var texture = backend.CreateCoverageTexture(4, 4, new byte[16], "coverage")!;

        // The region data is RGBA, four bytes for one pixel, which does not match the one byte per
        // pixel stored; the update must throw and not convert.
        Assert.Throws<InvalidOperationException>(() => backend.UpdateTextureRegion(texture, 0, 0, 1, 1, new byte[4]));
    }

    [Fact]
    public void The_tally_counts_live_textures_and_render_targets_with_their_bytes_and_drops_released_ones()
    {
        var backend = new RecordingBackend();
        var picture = backend.CreateTexture(2, 3, new byte[24], "picture");
        var other = backend.CreateTexture(4, 4, new byte[64], "other");
        var target = backend.CreateRenderTarget(10, 5, "target");
        // Textures take 2 x 3 x 4 = 24 and 4 x 4 x 4 = 64 bytes; the target takes 10 x 5 x 4 = 200
        // and is counted apart from them.
        Assert.Equal(new TextureTally(2, 24 + 64, 1, 200), backend.Tally());

        backend.ReleaseTexture(other);
        // Render targets are released through the same method as textures, and must leave their
        // own half of the tally.
        backend.ReleaseTexture(target);

        Assert.Equal(new TextureTally(1, 24, 0, 0), backend.Tally());
        Assert.Equal([picture], backend.LiveTextures);
    }

    /// <summary>A back-end that makes RGBA textures only, keeping the last pixels it was given.</summary>
    private sealed class RgbaOnlyBackend : IRenderBackend
    {
        /// <summary>
        /// Does the real work, so handles and pixels behave as in the other tests; only the
        /// optional texture abilities are not passed on.
        /// </summary>
        private readonly RecordingBackend _inner = new();

        public byte[] Made { get; private set; } = [];

        public System.Numerics.Vector2 LayoutSize => _inner.LayoutSize;

        public void BeginFrame(Color clear) => _inner.BeginFrame(clear);

        public void EndFrame() => _inner.EndFrame();

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key)
        {
            // A span is valid only during the call, so the pixels are copied for the later
            // comparison. Each call replaces the previous copy.
            Made = rgba.ToArray();
            return _inner.CreateTexture(width, height, rgba, key);
        }

        public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => _inner.CreateTextureFromEncoded(encoded, key);

        public byte[] ReadPixels(TextureHandle texture) => _inner.ReadPixels(texture);

        public void ReleaseTexture(TextureHandle texture) => _inner.ReleaseTexture(texture);

        public void DrawRect(GameObject? source, Rect rect, Color color) => _inner.DrawRect(source, rect, color);

        public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) =>
            _inner.DrawTexture(source, texture, sourcePixels, destination, tint);

        public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices) => _inner.DrawTriangles(source, texture, vertices);

        public void DrawText(GameObject? source, FontHandle font, float size, string text, System.Numerics.Vector2 position, Color color) =>
            _inner.DrawText(source, font, size, text, position, color);

        public System.Numerics.Vector2 MeasureText(FontHandle font, float size, string text) => _inner.MeasureText(font, size, text);

        public void PushClip(GameObject? source, Rect rect) => _inner.PushClip(source, rect);

        public void PopClip() => _inner.PopClip();

        public TextureHandle CreateRenderTarget(int width, int height, string key) => _inner.CreateRenderTarget(width, height, key);

        public void BeginRenderTarget(TextureHandle target) => _inner.BeginRenderTarget(target);

        public void EndRenderTarget() => _inner.EndRenderTarget();

        public void RunCustomPass(GameObject? source, string name, Action pass) => _inner.RunCustomPass(source, name, pass);
    }
}
