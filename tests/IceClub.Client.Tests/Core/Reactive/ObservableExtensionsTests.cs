/*
 * Checks the subscription helpers laid over R3 streams: combining several sources, a subscription
 * that owns one binding per value, and copying a stream into a property or a text label. Sources
 * are pushed by hand and results gathered in a list, so the order of emissions is part of what is
 * compared. Whether a source has a value at the moment of subscribing matters throughout: a
 * ReactiveProperty or BehaviorSubject delivers one at once, a plain Subject does not.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class ObservableExtensionsTests
{
    [Fact]
    public void Combine_latest_waits_for_every_source_then_emits_each_change_without_dedup()
    {
        var count = new ReactiveProperty<int>(1);
        var flag = new Subject<bool>();
        var seen = new List<string>();
        using var _ = count.CombineLatest(flag).Subscribe((c, f) => seen.Add($"{c}/{f}"));

        // The flag has no value yet, so 2 replaces 1 without an emission, and the first row reads
        // "2/True".
        count.Value = 2;
        Assert.Empty(seen);
        flag.OnNext(true);
        // Repeating true on a Subject emits a second, equal row, as the combination does not
        // filter repeats.
        flag.OnNext(true);
        count.Value = 3;

        Assert.Equal(["2/True", "2/True", "3/True"], seen);
    }

    [Fact]
    public void Six_sources_reach_the_action_in_source_order()
    {
        // Each source has its own type, so the row shows which value reached which parameter. The
        // null long prints as nothing, which explains the two commas in "text,1,,True".
        var a = new ReactiveProperty<string>("text");
        var b = new ReactiveProperty<int>(1);
        var c = new ReactiveProperty<long?>(null);
        var d = new ReactiveProperty<bool>(true);
        var e = new ReactiveProperty<double>(2.5);
        var f = new ReactiveProperty<char>('x');
        var seen = new List<string>();

        using var _ = a.CombineLatest(b, c, d, e, f).Subscribe((t, n, l, flag, x, ch) => seen.Add($"{t},{n},{l},{flag},{x.ToString(System.Globalization.CultureInfo.InvariantCulture)},{ch}"));
        f.Value = 'y';

        Assert.Equal(["text,1,,True,2.5,x", "text,1,,True,2.5,y"], seen);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_arity_emits_once_all_sources_have_a_value(int arity)
    {
        var subjects = Enumerable.Range(0, 5).Select(_ => new Subject<int>()).ToArray();
        var seen = new List<string>();
        using IDisposable sub = arity switch
        {
            3 => subjects[0].CombineLatest(subjects[1], subjects[2]).Subscribe((x, y, z) => seen.Add($"{x}{y}{z}")),
            4 => subjects[0].CombineLatest(subjects[1], subjects[2], subjects[3]).Subscribe((x, y, z, w) => seen.Add($"{x}{y}{z}{w}")),
            _ => subjects[0].CombineLatest(subjects[1], subjects[2], subjects[3], subjects[4]).Subscribe((x, y, z, w, v) => seen.Add($"{x}{y}{z}{w}{v}")),
        };

        // Feeds every used source but the first, from the last down. With arity 3 that is 2 then
        // 1, nothing is emitted, and pushing 0 completes the row "012".
        for (var i = arity - 1; i >= 1; i--)
            subjects[i].OnNext(i);
        Assert.Empty(seen);
        subjects[0].OnNext(0);
        Assert.Equal([string.Concat(Enumerable.Range(0, arity))], seen);
    }

    [Fact]
    public void The_switching_subscription_ends_each_binding_before_the_next_and_the_last_on_dispose()
    {
        var source = new Subject<string>();
        var log = new List<string>();
        // The handler returns an IDisposable, which selects the overload that keeps it as the
        // current binding. On "b" the binding of "a" is ended before the handler runs again, so
        // two bindings do not overlap.
        var handle = source.Subscribe(v =>
        {
            log.Add("bind " + v);
            return Disposable.Create(() => log.Add("end " + v));
        });

        source.OnNext("a");
        source.OnNext("b");
        source.OnNext("c");
        handle.Dispose();
        // The handle is already disposed, which ended "c", so "d" must neither bind nor end
        // anything.
        source.OnNext("d");

        Assert.Equal(["bind a", "end a", "bind b", "end b", "bind c", "end c"], log);
    }

    [Fact]
    public void The_switching_subscription_binds_a_current_value_at_once_and_ends_it_on_completion()
    {
        var source = new BehaviorSubject<int>(1);
        var log = new List<string>();
        using var handle = source.Subscribe(v =>
        {
            log.Add("bind " + v);
            return Disposable.Create(() => log.Add("end " + v));
        });
        Assert.Equal(["bind 1"], log);

        // Completion ends the binding in force, without waiting for the handle to be disposed.
        source.OnCompleted();
        Assert.Equal(["bind 1", "end 1"], log);

        // Completing before any value leaves no binding to end; this passes as long as neither
        // completion nor the later dispose throws.
        var empty = new Subject<int>();
        var nothing = empty.Subscribe(_ => Disposable.Empty);
        empty.OnCompleted();
        nothing.Dispose();
    }

    [Fact]
    public void SubscribeTo_copies_the_current_value_at_once_and_then_every_change()
    {
        var source = new ReactiveProperty<int>(4);
        var target = new ReactiveProperty<int>(0);
        var handle = source.SubscribeTo(target);
        Assert.Equal(4, target.Value);
        source.Value = 5;
        Assert.Equal(5, target.Value);
        // Disposing stops the copying but leaves the target at the last value, 5.
        handle.Dispose();
        source.Value = 6;
        Assert.Equal(5, target.Value);
    }

    [Fact]
    public void SubscribeToText_formats_values_and_writes_empty_text_for_none()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label").AddComponent<Text>();
        var names = new Subject<string?>();
        using var plain = names.SubscribeToText(label);

        names.OnNext("Ann");
        Assert.Equal("Ann", label.text);
        // Null is written as empty text, so the earlier "Ann" does not stay on the label.
        names.OnNext(null);
        Assert.Equal("", label.text);

        var coins = new ReactiveProperty<int>(1200);
        using var formatted = coins.SubscribeToText(label, v => $"{v} coins");
        Assert.Equal("1200 coins", label.text);

        // The formatted subscription is still live here. The label is destroyed and a frame is run
        // before the next change, so the test fails if writing 5 coins to a destroyed label
        // throws.
        GameObject.Destroy(label.gameObject);
        host.Step();
        coins.Value = 5;
    }
}
