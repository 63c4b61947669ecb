using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>What a match carries beside its events: its type, a fixed player level and the look-ups of clubs and players.</summary>
public interface IMatchMetadata
{
    /// <summary>The tournament type as the server names it (for example "custom"); may be absent.</summary>
    string? TournamentType { get; }

    /// <summary>When present, the level at which every player of the match is shown.</summary>
    int? FixedPlayerLevel { get; }

    /// <summary>The metadata format version.</summary>
    int Version { get; }

    Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation);

    Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation);
}
