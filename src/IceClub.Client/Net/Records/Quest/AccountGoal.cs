namespace IceClub.Client.Net.Records;

/// <summary>A day, week or season goal of the tasks window.</summary>
public class AccountGoal
{
    public string? id;
    /// <summary>The period's main goal.</summary>
    public bool main;
    /// <summary>Goal kind.</summary>
    public string? type;
    /// <summary>Screen the goal leads to; absent when none.</summary>
    public string? screen;
    public int progress;
    public int total;
    /// <summary>Value shown with the goal; absent when none.</summary>
    public long? value;
    /// <summary>The reward was taken.</summary>
    public bool getReward;
    public GoalReward? reward;
}
