using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Engine.Platform.Services;

/// <summary>What the desktop stand-ins need beyond the settings file: where to write, what to read, whom to tell.</summary>
public sealed record DesktopServiceOptions
{
    /// <summary>The app's folders: the local logs go under "Logs/Services", caches under the persistent data.</summary>
    public AppPaths? Paths { get; init; }

    /// <summary>The device preferences (the mediation's consent status is kept there).</summary>
    public Preferences? Preferences { get; init; }

    /// <summary>The link the app was launched with ("--open URL").</summary>
    public string? LaunchUrl { get; init; }

    /// <summary>The one scheme whose links are acted on (the game's own); null takes any.</summary>
    public string? LinkScheme { get; init; }

    /// <summary>The file server the cloud storage reads from (the local game server's file endpoint).</summary>
    public string? FileServerBase { get; init; }

    /// <summary>The local game server's test-store endpoint; null against any other server.</summary>
    public TestStoreLink? TestStore { get; init; }

    /// <summary>The local game server's advert-view endpoint, told of every rewarded view watched to its end; null against any other server.</summary>
    public Adverts.AdvertViewLink? AdvertViews { get; init; }
}
