namespace IceClub.Engine.Platform.Services.Settings;

public sealed record AdvertSettings
{
    /// <summary>The mediation's game identifier per platform ("android", "ios"); unused on the desktop.</summary>
    public IReadOnlyDictionary<string, string> GameIds { get; init; } = new Dictionary<string, string>();

    /// <summary>How long the desktop placeholder advert runs before it counts as watched.</summary>
    public float ViewSeconds { get; init; } = 5f;

    /// <summary>How long the desktop placeholder advert takes to load.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>The advert partners the consent dialog's settings panel lists, one switch each.</summary>
    public IReadOnlyList<string> Partners { get; init; } = [];
}
