using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The new player's quest script for the guided onboarding: "team_screen" comes first, available and not complete
/// (the onboarding completes it with "account.complete_quest"); the two quests after it are already complete, so each
/// opens ready for its reward (the first reward visit's second quest, then the repeat visit's).
/// </summary>
internal static class RookieQuests
{
    public const string FirstQuest = "team_screen";
    public const int ReadyAfterFirst = 2;

    public static void Shape(JsonObject state)
    {
        if (state["quests"] is not JsonArray quests)
            return;
        var first = quests.OfType<JsonObject>().FirstOrDefault(static q => q["id"]?.GetValue<string>() == FirstQuest);
        if (first is null)
            return;
        quests.Remove(first);
        quests.Insert(0, first);
        for (var i = 0; i < quests.Count; i++)
        {
            if (quests[i] is not JsonObject quest)
                continue;
            quest["available"] = i == 0;
            var ready = i is > 0 and <= ReadyAfterFirst;
            quest["complete"] = ready;
            if (ready && quest["total"] is not null)
                quest["progress"] = quest["total"]!.DeepClone();
        }
    }
}
