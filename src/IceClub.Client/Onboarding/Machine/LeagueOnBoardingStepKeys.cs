namespace IceClub.Client.Onboarding.Machine;

/// <summary>The steps of one onboarding screen, from 0.</summary>
public enum LeagueOnBoardingStepKeys
{
    FirstStep,
    SecondStep,
    ThirdStep,
    FourthStep,
    FifthStep,
    SixthStep,
}
