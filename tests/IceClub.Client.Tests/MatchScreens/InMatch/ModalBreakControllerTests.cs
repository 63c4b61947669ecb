/*
 * Checks the modal shown in breaks: its texts, countdown, ready button, layout and tactics
 * comparison. Events applied to the scene set the break in the model, and SetActiveModal then
 * shows or hides the modal that reads it. Tests of the countdown create a ManualWallClock first
 * and build the break time from its Now, so the expected seconds don't depend on real time. The
 * comparison tests register a template under the panel's path before they ask for it.
 */
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class ModalBreakControllerTests : IDisposable
{
    private readonly InMatchScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private ModalBreakController Modal => _scene.Breaks;

    /// <summary>
    /// Periods count from zero, so period 2 is titled as the third. Overtime numbers follow from
    /// the period: a break after period 2 announces overtime 1, after period 3 overtime 2. From
    /// period 3 on there's no title in these cases, and with a shoot-out ahead the state decides
    /// the line, whatever the period.
    /// </summary>
    public static TheoryData<int, MatchState, string, string> LineCases => new()
    {
        // {r} results, {p} period, {n} next period, {m} the match starts, {o} overtime, {w} will start in, {s} shoot-out
        { -1, MatchState.None, "", "{m}" },
        { 0, MatchState.Normal, "{r} 1 {p}", "{n}" },
        { 2, MatchState.Normal, "{r} 3 {p}", "{o} 1 {w}" },
        { 3, MatchState.Overtime, "", "{o} 2 {w}" },
        { 1, MatchState.Shootout, "{r} 2 {p}", "{s}" },
    };

    /// <summary>
    /// Takes the words from the term table, so the cases fix the structure of a line and not its
    /// wording. An empty pattern stays empty.
    /// </summary>
    private static string Fill(string pattern) => pattern
        .Replace("{r}", TestTerms.Tr(GameSceneTermConst.results)).Replace("{p}", TestTerms.Tr(GameSceneTermConst.period))
        .Replace("{n}", TestTerms.Tr(GameSceneTermConst.nextPeriod)).Replace("{m}", TestTerms.Tr(GameSceneTermConst.matchStarts)).Replace("{o}", TestTerms.Tr(GameSceneTermConst.overtime))
        .Replace("{w}", TestTerms.Tr(GameSceneTermConst.willStartIn)).Replace("{s}", TestTerms.Tr(GameSceneTermConst.shootout));

    [Theory]
    [MemberData(nameof(LineCases))]
    public void The_title_names_the_period_played_and_the_line_what_comes_next(int period, MatchState state, string title, string line)
    {
        Assert.Equal(Fill(title), ModalBreakController.Title(period));
        Assert.Equal(Fill(line), ModalBreakController.NextPeriodLine(period, state));
    }

    [Fact]
    public void A_shown_break_fills_clubs_and_score_and_counts_down_with_the_circle()
    {
        using var clock = new ManualWallClock();
        _scene.Apply(MatchFixtures.Snapshot(), new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(30, clock.Now) });
        Modal.SetActiveModal(true);
        // Three frames of 0.1 seconds leave 29.7 of the 30 seconds; the text drops the fraction
        // and reads 29.
        _scene.Host.StepFrames(3, 0.1f);

        Assert.True(Modal.IsActive());
        Assert.True(Modal.breakModal2IsOpen);
        Assert.Equal("1 : 2", Modal.scoreText!.text);
        Assert.Equal("Club 7", Modal.leftTeamName!.text);
        Assert.Equal("Club 8", Modal.rightTeamName!.text);
        Assert.Equal("29", Modal.timeLeftText!.text);
        // The circle is measured against 60 seconds, not against this break's 30, so it stands
        // near 29.7 / 60, or 0.495.
        Assert.InRange(Modal.circle!.fillAmount, 29.6f / 60, 29.8f / 60);

        // Runs well past the end of the break, to show that text and circle stop at zero and don't
        // go negative.
        _scene.Host.Advance(40, 0.5f);
        Assert.Equal("0", Modal.timeLeftText.text);
        Assert.Equal(0f, Modal.circle.fillAmount);
    }

    [Fact]
    public void A_new_break_time_during_one_show_restarts_the_countdown_and_the_show_ends_cleanly()
    {
        // Collects the log for the whole test, as the last check demands that no warning or worse
        // was written while countdowns were replaced and stopped.
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        using var clock = new ManualWallClock();
        _scene.Apply(MatchFixtures.Snapshot(), new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(10, clock.Now) });
        Modal.SetActiveModal(true);
        _scene.Host.Advance(5, 0.5f);
        Assert.Equal("5", Modal.timeLeftText!.text);

        // Replaces the break time while the modal is open. Half a second later 49.5 seconds
        // remain, shown as 49, which proves that the old countdown no longer writes to the text.
        _scene.Apply(new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(50, clock.Now) });
        _scene.Host.Step(0.5f);
        Assert.Equal("49", Modal.timeLeftText.text);

        // Hidden, the countdown stops; shown again, it counts from the break time the match holds.
        Modal.SetActiveModal(false);
        Modal.SetActiveModal(true);
        _scene.Host.Step(0.5f);
        Assert.Equal("49", Modal.timeLeftText.text);
        Modal.SetActiveModal(false);
        Assert.Empty(sink.Entries.Where(static e => e.Kind >= LogKind.Warning).Select(static e => e.Message));
    }

    [Fact]
    public void Ready_waits_for_the_opponent_until_the_next_show()
    {
        // A timer in the snapshot is enough to put the match in a break, without a stop event.
        _scene.Apply(MatchFixtures.Snapshot(timer: 30));
        Modal.SetActiveModal(true);
        Modal.btnReady!.onClick.Invoke();
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.expectingOpponent), Modal.readyButtonText!.text);
        Assert.False(Modal.btnReady.interactable);

        // Hiding leaves the button locked; only the next show resets its state and text.
        Modal.SetActiveModal(false);
        Assert.False(Modal.btnReady.interactable);
        Modal.SetActiveModal(true);
        Assert.True(Modal.btnReady.interactable);
        Assert.Equal(TestTerms.Tr(UtilTermConst.ready), Modal.readyButtonText.text);
    }

    [Fact]
    public void A_break_without_a_title_starts_the_card_with_the_clubs_and_gets_its_title_back_after()
    {
        using var clock = new ManualWallClock();
        // The left team name serves as the gauge for the blocks under the title.
        var logo = Modal.leftTeamName!.rectTransform;
        _scene.Apply(MatchFixtures.Snapshot(), new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new FixedTime(30, clock.Now) });
        _scene.Host.StepFrames(1);
        // Taken while the title is visible, as the baseline for both the shift and the return.
        var (titled, titledHeight) = (logo.anchoredPosition.Y, Modal.card!.sizeDelta.Y);

        // Period 3 has an empty title, so the blocks move up by the title band and the card gets
        // shorter by the same amount.
        _scene.Apply(new ME_StopPeriod(MatchFixtures.At) { period = 3, breakTime = new FixedTime(30, clock.Now) });
        _scene.Host.StepFrames(1);
        Assert.False(Modal.titleText!.gameObject.activeSelf);
        Assert.Equal(titled + ModalBreakController.TitleBand, logo.anchoredPosition.Y, 0.01f);
        Assert.Equal(titledHeight - ModalBreakController.TitleBand, Modal.card.sizeDelta.Y, 0.01f);

        // Shown twice, the same empty title moves nothing further; a title puts every block back.
        Modal.ShowTitle("");
        Assert.Equal(titled + ModalBreakController.TitleBand, logo.anchoredPosition.Y, 0.01f);
        Modal.ShowTitle(ModalBreakController.Title(1));
        Assert.True(Modal.titleText.gameObject.activeSelf);
        // Compared without a tolerance: hiding and showing the title must leave no drift behind.
        Assert.Equal((titled, titledHeight), (logo.anchoredPosition.Y, Modal.card.sizeDelta.Y));
    }

    [Fact]
    public void View_only_hides_ready_compare_and_the_text_below()
    {
        _scene.Model.SetViewOnly(true);
        _scene.Host.StepFrames(1);
        Assert.False(Modal.btnReady!.gameObject.activeSelf);
        Assert.False(Modal.compareTacticsButton!.gameObject.activeSelf);
        Assert.False(Modal.downTextContent!.activeSelf);

        // Switching back matters as much as hiding: the views must follow the model in both
        // directions.
        _scene.Model.SetViewOnly(false);
        _scene.Host.StepFrames(1);
        Assert.True(Modal.btnReady.gameObject.activeSelf);
        Assert.True(Modal.downTextContent.activeSelf);
    }

    [Fact]
    public void Hiding_the_modal_closes_and_destroys_an_open_comparison()
    {
        // Supplies a bare panel under the path that the comparison loads, so the test needs no
        // real layout. It has to be registered before CompareAsync runs.
        TemplateRegistry.Register(Client.Ui.Templates.PrefabSetter.PrefabsFolder + "OponentTacticsInfo",
            static parent =>
            {
                var go = new GameObject("Compare");
                go.AddComponent<RectTransform>();
                go.transform.SetParent(parent, false);
                return (Component)go.AddComponent<OponentTacticsInfo>();
            });
        _scene.Apply(MatchFixtures.Snapshot(timer: 30));
        Modal.SetActiveModal(true);
        _scene.Host.Await(Modal.CompareAsync());
        // Kept in a local because the modal drops its own reference on hiding, and the test must
        // still ask whether this object lives.
        var panel = Modal.CompareView;
        Assert.NotNull(panel);

        Modal.SetActiveModal(false);
        // The frames give the destruction time to finish before the object is checked.
        _scene.Host.StepFrames(2);
        Assert.False(EngineObject.IsAlive(panel));
        Assert.Null(Modal.CompareView);
    }

    [Fact]
    public void A_comparison_template_without_its_panel_ends_the_task_and_unlocks_the_button()
    {
        // The same path now yields an object without the comparison component, which is the
        // failure under test.
        TemplateRegistry.Register(Client.Ui.Templates.PrefabSetter.PrefabsFolder + "OponentTacticsInfo",
            static parent =>
            {
                var go = new GameObject("NotACompare");
                go.transform.SetParent(parent, false);
                return go.AddComponent<RectTransform>();
            });
        _scene.Apply(MatchFixtures.Snapshot(timer: 30));
        Modal.SetActiveModal(true);
        // Started through the button and not by awaiting the task, because the button's lock is
        // what has to be released.
        Modal.compareTacticsButton!.onClick.Invoke();
        _scene.Host.StepFrames(2);
        Assert.True(Modal.compareTacticsButton.interactable);
        Assert.Null(Modal.CompareView);
    }
}
