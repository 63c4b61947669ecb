namespace IceClub.Engine.Platform;

/// <summary>
/// Where the client keeps its files. Everything lives under one root (by default
/// LocalApplicationData/IceClub); tests and a second profile pass their own root.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolderName = "IceClub";

    private static AppPaths? _current;

    public AppPaths(string root, string? cacheRoot = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        PersistentDataPath = Path.GetFullPath(root);
        TemporaryCachePath = Path.GetFullPath(cacheRoot ?? Path.Combine(PersistentDataPath, "Cache"));
    }

    /// <summary>The user's own data folder, or a named profile inside it.</summary>
    public static AppPaths CreateDefault(string? profile = null)
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Path.GetTempPath(), "user-data");
        var root = Path.Combine(baseDir, AppFolderName);
        if (!string.IsNullOrEmpty(profile))
            root = Path.Combine(root, "profiles", SafeFileName.Sanitize(profile));
        return new AppPaths(root);
    }

    /// <summary>
    /// The paths of the running app: the app puts its own here at start (tests a temporary root); until then
    /// the default profile's, made on first use.
    /// </summary>
    public static AppPaths Current
    {
        get => _current ??= CreateDefault();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Persistent data (content packages, stored state).</summary>
    public string PersistentDataPath { get; }

    /// <summary>Files the client may lose at any time (picture cache, recordings).</summary>
    public string TemporaryCachePath { get; }

    public string RecordingsPath => Path.Combine(TemporaryCachePath, "Recordings");

    public string LogsPath => Path.Combine(PersistentDataPath, "Logs");

    public string NetworkLogsPath => Path.Combine(LogsPath, "Network");

    public string EventLogsPath => Path.Combine(LogsPath, "Events");

    public string PreferencesFile => Path.Combine(PersistentDataPath, "preferences.json");

    public string CredentialsFile => Path.Combine(PersistentDataPath, "credentials.dat");

    public string CredentialKeyFile => Path.Combine(PersistentDataPath, "credentials.key");

    public string DeviceIdFile => Path.Combine(PersistentDataPath, "device-id");

    /// <summary>Creates the root, cache and log folders.</summary>
    public void EnsureCreated()
    {
        foreach (var dir in new[] { PersistentDataPath, TemporaryCachePath, RecordingsPath, LogsPath, NetworkLogsPath, EventLogsPath })
            Directory.CreateDirectory(dir);
    }
}
