namespace IceClub.Engine.Platform.Services.Settings;

public sealed record AnalyticsSettings
{
    /// <summary>The analytics application key: a GUID in lower-case 8-4-4-4-12 form.</summary>
    public string AppKey { get; init; } = "";

    /// <summary>The analytics secret key (32 letters and digits); never written to a log.</summary>
    public string SecretKey { get; init; } = "";
}
