namespace IceClub.Engine.Hosting;

/// <summary>Application events and switches: focus, pause, quit, target frame rate.</summary>
public static class Application
{
    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    public static bool isFocused { get; private set; } = true;

    public static bool isPaused { get; private set; }

    public static bool isQuitting { get; private set; }

    /// <summary>True while a host runs the loop.</summary>
    public static bool isPlaying { get; internal set; }

    /// <summary>Frames per second the window host aims for; -1 means the display's rate.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static string version { get; set; } = "1.0";

    public static string productName { get; set; } = "IceClub";

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit()
    {
        if (isQuitting)
            return;
        QuitRequested = true;
    }

    internal static bool QuitRequested { get; private set; }

    internal static void RaiseFocus(bool focused)
    {
        if (isFocused == focused)
            return;
        isFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal static void RaisePause(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal static void RaiseQuitting()
    {
        if (isQuitting)
            return;
        isQuitting = true;
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            // Preferences outlive hosts (and the handler list each host start clears), so they are flushed here.
            Platform.Preferences.FlushAllOpen();
        }
    }

    internal static void Reset()
    {
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
        isFocused = true;
        isPaused = false;
        isQuitting = false;
        isPlaying = false;
        QuitRequested = false;
        targetFrameRate = 60;
    }
}
