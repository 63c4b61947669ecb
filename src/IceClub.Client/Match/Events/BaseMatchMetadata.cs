/*
 * Leaves the version and the asynchronous player and club look-ups to derived kinds, while
 * tournament type and fixed level are stored here as overridable properties, null when absent.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>Holds the values every metadata kind shares.</summary>
public abstract class BaseMatchMetadata : IMatchMetadata
{
    public virtual string? TournamentType { get; set; }

    public virtual int? FixedPlayerLevel { get; set; }

    public abstract int Version { get; set; }

    public abstract Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation);

    public abstract Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation);
}
