/*
 * Turns the stored line-up of a club into typed players for a match. `FromTeamRecord` reads the
 * JSON, and its null result tells the caller that no playable side could be built.
 */
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Matches;

/// <summary>One club's players as a match needs them: four lines of five skaters and a starting goalkeeper.</summary>
internal sealed class MatchTeam
{
    /// <summary>
    /// Member names read from each five; their order here becomes the player order inside a line.
    /// </summary>
    private static readonly string[] LinePositions = ["central_stricker", "right_stricker", "left_stricker", "right_defender", "left_defender"];

    public required long AccountId { get; init; }

    public required IReadOnlyList<IReadOnlyList<MatchPlayer>> Lines { get; init; }

    public required MatchPlayer Goalkeeper { get; init; }

    public double Force { get; init; }

    /// <summary>
    /// Rebuilt on each enumeration: the skaters line by line, then the goalkeeper last.
    /// </summary>
    public IEnumerable<MatchPlayer> AllPlayers => Lines.SelectMany(l => l).Append(Goalkeeper);

    /// <summary>Reads the line-up member "team" of a full account record; null when it holds no complete line.</summary>
    public static MatchTeam? FromTeamRecord(long accountId, JsonNode? team)
    {
        if (team?["fives"] is not JsonArray fives)
        {
            return null;
        }

        var lines = new List<IReadOnlyList<MatchPlayer>>();
        foreach (var five in fives.OfType<JsonObject>())
        {
            var line = new List<MatchPlayer>();
            foreach (var position in LinePositions)
            {
                if (five[position] is JsonObject player)
                {
                    line.Add(MatchPlayer.From(player));
                }
            }

            // A five lacking one of the five positions is dropped whole, so `Lines` can be shorter
            // than the stored "fives".
            if (line.Count == LinePositions.Length)
            {
                lines.Add(line);
            }
        }

        var goalkeeper = (team["goalkeepers"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault();
        if (lines.Count == 0 || goalkeeper is null)
        {
            return null;
        }

        // Force averages the skaters only, without the goalkeeper: levels summing to 152 over five
        // skaters give 30.4. The check above guarantees at least one line, which `Average` needs
        // to avoid throwing.
        var players = lines.SelectMany(l => l).ToList();
        return new MatchTeam
        {
            AccountId = accountId,
            Lines = lines,
            Goalkeeper = MatchPlayer.From(goalkeeper),
            Force = Math.Round(players.Average(p => p.Level), 1),
        };
    }
}
