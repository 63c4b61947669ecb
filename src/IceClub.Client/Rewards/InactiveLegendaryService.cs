using IceClub.Client.Account;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Rewards;

/// <summary>The legends the club no longer fields ("game.get_inactive_legendary"), asked once and shared.</summary>
public sealed class InactiveLegendaryService : RequestCacheService<InactiveLegendaryService, GameInactiveLegendaryResult>
{
    protected override async Task<GameInactiveLegendaryResult> ServerCallMethodAsync()
    {
        await AuthService.Instance.WaitAuthorizationAsync();
        return await ServerWebSocket.Instance.SendRequestAsync<GameInactiveLegendaryResult>(ServerApiConstant.gameGetInactiveLegendary, EmptyPayload.Value);
    }
}
