/*
 * Opens the games menu through the main menu of a signed-in client and checks what depends on the
 * account, the tutorial variant and the onboarding step. Open and Close drive the menu as a player
 * would and wait until the scene shows the change, so a test can open it repeatedly. The tutorial
 * rule and the onboarding step are static state that the client start may overwrite, so tests set
 * them after the fixture is running. The last two tests page through the challenge tips, first
 * opened from the menu, then built directly.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The games menu's cover over locked custom tournaments, its onboarding hook and the challenge tips.</summary>
public sealed class GamesMenuTests : IDisposable
{
    /// <summary>
    /// Captured when xUnit builds the class for a test, before the body replaces the rule, so
    /// Dispose can put back what was there. The rule is static and would otherwise carry over into
    /// later tests.
    /// </summary>
    private readonly Func<TutorTypes> _savedRule = GP.TutorTypeRule;

    public void Dispose() => GP.TutorTypeRule = _savedRule;

    private static GamesMenuController Open(SignedInFixture f)
    {
        // Needs a fixture started with MainMenu = true, because the main menu instance is used
        // without a null check.
        MainMenuController.inst!.ShowGamesMenu();
        f.Host.WaitUntil(() => SceneManager.FindAll<GamesMenuController>().Any(static m => m.gameObject.activeInHierarchy), Wait.Game(5));
        // Single makes the test fail if two menus are active at once. Inactive ones left by
        // earlier openings are filtered out.
        return SceneManager.FindAll<GamesMenuController>().Single(static m => m.gameObject.activeInHierarchy);
    }

    private static void Close(SignedInFixture f, GamesMenuController menu)
    {
        MainMenuController.inst!.BackOrDefault();
        // A menu that was destroyed and one that was only hidden both count as closed. The alive
        // check comes first, so gameObject is read only from a living menu.
        f.Host.WaitUntil(() => !EngineObject.IsAlive(menu) || !menu.gameObject.activeInHierarchy, Wait.Game(5));
    }

    [Theory]
    [InlineData(TutorTypes.i, false, true)]
    [InlineData(TutorTypes.i, true, false)]
    [InlineData(TutorTypes.y, false, false)]
    [InlineData(TutorTypes.none, false, false)]
    public async Task The_custom_entry_is_covered_only_with_variant_i_while_custom_tournaments_are_locked(TutorTypes variant, bool unlocked, bool covered)
    {
        // The login decides the lock: the theory expects custom tournaments open for demo and
        // locked for nocustom.
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = unlocked ? "demo" : "nocustom",
            MainMenu = true,
        });
        // Set after the start: the remote configuration sets its own rule while the client starts.
        GP.TutorTypeRule = () => variant;

        var menu = Open(f);
        f.Host.StepFrames(2);

        Assert.Equal(covered, menu.blocked!.activeSelf);
        if (covered)
        {
            // The cover takes the tap: the custom window does not open.
            f.Host.ClickObject("GamesMenu/Games/CustomTournaments");
            f.Host.StepFrames(5);
            // The menu still being active after five frames is the evidence that the tap opened
            // nothing in its place.
            Assert.True(menu.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public async Task Each_opening_at_step_three_asks_for_the_tournament_onboarding_on_the_tournaments_button()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var asked = new List<(int Step, object? Anchor)>();
        using var requests = OnBoardingOpener.TournamentRequests.Subscribe(asked.Add);

        // An opening at another step comes first, to show that opening alone raises no request.
        // The subscription is already in place, so one would have been recorded.
        OnBoardingOpener.GlobalOnBoardingStep = (int)GlobalOnBoardingSteps.Start;
        var menu = Open(f);
        Close(f, menu);
        Assert.Empty(asked);

        OnBoardingOpener.GlobalOnBoardingStep = GamesMenuController.TournamentOnBoardingStep;
        menu = Open(f);
        Close(f, menu);
        menu = Open(f);

        // Two openings at the right step give two requests, so the request is repeated rather than
        // sent once per session.
        Assert.Equal(2, asked.Count);
        Assert.All(asked, r => Assert.Equal((int)TournamentOnBoardingSteps.SecondStep, r.Step));
        // The menu from the last opening is left open so that the newest anchor can be compared
        // with its own button, not with one from an earlier opening.
        Assert.Same(menu.tournamentsBtn, asked[^1].Anchor);
    }

    [Fact]
    public async Task The_tips_show_two_pages_from_the_info_button_and_close_on_the_second_tap()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var menu = Open(f);

        f.Host.ClickObject("GamesMenu/Header/Info");
        f.Host.WaitUntil(() => menu.Tips is not null, Wait.Game(2));
        var tips = menu.Tips!;
        f.Host.StepFrames(2);
        Assert.Equal(LocalizationUtils.Translate(HelpTextTermConst.challehgeInfo1), tips.descriptionTxt!.text);
        Assert.Equal(LocalizationUtils.Translate(CreatedTeamTermConst.next).ToUpper(System.Globalization.CultureInfo.CurrentCulture), tips.actionButtonTxt!.text);

        f.Host.ClickObject("ChallengesTips/Window/Action");
        f.Host.StepFrames(2);
        Assert.Equal(LocalizationUtils.Translate(HelpTextTermConst.challehgeInfo2), tips.descriptionTxt.text);
        // The button stays usable on the last page because the next tap on it is what closes the
        // tips.
        Assert.True(tips.actionBtn!.interactable);

        f.Host.ClickObject("ChallengesTips/Window/Action");
        f.Host.WaitUntil(() => !EngineObject.IsAlive(tips), Wait.Game(2));
        Assert.Null(menu.Tips);
    }

    [Fact]
    public async Task Tips_not_started_only_reach_the_first_page_on_a_tap()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        // Built straight from the template, bypassing the info button, so nothing has started the
        // paging before the tap.
        var tips = RatingTemplates.ChallengesTips.Instantiate(SceneManager.FindAll<MainMenuController>().First().transform);
        f.Host.StepFrames(2);

        f.Host.ClickObject("ChallengesTips/Window/Action");
        f.Host.StepFrames(2);

        // The tap moves the step to 1, yet the text stays unfilled and the button stays enabled.
        Assert.Equal(1, tips.currentStep);
        Assert.Equal("", tips.descriptionTxt!.text);
        Assert.True(tips.actionBtn!.interactable);
    }
}
