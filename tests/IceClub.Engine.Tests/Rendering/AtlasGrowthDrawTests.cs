/*
 * Draws a sprite or a text from an atlas page, makes the page grow, draws again and compares what
 * the two frames sampled. The probe stands between the renderer and the headless recorder: it
 * forwards the calls and, for textured triangles, notes the texel under each vertex. Its notes
 * build up during a frame and are published by EndFrame, so a Host.Step must come before Picture
 * is read. Atlas and probe share one recorder, which lets the probe read back the pages the atlas
 * writes.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Ui;
using IceClub.Engine.Ui;
using Image = IceClub.Engine.Ui.Image;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>Graphics drawn from an atlas page sample the same pixels after the page grew under them.</summary>
public sealed class AtlasGrowthDrawTests : UiTestBase
{
    private readonly SampledPixels _probe;
    private readonly SpriteAtlas _atlas;
    private readonly Sprite _badge;

    public AtlasGrowthDrawTests()
    {
        _probe = new SampledPixels(Host.Recorder);
        // The probe must be in place before the first step, or that frame's triangles would go
        // past it and Picture would be empty.
        Renderer.Backend = _probe;
        _atlas = new SpriteAtlas("draw", Host.Recorder, pageSize: 256, padding: 2);
        _badge = _atlas.Add("badge", 40, 30, Pattern(40, 30, 3), new Vector4(6, 5, 6, 5));
        // The set name and the sprite name must match the tag in the "text" case, which finds the
        // coin through them.
        TextSpriteAssets.Register("growth", [_atlas.Add("coin", 20, 20, Pattern(20, 20, 7))]);
    }

    private static byte[] Pattern(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        // Colours depend on the position, so sampling the wrong place shows up as other bytes.
        // With width 40 and seed 3, pixel 41 (column 1, row 1) is 123, 9, 8, 255; larger products
        // wrap to a byte.
        for (var i = 0; i < w * h; i++)
            (px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]) = ((byte)(i * seed), (byte)(i / w * 9), (byte)(i % w * 5 + seed), 255);
        return px;
    }

    public static TheoryData<string> Graphics() => ["simple", "sliced", "tiled", "filled", "text"];

    [Theory]
    [MemberData(nameof(Graphics))]
    public void A_graphic_shows_the_same_pixels_after_its_page_grew(string kind)
    {
        var node = Root.Child("Shown").Anchor(AnchorPreset.Center).Size(300, 120);
        _ = kind switch
        {
            "simple" => node.Image(Color.White, _badge),
            "sliced" => node.Image(Color.White, _badge, Image.ImageType.Sliced),
            "tiled" => node.Image(Color.White, _badge, Image.ImageType.Tiled),
            "filled" => node.Filled(Color.White, 0.6f, Image.FillMethod.Horizontal, _badge),
            _ => node.Text("a<sprite=\"growth\" name=\"coin\">b", 60),
        };
        Host.Step();
        // Filtering by the badge's page also serves the text case, since the coin lies on the same
        // page; glyphs drawn from other textures drop out.
        var before = _probe.Picture(_badge.texture);
        // Without this check, two empty pictures would compare equal and the test would pass with
        // nothing drawn.
        Assert.NotEmpty(before);
        Assert.Equal(64, _badge.texture.Height);

        // At 150 rows this sprite cannot fit a page 64 high, so adding it forces the growth that
        // the next assertion confirms.
        _atlas.Add("tall", 200, 150, Pattern(200, 150, 11));
        Assert.Equal(256, _badge.texture.Height);
        Host.Step();

        Assert.Equal(before, _probe.Picture(_badge.texture));
    }

    /// <summary>Over the headless recorder: for each draw from a texture, where its corners sample the texture and what they find there.</summary>
    private sealed class SampledPixels(RecordingBackend inner) : IRenderBackend
    {
        /// <summary>
        /// Filled while a frame is being drawn; _last holds the finished frame, so clearing this
        /// list in BeginFrame leaves the readable picture alone.
        /// </summary>
        private readonly List<(TextureHandle Texture, string Corner)> _frame = [];
        private List<(TextureHandle Texture, string Corner)> _last = [];

        /// <summary>The corners of the last frame's draws from <paramref name="texture"/>: texture pixel coordinates and the pixel there.</summary>
        public List<string> Picture(TextureHandle texture) => _last.Where(d => d.Texture == texture).Select(d => d.Corner).ToList();

        public Vector2 LayoutSize => inner.LayoutSize;

        public void BeginFrame(Color clear)
        {
            _frame.Clear();
            inner.BeginFrame(clear);
        }

        public void EndFrame()
        {
            // A copy is needed here: sharing the list would let the next BeginFrame empty the
            // published picture.
            _last = [.. _frame];
            inner.EndFrame();
        }

        public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
        {
            inner.DrawTriangles(source, texture, vertices);
            // Untextured triangles sample nothing, so they are forwarded but leave no entry.
            if (texture is null)
                return;
            var page = inner.ReadPixels(texture);
            foreach (var v in vertices)
            {
                // Uses the texture's size at the time of the draw. Pixel row 15 is v = 15/64
                // before the growth and 15/256 after it, and both give 15 here; a stale 15/64 on
                // the grown page would give 60 and fail the comparison.
                var p = v.uv * new Vector2(texture.Width, texture.Height);
                // A corner at u = 1 lands on the width itself, one past the last column, so it is
                // clamped: 256 becomes 255 on a page 256 wide.
                var x = Math.Clamp((int)MathF.Floor(p.X), 0, texture.Width - 1);
                var y = Math.Clamp((int)MathF.Floor(p.Y), 0, texture.Height - 1);
                // Four bytes per pixel, row by row: x = 3, y = 2 on a page 256 wide starts at byte
                // 2060.
                var i = (y * texture.Width + x) * 4;
                // Three decimals hide the tiny float differences that dividing by another page
                // height can leave.
                _frame.Add((texture, $"({p.X:0.###}, {p.Y:0.###}): {page[i]} {page[i + 1]} {page[i + 2]} {page[i + 3]}"));
            }
        }

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => inner.CreateTexture(width, height, rgba, key);
        public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => inner.CreateTextureFromEncoded(encoded, key);
        public byte[] ReadPixels(TextureHandle texture) => inner.ReadPixels(texture);
        public void ReleaseTexture(TextureHandle texture) => inner.ReleaseTexture(texture);
        public void DrawRect(GameObject? source, Rect rect, Color color) => inner.DrawRect(source, rect, color);
        public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) => inner.DrawTexture(source, texture, sourcePixels, destination, tint);
        public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color) => inner.DrawText(source, font, size, text, position, color);
        public Vector2 MeasureText(FontHandle font, float size, string text) => inner.MeasureText(font, size, text);
        public void PushClip(GameObject? source, Rect rect) => inner.PushClip(source, rect);
        public void PopClip() => inner.PopClip();
        public TextureHandle CreateRenderTarget(int width, int height, string key) => inner.CreateRenderTarget(width, height, key);
        public void BeginRenderTarget(TextureHandle target) => inner.BeginRenderTarget(target);
        public void EndRenderTarget() => inner.EndRenderTarget();
        public void RunCustomPass(GameObject? source, string name, Action pass) => inner.RunCustomPass(source, name, pass);
    }
}
