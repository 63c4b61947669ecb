/*
 * Pins the text that each TimeConvertor method gives for a number of seconds, mostly through
 * tables of boundary values. The methods that name units receive a lookup function, here backed by
 * a small dictionary, so no language package is needed. Negative times are not treated alike:
 * ConvertTime and ConvertTimeToListHrMinSec give zeros, the other three an empty string.
 */
using IceClub.Client.Core.Formatting;

namespace IceClub.Client.Tests.Core.Formatting;

public class TimeConvertorTests
{
    /// <summary>
    /// The two minute terms have different words, m and min, so the expected texts show which one a
    /// method asks for.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new()
    {
        ["util/shortDay"] = "d",
        ["util/shortHour"] = "h",
        ["util/shortMinute"] = "m",
        ["util/shortSek"] = "s",
        ["util/minutes"] = "min",
    };

    private static string? Unit(string term) => Words.GetValueOrDefault(term);

    /// <summary>
    /// Minutes and seconds have two digits but hours are not padded: 3725 is 1 h, 2 min and 5 s,
    /// hence 1:02:05. Hours never turn into days, so 360000 gives 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-65, "00:00")]
    public void ConvertTimeShowsHoursOnlyWhenThereAreAny(long seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ConvertTime(seconds));
    }

    /// <summary>
    /// Whole hours are discarded, not carried into the minutes: 90061 is 25 h, 1 min and 1 s and
    /// leaves 01:01.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(3725, "02:05")]
    [InlineData(3661, "01:01")]
    [InlineData(90061, "01:01")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "")]
    [InlineData(-65, "")]
    public void ConvertTimeToMMSSDropsTheHours(long seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ConvertTimeToMMSS(seconds));
    }

    /// <summary>
    /// Zero parts are left out except the seconds, so 3600 gives 1h:0s. The smart form keeps just
    /// the largest unit that is not zero and cuts the rest: 7260 is 2 h 1 min and gives 2h.
    /// </summary>
    [Theory]
    [InlineData(90061, false, "1d:1h:1m:1s")]
    [InlineData(3600, false, "1h:0s")]
    [InlineData(86400, false, "1d:0s")]
    [InlineData(59, false, "59s")]
    [InlineData(-1, false, "")]
    [InlineData(90061, true, "1d")]
    [InlineData(7260, true, "2h")]
    [InlineData(59, true, "59s")]
    [InlineData(0, true, "0s")]
    [InlineData(-1, true, "")]
    public void ConvertTimeToDDHHMMSSNamesEachUnit(long seconds, bool useSmart, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ConvertTimeToDDHHMMSS(seconds, useSmart, Unit));
    }

    /// <summary>
    /// The blank belongs to the hours, so 3600 ends in one. Zero seconds are left out here, which
    /// makes 0 an empty text.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2min5s")]
    [InlineData(3600, "1h ")]
    [InlineData(125, "2min5s")]
    [InlineData(7, "7s")]
    [InlineData(0, "")]
    [InlineData(-65, "")]
    public void ConvertTimeForBuildingLeavesOutZeroParts(long seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ConvertTimeForBuilding(seconds, Unit));
    }

    [Fact]
    public void AMissingUnitTranslationLeavesOnlyTheNumber()
    {
        Assert.Equal("1:0", TimeConvertor.ConvertTimeToDDHHMMSS(3600, false, _ => null));
    }

    /// <summary>
    /// Fractions of a second are cut, so 59.9 gives 59, and hours may grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01", "02", "05")]
    [InlineData(0f, "00", "00", "00")]
    [InlineData(59.9f, "00", "00", "59")]
    [InlineData(36000f, "10", "00", "00")]
    [InlineData(360000f, "100", "00", "00")]
    [InlineData(-5f, "00", "00", "00")]
    public void ConvertTimeToListHrMinSecGivesThreeFields(float seconds, string hours, string minutes, string secs)
    {
        Assert.Equal([hours, minutes, secs], TimeConvertor.ConvertTimeToListHrMinSec(seconds));
    }
}
