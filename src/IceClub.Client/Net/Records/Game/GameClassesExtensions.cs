using System.Diagnostics.CodeAnalysis;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Shared functions over wire records: the walking order of a line, conversions between player
/// records, the merge of a match's top-player line into a player, the player-position parser and
/// the shop-id look-ups, and the shared comparers of friend cards and tournament requests.
/// </summary>
public static partial class GameClassesExtensions
{
    /// <summary>One shared statistics record whose three competitions are all zero.</summary>
    public static PlayerGroupStatistic DefaultStatistic { get; } = new()
    {
        league = new PlayerStatistic(),
        playoff = new PlayerStatistic(),
        mini = new PlayerStatistic(),
    };

    /// <summary>Orders friend cards by account id; a missing card sorts first.</summary>
    public static IComparer<FriendShortData?> FriendShortDataAccountIdComparer { get; } = new FriendAccountIdOrder();

    /// <summary>Friend cards are the same when they are of one record type with one account id.</summary>
    public static IEqualityComparer<FriendShortData?> AccountIdComparer { get; } = new FriendAccountIdEquality();

    /// <summary>Tournament requests are the same when they are of one record type with equal <c>type</c> and <c>current</c>.</summary>
    public static IEqualityComparer<TournamentRequest?> TournamentRequestTypeCurrentComparer { get; } = new TournamentRequestEquality();

    /// <summary>The players of a line, centre, right, left forward, right and left defender, skipping empty slots.</summary>
    public static IEnumerable<PlayerShortInfo> GetPlayers(this FiveData five)
    {
        ArgumentNullException.ThrowIfNull(five);
        return Walk(five);

        static IEnumerable<PlayerShortInfo> Walk(FiveData five)
        {
            if (five.central_stricker is { } a)
                yield return a;
            if (five.right_stricker is { } b)
                yield return b;
            if (five.left_stricker is { } c)
                yield return c;
            if (five.right_defender is { } d)
                yield return d;
            if (five.left_defender is { } e)
                yield return e;
        }
    }

    /// <summary>The five slots of a line in the walking order, empty slots included.</summary>
    public static IEnumerable<PlayerShortInfo?> GetPlayersNullable(this FiveData five)
    {
        ArgumentNullException.ThrowIfNull(five);
        return Walk(five);

        static IEnumerable<PlayerShortInfo?> Walk(FiveData five)
        {
            yield return five.central_stricker;
            yield return five.right_stricker;
            yield return five.left_stricker;
            yield return five.right_defender;
            yield return five.left_defender;
        }
    }

    /// <summary>The position of a wire position text (exact comparison); <see cref="PlayerType.None"/> for anything else.</summary>
    public static PlayerType PlayerTypeFromString(string? text) => text switch
    {
        ConstPlayerType.central_stricker => PlayerType.CentralStriker,
        ConstPlayerType.left_stricker => PlayerType.LeftStriker,
        ConstPlayerType.right_stricker => PlayerType.RightStriker,
        ConstPlayerType.defender => PlayerType.Defender,
        ConstPlayerType.goalkeeper => PlayerType.Goalkeeper,
        _ => PlayerType.None,
    };

    /// <summary>The short record of a player; members the short record has no source for keep their defaults.</summary>
    public static PlayerShortInfo ToPlayerShortInfo(this PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new PlayerShortInfo
        {
            playerId = player.playerId,
            legendary = player.legendary,
            name = player.name,
            surname = player.surname,
            playerType = player.playerType,
            level = player.level,
            number = player.number,
            energy = player.energy,
            fightingSpirit = player.fightingSpirit,
            injury = player.injury,
            image = player.image,
            auctionStart = player.auctionStart,
        };
    }

    /// <summary>A legend player made from a store, lootbox or collection template, for showing on player cards.</summary>
    public static PlayerData ToPlayerData(this ProductPlayerTier template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return new PlayerData
        {
            playerType = template.playerType,
            image = template.image,
            nationality = template.nationality,
            level = template.level,
            name = template.name,
            surname = template.surname,
            text = template.text,
            textName = template.textName,
            characteristics = template.characteristics,
            number = template.number ?? 0,
            playerCategory = template.category,
            legendary = true,
            temporal = template.temporal.HasValue,
            statistic = DefaultStatistic,
            monthStatistic = DefaultStatistic,
            tournamentStatistic = DefaultStatistic,
        };
    }

    /// <summary>A deep copy of the player with number, names, position and level from a match's top-player line, and its club as owner.</summary>
    public static PlayerData MergedWith(this PlayerData player, PlayerTopInfo topInfo)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(topInfo);
        var merged = player.Copy();
        merged.number = topInfo.number;
        merged.name = topInfo.name;
        merged.surname = topInfo.surname;
        merged.playerType = topInfo.playerType;
        merged.level = topInfo.level;
        merged.account = topInfo.team;
        return merged;
    }

    /// <summary>The sprite path of a shop item id.</summary>
    public static string ShopItemDataGetImage(string? id) => id switch
    {
        "energy_small" => "shop/energy/energy1",
        "energy_medium" => "shop/energy/energy2",
        "energy_large" => "shop/energy/energy3",
        "spirit_small" => "shop/spirit/fighting_spirit_1",
        "spirit_medium" => "shop/spirit/fighting_spirit_2",
        "spirit_large" => "shop/spirit/fighting_spirit_3",
        "med_small" => "shop/med/medKit1",
        "med_medium" => "shop/med/medKit2",
        "med_large" => "shop/med/medKit3",
        "kit_small" => "shop/kit/komplekt1",
        "kit_medium" => "shop/kit/komplekt2",
        "kit_large" => "shop/kit/komplekt3",
        "token_1" => "shop/tokens/token1",
        "token_2" => "shop/tokens/token2",
        "token_3" => "shop/tokens/token3",
        "token_4" => "shop/tokens/token4",
        "token_5" => "shop/tokens/token5",
        "token_6" => "shop/tokens/token6",
        "token_for_ads" => "shop/tokens/token1",
        "token_temporary" => "gameui/kart_2",
        "money_1" => "shop/usd/many1",
        "money_2" => "shop/usd/many2",
        "money_3" => "shop/usd/many3",
        "money_4" => "shop/usd/many4",
        "lootbox_1" => "shop/gifts/lootbox_1",
        "lootbox_3" => "shop/gifts/lootbox_3",
        "lootbox_11" => "shop/gifts/lootbox_11",
        _ => "shop/" + id,
    };

    /// <summary>The title term of a shop item id.</summary>
    public static string ShopItemDataGetTitleTerm(string? id) => id switch
    {
        "energy_small" or "spirit_small" or "med_small" => "shop/small",
        "energy_medium" or "spirit_medium" or "med_medium" => "shop/medium",
        "energy_large" or "spirit_large" or "med_large" => "shop/large",
        "token_1" => "shop/tokens0",
        "token_2" => "shop/tokens1",
        "token_3" => "shop/tokens2",
        "token_4" => "shop/tokens3",
        "token_5" => "shop/tokens4",
        "token_6" => "shop/tokens5",
        "token_temporary" => "shop/monthlyCard",
        "token_for_ads" => "shop/token_for_ads",
        _ => "shop/" + id + "_title",
    };

    /// <summary>The description term of a shop item id.</summary>
    public static string ShopItemDataGetDescriptionTerm(string? id) => "shop/" + id + "_desc";

    private sealed class FriendAccountIdOrder : IComparer<FriendShortData?>
    {
        public int Compare(FriendShortData? x, FriendShortData? y)
        {
            if (ReferenceEquals(x, y))
                return 0;
            if (x is null)
                return -1;
            if (y is null)
                return 1;
            return x.accountId.CompareTo(y.accountId);
        }
    }

    private sealed class FriendAccountIdEquality : IEqualityComparer<FriendShortData?>
    {
        public bool Equals(FriendShortData? x, FriendShortData? y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x is null || y is null || x.GetType() != y.GetType())
                return false;
            return x.accountId == y.accountId;
        }

        public int GetHashCode([DisallowNull] FriendShortData? obj) => obj.accountId.GetHashCode();
    }

    private sealed class TournamentRequestEquality : IEqualityComparer<TournamentRequest?>
    {
        public bool Equals(TournamentRequest? x, TournamentRequest? y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x is null || y is null || x.GetType() != y.GetType())
                return false;
            return x.type == y.type && x.current == y.current;
        }

        public int GetHashCode([DisallowNull] TournamentRequest? obj)
        {
            unchecked
            {
                return ((obj.type?.GetHashCode() ?? 0) * 397) ^ obj.current.GetHashCode();
            }
        }
    }
}
