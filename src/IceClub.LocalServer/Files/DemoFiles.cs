using System.IO.Compression;
using System.Text;

namespace IceClub.LocalServer.Files;

/// <summary>
/// Files the endpoint makes itself rather than reading from the folder: a 1 MiB package for download tests, and
/// two broken shared replays: one that is not gzip at all and one whose gzip unpacks past the client's replay cap.
/// </summary>
public static class DemoFiles
{
    /// <summary>A 1 MiB file of bytes that never repeat at a short period, so a misplaced or doubled range shows.</summary>
    public const string Package = "downloads/demo_package.bin";

    public const int PackageLength = 1024 * 1024;

    /// <summary>A shared replay that is plain text under a ".gz" name.</summary>
    public const string NotGzipReplay = "matches/notgzip.gz";

    /// <summary>A shared replay whose gzip unpacks to <see cref="OversizedReplayLength"/> bytes, past the client's 64 MiB cap.</summary>
    public const string OversizedReplay = "matches/oversized.gz";

    public const long OversizedReplayLength = 65L * 1024 * 1024;

    private static readonly Lazy<byte[]> PackageBytes = new(() =>
    {
        var bytes = new byte[PackageLength];
        uint x = 2463534242;
        for (var i = 0; i < bytes.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            bytes[i] = (byte)x;
        }

        return bytes;
    });

    private static readonly Lazy<byte[]> NotGzipBytes = new(() => Encoding.UTF8.GetBytes("### metadata\n{}\n### stream\n### end\n"));

    private static readonly Lazy<byte[]> OversizedBytes = new(() =>
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            var header = Encoding.UTF8.GetBytes("### metadata\n");
            gzip.Write(header);
            var block = new byte[1024 * 1024];
            Array.Fill(block, (byte)' ');
            for (long written = header.Length; written < OversizedReplayLength; written += block.Length)
                gzip.Write(block, 0, (int)Math.Min(block.Length, OversizedReplayLength - written));
        }

        return output.ToArray();
    });

    /// <summary>The generated file at a requested path, or null.</summary>
    public static byte[]? Find(string path) => path.TrimStart('/') switch
    {
        Package => PackageBytes.Value,
        NotGzipReplay => NotGzipBytes.Value,
        OversizedReplay => OversizedBytes.Value,
        _ => null,
    };
}
