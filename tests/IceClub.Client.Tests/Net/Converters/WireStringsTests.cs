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
    public void A_text_reads_as_the_serializer_reads_it(string json, string? expected)
    {
        Assert.Equal(expected, Read(json));
        Assert.Equal(expected, Read(json));
    }

    [Fact]
    public void A_repeated_short_text_is_one_string_and_texts_meeting_in_a_slot_stay_apart()
    {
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
    public void A_decoded_catalogue_shares_its_repeated_kinds_and_keeps_its_texts()
    {
        const string json = "{\"items\":[" +
            "{\"id\":\"a\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":5}],\"value\":{\"type\":\"money\",\"count\":5}}," +
            "{\"id\":\"b\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":7}],\"value\":{\"type\":\"money\",\"count\":9}}]}";

        var items = WireJson.Deserialize<ShopGetItemsResult>(json)!.items!;

        Assert.Equal(["a", "b"], items.Select(static i => i.id));
        Assert.Same(items[0].category, items[1].category);
        var first = Assert.IsType<ProductValuta>(Assert.Single(items[0].product!));
        var second = Assert.IsType<ProductValuta>(Assert.Single(items[1].product!));
        Assert.Equal("token", first.valuta);
        Assert.Same(first.valuta, second.valuta);
        Assert.Equal([5L, 7L], new[] { first.count, second.count });
    }
}
