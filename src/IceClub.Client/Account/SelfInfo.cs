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

    private readonly ReactiveProperty<int> _level = new(0);
    private readonly ReactiveProperty<int> _teamLevel = new(0);
    private readonly ReactiveProperty<string?> _teamName = new(null);

    /// <summary>The manager's level; 0 before the first record.</summary>
    public ReadOnlyReactiveProperty<int> Level => _level;

    /// <summary>The club's level; 0 before the first record.</summary>
    public ReadOnlyReactiveProperty<int> TeamLevel => _teamLevel;

    /// <summary>The club's name; none before the first record or before the club is named.</summary>
    public ReadOnlyReactiveProperty<string?> TeamName => _teamName;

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
        // Levels after the balances: a level report reads the balances of the same record.
        _level.Value = record.level;
        _teamLevel.Value = record.teamLevel;
        _teamName.Value = record.teamName;
        league.Value = record.league;
        RatingReward.Value = record.ratingReward;
        RatingNew.Value = record.ratingNew;
        ShowNotifications.Value = record.showNotifications;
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
        if (update.level is { } level)
            _level.Value = level;
        if (update.teamLevel is { } teamLevel)
            _teamLevel.Value = teamLevel;
        if (update.teamName is { } teamName)
            _teamName.Value = teamName;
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

    /// <summary>
    /// Registers the device's push token for the account with "account.set_push_id"; the answer changes nothing
    /// here. Server errors reach the caller as <see cref="HServerException"/>.
    /// </summary>
    public Task SetPushTokenAsync(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountSetPushId, new SetPushIdParams { pushId = token });
    }

    public override void Clear()
    {
        base.Clear();
        _accountId.Value = 0;
        _level.Value = 0;
        _teamLevel.Value = 0;
        _teamName.Value = null;
        Language.Value = "";
        pushSettings.Value = null;
        Tokens.Value = 0;
        Money.Value = 0;
        league.Value = null;
        RatingReward.Value = null;
        RatingNew.Value = null;
        ShowNotifications.Value = false;
    }
}
