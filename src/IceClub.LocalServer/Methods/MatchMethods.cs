using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>Starting matches (the scripted match follows the answer) and snapshots of running ones.</summary>
internal static class MatchMethods
{
    /// <summary>The demo opponent of every started match.</summary>
    public const long DemoOpponent = 2001;

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["match.fast_start"] = call => Start(call, "{\"enemyId\":" + DemoOpponent + "}", tournamentType: null);
        table["match.fast"] = call => Start(call, "{}", tournamentType: null);
        table["game.tournament_match"] = call => Start(call, "{\"enemyId\":" + DemoOpponent + "}", call.Text("type"));
        table["game.tournament_match_low_rates"] = call => Start(call, "{\"enemyId\":" + DemoOpponent + "}", call.Text("type"));
        table["match.get_info"] = GetInfo;
    }

    private static ValueTask<MethodOutcome> Start(MethodCall call, string answer, string? tournamentType)
    {
        var accountId = call.AccountId;
        var server = call.Server;
        if (server.Matches.IsPlaying(accountId))
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The account is already in a match", ErrorDetails.AccountInMatch));
        }

        if (accountId == DemoOpponent)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The demo opponent cannot play itself", ErrorDetails.BadRequestData));
        }

        var match = server.Matches.Prepare(accountId, DemoOpponent, tournamentType);
        if (match is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("No match can start: a line-up is incomplete", ErrorDetails.NotFoundAccount));
        }

        return ValueTask.FromResult(MethodOutcome.Ok(answer) with { AfterAnswer = () => server.Matches.Run(match) });
    }

    private static ValueTask<MethodOutcome> GetInfo(MethodCall call)
    {
        var matchId = call.Long("matchId");
        var snapshot = matchId is null ? null : call.Server.Matches.Snapshot(matchId.Value);
        return ValueTask.FromResult(snapshot is null
            ? MethodOutcome.Fail($"No running match {matchId}", ErrorDetails.NotFoundMatch)
            : MethodOutcome.Ok(snapshot.ToJsonString(Wire.Json)));
    }
}
