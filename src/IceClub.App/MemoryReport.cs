using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.App;

/// <summary>
/// The --memory-report lines: the process's resident set (native memory included), the managed heap, and the
/// window back-end's live textures, render targets and glyph atlases with the bytes their pixels take.
/// </summary>
public static class MemoryReport
{
    public static IReadOnlyList<string> Lines()
    {
        var lines = new List<string>();
        var rss = ResidentKilobytes();
        lines.Add("memory: resident " + (rss is { } kb ? $"{kb / 1024.0:0.0} MiB" : "unknown"));
        var info = GC.GetGCMemoryInfo();
        lines.Add($"memory: managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB live, {info.TotalCommittedBytes / 1048576.0:0.0} MiB committed");
        if (Renderer.Backend is ITextureTally tally)
        {
            var t = tally.Tally();
            lines.Add($"memory: textures {t.Textures} ({t.TextureBytes / 1048576.0:0.0} MiB), render targets {t.RenderTargets} ({t.RenderTargetBytes / 1048576.0:0.0} MiB)");
            // The largest few by what they take, for finding the holder.
            foreach (var group in tally.LiveTextures
                .GroupBy(static h => Family(h.Key))
                .Select(static g => (Family: g.Key, Count: g.Count(), Bytes: g.Sum(static h => (long)h.PixelBytes * h.Width * h.Height)))
                .OrderByDescending(static g => g.Bytes)
                .Take(12))
                lines.Add($"memory:   {group.Family}: {group.Count} ({group.Bytes / 1048576.0:0.00} MiB)");
        }

        var (atlases, cpu) = GlyphAtlas.Tally();
        lines.Add($"memory: glyph atlases {atlases} ({cpu / 1048576.0:0.0} MiB kept on the CPU)");
        return lines;
    }

    // "glyphs:bold:27" and "atlas/Form#0" name their families before the first ':' or '#'.
    private static string Family(string key)
    {
        var end = key.IndexOfAny([':', '#']);
        return end > 0 ? key[..end] : key;
    }

    private static long? ResidentKilobytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), out var kb))
                    return kb;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }
}
