using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>The metadata of a live match: look-ups through the account's player cache and the other-clubs cache.</summary>
public sealed class RealtimeMatchMetadata : BaseMatchMetadata
{
    public override int Version { get; set; } = 1;

    public override Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) =>
        AccountService.Instance.TeamService.GetPlayerInfoAsync(playerId, forceUpdate: false, cancellation);

    public override Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
        AnotherAccountService.Instance.GetAccountInfoAsync(accountId, force: false, cancellation);
}
