using System.Text;

namespace IceClub.Engine.Platform;

/// <summary>Reads text whatever its byte-order mark (UTF-8, UTF-16, UTF-32; none means UTF-8) and line ends.</summary>
public static class TextFileReader
{
    private static readonly Encoding Utf32Be = new UTF32Encoding(bigEndian: true, byteOrderMark: true);

    public static string ReadAllText(string path) => Decode(File.ReadAllBytes(path));

    public static string[] ReadAllLines(string path) => SplitLines(ReadAllText(path));

    /// <summary>
    /// A reader over a byte stream with the same rules, for reading line by line: the byte-order mark chooses
    /// the encoding (none means UTF-8, invalid bytes become U+FFFD) and <see cref="TextReader.ReadLine"/> ends a
    /// line at LF, CR LF or CR. Disposing the reader closes the stream unless <paramref name="leaveOpen"/>.
    /// </summary>
    public static StreamReader OpenReader(Stream stream, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), detectEncodingFromByteOrderMarks: true, bufferSize: 16 * 1024, leaveOpen);
    }

    /// <summary>The lines of a text reader, read lazily; a final line end does not add an empty line.</summary>
    public static IEnumerable<string> ReadLines(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    /// <summary>
    /// The next line of at most <paramref name="maxChars"/> characters (ended by LF, CR LF, CR or the end), null at
    /// the end; a longer line fails with <see cref="InvalidDataException"/> before more than the cap is held.
    /// </summary>
    public static string? ReadLine(TextReader reader, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentOutOfRangeException.ThrowIfNegative(maxChars);
        var builder = new StringBuilder();
        while (true)
        {
            var c = reader.Read();
            if (c < 0)
                return builder.Length == 0 ? null : builder.ToString();
            if (c == '\n')
                return builder.ToString();
            if (c == '\r')
            {
                if (reader.Peek() == '\n')
                    reader.Read();
                return builder.ToString();
            }

            if (builder.Length >= maxChars)
                throw new InvalidDataException($"A line is longer than {maxChars} characters.");
            builder.Append((char)c);
        }
    }

    /// <summary>The lines of a text reader, read lazily, each at most <paramref name="maxChars"/> characters (see <see cref="ReadLine(TextReader, int)"/>).</summary>
    public static IEnumerable<string> ReadLines(TextReader reader, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(reader);
        while (ReadLine(reader, maxChars) is { } line)
            yield return line;
    }

    /// <summary>Decodes bytes, honouring and dropping a byte-order mark.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var (encoding, bom) = Detect(bytes);
        return encoding.GetString(bytes[bom..]);
    }

    /// <summary>Splits at LF, CR LF or CR; a final line end does not add an empty line.</summary>
    public static string[] SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\n' && c != '\r')
                continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                i++;
            start = i + 1;
        }

        if (start < text.Length)
            lines.Add(text[start..]);
        return [.. lines];
    }

    private static (Encoding Encoding, int BomLength) Detect(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xFE && b[2] == 0 && b[3] == 0)
            return (Encoding.UTF32, 4);
        if (b.Length >= 4 && b[0] == 0 && b[1] == 0 && b[2] == 0xFE && b[3] == 0xFF)
            return (Utf32Be, 4);
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF)
            return (Encoding.UTF8, 3);
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE)
            return (Encoding.Unicode, 2);
        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF)
            return (Encoding.BigEndianUnicode, 2);
        return (Encoding.UTF8, 0);
    }
}
