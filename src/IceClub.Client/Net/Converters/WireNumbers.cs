using System.Text.Json;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Whole numbers read as <see cref="Utf8JsonReader.TryGetInt32"/> and <see cref="Utf8JsonReader.TryGetInt64"/> read
/// them, the short plain ones (digits only, an optional minus, too few digits to overflow) by a digit loop of their own;
/// anything else (a fraction, an exponent, a long or split number) is left to the reader.
/// </summary>
internal static class WireNumbers
{
    /// <summary>The number token at the reader's position as a 32-bit integer, where it is one.</summary>
    public static bool TryGetInt32(ref Utf8JsonReader reader, out int value)
    {
        if (!reader.HasValueSequence && TryDigits(reader.ValueSpan, 9, out var digits))
        {
            value = (int)digits;
            return true;
        }

        return reader.TryGetInt32(out value);
    }

    /// <summary>The number token at the reader's position as a 64-bit integer, where it is one.</summary>
    public static bool TryGetInt64(ref Utf8JsonReader reader, out long value)
    {
        if (!reader.HasValueSequence && TryDigits(reader.ValueSpan, 18, out value))
            return true;
        return reader.TryGetInt64(out value);
    }

    /// <summary>An optional minus and 1 to <paramref name="most"/> decimal digits, nothing else (the reader checked the number's form).</summary>
    private static bool TryDigits(ReadOnlySpan<byte> number, int most, out long value)
    {
        value = 0;
        var negative = !number.IsEmpty && number[0] == (byte)'-';
        var digits = negative ? number[1..] : number;
        if (digits.IsEmpty || digits.Length > most)
            return false;
        long result = 0;
        foreach (var b in digits)
        {
            var digit = (uint)(b - '0');
            if (digit > 9)
                return false;
            result = result * 10 + digit;
        }

        value = negative ? -result : result;
        return true;
    }
}
