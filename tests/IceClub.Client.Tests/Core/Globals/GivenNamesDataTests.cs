/*
 * Checks the JSON list of male given names in the output folder for its size, its repeated names,
 * its spelling and its layout, reading the file afresh in each test.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace IceClub.Client.Tests.Core.Globals;

public partial class GivenNamesDataTests
{
    private static readonly string FilePath =
        Path.Combine(AppContext.BaseDirectory, "assets", "names", "male_given_names.json");

    /// <summary>
    /// The letters U+0401 and U+0451 lie outside the two alphabet ranges and must be listed
    /// separately. The pattern needs at least two letters and allows no blank or hyphen.
    /// </summary>
    [GeneratedRegex("^[\u0410-\u042F\u0401][\u0430-\u044F\u0451]+$")]
    private static partial Regex CyrillicName();

    private static List<string> Load() => JsonSerializer.Deserialize<List<string>>(File.ReadAllText(FilePath))!;

    [Fact]
    public void ListHolds320EntriesOf314NamesWithSixListedTwice()
    {
        var names = Load();
        Assert.Equal(320, names.Count);
        Assert.Equal(314, names.Distinct(StringComparer.Ordinal).Count());
        var doubled = names.GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1).ToList();
        Assert.Equal(6, doubled.Count);
        Assert.All(doubled, g => Assert.Equal(2, g.Count()));
    }

    [Fact]
    public void EveryNameIsOneCapitalisedCyrillicWord()
    {
        Assert.All(Load(), n => Assert.Matches(CyrillicName(), n));
    }

    [Fact]
    public void FileIsSortedWithOneNamePerLine()
    {
        var lines = File.ReadAllText(FilePath).TrimEnd('\n').Split('\n');
        var names = Load();
        // The two extra lines are the opening and closing brackets of the array.
        Assert.Equal(names.Count + 2, lines.Length);
        // Ordinal order goes by code point, so a name starting with U+0401 belongs before those
        // starting with U+0410.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }
}
