/*
 * Checks the sign beside a scroll view against lengths worked out by hand. Build makes a square
 * view with a chosen number of rows and attaches the indicator; ContentLength gives the length
 * those rows should take, and the tests compare it with the 1200 units of the view. Frames are
 * stepped after every change of rows or position, since the indicator is read only once layout has
 * settled.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Tests.Ui;

/// <summary>The scroll sign: shown only while the content overflows, its thumb as long as the visible share and placed by the scroll position.</summary>
public sealed class ScrollIndicatorTests : UiTestBase
{
    // A view 1200 units long; rows of 150 with the view's spacing of 20 and padding of 20 on both ends.
    private (ScrollRect Scroll, ScrollIndicator Indicator) Build(int rows, bool horizontal = false)
    {
        // The view is square and so are the rows, which lets one length formula serve the vertical
        // and the horizontal case.
        var scroll = UiWidgets.ScrollView(Root, "List", horizontal);
        UiNode.Wrap(scroll).Size(1200, 1200);
        for (var r = 0; r < rows; r++)
            UiNode.Wrap(scroll.content!).Child("Row" + r).Size(150, 150).Element(preferredWidth: 150, preferredHeight: 150).Image(Color.Gray);
        var indicator = UiWidgets.ScrollIndicator(scroll);
        Host.StepFrames(3);
        return (scroll, indicator);
    }

    /// <summary>
    /// Rows, the gaps between them and 20 of padding at both ends: 3 rows give 450 + 40 + 40 = 530,
    /// and 20 rows give 3000 + 380 + 40 = 3420.
    /// </summary>
    private static float ContentLength(int rows) => rows * 150 + (rows - 1) * 20 + 40;

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(20, false)]
    [InlineData(3, true)]
    [InlineData(20, true)]
    public void The_sign_shows_only_while_the_content_overflows_with_a_thumb_of_the_visible_share(int rows, bool horizontal)
    {
        var (_, indicator) = Build(rows, horizontal);
        // Seven rows are the close case: 1050 + 120 + 40 = 1210, only 10 more than the view, and
        // the sign must already show.
        var overflows = ContentLength(rows) > 1200;

        Assert.Equal(overflows, indicator.Showing);
        Assert.Equal(overflows, indicator.thumb!.gameObject.activeSelf);
        Assert.Equal(overflows, indicator.track!.enabled);
        Assert.Equal(overflows, DrawsOf("Thumb").Any());
        if (overflows)
        {
            // For 20 rows the thumb covers 1200 / 3420, about 0.351 of the track.
            Assert.Equal(1200 / ContentLength(rows), indicator.Thumb.Length, 3);
            Assert.Equal(0, indicator.Thumb.Start, 3);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void The_thumb_follows_the_scroll_position_from_the_top_to_the_bottom(float normalized, float along)
    {
        var (scroll, indicator) = Build(20);
        scroll.verticalNormalizedPosition = normalized;
        Host.StepFrames(2);

        var (start, length) = indicator.Thumb;
        // The thumb can travel only the part of the track it does not cover. Halfway with a length
        // of 0.351 it starts at 0.649 * 0.5, about 0.325; at the bottom it starts at 0.649 and
        // ends at 1.
        Assert.Equal((1 - length) * along, start, 3);
        // The thumb's rect lies on the track where the shares say: the top of the track is the start (layout y runs down).
        var track = ((RectTransform)indicator.transform).ScreenRect;
        var thumb = indicator.thumb!.ScreenRect;
        Assert.Equal(track.height * length, thumb.height, 1);
        Assert.Equal(track.y + track.height * start, thumb.y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_content_keeps_clear_of_the_track(bool horizontal)
    {
        var (scroll, indicator) = Build(20, horizontal);
        var track = ((RectTransform)indicator.transform).ScreenRect;
        var view = scroll.viewport.ScreenRect;
        var content = scroll.content!.ScreenRect;

        // The view itself must give up the space, so that content cannot slide under the track at
        // any scroll position.
        Assert.False(track.Overlaps(view));
        if (horizontal)
            Assert.True(content.yMax <= track.y + 0.5f);
        else
            Assert.True(content.xMax <= track.x + 0.5f);
    }

    [Fact]
    public void Content_that_grows_past_the_view_brings_the_sign_and_shrinking_back_hides_it()
    {
        var (scroll, indicator) = Build(3);
        Assert.False(indicator.Showing);

        // Twelve rows make 1800 + 220 + 40 = 2060, well past 1200. Removing the same nine again
        // returns to 530.
        for (var r = 3; r < 12; r++)
            UiNode.Wrap(scroll.content!).Child("Row" + r).Size(150, 150).Element(preferredWidth: 150, preferredHeight: 150).Image(Color.Gray);
        Host.StepFrames(3);
        Assert.True(indicator.Showing);

        for (var r = 3; r < 12; r++)
            IceClub.Engine.Objects.GameObject.Destroy(scroll.content!.Find("Row" + r)!.gameObject);
        Host.StepFrames(3);
        Assert.False(indicator.Showing);
        Assert.False(DrawsOf("Thumb").Any());
    }
}
