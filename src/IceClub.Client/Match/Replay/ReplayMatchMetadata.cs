using System.Globalization;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// The metadata of a loaded replay: the stored club and player records, or the failures stored in their place.
/// Every look-up answers at once and never asks the server.
/// </summary>
public sealed class ReplayMatchMetadata : BaseMatchMetadata
{
    private readonly Dictionary<long, Lookup<AccountShortData>> _accounts = [];
    private readonly Dictionary<long, Lookup<PlayerData>> _players = [];

    public override int Version { get; set; } = 1;

    public IReadOnlyCollection<long> AccountIds => _accounts.Keys;

    public IReadOnlyCollection<long> PlayerIds => _players.Keys;

    /// <summary>Stores the club under its own <c>accountId</c>; a later entry for the id replaces the earlier one.</summary>
    public void AddAccount(AccountShortData account)
    {
        ArgumentNullException.ThrowIfNull(account);
        _accounts[account.accountId] = new Lookup<AccountShortData>(account, null);
    }

    /// <summary>Stores a look-up of the club that fails with <paramref name="error"/>.</summary>
    public void AddAccount(long accountId, Exception error) =>
        _accounts[accountId] = new Lookup<AccountShortData>(null, error ?? throw new ArgumentNullException(nameof(error)));

    /// <summary>Stores the player under its own <c>playerId</c>; a later entry for the id replaces the earlier one.</summary>
    public void AddPlayer(PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _players[player.playerId] = new Lookup<PlayerData>(player, null);
    }

    /// <summary>Stores a look-up of the player that fails with <paramref name="error"/>.</summary>
    public void AddPlayer(long playerId, Exception error) =>
        _players[playerId] = new Lookup<PlayerData>(null, error ?? throw new ArgumentNullException(nameof(error)));

    public override Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
        _accounts.TryGetValue(accountId, out var stored)
            ? stored.AsTask()
            : Task.FromException<AccountShortData>(new KeyNotFoundException("not found"));

    public override Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) =>
        _players.TryGetValue(playerId, out var stored)
            ? stored.AsTask()
            : Task.FromException<PlayerData>(new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "not found player_id={0}", playerId)));

    /// <summary>A completed look-up; the task is made at each call, so an unread failure is never left behind.</summary>
    private readonly record struct Lookup<T>(T? Value, Exception? Error)
    {
        public Task<T> AsTask() => Error is null ? Task.FromResult(Value!) : Task.FromException<T>(Error);
    }
}
