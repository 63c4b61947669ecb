using IceClub.Engine.Platform;

namespace IceClub.Engine.Net;

/// <summary>
/// Downloads decoded by <c>decode</c> (pictures into textures) with a weak memory cache by full URL and an
/// optional file cache whose names are hashes of the URL. Callers that do not ask for the cache are still
/// answered from memory when an earlier caller filled it. A failed download throws
/// <see cref="WebRequestException"/>; a cancellation aborts the request.
/// </summary>
public sealed class DownloadCache<T>
    where T : class
{
    private readonly Func<byte[], T> _decode;
    private readonly string? _fileFolder;
    private readonly WeakCache<string, T> _memory;

    /// <param name="decode">Turns the bytes into the cached object; runs on the caller's context.</param>
    /// <param name="fileFolder">Folder of the file cache; null for none.</param>
    /// <param name="isAlive">Whether a cached object is still usable (not destroyed).</param>
    public DownloadCache(Func<byte[], T> decode, string? fileFolder = null, Func<T, bool>? isAlive = null)
    {
        _decode = decode;
        _fileFolder = fileFolder is null ? null : Path.GetFullPath(fileFolder);
        _memory = new WeakCache<string, T>(isAlive, StringComparer.Ordinal);
    }

    public WeakCache<string, T> Memory => _memory;

    /// <summary>The file that caches <paramref name="url"/>, or null without a file cache.</summary>
    public string? CachePath(string url) => _fileFolder is null ? null : SafeFileName.Combine(_fileFolder, SafeFileName.ForUrl(url));

    public async Task<T> LoadAsync(string url, bool useCache, CancellationToken cancellationToken = default)
    {
        if (_memory.TryGet(url, out var hit))
            return hit;
        var path = useCache ? CachePath(url) : null;
        if (path is not null)
        {
            var stored = await Task.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : null, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            if (stored is not null)
            {
                T? fromFile = null;
                try
                {
                    fromFile = _decode(stored);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // A cached file that no longer decodes is dropped and fetched again.
                    Logging.Log.Warning($"Cached download {path} could not be decoded ({e.GetType().Name}); downloading it again.");
                    TryDelete(path);
                }

                if (fromFile is not null)
                    return Keep(url, fromFile, true);
            }
        }

        var bytes = await WebRequest.GetBytesAsync(url, cancellationToken);

        // Decode before caching, so a bad answer (an error page sent as success) is never kept on disk.
        var value = _decode(bytes);
        if (path is not null)
        {
            await Task.Run(() => AtomicFile.WriteAllBytes(path, bytes), CancellationToken.None);
            cancellationToken.ThrowIfCancellationRequested();
        }

        return Keep(url, value, useCache);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"Cached download {path} could not be deleted: {e.Message}");
        }
    }

    private T Keep(string url, T value, bool remember)
    {
        if (remember)
            _memory.Set(url, value);
        return value;
    }
}
