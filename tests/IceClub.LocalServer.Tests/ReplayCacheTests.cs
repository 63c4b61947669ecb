using IceClub.LocalServer.Methods;

namespace IceClub.LocalServer.Tests;

public sealed class ReplayCacheTests
{
    private const long Account = 7;
    private readonly ManualClock _clock = new();

    [Fact]
    public void At_the_cap_the_entry_answered_longest_ago_goes_and_a_waiting_one_never_does()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 3);
        var waiting = Begin(cache, 1);
        Begin(cache, 2).Complete("answer 2");
        _clock.Advance(TimeSpan.FromSeconds(1));
        Begin(cache, 3).Complete("answer 3");

        // Full: the fourth pushes out 2, the oldest answer, not 1, which is older but still waiting.
        Begin(cache, 4).Complete("answer 4");

        Assert.Equal(3, cache.CountOf(Account));
        Assert.True(cache.Remembers(Account, 1));
        Assert.False(cache.Remembers(Account, 2));
        Assert.True(cache.Remembers(Account, 3));
        waiting.Complete("answer 1");
    }

    [Fact]
    public void The_order_of_answers_decides_not_the_order_of_arrival()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 2);
        var first = Begin(cache, 1);
        var second = Begin(cache, 2);
        second.Complete("answer 2");
        _clock.Advance(TimeSpan.FromSeconds(1));
        first.Complete("answer 1");

        Begin(cache, 3);

        Assert.True(cache.Remembers(Account, 1));
        Assert.False(cache.Remembers(Account, 2));
    }

    [Fact]
    public void When_every_entry_is_waiting_the_cap_gives_way_rather_than_forget_one()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 2);
        Begin(cache, 1);
        Begin(cache, 2);
        Begin(cache, 3);

        Assert.Equal(3, cache.CountOf(Account));
        Assert.All(new[] { 1, 2, 3 }, id => Assert.True(cache.Remembers(Account, id)));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void An_answered_request_is_remembered_for_ten_minutes_after_its_answer(int minutes, bool forgotten)
    {
        var cache = new ReplayCache(_clock);
        var entry = Begin(cache, 1);

        // The time spent waiting for the answer does not count.
        _clock.Advance(TimeSpan.FromMinutes(30));
        Assert.True(cache.Remembers(Account, 1));
        entry.Complete("answer");
        _clock.Advance(TimeSpan.FromMinutes(minutes));

        Assert.Equal(!forgotten, cache.Remembers(Account, 1));
    }

    [Fact]
    public void The_expired_answers_of_an_account_gone_quiet_are_forgotten_while_others_go_on()
    {
        var cache = new ReplayCache(_clock);
        Assert.True(cache.TryBegin(Account, 1, "m", "{}", out _, out var quiet));
        quiet!.Complete("answer");
        _clock.Advance(TimeSpan.FromMinutes(11));

        Assert.True(cache.TryBegin(Account + 1, 1, "m", "{}", out _, out _));

        Assert.Equal(0, cache.CountOf(Account));
        Assert.Equal(1, cache.CountOf(Account + 1));
    }

    [Fact]
    public async Task A_repeat_waits_for_the_first_answer_and_gets_it()
    {
        var cache = new ReplayCache(_clock);
        var first = Begin(cache, 1);
        Assert.False(cache.TryBegin(Account, 1, "m", "{}", out var earlier, out var none));
        Assert.Null(none);
        Assert.False(earlier!.IsCompleted);

        first.Complete("answer 1");

        Assert.Equal("answer 1", await earlier);
    }

    [Fact]
    public void The_late_answer_of_a_replaced_request_does_not_push_out_the_request_that_replaced_it()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 2);
        var replaced = Begin(cache, 1);
        var replacing = Begin(cache, 1, "{\"x\":1}");
        replaced.Complete("late");
        Begin(cache, 2).Complete("answer 2");

        Begin(cache, 3);

        Assert.False(cache.TryBegin(Account, 1, "m", "{\"x\":1}", out _, out _));
        Assert.False(cache.Remembers(Account, 2));
        replacing.Complete("answer 1");
    }

    private static ReplayEntry Begin(ReplayCache cache, int id, string data = "{}")
    {
        Assert.True(cache.TryBegin(Account, id, "m", data, out _, out var pending));
        return pending!;
    }
}
