/*
 * Drives the player window of one defender through its tabs, a contract request and a comparison,
 * comparing what is shown with the data held by the managers. The squad list is loaded first
 * because the arrows, the neighbour lookup and the choice of a team-mate read it.
 * PlayerStatsController holds the current player and tab, while StatsComparisonController opens
 * the window and keeps the first player of a comparison. After the slide step the window shows the
 * neighbour and no longer JourneyDefender, so later steps read the current player from the
 * controller.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Team;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// Root of the window's paths. Shows(WindowPath) also serves as the test for open and closed,
    /// while the Comparison and CloseStatWindow buttons lie outside it, under
    /// PlayerStatsController/Buttons.
    /// </summary>
    private const string WindowPath = "PlayerStatsController/PlayerStatsPanel";

    /// <summary>The demo defender whose window the journey opens; the next one of the squad list follows him.</summary>
    public const long JourneyDefender = 7001004;

    /// <summary>
    /// The player window of a squad defender, as the squad list opens it: the skills tab with its averages, a slide
    /// to the next player, the info tab's upgrade face, a contract extension, a comparison with a team-mate, closing.
    /// </summary>
    public static Journey PlayerWindow() => new("player-window",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("a defender's window on its skills tab", static p =>
        {
            // The squad list the window opens from lies under any pop-up that rose over the menu: the player closes it first.
            p.CloseRisingPopUps();
            // The squad list the window's arrows and picker read, as the team table loads it.
            var loading = ContractController.RefreshSquadListAsync(CancellationToken.None);
            // IsCompleted is also true for a task that failed or was cancelled, so the list must
            // hold players as well before the step goes on.
            p.WaitFor("the squad list", () => loading.IsCompleted && PlayerInfoManager.inst?.getPlayersResponse?.items is { Count: > 0 }, Wait.Network(NetworkSeconds));
            // The window opens from the callback, once the record is handed over. With no
            // StatsComparisonController the callback does nothing, and the wait below then runs
            // out.
            PlayerInfoManager.GetPlayerDataInfo(JourneyDefender, record => StatsComparisonController.inst?.OpenStatsWindowPlayerData(record, true), hardUpdate: false);
            // Checks the panel, the player and the tab together, so a window open on another
            // player or tab does not count.
            p.WaitFor("the window open on the skills tab", static () => Shows(WindowPath) && PlayerStatsController.inst is { currentPlayerData.playerId: JourneyDefender, currentStateStatWindow: StateStatWindow.skillsContent },
                Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            var window = PlayerStatsController.inst!;
            var common = window.GetCharacteristicViewByGlobalType("common")!.value!.text;
            // The shown text must equal the average computed by the controller. Zero is ruled out
            // separately, because an unfilled window could show "0" against a computed 0 and pass.
            JourneyPlayer.Expect(common == window.GetCharacteristicByBlock(GlobalType.common).ToString(CultureInfo.InvariantCulture) && common != "0",
                "the common average shown", common);
        }),
        new("the next player slides in", static p =>
        {
            // The expected neighbour is taken from the squad list before the press, so the check
            // does not simply accept whoever the window shows afterwards.
            var next = PlayerInfoManager.inst!.GetNextOrBeforPlayerData(JourneyDefender, true)!.playerId;
            p.Press(WindowPath + "/Head/Next");
            // The slide must be over, and both controllers must have moved to the same player: the
            // comparison later starts from firstPlayerData. The Next button must be visible again
            // too.
            p.WaitFor("the next player shown once the slide ends", () => PlayerStatsController.inst is { IsSliding: false } w && w.currentPlayerData?.playerId == next
                && StatsComparisonController.inst?.firstPlayerData?.playerId == next && Shows(WindowPath + "/Head/Next"), Wait.Network(NetworkSeconds));
        }),
        new("the info tab's upgrade face", static p =>
        {
            p.Press(WindowPath + "/InfoTab");
            p.Press(WindowPath + "/NormalContent/MaxLevel/Upgrade");
            p.WaitForObject(WindowPath + "/UpgradeContent/Confirm", Wait.Game(3));
            p.Idle(0.5);
            var face = SceneManager.FindFirst<PlayerStatInfoNotLegendaryUpgradeView>()!;
            // The button's state must match the rule in both directions. With a price of 50, 50
            // tokens must enable it and 49 must disable it; a negative price must disable it
            // whatever the balance.
            JourneyPlayer.Expect(face.upgradeButton!.interactable == (face._upgradeCost >= 0 && SelfInfo.Instance.Tokens.Value >= face._upgradeCost),
                "the raise offered exactly while the tokens cover its price", "price " + face._upgradeCost + ", tokens " + SelfInfo.Instance.Tokens.Value);
        }),
        new("back to the normal face", static p =>
        {
            p.Press(WindowPath + "/UpgradeContent/Back");
            p.WaitForObject(WindowPath + "/NormalContent/MaxLevel/Upgrade", Wait.Game(3));
        }),
        new("the statistics tab", static p =>
        {
            p.Press(WindowPath + "/StatTab");
            p.WaitFor("the statistics tab shown", static () => PlayerStatsController.inst is { currentStateStatWindow: StateStatWindow.statContent, IsSliding: false }, Wait.Game(3));
            p.Idle(0.5);
            var shown = PlayerStatsController.inst!.statsBlock!.leagueGames!.text;
            // A player without league statistics counts as zero games, so the window is then
            // expected to show "0".
            var games = PlayerStatsController.inst.currentPlayerData?.statistic?.league?.games ?? 0;
            JourneyPlayer.Expect(shown == games.ToString(System.Globalization.CultureInfo.InvariantCulture), "the league games of the career", shown);
        }),
        new("the contract tab's extension part", static p =>
        {
            p.Press(WindowPath + "/ContractTab");
            p.Press(WindowPath + "/ContractExtension");
            p.WaitForObject(WindowPath + "/ContractExtensionPart/Request", Wait.Game(3));
            p.Idle(0.5);
        }),
        new("a contract extension", static p =>
        {
            // Taken before the press, so the check measures this one request and not the host's
            // total.
            var sent = p.Host.ExecutedCount("game.player_conclude_contract");
            p.Press(WindowPath + "/ContractExtensionPart/Request");
            // Exactly one more execution is accepted: if the count was 4 it must become 5, and a
            // request sent twice would not pass. The main buttons must also be back, since the
            // following steps go on from there.
            p.WaitFor("the extension sent and the panel back at its main buttons", () => p.Host.ExecutedCount("game.player_conclude_contract") == sent + 1
                && Shows(WindowPath + "/ContractMainBtns"), Wait.Network(NetworkSeconds));
            // The dialog may or may not come up after the extension. It is dismissed if it appears
            // within the limit, so that it does not cover the comparison button; otherwise the
            // step carries on.
            if (p.TryWaitFor(static () => Shows("ModalInfoText/Do"), Wait.Game(3)))
                p.Press("ModalInfoText/Do");
        }),
        new("the picker of team-mates to compare with", static p =>
        {
            p.Press("PlayerStatsController/Buttons/Comparison");
            p.WaitForObject("ComparisonModalWindow/Window/Title", Wait.Game(3));
            p.Idle(0.3);
        }),
        new("a comparison with a team-mate", static p =>
        {
            var shown = PlayerStatsController.inst!.currentPlayerData!.playerId;
            // The mate is the first other defender in the squad list, which may be JourneyDefender
            // himself now that the window has moved on. A squad with no second defender makes
            // First throw.
            var mate = PlayerInfoManager.inst!.getPlayersResponse!.items!.First(r => r.playerType == "defender" && r.playerId != shown).playerId;
            // The row's name comes from the controller that names the rows, so the path follows
            // any change to that naming.
            p.Press("ComparisonModalWindow/" + StatsComparisonController.RowName(mate));
            p.WaitForObject("PlayerComparisonPanel/Buttons/CloseComparison", Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            var comparison = PlayerComparisonController.inst!;
            // The sides matter: the player from the window must be first and the picked one
            // second, so a swapped pair fails.
            JourneyPlayer.Expect(comparison.playerDataSecondPlayer?.playerId == mate && comparison.playerDataFirstPlayer?.playerId == shown,
                "the shown player beside the picked team-mate", comparison.playerDataFirstPlayer?.playerId + " and " + comparison.playerDataSecondPlayer?.playerId);
        }),
        new("close the comparison", static p =>
        {
            p.Press("PlayerComparisonPanel/Buttons/CloseComparison");
            p.WaitFor("the comparison closed", static () => !Shows("PlayerComparisonPanel"), Wait.Game(3));
        }),
        new("close the window", static p =>
        {
            p.Press("PlayerStatsController/Buttons/CloseStatWindow");
            p.WaitFor("the window closed", static () => !Shows(WindowPath), Wait.Game(3));
        }),
    ]);
}
