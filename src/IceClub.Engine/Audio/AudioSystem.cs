using IceClub.Engine.Reactive;

namespace IceClub.Engine.Audio;

/// <summary>
/// The process's audio: the backend (silent until a host installs a device), the clip library and the
/// audio clock. The loop calls <see cref="Update"/> once a frame.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend => _backend;

    public static bool IsDeviceReady => _backend.IsReady;

    public static AudioClipLibrary Clips { get; set; } = new();

    /// <summary>Seconds on the audio clock (the engine's unscaled clock).</summary>
    public static double dspTime => Clock();

    /// <summary>Test seam for the audio clock.</summary>
    public static Func<double> Clock { get; set; } = static () => R3Engine.Time.Elapsed.TotalSeconds;

    /// <summary>Installs a backend, closing the previous one.</summary>
    public static void Initialize(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var old = Interlocked.Exchange(ref _backend, backend);
        if (!ReferenceEquals(old, backend))
            old.Dispose();
    }

    /// <summary>Closes the device (if one was opened) and goes back to silence.</summary>
    public static void Shutdown() => Initialize(new SilentAudioBackend());

    public static void Update() => _backend.Update();
}
