/*
 * Walks a league club through the main window's league block and then the tabs of the league
 * window, checking figures that belong to the stored test club. LeagueBlock and LeagueWindow
 * search the scene on each read, so no step keeps a stale reference. PressLeagueTab carries the
 * tab switches and waits on both sides of the press. The protocol step needs the calendar left on
 * its past matches, and the last step needs the window still open.
 */
using IceClub.Client.Competitions.League;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// Null while no block is in the scene; the first wait of the block's step depends on that, and
    /// the later reads with "!" rely on that wait having passed.
    /// </summary>
    private static MainMenuLeagueController? LeagueBlock => SceneManager.FindAll<MainMenuLeagueController>().FirstOrDefault();

    /// <summary>
    /// A disabled window counts as none, so reads before the window opens or after it closes give
    /// null.
    /// </summary>
    private static LeagueController? LeagueWindow => SceneManager.FindAll<LeagueController>().FirstOrDefault(static w => w.isActiveAndEnabled);

    // A tab is pressed once the previous switch has settled, and is then the one shown.
    private static void PressLeagueTab(JourneyPlayer p, int index)
    {
        // With no window or no tab panel the pattern fails just as during an animation, so this
        // also waits for the window to appear.
        p.WaitFor("the league tabs at rest", static () => LeagueWindow?.tabPanel is { InAnimation: false }, Wait.Game(3));
        p.Press("LeagueView/Tabs/Tab" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Both halves are needed: the index alone could match while the tabs are still moving, and
        // the rest state alone could still be that of the old tab. PressLeagueTab(p, 2) ends only
        // with index 2 current and the panel still.
        p.WaitFor("the league tab " + index + " shown", () => LeagueWindow!.tabPanel!.CurrentTabIndex.CurrentValue == index && !LeagueWindow.tabPanel.InAnimation, Wait.Game(3));
    }

    /// <summary>
    /// The club of the conference league "european" follows its month league: the main window's league block with
    /// both clubs, the counter and the countdown, then the league window: the standings of two conferences with the
    /// own row marked, the calendar and a played match's protocol, the statistics, the play-off tab before the
    /// play-off, and back to the main tab.
    /// </summary>
    public static Journey League() => new("league",
    [
        new("start with the stored login of european", static p =>
        {
            StoreLogin(p, "european", "european");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the league block", static p =>
        {
            p.WaitFor("the league block", static () => LeagueBlock is not null, Wait.Game(5));
            var column = LeagueBlock!.GetComponentInParent<ScrollRect>();
            // Position 0 is the bottom of the column and 1 its top. The next step scrolls back to
            // 1 before it presses the league button.
            if (column is not null)
                column.verticalNormalizedPosition = 0;
            // The content's visibility is tested first, then both names, because the texts may be
            // filled only after the network answers.
            p.WaitFor("both clubs of the next match", static () => LeagueBlock!.enemyAvailableContent!.activeInHierarchy
                && LeagueBlock.rightPlayerInfo!.teamNameText!.text.Length > 0 && LeagueBlock.leftPlayerInfo!.teamNameText!.text.Length > 0, Wait.Network(NetworkSeconds));
            // A colon is taken as the sign that a time has been written into the text.
            p.WaitFor("the countdown to the next match", static () => LeagueBlock!.nextMatchTimerText!.text.Contains(':', StringComparison.Ordinal), Wait.Game(3));
            // Only the ending is compared, so the words before the figures may vary. The figures
            // are fixed by the stored club: other league data for it would need another expected
            // text.
            JourneyPlayer.Expect(LeagueBlock!.matchCountText!.text.EndsWith("(5 / 7)", StringComparison.Ordinal), "the fifth of seven matches", LeagueBlock.matchCountText.text);
            JourneyPlayer.Expect(LeagueBlock.TitleTerm.CurrentValue == "mainMenu/closestMatch", "the next match's title", LeagueBlock.TitleTerm.CurrentValue);
        }),
        new("the league window's standings", static p =>
        {
            if (LeagueBlock!.GetComponentInParent<ScrollRect>() is { } column)
                column.verticalNormalizedPosition = 1;
            p.Press("Content/League");
            // The total of 26 covers all views of the table; the OfType filter below then picks
            // out the team rows among them.
            p.WaitFor("the standings of two conferences", static () => LeagueWindow?.leagueTableView is { Views.Count: 26 }, Wait.Network(NetworkSeconds));
            var own = LeagueWindow!.leagueTableView!.Views.OfType<TeamOnDivision>().Where(static r => r.TeamIsOurs).ToList();
            // The list pattern demands exactly one own row with its background active. No own row,
            // two of them, or one unmarked row all fail, and the message reports just the count.
            JourneyPlayer.Expect(own is [{ backImage.activeSelf: true }], "one own row, marked", own.Count + " own rows");
        }),
        new("the calendar", static p =>
        {
            PressLeagueTab(p, 1);
            // Inactive lines are left out of the count, so three must be visible, each with an
            // opponent's name.
            p.WaitFor("the upcoming matches with their opponents", static () => LeagueWindow!.leagueCalendarView!.Views.Where(static l => l.gameObject.activeSelf).ToList() is { Count: 3 } lines
                && lines.All(static l => l.teamName!.text.Length > 0), Wait.Network(NetworkSeconds));
            // The player picks the past matches in the drop-down.
            LeagueWindow!.leagueCalendarView!.dropdownCalendar!.value = 1;
            // Lines are sorted by their place among their siblings, which is the order on screen,
            // and not by their order in Views. The topmost must have Index 3 and the last Index 0;
            // SequenceEqual also fails when there are more or fewer than four.
            p.WaitFor("the played matches, latest first", static () => LeagueWindow!.leagueCalendarView!.Views.Where(static l => l.gameObject.activeSelf)
                .OrderBy(static l => l.transform.GetSiblingIndex()).Select(static l => l.Index).SequenceEqual([3, 2, 1, 0]), Wait.Game(3));
        }),
        new("a played match's protocol", static p =>
        {
            // Index 3 is the top line of the list checked in the step before, so this works only
            // with the past matches still selected.
            var latest = LeagueWindow!.leagueCalendarView!.Views.First(static l => l.Index == 3);
            p.Press(latest.protocolBtn!.gameObject);
            p.WaitFor("the match result of the protocol", static () => SceneManager.FindAll<ModalMatchResult>().Any(static m => m.isActiveAndEnabled), Wait.Network(NetworkSeconds));
            // Through its pages to its close button.
            for (var page = 0; page < 3 && SceneManager.FindAll<ModalMatchResult>().Any(static m => m.isActiveAndEnabled); page++)
            {
                // Close is preferred as soon as it shows, otherwise Next turns the page. A result
                // of two pages takes Next, then Close, and the loop ends since no active result is
                // left. Three presses are the limit, so a window that never offers Close ends in
                // the failed wait below instead of an endless loop.
                p.Press(Shows("ModalMatchResult/Window/Buttons/Close") ? "ModalMatchResult/Window/Buttons/Close" : "ModalMatchResult/Window/Buttons/Next");
                // Gives the page time to change, so that the next round judges the new page's
                // buttons.
                p.Idle(0.5);
            }

            p.WaitFor("the protocol closed", static () => !SceneManager.FindAll<ModalMatchResult>().Any(static m => m.isActiveAndEnabled), Wait.Game(3));
        }),
        new("the statistics", static p =>
        {
            PressLeagueTab(p, 2);
            // All 15 rows across the categories must be there and each must name a club; a row
            // whose club text is still empty keeps the wait going.
            p.WaitFor("three categories of players with their clubs", static () => LeagueWindow!.leagueStatisticsView!.Views.OfType<PlayerOnStatistic>().ToList() is { Count: 15 } rows
                && rows.All(static r => r.commandText!.text.Length > 0), Wait.Network(NetworkSeconds));
        }),
        new("the play-off before it starts", static p =>
        {
            PressLeagueTab(p, 3);
            // The notice must be visible in the whole hierarchy and have text; an active but empty
            // label does not pass.
            p.WaitFor("the days before the play-off", static () => LeagueWindow!.playOffTableView!.noPlayOff is { gameObject.activeInHierarchy: true, text.Length: > 0 }, Wait.Network(NetworkSeconds));
        }),
        new("back to the main tab", static p =>
        {
            p.Press("LeagueView/Header/Back");
            p.WaitFor("the main tab shown", ScriptedNavigation.MainMenuShown, Wait.Game(5));
        }),
    ]);
}
