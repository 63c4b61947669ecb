namespace IceClub.Client.Net.Records;

/// <summary>
/// Two <see cref="TournamentInfo"/> entries are equal when they are the same object, or both present,
/// of the same runtime type, with equal <c>type</c>, <c>status</c>, <c>time</c> and <c>timeNext</c>;
/// the receipt time is ignored.
/// </summary>
public sealed class TournamentInfoEqualityComparer : IEqualityComparer<TournamentInfo>
{
    public bool Equals(TournamentInfo? x, TournamentInfo? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        return x.type == y.type && x.status == y.status && x.time == y.time && x.timeNext == y.timeNext;
    }

    public int GetHashCode(TournamentInfo obj)
    {
        unchecked
        {
            var hash = obj.type?.GetHashCode() ?? 0;
            hash = (hash * 397) ^ (obj.status?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ obj.time.GetHashCode();
            hash = (hash * 397) ^ obj.timeNext.GetHashCode();
            return hash;
        }
    }
}
