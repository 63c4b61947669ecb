namespace IceClub.Client.Net.Records;

/// <summary>A club's uniform: a cut chosen by number and three colours. Equal when all four members are equal.</summary>
public class Form : IEquatable<Form>
{
    /// <summary>Cut number.</summary>
    public long type;
    /// <summary>Six hexadecimal digits without "#".</summary>
    public string? color1;
    public string? color2;
    public string? color3;

    /// <summary>A new uniform of the same cut with the given colours.</summary>
    public Form Copy(string? color1, string? color2, string? color3) =>
        new() { type = type, color1 = color1, color2 = color2, color3 = color3 };

    public bool Equals(Form? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return type == other.type && color1 == other.color1 && color2 == other.color2 && color3 == other.color3;
    }

    public override bool Equals(object? obj) => obj is Form other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = type.GetHashCode();
            hash = (hash * 397) ^ (color1?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (color2?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (color3?.GetHashCode() ?? 0);
            return hash;
        }
    }
}
