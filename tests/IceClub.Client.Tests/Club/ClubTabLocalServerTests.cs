/*
 * Drives the club tab through the client against a local server whose time comes from a manual
 * clock. InitializeAsync seeds building levels and a balance, signs in and routes to the club, so
 * each test starts on a settled tab. The lookup helpers search labels, blocks and modals afresh on
 * each call, because the waits poll them while the screen changes. The tests act on the views or
 * the controller, then check the views, the records and the requests the server counted.
 */
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Club.Views;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Errors;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Club;

/// <summary>The club tab against the local server: arena 3, administration 3, no academy, money for exactly the academy.</summary>
public sealed class ClubTabLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;
    /// <summary>
    /// Price of the academy's step up from level 0 as the server reports it; _time is the duration
    /// of that step in seconds.
    /// </summary>
    private long _cost;
    private long _time;

    public async Task InitializeAsync()
    {
        // Login is null so that seeding comes first: SignIn runs only after the levels and the
        // balance are set, and the client then loads records that already hold them.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Server = o => o.TimeProvider = _clock });
        _f.Server.SetBuildingLevel(Demo, "arena", 3);
        _f.Server.SetBuildingLevel(Demo, "administration", 3);
        _f.Server.SetBuildingLevel(Demo, "academy", 0);
        var academy = JsonDocument.Parse(_f.Server.BuildingJson(Demo, "academy")!).RootElement;
        _cost = academy.GetProperty("costNext").GetInt64();
        _time = academy.GetProperty("buildingTimeNext").GetInt64();
        // Exactly the price: the build is affordable, yet one unit less is enough to block it.
        _f.Server.SetBalance(Demo, money: _cost);
        _f.SignIn();
        _f.ShowMainMenu();
        Router.Instance.OpenUrl("club");
        // Both halves matter: the bar must have finished its switch to index 1, and the controller
        // must exist, because Club uses inst without a null check.
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { currentOpenIndex: 1, selectingInProgress: false } && ClubController.inst is { isActiveAndEnabled: true });
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static ClubController Club => ClubController.inst!;

    private static BuildingInfoOnMapView Label(BuildingType type) => Club.buildingInfoList.Single(l => l.buildingType == type);

    private static StandardBuildingBlockView Block(BuildingType type) => Label(type).GetComponentInChildren<StandardBuildingBlockView>(true)!;

    private static IEnumerable<ModalForm> Open => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed);

    /// <summary>
    /// Null while no open form holds the confirmation, which lets a wait poll it before the modal
    /// exists.
    /// </summary>
    private static BuildingModalWin? Confirmation => Open.Select(f => f.Content?.GetComponent<BuildingModalWin>()).FirstOrDefault(m => m != null);

    /// <summary>
    /// Goes from label to build block to modal, waiting after each click. It needs a balance of at
    /// least the price, because the last wait holds until the main button is interactable.
    /// </summary>
    private BuildingModalWin OpenAcademyConfirmation()
    {
        Label(BuildingType.academy).button!.Click();
        _f.Host.WaitUntil(() => Block(BuildingType.academy).buildBlock!.activeInHierarchy);
        Block(BuildingType.academy).buildButton!.Click();
        _f.Host.WaitUntil(() => Confirmation is { } m && m.gameObject.activeInHierarchy && m.mainBtn!.interactable);
        // The frame takes presses once it has faded in.
        _f.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        return Confirmation!;
    }

    /// <summary>
    /// Administration and arena both stand at 3, and the next administration level asks for arena
    /// 4, so the panel shows the requirement instead of the standard block.
    /// </summary>
    [Fact]
    public void The_administration_names_the_arena_level_it_needs()
    {
        Label(BuildingType.administration).button!.Click();
        var panel = Label(BuildingType.administration).GetComponentInChildren<NotArenaMapBuildingView>(true)!;
        _f.Host.WaitUntil(() => panel.buildRequirementsBlock!.activeInHierarchy);

        Assert.Contains(TestTerms.Tr("club/arena"), panel.buildRequirementsText!.text);
        Assert.Contains("<b>4</b>", panel.buildRequirementsText.text);
        Assert.False(panel.standardBuildingBlockView!.gameObject.activeSelf);
    }

    [Fact]
    public void Building_the_academy_asks_sends_one_request_counts_down_and_ends_at_level_one()
    {
        var modal = OpenAcademyConfirmation();
        Assert.Equal(TestTerms.Tr("club/academy"), modal.titleTMP!.text);
        Assert.True(modal.reverseTimerView!.IsFixed);
        Assert.Equal(TimeSpan.FromSeconds(_time), modal.reverseTimerView.Value);

        // One below the price locks the button and the exact price unlocks it, so the comparison
        // with the balance is inclusive.
        _f.Server.PushAccountUpdate(Demo, "{\"money\":" + (_cost - 1) + "}");
        _f.Host.WaitUntil(() => !modal.mainBtn!.interactable);
        Assert.True(modal.noMoneyInfoBox!.activeSelf);
        _f.Server.PushAccountUpdate(Demo, "{\"money\":" + _cost + "}");
        _f.Host.WaitUntil(() => modal.mainBtn!.interactable);

        modal.mainBtn!.Click();
        var label = Label(BuildingType.academy);
        _f.Host.WaitUntil(() => label.buildingData.Value?.building == true && !EngineObject.IsAlive(modal));

        Assert.Equal(1, _f.Server.Requests.CountOf("account.building"));
        // Deselecting must not hide the block while construction runs; the 0.4 s give a hide time
        // to show up.
        label.Selected = false;
        _f.Host.Advance(0.4f);
        Assert.True(label.selectedBlock!.activeSelf);
        var block = Block(BuildingType.academy);
        Assert.False(block.buildBlock!.activeSelf);
        Assert.False(block.upgradeBlock!.activeSelf);
        Assert.True(block.speedUpBlock!.activeSelf);
        Assert.False(block.reverseTimerView!.IsFixed);
        Assert.InRange(block.reverseTimerView.Value.TotalSeconds, 1, _time);

        // The server takes its time from this clock, so moving it by the full duration completes
        // the academy without a real wait.
        _clock.Advance(TimeSpan.FromSeconds(_time));
        _f.Host.WaitUntil(() => label.levelText!.text == "1");
        Assert.False(label.buildingData.Value!.building);
    }

    [Fact]
    public void A_refused_build_has_closed_the_modal_shows_the_notice_tells_the_club_screen_and_leaves_the_views_as_they_were()
    {
        ServerErrorNotices.Install();
        _f.Server.Faults.SetAnswerError("account.building", "NOT_ENOUGH_CASH. token");
        var modal = OpenAcademyConfirmation();
        // Kept for the reference comparison below: a refusal must leave the same record object in
        // place, not an equal new one.
        var record = Label(BuildingType.academy).buildingData.Value;

        modal.mainBtn!.Click();
        _f.Host.WaitUntil(() => Open.Any(f => f.Content?.GetComponent<ModalInfoText>() is { } n && n.desText!.text == TestTerms.Tr(ShopTermConst.insufficientFundsDes)));

        _f.Host.WaitUntil(() => !EngineObject.IsAlive(modal), Wait.Game(1));
        var banner = ClubController.inst!.failureBanner!;
        Assert.True(banner.gameObject.activeInHierarchy);
        Assert.Equal(TestTerms.Tr(ClubTermConst.buildFailed) + "\n" + TestTerms.Tr(ShopTermConst.insufficientFundsDes), banner.text!.text);
        Assert.Same(record, Label(BuildingType.academy).buildingData.Value);
        Assert.True(Block(BuildingType.academy).buildBlock!.activeSelf);
        Assert.Equal(_cost, SelfInfo.Instance.Money.Value);
    }

    /// <summary>
    /// The call for this building moves the bar to index 3, and OpenWindow must still be null once
    /// the bar has settled.
    /// </summary>
    [Fact]
    public void The_transfer_building_switches_the_bar_to_the_market_and_opens_no_window()
    {
        Club.ShowBuildingWindow(BuildingType.transfer);

        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { currentOpenIndex: 3, selectingInProgress: false });
        Assert.Null(Club.OpenWindow);
    }
}
