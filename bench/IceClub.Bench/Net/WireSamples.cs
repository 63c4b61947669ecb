/*
 * Builds two large JSON texts as JsonNode trees and serialises each to a single string.
 * ShopCatalogue and PlayerList each create their own seeded Random and hand it down to the helpers
 * that make the nested objects, so a text depends only on its count argument and on the order in
 * which numbers are drawn. The kind of a product or price follows from an index by modulo, while
 * most plain amounts come from the generator. Calls share no mutable state, so they can run in any
 * order.
 */
using System.Text.Json.Nodes;

namespace IceClub.Bench.Net;

/// <summary>Realistic wire texts made deterministically: a full shop catalogue and a club's whole player list.</summary>
public static class WireSamples
{
    /// <summary>
    /// Player i takes entry i % 5 here and entry i % 6 of the nations, so a pair of the two comes
    /// round again after 30 players. The strings go into the JSON exactly as spelled.
    /// </summary>
    private static readonly string[] Positions = ["central_stricker", "left_stricker", "right_stricker", "defender", "goalkeeper"];
    private static readonly string[] Nations = ["russian", "sweden", "finland", "chezh", "canada", "usa"];
    private static readonly string[] Skills =
    [
        "teamwork", "creativity", "throwin", "motion", "takeaway", "position_game", "force", "endurance", "stability", "reliability",
        "reaction", "dash", "pass", "control_puck", "strength", "leadership", "composure", "discipline", "rolling", "speed",
    ];

    public static string ShopCatalogue(int items = 120)
    {
        // The fixed seed repeats the same draws on each call, so separate runs decode the same
        // text. Adding, removing or moving a draw changes the values drawn after it.
        var random = new Random(7);
        var list = new JsonArray();
        for (var i = 0; i < items; i++)
        {
            var products = new JsonArray();
            // Gives one to three products, since the upper bound of Next is exclusive.
            var kinds = 1 + random.Next(3);
            // The number i * 7 + k, taken modulo 8 in Product, picks the shape: item 0 starts at
            // shape 0, item 1 at 7, item 2 at 14 % 8 = 6, so the first products of eight items in
            // a row cover all eight shapes.
            for (var k = 0; k < kinds; k++)
                products.Add(Product(random, i * 7 + k));
            var item = new JsonObject
            {
                ["id"] = "item_" + i,
                ["priority"] = random.Next(100),
                ["category"] = (i % 5) switch { 0 => "token", 1 => "money", 2 => "kit", 3 => "player", _ => "trigger" },
                ["description"] = "Offer number " + i + " with a longer description of what it gives",
                ["product"] = products,
                ["value"] = Price(random, i),
                ["purchased"] = i % 9 == 0,
                ["best"] = i % 4 == 0,
            };
            // Items 0, 3, 6 carry "time", a multiple of 3600 from 3600 to 172800; items 1, 4, 7
            // carry "day" from 1 to 7; items 2, 5, 8 carry neither, so the text also holds objects
            // where both members are absent.
            if (i % 3 == 0)
                item["time"] = 3600L * (1 + random.Next(48));
            else if (i % 3 == 1)
                item["day"] = 1 + random.Next(7);
            list.Add(item);
        }
        return new JsonObject { ["items"] = list }.ToJsonString();
    }

    public static string PlayerList(int players = 60)
    {
        var random = new Random(11);
        var list = new JsonArray();
        for (var i = 0; i < players; i++)
        {
            // The initializer runs from top to bottom, so moving a member that draws a number
            // alters other values too, not just the member order.
            list.Add(new JsonObject
            {
                ["playerId"] = 1048576000L + i,
                ["account"] = 77001L,
                ["legendary"] = i % 10 == 0,
                ["temporal"] = i % 13 == 0,
                ["limit"] = false,
                ["maxLevel"] = 20 + random.Next(10),
                ["maxLevelMin"] = 20,
                ["maxLevelMax"] = 30,
                ["name"] = "Name" + i,
                ["surname"] = "Surname" + i,
                ["nationality"] = Nations[i % Nations.Length],
                ["age"] = 18 + random.Next(18),
                ["number"] = 1 + i,
                ["playerType"] = Positions[i % Positions.Length],
                ["playerCategory"] = "r" + (1 + i % 5),
                ["level"] = 5 + random.Next(25),
                ["energy"] = random.Next(101),
                ["fightingSpirit"] = random.Next(101),
                ["injury"] = i % 11 == 0 ? 3 : 0,
                ["contract"] = 24 * random.Next(60),
                ["contractCost"] = 10000L + random.Next(90000),
                ["minCost"] = 9000L,
                ["maxCost"] = 120000L,
                ["auctionCost"] = 100000L + random.Next(2_000_000),
                ["image"] = "face_" + (i % 40),
                ["text"] = Texts("Description " + i),
                ["textName"] = Texts("Name" + i),
                ["statistic"] = Statistics(random),
                ["monthStatistic"] = Statistics(random),
                ["tournamentStatistic"] = Statistics(random),
                ["characteristics"] = Characteristics(random, 12),
            });
        }
        return new JsonObject { ["playersData"] = list }.ToJsonString();
    }

    /// <summary>
    /// Each shape writes "type" first and then its own set of members. Only shapes 0, 1 and 2 draw
    /// from the generator, so a draw added to another shape shifts the values of all that follows.
    /// </summary>
    private static JsonObject Product(Random random, int n) => (n % 8) switch
    {
        0 => new JsonObject
        {
            ["type"] = "playerTier", ["image"] = "legend_" + n, ["nationality"] = Nations[n % Nations.Length], ["playerType"] = Positions[n % Positions.Length],
            ["category"] = "r5", ["level"] = 30, ["name"] = "Legend" + n, ["surname"] = "Star" + n, ["number"] = n % 99,
            ["textName"] = Texts("Legend " + n), ["text"] = Texts("A legend of the game " + n), ["collections"] = new JsonArray(1L, 4L),
            ["active"] = true, ["choice"] = false, ["characteristics"] = Characteristics(random, 8),
        },
        1 => new JsonObject { ["type"] = "valuta", ["valuta"] = n % 2 == 0 ? "token" : "standart", ["count"] = 100L * random.Next(1, 500) },
        2 => new JsonObject { ["type"] = "kit", ["kit"] = "energy_medium", ["count"] = (long)random.Next(1, 10) },
        3 => new JsonObject
        {
            ["type"] = "trigger", ["key"] = "training", ["level"] = 5, ["kit"] = "med_small", ["count"] = 2, ["money"] = 50000L, ["tokens"] = 30L,
        },
        4 => new JsonObject
        {
            ["type"] = "unlock", ["item"] = "trainer", ["id"] = 4, ["trainerType"] = "defend", ["level"] = 12, ["name"] = "Coach", ["surname"] = "Number" + n,
            ["trainerBonus"] = new JsonObject { ["attack"] = 0.05, ["defend"] = 0.15, ["attackOnEnemySide"] = 0.01, ["defendOnAllySide"] = 0.1, ["more"] = 0.02, ["less"] = 0.2 },
            ["text"] = Texts("Trainer " + n), ["textName"] = Texts("Coach " + n),
        },
        5 => new JsonObject { ["type"] = "lootbox", ["lootbox"] = "lootbox_3", ["count"] = 3L },
        6 => new JsonObject { ["type"] = "randomPlayer", ["category"] = "r2", ["count"] = 1 },
        _ => new JsonObject { ["type"] = "temporary", ["id"] = "token_temporary", ["valuta"] = "token", ["count"] = 10L, ["countStart"] = 100L, ["day"] = 30 },
    };

    /// <summary>
    /// The caller marks items with i % 4 == 0 as "best", so those are the ones priced "in_app",
    /// which draws nothing. Token prices run from 5 to 499, money prices from 5000 to 499000.
    /// </summary>
    private static JsonObject Price(Random random, int n) => (n % 4) switch
    {
        0 => new JsonObject { ["type"] = "in_app", ["productId"] = "com.iceclub.pack_" + n, ["additionalProductId"] = "com.iceclub.pack_" + n + "_old" },
        1 => new JsonObject { ["type"] = "token", ["count"] = (long)random.Next(5, 500) },
        2 => new JsonObject { ["type"] = "money", ["count"] = 1000L * random.Next(5, 500) },
        _ => new JsonObject { ["type"] = "view_ads", ["adsType"] = "token" },
    };

    private static JsonObject Texts(string english) => new()
    {
        ["RUSSIAN"] = "Русский текст: " + english,
        ["GERMAN"] = "Deutscher Text: " + english,
        ["ENGLISH"] = english,
        ["FRENCH"] = "Texte français : " + english,
        ["CZECH"] = "Český text: " + english,
        ["FINNISH"] = "Suomenkielinen teksti: " + english,
    };

    private static JsonObject Statistics(Random random)
    {
        // Called once per member, so each gets its own node and its own seven draws, 21 for a
        // whole statistics object.
        JsonObject One() => new()
        {
            ["games"] = random.Next(80), ["best"] = random.Next(10), ["goal"] = random.Next(40), ["pass"] = random.Next(40),
            ["injury"] = random.Next(3), ["fight"] = random.Next(5), ["fine"] = random.Next(12),
        };
        return new JsonObject { ["league"] = One(), ["playoff"] = One(), ["mini"] = One() };
    }

    /// <summary>
    /// A step of 3 shares no factor with the 20 skills, so types stay distinct up to a count of 20:
    /// i = 6 gives index 18, i = 7 gives 21 % 20 = 1.
    /// </summary>
    private static JsonArray Characteristics(Random random, int count)
    {
        var list = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            list.Add(new JsonObject
            {
                ["type"] = Skills[(i * 3) % Skills.Length], ["level"] = random.Next(1, 30), ["limit"] = 30, ["exp"] = random.Next(400), ["border"] = 400,
            });
        }
        return list;
    }
}
