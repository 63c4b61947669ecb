using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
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

    /// <summary>The first inactive template with exactly this picture key, or none; the answer is fetched once and shared.</summary>
    public async Task<ProductPlayerTier?> FindByImageAsync(string? image, CancellationToken cancellationToken = default)
    {
        var answer = await GetResultAsync(false, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        if (image is null)
            return null;
        foreach (var item in answer?.items ?? [])
        {
            if (item is not null && string.Equals(item.image, image, StringComparison.Ordinal))
                return item;
        }

        return null;
    }
}
