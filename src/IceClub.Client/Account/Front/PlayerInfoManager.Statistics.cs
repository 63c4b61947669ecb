// PlayerInfoManager: paging through the own club's players-statistics list.
using IceClub.Client.Net.Records;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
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
}
