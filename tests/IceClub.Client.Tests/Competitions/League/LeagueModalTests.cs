/*
 * Follows the month league from server pushes to the modals they open, and checks the modals,
 * titles and rows built from league data. Push tests start in the main menu, send an event to the
 * own account and wait until Shown finds the modal active on screen. Other tests instantiate a
 * template under their own canvas and call its setup, which skips the event path. Modals with a
 * close signal are pressed twice to show that they close once. The scene name, the language and
 * the signed-in club are global state, so a test sets what it needs before the step it checks.
 */
using IceClub.Client.Account;
using IceClub.Client.Competitions.League;
using IceClub.Client.Competitions.Results;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The month league's start-of-match call, its result modal, the rank rewards row, the month title and the rating reward modal.</summary>
public sealed class LeagueModalTests
{
    private const long Own = LocalGameServer.DemoAccountId;

    /// <summary>
    /// An empty component whose only role is to implement ITutorScreen; adding it to an object in
    /// the scene makes GP.isTutor true.
    /// </summary>
    private sealed class OnScreenTutor : Component, ITutorScreen;

    /// <summary>
    /// Returns null both when nothing has that path and when the object is there but hidden, so
    /// waiting for non-null means waiting until it is really visible.
    /// </summary>
    private static T? Shown<T>(string name) where T : Component =>
        SceneManager.FindByPath(name).Select(static o => o.GetComponent<T>()).FirstOrDefault(static c => c is not null && c.gameObject.activeInHierarchy);

    [Fact]
    public async Task The_start_call_in_the_main_menu_opens_the_modal_whose_button_goes_to_the_own_match()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        // The button leads to the match scene, so an empty one is registered when none exists. The
        // check avoids registering the same name twice.
        if (!SceneManager.IsRegistered(GP.nameGameScene))
            SceneManager.Register(GP.nameGameScene, static _ => { });

        f.Server.PushEvent(Own, "event.start_tournament_match", null);
        f.Host.WaitUntil(() => Shown<ModalStartMonthTournamend>("ModalStartMonthTournamend") is not null);
        f.Host.Step();
        f.Host.ClickObject("ModalStartMonthTournamend/Window/Body/Go");

        // The modal goes first and the scene changes afterwards, so the two are awaited in that
        // order.
        f.Host.WaitUntil(() => SceneManager.FindAll<ModalStartMonthTournamend>().Count == 0, Wait.Game(2));
        f.Host.WaitUntil(() => GP.currentNameScene == GP.nameGameScene);
    }

    [Fact]
    public async Task The_close_cross_only_closes_the_start_call()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

        f.Server.PushEvent(Own, "event.start_tournament_match", null);
        f.Host.WaitUntil(() => Shown<ModalStartMonthTournamend>("ModalStartMonthTournamend") is not null);
        f.Host.ClickObject("ModalStartMonthTournamend/Window/Close");
        f.Host.Step();

        Assert.Empty(SceneManager.FindAll<ModalStartMonthTournamend>());
        // The scene name must be unchanged, which separates the cross from the Go button.
        Assert.Equal(GP.nameMainMenuScene, GP.currentNameScene);
    }

    /// <summary>
    /// The first two cases block the call through the scene name alone; the third stays in the main
    /// menu and blocks it through the tutor.
    /// </summary>
    [Theory]
    [InlineData("match", false)]
    [InlineData("registration", false)]
    [InlineData("main", true)]
    public async Task The_start_call_opens_nothing_in_a_match_the_registration_or_an_onboarding(string scene, bool tutor)
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        // Only the name is set and no scene is loaded, since the name is what these cases vary.
        GP.currentNameScene = scene switch { "match" => GP.nameGameScene, "registration" => GP.nameRegistrationScene, _ => GP.nameMainMenuScene };
        if (tutor)
            GameObject.Create<RectTransform>("Onboarding").AddComponent<OnScreenTutor>();
        Assert.Equal(tutor, GP.isTutor);

        f.Server.PushEvent(Own, "event.start_tournament_match", null);
        // A modal that must not open gives nothing to wait for. This second push serves as a
        // marker: once its text modal is there, the start call sent before it has had its turn.
        f.Server.PushEvent(Own, "event.server_message", """{"text":"after"}""");
        f.Host.WaitUntil(() => SceneManager.FindFirst<Client.Ui.Modals.ModalInfoText>() is not null);

        // Inactive objects are searched too, so a modal that was created but kept hidden also
        // fails.
        Assert.Empty(SceneManager.FindAll<ModalStartMonthTournamend>(includeInactive: true));
    }

    /// <summary>
    /// Null and zero differ: place 4 with token 0 still gets a cell, while place 2 with two nulls
    /// gets none. The cup depends on the place alone.
    /// </summary>
    [Theory]
    [InlineData(1, 500L, 1_500_000L, true)]
    [InlineData(2, null, null, false)]
    [InlineData(4, 0L, null, false)]
    public async Task A_league_result_shows_the_cup_for_first_place_and_a_cell_per_reward(int place, long? token, long? money, bool cup)
    {
        await using var f = await SignedInFixture.StartAsync();
        var modal = LeagueModalTemplates.Result.Instantiate(UiNode.Canvas("Result").transform);

        modal.Setup(new TournamentResultData { type = "month", place = place, token = token, money = money, rank = 2 });

        // Builds the expected cells with the token before the money, because the order of the
        // cells is compared too.
        var cells = new List<string>();
        if (token is { } t)
            cells.Add(ZeduroVovive.ReductionCurrency(t));
        if (money is { } m)
            cells.Add(ZeduroVovive.ReductionCurrency(m));
        Assert.Equal(cells, modal.Cells.Select(static c => c.text!.text));
        Assert.Equal(cup, modal.blockCup!.activeSelf);
        // The title has three lines: the heading, the place with its placeholder filled in, and
        // the next-rank text.
        Assert.Equal(TestTerms.Tr("modals/resultsLeagues") + "\n" + TestTerms.Tr("modals/yourPlace").Replace("{[place]}", place.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) + "\n" + TestTerms.Tr("modals/nextRankLeaguees"),
            modal.titleText!.text);
        if (token is not null)
            Assert.Same(ZeduroVovive.TokenSprite, modal.Cells[0].image!.sprite);
    }

    [Fact]
    public async Task The_league_result_button_closes_it_once()
    {
        await using var f = await SignedInFixture.StartAsync();
        var modal = LeagueModalTemplates.Result.Instantiate(UiNode.Canvas("Result").transform);
        var closes = 0;
        R3.ObservableSubscribeExtensions.Subscribe(modal.OnClose, _ => closes++);
        modal.Setup(new TournamentResultData { type = "month", place = 1, token = 5 });
        f.Host.Step();

        // Both presses come before the next frame, while the modal still exists, so the second one
        // has to be ignored by the modal itself.
        modal.btnDo!.onClick.Invoke();
        modal.btnDo.onClick.Invoke();
        f.Host.Step();

        Assert.Equal(1, closes);
        Assert.False(EngineObject.IsAlive(modal));
    }

    [Fact]
    public async Task A_month_result_with_a_rank_is_followed_by_the_league_result_once_its_modal_closes()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

        f.Server.PushEvent(Own, "event.tournament_result", """{"tournamentId":7102,"type":"month","place":1,"rank":3,"token":500,"money":1500000}""");
        f.Host.WaitUntil(() => Shown<TournamentResultModalScreen>("MonthTournamentResultView") is not null);
        // Gives the league result time to appear too early; it must stay away while the first
        // modal is open.
        f.Host.PumpFor(0.3);
        Assert.Null(Shown<ModalRewardOnMonthLeague>("ModalRewardOnMonthLeague"));
        Shown<TournamentResultModalScreen>("MonthTournamentResultView")!.OnButtonClick();

        f.Host.WaitUntil(() => Shown<ModalRewardOnMonthLeague>("ModalRewardOnMonthLeague") is not null);
        var league = Shown<ModalRewardOnMonthLeague>("ModalRewardOnMonthLeague")!;
        // The rank comes from the pushed payload, which shows that the same result was handed on
        // to the second modal.
        Assert.Equal(3, league.Data!.rank);
        Assert.True(league.blockCup!.activeSelf);
        Assert.Equal(["500", ZeduroVovive.ReductionCurrency(1_500_000)], league.Cells.Select(static c => c.text!.text));
    }

    [Fact]
    public async Task The_month_title_fills_the_place_and_the_own_league_rank()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"leagueRank\":2}" });

        // The result carries no rank here, so the 2 in the title can only come from the own club's
        // leagueRank.
        var title = MonthTournamentResultTitleGenerator.GenerateTitle(new TournamentResultData { type = "month", place = 3 });

        Assert.Equal(LocalizationUtils.Translate(MonthTournamentResultTitleGenerator.Term, new Dictionary<string, string> { ["place"] = "3", ["rank"] = "2" }), title);
        Assert.Contains("3", title, StringComparison.Ordinal);
        Assert.Contains("2", title, StringComparison.Ordinal);
        Assert.DoesNotContain("{", title, StringComparison.Ordinal);
    }

    // 6 January 18:30 UTC: only English writes the month first; "01.06" would read as 1 June everywhere else.
    [Theory]
    [InlineData("en", "1/6\n18:30")]
    [InlineData("de", "06.01\n18:30")]
    [InlineData("ru", "06.01\n18:30")]
    [InlineData("fr", "06/01\n18:30")]
    [InlineData("fi", "6.1\n18:30")]
    public void A_calendar_date_shows_day_and_month_in_the_game_languages_order(string code, string shown)
    {
        var package = Engine.Localization.LocalizationManager.Instance;
        // The localization instance is shared, so the language is remembered here and restored in
        // the finally block even when the check fails.
        var before = package.CurrentLanguageCode;
        // A language that is not loaded is added with no terms, which is enough because the date
        // needs only the code.
        if (!package.HasLanguage(code))
            package.AddLanguage(code, new Dictionary<string, string>());
        package.SetLanguageByCode(code);
        try
        {
            // The time zone is passed as UTC so that 18:30 does not shift with the machine's own
            // zone.
            Assert.Equal(shown, CalendarLine.Date(new DateTimeOffset(2026, 1, 6, 18, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeZoneInfo.Utc));
        }
        finally
        {
            package.SetLanguageByCode(before);
        }
    }

    /// <summary>
    /// Index 2 lies inside the league table, while 9 and -1 lie past its two ends and must neither
    /// throw nor fill the row.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(9, false)]
    [InlineData(-1, false)]
    public async Task The_rank_rewards_row_fills_from_the_league_table_and_keeps_its_texts_outside_it(int index, bool filled)
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"leagueRank\":2}" });
        // Built under a hidden canvas, the modal does not fill its own row when it starts.
        var canvas = UiNode.Canvas("Info");
        canvas.gameObject.SetActive(false);
        var modal = LeagueTemplates.Info.Instantiate(canvas.transform);
        var row = modal.oneTypeLeague!;
        // Read before the fill, because an index outside the table has to leave exactly this text
        // in place.
        var template = row.rewardMoneyForWin2!.text;

        f.Host.Await(modal.CreatedRankLeagueAsync("RANK", index));

        Assert.True(row.gameObject.activeSelf);
        Assert.Equal("RANK", row.nameRank!.text);
        // Clamping only keeps this lookup in range, turning 9 into 4 and -1 into 0; the entry is
        // used in the expectation just for the filled case.
        var entry = f.Host.Await(Client.Net.Holders.GameInfoService.Instance.GetResultAsync()).leagueRanks![Math.Clamp(index, 0, 4)];
        Assert.Equal(filled ? MoneyText.Short(entry.money2, ValutaConst.standart) : template, row.rewardMoneyForWin2.text);
        // Unlike the win reward, which keeps its template text, the income text is expected to be
        // empty outside the table.
        Assert.Equal(filled ? MoneyText.Full(entry.people) : "", row.inCome!.text);
    }

    /// <summary>
    /// Token and money treat zero differently: a token of 0 still gets a tile, money of 0 gets
    /// none, and a payload with neither gives an empty list. The leading spaces, three for token
    /// and four for money, are part of the compared text.
    /// </summary>
    [Theory]
    [InlineData("""{"place":3,"token":0,"money":0}""", new[] { "   0" })]
    [InlineData("""{"place":1,"token":250,"money":1500000}""", new[] { "   250", "    1.5M" })]
    [InlineData("""{"place":12}""", new string[0])]
    public async Task The_month_reward_push_shows_the_place_and_a_tile_per_reward_and_its_button_works_once(string payload, string[] tiles)
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

        f.Server.PushEvent(Own, "event.tournament_month_reward", payload);
        f.Host.WaitUntil(() => Shown<ModalRewardOnRating>("modalRewardOnRating") is not null);
        var modal = Shown<ModalRewardOnRating>("modalRewardOnRating")!;
        f.Host.Step();

        // The "1.5M" in the test data is swapped for the formatter's own output, so the check does
        // not depend on how the amount is abbreviated.
        Assert.Equal(tiles.Select(static t => t.Replace("1.5M", ZeduroVovive.ReductionCurrency(1_500_000), StringComparison.Ordinal)), modal.Gifts.Select(static g => g.text!.text));
        Assert.StartsWith(TestTerms.Tr("modals/ratingResultTitle") + "\n" + TestTerms.Tr("modals/yourPlace").Replace("{[place]}", "", StringComparison.Ordinal), modal.mainTxt!.text, StringComparison.Ordinal);
        var closes = 0;
        R3.ObservableSubscribeExtensions.Subscribe(modal.OnClose, _ => closes++);
        modal.pickUpBtn!.onClick.Invoke();
        // The button is disabled within the press itself, before any frame passes, and the second
        // press must not signal another close.
        Assert.False(modal.pickUpBtn.interactable);
        modal.pickUpBtn.onClick.Invoke();
        f.Host.Step();
        Assert.Equal(1, closes);
        Assert.False(EngineObject.IsAlive(modal));
    }
}
