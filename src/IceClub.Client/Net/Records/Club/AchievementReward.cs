namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.achievement_reward".</summary>
public class AchievementReward
{
    public string? id;
}
