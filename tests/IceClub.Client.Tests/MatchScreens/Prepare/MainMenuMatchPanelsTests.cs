/*
 * Checks the main menu's match panels one by one: team readiness, the last match, the next match
 * block and the preparation button. The panels are built from their templates under a shared
 * column, and their data sources are replaced by reactive properties and scripted club data, so a
 * test changes a value and reads the view. The own account is set in a shared singleton by the
 * constructor before each test. Many checks follow a change without stepping a frame, which means
 * the views must react at once.
 */
using IceClub.Client.Account;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.MatchScreens.Result;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

public sealed class MainMenuMatchPanelsTests : IDisposable
{
    private const long Own = MatchResults.Home;
    private const long Rival = MatchResults.Away;
    private const long Other = 9;
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Answers club look-ups from a script and can hold one back, which lets a test decide when a
    /// name arrives.
    /// </summary>
    private readonly ScriptedMatchMetadata _clubs = new ScriptedMatchMetadata()
        .Club(Rival, "Northern Lights", history: [true, false, true]).Club(Other, "Harbour Hawks").Player(71, 9, "Aleksi", "Hakala");

    private readonly ReactiveProperty<TournamentGame?> _lastMatch = new(null);
    private readonly UiNode _column = UiNode.Canvas("MainMenu").Child("Column").Fill();

    /// <summary>
    /// Spirit 91 and energy 86 are the figures behind the 88% expected from the readiness view.
    /// </summary>
    public MainMenuMatchPanelsTests() =>
        SelfInfo.Instance.Set(new AccountData { accountId = Own, teamName = "Lakeside Lynx", energy = 86, fightingSpirit = 91 });

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Results stand in the same order as the accounts. Without the protocol both the match result
    /// and the money are null, as for a match whose details are not available.
    /// </summary>
    private static TournamentGame Game(long[] accounts, int[] result, bool protocol = true) => new()
    {
        accounts = [.. accounts],
        result = [.. result],
        matchResult = protocol ? MatchResults.ShootoutWin() : null,
        matchMoney = protocol ? new MatchMoneyData { ticketMoney = 77580, serviceMoney = 25860, consumption = 450, people = 4310 } : null,
    };

    private MainMenuLastMatchController LastMatchPanel()
    {
        var panel = MainMenuMatchPanels.LastMatch.Instantiate(_column.transform);
        panel.lastMatchSource = _lastMatch;
        panel.accountLookUp = _clubs.GetAccountInfoAsync;
        panel.protocolMetadata = () => _clubs.Club(MatchResults.Home, "Lakeside Lynx").Player(81, 72, "Joonas", "Nieminen");
        // Switching the panel off and on runs its enable step again, now with the sources assigned
        // above.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        _app.Host.Step();
        return panel;
    }

    /// <summary>
    /// The mean is cut, not rounded: (91 + 86) / 2 = 88.5 gives 88, and (0 + 1) / 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(91, 86, 88)]
    [InlineData(75, 80, 77)]
    [InlineData(0, 1, 0)]
    [InlineData(100, 100, 100)]
    public void Readiness_is_the_whole_part_of_the_mean_of_spirit_and_energy(int spirit, int energy, int readiness) =>
        Assert.Equal(readiness, MainMenuTeamReadyView.Readiness(spirit, energy));

    [Fact]
    public void The_readiness_text_follows_energy_and_spirit_while_shown()
    {
        var view = MainMenuMatchPanels.TeamReady.Instantiate(_column.transform);
        _app.Host.Step();
        Assert.EndsWith(" 88%", view.valueText!.text);
        // An update that carries energy alone must keep the spirit: (91 + 60) / 2 = 75.5, shown as
        // 75.
        SelfInfo.Instance.Update(new AccountUpdateData { energy = 60 });
        Assert.EndsWith(" 75%", view.valueText.text);
    }

    [Fact]
    public void The_last_match_shows_its_score_from_my_side_and_both_names()
    {
        var panel = LastMatchPanel();
        Assert.False(panel.matchPassedContent!.activeSelf);
        Assert.True(panel.matchNotPassedContent!.activeSelf);
        // The own club is listed second with 4 goals, so the panel has to swap both score and
        // names to put it on the left.
        _lastMatch.Value = Game([Rival, Own], [2, 4]);
        Assert.True(panel.matchPassedContent.activeSelf);
        Assert.Equal("4:2", panel.scoreText!.text);
        Assert.Equal("Lakeside Lynx", panel.leftTeamText!.text);
        Assert.Equal("Northern Lights", panel.rightTeamText!.text);
    }

    /// <summary>
    /// The rows are a match between two other clubs, one with a single club and one with three; the
    /// own club's presence is not enough in the last two.
    /// </summary>
    [Theory]
    [InlineData(new long[] { Rival, Other }, new[] { 1, 2 })]
    [InlineData(new long[] { Own }, new[] { 1 })]
    [InlineData(new long[] { Own, Rival, Other }, new[] { 1, 2, 3 })]
    public void A_last_match_without_exactly_two_clubs_or_without_me_is_not_passed(long[] accounts, int[] result)
    {
        var panel = LastMatchPanel();
        _lastMatch.Value = Game(accounts, result);
        Assert.False(panel.matchPassedContent!.activeSelf);
        Assert.True(panel.matchNotPassedContent!.activeSelf);
    }

    /// <summary>
    /// The first fill is stuck on the rival's name when a second match arrives. Once the name is
    /// released, the outdated fill must notice that it has been overtaken and write nothing.
    /// </summary>
    [Fact]
    public void A_new_last_match_while_the_fill_waits_for_the_rival_shows_only_the_new_score()
    {
        var panel = LastMatchPanel();
        _clubs.Hold(Rival);
        _lastMatch.Value = Game([Own, Rival], [1, 5]);
        _lastMatch.Value = Game([Own, Other], [3, 0]);
        Assert.Equal("3:0", panel.scoreText!.text);
        _clubs.Release(Rival);
        // Gives the released fill the chance to continue; without these frames the check would
        // pass even if it did overwrite the score.
        _app.Host.StepFrames(2);
        Assert.Equal("3:0", panel.scoreText.text);
        Assert.Equal("Harbour Hawks", panel.rightTeamText!.text);
    }

    /// <summary>
    /// Hiding drops the match held by the panel, so old content is not there when it is shown
    /// again.
    /// </summary>
    [Fact]
    public void Hiding_the_panel_turns_it_to_not_passed()
    {
        var panel = LastMatchPanel();
        _lastMatch.Value = Game([Own, Rival], [1, 5]);
        panel.gameObject.SetActive(false);
        Assert.Null(panel.lastMatch.Value);
        Assert.True(panel.matchNotPassedContent!.activeSelf);
    }

    [Fact]
    public void Opening_the_protocol_shows_the_historical_modal_without_the_advert_offer()
    {
        var panel = LastMatchPanel();
        _lastMatch.Value = Game([Own, Rival], [3, 2]);
        var open = panel.OpenAsync();
        // Opening is asynchronous, so frames are run at a step of 1/30 s until the task is done.
        _app.Host.WaitUntil(() => open.IsCompleted, Wait.Network(delta: 1f / 30f));
        var modal = _app.Host.FindObject("ModalMatchResult").GetComponent<IceClub.Client.MatchScreens.Result.ModalMatchResult>()!;
        Assert.True(modal.gameObject.activeInHierarchy);
        Assert.False(modal.advertizeGO!.activeSelf);
        Assert.True(modal.myArenaContent!.activeSelf);
        // The income of 77580 is shortened by cutting after one decimal; rounding would give
        // 77.6K.
        Assert.Equal("77.5K", modal.countTicketMoneyText!.text);
    }

    /// <summary>
    /// With no protocol to show, the call returns an already completed task and no modal is created
    /// in the scene.
    /// </summary>
    [Fact]
    public void Opening_a_last_match_without_its_protocol_does_nothing()
    {
        var panel = LastMatchPanel();
        _lastMatch.Value = Game([Own, Rival], [3, 2], protocol: false);
        Assert.True(panel.OpenAsync().IsCompletedSuccessfully);
        Assert.DoesNotContain(_column.gameObject.scene.GetRootGameObjects(), o => o.name == "ModalMatchResult");
    }

    /// <summary>
    /// Three past results colour the first three of five circles, green for true and red for false,
    /// and the other two keep the neutral colour. Without club data the block reports that it is
    /// not ready to be shown.
    /// </summary>
    [Fact]
    public void The_next_match_block_colours_as_many_circles_as_the_history_has_and_leaves_the_rest_grey()
    {
        var info = MainMenuMatchPanels.BuildInfoOnNextMatch(_column, "EnemyInfoOnNextMatch");
        info.SetupInfo(null);
        Assert.False(info.ReadyForShow);
        info.SetupInfo(new AccountShortData { accountId = Rival, striker = 10, matchHistoryMonth = [true, false, true] });
        Assert.True(info.ReadyForShow);
        Assert.Equal("10", info.strikerValue!.text);
        Assert.Equal([IceClub.Client.Ui.ClientTheme.Green, IceClub.Client.Ui.ClientTheme.Red, IceClub.Client.Ui.ClientTheme.Green, InfoOnNextMatch.Neutral, InfoOnNextMatch.Neutral],
            info.listCircle.Select(c => c.color));
    }

    /// <summary>
    /// The figure and the bonus follow different rules. 0.999 rounds to 100 per cent yet does not
    /// unlock the bonus, while 0.9999999 does, so completeness allows for float error but not for a
    /// real shortfall.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 60, false)]
    [InlineData(0.555f, 56, false)]
    [InlineData(1f, 100, true)]
    [InlineData(0.9999999f, 100, true)]
    [InlineData(0.999f, 100, false)]
    public void The_preparation_reads_as_a_rounded_per_cent_and_unlocks_its_bonus_when_complete(float completion, int percent, bool complete)
    {
        Assert.Equal(percent, MainMenuPrepareToMatchButton.Percent(completion));
        Assert.Equal(complete, MainMenuPrepareToMatchButton.IsComplete(completion));
    }

    [Fact]
    public void The_preparation_button_shows_only_with_a_next_match_and_opens_the_preparation_window()
    {
        var league = new ReactiveProperty<TournamentData?>(null);
        var opened = new List<string>();
        var button = MainMenuMatchPanels.PrepareButton.Instantiate(_column.transform);
        // The sources are replaced before the first frame, so that the button starts on the test's
        // values.
        button.monthTournament = league;
        button.completionPercentage = Observable.Return(1f);
        button.prepareBonus = static _ => Task.FromResult(15);
        button.openWindow = opened.Add;
        _app.Host.Step();
        Assert.False(button.content!.activeSelf);
        // Naming a rival is what makes the button appear; completion 1 and a bonus of 15 were
        // available beforehand and show up with it.
        league.Value = new TournamentData { nextMatch = Rival };
        Assert.True(button.content.activeSelf);
        Assert.Equal("100", button.titleParamsManager!.GetParameter(MainMenuPrepareToMatchButton.ValueParameter));
        Assert.Equal("15", button.unlockedBonusParamsManager!.GetParameter(MainMenuPrepareToMatchButton.ValueParameter));
        Assert.True(button.unlockedBonusBlock!.activeSelf);
        button.openViewButton!.onClick.Invoke();
        Assert.Equal([MainMenuPrepareToMatchButton.PrepareWindowPath], opened);
    }
}
