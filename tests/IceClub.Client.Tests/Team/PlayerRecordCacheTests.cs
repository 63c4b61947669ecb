/*
 * Tests the client's cache of player records over a real socket connection to a local server.
 * Callers ask by id; ids asked for in the same frame travel in one request, and the answer, a push
 * or a level raise then replaces the cached record and reports it on that player's stream. Most
 * tests count look-up requests from a starting point taken after sign-in, so they can tell a
 * cached answer from a new question. The cache belongs to the shared account service, and each
 * test signs in anew before using it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Team;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Team;

/// <summary>The player record cache against the local server: one batch a frame, failures, cancellation, the max-level raise.</summary>
public sealed class PlayerRecordCacheTests
{
    /// <summary>
    /// Returns the raw request bodies in order of arrival, which lets tests check both how many
    /// look-ups went out and which ids each one held.
    /// </summary>
    private static List<string> LookUps(LocalServerFixture f) =>
        f.Server.Requests.Snapshot().Where(r => r.Method == "game.get_many_players_info").Select(r => r.DataJson!).ToList();

    /// <summary>
    /// Touches `AccountService.Instance` before connecting, so that the service exists when the
    /// first account data arrives. Callers own both results and declare the fixture first; as
    /// `using` variables are disposed in reverse, the sign-in ends before the server stops.
    /// </summary>
    private static async Task<(LocalServerFixture Fixture, TestSignIn Login)> SignedInAsync()
    {
        var f = await LocalServerFixture.StartAsync();
        var client = ServerWebSocket.Instance;
        f.Host.Step();
        _ = AccountService.Instance;
        var login = new TestSignIn(client, "demo", "demo");
        client.Connect();
        f.Host.WaitUntil(() => AuthService.Instance.Authorized.CurrentValue && AccountService.Instance.AccountDataProperty.CurrentValue is not null);
        return (f, login);
    }

    /// <summary>
    /// Unwraps the `AggregateException` of a failed task. A cancelled task carries no exception, so
    /// one is made up for it; a task that succeeded or is still running gives null.
    /// </summary>
    private static Exception? Failure(Task task) => task.Exception?.InnerException ?? (task.IsCanceled ? new OperationCanceledException() : null);

    [Fact]
    public async Task Look_ups_of_one_frame_go_out_as_one_request_and_a_missing_id_fails_only_its_callers_without_poisoning_it()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        var before = LookUps(f).Count;

        // The three calls run with no frame between them, so they share a batch. The repeated id
        // is sent once: 7001003, 7, 7001003 becomes [7001003,7].
        var first = cache.GetPlayerInfoAsync(7001003);
        var missing = cache.GetPlayerInfoAsync(7);
        var again = cache.GetPlayerInfoAsync(7001003);
        f.Host.WaitUntil(() => first.IsCompleted && missing.IsCompleted && again.IsCompleted, Wait.Network());

        Assert.Equal(["""{"playersIds":[7001003,7]}"""], LookUps(f).Skip(before));
        // Both callers receive the same object, not equal copies.
        Assert.Same(f.Await(first), f.Await(again));
        Assert.Equal(7001003, f.Await(first).playerId);
        Assert.Equal("not found playerId: 7", Assert.IsType<KeyNotFoundException>(Failure(missing)).Message);

        // The failed look-up left nothing behind: asking again goes to the server again.
        var retry = cache.GetPlayerInfoAsync(7);
        f.Host.WaitUntil(() => retry.IsCompleted, Wait.Network());
        Assert.Equal(["""{"playersIds":[7001003,7]}""", """{"playersIds":[7]}"""], LookUps(f).Skip(before));
        Assert.IsType<KeyNotFoundException>(Failure(retry));

        // A cached id asks nobody.
        Assert.Same(f.Await(first), f.Await(cache.GetPlayerInfoAsync(7001003)));
        // Two requests in all: the shared batch and the retry for id 7.
        Assert.Equal(before + 2, LookUps(f).Count);
    }

    [Fact]
    public async Task A_cancelled_caller_gets_a_cancellation_while_the_record_is_cached_all_the_same()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        using var cancel = new CancellationTokenSource();

        var lookUp = cache.GetPlayerInfoAsync(7001004, cancellation: cancel.Token);
        // Cancelled before a frame has run. The look-up still goes ahead, because the record is of
        // use to later callers.
        cancel.Cancel();
        f.Host.WaitUntil(() => lookUp.IsCompleted, Wait.Network());

        Assert.True(lookUp.IsCanceled);
        // Read with no further wait, so the cancellation must not be reported before the record is
        // stored. The indexer would throw if it were missing.
        Assert.Equal(7001004, cache.playersData[7001004].playerId);
    }

    [Fact]
    public async Task A_push_for_an_uncached_player_stores_nothing_and_asks_nothing_and_one_for_a_cached_player_is_merged()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        var cached = f.Await(cache.GetPlayerInfoAsync(7001005));
        var stored = new List<PlayerData>();
        var pushes = new List<long>();
        // Opened after the first load, and `stored` must end with one entry, so the stream does
        // not replay the record already cached.
        using var stream = cache.PlayerInfoObservable(7001005).Subscribe(stored.Add);
        using var raw = cache.OnPlayerUpdate.Subscribe(p => pushes.Add(p.playerId));
        var asked = LookUps(f).Count;

        // The uncached player's push is sent first; once both have been seen, the cache has had
        // its chance to react wrongly to it.
        f.Server.PushPlayerUpdate(LocalServer.Hosting.LocalGameServer.DemoAccountId, 7001006, """{"energy":5}""");
        f.Server.PushPlayerUpdate(LocalServer.Hosting.LocalGameServer.DemoAccountId, 7001005, """{"energy":12}""");
        f.Host.WaitUntil(() => pushes.Count == 2, Wait.Network());
        // Extra time in which an unwanted look-up would reach the server and raise the count.
        f.Host.PumpFor(0.1f);

        Assert.Equal([7001006L, 7001005L], pushes);
        Assert.False(cache.playersData.ContainsKey(7001006));
        Assert.Equal(asked, LookUps(f).Count);
        var merged = Assert.Single(stored);
        Assert.Same(merged, cache.playersData[7001005]);
        Assert.Equal(12, merged.energy);
        // The merge makes a new record, so an object that a caller already holds keeps its old
        // energy.
        Assert.NotEqual(12, cached.energy);
        // Comparing the serialized forms covers every serialized field at once: only energy may
        // differ from the earlier record.
        var expected = cached.Copy();
        expected.energy = 12;
        Assert.Equal(JsonSerializer.Serialize(expected, WireJson.Options), JsonSerializer.Serialize(merged, WireJson.Options));
    }

    [Fact]
    public async Task A_record_the_answer_carries_unasked_is_stored_and_told_on_its_stream()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        var first = f.Await(cache.GetPlayerInfoAsync(7001005));
        var told = new List<PlayerData>();
        using var stream = cache.PlayerInfoObservable(7001005).Subscribe(told.Add);
        // Without this precondition the later checks could pass on a record that was cached before
        // the answer came.
        Assert.False(cache.playersData.ContainsKey(7001006));
        var before = LookUps(f).Count;

        // Makes the next answer carry one player already cached and one not yet known, next to the
        // one really asked for.
        f.Server.Faults.AddUnaskedPlayersToNextBatch(7001005, 7001006);
        var asked = f.Await(cache.GetPlayerInfoAsync(7001007));

        Assert.Equal(["""{"playersIds":[7001007]}"""], LookUps(f).Skip(before));
        Assert.Equal(7001007, asked.playerId);
        var renewed = Assert.Single(told);
        // The cached record is replaced by a new object and told once, although nobody asked for
        // it again.
        Assert.NotSame(first, renewed);
        Assert.Same(renewed, cache.playersData[7001005]);
        Assert.Equal(7001006, cache.playersData[7001006].playerId);
        // The unasked record is there for the next caller, who asks nobody.
        Assert.Same(cache.playersData[7001006], f.Await(cache.GetPlayerInfoAsync(7001006)));
        Assert.Equal(before + 1, LookUps(f).Count);
    }

    [Fact]
    public async Task A_pushed_characteristic_updates_its_namesake_in_place_and_a_new_type_is_appended_with_the_pushed_values()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        // A copy, so the comparison below cannot be affected by changes made to the cached record.
        var before = f.Await(cache.GetPlayerInfoAsync(7001005)).Copy();
        var merged = new List<PlayerData>();
        using var stream = cache.PlayerInfoObservable(7001005).Subscribe(merged.Add);

        // An `update` is a list of partial objects applied together: for speed, exp 61 and level
        // 14 come from separate entries, while border and limit are not named and must stay as
        // they were.
        f.Server.PushPlayerUpdate(LocalServer.Hosting.LocalGameServer.DemoAccountId, 7001005,
            """{"characteristics":[{"type":"speed","update":[{"exp":61},{"level":14}]},{"type":"leadership","update":[{"level":7,"exp":3,"border":100,"limit":9}]}]}""");
        f.Host.WaitUntil(() => merged.Count == 1, Wait.Network());

        var after = merged[0].characteristics!;
        // Old entries keep their positions and the new one goes last. The final loop relies on
        // this when it pairs the lists by position; `Zip` stops at the shorter list and so leaves
        // the added entry out.
        Assert.Equal(before.characteristics!.Count + 1, after.Count);
        Assert.Equal(before.characteristics.Select(static c => c.type).Append("leadership"), after.Select(static c => c.type));
        var speed = after.Single(static c => c.type == "speed");
        var oldSpeed = before.characteristics.Single(static c => c.type == "speed");
        Assert.Equal((14, 61, oldSpeed.border, oldSpeed.limit), (speed.level, speed.exp, speed.border, speed.limit));
        var added = after[^1];
        Assert.Equal((7, 3, 100, 9), (added.level, added.exp, added.border, added.limit));
        // Every other characteristic is as it was.
        foreach (var (was, now) in before.characteristics.Zip(after).Where(static p => p.First.type != "speed"))
            Assert.Equal((was.level, was.exp, was.border, was.limit), (now.level, now.exp, now.border, now.limit));
    }

    [Fact]
    public async Task Clearing_the_cache_cancels_the_callers_still_waiting_and_drops_their_late_answer()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        // Keeps the first answer back long enough for the cache to be cleared while that request
        // is still open.
        f.Server.Faults.SetAnswerDelay("game.get_many_players_info", TimeSpan.FromMilliseconds(300));

        var sent = cache.GetPlayerInfoAsync(7001007);
        f.Host.WaitUntil(() => LookUps(f).Any(l => l.Contains("7001007", StringComparison.Ordinal)), Wait.Network());
        // No frame runs between this call and `Clear`, so it is cancelled while still queued,
        // whereas the first has already reached the server. Both stages of waiting are covered.
        var queued = cache.GetPlayerInfoAsync(7001008);
        cache.Clear();
        f.Host.WaitUntil(() => sent.IsCompleted && queued.IsCompleted);
        // Longer than the 0.3 seconds of delay, so the late answer has arrived by the time the
        // cache is checked for being empty.
        f.Host.PumpFor(0.5f);

        Assert.True(sent.IsCanceled);
        Assert.True(queued.IsCanceled);
        Assert.Empty(cache.playersData);
    }

    [Fact]
    public async Task A_max_level_raise_stores_the_answer_and_emits_it_and_a_refusal_leaves_the_cache_as_it_was()
    {
        var (f, login) = await SignedInAsync();
        await using var _ = f;
        using var __ = login;
        var cache = AccountService.Instance.TeamService;
        var before = f.Await(cache.GetPlayerInfoAsync(7001002));
        var stored = new List<PlayerData>();
        using var stream = cache.PlayerInfoObservable(7001002).Subscribe(stored.Add);

        f.Host.Await(cache.RaiseMaxLevelAsync(7001002, 2, CancellationToken.None), Wait.Network());

        Assert.Equal(before.maxLevel + 2, Assert.Single(stored).maxLevel);
        Assert.Same(stored[0], cache.playersData[7001002]);
        // The server's balance after the raise is the reference; the client has to catch up with
        // it before the refused raise is tried.
        var tokens = f.Server.RecordNumber(LocalServer.Hosting.LocalGameServer.DemoAccountId, "tokens");
        f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.CurrentValue == tokens, Wait.Network());

        var refused = cache.RaiseMaxLevelAsync(7001002, 100, CancellationToken.None);
        // Waits for completion without awaiting the result, so that the refusal can be examined as
        // a value.
        f.Host.WaitUntil(() => refused.IsCompleted, Wait.Network());
        Assert.IsType<HServerException>(Failure(refused));
        // The same object as before, so the refusal neither changed nor replaced the record.
        Assert.Same(stored[0], cache.playersData[7001002]);
    }
}
