using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace IceClub.Engine.Platform;

/// <summary>Facts about the device the client runs on.</summary>
public static class DeviceInfo
{
    private static readonly long StartTimestamp = Stopwatch.GetTimestamp();

    /// <summary>The UI culture's language, mapped to the languages the client distinguishes.</summary>
    public static SystemLanguage systemLanguage => FromCultureName(CultureInfo.CurrentUICulture.Name);

    public static SystemLanguage FromCultureName(string cultureName)
    {
        var language = cultureName.Split('-', '_')[0].ToLowerInvariant();
        return language switch
        {
            "cs" => SystemLanguage.Czech,
            "en" => SystemLanguage.English,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ru" => SystemLanguage.Russian,
            "sv" => SystemLanguage.Swedish,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>Physical memory in MB as the runtime sees it (0 when unknown).</summary>
    public static int systemMemorySize
    {
        get
        {
            var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
    }

    public static RuntimePlatform platform =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static DeviceType deviceType => isMobilePlatform ? DeviceType.Handheld : DeviceType.Desktop;

    public static string operatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A coarse model text ("PC X64"); no hardware serials.</summary>
    public static string deviceModel => "PC " + RuntimeInformation.OSArchitecture;

    /// <summary>Set by the render back-end (for example 33 for GLSL 3.30); 0 when unknown.</summary>
    public static int graphicsShaderLevel { get; set; }

    /// <summary>The application's identifier in reports ("bundle id").</summary>
    public static string bundleIdentifier { get; set; } = "club.ice.desktop";

    public static string engineName => "IceClub.Engine";

    public static string engineVersion => typeof(DeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DeviceInfo).Assembly.GetName().Version?.ToString() ?? "0";

    public static long secondsSinceStartup => (long)Stopwatch.GetElapsedTime(StartTimestamp).TotalSeconds;

#if DEBUG
    public static bool isDebugBuild => true;
#else
    public static bool isDebugBuild => false;
#endif

    /// <summary>The random per-install identifier kept under <paramref name="paths"/>.</summary>
    public static string GetUniqueIdentifier(AppPaths paths) => Identifiers.GetOrCreateDeviceId(paths.DeviceIdFile);

    public static DeviceFacts Collect(string appVersion) => new(
        DateTime.Now,
        operatingSystem,
        platform,
        deviceModel,
        deviceType,
        systemMemorySize,
        graphicsShaderLevel,
        systemLanguage,
        appVersion,
        bundleIdentifier,
        engineName,
        engineVersion,
        secondsSinceStartup,
        isDebugBuild);
}
