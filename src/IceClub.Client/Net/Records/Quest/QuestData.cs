namespace IceClub.Client.Net.Records;

/// <summary>
/// A quest of the tasks window. Two quests are equal when <see cref="id"/>, <see cref="reward"/>,
/// <see cref="complete"/>, <see cref="progress"/> and <see cref="total"/> are equal (presence included).
/// </summary>
public class QuestData : IEquatable<QuestData>
{
    /// <summary>Quest id ("null" or absent when no quest is available).</summary>
    public string? id;
    public bool isTest;
    /// <summary>Quest kind.</summary>
    public string? type;
    /// <summary>Screen the quest leads to; absent when none.</summary>
    public string? screen;
    /// <summary>Reward amount.</summary>
    public long reward;
    public bool complete;
    /// <summary>The quest can be taken now.</summary>
    public bool available;
    /// <summary>Progress so far; absent when not counted.</summary>
    public long? progress;
    /// <summary>Progress needed.</summary>
    public long? total;

    public bool Equals(QuestData? other) =>
        other is not null &&
        (ReferenceEquals(this, other) ||
         id == other.id && reward == other.reward && complete == other.complete &&
         progress == other.progress && total == other.total);

    public override bool Equals(object? obj) => obj is QuestData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(id, reward, complete, progress, total);
}
