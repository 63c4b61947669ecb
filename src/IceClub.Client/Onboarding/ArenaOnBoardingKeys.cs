namespace IceClub.Client.Onboarding;

/// <summary>The steps of the arena onboarding, opened through <see cref="OnBoardingOpener.OpenArena"/>.</summary>
public enum ArenaOnBoardingKeys
{
    FirstStep = 0,
    SecondStep = 1,
    ThirdStep = 2,
    FourthStep = 3,
    FifthStep = 4,
    SixthStep = 5,
    SeventhStep = 6,
}
