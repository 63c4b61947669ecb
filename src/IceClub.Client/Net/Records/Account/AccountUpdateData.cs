using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>One partial update of the own account. Every member may be absent; an absent (null) member means no change.</summary>
[DropsBadMembers]
public class AccountUpdateData : IKeepsInRange
{
    public bool? banned;
    /// <summary>Seconds until the next match may be started; absent when the update does not carry it.</summary>
    public long? matchPause;
    [WireTextLimit(WireTextLimits.Name)]
    public string? name;
    [WireTextLimit(WireTextLimits.Name)]
    public string? teamName;
    [WireTextLimit(WireTextLimits.ShortName)]
    public string? teamNameShort;
    [WireTextLimit(WireTextLimits.Name)]
    public string? arenaName;
    public string? league;
    public int? leagueRank;
    /// <summary>Tournament the update refers to.</summary>
    public long? tournamentId;
    public Logo? logo;
    public Form? form;
    public int? level;
    public long? exp;
    /// <summary>Experience gained, one entry per source.</summary>
    public List<long>? expAdded;
    public long? nextLevelExp;
    public long? money;
    public long? tokens;
    public long? frozenMoney;
    public long? frozenTokens;
    public bool? agent;
    public int? trainingPerDay;
    public int? trainingAcademyPerDay;
    /// <summary>The club's team level (its squad's strength), not a manager's level.</summary>
    public int? teamLevel;
    public int? energy;
    public long? energyTimer;
    public int? fightingSpirit;
    /// <summary>When present, replaces the whole line-up.</summary>
    public TeamData? team;
    public long? match;
    public long? customTournament;
    public TournamentCancelData? customTournamentCancel;
    public long? matchFast;
    public TrainerData? trainer;
    public int? currentTicketPrice;
    public int? currentServicePrice;
    public ContractAccount? contract1;
    public ContractAccount? contract2;
    public Finance? finance;
    public string? tacticsAttack;
    public string? tacticsAttackOnEnemySide;
    public string? tacticsDefend;
    public string? tacticsDefendOnAllySide;
    public string? tacticsLess;
    public string? tacticsMore;
    public List<BuildingCommonData>? building;
    public List<ImprovementData>? improvement;
    public List<FriendShortData>? friends;
    public List<FriendShortData>? friendsRequest;
    /// <summary>One kit kind with its new count.</summary>
    public AccountKit? kits;
    public List<AcademySlot>? academySlots;
    /// <summary>Changes to the account's session list; decoded, not used further.</summary>
    public List<IListChangeData<IndexData,AccountSessionData,int>>? session;
    public int? onDayGift;
    public int? adsView;
    public int? adsMatchView;
    /// <summary>Results of the month-league matches so far (true = won).</summary>
    public List<bool>? matchHistoryMonth;
    /// <summary>An advert may double the last match's money; absent when the update does not carry it.</summary>
    public bool? matchMoneyAds;
    public int? referralCount;
    public bool? referralUse;
    public int? instruction;
    public string? language;
    /// <summary>The active quest.</summary>
    public QuestData? quest;
    public long? chatBan;
    public bool? chatBanFull;
    public int? indexMatch;
    public int? indexLoseMatch;
    public List<string>? auths;
    public int? trainingAcademyCost;
    public int? trainingCost;
    public bool? messageAdmin;
    public bool? messageAdminCard;
    public bool? messageOnePlus;
    public List<CustomTournamentInviteInfo>? friendsTournamentInvites;
    public int? multiplier;
    public long? multiplierTimer;
    public List<AccountTournament>? tournaments;
    public TournamentGame? lastMatch;
    public Dictionary<int,CardData>? cardsActive;
    public List<CardAccountData>? cardsPool;
    public MatchPrepareData? matchPrepare;
    public long? medTimer;
    /// <summary>The account's unopened loot boxes, when changed.</summary>
    public List<AccountLootbox>? lootboxs;
    public RatingRankData? ratingReward;
    public int? ratingNew;

    /// <summary>Energy and fighting spirit are percentages, as in <see cref="AccountData"/>.</summary>
    public void KeepInRange(Action<string> changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        if (energy is { } e)
            energy = AccountData.Percent(e, nameof(energy), changed);
        if (fightingSpirit is { } f)
            fightingSpirit = AccountData.Percent(f, nameof(fightingSpirit), changed);
    }
}
