using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.MatchScreens;

/// <summary>Clubs and players answered at once, held back until released, or failing, as a test sets them.</summary>
internal sealed class ScriptedMatchMetadata : IMatchMetadata
{
    private readonly Dictionary<long, AccountShortData> _clubs = [];
    private readonly Dictionary<long, PlayerData> _players = [];
    private readonly Dictionary<long, TaskCompletionSource<AccountShortData>> _heldClubs = [];

    public HashSet<long> FailingPlayers { get; } = [];

    public HashSet<long> FailingClubs { get; } = [];

    public string? TournamentType => null;

    public int? FixedPlayerLevel => null;

    public int Version => 1;

    public int PlayerRequests { get; private set; }

    public ScriptedMatchMetadata Club(long id, string name, int striker = 10, List<bool>? history = null)
    {
        _clubs[id] = new AccountShortData
        {
            // No logo: drawing one loads sprites in real time, and these tests run on the manual clock.
            accountId = id, teamName = name, striker = striker, defender = striker + 1, goalkeeper = striker + 2, matchHistoryMonth = history,
        };
        return this;
    }

    public ScriptedMatchMetadata Player(long id, int number, string name, string surname, int level = 14)
    {
        _players[id] = new PlayerData { playerId = id, number = number, name = name, surname = surname, level = level };
        return this;
    }

    /// <summary>The club's look-up waits until <see cref="Release"/>.</summary>
    public void Hold(long id) => _heldClubs[id] = new TaskCompletionSource<AccountShortData>();

    public void Release(long id) => _heldClubs[id].TrySetResult(_clubs[id]);

    public Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation)
    {
        // A held look-up completes on the frame loop when released (a waiting token would resume elsewhere).
        if (_heldClubs.TryGetValue(accountId, out var held))
            return held.Task;
        if (FailingClubs.Contains(accountId) || !_clubs.TryGetValue(accountId, out var club))
            return Task.FromException<AccountShortData>(new InvalidOperationException("no club " + accountId));
        return Task.FromResult(club);
    }

    public Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation)
    {
        PlayerRequests++;
        if (FailingPlayers.Contains(playerId) || !_players.TryGetValue(playerId, out var player))
            return Task.FromException<PlayerData>(new InvalidOperationException("no player " + playerId));
        return Task.FromResult(player);
    }
}
