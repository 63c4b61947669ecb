using System.Collections.Concurrent;
using System.IO.Compression;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// A named set of pictures drawn on purpose: each entry answers one exact path or, written with a trailing "*",
/// every path starting so (the painter reads the rest). <see cref="Provides"/> tells whether a path is one of
/// the set's, so a check can tell drawn pictures from the generic ones <see cref="ProceduralArt"/> guesses.
/// Registered with <see cref="ProceduralArt.AddPainter"/>, the set paints its paths before the generic families.
/// </summary>
public sealed class PictureSet
{
    private readonly Dictionary<string, Func<string, GeneratedPicture?>> _exact = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, GeneratedPicture?> Painter)> _prefixes = [];
    private readonly object _gate = new();
    private readonly ConcurrentDictionary<string, PackedPicture> _warm = new(StringComparer.Ordinal);
    private int _registered;

    /// <summary>Adds an entry: an exact path, or a prefix ending with "*". A later entry for the same pattern replaces it.</summary>
    public PictureSet Add(string pattern, Func<string, GeneratedPicture?> painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(pattern);
        ArgumentNullException.ThrowIfNull(painter);
        lock (_gate)
        {
            if (pattern.EndsWith('*'))
            {
                var prefix = pattern[..^1];
                _prefixes.RemoveAll(e => e.Prefix == prefix);
                _prefixes.Add((prefix, painter));
                // Longer prefixes first, so a narrower entry wins over a wider one.
                _prefixes.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
            }
            else
            {
                _exact[pattern] = painter;
            }
        }

        return this;
    }

    /// <summary>Takes an entry out again (the pattern as it was added); true when there was one.</summary>
    public bool Remove(string pattern)
    {
        lock (_gate)
            return pattern.EndsWith('*') ? _prefixes.RemoveAll(e => e.Prefix == pattern[..^1]) > 0 : _exact.Remove(pattern);
    }

    /// <summary>The patterns of the set, exact paths first.</summary>
    public IReadOnlyList<string> Patterns
    {
        get
        {
            lock (_gate)
                return [.. _exact.Keys.Order(StringComparer.Ordinal), .. _prefixes.Select(e => e.Prefix + "*")];
        }
    }

    /// <summary>Whether an entry answers the path (without painting; its painter may still decline the path).</summary>
    public bool Answers(string path) => Painter(path) is not null;

    /// <summary>Whether an entry answers the path and its painter draws a picture for it.</summary>
    public bool Provides(string path) => Painter(path) is { } painter && painter(path) is not null;

    /// <summary>
    /// The set's picture for the path; null when no entry answers it. A picture painted ahead by <see cref="Warm"/>
    /// is handed over once (the caller caches it) and not kept here.
    /// </summary>
    public GeneratedPicture? Paint(string path) => _warm.TryRemove(path, out var ready) ? ready.Unpack() : Painter(path)?.Invoke(path);

    /// <summary>Pictures painted ahead and not yet handed over.</summary>
    public int WarmCount => _warm.Count;

    /// <summary>The bytes the pictures painted ahead keep while they wait (packed: drawn pictures pack well).</summary>
    public long WarmBytes => _warm.Values.Sum(static p => (long)p.Packed.Length);

    /// <summary>
    /// Paints the set's pictures of <paramref name="paths"/> ahead on a worker thread, one after the other, so a
    /// screen's first show only uploads them. Paths the set does not answer are passed over.
    /// </summary>
    public Task Warm(IEnumerable<string> paths, CancellationToken cancellation = default)
    {
        var list = paths.ToArray();
        return Task.Run(() =>
        {
            foreach (var path in list)
            {
                if (cancellation.IsCancellationRequested)
                    return;
                if (!_warm.ContainsKey(path) && Painter(path)?.Invoke(path) is { } picture)
                    _warm.TryAdd(path, PackedPicture.Pack(picture));
            }
        }, cancellation);
    }

    /// <summary>Makes <see cref="ProceduralArt"/> ask the set first (once per set).</summary>
    public void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0)
            ProceduralArt.AddPainter(Paint);
    }

    private Func<string, GeneratedPicture?>? Painter(string path)
    {
        lock (_gate)
        {
            if (_exact.TryGetValue(path, out var exact))
                return exact;
            foreach (var (prefix, painter) in _prefixes)
                if (path.StartsWith(prefix, StringComparison.Ordinal) && path.Length > prefix.Length)
                    return painter;
        }

        return null;
    }

    /// <summary>
    /// A picture painted ahead, its pixels deflated until it is asked for: a screen that may never be opened keeps a
    /// small part of the RGBA, and inflating costs far less than painting again.
    /// </summary>
    private sealed record PackedPicture(GeneratedPicture Shape, int Length, byte[] Packed)
    {
        public static PackedPicture Pack(GeneratedPicture picture)
        {
            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(picture.Rgba);
            return new PackedPicture(picture with { Rgba = [] }, picture.Rgba.Length, packed.ToArray());
        }

        public GeneratedPicture Unpack()
        {
            var rgba = GC.AllocateUninitializedArray<byte>(Length);
            using var deflate = new DeflateStream(new MemoryStream(Packed), CompressionMode.Decompress);
            deflate.ReadExactly(rgba);
            return Shape with { Rgba = rgba };
        }
    }
}
