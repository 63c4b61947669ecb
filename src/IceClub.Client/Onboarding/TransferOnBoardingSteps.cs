namespace IceClub.Client.Onboarding;

/// <summary>The steps of the transfer tutorial that other screens open.</summary>
public enum TransferOnBoardingSteps
{
    FirstStep = 0,
    SecondStep = 1,
}
