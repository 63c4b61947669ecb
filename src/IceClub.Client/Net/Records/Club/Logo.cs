namespace IceClub.Client.Net.Records;

/// <summary>A club's logo: a design chosen by number and three colours. Equal when all five members are equal.</summary>
public class Logo : IEquatable<Logo>
{
    /// <summary>0 standard logo, 1 paid logo.</summary>
    public int type;
    /// <summary>Design id.</summary>
    public long image;
    /// <summary>Six hexadecimal digits without "#".</summary>
    public string? color1;
    public string? color2;
    public string? color3;

    /// <summary>A new logo of the same type and design with the given colours.</summary>
    public Logo Copy(string? color1, string? color2, string? color3) =>
        new() { type = type, image = image, color1 = color1, color2 = color2, color3 = color3 };

    public bool Equals(Logo? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return type == other.type && image == other.image && color1 == other.color1 && color2 == other.color2 && color3 == other.color3;
    }

    public override bool Equals(object? obj) => obj is Logo other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = type;
            hash = (hash * 397) ^ image.GetHashCode();
            hash = (hash * 397) ^ (color1?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (color2?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (color3?.GetHashCode() ?? 0);
            return hash;
        }
    }
}
