/*
 * Identifies an invite by value, so two keys built separately from the same tournament id and
 * friend name find the same dictionary entry.
 */
namespace IceClub.Client.Competitions.Services;

/// <summary>The key of a received custom-tournament invite: one friend's invite to one tournament.</summary>
public readonly struct CustomTournamentInviteInfoKey(long tournamentId, string? friendName) : IEquatable<CustomTournamentInviteInfoKey>
{
    public long tournamentId { get; } = tournamentId;

    public string? friendName { get; } = friendName;

    /// <summary>
    /// Names compare ordinally, so a difference in case makes another key; two null names are
    /// equal.
    /// </summary>
    public bool Equals(CustomTournamentInviteInfoKey other) =>
        tournamentId == other.tournamentId && string.Equals(friendName, other.friendName, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is CustomTournamentInviteInfoKey other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            // Must use the same fields and the same ordinal rule as Equals. The product may wrap
            // around, and a null name adds nothing: id 5 without a name gives 5 * 397 = 1985.
            return (tournamentId.GetHashCode() * 397) ^ (friendName is null ? 0 : StringComparer.Ordinal.GetHashCode(friendName));
        }
    }

    public static bool operator ==(CustomTournamentInviteInfoKey left, CustomTournamentInviteInfoKey right) => left.Equals(right);

    public static bool operator !=(CustomTournamentInviteInfoKey left, CustomTournamentInviteInfoKey right) => !left.Equals(right);

    public override string ToString() => tournamentId + "/" + friendName;
}
