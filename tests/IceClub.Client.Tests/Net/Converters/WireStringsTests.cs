/*
 * Checks WireStrings.GetString, which returns the text of the current JSON token and reuses one
 * string for short repeated texts. Read drives it with a fresh reader for each call, so what
 * carries over between calls is the shared table and not the reader. Some tests compare the text
 * with the reader's own GetString or a known value; others ask for the same instance, or force
 * texts into one bucket to show that sharing never mixes them up. The table outlives a single
 * test, so the tests rely on exact text and on repeats made right after each other, not on an
 * empty table.
 */
using System.Text;
using System.Text.Json;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Converters;

/// <summary>Short repeated texts of a payload are shared; every text still reads exactly as the serializer reads it.</summary>
public sealed class WireStringsTests
{
    private static string? Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        reader.Read();
        return WireStrings.GetString(ref reader);
    }

    [Theory]
    [InlineData("\"token\"", "token")]
    [InlineData("\"\"", "")]
    [InlineData("\"to\\u006Ben\"", "token")]
    [InlineData("\"Český\"", "Český")]
    [InlineData("\"a text longer than twenty-four bytes\"", "a text longer than twenty-four bytes")]
    [InlineData("\"tab\\there\"", "tab\there")]
    [InlineData("null", null)]
    [InlineData("\"\\u0420\\u0443\\u0441 text\"", "Рус text")]
    [InlineData("\"fran\\u00e7ais : \\u00C7a\"", "français : Ça")]
    [InlineData("\"\\\"quoted\\\" \\\\ \\/ \\b\\f\\n\\r\\t\"", "\"quoted\" \\ / \b\f\n\r\t")]
    [InlineData("\"Český \\u010Cesk\\u00fd\"", "Český Český")]
    [InlineData("\"\\u0000 end\"", "\0 end")]
    [InlineData("\"pair \\uD83D\\uDE00 after\"", "pair \U0001F600 after")]
    public void A_text_reads_as_the_serializer_reads_it(string json, string? expected)
    {
        // Read twice on purpose: the first call may store the text, and the second may then answer
        // from the table.
        Assert.Equal(expected, Read(json));
        Assert.Equal(expected, Read(json));
    }

    public static TheoryData<string> EscapedTexts => new()
    {
        // Long enough to need a rented buffer, escapes at both ends and in runs.
        string.Concat(Enumerable.Repeat("\\u0420\\u0443\\u0441\\u0441\\u043a\\u0438\\u0439 t\\u00e9xt ", 40)),
        "\\n" + new string('a', 300) + "\\t",
        "plain Český then \\u00e9 and \\\\ end",
        "\\u20AC\\u20ac\\uFFFF",
        // Single characters and longer runs between escapes, and text beyond ASCII right after one.
        "a\\u0442b\\u0435cd\\u043aЖ\\u0441 x\\n",
        "\\u00e9é\\u00C9É end",
        "\\u0041\\u00aF\\u0aBc\\uAbCd",
    };

    [Theory]
    [MemberData(nameof(EscapedTexts))]
    public void An_escaped_text_reads_as_the_reader_itself_reads_it(string inner)
    {
        var bytes = Encoding.UTF8.GetBytes("\"" + inner + "\"");
        var reader = new Utf8JsonReader(bytes);
        reader.Read();
        // Makes sure the sample really takes the escape path; a text without escapes would prove
        // nothing here.
        Assert.True(reader.ValueIsEscaped);
        var expected = reader.GetString();

        // GetString does not move the reader, so both results come from the same token.
        Assert.Equal(expected, WireStrings.GetString(ref reader));
    }

    [Theory]
    [InlineData("\"lone \\uD83D high\"")]
    [InlineData("\"lone \\uDE00 low\"")]
    [InlineData("\"reversed \\uDE00\\uD83D pair\"")]
    public void An_escaped_surrogate_reads_or_fails_as_the_reader_itself_does(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        string? expected = null, actual = null;
        // The reader is a ref struct and cannot be captured by a lambda, so each side builds its
        // own over the shared bytes.
        var expectedError = Record.Exception(() =>
        {
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            expected = reader.GetString();
        });
        var actualError = Record.Exception(() =>
        {
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            actual = WireStrings.GetString(ref reader);
        });

        // Either both sides throw the same type of exception, or neither does and both types are
        // null. After a throw the text stays null, so the next check holds for both outcomes.
        Assert.Equal(expectedError?.GetType(), actualError?.GetType());
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Short_texts_of_every_shared_length_read_back_exactly_and_repeat_as_one_string()
    {
        // Every shared length; texts differing only in their first and middle bytes stay apart.
        for (var length = 1; length <= WireStrings.MaxSharedBytes; length++)
        {
            // For i = 27 the first character is b and the middle one B. At length 1 both positions
            // are the same and the first character wins, leaving only a and b, which is why
            // Distinct is needed.
            var texts = Enumerable.Range(0, 40).Select(i =>
            {
                var chars = new string('x', length).ToCharArray();
                chars[length / 2] = (char)('A' + i % 26);
                chars[0] = (char)('a' + i / 26);
                return new string(chars);
            }).Distinct().ToArray();
            foreach (var text in texts)
                Assert.Equal(text, Read("\"" + text + "\""));
            // The second pass runs after the whole set has been stored, so a text replaced by or
            // confused with another would show here.
            foreach (var text in texts)
                Assert.Equal(text, Read("\"" + text + "\""));
            // Sharing is asked of two reads in a row, with nothing in between that could push the
            // text out.
            Assert.Same(Read("\"" + texts[0] + "\""), Read("\"" + texts[0] + "\""));
        }
    }

    [Fact]
    public void A_repeated_short_text_is_one_string_and_texts_meeting_in_a_slot_stay_apart()
    {
        // Reference equality matters here: equal but separate strings would mean the text was not
        // shared.
        Assert.Same(Read("\"standart\""), Read("\"standart\""));

        // Far more texts than the table has slots, of the same length: many meet in a slot, read back in turns.
        var texts = Enumerable.Range(0, 5000).Select(static i => "k" + i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (var round = 0; round < 2; round++)
        {
            foreach (var text in texts)
                Assert.Equal(text, Read("\"" + text + "\""));
        }
    }

    [Fact]
    public void A_short_text_with_any_byte_beyond_ascii_reads_as_utf8_wherever_that_byte_lies()
    {
        // The ASCII check reads the text in words: a character beyond ASCII at any place of any shared length is seen.
        for (var length = 2; length <= WireStrings.MaxSharedBytes; length++)
        {
            // The é takes two bytes in UTF-8, so its last possible start is length - 2. At length
            // 5 it starts at 0 to 3, with the z's filling the rest.
            for (var at = 0; at + 2 <= length; at++)
            {
                var text = new string('a', at) + "é" + new string('z', length - at - 2);
                // Confirms that the text has the intended byte length, since the limit on sharing
                // counts bytes and not characters.
                Assert.Equal(length, Encoding.UTF8.GetByteCount(text));
                Assert.Equal(text, Read("\"" + text + "\""));
            }
        }
    }

    [Fact]
    public void Short_texts_differing_in_one_byte_anywhere_are_told_apart()
    {
        // A shared text is known by a few word reads of it: every byte of every shared length must count.
        for (var length = 1; length <= WireStrings.MaxSharedBytes; length++)
        {
            var plain = new string('a', length);
            for (var at = 0; at < length; at++)
            {
                // For length 3 and position 1 this gives aba against aaa.
                var changed = plain[..at] + "b" + plain[(at + 1)..];
                Assert.Equal(plain, Read("\"" + plain + "\""));
                Assert.Equal(changed, Read("\"" + changed + "\""));
                // Reading the plain text again after the changed one shows that the near twin
                // neither replaced it wrongly nor answers for it.
                Assert.Equal(plain, Read("\"" + plain + "\""));
            }
        }
    }

    [Fact]
    public void Two_texts_meeting_in_a_bucket_both_stay_shared_and_a_third_one_reads_exactly()
    {
        var meeting = TextsInOneBucket(3);

        var first = Read("\"" + meeting[0] + "\"");
        var second = Read("\"" + meeting[1] + "\"");
        // Both must survive in the bucket: if it kept just one text, storing the second would have
        // pushed out the first and this read would give a new string.
        Assert.Same(first, Read("\"" + meeting[0] + "\""));
        Assert.Same(second, Read("\"" + meeting[1] + "\""));

        // Three in turns: each still reads as itself.
        for (var round = 0; round < 3; round++)
        {
            // With three texts for one bucket only the content is checked, since whether a given
            // one is still shared depends on what was replaced.
            foreach (var text in meeting)
                Assert.Equal(text, Read("\"" + text + "\""));
        }
    }

    /// <summary>Distinct short texts that all go to one bucket of the shared table.</summary>
    private static string[] TextsInOneBucket(int count)
    {
        // The bucket is computed from the UTF-8 bytes of the text without its quotes.
        var target = WireStrings.BucketOf("bucket"u8);
        var found = new List<string> { "bucket" };
        // Tries b0, b1, b2 and so on until enough share the target bucket. None can equal
        // "bucket", so the results stay distinct.
        for (var i = 0; found.Count < count; i++)
        {
            var text = "b" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (WireStrings.BucketOf(Encoding.ASCII.GetBytes(text)) == target)
                found.Add(text);
        }

        return [.. found];
    }

    [Fact]
    public void Threads_reading_texts_that_meet_in_the_shared_table_each_get_their_own_text()
    {
        var texts = Enumerable.Range(0, 3000).Select(static i => "t" + i.ToString("D6", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var wrong = 0;
        // Eight workers run, at most four at a time, and read the same texts in shifted order so
        // that they store and look up in the table at once.
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 4 }, worker =>
        {
            for (var round = 0; round < 20; round++)
            {
                for (var i = 0; i < texts.Length; i++)
                {
                    // The step 7 shares no factor with 3000, so each round visits every text once.
                    // Worker 1 in round 0 starts at index 131, worker 2 at 262.
                    var text = texts[(i * 7 + worker * 131 + round) % texts.Length];
                    // Mismatches are counted atomically and asserted once after the loop, since
                    // several workers may find one at the same moment.
                    if (Read("\"" + text + "\"") != text)
                        Interlocked.Increment(ref wrong);
                }
            }
        });

        Assert.Equal(0, wrong);
    }

    [Fact]
    public void A_decoded_catalogue_shares_its_repeated_kinds_and_keeps_its_texts()
    {
        // The two items repeat their category, kinds and valuta but differ in id and counts, so
        // both sharing and separation can be seen.
        const string json = "{\"items\":[" +
            "{\"id\":\"a\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":5}],\"value\":{\"type\":\"money\",\"count\":5}}," +
            "{\"id\":\"b\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":7}],\"value\":{\"type\":\"money\",\"count\":9}}]}";

        var items = WireJson.Deserialize<ShopGetItemsResult>(json)!.items!;

        Assert.Equal(["a", "b"], items.Select(static i => i.id));
        // The same instance, not just equal text, shows that decoding whole records goes through
        // the shared table too.
        Assert.Same(items[0].category, items[1].category);
        var first = Assert.IsType<ProductValuta>(Assert.Single(items[0].product!));
        var second = Assert.IsType<ProductValuta>(Assert.Single(items[1].product!));
        Assert.Equal("token", first.valuta);
        Assert.Same(first.valuta, second.valuta);
        // The counts differ although the texts around them are shared, so the product objects
        // themselves are not.
        Assert.Equal([5L, 7L], new[] { first.count, second.count });
    }
}
