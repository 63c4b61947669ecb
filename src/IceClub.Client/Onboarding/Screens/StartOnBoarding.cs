using System.Globalization;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The greeting that opens the guided onboarding; its first step hands over to the next global step.</summary>
public sealed class StartOnBoarding : OnBoarding<StartOnBoardingStep>
{
    private Button? _btn;

    /// <summary>A button the template's events may use; the steps do not read it.</summary>
    public Button? Button => _btn.Alive();

    public void SetButton(Button? btn) => _btn = btn;

    public override void OpenOnBoardingStep(int stepCount)
    {
        DisableAllSteps();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "StartOnBoarding {0}", stepCount));
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Error("StartOnBoarding: there is no step " + stepCount);
            return;
        }

        PlaceAboveAll();
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsStartOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? btn)
    {
        _btn = btn;
        OpenOnBoardingStep(stepCount);
    }
}
