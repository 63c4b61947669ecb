using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The quick-match onboarding: from the main window's games-menu button to the quick-match button, pressed.</summary>
public sealed class QuickMatchOnBoarding : OnBoarding<QuickMatchOnBoardingStep>
{
    private Button? _fastMatch;

    /// <summary>The quick-match button steps 1 and 3 point at and press.</summary>
    public Button? FastMatch => _fastMatch.Alive();

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (Anchors is [Button fastMatch, ..])
            _fastMatch = fastMatch;
        Anchors = [];
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("Quick-match onboarding: there is no step " + stepCount);
            return;
        }

        DisableAllSteps();
        OnBoardingSteps[stepCount].InitiateQuickMatchOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsQuickMatchOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? fastMatch)
    {
        _fastMatch = fastMatch;
        OpenOnBoardingStep(stepCount);
    }
}
