/*
 * Checks when the renderer may leave out a frame that looks like the one before. The constructor
 * turns skipping on and settles a small picture; each test then changes something, or nothing, and
 * uses Drawn to count the frames that reached the recorder.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Tests.Ui;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Rendering;

public sealed class UnchangedFrameTests : UiTestBase
{
    private readonly Text _label;
    private readonly UiNode _box;

    public UnchangedFrameTests()
    {
        Renderer.SkipUnchangedFrames = true;
        // Set far above the number of frames the tests step, so that a periodic refresh does not
        // add to their counts; the refresh test lowers it.
        Renderer.RefreshAfterSkipped = 1000;
        _label = Root.Child("Label").Size(600, 100).Text("0:59", 60, Color.White).Get<Text>();
        _box = Root.Child("Box").Size(100, 100).Image(Color.White);
        // The first frame draws; the second draws the same and so settles the picture.
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Steps the host and returns how far the recorder's frame count rose; a skipped frame is
    /// stepped but not counted.
    /// </summary>
    private int Drawn(int frames)
    {
        var before = Host.Recorder.FrameCount;
        for (var i = 0; i < frames; i++)
            Host.Step();
        return Host.Recorder.FrameCount - before;
    }

    [Fact]
    public void An_unchanged_picture_is_left_out_until_something_on_it_changes()
    {
        Assert.Equal(0, Drawn(10));
        Assert.True(Renderer.LastFrameSkipped);

        // A countdown's new second draws that frame only: the next ones, the same again, are left out at once.
        _label.SetText("0:58");
        Assert.Equal(1, Drawn(1));
        Assert.Equal(0, Drawn(10));

        _box.Get<Image>().color = Color.Red;
        Assert.Equal(1, Drawn(1));
        Assert.Equal(0, Drawn(10));
    }

    [Fact]
    public void Every_frame_of_a_tween_draws_and_the_picture_settles_after_it()
    {
        // Linear easing moves the box by a like amount each step, so no two of the ten frames are
        // equal.
        _box.rect.AnchorPosXTo(300, 1f).SetEase(Ease.Linear);
        Assert.Equal(10, Drawn(10));
        // Passes the tween's one-second end. Frames drawn here are not counted, as Drawn takes its
        // starting count afterwards.
        Host.Advance(1.5f);
        Assert.Equal(0, Drawn(10));
    }

    [Fact]
    public void A_picture_that_changes_now_and_then_draws_only_its_changes()
    {
        // A slow pulse: a new picture every fifth frame.
        var drawn = 0;
        for (var i = 0; i < 30; i++)
        {
            // True for i = 0, 5, 10, 15, 20 and 25, hence six draws. The + 1 makes even the first
            // position, 1, differ from zero.
            if (i % 5 == 0)
                _box.rect.anchoredPosition = new System.Numerics.Vector2(i + 1, 0);
            drawn += Drawn(1);
        }

        Assert.Equal(6, drawn);
    }

    [Fact]
    public void A_left_out_picture_is_drawn_again_at_the_refresh_rate_and_on_request()
    {
        Renderer.RefreshAfterSkipped = 5;
        // Five skipped and one drawn, twice over, makes 12 frames with 2 draws. The last one was
        // drawn, so the next draw can only come from the request.
        Assert.Equal(2, Drawn(12));

        Renderer.RequestRedraw();
        Assert.Equal(1, Drawn(1));
    }

    [Fact]
    public void Rewriting_a_drawn_texture_in_place_draws_the_frame()
    {
        var texture = Host.Recorder.CreateTexture(4, 4, new byte[64], "tex:live");
        Root.Child("Picture").Size(100, 100).With<RawImage>(r => r.texture = texture);
        Host.Step();
        Host.Step();
        Assert.Equal(0, Drawn(3));

        // The handle, node and layout stay the same and only the texture's content changes, so
        // comparing draw calls alone would miss it.
        Host.Recorder.UpdateTextureRegion(texture, 0, 0, 1, 1, new byte[4] { 255, 0, 0, 255 });
        Assert.Equal(1, Drawn(1));
        Assert.Equal(0, Drawn(3));
    }
}
