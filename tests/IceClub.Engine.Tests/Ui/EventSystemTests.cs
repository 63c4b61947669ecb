/*
 * Sends simulated mouse and finger input through the event system and checks which objects get
 * which callbacks, and in what order. Most tests place targets that carry a Recorder, step once so
 * that they are laid out, then move the pointer and compare the recorded words. Others ask for the
 * list of hits directly, which shows how sorting, groups and masks decide who is on top. The drag
 * threshold is set on the event system itself, so each test that depends on it sets its own value
 * first.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class EventSystemTests : UiTestBase
{
    /// <summary>
    /// Writes one short word per callback, so a test can compare the whole sequence as a list.
    /// Deltas grow only with drag callbacks.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
        IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IDropHandler, IScrollHandler
    {
        public readonly List<string> Events = [];
        public readonly List<Vector2> Deltas = [];

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e)
        {
            Events.Add("drag");
            Deltas.Add(e.delta);
        }

        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnDrop(PointerEventData e) => Events.Add("drop");
        public void OnScroll(PointerEventData e) => Events.Add("scroll");
    }

    /// <summary>
    /// Makes a square white target, offset by x and y, with a Recorder on the same object as the
    /// image that takes the hits.
    /// </summary>
    private (UiNode Node, Recorder Rec) Target(string name, float x = 0, float y = 0, float size = 400)
    {
        var node = Root.Child(name).Size(size, size).At(x, y).Image(Color.White);
        return (node, node.Get<Recorder>());
    }

    /// <summary>
    /// Late still has its stretched rect when it is shown after layout, and as the later sibling it
    /// would lie over the button. The press must therefore wait for a fresh layout, or Late would
    /// take it.
    /// </summary>
    [Fact]
    public void A_layout_child_shown_after_the_frame_was_laid_out_takes_its_place_before_the_next_press()
    {
        var column = Root.Child("Column").Anchor(AnchorPreset.TopStretch).Height(1200).Vertical(controlWidth: true, controlHeight: true, expandHeight: false);
        var button = column.Child("Button").Element(preferredHeight: 400).Image(Color.White);
        var rec = button.Get<Recorder>();
        // Stretched over the whole column until the layout gives it its row under the button.
        var late = column.Child("Late").Fill().Element(preferredHeight: 400).Image(Color.White).Active(false);
        var lateRec = late.Get<Recorder>();
        Host.Step();
        // The button is the first row, so this point stays on it when Late joins below.
        var at = CenterOf(button);

        var shown = false;
        // The hook runs once the frame's layout is done. The flag limits it to one activation, and
        // the using block removes it again.
        using (FrameLoop.AddHook(LoopPhase.EndOfFrame, () =>
        {
            if (!shown)
                late.gameObject.SetActive(true);
            shown = true;
        }))
        {
            Host.Step();
        }

        Host.Click(at);
        Assert.Contains("click", rec.Events);
        Assert.DoesNotContain("down", lateRec.Events);
    }

    /// <summary>
    /// With a threshold of 88, a move of 50 is still a click while 100 becomes a drag, which gives
    /// no click. The card reaches 300 to each side, so the pointer is released over the card itself
    /// and it also gets the drop, before the end.
    /// </summary>
    [Theory]
    [InlineData(50f, new[] { "down", "up", "click" })]
    [InlineData(100f, new[] { "down", "begin", "drag", "up", "drop", "end" })]
    public void The_drag_threshold_separates_clicks_from_drags(float distance, string[] expected)
    {
        EventSystem.pixelDragThreshold = 88;
        var (node, rec) = Target("Card", size: 600);
        Host.Step();
        var from = CenterOf(node);
        Host.Drag(from, from + new Vector2(distance, 0), frames: 4);
        // Merges repeated neighbours, so any number of drag callbacks in a row counts as one.
        // Enter and exit are left out because they are not part of this order.
        var collapsed = rec.Events.Where(e => e is not ("enter" or "exit")).Aggregate(new List<string>(), (l, e) =>
        {
            if (l.Count == 0 || l[^1] != e)
                l.Add(e);
            return l;
        });
        Assert.Equal(expected, collapsed);
    }

    [Fact]
    public void Drag_deltas_are_screen_pixels_with_y_up()
    {
        Host.SetScreen(720, 1480);
        EventSystem.pixelDragThreshold = 1;
        var (node, rec) = Target("Card", size: 600);
        Host.Step();
        var from = CenterOf(node);
        // The host's positions grow downwards, so adding 100 moves the pointer down and the
        // reported delta is negative.
        Host.Drag(from, from + new Vector2(0, 100), frames: 2);
        Assert.Equal(new Vector2(0, -25), rec.Deltas[^1]);
    }

    [Fact]
    public void All_hits_list_an_invisible_zone_above_the_image_under_it()
    {
        var image = Root.Child("Image").Size(400, 400).Image(Color.White);
        image.gameObject.layer = 5;
        // Has no image, so it can be hit but leaves nothing in the draw list. As the later sibling
        // it comes first among the hits.
        var zone = Root.Child("Zone").Size(200, 200).Hits(true);
        Host.Step();
        var hits = EventSystem.RaycastAll(CenterOf(image));
        Assert.Equal([zone.gameObject, image.gameObject], hits.Select(h => h.gameObject));
        Assert.Equal(5, hits[1].layer);
        Assert.DoesNotContain(Host.DrawList, d => d.SourcePath.EndsWith("Zone", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_pointers_drag_two_objects_independently()
    {
        EventSystem.pixelDragThreshold = 10;
        var (a, ra) = Target("A", -300, 0, 300);
        var (b, rb) = Target("B", 300, 0, 300);
        Host.Step();
        var pa = CenterOf(a);
        var pb = CenterOf(b);
        Host.SimInput.SetFinger(1, pa);
        Host.SimInput.SetFinger(2, pb);
        // Both fingers have to be seen down at their starting points before they move, or there
        // would be no press to drag from.
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            // A moves only up and down and B only sideways, 20 and 15 a frame, so each passes the
            // threshold of 10 at once. Any movement on the other axis would mean that the pointers
            // were mixed up.
            Host.SimInput.SetFinger(1, pa + new Vector2(0, 20 * i));
            Host.SimInput.SetFinger(2, pb + new Vector2(-15 * i, 0));
            Host.Step();
        }

        Host.SimInput.LiftFinger(1);
        Host.SimInput.LiftFinger(2);
        Host.Step();
        Assert.Contains("begin", ra.Events);
        Assert.Contains("begin", rb.Events);
        // An exit may follow the end once the finger is gone, so it is skipped.
        Assert.Equal("end", ra.Events.Last(e => e != "exit"));
        Assert.Equal("end", rb.Events.Last(e => e != "exit"));
        Assert.All(ra.Deltas, d => Assert.Equal(0, d.X));
        Assert.All(rb.Deltas, d => Assert.Equal(0, d.Y));
    }

    /// <summary>
    /// Outer lets hits through, and so does Plain, which inherits that. Inner has a group of its
    /// own that ignores its parents, so it blocks again. Plain spans 200 to 300 on both axes and
    /// Inner only -100 to 100, so they do not overlap.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_its_parents_takes_hits_back_under_a_group_that_does_not_block()
    {
        var outer = Root.Child("Outer").Size(600, 600).Image(Color.Gray).Group(blocksRaycasts: false);
        var inner = outer.Child("Inner").Size(200, 200).Image(Color.White).Group();
        var plain = outer.Child("Plain").Size(100, 100).At(250, 250).Image(Color.White);
        inner.Get<CanvasGroup>().ignoreParentGroups = true;
        Host.Step();

        Assert.Equal([inner.gameObject], EventSystem.RaycastAll(CenterOf(inner)).Select(h => h.gameObject));
        Assert.Empty(EventSystem.RaycastAll(CenterOf(plain)));
    }

    [Fact]
    public void Hits_honour_sorting_groups_that_do_not_block_and_drops_reach_the_target()
    {
        EventSystem.pixelDragThreshold = 10;
        var (drag, rd) = Target("Drag", -300, 0, 200);
        var (drop, rdrop) = Target("Drop", 300, 0, 200);
        var overlay = UiNode.Canvas("Overlay", sortingOrder: 10);
        var cover = overlay.Child("Cover").Fill().Image(new Color(0, 0, 0, 0.2f)).Group(blocksRaycasts: false);
        Host.Step();
        Assert.Equal(drop.gameObject, EventSystem.RaycastAll(CenterOf(drop))[0].gameObject);
        cover.Get<CanvasGroup>().blocksRaycasts = true;
        // No frame is stepped after the flag changes: a raycast reads the group's state at the
        // moment it is asked.
        Assert.Equal(cover.gameObject, EventSystem.RaycastAll(CenterOf(drop))[0].gameObject);
        // Must be off again, or the cover would take the press and the drop below.
        cover.Get<CanvasGroup>().blocksRaycasts = false;

        Host.Drag(CenterOf(drag), CenterOf(drop));
        Assert.Contains("drop", rdrop.Events);
        Assert.DoesNotContain("click", rd.Events);
    }

    [Fact]
    public void Enter_and_exit_follow_the_mouse_and_scroll_goes_to_what_is_under_it()
    {
        var (node, rec) = Target("Hover");
        Host.Step();
        Host.SimInput.MoveTo(CenterOf(node));
        Host.Step();
        Host.SimInput.MoveTo(new Vector2(5, 5));
        Host.Step();
        Host.Scroll(CenterOf(node), new Vector2(0, 1));
        // The scroll brings the pointer back from the corner to the node, so a second enter comes
        // before it.
        Assert.Equal(["enter", "exit", "enter", "scroll"], rec.Events);
    }

    [Fact]
    public void A_press_on_no_ui_is_seen_as_outside()
    {
        var (node, _) = Target("Box");
        Host.Step();
        var outside = false;
        // The flag is collected with |= on each update, so one true reading is kept even if later
        // frames read false.
        new GameObject("Watcher").AddComponent<Probe>().OnUpdate = () => outside |= EventSystem.PointerDownOutsideUi;
        Host.Click(CenterOf(node));
        Assert.False(outside);
        Host.Click(new Vector2(5, 5));
        Assert.True(outside);
    }

    /// <summary>
    /// The shape stands outside any canvas and has no UI image, yet the same click handler on it is
    /// called.
    /// </summary>
    [Fact]
    public void Scene_objects_still_get_clicks_through_the_event_system()
    {
        var shape = new GameObject("Shape");
        shape.transform.localPosition = new Vector3(200, 200, 0);
        shape.AddComponent<Shape2D>();
        var rec = shape.AddComponent<Recorder>();
        Host.Step();
        Host.Click(new Vector2(200, 200));
        Assert.Contains("click", rec.Events);
    }

    /// <summary>
    /// The card lies over Close but outside the viewport, so it is neither drawn nor hit there. The
    /// second case gives the card a canvas with sorting order 5, which would lift it above Close if
    /// the mask did not still apply.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_scrolled_out_of_a_masked_list_leaves_the_click_to_what_is_drawn_there(bool cardHasItsOwnCanvas)
    {
        var (close, closeRec) = Target("Close", 0, -500, 200);
        var list = Root.Child("List").Size(600, 600).At(0, 0);
        var viewport = list.Child("Viewport").Fill().Mask();
        var content = viewport.Child("Content").Size(600, 1800);
        var scroll = list.Get<IceClub.Engine.Ui.Controls.ScrollRect>();
        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        scroll.horizontal = false;
        var card = content.Child("Card").Size(400, 400).At(0, -500).Image(Color.White);
        if (cardHasItsOwnCanvas)
        {
            var canvas = card.Get<Canvas>();
            canvas.overrideSorting = true;
            canvas.sortingOrder = 5;
        }

        var cardRec = card.Get<Recorder>();
        Host.Step();
        // These two checks guard the setup: if the card did not cover Close, or Close lay inside
        // the viewport, the click would prove nothing.
        Assert.True(close.rect.ScreenRect.Overlaps(card.rect.ScreenRect));
        Assert.False(viewport.rect.ScreenRect.Contains(CenterOf(close)));

        Host.Click(CenterOf(close));

        Assert.Contains("click", closeRec.Events);
        Assert.DoesNotContain("click", cardRec.Events);
        // Clip entries may remain under the card's name; anything else would mean it was painted.
        Assert.DoesNotContain(DrawsOf("Card"), static d => d.Kind is not (DrawKind.PushClip or DrawKind.PopClip));
    }
}
