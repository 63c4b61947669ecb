using System.IO.Compression;

namespace IceClub.Engine.Platform;

/// <summary>gzip in both directions; reads of outside data can cap the decompressed size.</summary>
public static class Gzip
{
    /// <summary>Whether the bytes start with the gzip magic number.</summary>
    public static bool IsGzip(ReadOnlySpan<byte> data) => data.Length >= 2 && data[0] == 0x1F && data[1] == 0x8B;

    public static byte[] Compress(ReadOnlySpan<byte> data, CompressionLevel level = CompressionLevel.Optimal)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, level, leaveOpen: true))
            gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>Decompresses; throws <see cref="InvalidDataException"/> when the output would exceed the cap.</summary>
    public static byte[] Decompress(byte[] data, long maxDecompressedBytes = long.MaxValue)
    {
        using var input = OpenRead(new MemoryStream(data, writable: false), maxDecompressedBytes);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>A writing stream that compresses into <paramref name="destination"/>.</summary>
    public static Stream OpenWrite(Stream destination, bool leaveOpen = false, CompressionLevel level = CompressionLevel.Optimal)
        => new GZipStream(destination, level, leaveOpen);

    /// <summary>A reading stream that decompresses <paramref name="source"/>, failing past the cap.</summary>
    public static Stream OpenRead(Stream source, long maxDecompressedBytes = long.MaxValue, bool leaveOpen = false)
        => new CappedReadStream(new GZipStream(source, CompressionMode.Decompress, leaveOpen), maxDecompressedBytes);
}
