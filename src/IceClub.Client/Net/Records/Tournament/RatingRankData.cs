namespace IceClub.Client.Net.Records;

/// <summary>A rank of the rating tournament. Two ranks are equal when their <see cref="id"/> is equal.</summary>
public class RatingRankData : IEquatable<RatingRankData>
{
    /// <summary>Rank number.</summary>
    public int id;
    /// <summary>Points needed; absent for the first rank.</summary>
    public long? minPoints;
    /// <summary>Points needed for the next rank.</summary>
    public long nextRank;
    /// <summary>The rank's rewards.</summary>
    public List<IProduct>? rewards;

    public bool Equals(RatingRankData? other) => other is not null && id == other.id;

    public override bool Equals(object? obj) => obj is RatingRankData other && Equals(other);

    public override int GetHashCode() => id;
}
