using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Account;

/// <summary>The squad counts and the player and club look-ups of the account front.</summary>
public sealed partial class PlayerInfoManager
{
    /// <summary>Player type of the centre forward ("stricker" is the game's spelling of striker).</summary>
    public const string CentralStricker = "central_stricker";
    /// <summary>Player type of the left wing forward.</summary>
    public const string LeftStricker = "left_stricker";
    /// <summary>Player type of the right wing forward.</summary>
    public const string RightStricker = "right_stricker";
    public const string Defender = "defender";
    public const string Goalkeeper = "goalkeeper";

    /// <summary>The random source of <see cref="GetRandomPlayer"/>; tests may seed it.</summary>
    public static Random RandomSource { get; set; } = Random.Shared;

    /// <summary>How many of the club's players hold the position type (lines, the first two goalkeeper slots, the reserve).</summary>
    public static int GetCountByType(string playerType)
    {
        var team = accountData?.team;
        if (team is null)
            return 0;
        var count = 0;
        foreach (var five in team.fives ?? [])
        {
            if (five is null)
                continue;
            count += playerType switch
            {
                CentralStricker => Filled(five.central_stricker),
                LeftStricker => Filled(five.left_stricker),
                RightStricker => Filled(five.right_stricker),
                Defender => Filled(five.left_defender) + Filled(five.right_defender),
                _ => 0,
            };
        }

        if (playerType == Goalkeeper && team.goalkeepers is { } goalkeepers)
        {
            for (var i = 0; i < Math.Min(2, goalkeepers.Count); i++)
                count += Filled(goalkeepers[i]);
        }

        foreach (var player in team.reserve ?? [])
        {
            if (player is not null && player.playerType == playerType)
                count++;
        }

        return count;
    }

    /// <summary>Whether a player of the type may leave without the squad falling under its minimum.</summary>
    public static bool CanSellThisPlayerByType(string playerType) => playerType switch
    {
        CentralStricker or LeftStricker or RightStricker => GetCountByType(playerType) > 4,
        Defender => GetCountByType(playerType) > 8,
        Goalkeeper => GetCountByType(playerType) > 2,
        _ => false,
    };

    /// <summary>The reserve, read anew at each enumeration; empty without a record, team or reserve.</summary>
    public static IEnumerable<PlayerShortInfo> GetReserve()
    {
        foreach (var player in accountData?.team?.reserve ?? [])
        {
            if (player is not null)
                yield return player;
        }
    }

    public static bool ThisPlayerInReserve(long playerId) => GetReserve().Any(p => p.playerId == playerId);

    /// <summary>One of the club's players with equal chance, or none when the club has none.</summary>
    public static PlayerShortInfo? GetRandomPlayer()
    {
        var all = AllPlayers().ToList();
        return all.Count == 0 ? null : all[RandomSource.Next(all.Count)];
    }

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

    /// <summary>The number of items of the statistics list.</summary>
    public int GetAllCountPlayers() => getPlayersResponse?.items?.Count ?? 0;

    /// <summary>The 1-based position of the first item with the id, or -1.</summary>
    public int GetNumberPlayer(long playerId)
    {
        var index = IndexOf(playerId);
        return index < 0 ? -1 : index + 1;
    }

    /// <summary>The item after (or before) the first item with the id; none at the ends or for an absent id.</summary>
    public PlayerStatInfo? GetNextOrBeforPlayerData(long playerId, bool isNext)
    {
        var items = getPlayersResponse?.items;
        var index = IndexOf(playerId);
        if (items is null || index < 0)
            return null;
        var other = isNext ? index + 1 : index - 1;
        return other >= 0 && other < items.Count ? items[other] : null;
    }

    /// <summary>Does nothing; the line-up screen calls it when it clears.</summary>
    public void ClearListPlayerDataInfo()
    {
    }

    private static int Filled(PlayerShortInfo? slot) => slot is null ? 0 : 1;

    private static IEnumerable<PlayerShortInfo> AllPlayers()
    {
        var team = accountData?.team;
        if (team is null)
            yield break;
        foreach (var five in team.fives ?? [])
        {
            if (five is null)
                continue;
            foreach (var slot in new[] { five.central_stricker, five.left_stricker, five.right_stricker, five.left_defender, five.right_defender })
            {
                if (slot is not null)
                    yield return slot;
            }
        }

        if (team.goalkeepers is { } goalkeepers)
        {
            for (var i = 0; i < Math.Min(2, goalkeepers.Count); i++)
            {
                if (goalkeepers[i] is { } goalkeeper)
                    yield return goalkeeper;
            }
        }

        foreach (var player in GetReserve())
            yield return player;
    }

    private int IndexOf(long playerId)
    {
        var items = getPlayersResponse?.items;
        if (items is null)
            return -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i]?.playerId == playerId)
                return i;
        }

        return -1;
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
}
