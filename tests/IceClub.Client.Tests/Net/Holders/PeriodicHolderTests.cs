/*
 * Pins down when LazyPeriodicallyAsyncRequestHolder sends requests: at once when first observed,
 * then every five seconds while someone observes, and never a second one while another is out. The
 * tests move time by stepping or advancing the headless host and count the requests. Holder()
 * answers immediately, while SlowHolder() parks each request in _out until the test completes it.
 * xUnit creates the class anew for each test, so the counters start at zero.
 */
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Net.Holders;

public sealed class PeriodicHolderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _requests;
    /// <summary>
    /// Maps a request's number to its answer. The default echoes the number, so a value of 2 is
    /// known to come from the second request.
    /// </summary>
    private Func<int, int?> _answer = n => n;

    public void Dispose() => _host.Dispose();

    private LazyPeriodicallyAsyncRequestHolder<int?> Holder() => new(_ =>
    {
        _requests++;
        var n = _requests;
        return n == 99 ? Task.FromException<int?>(new HServerException("", "x")) : Task.FromResult(_answer(n));
    });

    [Fact]
    public void Observing_requests_at_once_then_every_five_seconds_until_the_last_observer_leaves()
    {
        var holder = Holder();
        var seen = new List<int?>();
        var a = holder.AsObservable().Subscribe(seen.Add);
        var b = holder.AsObservable().Subscribe(_ => { });
        _host.Step();
        Assert.Equal(1, _requests);

        // Just over one five-second period, so exactly one more request falls due.
        _host.Advance(5.1f);
        Assert.Equal(2, _requests);

        a.Dispose();
        // The second observer keeps the loop running, so request 3 goes out, but the disposed one
        // no longer records it: seen ends at 1, 2.
        _host.Advance(5.1f);
        Assert.Equal(3, _requests);

        b.Dispose();
        // Time for two more periods; the count staying at 3 shows that the last disposal stopped
        // the loop.
        _host.Advance(10.2f);
        Assert.Equal(3, _requests);
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void Force_update_cuts_the_wait_short()
    {
        var holder = Holder();
        using var sub = holder.AsObservable().Subscribe(_ => { });
        _host.Step();
        holder.ForceUpdate();
        _host.StepFrames(2);
        Assert.Equal(2, _requests);
        // The forced request starts a new wait, and 4 s is short of its end, so no third request
        // is due.
        _host.Advance(4f);
        Assert.Equal(2, _requests);
    }

    [Fact]
    public async Task A_server_error_publishes_none_and_get_value_returns_it_until_the_next_success()
    {
        _answer = n => n == 1 ? throw new HServerException("", "BAD_STATE. player") : n;
        var holder = new LazyPeriodicallyAsyncRequestHolder<int?>(_ =>
        {
            _requests++;
            // _answer throws directly for request 1. Catching that and returning a faulted task
            // makes it look like a request that failed.
            try
            {
                return Task.FromResult(_answer(_requests));
            }
            catch (Exception e)
            {
                return Task.FromException<int?>(e);
            }
        });
        var seen = new List<int?>();
        using var sub = holder.AsObservable().Subscribe(seen.Add);
        _host.Step();

        Assert.Equal([null], seen);
        // The failure counts as a known value: asking without force returns the stored null and
        // sends nothing, while true sends request 2 and returns its answer.
        Assert.Null(await holder.GetValueAsync(false));
        Assert.Equal(1, _requests);
        Assert.Equal(2, await holder.GetValueAsync(true));
    }

    // A holder whose requests stay out until the test answers them.
    private readonly List<TaskCompletionSource<int?>> _out = [];

    private LazyPeriodicallyAsyncRequestHolder<int?> SlowHolder() => new(_ =>
    {
        var answer = new TaskCompletionSource<int?>();
        _out.Add(answer);
        return answer.Task;
    });

    /// <summary>
    /// FreshFetch forces a fetch, FirstValue asks before any value exists, and NewConnection drops
    /// the only observer and subscribes again.
    /// </summary>
    public enum Asker { FreshFetch, FirstValue, NewConnection }

    [Theory]
    [InlineData(Asker.FreshFetch)]
    [InlineData(Asker.FirstValue)]
    [InlineData(Asker.NewConnection)]
    public void Whoever_asks_while_a_request_is_out_gets_its_answer_and_sends_none(Asker asker)
    {
        var holder = SlowHolder();
        var seen = new List<int?>();
        var first = holder.AsObservable().Subscribe(seen.Add);
        _host.Step();
        Assert.Single(_out);

        Task<int?>? fetch = null;
        switch (asker)
        {
            case Asker.FreshFetch:
                fetch = holder.GetValueAsync(true);
                break;
            case Asker.FirstValue:
                fetch = holder.GetValueAsync(false);
                break;
            case Asker.NewConnection:
                // For a moment nobody observes, yet the request already out must serve the new
                // subscriber.
                first.Dispose();
                first = holder.AsObservable().Subscribe(seen.Add);
                break;
        }

        // A few frames give a wrongly sent second request the chance to show up in _out.
        _host.StepFrames(3);
        Assert.Single(_out);
        _out[0].SetResult(7);
        _host.StepFrames(2);

        Assert.Equal(7, holder.LatestValue);
        if (fetch is not null)
        {
            Assert.True(fetch.IsCompletedSuccessfully);
            Assert.Equal(7, _host.Await(fetch));
        }
        // The exact list is checked only where one subscription filled it.
        if (asker != Asker.NewConnection)
            Assert.Equal([7], seen);
        // The wait runs from the answer, not from the request: nothing is due after 4 s, and the
        // next request has gone out by 5.5 s.
        _host.Advance(4f);
        Assert.Single(_out);
        _host.Advance(1.5f);
        Assert.Equal(2, _out.Count);
        first.Dispose();
    }

    [Fact]
    public void A_force_while_a_request_is_out_asks_again_once_the_answer_is_in()
    {
        var holder = SlowHolder();
        using var sub = holder.AsObservable().Subscribe(_ => { });
        _host.Step();
        holder.ForceUpdate();
        _host.StepFrames(2);
        Assert.Single(_out);

        // The force was remembered, not dropped: the second request follows within two frames of
        // the answer instead of after five seconds.
        _out[0].SetResult(1);
        _host.StepFrames(2);
        Assert.Equal(2, _out.Count);

        // The next answer is not forced: the loop waits its 5 s again.
        _out[1].SetResult(2);
        _host.Advance(4f);
        Assert.Equal(2, _out.Count);
    }
}
