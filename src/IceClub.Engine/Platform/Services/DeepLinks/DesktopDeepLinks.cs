using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>
/// The desktop's deep links: the launch link comes from the app's "--open URL" option, later links from a
/// second instance through <see cref="DeepLinkPipe"/>. Links that fail <see cref="DeepLinkUrl.IsAcceptable(string?)"/>
/// or, when a scheme is set, are of another scheme are dropped with a log line; every accepted one is raised on
/// the main thread, the same link again included.
/// </summary>
public sealed class DesktopDeepLinks : IDeepLinks
{
    private readonly string? _scheme;

    /// <param name="launchUrl">The link the app was started with, if any.</param>
    /// <param name="scheme">The only scheme acted on (the game's own); null takes any.</param>
    public DesktopDeepLinks(string? launchUrl = null, string? scheme = null)
    {
        _scheme = scheme;
        if (launchUrl is null)
            return;
        if (RefusalOf(launchUrl) is { } reason)
            Log.Warning("The launch link is ignored: " + reason + ": " + DeepLinkUrl.Printable(launchUrl));
        else
            AbsoluteUrl = launchUrl;
    }

    public string AbsoluteUrl { get; } = "";

    public event Action<string>? DeepLinkActivated;

    /// <summary>Why a link is not acted on; null for a link that is.</summary>
    public string? RefusalOf(string? url)
    {
        if (!DeepLinkUrl.IsAcceptable(url))
            return "not a usable link (scheme://path, at most " + DeepLinkUrl.MaxLength + " characters, no control characters)";
        if (_scheme is not null && !DeepLinkUrl.SchemeOf(url!).Equals(_scheme, StringComparison.OrdinalIgnoreCase))
            return "not a link of this game (" + _scheme + "://)";
        return null;
    }

    /// <summary>Raises an activation on the main thread; false when the link is refused.</summary>
    public bool Activate(string url) => TryActivate(url) is null;

    /// <summary>Raises an activation on the main thread; the refusal's reason (also logged) when the link is not acted on.</summary>
    public string? TryActivate(string url)
    {
        if (RefusalOf(url) is { } reason)
        {
            Log.Warning("A deep link was refused, " + reason + ": " + DeepLinkUrl.Printable(url));
            return reason;
        }

        MainThread.Post(() => DeepLinkActivated?.Invoke(url));
        return null;
    }
}
