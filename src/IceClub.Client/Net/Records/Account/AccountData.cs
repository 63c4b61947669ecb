namespace IceClub.Client.Net.Records;

/// <summary>The own account's full record, the answer of "account.get_info". Timers are seconds remaining when the record was sent.</summary>
[DropsBadMembers]
public class AccountData : IKeepsInRange
{
    /// <summary>The account's id; a different id from the previous record's clears every per-account service first.</summary>
    public long accountId;
    /// <summary>Seconds until the next match may be started.</summary>
    public long matchPause;
    public bool banned;
    /// <summary>The chat ban has no end.</summary>
    public bool chatBanFull;
    /// <summary>Seconds the chat ban still lasts; absent when there is none.</summary>
    public long? chatBan;
    /// <summary>The manager's name.</summary>
    [WireTextLimit(WireTextLimits.Name)]
    public string? name;
    [WireTextLimit(WireTextLimits.Name)]
    public string? teamName;
    [WireTextLimit(WireTextLimits.ShortName)]
    public string? teamNameShort;
    [WireTextLimit(WireTextLimits.Name)]
    public string? arenaName;
    /// <summary>A <c>ConstLeague</c> value.</summary>
    public string? league;
    /// <summary>Rank in the rating tournament.</summary>
    public int ratingRank;
    /// <summary>Place in the month league.</summary>
    public int leagueRank;
    public Logo? logo;
    public Form? form;
    public int teamLevel;
    /// <summary>Team level in custom tournaments.</summary>
    public int customTeamLevel;
    /// <summary>The manager's level.</summary>
    public int level;
    public long exp;
    /// <summary>Experience needed for the next level.</summary>
    public long nextLevelExp;
    public int energy;
    public int fightingSpirit;
    public long money;
    public long tokens;
    /// <summary>Reward multiplier of an active subscription.</summary>
    public int multiplier;
    /// <summary>Seconds the multiplier still lasts.</summary>
    public long multiplierTimer;
    public long frozenMoney;
    public long frozenTokens;
    /// <summary>The agent market is open to the account.</summary>
    public bool agent;
    /// <summary>Academy trainings left today.</summary>
    public int trainingAcademyPerDay;
    /// <summary>Trainings left today.</summary>
    public int trainingPerDay;
    public long trainingAcademyCost;
    public long trainingCost;
    /// <summary>The line-up.</summary>
    public TeamData? team;
    /// <summary>The hired head trainer.</summary>
    public TrainerData? trainer;
    public int currentTicketPrice;
    public int currentServicePrice;
    public ContractAccount? contract1;
    public ContractAccount? contract2;
    /// <summary>A ladder month reward waits.</summary>
    public bool everydayTournamentRewardFlag;
    /// <summary>The custom tournament the account plays; absent when none.</summary>
    public long? customTournament;
    /// <summary>A custom tournament of the account was cancelled.</summary>
    public TournamentCancelData? customTournamentCancel;
    /// <summary>The match the account plays now; absent when none.</summary>
    public long? match;
    /// <summary>The running quick match (0 when none).</summary>
    public long matchFast;
    /// <summary>The club whose friendly-match offer waits for an answer; absent when none.</summary>
    public long? confirmMatch;
    public List<FriendShortData>? friends;
    /// <summary>Incoming friend requests.</summary>
    public List<FriendShortData>? friendsRequest;
    public Finance? finance;
    public List<AchievementData>? achievements;
    /// <summary>The goals changed; the tasks window reloads them.</summary>
    public bool goals;
    public List<Logo>? unlockLogo;
    public List<Form>? unlockForm;
    /// <summary>Month-league cups won.</summary>
    public List<AccountCup>? cups;
    /// <summary>Ladder-tournament cups won.</summary>
    public List<AccountEverydayCup>? everydayCups;
    public string? tacticsAttack;
    public string? tacticsAttackOnEnemySide;
    public string? tacticsDefend;
    public string? tacticsDefendOnAllySide;
    public string? tacticsLess;
    public string? tacticsMore;
    public List<BuildingCommonData>? building;
    public List<ImprovementData>? improvement;
    /// <summary>Kits in stock by kind.</summary>
    public List<AccountKit>? kits;
    public List<AcademySlot>? academySlots;
    /// <summary>Medical centre slots.</summary>
    public List<AcademySlot>? medSlots;
    /// <summary>The account's ladder tournaments.</summary>
    public List<AccountTournament>? tournaments;
    /// <summary>Transfer-market events not yet shown.</summary>
    public List<ActionAuctionInfo>? auctionEvents;
    /// <summary>Tournament results not yet shown.</summary>
    public List<TournamentResultData>? tournamentEvents;
    /// <summary>Advertising-contract rewards not yet shown.</summary>
    public List<ContractRewardData>? contractEvents;
    /// <summary>Players who left the club, not yet shown.</summary>
    public List<DismissalInfo>? dismissalEvents;
    /// <summary>Tutorial instruction stage.</summary>
    public int instruction;
    /// <summary>Seconds until the next energy refill.</summary>
    public long energyTimer;
    public string? referralCode;
    /// <summary>The account has already entered someone's referral code.</summary>
    public bool referralUse;
    public int referralCount;
    /// <summary>Friends' gifts received today.</summary>
    public int onDayGift;
    /// <summary>The day's login gift was taken.</summary>
    public bool onDayLoginGift;
    public int loginGiftsDay;
    public int loginGiftsWeek;
    public GiftWeek? giftsWeek;
    /// <summary>Rewarded videos still available.</summary>
    public int adsView;
    /// <summary>Rewarded videos still available after matches.</summary>
    public int adsMatchView;
    public long adsViewTimer;
    public long adsMatchViewTimer;
    /// <summary>An advert may double the last match's money.</summary>
    public bool matchMoneyAds;
    public PushSettingsData? pushSettings;
    /// <summary>Matches the account watches.</summary>
    public List<MatchSub>? matchSubscriptions;
    /// <summary>The account's language as the server names it.</summary>
    public string? language;
    /// <summary>Sign-in providers linked to the account.</summary>
    public List<string>? auths;
    /// <summary>Some player of the club is injured.</summary>
    public bool injury;
    public PlayerShortInfo? bestPlayer;
    /// <summary>Goals scored by the club.</summary>
    public int goal;
    /// <summary>Passes (assists) by the club.</summary>
    public int pass;
    /// <summary>Goals conceded.</summary>
    public int missed;
    public TournamentGame? lastMatch;
    /// <summary>Matches played.</summary>
    public int indexMatch;
    /// <summary>Matches lost.</summary>
    public int indexLoseMatch;
    public long temporaryToken;
    public bool messageAdmin;
    public bool messageAdminCard;
    public bool messageOnePlus;
    public Tutor? tutor;
    public List<CustomTournamentInviteInfo>? friendsTournamentInvites;
    /// <summary>Offer pop-ups may be shown.</summary>
    public bool showNotifications;
    /// <summary>Action cards placed in the match slots, by slot number.</summary>
    public Dictionary<int,CardData>? cardsActive;
    /// <summary>Action cards owned.</summary>
    public List<CardAccountData>? cardsPool;
    public MatchPrepareData? matchPrepare;
    /// <summary>Seconds until the medical procedure is available again.</summary>
    public long? medTimer;
    public int medPerWeek;
    /// <summary>Seconds during which a referral code may still be entered.</summary>
    public long referralTimer;
    /// <summary>Custom tournaments are unlocked.</summary>
    public bool customUnlock;
    /// <summary>The account's unopened loot boxes.</summary>
    public List<AccountLootbox>? lootboxs;
    /// <summary>A rating-tournament reward waiting to be shown.</summary>
    public RatingRankData? ratingReward;
    /// <summary>A new rating rank waiting to be shown.</summary>
    public int? ratingNew;

    /// <summary>Energy and fighting spirit are percentages: a value beyond 0 to 100 is brought to the nearer end.</summary>
    public void KeepInRange(Action<string> changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        energy = Percent(energy, nameof(energy), changed);
        fightingSpirit = Percent(fightingSpirit, nameof(fightingSpirit), changed);
    }

    internal static int Percent(int value, string member, Action<string> changed)
    {
        if (value is >= 0 and <= 100)
            return value;
        changed(member);
        return Math.Clamp(value, 0, 100);
    }
}
