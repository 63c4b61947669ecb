namespace IceClub.Engine.Platform.Services.Settings;

public sealed record AttributionSettings
{
    /// <summary>The purchase-attribution key of the Android app (32 upper-case letters and digits).</summary>
    public string AndroidKey { get; init; } = "";

    /// <summary>The purchase-attribution key of the iOS app.</summary>
    public string IosKey { get; init; } = "";
}
