using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Tests.Ui;

public sealed class BackdropTests : UiTestBase
{
    private UiNode Modal(string name, UiNode parent) =>
        parent.Child(name).Fill().Child(name + "Shade").Fill().Image(new Color(0, 0, 0, 0.7f)).Hits(true).Backdrop();

    [Fact]
    public void Of_stacked_modals_only_the_topmost_backdrop_draws_and_the_lower_one_still_blocks()
    {
        Modal("First", Root);
        var second = Modal("Second", Root);
        Host.Step();

        Assert.Empty(DrawsOf("FirstShade"));
        Assert.Single(DrawsOf("SecondShade"));

        second.gameObject.SetActive(false);
        Host.Step();
        Assert.Single(DrawsOf("FirstShade"));
        Assert.Contains(EventSystem.RaycastAll(new System.Numerics.Vector2(100, 100)), static r => r.gameObject.name == "FirstShade");
    }

    [Fact]
    public void A_backdrop_faded_out_by_its_group_or_in_a_higher_canvas_decides_which_one_draws()
    {
        Modal("Lower", Root);
        var faded = Root.Child("Faded").Fill().Group(alpha: 0);
        Modal("Hidden", faded);
        var dialogs = UiNode.Canvas("Dialogs", sortingOrder: 50);
        Host.Step();
        // The faded window's backdrop shows nothing, so the lower one keeps the screen shaded.
        Assert.Single(DrawsOf("LowerShade"));

        Modal("Dialog", dialogs);
        Modal("Later", Root);
        Host.Step();
        // The higher canvas draws last: its backdrop wins over any of the root canvas, wherever those sit.
        Assert.Single(DrawsOf("DialogShade"));
        Assert.Empty(DrawsOf("LowerShade"));
        Assert.Empty(DrawsOf("LaterShade"));
    }
}
