/*
 * Checks the language rules for plural forms, rank endings and dates. Forms are written as one
 * list split by "|", and a count or rank picks its form by the language's category for that
 * number. The same choice is tested through three routes: directly on PluralRules, through
 * composite format strings, and through named parameters in LocalizationManager. DateTexts is
 * tested separately, with cultures taken from the language code.
 */
using System.Globalization;
using IceClub.Engine.Localization;

namespace IceClub.Engine.Tests.Localization;

/// <summary>
/// In Russian, 21 takes the first form and 22 the second, but 11, 12 and 111 take the third because
/// their last two digits decide. Czech looks at the whole number, so 21 takes the last form. French
/// counts 0 as singular, English treats -1 like 1, and "en-GB" follows the rules of "en".
/// </summary>
public sealed class PluralRulesTests
{
    // Each language's word for a count, with the counts that tell its forms apart (the teens and the tens are where
    // simple "ends in 1" rules go wrong).
    public static TheoryData<string, string, long, string> Counts => new()
    {
        { "ru", "задание|задания|заданий", 1, "задание" },
        { "ru", "задание|задания|заданий", 4, "задания" },
        { "ru", "задание|задания|заданий", 5, "заданий" },
        { "ru", "задание|задания|заданий", 11, "заданий" },
        { "ru", "задание|задания|заданий", 12, "заданий" },
        { "ru", "задание|задания|заданий", 21, "задание" },
        { "ru", "задание|задания|заданий", 22, "задания" },
        { "ru", "задание|задания|заданий", 111, "заданий" },
        { "ru", "задание|задания|заданий", 0, "заданий" },
        { "cs", "cíl|cíle|cílů", 1, "cíl" },
        { "cs", "cíl|cíle|cílů", 4, "cíle" },
        { "cs", "cíl|cíle|cílů", 5, "cílů" },
        { "cs", "cíl|cíle|cílů", 21, "cílů" },
        { "cs", "cíl|cíle|cílů", 0, "cílů" },
        { "fi", "tehtävä|tehtävää", 1, "tehtävä" },
        { "fi", "tehtävä|tehtävää", 4, "tehtävää" },
        { "fi", "tehtävä|tehtävää", 0, "tehtävää" },
        { "de", "Ziel|Ziele", 1, "Ziel" },
        { "de", "Ziel|Ziele", 0, "Ziele" },
        { "de", "Ziel|Ziele", 21, "Ziele" },
        { "fr", "objectif|objectifs", 0, "objectif" },
        { "fr", "objectif|objectifs", 1, "objectif" },
        { "fr", "objectif|objectifs", 2, "objectifs" },
        { "en", "goal|goals", 1, "goal" },
        { "en", "goal|goals", 0, "goals" },
        { "en", "goal|goals", -1, "goal" },
        { "en-GB", "goal|goals", 2, "goals" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_count_takes_its_languages_form(string code, string forms, long n, string expected)
    {
        Assert.Equal(expected, PluralRules.Choose(code, n, forms));
        // For Russian 4 this pattern gives "4 задания": the first item prints the number and the
        // second prints only the chosen word.
        Assert.Equal(n + " " + expected, PluralRules.Format(code, CultureInfo.InvariantCulture, "{0} {0:" + PluralRules.FormatPrefix + forms + "}", n));
        // The callback is asked for plain "n", without the plural part. Other suffixes, such as
        // ":s", do reach the callback as part of the name.
        Assert.Equal(expected, LocalizationManager.ApplyParameters("{[n:plural:" + forms + "]}", name => name == "n" ? n.ToString(CultureInfo.InvariantCulture) : null, code));
    }

    [Fact]
    public void Missing_forms_fall_back_to_the_last_one_and_other_items_format_in_the_culture()
    {
        // Russian 3 wants the second form, but only one is given, so the last available form is
        // used.
        Assert.Equal("заданий", PluralRules.Choose("ru", 3, "заданий"));
        // The item without a plural part is formatted by the culture passed in, which turns 1.5
        // into "1,5".
        Assert.Equal("1,5 · 5 заданий", PluralRules.Format("ru", CultureInfo.GetCultureInfo("ru"), "{1} · {0} {0:plural:задание|задания|заданий}", 5, 1.5));
        // A composite format throws when the plural argument is no number, whereas a named
        // parameter only leaves its placeholder in place.
        Assert.Throws<FormatException>(() => PluralRules.Format("ru", CultureInfo.InvariantCulture, "{0:plural:a|b}", "five"));

        // A parameter that is no whole number keeps the placeholder, like a missing one.
        Assert.Equal("{[n:plural:a|b]}", LocalizationManager.ApplyParameters("{[n:plural:a|b]}", name => name == "n" ? "1.5" : null, "en"));
    }

    [Fact]
    public void The_manager_formats_in_its_languages_culture_and_rules()
    {
        var manager = new LocalizationManager();
        manager.AddLanguage("cs", new Dictionary<string, string> { ["Quests/main"] = "Splň {0} {0:plural:cíl|cíle|cílů} dne" });
        manager.AddLanguage("de", new Dictionary<string, string> { ["Quests/main"] = "Erreiche {0} {0:plural:Tagesziel|Tagesziele}" });
        // Czech was added first and so is current without a switch. 4 picks "cíle" and 5 picks
        // "cílů".
        Assert.Equal("Splň 4 cíle dne", manager.Format("Quests/main", 4));
        Assert.Equal("Splň 5 cílů dne", manager.Format("Quests/main", 5));
        Assert.Equal("cs", manager.Culture.Name);

        // The switch must change the plural rules and the culture together: the German word form
        // and the German month name both follow from it.
        manager.SetLanguageByCode("de");
        Assert.Equal("Erreiche 1 Tagesziel", manager.Format("Quests/main", 1));
        Assert.Equal("Januar", manager.Culture.DateTimeFormat.GetMonthName(1));
    }
}

/// <summary>
/// English checks the last two digits before the last one: 111 ends in 11 and takes "th", while 101
/// takes "st" and 42 takes "nd". French 21 takes "e", since only 1 itself counts as first.
/// </summary>
public sealed class OrdinalRulesTests
{
    // A rank's ending after its figure: English by its last two digits (the teens take "th"), French "1re" only for the
    // first; the other languages write every rank alike, so their one form serves every figure.
    public static TheoryData<string, string, long, string> Ranks => new()
    {
        { "en", "st|nd|rd|th", 1, "st" },
        { "en", "st|nd|rd|th", 2, "nd" },
        { "en", "st|nd|rd|th", 3, "rd" },
        { "en", "st|nd|rd|th", 4, "th" },
        { "en", "st|nd|rd|th", 11, "th" },
        { "en", "st|nd|rd|th", 12, "th" },
        { "en", "st|nd|rd|th", 13, "th" },
        { "en", "st|nd|rd|th", 21, "st" },
        { "en", "st|nd|rd|th", 22, "nd" },
        { "en", "st|nd|rd|th", 23, "rd" },
        { "en", "st|nd|rd|th", 100, "th" },
        { "en", "st|nd|rd|th", 101, "st" },
        { "en", "st|nd|rd|th", 111, "th" },
        { "en", "st|nd|rd|th", 112, "th" },
        { "en-US", "st|nd|rd|th", 42, "nd" },
        { "fr", "re|e", 1, "re" },
        { "fr", "re|e", 2, "e" },
        { "fr", "re|e", 11, "e" },
        { "fr", "re|e", 21, "e" },
        { "de", ".", 1, "." },
        { "de", ".", 3, "." },
        { "cs", ".", 2, "." },
        { "fi", ".", 21, "." },
        { "ru", "-е", 1, "-е" },
        { "ru", "-е", 11, "-е" },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_rank_takes_its_languages_ending(string code, string forms, long n, string expected)
    {
        Assert.Equal(expected, PluralRules.ChooseOrdinal(code, n, forms));
        // The figure and its ending are two items with nothing between them, so 21 in English
        // reads "21st".
        Assert.Equal(n + expected, PluralRules.Format(code, CultureInfo.InvariantCulture, "{0}{0:" + PluralRules.OrdinalPrefix + forms + "}", n));
        var place = n.ToString(CultureInfo.InvariantCulture);
        // Both placeholders ask the callback for "place"; the ordinal part is handled by the
        // manager and gives only the ending.
        Assert.Equal(n + expected + " place", LocalizationManager.ApplyParameters("{[place]}{[place:ordinal:" + forms + "]} place", name => name == "place" ? place : null, code));
    }

    [Fact]
    public void Every_ordinal_category_has_its_place_in_the_forms()
    {
        // The order of the categories is the order of the forms: in "st|nd|rd|th", the second
        // entry serves PluralCategory.Two. Reordering them would give ranks the wrong endings.
        Assert.Equal([PluralCategory.One, PluralCategory.Two, PluralCategory.Few, PluralCategory.Other], PluralRules.OrdinalCategoriesOf("en"));
        Assert.Equal([PluralCategory.One, PluralCategory.Other], PluralRules.OrdinalCategoriesOf("fr"));
        Assert.Equal([PluralCategory.Other], PluralRules.OrdinalCategoriesOf("ru"));

        // A short list gives its last form to the missing categories; a rank that is no whole number keeps its placeholder.
        Assert.Equal("th", PluralRules.ChooseOrdinal("en", 2, "th"));
        // With no forms at all there is no last one to fall back to, so the result is empty text
        // and not an exception.
        Assert.Equal("", PluralRules.ChooseOrdinal("en", 2, Array.Empty<string>()));
        Assert.Equal("{[p:ordinal:st|th]}", LocalizationManager.ApplyParameters("{[p:ordinal:st|th]}", name => name == "p" ? "first" : null, "en"));
        Assert.Throws<FormatException>(() => PluralRules.Format("en", CultureInfo.InvariantCulture, "{0:ordinal:st|th}", "first"));

        // Counts and ranks are told apart: 2 is a plural "other" but an ordinal "two".
        Assert.Equal("goals 2nd", LocalizationManager.ApplyParameters("{[n:plural:goal|goals]} {[n]}{[n:ordinal:st|nd|rd|th]}", name => name == "n" ? "2" : null, "en"));
    }
}

public sealed class DateTextsTests
{
    // 6 January: every language but English writes the day first.
    [Theory]
    [InlineData("ru", "06.01", "6 января 2026\u202Fг.")]
    [InlineData("en", "1/6", "January 6, 2026")]
    [InlineData("de", "06.01", "6. Januar 2026")]
    [InlineData("fr", "06/01", "6 janvier 2026")]
    [InlineData("cs", "06.01", "6. ledna 2026")]
    [InlineData("fi", "6.1", "6. tammikuuta 2026")]
    public void Dates_follow_the_languages_order_and_month_names(string code, string dayMonth, string longDate)
    {
        var culture = LocalizationManager.CultureOf(code);
        // Day 6 and month 1 differ, so a swapped order shows, and both are single digits, so
        // padding shows too: "06.01" in German but "6.1" in Finnish.
        var date = new DateTime(2026, 1, 6, 18, 30, 0);
        Assert.Equal(dayMonth, DateTexts.DayMonth(date, culture));
        Assert.Equal(longDate, DateTexts.DayMonthYear(date, culture));
    }

    // A caption's month and year: the month's own (nominative) name, capitalised, and the language's year mark.
    [Theory]
    [InlineData("ru", "Ноябрь 2026\u202Fг.")]
    [InlineData("en", "November 2026")]
    [InlineData("de", "November 2026")]
    [InlineData("fr", "Novembre 2026")]
    [InlineData("cs", "Listopad 2026")]
    [InlineData("fi", "Marraskuu 2026")]
    public void A_month_and_year_read_as_the_language_writes_them(string code, string expected) =>
        Assert.Equal(expected, DateTexts.MonthYear(2026, DateTexts.MonthNumber("november"), LocalizationManager.CultureOf(code)));

    /// <summary>
    /// Full English month names match in any letter case. Abbreviations, empty text and null give
    /// 0, which MonthYear in turn treats as no month.
    /// </summary>
    [Theory]
    [InlineData("November", 11)]
    [InlineData("january", 1)]
    [InlineData("nov", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Month_names_from_the_server_map_to_their_numbers(string? name, int number) => Assert.Equal(number, DateTexts.MonthNumber(name));

    [Fact]
    public void An_invalid_month_or_year_gives_no_caption()
    {
        // Month 0 is what MonthNumber returns for an unknown name, so such a name ends up as an
        // empty caption instead of an exception.
        Assert.Equal("", DateTexts.MonthYear(2026, 0, CultureInfo.InvariantCulture));
        Assert.Equal("", DateTexts.MonthYear(0, 5, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_year_first_pattern_loses_the_year_and_its_separator()
    {
        // InvariantCulture is read-only, so its pattern can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "yyyy-MM-dd";
        // The separator next to the year must go with it; otherwise "-MM-dd" would be left.
        Assert.Equal("MM-dd", DateTexts.DayMonthPattern(culture));
    }
}
