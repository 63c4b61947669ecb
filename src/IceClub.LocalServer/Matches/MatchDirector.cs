using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Matches;

/// <summary>
/// Starts and runs scripted matches. Each push goes to the signed-in connections of the match's audience: the
/// accounts that play it and those that watch it.
/// </summary>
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
    /// Sets a match up and counts it as running for its players: the home account, and the away account too when
    /// <paramref name="awayPlays"/> (a friendly match between two players; a demo opponent may play many matches at
    /// once). Null when a line-up is incomplete or a player already plays. Nothing is pushed until <see cref="Run"/>.
    /// </summary>
    public PreparedMatch? Prepare(long homeId, long awayId, string? tournamentType, bool friendly = false, bool awayPlays = false)
    {
        var players = awayPlays ? new[] { homeId, awayId } : [homeId];
        if (_options.MatchAway && !friendly)
        {
            // The starting account plays at the opponent's arena.
            (homeId, awayId) = (awayId, homeId);
        }

        var home = MatchTeam.FromTeamRecord(homeId, _accounts.GetMember(homeId, "team"));
        var away = MatchTeam.FromTeamRecord(awayId, _accounts.GetMember(awayId, "team"));
        if (home is null || away is null)
        {
            return null;
        }

        var matchId = Interlocked.Increment(ref _lastMatchId);
        var claimed = new List<long>();
        foreach (var player in players)
        {
            if (!_matchOfAccount.TryAdd(player, matchId))
            {
                foreach (var undo in claimed)
                {
                    _matchOfAccount.TryRemove(new KeyValuePair<long, long>(undo, matchId));
                }

                return null;
            }

            claimed.Add(player);
        }

        var state = new MatchState(matchId, home, away, _options.MatchTournamentType ?? tournamentType, friendly);
        foreach (var player in players)
        {
            state.Audience[player] = true;
        }

        LoadCards(state.Cards[0], _accounts.GetMember(homeId, "cardsActive"));
        LoadCards(state.Cards[1], _accounts.GetMember(awayId, "cardsActive"));
        var secondsPerTick = _options.MatchTickInterval.TotalSeconds * _options.MatchTimeScale;
        var steps = MatchScriptBuilder.Build(state, _options.MatchSeed ^ (int)matchId, secondsPerTick, _options.MatchEnding, _options.MatchPeriodTicks,
            _options.MatchBreakTicks, _options.MatchStartDelayTicks);
        _running[matchId] = state;
        return new PreparedMatch(state, steps, players);
    }

    /// <summary>Starts pushing a prepared match.</summary>
    public void Run(PreparedMatch match)
    {
        var matchId = match.State.MatchId;
        foreach (var player in match.Players)
        {
            _accounts.Update(player, record => record["match"] = matchId);
            PushUpdate(player, new JsonObject { ["match"] = matchId });
        }

        _log.Info($"match {matchId}: {match.State.Home.AccountId} against {match.State.Away.AccountId}, {match.Steps.Count} pushes");
        var run = Task.Run(() => RunAsync(match, _stopping.Token));
        _runs[matchId] = run;
        if (run.IsCompleted)
        {
            _runs.TryRemove(matchId, out _);
        }
    }

    /// <summary>The match the account plays now, if any.</summary>
    public long? MatchPlayedBy(long accountId) => _matchOfAccount.TryGetValue(accountId, out var matchId) ? matchId : null;

    /// <summary>
    /// Makes the watcher part of the match's audience: it receives the snapshot as "event.subscribe_on_match" and
    /// then every later push. False when the match has ended.
    /// </summary>
    public bool Watch(long matchId, long watcher)
    {
        if (!_running.TryGetValue(matchId, out var state))
        {
            return false;
        }

        state.Change(s =>
        {
            _hub.SendToAccount(watcher, Wire.Event("event.subscribe_on_match", s.Snapshot().ToJsonString(Wire.Json)));
            s.Audience[watcher] = true;
        });
        return true;
    }

    private async Task RunAsync(PreparedMatch match, CancellationToken cancellationToken)
    {
        var state = match.State;
        try
        {
            var pushesSinceYield = 0;
            var afterMatch = false;
            JsonObject? money = null;
            foreach (var step in match.Steps)
            {
                if (step.EventName == "event.unsubscribe_from_match")
                    afterMatch = true;
                var wait = TimeSpan.FromTicks((long)(_options.MatchTickInterval.Ticks * step.DelayTicks * _options.MatchTimeScale));
                if (wait > TimeSpan.Zero)
                {
                    // A break ends early once both clubs are ready.
                    var delay = Task.Delay(wait, _options.TimeProvider, cancellationToken);
                    Task? breakEnd = null;
                    state.Change(s => breakEnd = s.InBreak ? s.BreakEnd.Task : null);
                    await (breakEnd is null ? delay : Task.WhenAny(delay, breakEnd)).ConfigureAwait(false);
                    pushesSinceYield = 0;
                }
                else if (++pushesSinceYield % 64 == 0)
                {
                    await Task.Yield();
                }

                cancellationToken.ThrowIfCancellationRequested();
                if (step.EventName == "event.result" && state.TournamentType == RatingTournament)
                {
                    foreach (var player in match.Players)
                    {
                        PushRating(player, state);
                    }
                }

                state.Change(s =>
                {
                    step.Apply?.Invoke(s);
                    if (step.EventName == "event.puk_location")
                    {
                        step.Data["periodCards"] = new JsonArray(s.AvailableCards[0], s.AvailableCards[1]);
                        step.Data["activeCards"] = s.CardsJson();
                        s.TickCards();
                    }

                    var text = Wire.Event(step.EventName, step.Data.ToJsonString(Wire.Json));
                    foreach (var accountId in s.Audience.Keys.Order())
                    {
                        _hub.SendToAccount(accountId, text);
                    }
                });

                if (step.EventName == "event.match_money")
                {
                    // Stored as read from the wire, so that records read its numbers as any other member.
                    money = JsonNode.Parse(step.Data.ToJsonString(Wire.Json))!.AsObject();
                    if (state.Finished)
                    {
                        // The final figures replace those booked with the result, for the advert's extra money.
                        foreach (var player in match.Players)
                        {
                            _accounts.Update(player, record =>
                            {
                                if (record["lastMatch"] is JsonObject last)
                                    last["matchMoney"] = money.DeepClone();
                            });
                        }
                    }
                }

                if (step.EventName == "event.result")
                {
                    foreach (var player in match.Players)
                    {
                        Book(player, state, step.Data, money);
                    }
                }
            }

            // A lost match brings its special offer once the match is over.
            if (afterMatch)
            {
                foreach (var player in match.Players)
                {
                    if (!Won(state, player == state.Home.AccountId ? 0 : 1))
                        Store.MatchLoseOffer.Push(_hub, player);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _running.TryRemove(state.MatchId, out _);
            foreach (var player in match.Players)
            {
                _matchOfAccount.TryRemove(new KeyValuePair<long, long>(player, state.MatchId));
            }

            _runs.TryRemove(state.MatchId, out _);
        }
    }

    /// <summary>Books the result on a player's account: money, experience, match counts and the last match; pushes the update.</summary>
    private void Book(long accountId, MatchState state, JsonObject result, JsonObject? money)
    {
        var side = accountId == state.Home.AccountId ? 0 : 1;
        var final = new[] { MatchScriptBuilder.FinalScore(state.Score, state.ShootoutScore, 0), MatchScriptBuilder.FinalScore(state.Score, state.ShootoutScore, 1) };
        var scored = final[side];
        var conceded = final[1 - side];
        var won = Won(state, side);
        var earned = 5000 + scored * 1500 + (won ? 6000 : 0);
        var exp = 100 + (won ? 150 : 40);
        var update = new JsonObject();
        _accounts.Update(accountId, record =>
        {
            record.Remove("match");
            var newMoney = (record["money"]?.GetValue<long>() ?? 0) + earned;
            var newExp = (record["exp"]?.GetValue<long>() ?? 0) + exp;
            var played = (record["indexMatch"]?.GetValue<int>() ?? 0) + 1;
            var lost = (record["indexLoseMatch"]?.GetValue<int>() ?? 0) + (won ? 0 : 1);
            var homeWon = Won(state, 0);
            var lastMatch = new JsonObject
            {
                ["accounts"] = new JsonArray(state.Home.AccountId, state.Away.AccountId),
                ["result"] = new JsonArray(final[0], final[1]),
                ["shootout"] = state.ShootoutScore.Sum() > 0 ? new JsonArray(state.ShootoutScore[0], state.ShootoutScore[1]) : new JsonArray(),
                ["winner"] = homeWon ? state.Home.AccountId : state.Away.AccountId,
                ["loser"] = homeWon ? state.Away.AccountId : state.Home.AccountId,
                ["matchResult"] = result.DeepClone(),
            };
            if (money is not null)
                lastMatch["matchMoney"] = money.DeepClone();
            record["money"] = newMoney;
            record["exp"] = newExp;
            record["indexMatch"] = played;
            record["indexLoseMatch"] = lost;
            record["goal"] = (record["goal"]?.GetValue<int>() ?? 0) + scored;
            record["missed"] = (record["missed"]?.GetValue<int>() ?? 0) + conceded;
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

    public const string RatingTournament = "rating";

    /// <summary>Rating points of a won and of a lost rating match.</summary>
    public const long RatingWin = 12;

    public const long RatingLoss = -7;

    private static bool Won(MatchState state, int side) =>
        state.Score[side] > state.Score[1 - side]
        || (state.Score[side] == state.Score[1 - side] && state.ShootoutScore[side] > state.ShootoutScore[1 - side]);

    /// <summary>
    /// "event.rating" for a player of a rating match, just before its result; with
    /// <see cref="LocalServerOptions.MatchRatingOfOtherMatch"/> it names the match before this one.
    /// </summary>
    private void PushRating(long accountId, MatchState state)
    {
        var side = accountId == state.Home.AccountId ? 0 : 1;
        var rating = new JsonObject
        {
            ["matchId"] = _options.MatchRatingOfOtherMatch ? state.MatchId - 1 : state.MatchId,
            ["ratingPoints"] = Won(state, side) ? RatingWin : RatingLoss,
        };
        _hub.SendToAccount(accountId, Wire.Event("event.rating", rating.ToJsonString(Wire.Json)));
        if (_options.RatingNewRankAfterMatch is { } rank)
            _hub.SendToAccount(accountId, Wire.Event("event.new_rating_rank", rank.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Records the account's side ready in the running break of its match; the bot opponent is ready at once, so
    /// the break ends early. Null on success, else the reason.
    /// </summary>
    public string? Ready(long accountId)
    {
        if (!_matchOfAccount.TryGetValue(accountId, out var matchId) || !_running.TryGetValue(matchId, out var state))
        {
            return "The account plays no match";
        }

        string? refusal = null;
        state.Change(s =>
        {
            if (!s.InBreak || s.Finished)
            {
                refusal = "The match is not in a break";
                return;
            }

            var side = accountId == s.Home.AccountId ? 0 : 1;
            s.Ready[side] = true;
            var other = side == 0 ? s.Away.AccountId : s.Home.AccountId;
            s.Ready[1 - side] |= !(_matchOfAccount.TryGetValue(other, out var played) && played == s.MatchId);
            if (s.Ready[0] && s.Ready[1])
            {
                s.BreakEnd.TrySetResult();
            }
        });
        return refusal;
    }

    /// <summary>
    /// Plays the card in the account's slot <paramref name="cardIndex"/>: allowed when the card is unused, a card is
    /// left for the period and the match is in normal play or overtime outside a break. Null on success, else the reason.
    /// </summary>
    public string? UseCard(long accountId, int cardIndex, bool refuse)
    {
        if (!_matchOfAccount.TryGetValue(accountId, out var matchId) || !_running.TryGetValue(matchId, out var state))
        {
            return "The account plays no match";
        }

        string? refusal = null;
        state.Change(s =>
        {
            var side = accountId == s.Home.AccountId ? 0 : 1;
            refusal = refuse ? "The card use is switched to be refused" : s.TryUseCard(side, cardIndex);
        });
        return refusal;
    }

    private static void LoadCards(SortedDictionary<int, MatchCardSlot> slots, JsonNode? cards)
    {
        if (cards is not JsonObject map)
        {
            return;
        }

        foreach (var (key, card) in map)
        {
            if (int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index) && card is JsonObject data)
            {
                slots[index] = new MatchCardSlot { Card = (JsonObject)data.DeepClone() };
            }
        }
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
