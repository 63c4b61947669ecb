using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>
/// A row of the custom-tournament list. Stamps <see cref="CreatedAt"/> when made (decoded), so that
/// <see cref="fillingTimer"/> counts down against the local clock.
/// </summary>
public class CustomTournamentShortInfo
{
    public long tournamentId;
    /// <summary>Account that created it.</summary>
    public long creatorId;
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
}
