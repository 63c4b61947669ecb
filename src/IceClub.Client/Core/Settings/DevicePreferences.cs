using IceClub.Engine.Platform;

namespace IceClub.Client.Core.Settings;

/// <summary>The device's key-value preferences shared by the client; opened in the user's data folder on first use.</summary>
public static class DevicePreferences
{
    private static Preferences? _current;

    public static Preferences Current => _current ??= Preferences.Open(AppPaths.Current);

    /// <summary>Uses the given preferences from now on (the app at start, tests).</summary>
    public static void Use(Preferences preferences) => _current = preferences;
}
