/*
 * Guards the language packs: their file layout, their terms, and whether each text works with the
 * engine code that fills it. The checks run per language code, some of them with English as the
 * reference for terms and parameters. Content checks collect the offending terms and assert that
 * the list is empty, so one failure names them together. The required number of word forms comes
 * from PluralRules, while generated regular expressions find the placeholders inside the texts.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Localization;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Core.Localization;

public partial class LanguagePackTests
{
    /// <summary>
    /// Matches named figures such as {[price]} and numbered ones such as {0}. The named branch
    /// accepts anything up to the closing bracket, so {[count:plural:day|days]} matches too; the
    /// numbered branch takes digits only.
    /// </summary>
    [GeneratedRegex(@"\{\[[^\]]*\]\}|\{\d+\}")]
    private static partial Regex ParameterPattern();

    /// <summary>
    /// One entry is two spaces, a quoted key, a colon and a space, a quoted value and an optional
    /// comma. A backslash consumes the character after it, so an escaped quote does not end the
    /// string. The key needs at least one character.
    /// </summary>
    [GeneratedRegex("^  \"(?:[^\"\\\\]|\\\\.)+\": \"(?:[^\"\\\\]|\\\\.)*\",?$")]
    private static partial Regex EntryLinePattern();

    public static TheoryData<string> AllCodes => new(LanguagePacks.Codes);

    public static TheoryData<string> OtherCodes =>
        new(LanguagePacks.Codes.Where(c => c != LanguagePacks.Reference));

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void PackIsOneSortedFlatObjectWithOneEntryPerLine(string code)
    {
        // Works on raw bytes because File.ReadAllText would swallow a byte-order mark unnoticed.
        // The throwing decoder makes invalid UTF-8 a failure, where the default one would insert
        // replacement characters.
        var bytes = File.ReadAllBytes(LanguagePacks.PathOf(code));
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.DoesNotContain('\r', text);

        var pack = LanguagePacks.Parse(text);
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal("{", lines[0]);
        Assert.Equal("}", lines[^1]);
        // One line per entry plus the two brace lines; a blank line or two entries on one line
        // would break the sum.
        Assert.Equal(pack.Count + 2, lines.Length);
        for (var n = 1; n < lines.Length - 1; n++)
        {
            Assert.Matches(EntryLinePattern(), lines[n]);
            // A comma must follow each entry except the last. With three entries there are five
            // lines, so n = 1 and 2 need a comma and n = 3 must have none.
            Assert.Equal(n < lines.Length - 2, lines[n].EndsWith(','));
        }

        // Relies on Dictionary enumerating in insertion order when nothing has been removed, so
        // these keys stand in file order. The order required is ordinal, not that of the pack's
        // language.
        var keys = LanguagePacks.Parse(text).Keys.ToList();
        var sorted = keys.Order(StringComparer.Ordinal).ToList();
        Assert.Equal(sorted, keys);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryTermIsAnAreaAndKeyWithAText(string code)
    {
        // A key without a slash gives index -1 and one that starts with a slash gives 0, so both
        // fail the first condition. A trailing slash would leave the key part empty.
        var bad = LanguagePacks.Get(code)
            .Where(e => e.Key.IndexOf('/') <= 0 || e.Key.EndsWith('/') || e.Key.Any(char.IsWhiteSpace)
                        || string.IsNullOrWhiteSpace(e.Value))
            .Select(e => e.Key)
            .ToList();
        Assert.Empty(bad);
    }

    [Theory]
    [MemberData(nameof(OtherCodes))]
    public void PackHoldsExactlyTheEnglishTerms(string code)
    {
        var english = LanguagePacks.Get(LanguagePacks.Reference).Keys.ToHashSet(StringComparer.Ordinal);
        var pack = LanguagePacks.Get(code).Keys.ToHashSet(StringComparer.Ordinal);
        // Two differences are taken so that a failure tells missing terms from surplus ones.
        Assert.Empty(english.Except(pack).Order(StringComparer.Ordinal));
        Assert.Empty(pack.Except(english).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(OtherCodes))]
    public void EveryTextHasTheParametersOfTheEnglishText(string code)
    {
        var english = LanguagePacks.Get(LanguagePacks.Reference);
        var mismatched = new List<string>();
        foreach (var (term, text) in LanguagePacks.Get(code))
        {
            // Terms that English lacks are skipped here, because PackHoldsExactlyTheEnglishTerms
            // reports them.
            if (english.TryGetValue(term, out var reference) && Parameters(text) != Parameters(reference))
            {
                mismatched.Add($"{term}: \"{text}\" vs \"{reference}\"");
            }
        }
        Assert.Empty(mismatched);
    }

    /// <summary>Texts the client splits at "#" to put a number between the parts.</summary>
    public static TheoryData<string, string> MarkedTexts => new()
    {
        { "en", "mainMenu/will_start_playoff" }, { "ru", "mainMenu/will_start_playoff" }, { "de", "mainMenu/will_start_playoff" },
        { "fr", "mainMenu/will_start_playoff" }, { "cs", "mainMenu/will_start_playoff" }, { "fi", "mainMenu/will_start_playoff" },
    };

    [Theory]
    [MemberData(nameof(MarkedTexts))]
    public void TextsSplitAtTheMarkerHaveWordsOnBothSides(string code, string term)
    {
        // Empty parts are dropped, so a marker at the very start or end leaves one part and fails:
        // "# days" gives one, "In # days" gives two. A second marker between words gives three and
        // fails as well.
        var parts = LanguagePacks.Get(code)[term].Split('#', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, parts.Length);
        Assert.All(parts, static p => Assert.False(string.IsNullOrWhiteSpace(p)));
    }

    /// <summary>
    /// A count's word forms ("{0:plural:cíl|cíle|cílů}") list one form for each plural category of the pack's language
    /// and belong to a figure the text shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllCodes))]
    public void PluralFormsHaveOneFormPerCategoryOfTheLanguage(string code)
    {
        var wanted = PluralRules.CategoriesOf(code).Count;
        var wrong = new List<string>();
        foreach (var (term, text) in LanguagePacks.Get(code))
        {
            foreach (System.Text.RegularExpressions.Match m in PluralPattern().Matches(text))
            {
                // The pattern has two branches: groups 1 and 2 hold figure and forms of
                // {0:plural:...}, groups 3 and 4 those of {[name:plural:...]}. Group 3 therefore
                // tells which spelling matched.
                var named = m.Groups[3].Success;
                var forms = m.Groups[named ? 4 : 2].Value.Split('|');
                // Rebuilds the bare placeholder that must also occur in the text:
                // {[count:plural:day|days]} calls for {[count]}, and {0:plural:...} for {0}.
                var figure = named ? "{[" + m.Groups[3].Value + "]}" : "{" + m.Groups[1].Value + "}";
                if (forms.Length != wanted || forms.Any(string.IsNullOrWhiteSpace) || !text.Contains(figure, StringComparison.Ordinal))
                    wrong.Add($"{term}: {m.Value}");
            }
        }

        Assert.Empty(wrong);
    }

    [GeneratedRegex(@"\{(\d+):plural:([^{}]*)\}|\{\[(\w+):plural:([^\[\]{}]*)\]\}")]
    private static partial Regex PluralPattern();

    /// <summary>
    /// A rank's endings ("{[place:ordinal:st|nd|rd|th]}") list one form for each ordinal category of the pack's language
    /// and follow the figure they end.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllCodes))]
    public void OrdinalFormsHaveOneFormPerCategoryAndFollowTheirFigure(string code)
    {
        var wanted = PluralRules.OrdinalCategoriesOf(code).Count;
        var wrong = new List<string>();
        foreach (var (term, text) in LanguagePacks.Get(code))
        {
            foreach (System.Text.RegularExpressions.Match m in OrdinalPattern().Matches(text))
            {
                var named = m.Groups[3].Success;
                var forms = m.Groups[named ? 4 : 2].Value.Split('|');
                var figure = named ? "{[" + m.Groups[3].Value + "]}" : "{" + m.Groups[1].Value + "}";
                // Stricter than the plural check, where the figure may stand anywhere: here the
                // ending must come directly after it, since a gap would separate the number from
                // its suffix.
                if (forms.Length != wanted || forms.Any(string.IsNullOrWhiteSpace) || !text.Contains(figure + m.Value, StringComparison.Ordinal))
                    wrong.Add($"{term}: {m.Value}");
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Same group layout as PluralPattern, which lets both checks pick figure and forms in the same
    /// way.
    /// </summary>
    [GeneratedRegex(@"\{(\d+):ordinal:([^{}]*)\}|\{\[(\w+):ordinal:([^\[\]{}]*)\]\}")]
    private static partial Regex OrdinalPattern();

    /// <summary>
    /// Each language speaks to the player in one form: French and Czech in the polite plural (vous, vy), German in the
    /// familiar du. The words listed belong to the other form only.
    /// </summary>
    public static TheoryData<string, string> OtherFormOfAddress => new()
    {
        { "fr", @"\b(tu|ton|ta|tes|toi|Atteins|Reviens|Viens)\b" },
        { "cs", @"\b(tvůj|tvoje|tvá|tvého|tvých|tebe|tobě|Přidej|Splň|Vyhraj|Odehraj|Vylepši|Vydělej|Podívej|Zkus|Otevři|Změň|Utrať|Trénuj|Vrať|získej)\b" },
        { "de", @"\b(Ihnen|Ihrem|Ihren|lädt Sie|Ihr Spiel|Ihre Mannschaft|Ihr Team|Ihr Club|Ihren Club)\b" },
    };

    [Theory]
    [MemberData(nameof(OtherFormOfAddress))]
    public void EachLanguageKeepsOneFormOfAddress(string code, string otherForm)
    {
        // Matching stays case-sensitive, which the German list needs: "Ihnen" is the polite
        // address, while "ihnen" is an ordinary word for "them".
        var pattern = new Regex(otherForm, RegexOptions.CultureInvariant);
        var mixed = LanguagePacks.Get(code).Where(p => pattern.IsMatch(p.Value)).Select(p => $"{p.Key}: {p.Value}").ToList();
        Assert.Empty(mixed);
    }

    [Fact]
    public void ParameterSetsCompareNamesAndFormats()
    {
        Assert.Equal(Parameters("Buy for {[price]}"), Parameters("{[price]} kaufen"));
        Assert.NotEqual(Parameters("Get {[count:s]}"), Parameters("Get {[count]}"));
        Assert.NotEqual(Parameters("{0} d {1} h"), Parameters("{0} d"));
        Assert.NotEqual(Parameters("Rank {0}"), Parameters("Rank {[0]}"));
        // The ordinal form collapses into {[place]} and merges with the bare figure, so a language
        // may add an ending that another lacks. The next case differs in the name itself and must
        // not match.
        Assert.Equal(Parameters("Place {[place]}"), Parameters("{[place]}{[place:ordinal:re|e]} place"));
        Assert.NotEqual(Parameters("{[count:plural:day|days]}"), Parameters("{[days:plural:jour|jours]}"));
    }

    // Plural and ordinal forms differ by language, and a language may inflect a figure that another leaves bare (French
    // "2e place", German "Platz 2"): what must match is the set of figures, a plural or ordinal form standing for its figure.
    private static string Parameters(string text) =>
        string.Join("|", ParameterPattern().Matches(text).Select(m => PluralFormsPattern().Replace(m.Value, "")).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// Cuts the form list but leaves the name and the closing bracket: {[place:ordinal:re|e]}
    /// becomes {[place]}. Other formats stay, so {[count:s]} and {[count]} still count as
    /// different.
    /// </summary>
    [GeneratedRegex(@":(plural|ordinal):[^\]}]*")]
    private static partial Regex PluralFormsPattern();

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void CyrillicEsAreasMatchByteForByte(string code)
    {
        var pack = LanguagePacks.Get(code);
        // The letter after "game" and "download" is Cyrillic U+0421, written as an escape because
        // it looks like a Latin C. Retyping it in Latin would make the lookup miss.
        Assert.Contains("game\u0421uts/attack", pack.Keys);
        Assert.Contains("game\u0421uts/shortGoalkeeper", pack.Keys);
        Assert.Contains("util/download\u0421ontent", pack.Keys);
        Assert.DoesNotContain(pack.Keys, k => k.StartsWith("gameCuts/", StringComparison.Ordinal));
        Assert.DoesNotContain("util/downloadContent", pack.Keys);

        // Parsing also decodes a JSON escape to the same letter, so the checks above cannot tell
        // how it is stored; searching the raw bytes can.
        var bytes = File.ReadAllBytes(LanguagePacks.PathOf(code));
        var cyrillicEs = "\"game"u8.ToArray().Concat(new byte[] { 0xD0, 0xA1 }).Concat("uts/attack\""u8.ToArray()).ToArray();
        Assert.True(bytes.AsSpan().IndexOf(cyrillicEs) >= 0, "the area is stored with the UTF-8 bytes D0 A1");
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryLoadingHintNumberHasAnEntry(string code)
    {
        var pack = LanguagePacks.Get(code);
        // Hints are numbered from 0 to countHints - 1, so raising that count requires new entries
        // in each pack.
        var missing = Enumerable.Range(0, GP.countHints).Select(n => "hintList/hint" + n).Where(t => !pack.ContainsKey(t));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryCharacterHasAGlyphInTheBundledFont(string code)
    {
        var glyphs = Fonts.CodePoints.ToHashSet();
        // Runes are compared, not chars, so a character outside the basic plane counts as one code
        // point and not as two surrogates that no glyph list holds.
        var missing = LanguagePacks.Get(code)
            .SelectMany(e => e.Value.EnumerateRunes().Where(r => !glyphs.Contains(r.Value)).Select(r => $"{e.Key}: U+{r.Value:X4}"))
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryFaqQuestionNumberHasAnEntryAndEveryQuestionAnAnswer(string code)
    {
        var pack = LanguagePacks.Get(code);
        var problems = new List<string>();
        // Question numbers start at 1 and include the limit, unlike the hints. A question whose
        // text is just "." needs no answer; other questions do.
        for (var n = 1; n <= GP.quantOfQestions; n++)
        {
            if (!pack.TryGetValue("FAQ/question" + n, out var question))
            {
                problems.Add("no FAQ/question" + n);
            }
            else if (question != "." && !pack.ContainsKey("FAQ/answer" + n))
            {
                problems.Add("no FAQ/answer" + n);
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void TheEngineLoadsEveryPackWithoutErrors()
    {
        var manager = new LocalizationManager();
        // The number loaded must equal the number of codes, so an additional pack in the folder
        // fails the test as well as a rejected one.
        Assert.Equal(LanguagePacks.Codes.Length, manager.LoadFolder(LanguagePacks.Folder));
        Assert.Empty(manager.Errors);
        Assert.All(LanguagePacks.Codes, code => Assert.True(manager.HasLanguage(code)));
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryTextWorksAsTheFormatOrParameterTextItIsUsedAs(string code)
    {
        var broken = new List<string>();
        // Ten values cover the placeholders {0} to {9}; a text that used a higher index would have
        // no argument.
        var args = Enumerable.Range(0, 10).Select(i => (object)i).ToArray();
        foreach (var (term, text) in LanguagePacks.Get(code))
        {
            // Named texts take their own path and skip the numbered format, because {[name]} is
            // not a valid composite format item.
            var named = LocalizationManager.ParameterNames(text);
            if (named.Count > 0)
            {
                var filled = LocalizationManager.ApplyParameters(text, name => "x");
                // Each name is answered with "x", so a brace that remains belongs to a placeholder
                // that was not recognized.
                if (filled.Contains('{') || filled.Contains('}'))
                {
                    broken.Add(term);
                }
                continue;
            }
            try
            {
                _ = PluralRules.Format(code, CultureInfo.InvariantCulture, text, args);
            }
            catch (FormatException)
            {
                broken.Add(term);
            }
        }
        Assert.Empty(broken);
    }
}
