using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The own account as reactive properties, set from every full account record and partial update the account
/// hub hands over, and the two requests that change account settings on the server ("account.update" and
/// "account.set_push_id"). Numbers, flags and texts notify on a new value; logo, uniform, trainer and rating
/// reward by their own equality; every other record, array and the stamped timers on every new object.
/// <para>These are the live members of the own account: to show or follow a value, read it here rather than from the
/// record (<see cref="Hub.AccountService.AccountDataProperty"/>, which pushes do not replace). Each member follows
/// every "event.update_account" that carries it, except those that come only with a whole record:
/// <see cref="AccountId"/>, <see cref="Goal"/>, <see cref="Pass"/>, <see cref="Missed"/>, <see cref="BestPlayer"/>,
/// <see cref="UnlockLogos"/>, <see cref="UnlockForms"/>, <see cref="AdsViewTimer"/>, <see cref="AdsMatchViewTimer"/>
/// and <see cref="ShowNotifications"/>; <see cref="RatingRank"/> also follows "event.new_rating_rank" and
/// <see cref="PushSettings"/> the own <see cref="UpdateParamsAsync"/>.</para>
/// </summary>
public class SelfInfo : ServiceSingleton<SelfInfo>
{
    private static readonly IEqualityComparer<TimestampFixer?> EveryFixer = new NeverEqual<TimestampFixer?>();

    private readonly ReactiveProperty<int?> _ratingNew = new(null);
    private readonly ReactiveProperty<RatingRankData?> _ratingReward = new(null);
    private readonly ReactiveProperty<long> _accountId = new(0);
    private readonly ReactiveProperty<int> _level = new(0);
    private readonly ReactiveProperty<int> _teamLevel = new(0);
    private readonly ReactiveProperty<int> _energy = new(0);
    private readonly ReactiveProperty<long> _energyTimer = new(0);
    private readonly ReactiveProperty<int> _fightingSpirit = new(0);
    private readonly ReactiveProperty<string?> _teamName = new(null);
    private readonly ReactiveProperty<string?> _teamNameShort = new(null);
    private readonly ReactiveProperty<Logo?> _logo = new(null);
    private readonly ReactiveProperty<long> _frozenTokens = new(0);
    private readonly ReactiveProperty<long> _frozenMoney = new(0);
    private readonly ReactiveProperty<int> _adsView = new(0);
    private readonly ReactiveProperty<int> _adsMatchView = new(0);
    private readonly ReactiveProperty<bool> _matchMoneyAds = new(false);
    private readonly ReactiveProperty<TimestampFixer?> _adsViewTimer = new(null, EveryFixer);
    private readonly ReactiveProperty<TimestampFixer?> _adsMatchViewTimer = new(null, EveryFixer);
    private readonly ReactiveProperty<int> _leagueRank = new(0);
    private readonly ReactiveProperty<int> _ratingRank = new(0);
    private readonly ReactiveProperty<Form?> _form = new(null);
    private readonly ReactiveProperty<int> _goal = new(0);
    private readonly ReactiveProperty<int> _pass = new(0);
    private readonly ReactiveProperty<int> _missed = new(0);
    private readonly ReactiveProperty<PlayerShortInfo?> _bestPlayer = new(null, ReferenceEqualityComparer.Instance);
    private readonly ReactiveProperty<TrainerData?> _trainer = new(null);
    private readonly ReactiveProperty<int> _trainingPerDay = new(0);
    private readonly ReactiveProperty<long> _trainingCost = new(0);
    private readonly ReactiveProperty<int> _trainingAcademyPerDay = new(0);
    private readonly ReactiveProperty<long> _trainingAcademyCost = new(0);
    private readonly ReactiveProperty<bool> _agent = new(false);
    private readonly ReactiveProperty<AccountLootbox[]?> _lootboxes = new(null, ReferenceEqualityComparer.Instance);

    public ReadOnlyReactiveProperty<int?> RatingNew => _ratingNew;

    public ReadOnlyReactiveProperty<RatingRankData?> RatingReward => _ratingReward;

    /// <summary>The account's language as the server names it ("english", "russian", ...); empty before the first record and after a clear.</summary>
    public ReactiveProperty<string?> Language { get; } = new("");

    /// <summary>The own account id; 0 before the first record.</summary>
    public ReadOnlyReactiveProperty<long> AccountId => _accountId;

    /// <summary>The same as <see cref="AccountId"/>.</summary>
    public ReadOnlyReactiveProperty<long> accountId => _accountId;

    public ReadOnlyReactiveProperty<int> Level => _level;

    public ReadOnlyReactiveProperty<int> TeamLevel => _teamLevel;

    /// <summary>Energy in percent, 0 to 100.</summary>
    public ReadOnlyReactiveProperty<int> Energy => _energy;

    /// <summary>Seconds until the energy is full.</summary>
    public ReadOnlyReactiveProperty<long> EnergyTimer => _energyTimer;

    /// <summary>Fighting spirit in percent.</summary>
    public ReadOnlyReactiveProperty<int> FightingSpirit => _fightingSpirit;

    public ReadOnlyReactiveProperty<string?> TeamName => _teamName;

    public ReadOnlyReactiveProperty<string?> TeamNameShort => _teamNameShort;

    public ReadOnlyReactiveProperty<Logo?> Logo => _logo;

    public ReactiveProperty<long> Tokens { get; } = new(0);

    public ReadOnlyReactiveProperty<long> FrozenTokens => _frozenTokens;

    public ReactiveProperty<long> Money { get; } = new(0);

    public ReadOnlyReactiveProperty<long> FrozenMoney => _frozenMoney;

    public ReadOnlyReactiveProperty<int> AdsView => _adsView;

    public ReadOnlyReactiveProperty<int> AdsMatchView => _adsMatchView;

    public ReadOnlyReactiveProperty<bool> MatchMoneyAds => _matchMoneyAds;

    public ReadOnlyReactiveProperty<TimestampFixer?> AdsViewTimer => _adsViewTimer;

    public ReadOnlyReactiveProperty<TimestampFixer?> AdsMatchViewTimer => _adsMatchViewTimer;

    public ReadOnlyReactiveProperty<int> LeagueRank => _leagueRank;

    public ReadOnlyReactiveProperty<int> RatingRank => _ratingRank;

    /// <summary>The account's league ("european", "czech", ...); none before the first record or without one.</summary>
    public ReactiveProperty<string?> League { get; } = new(null);

    /// <summary>The same as <see cref="League"/>.</summary>
    public ReactiveProperty<string?> league => League;

    public ReadOnlyReactiveProperty<Form?> Form => _form;

    public ReadOnlyReactiveProperty<int> Goal => _goal;

    public ReadOnlyReactiveProperty<int> Pass => _pass;

    public ReadOnlyReactiveProperty<int> Missed => _missed;

    public ReadOnlyReactiveProperty<PlayerShortInfo?> BestPlayer => _bestPlayer;

    public ReadOnlyReactiveProperty<TrainerData?> Trainer => _trainer;

    public ReadOnlyReactiveProperty<int> TrainingPerDay => _trainingPerDay;

    public ReadOnlyReactiveProperty<long> TrainingCost => _trainingCost;

    public ReadOnlyReactiveProperty<int> TrainingAcademyPerDay => _trainingAcademyPerDay;

    public ReadOnlyReactiveProperty<long> TrainingAcademyCost => _trainingAcademyCost;

    public ReactiveCollection<Logo> UnlockLogos { get; } = new();

    public ReactiveCollection<Form> UnlockForms { get; } = new();

    /// <summary>The account's push-notification choices, or none before the first record.</summary>
    public ReactiveProperty<PushSettingsData?> PushSettings { get; } = new(null, ReferenceEqualityComparer.Instance);

    public ReactiveProperty<int> Multiplier { get; } = new(0);

    public ReactiveProperty<TimestampFixer?> MultiplierTimer { get; } = new(null, EveryFixer);

    /// <summary>Whether the account takes offer notices.</summary>
    public ReactiveProperty<bool> ShowNotifications { get; } = new(false);

    public ReactiveProperty<int> CurrentTicketPrice { get; } = new(0);

    public ReactiveProperty<int> CurrentServicePrice { get; } = new(0);

    public ReactiveProperty<Finance?> Finance { get; } = new(null, ReferenceEqualityComparer.Instance);

    public ReactiveProperty<ContractAccount?> Contract1 { get; } = new(null, ReferenceEqualityComparer.Instance);

    public ReactiveProperty<ContractAccount?> Contract2 { get; } = new(null, ReferenceEqualityComparer.Instance);

    public ReadOnlyReactiveProperty<bool> Agent => _agent;

    public ReactiveProperty<int> IndexMatch { get; } = new(0);

    public ReadOnlyReactiveProperty<AccountLootbox[]?> Lootboxes => _lootboxes;

    /// <summary>Takes every value of a full record; an absent key resets its value, except the two rating notices.</summary>
    public void Set(AccountData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.ratingNew is { } ratingNew && ratingNew != _ratingNew.Value)
            _ratingNew.Value = ratingNew;
        if (data.ratingReward is { } reward && !reward.Equals(_ratingReward.Value))
            _ratingReward.Value = reward;
        Language.Value = data.language;
        _accountId.Value = data.accountId;
        _energy.Value = data.energy;
        _energyTimer.Value = data.energyTimer;
        _fightingSpirit.Value = data.fightingSpirit;
        _teamName.Value = data.teamName;
        _teamNameShort.Value = data.teamNameShort;
        _logo.Value = data.logo;
        Tokens.Value = data.tokens;
        _frozenTokens.Value = data.frozenTokens;
        Money.Value = data.money;
        _frozenMoney.Value = data.frozenMoney;
        // The levels after the balances: a level report reads the balances of the same record.
        _level.Value = data.level;
        _teamLevel.Value = data.teamLevel;
        _adsView.Value = data.adsView;
        _adsMatchView.Value = data.adsMatchView;
        _matchMoneyAds.Value = data.matchMoneyAds;
        _adsViewTimer.Value = new TimestampFixer(data.adsViewTimer);
        _adsMatchViewTimer.Value = new TimestampFixer(data.adsMatchViewTimer);
        _leagueRank.Value = data.leagueRank;
        _ratingRank.Value = data.ratingRank;
        League.Value = data.league;
        _form.Value = data.form;
        _goal.Value = data.goal;
        _pass.Value = data.pass;
        _missed.Value = data.missed;
        _bestPlayer.Value = data.bestPlayer;
        _trainer.Value = data.trainer;
        _trainingPerDay.Value = data.trainingPerDay;
        _trainingCost.Value = data.trainingCost;
        _trainingAcademyPerDay.Value = data.trainingAcademyPerDay;
        _trainingAcademyCost.Value = data.trainingAcademyCost;
        MergeUtils.MergeAsSet(UnlockLogos, data.unlockLogo);
        MergeUtils.MergeAsSet(UnlockForms, data.unlockForm);
        PushSettings.Value = data.pushSettings;
        Multiplier.Value = data.multiplier;
        MultiplierTimer.Value = new TimestampFixer(data.multiplierTimer);
        ShowNotifications.Value = data.showNotifications;
        CurrentTicketPrice.Value = data.currentTicketPrice;
        CurrentServicePrice.Value = data.currentServicePrice;
        Finance.Value = data.finance;
        Contract1.Value = data.contract1;
        Contract2.Value = data.contract2;
        _agent.Value = data.agent;
        IndexMatch.Value = data.indexMatch;
        _lootboxes.Value = data.lootboxs?.ToArray();
    }

    /// <summary>Takes only the values the update element carries.</summary>
    public void Update(AccountUpdateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.ratingNew is { } ratingNew && ratingNew != _ratingNew.Value)
            _ratingNew.Value = ratingNew;
        if (data.ratingReward is { } reward && !reward.Equals(_ratingReward.Value))
            _ratingReward.Value = reward;
        if (data.language is { } language)
            Language.Value = language;
        if (data.energy is { } energy)
            _energy.Value = energy;
        if (data.energyTimer is { } energyTimer)
            _energyTimer.Value = energyTimer;
        if (data.fightingSpirit is { } spirit)
            _fightingSpirit.Value = spirit;
        if (data.teamName is { } teamName)
            _teamName.Value = teamName;
        if (data.teamNameShort is { } teamNameShort)
            _teamNameShort.Value = teamNameShort;
        if (data.logo is { } logo)
            _logo.Value = logo;
        if (data.tokens is { } tokens)
            Tokens.Value = tokens;
        if (data.frozenTokens is { } frozenTokens)
            _frozenTokens.Value = frozenTokens;
        if (data.money is { } money)
            Money.Value = money;
        if (data.frozenMoney is { } frozenMoney)
            _frozenMoney.Value = frozenMoney;
        if (data.level is { } level)
            _level.Value = level;
        if (data.teamLevel is { } teamLevel)
            _teamLevel.Value = teamLevel;
        if (data.adsView is { } adsView)
            _adsView.Value = adsView;
        if (data.adsMatchView is { } adsMatchView)
            _adsMatchView.Value = adsMatchView;
        if (data.matchMoneyAds is { } matchMoneyAds)
            _matchMoneyAds.Value = matchMoneyAds;
        if (data.leagueRank is { } leagueRank)
            _leagueRank.Value = leagueRank;
        if (data.league is { } leagueName)
            League.Value = leagueName;
        if (data.form is { } form)
            _form.Value = form;
        if (data.trainer is { } trainer)
            _trainer.Value = trainer;
        if (data.trainingPerDay is { } trainingPerDay)
            _trainingPerDay.Value = trainingPerDay;
        if (data.trainingCost is { } trainingCost)
            _trainingCost.Value = trainingCost;
        if (data.trainingAcademyPerDay is { } academyPerDay)
            _trainingAcademyPerDay.Value = academyPerDay;
        if (data.trainingAcademyCost is { } academyCost)
            _trainingAcademyCost.Value = academyCost;
        if (data.multiplier is { } multiplier)
            Multiplier.Value = multiplier;
        if (data.multiplierTimer is { } multiplierTimer)
            MultiplierTimer.Value = new TimestampFixer(multiplierTimer);
        if (data.currentTicketPrice is { } ticketPrice)
            CurrentTicketPrice.Value = ticketPrice;
        if (data.currentServicePrice is { } servicePrice)
            CurrentServicePrice.Value = servicePrice;
        if (data.finance is { } finance)
            Finance.Value = finance;
        if (data.contract1 is { } contract1)
            Contract1.Value = contract1;
        if (data.contract2 is { } contract2)
            Contract2.Value = contract2;
        if (data.agent is { } agent)
            _agent.Value = agent;
        if (data.indexMatch is { } indexMatch)
            IndexMatch.Value = indexMatch;
        if (data.lootboxs is { } lootboxes)
            _lootboxes.Value = lootboxes.ToArray();
    }

    /// <summary>The rank pushed by "event.new_rating_rank".</summary>
    public void RefreshRating(int rank) => _ratingRank.Value = rank;

    /// <summary>
    /// Sends "account.update" with the record (absent members are not sent) and completes when the server has
    /// answered; push settings the record carries are then kept here. Server errors reach the caller as
    /// <see cref="HServerException"/>; the other changed values come back through the account updates.
    /// </summary>
    public async Task UpdateParamsAsync(AccountUpdateParams updateParams, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(updateParams);
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdate, updateParams, cancellationToken);
        if (updateParams.pushSettings is not null)
            PushSettings.Value = updateParams.pushSettings;
    }

    /// <summary>Registers the device's push token for the account ("account.set_push_id"); nothing changes here.</summary>
    public async Task SetPushTokenAsync(string token)
    {
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountSetPushId, new SetPushIdParams { pushId = token });
    }

    /// <summary>For a change of account only the language is reset; the next record overwrites the rest.</summary>
    public override void Clear()
    {
        base.Clear();
        Language.Value = "";
    }

    /// <summary>Resets every value to its start (a new run of the client, tests).</summary>
    public void ResetAll()
    {
        _ratingNew.Value = null;
        _ratingReward.Value = null;
        _accountId.Value = 0;
        Language.Value = "";
        Tokens.Value = 0;
        Money.Value = 0;
        League.Value = null;
        PushSettings.Value = null;
        ShowNotifications.Value = false;
        _teamName.Value = null;
        _logo.Value = null;
        _form.Value = null;
    }

    private sealed class NeverEqual<T> : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y) => false;

        public int GetHashCode(T obj) => 0;
    }
}
