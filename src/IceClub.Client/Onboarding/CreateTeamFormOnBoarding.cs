using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The onboarding tip of the creation uniform step: step 0 hides the editor's next button until the tip's own
/// next button is pressed, which shows it again and closes the tip. Any other step closes the tip at once.
/// </summary>
public sealed class CreateTeamFormOnBoarding : OnBoarding<CreateTeamFormOnBoardingStep>
{
    private static readonly CurrentInstance<CreateTeamFormOnBoarding> _instance = new();

    public static CreateTeamFormOnBoarding? inst => _instance.Value;

    public CreateTeamUniformController? createTeamUniformControllerB2;
    public CreateTeamUniformControllerB3? createTeamUniformControllerB3;

    /// <summary>The uniform editor the tip covers: the B3 editor, else the B2 one.</summary>
    public CreateTeamUniformController? Editor => (CreateTeamUniformController?)createTeamUniformControllerB3.Alive() ?? createTeamUniformControllerB2.Alive();

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    public override void OpenOnBoardingStep(int stepCount)
    {
        DisableAllSteps();
        PlaceOnTop();
        // Only the first step exists for this tip; another number (a stepless call) closes it untouched.
        if (stepCount != 0 || stepCount >= OnBoardingSteps.Count)
        {
            CloseOnBoarding();
            return;
        }

        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
    }

    // Above the creation screen: the scene's onboarding holder, else the editor's own canvas.
    private void PlaceOnTop()
    {
        if (OnBoardingHolder.Instantiate is not null)
        {
            PlaceAboveAll();
            return;
        }

        var canvas = Editor?.GetComponentInParent<Canvas>()?.transform;
        if (canvas != null)
            SetDisplaySettings(canvas);
        transform.SetAsLastSibling();
    }
}
