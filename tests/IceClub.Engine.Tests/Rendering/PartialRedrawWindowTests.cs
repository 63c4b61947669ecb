using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;
using Raylib_cs;
using Color = IceClub.Engine.Rendering.Color;
using Image = IceClub.Engine.Ui.Image;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>
/// The window drawn only where a frame changed shows, frame after frame, exactly the pixels of the same frames drawn
/// whole: the same scene is played both ways in a real window and every presented picture is compared.
/// </summary>
public sealed class PartialRedrawWindowTests
{

    /// <summary>A scene of the kinds of draws the interface makes, and named changes to it, each seen in one frame.</summary>
    private sealed class Scene
    {
        public required Text Countdown;
        public required Text Clipped;
        public required Image Badge;
        public required UiNode Mover;
        public required UiNode Overlay;
        public required UiNode Inner;
        public required UiNode Spinner;
        public required UiNode Footer;
        public required UiNode Backdrop;
        public required UiNode Curtain;

        public static Scene Build(Sprite soft, Sprite opaque)
        {
            var root = UiNode.Canvas("Root");
            var backdrop = root.Child("Backdrop").Anchor(AnchorPreset.Stretch).Image(new Color(0.1f, 0.12f, 0.2f, 0.85f));
            var countdown = root.Child("Countdown").Anchor(AnchorPreset.TopCenter).Size(700, 140).At(0, -120).Text("0:59", 90, Color.White).Get<Text>();
            var badge = root.Child("Badge").Anchor(AnchorPreset.TopLeft).Size(180, 180).At(130, -400).Image(new Color(0.9f, 0.4f, 0.1f), soft).Get<Image>();
            var mover = root.Child("Mover").Anchor(AnchorPreset.Center).Size(333, 211).At(-200, 100).Image(new Color(0.2f, 0.8f, 0.4f, 0.8f));
            var view = root.Child("View").Anchor(AnchorPreset.Center).Size(900, 500).At(0, -500).Image(new Color(0.3f, 0.3f, 0.35f)).Mask();
            var inner = view.Child("Inner").Size(420, 260).At(230, 40).Image(new Color(0.8f, 0.8f, 0.2f, 0.6f), soft);
            var clipped = view.Child("Line").Size(1200, 120).At(-100, -150).Text("A line wider than its view, clipped", 64, Color.White).Get<Text>();
            var spinner = root.Child("Spinner").Anchor(AnchorPreset.BottomRight).Size(160, 160).At(-200, 300).Rotate(17).Image(new Color(0.5f, 0.7f, 1f));
            var footer = root.Child("Footer").Anchor(AnchorPreset.BottomStretch).Height(170).Image(new Color(0.15f, 0.15f, 0.18f))
                .Add("Label", l => l.Anchor(AnchorPreset.Stretch).Text("Energy 4/5 · 12:31", 56, new Color(0.9f, 0.9f, 0.9f)));
            var overlay = root.Child("Overlay").Anchor(AnchorPreset.TopCenter).Size(500, 90).At(40, -150).Image(new Color(0, 0, 0, 0.45f)).Active(false);
            // A scene-change screen's picture over the top half: every pixel of it opaque.
            var curtain = root.Child("Curtain").Anchors(new Vector2(0, 0.5f), Vector2.One).Image(Color.White, opaque).Active(false);
            return new Scene
            {
                Countdown = countdown, Clipped = clipped, Badge = badge, Mover = mover, Overlay = overlay, Inner = inner, Spinner = spinner,
                Footer = footer, Backdrop = backdrop, Curtain = curtain,
            };
        }
    }

    /// <summary>A named change and the frames it takes to show; a hidden one changes only what a cover hides.</summary>
    private sealed record Step(string Name, Action<Scene> Change, int Frames = 1, bool Hidden = false);

    private static readonly Step[] Steps =
    [
        new("a countdown's next second", s => s.Countdown.SetText("0:58"), 1),
        new("a colour", s => s.Badge.color = new Color(0.2f, 0.5f, 0.9f), 1),
        new("a see-through box moved by a fraction of a pixel", s => s.Mover.rect.anchoredPosition += new Vector2(0.7f, -0.3f), 1),
        new("a see-through box moved a long way", s => s.Mover.rect.anchoredPosition = new Vector2(250, -300), 1),
        new("a half-dark strip shown over the countdown", s => s.Overlay.gameObject.SetActive(true), 1),
        new("the countdown changed under the strip", s => s.Countdown.SetText("0:57"), 1),
        new("a box half out of its clipping view", s => s.Inner.rect.anchoredPosition = new Vector2(400, 180), 1),
        new("a clipped text", s => s.Clipped.SetText("Another line, also clipped by the view around it"), 1),
        new("a turned graphic turned further", s => s.Spinner.rect.localEulerAngles = new Vector3(0, 0, 41), 1),
        new("changes at the top and the bottom at once", s =>
        {
            s.Countdown.SetText("0:56");
            s.Footer.rect.Find("Label")!.GetComponent<Text>()!.SetText("Energy 5/5");
        }, 1),
        new("an opaque picture shown over the top", s => s.Curtain.gameObject.SetActive(true)),
        new("the countdown changed under the picture", s => s.Countdown.SetText("0:55"), Hidden: true),
        new("the picture hidden again", s => s.Curtain.gameObject.SetActive(false)),
        new("the strip hidden again", s => s.Overlay.gameObject.SetActive(false), 1),
        new("the whole background", s => s.Backdrop.Get<Image>().color = new Color(0.12f, 0.1f, 0.16f, 0.9f), 1),
        new("a small change after a whole one", s => s.Badge.color = new Color(0.9f, 0.9f, 0.2f, 0.5f), 1),
        // Destruction takes effect at the end of the frame: the frame after shows it.
        new("an object removed", s => GameObject.Destroy(s.Spinner.gameObject), 2),
    ];

    [WindowTheory]
    [InlineData(720, 1480)]
    [InlineData(540, 1110)]
    [InlineData(1280, 720)]
    public void Every_picture_drawn_where_it_changed_matches_the_whole_frame(int width, int height)
    {
        using var display = VirtualDisplay.Ensure();
        using var host = WindowHost.Open(new WindowOptions { Width = width, Height = height, FitToDisplay = false, Title = "partial redraw" });
        Assert.Equal((width, height), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var whole = Play(host, partial: false, out _);
        var partial = Play(host, partial: true, out var redrawn);

        Assert.Equal(whole.Count, partial.Count);
        for (var i = 0; i < whole.Count; i++)
        {
            var step = i == 0 ? "the first frame" : Steps[i - 1].Name;
            var difference = PictureDifference.First(whole[i], partial[i], width, "drawn whole", "drawn in part");
            Assert.True(difference is null, $"After {step}: {difference}");
        }

        // The small changes were drawn as small areas, the background change over all of the layout at least.
        var window = (long)width * height;
        var layout = (long)Screen.LayoutPixelWidth * Screen.LayoutPixelHeight;
        Assert.Equal(window, redrawn[0]);
        Assert.InRange(redrawn[Index("a countdown's next second")], 1, window / 10);
        Assert.InRange(redrawn[Index("changes at the top and the bottom at once")], 1, window / 5);
        Assert.InRange(redrawn[Index("the whole background")], layout, window);
        Assert.InRange(redrawn[Index("a small change after a whole one")], 1, window / 10);
    }

    private static int Index(string step) => Array.FindIndex(Steps, s => s.Name == step) + 1;

    /// <summary>Plays the steps on a fresh scene, one frame each; the presented pictures and the pixels each frame drew.</summary>
    private static List<byte[]> Play(WindowHost host, bool partial, out List<long> redrawn)
    {
        var pictures = new List<byte[]>();
        var areas = new List<long>();
        redrawn = areas;
        foreach (var root in SceneManager.ActiveScene.RootList.ToArray())
            GameObject.Destroy(root.gameObject);
        host.RunOneFrame(1 / 30f);
        Renderer.PartialRedraw = partial;
        var soft = SoftSprite(host.Backend);
        var scene = Scene.Build(soft, OpaqueSprite(host.Backend));
        // The first frames settle the layout and the glyph atlas; the picture after them is the first compared.
        for (var i = 0; i < 3; i++)
            host.RunOneFrame(1 / 30f);
        Renderer.RequestRedraw();
        host.RunOneFrame(1 / 30f);
        Capture();
        foreach (var (name, change, frames, hidden) in Steps)
        {
            change(scene);
            for (var i = 0; i < frames; i++)
                host.RunOneFrame(1 / 30f);
            // Drawn in part, a change only a cover hides draws nothing; drawn whole, every frame is drawn.
            Assert.True(Renderer.LastFrameSkipped == (partial && hidden), $"{name}: the frame was {(Renderer.LastFrameSkipped ? "left out" : "drawn")}");
            Capture();
        }

        return pictures;

        void Capture()
        {
            // A frame left out presented nothing: the window still shows the picture before it.
            pictures.Add(Renderer.LastFrameSkipped ? pictures[^1] : ScreenPixels.Read());

            areas.Add(Renderer.LastRedrawnPixels);

            ScreenPixels.Scramble();
        }
    }

    /// <summary>A picture of opaque stripes, filtered as it is stretched.</summary>
    private static Sprite OpaqueSprite(IRenderBackend backend)
    {
        const int w = 45, h = 30;
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) = ((byte)(i % w * 5), (byte)(i / w * 8), 140, 255);
        return new Sprite("opaque", backend.CreateTexture(w, h, pixels, "test:opaque"), new Rect(0, 0, w, h));
    }

    /// <summary>A round, soft-edged sprite: its edge pixels are partly transparent, so blending shows in the pictures.</summary>
    private static Sprite SoftSprite(IRenderBackend backend)
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round((1 - d) * 3 * 255), 0, 255);
            }
        }

        return new Sprite("soft", backend.CreateTexture(size, size, pixels, "test:soft"), new Rect(0, 0, size, size));
    }
}
