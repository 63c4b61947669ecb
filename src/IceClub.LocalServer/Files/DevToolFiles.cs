namespace IceClub.LocalServer.Files;

/// <summary>
/// Files of the client's developer test scripts: a content package of client version 356 of a few MB (download
/// progress and speed) and a collection picture.
/// </summary>
public static class DevToolFiles
{
    public const string Package = "files/356/android/legendcard1";

    public const int PackageLength = 4 * 1024 * 1024;

    public const string CollectionPicture = "images/collection/legend_collection_1.png";

    private static readonly Lazy<byte[]> PackageBytes = new(() =>
    {
        var bytes = new byte[PackageLength];
        uint x = 88172645;
        for (var i = 0; i < bytes.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            bytes[i] = (byte)x;
        }

        return bytes;
    });

    private static readonly Lazy<byte[]> PictureBytes = new(() => DemoPackages.Png(256, 256, 214, 170, 40));

    /// <summary>The generated file at a requested path, or null.</summary>
    public static byte[]? Find(string path) => path.TrimStart('/') switch
    {
        Package => PackageBytes.Value,
        CollectionPicture => PictureBytes.Value,
        _ => null,
    };
}
