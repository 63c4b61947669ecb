using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>
/// The demo data's building table ("buildings.json"): for each building type the record at every level, from 0
/// to the top. A level's record carries the price, time and speed-up price of the next level and the values of
/// its own level; the top level has no price.
/// </summary>
internal sealed class BuildingTable
{
    public const string FileName = "buildings.json";

    private readonly Dictionary<string, JsonObject[]> _levels;

    private BuildingTable(Dictionary<string, JsonObject[]> levels) => _levels = levels;

    public static BuildingTable Empty { get; } = new(new Dictionary<string, JsonObject[]>(StringComparer.Ordinal));

    public static BuildingTable Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Empty;
        }

        var levels = new Dictionary<string, JsonObject[]>(StringComparer.Ordinal);
        if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
        {
            foreach (var (type, rows) in root)
            {
                if (rows is JsonArray array)
                {
                    levels[type] = array.OfType<JsonObject>().ToArray();
                }
            }
        }

        return new BuildingTable(levels);
    }

    public bool Knows(string type) => _levels.ContainsKey(type);

    /// <summary>The highest level of the type; -1 for a type the table does not hold.</summary>
    public int TopLevel(string type) => _levels.TryGetValue(type, out var rows) ? rows.Length - 1 : -1;

    /// <summary>
    /// The whole record of the type at the level as the client receives it: not under construction, with the
    /// next level's record (its values only) unless it is the top level; none for a level the table lacks.
    /// </summary>
    public JsonObject? Record(string type, int level)
    {
        if (!_levels.TryGetValue(type, out var rows) || level < 0 || level >= rows.Length)
        {
            return null;
        }

        var record = (JsonObject)rows[level].DeepClone();
        record["type"] = type;
        record["level"] = level;
        record["building"] = false;
        record["name"] ??= type;
        if (level + 1 < rows.Length)
        {
            var next = (JsonObject)rows[level + 1].DeepClone();
            next.Remove("costNext");
            next.Remove("buildingTimeNext");
            next.Remove("costSpeed");
            next["type"] = type;
            next["level"] = level + 1;
            next["building"] = false;
            record["buildingNextLevel"] = next;
        }

        return record;
    }
}
