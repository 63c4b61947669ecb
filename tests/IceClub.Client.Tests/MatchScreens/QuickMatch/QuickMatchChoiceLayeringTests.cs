/*
 * Opens the quick-match choice over a signed-in main menu and checks that it covers both bars, by
 * paint order and by one click. The fixture is started before the test and disposed after it. The
 * test opens the choice, runs two frames so that it is in the draw list, compares positions there,
 * then presses a tab lying underneath.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.MatchScreens.QuickMatch;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The quick-match choice, placed in the main screen's container between the bars, over the signed-in demo club.</summary>
public sealed class QuickMatchChoiceLayeringTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void The_choice_dims_the_top_and_bottom_bars_and_takes_their_clicks()
    {
        var choice = ChangeFastMatch.Open(MainScreenController.inst!.parentForMainScreen)!;
        _f.Host.StepFrames(2);

        var list = _f.Host.DrawList.Select(static c => c.SourcePath).ToList();
        var dim = list.FindIndex(static p => p.EndsWith("/ChangeFastMatch", StringComparison.Ordinal));
        // Later entries are painted over earlier ones, so the dimming must come after the bar's
        // last entry. A missing dimming gives -1, which fails this check too.
        Assert.True(dim > list.FindLastIndex(static p => p.Contains("/TopBar/", StringComparison.Ordinal)), "the dimming over the top bar");
        Assert.True(dim > list.FindLastIndex(static p => p.Contains("/BottomBar/", StringComparison.Ordinal)), "the dimming over the bottom bar");
        var box = _f.Host.DrawList[dim].Rect;
        Assert.True(box.y <= 0 && box.yMax >= Engine.Hosting.Screen.LayoutHeight, "the dimming spans the whole height: " + box);

        // A press on the bottom bar's store tab lands on the dimming, not on the tab.
        var before = MainMenuAnimationManager.inst!.currentOpenIndex;
        _f.Host.Click(_f.Host.CenterOf("BottomBar/Store"));
        // Five frames leave a tab switch time to show up in the open index.
        _f.Host.StepFrames(5);
        Assert.Equal(before, MainMenuAnimationManager.inst!.currentOpenIndex);
        Assert.True(choice != null && choice.isActiveAndEnabled);
    }
}
