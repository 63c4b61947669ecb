/*
 * Tests the components that fit UI rectangles to the screen, the safe area, a root canvas or a
 * reference size. The constructor builds a canvas carrying the tag that Scaler looks for. Tests
 * set the screen or safe area first, then attach the component and step _host so that it can
 * react. Expected offsets are in canvas units: on a 1080-pixel-wide screen one pixel is 4/3 of a
 * unit, as the canvas is 1440 units wide.
 */
using System.Numerics;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Widgets;

public sealed class LayoutAdapterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _root;

    public LayoutAdapterTests()
    {
        _root = UiNode.Canvas("Root");
        _root.gameObject.tag = Scaler.MainCanvasTag;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Narrow screens keep the full scale and very wide ones stop at 0.1. Between them the scale
    /// falls as fast as width / height grows: from 0.5625 to 0.75 the ratio gains 0.1875 and the
    /// scale drops from 0.724 to 0.5365.
    /// </summary>
    [Theory]
    [InlineData(1440, 2960, 1f)]
    [InlineData(1000, 2960, 1f)]
    [InlineData(1080, 1920, 0.7240f)]
    [InlineData(1536, 2048, 0.5365f)]
    [InlineData(1920, 1080, 0.1f)]
    [InlineData(2960, 1440, 0.1f)]
    public void Scaler_shrinks_blocks_on_wider_screens_and_never_below_a_tenth(int width, int height, float expected)
    {
        _host.SetScreen(width, height);
        var block = _root.Child("Block").Size(400, 400);
        var scaler = block.Get<Scaler>();
        block.rect.localScale = new Vector3(1, 1, 3);

        _host.Step(0.05f);

        Assert.Equal(expected, block.rect.localScale.X, 3);
        Assert.Equal(expected, block.rect.localScale.Y, 3);
        // At full scale the whole vector is reset, so z goes from 3 to 1; when shrinking, x and y
        // change and z keeps its 3.
        Assert.Equal(expected == 1f ? 1f : 3f, block.rect.localScale.Z);
        Assert.Equal(expected, scaler.ScaleFor(width / (float)height), 3);
    }

    [Fact]
    public void Scaler_without_a_tagged_canvas_leaves_the_scale_alone()
    {
        // Takes away the tag set in the constructor, on a screen where Scaler would otherwise
        // shrink the block.
        _root.gameObject.tag = "Untagged";
        _host.SetScreen(1080, 1920);
        var block = _root.Child("Block").Size(400, 400).Scale(0.5f);
        var before = block.rect.localScale;
        block.Get<Scaler>();

        _host.Step(0.05f);

        Assert.Equal(before, block.rect.localScale);
    }

    /// <summary>
    /// In the last row the insets in pixels are left 30, bottom 60, right 1080 - 30 - 1020 = 30 and
    /// top 2220 - 60 - 2060 = 100. Times 4/3 they become 40, 80, 40 and 133.333, with right and top
    /// negative because offsetMax points inwards.
    /// </summary>
    public static TheoryData<int, int, Rect, Vector2, Vector2> SafeAreas => new()
    {
        { 1080, 2220, new Rect(0, 0, 1080, 2220), Vector2.Zero, Vector2.Zero },
        { 1080, 2220, new Rect(0, 0, 1080, 2120), Vector2.Zero, new Vector2(0, -133.333f) },
        { 1080, 2220, new Rect(30, 60, 1020, 2060), new Vector2(40, 80), new Vector2(-40, -133.333f) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void PinToSafeArea_turns_the_insets_into_offsets_in_canvas_units(int width, int height, Rect safe, Vector2 offsetMin, Vector2 offsetMax)
    {
        _host.SetScreen(width, height);
        Screen.SetSafeArea(safe);
        var panel = _root.Child("Safe").Fill();
        var pin = panel.Get<PinToSafeArea>();

        _host.Step();

        AssertClose(offsetMin, panel.rect.offsetMin);
        AssertClose(offsetMax, panel.rect.offsetMax);
        Assert.Equal(safe, pin.lastSafeArea);
    }

    [Fact]
    public void PinToSafeArea_under_no_canvas_does_nothing_and_tries_again_each_frame()
    {
        _host.SetScreen(1080, 2220);
        Screen.SetSafeArea(new Rect(0, 0, 1080, 2120));
        var loose = new GameObject("Loose").AddComponent<RectTransform>();
        var pin = loose.gameObject.AddComponent<PinToSafeArea>();
        _host.Step();
        // The safe area is not recorded while there is no canvas, so the next frame still sees a
        // change and applies it once the panel has a parent.
        Assert.Equal(default, pin.lastSafeArea);

        loose.Stretch();
        loose.SetParent(_root.rect, false);
        _host.Step();

        AssertClose(new Vector2(0, -133.333f), loose.offsetMax);
    }

    /// <summary>
    /// The four integers are multipliers for the insets, here 133.333 units at the top and 80 at
    /// the bottom. In the third row the height grows by the bottom inset to 380, and the -1 moves
    /// the bar down by the top inset to 50 - 133.333.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 300, 50)]
    [InlineData(1, 0, 0, 0, 433.333f, 50)]
    [InlineData(0, 1, -1, 0, 300 + 80, 50 - 133.333f)]
    [InlineData(1, 1, 0, 1, 300 + 133.333f + 80, 50 + 80)]
    public void Safe_area_modificator_grows_and_moves_by_the_scaled_insets(int topSize, int bottomSize, int topPosition, int bottomPosition, float height, float y)
    {
        _host.SetScreen(1080, 2220);
        var bar = _root.Child("Bar").Anchors(new Vector2(0, 1), new Vector2(1, 1)).At(20, 50);
        bar.rect.sizeDelta = new Vector2(0, 300);
        var modificator = bar.Get<RectTransformSafeAreaModificator>();
        (modificator.topSizeY, modificator.bottomSizeY, modificator.topPositionY, modificator.bottomPositionY) = (topSize, bottomSize, topPosition, bottomPosition);
        _host.Step();
        // With no insets yet the multipliers add nothing, so the bar keeps its designed height.
        Assert.Equal(300, bar.rect.sizeDelta.Y, 2);

        Screen.SetSafeArea(new Rect(0, 60, 1080, 2060));
        _host.Step();

        Assert.Equal(height, bar.rect.sizeDelta.Y, 2);
        Assert.Equal(20, bar.rect.anchoredPosition.X, 2);
        Assert.Equal(y, bar.rect.anchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.2f, 0.9f)]
    public void Full_screen_rectangle_covers_the_root_whatever_the_parents_pivot(float pivotX, float pivotY)
    {
        var parent = _root.Child("Holder").Size(600, 400).At(-150, 300).Pivot(pivotX, pivotY);
        var cover = parent.Child("Cover").Size(10, 10);
        var full = cover.Get<RectTransformFullScreen>();

        _host.Step();

        AssertCorners(_root.rect, cover.rect);
        // Moving the parent would drag the cover along, so the component has to place it again on
        // the next frame.
        parent.At(80, -40);
        _host.Step();
        AssertCorners(_root.rect, cover.rect);
        Assert.Equal(cover.rect.position, full._absolutePosition);
    }

    [Fact]
    public void Scale_base_registers_once_scales_by_its_axis_and_lets_disabled_items_keep_their_scale()
    {
        var holder = _root.Child("Holder").Size(500, 200);
        var scaleBase = holder.Get<RectTransformScaleBase>();
        scaleBase.baseSize = new Vector2(1000, 100);
        var item = holder.Child("Item").Size(50, 50).Active(false);
        var scale = item.Get<RectTransformScale>();
        // The item is still inactive here, so its base is known before enabling registers it. The
        // explicit Register that follows must not add a second entry.
        scale.m_ScaleBase = scaleBase;

        item.Active(true);
        scaleBase.Register(scale);
        Assert.Single(scaleBase._items);
        Assert.Equal(new Vector3(0.5f), item.rect.localScale);

        // Resizing the holder reaches the item without a host step: 800 / 1000 = 0.8.
        holder.Size(800, 200);
        Assert.Equal(new Vector3(0.8f), item.rect.localScale);

        // Height now controls, 200 / 100 = 2; the test calls NotifyAll to pass the new mode on to
        // the item.
        scaleBase.aspectMode = AspectMode.HeightControlsWidth;
        scaleBase.NotifyAll();
        Assert.Equal(new Vector3(2f), item.rect.localScale);

        item.Active(false);
        // A height of 300 would give 3, but the disabled item has left the list and stays at 2.
        holder.Size(800, 300);
        Assert.Empty(scaleBase._items);
        Assert.Equal(new Vector3(2f), item.rect.localScale);
    }

    /// <summary>
    /// A zero base side gives 0 instead of a division by zero, and a mode outside the tested two
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 0f, 100f, 0f)]
    [InlineData(AspectMode.HeightControlsWidth, 100f, 0f, 0f)]
    [InlineData((AspectMode)7, 0f, 0f, 1f)]
    public void Scale_base_with_a_zero_controlling_side_gives_zero(AspectMode mode, float baseWidth, float baseHeight, float expected)
    {
        var scaleBase = _root.Child("Holder").Size(500, 200).Get<RectTransformScaleBase>();
        scaleBase.baseSize = new Vector2(baseWidth, baseHeight);
        scaleBase.aspectMode = mode;

        Assert.Equal(expected, scaleBase.GetScale());
    }

    [Fact]
    public void Adjuster_moves_the_target_onto_the_source_once()
    {
        var source = _root.Child("Source").Size(10, 10).At(300, -200);
        var target = _root.Child("Target").Size(10, 10);
        var adjuster = _root.Child("Adjuster").Get<RectTranaformToAnotherAdjuster>();
        (adjuster.source, adjuster.target) = (source.rect, target.rect);

        _host.Step();
        var placed = target.rect.position;
        source.At(0, 0);
        _host.Step();

        Assert.Equal(placed, target.rect.position);
        // The canvas centre is at (720, 1480), so the source at (300, -200) from it stands at
        // (1020, 1280). Moving the source afterwards does not move the target.
        Assert.Equal(new Vector3(1020, 1280, 0), placed);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    private static void AssertCorners(RectTransform expected, RectTransform actual)
    {
        var e = expected.GetWorldCorners();
        var a = actual.GetWorldCorners();
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(e[i].X, a[i].X, 2);
            Assert.Equal(e[i].Y, a[i].Y, 2);
        }
    }
}
