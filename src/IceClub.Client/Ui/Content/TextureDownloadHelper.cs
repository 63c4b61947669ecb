using IceClub.Engine.Hosting;
using IceClub.Engine.Net;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Pictures by full address, decoded into textures: a weak memory cache by address and, on request, a file
/// cache in the temporary cache folder. A cached file is named by a hash of the whole address, so two
/// addresses never share a file and no address can name a file outside the folder. Requests, decoding and
/// the memory cache run on the caller's (main) thread; only file reads and writes move to a worker.
/// </summary>
public static class TextureDownloadHelper
{
    private static DownloadCache<TextureHandle>? _cache;
    private static string? _cacheFolder;

    static TextureDownloadHelper() => EngineRuntime.RegisterReset(static () => _cache = null);

    /// <summary>The folder of the file cache: the temporary cache folder of the user's data unless set.</summary>
    public static string CacheFolder
    {
        get => _cacheFolder ??= Path.Combine(AppPaths.Current.TemporaryCachePath, "Pictures");
        set
        {
            _cacheFolder = value;
            _cache = null;
        }
    }

    /// <summary>Textures by address, weakly: one is handed out again while someone still holds it.</summary>
    public static WeakCache<string, TextureHandle> WeakTextureCache => Cache.Memory;

    private static DownloadCache<TextureHandle> Cache =>
        _cache ??= new DownloadCache<TextureHandle>(LoadTextureFromBytes, CacheFolder, static t => !t.IsReleased);

    /// <summary>
    /// The picture at <paramref name="url"/>. <paramref name="useCache"/> turns the file cache on and fills the
    /// memory cache; without it the memory cache still answers. A failed request or an undecodable answer ends
    /// the call with its error; cancelling aborts the request.
    /// </summary>
    public static Task<TextureHandle> LoadTextureAsync(string url, bool useCache, CancellationToken cancellationToken = default) =>
        Cache.LoadAsync(url, useCache, cancellationToken);

    /// <summary>The file that caches <paramref name="url"/>.</summary>
    public static string? CachePath(string url) => Cache.CachePath(url);

    /// <summary>Decodes picture bytes (PNG, JPEG) into a new texture of the picture's size.</summary>
    public static TextureHandle LoadTextureFromBytes(byte[] data)
    {
        var backend = Renderer.Backend ?? throw new InvalidOperationException("No render back-end runs to hold the texture.");
        return backend.CreateTextureFromEncoded(data, "download") ?? throw new InvalidDataException("The downloaded bytes are not a picture.");
    }
}
