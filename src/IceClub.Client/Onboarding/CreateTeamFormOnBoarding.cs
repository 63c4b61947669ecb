using IceClub.Client.ClubIdentity.Editors;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The onboarding tip of the creation uniform step: its steps are shown one at a time; step 0 hides the
/// editor's next button until the tip's own next button is pressed, which closes the tip.
/// </summary>
public sealed class CreateTeamFormOnBoarding : Component
{
    private static CreateTeamFormOnBoarding? _inst;

    public static CreateTeamFormOnBoarding? inst => _inst.Alive();

    public CreateTeamUniformController? createTeamUniformControllerB2;
    public CreateTeamUniformControllerB3? createTeamUniformControllerB3;
    public List<GameObject> steps = [];
    public Button? btnNext;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
        btnNext?.onClick.AddListener(OnNextClick);
    }

    /// <summary>Hides every step and opens <paramref name="step"/> on top; closes the tip when there is no such step.</summary>
    public void OpenOnBoardingStep(int step)
    {
        foreach (var each in steps)
            each.SetActive(false);
        if (step < 0 || step >= steps.Count)
        {
            gameObject.SetActive(false);
            return;
        }

        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        steps[step].SetActive(true);
        if (step == 0)
            Editor()?.buttonNext?.gameObject.SetActive(false);
    }

    private CreateTeamUniformController? Editor() =>
        (CreateTeamUniformController?)createTeamUniformControllerB3 ?? createTeamUniformControllerB2;

    private void OnNextClick()
    {
        Editor()?.buttonNext?.gameObject.SetActive(true);
        OpenOnBoardingStep(-1);
    }
}
