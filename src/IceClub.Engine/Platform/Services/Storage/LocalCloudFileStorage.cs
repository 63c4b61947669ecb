/*
 * Serves stored files as read-only memory streams from one of two sources fixed at construction.
 * Each request first has its path checked, then goes to the file server if there is one, and
 * otherwise to the folder. A file missing on the server is not looked for in the folder.
 */
using IceClub.Engine.Net;

namespace IceClub.Engine.Platform.Services.Storage;

/// <summary>
/// The desktop file storage: reads a checked path from a file server (the local game server's file endpoint)
/// when one is set, else from a local folder. Whole files are read into memory, up to <see cref="MaxBytes"/>.
/// </summary>
public sealed class LocalCloudFileStorage : ICloudFileStorage
{
    public LocalCloudFileStorage(string? fileServerBase, string? folder)
    {
        if (fileServerBase is not null)
        {
            if (!Uri.TryCreate(fileServerBase, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
                throw new ArgumentException("The file server is an absolute http(s) address.", nameof(fileServerBase));
            // The base must end in "/" because paths are appended as plain text: "/files" becomes
            // "/files/".
            FileServerBase = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        }

        // Made absolute here, so a later change of the working directory does not move it.
        Folder = folder is null ? null : Path.GetFullPath(folder);
    }

    public string? FileServerBase { get; }

    public string? Folder { get; }

    /// <summary>
    /// The limit is inclusive for folder files: 67,108,864 bytes by default still pass, one more
    /// fails.
    /// </summary>
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;

    public bool IsReady => FileServerBase is not null || Folder is not null;

    public async Task<Stream> GetStreamAsync(string path, CancellationToken cancellationToken = default)
    {
        // Runs before either source is touched; a bad path fails the returned task.
        var segments = CloudPath.Check(path);
        // Segments are escaped one by one, since escaping the joined path would turn its "/" into
        // "%2F".
        if (FileServerBase is { } server)
            return new MemoryStream(await DownloadAsync(server + string.Join('/', segments.Select(Uri.EscapeDataString)), path, cancellationToken), writable: false);
        if (Folder is { } folder)
        {
            var file = SafeFileName.Combine(folder, Path.Combine([.. segments]));
            if (!File.Exists(file))
                throw new FileNotFoundException("No stored file " + path, path);
            // The size is checked before reading, so an oversized file is never loaded.
            var info = new FileInfo(file);
            if (info.Length > MaxBytes)
                throw new InvalidDataException($"The stored file {path} is larger than {MaxBytes} bytes.");
            return new MemoryStream(await File.ReadAllBytesAsync(file, cancellationToken), writable: false);
        }

        throw new ServiceUnavailableException("The cloud file storage has no source on this platform");
    }

    private async Task<byte[]> DownloadAsync(string url, string path, CancellationToken cancellationToken)
    {
        using var request = WebRequest.Get(url);
        request.MaxBodyBytes = MaxBytes;
        await request.SendAsync(cancellationToken);
        // Tested before the general failure check, so a missing file gives the same exception from
        // both sources.
        if (request.Result == WebRequestResult.ProtocolError && request.ResponseCode == 404)
            throw new FileNotFoundException("No stored file " + path, path);
        request.ThrowIfFailed();
        return request.Bytes;
    }
}
