namespace IceClub.Client.Net.Records;

/// <summary>
/// An action card. Equal to another card when <see cref="cardId"/>, <see cref="type"/> and
/// <see cref="bonus"/> are equal. Its picture paths are written with it.
/// </summary>
public class CardData : IEquatable<CardData>
{
    public string? cardId;
    public string? type;
    public int bonus;
    /// <summary>Picture name; may be empty.</summary>
    public string? image;

    /// <summary>The card picture: "atlas/Cards:card_" and the image name, or the card id when the image is empty.</summary>
    public string ImageUrl => "atlas/Cards:card_" + (string.IsNullOrEmpty(image) ? cardId : image);

    /// <summary>The small card picture.</summary>
    public string ImageMiniUrl => ImageUrl + "_mini";

    public bool Equals(CardData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return cardId == other.cardId && type == other.type && bonus == other.bonus;
    }

    public override bool Equals(object? obj) => obj is CardData other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = cardId?.GetHashCode() ?? 0;
            hash = (hash * 397) ^ (type?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ bonus;
            return hash;
        }
    }
}
