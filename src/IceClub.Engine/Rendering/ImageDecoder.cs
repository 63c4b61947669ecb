/*
 * Converts pictures between encoded files and raw RGBA bytes through raylib's image functions.
 * Decoding chooses the format from the leading bytes, has raylib load and convert the picture, and
 * copies the pixels out; encoding hands raylib a pinned view of the caller's pixels and copies the
 * PNG back. Both directions free the native memory in a finally block once the copy is made, so
 * callers only ever hold managed arrays.
 */
using Raylib_cs;

namespace IceClub.Engine.Rendering;

/// <summary>Decodes pictures to RGBA on the CPU (no window or GPU needed).</summary>
public static unsafe class ImageDecoder
{
    public readonly record struct Decoded(int Width, int Height, byte[] Rgba);

    public static Decoded? DecodeRgba(ReadOnlySpan<byte> encoded)
    {
        var type = SniffType(encoded);
        if (type is null || encoded.Length == 0)
            return null;
        // Raylib reads the extension as a C string, so the terminating zero byte must be part of
        // the array.
        var ext = System.Text.Encoding.ASCII.GetBytes(type + "\0");
        Image image;
        fixed (byte* data = encoded)
        fixed (byte* e = ext)
            image = Raylib.LoadImageFromMemory((sbyte*)e, data, encoded.Length);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Four bytes a pixel after the conversion above: a 2 × 3 picture gives 24 bytes.
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Decoded(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? SniffType(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G')
            return ".png";
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF)
            return ".jpg";
        if (b.Length >= 2 && b[0] == 'B' && b[1] == 'M')
            return ".bmp";
        return null;
    }

    /// <summary>Encodes RGBA pixels as PNG bytes.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* p = rgba)
        {
            // The struct only borrows the pinned pixels, so rgba must hold width × height × 4
            // bytes and the image is not unloaded here.
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size;
            var ext = System.Text.Encoding.ASCII.GetBytes(".png\0");
            byte* png;
            fixed (byte* e = ext)
                png = Raylib.ExportImageToMemory(image, (sbyte*)e, &size);
            if (png == null)
                throw new InvalidOperationException("PNG encoding failed");
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }
}
