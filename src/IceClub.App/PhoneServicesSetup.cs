using IceClub.Client.Core;
using IceClub.Client.Net;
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

    /// <summary>With "--open", gives the link to a running instance of the same profile; true when it took it (this one then quits).</summary>
    public static bool HandOffLink(AppOptions options, AppPaths paths)
    {
        if (options.Open is not { } url)
            return false;
        return DeepLinkPipe.TryHandOff(DeepLinkPipe.NameFor(paths.PersistentDataPath), url, TimeSpan.FromMilliseconds(500));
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
            bag.Add(DeepLinkPipe.Listen(DeepLinkPipe.NameFor(paths.PersistentDataPath), links.Activate));
        Log.Info("Phone services: desktop stand-ins" + (localServer is null ? "; store purchases are not available against this server" : "; purchases are test purchases on the local server"));
        return bag;
    }
}
