namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.goal_reward": take a goal's reward.</summary>
public class GoalRequest
{
    /// <summary>Period: "day", "week" or "month".</summary>
    public string? type;
    /// <summary>The goal.</summary>
    public string? id;
}
