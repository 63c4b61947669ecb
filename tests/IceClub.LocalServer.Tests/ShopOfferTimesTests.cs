/*
 * Checks what the passing of time does to the shop: timed offers run down and are withdrawn, and a
 * lost match is followed by a special offer. Both tests start the server on a ManualClock, so no
 * real waiting is involved. The first moves time with AdvanceShopClock and the second by advancing
 * the clock itself once a timer is pending.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The catalogue's timed offers on the server clock, and the special offer a lost match brings.</summary>
public sealed class ShopOfferTimesTests
{
    /// <summary>
    /// ToDictionary throws on a repeated id, so each lookup also requires that the catalogue's ids
    /// are unique.
    /// </summary>
    private static Dictionary<string, JsonElement> Items(JsonElement answer) =>
        answer.GetProperty("data").GetProperty("items").EnumerateArray().ToDictionary(static i => i.GetProperty("id").GetString()!);

    [Fact]
    public async Task A_timed_offer_counts_down_on_the_server_clock_and_leaves_with_a_removal_push_at_0()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var first = Items((await client.CallAsync("game.shop_get_items")).Answer);
        // 259200 seconds are 3 days of 86400, the same span that playoff_start gives as a day
        // count of 3.
        Assert.Equal(259200, first["season_start"].GetProperty("time").GetInt64());
        Assert.Equal(3, first["playoff_start"].GetProperty("day").GetInt32());

        // Stops 100 seconds short of the end: 259200 - 259100 = 100, and both offers must still be
        // listed.
        server.AdvanceShopClock(TimeSpan.FromSeconds(259100));
        var later = Items((await client.CallAsync("game.shop_get_items")).Answer);
        Assert.Equal(100, later["season_start"].GetProperty("time").GetInt64());
        Assert.True(later.ContainsKey("playoff_start"));
        Assert.True(later.ContainsKey("token_1"));

        server.AdvanceShopClock(TimeSpan.FromSeconds(100));
        var removed = new HashSet<string>();
        // Gathers removal pushes until two different ids are in, in either order; a repeated id
        // doesn't enlarge the set. If the first id belongs to neither offer, the set is emptied
        // and the wait goes on.
        while (removed.Count < 2)
        {
            var (update, _) = await client.WaitForEventAsync("event.shop_item_update");
            var data = update.GetProperty("data");
            Assert.True(data.GetProperty("removed").GetBoolean());
            removed.Add(data.GetProperty("shopItem").GetProperty("id").GetString()!);
            if (removed.Count == 1 && !removed.Overlaps(["season_start", "playoff_start"]))
                removed.Clear();
        }

        var after = Items((await client.CallAsync("game.shop_get_items")).Answer);
        Assert.False(after.ContainsKey("season_start"));
        Assert.False(after.ContainsKey("playoff_start"));
        // token_1 went through the same advance and must remain, so only the offers that ran out
        // are gone.
        Assert.True(after.ContainsKey("token_1"));
    }

    [Fact]
    public async Task A_lost_match_brings_a_match_lose_special_offer_after_it_ends()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        // Chosen before the match starts; this variant leads to the loss that the offer below
        // responds to.
        server.QuickMatch = QuickMatchVariant.Away;
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        await client.CallAsync("match.fast_start", "{\"fast\":true}");
        // The clock may move only once the server has set its timer. Advanced sooner, the second
        // would pass before the timer existed and nothing would make it fire.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(1));
        var (offer, before) = await client.WaitForEventAsync("event.special_offer");

        // The second value holds the messages read before the offer, so finding the result there
        // proves that it came first.
        Assert.Contains(before, static e => e.GetProperty("name").GetString() == "event.result");
        var data = offer.GetProperty("data");
        Assert.Equal("match_lose", data.GetProperty("id").GetString());
        Assert.Equal("trigger", data.GetProperty("category").GetString());
        Assert.Equal("trigger", data.GetProperty("product")[0].GetProperty("type").GetString());
    }
}
