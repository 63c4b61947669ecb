using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>The tournament answers that depend on the request: the current tournament of the kind asked for.</summary>
internal static class TournamentMethods
{
    public static void Register(IDictionary<string, MethodHandler> table) => table["account.tournament_info"] = Info;

    // "account.tournament_info_<type>" answers for its kind (the month league names the next opponent); other kinds
    // get the general answer.
    private static ValueTask<MethodOutcome> Info(MethodCall call)
    {
        var type = call.Text("type");
        var database = call.Server.Database;
        if (LadderTournaments.IsLadderType(type) && call.Server.Ladder is { } ladder)
        {
            return ValueTask.FromResult(MethodOutcome.Ok(ladder.Info(call.AccountId, type!, call.Bool("current") ?? true).ToJsonString(Protocol.Wire.Json)));
        }

        if (type is not null && IsPlainName(type) && MonthLeagueMethods.TryGetAnswer(database, type, call.AccountId, out var own))
        {
            if (type == "month" && call.Server.MonthNextMatch is { } next)
            {
                own = next.ApplyTo(own);
            }

            if (type == "month" && call.Server.MonthStatus is { } status)
            {
                own = MonthPlayoff.Apply(own, status, call.AccountId);
            }

            return ValueTask.FromResult(MethodOutcome.Ok(own));
        }

        return ValueTask.FromResult(database.TryGet("account.tournament_info", out var json)
            ? MethodOutcome.Ok(json)
            : MethodOutcome.Fail("No tournament of kind " + (type is null ? "none" : TextRules.Quote(type)), ErrorDetails.BadRequestData));
    }

    private static bool IsPlainName(string text) => text.Length is > 0 and <= 32 && text.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
