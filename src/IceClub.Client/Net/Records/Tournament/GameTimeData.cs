namespace IceClub.Client.Net.Records;

/// <summary>
/// One scheduled match of the account in a tournament. Two entries are equal when <see cref="time"/>,
/// <see cref="enemyId"/> and <see cref="home"/> are equal and <see cref="game"/> is the same record
/// or absent in both.
/// </summary>
public class GameTimeData : IEquatable<GameTimeData>
{
    /// <summary>Seconds until the match.</summary>
    public long time;
    /// <summary>The opponent.</summary>
    public long enemyId;
    /// <summary>The account plays at home.</summary>
    public bool home;
    /// <summary>The match once played; absent before.</summary>
    public TournamentGame? game;

    public bool Equals(GameTimeData? other) =>
        other is not null &&
        (ReferenceEquals(this, other) ||
         time == other.time && enemyId == other.enemyId && home == other.home && ReferenceEquals(game, other.game));

    public override bool Equals(object? obj) => obj is GameTimeData other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(time, enemyId, home, game is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(game));
}
