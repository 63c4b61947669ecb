using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The month league's next match as tests set it: the opponent (none takes the key out) and the seconds left
/// (none takes the key out). Applied to every month answer of "account.tournament_info" while set.
/// </summary>
internal sealed record MonthNextMatch(long? NextMatch, long? NextMatchTime)
{
    public string ApplyTo(string json)
    {
        if (JsonNode.Parse(json) is not JsonObject answer)
        {
            return json;
        }

        Set(answer, "nextMatch", NextMatch);
        Set(answer, "nextMatchTime", NextMatchTime);
        return answer.ToJsonString(Wire.Json);
    }

    private static void Set(JsonObject answer, string key, long? value)
    {
        if (value is { } v)
        {
            answer[key] = v;
        }
        else
        {
            answer.Remove(key);
        }
    }
}
