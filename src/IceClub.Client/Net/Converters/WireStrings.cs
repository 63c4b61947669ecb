using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads the wire's texts through a small table of short plain-ASCII texts, so that the values a payload
/// repeats (kinds, categories, currencies, positions) come out as one string each instead of one per occurrence.
/// Longer texts and those with other characters are read as they are; an escaped text is unescaped straight into its
/// string, without the UTF-8 copy in between.
/// </summary>
internal static class WireStrings
{
    /// <summary>Texts of at most this many bytes go through the table.</summary>
    public const int MaxSharedBytes = 24;

    // A power of two: a text's bucket is its hash's low bits. Each bucket keeps the last two texts that met in it, the
    // newer first; a third takes the first place and the older of the two is let go.
    private const int Buckets = 1024;

    // Shared by every thread without a lock: a place holds one whole string reference at a time, and a string found
    // in it is returned only after its characters were compared, so a race costs at most a new string.
    private static readonly Bucket[] Table = new Bucket[Buckets];

    /// <summary>The string value at the reader's position, as <see cref="Utf8JsonReader.GetString"/> reads it.</summary>
    public static string? GetString(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String || reader.HasValueSequence)
            return reader.GetString();
        if (reader.ValueIsEscaped)
            return Unescaped(reader.ValueSpan) ?? reader.GetString();
        var bytes = reader.ValueSpan;
        if (bytes.Length == 0)
            return string.Empty;
        if (bytes.Length > MaxSharedBytes)
            return reader.GetString();
        var hash = Hash(bytes, out var ascii);
        if (!ascii)
            return reader.GetString();

        ref var bucket = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), (int)(hash & (Buckets - 1)));
        var first = bucket.First;
        if (first is not null && first.Length == bytes.Length && Ascii.Equals(bytes, first))
            return first;
        var second = bucket.Second;
        if (second is not null && second.Length == bytes.Length && Ascii.Equals(bytes, second))
            return second;
        var text = Encoding.ASCII.GetString(bytes);
        bucket.Second = first;
        bucket.First = text;
        return text;
    }

    /// <summary>The bucket a short ASCII text goes to (tests make texts that meet in one).</summary>
    internal static int BucketOf(ReadOnlySpan<byte> utf8) => (int)(Hash(utf8, out _) & (Buckets - 1));

    /// <summary>
    /// A hash of 1 to <see cref="MaxSharedBytes"/> bytes from at most three word reads that together cover every byte,
    /// multiplied and folded, so that no step waits on the one before; and whether every byte is ASCII.
    /// </summary>
    private static uint Hash(ReadOnlySpan<byte> bytes, out bool ascii)
    {
        ref var start = ref MemoryMarshal.GetReference(bytes);
        var length = bytes.Length;
        ulong head, tail, middle = 0;
        if (length >= 8)
        {
            head = Unsafe.ReadUnaligned<ulong>(ref start);
            tail = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, length - 8));
            if (length > 16)
                middle = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, 8));
        }
        else if (length >= 4)
        {
            head = Unsafe.ReadUnaligned<uint>(ref start);
            tail = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref start, length - 4));
        }
        else
        {
            head = start | (ulong)Unsafe.Add(ref start, length / 2) << 8 | (ulong)Unsafe.Add(ref start, length - 1) << 16;
            tail = 0;
        }

        ascii = ((head | tail | middle) & 0x8080808080808080UL) == 0;
        var mixed = (head * 0x9E3779B97F4A7C15UL) ^ (tail * 0xC2B2AE3D27D4EB4FUL) ^ (middle * 0x165667B19E3779F9UL) ^ (ulong)length;
        mixed ^= mixed >> 29;
        mixed *= 0xBF58476D1CE4E5B9UL;
        return (uint)(mixed >> 32);
    }

    // Texts up to this many bytes are unescaped on the stack; longer ones into a rented buffer.
    private const int StackChars = 256;

    /// <summary>
    /// The text of an escaped JSON string value (its bytes between the quotes, as the reader checked them), or none
    /// when it holds anything but plain escapes and UTF-8 (an escaped surrogate, an invalid byte), which the reader's
    /// own reading then reads or refuses.
    /// </summary>
    [SkipLocalsInit] // The buffer is written before it is read: no need to clear it first.
    internal static string? Unescaped(ReadOnlySpan<byte> escaped)
    {
        // Every byte gives at most one UTF-16 unit.
        char[]? rented = null;
        var buffer = escaped.Length <= StackChars ? stackalloc char[StackChars] : (rented = System.Buffers.ArrayPool<char>.Shared.Rent(escaped.Length));
        try
        {
            var written = 0;
            var at = 0;
            while (at < escaped.Length)
            {
                var b = escaped[at];
                if (b != (byte)'\\')
                {
                    // A single ASCII character between escapes is widened; a longer run, or other UTF-8, is
                    // transcoded at once up to the next escape.
                    if (b < 0x80 && (at + 1 == escaped.Length || escaped[at + 1] == (byte)'\\'))
                    {
                        buffer[written++] = (char)b;
                        at++;
                        continue;
                    }

                    var run = escaped[at..].IndexOf((byte)'\\');
                    var plain = run < 0 ? escaped[at..] : escaped.Slice(at, run);
                    if (System.Text.Unicode.Utf8.ToUtf16(plain, buffer[written..], out var read, out var made, replaceInvalidSequences: false) != System.Buffers.OperationStatus.Done)
                        return null;
                    written += made;
                    at += read;
                    continue;
                }

                if (at + 1 >= escaped.Length)
                    return null;
                char unit;
                var length = 2;
                switch (escaped[at + 1])
                {
                    case (byte)'"': unit = '"'; break;
                    case (byte)'\\': unit = '\\'; break;
                    case (byte)'/': unit = '/'; break;
                    case (byte)'b': unit = '\b'; break;
                    case (byte)'f': unit = '\f'; break;
                    case (byte)'n': unit = '\n'; break;
                    case (byte)'r': unit = '\r'; break;
                    case (byte)'t': unit = '\t'; break;
                    case (byte)'u':
                        if (at + 6 > escaped.Length || !TryHex(escaped.Slice(at + 2, 4), out unit) || char.IsSurrogate(unit))
                            return null;
                        length = 6;
                        break;
                    default:
                        return null;
                }

                buffer[written++] = unit;
                at += length;
            }

            return new string(buffer[..written]);
        }
        finally
        {
            if (rented is not null)
                System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
    }

    private static bool TryHex(ReadOnlySpan<byte> digits, out char unit)
    {
        var hex = HexDigits;
        int a = hex[digits[0]], b = hex[digits[1]], c = hex[digits[2]], d = hex[digits[3]];
        unit = (char)((a << 12) | (b << 8) | (c << 4) | d);
        return ((a | b | c | d) & 0xF0) == 0;
    }

    /// <summary>Each byte's value as a hexadecimal digit, 0xFF for a byte that is none.</summary>
    private static ReadOnlySpan<byte> HexDigits =>
    [
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 10, 11, 12, 13, 14, 15, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 10, 11, 12, 13, 14, 15, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
    ];

    // A struct element: the table's stores need no covariance check.
    private struct Bucket
    {
        public string? First;
        public string? Second;
    }
}
