/*
 * Checks that a follower keeps one rect placed on another from a different canvas, through layout
 * changes, offsets, copied sizes and a target that goes away. The tests build one shared scene,
 * attach the follower with Follow, then step the host so that layout and placement have run before
 * anything is read. Pointer positions are compared in layout space, where y runs down, after
 * converting from world space.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class RectFollowerTests : UiTestBase
{
    /// <summary>A row of two tiles laid out by a group (the second tile's place depends on the first's width) and a pointer in another canvas.</summary>
    private (UiNode First, UiNode Second, UiNode Pointer) Scene()
    {
        // The row controls the tiles' widths, so widening First pushes Second to the right without
        // Second itself being touched.
        var row = Root.Child("Row").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -400).Horizontal(spacing: 20, controlWidth: true);
        var first = row.Child("First").Element(preferredWidth: 400, preferredHeight: 300).Image(Color.White);
        var second = row.Child("Second").Element(preferredWidth: 300, preferredHeight: 300).Image(Color.White);
        var overlay = UiNode.Canvas("Overlay", sortingOrder: 20);
        // With the pivot at (1, 0.5) the pointer's position is the middle of its right edge, and
        // that point is what must land on the target's centre.
        var pointer = overlay.Child("Pointer").Anchor(AnchorPreset.Center).Pivot(1, 0.5f).Size(160, 160).Image(Color.White).Hits(true);
        return (first, second, pointer);
    }

    [Fact]
    public void A_pointer_sits_on_its_targets_drawn_centre_and_follows_it_when_the_layout_changes()
    {
        var (first, second, pointer) = Scene();
        // Asked before the first layout pass: the target has no laid-out place yet.
        RectFollower.Of(pointer.rect).Follow(second.rect);
        Host.Step();
        Assert.Equal(CenterOf(second), UiSpace.WorldToLayout(pointer.rect.position));

        first.Element(preferredWidth: 700, preferredHeight: 300);
        Host.Step();
        Assert.Equal(CenterOf(second), UiSpace.WorldToLayout(pointer.rect.position));
        // First alone now takes 700 units, so a centre beyond 700 shows that the target really
        // moved and the match above does not compare two stale places.
        Assert.True(CenterOf(second).X > 700);
    }

    [Fact]
    public void The_offset_and_a_later_shift_stay_on_every_placement()
    {
        var (_, second, pointer) = Scene();
        var follower = RectFollower.Of(pointer.rect);
        follower.Follow(second.rect, new Vector2(0, 100));
        follower.Shift(new Vector2(-50, 0));
        Host.StepFrames(2);

        // The two displacements add up to (-50, 100) with y up; layout space counts y downwards,
        // hence -100 here.
        Assert.Equal(CenterOf(second) + new Vector2(-50, -100), UiSpace.WorldToLayout(pointer.rect.position));
    }

    [Fact]
    public void A_highlight_takes_its_targets_size()
    {
        var (_, second, _) = Scene();
        var highlight = UiNode.Canvas("Highlights", sortingOrder: 30).Child("Highlight").Anchor(AnchorPreset.Center).Size(10, 10).Image(Color.White);
        RectFollower.Of(highlight.rect).Follow(second.rect, size: true);
        Host.Step();

        Assert.Equal(second.rect.ScreenRect, highlight.rect.ScreenRect);
    }

    [Fact]
    public void While_its_target_is_hidden_or_gone_the_pointer_draws_nothing_and_takes_no_hits()
    {
        var (_, second, pointer) = Scene();
        var follower = RectFollower.Of(pointer.rect);
        follower.Follow(second.rect);
        Host.Step();
        Assert.NotEmpty(DrawsOf("Pointer"));

        // Only the target is switched off; the pointer must react by itself in the next step, in
        // its draws as well as its hits.
        second.gameObject.SetActive(false);
        Host.Step();
        Assert.Empty(DrawsOf("Pointer"));
        Assert.DoesNotContain(EventSystem.RaycastAll(CenterOf(pointer)), static r => r.gameObject.name == "Pointer");

        second.gameObject.SetActive(true);
        Host.Step();
        Assert.NotEmpty(DrawsOf("Pointer"));

        GameObject.Destroy(second.gameObject);
        Host.StepFrames(2);
        Assert.False(follower.TargetShown);
        Assert.Empty(DrawsOf("Pointer"));
    }
}
