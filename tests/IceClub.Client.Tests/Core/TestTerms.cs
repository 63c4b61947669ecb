using IceClub.Client.Core.Localization;
using IceClub.Engine.Localization;

namespace IceClub.Client.Tests.Core;

/// <summary>
/// The text a screen shows for a term, for assertions: the client's <see cref="LocalizationController.Tr"/>
/// while a package is loaded, the bundled English pack (the language screens start in) once the host that
/// loaded it has ended. A term that the pack does not hold fails the test at once, so that an assertion never
/// compares two empty labels.
/// </summary>
internal static class TestTerms
{
    public static string Tr(string term)
    {
        var package = LocalizationManager.Instance;
        if (package.CurrentLanguageCode.Length == 0)
        {
            return LanguagePacks.Get(LanguagePacks.Reference).TryGetValue(term, out var english)
                ? english
                : throw new KeyNotFoundException("the English pack holds no term " + term);
        }
        if (package.GetTranslation(term) is null)
            throw new KeyNotFoundException("the " + package.CurrentLanguageCode + " pack holds no term " + term);
        return LocalizationController.Tr(term);
    }
}
