/*
 * Checks that a ModalLayer lifts a window out of the masked area it sits in, so that it covers and
 * blocks the bars around that area. The constructor builds the whole screen for each test: masked
 * content, two bars that record clicks, a toast on a canvas sorted at 50, and the modal inside the
 * content. Tests then compare draw order, the dimming's rectangle and the recorded clicks.
 */
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Tests.Ui;

/// <summary>A window placed in a screen's masked content area, between a top and a bottom bar.</summary>
public sealed class ModalLayerTests : UiTestBase
{
    private readonly List<string> _clicks = [];
    private readonly UiNode _content;
    private readonly UiNode _modal;

    public ModalLayerTests()
    {
        // The 300-unit insets leave room for the bars, so anything drawn normally inside this area
        // is cut off before it reaches them.
        _content = Root.Child("Views").Fill(0, 300, 0, 300).Mask().Child("Main").Fill();
        _content.Child("Tile").Size(600, 600).Image(Color.Blue);
        Bar("TopBar", AnchorPreset.TopStretch);
        Bar("BottomBar", AnchorPreset.BottomStretch);
        UiNode.Canvas("Dialogs", sortingOrder: 50).Child("Toast").Size(200, 100).Image(Color.White);
        _modal = _content.Child("Choice").Fill().Image(new Color(0, 0, 0, 0.7f)).Hits(true);
        _modal.Child("Window").Size(800, 600).Image(Color.Gray).Hits(true);
        // Get adds the layer to the node; the two frames that follow let it take effect before a
        // test looks.
        _modal.Get<ModalLayer>();
        Host.StepFrames(2);
    }

    private void Bar(string name, AnchorPreset anchor)
    {
        var bar = Root.Child(name).Anchor(anchor).Height(300).Image(Color.Green).Hits(true);
        bar.Get<Button>().onClick.AddListener(() => _clicks.Add(name));
    }

    /// <summary>
    /// Names in drawing order, cut from the end of each source path; a later entry is painted over
    /// an earlier one.
    /// </summary>
    private List<string> Order() => Host.DrawList.Select(static d => d.SourcePath.Split('/')[^1]).ToList();

    [Fact]
    public void The_modal_dims_the_bars_too_and_stays_under_canvases_sorted_higher()
    {
        var order = Order();
        Assert.True(order.IndexOf("Choice") > order.IndexOf("TopBar"), string.Join(", ", order));
        Assert.True(order.IndexOf("Choice") > order.IndexOf("BottomBar"));
        Assert.True(order.IndexOf("Window") > order.IndexOf("Choice"));
        Assert.True(order.IndexOf("Toast") > order.IndexOf("Window"));

        // Its dimming covers the whole screen, outside the mask of the area it was placed in.
        var dim = Assert.Single(DrawsOf("Choice"));
        Assert.Equal(new Rect(0, 0, 1440, 2960), dim.Rect);
    }

    [Fact]
    public void In_a_landscape_window_the_dimming_also_covers_the_margins_beside_the_layout()
    {
        Host.SetScreen(1280, 720);
        Host.StepFrames(2);
        var dim = Assert.Single(DrawsOf("Choice")).Rect;
        var topLeft = Hosting.Screen.PixelToLayout(System.Numerics.Vector2.Zero);
        // The layout is 2560 high here, so 720 pixels give a scale of 0.28125 and the window is
        // about 4551 units wide. With 1440 of those in the layout, each margin is about 1556,
        // which puts the left edge near -1556.
        Assert.True(topLeft.X < -1000, "the window reaches well left of the layout: " + topLeft);
        Assert.Equal(topLeft.X, dim.x, 1);
        Assert.Equal(1440 - topLeft.X, dim.xMax, 1);
        Assert.Equal((0f, 2560f), (dim.y, dim.yMax));
        // The window itself stays centred in the layout.
        Assert.Equal(720, Assert.Single(DrawsOf("Window")).Rect.center.X, 1);
    }

    [Fact]
    public void The_bars_take_no_clicks_while_the_modal_is_up_and_take_them_again_once_it_is_gone()
    {
        // These points fall inside the top bar (0 to 300) and the bottom bar (2660 to 2960), both
        // outside the area the modal was placed in.
        Host.Click(new System.Numerics.Vector2(720, 150));
        Host.Click(new System.Numerics.Vector2(720, 2800));
        Assert.Empty(_clicks);

        _modal.Active(false);
        Host.Step();
        Host.Click(new System.Numerics.Vector2(720, 150));
        // Holds just the click made after hiding the modal; the blocked ones are not delivered
        // late.
        Assert.Equal(["TopBar"], _clicks);
        Assert.DoesNotContain("Choice", Order());
    }
}
