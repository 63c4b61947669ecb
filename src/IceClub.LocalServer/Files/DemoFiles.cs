namespace IceClub.LocalServer.Files;

/// <summary>Files the endpoint makes itself rather than reading from the folder: a 1 MiB package for download tests.</summary>
public static class DemoFiles
{
    /// <summary>A 1 MiB file of bytes that never repeat at a short period, so a misplaced or doubled range shows.</summary>
    public const string Package = "downloads/demo_package.bin";

    public const int PackageLength = 1024 * 1024;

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

    /// <summary>The generated file at a requested path, or null.</summary>
    public static byte[]? Find(string path) => string.Equals(path.TrimStart('/'), Package, StringComparison.Ordinal) ? PackageBytes.Value : null;
}
