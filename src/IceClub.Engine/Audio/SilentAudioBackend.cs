/*
 * Answers each play request with null, so an AudioSource times its playback on the audio clock
 * instead.
 */
namespace IceClub.Engine.Audio;

/// <summary>No device (CI, headless): plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop) => null;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
