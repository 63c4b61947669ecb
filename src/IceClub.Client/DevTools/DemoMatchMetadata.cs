using System.Text.Json;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.DevTools;

/// <summary>
/// Club and player records of a match read from the local server's demo records ("key json" lines of
/// assets/demo/clubs.txt and players.txt), for developer scenes that show a match without a server.
/// </summary>
public sealed class DemoMatchMetadata : IMatchMetadata
{
    public const string ClubKey = "account.get_short_info_";
    public const string PlayerKey = "game.get_player_info_";

    private readonly Dictionary<long, AccountShortData> _clubs = [];
    private readonly Dictionary<long, PlayerData> _players = [];

    public string? TournamentType => null;

    public int? FixedPlayerLevel => null;

    public int Version => 1;

    public IReadOnlyDictionary<long, PlayerData> Players => _players;

    /// <summary>The demo records next to the binaries; empty when they are not there.</summary>
    public static DemoMatchMetadata LoadBundled()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "demo");
        var metadata = new DemoMatchMetadata();
        metadata.Read(Path.Combine(folder, "clubs.txt"));
        metadata.Read(Path.Combine(folder, "players.txt"));
        return metadata;
    }

    public void Add(AccountShortData club) => _clubs[club.accountId] = club;

    public void Add(PlayerData player) => _players[player.playerId] = player;

    /// <summary>Reads the records of one file; unreadable lines are skipped.</summary>
    public void Read(string path)
    {
        if (!File.Exists(path))
            return;
        foreach (var line in File.ReadLines(path))
        {
            var space = line.IndexOf(' ');
            if (space <= 0)
                continue;
            var key = line[..space];
            var json = line[(space + 1)..];
            try
            {
                if (key.StartsWith(ClubKey, StringComparison.Ordinal) && JsonSerializer.Deserialize<AccountShortData>(json, WireJson.Options) is { } club)
                    Add(club);
                else if (key.StartsWith(PlayerKey, StringComparison.Ordinal) && JsonSerializer.Deserialize<PlayerData>(json, WireJson.Options) is { } player)
                    Add(player);
            }
            catch (JsonException)
            {
            }
        }
    }

    public Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) =>
        _players.TryGetValue(playerId, out var player) ? Task.FromResult(player) : Task.FromException<PlayerData>(new KeyNotFoundException("No demo player " + playerId));

    public Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
        _clubs.TryGetValue(accountId, out var club) ? Task.FromResult(club) : Task.FromException<AccountShortData>(new KeyNotFoundException("No demo club " + accountId));
}
