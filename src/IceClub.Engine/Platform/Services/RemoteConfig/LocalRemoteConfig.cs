/*
 * Serves configuration values from local JSON files, with an optional second folder as fallback. A
 * fetch runs Load on a pool thread, which picks the source and returns missing, unreadable or
 * malformed files as error text. The fetch then moves to the main thread, swaps Config and raises
 * FetchCompleted. Set the environment id before fetching, because an empty id gives the default
 * origin without touching a file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>
/// The desktop remote configuration: the values of environment E are the JSON object in "&lt;folder&gt;/E.json"
/// (origin "remote"); a successful read is kept in the cache folder and used when the file is gone later
/// (origin "cached"); with neither the fetch answers "default" and the held values stay as they were.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private readonly string _folder;
    private readonly string? _cacheFolder;

    public LocalRemoteConfig(string folder, string? cacheFolder = null)
    {
        _folder = Path.GetFullPath(folder);
        _cacheFolder = cacheFolder is null ? null : Path.GetFullPath(cacheFolder);
    }

    public string EnvironmentId { get; private set; } = "";

    public RuntimeConfig Config { get; private set; } = RuntimeConfig.Empty;

    public event Action<ConfigResponse>? FetchCompleted;

    public void SetEnvironmentId(string environmentId) => EnvironmentId = environmentId ?? "";

    public async Task<ConfigResponse> FetchConfigsAsync(IReadOnlyDictionary<string, string>? userAttributes = null, IReadOnlyDictionary<string, string>? appAttributes = null, CancellationToken cancellationToken = default)
    {
        // Taken once, so a SetEnvironmentId call during the load changes neither the file being
        // read nor the id in the response.
        var environment = EnvironmentId;
        // The token only stops a load that has not started; that cancellation throws here, so
        // Config stays and no event is raised.
        var (values, origin, error) = await Task.Run(() => Load(environment), cancellationToken);
        await Frame.SwitchToMainThread();
        // Replaced before the event, so handlers already read the new values; a null result leaves
        // the earlier ones, even those of another environment.
        if (values is not null)
            Config = new RuntimeConfig(values);
        var response = new ConfigResponse(environment, origin, error);
        FetchCompleted?.Invoke(response);
        return response;
    }

    private (JsonObject? Values, ConfigOrigin Origin, string? Error) Load(string environment)
    {
        // The id becomes part of file names, so one that Sanitize would alter is refused, not
        // rewritten.
        if (environment.Length == 0 || SafeFileName.Sanitize(environment) != environment)
            return (null, ConfigOrigin.Default, "no usable environment id");
        var file = Path.Combine(_folder, environment + ".json");
        string? error = null;
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file);
                if (JsonNode.Parse(text) is JsonObject values)
                {
                    if (_cacheFolder is not null)
                        AtomicFile.WriteAllText(CacheFile(environment), text);
                    return (values, ConfigOrigin.Remote, null);
                }

                error = "the file is not a JSON object";
            }
            else
            {
                error = "no file for the environment";
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        if (_cacheFolder is not null && File.Exists(CacheFile(environment)))
        {
            try
            {
                // The first read's error travels with the cached values: with the main file gone,
                // the origin is Cached and the error "no file for the environment".
                if (JsonNode.Parse(File.ReadAllText(CacheFile(environment))) is JsonObject cached)
                    return (cached, ConfigOrigin.Cached, error);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Warning("The cached remote configuration could not be read: " + e.Message);
            }
        }

        return (null, ConfigOrigin.Default, error);
    }

    private string CacheFile(string environment) => Path.Combine(_cacheFolder!, "remote-config-" + environment + ".json");
}
