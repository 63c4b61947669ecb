using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Base of every payload that names a match. Stamps <see cref="CreatedAt"/> when made (decoded); every
/// server countdown in the payload counts from it.
/// </summary>
public abstract class BaseMatchData
{
    public long matchId;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;
}
