/*
 * Checks the window shown after a match: the goals page, the shoot-out block, injured players,
 * rating points, money, the advert offer and the switch to the leaders page. The constructor signs
 * in an account for the home club and makes the window from its template. Most tests then change a
 * copy of the shared result, call Setup and read the texts back. The scripted metadata answers at
 * once, so a fill is already complete when Setup returns and its texts can be read without
 * stepping the host.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class ModalMatchResultTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly ScriptedMatchMetadata _metadata = new ScriptedMatchMetadata()
        .Club(MatchResults.Home, "Lakeside Lynx").Club(MatchResults.Away, "Northern Lights")
        .Player(71, 9, "Aleksi", "Hakala", level: 16).Player(81, 72, "Joonas", "Nieminen");

    private readonly ModalMatchResult _modal;

    public ModalMatchResultTests()
    {
        // The account is set before the window exists. Its club matches the default own team, and
        // its two advert views are what the button test counts.
        SelfInfo.Instance.Set(new AccountData { accountId = MatchResults.Home, adsMatchView = 2 });
        _modal = MatchResultTemplates.Modal.Instantiate(UiNode.Canvas("Match").transform);
        _app.Host.Step();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The defaults are the home club's view of a match just played. The task is returned, so a
    /// test can check whether the fill succeeded or failed.
    /// </summary>
    private Task Setup(MatchResultData data, long myTeamId = MatchResults.Home, bool historical = false) =>
        _modal.SetupAsync(data, myTeamId, historical, _metadata);

    private List<ResultLine> Lines() => _modal.parentForResultLine!.GetComponentsInChildren<ResultLine>();

    /// <summary>
    /// Turns each line into one string. A period header gives only its title, and a goal gives
    /// time, score, scorer and assistant. A goal without an assistant ends in a space, which the
    /// expected texts must keep.
    /// </summary>
    private List<string> Rows() => Lines().Select(l => l.periodText?.text is { Length: > 0 } p ? p : l.timeText!.text + " " + l.goalText!.text + " " + l.nameText!.text + " " + l.nameAssistText!.text).ToList();

    [Fact]
    public void The_goals_page_lists_each_period_with_its_goals_and_the_running_score_of_the_left_club_in_gold()
    {
        Assert.True(Setup(MatchResults.ShootoutWin()).IsCompletedSuccessfully);
        Assert.Equal("Lakeside Lynx", _modal.leftTeamNameText!.text);
        Assert.Equal("Northern Lights", _modal.rightTeamNameText!.text);
        Assert.Equal(("3", "2"), (_modal.leftGoalsCountText!.text, _modal.rightGoalsCountText!.text));
        var period = TestTerms.Tr(GameSceneTermConst.period1);
        // Each goal shows the score just after it, with the left club's number in gold whichever
        // side scored. Times are seconds made into minutes, so 2650 reads as 44:10. The scorer
        // with an empty first name keeps the bare dot after the surname.
        Assert.Equal(
        [
            period + " 1",
            "05:12 <color=#F9A703>1</color> - 0 9 Hakala A. 17 Novak J.",
            "10:40 1 - <color=#F9A703>1</color> 72 Nieminen J. ",
            period + " 2",
            "25:05 1 - <color=#F9A703>2</color> 72 Nieminen J. ",
            period + " 3",
            "44:10 <color=#F9A703>2</color> - 2 9 Hakala A. ",
            "50:00 <color=#F9A703>3</color> - 2 11 Girard . ",
        ], Rows());
    }

    [Fact]
    public void Without_my_club_the_first_team_is_on_the_left_and_the_colours_and_injured_follow_it()
    {
        // The id 999 is neither club, so the first team listed goes left. Reversing the teams puts
        // the away club there, and its list of injured is empty, which hides that block.
        var data = MatchResults.ShootoutWin();
        data.teams!.Reverse();
        data.injured!.Reverse();
        Setup(data, myTeamId: 999);
        Assert.Equal("Northern Lights", _modal.leftTeamNameText!.text);
        // Row 0 is the header and row 1 the home goal, so row 2 is the away goal that makes it 1 -
        // 1. The gold number comes first because the away club is on the left.
        Assert.Contains("<color=#F9A703>1</color> - 1", Rows()[2]);
        Assert.False(_modal.parentForInjury!.gameObject.activeSelf);
    }

    [Fact]
    public void The_shoot_out_block_has_its_title_with_the_left_score_first_and_each_attempt_in_its_club_s_column()
    {
        // Teams and scores are reversed but the attempts are not, and yet the away player's
        // attempt must land in the left column.
        var data = MatchResults.ShootoutWin();
        data.teams!.Reverse();
        data.shootout!.Reverse();
        Setup(data, myTeamId: MatchResults.Away);
        var title = _modal.parentForResultLine!.GetComponentsInChildren<ShootoutResultTitleView>().Single();
        // The home club won the shoot-out 1:0, so seen from the away side the title reads 0 - 1.
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.shootout) + ": 0 - 1", title.text!.text);
        var columns = _modal.parentForResultLine.GetComponentsInChildren<ModalShootoutMomentsInResult>().Single();
        Assert.Equal("72 Nieminen J.", columns.leftTeamParent!.GetComponentsInChildren<ShootoutResultItemView>().Single().playerName!.text);
        // The right column holds the home club's attempt, the one that scored.
        Assert.True(columns.rightTeamParent!.GetComponentsInChildren<ShootoutResultItemView>().Single().goalContent!.activeSelf);
    }

    /// <summary>
    /// Each round takes 70 with a gap of 4 between rounds, so six rounds give 440. Three would need
    /// only 218, which is below the minimum of 226, so one round and three rounds share that
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1, 226f)]
    [InlineData(3, 226f)]
    [InlineData(6, 6 * 70f + 5 * 4f)]
    public void The_shoot_out_block_grows_with_a_sudden_death_series_and_keeps_its_height_for_three_rounds(int rounds, float height)
    {
        var data = MatchResults.ShootoutWin();
        data.shootoutMoments =
        [
            Enumerable.Range(0, rounds).Select(i => new MatchGameMoment { team = MatchResults.Home, id = 71, action = "goal", done = i % 2 == 0 }).ToList(),
            Enumerable.Range(0, rounds).Select(_ => new MatchGameMoment { team = MatchResults.Away, id = 81, action = "goal", done = false }).ToList(),
        ];
        Setup(data);
        var columns = _modal.parentForResultLine!.GetComponentsInChildren<ModalShootoutMomentsInResult>().Single();
        // Every attempt gets its own row, whatever the height of the block.
        Assert.Equal(rounds, columns.leftTeamParent!.childCount);
        Assert.Equal(height, columns.GetComponent<LayoutElement>()!.preferredHeight);
    }

    /// <summary>
    /// The score and the attempts are both needed: if either is empty, neither the title nor the
    /// columns appear.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_shoot_out_score_or_attempts_there_is_no_shoot_out_block(bool emptyScore, bool emptyAttempts)
    {
        var data = MatchResults.ShootoutWin();
        if (emptyScore)
            data.shootout = [];
        if (emptyAttempts)
            data.shootoutMoments = [[], []];
        Setup(data);
        Assert.Empty(_modal.parentForResultLine!.GetComponentsInChildren<ShootoutResultTitleView>());
        Assert.Empty(_modal.parentForResultLine.GetComponentsInChildren<ModalShootoutMomentsInResult>());
    }

    [Fact]
    public void Overtime_periods_read_as_overtime_and_a_second_fill_replaces_the_rows()
    {
        var data = MatchResults.ShootoutWin();
        // Five lists stand for three regular periods and two of overtime. Empty periods still get
        // a header, so rows 0 to 2 are the regular ones, row 3 the first overtime, row 4 its goal
        // and row 5 the second overtime.
        data.goals = [[], [], [], [MatchResults.Goal(MatchResults.Home, 3700, 9, "Aleksi", "Hakala")], []];
        Setup(data);
        var rows = Rows();
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.overtime), rows[3]);
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.overtime), rows[5]);
        var count = _modal.ResultViews.Count;
        Setup(data);
        // The frame lets the rows of the first fill go before they are counted again.
        _app.Host.Step();
        Assert.Equal(count, _modal.ResultViews.Count);
        Assert.Equal(rows.Count, Rows().Count);
        // The injured list is replaced as well, so its single player is not doubled.
        Assert.Single(_modal.InjuredItems);
    }

    [Fact]
    public void The_own_injured_players_are_listed_with_their_days()
    {
        // Only the own club's list is used. The injury value 3 is shown as a number of days, and
        // the name as the surname with an initial.
        Setup(MatchResults.ShootoutWin());
        var row = _modal.parentForInjury!.GetComponentsInChildren<GameEventItemView>().Single();
        Assert.True(_modal.parentForInjury.gameObject.activeSelf);
        Assert.Equal("17", row.numberText!.text);
        Assert.Equal("Schulz D.", row.playerNameText!.text);
        Assert.Equal("3" + TestTerms.Tr(UtilTermConst.shortDay), row.eventText!.text);
    }

    /// <summary>
    /// Zero counts as not gained and is red without a sign. Without rating data the block is
    /// hidden, but its text is still set to the red 0.
    /// </summary>
    [Theory]
    [InlineData(12L, true, "<color=#048535>+12</color>")]
    [InlineData(0L, true, "<color=#933317>0</color>")]
    [InlineData(-7L, true, "<color=#933317>-7</color>")]
    [InlineData(null, false, "<color=#933317>0</color>")]
    public void The_rating_points_read_green_with_a_plus_above_zero_else_red(long? points, bool shown, string text)
    {
        var data = MatchResults.ShootoutWin();
        data.dataRating = points is null ? null : new MatchRatingData { matchId = 42, ratingPoints = points };
        Setup(data);
        Assert.Equal(shown, _modal.ratingPointsContent!.activeSelf);
        Assert.Equal(text, _modal.pointOfRating!.text);
    }

    /// <summary>
    /// A friendly match takes precedence over the own arena, and a match hosted by the other club
    /// shows the guest block. Viewing a past match keeps the arena block and only drops the advert
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(MatchResults.Home, false, false, "arena", true)]
    [InlineData(MatchResults.Home, false, true, "arena", false)]
    [InlineData(MatchResults.Home, true, false, "friend", false)]
    [InlineData(MatchResults.Away, false, false, "guest", false)]
    public void The_money_block_follows_the_arena_and_the_offer_is_left_out_of_the_protocol(long home, bool friend, bool historical, string block, bool offer)
    {
        var data = MatchResults.ShootoutWin();
        data.home = home;
        data.friend = friend;
        Setup(data, historical: historical);
        Assert.Equal(block == "arena", _modal.myArenaContent!.activeSelf);
        Assert.Equal(block == "friend", _modal.friendMatchContent!.activeSelf);
        Assert.Equal(block == "guest", _modal.guestMatchContent!.activeSelf);
        Assert.Equal(offer, _modal.advertizeGO!.activeSelf);
    }

    [Theory]
    [InlineData(MatchResults.Home, "arena")]
    [InlineData(MatchResults.Away, "guest")]
    public void Signed_out_the_replay_s_own_club_decides_the_money_block(long myTeamId, string block)
    {
        // With nobody signed in there is no account to compare with the host club, so the team id
        // passed to Setup has to decide.
        SelfInfo.Instance.ResetAll();
        var data = MatchResults.ShootoutWin();
        data.home = MatchResults.Home;
        Setup(data, myTeamId: myTeamId);
        Assert.Equal(block == "arena", _modal.myArenaContent!.activeSelf);
        Assert.Equal(block == "guest", _modal.guestMatchContent!.activeSelf);
    }

    [Fact]
    public void The_advert_button_follows_the_views_left()
    {
        Setup(MatchResults.ShootoutWin());
        Assert.True(_modal.seeDoubleRewardButton!.interactable);
        Assert.Equal("2", _modal.countAdsText!.text);
        // The account changes after the fill and Setup is not called again, so the window must be
        // following the live value. At zero the button is disabled.
        SelfInfo.Instance.Update(new AccountUpdateData { adsMatchView = 0 });
        Assert.False(_modal.seeDoubleRewardButton.interactable);
        Assert.Equal("0", _modal.countAdsText.text);
    }

    /// <summary>
    /// The extra is the last value less the first: 129000 less 124400 gives 4.6K. A missing last
    /// value, or one equal to the first, adds nothing to the text.
    /// </summary>
    [Theory]
    [InlineData(1200, null, "1.2K")]
    [InlineData(1200, 1200, "1.2K")]
    [InlineData(1200, 2400, "1.2K + 1.2K")]
    [InlineData(124400, 129000, "124.4K + 4.6K")]
    public void A_later_money_value_reads_as_the_first_plus_the_extra(int first, int? last, string text) =>
        Assert.Equal(text, ModalMatchResult.FormatReward(first, last));

    [Fact]
    public void The_money_texts_take_the_first_value_and_the_extra_of_the_last()
    {
        // Without a first value the text is 0, even though a last value of 5 is given.
        _modal.UpdateMatchMoneyData(null, new MatchMoneyData { ticketMoney = 5 });
        Assert.Equal("0", _modal.countTicketMoneyText!.text);
        _modal.UpdateMatchMoneyData(new MatchMoneyData { ticketMoney = 1200, serviceMoney = 300, consumption = 450, people = 4310 },
            new MatchMoneyData { ticketMoney = 2400, serviceMoney = 600, consumption = 900, people = 4310 });
        Assert.Equal("1.2K + 1.2K", _modal.countTicketMoneyText.text);
        Assert.Equal("300 + 300", _modal.countServiceMoneyText!.text);
        // Consumption and people show only the first value, so the later 900 does not appear,
        // while ticket and service money show their extra.
        Assert.Equal("450", _modal.countConsumptionText!.text);
        Assert.Equal("4.3K", _modal.countPeopleText!.text);
    }

    [Fact]
    public void The_money_block_reads_the_same_under_any_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        var texts = new List<string>();
        try
        {
            // German uses a comma as its decimal separator and English a dot, so a text formatted
            // with the machine's culture would differ between the two passes.
            foreach (var machine in new[] { "de-DE", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(machine);
                _modal.UpdateMatchMoneyData(new MatchMoneyData { ticketMoney = 77_500, serviceMoney = 1_250, consumption = 3_450, people = 4310 },
                    new MatchMoneyData { ticketMoney = 155_000, serviceMoney = 2_500, consumption = 3_450, people = 4310 });
                texts.Add(string.Join("|", _modal.countTicketMoneyText!.text, _modal.countServiceMoneyText!.text,
                    _modal.countConsumptionText!.text, _modal.countPeopleText!.text));
            }
        }
        finally
        {
            // Restored even when an assertion or the update throws, so that later code on this
            // thread does not run under the test's culture.
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(texts[0], texts[1]);
        // Halves are not rounded up here: 1250 reads as 1.2K and 3450 as 3.4K.
        Assert.Equal("77.5K + 77.5K|1.2K + 1.2K|3.4K|4.3K", texts[0]);
    }

    [Fact]
    public void A_result_with_one_team_and_no_goals_fills_what_exists()
    {
        // The own club is not in the only team given, so that team goes left. The right side gets
        // an empty name and the score 0, and missing goals leave the list of rows empty.
        var data = new MatchResultData { teams = [new TeamResult { team = MatchResults.Away, result = 1 }], home = MatchResults.Away };
        var fill = Setup(data);
        Assert.True(fill.IsCompletedSuccessfully);
        Assert.Equal("Northern Lights", _modal.leftTeamNameText!.text);
        Assert.Equal("", _modal.rightTeamNameText!.text);
        Assert.Equal("0", _modal.rightGoalsCountText!.text);
        Assert.Empty(_modal.ResultViews);
    }

    [Fact]
    public void A_failed_player_look_up_ends_only_its_fill_and_the_rows_made_stay()
    {
        // Player 81 took the away club's attempt, so the failure strikes while the shoot-out block
        // is being filled.
        _metadata.FailingPlayers.Add(81);
        var fill = Setup(MatchResults.ShootoutWin());
        Assert.True(fill.IsFaulted);
        // Three headers and five goals are still there, so the failure removes no row already
        // made.
        Assert.Equal(8, Rows().Count);
        var items = _modal.parentForResultLine!.GetComponentsInChildren<ShootoutResultItemView>();
        // The failed attempt keeps its row as well, and the first attempt has its player's name.
        Assert.Equal(2, items.Count);
        Assert.Equal("9 Hakala A.", items[0].playerName!.text);
        // The leader is filled too, so one failed look-up does not hold back the other page.
        Assert.Equal("9", _modal.listParentForLeaders[0].GetComponentInChildren<IceClub.Client.Team.PlayerInfoKeeper>(includeInactive: true)!.numberText!.text);
    }

    [Fact]
    public void The_pages_switch_with_the_next_button_and_each_onboarding_step_opens_once_in_a_first_match()
    {
        var opened = new List<FullMatchOnBoarding>();
        // Registering a template under this path lets the test catch every onboarding step that
        // the window opens, in order.
        TemplateRegistry.Register<FullMatchOnBoarding>("Prefabs/FullMatchOnBoarding", parent =>
        {
            var step = new GameObject("FullMatchOnBoarding", parent).AddComponent<FullMatchOnBoarding>();
            opened.Add(step);
            return step;
        });
        // The onboarding steps open only in a first full match, which this static flag announces.
        GP.FirstFullMatch = true;
        _modal.ShowResultContent(0);
        // The repeated call must not open the step again, which the list of exactly two opened
        // steps confirms at the end.
        _modal.ShowResultContent(0);
        Assert.True(_modal.GoalsPageShown);
        _modal.nextButton!.onClick.Invoke();
        // Gives the change of page time to finish before the panels are checked.
        _app.Host.Advance(0.4f);
        Assert.False(_modal.GoalsPageShown);
        Assert.False(_modal.panelGoals!.activeSelf);
        Assert.True(_modal.panelLeaders!.activeSelf);
        // On the leaders page of a first match the close button is not shown yet.
        Assert.False(_modal.closeButton!.gameObject.activeSelf);
        // The leaders page is already open, so this call must not add a third step.
        _modal.ShowLeadersContent(0);
        Assert.Equal([ModalMatchResult.ResultTutorStep, ModalMatchResult.LeadersTutorStep], opened.Select(o => o.OpenedStep));
        // Each step has to know the window it belongs to.
        Assert.All(opened, o => Assert.Same(_modal, o.ResultModal));
    }
}
