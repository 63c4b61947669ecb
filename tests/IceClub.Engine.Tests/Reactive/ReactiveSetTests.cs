/*
 * Checks that a reactive set raises events only when its contents really change, both for a single
 * add and for a merge that makes the set match a given sequence.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class ReactiveSetTests
{
    /// <summary>
    /// Each row holds the start, the target, the expected result and the events. Order is ignored,
    /// duplicates count once, and null acts as empty. Removals come before adds, but emptying a
    /// filled set gives a single reset.
    /// </summary>
    public static TheoryData<int[], int[]?, bool, string[]> MergeCases => new()
    {
        { [1, 2], [2, 1], false, [] },
        { [1, 2], [2, 3], true, ["-1", "+3"] },
        { [1], null, true, ["reset"] },
        { [1], [], true, ["reset"] },
        { [], [], false, [] },
        { [], [4, 4], true, ["+4"] },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void MergeAsSet_raises_events_only_for_real_changes(int[] start, int[]? actual, bool changed, string[] events)
    {
        var set = new ReactiveSet<int>(start);
        var log = new List<string>();
        set.ObserveAdd().Subscribe(x => log.Add("+" + x));
        set.ObserveRemove().Subscribe(x => log.Add("-" + x));
        set.ObserveReset().Subscribe(_ => log.Add("reset"));
        Assert.Equal(changed, set.MergeAsSet(actual));
        Assert.Equal(events, log);
        // Both sides are sorted and the target's duplicates dropped, so only membership is
        // compared.
        Assert.Equal((actual ?? []).Distinct().Order(), set.Order());
    }

    [Fact]
    public void Adding_a_present_element_reports_nothing()
    {
        var set = new ReactiveSet<string>(["a"]);
        var adds = 0;
        set.ObserveAdd().Subscribe(_ => adds++);
        Assert.False(set.Add("a"));
        Assert.Equal(0, adds);
    }
}
