using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// What tells a repeat from another request under the same id: the first 128 bits of the SHA-256 of the method and
/// its data text, kept instead of the data itself.
/// </summary>
internal readonly record struct RequestPrint(ulong High, ulong Low)
{
    public const int Bytes = 16;

    public static RequestPrint Of(string method, string dataJson)
    {
        var length = Encoding.UTF8.GetMaxByteCount(method.Length + 1 + dataJson.Length);
        var rented = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var written = Encoding.UTF8.GetBytes(method, rented);
            rented[written++] = 0;
            written += Encoding.UTF8.GetBytes(dataJson, rented.AsSpan(written));
            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            SHA256.HashData(rented.AsSpan(0, written), hash);
            return FromBytes(hash);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static RequestPrint FromBytes(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadUInt64BigEndian(bytes), BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]));

    public byte[] ToBytes()
    {
        var bytes = new byte[Bytes];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, High);
        BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(8), Low);
        return bytes;
    }
}
