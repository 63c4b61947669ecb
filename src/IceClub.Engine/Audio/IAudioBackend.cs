namespace IceClub.Engine.Audio;

/// <summary>Where sounds are played. A backend without a device plays nothing and never fails.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether an output device is open.</summary>
    bool IsReady { get; }

    /// <summary>Starts a clip; null when nothing can be played.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame to restart loops and release finished voices.</summary>
    void Update();
}
