using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The month league's own answers: a club's month record ("account.tournament_info_month_&lt;accountId&gt;" before
/// the general one) and the protocol of one of its calendar's played games, asked by its 0-based position.
/// </summary>
internal static class MonthLeagueMethods
{
    public static void Register(IDictionary<string, MethodHandler> table) => table["account.tournament_match_protocol"] = MatchProtocol;

    /// <summary>The stored answer of a tournament kind, the account's own before the general one.</summary>
    public static bool TryGetAnswer(DemoDatabase database, string type, long accountId, out string json) =>
        database.TryGet("account.tournament_info_" + type + "_" + accountId, out json) || database.TryGet("account.tournament_info_" + type, out json);

    private static ValueTask<MethodOutcome> MatchProtocol(MethodCall call)
    {
        var number = call.Long("number");
        if (number is not { } index || index < 0)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("No match number", ErrorDetails.BadRequestData));
        }

        if (!TryGetAnswer(call.Server.Database, "month", call.AccountId, out var json)
            || JsonNode.Parse(json) is not JsonObject record
            || record["calendar"] is not JsonArray calendar || index >= calendar.Count
            || calendar[(int)index]?["game"] is not JsonObject game || game["matchResult"] is not JsonObject result)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("No played league match " + index, ErrorDetails.BadRequestData));
        }

        var answer = new JsonObject { ["matchResult"] = result.DeepClone(), ["matchMoney"] = game["matchMoney"]?.DeepClone() };
        return ValueTask.FromResult(MethodOutcome.Ok(answer.ToJsonString(Protocol.Wire.Json)));
    }
}
