/*
 * Drives R3 operators with a clock and a frame provider that are moved by hand, without a host, so
 * due times and frame counts are predictable. Time-based tests advance the clock, frame-based ones
 * advance the provider, and Step moves both together. The remaining tests push values directly and
 * fix the rules for batching, failure, observer order, equality and observer counts.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class R3EngineTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the clock and the frame count start afresh.
    /// </summary>
    private readonly FrameTimeProvider _time = new(DateTimeOffset.UnixEpoch);
    private readonly EngineFrameProvider _frames = new();

    /// <summary>
    /// Splits the total time evenly and moves the clock before the frame in each slice, so timers
    /// that fall due run ahead of that frame's work. Step(0.5, 5) gives five frames of 0.1 s.
    /// </summary>
    private void Step(double seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.Advance(TimeSpan.FromSeconds(seconds / frames));
            _frames.Advance();
        }
    }

    [Fact]
    public void Debounce_emits_only_after_a_second_without_change()
    {
        var input = new Subject<string>();
        var emitted = new List<(string Value, TimeSpan At)>();
        input.Debounce(TimeSpan.FromSeconds(1), _time).Subscribe(v => emitted.Add((v, _time.Elapsed)));

        input.OnNext("a");
        Step(0.5, 5);
        input.OnNext("ab");
        Step(0.7, 7);
        // Sent at 1.2 s, after gaps of 0.5 s and 0.7 s that each restarted the wait. The next 0.9
        // s only brings the clock to 2.1 s, still short of the due time.
        input.OnNext("abc");
        Step(0.9, 9);
        Assert.Empty(emitted);
        Step(0.2, 2);
        // The due time is 1.2 + 1 = 2.2 s; rounding to milliseconds absorbs the small errors of
        // the divided steps.
        Assert.Equal([("abc", TimeSpan.FromSeconds(2.2))], emitted.Select(e => (e.Value, TimeSpan.FromSeconds(Math.Round(e.At.TotalSeconds, 3)))));
    }

    [Fact]
    public void Manual_clock_fires_timers_in_due_order_within_one_advance()
    {
        var fired = new List<string>();
        Observable.Timer(TimeSpan.FromSeconds(2), _time).Subscribe(_ => fired.Add("2s"));
        Observable.Timer(TimeSpan.FromSeconds(1), _time).Subscribe(_ => fired.Add("1s"));
        Observable.Interval(TimeSpan.FromSeconds(0.75), _time).Take(3).Subscribe(_ => fired.Add("tick"));
        // One jump has to visit the due times in order: ticks at 0.75, 1.5 and 2.25 s, with the
        // timers at 1 and 2 s between them. Take(3) ends the interval before a fourth tick at 3 s.
        _time.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(["tick", "1s", "tick", "2s", "tick"], fired);
    }

    [Fact]
    public void Frame_operators_step_with_the_loop()
    {
        var frames = new List<long>();
        // The count read in the callback is the number of frames finished before this one, so the
        // first advance records 0.
        Observable.EveryUpdate(_frames).Take(3).Subscribe(_ => frames.Add(_frames.GetFrameCount()));
        var fired = false;
        Observable.TimerFrame(2, _frames).Subscribe(_ => fired = true);
        _frames.Advance();
        Assert.False(fired);
        _frames.Advance();
        _frames.Advance();
        _frames.Advance();
        Assert.True(fired);
        Assert.Equal([0L, 1L, 2L], frames);
        // Both the finished Take and the one-shot timer must remove themselves from the provider,
        // or they would go on being called each frame.
        Assert.Equal(0, _frames.RegisteredCount);
    }

    [Fact]
    public void Single_tick_timer_after_a_launch_delay_combines_with_the_fixed_step()
    {
        var fixedStep = new EngineFrameProvider();
        var ticksAfterLaunch = 0;
        // The frame stream is subscribed only when the timer fires, so the two advances before 0.5
        // s add nothing and the two after it give 2.
        Observable.Timer(TimeSpan.FromSeconds(0.5), _time)
            .SelectMany(_ => Observable.EveryUpdate(fixedStep))
            .Subscribe(_ => ticksAfterLaunch++);
        fixedStep.Advance();
        _time.Advance(TimeSpan.FromSeconds(0.4));
        fixedStep.Advance();
        Assert.Equal(0, ticksAfterLaunch);
        _time.Advance(TimeSpan.FromSeconds(0.1));
        fixedStep.Advance();
        fixedStep.Advance();
        Assert.Equal(2, ticksAfterLaunch);
    }

    [Fact]
    public void End_of_frame_batching_runs_one_callback_per_frame()
    {
        using var endOfFrame = new EndOfFrameSignal();
        var events = new Subject<int>();
        var batches = new List<int[]>();
        // Copies the batch, so the stored result does not depend on what later happens to the
        // delivered one.
        events.BatchUntilEndOfFrame(endOfFrame).Subscribe(b => batches.Add([.. b]));

        events.OnNext(1);
        events.OnNext(2);
        events.OnNext(3);
        Assert.Empty(batches);
        endOfFrame.Raise();
        // Nothing was gathered since the previous raise, so this one must not deliver an empty
        // batch.
        endOfFrame.Raise();
        events.OnNext(4);
        endOfFrame.Raise();
        Assert.Equal([[1, 2, 3], [4]], batches);
    }

    [Fact]
    public void A_failure_reaches_every_observer_and_ends_the_stream()
    {
        var source = new Subject<int>();
        var logs = new[] { new List<string>(), new List<string>() };
        foreach (var log in logs)
            source.Subscribe(v => log.Add("next " + v), e => log.Add("resume " + e.Message), r => log.Add(r.IsFailure ? "failed " + r.Exception.Message : "done"));

        source.OnNext(1);
        // A failed result goes to the completion handler and not to the resume handler, and it
        // ends the stream, so the 2 sent next is dropped.
        source.OnCompleted(Result.Failure(new InvalidOperationException("boom")));
        source.OnNext(2);
        foreach (var log in logs)
            Assert.Equal(["next 1", "failed boom"], log);
    }

    [Fact]
    public void A_resumable_error_can_be_turned_into_a_terminal_failure()
    {
        var source = new Subject<int>();
        var log = new List<string>();
        // OnErrorResume by itself leaves a subscription running; the operator turns it into a
        // failed completion, so neither "resume" nor the later 3 is logged.
        source.OnErrorResumeAsFailure().Subscribe(v => log.Add("next " + v), e => log.Add("resume"), r => log.Add(r.IsFailure ? "failed" : "done"));
        source.OnErrorResume(new Exception("x"));
        source.OnNext(3);
        Assert.Equal(["failed"], log);
    }

    [Fact]
    public void Push_observers_run_in_subscription_order()
    {
        var subject = new Subject<int>();
        var order = new List<string>();
        subject.Subscribe(_ => order.Add("hub"));
        var middle = subject.Subscribe(_ => order.Add("temp"));
        subject.Subscribe(_ => order.Add("screen"));
        subject.OnNext(1);
        middle.Dispose();
        // The newcomer must go to the end and not into the place freed by "temp", which would put
        // it before "screen".
        subject.Subscribe(_ => order.Add("late"));
        subject.OnNext(2);
        Assert.Equal(["hub", "temp", "screen", "hub", "screen", "late"], order);
    }

    [Fact]
    public void Reactive_property_notifies_only_on_a_different_value()
    {
        var byValue = new ReactiveProperty<Rec>(new Rec(1, "a"));
        // Compares by Id alone, so Rec(1, "b") counts as unchanged and is not reported. The other
        // property uses record equality, where a new Rec(1, "a") equals the old one.
        var byId = new ReactiveProperty<Rec>(new Rec(1, "a"), new IdComparer());
        var valueLog = new List<string>();
        var idLog = new List<string>();
        byValue.Subscribe(r => valueLog.Add(r.Name));
        byId.Subscribe(r => idLog.Add(r.Name));
        byValue.Value = new Rec(1, "a");
        byId.Value = new Rec(1, "b");
        byValue.Value = new Rec(2, "c");
        byId.Value = new Rec(2, "c");
        Assert.Equal(["a", "c"], valueLog);
        Assert.Equal(["a", "c"], idLog);
    }

    [Fact]
    public void Shared_subject_counts_its_observers()
    {
        var subject = new SharedSubject<int>();
        var left = new List<int>();
        // The second argument is the number of observers left: 1, then 0. The repeated Dispose of
        // the first subscription must not raise the event again.
        subject.ObserverRemoved += (_, n) => left.Add(n);
        var a = subject.Subscribe(_ => { });
        var b = subject.Subscribe(_ => { });
        Assert.Equal(2, subject.ObserverCount);
        a.Dispose();
        a.Dispose();
        b.Dispose();
        Assert.Equal(0, subject.ObserverCount);
        Assert.Equal([1, 0], left);
    }

    private sealed record Rec(int Id, string Name);

    private sealed class IdComparer : IEqualityComparer<Rec>
    {
        /// <summary>
        /// Two nulls are equal because both Ids come out as null; a null and a record are not.
        /// </summary>
        public bool Equals(Rec? x, Rec? y) => x?.Id == y?.Id;

        public int GetHashCode(Rec obj) => obj.Id;
    }
}
