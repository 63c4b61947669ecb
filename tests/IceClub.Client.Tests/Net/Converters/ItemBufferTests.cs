using IceClub.Client.Net.Converters;

namespace IceClub.Client.Tests.Net.Converters;

/// <summary>The items of an array collected in place and past it in rented arrays come out whole, in order and of their exact length.</summary>
public sealed class ItemBufferTests
{
    // Empty, in place, just past it, at and past each growth of the rented array.
    public static TheoryData<int> Counts => new() { 0, 1, 7, 8, 9, 31, 32, 33, 64, 65, 1000 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Items_come_out_in_order_as_a_list_of_their_exact_length(int count)
    {
        var texts = default(ItemBuffer<string?>);
        var numbers = default(ItemBuffer<long>);
        for (var i = 0; i < count; i++)
        {
            texts.Add(i % 5 == 4 ? null : "t" + i);
            numbers.Add(i * 3L);
        }

        var list = texts.ToList();
        var array = numbers.ToArray();

        Assert.Equal(Enumerable.Range(0, count).Select(static i => i % 5 == 4 ? null : "t" + i), list);
        Assert.Equal(count, list.Capacity);
        Assert.Equal(Enumerable.Range(0, count).Select(static i => i * 3L), array);
    }

    [Fact]
    public void Buffers_used_one_after_another_and_nested_keep_their_own_items()
    {
        // A rented array handed back by one buffer and taken by the next holds nothing of the first.
        for (var round = 0; round < 3; round++)
        {
            var outer = default(ItemBuffer<List<string>>);
            for (var i = 0; i < 40; i++)
            {
                var inner = default(ItemBuffer<string>);
                for (var j = 0; j < 10 + round; j++)
                    inner.Add(i + "." + j);
                outer.Add(inner.ToList());
            }

            var lists = outer.ToList();
            Assert.Equal(40, lists.Count);
            for (var i = 0; i < 40; i++)
                Assert.Equal(Enumerable.Range(0, 10 + round).Select(j => i + "." + j), lists[i]);
        }
    }
}
