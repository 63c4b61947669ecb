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

    // Shared by every thread without a lock: a place holds one whole entry reference at a time and an entry never
    // changes, so a race costs at most a new string.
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
        var key = Key.Of(bytes);
        if (!key.IsAscii)
            return reader.GetString();

        ref var bucket = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), (int)(key.Hash() & (Buckets - 1)));
        var first = bucket.First;
        if (first is not null && first.Key.Equals(key))
            return first.Text;
        var second = bucket.Second;
        if (second is not null && second.Key.Equals(key))
            return second.Text;
        var text = Encoding.ASCII.GetString(bytes);
        bucket.Second = first;
        bucket.First = new Entry(key, text);
        return text;
    }

    /// <summary>The bucket a short ASCII text goes to (tests make texts that meet in one).</summary>
    internal static int BucketOf(ReadOnlySpan<byte> utf8) => (int)(Key.Of(utf8).Hash() & (Buckets - 1));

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
        public Entry? First;
        public Entry? Second;
    }

    /// <summary>A shared text and the key it was made from; never changed once made.</summary>
    private sealed class Entry(Key key, string text)
    {
        public readonly Key Key = key;
        public readonly string Text = text;
    }

    /// <summary>
    /// 1 to <see cref="MaxSharedBytes"/> bytes as at most three word reads that together cover every byte, and their
    /// number: texts of equal keys are the same bytes, so two keys compare without a loop.
    /// </summary>
    private readonly struct Key : IEquatable<Key>
    {
        private readonly ulong _head;
        private readonly ulong _tail;
        private readonly ulong _middle;
        private readonly int _length;

        private Key(ulong head, ulong tail, ulong middle, int length)
        {
            _head = head;
            _tail = tail;
            _middle = middle;
            _length = length;
        }

        public static Key Of(ReadOnlySpan<byte> bytes)
        {
            ref var start = ref MemoryMarshal.GetReference(bytes);
            var length = bytes.Length;
            if (length >= 8)
            {
                return new Key(
                    Unsafe.ReadUnaligned<ulong>(ref start),
                    Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, length - 8)),
                    length > 16 ? Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, 8)) : 0,
                    length);
            }

            if (length >= 4)
                return new Key(Unsafe.ReadUnaligned<uint>(ref start), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref start, length - 4)), 0, length);
            return new Key(start | (ulong)Unsafe.Add(ref start, length / 2) << 8 | (ulong)Unsafe.Add(ref start, length - 1) << 16, 0, 0, length);
        }

        public bool IsAscii => ((_head | _tail | _middle) & 0x8080808080808080UL) == 0;

        /// <summary>The words multiplied and folded: no step waits on the one before.</summary>
        public uint Hash()
        {
            var mixed = (_head * 0x9E3779B97F4A7C15UL) ^ (_tail * 0xC2B2AE3D27D4EB4FUL) ^ (_middle * 0x165667B19E3779F9UL) ^ (ulong)_length;
            mixed ^= mixed >> 29;
            mixed *= 0xBF58476D1CE4E5B9UL;
            return (uint)(mixed >> 32);
        }

        public bool Equals(Key other) => _head == other._head && _tail == other._tail && _middle == other._middle && _length == other._length;

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() => (int)Hash();
    }
}
