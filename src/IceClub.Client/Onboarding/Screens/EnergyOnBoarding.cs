/*
 * Shows the energy onboarding's steps and keeps the energy dialog's accept and close buttons for
 * them. The buttons come in through Anchors or the three-argument overload, and
 * EnergyOnBoardingStep reads them back through Accept and Close. OpenOnBoardingStep takes over the
 * buttons, checks the step number, then disables all steps and starts the chosen one.
 */
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The energy onboarding: the main window's energy button, then the energy dialog's accept and close buttons.</summary>
public sealed class EnergyOnBoarding : OnBoarding<EnergyOnBoardingStep>
{
    public const int DialogStep = (int)EnergyOnBoardingStepKeys.SecondStep;

    private Button? _accept;
    private Button? _close;

    public Button? Accept => _accept.Alive();

    public Button? Close => _close.Alive();

    public override void OpenOnBoardingStep(int stepCount)
    {
        // Fewer than two anchors leave the stored buttons alone, so the third step still finds
        // Close; emptying Anchors afterwards keeps this pair from overriding a later one.
        if (Anchors is [var accept, var close, ..])
            (_accept, _close) = (accept as Button, close as Button);
        Anchors = [];
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("Energy onboarding: there is no step " + stepCount);
            return;
        }

        DisableAllSteps();
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        DisplayOnTopEverything(stepCount);
        OnBoardingAnalytics.AddAnalyticsEnergyOnBoarding(stepCount);
    }

    public void OpenOnBoardingStep(int stepCount, Button? accept, Button? close)
    {
        (_accept, _close) = (accept, close);
        OpenOnBoardingStep(stepCount);
    }

    /// <summary>The dialog step sits above every canvas (the energy dialog is a modal).</summary>
    public void DisplayOnTopEverything(int stepCount)
    {
        if (stepCount == DialogStep)
            SetOnBoardingToTopmostCanvas();
    }
}
