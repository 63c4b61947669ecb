using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The demo chat history the server starts with: 120 public messages over the last day and a half (the seed
/// answer's items first, an administrator notice now and then, a club that posts twice in one second, and a
/// message with a "&lt;" as players type it), and a private history between the demo club and its online friend.
/// </summary>
internal static class ChatHistory
{
    public const int PublicCount = 120;
    public const long AdministratorId = 0;
    public const string AdministratorName = "Administration";
    public const long FriendId = 100077;
    public const string FriendName = "Harbour Hawks";
    /// <summary>A message with an angle bracket, which the client must show as typed.</summary>
    public const string MarkupText = "Love this game <3";

    /// <summary>Two messages one club sends in the same second.</summary>
    public const string QuickFirst = "What a save!";

    public const string QuickSecond = "Did you see that?";

    private static readonly (long Id, string Name)[] Clubs =
    [
        (2002, "Harbour Sharks"), (2003, "Granite Rams"), (2004, "Tundra Foxes"), (2001, "Northern Lights"), (Hosting.LocalGameServer.DemoAccountId, "Lakeside Lynx"),
    ];

    private static readonly string[] Texts =
    [
        "Anyone up for a friendly?", "Our goalie was on fire tonight", "Which line-up do you use against a 1-3-1?",
        "Finally reached the top league!", "Good game yesterday!", "How do you train the defenders fastest?",
        "The new arena looks great", "Power play practice pays off", "Who is going to win the cup this month?",
        "Looking for a friend to swap gifts with", "Three goals in the last period, unbelievable", "gg all",
        "Is the tournament open for level 12?", "Our rookie scored twice", "Shoot-out again... nerves of steel",
    ];

    /// <summary>
    /// The seed rows a chat can list: objects with a whole-number sender id and time and the sender and message as
    /// texts within the chat's limits; every other row is dropped with one line to <paramref name="log"/>.
    /// </summary>
    public static List<JsonObject> UsableRows(JsonArray rows, Action<string> log)
    {
        var usable = new List<JsonObject>();
        for (var i = 0; i < rows.Count; i++)
        {
            var why = rows[i] is not JsonObject row ? "it is not a record"
                : Data.JsonNumber.Long(row["senderId"]) is null ? "\"senderId\" is no whole number"
                : !IsWhole(row["time"]) ? "\"time\" is no whole number of seconds"
                : !IsText(row["sender"], Protocol.TextRules.MaxClubName * 2) ? "\"sender\" is no name"
                : !IsText(row["message"], Protocol.TextRules.MaxMessage) ? $"\"message\" is no text of up to {Protocol.TextRules.MaxMessage} characters"
                : null;
            if (why is null)
                usable.Add((JsonObject)rows[i]!);
            else
                log($"demo chat: seed message {i} dropped: {why}");
        }

        return usable;

        static bool IsWhole(JsonNode? node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number && value.TryGetValue<long>(out _);

        static bool IsText(JsonNode? node, int limit) =>
            node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String && value.GetValue<string>().Length <= limit;
    }

    public static List<JsonObject> Public(IEnumerable<JsonObject> seed, DateTimeOffset now)
    {
        var list = seed.Select(m => (JsonObject)m.DeepClone()).OrderBy(m => (long?)m["time"] ?? 0).ToList();
        var generated = PublicCount - list.Count;
        var newest = now.ToUnixTimeSeconds() - 10 * 60;
        for (var i = 0; i < generated; i++)
        {
            // Oldest first, one every 20 minutes up to ten minutes ago.
            var time = newest - (generated - 1 - i) * 20L * 60;
            if (i == generated - 4)
                list.Add(Message(2003, "Granite Rams", MarkupText, time));
            else if (i == generated - 6)
            {
                list.Add(Message(2002, "Harbour Sharks", QuickFirst, time));
                list.Add(Message(2002, "Harbour Sharks", QuickSecond, time));
                i++;
            }
            else if (i % 15 == 7)
                list.Add(Message(AdministratorId, AdministratorName, "Server maintenance tonight, matches are not affected", time));
            else
            {
                var (id, name) = Clubs[i % Clubs.Length];
                list.Add(Message(id, name, Texts[i % Texts.Length], time));
            }
        }

        return list;
    }

    public static List<JsonObject> Private(long first, long second, DateTimeOffset now)
    {
        var demo = Hosting.LocalGameServer.DemoAccountId;
        if ((Math.Min(first, second), Math.Max(first, second)) != (Math.Min(demo, FriendId), Math.Max(demo, FriendId)))
            return [];
        var start = now.ToUnixTimeSeconds() - 3 * 3600;
        return
        [
            Message(FriendId, FriendName, "Hi! Thanks for the gift", start),
            Message(demo, "Lakeside Lynx", "You're welcome, see you on the ice", start + 120),
            Message(FriendId, FriendName, "Friendly match tonight?", start + 3 * 3600 - 900),
            Message(FriendId, FriendName, "I'm online now", start + 3 * 3600 - 600),
        ];
    }

    public static JsonObject Message(long senderId, string sender, string text, long time) => new()
    {
        ["senderId"] = senderId,
        ["sender"] = sender,
        ["message"] = text,
        ["time"] = time,
    };
}
