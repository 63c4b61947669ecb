/*
 * Collects product ids from the demo files and compares them with the products in the service
 * settings. InAppIds reads answer files whole and push scripts line by line, and hands each parsed
 * JSON tree to ProductIds, which walks it recursively. The test then reports the missing ids with
 * the file each came from.
 */
using System.Text.Json.Nodes;
using IceClub.Engine.Platform.Services.Settings;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>
/// The desktop store stand-in sells what the demo catalogue prices in real money: every in-app product id of the
/// demo answers and push scripts is a product of the settings file, so each such offer shows a price.
/// </summary>
public sealed class StoreCatalogueCoverageTests
{
    /// <summary>
    /// Resolved from the test output folder, so the demo assets have to be present there.
    /// </summary>
    private static string Demo => Path.Combine(AppContext.BaseDirectory, "assets", "demo");

    private static IEnumerable<(string File, string ProductId)> InAppIds()
    {
        // A push line is cut at its first brace, which drops whatever precedes the JSON. Lines
        // without a brace, or whose first visible character is #, are skipped before parsing.
        var files = Directory.GetFiles(Path.Combine(Demo, "answers"), "*.json").Select(static f => (f, File.ReadAllText(f)))
            .Concat(Directory.GetFiles(Path.Combine(Demo, "push"), "*.push").SelectMany(static f => File.ReadAllLines(f)
                .Where(static l => l.Contains('{', StringComparison.Ordinal) && !l.TrimStart().StartsWith('#'))
                .Select(l => (f, l[l.IndexOf('{', StringComparison.Ordinal)..]))));
        foreach (var (file, json) in files)
        {
            foreach (var id in ProductIds(JsonNode.Parse(json)))
                yield return (Path.GetFileName(file), id);
        }
    }

    private static IEnumerable<string> ProductIds(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                // The kind is checked before the cast because casting a number or an object to
                // string throws. An object without a type does not match.
                if (o["type"]?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string?)o["type"] == "in_app" && o["productId"] is JsonValue id)
                    yield return (string)id!;
                // Children are walked even after a match, so an offer nested inside another is
                // found too. JSON nulls fit neither case and yield nothing.
                foreach (var (_, child) in o)
                    foreach (var found in ProductIds(child))
                        yield return found;
                break;
            case JsonArray a:
                foreach (var child in a)
                    foreach (var found in ProductIds(child))
                        yield return found;
                break;
        }
    }

    [Fact]
    public void Every_in_app_price_of_the_demo_catalogue_is_a_product_of_the_store_stand_in()
    {
        var settings = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath);
        var sold = settings.Store.Products.Select(static p => p.Id).ToHashSet(StringComparer.Ordinal);
        var ids = InAppIds().ToList();

        // Without this check an empty catalogue would pass, as no id could be missing.
        Assert.Contains(ids, static i => i.ProductId.StartsWith("paid_logo_", StringComparison.Ordinal));
        // Distinct works on id and file together, so an id missing in two files is listed twice.
        var missing = ids.Where(i => !sold.Contains(i.ProductId)).Select(static i => i.ProductId + " (" + i.File + ")").Distinct().ToList();
        Assert.True(missing.Count == 0, "Not sold by the store stand-in: " + string.Join(", ", missing));
    }
}
