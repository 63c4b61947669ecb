using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>A server text in six languages; two are equal when all six texts are equal.</summary>
public class HashMap : IEquatable<HashMap>
{
    public string? RUSSIAN;
    public string? GERMAN;
    public string? ENGLISH;
    public string? FRENCH;
    public string? CZECH;
    public string? FINNISH;

    public HashMap Copy() => (HashMap)MemberwiseClone();

    /// <summary>The text in the current language (<see cref="WireLocale.LanguageName"/>), or none.</summary>
    public string? GetLocal() => GetLocal(WireLocale.LanguageName());

    /// <summary>
    /// The text of the first language, in member order, whose lower-cased member name contains the
    /// lower-cased <paramref name="languageName"/>; none when no member matches or it holds no text.
    /// An empty name matches the first member.
    /// </summary>
    public string? GetLocal(string? languageName)
    {
        var wanted = (languageName ?? "").ToLowerInvariant();
        string? text;
        if ("russian".Contains(wanted, StringComparison.Ordinal))
            text = RUSSIAN;
        else if ("german".Contains(wanted, StringComparison.Ordinal))
            text = GERMAN;
        else if ("english".Contains(wanted, StringComparison.Ordinal))
            text = ENGLISH;
        else if ("french".Contains(wanted, StringComparison.Ordinal))
            text = FRENCH;
        else if ("czech".Contains(wanted, StringComparison.Ordinal))
            text = CZECH;
        else if ("finnish".Contains(wanted, StringComparison.Ordinal))
            text = FINNISH;
        else
            text = null;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public bool Equals(HashMap? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return other.GetType() == GetType()
            && RUSSIAN == other.RUSSIAN
            && GERMAN == other.GERMAN
            && ENGLISH == other.ENGLISH
            && FRENCH == other.FRENCH
            && CZECH == other.CZECH
            && FINNISH == other.FINNISH;
    }

    public override bool Equals(object? obj) => obj is HashMap other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RUSSIAN, GERMAN, ENGLISH, FRENCH, CZECH, FINNISH);
}
