/*
 * Checks a JSON change against tables of member names and returns the first value that does not
 * fit as a sentence, or null when nothing is wrong. Problem finds the table that holds each name,
 * leaves numbers to Whole and texts to TextProblem, and puts the refused value into the sentence
 * through Shown. The tables are filled once and only read afterwards, and the change itself is not
 * altered. A caller has to ask before it stores the change, since nothing here stores or corrects
 * a value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The types and ranges of the account record's members, checked before a change from outside the methods (a push
/// script's record line, an operator's hook) is stored: whole numbers in their width, energy and spirit 0 to 100,
/// money and tokens never below 0, names in the length and characters a player may give them, lists and records
/// as such. Members the record does not name are taken as they are; null stands for a member not sent.
/// </summary>
internal static class RecordValues
{
    /// <summary>
    /// Names match by exact case in these tables, so "Level" is not found here and passes as an
    /// unnamed member. A new account member is likewise unchecked until its name is added to a
    /// table. No name stands in two tables, so the order of the arms in Problem does not affect the
    /// result.
    /// </summary>
    private static readonly HashSet<string> Int32Members =
    [
        "ratingRank", "leagueRank", "teamLevel", "customTeamLevel", "level", "multiplier", "trainingAcademyPerDay", "trainingPerDay",
        "currentTicketPrice", "currentServicePrice", "instruction", "referralCount", "onDayGift", "loginGiftsDay", "loginGiftsWeek",
        "adsView", "adsMatchView", "goal", "pass", "missed", "indexMatch", "indexLoseMatch", "medPerWeek", "ratingNew",
    ];

    private static readonly HashSet<string> Int64Members =
    [
        "accountId", "matchPause", "chatBan", "exp", "nextLevelExp", "multiplierTimer", "trainingAcademyCost", "trainingCost",
        "customTournament", "match", "matchFast", "confirmMatch", "energyTimer", "adsViewTimer", "adsMatchViewTimer", "temporaryToken",
        "medTimer", "referralTimer",
    ];

    /// <summary>Percentages.</summary>
    private static readonly HashSet<string> PercentMembers = ["energy", "fightingSpirit"];

    /// <summary>Amounts that never go below 0.</summary>
    private static readonly HashSet<string> AmountMembers = ["money", "tokens", "frozenMoney", "frozenTokens"];

    private static readonly HashSet<string> FlagMembers =
    [
        "banned", "chatBanFull", "agent", "everydayTournamentRewardFlag", "goals", "referralUse", "onDayLoginGift", "matchMoneyAds",
        "injury", "messageAdmin", "messageAdminCard", "messageOnePlus", "showNotifications", "customUnlock",
    ];

    /// <summary>
    /// The number is the longest text allowed, itself included: a "league" of 64 passes and one of
    /// 65 is refused.
    /// </summary>
    private static readonly Dictionary<string, int> TextMembers = new()
    {
        ["name"] = TextRules.MaxClubName,
        ["teamName"] = TextRules.MaxClubName,
        ["arenaName"] = TextRules.MaxClubName,
        ["teamNameShort"] = TextRules.MaxShortName,
        ["referralCode"] = TextRules.MaxReferralCode,
        ["league"] = 64,
        ["language"] = 64,
        ["tacticsAttack"] = 64,
        ["tacticsAttackOnEnemySide"] = 64,
        ["tacticsDefend"] = 64,
        ["tacticsDefendOnAllySide"] = 64,
        ["tacticsLess"] = 64,
        ["tacticsMore"] = 64,
    };

    private static readonly HashSet<string> ListMembers =
    [
        "friends", "friendsRequest", "achievements", "unlockLogo", "unlockForm", "cups", "everydayCups", "building", "improvement",
        "kits", "academySlots", "medSlots", "tournaments", "auctionEvents", "tournamentEvents", "contractEvents", "dismissalEvents",
        "matchSubscriptions", "auths", "friendsTournamentInvites", "cardsPool", "lootboxs",
    ];

    private static readonly HashSet<string> RecordMembers =
    [
        "logo", "form", "team", "trainer", "contract1", "contract2", "customTournamentCancel", "finance", "giftsWeek", "pushSettings",
        "bestPlayer", "lastMatch", "tutor", "cardsActive", "matchPrepare", "ratingReward",
    ];

    /// <summary>The first member of <paramref name="change"/> whose value the record cannot hold, as a sentence; null when all can.</summary>
    public static string? Problem(JsonObject change)
    {
        ArgumentNullException.ThrowIfNull(change);
        foreach (var (member, value) in change)
        {
            // A JSON null arrives as a C# null, so it has to be skipped before the arms below call
            // methods on the value.
            if (value is null)
                continue;
            // Each arm gives null for a fitting value or the words for what was expected. For
            // {"energy": 101} the percent arm calls Whole with 0 and 100, gets false and yields "a
            // whole number from 0 to 100"; with 100 it yields null and the loop goes on.
            var problem = member switch
            {
                _ when Int32Members.Contains(member) => Whole(value, int.MinValue, int.MaxValue) ? null : "a 32-bit whole number",
                _ when Int64Members.Contains(member) => Whole(value, long.MinValue, long.MaxValue) ? null : "a 64-bit whole number",
                _ when PercentMembers.Contains(member) => Whole(value, 0, 100) ? null : "a whole number from 0 to 100",
                _ when AmountMembers.Contains(member) => Whole(value, 0, long.MaxValue) ? null : $"a whole number from 0 to {long.MaxValue}",
                _ when FlagMembers.Contains(member) => value.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? null : "true or false",
                _ when TextMembers.TryGetValue(member, out var limit) => TextProblem(value, limit),
                _ when ListMembers.Contains(member) => value is JsonArray ? null : "a list",
                _ when RecordMembers.Contains(member) => value is JsonObject ? null : "a record (a JSON object)",
                _ => null,
            };
            if (problem is not null)
                return $"the record member \"{member}\" is {problem}, not {Shown(value)}";
        }

        return null;
    }

    /// <summary>
    /// A JsonValue made in code from an int does not hand itself out as a long, hence the second
    /// read as int; the odd comparison is always true and only copies i into n for the range check.
    /// Fractions such as 1.5 and numbers beyond 64 bits fail both reads and are refused. Both
    /// bounds are included.
    /// </summary>
    private static bool Whole(JsonNode value, long min, long max) =>
        value is JsonValue number && number.GetValueKind() == JsonValueKind.Number
        && (number.TryGetValue<long>(out var n) || number.TryGetValue<int>(out var i) && (n = i) == i) && n >= min && n <= max;

    private static string? TextProblem(JsonNode value, int limit)
    {
        if (value.GetValueKind() != JsonValueKind.String)
            return "a text";
        var text = value.GetValue<string>();
        // Length counts UTF-16 units, so a character outside the basic plane, such as most emoji,
        // uses up two of the limit.
        if (text.Length > limit)
            return $"a text of up to {limit} characters";
        return TextRules.FirstBadCharacter(text) is { } bad ? $"a text without control or hidden characters (it holds U+{bad:X4})" : null;
    }

    /// <summary>
    /// Keeps the sentence short whatever was sent: a text goes through TextRules.Quote, and other
    /// JSON is cut after TextRules.MaxQuoted characters with "…" added to mark the cut.
    /// </summary>
    private static string Shown(JsonNode value) =>
        value.GetValueKind() == JsonValueKind.String ? TextRules.Quote(value.GetValue<string>())
        : value.ToJsonString() is var raw && raw.Length > TextRules.MaxQuoted ? raw[..TextRules.MaxQuoted] + "…" : value.ToJsonString();
}
