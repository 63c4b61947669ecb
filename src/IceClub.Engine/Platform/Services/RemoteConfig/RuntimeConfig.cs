/*
 * Holds a private copy of a JSON object's top-level values and converts them on demand. The typed
 * readers pass a converter to Read, which looks up the key and turns the outcome into Present,
 * Missing or WrongType; ReadInt builds on ReadLong instead. The Get methods reduce such a result
 * to a plain value with a caller's default. Nothing changes the dictionary after construction, so
 * new values need a new instance.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>An immutable set of remote values with typed reads that tell a missing key from a false or empty value.</summary>
public sealed class RuntimeConfig
{
    private readonly Dictionary<string, JsonNode?> _values;

    public RuntimeConfig(JsonObject? values = null)
    {
        _values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        // Cloned so that later edits to the caller's object do not show here. A JSON null is
        // stored as a null node: HasKey is true for it, yet typed reads give WrongType.
        foreach (var (key, value) in values ?? [])
            _values[key] = value?.DeepClone();
    }

    public static RuntimeConfig Empty { get; } = new();

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>A boolean: JSON true/false, or the texts "true"/"false" in any case.</summary>
    public ConfigValue<bool> ReadBool(string key) => Read(key, static node => node.GetValueKind() switch
    {
        JsonValueKind.True => (true, true),
        JsonValueKind.False => (true, false),
        JsonValueKind.String when bool.TryParse(node.GetValue<string>().Trim(), out var b) => (true, b),
        _ => (false, false),
    });

    /// <summary>A text: strings as they are, numbers and booleans in their JSON form.</summary>
    public ConfigValue<string> ReadString(string key) => Read(key, static node => node.GetValueKind() switch
    {
        JsonValueKind.String => (true, node.GetValue<string>()),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => (true, node.ToJsonString()),
        _ => (false, ""),
    });

    /// <summary>
    /// In parsed JSON, 42 and "42" both read as 42, while 1.5 has no long form and gives WrongType.
    /// </summary>
    public ConfigValue<long> ReadLong(string key) => Read(key, static node => node.GetValueKind() switch
    {
        JsonValueKind.Number when node.AsValue().TryGetValue(out long l) => (true, l),
        JsonValueKind.String when long.TryParse(node.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => (true, l),
        _ => (false, 0L),
    });

    /// <summary>
    /// Goes through long to catch overflow: 3000000000 is above 2147483647 and becomes WrongType
    /// instead of wrapping to a negative number. A missing or mistyped key keeps its state, with
    /// value 0.
    /// </summary>
    public ConfigValue<int> ReadInt(string key)
    {
        var value = ReadLong(key);
        return value.IsPresent && value.Value is < int.MinValue or > int.MaxValue
            ? new ConfigValue<int>(ConfigValueState.WrongType, 0)
            : new ConfigValue<int>(value.State, (int)value.Value);
    }

    /// <summary>
    /// Texts parse the same under every system culture: "1.5" gives 1.5, and "1,5" gives WrongType
    /// because group separators are not allowed.
    /// </summary>
    public ConfigValue<double> ReadDouble(string key) => Read(key, static node => node.GetValueKind() switch
    {
        JsonValueKind.Number => (true, node.GetValue<double>()),
        JsonValueKind.String when double.TryParse(node.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => (true, d),
        _ => (false, 0d),
    });

    public bool GetBool(string key, bool defaultValue = false) => ReadBool(key).Or(defaultValue);

    public string GetString(string key, string defaultValue = "") => ReadString(key).Or(defaultValue);

    public int GetInt(string key, int defaultValue = 0) => ReadInt(key).Or(defaultValue);

    public double GetDouble(string key, double defaultValue = 0) => ReadDouble(key).Or(defaultValue);

    private ConfigValue<T> Read<T>(string key, Func<JsonNode, (bool Ok, T Value)> convert)
    {
        if (!_values.TryGetValue(key, out var node))
            return new ConfigValue<T>(ConfigValueState.Missing, default!);
        if (node is null)
            return new ConfigValue<T>(ConfigValueState.WrongType, default!);
        // GetValue throws when a node cannot supply the requested type; that counts as WrongType,
        // so a bad value does not fail the reader.
        try
        {
            var (ok, value) = convert(node);
            return ok ? new ConfigValue<T>(ConfigValueState.Present, value) : new ConfigValue<T>(ConfigValueState.WrongType, default!);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return new ConfigValue<T>(ConfigValueState.WrongType, default!);
        }
    }
}
