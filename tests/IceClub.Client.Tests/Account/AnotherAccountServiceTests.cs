/*
 * Tests two caches of other players' short records, one general and one for the chat. The stub
 * leaves every short record request open, so a test decides when and how it ends and counts the
 * requests to tell a cached answer from a new one. Time passes only through stepped frames, which
 * makes the 20 second age of an entry exact enough to test from both sides. The general cache also
 * depends on the own account's record and empties when that goes away.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;

namespace IceClub.Client.Tests.Account;

public sealed class AnotherAccountServiceTests : IDisposable
{
    /// <summary>Holds every request open until the test answers it.</summary>
    private sealed class PendingRpc : IRpcMethod
    {
        /// <summary>
        /// Kept in the order of sending: the index picks the request to answer, and the count shows
        /// how many were sent.
        /// </summary>
        public List<TaskCompletionSource<AccountShortData>> Sent { get; } = [];

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            // The own record is answered at once and not counted, so the counts below concern
            // short records only.
            if (method.name == "account.get_info")
                return Task.FromResult((TResponse)(object)new AccountData { accountId = 1001 });
            Assert.Equal("account.get_short_info", method.name);
            var source = new TaskCompletionSource<AccountShortData>();
            Sent.Add(source);
            return (Task<TResponse>)(object)source.Task;
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly PendingRpc _rpc = new();

    public AnotherAccountServiceTests()
    {
        var client = ServerWebSocket.Instance;
        _host.Step();
        client.RpcMethodProxy = _rpc;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callers_share_one_request_and_an_entry_refreshes_in_the_background_20_s_after_its_last_request()
    {
        var service = AnotherAccountService.Instance;
        var first = service.GetAccountInfoAsync(2001);
        var second = service.GetAccountInfoAsync(2001);
        Assert.Single(_rpc.Sent);

        var old = new AccountShortData { accountId = 2001 };
        _rpc.Sent[0].SetResult(old);
        Assert.Same(old, _host.Await(first));
        Assert.Same(old, _host.Await(second));

        // At 19 seconds the entry is still young enough, so the card comes from the cache.
        Seconds(19);
        Assert.Same(old, _host.Await(service.GetAccountInfoAsync(2001)));
        Assert.Single(_rpc.Sent);

        // Now 21 seconds have passed since the request. The caller gets the old card without
        // waiting, and a second request starts behind it.
        Seconds(2);
        var during = service.GetAccountInfoAsync(2001);
        Assert.Same(old, _host.Await(during));
        Assert.Equal(2, _rpc.Sent.Count);
        // The refresh is still open, so another caller gets the old card and starts no third
        // request.
        Seconds(1);
        Assert.Same(old, _host.Await(service.GetAccountInfoAsync(2001)));
        Assert.Equal(2, _rpc.Sent.Count);

        var fresh = new AccountShortData { accountId = 2001 };
        _rpc.Sent[1].SetResult(fresh);
        Assert.Same(fresh, _host.Await(service.GetAccountInfoAsync(2001)));
        // Force asks again although the card was just refreshed, and its caller waits for the new
        // answer.
        var forced = service.GetAccountInfoAsync(2001, force: true);
        Assert.Equal(3, _rpc.Sent.Count);
        var newest = new AccountShortData { accountId = 2001 };
        _rpc.Sent[2].SetResult(newest);
        Assert.Same(newest, _host.Await(forced));
    }

    [Fact]
    public void A_cancelled_caller_stops_waiting_while_the_request_goes_on_and_fills_the_cache()
    {
        var service = AnotherAccountService.Instance;
        using var cancel = new CancellationTokenSource();
        var cancelled = service.GetAccountInfoAsync(2001, cancellationToken: cancel.Token);

        // Only this caller's wait ends. The request is shared, so its later answer still fills the
        // cache and the next caller needs no new one.
        cancel.Cancel();
        _host.WaitUntil(() => cancelled.IsCompleted, Wait.Network());
        Assert.True(cancelled.IsCanceled);

        var card = new AccountShortData { accountId = 2001 };
        _rpc.Sent[0].SetResult(card);
        Assert.Same(card, _host.Await(service.GetAccountInfoAsync(2001)));
        Assert.Single(_rpc.Sent);
    }

    [Fact]
    public void A_request_ended_by_a_dropped_connection_is_asked_again_by_the_next_caller_and_a_held_card_outlives_a_failed_refresh()
    {
        var service = AnotherAccountService.Instance;
        var first = service.GetAccountInfoAsync(2001);
        // A failed first request leaves no card to fall back on, so the error reaches the caller
        // and nothing is kept; the next call sends request 2.
        _rpc.Sent[0].SetException(new RequestOutcomeUnknownException("account.get_short_info"));
        Assert.Throws<RequestOutcomeUnknownException>(() => _host.Await(first));

        var again = service.GetAccountInfoAsync(2001);
        Assert.Equal(2, _rpc.Sent.Count);
        var card = new AccountShortData { accountId = 2001 };
        _rpc.Sent[1].SetResult(card);
        Assert.Same(card, _host.Await(again));

        var cancelled = service.GetAccountInfoAsync(2002);
        _rpc.Sent[2].SetCanceled();
        Assert.ThrowsAny<OperationCanceledException>(() => _host.Await(cancelled));
        // A cancelled request is forgotten in the same way, which makes this one number 4. It
        // stays open.
        _ = service.GetAccountInfoAsync(2002);
        Assert.Equal(4, _rpc.Sent.Count);

        Seconds(21);
        Assert.Same(card, _host.Await(service.GetAccountInfoAsync(2001)));
        Assert.Equal(5, _rpc.Sent.Count);
        _rpc.Sent[4].SetException(new RequestOutcomeUnknownException("account.get_short_info"));
        // The refresh failed, yet the old card is still given out. No sixth request follows,
        // because the 20 seconds count from the last request and not from the last success.
        Assert.Same(card, _host.Await(service.GetAccountInfoAsync(2001)));
        Assert.Equal(5, _rpc.Sent.Count);
    }

    /// <summary>
    /// Four frames of 0.25 seconds make one second; 0.25 is exact in binary, so the sum does not
    /// drift. 19 seconds are 76 frames.
    /// </summary>
    private void Seconds(int seconds) => _host.StepFrames(seconds * 4, 0.25f);

    [Fact]
    public void The_cache_empties_when_the_own_record_goes_away_and_a_removed_entry_is_fetched_again()
    {
        var service = AnotherAccountService.Instance;
        // The own record has to be held first, or there would be nothing to go away when the hub
        // is cleared below.
        _host.Await(AccountService.Instance.RequestAccountDataAsync());
        var card = service.GetAccountInfoAsync(2001);
        _rpc.Sent[0].SetResult(new AccountShortData { accountId = 2001 });
        _host.Await(card);

        // Removing an id that is not held must leave the other entries alone.
        service.RemoveAccount(999);
        _host.Await(service.GetAccountInfoAsync(2001));
        Assert.Single(_rpc.Sent);

        AccountService.Instance.Clear();
        var afterClose = service.GetAccountInfoAsync(2001);
        Assert.Equal(2, _rpc.Sent.Count);
        _rpc.Sent[1].SetResult(new AccountShortData { accountId = 2001 });
        _host.Await(afterClose);

        service.RemoveAccount(2001);
        _ = service.GetAccountInfoAsync(2001);
        Assert.Equal(3, _rpc.Sent.Count);
    }

    [Fact]
    public void The_chat_cache_shares_one_request_forgets_a_failure_and_an_entry_whose_first_caller_gave_up()
    {
        var service = AccountInfoService.Instance;
        var first = service.GetAccountInfoAsync(3001);
        var second = service.GetAccountInfoAsync(3001);
        Assert.Single(_rpc.Sent);
        // Both callers share the request and so share its failure, which is not kept: the next
        // call asks again.
        _rpc.Sent[0].SetException(new HServerException("no such account", "not_found"));
        Assert.Throws<HServerException>(() => _host.Await(first));
        Assert.Throws<HServerException>(() => _host.Await(second));

        using var cancel = new CancellationTokenSource();
        var cancelled = service.GetAccountInfoAsync(3001, cancel.Token);
        // Joins the request begun by the caller above, which is about to give up; it must still
        // get the card.
        var waiting = service.GetAccountInfoAsync(3001);
        Assert.Equal(2, _rpc.Sent.Count);
        cancel.Cancel();
        var card = new AccountShortData { accountId = 3001 };
        _rpc.Sent[1].SetResult(card);
        Assert.ThrowsAny<OperationCanceledException>(() => _host.Await(cancelled));
        Assert.Same(card, _host.Await(waiting));

        // The card did arrive, but the entry was dropped because its first caller had cancelled,
        // so a third request goes out. That one ends normally and is kept, as the last count
        // shows.
        _ = service.GetAccountInfoAsync(3001);
        Assert.Equal(3, _rpc.Sent.Count);
        _rpc.Sent[2].SetResult(card);
        Assert.Same(card, _host.Await(service.GetAccountInfoAsync(3001)));
        Assert.Equal(3, _rpc.Sent.Count);
    }
}
