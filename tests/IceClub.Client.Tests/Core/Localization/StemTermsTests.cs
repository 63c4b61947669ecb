/*
 * Loads the real language packs into a manager of its own, makes it the global instance for the
 * length of a test, and compares the texts ActionCard builds for shop offers across languages. The
 * offers come from the demo answers or are built in the test. TextsIn and Tr switch the current
 * language through Use before they read, so the language in force is that of the latest call.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Store.Promo;
using IceClub.Engine.Localization;

namespace IceClub.Client.Tests.Core.Localization;

/// <summary>
/// Terms the client builds from a stem and an id ("modals/" + id + "_des" and the chain behind it) against the six
/// real packs: a term missing from one pack sends that language down another branch of the chain.
/// </summary>
[Collection(TermTranslatorCollection.Name)]
public sealed class StemTermsTests : IDisposable
{
    /// <summary>
    /// Taken by a field initialiser, which runs before the constructor body replaces the global
    /// instance.
    /// </summary>
    private readonly LocalizationManager _previous = LocalizationManager.Instance;
    private readonly LocalizationManager _packs = new();

    public StemTermsTests()
    {
        _packs.LoadFolder(LanguagePacks.Folder);
        LocalizationManager.Instance = _packs;
    }

    public void Dispose() => LocalizationManager.Instance = _previous;

    private static IEnumerable<ShopItemData> DemoOffers()
    {
        // The answers are read from beside the test binaries, so they must be copied to the output
        // folder.
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "answers");
        foreach (var file in new[] { "game.shop_get_items.json", "game.shop_get_items_1001.json" })
        {
            // An answer without items counts as an empty list, but a missing file throws.
            var items = WireJson.Deserialize<ShopGetItemsResult>(File.ReadAllText(Path.Combine(folder, file)))?.items ?? [];
            foreach (var item in items)
                yield return item;
        }
    }

    private (string Title, string Description) TextsIn(string code, ShopItemData item)
    {
        // Texts is not given a language, so the current one has to be set first.
        Use(code);
        return ActionCard.Texts(item);
    }

    private string Tr(string code, string term)
    {
        Use(code);
        return _packs.GetTranslation(term) ?? "";
    }

    private void Use(string code)
    {
        Assert.True(_packs.HasLanguage(code), "no pack " + code);
        _packs.SetLanguageByCode(code);
        // Confirms the switch took effect; otherwise texts of the wrong language could be compared
        // unnoticed.
        Assert.Equal(code, _packs.CurrentLanguageCode);
    }

    public static TheoryData<string> OtherCodes => new(LanguagePacks.Codes.Where(static c => c != LanguagePacks.Reference));

    [Theory]
    [MemberData(nameof(OtherCodes))]
    public void Every_demo_offer_takes_the_same_branch_of_the_text_chain_as_in_English(string code)
    {
        var wrong = new List<string>();
        var offers = DemoOffers().Where(static i => i.category is "time" or "start" or "trigger" or "random" or "booster").ToList();
        // Without this check an empty list would let the loop below pass with nothing tested.
        Assert.NotEmpty(offers);
        foreach (var item in offers)
        {
            var english = TextsIn(LanguagePacks.Reference, item);
            var local = TextsIn(code, item);
            // Texts differ between languages, so the branch is recognised by its title: one equal
            // to "modals/randomPlayer" marks the fallback. If English has its own title and the
            // other language shows the fallback, a term is missing there.
            var englishFallback = english.Title == Tr(LanguagePacks.Reference, "modals/randomPlayer");
            var localFallback = local.Title == Tr(code, "modals/randomPlayer");
            if (local.Description.Length == 0 || englishFallback != localFallback)
                wrong.Add(item.id + ": " + local.Title + " / " + local.Description);
        }

        // Failures are gathered first, so one run names all the offers that differ.
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [InlineData("season_start", "modals/seasonStartTitle", "modals/seasonLosung")]
    [InlineData("playoff_start", "modals/playoffStartTitle", "modals/playoffLosung")]
    public void A_start_pack_without_its_own_description_shows_its_slogan_in_every_language(string id, string title, string slogan)
    {
        var item = new ShopItemData { id = id, category = "time", product = [new ProductValuta { type = "valuta", valuta = "token", count = 5 }] };
        foreach (var code in LanguagePacks.Codes)
        {
            // A pack with its own description takes an earlier branch, so the slogan is not
            // expected there.
            if (LanguagePacks.Get(code).ContainsKey("modals/" + id + "_des"))
                continue;
            Assert.Equal((Tr(code, title), Tr(code, slogan)), TextsIn(code, item));
            // Tr turns a missing term into "", so the comparison above could also hold with two
            // empty texts.
            Assert.NotEqual("", Tr(code, slogan));
        }
    }
}
