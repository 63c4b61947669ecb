using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// Other clubs' public cards by account id. An entry is answered at once from the last card; 20 s of game time
/// after its last request the next call also starts a refresh in the background. Callers of one request share
/// it; a caller's cancellation ends only its own wait. Main thread only.
/// </summary>
public sealed class AnotherAccountService : ServiceSingleton<AnotherAccountService>
{
    private readonly Dictionary<long, AccountEntry> accounts = [];

    /// <summary>Seconds of game time after a request before its entry is refreshed.</summary>
    public float expirationTimeout { get; set; } = 20f;

    public Task<AccountShortData> GetAccountInfoAsync(long accountId, bool force = false, CancellationToken cancellationToken = default)
    {
        if (!accounts.TryGetValue(accountId, out var entry))
        {
            entry = new AccountEntry(accountId);
            accounts[accountId] = entry;
        }

        if (!force && (entry.completedTaskSource ?? entry.inProgressTaskSource) is { } held)
        {
            if (entry.nextUpdateTime <= Time.time)
                Request(entry, NewSource());
            return held.Task.WaitAsync(cancellationToken);
        }

        var source = NewSource();
        Request(entry, source);
        return source.Task.WaitAsync(cancellationToken);
    }

    /// <summary>
    /// Another club's line-up and tactic bonuses for a match ("match.get_account_info"); with <paramref name="pay"/>
    /// the server charges the price of the tactic bonuses. Not cached.
    /// </summary>
    public Task<MatchAccountInfoData> GetAccountMatchInfoAsync(long accountId, bool pay, CancellationToken cancellationToken = default) =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchGetAccountInfo, new EnemyInfoRequest { accountId = accountId, pay = pay }, cancellationToken);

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
