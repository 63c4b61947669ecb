namespace IceClub.Engine.Platform.Services.Storage;

/// <summary>The cloud file storage: readable streams of stored files by path ("matches/&lt;name&gt;.gz").</summary>
public interface ICloudFileStorage
{
    bool IsReady { get; }

    /// <summary>
    /// A readable stream of the stored file. Fails with <see cref="UnsafePathException"/> for a path that is not
    /// plain "folder/name" segments, <see cref="FileNotFoundException"/> for a missing file, and
    /// <see cref="ServiceUnavailableException"/> when the storage has nowhere to read from.
    /// </summary>
    Task<Stream> GetStreamAsync(string path, CancellationToken cancellationToken = default);
}
