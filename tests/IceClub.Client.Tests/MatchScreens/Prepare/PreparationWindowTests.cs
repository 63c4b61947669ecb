/*
 * Feeds the account's preparation model with hand-made records and checks what the window built
 * from its template shows, without a server. A test sets the model, opens the window, then changes
 * the model, the wall clock or the selected page, or clicks a button. Clicks that lead elsewhere
 * end in a recording route handler, which keeps each opened address as text. The router and the
 * account service are singletons, so the constructor and Dispose reset the state the tests leave
 * in them.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The preparation window built from its template, fed through the account's preparation model.</summary>
public sealed class PreparationWindowTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    // After the host, which puts the system clock back when it starts.
    private readonly ManualWallClock _wall = new();
    /// <summary>
    /// Stands in for the screens behind the routes: a click is judged by the address recorded here.
    /// </summary>
    private readonly RecordingRoutes _routes = new();
    /// <summary>
    /// Kept so that Dispose can take the handler off the shared router; left registered, it would
    /// go on answering for later tests.
    /// </summary>
    private readonly IDisposable _routeRegistration;
    private readonly UiNode _canvas = UiNode.Canvas("Main");

    public PreparationWindowTests()
    {
        Router.Instance.ClearHistory();
        // With no current path set, a test that checks the saved path must first set one itself.
        Router.Instance.SetCurrentPath(null);
        _routeRegistration = Router.Instance.RegisterHandler(_routes);
    }

    public void Dispose()
    {
        _routeRegistration.Dispose();
        Router.Instance.ClearHistory();
        Router.Instance.SetCurrentPath(null);
        // The service outlives the window, so a record left in it would show up in the next test's
        // window.
        AccountService.Instance.MatchPrepare.Clear();
        _app.Dispose();
        _wall.Dispose();
    }

    private static MatchPrepareService Prepare => AccountService.Instance.MatchPrepare;

    /// <summary>
    /// A piece without a timer and not done counts as ready to begin; the null timer is what
    /// separates it from a running one.
    /// </summary>
    private static EquipPrepareData Ready(long total = 600) => new() { done = false, timerTotal = total };

    /// <summary>
    /// The time left and the full time are separate: the first drives the countdown text and slider
    /// value, the second the slider's maximum.
    /// </summary>
    private static EquipPrepareData Running(long left, long total = 600) => new() { done = false, timer = left, timerTotal = total };

    /// <summary>
    /// Writes each field, so flags not passed are false and not unknown. An update made with this
    /// therefore also switches off marks that an earlier record had set.
    /// </summary>
    private static MatchPrepareData Record(int procent, EquipPrepareData? skates, EquipPrepareData? putters, EquipPrepareData? helmet,
        bool tactics = false, bool rolling = false, bool leader = false, bool physio = false) => new()
        {
            procent = procent,
            viewingTactics = tactics,
            prematchRolling = rolling,
            talkWithLeader = leader,
            physio = physio,
            skates = skates,
            putters = putters,
            helmet = helmet,
        };

    /// <summary>
    /// Steps two frames before returning, so the checks see the window after it has started and
    /// taken over the model's present values. Set the model before calling this when the first
    /// display matters.
    /// </summary>
    private MatchPrepareControllerNew Open()
    {
        var window = MatchPrepareTemplates.Window.Instantiate(_canvas.transform);
        _app.Host.Step();
        _app.Host.Step();
        return window;
    }

    private static EquipItemView Item(MatchPrepareControllerNew window, EquipType type) =>
        window.GetComponentsInChildren<EquipItemView>().Single(i => i.equipType == type);

    /// <summary>
    /// Joins the names of the visible blocks, so one comparison proves both that the right block
    /// shows and that the others are hidden. The spaces after "ready" and "progress" are part of
    /// the expected text: ready and completed together would read "ready completed".
    /// </summary>
    private static string Blocks(EquipItemView item) =>
        (item.readyForBeginBlock!.activeSelf ? "ready " : "") + (item.inProgressBlock!.activeSelf ? "progress " : "") + (item.completedBlock!.activeSelf ? "completed" : "");

    /// <summary>
    /// Reads the button's effective state, which combines the piece's own state with the list's
    /// permission to begin.
    /// </summary>
    private static bool Pressable(EquipItemView item) => item.beginButton!.IsInteractable();

    /// <summary>
    /// With nothing running the list permits a begin, so only the missing record can be what
    /// disables the buttons. This keeps the two conditions from being merged into one.
    /// </summary>
    [Fact]
    public void Without_any_record_no_block_shows_and_begin_stays_disabled_although_the_list_allows_a_start()
    {
        Prepare.Set(new AccountData());
        var window = Open();

        Assert.True(window.GetComponentInChildren<EquipController>()!.beginEnabled);
        foreach (var type in new[] { EquipType.Skates, EquipType.Putters, EquipType.Helmet })
        {
            var item = Item(window, type);
            Assert.Equal(EquipItemView.State.None, item.state);
            Assert.Equal("", Blocks(item));
            Assert.False(Pressable(item));
        }
    }

    /// <summary>
    /// Done takes precedence over the timer: a piece with done set and 30 seconds left must show
    /// "completed", so testing the timer first would break that case. The last case has a record
    /// for the other pieces and null for the helmet only.
    /// </summary>
    public static TheoryData<string, EquipPrepareData?, string, bool> Pieces => new()
    {
        // case, the helmet's record, the helmet's blocks, whether its begin can be pressed (nothing else runs)
        { "ready", Ready(), "ready ", true },
        { "running", Running(120), "progress ", false },
        { "done", new EquipPrepareData { done = true, timerTotal = 600 }, "completed", false },
        { "done while its timer still shows", new EquipPrepareData { done = true, timer = 30, timerTotal = 600 }, "completed", false },
        { "no record", null, "", false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_shows_only_the_block_of_its_state(string _, EquipPrepareData? helmet, string blocks, bool pressable)
    {
        // The other two pieces are ready, so the list is open and the helmet's record alone
        // decides whether its button works.
        Prepare.Set(new AccountData { matchPrepare = Record(20, Ready(), Ready(), helmet) });
        var window = Open();

        var item = Item(window, EquipType.Helmet);
        Assert.Equal(blocks, Blocks(item));
        Assert.Equal(pressable, Pressable(item));
    }

    /// <summary>
    /// Covers the lock between pieces and the local countdown. The begins return through a record
    /// without the running timer, not through the display reaching zero.
    /// </summary>
    [Fact]
    public void While_the_skates_are_in_progress_the_other_begins_are_disabled_and_come_back_when_the_timer_goes()
    {
        Prepare.Set(new AccountData { matchPrepare = Record(20, Running(300, 900), Ready(), Ready()) });
        var window = Open();

        var skates = Item(window, EquipType.Skates);
        Assert.False(window.GetComponentInChildren<EquipController>()!.beginEnabled);
        Assert.False(Pressable(Item(window, EquipType.Putters)));
        Assert.False(Pressable(Item(window, EquipType.Helmet)));
        Assert.Equal("progress ", Blocks(skates));
        Assert.Equal("05:00", skates.reverseTimerView!.text!.text);
        // The slider runs over the piece's full 900 seconds while its value is the 300 left, so it
        // starts at a third.
        Assert.Equal(900, skates.sliderTimerView!.slider!.maxValue);
        Assert.Equal(300, skates.sliderTimerView.slider.value);
        // No new record arrives here: the view counts down by the wall clock, so 300 less 60 gives
        // 240 seconds, shown as 04:00.
        _wall.Advance(60);
        _app.Host.Step();
        Assert.Equal("04:00", skates.reverseTimerView.text.text);
        Assert.Equal(240, skates.sliderTimerView.slider.value);

        // The skates' record now has done set and no timer, which both shows the completed block
        // and releases the other two pieces.
        Prepare.Update(new AccountUpdateData { matchPrepare = Record(30, new EquipPrepareData { done = true, timerTotal = 900 }, Ready(), Ready()) });
        _app.Host.Step();

        Assert.Equal("completed", Blocks(skates));
        Assert.True(Pressable(Item(window, EquipType.Putters)));
        Assert.True(Pressable(Item(window, EquipType.Helmet)));
    }

    /// <summary>
    /// 99 and 100 stand on either side of the bonus rule: only the full percentage shows the block.
    /// The text takes the whole number, while the slider takes a fraction, so 53 gives "53" and
    /// 0.53.
    /// </summary>
    [Theory]
    [InlineData(53, "53", false)]
    [InlineData(99, "99", false)]
    [InlineData(100, "100", true)]
    [InlineData(0, "0", false)]
    public void The_completion_bar_shows_the_percentage_and_the_bonus_block_only_when_complete(int procent, string shown, bool unlocked)
    {
        Prepare.Set(new AccountData { matchPrepare = Record(procent, Ready(), Ready(), Ready()) });
        var window = Open();

        var bar = window.GetComponentInChildren<MatchPrepareCompletionStateController>()!;
        Assert.Equal(shown, bar.titleText!.GetParameter(MatchPrepareCompletionStateController.ValueParameter));
        Assert.Equal(procent / 100f, bar.slider!.value);
        Assert.Equal(unlocked, bar.unlockedBonusBlock!.activeSelf);
    }

    /// <summary>
    /// The second record sets the two flags the first left out and drops the others, so marks must
    /// be removed as well as added. An account without a record clears them all.
    /// </summary>
    [Fact]
    public void The_done_marks_follow_the_action_flags()
    {
        Prepare.Set(new AccountData { matchPrepare = Record(40, Ready(), Ready(), Ready(), tactics: true, physio: true) });
        var window = Open();
        // A local function, so each call reads the marks afresh. The joined order is that of the
        // items in the window, not the order in which flags were set.
        string Marks() => string.Join(",", window.GetComponentsInChildren<MatchPrepareCompletionItemView>()
            .Where(i => i.checkOn!.activeSelf).Select(i => i.actionType.ToString()));

        Assert.Equal("ViewingTactics,Physio", Marks());

        // No frame is stepped before the next check, so the marks have to follow the model at
        // once.
        Prepare.Update(new AccountUpdateData { matchPrepare = Record(60, Ready(), Ready(), Ready(), rolling: true, leader: true) });
        Assert.Equal("PrematchRolling,TalkWithLeader", Marks());

        Prepare.Set(new AccountData());
        Assert.Equal("", Marks());
    }

    /// <summary>
    /// Tactics is the action handled inside the window: it turns the tab page, so there is nothing
    /// to return to and nothing may be saved or opened. The path is set first, so an unwanted save
    /// would have something to put in the history.
    /// </summary>
    [Fact]
    public void The_tactics_action_turns_to_the_comparison_page_without_touching_the_history()
    {
        Router.Instance.SetCurrentPath(new RouterRequest(["main", "prepare_to_match"], null));
        var window = Open();

        window.GetComponentsInChildren<MatchPrepareCompletionItemView>().Single(i => i.actionType == MatchPrepareAction.ViewingTactics).button!.Click();

        Assert.Equal(MatchPreparationCompletionController.ComparisonPage, window.tabPanelController!.tabHeaderView!.GetPage());
        Assert.Equal(0, Router.Instance.HistoryCount);
        Assert.Empty(_routes.Opened);
    }

    /// <summary>
    /// The path has to be saved before the new one opens, otherwise Back would return to the wrong
    /// place. Both training actions share one path and differ only in the select_training argument.
    /// </summary>
    [Theory]
    [InlineData(MatchPrepareAction.PrematchRolling, "club/training_center/training", "select_training=prematch_rolling")]
    [InlineData(MatchPrepareAction.TalkWithLeader, "club/training_center/training", "select_training=talk_with_leader")]
    [InlineData(MatchPrepareAction.Physio, "club/rehabilitation_center/physio", "")]
    public void Every_other_action_saves_the_current_path_then_opens_where_it_is_done(MatchPrepareAction action, string path, string args)
    {
        Router.Instance.SetCurrentPath(new RouterRequest(["main", "prepare_to_match"], null));
        var window = Open();

        window.GetComponentsInChildren<MatchPrepareCompletionItemView>().Single(i => i.actionType == action).button!.Click();

        Assert.Equal([path + "?" + args], _routes.Opened);
        Assert.Equal(1, Router.Instance.HistoryCount);
        // Back opens the saved path through the same handler, so it appears as the last recorded
        // address. Its trailing question mark comes from the recorder, as there are no arguments.
        Assert.True(Router.Instance.Back());
        Assert.Equal("main/prepare_to_match?", _routes.Opened[^1]);
    }

    /// <summary>
    /// The older window sends tactics through the router, unlike the newer one. The history count
    /// is 1 in both cases: the path is saved even when no opponent is known and nothing is opened.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData(2001L, new[] { "main/compare_tactics/compare?enemyId=2001" })]
    public void The_older_list_saves_the_path_and_opens_the_comparison_only_with_a_known_opponent(long? opponent, string[] opened)
    {
        Router.Instance.SetCurrentPath(new RouterRequest(["main", "prepare_to_match"], null));
        var window = MatchPrepareTemplates.OlderWindow.Instantiate(_canvas.transform);
        _app.Host.Step();
        var header = window.GetComponentInChildren<LeagueNextOpponentView>()!;
        header.NextOpponentId.Value = opponent;

        window.GetComponentsInChildren<MatchPrepareCompletionItemView>().Single(i => i.actionType == MatchPrepareAction.ViewingTactics).button!.Click();

        Assert.Equal(opened, _routes.Opened);
        Assert.Equal(1, Router.Instance.HistoryCount);
    }

    /// <summary>
    /// Checks that the page is made lazily, made once, and set up once for each new opponent.
    /// </summary>
    [Fact]
    public void The_comparison_page_is_made_when_first_shown_and_set_up_with_each_opponent_the_league_names()
    {
        var made = new List<RecordingComparison>();
        // Registered before the window opens, so the page is made from this recording type and
        // each creation is counted in the list.
        TemplateRegistry.Register(PrefabSetter.PrefabsFolder + "OponentTacticsInfo", parent =>
        {
            var go = GameObject.Create<RectTransform>("OponentTacticsInfo", parent);
            var comparison = go.AddComponent<RecordingComparison>();
            made.Add(comparison);
            return comparison;
        });
        var window = Open();
        var header = window.nextLeaguePlayerView!;
        header.NextOpponentId.Value = 2001;
        // Knowing the opponent isn't enough to create the page; it has to be shown first.
        Assert.Empty(made);

        // Page 2 is the comparison. The opponent set earlier must still be passed on, although it
        // was named before the page existed.
        window.tabPanelController!.tabHeaderView!.SetPage(2);
        _app.Host.Step();

        var comparison = Assert.Single(made);
        Assert.Same(window.comparisonPage, comparison.transform.parent);
        Assert.False(window.noComparisonBlock!.activeSelf);
        Assert.Equal([2001L], comparison.Opponents);

        header.NextOpponentId.Value = 2002;
        // A null opponent causes no set-up, and leaving and showing the page again makes neither a
        // second instance nor a repeated call. The expected list thus stays at 2001 and 2002.
        header.NextOpponentId.Value = null;
        window.tabPanelController.tabHeaderView.SetPage(0);
        window.tabPanelController.tabHeaderView.SetPage(2);
        Assert.Single(made);
        Assert.Equal([2001L, 2002L], comparison.Opponents);

        // Closing the comparison leads back to the window's first page instead of closing the
        // window.
        comparison.Close();
        Assert.Equal(0, window.tabPanelController.tabHeaderView.GetPage());
    }

    /// <summary>
    /// The type is checked exactly because the template is asked for only as a Component, by its
    /// path. The button raises OnClose a single time and leaves the closing to whoever subscribes.
    /// </summary>
    [Fact]
    public void The_main_menu_makes_the_window_from_its_path_and_its_close_button_asks_to_close()
    {
        var window = Assert.IsType<MatchPrepareControllerNew>(TemplateRegistry.Instantiate<Component>("Prefabs/MatchPrepareControllerNew", _canvas.transform));
        _app.Host.Step();
        var closed = 0;
        using var _ = window.OnClose.Subscribe(_ => closed++);

        window.closeButton!.Click();

        Assert.Equal(1, closed);
    }

    private sealed class RecordingComparison : OponentTacticsInfo
    {
        public List<long> Opponents { get; } = [];

        /// <summary>
        /// Notes the opponent and returns a finished task without calling the base method, so no
        /// comparison data is loaded and the list is up to date as soon as the call returns.
        /// </summary>
        public override Task SetupAsync(long opponentId, int? fixedPlayerLevel, CancellationToken cancellationToken)
        {
            Opponents.Add(opponentId);
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingRoutes : IRouterRequestHandler
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Returns true to tell the router that the request was handled. Arguments are sorted by
        /// key to give a stable text, and the question mark is written even with none:
        /// "club/rehabilitation_center/physio?".
        /// </summary>
        public bool HandlePathOpen(IRouterRequest request)
        {
            Opened.Add(string.Join("/", request.Path) + "?" + string.Join("&", request.Args.OrderBy(a => a.Key).Select(a => a.Key + "=" + a.Value)));
            return true;
        }
    }
}
