using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Engine.Rendering;

/// <summary>
/// Sprites by path. A path is "folder/name" or "atlas/Name:sprite" (split at the last colon). A picture file
/// under <see cref="OverrideFolder"/> (the path with ":" as a folder step, plus ".png") wins; otherwise the
/// procedural art answers every path with a generated picture of its role. Sprites of one atlas path share
/// page textures; results are cached per path. Paths configured missing (exactly or by prefix) answer null,
/// as do paths that name no picture, so callers' fallbacks run. Lookups never throw.
/// </summary>
public static class SpriteSource
{
    private const int LargestAtlasSprite = 256;
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteAtlas> Atlases = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Task<Sprite?>> Loading = new(StringComparer.Ordinal);
    private static readonly HashSet<string> MissingPaths = new(StringComparer.Ordinal);
    private static readonly List<string> MissingPrefixes = [];
    private static readonly Dictionary<string, string[]> Folders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteSheet> Sheets = new(StringComparer.Ordinal);
    private static readonly List<TextureHandle> OwnTextures = [];
    private static readonly HashSet<string> NoPicture = new(StringComparer.Ordinal);
    private static IRenderBackend? _backend;
    private static string _overrideFolder = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");
    private static bool _proceduralEnabled = true;
    private static int _generation;

    static SpriteSource() => EngineRuntime.RegisterReset(Reset);

    /// <summary>Where picture files override generated ones; assets/sprites next to the binaries unless set.</summary>
    public static string OverrideFolder
    {
        get => _overrideFolder;
        set
        {
            _overrideFolder = value;
            ForgetNoPicture();
        }
    }

    /// <summary>False turns the generated pictures off: only files and registered sprites answer.</summary>
    public static bool ProceduralEnabled
    {
        get => _proceduralEnabled;
        set
        {
            _proceduralEnabled = value;
            ForgetNoPicture();
        }
    }

    /// <summary>Counts the times the source dropped its sprites; sheets of an older count are released.</summary>
    internal static int Generation => Volatile.Read(ref _generation);

    /// <summary>Sprites made so far (the cache's size).</summary>
    public static int CachedCount
    {
        get
        {
            lock (Gate)
                return Cache.Count;
        }
    }

    /// <summary>Sprites being made by <see cref="LoadAsync"/> now (a screen's pictures still on their way).</summary>
    public static int LoadingCount
    {
        get
        {
            lock (Gate)
                return Loading.Count;
        }
    }

    /// <summary>The paths of the sprites being made now, in order (what a screen still waits for).</summary>
    public static IReadOnlyList<string> LoadingPaths
    {
        get
        {
            lock (Gate)
                return Loading.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>The sprite at <paramref name="path"/>, or null when it is missing, configured missing or no picture.</summary>
    public static Sprite? Get(string? path)
    {
        if (string.IsNullOrEmpty(path) || IsMissing(path))
            return null;
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out var cached) && !cached.IsReleased)
                return cached;
            if (NoPicture.Contains(path))
                return null;
        }

        if (Renderer.Backend is null)
            return null;
        if (MainThread.Context is not null && !MainThread.IsMainThread)
        {
            Log.Error("Sprites are made on the main thread; use LoadAsync elsewhere: " + path);
            return null;
        }

        try
        {
            var picture = Produce(path);
            if (picture is null)
            {
                lock (Gate)
                    NoPicture.Add(path);
                return null;
            }

            return Upload(path, picture);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Sprite " + path + " could not be made");
            return null;
        }
    }

    /// <summary>The sprite at <paramref name="path"/> when it is made already, without making it; else null.</summary>
    public static Sprite? Made(string? path)
    {
        if (string.IsNullOrEmpty(path) || IsMissing(path))
            return null;
        lock (Gate)
            return Cache.TryGetValue(path, out var cached) && !cached.IsReleased ? cached : null;
    }

    /// <summary>
    /// The sprite at <paramref name="path"/>, made off the main thread and uploaded on it. Null as for
    /// <see cref="Get"/>; a cancelled token ends the wait as cancelled (a shared load goes on for others).
    /// </summary>
    public static Task<Sprite?> LoadAsync(string? path, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled<Sprite?>(cancellation);
        if (string.IsNullOrEmpty(path) || IsMissing(path))
            return Task.FromResult<Sprite?>(null);
        Task<Sprite?> task;
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out var cached) && !cached.IsReleased)
                return Task.FromResult<Sprite?>(cached);
            if (!Loading.TryGetValue(path, out task!))
            {
                // A load can end before it is put down here (a picture painted ahead comes back at once, and the
                // frame thread goes on with it): its own clean-up has then run already, so it is not put down.
                task = LoadShared(path);
                if (!task.IsCompleted)
                    Loading[path] = task;
            }
        }

        return cancellation.CanBeCanceled ? task.WaitAsync(cancellation) : task;
    }

    /// <summary>Makes the pictures of <see cref="LoadAsync"/> in place of the files and generated art while set (tests hold a load with it).</summary>
    internal static Func<string, GeneratedPicture?>? Producer { get; set; }

    private static async Task<Sprite?> LoadShared(string path)
    {
        // Called under the gate: the load's bookkeeping belongs to the generation it starts in.
        var generation = _generation;
        try
        {
            var backend = Renderer.Backend;
            GeneratedPicture? picture;
            try
            {
                var producer = Producer;
                picture = await Task.Run(() => producer is not null ? producer(path) : Produce(path)).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Sprite " + path + " could not be made");
                picture = null;
            }

            await Frame.SwitchToMainThread();
            if (picture is null || IsMissing(path) || !ReferenceEquals(backend, Renderer.Backend))
                return null;
            lock (Gate)
            {
                if (Cache.TryGetValue(path, out var cached) && !cached.IsReleased)
                    return cached;
            }

            return Upload(path, picture);
        }
        finally
        {
            // A load of an earlier host leaves the entry of the same path a later host put down alone.
            lock (Gate)
            {
                if (_generation == generation)
                    Loading.Remove(path);
            }
        }
    }

    /// <summary>
    /// The sheet of an atlas path ("atlas/Logos"; the path may itself hold colons), or null when the atlas is
    /// configured missing, or names no picture source (no override folder for it and no generated art). The
    /// same sheet is handed out while the source keeps its sprites.
    /// </summary>
    public static SpriteSheet? GetSheet(string? atlasPath)
    {
        if (string.IsNullOrEmpty(atlasPath) || IsMissing(atlasPath))
            return null;
        if (!ProceduralEnabled && OverrideFolderOf(atlasPath) is null)
            return null;
        lock (Gate)
        {
            if (Sheets.TryGetValue(atlasPath, out var sheet) && !sheet.IsReleased)
                return sheet;
            Sheets[atlasPath] = sheet = new SpriteSheet(atlasPath, Generation);
            return sheet;
        }
    }

    /// <summary>
    /// The sheet of an atlas path, as <see cref="GetSheet"/>; a cancelled token ends the call as cancelled.
    /// </summary>
    public static Task<SpriteSheet?> LoadSheetAsync(string? atlasPath, CancellationToken cancellation = default) =>
        cancellation.IsCancellationRequested ? Task.FromCanceled<SpriteSheet?>(cancellation) : Task.FromResult(GetSheet(atlasPath));

    /// <summary>The sprite named exactly <paramref name="name"/> in <paramref name="folder"/> ("Ranks_7" is never "Ranks_70").</summary>
    public static Sprite? GetChild(string folder, string name)
    {
        string[]? names;
        lock (Gate)
            Folders.TryGetValue(Trim(folder), out names);
        if (names is not null && Array.IndexOf(names, name) < 0)
            return null;
        return Get(Trim(folder) + "/" + name);
    }

    /// <summary>Every sprite of a folder declared with <see cref="DefineFolder"/>, in declared order (missing ones left out).</summary>
    public static IReadOnlyList<Sprite> GetFolder(string folder)
    {
        string[]? names;
        lock (Gate)
            Folders.TryGetValue(Trim(folder), out names);
        if (names is null)
            return [];
        var list = new List<Sprite>(names.Length);
        foreach (var n in names)
            if (Get(Trim(folder) + "/" + n) is { } s)
                list.Add(s);
        return list;
    }

    /// <summary>Declares the sprite names a folder holds (its listing); undeclared folders answer any name.</summary>
    public static void DefineFolder(string folder, IEnumerable<string> names)
    {
        lock (Gate)
            Folders[Trim(folder)] = names.Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Whether <see cref="DefineFolder"/> declared the folder's listing.</summary>
    public static bool IsFolderDefined(string folder)
    {
        lock (Gate)
            return Folders.ContainsKey(Trim(folder));
    }

    /// <summary>
    /// Makes a path (or, ending with "*", every path starting so) answer null. An atlas path configured missing
    /// ("atlas/PaidLogos") takes every sprite of that atlas with it.
    /// </summary>
    public static void SetMissing(string pathOrPrefix)
    {
        lock (Gate)
        {
            if (pathOrPrefix.EndsWith('*'))
                MissingPrefixes.Add(pathOrPrefix[..^1]);
            else
                MissingPaths.Add(pathOrPrefix);
        }
    }

    /// <summary>Undoes <see cref="SetMissing"/> for the same text.</summary>
    public static void ClearMissing(string pathOrPrefix)
    {
        lock (Gate)
        {
            if (pathOrPrefix.EndsWith('*'))
                MissingPrefixes.Remove(pathOrPrefix[..^1]);
            else
                MissingPaths.Remove(pathOrPrefix);
        }
    }

    public static void ClearAllMissing()
    {
        lock (Gate)
        {
            MissingPaths.Clear();
            MissingPrefixes.Clear();
        }
    }

    public static bool IsMissing(string path)
    {
        lock (Gate)
        {
            if (MissingPaths.Contains(path))
                return true;
            var colon = path.LastIndexOf(':');
            if (colon >= 0 && MissingPaths.Count > 0 && MissingPaths.Contains(path[..colon]))
                return true;
            foreach (var prefix in MissingPrefixes)
                if (path.StartsWith(prefix, StringComparison.Ordinal))
                    return true;
        }

        return false;
    }

    /// <summary>Puts a ready sprite (a downloaded picture, say) under a path; later lookups return it.</summary>
    public static void Register(string path, Sprite sprite)
    {
        lock (Gate)
        {
            Cache[path] = sprite;
            NoPicture.Remove(path);
        }
    }

    private static void ForgetNoPicture()
    {
        lock (Gate)
            NoPicture.Clear();
    }

    /// <summary>
    /// A sprite over a texture decoded from picture bytes (PNG, JPEG), readable on the CPU; null when the bytes
    /// are no picture or no back-end runs. The texture belongs to the caller (release it with the back-end).
    /// </summary>
    public static Sprite? CreateFromEncoded(ReadOnlySpan<byte> encoded, string name, Vector2? pivot = null)
    {
        var backend = Renderer.Backend;
        if (backend is null)
            return null;
        try
        {
            var texture = backend.CreateTextureFromEncoded(encoded, name);
            return texture is null ? null : SpritePixels.FromTexture(texture, name, pivot);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Picture " + name + " could not be decoded");
            return null;
        }
    }

    /// <summary>The atlas that holds the sprites of an atlas path ("atlas/Form"), if any was made.</summary>
    public static SpriteAtlas? GetAtlas(string atlasPath)
    {
        lock (Gate)
            return Atlases.GetValueOrDefault(atlasPath);
    }

    /// <summary>Forgets every sprite and releases the textures made here.</summary>
    public static void Clear()
    {
        List<SpriteAtlas> atlases;
        List<TextureHandle> own;
        lock (Gate)
        {
            atlases = [.. Atlases.Values];
            own = [.. OwnTextures];
            Atlases.Clear();
            OwnTextures.Clear();
            Cache.Clear();
            NoPicture.Clear();
            Sheets.Clear();
            Interlocked.Increment(ref _generation);
        }

        var backend = _backend;
        _backend = null;
        if (backend is null || !ReferenceEquals(backend, Renderer.Backend))
            return;
        foreach (var atlas in atlases)
            atlas.Release();
        foreach (var t in own)
            if (!t.IsReleased)
                backend.ReleaseTexture(t);
    }

    private static void Reset()
    {
        lock (Gate)
        {
            Atlases.Clear();
            OwnTextures.Clear();
            Cache.Clear();
            NoPicture.Clear();
            Loading.Clear();
            MissingPaths.Clear();
            MissingPrefixes.Clear();
            Folders.Clear();
            Sheets.Clear();
            Interlocked.Increment(ref _generation);
        }

        Producer = null;
        _backend = null;
    }

    /// <summary>The file or generated picture of a path (thread-safe, no back-end needed).</summary>
    private static GeneratedPicture? Produce(string path)
    {
        if (LoadOverride(path) is { } file)
            return file;
        return ProceduralEnabled ? ProceduralArt.Generate(path) : null;
    }

    private static GeneratedPicture? LoadOverride(string path)
    {
        var file = OverrideFile(path);
        if (file is null)
            return null;
        var decoded = ImageDecoder.DecodeRgba(File.ReadAllBytes(file));
        if (decoded is not { } d)
        {
            Log.Warning("Not a picture: " + file);
            return null;
        }

        // A file takes the slicing of the family it replaces, scaled to its size.
        var kind = ProceduralArt.Classify(path);
        var border = kind switch
        {
            ProceduralKind.Panel => new Vector4(Math.Min(d.Width, d.Height) * 0.375f),
            ProceduralKind.Button => new Vector4(Math.Min(d.Width, d.Height) * 0.45f),
            ProceduralKind.Frame => new Vector4(Math.Min(d.Width, d.Height) * 0.31f),
            _ => Vector4.Zero,
        };
        return new GeneratedPicture(kind, d.Width, d.Height, d.Rgba, border, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>The override file of a path; null when there is none or the path would leave the folder.</summary>
    internal static string? OverrideFile(string path)
    {
        var folder = OverrideFolder;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return null;
        var relative = path.Replace(':', '/').Replace('\\', '/');
        var segments = relative.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0 || segments.Any(s => s is "." or ".." || s.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0))
            return null;
        var root = Path.GetFullPath(folder);
        var baseName = Path.GetFullPath(Path.Combine([root, .. segments]));
        if (!baseName.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        foreach (var ext in new[] { ".png", ".jpg", ".jpeg" })
            if (File.Exists(baseName + ext))
                return baseName + ext;
        return null;
    }

    /// <summary>The override folder that holds an atlas's pictures, or null.</summary>
    private static string? OverrideFolderOf(string atlasPath)
    {
        var folder = OverrideFolder;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return null;
        var segments = atlasPath.Replace(':', '/').Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0 || segments.Any(s => s is "." or ".." || s.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0))
            return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine([root, .. segments]));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Directory.Exists(full) ? full : null;
    }

    private static Sprite? Upload(string path, GeneratedPicture picture)
    {
        var backend = Renderer.Backend;
        if (backend is null)
            return null;
        lock (Gate)
        {
            if (!ReferenceEquals(_backend, backend))
            {
                Atlases.Clear();
                OwnTextures.Clear();
                Cache.Clear();
                if (_backend is not null)
                {
                    Sheets.Clear();
                    Interlocked.Increment(ref _generation);
                }

                _backend = backend;
            }

            if (Cache.TryGetValue(path, out var cached) && !cached.IsReleased)
                return cached;
            var (atlasPath, name) = SplitPath(path);
            Sprite sprite;
            if (picture.Width > LargestAtlasSprite || picture.Height > LargestAtlasSprite)
            {
                var texture = backend.CreateTexture(picture.Width, picture.Height, picture.Rgba, path);
                OwnTextures.Add(texture);
                sprite = new Sprite(name, texture, new Rect(0, 0, picture.Width, picture.Height), picture.Border, picture.Pivot);
            }
            else
            {
                var key = atlasPath ?? "sprites";
                if (!Atlases.TryGetValue(key, out var atlas))
                    Atlases[key] = atlas = new SpriteAtlas(key, backend);
                // One atlas may be asked for "a/b" and "a/c/b": the cache key stays the full path.
                var entryName = atlasPath is null ? path : name;
                sprite = atlas.GetSprite(entryName) ?? atlas.Add(entryName, picture.Width, picture.Height, picture.Rgba, picture.Border, picture.Pivot);
                if (atlasPath is null)
                    sprite = new Sprite(name, sprite.texture, sprite.rect, sprite.border, sprite.pivot);
            }

            Cache[path] = sprite;
            return sprite;
        }
    }

    /// <summary>"atlas/Name:sprite" → ("atlas/Name", "sprite"); "folder/name" → (null, "name"), keeping case.</summary>
    public static (string? Atlas, string Name) SplitPath(string path) => ProceduralArt.Split(path);

    private static string Trim(string folder) => folder.TrimEnd('/');
}
