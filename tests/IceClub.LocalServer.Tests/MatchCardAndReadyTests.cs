/*
 * Drives a scripted match over the wire while a manual clock holds server time still, so that a
 * test decides when a tick happens. Setup starts the match and leaves it in its pre-match break; a
 * ready call then opens the first period without moving the clock. From there one-second advances
 * bring puck events one at a time, and the effect of a card is read from the card state inside
 * those events.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

/// <summary>"match.ready" and "match.use_card" on the scripted match, driven by the server clock.</summary>
public sealed class MatchCardAndReadyTests
{
    /// <summary>
    /// Returns with the match still in its break, since nothing has advanced the clock yet. At
    /// scale 1 a tick lasts one second. The caller disposes both the server and the client.
    /// </summary>
    private static async Task<(Hosting.LocalGameServer Server, WireClient Client, ManualClock Clock)> StartMatchAsync()
    {
        var clock = new ManualClock();
        var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.MatchTickInterval = TimeSpan.FromSeconds(1);
            o.MatchTimeScale = 1;
        });
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        await client.CallAsync("match.fast_start", "{\"fast\":false}");
        await client.WaitForEventAsync("event.subscribe_on_match");
        return (server, client, clock);
    }

    /// <summary>
    /// Null means the call succeeded; otherwise the raw data of the refusal, so a failed
    /// Assert.Null prints the reason.
    /// </summary>
    private static string? Error(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "result" ? null : answer.GetProperty("data").GetRawText();

    /// <summary>
    /// Waits until the server has set its timer before advancing. An earlier advance would be over
    /// before the wait began, and the tick would not fall due.
    /// </summary>
    private static async Task<JsonElement> NextPuckAsync(WireClient client, ManualClock clock)
    {
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1));
        return (await client.WaitForEventAsync("event.puk_location")).Event.GetProperty("data");
    }

    /// <summary>
    /// Leaves the first period running. The start event is looked for among the events CallAsync
    /// collected ahead of the answer first, because one already taken there would not come again.
    /// </summary>
    private static async Task StartFirstPeriodAsync(WireClient client)
    {
        var (ready, before) = await client.CallAsync("match.ready");
        Assert.Null(Error(ready));
        // The break may end before the answer goes out.
        if (!before.Any(e => e.GetProperty("name").GetString() == "event.start_period"))
        {
            await client.WaitForEventAsync("event.start_period");
        }
    }

    [Fact]
    public async Task Ready_ends_the_pre_match_break_at_once_and_is_refused_outside_a_break()
    {
        var (server, client, _) = await StartMatchAsync();
        await using (server)
        await using (client)
        {
            // The server clock stands still: only the ready ends the break.
            await StartFirstPeriodAsync(client);
            var (during, _) = await client.CallAsync("match.ready");
            Assert.NotNull(Error(during));
        }
    }

    [Fact]
    public async Task A_used_card_runs_forty_ticks_counting_down_and_lowers_the_period_count()
    {
        var (server, client, clock) = await StartMatchAsync();
        await using (server)
        await using (client)
        {
            // Refused because no period runs yet; the same request succeeds once the first period
            // has started.
            var (early, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":0}");
            Assert.NotNull(Error(early));
            await StartFirstPeriodAsync(client);

            var (used, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":0}");
            Assert.Null(Error(used));
            var first = await NextPuckAsync(client, clock);
            Assert.Equal(1, first.GetProperty("periodCards")[0].GetInt32());
            var slot = first.GetProperty("activeCards")[0].GetProperty("0");
            Assert.True(slot.GetProperty("used").GetBoolean());
            // The tick after the use still shows the full 40, and the next one 39.
            Assert.Equal(40, slot.GetProperty("time").GetInt32());
            Assert.False(first.GetProperty("activeCards")[0].GetProperty("2").GetProperty("used").GetBoolean());
            var second = await NextPuckAsync(client, clock);
            Assert.Equal(39, second.GetProperty("activeCards")[0].GetProperty("0").GetProperty("time").GetInt32());

            // Card 0 is already in use and index 5 is not among the cards, so both requests are
            // refused.
            var (again, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":0}");
            Assert.NotNull(Error(again));
            var (missing, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":5}");
            Assert.NotNull(Error(missing));

            // The fault covers a single use: the first request for card 2 fails and its repeat
            // passes. The count then reads 0 after two accepted uses, having read 1 after the
            // first.
            server.Faults.RefuseNextCardUse();
            var (refused, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":2}");
            Assert.NotNull(Error(refused));
            var (second2, _) = await client.CallAsync("match.use_card", "{\"cardIndex\":2}");
            Assert.Null(Error(second2));
            var third = await NextPuckAsync(client, clock);
            Assert.Equal(0, third.GetProperty("periodCards")[0].GetInt32());
        }
    }
}
