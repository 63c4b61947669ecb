using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>The demo account shipped for the local server, and the tools to compare it after a round trip.</summary>
internal static class DemoAccount
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "demo", "account.get_info.json");

    public static string Json => File.ReadAllText(Path);

    /// <summary>
    /// The wire options plus writers for products and prices (by their runtime record), which the
    /// client itself never writes; only for comparing a decoded record with its source text.
    /// </summary>
    public static JsonSerializerOptions WritingOptions { get; } = CreateWritingOptions();

    /// <summary>Members the records write as derived values beside the wire keys they were read from.</summary>
    private static readonly HashSet<string> DerivedKeys = ["ImageUrl", "ImageMiniUrl", "nextValueTest"];

    private static JsonSerializerOptions CreateWritingOptions()
    {
        var options = new JsonSerializerOptions(WireJson.Options);
        options.Converters.Insert(0, new RuntimeTypeWriter<IProduct>());
        options.Converters.Insert(0, new RuntimeTypeWriter<IValue>());
        return options;
    }

    /// <summary>The text with null members removed (null and absent mean the same on the wire).</summary>
    public static string WithoutNulls(string json)
    {
        var node = JsonNode.Parse(json)!;
        Strip(node, static (_, value) => value is null);
        return node.ToJsonString();
    }

    /// <summary>The text with the derived members removed.</summary>
    public static string WithoutDerived(string json)
    {
        var node = JsonNode.Parse(json)!;
        Strip(node, static (key, _) => DerivedKeys.Contains(key));
        return node.ToJsonString();
    }

    private static void Strip(JsonNode node, Func<string, JsonNode?, bool> drop)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Where(p => drop(p.Key, p.Value)).Select(p => p.Key).ToList())
                    obj.Remove(key);
                foreach (var (_, value) in obj)
                    if (value is not null)
                        Strip(value, drop);
                break;
            case JsonArray array:
                foreach (var item in array)
                    if (item is not null)
                        Strip(item, drop);
                break;
        }
    }

    private sealed class RuntimeTypeWriter<T> : JsonConverter<T> where T : class
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(T);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, value.GetType(), options);
    }
}
