/*
 * Pins the helpers that shorten and group numbers, map ids to translation terms and pick random
 * names. Table rows feed single assertions, and the decimal formatting tests pass a culture
 * explicitly, so the machine's own culture does not decide the outcome. The mapping tests need no
 * translator, because those methods return the term itself and not its text.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;

namespace IceClub.Client.Tests.Core.Globals;

public class ZeduroVoviveFormattingTests
{
    /// <summary>
    /// Amounts below 1000, negatives included, come back as plain digits. Larger ones are divided
    /// by the biggest fitting power of 1000 and cut, not rounded: 999999 / 1000 = 999.999 gives
    /// 999.9K rather than 1000K. A zero decimal is dropped, so 1050000 gives 1M. long.MinValue has
    /// no positive counterpart in a long, so it catches code that negates first.
    /// </summary>
    public static TheoryData<long, string> ShortAmounts => new()
    {
        { 0, "0" },
        { 999, "999" },
        { -5000, "-5000" },
        { -2500000, "-2500000" },
        { long.MinValue, "-9223372036854775808" },
        { 1000, "1K" },
        { 1099, "1K" },
        { 1100, "1.1K" },
        { 1234, "1.2K" },
        { 1999, "1.9K" },
        { 4600, "4.6K" },
        { 45678, "45.6K" },
        { 99999, "99.9K" },
        { 100000, "100K" },
        { 999999, "999.9K" },
        { 1000000, "1M" },
        { 1050000, "1M" },
        { 1250000, "1.2M" },
        { 999999999, "999.9M" },
        { 2500000000, "2.5B" },
        { 987654321098, "987.6B" },
        { 1000000000000, "1T" },
        { 1500000000000000, "1.5q" },
        { 1000000000000000000, "1Q" },
        { long.MaxValue, "9.2Q" },
    };

    [Theory]
    [MemberData(nameof(ShortAmounts))]
    public void ReductionCurrencyCutsToOneDecimalWithASuffix(long amount, string expected)
    {
        Assert.Equal(expected, ZeduroVovive.ReductionCurrency(amount, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void DecimalSeparatorFollowsTheCultureButThePlainNumberDoesNot()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,2K", ZeduroVovive.ReductionCurrency(1234, german));
        Assert.Equal("12K", ZeduroVovive.ReductionCurrency(12000, german));
        // Finnish culture data can use U+2212 as its minus sign, so the ASCII hyphen shows that
        // the plain number ignores the culture.
        Assert.Equal("-2500000", ZeduroVovive.ReductionCurrency(-2500000, CultureInfo.GetCultureInfo("fi-FI")));
    }

    /// <summary>
    /// Tenths are cut and a zero tenth is dropped: 1.19 gives 1.1, while 1.05 gives 1 and not 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1.0, "1")]
    [InlineData(1.05, "1")]
    [InlineData(1.19, "1.1")]
    [InlineData(999.99, "999.9")]
    [InlineData(-1.5, "-1.5")]
    [InlineData(-2.0, "-2")]
    public void VeryBadConvertTruncatesTheTenths(double value, string expected)
    {
        Assert.Equal(expected, ZeduroVovive.VeryBadConvert(value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The sign must not count as a digit: -123 and -654321 would otherwise get a space right after
    /// the minus.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("7", "7")]
    [InlineData("123", "123")]
    [InlineData("1000", "1 000")]
    [InlineData("123456", "123 456")]
    [InlineData("7654321", "7 654 321")]
    [InlineData("-123", "-123")]
    [InlineData("-1234", "-1 234")]
    [InlineData("-654321", "-654 321")]
    [InlineData("9223372036854775807", "9 223 372 036 854 775 807")]
    public void ConvertToStringSpaceGroupsByThreesFromTheRight(string text, string expected)
    {
        Assert.Equal(expected, ZeduroVovive.GroupByThrees(text));
    }

    [Theory]
    [InlineData("european", "createdTeam/EHLname")]
    [InlineData("north_american", "createdTeam/NAHLname")]
    [InlineData("czech", "createdTeam/CHLname")]
    [InlineData("finnish", "createdTeam/FHLname")]
    [InlineData("swedish", "createdTeam/SHLname")]
    [InlineData("EUROPEAN", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void LeagueTypesMapToTheirNameTerms(string? type, string term)
    {
        Assert.Equal(term, ZeduroVovive.LeagueTermByType(type));
    }

    [Theory]
    [InlineData("less", "administrationTrainer/trainerTypeLess")]
    [InlineData("more", "administrationTrainer/trainerTypeMore")]
    [InlineData("attack", "administrationTrainer/trainerTypeAttack")]
    [InlineData("defend", "administrationTrainer/trainerTypeDefend")]
    [InlineData("common", "administrationTrainer/trainerTypeCommon")]
    [InlineData("Common", "")]
    [InlineData(null, "")]
    public void TrainerTypesMapToTheirTerms(string? id, string term)
    {
        Assert.Equal(term, ZeduroVovive.TrainerTypeTermById(id));
    }

    [Fact]
    public void TrainingTermIsTheAreaAndTheId()
    {
        Assert.Equal("trainingName/speed", ZeduroVovive.GetTrainingTermById("speed"));
        // Unlike the two maps above, a null id is not turned into empty text; the bare area prefix
        // remains.
        Assert.Equal("trainingName/", ZeduroVovive.GetTrainingTermById(null));
    }

    [Fact]
    public void BundledNamesAreLoadedAndPickedUniformly()
    {
        Assert.Equal(320, ZeduroVovive.listName.Count);
        Assert.Contains(ZeduroVovive.GetRandomUserName(), ZeduroVovive.listName);

        var names = new[] { "Иван", "Пётр", "Олег" };
        // The fixed seed makes the draws repeatable. 3000 draws over three names average 1000
        // each, and the accepted range leaves 150 either way.
        var random = new Random(7);
        var counts = names.ToDictionary(n => n, _ => 0);
        for (var i = 0; i < 3000; i++)
        {
            counts[ZeduroVovive.PickName(names, random)]++;
        }
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
        Assert.Equal("", ZeduroVovive.PickName([], random));
    }

    /// <summary>
    /// An empty object, a JSON null and a list with one empty name must all fail, so a single bad
    /// name rejects the whole list.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[\"Иван\", \"\"]")]
    public void MalformedNameListsAreRejected(string json)
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ZeduroVovive.ParseNames(json));
    }
}
