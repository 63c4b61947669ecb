/*
 * Lets hashed collections treat separate request objects as one key when tournament id and
 * password match; other fields of the request play no part.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Services;

/// <summary>Two custom-tournament requests are equal when they name the same tournament with the same password.</summary>
public sealed class TournamentIdPasswordEqualityComparer : IEqualityComparer<CustomTournamentRequest>
{
    public bool Equals(CustomTournamentRequest? x, CustomTournamentRequest? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        // A subclass instance never equals a base one, even with the same values.
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        return x.tournamentId == y.tournamentId && string.Equals(x.password, y.password, StringComparison.Ordinal);
    }

    public int GetHashCode(CustomTournamentRequest obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        unchecked
        {
            // The password is part of the hash, so it must not change while the request is a key.
            return (obj.tournamentId.GetHashCode() * 397) ^ (obj.password is null ? 0 : StringComparer.Ordinal.GetHashCode(obj.password));
        }
    }
}
