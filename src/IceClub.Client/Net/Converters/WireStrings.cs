using System.Text;
using System.Text.Json;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads the wire's texts through a small table per thread of short plain-ASCII texts, so that the values a payload
/// repeats (kinds, categories, currencies, positions) come out as one string each instead of one per occurrence.
/// Longer texts, escaped ones and those with other characters are read as they are.
/// </summary>
internal static class WireStrings
{
    /// <summary>Texts of at most this many bytes go through the table.</summary>
    public const int MaxSharedBytes = 24;

    // A power of two: a text's slot is its hash's low bits; a text that meets another in its slot takes it over.
    private const int Slots = 512;

    [ThreadStatic]
    private static string?[]? _table;

    /// <summary>The string value at the reader's position, as <see cref="Utf8JsonReader.GetString"/> reads it.</summary>
    public static string? GetString(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence)
            return reader.GetString();
        var bytes = reader.ValueSpan;
        if (bytes.Length == 0)
            return string.Empty;
        if (bytes.Length > MaxSharedBytes)
            return reader.GetString();
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            if (b >= 0x80)
                return reader.GetString();
            hash = (hash ^ b) * 16777619u;
        }

        var table = _table ??= new string?[Slots];
        ref var slot = ref table[hash & (Slots - 1)];
        if (slot is { } known && Same(known, bytes))
            return known;
        return slot = Encoding.ASCII.GetString(bytes);
    }

    private static bool Same(string text, ReadOnlySpan<byte> ascii)
    {
        if (text.Length != ascii.Length)
            return false;
        for (var i = 0; i < ascii.Length; i++)
        {
            if (text[i] != ascii[i])
                return false;
        }

        return true;
    }
}
