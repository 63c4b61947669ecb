/*
 * Checks which commas count as thousands separators: those with a digit before and exactly three
 * digits after, so "1,299,00 RUB" loses only its first; null gives an empty text.
 */
using IceClub.Client.Store.Shop;

namespace IceClub.Client.Tests.Store;

public sealed class PriceTextTests
{
    [Theory]
    [InlineData("1,99 €", "1,99 €")]
    [InlineData("1,234 ₽", "1 234 ₽")]
    [InlineData("12,345,678", "12 345 678")]
    [InlineData("$1,234.56", "$1 234.56")]
    [InlineData("1,299,00 RUB", "1 299,00 RUB")]
    [InlineData("1,2345", "1,2345")]
    [InlineData(",123", ",123")]
    [InlineData("-", "-")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Only_thousands_commas_become_blanks(string? text, string shown) =>
        Assert.Equal(shown, PriceText.BlankThousandsCommas(text));
}
