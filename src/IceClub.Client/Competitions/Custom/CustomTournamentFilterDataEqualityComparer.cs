/*
 * Lets separately built filters count as one value in lookups and comparisons. Equals and
 * GetHashCode read the same four fields, with the name compared ordinally, so equal filters hash
 * alike; a filter must not change while it serves as a key.
 */
namespace IceClub.Client.Competitions.Custom;

/// <summary>Filters equal field by field (the same name text; bet, size and open both none or both equal).</summary>
public sealed class CustomTournamentFilterDataEqualityComparer : IEqualityComparer<CustomTournamentFilterData>
{
    public static readonly CustomTournamentFilterDataEqualityComparer Instance = new();

    public bool Equals(CustomTournamentFilterData? x, CustomTournamentFilterData? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        return string.Equals(x.name, y.name, StringComparison.Ordinal) && x.bet == y.bet && x.size == y.size && x.open == y.open;
    }

    public int GetHashCode(CustomTournamentFilterData obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        unchecked
        {
            var hash = obj.name is null ? 0 : StringComparer.Ordinal.GetHashCode(obj.name);
            // A null bet and a bet of 0 both add 0 here; Equals still tells them apart.
            hash = (hash * 397) ^ obj.bet.GetHashCode();
            hash = (hash * 397) ^ obj.size.GetHashCode();
            return (hash * 397) ^ obj.open.GetHashCode();
        }
    }
}
