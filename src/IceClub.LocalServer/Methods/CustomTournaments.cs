using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Custom tournaments as state: the requests change it and answer {}, the accounts concerned get account updates
/// ("customTournament", "tokens", "friendsTournamentInvites", "customTournamentCancel"). Seeded with the demo list's
/// open tournament and the demo club's own closed one.
/// </summary>
internal sealed class CustomTournaments
{
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string BadPassword = "BAD_REQUEST. Bad password";
    public const string Full = "BAD_REQUEST. Tournament is full";
    public const string LevelOutOfBounds = "BAD_REQUEST. Team level out of bounds";
    public const string InTournament = "BAD_REQUEST. Already in a custom tournament";
    public const string NotFound = "NOT_FOUND. Tournament";
    public const string NotCreator = "BAD_REQUEST. Not the creator";
    public const string Closed = "BAD_REQUEST. Closed tournament";

    /// <summary>The share of the bet given back on leaving a tournament that has not begun.</summary>
    public const double TokensReturn = 0.5;

    private readonly object _gate = new();
    private readonly Dictionary<long, Tournament> _tournaments = [];
    private readonly ServerServices _server;
    private long _nextId = 8000;
    private int _refuseNextInfo;

    public CustomTournaments(ServerServices server)
    {
        _server = server;
        _tournaments[7200] = new Tournament(7200, 2002, "Friday Cup", 100, null, 8) { Members = { 2002, 2003, 2004 }, FillingSeconds = 900 };
        var own = server.Accounts.GetMember(Hosting.LocalGameServer.DemoAccountId, "customTournament")?.GetValue<long>() ?? -1;
        if (own > 0)
        {
            _tournaments[own] = new Tournament(own, Hosting.LocalGameServer.DemoAccountId, "Lakeside Open", 20, "1234", 6) { Members = { Hosting.LocalGameServer.DemoAccountId, 2002 }, FillingSeconds = 1800 };
        }
    }

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.create_custom_tournament"] = call => Run(call, static (c, s) => s.Create(c));
        table["account.get_custom_tournaments"] = call => Run(call, static (c, s) => s.List(c));
        table["account.register_in_custom_tournament"] = call => Run(call, static (c, s) => s.Join(c));
        table["account.exit_from_custom_tournament"] = call => Run(call, static (c, s) => s.Exit(c));
        table["account.cancel_custom_tournament"] = call => Run(call, static (c, s) => s.Cancel(c));
        table["account.send_custom_tournament_invite"] = call => Run(call, static (c, s) => s.Invite(c));
        table["account.delete_custom_tournament_invite"] = call => Run(call, static (c, s) => s.DeleteInvite(c));
        table["account.custom_tournament_info"] = call => Run(call, static (c, s) => s.Info(c));
    }

    /// <summary>The next "account.custom_tournament_info" is refused (once).</summary>
    public void RefuseNextInfo() => Interlocked.Exchange(ref _refuseNextInfo, 1);

    private static ValueTask<MethodOutcome> Run(MethodCall call, Func<MethodCall, CustomTournaments, MethodOutcome> handle)
    {
        var state = call.Server.Custom!;
        lock (state._gate)
        {
            return ValueTask.FromResult(handle(call, state));
        }
    }

    private MethodOutcome Create(MethodCall call)
    {
        var name = call.Text("name")?.Trim();
        var size = (int)(call.Long("size") ?? 0);
        var bet = call.Long("bet") ?? -1;
        var password = call.Text("password");
        if (string.IsNullOrEmpty(name) || name.Length > 64 || size is < 2 or > 64 || bet < 0 || password is { Length: not 4 })
        {
            return MethodOutcome.Fail("A custom tournament needs a name, 2 to 64 members, a bet and an optional four-character password", ErrorDetails.BadRequestData);
        }

        var accountId = call.AccountId;
        if (CurrentOf(accountId) is not null)
        {
            return MethodOutcome.Fail("Already in a custom tournament", InTournament);
        }

        if (!Charge(accountId, bet, out var tokens))
        {
            return MethodOutcome.Fail("Not enough tokens", NotEnoughTokens);
        }

        var tournament = new Tournament(_nextId++, accountId, name, bet, password, size) { Members = { accountId }, FillingSeconds = 3600 };
        _tournaments[tournament.Id] = tournament;
        return PushAfter(accountId, new JsonObject { ["customTournament"] = tournament.Id, ["tokens"] = tokens });
    }

    private MethodOutcome List(MethodCall call)
    {
        var offset = (int)Math.Max(0, call.Long("offset") ?? 0);
        var count = (int)Math.Clamp(call.Long("count") ?? 20, 0, 100);
        var name = call.Text("name");
        var bet = call.Long("bet");
        var size = call.Long("size");
        var open = call.Bool("open");
        var matching = _tournaments.Values
            .Where(t => !t.Begun)
            .Where(t => string.IsNullOrEmpty(name) || t.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            .Where(t => bet is null || t.Bet == bet)
            .Where(t => size is null || t.Size == size)
            .Where(t => open is null || t.Open == open)
            .OrderBy(static t => t.Id)
            .ToList();
        var items = new JsonArray(matching.Skip(offset).Take(count).Select(ShortInfo).ToArray<JsonNode?>());
        return MethodOutcome.Ok(new JsonObject { ["items"] = items, ["total"] = matching.Count }.ToJsonString(Wire.Json));
    }

    private MethodOutcome Join(MethodCall call)
    {
        var accountId = call.AccountId;
        if (Find(call) is not { } tournament)
        {
            return MethodOutcome.Fail("No such custom tournament", NotFound);
        }

        if (CurrentOf(accountId) is not null)
        {
            return MethodOutcome.Fail("Already in a custom tournament", InTournament);
        }

        if (!tournament.Open && call.Text("password") != tournament.Password)
        {
            return MethodOutcome.Fail("Wrong password", BadPassword);
        }

        if (tournament.Members.Count >= tournament.Size || tournament.Begun)
        {
            return MethodOutcome.Fail("No free place", Full);
        }

        var level = (int)Math.Max(1, Num(_server.Accounts.GetMember(accountId, "teamLevel")));
        if (level < tournament.MinLevel || level > tournament.MaxLevel)
        {
            return MethodOutcome.Fail("The team level is out of the tournament's bounds", LevelOutOfBounds);
        }

        if (!Charge(accountId, tournament.Bet, out var tokens))
        {
            return MethodOutcome.Fail("Not enough tokens", NotEnoughTokens);
        }

        tournament.Members.Add(accountId);
        tournament.Invited.Remove(accountId);
        return PushAfter(accountId, new JsonObject { ["customTournament"] = tournament.Id, ["tokens"] = tokens, ["friendsTournamentInvites"] = InvitesOf(accountId) });
    }

    private MethodOutcome Exit(MethodCall call)
    {
        var accountId = call.AccountId;
        if (Find(call) is not { } tournament || !tournament.Members.Contains(accountId))
        {
            return MethodOutcome.Fail("Not a member of this tournament", NotFound);
        }

        if (tournament.CreatorId == accountId)
        {
            return MethodOutcome.Fail("The creator cancels the tournament instead", NotCreator);
        }

        tournament.Members.Remove(accountId);
        var tokens = Credit(accountId, (long)Math.Floor(tournament.Bet * TokensReturn));
        return PushAfter(accountId, new JsonObject { ["customTournament"] = -1L, ["tokens"] = tokens });
    }

    private MethodOutcome Cancel(MethodCall call)
    {
        var accountId = call.AccountId;
        var tournament = _tournaments.Values.FirstOrDefault(t => t.CreatorId == accountId && !t.Begun);
        if (tournament is null)
        {
            return MethodOutcome.Fail("The account created no tournament to cancel", NotCreator);
        }

        _tournaments.Remove(tournament.Id);
        var pushes = new List<(long Account, JsonObject Update)>();
        foreach (var member in tournament.Members)
        {
            var tokens = Credit(member, tournament.Bet);
            var update = new JsonObject
            {
                ["customTournament"] = -1L,
                ["tokens"] = tokens,
                ["customTournamentCancel"] = new JsonObject { ["tournamentId"] = tournament.Id, ["name"] = tournament.Name },
            };
            SetRecord(member, update);
            pushes.Add((member, update));
        }

        var server = _server;
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                foreach (var (member, update) in pushes)
                {
                    AccountMethods.PushAccountUpdate(server, member, update);
                }
            },
        };
    }

    private MethodOutcome Invite(MethodCall call)
    {
        var friend = call.Long("accountId") ?? 0;
        if (Find(call) is not { } tournament || !tournament.Members.Contains(call.AccountId))
        {
            return MethodOutcome.Fail("Not a member of this tournament", NotFound);
        }

        if (!_server.Accounts.Exists(friend) || tournament.Members.Contains(friend))
        {
            return MethodOutcome.Fail("No such friend to invite", ErrorDetails.BadRequestData);
        }

        tournament.Invited[friend] = _server.Accounts.GetMember(call.AccountId, "teamName")?.GetValue<string>() ?? "";
        return PushAfter(friend, new JsonObject { ["friendsTournamentInvites"] = InvitesOf(friend) });
    }

    private MethodOutcome DeleteInvite(MethodCall call)
    {
        var accountId = call.AccountId;
        if (Find(call) is { } tournament)
        {
            tournament.Invited.Remove(accountId);
        }

        return PushAfter(accountId, new JsonObject { ["friendsTournamentInvites"] = InvitesOf(accountId) });
    }

    private MethodOutcome Info(MethodCall call)
    {
        if (Interlocked.Exchange(ref _refuseNextInfo, 0) == 1)
        {
            return MethodOutcome.Fail("The tournament is not available", NotFound);
        }

        var accountId = call.AccountId;
        if (Find(call) is not { } tournament)
        {
            return MethodOutcome.Fail("No such custom tournament", NotFound);
        }

        var insider = tournament.Members.Contains(accountId) || tournament.Invited.ContainsKey(accountId);
        if (!tournament.Open && !insider && call.Text("password") != tournament.Password)
        {
            return MethodOutcome.Fail("A closed tournament needs its password", Closed);
        }

        var data = _server.Database.TryGet("account.custom_tournament_info", out var json) ? (JsonNode.Parse(json) as JsonObject ?? []) : [];
        var template = (data["groupEveryday"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault() ?? [];
        var rows = new JsonArray();
        foreach (var member in tournament.Members)
        {
            var row = (JsonObject)template.DeepClone();
            row["accountId"] = member;
            row["teamName"] = _server.Accounts.GetMember(member, "teamName")?.DeepClone() ?? "Club " + member;
            foreach (var key in new[] { "games", "win", "defeat", "points", "puks", "puksMissed" })
            {
                row[key] = 0;
            }

            rows.Add(row);
        }

        data["id"] = tournament.Id;
        data["type"] = "custom";
        data["status"] = tournament.Begun ? "play_tour" : "registration";
        data["groupEveryday"] = rows;
        data["calendar"] = new JsonArray();
        data["history"] = new JsonArray();
        data.Remove("nextMatch");
        data.Remove("nextMatchTime");
        var info = new JsonObject
        {
            ["name"] = tournament.Name,
            ["bet"] = tournament.Bet,
            ["minLevel"] = tournament.MinLevel,
            ["maxLevel"] = tournament.MaxLevel,
            ["members"] = tournament.Members.Count,
            ["membersMax"] = tournament.Size,
            ["reward1"] = tournament.Bet * tournament.Size / 2,
            ["reward2"] = tournament.Bet * tournament.Size * 3 / 10,
            ["reward3"] = tournament.Bet * tournament.Size / 5,
            ["fillingTimer"] = tournament.FillingSeconds,
            ["timer"] = 0,
            ["invites"] = new JsonArray(tournament.Invited.Keys.Select(static id => (JsonNode?)id).ToArray()),
        };
        if (insider && tournament.Password is not null)
        {
            info["password"] = tournament.Password;
        }

        data["customInfo"] = info;
        return MethodOutcome.Ok(data.ToJsonString(Wire.Json));
    }

    private Tournament? Find(MethodCall call) =>
        call.Long("tournamentId") is { } id && _tournaments.TryGetValue(id, out var t) ? t : null;

    private Tournament? CurrentOf(long accountId) => _tournaments.Values.FirstOrDefault(t => t.Members.Contains(accountId));

    private JsonArray InvitesOf(long accountId) =>
        new(_tournaments.Values.Where(t => t.Invited.ContainsKey(accountId)).Select(t =>
        {
            var node = ShortInfo(t);
            node["friendName"] = t.Invited[accountId];
            return (JsonNode?)node;
        }).ToArray());

    private static JsonObject ShortInfo(Tournament t) => new()
    {
        ["tournamentId"] = t.Id,
        ["creatorId"] = t.CreatorId,
        ["name"] = t.Name,
        ["bet"] = t.Bet,
        ["open"] = t.Open,
        ["members"] = t.Members.Count,
        ["membersMax"] = t.Size,
        ["fillingTimer"] = t.FillingSeconds,
    };

    private bool Charge(long accountId, long amount, out long tokens)
    {
        var ok = false;
        long left = 0;
        _server.Accounts.Update(accountId, record =>
        {
            var have = Num(record["tokens"]);
            if (have < amount)
            {
                left = have;
                return;
            }

            left = have - amount;
            record["tokens"] = left;
            ok = true;
        });
        tokens = left;
        return ok;
    }

    private long Credit(long accountId, long amount)
    {
        long tokens = 0;
        _server.Accounts.Update(accountId, record =>
        {
            tokens = (Num(record["tokens"])) + amount;
            record["tokens"] = tokens;
        });
        return tokens;
    }

    private void SetRecord(long accountId, JsonObject update) =>
        _server.Accounts.Update(accountId, record =>
        {
            foreach (var (key, value) in update)
            {
                record[key] = value?.DeepClone();
            }
        });

    private MethodOutcome PushAfter(long accountId, JsonObject update)
    {
        SetRecord(accountId, update);
        var server = _server;
        return MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, update) };
    }

    // A number of a record, whichever way a handler stored it.
    private static long Num(JsonNode? node) =>
        node is JsonValue value
            ? value.TryGetValue<long>(out var l) ? l : value.TryGetValue<int>(out var i) ? i : value.TryGetValue<double>(out var d) ? (long)d : 0
            : 0;

    private sealed class Tournament(long id, long creatorId, string name, long bet, string? password, int size)
    {
        public long Id { get; } = id;

        public long CreatorId { get; } = creatorId;

        public string Name { get; } = name;

        public long Bet { get; } = bet;

        public string? Password { get; } = password;

        public bool Open => Password is null;

        public int Size { get; } = size;

        public int MinLevel { get; init; } = 1;

        public int MaxLevel { get; init; } = 60;

        public long FillingSeconds { get; init; }

        public bool Begun => Members.Count >= Size;

        public HashSet<long> Members { get; } = [];

        /// <summary>Invited accounts and the name of the club that invited each.</summary>
        public Dictionary<long, string> Invited { get; } = [];
    }
}
