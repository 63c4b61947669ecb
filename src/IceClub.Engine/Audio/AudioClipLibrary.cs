using IceClub.Engine.Logging;

namespace IceClub.Engine.Audio;

/// <summary>
/// Clips by path ("newmusic/0"): a WAV file "&lt;folder&gt;/&lt;path&gt;.wav" when there is one, else a clip
/// made by a registered synthesiser, else nothing (logged once). Loaded clips are kept.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _synths = new(StringComparer.Ordinal);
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
        _synths[path] = synth;
        _cache.Remove(path);
    }

    public AudioClip? Get(string path)
    {
        if (_cache.TryGetValue(path, out var cached))
            return cached;
        var clip = LoadFile(path) ?? (_synths.TryGetValue(path, out var synth) ? synth() : null);
        if (clip is null)
            Log.Warning($"Audio clip not found: {path}");
        _cache[path] = clip;
        return clip;
    }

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
