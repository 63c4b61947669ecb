/*
 * Tests how RequestCacheService shares, stores, forces, fails and clears a request. CountingCache
 * records every server call as an open TaskCompletionSource and every applied result. A test
 * starts its calls, completes the recorded requests by hand and steps the host so that the results
 * reach the callers. The cache comes from the static Instance, and the tests index Requests from
 * zero, so they need it empty at the start.
 */
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Net.Holders;

public sealed class RequestCacheServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class CountingCache : RequestCacheService<CountingCache, string>
    {
        public readonly List<TaskCompletionSource<string>> Requests = [];
        public readonly List<string> Applied = [];

        protected override void OnResultUpdate(string result) => Applied.Add(result);

        protected override Task<string> ServerCallMethodAsync()
        {
            // Left open until a test completes it, which is what lets several calls overlap one
            // request.
            var request = new TaskCompletionSource<string>();
            Requests.Add(request);
            return request.Task;
        }

        public override void Clear()
        {
            base.Clear();
            Requests.Clear();
            Applied.Clear();
        }
    }

    [Fact]
    public async Task Callers_during_a_request_share_it_and_later_ones_get_the_stored_result()
    {
        var cache = CountingCache.Instance;
        // ToArray runs all three calls now; a lazy Select would not have made any request by the
        // next line.
        var callers = Enumerable.Range(0, 3).Select(_ => cache.GetResultAsync()).ToArray();
        cache.Requests.Single().SetResult("game data");
        _host.Step();

        foreach (var c in callers)
            Assert.Equal("game data", await c);
        Assert.Equal("game data", await cache.GetResultAsync());
        Assert.Single(cache.Requests);
    }

    [Fact]
    public async Task A_forced_call_sends_again_while_earlier_callers_keep_the_first_answer()
    {
        var cache = CountingCache.Instance;
        var first = cache.GetResultAsync();
        var forced = cache.GetResultAsync(force: true);
        // An unforced call joins the newest request, not the oldest: no third request is made and
        // it receives "new".
        var joinsSecond = cache.GetResultAsync();
        cache.Requests[0].SetResult("old");
        cache.Requests[1].SetResult("new");
        _host.Step();

        Assert.Equal("old", await first);
        Assert.Equal("new", await forced);
        Assert.Equal("new", await joinsSecond);
    }

    [Fact]
    public async Task A_failure_reaches_every_waiter_and_the_next_call_asks_again()
    {
        var cache = CountingCache.Instance;
        var a = cache.GetResultAsync();
        var b = cache.GetResultAsync();
        cache.Requests[0].SetException(new HServerException("", "BAD_REQUEST. x"));
        _host.Step();

        await Assert.ThrowsAsync<HServerException>(() => a);
        await Assert.ThrowsAsync<HServerException>(() => b);
        // Only the count matters, so the task is dropped unfinished. One failed request plus this
        // one makes 2, which shows that the failure was not stored as a result.
        _ = cache.GetResultAsync();
        Assert.Equal(2, cache.Requests.Count);
    }

    [Fact]
    public async Task Clear_during_a_request_cancels_its_waiters()
    {
        var cache = CountingCache.Instance;
        var waiting = cache.GetResultAsync();
        // Taken before Clear, which also empties the Requests list.
        var pending = cache.Requests[0];
        cache.Clear();
        // The late answer must neither complete the cancelled waiter nor reach OnResultUpdate.
        pending.SetResult("late");
        _host.Step();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        Assert.Empty(cache.Applied);
    }
}
