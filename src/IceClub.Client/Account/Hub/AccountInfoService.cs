using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// Other clubs' public cards for the chat: one shared request per account id, kept for the whole run. A failed
/// request, or one whose first caller was cancelled before the answer, is forgotten so that the next call asks
/// again. Main thread only.
/// </summary>
public sealed class AccountInfoService : ServiceSingleton<AccountInfoService>
{
    private readonly Dictionary<long, TaskCompletionSource<AccountShortData>> accounts = [];

    static AccountInfoService() => EngineRuntime.RegisterReset(ResetInstance);

    public async Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellationToken = default)
    {
        if (accounts.TryGetValue(accountId, out var held))
            return await held.Task.WaitAsync(cancellationToken);

        var source = new TaskCompletionSource<AccountShortData>(TaskCreationOptions.RunContinuationsAsynchronously);
        accounts[accountId] = source;
        AccountShortData card;
        try
        {
            card = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetShortInfo, new GetInfoData { accountId = accountId });
        }
        catch (Exception e)
        {
            Forget(accountId, source);
            if (e is OperationCanceledException cancelled)
                source.TrySetCanceled(cancelled.CancellationToken);
            else
                source.TrySetException(e);
            throw;
        }

        source.TrySetResult(card);
        if (cancellationToken.IsCancellationRequested)
        {
            Forget(accountId, source);
            cancellationToken.ThrowIfCancellationRequested();
        }

        return card;
    }

    private void Forget(long accountId, TaskCompletionSource<AccountShortData> source)
    {
        if (accounts.TryGetValue(accountId, out var held) && ReferenceEquals(held, source))
            accounts.Remove(accountId);
    }
}
