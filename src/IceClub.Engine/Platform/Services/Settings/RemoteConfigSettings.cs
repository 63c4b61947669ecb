namespace IceClub.Engine.Platform.Services.Settings;

public sealed record RemoteConfigSettings
{
    /// <summary>Environment id (a GUID) used with the test server sets.</summary>
    public string TestEnvironmentId { get; init; } = "";

    /// <summary>Environment id (a GUID) used with the production server sets.</summary>
    public string ProductionEnvironmentId { get; init; } = "";

    /// <summary>Folder of the local per-environment files "&lt;environment id&gt;.json", relative to the settings file.</summary>
    public string Folder { get; init; } = "remote-config";
}
