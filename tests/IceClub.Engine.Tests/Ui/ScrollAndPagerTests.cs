/*
 * Tests a pager with a vertical list nested in its first page, and above all which of the two
 * takes a drag. Build must run first in a test, because it fills the two fields and steps the
 * frames that lay everything out. The tests then send simulated presses, drags and wheel turns,
 * let time pass for glides and spring-back, and compare content positions before and after.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class ScrollAndPagerTests : UiTestBase
{
    private SnapPager _pager = null!;
    private ScrollRect _list = null!;

    private void Build()
    {
        // A static setting, fixed here so that the simulated drags pass the threshold by a known
        // amount: a first move of (30, 5) is already longer than 10.
        EventSystem.pixelDragThreshold = 10;
        _pager = UiWidgets.Pager(Root, "Pager", 3, (page, i) =>
        {
            // Only the first page gets content. Its 30 rows of 150 need at least 4500 units, more
            // than the 2960 of the screen, so the list can scroll.
            if (i != 0)
                return;
            _list = UiWidgets.ScrollView(page, "List");
            UiNode.Wrap(_list).Fill();
            for (var r = 0; r < 30; r++)
                UiNode.Wrap(_list.content!).Child("Row" + r).Height(150).Image(Color.Gray);
        });
        Host.StepFrames(2);
    }

    /// <summary>
    /// The pager moves by sliding its content sideways, so this value changes exactly when the
    /// pager has moved.
    /// </summary>
    private float PagerX => _pager.GetComponent<ScrollRect>()!.content!.anchoredPosition.X;

    [Theory]
    [InlineData(30f, 5f, true)]
    [InlineData(5f, 30f, false)]
    public void A_drag_goes_to_the_view_that_uses_its_direction(float dx, float dy, bool pagerMoves)
    {
        Build();
        var pagerX = PagerX;
        var listY = _list.content!.anchoredPosition.Y;
        var from = CenterOf(UiNode.Wrap(_list));
        Host.SimInput.Press(from);
        Host.Step();
        // Five moves add up to (150, 25) or (25, 150). Both pull past an edge, since the pager is
        // on its first page and the list at its top, so the positions are compared while the
        // pointer is still down, before anything springs back.
        for (var i = 1; i <= 5; i++)
        {
            Host.SimInput.MoveTo(from + new Vector2(dx, dy) * i);
            Host.Step();
        }

        Assert.Equal(pagerMoves, PagerX != pagerX);
        Assert.Equal(!pagerMoves, _list.content.anchoredPosition.Y != listY);
        Host.SimInput.Release();
        Host.Step();
    }

    [Fact]
    public void After_a_swipe_the_pager_rests_exactly_on_a_page_and_tells_once()
    {
        Build();
        var changes = new List<int>();
        _pager.onPageChanged.AddListener(changes.Add);
        var from = CenterOf(UiNode.Wrap(_list));
        Host.Drag(from, from + new Vector2(-800, 0), frames: 8, holdSeconds: 0);
        // Two seconds are enough for the glide to end. The listener must have heard of page 1
        // once, with no report for positions in between.
        Host.Advance(2);
        Assert.Equal([1], changes);
        Assert.Equal(1, _pager.currentPage);
        var page = (RectTransform)_pager.currentPageObject!.transform;
        var view = _pager.GetComponent<ScrollRect>()!.viewport;
        Assert.Equal(view.ScreenRect.center.X, page.ScreenRect.center.X, 2);
        Assert.False(_pager.isGliding);
    }

    [Fact]
    public void Going_to_a_page_at_once_lands_on_it_under_a_scaled_parent()
    {
        Build();
        // At half scale a distance on screen is not the same as a distance in the content, so a
        // jump that mixes the two would miss the centre.
        _pager.transform.parent!.localScale = new Vector3(0.5f, 0.5f, 1f);
        Host.StepFrames(2);

        _pager.GoToPage(2, instant: true);
        Host.Step();

        var page = (RectTransform)_pager.currentPageObject!.transform;
        Assert.Equal(_pager.GetComponent<ScrollRect>()!.viewport.ScreenRect.center.X, page.ScreenRect.center.X, 1);
    }

    [Fact]
    public void Go_to_page_makes_the_page_current()
    {
        Build();
        _pager.GoToPage(2);
        // The target counts as current at once, while the position is checked only after the
        // glide. Pages are numbered from zero, so this is the third one.
        Assert.Equal("Page 2", _pager.currentPageObject!.name);
        Host.Advance(2);
        var page = (RectTransform)_pager.currentPageObject!.transform;
        Assert.Equal(_pager.GetComponent<ScrollRect>()!.viewport.ScreenRect.center.X, page.ScreenRect.center.X, 2);
    }

    [Fact]
    public void Normalised_position_one_is_the_top_and_elastic_pull_is_readable()
    {
        Build();
        Assert.Equal(1, _list.verticalNormalizedPosition, 3);
        _list.verticalNormalizedPosition = 0;
        Host.Step();
        Assert.Equal(0, _list.verticalNormalizedPosition, 3);
        _list.verticalNormalizedPosition = 1;
        Host.Step();

        // Pulling the top down past the edge over-scrolls, and it springs back after release.
        var from = CenterOf(UiNode.Wrap(_list));
        Host.SimInput.Press(from);
        Host.Step();
        // Six moves of 60 pull the pointer down by 360. The list is at its top, so the pull shows
        // as over-scroll, which is negative in this direction.
        for (var i = 1; i <= 6; i++)
        {
            Host.SimInput.MoveTo(from + new Vector2(0, 60 * i));
            Host.Step();
        }

        Assert.True(_list.overScroll.Y < -50);
        Host.SimInput.Release();
        Host.Advance(2);
        Assert.Equal(0, _list.overScroll.Y, 1);
    }

    [Fact]
    public void The_scroll_view_reports_changes_and_its_own_drag_events()
    {
        Build();
        var values = new List<Vector2>();
        var phases = new List<string>();
        _list.onValueChanged.AddListener(values.Add);
        _list.onBeginDrag.AddListener(_ => phases.Add("begin"));
        _list.onEndDrag.AddListener(_ => phases.Add("end"));
        var from = CenterOf(UiNode.Wrap(_list));
        // Dragging up by 400 brings lower rows into view, so the normalised position falls below
        // 1, and the whole gesture gives one begin and one end.
        Host.Drag(from, from + new Vector2(0, -400));
        Assert.Equal(["begin", "end"], phases);
        Assert.NotEmpty(values);
        Assert.True(_list.verticalNormalizedPosition < 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        Build();
        var y = _list.content!.anchoredPosition.Y;
        Host.Scroll(CenterOf(UiNode.Wrap(_list)), new Vector2(0, -2));
        // Two notches down move the content up by two times the sensitivity; y grows because
        // anchored positions count upwards.
        Assert.Equal(y + 2 * _list.scrollSensitivity, _list.content.anchoredPosition.Y, 2);
        Assert.Equal(0, PagerX, 2);
    }

    [Fact]
    public void The_nested_marker_counts_only_while_enabled()
    {
        Build();
        _pager.GetComponent<NestedDrag>()!.enabled = false;
        var pagerX = PagerX;
        var from = CenterOf(UiNode.Wrap(_list));
        Host.Drag(from, from + new Vector2(-300, 10));
        // With the marker off the pager is still an enclosing horizontal scroll view, and takes it.
        Assert.NotEqual(pagerX, PagerX);
        _pager.GetComponent<NestedDrag>()!.enabled = true;
        _pager.GetComponent<NestedDrag>()!.horizontal = false;
        // The first drag may have left the pager on another page. Going back and letting the glide
        // end puts the list under the starting point again and gives a steady position to compare
        // with.
        _pager.GoToPage(0);
        Host.Advance(2);
        pagerX = PagerX;
        Host.Drag(from, from + new Vector2(-300, 10));
        Assert.Equal(pagerX, PagerX);
    }
}
