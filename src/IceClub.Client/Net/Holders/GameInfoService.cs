using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Holders;

/// <summary>The game-wide settings and prices, fetched once after login and shared.</summary>
public sealed class GameInfoService : RequestCacheService<GameInfoService, GameData>
{
    protected override async Task<GameData> ServerCallMethodAsync()
    {
        await AuthService.Instance.WaitAuthorizationAsync();
        return await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGameInfo, null);
    }
}
