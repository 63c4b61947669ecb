using System.Text.Json;

namespace IceClub.Engine.Templates;

/// <summary>
/// The template builders a content package may name. A package's template entry names one of these and may
/// override its tunables; the code that builds the objects is always the application's own.
/// </summary>
public static class ContentTemplateBuilders
{
    private static readonly Dictionary<string, Func<JsonElement?, ITemplate?>> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a builder; it receives the entry's tunables, none when the entry has none.</summary>
    public static void Register(string name, Func<JsonElement?, ITemplate?> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool Contains(string name) => Builders.ContainsKey(name);

    public static void Unregister(string name) => Builders.Remove(name);

    /// <summary>The template of the named builder with these tunables; none for an unknown name.</summary>
    public static ITemplate? Create(string name, JsonElement? tunables) =>
        Builders.TryGetValue(name, out var build) ? build(tunables) : null;
}
