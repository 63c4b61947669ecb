/*
 * Checks how canvases scale, order, clip and fade what they hold, mostly by building a small tree
 * under Root, stepping the host and reading the draw list. A step has to come between a change and
 * a look at the draw list, since the list is what the last frame produced. Hits are asked for
 * directly with a raycast, so drawing and input can be compared for the same tree. Two of the
 * tests only read scale values and need no frame.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class CanvasTests : UiTestBase
{
    /// <summary>
    /// The limit itself belongs to the upper side: 0.5 gives 0, while the reference shape 1440 /
    /// 2960, about 0.486, gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1440f / 2960f, 1f)]
    [InlineData(0.75f, 0f)]
    public void The_scaler_matches_height_only_below_half_aspect(float aspect, float match) =>
        Assert.Equal(match, CanvasScaler.MatchFor(aspect));

    [Fact]
    public void A_reference_sized_window_has_scale_one_and_the_drag_threshold_follows_the_density()
    {
        var scaler = Root.Get<CanvasScaler>();
        Assert.Equal(1f, scaler.ScaleFor(new Vector2(1440, 2960)), 5);
        // With match 0 only the width counts: 720 / 1440 = 0.5. The height of 2000 would give
        // about 0.68, so a mix of the two would fail here.
        scaler.matchWidthOrHeight = 0;
        Assert.Equal(0.5f, scaler.ScaleFor(new Vector2(720, 2000)), 5);
        Assert.Equal(88, EventSystem.ThresholdForDpi(440));
    }

    /// <summary>
    /// Top is created first but drawn last, so its sorting order outranks creation order. Nested
    /// has a canvas without override sorting and therefore keeps its place in the hierarchy, after
    /// RootBox.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_and_over_the_scene()
    {
        var top = UiNode.Canvas("Top", sortingOrder: 100);
        top.Child("TopBox").Image(Color.Red);
        Root.Child("RootBox").Image(Color.Blue);
        var nested = Root.Child("Nested").Fill();
        nested.Get<Canvas>();
        nested.Child("NestedBox").Image(Color.Green);
        Host.Step();
        // The last segment of the source path is the object's name, which is enough to compare
        // order.
        var order = Host.DrawList.Select(d => d.SourcePath.Split('/')[^1]).ToList();
        Assert.Equal(["RootBox", "NestedBox", "TopBox"], order);

        // Override sorting lifts the nested canvas above the top one; it can be set while inactive.
        nested.Active(false);
        nested.Get<Canvas>().overrideSorting = true;
        nested.Get<Canvas>().sortingOrder = 200;
        nested.Active(true);
        Host.Step();
        order = Host.DrawList.Select(d => d.SourcePath.Split('/')[^1]).ToList();
        Assert.Equal(["RootBox", "TopBox", "NestedBox"], order);
    }

    [Fact]
    public void A_disabled_canvas_neither_draws_nor_takes_hits_and_its_objects_stay_active()
    {
        var box = Root.Child("Box").Size(300, 300).Image(Color.White);
        Host.Step();
        Assert.Single(DrawsOf("Box"));
        Root.Get<Canvas>().enabled = false;
        Host.Step();
        Assert.Empty(DrawsOf("Box"));
        // Only hits that carry a graphic are ruled out, so a hit without one would not fail the
        // test.
        Assert.DoesNotContain(EventSystem.RaycastAll(CenterOf(box)), r => r.graphic is not null);
        Assert.True(box.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_nested_canvas_can_be_removed_at_run_time()
    {
        var nested = Root.Child("Nested").Fill();
        var canvas = nested.Get<Canvas>();
        canvas.overrideSorting = true;
        // A negative order puts the nested canvas below the root canvas, so Box comes first in the
        // list.
        canvas.sortingOrder = -5;
        nested.Child("Box").Image(Color.White);
        Root.Child("Later").Image(Color.Red);
        Host.Step();
        Assert.Equal("Box", Host.DrawList[0].SourcePath.Split('/')[^1]);
        Engine.Objects.GameObject.Destroy(canvas);
        Host.Step();
        // Without its canvas Box falls back to its place in the hierarchy. That is also before
        // Later, so what counts here is that Box is still drawn, and only once.
        Assert.Equal(["Box", "Later"], Host.DrawList.Select(d => d.SourcePath.Split('/')[^1]));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var panel = Root.Child("Panel").Group(alpha: 0.5f);
        panel.Child("Inner").Group(alpha: 0.5f).Child("Box").Image(new Color(1, 1, 1, 0.8f));
        Host.Step();
        // Both group alphas multiply with the image's own: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, Assert.Single(DrawsOf("Box")).Color.a, 3);
        panel.Get<CanvasGroup>().alpha = 0;
        Host.Step();
        // At zero alpha no draw entry is left at all, not even a fully transparent one.
        Assert.Empty(DrawsOf("Box"));
    }

    [Fact]
    public void Masks_clip_drawing_and_hits_to_their_rect()
    {
        var view = Root.Child("View").Size(200, 200).Mask();
        var big = view.Child("Big").Size(600, 600).Image(Color.White);
        Host.Step();
        var push = Host.DrawList.First(d => d.Kind == DrawKind.PushClip);
        Assert.Equal(view.rect.ScreenRect, push.Rect);
        Assert.Equal(DrawKind.PopClip, Host.DrawList[^1].Kind);
        // At one pixel per layout unit, 250 to the right is still inside Big, which reaches 300
        // from the centre, but past the view's edge at 100. Only the mask can keep Big out of the
        // hits there.
        var outside = CenterOf(view) + new Vector2(250, 0);
        Assert.DoesNotContain(EventSystem.RaycastAll(outside), r => r.gameObject == big.gameObject);
        Assert.Contains(EventSystem.RaycastAll(CenterOf(view)), r => r.gameObject == big.gameObject);
    }

    /// <summary>
    /// The view is 300 high and the rows 100, so exactly three fit. Moving the list up by 150 shows
    /// the span from 150 to 450, which cuts through rows 1 to 4 and makes four. A row that is
    /// partly visible is still drawn.
    /// </summary>
    [Fact]
    public void Graphics_wholly_outside_a_mask_are_not_drawn()
    {
        var view = Root.Child("View").Size(400, 300).Mask();
        var list = view.Child("List").Anchor(AnchorPreset.TopStretch).Vertical().Fit();
        for (var i = 0; i < 50; i++)
            list.Child("Row" + i).Height(100).Image(Color.White);
        Host.StepFrames(2);
        var rows = Host.DrawList.Count(d => d.Kind == DrawKind.Triangles);
        Assert.Equal(3, rows);
        list.rect.anchoredPosition = new Vector2(0, 150);
        Host.Step();
        Assert.Equal(4, Host.DrawList.Count(d => d.Kind == DrawKind.Triangles));
    }

    /// <summary>
    /// The window is half the reference size, so a layout unit is 0.5 pixels and the factor back to
    /// canvas units is 2 (2 * 0.25 = 0.5). Root keeps its reference size in layout units. No frame
    /// is stepped after the resize, so these values must be current as soon as they are read.
    /// </summary>
    [Fact]
    public void Layout_units_follow_the_letterboxed_window()
    {
        Host.SetScreen(720, 1480);
        Assert.Equal(new Vector2(0.5f, 0.5f), Canvas.ScreenToCanvasFactor * 0.25f);
        Assert.Equal(0.5f, Root.Get<Canvas>().scaleFactor);
        Assert.Equal(new Rect(0, 0, 720, 1480), Root.Get<Canvas>().pixelRect);
        Assert.Equal(Screen.ReferenceSize, Root.rect.rect.size);
    }
}
