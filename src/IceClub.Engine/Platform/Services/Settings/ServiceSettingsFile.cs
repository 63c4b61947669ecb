using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>
/// Reads <see cref="ServiceSettings"/> from JSON files: the app's own file (under "assets/config/") and any
/// number of optional overlays (a deployment's or the user's file with the secret keys), each merged member by
/// member over the previous ones. Malformed identifiers are reported in the log and left as they are.
/// </summary>
public static partial class ServiceSettingsFile
{
    /// <summary>The app's file, next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "config", "services.json");

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// Reads <paramref name="path"/> and merges the overlays that exist over it. Throws
    /// <see cref="InvalidDataException"/> when a file is not valid JSON of the expected shape, and
    /// <see cref="FileNotFoundException"/> when the first file is missing.
    /// </summary>
    public static ServiceSettings Load(string path, params string?[] overlays)
    {
        var full = Path.GetFullPath(path);
        var merged = ReadObject(full);
        try
        {
            _ = merged.Deserialize<ServiceSettings>(Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The service settings in {full} do not have the expected shape: {e.Message}", e);
        }

        // An overlay is taken member by member: an unreadable overlay, or a member of the wrong type, is refused
        // with a line naming the overlay, and the settings below it stay.
        foreach (var overlay in overlays)
        {
            if (string.IsNullOrWhiteSpace(overlay) || !File.Exists(overlay))
                continue;
            var overlayPath = Path.GetFullPath(overlay);
            JsonObject read;
            try
            {
                read = ReadObject(overlayPath);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"The service settings overlay {overlayPath} is refused, the settings without it stay: {e.Message}");
                continue;
            }

            MergeChecked(merged, merged, read, overlayPath, "");
        }

        var settings = merged.Deserialize<ServiceSettings>(Options) ?? new ServiceSettings();

        settings = settings with { BaseFolder = Path.GetDirectoryName(full)! };
        foreach (var problem in Check(settings))
            Log.Warning("Service settings: " + problem);
        return settings;
    }

    /// <summary>Reads the settings, or gives the defaults (with an error in the log) when the file is missing or broken.</summary>
    public static ServiceSettings LoadOrDefault(string path, params string?[] overlays)
    {
        try
        {
            return Load(path, overlays);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("The service settings could not be read, so the services run without identifiers: " + e.Message);
            return new ServiceSettings { BaseFolder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "" };
        }
    }

    /// <summary>The problems of the identifiers' forms and placeholder addresses (an empty identifier or address is not a problem: the service then has none).</summary>
    public static IReadOnlyList<string> Check(ServiceSettings settings)
    {
        var problems = new List<string>();
        void Guid(string name, string value)
        {
            if (value.Length > 0 && !GuidForm().IsMatch(value))
                problems.Add($"{name} is not a GUID in 8-4-4-4-12 form");
        }

        Guid("analytics.appKey", settings.Analytics.AppKey);
        Guid("remoteConfig.testEnvironmentId", settings.RemoteConfig.TestEnvironmentId);
        Guid("remoteConfig.productionEnvironmentId", settings.RemoteConfig.ProductionEnvironmentId);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var product in settings.Store.Products)
        {
            if (product.Id.Length == 0)
                problems.Add("a store product has no id");
            else if (!ids.Add(product.Id))
                problems.Add($"store product \"{product.Id}\" is listed twice");
            if (product.Price < 0)
                problems.Add($"store product \"{product.Id}\" has a negative price");
            if (product.Currency.Length != 3)
                problems.Add($"store product \"{product.Id}\" has no ISO currency code");
        }

        foreach (var (name, value) in settings.Links.All())
        {
            if (LinkSettings.IsPlaceholder(value))
                problems.Add($"{name} is a placeholder address ({value})");
        }

        return problems;
    }

    private static JsonObject ReadObject(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            throw;
        }
        catch (DirectoryNotFoundException e)
        {
            throw new FileNotFoundException("No service settings file at " + path, path, e);
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                   ?? throw new InvalidDataException($"The service settings in {path} are not a JSON object.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The service settings in {path} are not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Merges each member of <paramref name="overlay"/> into <paramref name="target"/> (a part of <paramref name="root"/>), keeping only those the settings can read.</summary>
    private static void MergeChecked(JsonObject root, JsonObject target, JsonObject overlay, string overlayPath, string prefix)
    {
        foreach (var (name, value) in overlay.ToList())
        {
            if (value is JsonObject child && target[name] is JsonObject existing)
            {
                MergeChecked(root, existing, child, overlayPath, prefix + name + ".");
                continue;
            }

            var had = target.TryGetPropertyValue(name, out var before);
            var kept = before?.DeepClone();
            target[name] = value?.DeepClone();
            try
            {
                _ = root.Deserialize<ServiceSettings>(Options);
            }
            catch (JsonException e)
            {
                if (had)
                    target[name] = kept;
                else
                    target.Remove(name);
                Log.Error($"The service settings overlay {overlayPath} is refused at \"{prefix + name}\", the value below it stays: {e.Message}");
            }
        }
    }

    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex GuidForm();
}
