namespace IceClub.Engine.Platform;

/// <summary>
/// The screen-sleep setting. Desktop windows do not put the screen to sleep, so the value is only kept
/// (saved, forced awake, restored) for code that reads it back.
/// </summary>
public static class ScreenSleep
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int sleepTimeout { get; set; } = SystemSetting;

    /// <summary>Keeps the screen awake until disposed, then restores the earlier setting.</summary>
    public static IDisposable KeepAwake()
    {
        var saved = sleepTimeout;
        sleepTimeout = NeverSleep;
        return new Reactive.OnceDisposable(() => sleepTimeout = saved);
    }
}
