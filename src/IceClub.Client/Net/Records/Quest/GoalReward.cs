namespace IceClub.Client.Net.Records;

/// <summary>The reward of a goal (<see cref="AccountGoal.reward"/>).</summary>
public class GoalReward
{
    /// <summary>Reward kind; "player" and "bronze" rewards show no amount.</summary>
    public string? type;
    /// <summary>Shop item or card id of the reward picture; may be absent.</summary>
    public string? id;
    /// <summary>Amount.</summary>
    public long count;
}
