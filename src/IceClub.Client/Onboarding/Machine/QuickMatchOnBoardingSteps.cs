namespace IceClub.Client.Onboarding.Machine;

/// <summary>The steps of one onboarding screen, from 0.</summary>
public enum QuickMatchOnBoardingSteps
{
    FirstStep,
    SecondStep,
    ThirdStep,
    FourthStep,
    FifthStep,
}
