/*
 * Builds a fixed set of zip packages in memory and answers request paths with their bytes or with
 * a manifest of their MD5 digests and sizes. Find splits the path and picks Manifest or Package;
 * both draw on one lazily built dictionary, so digests and served bytes come from the same arrays.
 * Build fills each zip through Add with a text and pictures that Png encodes by hand, using Chunk
 * and Crc. The manifest is written anew on each call, so a change in PackageFaults shows in the
 * next answer, while the packages stay as they are.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IceClub.LocalServer.Faults;

namespace IceClub.LocalServer.Files;

/// <summary>
/// The content packages of every client version, made in memory: nine small zip packages (pictures and
/// texts, byte-identical on every run) and their manifest "json.txt", served under
/// "files/{version}/android/" and "files/{version}/ios/". "swapmodal" holds the loading-screen pictures.
/// </summary>
public static class DemoPackages
{
    public const string ManifestName = "json.txt";

    /// <summary>The package names, in the client's order.</summary>
    public static readonly IReadOnlyList<string> Names = ["imgwww", "swapmodal", "legendcard", "gameui", "shop", "prefabs", "tutorialui", "newmusic", "form"];

    /// <summary>The loading-screen pictures of "swapmodal".</summary>
    public static readonly IReadOnlyList<string> LoadingPictures =
    [
        "loadArenes", "loadContracts1", "loadContracts2", "loadForms", "loadFriends", "loadGifts", "loadHomeAwake", "loadLogos",
        "loadPlayers", "loadTactics", "loadTournamets", "loadTransfers", "loadTrainingCenter", "loadBalance", "loadBestPlayer",
        "loadCharacteristics", "loadEnergyHealth", "loadSkills", "loadTeamPowerNew",
    ];

    /// <summary>
    /// Every zip entry carries this fixed time; with the current time instead, the package bytes
    /// and their digests would differ from run to run.
    /// </summary>
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Being lazy matters beyond speed: static fields are set in the order they are written, and
    /// Build needs CrcTable, which comes further down. The arrays are handed out uncopied, so a
    /// caller must not write to them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> Built = new(() => Names.ToDictionary(static n => n, Build, StringComparer.Ordinal));

    /// <summary>The path of a file of the package folder of <paramref name="version"/>, without the leading "/".</summary>
    public static string PathOf(string version, string file, string platform = "android") => "files/" + version + "/" + platform + "/" + file;

    /// <summary>The bytes of one package, or null for an unknown name.</summary>
    public static byte[]? Package(string name) => Built.Value.GetValueOrDefault(name);

    /// <summary>The manifest text with the given lies.</summary>
    public static string Manifest(PackageFaults? faults = null)
    {
        var entries = new List<object>();
        foreach (var name in Names)
        {
            if (faults?.IsMissing(name) == true)
                continue;
            var bytes = Built.Value[name];
            // The stale digest is the MD5 of a short text, so it has the normal form of 32
            // lowercase hex digits and stays the same between calls, but does not belong to the
            // package bytes.
            var digest = faults?.IsStale(name) == true ? Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("stale " + name))) : Convert.ToHexStringLower(MD5.HashData(bytes));
            entries.Add(new { name, md5 = digest, size = (double)bytes.Length });
        }

        return JsonSerializer.Serialize(new { listInfoAssetBundles = entries });
    }

    /// <summary>The generated file at a requested path, or null.</summary>
    public static byte[]? Find(string path, PackageFaults? faults)
    {
        var parts = path.TrimStart('/').Split('/');
        // "files/7/ios/shop" gives four parts and is accepted. The version may be any text that is
        // not empty and does not change the content; "files//ios/shop" also has four parts but is
        // refused for its empty version.
        if (parts.Length != 4 || parts[0] != "files" || parts[2] is not ("android" or "ios") || parts[1].Length == 0)
            return null;
        return parts[3] == ManifestName ? Encoding.UTF8.GetBytes(Manifest(faults)) : Package(parts[3]);
    }

    private static byte[] Build(string name)
    {
        using var memory = new MemoryStream();
        // The zip must be closed before memory is read, because closing writes its central
        // directory; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, "about.txt", Encoding.UTF8.GetBytes("Demo content package \"" + name + "\" of the local server."));
            if (name == "swapmodal")
            {
                // With 19 pictures the last has i = 18 and the colour 228, 216, 70. From i = 21
                // on, red would pass 255 and wrap round in the cast to byte.
                for (var i = 0; i < LoadingPictures.Count; i++)
                    Add(zip, LoadingPictures[i] + ".png", Png(96, 160, (byte)(30 + i * 11), (byte)(90 + i * 7), (byte)(160 - i * 5)));
            }
            else
            {
                // The colour follows from the name's length: "form" gives 4 * 23 = 92 for red and
                // 163 for green. Names of equal length share a picture, and about.txt still tells
                // their packages apart.
                var seed = (byte)(name.Length * 23);
                Add(zip, "icon.png", Png(32, 32, seed, (byte)(255 - seed), 140));
            }
        }

        return memory.ToArray();
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        // The time has to be set before the entry is opened, as an archive in Create mode refuses
        // the change afterwards. It also allows one open entry at a time, so the stream is closed
        // before the next Add.
        entry.LastWriteTime = Stamp;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    /// <summary>An RGBA picture shading from the colour at the top to a darker one at the bottom.</summary>
    internal static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        // Each row is one filter byte and then four bytes per pixel. The filter byte is left at 0,
        // which means the row is stored unfiltered.
        var raw = new byte[(width * 4 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (width * 4 + 1);
            // Falls from 1 at the top towards 0.5: in a picture 160 high, row 80 gets 0.75, so a
            // red of 200 becomes 150.
            var shade = 1f - 0.5f * y / height;
            for (var x = 0; x < width; x++)
            {
                var p = row + 1 + x * 4;
                raw[p] = (byte)(r * shade);
                raw[p + 1] = (byte)(g * shade);
                raw[p + 2] = (byte)(b * shade);
                raw[p + 3] = 255;
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel and colour type 6, which is RGBA; the last three bytes stay 0 for the
        // standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Closing the compressor writes out its last block and checksum, so packed is complete
            // only after this statement.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum, with both numbers in big-endian order. The length
    /// counts the data alone, while the checksum covers type and data, which is why the two are
    /// joined in one array. IEND has no data: its length is 0 and its checksum covers just the four
    /// type letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    /// <summary>
    /// Holds the CRC-32 remainder of each possible byte, lowest bit first, so that Crc takes one
    /// step per byte instead of eight.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(static n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// The standard CRC-32 that PNG readers check: the register starts with all bits set and is
    /// inverted at the end. Leaving out either step would make readers reject the chunk.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
