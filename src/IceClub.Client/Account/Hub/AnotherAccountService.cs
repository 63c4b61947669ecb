using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// Other clubs' public cards by account id. An entry is answered at once from the last card; 20 s of game time
/// after its last request the next call also starts a refresh in the background. Callers of one request share
/// it; a caller's cancellation ends only its own wait. The cache empties whenever the own account record goes
/// away. Main thread only; bound to the engine host like the account hub it follows.
/// </summary>
public sealed class AnotherAccountService : ServiceSingleton<AnotherAccountService>
{
    private readonly Dictionary<long, AccountEntry> accounts = [];
    private IDisposable? _recordSubscription;

    static AnotherAccountService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance._recordSubscription?.Dispose();
        ResetInstance();
    });

    public override void Init()
    {
        base.Init();
        if (ServerWebSocket.inst is null)
            return;
        _recordSubscription = AccountService.Instance.AccountDataProperty.Where(static record => record is null).Subscribe(_ => Clear());
    }

    /// <summary>Drops the account's entry, so that the next call fetches its card again.</summary>
    public void RemoveAccount(long accountId) => accounts.Remove(accountId);

    /// <summary>"match.get_account_info" for a club (not cached).</summary>
    public Task<MatchAccountInfoData> GetAccountMatchInfoAsync(long accountId, bool pay, CancellationToken cancellationToken = default) =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchGetAccountInfo, new EnemyInfoRequest { accountId = accountId, pay = pay }, cancellationToken);

    /// <summary>"match.team_info" for a club (not cached).</summary>
    public Task<MatchTeamInfo> GetAccountMatchTeamAsync(long accountId, CancellationToken cancellationToken = default) =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchTeamInfo, new GetInfoData { accountId = accountId }, cancellationToken);

    /// <summary>Seconds of game time after a request before its entry is refreshed.</summary>
    public float expirationTimeout { get; set; } = 20f;

    public Task<AccountShortData> GetAccountInfoAsync(long accountId, bool force = false, CancellationToken cancellationToken = default)
    {
        if (!accounts.TryGetValue(accountId, out var entry))
        {
            entry = new AccountEntry(accountId);
            accounts[accountId] = entry;
        }

        // A request that failed or was cancelled (a dropped connection) is no answer: with no card held, the caller
        // asks again instead of being handed that failure until the entry expires.
        if (!force && (entry.completedTaskSource ?? entry.inProgressTaskSource) is { Task: { IsFaulted: false, IsCanceled: false } } held)
        {
            if (entry.nextUpdateTime <= Time.time)
                Request(entry, NewSource());
            return held.Task.WaitAsync(cancellationToken);
        }

        var source = NewSource();
        Request(entry, source);
        return source.Task.WaitAsync(cancellationToken);
    }

    public override void Clear()
    {
        base.Clear();
        accounts.Clear();
    }

    private static TaskCompletionSource<AccountShortData> NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Request(AccountEntry entry, TaskCompletionSource<AccountShortData> source)
    {
        entry.nextUpdateTime = Time.time + expirationTimeout;
        entry.inProgressTaskSource = source;
        RequestAsync(entry, source).Forget();
    }

    private static async Task RequestAsync(AccountEntry entry, TaskCompletionSource<AccountShortData> source)
    {
        try
        {
            var card = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetShortInfo, new GetInfoData { accountId = entry.AccountId });
            source.TrySetResult(card);
            entry.completedTaskSource = source;
            if (ReferenceEquals(entry.inProgressTaskSource, source))
                entry.inProgressTaskSource = null;
        }
        catch (OperationCanceledException e)
        {
            source.TrySetCanceled(e.CancellationToken);
        }
        catch (Exception e)
        {
            // The failed request stays the entry's pending one; an older card stays the answer.
            source.TrySetException(e);
        }
    }

    private sealed class AccountEntry(long accountId)
    {
        public long AccountId { get; } = accountId;

        public TaskCompletionSource<AccountShortData>? completedTaskSource;

        public TaskCompletionSource<AccountShortData>? inProgressTaskSource;

        public float nextUpdateTime;
    }
}
