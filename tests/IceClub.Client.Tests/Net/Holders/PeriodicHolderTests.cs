using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Net.Holders;

public sealed class PeriodicHolderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _requests;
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

        _host.Advance(5.1f);
        Assert.Equal(2, _requests);

        a.Dispose();
        _host.Advance(5.1f);
        Assert.Equal(3, _requests);

        b.Dispose();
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
        Assert.Null(await holder.GetValueAsync(false));
        Assert.Equal(1, _requests);
        Assert.Equal(2, await holder.GetValueAsync(true));
    }
}
