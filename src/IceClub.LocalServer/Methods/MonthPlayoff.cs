using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The month league's stages, "play_tour" to "soon_next_tour", and the play-off pairs of each: the clubs of the
/// demo data (the signed-in club first) meet in eight pairs, and every stage after a round carries its winners on,
/// up to the final's winner at "soon_next_tour".
/// </summary>
internal static class MonthPlayoff
{
    public static readonly string[] Stages =
    [
        "play_tour", "soon_playoff", "missed_playoff", "play_1_8", "out_1_8", "soon_1_4", "play_1_4", "out_1_4", "soon_1_2", "play_1_2",
        "out_1_2", "soon_final", "play_final", "soon_next_tour",
    ];

    private static readonly long[] Clubs = [2001, 2002, 2003, 2004, 100077, 100103, 100250, 2005, 2006, 2007, 2008, 2009, 2010, 2011, 2012];

    public static bool IsStage(string? status) => status is not null && Array.IndexOf(Stages, status) >= 0;

    /// <summary>The month answer at <paramref name="status"/> for <paramref name="accountId"/>: its status and the pairs that stage has.</summary>
    public static string Apply(string json, string status, long accountId)
    {
        var data = JsonNode.Parse(json) as JsonObject ?? [];
        data["status"] = status;
        var rounds = Array.IndexOf(Stages, status) switch
        {
            <= 1 => 0,
            2 or 3 or 4 => 1,
            5 or 6 or 7 => 2,
            8 or 9 or 10 => 3,
            11 or 12 => 4,
            _ => 5,
        };
        if (rounds == 0)
        {
            return data.ToJsonString(Protocol.Wire.Json);
        }

        var clubs = TournamentClubs(data, accountId);
        for (var i = 0; clubs.Count < 16; i++)
        {
            var club = Clubs[i % Clubs.Length] + (i / Clubs.Length) * 10_000_000;
            if (!clubs.Contains(club))
            {
                clubs.Add(club);
            }
        }

        // A group league plays two qualifying pairs where a conference league plays its eighth-finals.
        var group = data["groupEveryday"] is JsonArray { Count: > 0 };

        string[] keys = ["playoff8", "playoff4", "playoff2", "playoff1"];
        var entrants = clubs;
        for (var round = 0; round < 4 && round < rounds; round++)
        {
            var decided = round + 1 < rounds;
            var pairs = new JsonArray();
            var winners = new List<long>();
            for (var p = 0; p + 1 < entrants.Count; p += 2)
            {
                var (a, b) = (entrants[p], entrants[p + 1]);
                // The upper club goes through, except in every third pair.
                var upperWins = p / 2 % 3 != 2;
                var pair = new JsonObject
                {
                    ["accounts"] = new JsonArray(Account(a, decided ? (upperWins ? 4 : 2) : 1), Account(b, decided ? (upperWins ? 2 : 4) : 1)),
                    ["games"] = new JsonArray(Game(a, b, 3, 1), Game(a, b, 1, 2)),
                };
                if (decided)
                {
                    var winner = upperWins ? a : b;
                    pair["winner"] = winner;
                    pair["loser"] = upperWins ? b : a;
                    winners.Add(winner);
                }

                pairs.Add(pair);
            }

            if (round == 0 && group)
            {
                while (pairs.Count > 2)
                {
                    pairs.RemoveAt(pairs.Count - 1);
                }
            }

            if (round == 3)
            {
                data["playoff1"] = pairs[0]!.DeepClone();
            }
            else
            {
                data[keys[round]] = pairs;
            }

            entrants = winners;
        }

        return data.ToJsonString(Protocol.Wire.Json);
    }

    /// <summary>The demo month tournament's id.</summary>
    public const long MonthTournamentId = 7101;

    /// <summary>Gives the record a month entry in the demo month tournament when it has none.</summary>
    public static void EnsureEntry(JsonObject record)
    {
        if (record["tournaments"] is not JsonArray list)
        {
            list = [];
            record["tournaments"] = list;
        }

        if (list.OfType<JsonObject>().Any(static e => e["type"]?.GetValue<string>() == "month"))
        {
            return;
        }

        list.Add(new JsonObject { ["type"] = "month", ["id"] = MonthTournamentId, ["previousId"] = MonthTournamentId - 1, ["match"] = false, ["reward"] = false });
    }

    // The signed-in club first, then the clubs of the record's table (conferences or group) in table order.
    private static List<long> TournamentClubs(JsonObject data, long accountId)
    {
        var clubs = new List<long> { accountId };
        var rows = new List<JsonNode?>();
        foreach (var key in new[] { "conferenceA", "conferenceB" })
        {
            if (data[key] is JsonArray divisions)
            {
                rows.AddRange(divisions.OfType<JsonArray>().SelectMany(static d => d));
            }
        }

        if (data["groupEveryday"] is JsonArray group)
        {
            rows.AddRange(group);
        }

        foreach (var row in rows)
        {
            if (row?["accountId"]?.GetValue<long>() is { } id && !clubs.Contains(id) && clubs.Count < 16)
            {
                clubs.Add(id);
            }
        }

        return clubs;
    }

    private static JsonObject Account(long id, int wins) => new() { ["account"] = id, ["wins"] = wins };

    private static JsonObject Game(long a, long b, int goalsA, int goalsB) =>
        new() { ["accounts"] = new JsonArray(a, b), ["result"] = new JsonArray(goalsA, goalsB) };
}
