/*
 * Decides whether an account update is well formed, without looking at the account's record. Check
 * clones the request, drops its null members and lets FindProblem go through the known members in
 * a fixed order, stopping at the first problem. Nested objects go to CheckLook and
 * CheckTeamSettings, and the type tests rest on IsText and IsWhole. AccountMethods.Update calls it
 * first and works only with the returned copy, since that one holds the normalised names. Unknown
 * members pass unchecked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Checks every member of an "account.update" before anything is applied: each has the type the record keeps,
/// names are in their checked form (<see cref="TextRules"/>), numbers are whole and in range. The checked copy
/// carries the normalised names.
/// </summary>
internal static class AccountUpdateCheck
{
    /// <summary>The highest ticket or service price accepted.</summary>
    public const long MaxPrice = 1_000_000;

    /// <summary>
    /// Length limit for league, language and tactic names; card ids may have twice as much, 64.
    /// </summary>
    private const int MaxShortText = 32;

    /// <summary>The update with its names normalised; null with the first problem found.</summary>
    public static JsonObject? Check(JsonObject data, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Working on a clone leaves the caller's object unchanged, even when the update is
        // refused.
        var result = (JsonObject)data.DeepClone();

        // A member sent as null is one not sent.
        foreach (var empty in result.Where(static p => p.Value is null).Select(static p => p.Key).ToList())
            result.Remove(empty);
        // The same clone is passed as source and target, so normalised names overwrite the sent
        // ones. The keys to remove were listed beforehand, because removing while enumerating
        // would throw.
        problem = FindProblem(result, result);
        return problem is null ? result : null;
    }

    /// <summary>
    /// Returns the text of the first problem, or null when there is none. Absent members are no
    /// problem: an empty object passes.
    /// </summary>
    private static string? FindProblem(JsonObject data, JsonObject result)
    {
        foreach (var (member, limit) in new[] { ("name", TextRules.MaxClubName), ("teamName", TextRules.MaxClubName), ("arenaName", TextRules.MaxClubName), ("teamNameShort", TextRules.MaxShortName), ("league", MaxShortText), ("language", MaxShortText) })
        {
            if (!data.ContainsKey(member))
                continue;
            if (!IsText(data[member], out var text))
                return $"\"{member}\" is a text";
            // Check gives the normalised text, or null with the reason, which becomes the refusal.
            var checkedText = TextRules.Check(text, $"\"{member}\"", limit, out var why);
            if (checkedText is null)
                return why!;
            result[member] = checkedText;
        }

        foreach (var member in new[] { "messageAdmin", "messageAdminCard", "messageOnePlus", "customTournamentCancel" })
        {
            // Accepts only the JSON literals; the text "true" or the number 1 is refused.
            if (data.ContainsKey(member) && data[member]?.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                return $"\"{member}\" is true or false";
        }

        if (data.ContainsKey("instruction") && !IsWhole(data["instruction"], 0, int.MaxValue))
            return "\"instruction\" is a whole number";
        foreach (var member in new[] { "ticketPrice", "servicePrice" })
        {
            // Both ends are allowed. This is only the general limit; the arena's own range is
            // tested later by AdministrationMethods.CheckUpdate.
            if (data.ContainsKey(member) && !IsWhole(data[member], 0, MaxPrice))
                return $"\"{member}\" is a whole number from 0 to {MaxPrice}";
        }

        foreach (var member in new[] { "logo", "form" })
        {
            if (data.ContainsKey(member) && CheckLook(data[member], member) is { } why)
                return why;
        }

        if (data.ContainsKey("pushSettings"))
        {
            // Only top-level nulls were dropped earlier, so a null switch inside this object is
            // still there and is refused.
            if (data["pushSettings"] is not JsonObject push || push.Any(static p => p.Value?.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)))
                return "\"pushSettings\" is an object of true or false values";
        }

        if (data.ContainsKey("teamSettings") && CheckTeamSettings(data["teamSettings"]) is { } teamProblem)
            return teamProblem;

        if (data.ContainsKey("cardsActive"))
        {
            if (data["cardsActive"] is not JsonObject slots)
                return "\"cardsActive\" is an object of slot numbers and card ids";
            foreach (var (slot, card) in slots)
            {
                // NumberStyles.None allows digits only, so "-1", "+3" and " 3" fail to parse and
                // no lower bound is needed. "16" passes and "17" does not. The card id must be a
                // text as well, so a null card is refused. Ownership is left to
                // ActionCardArrangement.
                if (!int.TryParse(slot, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) || index > 16
                    || !IsText(card, out var cardId) || TextRules.Check(cardId, "A card id", MaxShortText * 2, out _) is null)
                    return "\"cardsActive\" is an object of slot numbers (0 to 16) and card ids";
            }
        }

        return null;
    }

    /// <summary>
    /// Checks a logo or uniform. No key is required and unknown keys pass; whether the club may use
    /// the look is decided in AdministrationMethods.CheckUpdate.
    /// </summary>
    private static string? CheckLook(JsonNode? node, string member)
    {
        if (node is not JsonObject look)
            return $"\"{member}\" is an object";
        foreach (var (key, value) in look)
        {
            // The arms are tried in order: "type" and "image" are numbers up to 10000, and a key
            // starting with "color", such as "color1", is a text of at most 16 characters.
            var ok = key switch
            {
                "type" or "image" => IsWhole(value, 0, 10_000),
                _ when key.StartsWith("color", StringComparison.Ordinal) => IsText(value, out var colour) && colour.Length <= 16 && TextRules.FirstBadCharacter(colour) is null,
                _ => true,
            };
            if (!ok)
                return $"\"{member}.{key}\" has the wrong type or value";
        }

        return null;
    }

    /// <summary>
    /// Checks the list of fives and the keys starting with "tactics"; other keys pass and are later
    /// ignored by the code that applies them.
    /// </summary>
    private static string? CheckTeamSettings(JsonNode? node)
    {
        if (node is not JsonObject settings)
            return "\"teamSettings\" is an object";
        foreach (var (key, value) in settings)
        {
            if (key == "fiveSettings")
            {
                if (value is not JsonArray fives)
                    return "\"teamSettings.fiveSettings\" is a list";
                foreach (var entry in fives)
                {
                    // Both numbers are required, since a missing one is null and fails IsWhole. An
                    // index within 0 to 16 may still lie past the club's last five; such an entry
                    // is skipped when applied.
                    if (entry is not JsonObject five || !IsWhole(five["index"], 0, 16) || !IsWhole(five["time"], 0, 100))
                        return "\"teamSettings.fiveSettings\" holds {index 0 to 16, time 0 to 100} entries";
                }
            }
            else if (key.StartsWith("tactics", StringComparison.Ordinal)
                && (!IsText(value, out var tactic) || TextRules.Check(tactic, key, MaxShortText, out _) is null))
            {
                return $"\"teamSettings.{key}\" is a tactic name";
            }
        }

        return null;
    }

    /// <summary>
    /// On false the out text is empty, not null.
    /// </summary>
    private static bool IsText(JsonNode? node, out string text)
    {
        text = "";
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String && value.TryGetValue<string>(out var s))
        {
            text = s;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Both bounds are inclusive. A missing node, a fraction such as 1.5 or a number too large for
    /// a long gives false, not an exception.
    /// </summary>
    private static bool IsWhole(JsonNode? node, long min, long max) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<long>(out var n) && n >= min && n <= max;
}
