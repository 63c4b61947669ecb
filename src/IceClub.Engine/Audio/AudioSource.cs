namespace IceClub.Engine.Audio;

/// <summary>
/// Plays a clip with a volume, optionally looping, plus one-shots over it. Without an audio device it keeps
/// its play state on the audio clock, so game logic sees the same "is playing" as with sound.
/// </summary>
public sealed class AudioSource
{
    private readonly List<(IAudioVoice? Voice, double End)> _oneShots = [];
    private IAudioVoice? _voice;
    private double _startedAt = double.NaN;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(EffectiveVolume(1f));
        }
    }

    public bool isPlaying
    {
        get
        {
            if (_voice is not null)
                return _voice.IsPlaying;
            if (double.IsNaN(_startedAt) || clip is null)
                return false;
            return loop || AudioSystem.dspTime - _startedAt < clip.length;
        }
    }

    /// <summary>Plays the clip from the start, stopping what this source played before (not its one-shots).</summary>
    public void Play()
    {
        Stop();
        if (clip is null)
            return;
        _startedAt = AudioSystem.dspTime;
        _voice = AudioSystem.Backend.Play(clip, EffectiveVolume(1f), loop);
    }

    /// <summary>Desktop audio has no scheduling latency to hide: a scheduled start plays at once.</summary>
    public void PlayScheduled(double time) => Play();

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _startedAt = double.NaN;
    }

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
            return;
        _oneShots.RemoveAll(s => s.End <= AudioSystem.dspTime);
        _oneShots.Add((AudioSystem.Backend.Play(oneShot, EffectiveVolume(volumeScale), false), AudioSystem.dspTime + oneShot.length));
    }

    /// <summary>One-shots still sounding.</summary>
    public int ActiveOneShots
    {
        get
        {
            var now = AudioSystem.dspTime;
            return _oneShots.Count(s => s.Voice?.IsPlaying ?? s.End > now);
        }
    }

    private float EffectiveVolume(float scale) => mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);
}
