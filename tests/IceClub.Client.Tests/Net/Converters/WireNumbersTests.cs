/*
 * Checks WireNumbers against Utf8JsonReader's own TryGetInt32 and TryGetInt64 on the same token,
 * instead of against values written by hand. The theory walks the limits of both ranges, lengths
 * around nine and eighteen digits, and forms with a fraction or exponent. The last test covers a
 * number whose bytes do not lie in one piece, for which Segment builds the two-part input.
 */
using System.Text;
using System.Text.Json;
using IceClub.Client.Net.Converters;

namespace IceClub.Client.Tests.Net.Converters;

/// <summary>Whole numbers read by the own digit loop exactly as the reader reads them, in range and out of it.</summary>
public sealed class WireNumbersTests
{
    public static TheoryData<string> Numbers => new()
    {
        "0", "-0", "7", "-7", "10", "123456789", "-123456789", "999999999", "1000000000", "2147483647", "2147483648",
        "-2147483648", "-2147483649", "999999999999999999", "-999999999999999999", "1000000000000000000",
        "9223372036854775807", "9223372036854775808", "-9223372036854775808", "-9223372036854775809",
        "12345678901234567890", "1.0", "0.5", "-1.5", "1e3", "1E+2", "2e-1", "100.00",
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_reads_as_the_reader_reads_it(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes);
        reader.Read();

        // The TryGet calls leave the reader on its token, so four of them can share one reader.
        var expected32 = reader.TryGetInt32(out var reader32);
        Assert.Equal(expected32, WireNumbers.TryGetInt32(ref reader, out var own32));
        // The out value is compared after a refusal too, so both must leave the same number
        // behind.
        Assert.Equal(reader32, own32);
        var expected64 = reader.TryGetInt64(out var reader64);
        Assert.Equal(expected64, WireNumbers.TryGetInt64(ref reader, out var own64));
        Assert.Equal(reader64, own64);
    }

    [Fact]
    public void A_number_split_over_segments_reads_as_the_reader_reads_it()
    {
        var first = new Segment("[12"u8.ToArray(), 0);
        var last = first.Append("345]"u8.ToArray());
        var reader = new Utf8JsonReader(new System.Buffers.ReadOnlySequence<byte>(first, 0, last, last.Memory.Length));
        // The first Read stops at the bracket, the second at the number.
        reader.Read();
        reader.Read();
        // Guards the test itself: without a split value the next call would take the contiguous
        // path.
        Assert.True(reader.HasValueSequence);

        Assert.True(WireNumbers.TryGetInt32(ref reader, out var value));
        Assert.Equal(12345, value);
    }

    private sealed class Segment : System.Buffers.ReadOnlySequenceSegment<byte>
    {
        public Segment(byte[] bytes, long start)
        {
            Memory = bytes;
            RunningIndex = start;
        }

        public Segment Append(byte[] bytes)
        {
            // The running index must continue from the previous segment: 0 + 3 bytes gives 3 here.
            // The sequence computes its length from these indexes.
            var next = new Segment(bytes, RunningIndex + Memory.Length);
            Next = next;
            return next;
        }
    }
}
