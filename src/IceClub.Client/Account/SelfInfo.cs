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

    /// <summary>The squad's energy, per cent.</summary>
    public ReactiveProperty<int> Energy { get; } = new(0);

    /// <summary>The squad's fighting spirit, per cent.</summary>
    public ReactiveProperty<int> FightingSpirit { get; } = new(0);

    /// <summary>The club's name.</summary>
    public ReactiveProperty<string?> TeamName { get; } = new(null);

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

    /// <summary>Takes the followed values of a full account record.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _accountId.Value = record.accountId;
        Language.Value = record.language ?? "";
        pushSettings.Value = record.pushSettings;
        Tokens.Value = record.tokens;
        Money.Value = record.money;
        league.Value = record.league;
        RatingReward.Value = record.ratingReward;
        RatingNew.Value = record.ratingNew;
        ShowNotifications.Value = record.showNotifications;
        Energy.Value = record.energy;
        FightingSpirit.Value = record.fightingSpirit;
        TeamName.Value = record.teamName;
        AdsMatchView.Value = record.adsMatchView;
    }

    /// <summary>Takes the followed values an account update carries.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.language is { } language)
            Language.Value = language;
        if (update.tokens is { } tokens)
            Tokens.Value = tokens;
        if (update.money is { } money)
            Money.Value = money;
        if (update.league is { } leagueName)
            league.Value = leagueName;
        if (update.energy is { } energy)
            Energy.Value = energy;
        if (update.fightingSpirit is { } spirit)
            FightingSpirit.Value = spirit;
        if (update.teamName is { } teamName)
            TeamName.Value = teamName;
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
        Energy.Value = 0;
        FightingSpirit.Value = 0;
        TeamName.Value = null;
        AdsMatchView.Value = 0;
    }
}
