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

    /// <summary>Ticks a played card runs.</summary>
    public const int CardTicks = 40;

    /// <summary>Cards each club may play in a period.</summary>
    public const int CardsPerPeriod = 2;

    /// <summary>The seconds a break shows in snapshots.</summary>
    public const int BreakSeconds = 60;

    /// <summary>True before the first period and between periods.</summary>
    public bool InBreak { get; set; } = true;

    /// <summary>Whether each side said it is ready in the running break.</summary>
    public bool[] Ready { get; } = new bool[2];

    /// <summary>Completes when both sides are ready in the running break; replaced at every break.</summary>
    public TaskCompletionSource BreakEnd { get; private set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Cards each club may still play in this period.</summary>
    public int[] AvailableCards { get; } = [CardsPerPeriod, CardsPerPeriod];

    /// <summary>Each club's cards by slot.</summary>
    public SortedDictionary<int, MatchCardSlot>[] Cards { get; } = [new(), new()];

    /// <summary>Enters a break: nobody is ready, running cards stop.</summary>
    public void BeginBreak()
    {
        InBreak = true;
        Timer = BreakSeconds;
        Ready[0] = Ready[1] = false;
        BreakEnd = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        foreach (var side in Cards)
        {
            foreach (var slot in side.Values)
            {
                slot.Time = null;
            }
        }
    }

    /// <summary>Starts a period: the break ends and each club may play two cards again.</summary>
    public void BeginPeriod()
    {
        InBreak = false;
        Timer = 0;
        AvailableCards[0] = AvailableCards[1] = CardsPerPeriod;
        BreakEnd.TrySetResult();
    }

    /// <summary>
    /// Plays the card in slot <paramref name="index"/> of a side: allowed when the card is unused, a card is left
    /// for the period and the match is in normal play or overtime outside a break. Null on success, else the reason.
    /// </summary>
    public string? TryUseCard(int side, int index)
    {
        if (InBreak || Finished || Period >= MatchScriptBuilder.FirstShootoutPeriod)
            return "Cards cannot be played now";
        if (AvailableCards[side] <= 0)
            return "No card is left for this period";
        if (!Cards[side].TryGetValue(index, out var slot))
            return "No card in slot " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (slot.Used)
            return "The card in slot " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is used";
        slot.Used = true;
        slot.Time = CardTicks;
        AvailableCards[side]--;
        return null;
    }

    /// <summary>One tick passes for the running cards; a card whose time reaches 0 stops running.</summary>
    public void TickCards()
    {
        foreach (var side in Cards)
        {
            foreach (var slot in side.Values)
            {
                if (slot.Time is { } time)
                {
                    slot.Time = time > 1 ? time - 1 : null;
                }
            }
        }
    }

    /// <summary>The clubs' cards as the events carry them: one slot map per club.</summary>
    public JsonArray CardsJson() => new(Cards.Select(side =>
    {
        var map = new JsonObject();
        foreach (var (index, slot) in side)
        {
            map[index.ToString(System.Globalization.CultureInfo.InvariantCulture)] = slot.ToJson();
        }

        return (JsonNode)map;
    }).ToArray());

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
                ["periodCards"] = new JsonArray(AvailableCards[0], AvailableCards[1]),
                ["activeCards"] = CardsJson(),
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
