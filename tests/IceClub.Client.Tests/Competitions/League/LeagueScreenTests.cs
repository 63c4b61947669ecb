/*
 * Runs the league window against a local server and checks what its tabs show for a tournament
 * record. A test signs in, builds the window through a shared helper and waits until the server's
 * record has reached the view it looks at. Several tests then push hand-made records through
 * SetData, so that the expected rows can be written out exactly. League, account and onboarding
 * state lives in static instances that the window and the tests share, and changing it there is
 * how a test drives the window. The score theory calls a static method and needs neither host nor
 * window, and the emblem test builds its own small node instead of the window.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.League;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The league window's tabs over the local server: the record it loads, the standings, calendar, statistics and emblems.</summary>
public sealed class LeagueScreenTests
{
    // The local server's month league in its round-robin stage: every account has a month entry.
    private static readonly SignedInOptions InLeague = new() { Server = static o => o.MonthStatus = "play_tour" };

    // A tab's view starts (and follows the record) once the tab has been shown: the tabs are shown in turn.
    private static LeagueController Window(SignedInFixture f, params int[] tabs)
    {
        // The window is instantiated under a fresh canvas, activated and given two frames before
        // its tab panel is used. Without tab arguments it stays on the tab it opens with, which is
        // enough for the header and the standings.
        var window = LeagueTemplates.Window.Instantiate(UiNode.Canvas("League").transform);
        window.gameObject.SetActive(true);
        f.Host.StepFrames(2);
        var panel = window.tabPanel!;
        foreach (var tab in tabs)
        {
            // A tab is selected only once the previous animation has ended, and the second wait
            // holds until the new tab is both current and at rest. The next pass, or the caller,
            // therefore starts from a settled panel.
            f.Host.WaitUntil(() => !panel.InAnimation, Wait.Game(5));
            panel.SelectTab(tab);
            f.Host.WaitUntil(() => panel.CurrentTabIndex.CurrentValue == tab && !panel.InAnimation, Wait.Game(5));
        }

        return window;
    }

    /// <summary>
    /// Feeds a month entry straight into the tournament service, without asking the server. An id
    /// of -1 means there is no such tournament, so (-1, 7100) leaves just a previous one and (-1,
    /// -1) leaves none.
    /// </summary>
    private static void SetMonthEntry(long id, long previousId) =>
        AccountService.Instance.TournamentService.Update(new AccountUpdateData { tournaments = [new AccountTournament { type = "month", id = id, previousId = previousId }] });

    [Fact]
    public async Task The_header_shows_the_own_league_s_emblem_and_follows_a_change_of_league()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f);
        var emblem = window.transform.Find("Header/LeagueEmblem")!.GetComponent<Image>()!;
        var league = SelfInfo.Instance.League.CurrentValue;

        f.Host.WaitUntil(() => emblem.sprite?.name == "league_" + league, Wait.Network(10));
        // The new value is chosen to differ from the current league. Otherwise the wait below
        // could pass on the sprite that is already showing, and the test would prove nothing about
        // following a change.
        SelfInfo.Instance.League.Value = league == "czech" ? "finnish" : "czech";
        f.Host.WaitUntil(() => emblem.sprite?.name == "league_" + SelfInfo.Instance.League.CurrentValue, Wait.Network(10));

        Assert.NotNull(window.GetComponentInChildren<AccountLeagueSprite>());
    }

    [Fact]
    public async Task The_group_league_shows_one_header_and_its_clubs_with_the_own_row_marked()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f);
        var table = window.leagueTableView!;

        f.Host.WaitUntil(() => table.Views.Count > 0);

        Assert.IsType<TitleOnDivision>(table.Views[0]);
        // Cast throws if anything but a club row follows the header, so this line also checks that
        // the table has a single header and no conference titles.
        var rows = table.Views.Skip(1).Cast<TeamOnDivision>().ToList();
        // Sequence equality covers the order as well as the content: rows must stand as the clubs
        // do in groupEveryday, with no sorting by the table.
        Assert.Equal(window.tournamentData.CurrentValue!.groupEveryday!.Select(static c => c.accountId), rows.Select(static r => r.Data!.accountId));
        var own = Assert.Single(rows, static r => r.TeamIsOurs);
        Assert.Equal(SelfInfo.Instance.AccountId.CurrentValue, own.Data!.accountId);
        Assert.True(own.backImage!.activeSelf);
        Assert.Equal(TeamOnDivision.Goals(own.Data.puks, own.Data.puksMissed), own.pukesValueText!.text);
        // Compares the play-off indicator of every row with that club's own flag, so an indicator
        // that is always on or always off fails as soon as the group holds both kinds.
        Assert.Equal(rows.Select(static r => r.Data!.playoff), rows.Select(static r => r.leftIndicator!.activeSelf));
    }

    [Fact]
    public async Task The_conference_league_lays_out_two_conferences_of_two_divisions_and_marks_the_own_row_in_the_last()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { Login = "european" });
        // A precondition: the conference layout is expected for this league, so a sign-in that
        // yields another league fails here and not in the long shape string below.
        Assert.Equal(ConstLeague.european, SelfInfo.Instance.League.Value);
        var window = Window(f);
        var table = window.leagueTableView!;

        f.Host.WaitUntil(() => table.Views.Count > 0);

        // Conference, division, header, clubs; division, header, clubs; the same for the second conference.
        var shape = string.Concat(table.Views.Select(static v => v switch { OneTitleOnLeagues => "T", TitleOnDivision => "H", _ => "c" }));
        // Each view becomes one letter: T for a conference or division title, H for a header, c
        // for a club. One conference reads TTHccccTHcccc, where its title precedes only the first
        // division, and the whole holds four divisions of four clubs, 16 rows.
        Assert.Equal("TTHccccTHccccTTHccccTHcccc", shape);
        var titles = table.Views.OfType<OneTitleOnLeagues>().Select(static t => t.ConferentionNameText!.text).ToList();
        Assert.Equal(
            new[] { "mainMenu/conference1", "mainMenu/division1", "mainMenu/division2", "mainMenu/conference2", "mainMenu/division1", "mainMenu/division2" }.Select(LocalizationController.Tr),
            titles);
        var clubs = table.Views.OfType<TeamOnDivision>().ToList();
        var own = Assert.Single(clubs, static c => c.TeamIsOurs);
        // Counted over club rows alone from zero. Three full divisions take indexes 0 to 11, so 12
        // is the first club of the fourth division, the second one of the second conference.
        Assert.Equal(12, clubs.IndexOf(own));
        Assert.Equal(1020, own.Data!.accountId);
    }

    [Fact]
    public async Task A_league_outside_the_five_shows_an_empty_table_and_says_why_and_a_new_record_replaces_every_row()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f);
        var table = window.leagueTableView!;
        f.Host.WaitUntil(() => table.Views.Count > 0);
        var before = table.Views.ToList();

        window.SetData(new TournamentData { id = 1, groupEveryday = [new TournamentAccountData { accountId = 5 }] });
        // One club gives two views, the header and its row. None of the earlier views may be among
        // them, so a new record must build its rows afresh and not refill the old ones.
        Assert.Equal(2, table.Views.Count);
        Assert.DoesNotContain(table.Views, before.Contains);

        // The capture starts after the first SetData, so the single expected message covers just
        // the change of league and the record that follows it.
        using var log = new LogCapture();
        SelfInfo.Instance.League.Value = "none";
        window.SetData(new TournamentData { id = 2, groupEveryday = [new TournamentAccountData { accountId = 5 }] });

        Assert.Empty(table.Views);
        Assert.Equal(1, log.Count("GenerationLeaguesInfo none"));
    }

    [Fact]
    public async Task Without_a_month_tournament_every_tab_stays_empty_and_no_card_is_warmed()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        // The entry is emptied before the window exists, so the window finds no tournament when it
        // first looks for one.
        SetMonthEntry(-1, -1);
        var window = Window(f, LeagueController.TabStandings, LeagueController.TabCalendar, LeagueController.TabStatistics);
        // There is no event to wait for when nothing should happen. Pumping for a while gives a
        // mistaken load the time to arrive before the emptiness is checked.
        f.Host.PumpFor(1);

        Assert.Null(window.tournamentData.CurrentValue);
        Assert.Empty(window.leagueTableView!.Views);
        Assert.Equal(0, window.leagueCalendarView!.Count);
        Assert.Empty(window.leagueStatisticsView!.Views);
        Assert.Equal(0, window.WarmUpRequests);
    }

    [Fact]
    public async Task A_previous_tournament_alone_fills_every_tab_and_a_refresh_of_the_same_tournament_warms_nothing_again()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        SetMonthEntry(-1, 7100);
        var window = Window(f, LeagueController.TabStandings, LeagueController.TabCalendar, LeagueController.TabStatistics);

        // Both conditions are needed: the record can be set before the calendar has drawn its
        // lines, and the counts below compare the two.
        f.Host.WaitUntil(() => window.tournamentData.CurrentValue is not null && window.leagueCalendarView!.Count > 0);
        var data = window.tournamentData.CurrentValue!;
        Assert.Equal(data.calendar!.Count, window.leagueCalendarView!.Count);
        Assert.NotEmpty(window.leagueTableView!.Views);
        Assert.NotEmpty(window.leagueStatisticsView!.Views);
        // One warm-up is requested for each calendar entry, which makes the entry count the
        // baseline for the two checks that follow.
        Assert.Equal(data.calendar.Count, window.WarmUpRequests);

        f.Host.Await(window.UpdateTournamentDataAsync(CancellationToken.None, force: true));
        // The forced refresh must bring a different record object, which proves that a reload took
        // place. The unchanged warm-up count then shows that reloading the same tournament does
        // not request the cards again.
        Assert.NotSame(data, window.tournamentData.CurrentValue);
        Assert.Equal(data.calendar.Count, window.WarmUpRequests);

        // A different id with a single entry raises the counter by exactly one, so warming resumes
        // for a new tournament.
        window.SetData(new TournamentData { id = data.id + 1, calendar = [new GameTimeData { enemyId = 2001 }] });
        Assert.Equal(data.calendar.Count + 1, window.WarmUpRequests);
    }

    [Theory]
    [InlineData(TutorTypes.i, false)]
    [InlineData(TutorTypes.y, true)]
    public async Task At_the_league_step_the_onboarding_opens_unless_variant_i_has_no_tasks_window(TutorTypes variant, bool opens)
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var rule = GP.TutorTypeRule;
        // The variant rule is static and would leak into other tests. Disposal at the end of the
        // method puts it back even when an assertion fails.
        using var restore = R3.Disposable.Create(() => GP.TutorTypeRule = rule);
        GP.TutorTypeRule = () => variant;
        OnBoardingOpener.GlobalOnBoardingStep = OnBoardingOpener.LeagueStep;
        var opened = new List<int>();
        // The subscription is made before the window is created, because the request is expected
        // while the window starts up.
        using var requests = R3.ObservableSubscribeExtensions.Subscribe(OnBoardingOpener.LeagueRequests, r => opened.Add(r.Step));
        // Variant i opens nothing here because no tasks window exists. Inactive ones are searched
        // too, so a hidden window cannot slip past this precondition.
        Assert.Null(SceneManager.FindFirst<UITasks>(includeInactive: true));

        var window = Window(f);

        // Variant y must request the second step exactly once, and variant i must request nothing.
        // The level text is checked in both cases, so skipping the onboarding must not stop the
        // header from being filled.
        Assert.Equal(opens ? [(int)IceClub.Client.Onboarding.Machine.LeagueOnBoardingStepKeys.SecondStep] : [], opened);
        Assert.Equal(LocalizationController.Tr("mainMenu/leagueLvl") + " " + SelfInfo.Instance.LeagueRank.CurrentValue, window.leagueLevelText!.text);
    }

    /// <summary>
    /// Results are matched to accounts by position, and the side that is not the enemy is written
    /// first. With accounts 9 and 1, result 1 and 3 and enemy 9, the own side has 3, which gives
    /// 3:1. A draw takes the colour of a defeat, and an enemy missing from the accounts gives a
    /// question mark.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 9 }, new[] { 3, 1 }, 9L, "<color=#008000>3:1</color>")]
    [InlineData(new long[] { 9, 1 }, new[] { 1, 3 }, 9L, "<color=#008000>3:1</color>")]
    [InlineData(new long[] { 1, 9 }, new[] { 2, 2 }, 9L, "<color=#A4191F>2:2</color>")]
    [InlineData(new long[] { 1, 9 }, new[] { 2, 4 }, 9L, "<color=#A4191F>2:4</color>")]
    [InlineData(new long[] { 1, 9 }, new[] { 3, 1 }, 7L, "?")]
    public void A_played_entry_scores_from_the_own_side(long[] accounts, int[] result, long enemy, string score) =>
        Assert.Equal(score, CalendarLine.Score(new TournamentGame { accounts = [.. accounts], result = [.. result] }, enemy));

    [Fact]
    public async Task The_calendar_puts_upcoming_lines_first_and_merges_an_unchanged_record_without_a_resort()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f, LeagueController.TabCalendar);
        var calendar = window.leagueCalendarView!;
        f.Host.WaitUntil(() => calendar.Count > 0);
        // An entry without a game counts as upcoming. Its time grows with the enemy id, so 2002
        // comes before 2004.
        static GameTimeData Upcoming(long enemy) => new() { time = 1_800_000_000 + enemy, enemyId = enemy };
        var played = new TournamentGame { accounts = [1001, 2001], result = [1, 0] };

        window.SetData(new TournamentData { id = 5, calendar = [new() { enemyId = 2001, game = played }, Upcoming(2002), new() { enemyId = 2003, game = played }, Upcoming(2004)] });
        // The sibling index is the place on screen, while Index is the position in the record.
        // Entries 1 and 3 are upcoming and come first in rising order; the played entries 2 and 0
        // follow in falling order.
        var order = calendar.Views.OrderBy(static l => l.transform.GetSiblingIndex()).Select(static l => l.Index);
        Assert.Equal([1, 3, 2, 0], order);
        calendar.Choose(1);
        // The choice of 1 leaves just the played lines active, which are entries 0 and 2. The
        // others are deactivated, not removed from Views.
        Assert.Equal([0, 2], calendar.Views.Where(static l => l.gameObject.activeSelf).Select(static l => l.Index).Order());

        // Equal upcoming entries and no played one: nothing is drawn again and nothing re-sorted.
        window.SetData(new TournamentData { id = 5, calendar = [Upcoming(2002), Upcoming(2004)] });
        // The count is read after the first of two equal records, since shrinking from four
        // entries to two may sort. The second record is built from new objects with the same
        // values, so reusing the same instances is not what keeps the count still.
        var sorts = calendar.ResortCount;
        window.SetData(new TournamentData { id = 5, calendar = [Upcoming(2002), Upcoming(2004)] });
        Assert.Equal(sorts, calendar.ResortCount);
        Assert.Equal(2, calendar.Count);
    }

    [Fact]
    public async Task A_played_line_opens_its_protocol_and_a_failed_request_releases_the_button()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f, LeagueController.TabCalendar);
        var calendar = window.leagueCalendarView!;
        f.Host.WaitUntil(() => calendar.Count > 0);
        var entry = window.tournamentData.CurrentValue!.calendar![2];
        // The protocol needs a finished game, so the server's third entry is checked first. Its
        // game is also reused for the made-up record further down.
        Assert.NotNull(entry.game);

        f.Host.Await(calendar.ShowProtocolAsync(2));
        var modal = SceneManager.FindFirst<ModalMatchResult>();
        Assert.True(modal is { gameObject.activeInHierarchy: true });

        // A played entry the server has no protocol for (position 0 of a record it never sent).
        window.SetData(new TournamentData { id = 9, calendar = [new() { enemyId = 2001, game = entry.game }] });
        // The line is looked up by its record position, because Views need not keep the order of
        // the record.
        var first = calendar.Views.First(static l => l.Index == 0);
        first.protocolBtn!.onClick.Invoke();
        // The button must be locked as soon as the click returns, which stops a second request
        // while the first is running. The wait that follows proves that the failure path unlocks
        // it again.
        Assert.False(first.protocolBtn.interactable);
        f.Host.WaitUntil(() => first.protocolBtn.interactable);
    }

    [Fact]
    public async Task The_statistics_list_three_categories_under_their_titles_in_server_order()
    {
        await using var f = await SignedInFixture.StartAsync(InLeague);
        var window = Window(f, LeagueController.TabStatistics);
        var statistics = window.leagueStatisticsView!;
        f.Host.WaitUntil(() => statistics.Views.Count > 0);

        window.SetData(new TournamentData
        {
            id = 3,
            statisticGoal = [new() { playerId = 1, team = 2001, name = "Ab", surname = "Cd", count = 7, level = 20 }],
            statisticPass = [],
            statisticGoalPass = [new() { playerId = 1, team = 2001, name = "Ab", surname = "Cd", count = 9, level = 20 }, new() { playerId = 2, team = 2002, name = "", surname = "Ef" }],
        });

        // The first T is the title above all categories; after it each category adds a title, a
        // header and its players. The counts 1, 0 and 2 give THp, TH and THpp, so an empty
        // category keeps its two heading views.
        var shape = string.Concat(statistics.Views.Select(static v => v switch { OneTitleOnLeagues => "T", TitleOnStatistic => "H", _ => "p" }));
        Assert.Equal("TTHpTHTHpp", shape);
        var rows = statistics.Views.OfType<PlayerOnStatistic>().ToList();
        // Club names reach the rows later than the rows themselves, so the test waits until each
        // has one.
        f.Host.WaitUntil(() => rows.All(static r => r.commandText!.text.Length > 0));
        // The surname comes first, then the initial of the name with a full stop. With an empty
        // name just the surname remains, without a trailing space, and a count left unset shows as
        // 0.
        Assert.Equal(["Cd A.", "Cd A.", "Ef"], rows.Select(static r => r.playerNameText!.text));
        Assert.Equal(["7", "9", "0"], rows.Select(static r => r.valueText!.text));

        window.SetData(new TournamentData { id = 4, statisticGoal = [], statisticPass = [], statisticGoalPass = [] });
        // Anything that is not a title is written as H, so a leftover player row would lengthen
        // the string and fail the comparison.
        Assert.Equal("TTHTHTH", string.Concat(statistics.Views.Select(static v => v is OneTitleOnLeagues ? "T" : "H")));
    }

    [Fact]
    public async Task The_league_emblem_hides_at_once_without_a_league_and_shows_the_last_of_two_quick_changes()
    {
        await using var f = await SignedInFixture.StartAsync();
        var root = UiNode.Canvas("Emblems");
        var node = root.Child("Emblem");
        var image = node.Image(Engine.Rendering.Color.White).Get<Image>();
        var sprite = node.Get<AccountLeagueSprite>();
        // The image is registered before the first step, so the component already has its target
        // when it begins to run.
        sprite.images.Add(image);
        f.Host.Step();

        SelfInfo.Instance.League.Value = ConstLeague.czech;
        // Both changes happen with no frame between them. The image must be transparent at once,
        // and still be so after half a second, when a late czech sprite could otherwise have
        // brought it back.
        SelfInfo.Instance.League.Value = GP.emptyFromServer;
        Assert.Equal(0f, image.color.a);
        f.Host.PumpFor(0.5f);
        Assert.Equal(0f, image.color.a);

        SelfInfo.Instance.League.Value = ConstLeague.czech;
        SelfInfo.Instance.League.Value = ConstLeague.swedish;
        f.Host.WaitUntil(() => image.color.a > 0);
        // Becoming visible is not enough: the sprite of the earlier change could still arrive
        // afterwards and replace the right one. The extra time gives it the chance before the name
        // is checked.
        f.Host.PumpFor(0.5f);
        Assert.EndsWith(ConstLeague.swedish, image.sprite!.name, StringComparison.Ordinal);
    }
}
