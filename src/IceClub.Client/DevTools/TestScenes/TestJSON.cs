/*
 * Parses a packaged text into a VariantsRoot and walks its nested lists down to single products,
 * collecting distinct descriptions by kind. FindAll is the full run: it calls St to refresh
 * testJSON and root, then passes the texts through AddNew. The result lists are not cleared
 * between runs, so a repeated run adds only what they lack.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Reads the packaged "test" text as gift variants and lists the distinct product types, kits, currencies and players.</summary>
public sealed class TestJSON : Component
{
    public const string ResourceName = "test";

    public string testJSON = "";
    public VariantsRoot? root;
    public List<string> listStr = [];
    public List<string> kitValue = [];
    public List<string> valuteValue = [];
    public List<string> playerValue = [];

    public void St()
    {
        testJSON = TextResources.LoadString(ResourceName);
        // Reset before parsing, so that an empty or malformed text cannot leave FindAll working on
        // the previous record.
        root = null;
        if (testJSON.Length == 0)
            return;
        try
        {
            root = WireJson.Deserialize<VariantsRoot>(testJSON);
        }
        catch (JsonException e)
        {
            Log.Error("The test text is not a variants record: " + e.Message);
        }
    }

    public void FindAll()
    {
        St();
        if (root is null)
        {
            Log.Error("The test text is empty or not a variants record");
            return;
        }

        // A null list at any level counts as empty. The query is lazy and does its walking inside
        // the loop below.
        var products = (root.donatVariants ?? []).SelectMany(static d => d.levelVariants ?? []).SelectMany(static l => l.weeks ?? [])
            .SelectMany(static w => w.days ?? []).SelectMany(static d => d.day ?? []);
        foreach (var product in products)
        {
            AddNew(product.type ?? "", listStr);
            // Other product types leave only their type in listStr. The count is part of the text,
            // so one kit with counts 1 and 2 gives two entries.
            switch (product)
            {
                case ProductKit kit:
                    AddNew(kit.kit + " " + kit.count, kitValue);
                    break;
                case ProductPlayerGift gift:
                    AddNew(gift.player + " " + gift.level + " " + gift.playerType, playerValue);
                    break;
                case ProductValuta valuta:
                    AddNew(valuta.valuta + " " + valuta.count, valuteValue);
                    break;
            }
        }
    }

    public static void AddNew(string text, List<string> list)
    {
        if (!list.Contains(text))
            list.Add(text);
    }
}
