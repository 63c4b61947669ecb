using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Matches;

/// <summary>Starts and runs scripted matches, pushing each one to the signed-in connections of its home account.</summary>
internal sealed class MatchDirector : IAsyncDisposable
{
    private readonly LocalServerOptions _options;
    private readonly AccountStore _accounts;
    private readonly SessionHub _hub;
    private readonly ServerLog _log;
    private readonly ConcurrentDictionary<long, MatchState> _running = new();
    private readonly ConcurrentDictionary<long, long> _matchOfAccount = new();
    private readonly ConcurrentDictionary<long, Task> _runs = new();
    private readonly CancellationTokenSource _stopping = new();
    private long _lastMatchId = 500_000;

    public MatchDirector(LocalServerOptions options, AccountStore accounts, SessionHub hub, ServerLog log)
    {
        _options = options;
        _accounts = accounts;
        _hub = hub;
        _log = log;
    }

    public bool IsPlaying(long accountId) => _matchOfAccount.ContainsKey(accountId);

    /// <summary>The snapshot of a running match; null when no match of that id runs.</summary>
    public JsonObject? Snapshot(long matchId) => _running.TryGetValue(matchId, out var state) ? state.Snapshot() : null;

    /// <summary>
    /// Sets a match of the account against the opponent up and counts it as running; null when either line-up is
    /// incomplete or the account already plays. Nothing is pushed until <see cref="Run"/>.
    /// </summary>
    public PreparedMatch? Prepare(long accountId, long opponentId, string? tournamentType)
    {
        var home = MatchTeam.FromTeamRecord(accountId, _accounts.GetMember(accountId, "team"));
        var away = MatchTeam.FromTeamRecord(opponentId, _accounts.GetMember(opponentId, "team"));
        if (home is null || away is null)
        {
            return null;
        }

        var matchId = Interlocked.Increment(ref _lastMatchId);
        if (!_matchOfAccount.TryAdd(accountId, matchId))
        {
            return null;
        }

        var state = new MatchState(matchId, home, away, tournamentType);
        var secondsPerTick = _options.MatchTickInterval.TotalSeconds * _options.MatchTimeScale;
        var steps = MatchScriptBuilder.Build(state, _options.MatchSeed ^ (int)matchId, secondsPerTick);
        _running[matchId] = state;
        return new PreparedMatch(accountId, state, steps);
    }

    /// <summary>Starts pushing a prepared match to its account.</summary>
    public void Run(PreparedMatch match)
    {
        var accountId = match.AccountId;
        var matchId = match.State.MatchId;
        _accounts.Update(accountId, record => record["match"] = matchId);
        PushUpdate(accountId, new JsonObject { ["match"] = matchId });
        _log.Info($"match {matchId}: account {accountId} against {match.State.Away.AccountId}, {match.Steps.Count} pushes");
        _runs[matchId] = Task.Run(() => RunAsync(accountId, match.State, match.Steps, _stopping.Token));
    }

    private async Task RunAsync(long accountId, MatchState state, IReadOnlyList<MatchStep> steps, CancellationToken cancellationToken)
    {
        try
        {
            var pushesSinceYield = 0;
            foreach (var step in steps)
            {
                var wait = TimeSpan.FromTicks((long)(_options.MatchTickInterval.Ticks * step.DelayTicks * _options.MatchTimeScale));
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait, _options.TimeProvider, cancellationToken).ConfigureAwait(false);
                    pushesSinceYield = 0;
                }
                else if (++pushesSinceYield % 64 == 0)
                {
                    await Task.Yield();
                }

                cancellationToken.ThrowIfCancellationRequested();
                if (step.Apply is not null)
                {
                    state.Change(step.Apply);
                }

                _hub.SendToAccount(accountId, Wire.Event(step.EventName, step.Data.ToJsonString(Wire.Json)));
                if (step.EventName == "event.result")
                {
                    Finish(accountId, state, step.Data);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _running.TryRemove(state.MatchId, out _);
            _matchOfAccount.TryRemove(new KeyValuePair<long, long>(accountId, state.MatchId));
            _runs.TryRemove(state.MatchId, out _);
        }
    }

    /// <summary>Books the result on the account: money, experience, match counts and the last match; pushes the update.</summary>
    private void Finish(long accountId, MatchState state, JsonObject result)
    {
        var home = state.Score[0];
        var away = state.Score[1];
        var won = home > away;
        var money = 5000 + home * 1500 + (won ? 6000 : 0);
        var exp = 100 + (won ? 150 : 40);
        var update = new JsonObject();
        _accounts.Update(accountId, record =>
        {
            record.Remove("match");
            var newMoney = (record["money"]?.GetValue<long>() ?? 0) + money;
            var newExp = (record["exp"]?.GetValue<long>() ?? 0) + exp;
            var played = (record["indexMatch"]?.GetValue<int>() ?? 0) + 1;
            var lost = (record["indexLoseMatch"]?.GetValue<int>() ?? 0) + (won ? 0 : 1);
            var lastMatch = new JsonObject
            {
                ["accounts"] = new JsonArray(state.Home.AccountId, state.Away.AccountId),
                ["result"] = new JsonArray(home, away),
                ["shootout"] = new JsonArray(),
                ["winner"] = won ? state.Home.AccountId : state.Away.AccountId,
                ["loser"] = won ? state.Away.AccountId : state.Home.AccountId,
                ["matchResult"] = result.DeepClone(),
            };
            record["money"] = newMoney;
            record["exp"] = newExp;
            record["indexMatch"] = played;
            record["indexLoseMatch"] = lost;
            record["goal"] = (record["goal"]?.GetValue<int>() ?? 0) + home;
            record["missed"] = (record["missed"]?.GetValue<int>() ?? 0) + away;
            record["lastMatch"] = lastMatch;
            update["money"] = newMoney;
            update["exp"] = newExp;
            update["expAdded"] = new JsonArray(exp);
            update["indexMatch"] = played;
            update["indexLoseMatch"] = lost;
            update["lastMatch"] = lastMatch.DeepClone();
        });
        PushUpdate(accountId, update);
    }

    private void PushUpdate(long accountId, JsonObject update)
    {
        var payload = new JsonObject { ["accountId"] = accountId, ["update"] = new JsonArray(update) };
        _hub.SendToAccount(accountId, Wire.Event("event.update_account", payload.ToJsonString(Wire.Json)));
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        try
        {
            await Task.WhenAll(_runs.Values).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }

        _stopping.Dispose();
    }
}
