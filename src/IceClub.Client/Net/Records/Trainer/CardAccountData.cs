namespace IceClub.Client.Net.Records;

/// <summary>An action card owned by the account; equal when the card, <see cref="count"/> and <see cref="limit"/> are equal.</summary>
public class CardAccountData : IEquatable<CardAccountData>
{
    public CardData? card;
    /// <summary>How many the account owns.</summary>
    public int count;
    /// <summary>Most the account may own.</summary>
    public int limit;

    public bool Equals(CardAccountData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return Equals(card, other.card) && count == other.count && limit == other.limit;
    }

    public override bool Equals(object? obj) => obj is CardAccountData other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = card?.GetHashCode() ?? 0;
            hash = (hash * 397) ^ count;
            hash = (hash * 397) ^ limit;
            return hash;
        }
    }
}
