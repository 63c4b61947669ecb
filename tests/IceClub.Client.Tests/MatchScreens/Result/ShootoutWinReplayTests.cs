/*
 * Plays a recorded match through the real model and controller and checks both pages of the result
 * modal. The constructor reads the replay, takes names from its own metadata and registers a menu
 * scene handler that notes whether the modal is still alive. PlayToTheEnd applies the whole event
 * stream, waits for the modal to be filled and returns it to the test. Expected values come from
 * the recording, so a new recording may need new numbers here.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Result;

/// <summary>The checked-in replay of the local server's 3:2 shoot-out win, played into the match scene's result views.</summary>
public sealed class ShootoutWinReplayTests : IDisposable
{
    private const long Demo = 1001;
    /// <summary>
    /// The replay is read from the test output folder, so it has to be copied there by the build.
    /// The field's name hides the framework's File class, which is why the constructor writes
    /// System.IO.File in full.
    /// </summary>
    private static readonly string File = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", "shootout-win-match.txt");

    private readonly ClientScreenHost _app = new();
    private readonly AnalyticsSpy _analytics = new();
    private readonly MatchPlayer _player;
    private readonly ResultGameController _controller;
    private readonly IMatchEventStream _stream;
    private bool _menuLoaded;
    private bool _modalAliveAtMenuLoad;

    public ShootoutWinReplayTests()
    {
        SelfInfo.Instance.Set(new AccountData { accountId = Demo, adsMatchView = 2 });
        // The file is closed after reading, while the event stream stays in use, so the replay
        // must be fully loaded by Deserialize.
        IMatchContainer replay;
        using (var text = System.IO.File.OpenRead(File))
            replay = new MatchReplaySaver().Deserialize(text);
        _stream = replay.EventStream;
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
        _player.SetMatchMetadata(replay.Metadata);
        _player.matchModel.SetMyTeamId(Demo);
        _controller = MatchEffectsViews.Build(UiNode.Canvas("GameCore"), _player, null, null);
        SceneManager.Register(GP.nameMainMenuScene, _ =>
        {
            _menuLoaded = true;
            // Taken inside the load handler because the order matters: after the wait the modal
            // may already be gone, and a later check could not tell which came first.
            _modalAliveAtMenuLoad = _controller.Modal is not null;
        });
        _app.Host.Step();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// Applies the events in stream order without frames between them, then waits for the fill.
    /// IsCompleted is also true for a failed fill, so success is asserted separately. The failure
    /// text is built after the wait and shows the state at that point.
    /// </summary>
    private ModalMatchResult PlayToTheEnd()
    {
        for (var i = 0; i < _stream.Count; i++)
            _player.matchModel.ApplyEvent(_stream.GetEvent(i));
        _app.Host.Step();
        Assert.True(_app.Host.TryWaitUntil(() => _controller.CurrentFill is { IsCompleted: true }), $"modal {_controller.Modal is not null}, fill {_controller.CurrentFill?.Status}, result {_player.matchModel.MatchResult.CurrentValue is not null}");
        Assert.True(_controller.CurrentFill!.IsCompletedSuccessfully);
        return _controller.Modal!;
    }

    [Fact]
    public void The_goals_page_shows_three_two_with_each_goal_in_gold_on_its_side_and_the_shoot_out_left_side_first()
    {
        var modal = PlayToTheEnd();

        Assert.True(modal.GoalsPageShown);
        Assert.Equal(("Lakeside Lynx", "Northern Lights"), (modal.leftTeamNameText!.text, modal.rightTeamNameText!.text));
        // The goal lines end at 2 - 2; the won shoot-out adds the third goal on the left.
        Assert.Equal(("3", "2"), (modal.leftGoalsCountText!.text, modal.rightGoalsCountText!.text));
        var lines = modal.parentForResultLine!.GetComponentsInChildren<ResultLine>();
        var period = TestTerms.Tr(GameSceneTermConst.period1);
        // Lines with a period text are headings and those without are goals, so the same list is
        // filtered twice. The gold number marks the side that just scored, as in 1 - 0, 1 - 1, 1 -
        // 2, 2 - 2.
        Assert.Equal([period + " 1", period + " 2", period + " 3", TestTerms.Tr(GameSceneTermConst.overtime)],
            lines.Where(l => l.periodText?.text is { Length: > 0 }).Select(l => l.periodText!.text));
        Assert.Equal(
            ["<color=#F9A703>1</color> - 0", "1 - <color=#F9A703>1</color>", "1 - <color=#F9A703>2</color>", "<color=#F9A703>2</color> - 2"],
            lines.Where(l => l.periodText?.text is not { Length: > 0 }).Select(l => l.goalText!.text));

        var title = modal.parentForResultLine.GetComponentsInChildren<ShootoutResultTitleView>().Single();
        Assert.Equal(TestTerms.Tr(GameSceneTermConst.shootout) + ": 2 - 1", title.text!.text);
        var columns = modal.parentForResultLine.GetComponentsInChildren<ModalShootoutMomentsInResult>().Single();
        bool[] Attempts(Transform parent) => parent.GetComponentsInChildren<ShootoutResultItemView>().Select(i => i.goalContent!.activeSelf).ToArray();
        // Two hits of three on the left and one of three on the right match the title's 2 - 1.
        Assert.Equal([true, false, true], Attempts(columns.leftTeamParent!));
        Assert.Equal([false, true, false], Attempts(columns.rightTeamParent!));
        Assert.All(columns.leftTeamParent!.GetComponentsInChildren<ShootoutResultItemView>(), i => Assert.NotEqual("", i.playerName!.text));

        // The own arena: the money of both pushes; a replay's money is long booked, so no advert offer.
        Assert.True(modal.myArenaContent!.activeSelf);
        Assert.False(modal.advertizeGO!.activeSelf);
        var money = Enumerable.Range(0, _stream.Count).Select(_stream.GetEvent).OfType<ME_MatchMoney>().ToList();
        // The service money text is built from the first and the last push, so the modal must
        // remember the first amount when the final one arrives.
        Assert.Equal(ModalMatchResult.FormatReward(money[0].data!.serviceMoney, money[^1].data!.serviceMoney), modal.countServiceMoneyText!.text);
    }

    [Fact]
    public void The_leaders_page_lists_the_top_players_and_closing_loads_the_main_menu_before_the_modal_goes()
    {
        var modal = PlayToTheEnd();
        modal.nextButton!.onClick.Invoke();
        _app.Host.Advance(0.4f);
        Assert.False(modal.GoalsPageShown);
        // Each card shows its top player with the short translated role.
        var top = _player.matchModel.MatchResult.CurrentValue!.data!.topPlayers!;
        // An empty list would let the loop below pass without checking a card.
        Assert.NotEmpty(top);
        for (var i = 0; i < top.Count; i++)
        {
            var card = modal.listParentForLeaders[i].GetComponentInChildren<IceClub.Client.Team.PlayerInfoKeeper>(includeInactive: true)!;
            Assert.Equal(top[i].surname, card.surnameText!.text);
            Assert.Equal(GP.GetShortPlayerType(top[i].playerType), card.typeText!.text);
            // Guards against the raw role code being shown in place of its short translation.
            Assert.NotEqual(top[i].playerType, card.typeText.text);
        }

        modal.closeButton!.onClick.Invoke();
        Assert.Contains((ResultGameController.EndMatchStep, (string?)null), _analytics.Events);
        _app.Host.WaitUntil(() => _menuLoaded, Wait.Game(10));
        // Destruction follows the menu load by up to two frames.
        _app.Host.StepFrames(2);
        Assert.True(_modalAliveAtMenuLoad);
        Assert.True(modal.IsDestroyed);
    }
}
