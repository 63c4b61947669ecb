using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>
/// Copies of the demo club that each lack one thing, for the club-creation order of the main menu, the
/// trophy hall's empty history, a last match the account did not play and a quick match outside any custom
/// tournament with no equipment piece under way and the card tip seen, and a club that never built its academy
/// (the club scene's unbuilt model), a club whose custom tournaments are still locked, and the friend club
/// "Ironwood Bears" as a second player of the custom tournaments; their logins are in "logins.json".
/// </summary>
internal static class DemoVariants
{
    public const long NoLeague = 1003;
    public const long NoColours = 1004;
    public const long NoTrainer = 1005;
    public const long NoHistory = 1006;
    public const long ForeignLastMatch = 1007;
    public const long QuickMatch = 1008;
    public const long NoLogo = 1011;
    public const long NoAcademy = 1010;
    public const long Ironwood = 100103;
    public const long NoCustomUnlock = 1022;

    /// <summary>A club of the conference league "european", in the month tournament's conference B, division 2.</summary>
    public const long European = 1020;

    private const string NotChosen = "<none>";
    private const long DemoOpponentId = 2001;
    private const long DemoAccountId = 1001;
    private const long RookieId = 1002;

    private static readonly (long AccountId, Action<JsonObject> Change)[] All =
    [
        (NoLeague, static record => record["league"] = "none"),
        (NoColours, static record =>
        {
            SetColour(record, "form");
            SetColour(record, "logo");
        }),
        (NoTrainer, static record => record.Remove("trainer")),
        (NoLogo, static record => SetColour(record, "logo")),
        (NoAcademy, static record => Unbuild(record, "academy")),
        (NoHistory, static _ => { }),
        (European, static record =>
        {
            record["league"] = "european";
            record["teamName"] = "Alpine Eagles";
            record["teamNameShort"] = "ALE";
            if (record["tournaments"] is JsonArray list)
            {
                list.Add(new JsonObject { ["type"] = "month", ["id"] = Methods.MonthPlayoff.MonthTournamentId, ["previousId"] = Methods.MonthPlayoff.MonthTournamentId - 1, ["match"] = false, ["reward"] = false });
            }
        }),
        (NoCustomUnlock, static record => record["customUnlock"] = false),
        (Ironwood, static record =>
        {
            // The friend club of the custom tournaments' invites: its own name, look and level, outside any
            // tournament, with the demo club as its one friend.
            record["teamName"] = "Ironwood Bears";
            record["teamNameShort"] = "IWB";
            record["name"] = "Ironwood";
            record["teamLevel"] = 15;
            record["logo"] = new JsonObject { ["type"] = 1, ["image"] = 2, ["color1"] = "14532D", ["color2"] = "A3E635", ["color3"] = "000000" };
            record["customTournament"] = -1;
            record["friendsTournamentInvites"] = new JsonArray();
            record["friendsRequest"] = new JsonArray();
            record["friends"] = new JsonArray(new JsonObject
            {
                ["accountId"] = DemoAccountId,
                ["teamName"] = "Lakeside Lynx",
                ["teamLevel"] = 13,
                ["newMessages"] = 0,
                ["online"] = true,
                ["match"] = false,
            });
        }),
        (ForeignLastMatch, static record =>
        {
            // The last match it knows is one between two other clubs.
            if (record["lastMatch"] is JsonObject last)
            {
                last["accounts"] = new JsonArray(DemoOpponentId, RookieId);
                last["winner"] = DemoOpponentId;
                last["loser"] = RookieId;
            }
        }),
        (QuickMatch, static record =>
        {
            record.Remove("customTournament");
            record.Remove("dismissalEvents");
            // No piece of equipment is being prepared, so one can be begun.
            if (record["matchPrepare"] is JsonObject prepare && prepare["putters"] is JsonObject putters)
            {
                putters.Remove("timer");
                putters["done"] = true;
            }

            // Its full matches are its own, not the card tip's prescribed one.
            if (record["tutor"] is JsonObject tutor)
            {
                tutor["tipsActionCardInMatch"] = 1;
            }
        }),
    ];

    /// <summary>Adds the variants as copies of <paramref name="demoAccountId"/> and the empty history of <see cref="NoHistory"/>.</summary>
    public static void AddTo(AccountStore accounts, DemoDatabase database, long demoAccountId)
    {
        foreach (var (id, change) in All)
        {
            if (accounts.Exists(id) || !accounts.CreateAsCopy(id, demoAccountId))
            {
                continue;
            }

            accounts.Update(id, change);
        }

        // The quick-match copy shows the demo club's card under its own id.
        if (!database.Contains("account.get_short_info_" + QuickMatch) && database.TryGet("account.get_short_info_" + demoAccountId, out var card)
            && JsonNode.Parse(card) is JsonObject copy)
        {
            copy["accountId"] = QuickMatch;
            database.AddFixtureText("account.get_short_info_" + QuickMatch + " " + copy.ToJsonString(), nameof(DemoVariants));
        }

        if (!database.Contains("account.tournament_history_" + NoHistory))
        {
            database.AddFixtureText("account.tournament_history_" + NoHistory + " {\"tournaments\":[]}", nameof(DemoVariants));
        }
    }

    // The building stays listed at level 0 with level 1 as its next step, as for a club that never built it.
    private static void Unbuild(JsonObject record, string type)
    {
        if (record["building"] is not JsonArray list)
            return;
        foreach (var building in list.OfType<JsonObject>())
        {
            if (building["type"]?.GetValue<string>() != type)
                continue;
            building["level"] = 0;
            building["building"] = false;
            building["playersCount"] = 0;
            if (building["buildingNextLevel"] is JsonObject next)
                next["level"] = 1;
        }
    }

    private static void SetColour(JsonObject record, string member)
    {
        if (record[member] is not JsonObject look)
        {
            look = new JsonObject { ["type"] = 0 };
            record[member] = look;
        }

        look["color1"] = NotChosen;
    }
}
