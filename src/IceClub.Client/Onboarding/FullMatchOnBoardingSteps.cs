/*
 * Each value is the step's index in the screen's step list; half steps shift it, so FourthStep is
 * 3 but TwelfthStep is 13.
 */
namespace IceClub.Client.Onboarding;

/// <summary>The steps of the first full match's onboarding.</summary>
public enum FullMatchOnBoardingSteps
{
    FirstStep = 0,
    SecondStep = 1,
    ThirdStep = 2,
    FourthStep = 3,
    FifthStep = 4,
    SixthStep = 5,
    SixAndHalfStep = 6,
    SeventhStep = 7,
    EighthStep = 8,
    NinthStep = 9,
    TenthStep = 10,
    EleventhStep = 11,
    EleventhAndHalfStep = 12,
    TwelfthStep = 13,
    ThirteenthStep = 14,
}
