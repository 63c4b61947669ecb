/*
 * Stands in for audio output by turning each play request into a voice object kept in a list, in
 * request order. The caller gets the same object that the list holds, so later volume changes and
 * stops can be read from the list.
 */
using IceClub.Engine.Audio;

namespace IceClub.Client.Tests.Core;

/// <summary>An audio back-end that plays nothing and remembers what it was asked to play.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; private set; } = volume;
        /// <summary>
        /// Turns false through Stop alone; a clip that does not loop does not end by itself here.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;

        public void SetVolume(float volume) => Volume = volume;

        public void Stop() => IsPlaying = false;
    }

    public List<Voice> Played { get; } = [];

    public bool IsReady => true;

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, volume, loop);
        Played.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
