/*
 * Exercises LocalizationManager from adding languages to looking up and filling in terms. Most
 * tests start from Make, which builds a small English and Czech manager in memory; the folder
 * tests load JSON packs instead. The first language added becomes the current one, and lookups and
 * formatting then follow it until SetLanguageByCode switches to another.
 */
using System.Globalization;
using IceClub.Engine.Localization;
using IceClub.Engine.Tests.Support;
using R3;

namespace IceClub.Engine.Tests.Localization;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// English must be added first, since the tests expect it to be current without a switch. Czech
    /// holds a single term, just enough to show that a switch took effect.
    /// </summary>
    private static LocalizationManager Make()
    {
        var l = new LocalizationManager();
        l.AddLanguage("en", new Dictionary<string, string>
        {
            ["shop/get"] = "Get {[count]}",
            ["shop/price"] = "Price {[price:s]} for {[building]}",
            ["util/empty"] = "",
            ["util/downloadСontent"] = "Downloading",
            ["teamMenu/contract"] = "Contract",
            ["util/format"] = "{0} of {1}",
        });
        l.AddLanguage("cs", new Dictionary<string, string> { ["teamMenu/contract"] = "Smlouva" });
        return l;
    }

    [Fact]
    public void Switching_raises_one_event_and_unknown_or_current_codes_change_nothing()
    {
        var l = Make();
        var events = 0;
        var stream = 0;
        l.LocalizeEvent += () => events++;
        l.OnLocalizationChanged.Subscribe(_ => stream++);
        Assert.Equal("en", l.CurrentLanguageCode);
        // Only this call changes the language. "sv" was never added and the second "cs" is already
        // current, so both return false and the event and the stream stay at one notification
        // each.
        Assert.True(l.SetLanguageByCode("cs"));
        Assert.False(l.SetLanguageByCode("sv"));
        Assert.False(l.SetLanguageByCode("cs"));
        Assert.Equal((1, 1), (events, stream));
        Assert.Equal("cs", l.CurrentLanguageCode);
        Assert.Equal("Czech", l.CurrentLanguage);
        Assert.Equal("Smlouva", l.GetTranslation("teamMenu/contract"));
    }

    /// <summary>
    /// An empty term gives "" while a missing one gives null, so callers can tell them apart. The
    /// first "downloadСontent" row spells its C with a Cyrillic letter, as the key in Make does;
    /// the Latin spelling is a different key and finds nothing.
    /// </summary>
    [Theory]
    [InlineData("teamMenu/contract", TermLookupResult.Text, "Contract")]
    [InlineData("util/empty", TermLookupResult.Empty, "")]
    [InlineData("util/missing", TermLookupResult.NoTerm, null)]
    [InlineData("util/downloadСontent", TermLookupResult.Text, "Downloading")]
    [InlineData("util/downloadContent", TermLookupResult.NoTerm, null)]
    public void Lookup_has_three_outcomes(string term, TermLookupResult expected, string? translation)
    {
        var l = Make();
        Assert.Equal(expected, l.Lookup(term, out _));
        Assert.Equal(translation, l.GetTranslation(term));
    }

    [Fact]
    public void Named_parameters_come_from_a_callback_or_a_dictionary()
    {
        var l = Make();
        Assert.Equal("Get 5", l.GetTranslation("shop/get", name => name == "count" ? "5" : null));
        var seen = new List<string>();
        // The callback gets the whole name, including the ":s" suffix, in order of appearance.
        // Returning null for "building" leaves its placeholder in the text.
        var text = l.GetTranslation("shop/price", e =>
        {
            seen.Add(e);
            return e == "price:s" ? "1.2K" : null;
        });
        Assert.Equal(["price:s", "building"], seen);
        Assert.Equal("Price 1.2K for {[building]}", text);
        Assert.Equal("a 1 b", LocalizationManager.ApplyParameters("a {[value]} b", new Dictionary<string, string?> { ["value"] = "1" }));
        Assert.Equal(["tournament_name", "rank:s"], LocalizationManager.ParameterNames("{[tournament_name]} {[rank:s]}"));
    }

    [Fact]
    public void Format_terms_follow_the_game_language_not_the_system_culture()
    {
        var l = Make();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A German system with the game in English: the figures read as English ones.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5 of 2", l.Format("util/format", 1.5, 2));
            Assert.Equal("CONTRACT", l.GetTranslation("teamMenu/contract", upperCase: true));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Full_language_name_lower_cased_is_the_server_text_key()
    {
        var l = Make();
        Assert.Equal("english", l.CurrentLanguage.ToLowerInvariant());
    }

    [Fact]
    public void Folder_loading_reports_bad_packs_and_keeps_the_good_ones()
    {
        // Only en.json is a flat object of strings. The German pack has a number as a value, the
        // French one is an array and the Finnish one does not parse, so one pack loads and three
        // errors are kept. German is then not selectable.
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("en.json"), "{\"a/b\": \"B\", \"gameСuts/attack\": \"Forward\"}");
        File.WriteAllText(dir.File("de.json"), "{\"a/b\": 5}");
        File.WriteAllText(dir.File("fr.json"), "[1]");
        File.WriteAllText(dir.File("fi.json"), "{ broken");
        var l = new LocalizationManager();
        Assert.Equal(1, l.LoadFolder(dir.Path));
        Assert.Equal(3, l.Errors.Count);
        Assert.Equal("Forward", l.GetTranslation("gameСuts/attack"));
        Assert.False(l.SetLanguageByCode("de"));
    }

    [Fact]
    public void The_shipped_packs_load_cleanly()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "lang");
        // Without a deployed language folder there is nothing to check and the test ends here.
        if (!Directory.Exists(folder))
            return;
        var l = new LocalizationManager();
        var count = l.LoadFolder(folder);
        Assert.Empty(l.Errors);
        Assert.Equal(Directory.GetFiles(folder, "*.json").Length, count);
        // SetLanguageByCode returns false for the language already in use, so the second check
        // covers English being current from the start.
        Assert.True(l.SetLanguageByCode("en") || l.CurrentLanguageCode == "en");
        Assert.Equal(TermLookupResult.Text, l.Lookup("gameСuts/attack", out _));
    }
}
