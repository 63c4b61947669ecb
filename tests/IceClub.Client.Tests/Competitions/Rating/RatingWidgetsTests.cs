/*
 * Tests the lobby's widgets without a server, on a headless host and a wall clock that moves only
 * when told to. The constructor registers the templates and builds one lobby, which the tests
 * reach through Button, its timers and its lists. Season and RankData build the records for Setup,
 * and Pass moves both clocks together to run countdowns. Tests of single widgets, such as ranks,
 * rewards and history rows, use the lobby only as a parent. The last test builds a separate list
 * to measure allocations.
 */
using IceClub.Client.Account;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The lobby's countdowns, the search button's states and the rank and reward widgets, on a manual wall clock.</summary>
public sealed class RatingWidgetsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the clock exist when the
    /// lobby is built.
    /// </summary>
    private readonly ClientScreenHost _app = new();
    private readonly ManualWallClock _clock = new();
    private readonly LobbyController _lobby;

    public RatingWidgetsTests()
    {
        // Both sets of templates go in before the lobby is built, and before any test creates a
        // widget from them.
        RatingTemplates.Register();
        RewardTemplates.Register();
        _lobby = RatingLobbyTemplates.Lobby(UiNode.Canvas("Rating"), 0);
        // Shown as a running season shows it, before any record.
        _lobby.transform.Find("Running")!.gameObject.SetActive(true);
        _app.Host.Step();
    }

    public void Dispose()
    {
        _app.Dispose();
        _clock.Dispose();
    }

    private LobbyGameBtn Button => _lobby.lobbyGameBtn!;

    // Wall clock and frame clock move together, a second at a time.
    private void Pass(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // The wall clock moves first, so the frames that follow already see the new second.
            _clock.Advance(1);
            _app.Host.Advance(1);
        }
    }

    /// <summary>
    /// A null minimum is used for the lowest rank, which has no lower bound.
    /// </summary>
    private static RatingRankData RankData(int id, long? min, long next, params IProduct[] rewards) =>
        new() { id = id, minPoints = min, nextRank = next, rewards = [.. rewards] };

    /// <summary>
    /// Rank i runs from i * 300 to (i + 1) * 300 points, so rank 2 covers 600 to 900 and matches
    /// the 650 points given here. A season that is not running has no end date, only a start two
    /// hours ahead. The wins value is a percentage, shown as "61%", not a count.
    /// </summary>
    private RatingTournamentData Season(int ranks, bool running = true) => new()
    {
        rank = 2, best = 3, points = 650, games = 18, wins = 61, timer = 60,
        endDate = running ? WallClock.UnixSeconds + 3600 : null,
        startDate = WallClock.UnixSeconds + 7200,
        rankInfo = RankData(2, 600, 900, new ProductValuta { type = "valuta", valuta = "token", count = 15 }),
        rankInfoList = [.. Enumerable.Range(0, ranks).Select(i => RankData(i, i == 0 ? null : i * 300, (i + 1) * 300, new ProductValuta { type = "valuta", valuta = "token", count = 5 }))],
    };

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, shown as 2:05. The seconds are padded to
    /// two digits, the minutes are not.
    /// </summary>
    [Theory]
    [InlineData(3725, ": 2:05")]
    [InlineData(60, ": 1:00")]
    [InlineData(9, ": 0:09")]
    public void The_search_countdown_shows_minutes_and_two_digit_seconds_with_the_hours_dropped(long seconds, string shown)
    {
        // The length must be set before StartWait, which writes the first text from it with no
        // frame needed.
        Button._toEndTimer = seconds;
        Button.StartWait();

        Assert.Equal(TestTerms.Tr(LobbyGameBtn.FindingTerm) + shown, Button.timer!.text);
        Assert.True(Button.timer.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_search_that_runs_out_goes_idle_with_the_error_line_and_raises_its_cancel_once()
    {
        var cancels = 0;
        Button.EventCancel.AddListener(() => cancels++);
        Button._toEndTimer = 3;
        Button.StartWait();
        // Two of the three seconds are gone, so the search still waits and reads 0:01.
        Pass(2);
        Assert.True(Button.IsStartWait);
        Assert.Equal(TestTerms.Tr(LobbyGameBtn.FindingTerm) + ": 0:01", Button.timer!.text);

        // The first of these seconds ends the search. The other runs past the end, to show that
        // the cancel is not raised again.
        Pass(2);

        Assert.False(Button.IsStartWait);
        Assert.True(Button.error!.gameObject.activeInHierarchy);
        Assert.Equal(1, cancels);
        Assert.True(Button.transform.Find("Idle")!.gameObject.activeSelf);
        Assert.False(Button.transform.Find("Searching")!.gameObject.activeSelf);
    }

    [Fact]
    public void Cancel_twice_raises_one_cancel_and_a_new_search_keeps_the_error_line_as_it_was()
    {
        var cancels = 0;
        Button.EventCancel.AddListener(() => cancels++);
        Button._toEndTimer = 60;
        Button.StartWait();
        Button.CancelWait(true);
        // The first call has already ended the wait, so the second finds nothing to cancel and
        // raises no event.
        Button.CancelWait(true);
        Assert.Equal(1, cancels);

        // Starting again leaves the error line from the last cancel visible. CancelEvent(false)
        // then hides it without raising the cancel event, so the count stays at 1.
        Button.StartWait();
        Assert.True(Button.error!.gameObject.activeSelf);
        Button.CancelEvent(false);
        Assert.False(Button.error.gameObject.activeSelf);
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void The_state_events_raise_one_group_at_a_time()
    {
        string Shown() => string.Join(",", new[] { "Idle", "Searching", "Return", "RunMatch" }.Where(n => Button.transform.Find(n)!.gameObject.activeSelf));

        // The four flags stand for idle, searching, return and match running, in that order. Each
        // call must also hide the group shown before it.
        Button.SendEvents(false, false, true, false);
        Assert.Equal("Return", Shown());
        Button.SendEvents(false, false, false, true);
        Assert.Equal("RunMatch", Shown());
        Button.SendEvents(false, true, false, false);
        Assert.Equal("Searching", Shown());
        Button.SendEvents(true, false, false, false);
        Assert.Equal("Idle", Shown());
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, hence one day, one hour and one minute. Left-over seconds
    /// are dropped, not rounded up: 59 seconds give zero minutes.
    /// </summary>
    [Theory]
    [InlineData(90061, "1|1|1")]
    [InlineData(86399, "0|23|59")]
    [InlineData(59, "0|0|0")]
    public void The_season_countdown_splits_days_hours_and_minutes(long seconds, string shown) =>
        Assert.Equal(shown, LobbyTimer.Format("{0}|{1}|{2}", seconds));

    [Fact]
    public void A_season_countdown_counts_in_game_seconds_and_ends_once_while_a_past_date_starts_nothing()
    {
        var timer = _lobby.timerToEnd!;
        var ends = 0;
        timer.EventEndTimer.AddListener(() => ends++);
        timer.transform.parent!.gameObject.SetActive(true);

        // A date already past must neither run nor raise the end event, otherwise setting up an
        // old season would trigger a refresh.
        timer.SetTimer(WallClock.UnixSeconds - 5);
        Pass(3);
        Assert.False(timer.IsRunning);
        Assert.Equal(0, ends);

        timer.SetTimer(WallClock.UnixSeconds + 90061);
        // The text is compared before a frame has passed, so SetTimer has to write it itself.
        Assert.Equal(LobbyTimer.Format(TestTerms.Tr(LobbyTimer.Term), 90061), timer.timer!.text);
        // Setting a new date replaces the long countdown. The two seconds run out within the three
        // that pass, and the end is raised once.
        timer.SetTimer(WallClock.UnixSeconds + 2);
        Pass(3);
        Assert.Equal(1, ends);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Setup_run_three_times_keeps_one_refresh_per_timer_and_one_start_and_cancel_handler()
    {
        var screen = _lobby.gameObject.AddComponent<RatingTournamentController>();
        for (var i = 0; i < 3; i++)
            _lobby.Setup(screen, Season(7));

        // RuntimeCount tells how many handlers are attached. A setup that only added its own would
        // leave three here, and one season end would then refresh the screen three times.
        Assert.Equal(1, _lobby.timerToEnd!.EventEndTimer.RuntimeCount);
        Assert.Equal(1, _lobby.timerToStart!.EventEndTimer.RuntimeCount);
        Assert.Equal(1, Button.EventStart.RuntimeCount);
        Assert.Equal(1, Button.EventCancel.RuntimeCount);
        // The lists are rebuilt on each setup too: seven entries, not twenty-one.
        Assert.Equal(7, _lobby.ranksList!.Items.Count);
        Assert.Equal(7, _lobby.rewardsList!.Items.Count);
    }

    /// <summary>
    /// A ladder of nine is cut to seven, shorter ones are shown whole, and an empty one gives an
    /// empty list without failing.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(9, 7)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void The_ladder_shows_at_most_seven_ranks_the_last_shown_one_ending_it_and_fills_the_rest(int ladder, int shown)
    {
        var screen = _lobby.gameObject.AddComponent<RatingTournamentController>();
        _lobby.Setup(screen, Season(ladder));

        var ranks = _lobby.ranksList!.Items;
        Assert.Equal(shown, ranks.Count);
        // The end mark belongs to the last rank shown, not the last in the data: with nine ranks
        // it sits at index 6 although two more follow.
        for (var i = 0; i < ranks.Count; i++)
            Assert.Equal(i == shown - 1, ranks[i].progressBar!.end!.activeSelf);
        Assert.Equal("18", _lobby.statistics!.countMatches!.text);
        Assert.Equal("61%", _lobby.statistics.percentWins!.text);
        Assert.Equal(60, Button._toEndTimer);
        Assert.True(_lobby.transform.Find("Running")!.gameObject.activeSelf);
        Assert.False(_lobby.transform.Find("Ended")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_ended_season_shows_the_final_rank_without_a_bar_and_its_rewards()
    {
        var screen = _lobby.gameObject.AddComponent<RatingTournamentController>();
        var data = Season(7, running: false);
        _lobby.Setup(screen, data);
        // A second setup with a fresh record shows that the final rewards are replaced: one tile
        // remains, not two.
        _lobby.Setup(screen, Season(7, running: false));

        // Setup writes to the record it is given: the minimum was 600 when Season built it and is
        // null afterwards. Code that passes a record in must not count on that value later.
        Assert.Null(data.rankInfo!.minPoints);
        Assert.False(_lobby.finalRank!.progressBar!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(2, _lobby.finalRank.rank!.idSprite);
        Assert.Single(_lobby.finalReward!.Items);
        Assert.Equal("61%", _lobby.statisticsEnd!.percentWins!.text);
        Assert.False(_lobby.transform.Find("Running")!.gameObject.activeSelf);
        Assert.True(_lobby.transform.Find("Ended")!.gameObject.activeSelf);
        // An ended season offers no search, so no start handler may remain attached.
        Assert.Equal(0, Button.EventStart.RuntimeCount);
    }

    [Fact]
    public void The_own_rank_title_joins_my_rank_and_the_name_and_is_never_blocked()
    {
        var rank = RatingLobbyTemplates.RankSlider.Instantiate(_lobby.transform).rank!;
        var blocked = new List<Color>();
        rank.EventBlocked.AddListener(blocked.Add);

        // SetIcon returns the rank itself, which allows the chained call. While the rank is marked
        // as the player's own, SetBlock raises no colour event.
        rank.SetIcon(3).SetCurrent(true);
        rank.SetBlock(true);
        Assert.Equal(TestTerms.Tr("ratingTournament/myRank") + TestTerms.Tr("ratingTournament/rank_3"), rank.title!.text);
        Assert.Empty(blocked);

        // Once the mark is removed the title loses its prefix and blocking works: half-transparent
        // white when blocked, full white when released.
        rank.SetCurrent(false);
        rank.SetBlock(true);
        rank.SetBlock(false);
        Assert.Equal(TestTerms.Tr("ratingTournament/rank_3"), rank.title.text);
        Assert.Equal([Color.White.WithAlpha(0.5f), Color.White], blocked);
        Assert.Equal(Color.White, rank.icon!.color);
    }

    /// <summary>
    /// Alpha 128 counts as opaque and 127 does not, so only the red and the blue pixel are
    /// averaged. That gives 0.5 for red and blue, brightened by 1.2 to 0.6. Each kept pixel counts
    /// with full alpha, so alpha becomes 1.2 and is not clamped.
    /// </summary>
    [Fact]
    public void The_average_colour_keeps_the_opaque_pixels_brightened_and_is_white_when_there_are_none()
    {
        var backend = Renderer.Backend!;
        var half = backend.CreateTexture(2, 2, [255, 0, 0, 255, 0, 0, 255, 128, 0, 255, 0, 127, 255, 255, 255, 0], "half");
        // Alphas of 0 and 127 both fall below the limit. With no pixel left to average the result
        // must be white, not a division by zero.
        var clear = backend.CreateTexture(1, 2, [255, 0, 0, 0, 0, 255, 0, 127], "clear");

        var average = Rank.AverageColorFromTexture(SpritePixels.FromTexture(half));

        Assert.Equal(0.6f, average.r, 3);
        Assert.Equal(0f, average.g, 3);
        Assert.Equal(0.6f, average.b, 3);
        Assert.Equal(1.2f, average.a, 3);
        Assert.Equal(Color.White, Rank.AverageColorFromTexture(SpritePixels.FromTexture(clear)));
        Assert.Equal(Color.White, Rank.AverageColorFromTexture(null));
    }

    [Fact]
    public void A_rank_icon_of_the_sprite_assets_gives_a_finite_tint_to_its_glow()
    {
        var slider = RatingLobbyTemplates.RankSlider.Instantiate(_lobby.transform);
        slider.rank!.SetIcon(5);

        // The glow takes its tint when SetIcon runs. A colour divided by zero pixels would be NaN
        // and fail the range check.
        var glow = slider.transform.Find("Rank/Glow")!.GetComponent<Image>()!.color;
        Assert.NotNull(slider.rank.icon!.sprite);
        Assert.All(new[] { glow.r, glow.g, glow.b }, c => Assert.InRange(c, 0f, 1f));
        Assert.Equal(0.45f, glow.a, 3);
        // White is the fallback for an icon without opaque pixels, so any other colour shows that
        // the sprite's own pixels were read.
        Assert.NotEqual(Color.White, slider.rank.AverageColor);
    }

    [Fact]
    public void Reward_tiles_add_after_earlier_ones_and_an_empty_array_raises_show_false()
    {
        var rewards = RatingLobbyTemplates.RankReward.Instantiate(_lobby.transform);
        var shown = new List<bool>();
        rewards.EventShow.AddListener(shown.Add);

        rewards.Setup([new ProductValuta { type = "valuta", valuta = "token", count = 5 }]);
        // The empty array raises false but removes nothing: one tile from before and one from the
        // next call make two.
        rewards.Setup([]);
        rewards.Setup([new ProductRank { type = "rank", id = 3 }]);

        Assert.Equal([true, false, true], shown);
        Assert.Equal(2, rewards.Items.Count);
    }

    /// <summary>
    /// The values are the product, the expected icon text, the expected value text and whether the
    /// icon stays enabled. A leading @ marks a term to be translated. In the last two rows the type
    /// does not fit the class or is not handled, so the tile keeps its template icon text.
    /// </summary>
    public static TheoryData<IProduct, string, string, bool> Products => new()
    {
        { new ProductValuta { type = "valuta", valuta = "standart", count = 150000 }, "<sprite name=\"money\"/>", ZeduroVovive.ReductionCurrency(150000), true },
        { new ProductValuta { type = "valuta", valuta = "token", count = 25 }, "<sprite name=\"token\"/>", "25", true },
        { new ProductRank { type = "rank", id = 4 }, "<sprite name=\"Ranks_4\"/>", "@ratingTournament/iconRank", true },
        { new ProductPlayerLegendaryGift { type = "playerLegendaryGift", playerCategory1 = "A" }, "<sprite name=\"{0}\"/>", "@Collections/player\nA", false },
        { new ProductValuta { type = "rank", valuta = "token", count = 3 }, "<sprite name=\"{0}\"/>", "", true },
        { new ProductLootbox { type = "lootbox", count = 1 }, "<sprite name=\"{0}\"/>", "", true },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void A_reward_tile_shows_its_product_and_a_mismatched_or_unknown_one_stays_as_built(IProduct product, string icon, string value, bool iconOn)
    {
        var tile = RatingLobbyTemplates.Reward.Instantiate(_lobby.transform);

        tile.Setup(product);

        Assert.Equal(icon, tile.icon!.text);
        var expected = value.StartsWith('@') ? string.Join("\n", value[1..].Split('\n').Select((p, i) => i == 0 ? TestTerms.Tr(p) : p)) : value;
        Assert.Equal(expected, tile.valueTxt!.text);
        Assert.Equal(iconOn, tile.icon.enabled);
        // The legendary gift replaces the icon with its own child widget, so a filled gift is
        // expected exactly where the icon is off. Inactive children are searched too, to catch an
        // unfilled one.
        Assert.Equal(!iconOn, tile.GetComponentInChildren<LegendaryGift>(includeInactive: true) is { Data: not null });
    }

    /// <summary>
    /// Equal bounds collapse to a single number, so 4 to 4 reads "4" and not "4-4".
    /// </summary>
    [Theory]
    [InlineData(1, 3, " 1-3")]
    [InlineData(4, 4, " 4")]
    [InlineData(11, 100, " 11-100")]
    public void A_place_range_reads_the_place_term_a_blank_and_one_number_or_the_range(long start, long end, string places)
    {
        var row = RatingTemplates.RewardLine.Instantiate(_lobby.transform);

        row.Setup(new TournamentSettings.EverydayMonthReward { placeStart = start, placeEnd = end, tokens = 1500, moneys = 2_000_000 });

        Assert.Equal(TestTerms.Tr(OneRatingReward.PlaceTerm) + places, row.placeTxt!.text);
        Assert.Equal(ZeduroVovive.ReductionCurrency(1500), row.tokensTxt!.text);
        Assert.Equal(ZeduroVovive.ReductionCurrency(2_000_000), row.moneyTxt!.text);
    }

    /// <summary>
    /// The colour follows the points and not the score: the same 4:2 is red at -3 and green at 1.
    /// Zero counts as red and has no sign, while gains get a plus.
    /// </summary>
    [Theory]
    [InlineData(0L, "<color=#CB3500>4:2</color>", "<color=#CB3500>0</color>")]
    [InlineData(1L, "<color=#71E028>4:2</color>", "<color=#71E028>+1</color>")]
    [InlineData(-3L, "<color=#CB3500>4:2</color>", "<color=#CB3500>-3</color>")]
    [InlineData(-12L, "<color=#CB3500>4:2</color>", "<color=#CB3500>-12</color>")]
    public void A_history_row_is_red_without_points_and_green_with_them(long points, string score, string shown)
    {
        var row = RatingLobbyTemplates.History.Instantiate(_lobby.transform);

        row.Setup(new RatingTournamentGame { result = [4, 2], points = points });

        Assert.Equal(score, row.score!.text);
        Assert.Equal(shown, row.points!.text);
    }

    [Fact]
    public void The_view_test_of_the_own_row_allocates_nothing_while_its_answer_stays()
    {
        var area = UiNode.Canvas("Top").Child("Area").Size(1200, 600);
        var list = Client.Competitions.CompetitionsTemplates.List(area, "List", spacing: 12, padding: 0);
        var rating = area.Get<RatingController>();
        // The controller is wired by hand before Setup, which needs the content and the row prefab
        // to build its list.
        rating.content = list.content;
        rating.prefab = RatingTemplates.Row;
        rating.slef = area.Child("Self").Fill().Vertical(controlWidth: true, controlHeight: true).rect;
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        // Ten rows, of which the sixth carries the player's own account id.
        rating.Setup([.. Enumerable.Range(1, 10).Select(i => new RatingAccountData { place = i, accountId = i == 6 ? own : 5000 + i, teamName = "Club " + i, points = 100 - i })]);
        rating.SetupSelf(new RatingAccountData { place = 6, accountId = own, teamName = "Own" });
        _app.Host.Step();
        // Place 6 sits at index 5, the player's own row and so the one whose visibility matters.
        var row = rating.Items[5];
        // FixedUpdate is not public, so it is found by reflection. Binding it to a delegate once
        // keeps the reflection call, which may allocate, out of the measured loop.
        var fixedStep = (Action)Delegate.CreateDelegate(typeof(Action), row,
            typeof(ItemRating).GetMethod("FixedUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);
        // One call before measuring settles the first answer and any one-time cost, leaving only
        // repeated calls with an unchanged answer to be counted.
        fixedStep();

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. A thousand calls make even a small allocation per call visible.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            fixedStep();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(row.IsCheckBecome);
    }
}
