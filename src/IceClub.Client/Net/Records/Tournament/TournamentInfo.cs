using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// One entry of the tournaments list. Stamps <see cref="CreatedAt"/> when made (decoded): both
/// timers count from receipt.
/// </summary>
public class TournamentInfo
{
    /// <summary>Compares entries by <see cref="type"/>, <see cref="status"/>, <see cref="time"/> and <see cref="timeNext"/>.</summary>
    public static readonly TournamentInfoEqualityComparer TournamentInfoComparer = new();

    public string? type;
    public string? status;
    /// <summary>Seconds left until the current tournament of the kind ends, as of receipt.</summary>
    public long time;
    /// <summary>Seconds left until registration for the next one opens, as of receipt.</summary>
    public long timeNext;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;
}
