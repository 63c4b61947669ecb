/*
 * Checks the component that shrinks a block evenly until it fits its parent, working from a given
 * design size or from the block's own size plus a margin. The tests set up a parent of some
 * height, step two frames so that the scale settles, and read the block's local scale and drawn
 * edges.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Engine.Tests.Ui;

public sealed class ScaleToFitTests : UiTestBase
{
    [Theory]
    [InlineData(2000, 1f)]
    [InlineData(1560, 1f)]
    [InlineData(1170, 0.75f)]
    public void A_block_scales_down_evenly_to_its_parents_height_and_never_up(float parentHeight, float scale)
    {
        var parent = Root.Child("Area").Anchor(AnchorPreset.TopStretch).Height(parentHeight);
        // The block is as wide as the 1440 unit root, so the height decides: 1170 / 1560 = 0.75,
        // while 2000 / 1560 = 1.28 is held at 1.
        var block = parent.Child("Block").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(1440, 1560).Image(Color.White);
        block.Get<ScaleToFit>().designSize = new Vector2(1440, 1560);
        Host.StepFrames(2);

        Assert.Equal(scale, block.rect.localScale.X, 3);
        Assert.Equal(scale, block.rect.localScale.Y, 3);
        Assert.True(block.rect.ScreenRect.yMax <= parent.rect.ScreenRect.yMax + 0.5f);
    }

    [Fact]
    public void It_follows_its_parent_when_the_parent_shrinks()
    {
        var parent = Root.Child("Area").Anchor(AnchorPreset.TopStretch).Height(1560);
        var block = parent.Child("Block").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(1440, 1560);
        block.Get<ScaleToFit>().designSize = new Vector2(1440, 1560);
        Host.StepFrames(2);
        // Half of the design height, 780 / 1560, so the scale has to be worked out again and not
        // only on the first layout.
        parent.Height(780);
        Host.StepFrames(2);

        Assert.Equal(0.5f, block.rect.localScale.Y, 3);
    }

    [Theory]
    [InlineData(3000, 1f)]
    [InlineData(1200, 0.5f)]
    public void A_block_sized_by_its_content_keeps_its_margin_from_the_parents_edges(float parentHeight, float scale)
    {
        var parent = Root.Child("Area").Anchor(AnchorPreset.TopStretch).Height(parentHeight);
        var block = parent.Child("Block").Anchor(AnchorPreset.Center).Size(1000, 2200).Image(Color.White);
        var fit = block.Get<ScaleToFit>();
        // The margin counts as part of the block: 2200 + 2 * 100 = 2400, and 1200 / 2400 = 0.5. It
        // shrinks with the block, to 50 at each edge, which is why the checks below multiply 100
        // by the scale.
        fit.margin = 100;
        Host.StepFrames(2);

        Assert.Equal(scale, block.rect.localScale.Y, 3);
        // Layout space runs downwards: y is the top edge.
        var top = block.rect.ScreenRect.y - parent.rect.ScreenRect.y;
        var bottom = parent.rect.ScreenRect.yMax - block.rect.ScreenRect.yMax;
        Assert.True(top >= 100 * scale - 0.5f, "top margin " + top);
        Assert.True(bottom >= 100 * scale - 0.5f, "bottom margin " + bottom);
    }
}
