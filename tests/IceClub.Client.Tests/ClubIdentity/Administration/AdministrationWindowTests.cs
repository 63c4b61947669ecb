/*
 * Drives the administration window through a signed-in client and checks its paging, its closing
 * and the replacing of a name box. InitializeAsync signs in as quick, opens the window by its
 * route and waits until a page is in view, so a test begins with an open window. The tests reach
 * it through Window, which looks it up afresh and gives null when the club controller holds no
 * such window. Hide commands are counted in _hidden from the end of the setup, and DisposeAsync
 * ends that subscription before it stops the fixture.
 */
using IceClub.Client.Club;
using IceClub.Client.ClubIdentity.Administration;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.ClubIdentity.Administration;

/// <summary>The administration window opened from the club tab against the local server (the demo club outside a custom tournament).</summary>
public sealed class AdministrationWindowTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private int _hidden;
    private IDisposable? _hides;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _f.SignIn("quick");
        _f.ShowMainMenu();
        Router.Instance.OpenUrl("club/administration");
        _f.Host.WaitUntil(() => Window is { isActiveAndEnabled: true } w && w.scrollSnapBase!.currentPageObject is not null);
        _f.Host.Advance(0.5f);
        // Subscribed last, so commands published while the window opens are not counted and the
        // closing test can expect exactly 1.
        _hides = MessageBroker.Default.Receive<HideBuildingViewCommand>().Subscribe(_ => _hidden++);
    }

    public async Task DisposeAsync()
    {
        _hides?.Dispose();
        await _f.DisposeAsync();
    }

    private static AdministrationController? Window => ClubController.inst?.OpenWindow as AdministrationController;

    /// <summary>
    /// Subscribes just long enough to copy the value delivered at once into the local. If nothing
    /// is delivered during Subscribe, the answer is rewards, the same kind as the first page.
    /// </summary>
    private static AdministrationTypeBlock Current(AdministrationController window)
    {
        var current = AdministrationTypeBlock.rewards;
        using var _ = window.CurrentBlock.Subscribe(b => current = b);
        return current;
    }

    [Fact]
    public void It_opens_on_the_first_page_and_a_swipe_brings_the_title_help_and_kind_of_the_page_in_view()
    {
        var window = Window!;
        Assert.Equal("arenaAdm/hallFame", window.titleLocalize!.term);
        Assert.Equal([TypeHelp.administrationHallOfFame], window.buttonHelp!.typeHelp);
        Assert.Equal(AdministrationTypeBlock.rewards, Current(window));

        // Pages count from 0, so 3 is the fourth. The kind changes only as the scroll gets there,
        // hence the wait before the title and help are read.
        window.scrollSnapBase!.GoToPage(3);
        _f.Host.WaitUntil(() => Current(window) == AdministrationTypeBlock.contract2, Wait.Game(5));

        Assert.Equal("arenaAdm/sponsorshipContracts", window.titleLocalize.term);
        Assert.Equal([TypeHelp.administrationSponsorship], window.buttonHelp.typeHelp);
        Assert.Equal(AdministrationTypeBlock.contract2, window.scrollSnapBase.currentPageObject!.GetComponent<AdministrationTabView>()!.type);
    }

    [Fact]
    public void The_fourth_toggle_turns_to_page_three_and_a_toggle_turned_off_moves_nothing()
    {
        var window = Window!;
        var toggles = window.paginationToggleParent!.Children.Select(static c => c.GetComponent<Toggle>()!).ToList();
        Assert.Equal(8, toggles.Count);

        toggles[3].isOn = true;
        _f.Host.WaitUntil(() => Current(window) == AdministrationTypeBlock.contract2, Wait.Game(5));
        Assert.Equal(3, window.scrollSnapBase!.currentPage);

        // In the group the fourth stays on until another is switched on; switching the fourth off is refused or ignored.
        toggles[3].isOn = false;
        _f.Host.Advance(0.3f);
        Assert.Equal(3, window.scrollSnapBase.currentPage);
    }

    [Fact]
    public void Closing_destroys_the_window_and_tells_the_camera_once()
    {
        var window = Window!;
        window.closeButton!.Click();
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(window), Wait.Game(5));
        // Leaves time for a second hide command, which the exact count below would catch.
        _f.Host.Advance(0.2f);

        Assert.Equal(1, _hidden);
        Assert.Null(ClubController.inst!.OpenWindow);
    }

    [Fact]
    public void A_second_placing_of_a_host_replaces_its_box()
    {
        var host = Window!.GetComponentInChildren<AdministrationChangeName>(true)!;
        _f.Host.WaitUntil(() => host.boxChangeName is not null, Wait.Game(5));
        var first = host.boxChangeName!;

        // The old box is kept in first because boxChangeName points to the new one after this
        // call.
        host.Generation();
        _f.Host.Advance(0.1f);

        Assert.False(EngineObject.IsAlive(first));
        Assert.Single(host.GetComponentsInChildren<BoxChangeName>(true));
        Assert.Same(host.boxChangeName, host.GetComponentInChildren<BoxChangeName>(true));
    }
}
