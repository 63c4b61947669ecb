/*
 * Checks three scroll helpers: a pager that snaps to items, a hand-off that passes a drag to the
 * right one of two nested views, and the edge rule for hiding rows. MakePager and MakeNested build
 * their screens while inactive and switch them on once everything is wired, then step the host so
 * that layout and start-up have run. Pager tests then call its methods or simulate a pointer, and
 * read CurrentItem, the change event and the content's position. Nested tests feed hand-made
 * pointer data straight to the components.
 */
using System.Numerics;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Tests.Ui.Scroll;

public sealed class PagerAndNestedTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    private ScrollSnapController MakePager(int items, out Button next, out Button prev, out ScrollRect scroll)
    {
        var screen = _root.Child("Screen").Fill();
        // Kept inactive until both buttons are assigned, so the pager finds them when it is first
        // enabled.
        screen.gameObject.SetActive(false);
        scroll = UiWidgets.ScrollView(screen, "Pager", horizontal: true, spacing: 0, padding: 0);
        UiNode.Wrap(scroll).Anchor(AnchorPreset.Center).Size(1000, 600);
        // The content takes its width from its items and keeps its own height, so adding an item
        // makes it longer along the scrolling axis.
        UiNode.Wrap(scroll.content!).Fit(vertical: ContentSizeFitter.FitMode.Unconstrained, horizontal: ContentSizeFitter.FitMode.PreferredSize);
        for (var i = 0; i < items; i++)
            AddItem(scroll, i);
        next = UiWidgets.Button(screen, "Next", "›").button;
        prev = UiWidgets.Button(screen, "Prev", "‹").button;
        UiNode.Wrap(next).Anchor(AnchorPreset.BottomRight);
        UiNode.Wrap(prev).Anchor(AnchorPreset.BottomLeft);
        var pager = scroll.gameObject.AddComponent<ScrollSnapController>();
        pager.nextBtn = next;
        pager.prevBtn = prev;
        screen.gameObject.SetActive(true);
        _host.StepFrames(2);
        return pager;
    }

    /// <summary>An item as wide as the view, its pivot on its left edge so that the content rests at minus its position.</summary>
    private static void AddItem(ScrollRect scroll, int i) =>
        UiNode.Wrap(scroll.content!).Child("Item" + i).Size(1000, 600).Pivot(0, 0.5f).Image(Color.Gray);

    [Fact]
    public void Next_prev_and_select_wrap_and_skip_as_a_pager_should()
    {
        var pager = MakePager(3, out var next, out var prev, out _);
        var changes = new List<int>();
        pager.EventChangedCurrentItem.AddListener(changes.Add);
        Assert.Equal(0, pager.CurrentItem);
        Assert.False(prev.gameObject.activeSelf);
        Assert.True(next.gameObject.activeSelf);

        // Prev at item 0 wraps to item 2 and Next at item 2 wraps to 0, even though the matching
        // button is hidden at each end.
        pager.Prev();
        Assert.Equal(2, pager.CurrentItem);
        Assert.False(next.gameObject.activeSelf);
        Assert.True(prev.gameObject.activeSelf);
        pager.Next();
        Assert.Equal(0, pager.CurrentItem);
        Assert.Equal([2, 0], changes);

        changes.Clear();
        // An index equal to the item count is ignored, and so is the item already current; neither
        // raises the event.
        pager.Select(3);
        pager.Select(0);
        Assert.Empty(changes);
        // A negative index ends at item 0 and raises the event even though 0 is already current,
        // unlike Select(0) above.
        pager.Select(-1);
        Assert.Equal([0], changes);
        pager.Select(1);
        Assert.Equal([0, 1], changes);
    }

    [Fact]
    public void The_content_glides_in_the_fixed_step_to_rest_at_the_current_item()
    {
        var pager = MakePager(3, out _, out _, out var scroll);
        var y = scroll.content!.anchoredPosition.Y;
        pager.Next();
        pager.Next();
        // Long enough for the glide to come to rest; the position is then compared to one decimal,
        // as it need not land exactly.
        _host.Advance(3);
        var item = (RectTransform)scroll.content!.GetChild(2);
        Assert.Equal(-item.anchoredPosition.X, scroll.content.anchoredPosition.X, 1);
        // Makes the last check meaningful: the item does have an offset across, so a pager that
        // glided on both axes would be caught.
        Assert.NotEqual(0, item.anchoredPosition.Y);
        // A horizontal pager keeps its content's height: the row's own offset across is not glided to.
        Assert.Equal(y, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void A_child_added_to_the_content_rebuilds_the_lists_at_the_next_fixed_step_and_glides_to_item_0()
    {
        var pager = MakePager(3, out _, out _, out var scroll);
        // Moves away from item 0 first, so that the return to it after the rebuild can be seen.
        pager.Select(2);
        _host.Advance(3);
        var changes = new List<int>();
        pager.EventChangedCurrentItem.AddListener(changes.Add);
        AddItem(scroll, 3);
        // The new child is not counted at once; the old list of three stays in use until the next
        // fixed step.
        Assert.Equal(3, pager.ItemCount);
        // A step of exactly this length makes one fixed step due, in which the lists are rebuilt,
        // the current item goes back to 0 and the event is raised once.
        _host.Step(Time.fixedDeltaTime);
        Assert.Equal(4, pager.ItemCount);
        Assert.Equal(0, pager.CurrentItem);
        Assert.Equal([0], changes);
        _host.Advance(3);
        var first = (RectTransform)scroll.content!.GetChild(0);
        Assert.Equal(-first.anchoredPosition.X, scroll.content.anchoredPosition.X, 1);
    }

    [Fact]
    public void Clicking_next_moves_to_the_next_item()
    {
        var pager = MakePager(3, out var next, out _, out _);
        // Goes through a simulated click at the button's place on screen, so it also covers the
        // listener that the pager puts on nextBtn.
        _host.Click(next.GetComponent<RectTransform>()!.ScreenRect.center);
        Assert.Equal(1, pager.CurrentItem);
    }

    [Fact]
    public void While_dragged_the_pager_follows_the_nearest_item()
    {
        EventSystem.pixelDragThreshold = 10;
        var pager = MakePager(3, out _, out _, out var scroll);
        var from = ((RectTransform)scroll.transform).ScreenRect.center;
        _host.SimInput.Press(from);
        _host.Step();
        // The pointer travels 800 to the left in eight moves, one per frame, each well past the
        // drag threshold of 10. With items 1,000 wide, that brings item 1 nearest but not item 2.
        for (var i = 1; i <= 8; i++)
        {
            _host.SimInput.MoveTo(from + new Vector2(-100 * i, 0));
            _host.Step();
        }

        Assert.True(pager.IsScrolling);
        Assert.Equal(1, pager.CurrentItem);
        _host.SimInput.Release();
        // The release is handled in the next frame, so IsScrolling is read after a step.
        _host.Step();
        Assert.False(pager.IsScrolling);
    }

    [Fact]
    public void A_relayed_drag_moves_the_content_on_its_scrolling_axis_only()
    {
        var pager = MakePager(3, out _, out _, out var scroll);
        var content = scroll.content!;
        var start = content.anchoredPosition;
        var centre = ((RectTransform)scroll.transform).ScreenRect.center;
        // The handlers are called directly, without the event system, as a component relaying a
        // drag would do.
        pager.OnEventBeginDrag(new PointerEventData { position = centre });
        Assert.True(pager.IsScrolling);
        pager.OnEventDrag(new PointerEventData { position = centre + new Vector2(-100, 40) });
        // The pointer's move is scaled by the frame time: with a deltaTime of 0.02, a move of -100
        // shifts the content by -2. The 40 upwards is dropped, because this pager scrolls
        // horizontally.
        Assert.Equal(start.X - Time.deltaTime * 100, content.anchoredPosition.X, 2);
        Assert.Equal(start.Y, content.anchoredPosition.Y);
        pager.OnEventEndDrag(new PointerEventData());
        Assert.False(pager.IsScrolling);
    }

    /// <summary>A horizontal pager holding a vertical list whose rows carry the hand-off.</summary>
    private (ScrollRect pager, ScrollRect list, ScrollRectNested nested) MakeNested()
    {
        var screen = _root.Child("Nested").Fill();
        screen.gameObject.SetActive(false);
        var pager = UiWidgets.ScrollView(screen, "Outer", horizontal: true);
        UiNode.Wrap(pager).Fill();
        // The outer view scrolls sideways and the inner one up and down; the choice of receiver
        // depends on each having a single axis.
        pager.vertical = false;
        var page = UiNode.Wrap(pager.content!).Child("Page").Element(preferredWidth: 1440);
        var list = UiWidgets.ScrollView(page, "Inner");
        list.horizontal = false;
        UiNode.Wrap(list).Fill();
        var row = UiNode.Wrap(list.content!).Child("Row").Height(150).Image(Color.Gray);
        var nested = row.Get<ScrollRectNested>();
        // Switched on after the whole tree stands, so the hand-off finds both views above it.
        screen.gameObject.SetActive(true);
        _host.Step();
        return (pager, list, nested);
    }

    [Fact]
    public void The_candidates_are_the_drag_receivers_above_nearest_first()
    {
        var (pager, list, nested) = MakeNested();
        Assert.Equal([list.gameObject, pager.gameObject], nested.Receivers);
    }

    /// <summary>
    /// The larger part of the move decides: 10 across and 30 up goes to the vertical list, 30
    /// across and 10 up to the pager. A tie, 30 and 30, counts as horizontal.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, "Outer")]
    [InlineData(30f, 10f, "Outer")]
    [InlineData(10f, 30f, "Inner")]
    public void A_gesture_goes_to_the_nearest_view_that_scrolls_its_way(float dx, float dy, string expected)
    {
        var (pager, list, nested) = MakeNested();
        var begins = new List<string>();
        pager.onBeginDrag.AddListener(_ => begins.Add("Outer"));
        list.onBeginDrag.AddListener(_ => begins.Add("Inner"));
        // The position is the press point plus the delta, so the direction comes out the same from
        // either.
        var data = new PointerEventData { pressPosition = new Vector2(700, 1500), position = new Vector2(700 + dx, 1500 + dy), delta = new Vector2(dx, dy) };
        nested.OnInitializePotentialDrag(data);
        nested.OnBeginDrag(data);
        Assert.Equal(expected, nested.Captured!.name);
        // One begin event in total: the view that was not captured must not start a drag of its
        // own.
        Assert.Equal([expected], begins);
    }

    [Fact]
    public void A_disabled_view_or_marker_takes_nothing()
    {
        var (pager, list, _) = MakeNested();
        list.enabled = false;
        // The move is vertical, which the list would take if it were enabled, so the refusal comes
        // from its being disabled.
        Assert.False(ScrollRectNested.CanTake(list.gameObject, new Vector2(0, 5)));
        Assert.True(ScrollRectNested.CanTake(pager.gameObject, new Vector2(5, 5)));
        var marker = new GameObject("Marker").AddComponent<NestedDrag>();
        // With this set, the marker takes a drag whatever its direction, but disabling it still
        // overrides that.
        marker.ignoreDirection = true;
        Assert.True(ScrollRectNested.CanTake(marker.gameObject, new Vector2(0, 5)));
        marker.enabled = false;
        Assert.False(ScrollRectNested.CanTake(marker.gameObject, new Vector2(0, 5)));
    }

    /// <summary>
    /// With a gap of 1, a row has to reach more than 1 into the view: at 0.5 and at exactly 1 it is
    /// hidden, at 2 it stays, and at -5 it lies outside altogether.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    [InlineData(-5f, false)]
    public void A_child_inside_the_viewport_by_less_than_the_gap_is_deactivated(float insideBy, bool active)
    {
        var screen = _root.Child("Occluded").Fill();
        screen.gameObject.SetActive(false);
        var scroll = UiWidgets.ScrollView(screen, "View");
        UiNode.Wrap(scroll).Anchor(AnchorPreset.Center).Size(800, 1000);
        var content = scroll.content!;
        var rows = new List<GameObject>();
        for (var i = 0; i < 8; i++)
            rows.Add(UiNode.Wrap(content).Child("Row" + i).Height(300).Image(Color.Gray).gameObject);
        screen.gameObject.SetActive(true);
        _host.Step();
        var occlusion = scroll.gameObject.AddComponent<ScrollRectOcclusion>();
        occlusion.gap = 1;
        var view = (RectTransform)scroll.transform;
        var row = (RectTransform)rows[4].transform;
        // Moves the content so that row 4's top edge reaches insideBy above the view's bottom edge.
        var bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(view, row);
        // rect.y is the view's bottom edge and yMax the row's top, both in the view's space. With
        // a bottom of -500, a top of -300 and insideBy of 2, the shift is -198, which puts the top
        // at -498, 2 above the edge.
        content.anchoredPosition += new Vector2(0, view.rect.y + insideBy - bounds.yMax);
        // Called directly, with no host step in between, so the scroll view can't move the content
        // away from the position just set.
        occlusion.UpdateItemsVisible(Vector2.Zero, scroll);
        Assert.Equal(active, rows[4].activeSelf);
        // The neighbours show that the rule acts at the edge: row 3 above stays in view, and row
        // 7, far below, is hidden.
        Assert.True(rows[3].activeSelf);
        Assert.False(rows[7].activeSelf);
    }
}
