using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// A row of the custom-tournament list. Stamps <see cref="CreatedAt"/> when made (decoded), so that
/// <see cref="fillingTimer"/> counts down against the local clock. Two rows are equal when every field is and
/// their filling ends within a second of each other, so a list answered again unchanged redraws nothing.
/// </summary>
public class CustomTournamentShortInfo : IEquatable<CustomTournamentShortInfo>
{
    public long tournamentId;
    /// <summary>Account that created it.</summary>
    public long creatorId;
    [WireTextLimit(WireTextLimits.TournamentName)]
    public string? name;
    /// <summary>Entry fee.</summary>
    public long bet;
    /// <summary>No join code needed.</summary>
    public bool open;
    /// <summary>Members so far.</summary>
    public int members;
    /// <summary>Size.</summary>
    public int membersMax;
    /// <summary>Seconds left to fill it, as of receipt.</summary>
    public long fillingTimer;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds left to fill the tournament, counted from <see cref="CreatedAt"/>.</summary>
    public long FillingRemaining(DateTime now) => WireClock.Remaining(fillingTimer, CreatedAt, now);

    /// <summary>The local moment the filling ends.</summary>
    [JsonIgnore]
    public DateTime FillingEndsAt => CreatedAt.AddSeconds(fillingTimer);

    public bool Equals(CustomTournamentShortInfo? other) =>
        other is not null &&
        (ReferenceEquals(this, other) ||
         tournamentId == other.tournamentId && creatorId == other.creatorId && string.Equals(name, other.name, StringComparison.Ordinal) &&
         bet == other.bet && open == other.open && members == other.members && membersMax == other.membersMax &&
         (FillingEndsAt - other.FillingEndsAt).Duration() <= TimeSpan.FromSeconds(1));

    public override bool Equals(object? obj) => obj is CustomTournamentShortInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tournamentId, creatorId, name, bet, open, members, membersMax);
}
