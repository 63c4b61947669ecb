using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The own-account model: the account's values the client follows (set from the account record and its
/// updates) and the request that changes them on the server.
/// </summary>
public class SelfInfo : ServiceSingleton<SelfInfo>
{
    private readonly ReactiveProperty<long> _accountId = new(0);

    /// <summary>The own account id; 0 before the first record.</summary>
    public ReadOnlyReactiveProperty<long> accountId => _accountId;

    /// <summary>The own account id; 0 before the first record.</summary>
    public ReadOnlyReactiveProperty<long> AccountId => _accountId;

    /// <summary>The advert views left for extra match money.</summary>
    public ReactiveProperty<int> AdsMatchView { get; } = new(0);

    /// <summary>The account's language as the server names it ("english", "russian", ...); empty before the first record.</summary>
    public ReactiveProperty<string?> Language { get; } = new("");

    /// <summary>The account's tokens.</summary>
    public ReactiveProperty<long> Tokens { get; } = new(0);

    /// <summary>The account's money.</summary>
    public ReactiveProperty<long> Money { get; } = new(0);

    /// <summary>The account's league ("european", "czech", ...); none before the first record or without one.</summary>
    public ReactiveProperty<string?> league { get; } = new(null);

    /// <summary>The season result of the rating tournament waiting to be shown, or none.</summary>
    public ReactiveProperty<RatingRankData?> RatingReward { get; } = new(null);

    /// <summary>A new rating rank id waiting to be shown, or none.</summary>
    public ReactiveProperty<int?> RatingNew { get; } = new(null);

    /// <summary>Whether the account takes offer notices.</summary>
    public ReactiveProperty<bool> ShowNotifications { get; } = new(false);

    /// <summary>The account's level.</summary>
    public ReactiveProperty<int> Level { get; } = new(0);

    /// <summary>The club's level.</summary>
    public ReactiveProperty<int> TeamLevel { get; } = new(0);

    /// <summary>The club's energy, percent 0 to 100.</summary>
    public ReactiveProperty<int> Energy { get; } = new(0);

    /// <summary>Seconds until energy is full.</summary>
    public ReactiveProperty<long> EnergyTimer { get; } = new(0);

    /// <summary>The club's fighting spirit, percent 0 to 100.</summary>
    public ReactiveProperty<int> FightingSpirit { get; } = new(0);

    /// <summary>The club's name; "&lt;none&gt;" while not chosen.</summary>
    public ReactiveProperty<string?> TeamName { get; } = new(null);

    /// <summary>The club's short name.</summary>
    public ReactiveProperty<string?> TeamNameShort { get; } = new(null);

    /// <summary>The club's logo.</summary>
    public ReactiveProperty<Logo?> Logo { get; } = new(null);

    /// <summary>Tokens held back (bids and offers).</summary>
    public ReactiveProperty<long> FrozenTokens { get; } = new(0);

    /// <summary>Money held back (bids and offers).</summary>
    public ReactiveProperty<long> FrozenMoney { get; } = new(0);

    /// <summary>The club's rank in its league.</summary>
    public ReactiveProperty<int> LeagueRank { get; } = new(0);

    /// <summary>The club's uniform.</summary>
    public ReactiveProperty<Form?> Form { get; } = new(null);

    /// <summary>The club's trainer.</summary>
    public ReactiveProperty<TrainerData?> Trainer { get; } = new(null);

    /// <summary>Takes the followed values of a full account record.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _accountId.Value = record.accountId;
        Language.Value = record.language ?? "";
        Level.Value = record.level;
        TeamLevel.Value = record.teamLevel;
        Energy.Value = record.energy;
        EnergyTimer.Value = record.energyTimer;
        FightingSpirit.Value = record.fightingSpirit;
        TeamName.Value = record.teamName;
        TeamNameShort.Value = record.teamNameShort;
        Logo.Value = record.logo;
        FrozenTokens.Value = record.frozenTokens;
        FrozenMoney.Value = record.frozenMoney;
        LeagueRank.Value = record.leagueRank;
        Form.Value = record.form;
        Trainer.Value = record.trainer;
        pushSettings.Value = record.pushSettings;
        Tokens.Value = record.tokens;
        Money.Value = record.money;
        league.Value = record.league;
        RatingReward.Value = record.ratingReward;
        RatingNew.Value = record.ratingNew;
        ShowNotifications.Value = record.showNotifications;
        AdsMatchView.Value = record.adsMatchView;
    }

    /// <summary>Takes the followed values an account update carries.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.language is { } language)
            Language.Value = language;
        if (update.level is { } level)
            Level.Value = level;
        if (update.teamLevel is { } teamLevel)
            TeamLevel.Value = teamLevel;
        if (update.energy is { } energy)
            Energy.Value = energy;
        if (update.energyTimer is { } energyTimer)
            EnergyTimer.Value = energyTimer;
        if (update.fightingSpirit is { } spirit)
            FightingSpirit.Value = spirit;
        if (update.teamName is { } teamName)
            TeamName.Value = teamName;
        if (update.teamNameShort is { } teamNameShort)
            TeamNameShort.Value = teamNameShort;
        if (update.logo is { } logo)
            Logo.Value = logo;
        if (update.tokens is { } tokens)
            Tokens.Value = tokens;
        if (update.frozenTokens is { } frozenTokens)
            FrozenTokens.Value = frozenTokens;
        if (update.money is { } money)
            Money.Value = money;
        if (update.frozenMoney is { } frozenMoney)
            FrozenMoney.Value = frozenMoney;
        if (update.leagueRank is { } leagueRank)
            LeagueRank.Value = leagueRank;
        if (update.league is { } leagueName)
            league.Value = leagueName;
        if (update.form is { } form)
            Form.Value = form;
        if (update.trainer is { } trainer)
            Trainer.Value = trainer;
        if (update.adsMatchView is { } adsMatchView)
            AdsMatchView.Value = adsMatchView;
    }

    /// <summary>The account's push-notification choices, or none before the first record.</summary>
    public ReactiveProperty<PushSettingsData?> pushSettings { get; } = new(null);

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
            pushSettings.Value = updateParams.pushSettings;
    }

    public override void Clear()
    {
        base.Clear();
        _accountId.Value = 0;
        Language.Value = "";
        pushSettings.Value = null;
        Tokens.Value = 0;
        Money.Value = 0;
        league.Value = null;
        RatingReward.Value = null;
        RatingNew.Value = null;
        ShowNotifications.Value = false;
        Level.Value = 0;
        TeamLevel.Value = 0;
        Energy.Value = 0;
        EnergyTimer.Value = 0;
        FightingSpirit.Value = 0;
        TeamName.Value = null;
        TeamNameShort.Value = null;
        Logo.Value = null;
        FrozenTokens.Value = 0;
        FrozenMoney.Value = 0;
        LeagueRank.Value = 0;
        Form.Value = null;
        Trainer.Value = null;
        AdsMatchView.Value = 0;
    }
}
