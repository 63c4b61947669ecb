/*
 * Drives ScriptedNavigation through a hosted main menu and checks how a route and a list of button
 * paths are carried out. Begin hands back a navigation that advances as the host steps frames, so
 * the tests step until Done and only then look at built windows, press counts or the open tab. A
 * route holds the clicks back until the menu is open, while clicks alone run against whatever
 * canvas is present.
 */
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
        // Five frames without a menu must leave the navigation pending, which shows that the route
        // waits instead of failing.
        _m.Host.StepFrames(5);
        Assert.False(navigation.Done);
        Assert.Empty(_m.Built);

        _m.Open();
        _m.StepUntil(() => navigation.Done);
        _m.Settle();

        Assert.Equal(["Prefabs/LeagueView"], _m.Built);
        // Both clicks switch tabs, so ending on the store tab shows that Transfer was pressed
        // before Store.
        Assert.Equal(MainMenuAnimationManager.StoreTab, MainMenuAnimationManager.inst!.currentOpenIndex);
    }

    [Fact]
    public void Without_a_route_the_clicks_press_buttons_of_any_scene_without_waiting_for_the_main_menu()
    {
        var presses = 0;
        var navigation = ScriptedNavigation.Begin(null, ["LoginPanel/Probe"])!;
        // The button is created after these frames, so the click has to wait for its target
        // instead of being dropped.
        _m.Host.StepFrames(3);
        IceClub.Engine.Ui.UiNode.Canvas("LoginPanel").Child("Probe").Size(100, 40).Button(() => presses++);
        _m.Host.StepFrames(3);

        Assert.True(navigation.Done);
        Assert.Equal(1, presses);
        Assert.Null(MainMenuAnimationManager.inst);
    }

    [Theory]
    [InlineData("main/leagure", null)]
    [InlineData("main/prepare_to_match", null)]
    [InlineData("store", null)]
    [InlineData("main", null)]
    [InlineData("mian/leagure", "\"mian\" is none of team, club, main, transfer, store")]
    [InlineData("", "\"\" is none of")]
    [InlineData("main/league", "\"league\" is no window of the main menu (")]
    [InlineData("../../etc", "\"..\" is none of")]
    public void An_unknown_route_is_named_with_the_part_that_is_unknown(string route, string? unknown)
    {
        // Null means the route is accepted. Otherwise the first unknown segment is quoted:
        // "mian/leagure" fails at "mian", "main/league" at "league".
        var line = ScriptedNavigation.UnknownPart(route);
        if (unknown is null)
        {
            Assert.Null(line);
            return;
        }

        Assert.StartsWith("the path " + route + " is unknown: ", line);
        Assert.Contains(unknown, line);
    }

    [Fact]
    public void An_unknown_route_is_refused_with_one_line_and_its_clicks_are_not_pressed()
    {
        var lines = new List<string>();
        // Refused is static, so the finally block clears it to keep later refusals out of this
        // list.
        ScriptedNavigation.Refused = lines.Add;
        try
        {
            var presses = 0;
            // The button exists before Begin, so zero presses can't be explained by a missing
            // target.
            IceClub.Engine.Ui.UiNode.Canvas("Other").Child("Probe").Size(100, 40).Button(() => presses++);
            var navigation = ScriptedNavigation.Begin("main/nowhere", ["Other/Probe"])!;
            _m.Open();
            _m.StepUntil(() => navigation.Done);
            _m.Host.StepFrames(3);

            Assert.Equal(["--route: the path main/nowhere is unknown: \"nowhere\" is no window of the main menu (" + string.Join(", ", MainMenuController.BasePathToMenuType.Keys) + ")"], lines);
            Assert.Equal(lines[0], navigation.Refusal);
            Assert.Equal(0, presses);
            Assert.Equal(MainMenuAnimationManager.MainTab, MainMenuAnimationManager.inst!.currentOpenIndex);
        }
        finally
        {
            ScriptedNavigation.Refused = null;
        }
    }

    [Fact]
    public void Nothing_to_do_makes_no_navigation()
    {
        Assert.Null(ScriptedNavigation.Begin(null, []));
    }
}
