using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>
/// An achievement with the account's progress. The progress needed for the next level is read
/// from "nextValue" and kept in <see cref="nextValueTest"/>, where -10 stands for none.
/// </summary>
public class AchievementData
{
    /// <summary>The value of <see cref="nextValueTest"/> that means there is no next level.</summary>
    public const long NoNextValue = -10;

    public string? id;
    public string? name;
    public string? description;
    /// <summary>Progress adds up over time.</summary>
    public bool accumulative;
    public int level;
    public int maxLevel;
    /// <summary>Reward of the next level; absent when none.</summary>
    public long? reward;
    public long currentValue;
    /// <summary>Progress needed for the next level; -10 when there is none.</summary>
    public long nextValueTest = NoNextValue;

    /// <summary>Progress needed for the next level, or none.</summary>
    public long? nextValue
    {
        get => nextValueTest == NoNextValue ? null : nextValueTest;
        set => nextValueTest = value ?? NoNextValue;
    }

    [JsonIgnore]
    public string ImageUrl => "atlas/Achievements:" + id;

    /// <summary>A copy of the achievement's members without a next value.</summary>
    public AchievementData Copy() => new()
    {
        id = id,
        name = name,
        description = description,
        accumulative = accumulative,
        level = level,
        maxLevel = maxLevel,
        reward = reward,
        currentValue = currentValue,
    };
}
