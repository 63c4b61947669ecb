namespace IceClub.Client.Onboarding.Machine;

/// <summary>The steps of one onboarding screen, from 0.</summary>
public enum UpIceTimeAfterTransferOnBoardingSteps
{
    FirstStep,
    SecondStep,
    ThirdStep,
    FourthStep,
    FifthStep,
}
