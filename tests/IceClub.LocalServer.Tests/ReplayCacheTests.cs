/*
 * Checks ReplayCache directly, without a server: which requests it remembers, for how long, and
 * what a repeated id gets. TryBegin returns true with an entry when the request must be carried
 * out, and false with a task for the earlier answer when it is a repeat. Completing the entry
 * starts its lifetime, so the tests first begin entries, then complete them, and then move the
 * manual clock that the cache reads. Remembers, CountOf or a second TryBegin then shows what is
 * left. Read-only and data-changing methods have separate caps and lifetimes, which the later
 * tests play against each other.
 */
using IceClub.LocalServer.Methods;

namespace IceClub.LocalServer.Tests;

public sealed class ReplayCacheTests
{
    private const long Account = 7;
    private const string ReadOnly = "account.get_info";
    private const string Purchase = "game.shop_checkout";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with its own
    /// clock and no time carries over.
    /// </summary>
    private readonly ManualClock _clock = new();

    [Fact]
    public void At_the_cap_the_entry_answered_longest_ago_goes_and_a_waiting_one_never_does()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 3);
        var waiting = Begin(cache, 1);
        Begin(cache, 2).Complete("answer 2");
        // The second between the two answers makes answer 2 strictly older than answer 3; without
        // it the two would tie and the choice of victim would prove nothing.
        _clock.Advance(TimeSpan.FromSeconds(1));
        Begin(cache, 3).Complete("answer 3");

        // Full: the fourth pushes out 2, the oldest answer, not 1, which is older but still waiting.
        Begin(cache, 4).Complete("answer 4");

        Assert.Equal(3, cache.CountOf(Account));
        Assert.True(cache.Remembers(Account, 1));
        Assert.False(cache.Remembers(Account, 2));
        Assert.True(cache.Remembers(Account, 3));
        // Answered only after the asserts, so that entry 1 was still waiting when the fourth
        // request needed room.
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

        // Request 1 arrived first but was answered a second after 2, so making room for 3 must
        // drop 2.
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

        // Three entries stand under a cap of two: waiting ones are not dropped, so the count may
        // pass the cap.
        Assert.Equal(3, cache.CountOf(Account));
        Assert.All(new[] { 1, 2, 3 }, id => Assert.True(cache.Remembers(Account, id)));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void An_answered_read_only_request_is_remembered_for_ten_minutes_after_its_answer(int minutes, bool forgotten)
    {
        var cache = new ReplayCache(_clock);
        var entry = Begin(cache, 1);

        // The time spent waiting for the answer does not count.
        _clock.Advance(TimeSpan.FromMinutes(30));
        Assert.True(cache.Remembers(Account, 1));
        entry.Complete("answer");
        _clock.Advance(TimeSpan.FromMinutes(minutes));

        // The lifetime ends exactly on the limit: nine minutes after the answer the entry is
        // there, at ten it is gone, although it is then 40 minutes since the request began.
        Assert.Equal(!forgotten, cache.Remembers(Account, 1));
    }

    [Fact]
    public void The_expired_answers_of_an_account_gone_quiet_are_forgotten_while_others_go_on()
    {
        var cache = new ReplayCache(_clock);
        Assert.True(cache.TryBegin(Account, 1, ReadOnly, "{}", out _, out var quiet));
        quiet!.Complete("answer");
        _clock.Advance(TimeSpan.FromMinutes(11));

        // Beginning a request for the second account is the only call between the expiry and the
        // count, so the first account needs no traffic of its own to be cleaned up.
        Assert.True(cache.TryBegin(Account + 1, 1, ReadOnly, "{}", out _, out _));

        Assert.Equal(0, cache.CountOf(Account));
        Assert.Equal(1, cache.CountOf(Account + 1));
    }

    [Fact]
    public async Task A_repeat_waits_for_the_first_answer_and_gets_it()
    {
        var cache = new ReplayCache(_clock);
        var first = Begin(cache, 1);
        // A repeat gets no entry to complete, only the task of the first request, which stays open
        // until that one is answered.
        Assert.False(cache.TryBegin(Account, 1, ReadOnly, "{}", out var earlier, out var none));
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
        // The same id with other data is a new request and takes the place of the first under id
        // 1. The caller of the replaced one still holds its entry and may complete it later.
        var replacing = Begin(cache, 1, "{\"x\":1}");
        replaced.Complete("late");
        Begin(cache, 2).Complete("answer 2");

        // With a cap of two, entry 2 is the only answered one and has to go. Had the late answer
        // counted for id 1, the waiting replacement could have been dropped instead.
        Begin(cache, 3);

        Assert.False(cache.TryBegin(Account, 1, ReadOnly, "{\"x\":1}", out _, out _));
        Assert.False(cache.Remembers(Account, 2));
        replacing.Complete("answer 1");
    }

    public enum Repeat
    {
        Answered,
        Refused,
        CarriedOut,
    }

    /// <summary>
    /// Rows sit on both sides of each limit: 11 minutes is just past the read-only lifetime, 23.9
    /// and 24 hours enclose the end of answering, and 743.9 and 744 hours (31 days) enclose the end
    /// of refusing.
    /// </summary>
    public static TheoryData<string, double, Repeat> Lifetimes => new()
    {
        // method, hours after the answer, what a repeat then gets
        { Purchase, 11.0 / 60, Repeat.Answered },
        { Purchase, 23.9, Repeat.Answered },
        { Purchase, 24, Repeat.Refused },
        { Purchase, 24 * 31 - 0.1, Repeat.Refused },
        { Purchase, 24 * 31, Repeat.CarriedOut },
        { "account.use_kit", 11.0 / 60, Repeat.Answered },
        { "match.use_card", 25, Repeat.Refused },
        { ReadOnly, 11.0 / 60, Repeat.CarriedOut },
        { "game.get_players", 11.0 / 60, Repeat.CarriedOut },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public async Task A_request_that_changes_data_is_answered_for_a_day_then_refused_and_a_read_only_one_is_remembered_for_ten_minutes(string method, double hours, Repeat expected)
    {
        var cache = new ReplayCache(_clock);
        Assert.True(cache.TryBegin(Account, 1, method, "{}", out _, out var entry));
        entry!.Complete(ReplayAnswer.Result("{\"bought\":1}"));
        _clock.Advance(TimeSpan.FromHours(hours));

        var carriedOut = cache.TryBegin(Account, 1, method, "{}", out var first, out _);

        Assert.Equal(expected == Repeat.CarriedOut, carriedOut);
        if (!carriedOut)
        {
            // The task is awaited only for a repeat. Both the remembered answer and the refusal
            // carry the id of the request, so the id is checked before the two cases part.
            using var answer = System.Text.Json.JsonDocument.Parse((await first!)!);
            var root = answer.RootElement;
            Assert.Equal(1, root.GetProperty("id").GetInt32());
            if (expected == Repeat.Answered)
                Assert.Equal("{\"bought\":1}", root.GetProperty("data").GetRawText());
            else
                Assert.Equal(ReplayCache.Expired, root.GetProperty("data").GetProperty("details").GetString());
        }
    }

    [Fact]
    public async Task A_purchase_is_still_answered_from_memory_after_fifty_thousand_and_a_hundred_newer_requests()
    {
        var cache = new ReplayCache(_clock);
        Assert.True(cache.TryBegin(Account, 1, Purchase, "{\"shopItemId\":\"x\"}", out _, out var purchase));
        purchase!.Complete("bought once");
        // Ids 2 to 50,101 make 50,100 read-only requests, each answered at once, so none is kept
        // merely because it is waiting.
        for (var id = 2; id <= 50_101; id++)
        {
            Assert.True(cache.TryBegin(Account, id, ReadOnly, "{}", out _, out var read));
            read!.Complete("record");
        }

        _clock.Advance(TimeSpan.FromMinutes(11));

        Assert.False(cache.TryBegin(Account, 1, Purchase, "{\"shopItemId\":\"x\"}", out var first, out _));
        Assert.Equal("bought once", await first!);
        // The read-only requests keep their own limits: the oldest of them went at the cap, the rest after ten minutes.
        Assert.False(cache.Remembers(Account, 2));
        Assert.False(cache.Remembers(Account, 50_101));
    }

    [Fact]
    public void The_cap_of_data_changing_requests_counts_only_them()
    {
        var cache = new ReplayCache(_clock, maxEntriesPerAccount: 2);
        BeginAnswered(cache, 1, Purchase);
        BeginAnswered(cache, 2, Purchase);
        // Seven read-only requests, ids 3 to 9, compete for two places: 8 and 9 stay, 7 and older
        // go, and both purchases keep their own places.
        for (var id = 3; id < 10; id++)
            BeginAnswered(cache, id, ReadOnly);

        Assert.True(cache.Remembers(Account, 1));
        Assert.True(cache.Remembers(Account, 2));
        Assert.False(cache.Remembers(Account, 7));
        Assert.True(cache.Remembers(Account, 9));

        // A third purchase pushes out the purchase answered longest ago, not a read-only entry.
        BeginAnswered(cache, 10, Purchase);
        Assert.False(cache.Remembers(Account, 1));
        Assert.True(cache.Remembers(Account, 2));
        Assert.True(cache.Remembers(Account, 8));
    }

    /// <summary>
    /// Begins and answers a request, then moves the clock one second, so that each entry has a
    /// distinct answer time and the oldest is never in doubt.
    /// </summary>
    private void BeginAnswered(ReplayCache cache, int id, string method)
    {
        Assert.True(cache.TryBegin(Account, id, method, "{}", out _, out var entry));
        entry!.Complete("answer " + id);
        _clock.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Begins a read-only request that must be new to the cache and returns its entry still
    /// waiting; the caller decides when, or whether, to complete it.
    /// </summary>
    private static ReplayEntry Begin(ReplayCache cache, int id, string data = "{}")
    {
        Assert.True(cache.TryBegin(Account, id, ReadOnly, data, out _, out var pending));
        return pending!;
    }
}
