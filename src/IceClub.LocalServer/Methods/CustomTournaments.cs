/*
 * Keeps custom tournaments in memory and moves them from filling through match days to payout or
 * cancellation. Requests enter through Run and the timer through Tick; both open an accounts
 * transaction, take the gate and call Advance first, so a handler sees a state that is current for
 * the server clock. The handler then checks, charges or refunds, and stores the changes in account
 * records. Messages to clients are collected as actions and sent after the gate is released. A
 * tournament has begun once it has a calendar, and Ended keeps it from being paid twice.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Custom tournaments as state on the server clock: the requests change it and answer {}, the accounts concerned
/// get account updates ("customTournament", "tokens", "friendsTournamentInvites", "customTournamentCancel").
/// While a tournament fills, bot clubs join it one at a time; a full one gets its calendar from the size's
/// timetable, one match day each "timeMatch", results and standings as the days pass, and its end pushes
/// "event.tournament_result"; one not filled in time is cancelled with the notice for its members. Seeded with
/// an open and a closed tournament of other clubs, a friend's closed tournament that invites the demo club, and
/// the demo club's own running one.
/// </summary>
internal sealed class CustomTournaments
{
    /// <summary>
    /// These texts travel beside the readable message of a refusal, and some serve more than one
    /// case: Full also answers an exit after the start, and NotFound also the exit of a club that
    /// isn't a member.
    /// </summary>
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string BadPassword = "BAD_REQUEST. Bad password";
    public const string Full = "BAD_REQUEST. Tournament is full";
    public const string LevelOutOfBounds = "BAD_REQUEST. Team level out of bounds";
    public const string InTournament = "BAD_REQUEST. Already in a custom tournament";
    public const string NotFound = "NOT_FOUND. Tournament";
    public const string NotCreator = "BAD_REQUEST. Not the creator";
    public const string Closed = "BAD_REQUEST. Closed tournament";
    public const string AlreadyInvited = "BAD_REQUEST. Friend already invited";
    public const string InvitesLimit = "BAD_REQUEST. Invites limit";
    public const string NameTooShort = "BAD_REQUEST. Tournament name too short";
    public const string PasswordLength = "BAD_REQUEST. Password must have 4 characters";
    public const string NotFriend = "BAD_REQUEST. Not a friend";
    public const string Ended = "NOT_FOUND. Tournament ended";

    /// <summary>The share of the bet given back on leaving a tournament that has not begun.</summary>
    public const double TokensReturn = 0.5;

    /// <summary>The longest custom tournament name.</summary>
    public const int MaxName = 64;

    /// <summary>Seconds of server time between two bot clubs joining a filling tournament.</summary>
    public static readonly TimeSpan BotJoinInterval = TimeSpan.FromSeconds(60);

    /// <summary>Clubs that join open tournaments by themselves.</summary>
    public static readonly long[] Bots = [2002, 2003, 2004, 2001, 100250, 100077, 2005, 2006, 2007, 2008, 2009, 2010, 2011, 2012, 2013];

    public const long OwnRunningId = 7781;
    public const long FriendInviteId = 7790;
    /// <summary>The friend club with a login of its own ("ironwood"), outside any tournament.</summary>
    public const long FriendId = 100103;

    /// <summary>The friend club (no login) whose closed tournament invites the demo club.</summary>
    public const long InvitingFriendId = 100077;

    /// <summary>
    /// Guards the tournaments and everything they hold. Take it inside the accounts' transaction:
    /// with the reverse order, one thread could hold the gate and wait for the transaction while
    /// another does the opposite.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Ended tournaments stay in here, hidden by Find and CurrentOf; cancelled ones are removed.
    /// </summary>
    private readonly Dictionary<long, Tournament> _tournaments = [];
    private readonly ServerServices _server;
    /// <summary>
    /// Read once at construction, so match time, filling time and invite limit stay the same for
    /// the life of this object.
    /// </summary>
    private readonly Settings _settings;
    private readonly ITimer? _tick;
    /// <summary>
    /// Starts above the fixed ids of the seeded tournaments (7200 to 7795), so a new tournament
    /// doesn't overwrite one of them in Add.
    /// </summary>
    private long _nextId = 8000;
    /// <summary>
    /// A flag of 0 or 1, held as an int so that Interlocked.Exchange can read and clear it in one
    /// step.
    /// </summary>
    private int _refuseNextInfo;
    /// <summary>
    /// Volatile because WithholdNewId writes it without the gate while PushAfter reads it during a
    /// request.
    /// </summary>
    private volatile bool _withholdNewId;

    /// <summary>
    /// Needs the server's accounts, database and options in place, as it reads the settings and the
    /// demo club's record at once. The other clubs' seeded tournaments leave BotsJoin off, so they
    /// wait for joining accounts and are cancelled if their filling time runs out first.
    /// </summary>
    public CustomTournaments(ServerServices server)
    {
        _server = server;
        _settings = Settings.Read(server);
        var now = Now;
        Add(new Tournament(7200, 2002, "Friday Cup", 100, null, 8, now.AddSeconds(900)) { Members = { 2002, 2003, 2004 } });
        Add(new Tournament(7795, 2004, "Night Owls Cup", 30, "4321", 4, now.AddSeconds(1500)) { Members = { 2004, 2003 } });
        var friendCup = new Tournament(FriendInviteId, InvitingFriendId, "Friday Night Cup", 20, "7777", 8, now.AddSeconds(2700)) { Members = { InvitingFriendId, 2002, 2003, 2004, 100250 } };
        // The invite is stored with the inviting club's name, which InvitesOf hands out as
        // friendName, and it lets the demo club join without the password.
        friendCup.Invited[Hosting.LocalGameServer.DemoAccountId] = "Harbour Hawks";
        Add(friendCup);
        // The running tournament takes its id from the demo club's record, so the two agree; a
        // record without an id above 0 gets no running tournament.
        var own = server.Accounts.GetMember(Hosting.LocalGameServer.DemoAccountId, "customTournament")?.GetValue<long>() ?? -1;
        if (own > 0)
        {
            // The demo club's own tournament began a little over two match days ago: two days played, one to come.
            var running = new Tournament(own, Hosting.LocalGameServer.DemoAccountId, "Lakeside Open", 20, "1234", 4, now)
            {
                Members = { Hosting.LocalGameServer.DemoAccountId, 2002, 2003, 2004 },
            };
            Add(running);
            // The start lies two and a half match times back. With 600 seconds, days 0 and 1 fell
            // 900 and 300 seconds ago, and day 2 comes in 300 seconds.
            Start(running, now - (2 * _settings.TimeMatch) - TimeSpan.FromSeconds(_settings.TimeMatch.TotalSeconds / 2));
            // Gives the past days their results before the first request can see them. The list of
            // pushes is thrown away, as nobody has to be told at startup.
            Play(running, now, []);
        }

        if (server.Options.RunTournamentClock)
        {
            // With the clock switched off, tournaments move on just when a request arrives or Tick
            // is called directly. The timer comes from the same time provider as Now, so a
            // substituted clock drives both.
            _tick = server.Options.TimeProvider.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));
        }
    }

    private DateTimeOffset Now => _server.Options.TimeProvider.GetUtcNow();

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        // Register is static and needs no instance: Run looks up the server's state for each call
        // and passes it to the lambda.
        table["account.create_custom_tournament"] = call => Run(call, static (c, s) => s.Create(c));
        table["account.get_custom_tournaments"] = call => Run(call, static (c, s) => s.List(c));
        table["account.register_in_custom_tournament"] = call => Run(call, static (c, s) => s.Join(c));
        table["account.exit_from_custom_tournament"] = call => Run(call, static (c, s) => s.Exit(c));
        table["account.cancel_custom_tournament"] = call => Run(call, static (c, s) => s.Cancel(c));
        table["account.send_custom_tournament_invite"] = call => Run(call, static (c, s) => s.Invite(c));
        table["account.delete_custom_tournament_invite"] = call => Run(call, static (c, s) => s.DeleteInvite(c));
        table["account.custom_tournament_info"] = call => Run(call, static (c, s) => s.Info(c));
    }

    /// <summary>
    /// While set, a created or joined tournament's id stays out of the account update (the record still holds it),
    /// as a server that never announces the new tournament.
    /// </summary>
    public void WithholdNewId(bool on) => _withholdNewId = on;

    /// <summary>The next "account.custom_tournament_info" is refused (once).</summary>
    public void RefuseNextInfo() => Interlocked.Exchange(ref _refuseNextInfo, 1);

    /// <summary>Brings every tournament up to the server clock now: bots join, days are played, unfilled ones cancelled, ended ones paid.</summary>
    public void Tick()
    {
        List<Action> pushes = [];

        // The accounts' transaction is taken before the gate, as by every request that changes data: the tournaments
        // pay and refund into records under the gate.
        _server.Accounts.Transaction(() =>
        {
            lock (_gate)
            {
                Advance(pushes);
            }
        });

        // Sent after the gate is released, so that a slow send doesn't hold up the other requests
        // and a send that leads back here doesn't run in the middle of a change.
        foreach (var push in pushes)
        {
            push();
        }
    }

    /// <summary>
    /// Wraps each handler so that none can run without the lock or on an outdated state. The
    /// server's Custom must be set before the first request, and Transaction must run its callback
    /// before it returns, because outcome is read right after.
    /// </summary>
    private static ValueTask<MethodOutcome> Run(MethodCall call, Func<MethodCall, CustomTournaments, MethodOutcome> handle)
    {
        var state = call.Server.Custom!;
        List<Action> pushes = [];
        MethodOutcome outcome = null!;
        call.Server.Accounts.Transaction(() =>
        {
            lock (state._gate)
            {
                // Comes before the handler so that a join can't enter a tournament whose filling
                // time is over, and one that has just ended no longer blocks its members from
                // entering another.
                state.Advance(pushes);
                outcome = handle(call, state);
            }
        });

        foreach (var push in pushes)
        {
            push();
        }

        return ValueTask.FromResult(outcome);
    }

    private void Add(Tournament t) => _tournaments[t.Id] = t;

    /// <summary>
    /// The checks go from the texts over the size to the membership, and the charge comes last, so
    /// a refused request costs no tokens. After the charge nothing refuses any more.
    /// </summary>
    private MethodOutcome Create(MethodCall call)
    {
        var sentName = call.Text("name");
        var sentSize = call.Long("size") ?? 0;
        var bet = call.Long("bet") ?? -1;
        var password = call.Text("password");
        if (sentName is not null && TextRules.FirstBadCharacter(sentName) is { } badInName)
        {
            return MethodOutcome.Fail($"A custom tournament's name holds a character that is not allowed (U+{badInName:X4})", ErrorDetails.BadRequestData);
        }

        // The composed form turns a letter and its combining accent into one character where such
        // a character exists, so the length limits below count the text that is stored and shown.
        var name = sentName is null || TextRules.IsBlank(sentName) ? null : sentName.Trim().Normalize(System.Text.NormalizationForm.FormC);
        if (string.IsNullOrEmpty(name) || name.Length <= 2)
        {
            return MethodOutcome.Fail("A custom tournament's name needs 3 characters or more", NameTooShort);
        }

        if (password is { Length: > 0 } && (TextRules.FirstBadCharacter(password) is not null || TextRules.IsBlank(password) || password.Any(static c => c is '<' or '>')))
        {
            return MethodOutcome.Fail("A closed tournament's password holds a character that is not allowed", ErrorDetails.BadRequestData);
        }

        // Null passes and makes an open tournament; a password that is sent must have exactly 4
        // characters.
        if (password is { Length: not 4 })
        {
            return MethodOutcome.Fail("A closed tournament's password has exactly 4 characters", PasswordLength);
        }

        // The size is checked as sent, before it is narrowed to the tournament's whole number.
        if (name.Length > MaxName || name.Any(static c => c is '<' or '>') || sentSize is < 2 or > 64 || bet < 0)
        {
            return MethodOutcome.Fail($"A custom tournament needs a name of up to {MaxName} characters without markup, 2 to 64 members and a bet", ErrorDetails.BadRequestData);
        }

        var size = (int)sentSize;

        var accountId = call.AccountId;
        // A club may enter only one unfinished tournament at a time, which is why its record can
        // hold a single customTournament id.
        if (CurrentOf(accountId) is not null)
        {
            return MethodOutcome.Fail("Already in a custom tournament", InTournament);
        }

        if (!Charge(accountId, bet, out var tokens))
        {
            return MethodOutcome.Fail("Not enough tokens", NotEnoughTokens);
        }

        // The creator takes the first place and pays the bet like later members. BotsJoin is set
        // nowhere else, so bots fill only tournaments made by a request.
        var tournament = new Tournament(_nextId++, accountId, name, bet, password, size, Now + _settings.FillingTime) { Members = { accountId }, BotsJoin = true };
        // The first bot is due one full interval after creation, which leaves other clubs a minute
        // to join first.
        tournament.NextBotAt = Now + BotJoinInterval;
        Add(tournament);
        return PushAfter(accountId, new JsonObject { ["customTournament"] = tournament.Id, ["tokens"] = tokens }, newId: true);
    }

    private MethodOutcome List(MethodCall call)
    {
        var offset = (int)Math.Max(0, call.Long("offset") ?? 0);
        // Without a count the page has 20 entries; a count of 500 is cut to 100 and a negative one
        // to 0.
        var count = (int)Math.Clamp(call.Long("count") ?? 20, 0, 100);
        var name = call.Text("name");
        var bet = call.Long("bet");
        var size = call.Long("size");
        var open = call.Bool("open");
        // Only tournaments that still fill are listed, and a filter that isn't sent lets
        // everything through. Sorting by id gives the pages a fixed order, which a dictionary
        // doesn't promise. The total counts all matches, not just the page.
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

        // An invite stands for the password.
        if (!tournament.Open && !tournament.Invited.ContainsKey(accountId) && call.Text("password") != tournament.Password)
        {
            return MethodOutcome.Fail("Wrong password", BadPassword);
        }

        if (tournament.Members.Count >= tournament.Size || tournament.Begun)
        {
            return MethodOutcome.Fail("No free place", Full);
        }

        // A missing or zero level counts as 1, the default lower bound, so a club without a stored
        // level isn't shut out by it.
        var level = (int)Math.Max(1, Num(_server.Accounts.GetMember(accountId, "teamLevel")));
        if (level < tournament.MinLevel || level > tournament.MaxLevel)
        {
            return MethodOutcome.Fail("The team level is out of the tournament's bounds", LevelOutOfBounds);
        }

        // The last check, because it takes the tokens as soon as it succeeds.
        if (!Charge(accountId, tournament.Bet, out var tokens))
        {
            return MethodOutcome.Fail("Not enough tokens", NotEnoughTokens);
        }

        tournament.Members.Add(accountId);
        // The used invite must go before InvitesOf builds the list for the update, or a tournament
        // that still fills would go on showing as an invite.
        tournament.Invited.Remove(accountId);
        if (tournament.Members.Count >= tournament.Size)
        {
            // Taking the last place starts the tournament at once; its first match day comes one
            // match time later.
            Start(tournament, Now);
        }

        return PushAfter(accountId, new JsonObject { ["customTournament"] = tournament.Id, ["tokens"] = tokens, ["friendsTournamentInvites"] = InvitesOf(accountId) }, newId: true);
    }

    private MethodOutcome Exit(MethodCall call)
    {
        var accountId = call.AccountId;
        if (Find(call) is not { } tournament || !tournament.Members.Contains(accountId))
        {
            return MethodOutcome.Fail("Not a member of this tournament", NotFound);
        }

        // The creator has to stay a member: Cancel finds the tournament by its creator, and Info
        // shows the creator's games to viewers who aren't members.
        if (tournament.CreatorId == accountId)
        {
            return MethodOutcome.Fail("The creator cancels the tournament instead", NotCreator);
        }

        if (tournament.Begun)
        {
            return MethodOutcome.Fail("The tournament has begun", Full);
        }

        tournament.Members.Remove(accountId);
        // Half the bet is returned, rounded down, so a bet of 25 gives 12 back. CancelNow refunds
        // the whole bet instead.
        var tokens = Credit(accountId, (long)Math.Floor(tournament.Bet * TokensReturn));
        // The value -1 stands for no tournament, here as after a cancellation or a payout.
        return PushAfter(accountId, new JsonObject { ["customTournament"] = -1L, ["tokens"] = tokens });
    }

    private MethodOutcome Cancel(MethodCall call)
    {
        var accountId = call.AccountId;
        // No id is read from the request: the account's own filling tournament is looked up, and
        // one that has begun isn't found.
        var tournament = _tournaments.Values.FirstOrDefault(t => t.CreatorId == accountId && !t.Begun);
        if (tournament is null)
        {
            return MethodOutcome.Fail("The account created no tournament to cancel", NotCreator);
        }

        // A list of its own delays these notices until after the answer; the list in Run is sent
        // before the outcome is returned.
        List<Action> pushes = [];
        CancelNow(tournament, pushes);
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                foreach (var push in pushes)
                {
                    push();
                }
            },
        };
    }

    private MethodOutcome Invite(MethodCall call)
    {
        var friend = call.Long("accountId") ?? 0;
        if (Find(call) is not { } tournament)
        {
            return MethodOutcome.Fail("No such custom tournament", NotFound);
        }

        if (tournament.CreatorId != call.AccountId)
        {
            return MethodOutcome.Fail("Only the creator invites to a tournament", NotCreator);
        }

        // The inviter's own friends list decides. A request without an account id looks for friend
        // 0.
        if (!IsFriend(call.AccountId, friend))
        {
            return MethodOutcome.Fail("Only friends are invited", NotFriend);
        }

        if (tournament.Members.Contains(friend))
        {
            return MethodOutcome.Fail("The friend plays in it already", ErrorDetails.BadRequestData);
        }

        if (tournament.Invited.ContainsKey(friend))
        {
            return MethodOutcome.Fail("The friend is invited already", AlreadyInvited);
        }

        // Counts the invites still pending, not those ever sent: Join and DeleteInvite remove
        // entries, and each removal makes room for another.
        if (tournament.Invited.Count >= _settings.MaxInvites)
        {
            return MethodOutcome.Fail("The tournament's invites are used up", InvitesLimit);
        }

        tournament.Invited[friend] = _server.Accounts.GetMember(call.AccountId, "teamName")?.GetValue<string>() ?? "";
        // A friend without an account on this server is noted as invited, but has no record to
        // update and gets no push.
        return _server.Accounts.Exists(friend) ? PushAfter(friend, new JsonObject { ["friendsTournamentInvites"] = InvitesOf(friend) }) : MethodOutcome.Ok();
    }

    private MethodOutcome DeleteInvite(MethodCall call)
    {
        var accountId = call.AccountId;
        // An unknown or ended tournament is no error here: the account still gets its current list
        // of invites, which corrects an outdated one on the client.
        if (Find(call) is { } tournament)
        {
            tournament.Invited.Remove(accountId);
        }

        return PushAfter(accountId, new JsonObject { ["friendsTournamentInvites"] = InvitesOf(accountId) });
    }

    private MethodOutcome Info(MethodCall call)
    {
        // Reading and clearing the flag in one step means that just one request is refused,
        // whichever tournament it names.
        if (Interlocked.Exchange(ref _refuseNextInfo, 0) == 1)
        {
            return MethodOutcome.Fail("The tournament is not available", NotFound);
        }

        var accountId = call.AccountId;
        if (Find(call) is not { } tournament)
        {
            return MethodOutcome.Fail("No such custom tournament", NotFound);
        }

        // Members, invited clubs and accounts whose record holds this id see a closed tournament
        // without its password. The last test covers an account that carries the id but isn't in
        // Members.
        var insider = tournament.Members.Contains(accountId) || tournament.Invited.ContainsKey(accountId) || OwnRecordNames(accountId, tournament.Id);
        if (!tournament.Open && !insider && call.Text("password") != tournament.Password)
        {
            return MethodOutcome.Fail("A closed tournament needs its password", Closed);
        }

        // Parsed anew for each request, so the changes below touch this answer only. Without a
        // usable entry the answer starts from an empty object.
        var data = _server.Database.TryGet("account.custom_tournament_info", out var json) ? (JsonNode.Parse(json) as JsonObject ?? []) : [];
        var template = (data["groupEveryday"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault() ?? [];
        var rows = new JsonArray();
        foreach (var member in Standings(tournament))
        {
            // The entry's first group row serves as a pattern, so fields that aren't set below
            // keep its values.
            var row = (JsonObject)template.DeepClone();
            row["accountId"] = member;
            row["teamName"] = TeamName(member);
            if (Card(member) is { } card)
            {
                row["logo"] = card["logo"]?.DeepClone();
                row["form"] = card["form"]?.DeepClone();
                row["teamLevel"] = card["teamLevel"]?.DeepClone();
            }
            var line = tournament.LineOf(member);
            row["games"] = line.Games;
            row["win"] = line.Win;
            row["defeat"] = line.Defeat;
            row["points"] = line.Points;
            row["puks"] = line.Goals;
            row["puksMissed"] = line.Missed;
            rows.Add(row);
        }

        var now = Now;
        // A club that is not a member (a copy of the demo club that keeps its tournament id) sees the creator's games.
        var viewer = tournament.Members.Contains(accountId) ? accountId : tournament.CreatorId;
        var calendar = new JsonArray();
        long? nextTime = null;
        long? nextEnemy = null;
        var home = false;
        // A tournament that still fills has no calendar yet and gives an empty list with no next
        // match.
        foreach (var match in tournament.Calendar ?? [])
        {
            if (match.Home != viewer && match.Away != viewer)
            {
                continue;
            }

            var enemy = match.Home == viewer ? match.Away : match.Home;
            var entry = new JsonObject { ["time"] = match.Time.ToUnixTimeSeconds(), ["enemyId"] = enemy, ["home"] = match.Home == viewer };
            if (match.Result is { } result)
            {
                // Play leaves no game tied, so one comparison is enough to name both the winner
                // and the loser.
                entry["game"] = new JsonObject
                {
                    ["accounts"] = new JsonArray(match.Home, match.Away),
                    ["result"] = new JsonArray(result[0], result[1]),
                    ["shootout"] = new JsonArray(),
                    ["winner"] = result[0] > result[1] ? match.Home : match.Away,
                    ["loser"] = result[0] > result[1] ? match.Away : match.Home,
                };
            }
            else if (nextTime is null)
            {
                // Start adds games in day order, so the first one without a result is the next to
                // play. Seconds are rounded up: 90.2 left shows as 91, and a game already due
                // shows as 0.
                nextTime = Math.Max(0, (long)Math.Ceiling((match.Time - now).TotalSeconds));
                nextEnemy = enemy;
                home = match.Home == viewer;
            }

            calendar.Add(entry);
        }

        data["id"] = tournament.Id;
        data["type"] = "custom";
        data["status"] = tournament.Begun ? "play_tour" : "registration";
        data["groupEveryday"] = rows;
        data["calendar"] = calendar;
        data["history"] = new JsonArray();
        data["home"] = home;
        // The entry's own next match is dropped first; otherwise a club with no game left would be
        // shown the pattern's.
        data.Remove("nextMatch");
        data.Remove("nextMatchTime");
        if (nextTime is { } seconds)
        {
            data["nextMatch"] = nextEnemy;
            data["nextMatchTime"] = seconds;
        }

        var info = new JsonObject
        {
            ["name"] = tournament.Name,
            ["bet"] = tournament.Bet,
            ["minLevel"] = tournament.MinLevel,
            ["maxLevel"] = tournament.MaxLevel,
            ["members"] = tournament.Members.Count,
            ["membersMax"] = tournament.Size,
            ["reward1"] = Reward(tournament, 0),
            ["reward2"] = Reward(tournament, 1),
            ["reward3"] = Reward(tournament, 2),
            ["fillingTimer"] = tournament.Begun ? 0 : FillingLeft(tournament, now),
            ["timer"] = 0,
            ["invites"] = new JsonArray(tournament.Invited.Keys.Select(static id => (JsonNode?)id).ToArray()),
        };
        // The password goes back to insiders only; a viewer who got in by sending it doesn't
        // receive it again.
        if (insider && tournament.Password is not null)
        {
            info["password"] = tournament.Password;
        }

        data["customInfo"] = info;
        return MethodOutcome.Ok(data.ToJsonString(Wire.Json));
    }

    // ---- The clock ----

    private void Advance(List<Action> pushes)
    {
        // One reading of the clock serves the whole pass, so all tournaments are judged at the
        // same moment.
        var now = Now;
        // The loop walks a copy because CancelNow takes entries out of the dictionary on the way.
        foreach (var tournament in _tournaments.Values.ToList())
        {
            if (!tournament.Begun)
            {
                // Makes up for joins missed since the last pass, one per interval: if the first
                // pass comes 200 seconds after creation, three bots enter, due at 60, 120 and 180,
                // as long as places are free. A bot due at or after the end of filling no longer
                // joins.
                while (tournament.BotsJoin && tournament.NextBotAt <= now && tournament.NextBotAt < tournament.FillingEndsAt && tournament.Members.Count < tournament.Size)
                {
                    // Takes the first bot in list order that plays nowhere else; FirstOrDefault
                    // gives 0 when none is free. While the seeded tournaments fill, 2002, 2003,
                    // 2004, 100250 and 100077 are busy, so 2001 joins first and then 2005.
                    if (Bots.FirstOrDefault(b => !tournament.Members.Contains(b) && CurrentOf(b) is null) is not (var bot and > 0))
                    {
                        // NextBotAt stays unchanged, so the next pass tries the same join again.
                        break;
                    }

                    tournament.Members.Add(bot);
                    var joinedAt = tournament.NextBotAt;
                    tournament.NextBotAt += BotJoinInterval;
                    if (tournament.Members.Count >= tournament.Size)
                    {
                        // The start is the moment the bot was due, not now, so a late pass gives
                        // the same match times as a punctual one. Play below then catches up on
                        // the days already past.
                        Start(tournament, joinedAt);
                    }
                }

                // Tested after the joins, so a tournament that overdue bots have just filled is
                // played and not cancelled.
                if (!tournament.Begun && now >= tournament.FillingEndsAt)
                {
                    CancelNow(tournament, pushes);
                    continue;
                }
            }

            if (tournament.Begun && !tournament.Ended)
            {
                Play(tournament, now, pushes);
            }
        }
    }

    /// <summary>Fills the calendar from the size's timetable: match day d at the start plus (d + 1) × the match time.</summary>
    private void Start(Tournament tournament, DateTimeOffset at)
    {
        var days = _settings.Timetable(tournament.Size);
        // Setting the calendar makes Begun true, which from here on closes joining, leaving and
        // cancelling.
        tournament.Calendar = [];
        for (var d = 0; d < days.Count; d++)
        {
            foreach (var pair in days[d])
            {
                // The numbers in a pair are positions in Members, in joining order; a pair with a
                // position beyond the last member is left out.
                if (pair.Count < 2 || pair[0] >= tournament.Members.Count || pair[1] >= tournament.Members.Count)
                {
                    continue;
                }

                // Day 0 is played one match time after the start and day 2 three match times after
                // it.
                tournament.Calendar.Add(new Match(d, tournament.Members[pair[0]], tournament.Members[pair[1]], at + ((d + 1) * _settings.TimeMatch)));
            }
        }
    }

    /// <summary>Plays the games whose time has come (the result follows from the clubs and the day), then pays an ended tournament.</summary>
    private void Play(Tournament tournament, DateTimeOffset now, List<Action> pushes)
    {
        foreach (var match in tournament.Calendar!)
        {
            if (match.Result is null && match.Time <= now)
            {
                // The score follows from the ids and the day alone, so the same fixture gives the
                // same result each time. With 2004 at home to 2003 on day 0, 14028 % 5 is 3 and
                // 10015 % 4 is 3; the tie goes to the home club, 4 to 3.
                var home = (int)((match.Home * 7 + match.Day * 3) % 5);
                var away = (int)((match.Away * 5 + match.Day * 2) % 4);
                if (home == away)
                {
                    home++;
                }

                match.Result = [home, away];
            }
        }

        // One game without a result holds back the whole payout, since the standings can still
        // change.
        if (tournament.Calendar.Count == 0 || tournament.Calendar.Any(static m => m.Result is null))
        {
            return;
        }

        // Set before the payout because Advance skips ended tournaments, so the prizes are paid
        // once. It also frees the members, as CurrentOf ignores ended ones.
        tournament.Ended = true;
        var standings = Standings(tournament);
        for (var place = 0; place < standings.Count; place++)
        {
            var member = standings[place];
            // Clubs without an account keep their place in the table but get no prize or message,
            // and the clubs behind them don't move up.
            if (!_server.Accounts.Exists(member))
            {
                continue;
            }

            // The prize is 0 from fourth place on, yet the update still goes out because it also
            // clears the club's tournament id.
            var prize = Reward(tournament, place);
            var tokens = Credit(member, prize);
            var update = new JsonObject { ["customTournament"] = -1L, ["tokens"] = tokens };
            // The record changes now, under the gate, while the client learns of it later from the
            // same object.
            SetRecord(member, update);
            var result = new JsonObject { ["tournamentId"] = tournament.Id, ["type"] = "custom", ["place"] = place + 1, ["token"] = prize };
            var server = _server;
            pushes.Add(() =>
            {
                AccountMethods.PushAccountUpdate(server, member, update);
                server.Hub.SendToAccount(member, Wire.Event("event.tournament_result", result.ToJsonString(Wire.Json)));
            });
        }
    }

    /// <summary>
    /// Used both for a creator's cancellation and for a filling time that ran out. The caller holds
    /// the gate and owns the list, and so decides when the notices are sent.
    /// </summary>
    private void CancelNow(Tournament tournament, List<Action> pushes)
    {
        _tournaments.Remove(tournament.Id);
        var server = _server;
        foreach (var member in tournament.Members)
        {
            if (!_server.Accounts.Exists(member))
            {
                continue;
            }

            // The whole bet is refunded, unlike an exit, because the tournament never took place.
            var tokens = Credit(member, tournament.Bet);
            var update = new JsonObject
            {
                ["customTournament"] = -1L,
                ["tokens"] = tokens,
                ["customTournamentCancel"] = new JsonObject { ["tournamentId"] = tournament.Id, ["name"] = tournament.Name },
            };
            SetRecord(member, update);
            pushes.Add(() => AccountMethods.PushAccountUpdate(server, member, update));
        }
    }

    /// <summary>
    /// Ranks by points, then by goal difference, then by who joined first, so two members never
    /// share a place. While a tournament fills, all lines are zero and joining order alone decides.
    /// </summary>
    private static List<long> Standings(Tournament tournament) =>
        tournament.Members
            .Select((member, index) => (member, index, line: tournament.LineOf(member)))
            .OrderByDescending(static x => x.line.Points)
            .ThenByDescending(static x => x.line.Goals - x.line.Missed)
            .ThenBy(static x => x.index)
            .Select(static x => x.member)
            .ToList();

    /// <summary>
    /// The place counts from 0. Amounts from the settings come first; without them the pool of bet
    /// times size is split into a half, three tenths and a fifth, each rounded down. A bet of 20
    /// with 4 clubs gives 40, 24 and 16.
    /// </summary>
    private long Reward(Tournament tournament, int place) =>
        place > 2 ? 0 : _settings.Rewards(tournament.Size, tournament.Bet) is { } rewards ? rewards[place] : place switch
        {
            0 => tournament.Bet * tournament.Size / 2,
            1 => tournament.Bet * tournament.Size * 3 / 10,
            _ => tournament.Bet * tournament.Size / 5,
        };

    /// <summary>
    /// Rounding up keeps the timer at 1 or more until the time has really run out; a past deadline
    /// gives 0.
    /// </summary>
    private static long FillingLeft(Tournament tournament, DateTimeOffset now) =>
        Math.Max(0, (long)Math.Ceiling((tournament.FillingEndsAt - now).TotalSeconds));

    // ---- Helpers ----

    /// <summary>The tournament the request names, unless it is unknown or has ended.</summary>
    private Tournament? Find(MethodCall call) =>
        call.Long("tournamentId") is { } id && _tournaments.TryGetValue(id, out var t) && !t.Ended ? t : null;

    /// <summary>
    /// Create, Join and the choice of bots rely on this to keep a club in one unfinished
    /// tournament. The seeded clubs can sit in several, and then the first match is returned, which
    /// is enough for a test of being busy.
    /// </summary>
    private Tournament? CurrentOf(long accountId) => _tournaments.Values.FirstOrDefault(t => !t.Ended && t.Members.Contains(accountId));

    private bool IsFriend(long accountId, long friend) =>
        _server.Accounts.GetMember(accountId, "friends") is JsonArray friends &&
        friends.OfType<JsonObject>().Any(f => Num(f["accountId"]) == friend);

    /// <summary>
    /// Compares the id in the account's record, which can differ from the membership held here.
    /// </summary>
    private bool OwnRecordNames(long accountId, long tournamentId) => Num(_server.Accounts.GetMember(accountId, "customTournament")) == tournamentId;

    /// <summary>The club's public card: its record's when it has an account, else the demo database's.</summary>
    private JsonObject? Card(long accountId)
    {
        if (_server.Accounts.Exists(accountId))
        {
            return new JsonObject
            {
                ["logo"] = _server.Accounts.GetMember(accountId, "logo")?.DeepClone(),
                ["form"] = _server.Accounts.GetMember(accountId, "form")?.DeepClone(),
                ["teamLevel"] = _server.Accounts.GetMember(accountId, "teamLevel")?.DeepClone(),
            };
        }

        return _server.Database.TryGet("account.get_short_info_" + accountId, out var card) ? JsonNode.Parse(card) as JsonObject : null;
    }

    private string TeamName(long accountId)
    {
        // The record's name wins, then the database card's; a club with neither shows as "Club"
        // and its id, so a row is never without a name.
        if (_server.Accounts.GetMember(accountId, "teamName")?.GetValue<string>() is { } name)
        {
            return name;
        }

        if (_server.Database.TryGet("account.get_short_info_" + accountId, out var card) && JsonNode.Parse(card)?["teamName"]?.GetValue<string>() is { } carded)
        {
            return carded;
        }

        return "Club " + accountId;
    }

    /// <summary>
    /// Lists only tournaments that still fill, so an invite drops out of the list by itself once
    /// the tournament begins.
    /// </summary>
    private JsonArray InvitesOf(long accountId) =>
        new(_tournaments.Values.Where(t => !t.Begun && t.Invited.ContainsKey(accountId)).Select(t =>
        {
            var node = ShortInfo(t);
            node["friendName"] = t.Invited[accountId];
            return (JsonNode?)node;
        }).ToArray());

    private JsonObject ShortInfo(Tournament t) => new()
    {
        ["tournamentId"] = t.Id,
        ["creatorId"] = t.CreatorId,
        ["name"] = t.Name,
        ["bet"] = t.Bet,
        ["open"] = t.Open,
        ["members"] = t.Members.Count,
        ["membersMax"] = t.Size,
        ["fillingTimer"] = FillingLeft(t, Now),
    };

    /// <summary>
    /// Tests and takes the amount inside one record update, so no other change can come between the
    /// two. On refusal the record is left alone and tokens holds the unchanged balance; an amount
    /// of 0 succeeds for a balance of 0.
    /// </summary>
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

    /// <summary>
    /// Returns the new balance so that callers can push the exact value that was stored.
    /// </summary>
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
                // Cloned because the value already belongs to update, and a node with a parent
                // can't be attached to the record as well.
                record[key] = value?.DeepClone();
            }
        });

    /// <summary>
    /// Stores the change at once and pushes it after the answer, so the client first hears that its
    /// request succeeded.
    /// </summary>
    private MethodOutcome PushAfter(long accountId, JsonObject update, bool newId = false)
    {
        SetRecord(accountId, update);
        var pushed = update;
        if (newId && _withholdNewId)
        {
            // The id is removed from a copy made after the record was written, so the record keeps
            // it and only the client goes without.
            pushed = (JsonObject)update.DeepClone();
            pushed.Remove("customTournament");
        }

        var server = _server;
        return MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, pushed) };
    }

    // A number of a record, whichever way a handler stored it.
    private static long Num(JsonNode? node) =>
        node is JsonValue value
            ? value.TryGetValue<long>(out var l) ? l : value.TryGetValue<int>(out var i) ? i : value.TryGetValue<double>(out var d) ? (long)d : 0
            : 0;

    /// <summary>The game settings' "customSettings" as the server uses them.</summary>
    private sealed class Settings
    {
        private readonly JsonObject? _sizes;

        private Settings(JsonObject? custom)
        {
            _sizes = custom?["sizeSettings"] as JsonObject;
            // At least 60 seconds: a setting of 30 becomes 60, while a missing or non-positive one
            // becomes 3600.
            FillingTime = TimeSpan.FromSeconds(Math.Max(60, Num(custom?["fillingTime"]) is var f and > 0 ? f : 3600));
            // A missing or non-positive setting gives 600 seconds; unlike the filling time, small
            // positive values are kept.
            TimeMatch = TimeSpan.FromSeconds(Num(custom?["timeMatch"]) is var m and > 0 ? m : 600);
            MaxInvites = (int)(Num(custom?["maxInvites"]) is var i and > 0 ? i : 10);
        }

        public TimeSpan FillingTime { get; }

        public TimeSpan TimeMatch { get; }

        public int MaxInvites { get; }

        public static Settings Read(ServerServices server) =>
            new(server.Database.TryGet("account.game_info", out var json) ? JsonNode.Parse(json)?["customSettings"] as JsonObject : null);

        /// <summary>The size's match days of position pairs; a single round of everyone against everyone when the settings have none.</summary>
        public List<List<List<int>>> Timetable(int size)
        {
            // The settings' own timetable for this exact size is used as it stands, so it also
            // decides how many days the tournament lasts.
            if (_sizes?[size.ToString(System.Globalization.CultureInfo.InvariantCulture)]?["timetable"] is JsonArray days)
            {
                return days.OfType<JsonArray>().Select(static d => d.OfType<JsonArray>().Select(static p => p.Select(static x => (int)Num(x)).ToList()).ToList()).ToList();
            }

            // An odd size gets one extra position that nobody holds; whoever is paired with it has
            // that day off.
            var n = size % 2 == 0 ? size : size + 1;
            var order = Enumerable.Range(0, n).ToList();
            var result = new List<List<List<int>>>();
            for (var round = 0; round < n - 1; round++)
            {
                var pairs = new List<List<int>>();
                for (var k = 0; k < n / 2; k++)
                {
                    // Pairs the outer positions inwards. For size 4 the order 0 1 2 3 gives 0-3
                    // and 1-2, the next round 2-0 and 1-3, the last 0-1 and 2-3.
                    var (a, b) = (order[k], order[n - 1 - k]);
                    if (a < size && b < size)
                    {
                        // Home and away swap in every other round, so that the fixed first
                        // position doesn't play at home all the time.
                        pairs.Add(round % 2 == 0 ? [a, b] : [b, a]);
                    }
                }

                result.Add(pairs);
                // The first position stays and the last moves to second place: 0 1 2 3 becomes 0 3
                // 1 2. After n - 1 rounds everyone has met everyone once.
                order = [order[0], order[^1], .. order.Skip(1).Take(n - 2)];
            }

            return result;
        }

        /// <summary>
        /// Looked up by size and then by the exact bet, both as text keys; null when the settings
        /// have no such entry, and Reward then splits the pool. A single missing place counts as 0.
        /// </summary>
        public long[]? Rewards(int size, long bet) =>
            _sizes?[size.ToString(System.Globalization.CultureInfo.InvariantCulture)]?["rewards"]?[bet.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JsonObject r
                ? [Num(r["place1"]), Num(r["place2"]), Num(r["place3"])]
                : null;
    }

    private sealed class Match(int day, long home, long away, DateTimeOffset time)
    {
        public int Day { get; } = day;

        public long Home { get; } = home;

        public long Away { get; } = away;

        public DateTimeOffset Time { get; } = time;

        /// <summary>Home goals, away goals; none before the game.</summary>
        public int[]? Result { get; set; }
    }

    private readonly record struct Line(int Games, int Win, int Defeat, int Points, int Goals, int Missed);

    private sealed class Tournament(long id, long creatorId, string name, long bet, string? password, int size, DateTimeOffset fillingEndsAt)
    {
        public long Id { get; } = id;

        public long CreatorId { get; } = creatorId;

        public string Name { get; } = name;

        public long Bet { get; } = bet;

        public string? Password { get; } = password;

        public bool Open => Password is null;

        public int Size { get; } = size;

        /// <summary>
        /// Both level bounds are inclusive in Join.
        /// </summary>
        public int MinLevel { get; init; } = 1;

        public int MaxLevel { get; init; } = 60;

        public DateTimeOffset FillingEndsAt { get; } = fillingEndsAt;

        /// <summary>Bot clubs join it while it fills.</summary>
        public bool BotsJoin { get; init; }

        public DateTimeOffset NextBotAt { get; set; }

        /// <summary>
        /// Derived from the calendar, so the two can't disagree; Start is the one place that sets
        /// it.
        /// </summary>
        public bool Begun => Calendar is not null;

        public bool Ended { get; set; }

        /// <summary>Members in joining order; the creator first.</summary>
        public List<long> Members { get; } = [];

        /// <summary>Invited accounts and the name of the club that invited each.</summary>
        public Dictionary<long, string> Invited { get; } = [];

        public List<Match>? Calendar { get; set; }

        /// <summary>
        /// Counted from the results on each call and stored nowhere, so the table can't drift from
        /// the games. Games still to be played are left out.
        /// </summary>
        public Line LineOf(long member)
        {
            int games = 0, win = 0, defeat = 0, goals = 0, missed = 0;
            foreach (var match in Calendar ?? [])
            {
                if (match.Result is not { } result || (match.Home != member && match.Away != member))
                {
                    continue;
                }

                // Turns the score to the member's side: an away club in a game that ended 4 to 3
                // has 3 goals and 4 missed.
                var (own, other) = match.Home == member ? (result[0], result[1]) : (result[1], result[0]);
                games++;
                goals += own;
                missed += other;
                if (own > other)
                {
                    win++;
                }
                else
                {
                    defeat++;
                }
            }

            // A win is worth two points and a defeat none, so two wins and one defeat make 4.
            return new Line(games, win, defeat, win * 2, goals, missed);
        }
    }
}
