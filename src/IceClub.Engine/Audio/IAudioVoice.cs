namespace IceClub.Engine.Audio;

/// <summary>One sound playing on a backend.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
