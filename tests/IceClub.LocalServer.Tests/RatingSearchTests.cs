/*
 * Checks the season that game.rating_tournament describes and the opponent search behind
 * game.tournament_match_rating. Season tests run on a ManualClock that stands still, so dates can
 * be compared to the exact second. One search test removes the delays and lets a whole match play
 * out; the other counts pending timers to follow a search as it starts, stops and runs out.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Methods;

namespace IceClub.LocalServer.Tests;

/// <summary>The rating season's dates and ladder switches, and the opponent search with its pushes.</summary>
public sealed class RatingSearchTests
{
    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    private static async Task<JsonElement> SeasonAsync(WireClient client) =>
        Data((await client.CallAsync("game.rating_tournament", "{\"count\":10}")).Answer);

    [Fact]
    public async Task A_running_season_ends_and_restarts_after_fixed_spans_over_a_ladder_of_seven_ranks()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o => o.TimeProvider = clock);
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var season = await SeasonAsync(client);

        // The clock has not moved since the request, so this is the very moment from which the
        // server counted its dates.
        var now = clock.GetUtcNow();
        Assert.Equal((now + RatingTournament.SeasonLeft).ToUnixTimeSeconds(), season.GetProperty("endDate").GetInt64());
        // The start date belongs to the next season, so it lies after the end date: now plus
        // SeasonLeft plus NextSeasonAfter.
        Assert.Equal((now + RatingTournament.SeasonLeft + RatingTournament.NextSeasonAfter).ToUnixTimeSeconds(), season.GetProperty("startDate").GetInt64());
        Assert.Equal(60, season.GetProperty("timer").GetInt64());
        var ladder = season.GetProperty("rankInfoList").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(0, 7), ladder.Select(r => r.GetProperty("id").GetInt32()));
        // Rank 0 has no minPoints property at all; the six ranks above it have one.
        Assert.Equal([false, true, true, true, true, true, true], ladder.Select(r => r.TryGetProperty("minPoints", out _)));
        // Kinds are gathered over the whole ladder and sorted, so it does not matter which rank
        // offers which reward.
        var kinds = ladder.SelectMany(r => r.GetProperty("rewards").EnumerateArray()).Select(p => p.GetProperty("type").GetString()).Distinct().Order();
        Assert.Equal(["playerLegendaryGift", "rank", "valuta"], kinds);
        Assert.Equal([-3, 0, 1], season.GetProperty("history").EnumerateArray().Select(g => g.GetProperty("points").GetInt32()));
    }

    /// <summary>
    /// A null size leaves the ladder at its full seven ranks; a size of 5 leaves five.
    /// </summary>
    [Theory]
    [InlineData(true, null, 7)]
    [InlineData(false, 5, 5)]
    public async Task The_switches_end_the_season_or_cut_the_ladder(bool ended, int? size, int ranks)
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.RatingSeasonEnded = ended;
            o.RatingLadderSize = size;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        var season = await SeasonAsync(client);

        Assert.Equal(!ended, season.TryGetProperty("endDate", out _));
        var start = season.GetProperty("startDate").GetInt64();
        // Once a season has ended there is no remaining span to add, so the next start is counted
        // straight from now.
        Assert.Equal(ended ? (clock.GetUtcNow() + RatingTournament.NextSeasonAfter).ToUnixTimeSeconds() : (clock.GetUtcNow() + RatingTournament.SeasonLeft + RatingTournament.NextSeasonAfter).ToUnixTimeSeconds(), start);
        Assert.Equal(ranks, season.GetProperty("rankInfoList").GetArrayLength());
    }

    [Fact]
    public async Task A_search_pairs_the_club_with_the_demo_opponent_in_a_rating_match_that_ends_with_its_points_and_rank()
    {
        await using var server = await TestServers.StartAsync(o =>
        {
            // With no time scale, short periods and no search delay, the match reaches its end
            // without a clock being advanced.
            o.MatchTimeScale = 0;
            o.MatchPeriodTicks = 8;
            o.RatingSearchDelay = TimeSpan.Zero;
            o.RatingNewRankAfterMatch = 5;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;

        await client.CallAsync("game.tournament_match_rating");
        // The waits follow the order of the pushes, because each one reads past whatever comes
        // before its event.
        var (found, _) = await client.WaitForEventAsync("event.start_rating_match");
        var (rating, _) = await client.WaitForEventAsync("event.rating");
        var (rank, _) = await client.WaitForEventAsync("event.new_rating_rank");

        Assert.Equal(LocalGameServer.DemoOpponentAccountId, found.GetProperty("data").GetInt64());
        Assert.True(rating.GetProperty("data").GetProperty("matchId").GetInt64() > 0);
        Assert.Equal(5, rank.GetProperty("data").GetInt32());
    }

    [Fact]
    public async Task A_search_without_an_opponent_ends_on_the_clock_and_a_stopped_one_pushes_nothing()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync(o =>
        {
            o.TimeProvider = clock;
            o.RatingSearchFindsOpponent = false;
        });
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The server may keep timers of its own on this clock, so later counts are taken relative
        // to this number.
        var idle = clock.PendingTimers;

        await client.CallAsync("game.tournament_match_rating");
        await client.CallAsync("game.tournament_match_rating");
        // The second request joins the search already running: one timer more than idle, not two.
        Assert.Equal(idle + 1, clock.PendingTimers);
        await client.CallAsync("game.tournament_match_rating_stop");
        Assert.Equal(idle, clock.PendingTimers);

        await client.CallAsync("game.tournament_match_rating");
        // A stopped search does not block a new one, and five seconds are enough for this one to
        // give up.
        clock.Advance(TimeSpan.FromSeconds(5));
        var (_, skipped) = await client.WaitForEventAsync("event.end_rating_search");

        // The type is tested first because an answer among the skipped messages may have no name,
        // and GetProperty would throw on it.
        Assert.DoesNotContain(skipped, m => m.GetProperty("type").GetString() == "event" && m.GetProperty("name").GetString() == "event.start_rating_match");
        Assert.Equal(idle, clock.PendingTimers);
    }
}
