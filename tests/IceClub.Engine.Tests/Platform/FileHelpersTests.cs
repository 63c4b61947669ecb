/*
 * Checks the helpers for file names, paths, text decoding, line splitting, hashing, compression,
 * atomic writes and identifiers. The name tests rest on one scheme: a name that needs a change
 * gets eight hex digits that depend on the input, and a name that needs none comes back as it is.
 * Encodings feeds the same bytes to the whole-array decoder and to the stream reader, so the two
 * must agree. Tests that touch the disk work in a temporary folder of their own.
 */
using System.Text;
using IceClub.Engine.Platform;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform;

public sealed class FileHelpersTests
{
    [Theory]
    [InlineData("match 12: final", "match_12__final", "")]
    [InlineData("../../etc/passwd", "_.._etc_passwd", "")]
    [InlineData("..", "_", "")]
    [InlineData("", "_", "")]
    [InlineData("CON", "_CON", "")]
    [InlineData("nul.txt", "_nul", ".txt")]
    [InlineData("replay.txt. ", "replay", ".txt")]
    [InlineData("Игра", "____", "")]
    [InlineData("a/b\\c", "a_b_c", "")]
    public void Sanitize_keeps_names_inside_their_folder(string input, string body, string extension)
    {
        var name = SafeFileName.Sanitize(input);
        // The digits go between body and extension, so nul.txt becomes _nul, a dash, eight digits
        // and .txt. Both parts are escaped because a dot in a pattern would match any character.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(body) + "-[0-9a-f]{8}" + System.Text.RegularExpressions.Regex.Escape(extension) + "$", name);
        // A cleaned name must need no further change, or cleaning it twice would lead to a
        // different file.
        Assert.Equal(name, SafeFileName.Sanitize(name));
        using var dir = new TempFolder();
        var path = SafeFileName.Combine(dir.Path, name);
        Assert.True(SafeFileName.IsInside(dir.Path, path));
    }

    /// <summary>
    /// Without the digits several pairs would collide: two words of four Cyrillic letters both
    /// become four underscores, and "a b" becomes "a_b", which as a name of its own needs no
    /// change.
    /// </summary>
    [Theory]
    [InlineData("Тест", "Иван")]
    [InlineData("a b", "a_b")]
    [InlineData("CON", "_CON")]
    [InlineData("x.txt.", "x.txt")]
    [InlineData("Игра.txt", "Мяч.txt")]
    public void Different_names_never_share_a_sanitized_name(string first, string second)
        => Assert.NotEqual(SafeFileName.Sanitize(first), SafeFileName.Sanitize(second));

    [Theory]
    [InlineData("replay_2026-12-26.json")]
    [InlineData("default")]
    [InlineData("a.b.c")]
    public void Names_that_need_no_change_are_kept(string name) => Assert.Equal(name, SafeFileName.Sanitize(name));

    [Fact]
    public void Long_names_are_cut_but_stay_distinct()
    {
        // The names are 301 characters long and differ only in the last, far beyond the cut at
        // 120, so only the digits can tell them apart.
        var a = SafeFileName.Sanitize(new string('x', 300) + "a");
        var b = SafeFileName.Sanitize(new string('x', 300) + "b");
        Assert.Equal(120, a.Length);
        Assert.NotEqual(a, b);
    }

    [Theory]
    [InlineData("https://h/pics/a/card.png", "https://h/pics/b/card.png")]
    [InlineData("https://h/x.png?v=1", "https://h/x.png?v=2")]
    public void Url_names_hash_the_whole_address(string first, string second)
    {
        // The first pair ends in the same file name and the second differs only in its query, so a
        // name made from the last path segment alone would collide. The query does not end up in
        // the extension.
        var a = SafeFileName.ForUrl(first);
        Assert.NotEqual(a, SafeFileName.ForUrl(second));
        Assert.EndsWith(".png", a);
        Assert.Equal(a, SafeFileName.Sanitize(a));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/../../x")]
    [InlineData(".")]
    public void Combine_refuses_paths_that_leave_the_folder(string name)
    {
        using var dir = new TempFolder();
        // sub/../../x goes one level down and two up, so it ends outside. A single dot names the
        // folder itself, which is refused as well.
        Assert.Throws<UnsafePathException>(() => SafeFileName.Combine(dir.Path, name));
    }

    [Fact]
    public void Combine_accepts_a_nested_name()
    {
        using var dir = new TempFolder();
        // The name uses a forward slash, while the expected path has the platform's own separator.
        Assert.Equal(Path.Combine(dir.Path, "Recordings", "a.txt"), SafeFileName.Combine(dir.Path, "Recordings/a.txt"));
    }

    /// <summary>
    /// Covers text with and without a byte order mark, with line ends that must come through
    /// unchanged. The little-endian UTF-32 mark FF FE 00 00 begins with the UTF-16 mark FF FE, so a
    /// reader that tries the shorter one first would decode it wrongly.
    /// </summary>
    public static TheoryData<byte[], string> Encodings => new()
    {
        { [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("ä\nb")], "ä\nb" },
        { Encoding.UTF8.GetBytes("ä\r\nb"), "ä\r\nb" },
        { [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("ж\rb")], "ж\rb" },
        { [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes("ж")], "ж" },
        { [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes("€x")], "€x" },
        { [0, 0, 0xFE, 0xFF, 0, 0, 0, 0x41], "A" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Text_reading_detects_the_byte_order_mark(byte[] bytes, string expected)
        => Assert.Equal(expected, TextFileReader.Decode(bytes));

    [Theory]
    [InlineData("a\nb\n", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb", new[] { "a", "b" })]
    [InlineData("a\r\n\r\nb", new[] { "a", "", "b" })]
    [InlineData("a\n\rb", new[] { "a", "", "b" })]
    [InlineData("", new string[0])]
    public void Lines_split_at_every_line_end_kind(string text, string[] expected)
    {
        // A carriage return followed by a line feed is one line end, but the reverse order is two,
        // with an empty line between. A line end at the very end adds no empty line, and empty
        // text has no lines.
        Assert.Equal(expected, TextFileReader.SplitLines(text));
        using var reader = TextFileReader.OpenReader(new MemoryStream(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(expected, TextFileReader.ReadLines(reader).ToArray());
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_stream_reader_detects_the_byte_order_mark_like_the_whole_file_decoding(byte[] bytes, string expected)
    {
        var stream = new MemoryStream(bytes);
        using (var reader = TextFileReader.OpenReader(stream))
            Assert.Equal(expected, reader.ReadToEnd());
        // Disposing the reader also closes the stream it was given, so the caller hands over its
        // ownership.
        Assert.False(stream.CanRead);
    }

    [Fact]
    public void Md5_of_text_and_file_is_lower_hex()
    {
        using var dir = new TempFolder();
        var path = dir.File("f.bin");
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Md5.OfText("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Md5.OfFile(path));
        // The hash is compared without regard to letter case. The last argument is the expected
        // size: abc has 3 bytes, so 4 fails below although the hash matches.
        Assert.True(Md5.FileMatches(path, "900150983CD24FB0D6963F7D28E17F72", 3));
        Assert.False(Md5.FileMatches(path, "900150983cd24fb0d6963f7d28e17f72", 4));
        // A missing file counts as no match and does not throw.
        Assert.False(Md5.FileMatches(dir.File("none"), "x"));
    }

    [Fact]
    public void Gzip_round_trips_and_caps_the_decompressed_size()
    {
        var data = Encoding.UTF8.GetBytes(new string('a', 100_000));
        var packed = Gzip.Compress(data);
        Assert.True(Gzip.IsGzip(packed));
        Assert.Equal(data, Gzip.Decompress(packed, 100_000));
        // The limit is inclusive: 100,000 bytes fit a limit of 100,000 and fail at one less. It
        // applies to the unpacked size, since a small input can expand enormously.
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(packed, 99_999));
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file_and_leaves_no_temporary()
    {
        using var dir = new TempFolder();
        var path = dir.File("state.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        // Finding the target alone shows that neither write left a temporary file beside it.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Device_id_is_created_once()
    {
        using var dir = new TempFolder();
        var id = Identifiers.GetOrCreateDeviceId(dir.File("device-id"));
        // The second call has to return the id kept in the file, not make a new one.
        Assert.Equal(id, Identifiers.GetOrCreateDeviceId(dir.File("device-id")));
        // The usual GUID text has 32 hex digits and 4 dashes.
        Assert.Equal(36, Identifiers.NewGuidText().Length);
    }
}
