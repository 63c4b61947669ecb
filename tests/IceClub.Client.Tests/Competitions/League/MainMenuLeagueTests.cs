/*
 * Checks the league block of the main menu, first rule by rule and then as a whole. The title,
 * label, opponent, counter, percent and remaining seconds come from static methods that take an
 * entry and a record, so those tests need no scene. The countdown tests create the component on a
 * bare object and move a manual clock, which makes the remaining time exact. The last test signs
 * in with the main menu open and watches the block follow the server, including an opponent whose
 * card cannot be loaded.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.League;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The main window's league block: its title, label, opponent, counter and countdown rules, and the block over the local server.</summary>
public sealed class MainMenuLeagueTests
{
    /// <summary>
    /// By default this is a month entry with a current tournament, no previous one and no match
    /// running; a test names just the part it changes.
    /// </summary>
    private static AccountTournament Entry(long id = 7, long previousId = -1, bool match = false) => new() { type = "month", id = id, previousId = previousId, match = match };

    /// <summary>
    /// Each row differs from a neighbour in one deciding input. Stage 40 lies before the end of the
    /// tutorial and 101 after it, and this matters for variant i but not for y. The two
    /// soon_next_tour rows show that a known next match outranks the status.
    /// </summary>
    public static TheoryData<string, bool, TutorTypes, int, string?, bool, string> Titles => new()
    {
        // case, entry present, variant, instruction stage, status, nextMatch set, term
        { "no entry, variant i before the end", false, TutorTypes.i, 40, null, false, "mainMenu/missed_playoff_tutor" },
        { "no entry, variant i after the end", false, TutorTypes.i, 101, null, false, "mainMenu/missed_playoff" },
        { "no entry, variant y", false, TutorTypes.y, 40, null, false, "mainMenu/missed_playoff" },
        { "missed play-off in the tutorial", true, TutorTypes.i, 40, TourStatusConst.missed_playoff, false, "mainMenu/missed_playoff_tutor" },
        { "a next match", true, TutorTypes.none, 101, TourStatusConst.soon_next_tour, true, "mainMenu/closestMatch" },
        { "next round soon", true, TutorTypes.none, 101, TourStatusConst.soon_next_tour, false, "mainMenu/soon_next_tour" },
        { "out in the eighth-finals", true, TutorTypes.none, 101, TourStatusConst.out_1_8, false, "mainMenu/out_1_8" },
        { "a play-off round", true, TutorTypes.none, 101, TourStatusConst.play_1_4, false, "mainMenu/matchGoing" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_title_follows_the_entry_and_the_status(string name, bool entry, TutorTypes variant, int stage, string? status, bool next, string term)
    {
        // The name just labels the case in the test output; discarding it counts as a use of the
        // parameter.
        _ = name;
        // The record is present even in the rows without an entry, so their term comes from the
        // missing entry and not from a record that is still loading.
        var data = new TournamentData { status = status, nextMatch = next ? 2001 : null };

        Assert.Equal(term, MainMenuLeagueController.GetTitleTerm(entry ? Entry() : null, data, variant, stage));
    }

    /// <summary>
    /// The three checks fix an order of precedence. A running match is announced even before the
    /// record has loaded, but an entry with neither a current nor a previous tournament counts as
    /// no league, whatever its match flag says.
    /// </summary>
    [Fact]
    public void Without_a_record_the_title_waits_and_a_running_match_says_so()
    {
        Assert.Equal("shop/loading1", MainMenuLeagueController.GetTitleTerm(Entry(), null, TutorTypes.none, 101));
        Assert.Equal("mainMenu/matchGoing", MainMenuLeagueController.GetTitleTerm(Entry(match: true), null, TutorTypes.none, 101));
        Assert.Equal("mainMenu/missed_playoff", MainMenuLeagueController.GetTitleTerm(Entry(-1, -1, match: true), null, TutorTypes.none, 101));
    }

    /// <summary>
    /// A missing record and a record without a status are different cases: the first gives the
    /// waiting label, the second names the closest match.
    /// </summary>
    [Theory]
    [InlineData(TourStatusConst.soon_next_tour, "mainMenu/toTournamentMatch")]
    [InlineData(TourStatusConst.soon_playoff, "mainMenu/toTournamentMatch")]
    [InlineData(TourStatusConst.missed_playoff, "mainMenu/toTournamentMatch")]
    [InlineData(TourStatusConst.play_tour, "mainMenu/closestMatch")]
    [InlineData(null, "mainMenu/closestMatch")]
    public void The_label_names_the_closest_match_outside_the_waiting_statuses(string? status, string term)
    {
        Assert.Equal(term, MainMenuLeagueController.NextMatchLabelTerm(new TournamentData { status = status }));
        Assert.Equal("mainMenu/toTournamentMatch", MainMenuLeagueController.NextMatchLabelTerm(null));
    }

    /// <summary>
    /// The presence of a game is what makes an entry played; the score itself plays no part in
    /// choosing the opponent.
    /// </summary>
    private static GameTimeData Played(long enemy) => new() { enemyId = enemy, game = new TournamentGame { accounts = [1, enemy], result = [1, 0] } };

    [Fact]
    public void The_opponent_is_the_next_match_or_while_a_match_runs_the_first_unplayed_entry()
    {
        var calendar = new TournamentData { calendar = [Played(3001), new GameTimeData { enemyId = 3002 }, new GameTimeData { enemyId = 3003 }] };
        var allPlayed = new TournamentData { calendar = [Played(3001), Played(3002)] };

        // The calendar also holds the unplayed 3002, yet with no match running the record's
        // nextMatch decides.
        Assert.Equal(2001, MainMenuLeagueController.GetEnemyAccountId(Entry(), new TournamentData { nextMatch = 2001, calendar = calendar.calendar }));
        // While a match runs, entry 3001 is skipped because it has a game, and 3002 is the first
        // without one. If all are played there is no opponent.
        Assert.Equal(3002, MainMenuLeagueController.GetEnemyAccountId(Entry(match: true), calendar));
        Assert.Null(MainMenuLeagueController.GetEnemyAccountId(Entry(match: true), allPlayed));
        // Without a running match the calendar is not used as a fallback, so a missing nextMatch
        // gives null even though unplayed entries exist.
        Assert.Null(MainMenuLeagueController.GetEnemyAccountId(Entry(), calendar));
        Assert.Null(MainMenuLeagueController.GetEnemyAccountId(Entry(match: true), null));
    }

    /// <summary>
    /// In the second row the own club 1002 is in neither team, and the first team is returned. The
    /// rule is therefore the first team that differs from the own club, not the other one of a
    /// matching pair.
    /// </summary>
    [Theory]
    [InlineData(1001L, 2001L)]
    [InlineData(1002L, 1001L)]
    public void The_running_match_opponent_is_the_team_that_is_not_the_own_club(long own, long opponent)
    {
        var info = new MatchInfoData { teams = [new TeamResult { team = 1001 }, new TeamResult { team = 2001 }] };

        Assert.Equal(opponent, MainMenuLeagueController.RunningOpponent(info, own));
    }

    /// <summary>
    /// The counter shows the game to come, so three games in the history read as 4 of 10. It is
    /// empty when the calendar is exhausted, where 1 of 1 would become 2 of 1, and also before any
    /// game has been played.
    /// </summary>
    [Theory]
    [InlineData(3, 10, true, "Home (4 / 10)")]
    [InlineData(3, 10, false, "Away (4 / 10)")]
    [InlineData(1, 1, true, "")]
    [InlineData(0, 10, true, "")]
    public void The_counter_reads_home_or_away_and_the_next_game_of_the_calendar(int played, int total, bool home, string text)
    {
        var data = new TournamentData
        {
            home = home,
            history = [.. Enumerable.Range(0, played).Select(static _ => new TournamentGame())],
            calendar = [.. Enumerable.Range(0, total).Select(static _ => new GameTimeData())],
        };

        Assert.Equal(text, MainMenuLeagueController.MatchCount(data, "Home", "Away"));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 45.6 gives 45 and 99.9 gives 99, so 100% appears only
    /// when the preparation is complete.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void The_preparation_shows_the_whole_percent(float p, string text) => Assert.Equal(text, MainMenuLeagueController.Percent(p));

    [Fact]
    public void A_countdown_running_on_new_data_keeps_going_once_and_the_next_evaluation_restarts_it()
    {
        using var host = new HeadlessHost();
        using var clock = new ManualWallClock();
        var block = GameObject.Create<RectTransform>("Block").AddComponent<MainMenuLeagueController>();

        block.UpdateTimer(100);
        Assert.Equal(100, block.OldNextMatchTime);
        clock.Advance(10);

        // Elapsed 10 is neither above 90 nor 0 or less: the countdown runs on and the last start is forgotten.
        block.UpdateTimer(90);
        // The time left cannot tell the two outcomes apart, since running on from 100 and
        // restarting at 90 both give 90. The forgotten start value is what shows that no restart
        // took place.
        Assert.Equal(0, block.OldNextMatchTime);
        Assert.Equal(90, (long)block.NextMatchTimer.TimeLeft.TotalSeconds);

        clock.Advance(5);
        // With the last start at 0 the difference is 0 - 80, which is below zero and forces a
        // restart. Had the countdown run on, 85 seconds would be left, so the 80 checked below
        // proves the restart.
        block.UpdateTimer(80);
        Assert.Equal(80, block.OldNextMatchTime);
        Assert.Equal(80, (long)block.NextMatchTimer.TimeLeft.TotalSeconds);

        // No next match also clears the remembered start, so a later value is not compared with an
        // outdated one.
        block.UpdateTimer(null);
        Assert.Equal(0, block.OldNextMatchTime);
    }

    [Fact]
    public void The_countdown_text_is_written_only_when_its_second_changes()
    {
        using var host = new HeadlessHost();
        using var clock = new ManualWallClock();
        var block = GameObject.Create<RectTransform>("Block").AddComponent<MainMenuLeagueController>();
        block.nextMatchTimerText = UiNode.Canvas("Timer").Text("").Get<Text>();
        // 3,725 seconds are one hour, two minutes and five seconds.
        block.UpdateTimer(3_725);
        block.WriteCountdown();
        Assert.Equal("01:02:05", block.nextMatchTimerText.text);

        // This leaves 3,724.6 seconds. The first call of the warm-up loop writes the new second,
        // and the later ones find it unchanged, which is the case measured next.
        clock.Advance(0.4);
        // Warmed once in the same second (first-call costs of the clock are not the frame's).
        for (var i = 0; i < 10; i++)
            block.WriteCountdown();
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // expected difference of zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            block.WriteCountdown();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Now 1.1 seconds have passed and 3,723.9 remain. The text shows whole seconds cut off,
        // hence 01:02:03.
        clock.Advance(0.7);
        block.WriteCountdown();
        Assert.Equal("01:02:03", block.nextMatchTimerText.text);

        // A new second is written from characters: no string a second.
        clock.Advance(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        block.WriteCountdown();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("01:02:02", block.nextMatchTimerText.text);
    }

    [Fact]
    public void The_countdown_takes_the_record_s_next_match_else_the_play_off_list_entry()
    {
        var now = DateTime.Now;
        var data = new TournamentData { nextMatchTime = 100 };
        var playoff = new TournamentInfo { status = "playoff", timeNext = 50 };

        // Passing the record's own creation time as the present means that no time has passed, so
        // the stored 100 comes back unreduced. The next line does the same with the play-off
        // entry.
        Assert.Equal(100, MainMenuLeagueController.NextMatchSeconds(data, playoff, data.CreatedAt));
        Assert.Equal(50, MainMenuLeagueController.NextMatchSeconds(new TournamentData(), playoff, playoff.CreatedAt));
        // A missed play-off suppresses the countdown even though the list entry has a time, and an
        // entry whose status is not "playoff" is ignored. Both give null, so the exact present
        // time does not matter.
        Assert.Null(MainMenuLeagueController.NextMatchSeconds(new TournamentData { status = TourStatusConst.missed_playoff }, playoff, now));
        Assert.Null(MainMenuLeagueController.NextMatchSeconds(new TournamentData(), new TournamentInfo { status = "games", timeNext = 50 }, now));
    }

    [Fact]
    public async Task The_block_shows_both_clubs_and_the_countdown_and_a_failed_opponent_keeps_the_pairing_hidden()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, Server = static o => o.MonthStatus = "play_tour" });
        var block = f.Host.FindObject("LeagueBlock").GetComponent<MainMenuLeagueController>()!;

        // The pairing becomes visible only after both club panels have loaded, so this wait also
        // covers the left panel that is read without a wait below.
        f.Host.WaitUntil(() => block.enemyAvailableContent!.activeSelf);
        Assert.Equal(2001, block.RightAccountId.CurrentValue);
        Assert.Equal("mainMenu/closestMatch", block.TitleTerm.CurrentValue);
        Assert.Equal(SelfInfo.Instance.TeamName.CurrentValue, block.leftPlayerInfo!.teamNameText!.text);
        f.Host.WaitUntil(() => block.rightPlayerInfo!.teamNameText!.text == "Northern Lights");
        f.Host.WaitUntil(() => block.nextMatchTimerText!.text.Length > 0);
        // The clock is running, so the form of the text is checked and not its value.
        Assert.Matches(@"^\d{2}:\d{2}:\d{2}$", block.nextMatchTimerText!.text);

        // An opponent without a card: its panel never finishes loading, so the pairing stays hidden.
        f.Server.SetMonthNextMatch(987654, 3600);
        AccountService.Instance.TournamentService.ForceUpdateCurrentFullTournamentInfo(TournamentTypeConst.month);
        // The new opponent id must arrive before the pause begins. Otherwise the pairing might be
        // judged while the block still shows the previous club.
        f.Host.WaitUntil(() => block.RightAccountId.CurrentValue == 987654);
        f.Host.PumpFor(1);
        Assert.False(block.enemyAvailableContent!.activeSelf);
    }
}
