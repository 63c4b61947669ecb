using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>
/// The desktop's deep links: the launch link comes from the app's "--open URL" option, later links from a
/// second instance through <see cref="DeepLinkPipe"/>. Links that fail <see cref="DeepLinkUrl.IsAcceptable"/>
/// are dropped with a log line; every accepted one is raised on the main thread, the same link again included.
/// </summary>
public sealed class DesktopDeepLinks : IDeepLinks
{
    public DesktopDeepLinks(string? launchUrl = null)
    {
        if (launchUrl is not null && DeepLinkUrl.IsAcceptable(launchUrl))
            AbsoluteUrl = launchUrl;
        else if (launchUrl is not null)
            Log.Warning("The launch link is not a usable link and is ignored");
    }

    public string AbsoluteUrl { get; } = "";

    public event Action<string>? DeepLinkActivated;

    /// <summary>Raises an activation on the main thread; false when the link is refused.</summary>
    public bool Activate(string url)
    {
        if (!DeepLinkUrl.IsAcceptable(url))
        {
            Log.Warning("A deep link was refused: not a usable link");
            return false;
        }

        MainThread.Post(() => DeepLinkActivated?.Invoke(url));
        return true;
    }
}
