/*
 * Checks the helpers for reactive lists and dictionaries, and the click and long-tap streams built
 * on pointer events. Collection tests record change events as text, since the order and kind of
 * edits matter to subscribers as much as the final content. Pointer tests either send events
 * straight to the element's trigger or go through the headless host's input. Time moves only when
 * a test advances the fake clock or the host, which lets limits such as 499 against 500 ms be
 * checked exactly.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class ReactiveExtensionsTests
{
    /// <summary>
    /// Subscribes after the list is filled, so start items are not recorded. Indexes are part of
    /// the text because they show the direction in which an edit ran.
    /// </summary>
    private static List<string> Record<T>(ReactiveCollection<T> c)
    {
        var events = new List<string>();
        c.ObserveAdd().Subscribe(e => events.Add($"add {e.Index} {e.Value}"));
        c.ObserveRemove().Subscribe(e => events.Add($"remove {e.Index}"));
        c.ObserveReplace().Subscribe(e => events.Add($"replace {e.Index} {e.NewValue}"));
        c.ObserveReset().Subscribe(_ => events.Add("reset"));
        return events;
    }

    /// <summary>
    /// Surplus items go from the end, then the shared positions are overwritten, then new ones are
    /// appended. "a,b,c" to "x" removes 2, removes 1 and replaces 0. An equal item is still
    /// replaced, and an empty target list gives removals and no reset.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "x", "remove 2|remove 1|replace 0 x")]
    [InlineData("a", "a,b", "replace 0 a|add 1 b")]
    [InlineData("", "a", "add 0 a")]
    [InlineData("a,b", "", "remove 1|remove 0")]
    public void ReplaceAll_edits_in_place_from_the_end(string start, string next, string events)
    {
        string[] Split(string s) => s.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Both methods must raise the same events for a row, each on a list of its own.
        foreach (var replace in new Action<IList<string>, string[]>[] { (l, n) => ReactiveExtensions.ReplaceAll(l, n), ReactiveExtensions.ReplaceRange })
        {
            var list = new ReactiveCollection<string>(Split(start));
            var seen = Record(list);
            replace(list, Split(next));
            Assert.Equal(events, string.Join("|", seen));
            Assert.Equal(Split(next), list.ToArray());
        }
    }

    [Fact]
    public void AddRange_and_FindIndex()
    {
        var list = new ReactiveCollection<int>();
        var seen = Record(list);
        Assert.Equal(-1, list.FindIndex(_ => true));
        // A null range adds nothing, so the recorded indexes still start at 0.
        list.AddRange(null);
        list.AddRange([4, 5, 6]);
        Assert.Equal(["add 0 4", "add 1 5", "add 2 6"], seen);
        // Both 5 and 6 match, and the first match wins: index 1.
        Assert.Equal(1, list.FindIndex(v => v > 4));
        Assert.Equal(-1, list.FindIndex(v => v > 6));
    }

    [Fact]
    public void A_filtered_copy_follows_entries_that_start_keep_or_stop_passing()
    {
        var source = new ReactiveDictionary<int, int> { [1] = 10, [2] = 3 };
        var copy = source.ToReactiveDictionaryWithFilter(v => v >= 5, out var handle);
        string Content() => string.Join(",", copy.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}"));
        Assert.Equal("1:10", Content());

        // Key 2 goes from 3 to 7 and begins to pass, so a replace in the source has to become an
        // add in the copy. The reverse follows below, where key 1 drops to 1 and leaves the copy.
        source[2] = 7;
        Assert.Equal("1:10,2:7", Content());
        source[1] = 11;
        Assert.Equal("1:11,2:7", Content());
        source[1] = 1;
        Assert.Equal("2:7", Content());
        source[3] = 2;
        source.Remove(2);
        Assert.Equal("", Content());
        source[4] = 9;
        source.Clear();
        Assert.Equal("", Content());

        source[5] = 50;
        // Disposing detaches the copy but keeps its content: 6 is not added, and removing 5 from
        // the source does not remove it here.
        handle.Dispose();
        source[6] = 60;
        source.Remove(5);
        Assert.Equal("5:50", Content());
    }

    [Fact]
    public void Forwarded_streams_keep_their_rules()
    {
        var dict = new ReactiveDictionary<int, string>();
        var values = new List<string>();
        // The fallback "none" is delivered while the key is missing, at the start and again after
        // Clear. Writing "a" twice is passed on twice, as equal values are not filtered.
        ReactiveExtensions.ObserveKey(dict, 1, "none").Subscribe(values.Add);
        dict[1] = "a";
        dict[1] = "a";
        dict.Clear();
        Assert.Equal(["none", "a", "a", "none"], values);

        var list = new ReactiveCollection<string>();
        var at1 = new List<string?>();
        // Null stands for an index outside the list. The replacement by "z" is not passed on, and
        // RemoveAt(0) leaves a single item, so index 1 reads null again.
        ReactiveExtensions.ObserveValueWithIndex(list, 1).Subscribe(at1.Add);
        list.Add("x");
        list.Add("y");
        list[1] = "z";
        list.RemoveAt(0);
        Assert.Equal([null, "y", null], at1);
    }

    [Fact]
    public void A_throwing_subscriber_of_a_change_signal_does_not_stop_the_next()
    {
        using var host = new HeadlessHost();
        using var log = new LogCollector();
        var dict = new ReactiveDictionary<int, int>();
        var changes = ReactiveExtensions.ObserveEveryValueChanged(dict);
        var list = new ReactiveCollection<int>();
        var listChanges = ReactiveExtensions.ObserveEveryChange(list);
        var seen = 0;
        // The throwing subscriber is attached first, so the counter behind it is reached only if
        // the exception is contained. Skip(1) drops the first signal of the dictionary stream; the
        // list stream is counted from its first.
        changes.Skip(1).Subscribe(_ => throw new InvalidOperationException("bad view"));
        changes.Skip(1).Subscribe(_ => seen++);
        listChanges.Subscribe(_ => throw new InvalidOperationException("bad view"));
        listChanges.Subscribe(_ => seen++);

        dict[1] = 1;
        list.Add(1);

        Assert.Equal(2, seen);
        Assert.Equal(2, log.Entries.Count(e => e.Exception is InvalidOperationException));
    }

    [Fact]
    public void Quick_click_runs_emit_once_at_the_exact_count()
    {
        using var host = new HeadlessHost();
        var element = new GameObject("Card").AddComponent<TestBox>();
        var clock = new FakeClock();
        var signals = new List<string>();
        // Holds the name of the click being sent, so a signal records which click completed the
        // run.
        var step = "";
        element.OnClickAsObservable(2, 500, clock).Subscribe(_ => signals.Add(step));
        var trigger = ObservablePointerTrigger.Of(element.gameObject);

        void ClickAfter(int millis, string name)
        {
            clock.Advance(TimeSpan.FromMilliseconds(millis));
            step = name;
            trigger.OnPointerClick(new PointerEventData());
        }

        // The second click comes 200 ms after the first and emits at a count of 2; the third makes
        // 3 and emits nothing. A gap of 600 starts a new run, 499 still continues it, and 500
        // already starts another, so "slow" is silent.
        ClickAfter(600, "first");
        ClickAfter(200, "second");
        ClickAfter(200, "third");
        ClickAfter(600, "new run");
        ClickAfter(499, "quick");
        ClickAfter(500, "slow");

        Assert.Equal(["second", "quick"], signals);

        // One click 100 ms after subscribing is enough, so subscribing counts like a first click.
        // That is why the first click above waits 600 ms.
        var early = new List<int>();
        element.OnClickAsObservable(2, 500, clock).Subscribe(_ => early.Add(1));
        ClickAfter(100, "right after subscribing");
        Assert.Single(early);
    }

    [Fact]
    public void A_real_double_click_through_the_pointer_dispatch_emits_once()
    {
        using var host = new HeadlessHost();
        var element = new GameObject("Card").AddComponent<TestBox>();
        var signals = 0;
        element.OnClickAsObservable(2, 500).Subscribe(_ => signals++);
        // Moves well past the 500 ms that follow subscribing, so the signal needs both clicks of
        // the double click.
        host.Advance(1f);

        host.DoubleClick(TestBox.Center, 0.2f);

        Assert.Equal(1, signals);
    }

    [Fact]
    public void A_long_tap_fires_at_500_ms_while_still_held_and_an_early_release_cancels_it()
    {
        using var host = new HeadlessHost();
        var element = new GameObject("Card").AddComponent<TestBox>();
        var taps = new List<float>();
        element.OnLongTapAsObservable(TimeSpan.FromMilliseconds(500)).Subscribe(_ => taps.Add(IceClub.Engine.Loop.Time.unscaledTime));

        // Released after 0.3 s, so the further second must not let the cancelled timer fire.
        host.Press(TestBox.Center);
        host.Advance(0.3f);
        host.Release();
        host.Advance(1f);
        Assert.True(taps.Count == 0, "released early: " + taps.Count);

        host.Press(TestBox.Center);
        var pressedAt = IceClub.Engine.Loop.Time.unscaledTime;
        host.Advance(0.45f);
        Assert.True(taps.Count == 0, "held 0.45: " + string.Join(",", taps.Select(t => t - pressedAt)));
        host.Advance(0.1f);
        Assert.Single(taps);
        // The host has been advanced 0.55 s since the press, which sets the upper bound; the lower
        // one leaves a little room for float rounding below 0.5.
        Assert.InRange(taps[0] - pressedAt, 0.49f, 0.55f);
        // Holding on for another second and then releasing must not give a second tap.
        host.Advance(1f);
        host.Release();
        Assert.Single(taps);
    }

    [Fact]
    public void Each_pointer_is_timed_on_its_own_and_a_destroyed_element_emits_nothing()
    {
        using var host = new HeadlessHost();
        var element = new GameObject("Card").AddComponent<TestBox>();
        var trigger = ObservablePointerTrigger.Of(element.gameObject);
        var taps = new List<int>();
        element.OnLongTapAsObservable(TimeSpan.FromSeconds(0.5)).Subscribe(e => taps.Add(e.pointerId));

        trigger.OnPointerDown(new PointerEventData { pointerId = 1 });
        host.Advance(0.2f);
        // Pointer 2 goes down and up while pointer 1 is held. Pointer 1 reaches 0.55 s and still
        // fires, which it would not if the release of 2 cancelled a shared timer.
        trigger.OnPointerDown(new PointerEventData { pointerId = 2 });
        trigger.OnPointerUp(new PointerEventData { pointerId = 2 });
        host.Advance(0.35f);
        Assert.Equal([1], taps);

        trigger.OnPointerDown(new PointerEventData { pointerId = 3 });
        // Destroyed while pointer 3 is held, so its pending tap must be dropped.
        GameObject.Destroy(element.gameObject);
        host.Advance(1f);
        Assert.Equal([1], taps);
    }

    /// <summary>
    /// A clock that stands still until Advance is called. With the frequency set to TimeSpan ticks
    /// per second, 500 ms is exactly 5,000,000 timestamp units and no rounding blurs the limit.
    /// </summary>
    private sealed class FakeClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
