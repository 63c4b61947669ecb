using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>The own account's full record, the answer of "account.get_info". Timers are seconds remaining when the record was sent.</summary>
[DropsBadMembers]
public class AccountData : IKeepsInRange
{
    /// <summary>The account's id; a different id from the previous record's clears every per-account service first.</summary>
    public long accountId;
    /// <summary>Seconds until the next match may be started.</summary>
    public long matchPause;
    /// <summary>The account is banned.</summary>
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
    /// <summary>The club's team level (its squad's strength), not the manager's <see cref="level"/>.</summary>
    public int teamLevel;
    /// <summary>Team level in custom tournaments.</summary>
    public int customTeamLevel;
    /// <summary>The manager's level.</summary>
    public int level;
    /// <summary>The manager's experience points towards the next level.</summary>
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
    /// <summary>Money held back (frozen), shown in its own counter beside <see cref="money"/>.</summary>
    public long frozenMoney;
    /// <summary>Tokens held back (frozen), shown in their own counter beside <see cref="tokens"/>.</summary>
    public long frozenTokens;
    /// <summary>The agent market is open to the account.</summary>
    public bool agent;
    /// <summary>Academy trainings left today.</summary>
    public int trainingAcademyPerDay;
    /// <summary>Trainings left today.</summary>
    public int trainingPerDay;
    /// <summary>Price of one academy training.</summary>
    public long trainingAcademyCost;
    /// <summary>Price of one training.</summary>
    public long trainingCost;
    /// <summary>The line-up.</summary>
    public TeamData? team;
    /// <summary>The hired head trainer.</summary>
    public TrainerData? trainer;
    /// <summary>The arena's ticket price.</summary>
    public int currentTicketPrice;
    /// <summary>The arena's service (catering) price.</summary>
    public int currentServicePrice;
    /// <summary>The advertising-contract slot (contract kind 0).</summary>
    public ContractAccount? contract1;
    /// <summary>The sponsorship-contract slot (contract kind 1).</summary>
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
    /// <summary>The account's friends.</summary>
    public List<FriendShortData>? friends;
    /// <summary>Incoming friend requests.</summary>
    public List<FriendShortData>? friendsRequest;
    /// <summary>Income and expenses.</summary>
    public Finance? finance;
    /// <summary>Achievements with their progress.</summary>
    public List<AchievementData>? achievements;
    /// <summary>The goals changed; the tasks window reloads them.</summary>
    public bool goals;
    /// <summary>Logos the club may choose from (unlocked).</summary>
    public List<Logo>? unlockLogo;
    /// <summary>Uniforms the club may choose from (unlocked).</summary>
    public List<Form>? unlockForm;
    /// <summary>Month-league cups won.</summary>
    public List<AccountCup>? cups;
    /// <summary>Ladder-tournament cups won.</summary>
    public List<AccountEverydayCup>? everydayCups;
    /// <summary>The chosen attack tactic (a tactic id).</summary>
    public string? tacticsAttack;
    /// <summary>The chosen tactic for attacking in the opponent's zone (a tactic id).</summary>
    public string? tacticsAttackOnEnemySide;
    /// <summary>The chosen defence tactic (a tactic id).</summary>
    public string? tacticsDefend;
    /// <summary>The chosen tactic for defending in the own zone (a tactic id).</summary>
    public string? tacticsDefendOnAllySide;
    /// <summary>The chosen tactic when short-handed (a tactic id).</summary>
    public string? tacticsLess;
    /// <summary>The chosen tactic on the power play (a tactic id).</summary>
    public string? tacticsMore;
    /// <summary>The club buildings and their levels.</summary>
    public List<BuildingCommonData>? building;
    /// <summary>The arena improvements.</summary>
    public List<ImprovementData>? improvement;
    /// <summary>Kits in stock by kind.</summary>
    public List<AccountKit>? kits;
    /// <summary>Academy search slots.</summary>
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
    /// <summary>The account's own referral code, to give to friends.</summary>
    public string? referralCode;
    /// <summary>The account has already entered someone's referral code.</summary>
    public bool referralUse;
    /// <summary>How many accounts entered this account's code.</summary>
    public int referralCount;
    /// <summary>Friends' gifts received today.</summary>
    public int onDayGift;
    /// <summary>The day's login gift was taken.</summary>
    public bool onDayLoginGift;
    /// <summary>Day of the login-gift week reached.</summary>
    public int loginGiftsDay;
    /// <summary>Number of the login-gift week.</summary>
    public int loginGiftsWeek;
    /// <summary>The login-gift week with its day cards.</summary>
    public GiftWeek? giftsWeek;
    /// <summary>Rewarded videos still available.</summary>
    public int adsView;
    /// <summary>Rewarded videos still available after matches.</summary>
    public int adsMatchView;
    /// <summary>Seconds until rewarded videos are available again.</summary>
    public long adsViewTimer;
    /// <summary>Seconds until after-match rewarded videos are available again.</summary>
    public long adsMatchViewTimer;
    /// <summary>An advert may double the last match's money.</summary>
    public bool matchMoneyAds;
    /// <summary>Which push messages the account wants.</summary>
    public PushSettingsData? pushSettings;
    /// <summary>Matches the account watches.</summary>
    public List<MatchSub>? matchSubscriptions;
    /// <summary>The account's language as the server names it.</summary>
    public string? language;
    /// <summary>Sign-in providers linked to the account.</summary>
    public List<string>? auths;
    /// <summary>Some player of the club is injured.</summary>
    public bool injury;
    /// <summary>The club's best player.</summary>
    public PlayerShortInfo? bestPlayer;
    /// <summary>Goals scored by the club.</summary>
    public int goal;
    /// <summary>Passes (assists) by the club.</summary>
    public int pass;
    /// <summary>Goals conceded.</summary>
    public int missed;
    /// <summary>The last match played.</summary>
    public TournamentGame? lastMatch;
    /// <summary>Matches played.</summary>
    public int indexMatch;
    /// <summary>Matches lost.</summary>
    public int indexLoseMatch;
    /// <summary>Temporary tokens (the month card); not 0 makes the day-gift pop-up show its token variant.</summary>
    public long temporaryToken;
    /// <summary>The administrator message was read.</summary>
    public bool messageAdmin;
    /// <summary>The administrator's card offer was seen.</summary>
    public bool messageAdminCard;
    /// <summary>The one-plus-one offer was seen.</summary>
    public bool messageOnePlus;
    /// <summary>Tutorial progress (tips seen, steps done).</summary>
    public Tutor? tutor;
    /// <summary>Invitations to friends' custom tournaments.</summary>
    public List<CustomTournamentInviteInfo>? friendsTournamentInvites;
    /// <summary>Offer pop-ups may be shown.</summary>
    public bool showNotifications;
    /// <summary>Action cards placed in the match slots, by slot number.</summary>
    public Dictionary<int,CardData>? cardsActive;
    /// <summary>Action cards owned.</summary>
    public List<CardAccountData>? cardsPool;
    /// <summary>State of the pre-match preparation.</summary>
    public MatchPrepareData? matchPrepare;
    /// <summary>Seconds until the medical procedure is available again.</summary>
    public long? medTimer;
    /// <summary>Medical procedures left this week.</summary>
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
