namespace IceClub.Client.Net.Records;

/// <summary>
/// A head trainer. Equal to another trainer when every member is equal (the two texts in six
/// languages by their own equality, <see cref="cost"/> including whether it is present).
/// </summary>
public class TrainerData : IEquatable<TrainerData>
{
    public long trainerId;
    public string? name;
    public string? surname;
    public bool legendary;
    public int level;
    /// <summary>Picture number.</summary>
    public int avatar;
    public HashMap? text;
    public HashMap? textName;
    /// <summary>Price to hire; absent when the trainer is already paid for.</summary>
    public long? cost;
    /// <summary>A <see cref="TrainerTypeConst"/> value.</summary>
    public string? trainerType;

    public bool Equals(TrainerData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return trainerId == other.trainerId
            && name == other.name
            && surname == other.surname
            && legendary == other.legendary
            && level == other.level
            && avatar == other.avatar
            && Equals(text, other.text)
            && Equals(textName, other.textName)
            && cost == other.cost
            && trainerType == other.trainerType;
    }

    public override bool Equals(object? obj) => obj is TrainerData other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = trainerId.GetHashCode();
            hash = (hash * 397) ^ (name?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (surname?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ legendary.GetHashCode();
            hash = (hash * 397) ^ level;
            hash = (hash * 397) ^ avatar;
            hash = (hash * 397) ^ (text?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (textName?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ cost.GetHashCode();
            hash = (hash * 397) ^ (trainerType?.GetHashCode() ?? 0);
            return hash;
        }
    }
}
