using System.Globalization;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The rewards of a rank, one line per product.</summary>
public sealed class ItemRankReward : Component
{
    public Transform? content;

    /// <summary>The lines shown, in product order.</summary>
    public List<Text> Lines { get; } = [];

    public void Setup(IReadOnlyList<IProduct>? products)
    {
        foreach (var line in Lines)
        {
            if (EngineObject.IsAlive(line))
                GameObject.Destroy(line.gameObject);
        }

        Lines.Clear();
        var parent = content ?? transform;
        foreach (var product in products ?? [])
        {
            if (product is null)
                continue;
            var line = UiNode.Wrap(GameObject.Create<RectTransform>("Reward" + Lines.Count, parent)).Element(preferredHeight: 90)
                .Text(Describe(product), ThemeText.Body).Get<Text>();
            Lines.Add(line);
        }
    }

    /// <summary>A product as a reward line: the amount with its currency sprite, or the count and kind.</summary>
    public static string Describe(IProduct product) => product switch
    {
        ProductValuta { valuta: "token" } v => v.count.ToString(CultureInfo.InvariantCulture) + "<sprite=\"token\" name=\"token\">",
        ProductValuta { valuta: "money" } v => ZeduroVovive.ReductionCurrency(v.count) + "<sprite=\"money\" name=\"money\">",
        ProductValuta v => v.count.ToString(CultureInfo.InvariantCulture) + " " + RichText.Escape(v.valuta ?? ""),
        ProductLootbox l => l.count.ToString(CultureInfo.InvariantCulture) + " × " + RichText.Escape(l.lootbox ?? "lootbox"),
        _ => RichText.Escape(product.type ?? ""),
    };
}
