namespace IceClub.Client.Onboarding.Machine;

/// <summary>The sequence of tutorial variant "i": member "Step{counter}" is the global step of that counter value.</summary>
public enum TutorTypeISteps
{
    Step0 = GlobalOnBoardingSteps.Start,
    Step1 = GlobalOnBoardingSteps.ReceivingQuest,
    Step2 = GlobalOnBoardingSteps.FirstSwapPlayer,
    Step3 = GlobalOnBoardingSteps.ReceivingReward,
    Step4 = GlobalOnBoardingSteps.Tournament,
    Step5 = GlobalOnBoardingSteps.SubscribeNotify,
    Step6 = GlobalOnBoardingSteps.ReceivingRewardRepeat,
    Step7 = GlobalOnBoardingSteps.End,
}
