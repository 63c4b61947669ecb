// PlayerInfoManager: player and club look-ups through the caches.
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    /// <summary>Whether a cached full player record is injured.</summary>
    public static bool HaveInjuryPlayers() =>
        AccountService.HasInstance && AccountService.Instance.TeamService.playersData.Values.Any(static p => p.injury > 0);

    /// <summary>The cached full record only; never asks the server.</summary>
    public static PlayerData? GetPlayerDataLocal(long id) =>
        AccountService.HasInstance && AccountService.Instance.TeamService.playersData.TryGetValue(id, out var player) ? player : null;

    public static CharacteristicData? GetCharacteristicUpdateDataByPlayerIDAndType(long playerId, string type) =>
        GetPlayerDataLocal(playerId)?.characteristics?.FirstOrDefault(c => c is not null && c.type == type);

    /// <summary>The player's full record (cached unless forced) to the callback; a failure is logged and the callback not called.</summary>
    public static async Task GetPlayerDataByIdAsync(long id, Action<PlayerData>? callbackActionPlayerData, bool hardUpdate)
    {
        try
        {
            var player = await AccountService.Instance.TeamService.GetPlayerInfoAsync(id, hardUpdate);
            callbackActionPlayerData?.Invoke(player);
        }
        catch (Exception e)
        {
            Log.Error("player " + id + " look-up failed: " + e.Message);
        }
    }

    public static void GetPlayerDataInfo(long id, Action<PlayerData>? callbackActionPlayerData, bool hardUpdate) =>
        GetPlayerDataByIdAsync(id, callbackActionPlayerData, hardUpdate).Forget();

    /// <summary>Another club's card from the other-accounts cache to the action; nothing for account 0 or no action.</summary>
    public void GetAccountShortData(long accountId, Action<AccountShortData>? actionAccountShortData, bool hardUpdate)
    {
        if (accountId == 0 || actionAccountShortData is null)
            return;
        ShortDataAsync(accountId, actionAccountShortData, DestroyCancellationToken).Forget();
    }

    private static async Task ShortDataAsync(long accountId, Action<AccountShortData> action, CancellationToken cancellationToken)
    {
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, cancellationToken);
            action(card);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("club " + accountId + " look-up failed: " + e.Message);
        }
    }

    /// <summary>The first collection slot, in slot order over every collection, whose legend has exactly this picture; none without one.</summary>
    public static Net.Records.CollectionPlayer? FindCollectionPlayerInCollectionByImage(string image)
    {
        foreach (var (_, collection) in Rewards.LegendaryCollectionService.Instance.Collections)
        {
            foreach (var slot in Rewards.CollectionUtils.GetAllPlayersIterator(collection))
            {
                if (string.Equals(slot.image, image, StringComparison.Ordinal))
                    return slot;
            }
        }

        return null;
    }
}
