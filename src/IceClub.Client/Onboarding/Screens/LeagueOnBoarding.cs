using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The month league's onboarding: the league button, the league's level title, the own club's row in the table
/// (with the message above or below it by where the row is) and the window's back button.
/// </summary>
public sealed class LeagueOnBoarding : OnBoarding<LeagueOnBoardingStep>
{
    private Button? _league;
    private Transform? _leagueTitle;
    private Button? _back;

    /// <summary>The main menu's league button.</summary>
    public Button? League => _league.Alive();

    /// <summary>The league window's level title.</summary>
    public Transform? LeagueTitle => _leagueTitle.Alive();

    /// <summary>The league window's back-to-main-menu button.</summary>
    public Button? Back => _back.Alive();

    /// <summary>Opens a step; the opener's controls (the league button, or the title and the back button) are taken first.</summary>
    public override void OpenOnBoardingStep(int stepCount)
    {
        switch (Anchors)
        {
            case [Button league]:
                _league = league;
                break;
            case [var title, var back, ..]:
                _leagueTitle = title?.transform;
                _back = back as Button;
                break;
        }

        Anchors = [];
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("League onboarding: there is no step " + stepCount);
            return;
        }

        CheckLeagueButton();
        DisableAllSteps();
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsLeagueOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? league)
    {
        _league = league;
        OpenOnBoardingStep(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Transform? leagueTitle, Button? back)
    {
        _leagueTitle = leagueTitle;
        _back = back;
        OpenOnBoardingStep(stepCount);
    }

    /// <summary>Without a league button of its own, takes the one the holder keeps.</summary>
    public void CheckLeagueButton()
    {
        if (League == null)
            _league = OnBoardingHolder.Instantiate?.League;
    }
}
