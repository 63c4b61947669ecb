/*
 * Starts full and quick matches, handles friendly-match offers between clubs, and answers requests
 * about running matches. Handlers check the request and return an answer whose AfterAnswer step
 * runs the match or sends the events, so the client has its answer before anything that follows
 * from it. Full matches are prepared and run by the server's match service, while quick matches
 * are a script pushed from here and tracked per account. An open offer is held in memory and
 * mirrored in the offered account's "confirmMatch" until Confirm or ExpireOfferAsync removes it.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Matches;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Starting matches (the scripted match follows the answer), friendly-match offers, watching a friend's match and
/// snapshots of running matches.
/// </summary>
internal sealed class MatchMethods
{
    /// <summary>The demo opponent of quick and tournament matches; it also accepts friendly offers by itself.</summary>
    public const long DemoOpponent = Hosting.LocalGameServer.DemoOpponentAccountId;

    public const string AccountNotOnline = "BAD_REQUEST. Account not online";
    public const string NoMatchToConfirm = "BAD_REQUEST. No match to confirm";
    public const string AccountNotInTheMatch = "BAD_REQUEST. Account not in the match";
    public const string AccountInConfirmMatch = "BAD_REQUEST. Account in confirm match";

    /// <summary>How long a friendly-match offer waits for its answer.</summary>
    public static readonly TimeSpan OfferLifetime = TimeSpan.FromSeconds(60);

    /// <summary>How long after its answer a quick match's script is pushed.</summary>
    public static readonly TimeSpan QuickMatchDelay = TimeSpan.FromSeconds(1);

    private readonly ServerServices _server;
    /// <summary>
    /// Raised before use, so the first quick match gets 880001; raised atomically because requests
    /// may run side by side.
    /// </summary>
    private long _quickMatchIds = 880000;

    /// <summary>Open friendly-match offers: the offered account to the offering one.</summary>
    private readonly ConcurrentDictionary<long, long> _offers = new();

    /// <summary>The accounts whose quick match is being pushed; a second start waits for its end.</summary>
    private readonly ConcurrentDictionary<long, byte> _quickRunning = new();

    private MatchMethods(ServerServices server) => _server = server;

    public static void Register(IDictionary<string, MethodHandler> table, ServerServices server)
    {
        // One instance serves all handlers of the table, so they share the open offers and the
        // running quick matches.
        var methods = new MatchMethods(server);
        // Lets other server code place an offer directly. That path skips the checks in Offer, so
        // its caller has to make them.
        server.PlaceFriendOffer = methods.PlaceOffer;
        table["match.fast_start"] = methods.FastStart;
        table["match.fast"] = methods.OfferFast;
        table["game.tournament_match"] = methods.TournamentStart;
        // Goes straight to Start without the squad check, so a player warned by
        // "game.tournament_match" can play on with an unfit squad.
        table["game.tournament_match_low_rates"] = call => methods.Start(call, "{\"enemyId\":" + DemoOpponent + "}", call.Text("type"));
        table["match.get_info"] = methods.GetInfo;
        table["match.start_with_confirm"] = methods.Offer;
        table["match.confirm"] = methods.Confirm;
        table["account.watch_friend_match"] = methods.WatchFriend;
        table["match.prescribed"] = methods.Prescribed;
        table["match.ready"] = methods.Ready;
        table["match.use_card"] = methods.UseCard;
        TacticsMethods.Register(table);
    }

    private ValueTask<MethodOutcome> Start(MethodCall call, string answer, string? tournamentType)
    {
        var accountId = call.AccountId;
        // Both kinds of match count: full ones are known to the match service, quick ones only to
        // this class.
        if (_server.Matches.IsPlaying(accountId) || InQuickMatch(accountId))
        {
            return Done(MethodOutcome.Fail("The account is already in a match", ErrorDetails.AccountInMatch));
        }

        if (accountId == DemoOpponent)
        {
            return Done(MethodOutcome.Fail("The demo opponent cannot play itself", ErrorDetails.BadRequestData));
        }

        // Prepared before the answer so that an incomplete line-up can still be refused; the match
        // itself runs only after the answer.
        var match = _server.Matches.Prepare(accountId, DemoOpponent, tournamentType);
        if (match is null)
        {
            return Done(MethodOutcome.Fail("No match can start: a line-up is incomplete", ErrorDetails.NotFoundAccount));
        }

        var matches = _server.Matches;
        return Done(MethodOutcome.Ok(answer) with { AfterAnswer = () => matches.Run(match) });
    }

    /// <summary>Offers a quick match against the demo opponent through the account's "matchFast".</summary>
    private ValueTask<MethodOutcome> OfferFast(MethodCall call)
    {
        var accountId = call.AccountId;
        if (_server.Matches.IsPlaying(accountId))
        {
            return Done(MethodOutcome.Fail("The account is already in a match", ErrorDetails.AccountInMatch));
        }

        var server = _server;
        // The offer is only pushed; nothing is written to the account record here. The client
        // starts the match with a request of its own.
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["matchFast"] = DemoOpponent }),
        });
    }

    /// <summary>{fast: false} starts the full match stream; {fast: true} answers the opponent and pushes the quick-match script 1 s later.</summary>
    private ValueTask<MethodOutcome> FastStart(MethodCall call)
    {
        // A missing "fast" counts as false, so a full match is started.
        if (call.Bool("fast") != true)
        {
            return Start(call, "{\"enemyId\":" + DemoOpponent + "}", tournamentType: null);
        }

        return StartQuick(call);
    }

    /// <summary>A tournament's current match: {fast: true} runs the quick-match script, otherwise the full match stream.</summary>
    private ValueTask<MethodOutcome> TournamentStart(MethodCall call)
    {
        var type = call.Text("type");
        // Comes before the other checks, so a low squad gets the warning for quick and full
        // matches alike. The answer is still a success, but no match is prepared.
        if (SquadMethods.LowRates(_server, call.AccountId) is { } low)
        {
            // An unfit squad does not start: the player is warned and may play on with "game.tournament_match_low_rates".
            var server = _server;
            var accountId = call.AccountId;
            return Done(MethodOutcome.Ok() with
            {
                AfterAnswer = () => server.Hub.SendToAccount(accountId, Wire.Event("event.low_rates", low.ToJsonString(Wire.Json))),
            });
        }

        if (call.Bool("fast") != true)
        {
            return Start(call, "{\"enemyId\":" + DemoOpponent + "}", type);
        }

        // Only the quick path insists on a type; the full one passes a missing type on as null.
        return string.IsNullOrEmpty(type)
            ? Done(MethodOutcome.Fail("A tournament match needs its tournament type", ErrorDetails.BadRequestData))
            : StartQuick(call);
    }

    /// <summary>Answers the opponent and pushes the quick-match script of the set variant a moment later.</summary>
    private ValueTask<MethodOutcome> StartQuick(MethodCall call)
    {
        var accountId = call.AccountId;
        if (_server.Matches.IsPlaying(accountId))
        {
            return Done(MethodOutcome.Fail("The account is already in a match", ErrorDetails.AccountInMatch));
        }

        // Read once, so the checks, the script and the money below all go by the same variant even
        // if the setting changes meanwhile.
        var variant = _server.QuickMatch;
        if (variant == QuickMatchVariant.Refused)
        {
            return Done(MethodOutcome.Fail("No match can start now", ErrorDetails.MatchNotAvailable));
        }

        if (variant == QuickMatchVariant.NoOpponent)
        {
            // A success without enemyId: no opponent was found, no script is pushed and the
            // account is not marked as playing.
            return Done(MethodOutcome.Ok("{}"));
        }

        // Test and mark in one atomic step, so of two simultaneous starts only one goes on. It
        // comes after the variant checks because those return without a task that would remove the
        // mark; an early return added below would have to remove it.
        if (!_quickRunning.TryAdd(accountId, 0))
        {
            return Done(MethodOutcome.Fail("The account is already in a quick match", ErrorDetails.AccountInMatch));
        }

        var matchId = Interlocked.Increment(ref _quickMatchIds);
        var script = QuickMatchScript.Build(accountId, DemoOpponent, matchId, variant,
            TacticsMethods.LineUp(_server, accountId), TacticsMethods.LineUp(_server, DemoOpponent));
        // The away variant earns nothing and also counts as lost, which brings the lose offer
        // after the script.
        var earned = variant == QuickMatchVariant.Away ? 0 : HomeMoney(script);
        return Done(MethodOutcome.Ok("{\"enemyId\":" + DemoOpponent + "}") with { AfterAnswer = () => _ = PushQuickMatchAsync(accountId, script, earned, variant == QuickMatchVariant.Away) });
    }

    /// <summary>What the home club earns on the day of a quick match: tickets and services less consumption.</summary>
    private static long HomeMoney(IReadOnlyList<(string Name, string Json)> script)
    {
        foreach (var (name, json) in script)
        {
            if (name == "event.match_money" && JsonNode.Parse(json) is JsonObject money)
            {
                // With 5000 from tickets, 1200 from services and 800 consumption the result is
                // 5400. It can be negative, and the booking then lowers the account's money.
                // Missing values count as 0.
                return (money["ticketMoney"]?.GetValue<long>() ?? 0) + (money["serviceMoney"]?.GetValue<long>() ?? 0) - (money["consumption"]?.GetValue<long>() ?? 0);
            }
        }

        // A script without a money event earns nothing, and the booking step is skipped.
        return 0;
    }

    /// <summary>Pushes the script, then books the day's money on the account and pushes its new money.</summary>
    private async Task PushQuickMatchAsync(long accountId, IReadOnlyList<(string Name, string Json)> script, long earned, bool lost)
    {
        // The caller discards this task, so nobody would see an exception from it; the catch below
        // writes it to the log.
        try
        {
            // Waits on the clock from the options, so a replaced time provider controls this delay
            // too.
            await Task.Delay(QuickMatchDelay, _server.Options.TimeProvider).ConfigureAwait(false);
            // Sent in the order of the script, which is the order in which the client plays the
            // match.
            foreach (var (name, json) in script)
            {
                _server.Hub.SendToAccount(accountId, Wire.Event(name, json));
            }

            // The match is over once its script is out: the next one may start while its money is booked.
            _quickRunning.TryRemove(accountId, out _);
            if (lost)
                Store.MatchLoseOffer.Push(_server.Hub, accountId);

            if (earned != 0)
            {
                // Filled in by the update below, so that the push carries the new balance and not
                // the amount earned. An account with 10000 that earns 5400 is sent 15400.
                long money = 0;
                _server.Accounts.Update(accountId, record => record["money"] = money = (record["money"]?.GetValue<long>() ?? 0) + earned);
                AccountMethods.PushAccountUpdate(_server, accountId, new JsonObject { ["money"] = money });
            }
        }
        catch (Exception e)
        {
            _server.Log.Info($"quick match of {accountId}: {e.Message}");
        }
        finally
        {
            _quickRunning.TryRemove(accountId, out _);
        }
    }

    /// <summary>Whether the account's quick match is still being played out.</summary>
    private bool InQuickMatch(long accountId) => _quickRunning.ContainsKey(accountId);

    private ValueTask<MethodOutcome> Ready(MethodCall call)
    {
        // Null from the match service means success; otherwise the text is the reason for the
        // refusal.
        var refusal = _server.Matches.Ready(call.AccountId);
        return Done(refusal is null ? MethodOutcome.Ok() : MethodOutcome.Fail(refusal, ErrorDetails.BadRequestData));
    }

    private ValueTask<MethodOutcome> UseCard(MethodCall call)
    {
        // The range is checked on the long value, so the cast to int below cannot wrap a large
        // number round to a valid index.
        if (call.Long("cardIndex") is not { } index || index is < 0 or > int.MaxValue)
        {
            return Done(MethodOutcome.Fail("The card index is missing", ErrorDetails.BadRequestData));
        }

        var refusal = _server.Matches.UseCard(call.AccountId, (int)index, _server.Faults.TakeCardUseRefusal());
        return Done(refusal is null ? MethodOutcome.Ok() : MethodOutcome.Fail(refusal, ErrorDetails.BadRequestData));
    }

    private ValueTask<MethodOutcome> GetInfo(MethodCall call)
    {
        var matchId = call.Long("matchId");
        // A missing id, a switched fault and a match that is not running all give null, and so the
        // same not-found answer. The null test must stay first because the others read the id's
        // value.
        var snapshot = matchId is null || _server.Faults.MatchInfoFails(matchId.Value) ? null : _server.Matches.Snapshot(matchId.Value);
        return Done(snapshot is null
            ? MethodOutcome.Fail($"No running match {matchId}", ErrorDetails.NotFoundMatch)
            : MethodOutcome.Ok(snapshot.ToJsonString(Wire.Json)));
    }

    /// <summary>The tutorial match: the demo answer with the demo replay's whole text as its stream.</summary>
    private ValueTask<MethodOutcome> Prescribed(MethodCall call)
    {
        // The template is parsed anew for each call, so the stream set below goes into this answer
        // only. Without a usable template a minimal answer with the two accounts is built.
        var answer = _server.Database.TryGet("match.prescribed", out var template) && JsonNode.Parse(template) is JsonObject demo
            ? demo
            : new JsonObject { ["matchid"] = 0, ["accounts"] = new JsonArray(call.AccountId, DemoOpponent) };
        answer["matchStream"] = _server.DemoReplay;
        return Done(MethodOutcome.Ok(answer.ToJsonString(Wire.Json)));
    }

    private ValueTask<MethodOutcome> Offer(MethodCall call)
    {
        var accountId = call.AccountId;
        var enemyId = call.Long("enemyId");
        if (enemyId is null || enemyId == accountId)
        {
            return Done(MethodOutcome.Fail("A friendly match needs another club", ErrorDetails.BadRequestData));
        }

        if (!_server.Accounts.Exists(enemyId.Value))
        {
            return Done(MethodOutcome.Fail($"No club {enemyId}", ErrorDetails.NotFoundAccount));
        }

        // Full matches of either club block the offer, because neither could start another one.
        if (_server.Matches.IsPlaying(accountId) || _server.Matches.IsPlaying(enemyId.Value))
        {
            return Done(MethodOutcome.Fail("A club of this match is already in a match", ErrorDetails.AccountInMatch));
        }

        var enemy = enemyId.Value;
        // A club with a friendly-match offer still waiting for its answer takes no other.
        if (_offers.ContainsKey(enemy) || _offers.Values.Contains(enemy))
        {
            return Done(MethodOutcome.Fail("The club has an offer waiting for its answer", AccountInConfirmMatch));
        }

        var hub = _server.Hub;
        // Without a connection nobody can confirm, so an offline club is refused. The demo
        // opponent is the exception: its match is prepared at once and no offer is recorded. When
        // it is connected it gets an ordinary offer.
        if (hub.OfAccount(enemy).Count == 0)
        {
            if (enemy != DemoOpponent)
            {
                return Done(MethodOutcome.Fail("The club is not online", AccountNotOnline));
            }

            var match = _server.Matches.Prepare(accountId, enemy, null, friendly: true);
            if (match is null)
            {
                return Done(MethodOutcome.Fail("No match can start: a line-up is incomplete", ErrorDetails.NotFoundAccount));
            }

            var matches = _server.Matches;
            return Done(MethodOutcome.Ok() with
            {
                AfterAnswer = () =>
                {
                    // The confirmation goes out before the match runs, so the client learns of the
                    // start ahead of the match's own events.
                    hub.SendToAccount(accountId, Wire.Event("event.start_confirmed_match", null));
                    matches.Run(match);
                },
            });
        }

        return Done(MethodOutcome.Ok() with { AfterAnswer = () => PlaceOffer(accountId, enemy) });
    }

    /// <summary>An offer of <paramref name="offerer"/> to an online <paramref name="offered"/>: recorded, pushed, expiring.</summary>
    private void PlaceOffer(long offerer, long offered)
    {
        // Recorded before the event goes out, so a confirmation sent straight after it finds the
        // offer. An older offer to the same club is overwritten.
        _offers[offered] = offerer;
        // Keeps the offer visible in the club's record as well; Confirm and ExpireOfferAsync both
        // remove this member again.
        _server.Accounts.Update(offered, record => record["confirmMatch"] = offerer);
        _server.Hub.SendToAccount(offered, Wire.Event("event.match_offer", ShortCard(offerer)));
        _ = ExpireOfferAsync(offered, offerer);
    }

    private ValueTask<MethodOutcome> Confirm(MethodCall call)
    {
        var accountId = call.AccountId;
        // The removal is atomic, so when a confirmation and the expiry meet, just one of them gets
        // the offer and acts on it.
        if (!_offers.TryRemove(accountId, out var offerer))
        {
            return Done(MethodOutcome.Fail("There is no friendly-match offer to accept", NoMatchToConfirm));
        }

        _server.Accounts.Update(accountId, record => record.Remove("confirmMatch"));
        // The offerer comes first and the confirming club second, as the away side, which here
        // takes part itself. The offer is already used up at this point, and a null match does not
        // bring it back.
        var match = _server.Matches.Prepare(offerer, accountId, null, friendly: true, awayPlays: true);
        if (match is null)
        {
            return Done(MethodOutcome.Fail("A club of this match is already in a match", ErrorDetails.AccountInMatch));
        }

        var hub = _server.Hub;
        var matches = _server.Matches;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                hub.SendToAccount(offerer, Wire.Event("event.start_confirmed_match", null));
                hub.SendToAccount(accountId, Wire.Event("event.start_confirmed_match", null));
                matches.Run(match);
            },
        });
    }

    private ValueTask<MethodOutcome> WatchFriend(MethodCall call)
    {
        var friend = call.Long("accountId");
        var matchId = friend is null ? null : _server.Matches.MatchPlayedBy(friend.Value);
        // Covers both a request without an account and a club that is in no match.
        if (matchId is null)
        {
            return Done(MethodOutcome.Fail("The club plays no match now", AccountNotInTheMatch));
        }

        // The request's accountId names the club being watched, while the watcher is the account
        // that made the call.
        var watcher = call.AccountId;
        var matches = _server.Matches;
        return Done(MethodOutcome.Ok("{\"matchId\":" + matchId + "}") with { AfterAnswer = () => matches.Watch(matchId.Value, watcher) });
    }

    private async Task ExpireOfferAsync(long offered, long offerer)
    {
        try
        {
            await Task.Delay(OfferLifetime, _server.Options.TimeProvider).ConfigureAwait(false);
            // Removes the entry only if it still holds this offerer. If club 5's offer was
            // replaced by one from club 9, the timer of club 5 leaves the newer offer alone; after
            // a confirmation it finds nothing and sends nothing.
            if (_offers.TryRemove(new KeyValuePair<long, long>(offered, offerer)))
            {
                _server.Accounts.Update(offered, record => record.Remove("confirmMatch"));
                _server.Hub.SendToAccount(offered, Wire.Event("event.end_match_offer", null));
                _server.Hub.SendToAccount(offerer, Wire.Event("event.end_match_offer", null));
            }
        }
        catch (Exception e)
        {
            _server.Log.Info($"friendly offer of {offerer} to {offered}: {e.Message}");
        }
    }

    /// <summary>The club's public card: the demo entry when there is one, else made from its record.</summary>
    private string ShortCard(long accountId)
    {
        if (_server.Database.TryGet("account.get_short_info_" + accountId, out var card))
        {
            return card;
        }

        var result = new JsonObject { ["accountId"] = accountId };
        foreach (var member in new[] { "league", "teamName", "teamNameShort", "arenaName", "teamLevel", "logo", "form", "ratingRank" })
        {
            // Members the record lacks are left out of the card instead of being sent as null. The
            // value must not belong to another JSON object, or adding it here would throw.
            if (_server.Accounts.GetMember(accountId, member) is { } value)
            {
                result[member] = value;
            }
        }

        return result.ToJsonString(Wire.Json);
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
