/*
 * Checks the wording of tournament result titles in six languages and the reward figures of the
 * month result window. The title tests set the current language on the shared LocalizationManager
 * and then call the static generators, which read it from there. The reward test instantiates the
 * month template on a canvas, fills it from a record and compares figures, icons and positions. A
 * HubHost made for each test supplies the environment and is disposed afterwards.
 */
using IceClub.Client.Account;
using IceClub.Client.Competitions.Results;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Localization;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.Results;

/// <summary>The result window's title in each language and its reward figures, from the real packs and template.</summary>
public sealed class TournamentResultTitleTests : IDisposable
{
    /// <summary>
    /// Named so that the non-breaking spaces in the Russian and French texts can be seen; an
    /// ordinary space in their place would fail the exact comparison.
    /// </summary>
    private const string Nbsp = "\u00a0";

    /// <summary>
    /// Created before each test body runs, as xUnit builds a new instance of the class for each
    /// case.
    /// </summary>
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    // Places with and without a prize, with a name and without one (none, or blank); the ranks that English and French
    // write with an ending of their own (1st, 2nd, 3rd, 11th, 22nd; 1re, 2e).
    public static TheoryData<string, int, string?, string> Titles => new()
    {
        { "en", 1, "Friday Cup", "You finished 1st in the tournament \"Friday Cup\" and won a prize!" },
        { "en", 2, null, "You finished 2nd in the tournament and won a prize!" },
        { "en", 3, "  ", "You finished 3rd in the tournament and won a prize!" },
        { "en", 4, "Friday Cup", "You finished 4th in the tournament \"Friday Cup\". Better luck next time!" },
        { "en", 11, null, "You finished 11th in the tournament. Better luck next time!" },
        { "en", 22, " Friday Cup ", "You finished 22nd in the tournament \"Friday Cup\". Better luck next time!" },
        { "ru", 1, "Кубок озера", "Вы заняли 1-е место в турнире «Кубок озера» и выиграли приз!" },
        { "ru", 3, null, "Вы заняли 3-е место в турнире и выиграли приз!" },
        { "ru", 5, "Кубок озера", "Вы заняли 5-е место в турнире «Кубок озера». В" + Nbsp + "следующий раз повезёт!" },
        { "ru", 12, "", "Вы заняли 12-е место в турнире. В" + Nbsp + "следующий раз повезёт!" },
        { "de", 2, "Friday Cup", "Du bist im Turnier „Friday Cup“ auf Platz 2 gelandet und hast einen Preis gewonnen!" },
        { "de", 1, null, "Du bist im Turnier auf Platz 1 gelandet und hast einen Preis gewonnen!" },
        { "de", 7, "Friday Cup", "Du bist im Turnier „Friday Cup“ auf Platz 7 gelandet. Viel Glück beim nächsten Mal!" },
        { "de", 4, null, "Du bist im Turnier auf Platz 4 gelandet. Viel Glück beim nächsten Mal!" },
        { "fr", 1, "Friday Cup", "Vous avez terminé à la 1re place du tournoi «" + Nbsp + "Friday Cup" + Nbsp + "» et gagné un prix" + Nbsp + "!" },
        { "fr", 2, null, "Vous avez terminé à la 2e place du tournoi et gagné un prix" + Nbsp + "!" },
        { "fr", 4, "Friday Cup", "Vous avez terminé à la 4e place du tournoi «" + Nbsp + "Friday Cup" + Nbsp + "». Vous ferez mieux la prochaine fois" + Nbsp + "!" },
        { "fr", 21, null, "Vous avez terminé à la 21e place du tournoi. Vous ferez mieux la prochaine fois" + Nbsp + "!" },
        { "cs", 3, "Pohár", "V turnaji „Pohár“ jste skončili na 3. místě a vyhráli cenu!" },
        { "cs", 1, null, "V turnaji jste skončili na 1. místě a vyhráli cenu!" },
        { "cs", 6, "Pohár", "V turnaji „Pohár“ jste skončili na 6. místě. Příště to vyjde!" },
        { "cs", 9, null, "V turnaji jste skončili na 9. místě. Příště to vyjde!" },
        { "fi", 1, "Friday Cup", "Sijoituit turnauksessa ”Friday Cup” sijalle 1 ja voitit palkinnon!" },
        { "fi", 2, null, "Sijoituit turnauksessa sijalle 2 ja voitit palkinnon!" },
        { "fi", 5, "Friday Cup", "Sijoituit turnauksessa ”Friday Cup” sijalle 5. Parempi onni ensi kerralla!" },
        { "fi", 9, null, "Sijoituit turnauksessa sijalle 9. Parempi onni ensi kerralla!" },
    };

    /// <summary>
    /// Each row gives language, place, name and full title. A null, empty or blank name drops the
    /// name and its quotes, and outer spaces are trimmed, so " Friday Cup " shows as "Friday Cup".
    /// Places 1 to 3 take the prize ending, later ones the consolation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void A_custom_result_title_names_the_place_as_the_language_writes_it(string code, int place, string? name, string expected)
    {
        // The generator takes no language argument, so the language must be switched before the
        // title is built.
        LocalizationManager.Instance.SetLanguageByCode(code);

        Assert.Equal(expected, CustomTournamentResultTitleGenerator.Title(place, name));
    }

    [Fact]
    public void A_tournament_name_with_markup_shows_as_written()
    {
        // No language is set here, so the English text expected below depends on English being
        // current once the host is up.
        var title = CustomTournamentResultTitleGenerator.Title(1, "<b>Cup</b>");

        // Built with RichText.Escape instead of a literal, so the test requires the name to pass
        // through that same escaping exactly once.
        Assert.Equal("You finished 1st in the tournament \"" + RichText.Escape("<b>Cup</b>") + "\" and won a prize!", title);
    }

    /// <summary>
    /// Place 13 checks that English uses "th" for the teens and does not go by the last digit,
    /// which would give "13rd".
    /// </summary>
    [Theory]
    [InlineData("en", 1, "You finished 1st in the monthly tournament.")]
    [InlineData("en", 13, "You finished 13th in the monthly tournament.")]
    [InlineData("ru", 2, "Вы заняли 2-е место в месячном турнире.")]
    [InlineData("de", 3, "Du bist im Monatsturnier auf Platz 3 gelandet.")]
    [InlineData("fr", 1, "Vous avez terminé à la 1re place du tournoi mensuel.")]
    [InlineData("cs", 4, "V měsíčním turnaji jste skončili na 4. místě.")]
    [InlineData("fi", 5, "Sijoituit kuukausiturnauksessa sijalle 5.")]
    public void A_month_result_title_names_the_place_and_the_league_rank(string code, int place, string start)
    {
        LocalizationManager.Instance.SetLanguageByCode(code);

        var title = MonthTournamentResultTitleGenerator.GenerateTitle(new TournamentResultData { type = "month", place = place });

        // Only the two ends are compared: the fixed sentence with the place, and the club's league
        // rank as SelfInfo holds it at that moment, followed by a full stop.
        Assert.StartsWith(start, title, StringComparison.Ordinal);
        Assert.EndsWith(SelfInfo.Instance.LeagueRank.CurrentValue + ".", title, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Each_reward_figure_carries_the_icon_of_its_currency()
    {
        // The template is cloned under a fresh canvas and stepped once before setup, then stepped
        // again after it, so that the layout is current when screen rectangles are read.
        var modal = ResultTemplates.Month.Instantiate(UiNode.Canvas("Page").transform);
        _h.Host.Step();

        // Both amounts are above zero, so the token block and the money block are both expected to
        // show.
        await modal.SetupAsync(new TournamentResultData { type = "month", place = 1, token = 50, money = 150000 });
        _h.Host.Step();

        // The expected sprite is the one on the ZeduroVovive instance, or the static sprite when
        // there is no instance or its field is null.
        foreach (var (content, count, sprite, figure) in new[]
        {
            (modal.tokenContent!, modal.tokenCountText!, ZeduroVovive.inst?.token2Spr ?? ZeduroVovive.TokenSprite, ZeduroVovive.ReductionCurrency(50)),
            (modal.moneyContent!, modal.moneyCountText!, ZeduroVovive.inst?.money2Spr ?? ZeduroVovive.MoneySprite, ZeduroVovive.ReductionCurrency(150000)),
        })
        {
            // Stricter than activeSelf: the block's parents must be active as well.
            Assert.True(content.activeInHierarchy);
            Assert.Equal(figure, count.text);
            var icon = content.transform.Find("Icon")!.GetComponent<Image>()!;
            // Without this check two null references would count as the same sprite and the next
            // line would pass.
            Assert.NotNull(sprite);
            Assert.Same(sprite, icon.sprite);
            // The figure stands beside its icon, not over it.
            Assert.True(icon.rectTransform.ScreenRect.xMax <= count.rectTransform.ScreenRect.x + 0.5f);
        }
    }
}
