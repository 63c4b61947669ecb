using IceClub.Engine.Logging;

namespace IceClub.Engine.Audio;

/// <summary>
/// Clips by path ("newmusic/0"): a WAV file "&lt;folder&gt;/&lt;path&gt;.wav" when there is one, else a clip
/// made by a registered synthesiser, else nothing (logged once). Loaded clips are kept. Any thread may call it;
/// <see cref="Prepare"/> makes long clips on a worker ahead of their first use.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly object _gate = new();
    private readonly Dictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _synths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> _preparing = new(StringComparer.Ordinal);
    private readonly string? _folder;

    public AudioClipLibrary(string? folder = null, bool registerStandardSounds = true)
    {
        _folder = folder is null ? null : Path.GetFullPath(folder);
        if (!registerStandardSounds)
            return;
        Register("sounds/click", () => SoundSynth.Click());
        for (var i = 0; i < 4; i++)
        {
            var variant = i;
            Register("sounds/click" + i, () => SoundSynth.Click(variant));
        }

        Register("sounds/cash", SoundSynth.Cash);
        Register("sounds/checkout", SoundSynth.Checkout);
        Register("sounds/leaving", SoundSynth.Leaving);
        Register("newmusic/0", () => SoundSynth.MusicLoop(0));
        Register("newmusic/1", () => SoundSynth.MusicLoop(1));
    }

    /// <summary>Adds or replaces the synthesiser used when <paramref name="path"/> has no file.</summary>
    public void Register(string path, Func<AudioClip> synth)
    {
        lock (_gate)
        {
            _synths[path] = synth;
            _cache.Remove(path);
            _preparing.Remove(path);
        }
    }

    /// <summary>
    /// Starts making the clips at <paramref name="paths"/> on worker threads; <see cref="Get"/> then takes the made
    /// clip, waiting for the rest of its making when it comes early. Paths already made or being made are left.
    /// </summary>
    public void Prepare(params ReadOnlySpan<string> paths)
    {
        lock (_gate)
        {
            foreach (var path in paths)
            {
                if (_cache.ContainsKey(path) || _preparing.ContainsKey(path))
                    continue;
                var synth = _synths.GetValueOrDefault(path);
                _preparing[path] = Task.Run(() => Make(path, synth));
            }
        }
    }

    public AudioClip? Get(string path)
    {
        Task<AudioClip?>? preparing;
        Func<AudioClip>? synth;
        lock (_gate)
        {
            if (_cache.TryGetValue(path, out var cached))
                return cached;
            preparing = _preparing.GetValueOrDefault(path);
            synth = _synths.GetValueOrDefault(path);
        }

        AudioClip? clip;
        try
        {
            clip = preparing is not null ? preparing.GetAwaiter().GetResult() : Make(path, synth);
        }
        catch when (preparing is not null)
        {
            // A failed preparation fails this call as making the clip here would; the next call tries again.
            lock (_gate)
            {
                if (ReferenceEquals(_preparing.GetValueOrDefault(path), preparing))
                    _preparing.Remove(path);
            }

            throw;
        }

        lock (_gate)
        {
            if (_cache.TryGetValue(path, out var raced))
                return raced;
            if (preparing is not null && !ReferenceEquals(_preparing.GetValueOrDefault(path), preparing))
                return clip;
            _preparing.Remove(path);
            _cache[path] = clip;
        }

        if (clip is null)
            Log.Warning($"Audio clip not found: {path}");
        return clip;
    }

    private AudioClip? Make(string path, Func<AudioClip>? synth) => LoadFile(path) ?? synth?.Invoke();

    private AudioClip? LoadFile(string path)
    {
        if (_folder is null)
            return null;
        var file = Path.GetFullPath(Path.Combine(_folder, path + ".wav"));
        if (!file.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
            return null;
        try
        {
            return WavReader.Read(path, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Warning($"Audio file {file} could not be read: {e.Message}");
            return null;
        }
    }
}
