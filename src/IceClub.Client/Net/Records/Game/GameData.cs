using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Game-wide settings and prices (answer of "account.game_info"), fetched once per session.
/// Stamps <see cref="CreatedAt"/> when made (decoded); <see cref="messageAdminTimer"/> and
/// <see cref="timeDayUpdate"/> count down from then.
/// </summary>
public partial class GameData
{
    public string? id;
    /// <summary>The admin message's text.</summary>
    public HashMap? messageAdmin;
    /// <summary>The action of the admin message's main button.</summary>
    public string? messageAdminShop;
    public string? messageAdminImage;
    public string? messageAdminImage2;
    /// <summary>The one-plus-one offer message.</summary>
    public MessageAdminOnePlus? messageOnePlusOne;
    public long messageAdminShopItemTokens;
    /// <summary>Seconds the admin message stays, counted from <see cref="CreatedAt"/>.</summary>
    public long messageAdminTimer;
    /// <summary>Logo setting carried as received; the client does not read it.</summary>
    public int logoStandart;
    public int costBuildingSpeedUp;
    /// <summary>Seconds until the agent market's daily refresh, counted from <see cref="CreatedAt"/>.</summary>
    public int timeDayUpdate;
    public int betToken;
    /// <summary>Price of refreshing the trainer candidates.</summary>
    public int trainerUpdateCost;
    /// <summary>Price of a new agent search.</summary>
    public int updateCostAgent;
    public int trainingCost;
    /// <summary>Price of an academy search.</summary>
    public long academyCostChoose;
    public long academyCost;
    /// <summary>Transfer-building level that unlocks buying centre forwards.</summary>
    public int central_stricker_unblock;
    /// <summary>Transfer-building level that unlocks buying left wing forwards.</summary>
    public int left_stricker_unblock;
    /// <summary>Transfer-building level that unlocks buying right wing forwards.</summary>
    public int right_stricker_unblock;
    public int defender_unblock;
    public int goalkeeper_unblock;
    /// <summary>Daily tournament rewards.</summary>
    public List<TournamentRewards>? everydayTournamentRewards;
    public List<LeagueInfo>? leagueRanks;
    /// <summary>Month rating rewards.</summary>
    public List<TournamentSettings.EverydayMonthReward>? everydayMonthReward;
    /// <summary>Day of the month on which the play-off starts.</summary>
    public int playoffDay;
    public List<ReferralInfo>? referralGifts;
    /// <summary>Settings of custom tournaments.</summary>
    public TournamentSettings.CustomSettings? customSettings;
    /// <summary>The shop item that the admin message offers, or none.</summary>
    public ShopItemData? messageAdminShopItem;
    /// <summary>Prices of raising a player's level cap, by step.</summary>
    public long[]? maxLevelRaiseCost;
    /// <summary>The fixed player level of custom-tournament matches.</summary>
    public int customTeamLevel;
    /// <summary>Total time of the pre-match medical procedure.</summary>
    public long medTimerTotal;
    public long[]? medCost;
    public int[]? medSlotLevel;
    public int matchPrepareBonus;
    public int? accountInfoMatchCost;
    public int? accountInfoCost;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>A copy under another id, stamped as this one was; the record itself stays as it is for its other readers.</summary>
    public GameData CopyWithId(string? newId)
    {
        var copy = (GameData)MemberwiseClone();
        copy.id = newId;
        return copy;
    }

    /// <summary>Seconds the admin message has left at <paramref name="now"/>.</summary>
    public long MessageAdminSecondsLeft(DateTime now) => WireClock.Remaining(messageAdminTimer, CreatedAt, now);

    /// <summary>Seconds until the agent market's daily refresh at <paramref name="now"/>.</summary>
    public long DayUpdateSecondsLeft(DateTime now) => WireClock.Remaining(timeDayUpdate, CreatedAt, now);
}
