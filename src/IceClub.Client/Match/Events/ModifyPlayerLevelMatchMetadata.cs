using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>
/// Shows every player at the wrapped metadata's fixed level: hands out copies with that level, one per player
/// for the rest of the match. A player looked up before the level is known comes back at its real level and
/// is not stored.
/// </summary>
public sealed class ModifyPlayerLevelMatchMetadata(IMatchMetadata wrapped) : MatchMetadataDelegate(wrapped)
{
    private readonly Dictionary<long, PlayerData> _players = [];

    public override async Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation)
    {
        if (_players.TryGetValue(playerId, out var stored))
            return stored;
        var level = _delegate.FixedPlayerLevel;
        var player = await _delegate.GetPlayerInfoAsync(playerId, cancellation);
        if (level is not { } fixedLevel)
            return player;
        var copy = player.Copy();
        copy.level = fixedLevel;
        _players[playerId] = copy;
        return copy;
    }
}
