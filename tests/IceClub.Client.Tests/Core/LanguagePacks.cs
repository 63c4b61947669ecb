/*
 * Reads the JSON language files from the output folder and serves them to the tests as
 * dictionaries from term to text. Get parses a file on first use and then returns the cached
 * instance, while Parse stands apart so that a test can check text it has read itself. Parse is
 * stricter than plain JSON reading: it rejects a root that is not an object, values that are not
 * strings and repeated keys.
 */
using System.Text.Json;

namespace IceClub.Client.Tests.Core;

/// <summary>The language packs as they are copied next to the test binary, loaded once.</summary>
internal static class LanguagePacks
{
    public const string Reference = "en";

    public static readonly string[] Codes = ["ru", "en", "de", "fr", "cs", "fi"];

    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Cache = new();

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "lang");

    public static string PathOf(string code) => Path.Combine(Folder, code + ".json");

    public static IReadOnlyDictionary<string, string> Get(string code)
    {
        // Test classes can run in parallel and Dictionary does not support concurrent writes, so
        // lookup and fill share one lock. A pack that fails to parse is not cached and throws
        // again on the next call.
        lock (Cache)
        {
            if (!Cache.TryGetValue(code, out var pack))
            {
                pack = Parse(File.ReadAllText(PathOf(code)));
                Cache[code] = pack;
            }
            return pack;
        }
    }

    /// <summary>Reads a pack: one flat JSON object whose values are all texts.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("a language pack must be one JSON object");
        }
        // Ordinal comparison keeps terms apart that merely look alike, such as those with a Latin
        // C and a Cyrillic С.
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw new InvalidDataException($"\"{property.Name}\" is not a text");
            }
            // JsonDocument enumerates repeated property names without complaint, so duplicates
            // have to be caught here.
            if (!result.TryAdd(property.Name, property.Value.GetString()!))
            {
                throw new InvalidDataException($"\"{property.Name}\" appears twice");
            }
        }
        return result;
    }

    /// <summary>The repository root, found by walking up from the test binary to the solution file.</summary>
    public static string RepoRoot
    {
        get
        {
            // Parent is null at the file system root, which ends the walk and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "IceClub.sln")))
                {
                    return dir.FullName;
                }
            }
            throw new DirectoryNotFoundException("no IceClub.sln above " + AppContext.BaseDirectory);
        }
    }
}
