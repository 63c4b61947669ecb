/*
 * Runs the tournament onboarding on a rookie path whose counter starts at 4. `InitializeAsync`
 * builds a new `RookiePath` for each test and `DisposeAsync` takes it down again. One test lets
 * the first pointer settle and compares it with the games button. The other closes that screen,
 * opens the fast match choice, which brings the onboarding back at step 4, and taps through it to
 * see which counter values come out.
 */
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The tournament screen's pointers and its last tap, on the rookie's main menu at the tournament stage.</summary>
public sealed class TournamentOnBoardingTests : IAsyncLifetime
{
    private RookiePath _p = null!;

    public async Task InitializeAsync() => _p = await RookiePath.StartAsync(counter: 4);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private static Vector2 OnScreen(Transform node) => RectTransformUtility.WorldToScreenPoint(node.position);

    [Fact]
    public void The_first_pointer_is_taken_back_under_its_step_where_the_games_button_is_on_screen()
    {
        var screen = _p.Screen<TournamentOnBoarding>();
        Assert.Equal(0, screen.CurrentStep);
        var step = screen.OnBoardingSteps[0];
        var games = MainMenuView.inst!.btnShowGamesMenu!.transform;
        // The pointer needs frames to settle. Checking both its parent and its screen position
        // proves that it went back under its step without leaving the button.
        _p.Host.StepFrames(2);
        Assert.Same(step.transform, step._pointer!.parent);
        Assert.True(Vector2.Distance(OnScreen(games), OnScreen(step._pointer)) < 1f, $"{OnScreen(games)} {OnScreen(step._pointer)}");
    }

    [Fact]
    public void The_match_choice_gives_the_last_step_its_quick_match_whose_tap_advances_the_counter_once_and_closes_the_screen()
    {
        _p.Screen<TournamentOnBoarding>().CloseOnBoarding();
        _p.Host.StepFrames(1);
        var modal = ChangeFastMatch.Open(MainMenuSceneController.inst!.parentUI)!;
        var screen = _p.Screen<TournamentOnBoarding>();
        Assert.Equal(4, screen.CurrentStep);
        Assert.Same(modal._quickMatch, screen.Button);
        _p.Host.StepFrames(2);

        var pointer = screen.OnBoardingSteps[4]._pointer!;
        // The button's world centre is turned into the space of the pointer's parent, so the lift
        // can be added in the same units as `localPosition`.
        var onButton = pointer.parent!.InverseTransformPoint(Engine.Ui.RectFollower.WorldCenterOf(modal._quickMatch!.rectTransform));
        Assert.Equal(onButton.X, pointer.localPosition.X, 0.5f);
        Assert.Equal(onButton.Y + TournamanetOnBoardingStep.QuickMatchPointerLift, pointer.localPosition.Y, 0.5f);

        _p.Tap("TournamentOnBoarding/Step4/Shade");
        Assert.Null(SceneManager.FindFirst<TournamentOnBoarding>());
        _p.Host.WaitUntil(() => _p.TutorValues("openTipsOnMainScreen").Count > 0, Wait.Network(10));
        // The wait above ends at the first value. Another half second gives a second one time to
        // arrive, and the exact list `[5]` would then fail.
        _p.Host.PumpFor(0.5f);
        Assert.Equal([5], _p.TutorValues("openTipsOnMainScreen"));
    }
}
