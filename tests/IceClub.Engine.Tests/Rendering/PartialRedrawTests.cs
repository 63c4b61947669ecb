/*
 * Checks when the renderer skips a frame, draws it in part or draws it whole, by giving it a
 * back-end that records the areas and draws it receives. The constructor builds a small scene and
 * steps twice, so a test starts from a finished kept picture. A test then changes a node, steps
 * the host and reads _kept together with the Renderer's counters. The later tests ask what an
 * opaque cover hides, both through whole scenes and directly through DrawList.SolidRectangle. The
 * Renderer's settings are static, so the tests depend on the constructor setting them before the
 * first step.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Ui;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>What a back-end that keeps its picture is asked to draw, frame by frame.</summary>
public sealed class PartialRedrawTests : UiTestBase
{
    /// <summary>
    /// Areas and Draws are read as those of the latest drawn frame, where a null area means the
    /// whole window; Frames and Drops are running counts, so tests compare them with an earlier
    /// value or a known total.
    /// </summary>
    private readonly KeptPicture _kept;
    private readonly Text _countdown;
    private readonly UiNode _corner;
    private readonly UiNode _far;

    public PartialRedrawTests()
    {
        _kept = new KeptPicture(Host.Recorder);
        Renderer.Backend = _kept;
        Renderer.PartialRedraw = true;
        Renderer.SkipUnchangedFrames = true;
        // Far above the few frames a test steps, so a refresh due after many skipped frames does
        // not disturb the counts.
        Renderer.RefreshAfterSkipped = 1000;
        Root.Child("Backdrop").Anchor(AnchorPreset.Stretch).Image(new Color(0.1f, 0.1f, 0.2f));
        _countdown = Root.Child("Countdown").Anchor(AnchorPreset.TopLeft).Size(400, 100).At(250, -100).Text("0:59", 60, Color.White).Get<Text>();
        _corner = Root.Child("Corner").Anchor(AnchorPreset.BottomRight).Size(100, 100).At(-100, 100).Image(Color.White);
        _far = Root.Child("Far").Anchor(AnchorPreset.TopLeft).Size(100, 100).At(100, -1500).Image(Color.Green);
        // The first step draws the scene whole and the second finds nothing changed, which leaves
        // Frames at 1 and a kept picture to draw parts into.
        Host.Step();
        Host.Step();
    }

    private long Window => (long)Screen.width * Screen.height;

    [Fact]
    public void The_first_frame_is_drawn_whole_and_an_unchanged_one_not_at_all()
    {
        // The second frame of the set-up drew the same as the first.
        Assert.Equal(1, _kept.Frames);
        // The list pattern asks for exactly one entry and that entry null: one pass over the whole
        // window.
        Assert.True(_kept.Areas is [null]);
        Host.Step();
        Host.Step();
        Assert.Equal(1, _kept.Frames);
        Assert.True(Renderer.LastFrameSkipped);
    }

    [Fact]
    public void A_small_change_draws_only_the_draws_in_its_area()
    {
        _countdown.SetText("0:58");
        Host.Step();

        // Single also fails if the change was split into several areas, or if the frame was
        // skipped and the entry is still the null of the set-up, which the next assertion catches.
        var area = Assert.Single(_kept.Areas);
        Assert.NotNull(area);
        Assert.Contains("Countdown", _kept.Draws);
        // The background under the text is drawn again there; the far boxes are not.
        Assert.Contains("Backdrop", _kept.Draws);
        Assert.DoesNotContain("Corner", _kept.Draws);
        Assert.DoesNotContain("Far", _kept.Draws);
        // The lower bound proves that something was drawn; the upper one fails if the area grows
        // well beyond the text.
        Assert.InRange(Renderer.LastRedrawnPixels, 1, Window / 20);
    }

    [Fact]
    public void Changes_far_apart_are_drawn_in_areas_of_their_own()
    {
        _countdown.SetText("0:57");
        _corner.Get<Image>().color = Color.Red;
        Host.Step();

        // The text is near the top left and the corner box at the bottom right, so one rectangle
        // around both would cover most of the window and take in Far. Two areas keep the redrawn
        // pixels under a tenth.
        Assert.Equal(2, _kept.Areas.Count);
        Assert.All(_kept.Areas, a => Assert.NotNull(a));
        Assert.DoesNotContain("Far", _kept.Draws);
        Assert.InRange(Renderer.LastRedrawnPixels, 1, Window / 10);
    }

    /// <summary>
    /// Each case is a name for the failure message and a change to make. The data is static and is
    /// built without a test instance, so the change receives the running test as its argument.
    /// </summary>
    public static TheoryData<string, Action<PartialRedrawTests>> WholeFrames() => new()
    {
        { "a change over more than half the window", t => t.Root.gameObject.transform.Find("Backdrop")!.GetComponent<Image>()!.color = Color.Blue },
        { "a texture rewritten in place", t => t._kept.UpdateTextureRegion(t._kept.CreateTexture(1, 1, new byte[4], "t"), 0, 0, 1, 1, new byte[4]) },
        { "a redraw asked for", _ => Renderer.RequestRedraw() },
        { "a kept picture lost", t => t._kept.DropRetained() },
        { "a new clear colour", _ => Renderer.ClearColor = new Color(0.3f, 0.1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(WholeFrames))]
    public void A_frame_that_cannot_be_drawn_in_part_is_drawn_whole(string reason, Action<PartialRedrawTests> change)
    {
        // A small text change goes with each case: alone it would be drawn in part, so a whole
        // frame can only come from the other change.
        _countdown.SetText("0:56");
        change(this);
        Host.Step();

        Assert.True(_kept.Areas is [null], reason);
        Assert.Contains("Far", _kept.Draws);
        // The pixel count must agree with the null area: a whole frame counts every window pixel
        // once, however many draws overlap.
        Assert.Equal(Window, Renderer.LastRedrawnPixels);

        // And the next small change is drawn in part again.
        _countdown.SetText("0:55");
        Host.Step();
        Assert.True(_kept.Areas is [not null], reason);
    }

    [Fact]
    public void Without_partial_redraw_every_changed_frame_is_drawn_whole_on_the_window()
    {
        Renderer.PartialRedraw = false;
        var before = _kept.Frames;
        _countdown.SetText("0:54");
        Host.Step();
        // Frames counts only frames drawn into the kept picture. This one goes straight to the
        // window, so the count stands still while Far still turns up among the draws, and the kept
        // picture is dropped once.
        Assert.Equal(before, _kept.Frames);
        Assert.Equal(1, _kept.Drops);
        Assert.Contains("Far", _kept.Draws);

        // Back on, the kept picture is stale: the first frame is whole.
        Renderer.PartialRedraw = true;
        _countdown.SetText("0:53");
        Host.Step();
        Assert.True(_kept.Areas is [null]);
    }

    /// <summary>
    /// Each case gives the cover to build, then the nodes that must be missing from the draws and
    /// those that must be present. The half cover hides Countdown but not Backdrop, which is only
    /// partly under it. An alpha of 0.99, a group alpha of 0.5 or a slight turn is enough to stop a
    /// cover from hiding anything listed; the turned case makes a claim about Countdown alone.
    /// </summary>
    public static TheoryData<string, Action<UiNode>, string[], string[]> Covers() => new()
    {
        { "an opaque colour over the whole window", c => c.Anchor(AnchorPreset.Stretch).Image(new Color(0.2f, 0.3f, 0.4f)), ["Backdrop", "Countdown", "Corner", "Far"], [] },
        { "an opaque colour over the top half", c => c.Anchors(new Vector2(0, 0.5f), Vector2.One).Image(new Color(0.2f, 0.3f, 0.4f)), ["Countdown"], ["Backdrop", "Corner", "Far"] },
        { "a colour not quite opaque", c => c.Anchor(AnchorPreset.Stretch).Image(new Color(0.2f, 0.3f, 0.4f, 0.99f)), [], ["Backdrop", "Countdown", "Corner", "Far"] },
        { "an opaque colour faded by its group", c => c.Anchor(AnchorPreset.Stretch).Image(new Color(0.2f, 0.3f, 0.4f)).Group().Get<CanvasGroup>().alpha = 0.5f, [], ["Backdrop", "Countdown", "Corner", "Far"] },
        { "an opaque colour turned a little", c => c.Anchor(AnchorPreset.Stretch).Image(new Color(0.2f, 0.3f, 0.4f)).rect.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f), [], ["Countdown"] },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Draws_an_opaque_draw_hides_completely_are_left_out(string cover, Action<UiNode> make, string[] hidden, string[] drawn)
    {
        // Added last under the root, the cover is drawn over its siblings. Its appearance changes
        // so much of the window that the frame is whole, so a name missing from Draws was left out
        // for being hidden, not for lying outside an area.
        make(Root.Child("Cover"));
        Host.Step();

        Assert.True(_kept.Areas is [null], cover);
        Assert.Contains("Cover", _kept.Draws);
        foreach (var name in hidden)
            Assert.DoesNotContain(name, _kept.Draws);
        foreach (var name in drawn)
            Assert.Contains(name, _kept.Draws);
    }

    /// <summary>
    /// Three kinds of change that a cover must hide: new content, a new position and a draw that
    /// disappears.
    /// </summary>
    public static TheoryData<string, Action<PartialRedrawTests>> ChangesUnderCover() => new()
    {
        { "a countdown's next second", t => t._countdown.SetText("0:52") },
        { "a box moved", t => t._far.rect.anchoredPosition += new Vector2(30, 0) },
        { "a box gone", t => t._corner.gameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(ChangesUnderCover))]
    public void A_change_under_a_cover_draws_nothing_and_shows_once_the_cover_is_gone(string change, Action<PartialRedrawTests> make)
    {
        var cover = Root.Child("Cover").Anchor(AnchorPreset.Stretch).Image(new Color(0.2f, 0.3f, 0.4f));
        Host.Step();
        // Taken after the cover's own frame, so an equal count below means that the hidden change
        // added no frame.
        var frames = _kept.Frames;

        make(this);
        Host.Step();
        Assert.True(Renderer.LastFrameSkipped, change);
        Assert.Equal(frames, _kept.Frames);

        // Taken away, the cover uncovers the changed picture: the whole window is drawn again.
        cover.gameObject.SetActive(false);
        Host.Step();
        Assert.True(_kept.Areas is [null], change);
        Assert.Contains("Backdrop", _kept.Draws);
        Assert.DoesNotContain("Cover", _kept.Draws);
    }

    [Fact]
    public void A_change_beside_a_cover_draws_only_its_own_area()
    {
        // The cover takes the top half, where Countdown is; Corner lies in the open bottom half,
        // so its change still shows and needs an area.
        Root.Child("Cover").Anchors(new Vector2(0, 0.5f), Vector2.One).Image(new Color(0.2f, 0.3f, 0.4f));
        Host.Step();

        _corner.Get<Image>().color = Color.Red;
        Host.Step();
        Assert.True(_kept.Areas is [not null]);
        Assert.Contains("Corner", _kept.Draws);
        Assert.DoesNotContain("Countdown", _kept.Draws);
    }

    /// <summary>
    /// White with texture coordinates at zero, so the cases differ only in position and alpha.
    /// </summary>
    private static Vertex V(float x, float y, float alpha = 1) => new(new Vector2(x, y), new Color(1, 1, 1, alpha), Vector2.Zero);

    /// <summary>
    /// The true cases split the 10 by 5 rectangle along either diagonal. The same triangle twice
    /// has the right bounds but lacks the corner (0, 5). The wedge case has all four corners, yet
    /// its triangles share the edge x = 10 and leave the triangle (0, 0), (0, 5), (5, 2.5) open, so
    /// neither bounds nor corners alone are proof of a cover.
    /// </summary>
    public static TheoryData<string, Vertex[], bool> Quads() => new()
    {
        { "two triangles on one diagonal", [V(0, 0), V(10, 0), V(10, 5), V(0, 0), V(10, 5), V(0, 5)], true },
        { "two triangles on the other diagonal", [V(0, 5), V(0, 0), V(10, 0), V(10, 0), V(10, 5), V(0, 5)], true },
        { "the same triangle twice", [V(0, 0), V(10, 0), V(10, 5), V(10, 5), V(0, 0), V(10, 0)], false },
        { "two triangles leaving a wedge", [V(0, 0), V(10, 0), V(10, 5), V(10, 0), V(10, 5), V(0, 5)], false },
        { "a corner not quite opaque", [V(0, 0), V(10, 0), V(10, 5), V(0, 0), V(10, 5), V(0, 5, 0.99f)], false },
        { "a corner off the rectangle", [V(0, 0), V(10, 0), V(10, 5), V(0, 0), V(10, 5), V(1, 5)], false },
        { "a flat rectangle", [V(0, 0), V(10, 0), V(10, 0), V(0, 0), V(10, 0), V(0, 0)], false },
        { "one triangle", [V(0, 0), V(10, 0), V(10, 5)], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Only_an_opaque_rectangle_in_two_triangles_counts_as_a_cover(string shape, Vertex[] vertices, bool cover)
    {
        var area = DrawList.SolidRectangle(null, vertices);
        // A null result means no cover; HasValue turns it into the flag the case expects.
        Assert.True(cover == area.HasValue, shape);
        if (cover)
            Assert.Equal(new Rect(0, 0, 10, 5), area!.Value);
        // Textured, it is taken as it is untextured when every pixel of the texture is opaque, and never otherwise.
        Assert.Equal(area, DrawList.SolidRectangle(_kept.CreateTexture(1, 1, [9, 9, 9, 255], "opaque"), vertices));
        // One pixel of alpha 254 is enough to refuse, even though the vertices all point at
        // texture coordinate zero: the texture is judged as a whole.
        Assert.Null(DrawList.SolidRectangle(_kept.CreateTexture(2, 1, [9, 9, 9, 255, 9, 9, 9, 254], "t"), vertices));
    }

    /// <summary>
    /// Red counts up and wraps after 255, so neighbouring pixels differ; only the alpha matters to
    /// the opacity tests.
    /// </summary>
    private static byte[] Pixels(int count, byte alpha)
    {
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
            (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = ((byte)i, 90, 200, alpha);
        return rgba;
    }

    // Pictures of 37 x 23 pixels (a size that is no whole number of vector lanes), stretched over the window.
    public static TheoryData<string, Func<IRenderBackend, TextureHandle>, float, bool> PictureCovers() => new()
    {
        { "an opaque picture", b => b.CreateTexture(37, 23, Pixels(37 * 23, 255), "p"), 1f, true },
        { "an opaque picture, tinted half transparent", b => b.CreateTexture(37, 23, Pixels(37 * 23, 255), "p"), 0.5f, false },
        { "a picture with its first pixel not quite opaque", b => b.CreateTexture(37, 23, [.. Pixels(1, 254), .. Pixels(37 * 23 - 1, 255)], "p"), 1f, false },
        { "a picture with its last pixel not quite opaque", b => b.CreateTexture(37, 23, [.. Pixels(37 * 23 - 1, 255), .. Pixels(1, 254)], "p"), 1f, false },
        {
            "an opaque picture written over opaquely", b =>
            {
                // Writing four opaque pixels into the middle must not cost the texture its
                // standing as opaque.
                var t = b.CreateTexture(37, 23, Pixels(37 * 23, 255), "p");
                ((ITextureUpdater)b).UpdateTextureRegion(t, 3, 4, 2, 2, Pixels(4, 255));
                return t;
            },
            1f, true
        },
        {
            "an opaque picture written over with a transparent pixel", b =>
            {
                // The last of the four pixels, at (4, 5), becomes transparent, so what was known
                // of the texture at creation no longer holds after the update.
                var t = b.CreateTexture(37, 23, Pixels(37 * 23, 255), "p");
                ((ITextureUpdater)b).UpdateTextureRegion(t, 3, 4, 2, 2, [.. Pixels(3, 255), .. Pixels(1, 0)]);
                return t;
            },
            1f, false
        },
    };

    [Theory]
    [MemberData(nameof(PictureCovers))]
    public void A_picture_hides_the_changes_under_it_only_when_all_of_it_is_opaque(string picture, Func<IRenderBackend, TextureHandle> make, float alpha, bool hides)
    {
        // Made through _kept, the back-end the renderer draws with, so it sees both the creation
        // and any later write.
        var texture = make(_kept);
        Root.Child("Cover").Anchor(AnchorPreset.Stretch).Image(new Color(1, 1, 1, alpha), new Sprite("cover", texture, new Rect(0, 0, 37, 23)));
        Host.Step();
        var frames = _kept.Frames;

        _countdown.SetText("0:41");
        Host.Step();

        // Only the countdown under the picture changed. A hiding picture makes the frame a skipped
        // one; otherwise the text shows through and exactly one more frame is drawn.
        Assert.True(hides == Renderer.LastFrameSkipped, picture);
        Assert.Equal(hides ? frames : frames + 1, _kept.Frames);
    }
}
