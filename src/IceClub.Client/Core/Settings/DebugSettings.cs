namespace IceClub.Client.Core.Settings;

/// <summary>The "debug." settings.</summary>
public static class DebugSettings
{
    /// <summary>The remote skip-tutorial-button visibility flag at first use; it is never fetched, so false.</summary>
    private static readonly bool _defaultSkipStatus;

    public static readonly Property<bool> EnabledOverride;
    public static readonly Property<bool> Enabled;
    public static readonly Property<bool> ConsoleEnabled;
    /// <summary>Whether the on-screen performance monitor is shown while debug mode is on.</summary>
    public static readonly Property<bool> GraphyEnabled;
    public static readonly Property<bool> TestRegistrationEnabled;
    public static readonly Property<bool> skipTutorButtonEnabled;

    static DebugSettings()
    {
        _defaultSkipStatus = false;
        EnabledOverride = new("debug.enabled_override", false);
        Enabled = new("debug.enabled", true);
        ConsoleEnabled = new("debug.console_enabled", true);
        GraphyEnabled = new("debug.graphy_enabled", true);
        TestRegistrationEnabled = new("debug.test_registration_enabled", false);
        skipTutorButtonEnabled = new("debug.skip_tutor_button_enabled", _defaultSkipStatus);
    }
}
