/*
 * Hands rink tests metadata tasks whose outcome the test controls. Club look-ups for one id share
 * a completion source in _clubs, so Release may come before or after the request, while player
 * look-ups are decided at the call from FailingPlayers and Players.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Match.Rink;

/// <summary>Club records that arrive when the test releases them; player records at once (or never).</summary>
internal sealed class ControlledMatchMetadata : IMatchMetadata
{
    private readonly Dictionary<long, TaskCompletionSource<AccountShortData>> _clubs = [];

    public Dictionary<long, PlayerData> Players { get; } = [];

    /// <summary>Players whose record look-up answers an error.</summary>
    public HashSet<long> FailingPlayers { get; } = [];

    public string? TournamentType => null;

    public int? FixedPlayerLevel => null;

    public int Version => 1;

    public int ClubRequests { get; private set; }

    private TaskCompletionSource<AccountShortData> Club(long id)
    {
        // Continuations run asynchronously so that code awaiting a club does not execute inside
        // the test's call to Release.
        if (!_clubs.TryGetValue(id, out var source))
            _clubs[id] = source = new TaskCompletionSource<AccountShortData>(TaskCreationOptions.RunContinuationsAsynchronously);
        return source;
    }

    /// <summary>
    /// A second release for the same id is ignored; the first record stays.
    /// </summary>
    public void Release(AccountShortData club) => Club(club.accountId).TrySetResult(club);

    public static AccountShortData Record(long id, int arenaLevel, int logoType, string c1 = "112233", string c2 = "445566", string c3 = "778899") =>
        new() { accountId = id, arenaLevel = arenaLevel, logo = new Logo { type = logoType, image = 1, color1 = c1, color2 = c2, color3 = c3 } };

    public Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation)
    {
        ClubRequests++;
        // Cancelling ends this caller's wait only; the shared source stays open for others.
        return Club(accountId).Task.WaitAsync(cancellation);
    }

    /// <summary>
    /// Failure is checked first, so an id in both collections fails; an id in neither waits until
    /// cancelled.
    /// </summary>
    public Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) =>
        FailingPlayers.Contains(playerId) ? Task.FromException<PlayerData>(new InvalidOperationException($"player {playerId}: not found")) :
        Players.TryGetValue(playerId, out var player) ? Task.FromResult(player) : new TaskCompletionSource<PlayerData>().Task.WaitAsync(cancellation);
}
