using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The rating tournament: "game.rating_tournament" answers the demo season with a top list of the size asked for,
/// the signed-in club at <see cref="OwnPlace"/> (or outside the list when a test moves it out), and
/// "game.rating_read" marks the new rank or the season reward read on the account's record. The season runs until
/// <see cref="SeasonLeft"/> from now and the next one starts <see cref="NextSeasonAfter"/> later; an ended season
/// (<see cref="LocalServerOptions.RatingSeasonEnded"/>) has no end date, and the ladder may be cut short.
/// </summary>
internal sealed class RatingTournament
{
    /// <summary>The signed-in club's place in the top list.</summary>
    public const int OwnPlace = 3;

    /// <summary>The running season's time left: 3 days, 5 hours and 17 minutes.</summary>
    public static readonly TimeSpan SeasonLeft = new(3, 5, 17, 0);

    /// <summary>From the season's end (or, once it ended, from now) to the next start: 1 day and 2 hours.</summary>
    public static readonly TimeSpan NextSeasonAfter = new(1, 2, 0, 0);

    /// <summary>The signed-in club is outside every top list.</summary>
    public bool OutOfTop { get; set; }

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.rating_tournament"] = call => ValueTask.FromResult(call.Server.Rating!.Season(call));
        table["game.rating_read"] = call => ValueTask.FromResult(Read(call));
    }

    private MethodOutcome Season(MethodCall call)
    {
        var count = (int)Math.Clamp(call.Long("count") ?? 10, 1, 100);
        var answer = call.Server.Database.TryGet("game.rating_tournament", out var json) ? (JsonNode.Parse(json) as JsonObject ?? []) : [];
        var template = (answer["top"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault() ?? [];
        var record = call.Server.Accounts.GetJson(call.AccountId) is { } text ? JsonNode.Parse(text) as JsonObject : null;
        var points = template["points"]?.GetValue<long>() ?? 2400;
        var rows = new JsonArray();
        var ownPlace = OutOfTop ? -1 : OwnPlace;
        for (var place = 1; place <= count; place++)
        {
            var row = (JsonObject)template.DeepClone();
            row["place"] = place;
            row["points"] = points - (place - 1) * 40;
            row["rank"] = Math.Max(1, 7 - (place - 1) / 2);
            if (place == ownPlace && record is not null)
            {
                row["accountId"] = call.AccountId;
                row["teamName"] = record["teamName"]?.DeepClone();
                row["teamLevel"] = record["teamLevel"]?.DeepClone();
                row["logo"] = record["logo"]?.DeepClone();
            }
            else
            {
                row["accountId"] = 4000 + place;
                row["teamName"] = place == 1 ? template["teamName"]?.DeepClone() : ClubName(place);
            }

            rows.Add(row);
        }

        answer["top"] = rows;
        var options = call.Server.Options;
        var now = options.TimeProvider.GetUtcNow();
        if (options.RatingSeasonEnded)
        {
            answer.Remove("endDate");
            answer["startDate"] = (now + NextSeasonAfter).ToUnixTimeSeconds();
        }
        else
        {
            answer["endDate"] = (now + SeasonLeft).ToUnixTimeSeconds();
            answer["startDate"] = (now + SeasonLeft + NextSeasonAfter).ToUnixTimeSeconds();
        }

        if (options.RatingLadderSize is { } size && answer["rankInfoList"] is JsonArray ladder)
        {
            while (ladder.Count > Math.Max(0, size))
            {
                ladder.RemoveAt(ladder.Count - 1);
            }
        }

        answer["place"] = ownPlace > 0 && ownPlace <= count ? ownPlace : 27;
        return MethodOutcome.Ok(answer.ToJsonString(Wire.Json));
    }

    private static MethodOutcome Read(MethodCall call)
    {
        var readNew = call.Bool("new") == true;
        var readReward = call.Bool("reward") == true;
        call.Server.Accounts.Update(call.AccountId, record =>
        {
            if (readNew)
            {
                record.Remove("ratingNew");
            }

            if (readReward)
            {
                record.Remove("ratingReward");
            }
        });
        return MethodOutcome.Ok();
    }

    private static readonly string[] Towns =
    [
        "Glacier", "Riverside", "Frostbite", "Pinecrest", "Aurora", "Stonebridge", "Northwind", "Silverlake", "Coldwater",
        "Redrock", "Summit", "Blackpine",
    ];

    private static readonly string[] Mascots = ["Wolves", "Otters", "Falcons", "Moose", "Rangers", "Bisons", "Eagles", "Pike", "Owls"];

    /// <summary>A ladder club's name for a place below the first: a town and a mascot, different for each of 108 places.</summary>
    public static string ClubName(int place)
    {
        var index = Math.Max(0, place - 2);
        return Towns[index % Towns.Length] + " " + Mascots[(index / Towns.Length + index) % Mascots.Length];
    }
}
