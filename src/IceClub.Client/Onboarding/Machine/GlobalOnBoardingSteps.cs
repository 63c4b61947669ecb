/*
 * Numbers the onboarding's stages; a variant such as TutorTypeISteps sets its own order over them,
 * so its Step1 is ReceivingQuest, 11 here.
 */
namespace IceClub.Client.Onboarding.Machine;

/// <summary>The steps of the guided onboarding as a whole.</summary>
public enum GlobalOnBoardingSteps
{
    Start = 0,
    FirstSwapPlayer = 1,
    QuickMatch = 2,
    Tournament = 3,
    SubscribeNotify = 4,
    Transfer = 5,
    UpIceTimeAfterTransfer = 6,
    BuildingTrainingCenter = 7,
    Training = 8,
    Energy = 9,
    League = 10,
    ReceivingQuest = 11,
    BuildingParking = 12,
    ReceivingReward = 13,
    ReceivingRewardRepeat = 14,
    ReceivingQuestRepeat = 15,
    End = 16,
}
