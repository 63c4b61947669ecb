using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The tournament onboarding: the games-menu button, the tournaments button, the hourly tournament's register and
/// play buttons and, in the match-choice modal, the quick match. Each entry makes its own screen.
/// </summary>
public sealed class TournamentOnBoarding : OnBoarding<TournamanetOnBoardingStep>
{
    /// <summary>The tournament type the onboarding registers in.</summary>
    public const string HourlyTournament = "hour1";

    private Button? _btn;

    /// <summary>The button the current step points at and presses.</summary>
    public Button? Button => _btn.Alive();

    /// <summary>The step shown last.</summary>
    public int CurrentStep { get; private set; } = -1;

    public void SetButton(Button? btn) => _btn = btn;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (Anchors is [Button given, ..])
            _btn = given;
        Anchors = [];
        // A step past the end (after the quick match was pressed) leaves nothing to show: the screen goes.
        if (ShowStepOrClose(stepCount) is not { } step)
            return;
        CurrentStep = stepCount;
        step.InitiateTournamentOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsTournamentOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? btn)
    {
        _btn = btn;
        OpenOnBoardingStep(stepCount);
    }
}
