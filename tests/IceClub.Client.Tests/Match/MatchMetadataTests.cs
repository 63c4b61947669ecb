/*
 * Checks the objects that tell a match about its players, its clubs and the level its players are
 * shown at. The first two tests wrap a hand-made inner metadata and look at what the wrapper
 * passes on, replaces or stores. The last one starts a custom match on a local server and takes
 * the metadata from the running match's container, then counts the server requests to show that
 * look-ups are batched and cached.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Net;

namespace IceClub.Client.Tests.Match;

public sealed class MatchMetadataTests
{
    /// <summary>A metadata with fixed answers, counting its look-ups.</summary>
    private sealed class Fixed : IMatchMetadata
    {
        /// <summary>
        /// Counts player look-ups only, so a test can tell an answer from the wrapper's store from
        /// one that reached the inner object.
        /// </summary>
        public int Lookups;

        public string? TournamentType => "custom";

        public int? FixedPlayerLevel { get; set; }

        public int Version => 3;

        public Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation)
        {
            Lookups++;
            // Builds a new record on each call, so getting the same object twice proves that the
            // wrapper stored it.
            return Task.FromResult(new PlayerData { playerId = playerId, level = 11 });
        }

        public Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
            Task.FromResult(new AccountShortData { accountId = accountId });
    }

    [Fact]
    public async Task A_delegate_answers_exactly_what_it_wraps()
    {
        var inner = new Fixed { FixedPlayerLevel = 4 };
        var outer = new MatchMetadataDelegate(inner);

        Assert.Equal((inner.TournamentType, inner.FixedPlayerLevel, inner.Version), (outer.TournamentType, outer.FixedPlayerLevel, outer.Version));
        Assert.Equal(11, (await outer.GetPlayerInfoAsync(5, default)).level);
        Assert.Equal(6, (await outer.GetAccountInfoAsync(6, default)).accountId);
    }

    [Fact]
    public async Task A_fixed_level_hands_out_one_stored_copy_per_player_and_a_player_seen_before_the_level_stays_real()
    {
        var inner = new Fixed();
        var metadata = new ModifyPlayerLevelMatchMetadata(inner);

        // Asked while no level is fixed, so the real level 11 comes through. The level is set only
        // afterwards, as a match may learn it after the first look-ups.
        var early = await metadata.GetPlayerInfoAsync(5, default);
        inner.FixedPlayerLevel = 20;
        var first = await metadata.GetPlayerInfoAsync(5, default);
        var second = await metadata.GetPlayerInfoAsync(5, default);

        Assert.Equal(11, early.level);
        Assert.Equal(20, first.level);
        Assert.Same(first, second);
        // The early call and the first one after the level was set reached the inner object; the
        // third was answered from the store.
        Assert.Equal(2, inner.Lookups);
    }

    [Fact]
    public async Task A_live_custom_match_shows_its_players_at_the_game_s_level_through_batched_cached_look_ups()
    {
        await using var f = await LocalServerFixture.StartAsync(o =>
        {
            o.MatchTournamentType = "custom";
            // With an hour between ticks, the match does not play on while the look-ups are being
            // checked.
            o.MatchTickInterval = TimeSpan.FromHours(1);
            o.MatchTimeScale = 1;
        });
        var client = ServerWebSocket.Instance;
        f.Host.Step();
        var hub = AccountService.Instance;
        using var login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        // The record asked for at login must be in before the match starts: an answer built before the
        // match's update but delivered after it would set the running match back to none.
        f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && hub.AccountDataProperty.CurrentValue is not null);
        f.Await(client.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        // Both conditions are needed: the id of the running match, and the container registered
        // under it, which the next line reads without a null check.
        f.Host.WaitUntil(() => hub.MatchService.Match.CurrentValue is { } id && hub.MatchService.GetMatchContainer(id) is not null);
        var metadata = hub.MatchService.GetMatchContainer(hub.MatchService.Match.CurrentValue!.Value)!.Metadata;
        // The level may arrive after the container exists, and a look-up made before then would
        // return real levels.
        f.Host.WaitUntil(() => metadata.FixedPlayerLevel is not null);

        Assert.IsType<ModifyPlayerLevelMatchMetadata>(metadata);
        Assert.Equal("custom", metadata.TournamentType);
        Assert.Equal(20, metadata.FixedPlayerLevel);

        // Look-ups of one frame go out together; a later one gets the stored copy.
        var lookups = new[] { 7001001L, 7001002L, 7001001L }.Select(id => metadata.GetPlayerInfoAsync(id, default)).ToArray();
        var players = lookups.Select(t => f.Await(t)).ToArray();
        var again = f.Await(metadata.GetPlayerInfoAsync(7001001, default));
        // The repeated id in the list is answered too, and at the match's level like the others.
        Assert.All(players, p => Assert.Equal(20, p.level));
        Assert.Contains(players, p => ReferenceEquals(p, again));
        // Four look-ups of two different players cost a single request.
        Assert.Equal(1, f.Server.Requests.ExecutedCountOf("game.get_many_players_info"));
        // The team service still holds the player's real level, 16: the match's level of 20 is put
        // on a copy, so screens outside the match are not affected.
        Assert.Equal(16, hub.TeamService.playersData[7001001].level);

        var clubs = new[] { metadata.GetAccountInfoAsync(2001, default), metadata.GetAccountInfoAsync(2001, default) };
        Assert.All(clubs, t => Assert.Equal(2001, f.Await(t).accountId));
        // Two look-ups of the same club, made before either is awaited, share one request.
        Assert.Equal(1, f.Server.Requests.ExecutedCountOf("account.get_short_info"));
    }
}
