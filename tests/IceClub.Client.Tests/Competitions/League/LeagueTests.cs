/*
 * Checks the ways into the league, which are the main menu button and its onboarding, and then the
 * info modal and the play-off bracket. The rules for opening, the days text, the board height and
 * the column snap are static methods, tested with plain numbers. The other tests sign in to a
 * local server and wait until the interface has caught up. Bracket tests first bring the play-off
 * tab to rest and then hand it records directly through ShowPlayOff, so the stage shown does not
 * depend on the server's month.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.League;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Tests.Competitions.League;

/// <summary>The league button, the league info modal, the league window's choice of tournament and its play-off bracket.</summary>
public sealed class LeagueTests
{
    /// <summary>
    /// Here -1 stands for no tournament. The button's rule and the window's choice must agree: if
    /// one accepted an entry the other rejects, the button would open a window with nothing to
    /// show. The first row passes no entry at all, and its pair of -1 values gives the window the
    /// same answer.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1, false)]
    [InlineData(true, -1, -1, false)]
    [InlineData(true, -1, 12, true)]
    [InlineData(true, 7, -1, true)]
    public void The_league_opens_for_a_current_or_a_previous_month_tournament(bool entry, long id, long previousId, bool opens)
    {
        var month = entry ? new AccountTournament { type = "month", id = id, previousId = previousId } : null;

        Assert.Equal(opens, MainMenuLeagueButton.Opens(month));
        Assert.Equal(opens, LeagueController.Shows(id, previousId) is not null);
    }

    [Fact]
    public async Task The_button_opens_the_league_window_for_a_previous_tournament()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        AccountService.Instance.TournamentService.Update(new AccountUpdateData { tournaments = [new AccountTournament { type = "month", id = -1, previousId = 12 }] });
        var button = f.Host.FindObject("League").GetComponent<MainMenuLeagueButton>()!;
        // The click is held back until the button has taken in the pushed entry; on a disabled
        // button it would lead to the notice about an unavailable league.
        f.Host.WaitUntil(() => button.IsEnable);

        button.OnClick();
        f.Host.WaitUntil(() => MainMenuController.inst!.currentWindow == CurrentWindow.league);
    }

    [Fact]
    public async Task Without_a_month_entry_the_league_onboarding_is_passed_over_and_the_click_says_the_league_is_not_available()
    {
        // A manager of level 0: the onboarding runs.
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"level\":0}" });
        OnBoardingOpener.GlobalOnBoardingStep = OnBoardingOpener.LeagueStep;
        var rule = GP.TutorTypeRule;
        GP.TutorTypeRule = static () => TutorTypes.y;
        using var restore = R3.Disposable.Create(() => GP.TutorTypeRule = rule);
        var opened = new List<int>();
        using var requests = R3.ObservableSubscribeExtensions.Subscribe(OnBoardingOpener.LeagueRequests, r => opened.Add(r.Step));
        f.ShowMainMenu();
        var button = f.Host.FindObject("League").GetComponent<MainMenuLeagueButton>()!;
        // With no month entry the button is disabled, yet the onboarding step below must still
        // move on, or the player would be stuck at a league that cannot be opened.
        Assert.False(button.IsEnable);
        // The start-up's remote settings may have put their own variant rule in place, and moved the step, before
        // the button woke: the entry it calls is driven here with the state set again.
        GP.TutorTypeRule = static () => TutorTypes.y;
        OnBoardingOpener.GlobalOnBoardingStep = OnBoardingOpener.LeagueStep;
        // Forgets whatever the start-up requested, so the list holds just the result of the call
        // made here.
        opened.Clear();
        OnBoardingOpener.OpenLeague(IceClub.Client.Onboarding.Machine.LeagueOnBoardingStepKeys.FirstStep, button.leagueButton);
        // FirstStep arrives in the stream as 0. The saved tutorial value is already one past the
        // league step, although the league itself was never opened.
        Assert.Equal([0], opened);
        Assert.Equal(OnBoardingOpener.LeagueStep + 1, TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen));

        button.OnClick();
        f.Host.StepFrames(3);

        // Exactly one notice is allowed. Its texts are searched with inactive children included,
        // so the check does not depend on which parts of the form are visible.
        var notice = Assert.Single(SceneManager.FindByPath("NotificationForm"));
        Assert.Contains(notice.GetComponentsInChildren<Text>(true), t => t.text.Contains("This league is not available yet", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_info_modal_fills_the_reward_card_from_the_entry_of_the_league_rank()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"leagueRank\":2}" });
        var modal = LeagueTemplates.Info.Instantiate(UiNode.Canvas("Info").transform);
        // The rank serves directly as a zero-based index, so rank 2 reads the third entry. The
        // same rank is set in the account record above, which ties the expected card to the
        // player.
        var entry = f.Host.Await(GameInfoService.Instance.GetResultAsync()).leagueRanks![2];

        // The money text doubles as the sign that the game information has arrived and the card
        // has been filled.
        f.Host.WaitUntil(() => modal.oneTypeLeague!.money!.text.Length > 0);

        Assert.EndsWith(" 2", modal.textNameLeague!.text, StringComparison.Ordinal);
        Assert.Equal("+" + entry.cose + "%", modal.oneTypeLeague!.money!.text);
        Assert.Equal(MoneyText.Full(entry.people), modal.oneTypeLeague!.inCome!.text);
        Assert.Equal(MoneyText.Plain(entry.token1, ValutaConst.token), modal.oneTypeLeague!.rewardTokenForWin1!.text);
        Assert.True(modal.oneTypeLeague!.gameObject.activeSelf);
    }

    /// <summary>
    /// Opens a window on its play-off tab and returns the bracket view. The view must be enabled
    /// and the tab animation finished before a caller passes it a record.
    /// </summary>
    private static PlayOffTableView Bracket(SignedInFixture f)
    {
        var window = LeagueTemplates.Window.Instantiate(UiNode.Canvas("League").transform);
        window.gameObject.SetActive(true);
        f.Host.Step();
        // The bracket is the window's fourth tab; it wakes when shown.
        window.tabPanel!.SelectTab(LeagueController.TabPlayOff);
        f.Host.WaitUntil(() => window.playOffTableView!.isActiveAndEnabled && !window.tabPanel.InAnimation, IceClub.Engine.Hosting.Wait.Game(5));
        return window.playOffTableView!;
    }

    [Fact]
    public async Task Before_the_play_off_the_days_text_shows_and_the_board_hides_and_a_bracket_stage_shows_the_board()
    {
        await using var f = await SignedInFixture.StartAsync();
        var view = Bracket(f);

        view.ShowPlayOff(new TournamentData { status = TourStatusConst.soon_playoff });
        // The three flags are compared as one tuple, so a failure shows the days text, the upper
        // bar and the board together. The second record goes to the same view and must reverse all
        // three.
        Assert.Equal((true, false, false), (view.noPlayOff!.gameObject.activeSelf, view.upBar!.gameObject.activeSelf, view.scrollRectPlayOff!.gameObject.activeSelf));

        view.ShowPlayOff(new TournamentData { status = TourStatusConst.play_1_8 });
        Assert.Equal((false, true, true), (view.noPlayOff!.gameObject.activeSelf, view.upBar!.gameObject.activeSelf, view.scrollRectPlayOff!.gameObject.activeSelf));
    }

    /// <summary>
    /// The number is the play-off day minus today: 20 - 18 gives 2, and 1 still reads "days". From
    /// a difference of 0 downwards the fixed term is used. It is passed as null because attribute
    /// arguments must be constants and cannot hold a translated text.
    /// </summary>
    [Theory]
    [InlineData(20, 18, "The play-offs start in 2 days")]
    [InlineData(20, 19, "The play-offs start in 1 days")]
    [InlineData(20, 20, null)]
    [InlineData(20, 27, null)]
    public async Task The_days_text_puts_the_days_left_into_its_term_and_from_the_play_off_day_on_says_it_starts(int playoffDay, int today, string? expected)
    {
        await using var f = await SignedInFixture.StartAsync();

        Assert.Equal(expected ?? LocalizationController.Tr("mainMenu/will_start_yesterday"), PlayOffTableView.DaysText(playoffDay, today));
    }

    [Fact]
    public async Task A_group_league_shows_two_qualifying_cells_and_a_final_with_a_winner_shows_the_winner_panel()
    {
        await using var f = await SignedInFixture.StartAsync();
        // A precondition: the two qualifying cells belong to the group league, so the test depends
        // on the default account playing in one.
        Assert.Equal(ConstLeague.finnish, SelfInfo.Instance.League.Value);
        var view = Bracket(f);
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        // Wins are fixed at 4 and 2 in favour of the first account, while the winner is given
        // separately and may contradict them.
        PlayoffTour Pair(long a, long b, long? winner = null) => new() { accounts = [new() { account = a, wins = 4 }, new() { account = b, wins = 2 }], winner = winner };

        view.ShowPlayOff(new TournamentData
        {
            status = TourStatusConst.soon_next_tour,
            playoff8 = [Pair(own, 2001, own), Pair(2002, 2003, 2003)],
            playoff1 = Pair(own, 2004, own),
        });
        // The panel and the name are awaited together, since the name of the winning club may be
        // filled in after the panel has appeared.
        f.Host.WaitUntil(() => view.panelWin!.activeSelf && view.winFor!.text.Length > 0);

        var qualifying = view.listOneMatches.Where(static m => m.statePlayOff == StatePlayOff.oneEight).ToList();
        // A cell without a pair keeps its upper team hidden, so filtering by that leaves the cells
        // in use, at positions 0 and 1.
        Assert.Equal([0, 1], qualifying.Where(static m => m.upTeam!.activeSelf).Select(static m => m.indexGame));
        Assert.Equal(SelfInfo.Instance.TeamName.CurrentValue, view.winFor!.text);
        // Side 1 is the first account of a pair and side 2 the second. The second pair names 2003
        // as winner although it has 2 wins against 4, so the side must come from the winner field
        // and not from the wins.
        Assert.Equal([1, 2], qualifying.Where(static m => m.upTeam!.activeSelf).Select(static m => m.WinnerSide));
    }

    /// <summary>
    /// The last two arguments of the call, 2923 and 1000, bound the height. At -520 the expected
    /// value is their midpoint, 1000 + 1923 / 2 = 1961.5. The wide flag still holds at -259 and is
    /// off at -260. Heights are compared to one decimal place.
    /// </summary>
    [Theory]
    [InlineData(0f, 2923f, true)]
    [InlineData(-259f, 2923f, true)]
    [InlineData(-520f, 1961.5f, false)]
    [InlineData(-260f, 1000f, false)]
    [InlineData(-900f, 1000f, false)]
    public void The_board_shrinks_from_the_first_column_to_the_viewport_height(float x, float height, bool wide)
    {
        var found = PlayOffTableView.HeightAt(x, 2923, 1000, out var isWide);

        Assert.Equal(wide, isWide);
        Assert.Equal(height, found, 1);
    }

    /// <summary>
    /// A null column means that the board stays where it was released. That covers -500, which lies
    /// between the bands of columns 0 and 1, and both ends: 0 is already outside the first band and
    /// -3600 is past the last.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0)]
    [InlineData(-1005f, 1)]
    [InlineData(-500f, null)]
    [InlineData(0f, null)]
    [InlineData(-3600f, null)]
    public void A_release_glides_to_the_column_whose_band_holds_the_board(float x, int? column) =>
        Assert.Equal(column, PlayOffTableView.ColumnAt(x));
}
