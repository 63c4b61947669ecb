using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.DeepLinks;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.App;

/// <summary>
/// Installs the desktop phone services for the app: the settings file (with the user's overlay for secret
/// keys), the local service logs, the test store while the built-in local server runs, the crash-log feed of
/// the network trace, and deep links from "--open" and from later instances.
/// </summary>
public static class PhoneServicesSetup
{
    /// <summary>The user's overlay of the service settings, for keys that must not ship with the app.</summary>
    public const string OverlayFileName = "services.local.json";

    /// <summary>
    /// With "--open", gives the link to a running instance of the same profile and says what it answered; with no
    /// link, or no instance listening, the outcome is <see cref="LinkHandOffOutcome.NoInstance"/>.
    /// </summary>
    public static LinkHandOff HandOffLink(AppOptions options, AppPaths paths)
    {
        if (options.Open is not { } url)
            return new LinkHandOff(LinkHandOffOutcome.NoInstance, null);
        return DeepLinkPipe.HandOff(DeepLinkPipe.NameFor(paths.PersistentDataPath), url, TimeSpan.FromMilliseconds(500));
    }

    /// <summary>The one line the second instance prints for a hand-off that happened; null when none did.</summary>
    public static string? HandOffLine(LinkHandOff answer) => answer.Outcome switch
    {
        LinkHandOffOutcome.Taken => "The link went to the running instance of this profile.",
        LinkHandOffOutcome.Refused => "The running instance of this profile refused the link: " + answer.Reason,
        _ => null,
    };

    /// <summary>
    /// The running instance's answer to a link from a second one: null when it is acted on, else why not (the
    /// link checks, then the game's own: its scheme and a replay's name), so the second instance can say so.
    /// </summary>
    public static string? AnswerLink(DesktopDeepLinks links, string url)
    {
        ArgumentNullException.ThrowIfNull(links);
        if (links.RefusalOf(url) is null && IceClub.Client.Account.Front.DeepLinkingController.RefusalOf(url) is { } refusal)
        {
            // Handed on all the same, so that the running instance tells its player; the second one is told why.
            Log.Warning("A link from another instance was refused, " + refusal + ": " + DeepLinkUrl.Printable(url));
            links.TryActivate(url);
            return refusal;
        }

        return links.TryActivate(url);
    }

    public static IDisposable Install(AppOptions options, AppPaths paths, LocalGameServer? localServer)
    {
        var settings = ServiceSettingsFile.LoadOrDefault(ServiceSettingsFile.DefaultPath, Path.Combine(paths.PersistentDataPath, OverlayFileName));
        string? sessionToken = null;
        var bag = new DisposableBag();
        if (localServer is not null)
            ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventLogin).Subscribe(d => sessionToken = d?.token).AddTo(ref bag);

        var installed = PhoneServices.InstallDesktop(settings, new DesktopServiceOptions
        {
            Paths = paths,
            Preferences = DevicePreferences.Current,
            LaunchUrl = options.Open,
            LinkScheme = IceClub.Client.Account.Front.DeepLinkingController.Scheme,
            FileServerBase = localServer?.HttpBaseUrl,
            TestStore = localServer is null ? null : new TestStoreLink(localServer.TestStoreUrl, () => sessionToken),
            AdvertViews = localServer is null ? null : new Engine.Platform.Services.Adverts.AdvertViewLink(localServer.AdvertViewUrl, () => sessionToken),
        });
        bag.Add(installed);
        if (PhoneServices.CrashReporter is Engine.Platform.Services.Cloud.LocalCrashReporter crash)
            crash.HookUnhandledExceptions();

        Action<string> crashFeed = PhoneServices.CrashReporter.Log;
        NetworkTrace.CrashLog.LineAdded += crashFeed;
        bag.Add(Disposable.Create(() => NetworkTrace.CrashLog.LineAdded -= crashFeed));

        if (PhoneServices.DeepLinks is DesktopDeepLinks links)
            bag.Add(DeepLinkPipe.ListenWithReasons(DeepLinkPipe.NameFor(paths.PersistentDataPath), url => AnswerLink(links, url)));
        Log.Info("Phone services: desktop stand-ins" + (localServer is null ? "; store purchases are not available against this server" : "; purchases are test purchases on the local server"));
        return bag;
    }
}
