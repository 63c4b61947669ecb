/*
 * Checks stream operators by driving them by hand and comparing what observers received: sharing
 * one source connection, taking the first non-null value, combining, switching and cancelling a
 * request. No clock or frame has to advance, so effects are checked straight after the call that
 * causes them.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class OperatorTests
{
    [Fact]
    public void Shared_stream_connects_once_and_disconnects_with_the_last_observer()
    {
        var log = new List<string>();
        var source = new Subject<int>();
        var shared = source.ShareWithHooks(() => log.Add("connect"), () => log.Add("disconnect"));
        var a = shared.Subscribe(v => log.Add("a" + v));
        var b = shared.Subscribe(v => log.Add("b" + v));
        source.OnNext(1);
        a.Dispose();
        source.OnNext(2);
        b.Dispose();
        // A repeated Dispose must not count as another departure; the log holds a single
        // "disconnect" here.
        b.Dispose();
        source.OnNext(3);
        // Nobody was connected when 3 was sent, so it is lost, and this subscriber makes the
        // connect hook run again.
        using var c = shared.Subscribe(v => log.Add("c" + v));
        source.OnNext(4);
        Assert.Equal(["connect", "a1", "b1", "b2", "disconnect", "connect", "c4"], log);
    }

    [Fact]
    public void First_not_null_fires_once()
    {
        var source = new ReactiveProperty<string?>(null);
        var seen = new List<string>();
        source.SubscribeFirstNotNull(seen.Add);
        source.Value = "x";
        source.Value = "y";
        Assert.Equal(["x"], seen);
    }

    [Fact]
    public void Combine_latest_waits_for_every_source_and_switch_drops_the_previous_inner()
    {
        var a = new Subject<int>();
        var b = new ReactiveProperty<string>("b");
        var combined = new List<(int, string)>();
        a.CombineLatest(b, (x, y) => (x, y)).Subscribe(combined.Add);
        // The property has a value from the start but the subject has none, so no pair can form;
        // the later 1 pairs with "c", and "b" is never seen.
        b.Value = "c";
        Assert.Empty(combined);
        a.OnNext(1);
        Assert.Equal([(1, "c")], combined);

        var outer = new Subject<Observable<int>>();
        var first = new Subject<int>();
        var second = new Subject<int>();
        var values = new List<int>();
        outer.Switch().Subscribe(values.Add);
        outer.OnNext(first);
        first.OnNext(1);
        outer.OnNext(second);
        // The second inner stream has taken over, so this 2 is dropped.
        first.OnNext(2);
        second.OnNext(3);
        Assert.Equal([1, 3], values);
    }

    [Fact]
    public void Disposing_a_cold_request_stream_cancels_its_request()
    {
        var cancelled = false;
        var request = Observable.FromAsync(async ct =>
        {
            // The delegate runs up to its first await inside Subscribe, so the callback is
            // registered before the test disposes.
            ct.Register(() => cancelled = true);
            await Task.Delay(Timeout.Infinite, ct);
            return 1;
        });
        var subscription = request.Subscribe(_ => { });
        Assert.False(cancelled);
        subscription.Dispose();
        Assert.True(cancelled);
    }
}
