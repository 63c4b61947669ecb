using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Net;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Turns picture paths into sprites. A path is either "atlas path:sprite name" (split at the last colon, so
/// the atlas path may hold colons and the name may be empty) or a plain packaged sprite path. Concurrent
/// requests for one key share one load; loaded sprites and atlases are remembered weakly. A missing sprite,
/// atlas or name gives nothing to every waiting caller and is not logged; a load's error reaches every
/// waiting caller. A caller's token never stops a shared load: a cancelled caller ends cancelled once the load
/// (or its wait) is over, and the caches are filled for the next caller. Main thread only.
/// </summary>
public static class ContentLoader
{
    private static readonly Dictionary<string, TaskCompletionSource<Sprite?>> ResourceRequestCache = new(StringComparer.Ordinal);
    private static readonly WeakCache<string, Sprite> WeakSpriteCache = new(IsSpriteAlive, StringComparer.Ordinal);
    private static readonly WeakCache<string, SpriteSheet> WeakAtlasCache = new(static a => !a.IsReleased, StringComparer.Ordinal);
    private static readonly Dictionary<string, TaskCompletionSource<SpriteSheet?>> ResourceAtlasRequestCache = new(StringComparer.Ordinal);

    static ContentLoader() => EngineRuntime.RegisterReset(Reset);

    /// <summary>
    /// Whether a remembered sprite still counts as held by someone; a released texture never does. Tests
    /// replace it to stand for "the last image showing it is gone".
    /// </summary>
    internal static Func<Sprite, bool> SpriteAlive { get; set; } = DefaultSpriteAlive;

    internal static bool DefaultSpriteAlive(Sprite sprite) => !sprite.IsReleased;

    private static bool IsSpriteAlive(Sprite sprite) => SpriteAlive(sprite);

    /// <summary>Loads in flight (sprites and atlases).</summary>
    internal static int InFlightCount => ResourceRequestCache.Count + ResourceAtlasRequestCache.Count;

    /// <summary>The sprite behind a picture path of either form, or none.</summary>
    public static ValueTask<Sprite?> LoadSpriteAsync(string path, CancellationToken cancellationToken = default)
    {
        // An atlas key is the path itself, so a hit needs no split.
        if (WeakSpriteCache.TryGet(path, out var hit))
            return new ValueTask<Sprite?>(hit);
        var colon = path.LastIndexOf(':');
        return colon >= 0
            ? LoadSpriteFromAtlasAsync(path[..colon], path[(colon + 1)..], cancellationToken)
            : LoadSpriteForwardAsync(path, cancellationToken);
    }

    /// <summary>A packaged sprite at a plain path, or none.</summary>
    public static ValueTask<Sprite?> LoadSpriteForwardAsync(string path, CancellationToken cancellationToken = default)
    {
        if (WeakSpriteCache.TryGet(path, out var hit))
            return new ValueTask<Sprite?>(hit);
        return new ValueTask<Sprite?>(LoadForwardSlowAsync(path, cancellationToken));
    }

    /// <summary>The sprite named <paramref name="spriteName"/> of the atlas at <paramref name="path"/>, or none.</summary>
    public static ValueTask<Sprite?> LoadSpriteFromAtlasAsync(string path, string spriteName, CancellationToken cancellationToken = default)
    {
        var key = path + ":" + spriteName;
        if (WeakSpriteCache.TryGet(key, out var hit))
            return new ValueTask<Sprite?>(hit);
        return new ValueTask<Sprite?>(LoadFromAtlasSlowAsync(key, path, spriteName, cancellationToken));
    }

    /// <summary>The atlas at <paramref name="path"/>, or none when it does not exist.</summary>
    public static ValueTask<SpriteSheet?> LoadSpriteAtlasAsync(string path, CancellationToken cancellationToken = default)
    {
        if (WeakAtlasCache.TryGet(path, out var hit))
            return new ValueTask<SpriteSheet?>(hit);
        return new ValueTask<SpriteSheet?>(LoadAtlasSlowAsync(path, cancellationToken));
    }

    /// <summary>
    /// A picture from the game server's file area: its origin, "/" and the relative address. Every call makes
    /// a new sprite over the whole texture with its pivot at the lower-left corner. A failed download ends the
    /// call with the download's error.
    /// </summary>
    public static async Task<Sprite> DownloadSpriteAsync(string imageRelativeUrl, CancellationToken cancellationToken = default)
    {
        var url = ServerWebSocket.GetHost() + "/" + imageRelativeUrl;
        Log.Info(GP.notError + "DownloadSpriteAsync " + url);
        var texture = await TextureDownloadHelper.LoadTextureAsync(url, false, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        return SpritePixels.FromTexture(texture, imageRelativeUrl, System.Numerics.Vector2.Zero);
    }

    /// <summary>The sprite named exactly <paramref name="code"/> among all sprites of a packaged folder, or none.</summary>
    public static Sprite? LoadSpriteChildren(string pathParent, string code)
    {
        PackagedFolders.EnsureDeclared(pathParent);
        foreach (var sprite in PackagedResources.Current.LoadFolder(pathParent))
            if (string.Equals(sprite.name, code, StringComparison.Ordinal))
                return sprite;
        return null;
    }

    private static async Task<Sprite?> LoadForwardSlowAsync(string path, CancellationToken cancellationToken)
    {
        if (ResourceRequestCache.TryGetValue(path, out var shared))
            return await AwaitShared(shared, cancellationToken);

        var source = new TaskCompletionSource<Sprite?>();
        ResourceRequestCache[path] = source;
        Sprite? sprite;
        try
        {
            sprite = await PackagedResources.Current.LoadSpriteAsync(path);
            Remember(path, sprite);
            source.TrySetResult(sprite);
        }
        catch (Exception e)
        {
            Fail(source, e);
            throw;
        }
        finally
        {
            ResourceRequestCache.Remove(path);
        }

        cancellationToken.ThrowIfCancellationRequested();
        return sprite;
    }

    private static async Task<Sprite?> LoadFromAtlasSlowAsync(string key, string path, string spriteName, CancellationToken cancellationToken)
    {
        if (ResourceRequestCache.TryGetValue(key, out var shared))
            return await AwaitShared(shared, cancellationToken);

        var source = new TaskCompletionSource<Sprite?>();
        ResourceRequestCache[key] = source;
        Sprite? sprite;
        try
        {
            // The shared atlas load is never cancelled on one caller's behalf.
            var atlas = await LoadSpriteAtlasAsync(path, CancellationToken.None);
            sprite = atlas is null ? null : await PackagedResources.Current.LoadFromAtlasAsync(atlas, spriteName);
            Remember(key, sprite);
            source.TrySetResult(sprite);
        }
        catch (Exception e)
        {
            Fail(source, e);
            throw;
        }
        finally
        {
            ResourceRequestCache.Remove(key);
        }

        cancellationToken.ThrowIfCancellationRequested();
        return sprite;
    }

    private static async Task<SpriteSheet?> LoadAtlasSlowAsync(string path, CancellationToken cancellationToken)
    {
        if (ResourceAtlasRequestCache.TryGetValue(path, out var shared))
        {
            var result = await shared.Task;
            cancellationToken.ThrowIfCancellationRequested();
            return result;
        }

        var source = new TaskCompletionSource<SpriteSheet?>();
        ResourceAtlasRequestCache[path] = source;
        try
        {
            var atlas = await PackagedResources.Current.LoadAtlasAsync(path);
            if (atlas is null)
                WeakAtlasCache.Remove(path);
            else
                WeakAtlasCache.Set(path, atlas);
            source.TrySetResult(atlas);
            // The caller that loaded the atlas itself gets it whatever its token says.
            return atlas;
        }
        catch (Exception e)
        {
            if (e is OperationCanceledException)
                source.TrySetCanceled();
            else
                source.TrySetException(e);
            throw;
        }
        finally
        {
            ResourceAtlasRequestCache.Remove(path);
        }
    }

    private static async Task<Sprite?> AwaitShared(TaskCompletionSource<Sprite?> shared, CancellationToken cancellationToken)
    {
        var result = await shared.Task;
        cancellationToken.ThrowIfCancellationRequested();
        return result;
    }

    private static void Remember(string key, Sprite? sprite)
    {
        // Nothing is remembered as absent: the next request loads again.
        if (sprite is null)
            WeakSpriteCache.Remove(key);
        else
            WeakSpriteCache.Set(key, sprite);
    }

    private static void Fail(TaskCompletionSource<Sprite?> source, Exception e)
    {
        if (e is OperationCanceledException)
            source.TrySetCanceled();
        else
            source.TrySetException(e);
    }

    /// <summary>A new engine run starts with empty caches: sprites of an earlier back-end are of no use.</summary>
    private static void Reset()
    {
        ResourceRequestCache.Clear();
        ResourceAtlasRequestCache.Clear();
        WeakSpriteCache.Clear();
        WeakAtlasCache.Clear();
    }
}
