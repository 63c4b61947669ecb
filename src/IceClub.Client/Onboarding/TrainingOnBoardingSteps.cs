/*
 * Numbers the training onboarding's steps from 0, so SecondStep is index 1 and TenthStep index 9.
 */
namespace IceClub.Client.Onboarding;

/// <summary>The steps of the training onboarding.</summary>
public enum TrainingOnBoardingSteps
{
    FirstStep = 0,
    SecondStep = 1,
    ThirdStep = 2,
    FourthStep = 3,
    FifthStep = 4,
    SixthStep = 5,
    SeventhStep = 6,
    EighthStep = 7,
    NinthStep = 8,
    TenthStep = 9,
}
