using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>
/// The account's ladder tournaments by type: its own state per type, the unshown results with the automatic
/// reward claims of the month and custom tournaments, and shared polled streams of the tournaments list and of
/// each type's current tournament.
/// </summary>
public sealed class TournamentService
{
    /// <summary>The instruction stage at which the server's tournaments open and the record must be fetched again.</summary>
    public const int RefreshInstruction = 100;

    /// <summary>The month league's tournament type.</summary>
    public const string MonthType = TournamentTypeConst.month;

    /// <summary>The server's answer to a second claim of one reward, which counts as success.</summary>
    public const string RewardAlreadyReceived = "reward already received";

    private readonly ReactiveDictionary<string, AccountTournament> _accountTournamentByType = new(StringComparer.Ordinal);
    private readonly DictionaryOfReactiveProperty<string, AccountTournament> _accountTournaments = new(static t => t.type ?? "");
    private readonly ReactiveDictionary<string, TournamentResultData> _tournamentResults = new(StringComparer.Ordinal);
    private readonly HashSet<long> _rewardRequested = [];
    private readonly HashSet<long> _rewardReceived = [];
    private readonly Dictionary<string, LazyPeriodicallyAsyncRequestHolder<TournamentData>> _fullTournamentInfoHolder = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TournamentInfoHolder> _tournamentInfoHolders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TournamentData?> _previousTournamentDataCache = new(StringComparer.Ordinal);
    private TournamentsInfoHolder? _tournamentsInfoHolder;

    public TournamentService(ServerWebSocket webSocket, AccountService accountService)
    {
        WebSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        AccountService = accountService ?? throw new ArgumentNullException(nameof(accountService));
        WebSocket.RegisterEvent(ServerEvents.eventTournamentResult).Subscribe(this, static (result, self) => self.OnTournamentResult(result));
        _accountTournamentByType.ObserveAdd().Subscribe(this, static (e, self) => self.OnAccountTournamentChange(e.Value));
        _accountTournamentByType.ObserveReplace().Subscribe(this, static (e, self) => self.OnAccountTournamentChange(e.NewValue));
    }

    public ServerWebSocket WebSocket { get; }

    public AccountService AccountService { get; }

    /// <summary>The account's entry of each tournament type listed by the last record or update.</summary>
    public IReadOnlyReactiveDictionary<string, AccountTournament> Tournaments => _accountTournamentByType;

    /// <summary>The latest unshown result of each type.</summary>
    public ReactiveDictionary<string, TournamentResultData> Results => _tournamentResults;

    /// <summary>The month and custom tournaments' rewards are claimed by the service itself.</summary>
    public static bool IsAutoReceivableType(string? type) => type is TournamentTypeConst.month or TournamentTypeConst.custom;

    /// <summary>The account's state in one type: none until known and again after <see cref="Clear"/>; the same property for the service's life.</summary>
    public ReadOnlyReactiveProperty<AccountTournament?> GetAccountTournament(string type) => _accountTournaments.GetOrCreateItemByKey(type);

    /// <summary>A result was shown: it leaves <see cref="Results"/>.</summary>
    public void ResultConsumed(TournamentResultData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.type is { } type)
            _tournamentResults.Remove(type);
    }

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Merge(record.tournaments);
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.instruction == RefreshInstruction)
            ReloadAccount();
        if (update.tournaments is not null)
            Merge(update.tournaments);
    }

    public void Clear()
    {
        _accountTournamentByType.Clear();
        _tournamentResults.Clear();
        _rewardRequested.Clear();
        _rewardReceived.Clear();
        _accountTournaments.ClearValues();
        _tournamentsInfoHolder?.Clear();
    }

    // ---- The tournaments list ----

    /// <summary>The list holder, made on the first call; nothing is polled before anybody asks.</summary>
    public TournamentsInfoHolder GetTournamentsInfoHolder() => _tournamentsInfoHolder ??= new TournamentsInfoHolder(RequestTournamentsInfoAsync);

    /// <summary>The whole list, polled while subscribed.</summary>
    public Observable<TournamentsInfo?> GetTournamentsInfoObservable() => GetTournamentsInfoHolder().AsObservable();

    /// <summary>Reloads the account and fetches the list at once.</summary>
    public void TournamentsInfoForceUpdate()
    {
        ReloadAccount();
        GetTournamentsInfoHolder().ForceUpdateAsync(CancellationToken.None).Forget();
    }

    public IHolder<TournamentInfo> GetTournamentInfoHolder(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_tournamentInfoHolders.TryGetValue(type, out var holder))
        {
            holder = new TournamentInfoHolder(GetTournamentsInfoHolder(), type);
            _tournamentInfoHolders[type] = holder;
        }

        return holder;
    }

    public Observable<TournamentInfo?> GetTournamentInfoObservable(string type) => GetTournamentInfoHolder(type).AsObservable();

    public Task<TournamentInfo?> GetTournamentInfoAsync(string type, bool force, CancellationToken cancellationToken = default) =>
        GetTournamentInfoHolder(type).GetValueAsync(force, cancellationToken);

    public Task<TournamentsInfo?> RequestTournamentsInfoAsync(CancellationToken cancellationToken) =>
        WebSocket.SendRequestAsync(ServerMethods.accountTournament, EmptyPayload.Value, cancellationToken)!;

    // ---- Full data of a tournament ----

    /// <summary>The type's current tournament, polled every 5 s while observed; a server error publishes none.</summary>
    public IHolder<TournamentData> GetFullCurrentTournamentInfoHolder(string type) => FullHolder(type);

    /// <summary>
    /// The type's current tournament, polled while subscribed: the last data fetched comes at once when there is any,
    /// then every answer (none after a server error).
    /// </summary>
    public Observable<TournamentData?> GetFullCurrentTournamentInfoReactive(string type)
    {
        var holder = FullHolder(type);
        return Observable.Defer(() => holder.HasLatestValue ? holder.AsObservable().Prepend(holder.LatestValue) : holder.AsObservable());
    }

    /// <summary>The type's previous tournament: the cached data at once when there is any, then one fresh fetch per subscription.</summary>
    public Observable<TournamentData?> GetFullPreviousTournamentInfoReactive(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Observable.Create<TournamentData?, (TournamentService Service, string Type)>((this, type), static (observer, state) =>
        {
            if (state.Service._previousTournamentDataCache.TryGetValue(state.Type, out var cached) && cached is not null)
                observer.OnNext(cached);
            var stop = new CancellationTokenSource();
            state.Service.FetchPreviousAsync(state.Type, observer, stop.Token).Forget();
            return Disposable.Create(stop, static s =>
            {
                s.Cancel();
                s.Dispose();
            });
        });
    }

    /// <summary>One fetch: the current tournament through its holder (the held data unless forced), the previous one directly.</summary>
    public async Task<TournamentData?> GetFullTournamentInfoAsync(string type, bool current, bool force, CancellationToken cancellationToken = default) =>
        current ? await FullHolder(type).GetValueAsync(force, cancellationToken) : await GetFullTournamentInfoAsync(type, current, cancellationToken);

    /// <summary>A direct fetch; the previous tournament's answer is cached (none after a failure, which is raised).</summary>
    public async Task<TournamentData> GetFullTournamentInfoAsync(string type, bool current, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            var data = await WebSocket.SendRequestAsync(ServerMethods.accountTournamentInfo, new TournamentRequest { type = type, current = current }, cancellationToken);
            if (!current)
                _previousTournamentDataCache[type] = data;
            return data;
        }
        catch
        {
            if (!current)
                _previousTournamentDataCache[type] = null;
            throw;
        }
    }

    /// <summary>Fetches (the current tournament through its holder, not forced) and hands the answer to <paramref name="callback"/>.</summary>
    public async Task GetFullTournamentInfoCallback(string type, bool current, Action<TournamentData?> callback, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(await GetFullTournamentInfoAsync(type, current, false, cancellationToken));
    }

    /// <summary>Makes the type's holder, when there is one, fetch at once.</summary>
    public void ForceUpdateCurrentFullTournamentInfo(string type)
    {
        if (_fullTournamentInfoHolder.TryGetValue(type, out var holder))
            holder.ForceUpdate();
    }

    /// <summary>The month league's next opponent, told again only when it changes; none while there is no data.</summary>
    public Observable<long?> GetNextOpponentIdObservable() =>
        GetFullCurrentTournamentInfoReactive(MonthType).Select(static data => data?.nextMatch).DistinctUntilChanged();

    // ---- Requests ----

    /// <summary>Registers in the type's tournament, reloads the account and refreshes the type's data; a refusal changes nothing.</summary>
    public async Task RegisterAsync(string type, bool current, CancellationToken cancellationToken = default)
    {
        await WebSocket.SendRequestAsync(ServerMethods.accountRegisterInTournament, new TournamentRequest { type = type, current = current }, cancellationToken);
        await AccountService.RequestAccountDataAsync();
        ForceUpdateCurrentFullTournamentInfo(type);
    }

    /// <summary>The card's pick-up: claims the reward; success, or a reward already received, shows the reward as taken.</summary>
    public async Task TakeRewardAsync(string type, bool current)
    {
        try
        {
            await WebSocket.SendRequestAsync(ServerMethods.accountTournamentReward, new TournamentRequest { type = type, current = current }, CancellationToken.None);
        }
        catch (Exception e) when (IsRewardAlreadyReceived(e))
        {
        }

        MarkRewardTaken(type);
    }

    /// <summary>Starts the current match of a tournament type, watched or played quickly.</summary>
    public Task<FastMathResponse> StartMatch(string type, CancellationToken cancellationToken, bool fast) =>
        WebSocket.SendRequestAsync(ServerMethods.gameTournamentMatch, new TournamentRequest { type = type, current = true, fast = fast }, cancellationToken);

    /// <summary>The everyday tournaments' rating: the best <paramref name="count"/> clubs by wins and the own line.</summary>
    public Task<TournamentRating> GetRatingAsync(int count, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountTournamentRating, new RatingRequest { count = count }, cancellationToken);

    public Task<TournamentMatchProtocol> GetMatchProtocolAsync(int number, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountTournamentMatchProtocol, new TournamentMatchRequest { number = number }, cancellationToken);

    /// <summary>A refusal whose text says the reward was already taken.</summary>
    public static bool IsRewardAlreadyReceived(Exception e) =>
        e is HServerException server &&
        ((server.Message?.Contains(RewardAlreadyReceived, StringComparison.Ordinal) ?? false) ||
         (server.Details?.Contains(RewardAlreadyReceived, StringComparison.Ordinal) ?? false));

    private LazyPeriodicallyAsyncRequestHolder<TournamentData> FullHolder(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_fullTournamentInfoHolder.TryGetValue(type, out var holder))
        {
            holder = new LazyPeriodicallyAsyncRequestHolder<TournamentData>(async token => await GetFullTournamentInfoAsync(type, true, token));
            _fullTournamentInfoHolder[type] = holder;
        }

        return holder;
    }

    private async Task FetchPreviousAsync(string type, Observer<TournamentData?> observer, CancellationToken token)
    {
        try
        {
            var data = await GetFullTournamentInfoAsync(type, false, token);
            if (!token.IsCancellationRequested)
                observer.OnNext(data);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The previous " + type + " tournament could not be fetched: " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Merge(List<AccountTournament>? list)
    {
        Dictionary<string, AccountTournament>? byType = null;
        if (list is not null)
        {
            byType = new Dictionary<string, AccountTournament>(StringComparer.Ordinal);
            foreach (var tournament in list)
            {
                if (tournament?.type is { } type)
                    byType[type] = tournament;
            }
        }

        MergeUtils.MergeDict(_accountTournamentByType, byType, useClear: true);
    }

    private void OnAccountTournamentChange(AccountTournament entry)
    {
        _accountTournaments.GetOrCreateItemByKey(entry.type ?? "").Value = entry;
        if (entry.reward && !_rewardRequested.Contains(entry.id) && IsAutoReceivableType(entry.type))
            ClaimAutomatically(entry.id, entry.type!);
    }

    private void OnTournamentResult(TournamentResultData result)
    {
        if (result?.type is not { } type || !_rewardReceived.Add(result.tournamentId))
            return;
        _tournamentResults[type] = result;
        if (!_rewardRequested.Contains(result.tournamentId) && IsAutoReceivableType(type))
            ClaimAutomatically(result.tournamentId, type);
        ReloadAccount();
        GetTournamentsInfoHolder().ForceUpdate();
    }

    private void ClaimAutomatically(long tournamentId, string type) => RequestAndReceiveRewardAsync(tournamentId, type).Forget();

    /// <summary>The automatic claim of one tournament's reward; a second one for the same id while it runs or after it is none.</summary>
    private async Task RequestAndReceiveRewardAsync(long tournamentId, string type)
    {
        _rewardRequested.Add(tournamentId);
        try
        {
            await WebSocket.SendRequestAsync(ServerMethods.accountTournamentReward, new TournamentRequest { type = type }, CancellationToken.None);
        }
        catch (Exception e)
        {
            _rewardRequested.Remove(tournamentId);
            if (!IsRewardAlreadyReceived(e))
                throw;
        }

        MarkRewardTaken(type);
    }

    private void MarkRewardTaken(string type)
    {
        if (_accountTournamentByType.TryGetValue(type, out var entry))
            _accountTournamentByType[type] = entry.Copy(reward: false);
    }

    private void ReloadAccount() => AccountService.RequestAccountDataAsync().Forget();
}
