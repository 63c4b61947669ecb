/*
 * Checks the bar at the top of the match screen: period clock and title, club names and goals,
 * strength, penalties, the comment line and the question asked on leaving a match. Static
 * functions are called with plain values, while the view tests apply a snapshot or event to the
 * scene, usually let its host run some frames, and then read the texts on screen. The exit tests
 * work on a preferences file in a temporary folder instead. Tests that switch the current culture
 * restore it in a finally block, so that the setting does not reach code that runs later.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Replay;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class UpBarViewControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from its
    /// own scene and Dispose tears it down afterwards.
    /// </summary>
    private readonly InMatchScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up in the scene on every use, so it needs a scene that already holds the bar.
    /// </summary>
    private UpBarViewController Bar => _scene.Find<UpBarViewController>();

    private static string Clock(int seconds, float fontSize) => new MatchClockText().Format(seconds, fontSize);

    /// <summary>
    /// Outside a break the result is the distance between duration and time passed, whatever its
    /// sign: 1200 - 100 = 1100 s gives 18:20, and 1200 - 1260 = -60 is shown as 01:00. The overtime
    /// row has 25 ticks and still gives 300 - 60 = 240 s, or 04:00. In the break row the clock
    /// reads 00:00 although 500 of 1200 seconds have passed.
    /// </summary>
    [Theory]
    [InlineData(100, 1200, 0, false, MatchState.Normal, "18:20")]
    [InlineData(60, 300, 25, false, MatchState.Overtime, "04:00")]
    [InlineData(500, 1200, 16, true, MatchState.Normal, "00:00")]
    [InlineData(1260, 1200, 0, false, MatchState.Normal, "01:00")]
    public void The_clock_counts_the_period_down_in_monospaced_digits(int passed, int duration, int ticks, bool isBreak, MatchState state, string shown)
    {
        var seconds = UpBarViewController.RemainingSeconds(passed, duration, ticks, isBreak, state);
        // The width in the tag is half the font size, so 56 gives 28.
        Assert.Equal("<mspace=28>" + shown + "</mspace>", Clock(seconds, 56));
    }

    [Fact]
    public void The_bar_shows_the_model_clock_title_and_clubs_with_the_half_font_width()
    {
        _scene.Apply(MatchFixtures.Snapshot(period: 1, tick: 9));
        _scene.Host.Advance(1);
        var bar = Bar;
        // Written with the current culture because the formatter does the same; an invariant
        // number here would fail to match on a machine with a decimal comma whenever the half is
        // not whole.
        var half = (bar.periodTimeLeftText!.fontSize / 2).ToString(CultureInfo.CurrentCulture);

        Assert.Equal("<mspace=" + half + ">18:24</mspace>", bar.periodTimeLeftText.text);
        // Periods count from zero in the model and from one on screen, so period 1 is titled with
        // a 2.
        Assert.Equal("2" + TestTerms.Tr(GameSceneTermConst.periodShort), bar.periodTitleText!.text);
        Assert.Equal("C7", bar.leftTeamTitleView!._teamNameText!.text);
        Assert.Equal("C8", bar.rightTeamTitleView!._teamNameText!.text);
        Assert.Equal("1", bar.leftTeamTitleView._goalCountText!.text);
        Assert.Equal("2", bar.rightTeamTitleView._goalCountText!.text);
        // The expected text comes from ForceLine as well, so this pins the strength value 5 and
        // leaves the wording of the line open.
        Assert.Equal(UpBarViewController.ForceLine(5), bar.leftTeamInfoView!.forceText!.text);
    }

    /// <summary>
    /// Guards the formatter and the rich text parser together: 45 / 2 = 22.5 is written as "22,5"
    /// under German settings, and the parser must still read that as a width. If it did not, the
    /// digits would lose their fixed spacing for players with such a culture.
    /// </summary>
    [Fact]
    public void Under_a_comma_culture_the_width_is_written_with_a_comma_and_still_sets_monospaced_digits()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var text = Clock(240, 45);
            Assert.Equal("<mspace=22,5>04:00</mspace>", text);
            var chars = new List<StyledChar>();
            RichText.Parse(text, true, chars, []);
            // The five characters are those of 04:00; the tags themselves must not come out as
            // characters.
            Assert.Equal(5, chars.Count);
            Assert.All(chars, c => Assert.Equal(22.5f, c.mspace));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Rows run from the period before the start (-1, no title) through the normal periods to
    /// overtime (3) and the shoot-out (4). The shoot-out flag has to be tested ahead of the break
    /// flag, otherwise the row with both set would be titled as a break.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, "")]
    [InlineData(0, true, false, GameSceneTermConst.breakShort)]
    [InlineData(2, false, false, "3" + GameSceneTermConst.periodShort)]
    [InlineData(3, false, false, GameSceneTermConst.overtimeShort)]
    // The shoot-out's attempts are played with the break flag still set.
    [InlineData(4, true, true, GameSceneTermConst.shootout)]
    [InlineData(4, false, true, GameSceneTermConst.shootout)]
    public void The_period_title_names_the_break_the_overtime_the_shoot_out_or_the_period(int period, bool isBreak, bool shootout, string expected)
    {
        // Turns the row's shorthand into the shown text: a leading digit is kept and the rest is
        // translated as a term, so "3" plus the period term becomes 3 followed by the translated
        // word. Attribute arguments must be constants, which is why the translation happens here.
        var translated = expected.Length == 0 ? ""
            : char.IsDigit(expected[0]) ? expected[0] + TestTerms.Tr(expected[1..])
            : TestTerms.Tr(expected);
        Assert.Equal(translated, UpBarViewController.PeriodTitle(period, isBreak, shootout));
    }

    [Fact]
    public void Strength_is_truncated_and_the_line_names_lines_one_to_four_only()
    {
        _scene.Apply(MatchFixtures.Snapshot());
        var team = _scene.Model.Teams[0];
        var info = Bar.leftTeamInfoView!;

        team.Force.Value = 87.9f;
        team.Five.Value = 4;
        _scene.Host.StepFrames(1);
        Assert.Equal(UpBarViewController.ForceLine(87), info.forceText!.text);
        Assert.Equal(LocalizationUtils.Translate(CreatedTeamTermConst.group4), info.fiveTitleText!.text);

        // Clearing the value after a title was shown proves that the old title is removed and does
        // not linger.
        team.Five.Value = null;
        _scene.Host.StepFrames(1);
        Assert.Equal("", info.fiveTitleText.text);
        Assert.Equal("", UpBarViewController.FiveTitle(0));
    }

    /// <summary>
    /// A look-up that fails for one club must neither blank its title nor stop the other club's
    /// name from arriving.
    /// </summary>
    [Fact]
    public void A_failed_club_look_up_leaves_the_title_as_it_was()
    {
        // The failure is registered before the snapshot is applied, so that it is in place when
        // the bar asks for the club.
        _scene.Metadata.Failing.Add(MatchFixtures.Away);
        var title = Bar.rightTeamTitleView!;
        // The marker stands for whatever the title held before; finding it afterwards shows that
        // the failed look-up wrote nothing.
        title._teamNameText!.text = "kept";
        _scene.Apply(MatchFixtures.Snapshot());
        _scene.Host.StepFrames(3);

        Assert.Equal("kept", title._teamNameText.text);
        Assert.Equal("C7", Bar.leftTeamTitleView!._teamNameText!.text);
    }

    [Fact]
    public void A_side_without_a_club_shows_no_goals_a_dash_and_empty_info()
    {
        // With a single account in the snapshot the right side has no club, so the view has to
        // fill it with neutral values.
        _scene.Apply(MatchFixtures.Snapshot(accounts: [MatchFixtures.Home]));
        var bar = Bar;
        Assert.Equal("0", bar.rightTeamTitleView!._goalCountText!.text);
        Assert.Equal("-", bar.rightTeamTitleView._teamNameText!.text);
        Assert.Equal("", bar.rightTeamInfoView!.forceText!.text);
        Assert.Equal("", bar.rightTeamInfoView.watchersCountText!.text);
    }

    [Fact]
    public void The_strength_labels_hide_during_a_break()
    {
        // A snapshot with this timer puts the match in a break; the period start applied below
        // ends it and brings the labels back on both sides.
        _scene.Apply(MatchFixtures.Snapshot(timer: 30));
        Assert.False(Bar.leftTeamInfoView!.forceLabel!.gameObject.activeSelf);
        _scene.Apply(new ME_StartPeriod(MatchFixtures.At) { period = 1, duration = 100 });
        Assert.True(Bar.leftTeamInfoView.forceLabel.gameObject.activeSelf);
        Assert.True(Bar.rightTeamInfoView!.forceLabel!.gameObject.activeSelf);
    }

    /// <summary>
    /// The title has to follow the event being rendered, ahead of the model. The test freezes
    /// playback in the middle of a period start, where the model still reports a break, and expects
    /// the title of period 1 already.
    /// </summary>
    [Fact]
    public void A_period_start_being_played_names_its_period_before_the_model_takes_it()
    {
        // Keeps the rendering of the period start unfinished until the test completes it; other
        // events finish at once.
        var held = new TaskCompletionSource();
        _scene.Player.RenderMatchEventAsync = (e, _) => e is ME_StartPeriod ? held.Task : Task.CompletedTask;
        _scene.Player.SetMatchStream(new ReplayMatchEventStream([MatchFixtures.Snapshot(timer: 30), new ME_StartPeriod(MatchFixtures.At) { period = 1, duration = 100 }]));
        _scene.Host.Step();
        // Showing frame 0, the snapshot, without playing on gives the starting state: the break
        // title.
        _scene.Player.SetFrame(0);
        _scene.Host.StepFrames(2);
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.breakShort), Bar.periodTitleText!.text);

        _scene.Player.Play();
        _scene.Host.StepFrames(3);

        // Confirms that the model has not yet taken the event, without which the title check below
        // would prove nothing.
        Assert.True(_scene.Model.IsBreak.CurrentValue);
        Assert.Equal(UpBarViewController.PeriodTitle(1, isBreak: false), Bar.periodTitleText.text);
        // Completes the rendering so that no playback is left waiting on the task when the scene
        // is disposed.
        held.SetResult();
    }

    /// <summary>
    /// A term is translated before it is shown, whereas a plain text is stored exactly as passed,
    /// markup characters included.
    /// </summary>
    [Fact]
    public void The_comment_line_shows_a_term_a_text_and_clears()
    {
        Bar.SetCommentTerm(UtilTermConst.goal);
        Assert.Equal(LocalizationUtils.Translate(UtilTermConst.goal), Bar.commentsText!.text);
        Bar.SetComment("<b>");
        Assert.Equal("<b>", Bar.commentsText.text);
        Bar.ClearComments();
        Assert.Equal("", Bar.commentsText.text);
    }

    /// <summary>
    /// The limit lies between 23 and 25 hours after the stored date. A date in the current
    /// culture's format has to be understood as well as the round-trip form, and a text that is no
    /// date counts as if none had been stored.
    /// </summary>
    public static TheoryData<string, double, bool> ExitCases => new()
    {
        // stored text, hours since the stored date (NaN: the stored text is used as it is), asks
        { "roundtrip", 23, true },
        { "roundtrip", 25, false },
        { "culture", 25, false },
        { "culture", 2, true },
        { "", double.NaN, true },
        { "garbage", double.NaN, true },
    };

    [Theory]
    [MemberData(nameof(ExitCases))]
    public void The_first_exit_date_asks_for_a_day_and_is_stored_as_round_trip_text(string form, double hours, bool asks)
    {
        using var folder = new TempFolder();
        using var preferences = new Preferences(folder.File("prefs.json"));
        var now = new DateTime(2026, 5, 7, 20, 30, 15);
        // NaN marks the rows without a date, where the form column itself becomes the stored text;
        // the other rows store a date that many hours before now.
        object stored = double.IsNaN(hours) ? form : now.AddHours(-hours);
        if (stored is DateTime date)
            preferences.SetString(UpBarViewController.FirstExitDateKey, form == "roundtrip"
                ? date.ToString("O", CultureInfo.InvariantCulture)
                : date.ToString(CultureInfo.CurrentCulture));
        else if (form.Length > 0)
            preferences.SetString(UpBarViewController.FirstExitDateKey, form);
        // Read before the call under test, which may itself write the key.
        var before = preferences.GetString(UpBarViewController.FirstExitDateKey, "");

        Assert.Equal(asks, UpBarViewController.ExitNeedsConfirmation(preferences, now));

        var after = preferences.GetString(UpBarViewController.FirstExitDateKey, "");
        // A readable date is left untouched even after it has expired, so asking again does not
        // restart the day. Where no date could be read, the current time is stored in round-trip
        // form.
        if (stored is DateTime)
            Assert.Equal(before, after);
        else
            Assert.Equal(now.ToString("O", CultureInfo.InvariantCulture), after);
    }

    /// <summary>
    /// The date is written under one culture and read under another. 3 February is chosen because
    /// day and month could be swapped unnoticed: a month-first text read day-first would give 2
    /// March, and the 23 and 25 hour answers would no longer hold.
    /// </summary>
    [Fact]
    public void A_stored_date_reads_the_same_under_another_culture()
    {
        using var folder = new TempFolder();
        using var preferences = new Preferences(folder.File("prefs.json"));
        var first = new DateTime(2026, 2, 3, 10, 0, 0);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // Nothing is stored yet, so this call asks and also writes the first date that the
            // next two calls measure from.
            Assert.True(UpBarViewController.ExitNeedsConfirmation(preferences, first));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.True(UpBarViewController.ExitNeedsConfirmation(preferences, first.AddHours(23)));
            Assert.False(UpBarViewController.ExitNeedsConfirmation(preferences, first.AddHours(25)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The penalty starts at second 1000 and lasts 120. At 1075 the row shows 120 - 75 = 45 s, and
    /// at 1125 the remainder of -5 s is shown as 00:05 without a sign.
    /// </summary>
    [Fact]
    public void The_penalty_row_says_it_is_a_penalty_counts_down_with_the_match_clock_and_shows_an_overrun_unsigned()
    {
        _scene.Apply(MatchFixtures.Snapshot());
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(1000, 120, 5));
        _scene.Host.StepFrames(3);
        var row = Assert.Single(Bar.leftTeamInfoView!.finedPlayersView!.Items);
        var total = new R3.ReactiveProperty<int>(1000);
        // Sets the row up again with a clock and a shirt number owned by the test, so the time can
        // be moved without playing a match.
        row.Setup(row.FinedPlayer!, default, new PlayerData { number = 17 }, total);
        _scene.Host.Advance(1);
        Assert.Equal(LocalizationController.Tr(UtilTermConst.fine), row.captionText!.text);
        // The check above would also pass if the translation merely returned its key; this one
        // makes sure a real caption is shown.
        Assert.NotEqual(UtilTermConst.fine, row.captionText.text);
        Assert.Equal("17", row.playerNumberText!.text);
        Assert.EndsWith(">02:00</mspace>", row.timerText!.text);
        total.Value = 1075;
        _scene.Host.Advance(1);
        Assert.EndsWith(">00:45</mspace>", row.timerText.text);
        total.Value = 1125;
        _scene.Host.Advance(1);
        Assert.EndsWith(">00:05</mspace>", row.timerText.text);
    }

    /// <summary>
    /// Covers layout as well as content: the rows must not overlap, must lie inside the penalty
    /// area and must keep the order in which the players were added. At second 1030 the first
    /// penalty has 120 - 30 = 90 s left and the second, started at 1010, has 120 - 20 = 100 s.
    /// </summary>
    [Fact]
    public void Two_penalised_players_of_one_club_stand_in_two_labelled_rows_inside_the_bar()
    {
        _scene.Apply(MatchFixtures.Snapshot());
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(1000, 120, 5));
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(1010, 120, 6));
        _scene.Host.StepFrames(3);
        var view = Bar.leftTeamInfoView!.finedPlayersView!;
        Assert.Equal(2, view.Items.Count);
        var total = new R3.ReactiveProperty<int>(1030);
        view.Items[0].Setup(view.Items[0].FinedPlayer!, default, new PlayerData { number = 11 }, total);
        view.Items[1].Setup(view.Items[1].FinedPlayer!, default, new PlayerData { number = 17 }, total);
        _scene.Host.Advance(1);

        var area = ((RectTransform)view.transform).ScreenRect;
        var rows = view.Items.Select(static r => ((RectTransform)r.transform).ScreenRect).ToList();
        Assert.False(rows[0].Overlaps(rows[1]), $"{rows[0]} / {rows[1]}");
        // Half a unit of tolerance at top and bottom absorbs rounding in the layout.
        Assert.All(rows, r => Assert.True(r.y >= area.y - 0.5f && r.yMax <= area.yMax + 0.5f, $"{r} outside {area}"));
        Assert.Equal(["11", "17"], view.Items.Select(static r => r.playerNumberText!.text));
        Assert.All(view.Items, r => Assert.Equal(LocalizationController.Tr(UtilTermConst.fine), r.captionText!.text));
        Assert.EndsWith(">01:30</mspace>", view.Items[0].timerText!.text);
        Assert.EndsWith(">01:40</mspace>", view.Items[1].timerText!.text);
    }
}
