using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Color = IceClub.Engine.Rendering.Color;
using Image = IceClub.Engine.Ui.Image;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>In a real window, an atlas page grown on the GPU keeps its pixels and the window shows the same picture.</summary>
public sealed class AtlasGrowthWindowTests
{
    /// <summary>A graphic that draws nothing and runs an action once, when it is drawn (during the frame's walk).</summary>
    private sealed class DuringDraw : Graphic
    {
        public Action? Once;

        protected override void OnBeforeDraw()
        {
            var once = Once;
            Once = null;
            once?.Invoke();
        }

        protected override void OnPopulateMesh(VertexHelper vh)
        {
        }
    }

    private static byte[] Pattern(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
            (px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]) = ((byte)(i * seed), (byte)(i / w * 9), (byte)(i % w * 5 + seed), (byte)(i % 3 == 0 ? 160 : 255));
        return px;
    }

    // Between frames (a picture loaded by a screen), or during the walk after the page's sprites were drawn (a
    // picture a text asks for as it lays out); the window drawn where it changed, drawn whole after a fingerprint
    // pass, or drawn whole as it walks.
    [WindowTheory]
    [InlineData(false, "partial")]
    [InlineData(false, "whole")]
    [InlineData(true, "partial")]
    [InlineData(true, "whole")]
    [InlineData(true, "as it walks")]
    public void Sprites_read_back_and_draw_the_same_after_their_page_grew(bool duringWalk, string drawing)
    {
        using var display = VirtualDisplay.Ensure();
        using var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, FitToDisplay = false, Title = "atlas growth" });
        Renderer.PartialRedraw = drawing == "partial";
        Renderer.SkipUnchangedFrames = drawing != "as it walks";
        var atlas = new SpriteAtlas("growth", host.Backend, pageSize: 256, padding: 2);
        var sources = new List<(Sprite Sprite, byte[] Pixels)>();
        Sprite Add(string name, int w, int h, int seed, Vector4 border = default)
        {
            var px = Pattern(w, h, seed);
            var sprite = atlas.Add(name, w, h, px, border);
            sources.Add((sprite, px));
            return sprite;
        }

        var badge = Add("badge", 40, 30, 3, new Vector4(6, 5, 6, 5));
        TextSpriteAssets.Register("growth", [Add("coin", 20, 20, 7)]);
        var root = UiNode.Canvas("Root");
        root.Child("Backdrop").Anchor(AnchorPreset.Stretch).Image(new Color(0.1f, 0.12f, 0.2f));
        root.Child("Simple").Anchor(AnchorPreset.Center).Size(170, 130).At(-300, 400).Image(Color.White, badge);
        root.Child("Sliced").Anchor(AnchorPreset.Center).Size(500, 210).At(100, 400).Image(Color.White, badge, Image.ImageType.Sliced);
        root.Child("Label").Anchor(AnchorPreset.Center).Size(900, 160).At(0, 0).Text("coins <sprite=\"growth\" name=\"coin\"> 120", 90, Color.White);
        var during = root.Child("During").Anchor(AnchorPreset.Center).Size(10, 10).With<DuringDraw>().Get<DuringDraw>();
        for (var i = 0; i < 3; i++)
            host.RunOneFrame(1 / 30f);
        Renderer.RequestRedraw();
        host.RunOneFrame(1 / 30f);
        var before = Capture();
        Assert.Equal(64, badge.texture.Height);

        if (duringWalk)
            during.Once = () => Add("tall", 200, 150, 11);
        else
            Add("tall", 200, 150, 11);
        host.RunOneFrame(1 / 30f);
        var after = Capture();

        Assert.Equal(256, badge.texture.Height);
        Assert.Single(atlas.Pages);
        var difference = PictureDifference.First(before, after, 720, "before the page grew", "after");
        Assert.True(difference is null, difference);
        foreach (var (sprite, px) in sources)
            Assert.Equal(px, SpritePixels.Read(host.Backend, sprite).Rgba);
        // Below the shelves the grown page is transparent black.
        Assert.All(host.Backend.ReadPixels(badge.texture)[^(256 * 4)..], b => Assert.Equal(0, b));
    }

    [WindowFact]
    public void The_textures_of_a_closed_window_are_released_with_it()
    {
        using var display = VirtualDisplay.Ensure();
        TextureHandle kept;
        using (var host = WindowHost.Open(new WindowOptions { Width = 320, Height = 240, FitToDisplay = false, Title = "closed window" }))
            kept = host.Backend.CreateTexture(2, 2, new byte[16], "kept");

        // A cache holding the handle (a glyph atlas's texture) sees it gone and makes it again in the next window.
        Assert.True(kept.IsReleased);
    }

    private static byte[] Capture()
    {
        var bytes = ScreenPixels.Read();
        ScreenPixels.Scramble();
        return bytes;
    }
}
