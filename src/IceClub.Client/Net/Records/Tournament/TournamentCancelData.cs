namespace IceClub.Client.Net.Records;

/// <summary>A cancelled custom tournament. Two are equal when <see cref="tournamentId"/> and <see cref="name"/> are equal.</summary>
public class TournamentCancelData : IEquatable<TournamentCancelData>
{
    public long tournamentId;
    public string? name;

    public bool Equals(TournamentCancelData? other) =>
        other is not null && tournamentId == other.tournamentId && name == other.name;

    public override bool Equals(object? obj) => obj is TournamentCancelData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tournamentId, name);
}
