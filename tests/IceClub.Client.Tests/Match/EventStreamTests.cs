/*
 * Checks the match event stream: how waiters are released, what the stream reports after changes,
 * and how a match entry exposes it. The main test interprets small scripts, so a new order of
 * waits, cancels and changes needs just another data row. It records every waiter under its name
 * while running the script, then compares the ends with the outcome text. The remaining tests
 * cover indexed reads and the path from a match entry to its stream.
 */
using IceClub.Client.Match.Events;
using R3;

namespace IceClub.Client.Tests.Match;

public sealed class EventStreamTests
{
    /// <summary>
    /// A script of steps on one stream: "wait x" starts waiter x (an upper-case name waits without a token),
    /// "cancel x" cancels its token, "push", "complete" and "fail" change the stream. The outcome names each
    /// waiter's end: done, pending or cancelled.
    /// </summary>
    [Theory]
    [InlineData("wait a; wait b; push; wait c", "a=done b=done c=pending", 1, false, false)]
    [InlineData("wait A; wait b; complete", "A=done b=done", 0, true, false)]
    [InlineData("wait a; wait b; cancel a; push", "a=cancelled b=done", 1, false, false)]
    [InlineData("complete; wait a", "a=pending", 0, true, false)]
    [InlineData("complete; wait a; cancel a", "a=cancelled", 0, true, false)]
    [InlineData("complete; wait a; push", "a=done", 1, true, false)]
    [InlineData("complete; fail", "", 0, true, true)]
    [InlineData("fail; complete", "", 0, true, false)]
    public async Task Waits_share_one_completion_between_two_changes(string script, string outcome, int count, bool completed, bool failed)
    {
        var stream = new MatchEventStream();
        // One instance is kept so that the final check can demand the very same object back from
        // the stream.
        var error = new InvalidOperationException("lost");
        var waiters = new Dictionary<string, (Task Task, CancellationTokenSource Cancel)>();
        var signals = 0;
        var releasedBeforeSignal = true;
        // Subscribed before the first step, so the signal count covers the whole script. The
        // lambda reads the waiters present at the moment of each signal.
        using var sub = stream.OnAnyChange.Subscribe(_ =>
        {
            signals++;
            // Waiters without a token hold the shared completion itself: it must be set before the signal.
            releasedBeforeSignal &= waiters.Where(w => char.IsUpper(w.Key[0])).All(w => w.Value.Task.IsCompleted);
        });

        var changes = 0;
        // Example: in "complete; wait a; push" the completion comes before the wait, so it does
        // not release a; the later push does. Without that push the same wait stays pending, as
        // another row shows.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "wait":
                    var cts = new CancellationTokenSource();
                    // The token source is stored in both cases, but an upper-case waiter is given
                    // no token. A cancel step aimed at such a name would therefore have no effect
                    // on it.
                    waiters[parts[1]] = (stream.WaitChangesAsync(char.IsUpper(parts[1][0]) ? CancellationToken.None : cts.Token), cts);
                    break;
                case "cancel":
                    waiters[parts[1]].Cancel.Cancel();
                    break;
                case "push":
                    stream.Push(new ME_Overtime());
                    // Push, complete and fail are counted alike, because each must raise exactly
                    // one signal. This holds for a repeated completion too, as in "complete;
                    // fail".
                    changes++;
                    break;
                case "complete":
                    stream.Complete(null);
                    changes++;
                    break;
                case "fail":
                    stream.Complete(error);
                    changes++;
                    break;
            }
        }

        foreach (var expected in outcome.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, end) = (expected.Split('=')[0], expected.Split('=')[1]);
            var task = waiters[name].Task;
            // A pending waiter is checked at once and not waited for, since there is no end to
            // wait for.
            if (end == "pending")
            {
                Assert.False(task.IsCompleted, name);
                continue;
            }

            // The end may arrive on another thread, so it gets up to ten seconds. WhenAny does not
            // throw for a cancelled task, which leaves the status to the assertion below.
            await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(10)));
            Assert.Equal(end == "done" ? TaskStatus.RanToCompletion : TaskStatus.Canceled, task.Status);
        }

        Assert.Equal(count, stream.Count);
        Assert.Equal(completed, stream.Completed);
        // The last completion decides: "complete; fail" ends with the error, while "fail;
        // complete" ends with null.
        Assert.Same(failed ? error : null, stream.Exception);
        Assert.Equal(changes, signals);
        Assert.True(releasedBeforeSignal);
    }

    [Fact]
    public void A_new_stream_is_open_and_empty_and_reads_outside_its_events_fail()
    {
        var stream = new MatchEventStream();
        Assert.Equal(0, stream.Count);
        Assert.False(stream.Completed);
        Assert.Null(stream.Exception);

        var frame = new ME_BFrame();
        stream.Push(frame);

        Assert.Same(frame, stream.GetEvent(0));
        // With one event stored, index 1 equals the count and is the first position past the end;
        // -1 covers the other side.
        Assert.Throws<ArgumentOutOfRangeException>(() => stream.GetEvent(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => stream.GetEvent(-1));
    }

    [Fact]
    public void A_match_entry_reaches_the_same_stream_through_its_container()
    {
        var stream = new MatchEventStream();
        var entry = new MatchInfo(stream, new RealtimeMatchMetadata());

        // Both ways into the entry must lead to the same objects, so the references are compared
        // and not the contents.
        Assert.Same(stream, entry.MatchContainer.EventStream);
        Assert.Same(entry.MatchMetadata, entry.MatchContainer.Metadata);
        Assert.Equal(1, entry.MatchMetadata.Version);
        Assert.Null(entry.MatchMetadata.FixedPlayerLevel);
    }
}
