/*
 * Checks the warning shown when the squad is tired, low in spirit or injured, both before a match
 * and as a plain injury reminder. Squad puts the client into a known state, then Show configures
 * the warning before it goes on screen. The tests press one of its two buttons and look at which
 * kit modal opened, which scene was entered and which requests reached the server. In both uses
 * btnClose leads to the remedy, while btnAccept starts the match or, in the reminder, is labelled
 * as closing.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Kits;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.Kits;

/// <summary>The low-stats warning: its texts and labels, the remedy it opens and the match it starts anyway.</summary>
public sealed class ModalLowStatsTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Changes the values on the server and waits until the client has both, so a warning never
    /// reads half of an update. With injuredCached it also loads an injured player's record, which
    /// is how the client comes to know of an injury; without it the cure has nobody to open for.
    /// </summary>
    private void Squad(int energy, int spirit, bool injuredCached)
    {
        _f.Server.PushAccountUpdate(1001, "{\"energy\":" + energy + ",\"fightingSpirit\":" + spirit + "}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.Energy.CurrentValue == energy && SelfInfo.Instance.FightingSpirit.CurrentValue == spirit);
        if (injuredCached)
            _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(7001014));
    }

    /// <summary>
    /// The setup runs before ShowForm, so the warning already has its texts and flags when it
    /// appears; the step then lets it settle.
    /// </summary>
    private ModalLowStats Show(Action<ModalLowStats> setup)
    {
        var warning = KitTemplates.LowStats.Instantiate();
        setup(warning);
        ModalFormHolder.ShowForm(warning);
        _f.Host.Step();
        return warning;
    }

    private static string Label(IceClub.Engine.Ui.Controls.Button button) => button.GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// The warning's text is compared in capitals, so the translated term is raised the same way,
    /// independent of the machine's culture.
    /// </summary>
    private static string Upper(string term) => TestTerms.Tr(term).ToUpperInvariant();

    /// <summary>
    /// A value of 50 still counts as low and 51 does not. In the second row energy 51 is therefore
    /// passed over and spirit 50 opens the spirit kits, though the text still speaks of energy. In
    /// the last row both are 60 and no injury is known, so nothing opens.
    /// </summary>
    public static TheoryData<string, int, int, bool, LowRatesData, string, string, Type?> Cases => new()
    {
        { "low energy", 50, 80, false, new LowRatesData { energy = true }, "modals/lowEnergy", "modals/update", typeof(ModalEnergyKits) },
        // The flags decide the text, today's values the remedy.
        { "the values decide the remedy", 51, 50, false, new LowRatesData { energy = true, spirit = true }, "modals/lowEnergy", "modals/update", typeof(ModalSpiritKits) },
        { "injured players only", 60, 60, true, new LowRatesData { injury = true }, "modals/haveInjured", "modals/cure", typeof(ModalMedicKits) },
        { "nothing low any more", 60, 60, false, new LowRatesData { energy = true }, "modals/lowEnergy", "modals/update", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Before_a_match_the_warning_names_the_first_problem_and_its_remedy_opens_the_matching_kit_modal(
        string _, int energy, int spirit, bool injured, LowRatesData data, string textTerm, string remedyTerm, Type? opens)
    {
        Squad(energy, spirit, injured);
        var warning = Show(w => w.Setup(data, "month"));
        var continueLabel = TestTerms.Tr("modals/playAnyway");

        Assert.Equal(Upper(textTerm), warning.text!.text);
        // The remedy's label is checked only where there is a remedy to open.
        if (opens is not null)
            Assert.Equal(Upper(remedyTerm), Label(warning.btnClose!));
        // The continue button starts the match, so it keeps its label.
        Assert.Equal(continueLabel, Label(warning.btnAccept!));

        warning.btnClose!.Click();
        // A remedy press always ends the warning: it is destroyed, or with nothing to open its frame closes.
        _f.Host.WaitUntil(() => warning == null || warning.IsBeingDestroyed, IceClub.Engine.Hosting.Wait.Game(2));

        // Searches by the base type, so a wrong kit modal is found too and fails the type
        // comparison.
        var shown = SceneManager.FindFirst<BaseModalkits>();
        Assert.Equal(opens, shown?.GetType());
        // Choosing the remedy must not start the match as well.
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), r => r.Method == "game.tournament_match_low_rates");
    }

    /// <summary>
    /// Both ways send one request that differs only in its fast flag. A quick match waits for the
    /// answer, which brings the opponent's id 2001; a watched one enters its scene without it, so
    /// the id is still 0.
    /// </summary>
    [Theory]
    [InlineData(true, """{"type":"month","current":true,"fast":true}""", "2_FastGameUI")]
    [InlineData(false, """{"type":"month","current":true,"fast":false}""", "2_GameCore")]
    public void Continuing_plays_the_match_anyway_quick_after_the_answer_or_watched_at_once(bool fast, string sent, string scene)
    {
        Squad(40, 80, false);
        // GP is static and keeps its values between tests, so both fields are set here; the 0 also
        // shows whether an answer wrote the id.
        GP.isChooseFastmatch = fast;
        GP.idEnemyMatch = 0;
        var warning = Show(w => w.Setup(new LowRatesData { energy = true }, "month"));

        warning.btnAccept!.Click();
        // A watched match opens its scene at once, while the request may still be on its way to the server.
        _f.Host.WaitUntil(() => GP.currentNameScene == scene && _f.Server.Requests.CountOf("game.tournament_match_low_rates") > 0);

        Assert.Equal([sent], _f.Server.Requests.Snapshot().Where(r => r.Method == "game.tournament_match_low_rates").Select(r => r.DataJson));
        Assert.Equal(fast ? 2001 : 0, GP.idEnemyMatch);
    }

    [Theory]
    [InlineData(true, typeof(ModalMedicKits))]
    [InlineData(false, null)]
    public void The_injury_reminder_keeps_the_translation_s_case_sends_nothing_and_cures_only_injured_players(bool injured, Type? opens)
    {
        // Energy and spirit are both 90, so an injury is the only thing that could open a kit
        // modal.
        Squad(90, 90, injured);
        var warning = Show(w => w.SetupInjury());

        Assert.Equal(Upper("modals/haveInjured"), warning.text!.text);
        // Here the button labels are compared as translated, whereas the warning before a match
        // has its remedy label in capitals.
        Assert.Equal(TestTerms.Tr("util/close"), Label(warning.btnAccept!));
        Assert.Equal(TestTerms.Tr("modals/cure"), Label(warning.btnClose!));
        Assert.False(warning.startMatchText!.gameObject.activeSelf);

        warning.btnClose!.Click();
        // In one case nothing should open, so the test steps a fixed two frames instead of waiting
        // for a modal.
        _f.Host.StepFrames(2);

        Assert.Equal(opens, SceneManager.FindFirst<BaseModalkits>()?.GetType());
        Assert.DoesNotContain(_f.Server.Requests.Snapshot(), r => r.Method.StartsWith("game.tournament", StringComparison.Ordinal));
    }
}
