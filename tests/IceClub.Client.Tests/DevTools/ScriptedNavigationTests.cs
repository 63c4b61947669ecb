using IceClub.Client.Account.Menu;
using IceClub.Client.DevTools;
using IceClub.Client.Tests.Account.Menu;

namespace IceClub.Client.Tests.DevTools;

/// <summary>The developer's route-and-click way into deeper screens.</summary>
public sealed class ScriptedNavigationTests : IDisposable
{
    private readonly MenuHost _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_route_waits_for_the_main_menu_then_the_clicks_run_in_order_each_once_its_button_is_there()
    {
        _m.RecordingWindow("Prefabs/LeagueView");
        var navigation = ScriptedNavigation.Begin("main/leagure", ["BottomBar/Transfer/Button", "BottomBar/Store/Button"])!;
        _m.Host.StepFrames(5);
        Assert.False(navigation.Done);
        Assert.Empty(_m.Built);

        _m.Open();
        _m.StepUntil(() => navigation.Done);
        _m.Settle();

        Assert.Equal(["Prefabs/LeagueView"], _m.Built);
        Assert.Equal(MainMenuAnimationManager.StoreTab, MainMenuAnimationManager.inst!.currentOpenIndex);
    }

    [Fact]
    public void Without_a_route_the_clicks_press_buttons_of_any_scene_without_waiting_for_the_main_menu()
    {
        var presses = 0;
        var navigation = ScriptedNavigation.Begin(null, ["LoginPanel/Probe"])!;
        _m.Host.StepFrames(3);
        IceClub.Engine.Ui.UiNode.Canvas("LoginPanel").Child("Probe").Size(100, 40).Button(() => presses++);
        _m.Host.StepFrames(3);

        Assert.True(navigation.Done);
        Assert.Equal(1, presses);
        Assert.Null(MainMenuAnimationManager.inst);
    }

    [Fact]
    public void Nothing_to_do_makes_no_navigation()
    {
        Assert.Null(ScriptedNavigation.Begin(null, []));
    }
}
