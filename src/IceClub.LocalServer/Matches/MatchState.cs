using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Matches;

/// <summary>What a running match looks like now: the source of its "match.get_info" snapshot.</summary>
internal sealed class MatchState
{
    private readonly object _lock = new();

    public MatchState(long matchId, MatchTeam home, MatchTeam away, string? tournamentType, bool friendly = false)
    {
        MatchId = matchId;
        Home = home;
        Away = away;
        TournamentType = tournamentType;
        Friendly = friendly;
    }

    /// <summary>Accounts whose connections receive the match's pushes: its players and its watchers.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<long, bool> Audience { get; } = new();

    public bool Friendly { get; }

    public long MatchId { get; }

    public MatchTeam Home { get; }

    public MatchTeam Away { get; }

    public string? TournamentType { get; }

    public int Period { get; set; }

    public int Tick { get; set; }

    public int TickCount { get; set; } = MatchScriptBuilder.TicksPerPeriod;

    public int Timer { get; set; }

    public int[] Score { get; } = new int[2];

    public int[] Fives { get; } = new int[2];

    /// <summary>Goals of the shoot-out, per side.</summary>
    public int[] ShootoutScore { get; } = new int[2];

    public JsonArray? TeamLocation { get; set; }

    public List<JsonObject> Moments { get; } = [];

    public List<(long Team, long PlayerId, int Time)> Fines { get; } = [];

    public bool Finished { get; set; }

    /// <summary>Applies a change under the state's lock (the runner writes, "match.get_info" reads).</summary>
    public void Change(Action<MatchState> change)
    {
        lock (_lock)
        {
            change(this);
        }
    }

    /// <summary>The match as a <c>MatchInfoData</c> record.</summary>
    public JsonObject Snapshot()
    {
        lock (_lock)
        {
            var teams = new[] { Home, Away };
            var snapshot = new JsonObject
            {
                ["matchId"] = MatchId,
                ["tick"] = Tick,
                ["tickCount"] = TickCount,
                ["period"] = Period,
                ["timer"] = Timer,
                ["teams"] = new JsonArray(
                    new JsonObject { ["team"] = Home.AccountId, ["result"] = Score[0] },
                    new JsonObject { ["team"] = Away.AccountId, ["result"] = Score[1] }),
                ["teamLocation"] = TeamLocation?.DeepClone() ?? new JsonArray(),
                ["home"] = Home.AccountId,
                ["shootouts"] = new JsonArray(
                    new JsonObject { ["team"] = Home.AccountId, ["result"] = ShootoutScore[0] },
                    new JsonObject { ["team"] = Away.AccountId, ["result"] = ShootoutScore[1] }),
                ["gameMomemnts"] = new JsonArray(Moments.Select(m => (JsonNode)m.DeepClone()).ToArray()),
                ["teamFines"] = new JsonArray(teams.Select(t => (JsonNode)new JsonObject
                {
                    ["team"] = t.AccountId,
                    ["finedPlayers"] = new JsonArray(Fines.Where(f => f.Team == t.AccountId)
                        .Select(f => (JsonNode)new JsonObject { ["id"] = f.PlayerId, ["time"] = f.Time }).ToArray()),
                }).ToArray()),
                ["periodCards"] = new JsonArray(2, 2),
                ["activeCards"] = new JsonArray(new JsonObject(), new JsonObject()),
                ["goalkeepers"] = MatchScriptBuilder.Goalkeepers(Home, Away),
                ["force"] = new JsonArray(Home.Force, Away.Force),
                ["fives"] = new JsonArray(Fives[0], Fives[1]),
            };
            if (TournamentType is not null)
            {
                snapshot["tournamentType"] = TournamentType;
            }

            return snapshot;
        }
    }
}
