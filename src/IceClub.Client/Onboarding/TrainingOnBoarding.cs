using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The training centre's onboarding: choose a training, choose all players, start the training and leave its
/// result. The training window opens step 0 through the opener; its panels open steps 1, 4 and 7 on new screens.
/// </summary>
public sealed class TrainingOnBoarding : OnBoarding<TrainingOnBoardingStep>
{
    private TrainingCardKeeper? _trainingCardKeeper;
    private Button? _saveSelectBtn;
    private Button? _markAllBtn;
    private Button? _closeBtn;

    /// <summary>The training card the steps point at.</summary>
    public TrainingCardKeeper? TrainingCardKeeper
    {
        get => _trainingCardKeeper.Alive();
        set => _trainingCardKeeper = value;
    }

    public Button? SaveSelectBtn => _saveSelectBtn.Alive();

    public Button? MarkAllBtn => _markAllBtn.Alive();

    public Button? CloseBtn => _closeBtn.Alive();

    /// <summary>A new training screen under the UI root, or none without the template (logged).</summary>
    public static TrainingOnBoarding? New() => PrefabSetter.inst?.GetTrainingOnBoarding() as TrainingOnBoarding;

    public override void OpenOnBoardingStep(int stepCount)
    {
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Warning("Training onboarding: there is no step " + stepCount);
            return;
        }

        DisableAllSteps();
        DisplayOnTopEverything(stepCount);
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        OnBoardingAnalytics.AddAnalyticsTrainingCenterOnBoarding(stepCount);
    }

    /// <summary>Step 1 of the training choice panel: its card (or none, to take its first) and its save button.</summary>
    public void OpenOnBoardingStep(TrainingCardKeeper? trainingCardKeeper, Button? saveSelectBtn)
    {
        (_trainingCardKeeper, _saveSelectBtn) = (trainingCardKeeper, saveSelectBtn);
        OpenOnBoardingStep((int)TrainingOnBoardingSteps.SecondStep);
    }

    /// <summary>Step 4 of the player choice panel: its mark-all and save buttons.</summary>
    public void OpenOnBoardingStep(Button? markAllBtn, Button? saveSelectBtn)
    {
        (_markAllBtn, _saveSelectBtn) = (markAllBtn, saveSelectBtn);
        OpenOnBoardingStep((int)TrainingOnBoardingSteps.FifthStep);
    }

    /// <summary>A step that leaves through <paramref name="closeBtn"/> (the result panel's step 7).</summary>
    public void OpenOnBoardingStep(TrainingOnBoardingSteps trainingOnBoardingSteps, Button? closeBtn)
    {
        _closeBtn = closeBtn;
        OpenOnBoardingStep((int)trainingOnBoardingSteps);
    }

    /// <summary>Step 8 sits above every canvas.</summary>
    public void DisplayOnTopEverything(int stepCount)
    {
        if (stepCount == (int)TrainingOnBoardingSteps.NinthStep)
            SetOnBoardingToTopmostCanvas();
    }
}
