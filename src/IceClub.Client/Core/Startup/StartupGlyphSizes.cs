using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// The glyph atlas sizes the start-up drew up to the main menu, kept in the device's preferences, so that the next
/// start rasterises them on a worker while the splash plays instead of on the frame thread after it.
/// </summary>
public static class StartupGlyphSizes
{
    public const string PreferenceKey = "startup.glyph_sizes";

    /// <summary>At most this many sizes are kept (a start-up draws about a dozen).</summary>
    public const int MaxSizes = 32;

    private static bool _rememberedThisRun;

    static StartupGlyphSizes() => EngineRuntime.RegisterReset(static () => _rememberedThisRun = false);

    /// <summary>The sizes stored by the last start, in the order it needed them; none when nothing is stored.</summary>
    public static IReadOnlyList<string> Stored(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetString(PreferenceKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Take(MaxSizes).ToArray();
    }

    /// <summary>Stores the sizes made so far in this process, when they differ from the stored ones.</summary>
    public static void Remember(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var sizes = string.Join(',', GlyphAtlas.MadeSizes().Take(MaxSizes));
        if (sizes.Length > 0 && sizes != preferences.GetString(PreferenceKey))
            preferences.SetString(PreferenceKey, sizes);
    }

    /// <summary>
    /// <see cref="Remember"/> the first time it is called in a run (the first main menu of the start-up); later
    /// main menus, after a match, leave the stored sizes alone.
    /// </summary>
    public static void RememberOnce(Preferences preferences)
    {
        if (_rememberedThisRun)
            return;
        _rememberedThisRun = true;
        Remember(preferences);
    }

    /// <summary>Makes <paramref name="sizes"/> on the calling thread (a worker's) and logs what it did; never throws.</summary>
    public static void Warm(IReadOnlyList<string> sizes, CancellationToken cancellationToken = default)
    {
        if (sizes.Count == 0)
            return;
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var made = GlyphAtlas.Warm(sizes, cancellationToken);
            Log.Info($"Start-up glyph warm-up: {made} atlases made in {watch.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            Log.Warning("Start-up glyph warm-up stopped: " + e.Message);
        }
    }
}
