/*
 * Checks the layout arithmetic for several window shapes, a live canvas through a resize, and the
 * static helpers that fit and parse a window size. The layout tests set the screen size on the
 * host and read the result from the static Screen, while the WindowOptions tests need no frame.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

/// <summary>How the portrait layout meets windows of other shapes, and how the window is sized when it opens.</summary>
public sealed class WindowShapeTests : UiTestBase
{
    /// <summary>
    /// The layout is 1440 wide and its height is 1440 × height / width, held between 2560 and 2960.
    /// The scale is the smaller of the two window-to-layout ratios: 600x1600 would give 3840, is
    /// held at 2960, and scales by 600 / 1440.
    /// </summary>
    [Theory]
    [InlineData(720, 1480, 2960, 0.5f)]
    [InlineData(1440, 2960, 2960, 1f)]
    [InlineData(600, 1600, 2960, 600f / 1440)]
    [InlineData(1080, 1920, 2560, 0.75f)]
    [InlineData(1280, 720, 2560, 720f / 2560)]
    [InlineData(1920, 1080, 2560, 1080f / 2560)]
    public void The_layout_keeps_its_width_and_takes_the_window_s_shape_within_its_bounds(int width, int height, float layoutHeight, float scale)
    {
        Host.SetScreen(width, height);
        Assert.Equal(layoutHeight, Screen.LayoutHeight);
        Assert.Equal(scale, Screen.LayoutScale, 4);
        // Letterboxed: the layout is centred in the window.
        var size = new Vector2(Screen.ReferenceWidth, Screen.LayoutHeight) * Screen.LayoutScale;
        Assert.Equal((new Vector2(width, height) - size) / 2, Screen.LayoutOffset);
    }

    [Fact]
    public void Root_canvases_follow_a_resize_and_what_is_anchored_to_the_bottom_moves_with_it()
    {
        var bar = Root.Child("BottomBar").Anchor(AnchorPreset.BottomStretch).Height(200).Image(Color.Blue).Hits(true);
        var clicks = 0;
        bar.Get<Engine.Ui.Controls.Button>().onClick.AddListener(() => clicks++);
        Host.Step();
        Assert.Equal(new Rect(0, 2760, 1440, 200), bar.rect.ScreenRect);

        Host.SetScreen(1280, 720);
        Host.Step();
        Assert.Equal(new Vector2(1440, 2560), Root.rect.rect.size);
        Assert.Equal(new Rect(0, 2360, 1440, 200), bar.rect.ScreenRect);
        Assert.Contains(Host.DrawList, static d => d.SourcePath.EndsWith("BottomBar", StringComparison.Ordinal) && d.Rect.yMax == 2560);
        // Clicks are given in layout units, not window pixels: this is the middle of the bar,
        // which now spans 2360 to 2560.
        Host.Click(new Vector2(720, 2460));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A display keeps 80 pixels of height free: 1080 leaves 1000, and 720 × 1000 / 1480 rounds to
    /// 486. A display size of zero leaves the wanted size as it is.
    /// </summary>
    [Theory]
    [InlineData(720, 1480, 1280, 1600, 720, 1480)]
    [InlineData(720, 1480, 1920, 1080, 486, 1000)]
    [InlineData(720, 1480, 1366, 768, 335, 688)]
    [InlineData(720, 1480, 0, 0, 720, 1480)]
    public void The_window_shrinks_with_its_shape_to_fit_the_display(int width, int height, int displayWidth, int displayHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowOptions.FitPortrait(width, height, displayWidth, displayHeight));

    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("720X1480", true, 720, 1480)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("100x720", false, 100, 720)]
    [InlineData("-5x720", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void A_window_size_reads_as_width_x_height(string? text, bool ok, int width, int height)
    {
        Assert.Equal(ok, WindowOptions.TryParseSize(text, out var w, out var h));
        // The out values count only on success, so the numbers in the refused rows are not
        // compared.
        if (ok)
            Assert.Equal((width, height), (w, h));
    }
}
