using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// An invitation to a friend's custom tournament. Stamps <see cref="CreatedAt"/> when made (decoded),
/// so that <see cref="fillingTimer"/> counts down against the local clock.
/// </summary>
public class CustomTournamentInviteInfo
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
    /// <summary>Name of the friend who invited.</summary>
    [WireTextLimit(WireTextLimits.Name)]
    public string? friendName;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds left to fill the tournament, counted from <see cref="CreatedAt"/>.</summary>
    public long FillingRemaining(DateTime now) => WireClock.Remaining(fillingTimer, CreatedAt, now);
}
