namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>The legend trainers by avatar number; a member's name is the key of the trainer's picture in the store package.</summary>
public enum ECodeTrainer
{
    legendFounder = 0,
    legendIceFox = 9,
    legendNorthWall = 10,
    legendSilverStick = 11,
    legendBigCoach = 12,
    legendOldBridge = 13,
    legendLastMinute = 14,
}
