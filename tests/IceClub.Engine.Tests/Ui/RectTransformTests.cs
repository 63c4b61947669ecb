/*
 * Pins down the arithmetic of rect transforms: corners, anchors, offsets, pivots, size events,
 * rotation and conversion between spaces. The tests place boxes under Root, change one property
 * and read the result back, mostly without stepping a frame, so the geometry has to be current as
 * soon as it is set. Local and world y run up, while ScreenRect and screen points have y running
 * down.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class RectTransformTests : UiTestBase
{
    [Fact]
    public void World_corners_run_bottom_left_top_left_top_right_bottom_right()
    {
        var panel = Root.Child("Panel").Anchor(AnchorPreset.BottomLeft).Size(200, 100).At(10, 20);
        var c = panel.rect.GetWorldCorners();
        Assert.Equal([new Vector3(10, 20, 0), new Vector3(10, 120, 0), new Vector3(210, 120, 0), new Vector3(210, 20, 0)], c);
        // In layout space (y down from the top) the same box sits near the bottom of the screen.
        Assert.Equal(new Rect(10, 2960 - 120, 200, 100), panel.rect.ScreenRect);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_size_and_keep_offsets()
    {
        var panel = Root.Child("Panel").Size(400, 300);
        // The arguments are left, top, right and bottom: 400 - 10 - 30 = 360 wide and 300 - 20 -
        // 40 = 240 high. Offsets are counted from the anchors with y up, so the right and top
        // insets read back as negative numbers.
        var inner = panel.Child("Inner").Fill(10, 20, 30, 40);
        Assert.Equal(new Vector2(360, 240), inner.rect.rect.size);
        panel.Size(600, 500);
        Assert.Equal(new Vector2(560, 440), inner.rect.rect.size);
        Assert.Equal(new Vector2(10, 40), inner.rect.offsetMin);
        Assert.Equal(new Vector2(-30, -20), inner.rect.offsetMax);
    }

    [Theory]
    [InlineData(AnchorPreset.TopLeft)]
    [InlineData(AnchorPreset.TopCenter)]
    [InlineData(AnchorPreset.TopStretch)]
    [InlineData(AnchorPreset.BottomRight)]
    public void Children_keep_their_place_in_the_rect_when_the_parent_pivot_moves(AnchorPreset preset)
    {
        var card = Root.Child("Card").Size(400, 700).At(100, 50);
        var child = card.Child("Child").Anchor(preset).Size(120, 60).At(0, 0);
        // Measured from the card's own corner and read anew on each call, so a shift of the whole
        // card when its pivot moves does not count as a difference.
        Vector2 Offset() => child.rect.ScreenRect.position - card.rect.ScreenRect.position;
        var before = Offset();
        card.rect.pivot = new Vector2(0.5f, 0);
        Assert.Equal(before, Offset());
        card.rect.pivot = new Vector2(1, 1);
        Assert.Equal(before, Offset());
    }

    [Fact]
    public void Setting_one_axis_along_the_anchors_keeps_the_other()
    {
        var bar = Root.Child("Bar").Anchor(AnchorPreset.TopStretch).Height(120);
        // 700 is the final width, not an amount added to the stretched anchors. The height of 120
        // must survive this call, and the new width must survive the vertical one.
        bar.rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 700);
        Assert.Equal(new Vector2(700, 120), bar.rect.rect.size);
        bar.rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 270);
        Assert.Equal(new Vector2(700, 270), bar.rect.rect.size);
    }

    [Fact]
    public void A_local_position_set_directly_becomes_the_anchored_position()
    {
        var box = Root.Child("Box").Size(100, 100).At(50, 60);
        box.rect.localPosition = box.rect.localPosition + new Vector3(5, -10, 0);
        Assert.Equal(new Vector2(55, 50), box.rect.anchoredPosition);
        // Writing the parent's size back unchanged must not bring back the old anchored position
        // of (50, 60).
        Root.rect.sizeDelta = Root.rect.sizeDelta;
        Assert.Equal(new Vector2(55, 50), box.rect.anchoredPosition);
    }

    [Fact]
    public void Size_listeners_hear_of_changes_only()
    {
        var box = Root.Child("Box").Size(100, 100);
        var heard = 0;
        box.rect.sizeChanged += _ => heard++;
        // The same size again, then a move without a resize: neither may raise the event.
        box.Size(100, 100);
        box.At(30, 30);
        Assert.Equal(0, heard);
        box.Size(120, 100);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Screen_points_convert_into_local_space_also_when_flipped()
    {
        var box = Root.Child("Box").Size(200, 100);
        var center = box.rect.ScreenRect.center;
        // Screen y runs down and local y runs up, so a point 25 above the centre goes in as -25
        // and comes out as 25.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.rect, center + new Vector2(50, -25), out var local));
        Assert.Equal(new Vector2(50, 25), local);

        // Turned about the horizontal axis by 180°, the rect shows mirrored: up on screen is down locally.
        box.rect.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.rect, center + new Vector2(50, -25), out local));
        // The half turn is built from a float value of pi and is not exact, hence the comparison
        // to three decimals.
        Assert.Equal(50, local.X, 3);
        Assert.Equal(-25, local.Y, 3);
    }

    [Fact]
    public void A_half_turned_rect_draws_squashed_not_ignored()
    {
        var box = Root.Child("Box").Size(200, 100).Image(Color.White);
        // A tilt of 60° leaves cos 60° = 0.5 of the height, so 100 becomes 50, while the width
        // lies along the axis and stays 200.
        box.rect.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 3);
        Host.Step();
        var draw = Assert.Single(DrawsOf("Box"));
        Assert.Equal(200, draw.Rect.width, 2);
        Assert.Equal(50, draw.Rect.height, 2);
    }

    [Fact]
    public void Bounds_of_a_child_in_another_rect()
    {
        var a = Root.Child("A").Anchor(AnchorPreset.BottomLeft).Size(500, 500).At(100, 100);
        var b = a.Child("B").Anchor(AnchorPreset.BottomLeft).Size(50, 60).At(10, 20);
        var bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(Root.rect, b.rect);
        // Root's origin is its centre, 720 across and 1480 up from its lower left corner. B starts
        // at 100 + 10 = 110 and 100 + 20 = 120 from that corner, which gives (-610, -1360).
        Assert.Equal(new Rect(110 - 720, 120 - 1480, 50, 60), bounds);
    }

    [Fact]
    public void Adding_a_rect_transform_keeps_children_and_stretch_resets_placement()
    {
        var go = new GameObject("Plain", Root.rect);
        var child = new GameObject("Child", go.transform);
        // The new component takes the place of the plain transform, so the child must now have it
        // as its parent.
        var rt = go.AddComponent<RectTransform>();
        Assert.Same(rt, child.transform.parent);
        rt.localScale = new Vector3(2, 2, 1);
        rt.Stretch();
        Assert.Equal(Root.rect.rect.size, rt.rect.size);
        Assert.Equal(Vector3.One, rt.localScale);
    }
}
