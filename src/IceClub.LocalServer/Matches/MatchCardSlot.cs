using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Matches;

/// <summary>One action card a club brought into a match: the card, whether it was played and the ticks it still runs.</summary>
internal sealed class MatchCardSlot
{
    public required JsonObject Card { get; init; }

    public bool Used { get; set; }

    public int? Time { get; set; }

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["card"] = Card.DeepClone(), ["used"] = Used };
        if (Time is { } time)
        {
            json["time"] = time;
        }

        return json;
    }
}
