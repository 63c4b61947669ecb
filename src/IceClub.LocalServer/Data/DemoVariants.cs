using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>
/// Copies of the demo club that each lack one thing, for the club-creation order of the main menu and the
/// trophy hall's empty history; their logins are in "logins.json".
/// </summary>
internal static class DemoVariants
{
    public const long NoLeague = 1003;
    public const long NoColours = 1004;
    public const long NoTrainer = 1005;
    public const long NoHistory = 1006;

    private const string NotChosen = "<none>";

    private static readonly (long AccountId, Action<JsonObject> Change)[] All =
    [
        (NoLeague, static record => record["league"] = "none"),
        (NoColours, static record =>
        {
            SetColour(record, "form");
            SetColour(record, "logo");
        }),
        (NoTrainer, static record => record.Remove("trainer")),
        (NoHistory, static _ => { }),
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

        if (!database.Contains("account.tournament_history_" + NoHistory))
        {
            database.AddFixtureText("account.tournament_history_" + NoHistory + " {\"tournaments\":[]}", nameof(DemoVariants));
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
