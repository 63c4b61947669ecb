/*
 * Plays clips through raylib, turning each clip into a native sound on its first play and giving
 * every play its own alias of that sound. Play hands the caller a Voice to control, while the
 * backend keeps the same Voice in a list. Stopping a voice only silences it; the next Update
 * unloads its alias and marks it released, and also restarts loops that ran out. Without a device,
 * Play returns null and Update does nothing.
 */
using IceClub.Engine.Logging;
using Raylib_cs;

namespace IceClub.Engine.Audio;

/// <summary>
/// Raylib audio. Opening the device may fail (no sound card, a virtual display); the backend then stays
/// silent. Each play uses its own alias of the clip's sound, so one clip can overlap itself.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    /// <summary>
    /// Source sounds behind the aliases; they stay loaded until Dispose, so replaying a clip skips
    /// the conversion.
    /// </summary>
    private readonly List<Sound> _loaded = [];
    private bool _disposed;

    public RaylibAudioBackend()
    {
        try
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsReady = false;
            Log.Warning("Audio is unavailable: " + e.Message);
        }

        if (!IsReady)
            Log.Warning("No audio device: sounds stay silent.");
    }

    public bool IsReady { get; }

    public unsafe IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsReady || _disposed || clip.Samples.Length == 0)
            return null;
        if (clip.BackendData is not Sound sound)
        {
            fixed (short* data = clip.Samples)
            {
                // SampleCount takes frames, not individual values: a stereo clip holding 2000
                // shorts passes 1000.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples,
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 16,
                    Channels = (uint)clip.channels,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            clip.BackendData = sound;
            _loaded.Add(sound);
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        var voice = new Voice(alias, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        if (!IsReady)
            return;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Stopped && Raylib.IsSoundPlaying(v.Sound))
                continue;
            // Looping happens here, by replaying the finished alias, so a loop resumes only when
            // the next Update notices its end.
            if (!v.Stopped && v.Loop)
            {
                Raylib.PlaySound(v.Sound);
                continue;
            }

            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            v.Released = true;
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!IsReady)
            return;
        // Aliases share the sample data of their source sound, so they go first, then the sounds,
        // then the device.
        foreach (var v in _voices)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            v.Released = true;
        }

        _voices.Clear();
        foreach (var s in _loaded)
            Raylib.UnloadSound(s);
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, bool loop) : IAudioVoice
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Stopped { get; private set; }

        public bool Released { get; set; }

        /// <summary>
        /// A loop counts as playing even in the gap between its end and the restart in Update.
        /// </summary>
        public bool IsPlaying => !Released && !Stopped && (Loop || Raylib.IsSoundPlaying(Sound));

        public void SetVolume(float volume)
        {
            if (!Released)
                Raylib.SetSoundVolume(Sound, Math.Clamp(volume, 0f, 1f));
        }

        public void Stop()
        {
            // Once released, the alias is unloaded and must not reach raylib again; callers may
            // still hold this voice.
            if (Released)
                return;
            Stopped = true;
            Raylib.StopSound(Sound);
        }
    }
}
