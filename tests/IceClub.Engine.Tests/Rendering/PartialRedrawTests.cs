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
        Renderer.RefreshAfterSkipped = 1000;
        Root.Child("Backdrop").Anchor(AnchorPreset.Stretch).Image(new Color(0.1f, 0.1f, 0.2f));
        _countdown = Root.Child("Countdown").Anchor(AnchorPreset.TopLeft).Size(400, 100).At(250, -100).Text("0:59", 60, Color.White).Get<Text>();
        _corner = Root.Child("Corner").Anchor(AnchorPreset.BottomRight).Size(100, 100).At(-100, 100).Image(Color.White);
        _far = Root.Child("Far").Anchor(AnchorPreset.TopLeft).Size(100, 100).At(100, -1500).Image(Color.Green);
        Host.Step();
        Host.Step();
    }

    private long Window => (long)Screen.width * Screen.height;

    [Fact]
    public void The_first_frame_is_drawn_whole_and_an_unchanged_one_not_at_all()
    {
        // The second frame of the set-up drew the same as the first.
        Assert.Equal(1, _kept.Frames);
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

        var area = Assert.Single(_kept.Areas);
        Assert.NotNull(area);
        Assert.Contains("Countdown", _kept.Draws);
        // The background under the text is drawn again there; the far boxes are not.
        Assert.Contains("Backdrop", _kept.Draws);
        Assert.DoesNotContain("Corner", _kept.Draws);
        Assert.DoesNotContain("Far", _kept.Draws);
        Assert.InRange(Renderer.LastRedrawnPixels, 1, Window / 20);
    }

    [Fact]
    public void Changes_far_apart_are_drawn_in_areas_of_their_own()
    {
        _countdown.SetText("0:57");
        _corner.Get<Image>().color = Color.Red;
        Host.Step();

        Assert.Equal(2, _kept.Areas.Count);
        Assert.All(_kept.Areas, a => Assert.NotNull(a));
        Assert.DoesNotContain("Far", _kept.Draws);
        Assert.InRange(Renderer.LastRedrawnPixels, 1, Window / 10);
    }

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
        _countdown.SetText("0:56");
        change(this);
        Host.Step();

        Assert.True(_kept.Areas is [null], reason);
        Assert.Contains("Far", _kept.Draws);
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
        Assert.Equal(before, _kept.Frames);
        Assert.Equal(1, _kept.Drops);
        Assert.Contains("Far", _kept.Draws);

        // Back on, the kept picture is stale: the first frame is whole.
        Renderer.PartialRedraw = true;
        _countdown.SetText("0:53");
        Host.Step();
        Assert.True(_kept.Areas is [null]);
    }
}
