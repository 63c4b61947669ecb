/*
 * Tests a timer that records when named stages are first reached and prints them as lines. The
 * timer takes its time from a delegate, so tests set a field, or count the delegate's calls,
 * instead of waiting.
 */
using IceClub.Engine.Diagnostics;

namespace IceClub.Engine.Tests.Diagnostics;

public sealed class StageTimerTests
{
    private TimeSpan _now;

    /// <summary>
    /// The lambda reads the field at each call, so changing _now moves the clock of a timer already
    /// made.
    /// </summary>
    private StageTimer Make() => new(["boot", "ready", "done"], () => _now);

    [Fact]
    public void Lines_follow_the_stage_list_whatever_the_order_of_the_marks_and_keep_the_first_mark()
    {
        var timer = Make();
        // Printed times are rounded to whole milliseconds, 40.4 to 40 and 1234.6 to 1235, while
        // MarkOf keeps the exact value.
        _now = TimeSpan.FromMilliseconds(40.4);
        Assert.True(timer.Mark("ready"));
        _now = TimeSpan.FromMilliseconds(1234.6);
        Assert.True(timer.Mark("boot"));
        _now = TimeSpan.FromSeconds(9);
        // A repeated mark returns false and leaves the first time in place.
        Assert.False(timer.Mark("ready"));

        Assert.Equal(["> boot: 1235 ms", "> ready: 40 ms", "> done: not reached"], timer.Lines("> "));
        Assert.Equal(TimeSpan.FromMilliseconds(40.4), timer.MarkOf("ready"));
        Assert.False(timer.IsMarked("done"));
    }

    [Fact]
    public void Nothing_marked_prints_every_stage_as_not_reached()
    {
        Assert.Equal(["boot: not reached", "ready: not reached", "done: not reached"], Make().Lines());
    }

    /// <summary>
    /// Names must match exactly, case included, so Boot is refused although boot exists.
    /// </summary>
    [Theory]
    [InlineData("Boot")]
    [InlineData("")]
    [InlineData("later")]
    public void An_unknown_stage_is_refused(string stage)
    {
        var timer = Make();
        Assert.Throws<ArgumentException>(() => timer.Mark(stage));
        Assert.Throws<ArgumentException>(() => timer.MarkOf(stage));
    }

    [Fact]
    public void The_stage_list_must_hold_distinct_names()
    {
        Assert.Throws<ArgumentException>(() => new StageTimer([], () => TimeSpan.Zero));
        Assert.Throws<ArgumentException>(() => new StageTimer(["a", "b", "a"], () => TimeSpan.Zero));
    }

    [Fact]
    public void Marks_from_many_threads_keep_one_first_mark_a_stage()
    {
        var calls = 0;
        // The delegate counts its own calls, so a final count of one proves that repeated marks do
        // not even read the clock.
        var timer = new StageTimer(["x"], () => TimeSpan.FromMilliseconds(Interlocked.Increment(ref calls)));
        var firsts = 0;
        Parallel.For(0, 200, _ =>
        {
            if (timer.Mark("x"))
                Interlocked.Increment(ref firsts);
        });

        Assert.Equal(1, firsts);
        Assert.Equal(1, calls);
    }
}
