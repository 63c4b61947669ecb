/*
 * Paints three pictures with GameArt and writes each as a PNG below the folder given as the only
 * argument, replacing a file of the same name. The loop runs one painter at a time and passes its
 * size and RGBA bytes to Png, which builds the whole file in memory. Chunk frames each section
 * with its length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Rendering.Procedural;

// Draws the pictures the built-in server hands out as files (assets/demo/files) with the game's own painters:
//   dotnet run --project tools/DrawDemoPictures -- assets/demo/files
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: DrawDemoPictures <assets/demo/files folder>");
    return 1;
}

var pictures = new (string Path, Func<GeneratedPicture> Paint)[]
{
    // "Legends of the North": its left, centre and right forwards, as the collection lists them.
    ("images/collection/north.png", () => GameArt.CollectionBanner(["legend_1", "legend_r3_05", "legend_r3_02"])),
    ("pictures/demo_admin_banner.png", () => GameArt.AdminOfferBanner()),
    ("pictures/demo_offer_card.png", () => GameArt.AdminOfferCard()),
};
foreach (var (path, paint) in pictures)
{
    var picture = paint();
    var file = Path.Combine(args[0], path);
    File.WriteAllBytes(file, Png(picture.Width, picture.Height, picture.Rgba));
    Console.WriteLine($"{file}: {picture.Width} x {picture.Height}");
}

return 0;

static byte[] Png(int width, int height, byte[] rgba)
{
    // Each row is a filter byte, left at 0 for no filtering, then 4 bytes a pixel: 2 x 3 pixels
    // take (2 * 4 + 1) * 3 = 27 bytes.
    var raw = new byte[(width * 4 + 1) * height];
    for (var y = 0; y < height; y++)
        Buffer.BlockCopy(rgba, y * width * 4, raw, y * (width * 4 + 1) + 1, width * 4);
    using var png = new MemoryStream();
    png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
    var header = new byte[13];
    BinaryPrimitives.WriteInt32BigEndian(header, width);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
    // Eight bits a channel and colour type 6, RGBA; the last three bytes stay 0, so rows are not
    // interlaced.
    header[8] = 8;
    header[9] = 6;
    Chunk(png, "IHDR", header);
    using (var packed = new MemoryStream())
    {
        // Disposing the compressor writes its final bytes, so it must close before ToArray;
        // leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        Chunk(png, "IDAT", packed.ToArray());
    }

    Chunk(png, "IEND", []);
    return png.ToArray();
}

static void Chunk(Stream png, string type, byte[] data)
{
    Span<byte> number = stackalloc byte[4];
    BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
    png.Write(number);
    // The checksum covers type and data but not the length, hence one joined array.
    var typed = new byte[4 + data.Length];
    for (var i = 0; i < 4; i++)
        typed[i] = (byte)type[i];
    data.CopyTo(typed, 4);
    png.Write(typed);
    BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
    png.Write(number);
}

static uint Crc(byte[] bytes)
{
    var crc = 0xFFFFFFFFu;
    foreach (var b in bytes)
    {
        crc ^= b;
        for (var k = 0; k < 8; k++)
            crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
    }

    return ~crc;
}
