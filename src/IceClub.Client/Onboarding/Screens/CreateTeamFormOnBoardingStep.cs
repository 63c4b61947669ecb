namespace IceClub.Client.Onboarding.Screens;

/// <summary>The creation uniform tip's step: the editor's next button waits hidden until this step's own is pressed.</summary>
public sealed class CreateTeamFormOnBoardingStep : OnBoardingStep
{
    public void InitiateOnBoardingStep(CreateTeamFormOnBoarding createTeamFormOnBoarding, int stepCount)
    {
        if (stepCount != 0)
            return;
        gameObject.SetActive(true);
        var editorNext = createTeamFormOnBoarding.Editor?.buttonNext;
        if (editorNext != null)
            editorNext.gameObject.SetActive(false);
        OnNextClick = () =>
        {
            if (editorNext != null)
                editorNext.gameObject.SetActive(true);
            createTeamFormOnBoarding.CloseOnBoarding();
        };
    }
}
