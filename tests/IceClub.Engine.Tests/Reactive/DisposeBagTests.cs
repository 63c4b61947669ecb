/*
 * Checks the bag that gathers disposables and the disposable that runs its action at most once,
 * using a log or counter to show which actions ran.
 */
using IceClub.Engine.Reactive;

namespace IceClub.Engine.Tests.Reactive;

public sealed class DisposeBagTests
{
    [Fact]
    public void Clear_disposes_and_keeps_the_bag_usable_while_dispose_ends_it()
    {
        var bag = new DisposeBag();
        var log = new List<string>();
        new OnceDisposable(() => log.Add("show 1")).AddTo(bag);
        new OnceDisposable(() => log.Add("show 2")).AddTo(bag);
        bag.Clear();
        Assert.Equal(["show 1", "show 2"], log);
        new OnceDisposable(() => log.Add("show again")).AddTo(bag);
        // The count is 1 and not 3, since Clear dropped the two earlier entries.
        Assert.Equal(1, bag.Count);
        bag.Dispose();
        // An item added after the end is still disposed, and the repeated Dispose runs nothing
        // again.
        new OnceDisposable(() => log.Add("after end")).AddTo(bag);
        bag.Dispose();
        Assert.Equal(["show 1", "show 2", "show again", "after end"], log);
    }

    [Fact]
    public void Once_disposable_runs_once()
    {
        var count = 0;
        var once = new OnceDisposable(() => count++);
        once.Dispose();
        once.Dispose();
        Assert.Equal(1, count);
        Assert.True(once.IsDisposed);
    }
}
