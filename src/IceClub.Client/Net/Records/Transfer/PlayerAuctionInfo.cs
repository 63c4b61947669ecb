using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// A transfer lot. Stamps <see cref="CreatedAt"/> when made (decoded), so that <see cref="time"/>
/// counts down against the local clock from the moment it arrived.
/// </summary>
public class PlayerAuctionInfo
{
    public long lotId;
    public long playerId;
    public string? name;
    public string? surname;
    public string? nationality;
    /// <summary>Position kind.</summary>
    public string? playerType;
    public int level;
    public int number;
    /// <summary>Current price in money; absent when sold for tokens.</summary>
    public long? cost;
    /// <summary>Price of the next bid.</summary>
    public long? nextCost;
    /// <summary>Price in tokens; absent when none.</summary>
    public long? token;
    /// <summary>Buy-out price; absent when none.</summary>
    public long? maxCost;
    /// <summary>The bidders.</summary>
    public List<LotAccounts>? accounts;
    /// <summary>The seller; on the agent market the number (0 to 2) of the agent card the lot belongs to.</summary>
    public long? accountOwnerId;
    /// <summary>Seconds until the lot closes, as of receipt.</summary>
    public long? time;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds until the lot closes, counted from <see cref="CreatedAt"/>; none without <see cref="time"/>.</summary>
    public long? RemainingSeconds(DateTime now) => time is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;

    /// <inheritdoc cref="RemainingSeconds(DateTime)"/>
    [JsonIgnore]
    public long? RemainingTime => RemainingSeconds(WireClock.Now);
}
