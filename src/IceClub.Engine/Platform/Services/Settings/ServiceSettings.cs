namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>
/// Identifiers, keys and addresses of the phone services, read from the app's settings file
/// (<see cref="ServiceSettingsFile"/>). Nothing here is compiled in as a secret: secret keys stay empty unless a
/// settings file supplies them.
/// </summary>
public sealed record ServiceSettings
{
    public AnalyticsSettings Analytics { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();

    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    public StoreSettings Store { get; init; } = new();

    public AdvertSettings Adverts { get; init; } = new();

    public LinkSettings Links { get; init; } = new();

    /// <summary>The codes of the developer tools.</summary>
    public DevToolSettings DevTools { get; init; } = new();

    /// <summary>The deployment's test accounts, first the one a local run signs in with.</summary>
    public IReadOnlyList<TestAccountSetting> TestAccounts { get; init; } = [];

    /// <summary>A folder the cloud file storage reads from when no file server is set (relative to the settings file).</summary>
    public string? CloudStorageFolder { get; init; }

    /// <summary>The local file that stands in for the remote settings (A/B values), relative to the settings file.</summary>
    public string? RemoteSettingsFile { get; init; }

    /// <summary>The build's debug choice (off unless the settings file turns it on).</summary>
    public bool DebugBuild { get; init; }

    /// <summary>The folder of the settings file; relative paths above are resolved against it.</summary>
    public string BaseFolder { get; init; } = "";

    /// <summary>A path of these settings made absolute; null for a missing one.</summary>
    public string? Resolve(string? path) =>
        string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(Path.Combine(BaseFolder, path));
}
