namespace IceClub.Client.Onboarding;

/// <summary>The steps of the training onboarding that the training centre opens.</summary>
public enum TrainingOnBoardingSteps
{
    FirstStep = 0,
    SecondStep = 1,
    FifthStep = 4,
    EighthStep = 7,
}
