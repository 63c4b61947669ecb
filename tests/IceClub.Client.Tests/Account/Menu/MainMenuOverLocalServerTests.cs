/*
 * Runs the client against the local server, with a fixture started signed out so that each test
 * can put its own record values on the server before signing in. The energy tests count
 * account.get_info requests, which is why SignIn lets the login's own request pass before a
 * baseline is taken. The menu tests push server events and then wait for client state or for open
 * modal frames, read through ModalFormHolder.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The energy bar, the main menu's push reactions and the club-creation order against the local server.</summary>
public sealed class MainMenuOverLocalServerTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, StartupNotices = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>Signs in as a demo club, with the given record values set on the server first.</summary>
    private void SignIn(string? recordValues = null, string name = "demo")
    {
        _f.SignIn(name, recordValues);
        // Let the login's own record request finish before counting.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_info") >= 1);
        // The counter shows that the request arrived, not that its answer was applied; these
        // frames give the client time for that.
        _f.Host.StepFrames(3);
    }

    private MainMenuEnergyView ShowEnergy()
    {
        // Built inactive so that the slider and texts are assigned before the view is enabled;
        // activating it first would enable it with those fields unset.
        var node = UiNode.Canvas("Energy").Active(false);
        var view = node.Get<MainMenuEnergyView>();
        view.progressBarSlider = UiWidgets.Slider(node, "Bar");
        view.timerText = node.Child("Timer").Text("", ThemeText.Caption).Get<Text>();
        view.valueText = node.Child("Value").Text("", ThemeText.Number).Get<Text>();
        node.gameObject.SetActive(true);
        _f.Host.Step();
        return view;
    }

    /// <summary>
    /// A request that should not come cannot be waited for, so this pumps for a while to let a
    /// stray one reach the counter.
    /// </summary>
    private void Quiet() => _f.Host.PumpFor(0.4);

    [Fact]
    public void Full_energy_asks_the_server_for_nothing()
    {
        SignIn("{\"energy\":100,\"energyTimer\":0}");
        var before = _f.Server.Requests.CountOf("account.get_info");

        var view = ShowEnergy();
        Quiet();

        Assert.Equal("100%", view.valueText!.text);
        Assert.Equal("", view.timerText!.text);
        Assert.Equal(before, _f.Server.Requests.CountOf("account.get_info"));
    }

    [Fact]
    public void Energy_below_full_sends_one_record_request_when_shown_and_counts_down_the_record_timer()
    {
        SignIn("{\"energy\":40,\"energyTimer\":3600}");
        var before = _f.Server.Requests.CountOf("account.get_info");

        var view = ShowEnergy();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_info") > before);
        Quiet();

        // The wait above proves at least one request; after the quiet spell the exact count also
        // rules out a second.
        Assert.Equal(before + 1, _f.Server.Requests.CountOf("account.get_info"));
        Assert.Equal("40%", view.valueText!.text);
        Assert.Equal(0.4f, view.progressBarSlider!.normalizedValue, 3);
        // The record's 3600 seconds start at 01:00:00, and the pattern accepts down to 00:59:40,
        // so up to 20 seconds may pass before the read.
        Assert.Matches("^(01:00:00|00:59:[45][0-9])$", view.timerText!.text);
    }

    /// <summary>Signs in and opens the main menu's main tab.</summary>
    private MainScreenController OpenMenu(string? recordValues = null)
    {
        SignIn(recordValues);
        return _f.ShowMainMenu();
    }

    /// <summary>
    /// Each read builds a new list, so a result kept earlier, such as the start-up frames, does not
    /// change while its frames are being closed.
    /// </summary>
    private static IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    [Fact]
    public void A_pushed_won_auction_waits_behind_the_open_start_up_notices_and_a_pushed_lot_put_up_opens_the_sale_notice()
    {
        var screen = OpenMenu("{\"contractEvents\":[],\"dismissalEvents\":[],\"injury\":false}");
        var startup = Frames;
        Assert.NotEmpty(startup);

        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.auction_action", "{\"action\":\"bought\",\"auctionType\":\"auction\"}");
        _f.Host.WaitUntil(static () => NotificationsController.inst is { QueuedCount: > 0 });
        // The notice is already queued here; ten frames with the start-up frames still open show
        // that it is held back.
        _f.Host.StepFrames(10);
        Assert.False(screen.winningAuctionModalWindow!.activeSelf);

        foreach (var frame in startup)
            frame.Close();
        _f.Host.WaitUntil(() => screen.winningAuctionModalWindow!.activeSelf);
        screen.CloseWinningAuctionModalWindow();
        // Counted after the start-up frames and the winning window are closed, so that the rise
        // awaited below comes from the newly pushed event.
        var framesBefore = Frames.Count;
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.auction_action", "{\"action\":\"put\",\"auctionType\":\"auction\"}");
        _f.Host.WaitUntil(() => Frames.Count > framesBefore);

        Assert.Contains(Frames, static f => f.Content!.GetComponentsInChildren<Text>().Any(t => t.text == TestTerms.Tr("club/playerSentTransfer")));
    }

    [Fact]
    public void A_pushed_login_with_reload_gives_the_restart_notice_once_when_the_main_tab_opens()
    {
        OpenMenu("{\"contractEvents\":[],\"dismissalEvents\":[],\"injury\":false}");
        var restart = TestTerms.Tr("modals/nearReboot");
        int Notices() => Frames.Count(f => f.Content!.GetComponentsInChildren<Text>().Any(t => t.text == restart));

        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.login",
            "{\"accountId\":" + LocalGameServer.DemoAccountId + ",\"token\":\"" + _f.Server.IssueToken(LocalGameServer.DemoAccountId) + "\",\"reload\":true}");
        _f.Host.WaitUntil(static () => PlayerInfoManager.loginData is { reload: true });
        // The login data has arrived with its reload flag, yet the push alone opens no notice;
        // that takes a switch to the main tab.
        Assert.Equal(0, Notices());
        // The first return to tab 2 gives the notice and clears the flag, and the second must add
        // none. Each switch is waited out, because the bar ignores a selection made while another
        // is running.
        for (var round = 0; round < 2; round++)
        {
            MainMenuAnimationManager.inst!.SelectMainMenuBtn(3);
            _f.Host.WaitUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 3, selectingInProgress: false });
            MainMenuAnimationManager.inst!.SelectMainMenuBtn(2);
            _f.Host.WaitUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 2, selectingInProgress: false });
        }

        Assert.Equal(1, Notices());
        Assert.False(PlayerInfoManager.loginData!.reload);
    }

    /// <summary>
    /// A null expectation means that nothing is missing, which is the main-menu case.
    /// </summary>
    [Theory]
    [InlineData("noleague", 1003, TypeScreen.league)]
    [InlineData("nocolours", 1004, TypeScreen.form)]
    [InlineData("notrainer", 1005, null)]
    public void The_creation_accounts_open_club_creation_at_their_missing_item_or_the_main_menu(string name, long accountId, TypeScreen? expected)
    {
        SignIn(null, name);
        Assert.Equal(accountId, SelfInfo.Instance.AccountId.CurrentValue);

        Assert.Equal(expected, MainMenuSceneController.FirstMissing(SelfInfo.Instance));
    }
}
