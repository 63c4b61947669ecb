/*
 * Checks that layout groups, fitters and layout elements place and size nodes, and at which point
 * in a frame they do it. Most tests build a small tree under Root, step the host so the layout
 * phase runs, compare rects, then change one property and step again. Several tests concern timing
 * instead: code at the end of a frame reads sizes already laid out, changes made after the layout
 * phase wait for the next frame, and LayoutRebuilder.IsPending reports that wait.
 * ForceRebuildLayoutImmediate is the way to get sizes without a step.
 */
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Tests.Ui;

public sealed class LayoutTests : UiTestBase
{
    /// <summary>
    /// Screen y grows downwards, so a larger value means lower on the screen.
    /// </summary>
    private static float Top(UiNode n) => n.rect.ScreenRect.y;

    private static float Left(UiNode n) => n.rect.ScreenRect.x;

    [Fact]
    public void An_inactive_child_of_a_vertical_group_takes_no_space()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical(spacing: 10).Fit();
        var a = list.Child("A").Height(100);
        var b = list.Child("B").Height(100).Active(false);
        var c = list.Child("C").Height(100);
        Host.Step();
        // C sits one row of 100 and one gap of 10 below A. The hidden B drops its gap as well as
        // its height, which makes the list 210 high; with B shown it is 3 × 100 + 2 × 10 = 320.
        Assert.Equal(Top(a) + 110, Top(c));
        Assert.Equal(210, list.rect.rect.height);
        b.Active(true);
        Host.Step();
        Assert.Equal(Top(a) + 220, Top(c));
        Assert.Equal(320, list.rect.rect.height);
    }

    [Fact]
    public void A_grid_with_negative_spacing_overlaps_its_cells()
    {
        var grid = Root.Child("Hand").Size(1000, 400).Grid(new Vector2(200, 300), new Vector2(-40, 0));
        var cards = Enumerable.Range(0, 4).Select(i => grid.Child("Card" + i)).ToList();
        Host.Step();
        // The step between cells is the cell width plus the spacing: 200 - 40 = 160, so neighbours
        // overlap by 40. With cells 100 wide the step becomes 60.
        Assert.Equal(160, Left(cards[1]) - Left(cards[0]), 2);
        Assert.True(cards[0].rect.ScreenRect.Overlaps(cards[1].rect.ScreenRect));
        grid.Get<GridLayoutGroup>().cellSize = new Vector2(100, 300);
        Host.Step();
        Assert.Equal(60, Left(cards[1]) - Left(cards[0]), 2);
    }

    [Fact]
    public void Reversing_a_horizontal_group_mirrors_its_order()
    {
        var row = Root.Child("Row").Size(900, 100).Horizontal(spacing: 0, controlWidth: false);
        var items = Enumerable.Range(0, 3).Select(i => row.Child("I" + i).Size(100, 100)).ToList();
        Host.Step();
        var forward = items.Select(Left).ToList();
        row.Get<HorizontalLayoutGroup>().reverseArrangement = true;
        Host.Step();
        var reversed = items.Select(Left).ToList();
        Assert.True(forward[0] < forward[1] && forward[1] < forward[2]);
        // The first and last items swap places exactly while the child order in the tree stays the
        // same.
        Assert.Equal(forward[0], reversed[2]);
        Assert.Equal(forward[2], reversed[0]);
    }

    [Fact]
    public void Child_alignment_switches_between_upper_and_lower_left()
    {
        var box = Root.Child("Box").Size(500, 1000).Vertical(align: TextAnchor.UpperLeft, controlWidth: false);
        var item = box.Child("Item").Size(100, 100);
        Host.Step();
        Assert.Equal(Top(box), Top(item), 2);
        box.Get<VerticalLayoutGroup>().childAlignment = TextAnchor.LowerLeft;
        Host.Step();
        Assert.Equal(box.rect.ScreenRect.yMax, item.rect.ScreenRect.yMax, 2);
    }

    [Fact]
    public void A_fitter_follows_wrapped_text_and_can_be_switched_off()
    {
        var bubble = Root.Child("Bubble").Anchor(AnchorPreset.TopCenter).Width(500).Vertical(padding: 20, controlHeight: true).Fit();
        var text = bubble.Child("Text").Text("short", 50, align: TextAnchor.UpperLeft);
        Host.Step();
        // Height for one line of text, kept as the yardstick for the wrapped message.
        var small = bubble.rect.rect.height;
        text.Get<Text>().text = "a much longer message that has to wrap over several lines of the bubble";
        Host.Step();
        Assert.True(bubble.rect.rect.height > small * 2);
        var fitter = bubble.Get<ContentSizeFitter>();
        fitter.enabled = false;
        // Read after the fitter is off. The shorter text must then leave this height alone, since
        // disabling the fitter keeps the last size and does not restore an earlier one.
        var tall = bubble.rect.rect.height;
        text.Get<Text>().text = "short";
        Host.Step();
        Assert.Equal(tall, bubble.rect.rect.height);
    }

    [Fact]
    public void A_layout_element_drives_preferred_height_and_can_opt_out()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical(controlHeight: true).Fit();
        var a = list.Child("A").Element(preferredHeight: 250);
        var floating = list.Child("Floating").Element(preferredHeight: 999);
        floating.Get<LayoutElement>().ignoreLayout = true;
        Host.Step();
        Assert.Equal(250, a.rect.rect.height);
        // Only A counts. If the ignored child took part, the list would be 1249 high.
        Assert.Equal(250, list.rect.rect.height);
    }

    [Fact]
    public void End_of_frame_waiters_read_rebuilt_sizes()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical().Fit();
        Host.Step();
        var seen = -1f;
        new Engine.Objects.GameObject("W").AddComponent<Probe>().OnUpdate = () =>
        {
            // The update adds the row just once, as later updates find a child already there.
            if (list.rect.childCount > 0)
                return;
            list.Child("Row").Height(300);
            // Starts waiting during the update, before this frame's layout. The continuation runs
            // at the end of the same frame, so the single step below is enough for it to see the
            // row's 300.
            WaitAndRead(list, h => seen = h).Forget();
        };
        Host.Step();
        Assert.Equal(300, seen);
    }

    [Fact]
    public void A_child_shown_after_the_layout_phase_keeps_its_own_rect_until_the_next_frame_and_the_layout_says_it_is_pending()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical(controlWidth: true, controlHeight: true, expandHeight: false).Fit();
        var a = list.Child("A").Element(preferredHeight: 100).Image(Color.White);
        // Stretched over the list until the group places it, as a block built to fill its parent is.
        var b = list.Child("B").Fill().Element(preferredHeight: 200).Image(Color.White).Active(false);
        Host.Step();
        Assert.False(LayoutRebuilder.IsPending);

        // An end-of-frame continuation (an answer that came in while the frame drew) shows the block.
        var shown = false;
        // The hook is removed once this one step is done. It runs after the layout phase, so the
        // group cannot place B within the same frame.
        using (FrameLoop.AddHook(LoopPhase.EndOfFrame, () =>
               {
                   if (shown)
                       return;
                   shown = true;
                   b.Active(true);
               }))
            Host.Step();

        Assert.True(LayoutRebuilder.IsPending);
        // B is still stretched over the whole list and therefore covers A. After the next step it
        // starts where A ends, and the list is 100 + 200 high.
        Assert.True(a.rect.ScreenRect.Overlaps(b.rect.ScreenRect));
        Host.Step();
        Assert.False(LayoutRebuilder.IsPending);
        Assert.Equal(a.rect.ScreenRect.yMax, b.rect.ScreenRect.y, 2);
        Assert.Equal(300, list.rect.rect.height);
    }

    [Fact]
    public void The_layout_is_pending_after_a_mark_or_a_new_object_until_the_next_layout_phase()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical().Fit();
        Host.Step();
        Assert.False(LayoutRebuilder.IsPending);
        LayoutRebuilder.MarkLayoutForRebuild(list.rect);
        Assert.True(LayoutRebuilder.IsPending);
        Host.Step();
        Assert.False(LayoutRebuilder.IsPending);
        // Even an object with no parent and no layout parts leaves the layout pending until the
        // next step.
        _ = new Engine.Objects.GameObject("Plain");
        Assert.True(LayoutRebuilder.IsPending);
        Host.Step();
        Assert.False(LayoutRebuilder.IsPending);
    }

    [Fact]
    public void A_plain_child_shown_while_another_layout_is_rebuilt_is_placed_by_its_group()
    {
        var outer = Root.Child("Outer").Anchor(AnchorPreset.TopStretch).Vertical(controlWidth: true, controlHeight: true, expandHeight: false).Fit();
        var box = outer.Child("Box").Element(preferredHeight: 100);
        var list = Root.Child("List").Anchor(AnchorPreset.BottomStretch).Height(500).Vertical(controlWidth: true, controlHeight: true, expandHeight: false);
        list.Child("A").Element(preferredHeight: 100);
        // No graphic and no layout element: nothing of its own marks the list when it is shown.
        var more = list.Child("More").Fill().Active(false);
        Host.Step();

        // The box's size listener shows the child while the layout phase resizes the box.
        box.rect.sizeChanged += _ => more.Active(true);
        // The new height is applied in the layout phase of the first step, which fires the
        // listener and shows the child in the middle of that phase. The second step gives the
        // list's group a further layout phase to place it.
        box.Get<LayoutElement>().preferredHeight = 200;
        Host.Step();
        Host.Step();
        Assert.Equal(200, box.rect.rect.height, 2);
        Assert.True(more.gameObject.activeInHierarchy);
        // With nothing to give it a preferred height the child gets 0 and sits right below A, 100
        // under the top of the list. Left unplaced, it would still fill the list's 500.
        Assert.Equal(0, more.rect.rect.height, 2);
        Assert.Equal(list.rect.ScreenRect.y + 100, more.rect.ScreenRect.y, 2);
    }

    private static async Task WaitAndRead(UiNode list, Action<float> report)
    {
        await Frame.EndOfFrame();
        report(list.rect.rect.height);
    }

    [Fact]
    public void Aspect_fitter_keeps_the_ratio_it_is_given()
    {
        var frame = Root.Child("Frame").Size(600, 600);
        var pic = frame.Child("Pic").With<AspectRatioFitter>(f =>
        {
            f.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
            f.aspectRatio = 2;
        });
        Host.Step();
        // Fitted inside a 600 square, a ratio of 2 is limited by width and gives 600 by 300; a
        // ratio of 0.5 is limited by height and gives 300 by 600.
        Assert.Equal(new Vector2(600, 300), pic.rect.rect.size);
        pic.Get<AspectRatioFitter>().aspectRatio = 0.5f;
        Host.Step();
        Assert.Equal(new Vector2(300, 600), pic.rect.rect.size);
    }

    [Fact]
    public void Force_rebuild_lays_out_at_once()
    {
        var list = Root.Child("List").Anchor(AnchorPreset.TopStretch).Vertical().Fit();
        list.Child("Row").Height(120);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.rect);
        // No host step comes before this, so the size can only come from the forced rebuild.
        Assert.Equal(120, list.rect.rect.height);
    }
}
