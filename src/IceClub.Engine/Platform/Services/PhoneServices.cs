/*
 * Holds the current implementation of each phone service in static properties that callers read
 * and may replace one by one. The first use of the class runs Reset, so a full set is in place
 * before anyone reads a property. Reset and InstallDesktop both go through Install, which builds
 * the whole set around one ServiceRecorder shared by the services that record. InstallDesktop also
 * opens the recorder's file when paths are given, and returns a handle that closes the local logs.
 * A replacement made by hand lasts until the next Reset or InstallDesktop overwrites it.
 */
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Cloud;
using IceClub.Engine.Platform.Services.DeepLinks;
using IceClub.Engine.Platform.Services.RemoteConfig;
using IceClub.Engine.Platform.Services.Review;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Platform.Services.SignIn;
using IceClub.Engine.Platform.Services.Storage;

namespace IceClub.Engine.Platform.Services;

/// <summary>
/// The phone services the game talks to, one implementation of each interface. The desktop stand-ins are
/// installed by default (in memory, no files); the app installs them with its settings and folders
/// (<see cref="InstallDesktop"/>), and tests replace any of them with scripted ones by setting the property.
/// </summary>
public static class PhoneServices
{
    /// <summary>
    /// The property initializers run before this body, so their nulls are already overwritten when
    /// a caller gets its first value.
    /// </summary>
    static PhoneServices() => Reset();

    public static ServiceSettings Settings { get; set; } = null!;

    /// <summary>The recording sink of the local stand-ins (analytics, attribution, app events, crash keys).</summary>
    public static ServiceRecorder Recorder { get; set; } = null!;

    public static IGamesSignIn GamesSignIn { get; set; } = null!;

    public static ISocialKit SocialKit { get; set; } = null!;

    public static IPhoneMakerSignIn PhoneMakerSignIn { get; set; } = null!;

    public static IGamesIdentity GamesIdentity { get; set; } = null!;

    public static IStoreBilling StoreBilling { get; set; } = null!;

    public static IAdvertMediation Adverts { get; set; } = null!;

    public static ITrackingPrompt TrackingPrompt { get; set; } = null!;

    public static ICloudBackend CloudBackend { get; set; } = null!;

    public static IPushMessaging PushMessaging { get; set; } = null!;

    public static ICrashReporter CrashReporter { get; set; } = null!;

    public static ICloudFileStorage CloudStorage { get; set; } = null!;

    public static IAnalyticsService Analytics { get; set; } = null!;

    public static IAttributionService Attribution { get; set; } = null!;

    public static IPurchaseAttribution PurchaseAttribution { get; set; } = null!;

    public static IRemoteConfig RemoteConfig { get; set; } = null!;

    public static IRemoteSettings RemoteSettings { get; set; } = null!;

    public static IReviewFlow ReviewFlow { get; set; } = null!;

    public static IDeepLinks DeepLinks { get; set; } = null!;

    /// <summary>The desktop stand-ins with default settings, in memory only.</summary>
    public static void Reset() => Install(new ServiceSettings(), new DesktopServiceOptions(), new ServiceRecorder());

    /// <summary>
    /// Installs the desktop stand-ins with the app's settings; their local logs go under the paths' "Logs/Services"
    /// until the returned handle is disposed.
    /// </summary>
    public static IDisposable InstallDesktop(ServiceSettings settings, DesktopServiceOptions options)
    {
        // A new recorder for each install, so records of an earlier set are not mixed with this
        // one's.
        var recorder = new ServiceRecorder();
        IDisposable? file = null;
        // Without paths the file stays null, and the handle then has only the crash reporter to
        // dispose.
        if (options.Paths is { } paths)
            file = recorder.OpenFile(Path.Combine(paths.LogsPath, "Services", "analytics.jsonl"));
        var crash = Install(settings, options, recorder);
        return new Handle(file, crash);
    }

    /// <summary>
    /// Assigns each property of the class, so nothing from the previous set stays behind; a new
    /// service property needs its line here or it stays null. The concrete crash reporter is
    /// returned because ICrashReporter has no Dispose for the handle to call.
    /// </summary>
    private static LocalCrashReporter Install(ServiceSettings settings, DesktopServiceOptions options, ServiceRecorder recorder)
    {
        // Registered before any service is given the recorder, so it is in place ahead of their
        // first record.
        recorder.AddSecret(settings.Analytics.SecretKey);
        Settings = settings;
        Recorder = recorder;
        GamesSignIn = new DesktopGamesSignIn();
        SocialKit = new DesktopSocialKit(recorder);
        PhoneMakerSignIn = new DesktopPhoneMakerSignIn();
        GamesIdentity = new DesktopGamesIdentity();
        StoreBilling = new DesktopStoreBilling(settings.Store) { TestStore = options.TestStore };
        Adverts = new DesktopAdvertMediation(options.Preferences, settings.Adverts.ViewSeconds, settings.Adverts.LoadSeconds) { ViewReport = options.AdvertViews };
        TrackingPrompt = new DesktopTrackingPrompt();
        CloudBackend = new DesktopCloudBackend();
        PushMessaging = new DesktopPushMessaging();
        // This log lies directly in the logs folder, not in the "Services" subfolder that holds
        // analytics.jsonl. A null path keeps the reporter off the disk.
        var crashFile = options.Paths is { } paths ? Path.Combine(paths.LogsPath, "crash-log.txt") : null;
        var crash = new LocalCrashReporter(recorder, crashFile);
        CrashReporter = crash;
        CloudStorage = new LocalCloudFileStorage(options.FileServerBase, settings.Resolve(settings.CloudStorageFolder));
        Analytics = new LocalAnalytics(recorder);
        Attribution = new LocalAttribution(recorder);
        PurchaseAttribution = new LocalPurchaseAttribution(recorder);
        // When the settings resolve to no folder, the values are read from
        // assets/config/remote-config beside the app's binaries. The cloud storage folder and the
        // remote settings file have no such fallback and are passed on as resolved.
        var remoteFolder = settings.Resolve(settings.RemoteConfig.Folder) ?? Path.Combine(AppContext.BaseDirectory, "assets", "config", "remote-config");
        RemoteConfig = new LocalRemoteConfig(remoteFolder, options.Paths?.PersistentDataPath);
        RemoteSettings = new LocalRemoteSettings(settings.Resolve(settings.RemoteSettingsFile));
        ReviewFlow = new DesktopReviewFlow();
        DeepLinks = new DesktopDeepLinks(options.LaunchUrl, options.LinkScheme);
        return crash;
    }

    /// <summary>
    /// Disposing closes the logs of its own install and leaves the static properties as they are.
    /// It keeps the reporter that install created, so a CrashReporter set later by a test is not
    /// touched.
    /// </summary>
    private sealed class Handle(IDisposable? file, LocalCrashReporter crash) : IDisposable
    {
        public void Dispose()
        {
            file?.Dispose();
            crash.Dispose();
        }
    }
}
