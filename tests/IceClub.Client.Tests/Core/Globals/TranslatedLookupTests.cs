/*
 * Checks the lookups that turn ids and second counts into translated text, with the global term
 * translator replaced for the duration of a test. The constructor installs a translator that
 * answers from the English pack and records each term it is asked for. Dispose puts back the
 * translator and the culture, since both outlive a single test.
 */
using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;

namespace IceClub.Client.Tests.Core.Globals;

[Collection(TermTranslatorCollection.Name)]
public sealed class TranslatedLookupTests : IDisposable
{
    private readonly Func<string, string> _saved = GP.TermTranslator;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly List<string> _asked = [];

    public TranslatedLookupTests()
    {
        var english = LanguagePacks.Get("en");
        GP.TermTranslator = term =>
        {
            _asked.Add(term);
            return english.GetValueOrDefault(term, "");
        };
    }

    public void Dispose()
    {
        GP.TermTranslator = _saved;
        CultureInfo.CurrentCulture = _culture;
    }

    [Fact]
    public void LeagueNamesAreTranslatedAndUnknownTypesAreNotLookedUp()
    {
        Assert.Equal("Swedish Hockey League", ZeduroVovive.GetLeagueNameByType("swedish"));
        Assert.Equal("", ZeduroVovive.GetLeagueNameByType("EUROPEAN"));
        Assert.Equal("", ZeduroVovive.GetLeagueNameByType(null));
        // Only the known type reached the translator; the upper-case and null types gave empty
        // text without a lookup.
        Assert.Equal(["createdTeam/SHLname"], _asked);
    }

    [Fact]
    public void TrainerTypesAreUpperCasedWithTheCurrentCulture()
    {
        // Turkish upper-cases i to a dotted İ, so this result needs the current culture and not
        // invariant casing.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        GP.TermTranslator = _ => "istanbul";
        Assert.Equal("İSTANBUL", ZeduroVovive.GetTypeTrainerByType("attack"));

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GP.TermTranslator = LanguagePacksTranslator;
        Assert.Equal("PENALTY KILL COACH", ZeduroVovive.GetTypeTrainerByType("less"));
        Assert.Equal("", ZeduroVovive.GetTypeTrainerByType(null));
    }

    [Fact]
    public void TimeTextsUseTheTranslatedUnitWords()
    {
        // 90061 s is 86400 + 3600 + 60 + 1, one of each unit. 7260 s is 2 h 1 min, and passing
        // true leaves just the hours here.
        Assert.Equal("1d:1h:1min:1s", TimeConvertor.ConvertTimeToDDHHMMSS(90061, false));
        Assert.Equal("2h", TimeConvertor.ConvertTimeToDDHHMMSS(7260, true));
        Assert.Equal("1h 2min 5s", TimeConvertor.ConvertTimeForBuilding(3725));
    }

    private static string LanguagePacksTranslator(string term) => LanguagePacks.Get("en").GetValueOrDefault(term, "");
}
