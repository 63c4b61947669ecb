/*
 * Opens the team tab and checks its three inner tabs: the line-up with its reserve, the tactics
 * and the statistics. The screens' controllers are read directly through their static instances,
 * while most moves are made by presses on object paths, as a player would make them. Data that
 * comes over the network is awaited, and short idles come before values that are read only once.
 * The tactics step changes the account's saved choice, so each run leaves it one step away from
 * where it was.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Team;
using IceClub.Client.Team.Stats;
using IceClub.Engine.Hosting;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string TeamTabs = "TeamTabs/";

    /// <summary>
    /// The team tab from the bottom bar: the line-up on its slots with the reserve strip, the tactics tab with its
    /// ice time and a step in the "less" group, the statistics table in both modes.
    /// </summary>
    public static Journey Team() => new("team",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the team tab opens on the line-up", static p =>
        {
            // Read before the tab is pressed; otherwise a quick request could already be counted
            // and the later wait would never see a rise.
            var lists = p.Host.ExecutedCount("game.get_players");
            p.Press("BottomBar/Team/Button");
            // The editor must be built and active, with at least one reserve card and one filled
            // slot; an empty frame does not pass.
            p.WaitFor("the line-up's cards on their slots and in the reserve", static () =>
                PositionController.inst is { teamIsCreate: true, isActiveAndEnabled: true } editor && editor.listReservePlayerInfoKeeper.Count > 0
                && editor.listPointCell1.Any(static s => !s.isEmptyPos), Wait.Network(NetworkSeconds));
            // Cards alone could come from data loaded earlier, so a new request executed on the
            // host is required as well.
            p.WaitFor("the squad list asked for", () => p.Host.ExecutedCount("game.get_players") > lists, Wait.Network(NetworkSeconds));
            p.Idle(1.2);
            var editor = PositionController.inst!;
            // Without team data the maximum is 0. With 5 cards in the strip and a maximum of 10,
            // the counter must read "5/10".
            var max = PlayerInfoManager.accountData?.team?.reserveMax ?? 0;
            var counter = JourneyPlayer.TextAt("Reserve/Count");
            JourneyPlayer.Expect(counter == editor.listReservePlayerInfoKeeper.Count + "/" + max, "the reserve counter of the strip's cards", counter);
        }),
        new("the second line", static p =>
        {
            p.Press("TopPanel/NextGroup");
            p.Idle(0.7);
            // Compared with the translated text, so the check holds in whichever language the
            // client runs.
            JourneyPlayer.Expect(JourneyPlayer.TextAt("TopPanel/LinesTitle/Number") == LocalizationController.Tr("createdTeam/group2"),
                "the second line's name", JourneyPlayer.TextAt("TopPanel/LinesTitle/Number"));
        }),
        new("the tactics tab", static p =>
        {
            p.Press(TeamTabs + "Tab1");
            // Waits for four ice time items and six tactic cards, each with at least one choice;
            // the next step relies on this when it takes the fifth card by index.
            p.WaitFor("the ice time and six tactic cards filled", static () => TeamController.inst?.tacticsController is { } tactics
                && tactics.iceTimeController is { Items.Count: 4 } && tactics.listBigTacticsInfoKeeper.Count == 6
                && tactics.listBigTacticsInfoKeeper.All(static c => c.listLittleTacticInfo.Count > 0), Wait.Network(NetworkSeconds));
            p.Idle(0.6);
        }),
        new("a step in the \"less\" group is saved", static p =>
        {
            var tactics = TeamController.inst!.tacticsController!;
            // The "less" card is the fifth: scrolled to the end, it is in view.
            tactics.scrollRect!.verticalNormalizedPosition = 0;
            p.Idle(0.4);
            var less = tactics.listBigTacticsInfoKeeper[4];
            // Steps forward, or back when the last choice is already selected: of five choices,
            // index 2 moves to 3 and index 4 also moves to 3. The card needs at least two choices.
            var button = less.currentIndex < less.listLittleTacticInfo.Count - 1 ? less.nextBtn! : less.beforBtn!;
            // Repeats the condition above so that the target matches the button, and is read
            // before the press because the press moves currentIndex.
            var target = less.listLittleTacticInfo[less.currentIndex < less.listLittleTacticInfo.Count - 1 ? less.currentIndex + 1 : less.currentIndex - 1].id;
            p.Press(button.gameObject);
            // Waits on the account's data and not on the card, so a change that shows only on
            // screen does not pass as saved.
            p.WaitFor("the account's choice in the less group is " + target, () => PlayerInfoManager.accountData?.tacticsLess == target, Wait.Network(NetworkSeconds));
            p.Idle(0.4);
        }),
        new("the statistics tab", static p =>
        {
            p.Press(TeamTabs + "Tab2");
            // A missing squad response counts as -1, which no row count can equal, so the wait
            // cannot pass before the squad is known.
            p.WaitFor("a row per squad player", static () => StatsController.inst is { } table && table.listPlayerStatsKeeper.Count > 0
                && table.listPlayerStatsKeeper.Count == (PlayerInfoManager.inst?.getPlayersResponse?.items?.Count ?? -1), Wait.Network(NetworkSeconds));
            p.Idle(0.6);
        }),
        new("the finance mode", static p =>
        {
            // The mode is set on the drop-down itself, without a press; value 1 selects the
            // finance rows.
            StatsAnimationManager.inst!.dropDownMenu!.value = 1;
            // Rows can exist before their records, so each one must have its player data.
            p.WaitFor("the finance rows with their records", static () => StatsController.inst is { } table && table.listPlayerFinanceKeeper.Count > 0
                && table.listPlayerFinanceKeeper.All(static r => r.playerData is not null), Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            // A row without stat info fails the pattern too, so each row must have it and must not
            // be a legend.
            JourneyPlayer.Expect(StatsController.inst!.listPlayerFinanceKeeper.All(static r => r.playerStatInfo is { legendary: false }), "no legend in the finance rows", "a legend");
        }),
        new("back to the line-up", static p =>
        {
            p.Press(TeamTabs + "Tab0");
            p.Idle(0.6);
            // The tab buttons and tabCounter share their numbering: Tab0 gives 0.
            JourneyPlayer.Expect(TeamController.inst!.tabCounter == 0, "the line-up tab selected", TeamController.inst.tabCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }),
    ]);
}
