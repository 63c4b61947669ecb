/*
 * Drives the opponent comparison window, with its line-up page and its paid tactics page, against
 * a scripted Server that replaces the socket's RPC proxy. The constructor resets the shared
 * singletons and instantiates the window from its template. A test then sets what the server will
 * answer, calls SetupAsync or OnPathOpen, steps host frames and reads texts, colours and flags
 * from the views. The price request stays unanswered until a test releases GameData, which lets
 * the state before the price be checked too.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The opponent comparison built from its template, against a scripted server.</summary>
public sealed class OponentTacticsInfoTests : IDisposable
{
    private const long Enemy = 2001;
    private readonly ClientScreenHost _app = new();
    private readonly Server _server = new();
    private readonly OponentTacticsInfo _info;

    /// <summary>
    /// The services are process-wide singletons, so leftovers from another test are overwritten
    /// here. Clearing MatchPrepare matters most: several tests assert that the ViewingTactics key
    /// is absent. The scripted proxy is installed before the window exists, so requests from the
    /// window reach it, and 1000 tokens cover the prices used unless a test lowers the balance.
    /// </summary>
    public OponentTacticsInfoTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _server;
        AccountService.Instance.Touch();
        AccountService.Instance.MatchPrepare.Clear();
        AuthService.Instance.ForceSetAuthorized(true);
        SelfInfo.Instance.Set(new AccountData { accountId = 1001, tokens = 1000 });
        var root = UiNode.Canvas("Root");
        _info = CompareTemplates.Compare.Instantiate(root.transform, stretch: true);
    }

    public void Dispose()
    {
        // The callback is static and outlives this window; left set, it would run for windows
        // opened by later tests.
        OponentTacticsInfo.actionOponentTacticsInfoOpen = null;
        _app.Dispose();
    }

    private MatchTacticsView Tactics => _info.tacticsView!;

    private MatchPlayersLineUpView LineUp => _info.lineUpView!;

    /// <summary>Opens on the tactics page and gives the game data its prices.</summary>
    private void OpenTactics(int? cost = 20, int? matchCost = 10, bool inMatch = false)
    {
        // Chosen before the first frames are stepped, so the scroll starts on the tactics page
        // instead of having to move there.
        _info.scrollSnap!.startingPage = 1;
        Tactics.InMatch = inMatch;
        _app.Host.StepFrames(2);
        _app.Host.Await(Tactics.SetupAsync(Enemy, CancellationToken.None));
        // Released only after SetupAsync has finished, so the price arrives with the opponent
        // already known. TrySetResult does not throw if the result was already set.
        _server.GameData.TrySetResult(new GameData { accountInfoCost = cost, accountInfoMatchCost = matchCost });
        PriceShown();
    }

    /// <summary>
    /// Releasing the game data does not update the view within the same call, since its
    /// continuations run asynchronously; frames are stepped until the price has a value.
    /// </summary>
    private void PriceShown() =>
        _app.Host.WaitUntil(() => Tactics.priceForViewTactics.Value is not null, Wait.Network());

    [Fact]
    public void The_pay_button_stays_off_and_the_price_empty_until_the_game_data_gives_the_price()
    {
        _info.scrollSnap!.startingPage = 1;
        _app.Host.StepFrames(3);
        _app.Host.Await(Tactics.SetupAsync(Enemy, CancellationToken.None));

        Assert.False(Tactics.payButton!.interactable);
        Assert.Equal("", Tactics.priceForViewTacticsValueText!.text);
        Assert.False(Tactics.notEnoughTokensContent!.activeSelf);
        // Tries both ways to pay without a price: a click on the disabled button and a direct call
        // that bypasses it. Neither may reach the server, so PayAsync has to check for itself and
        // not rely on the button.
        _app.Host.ClickObject("TacticsPage/Unpaid/Pay");
        _app.Host.Await(Tactics.PayAsync());
        Assert.Empty(_server.Paid);

        _server.GameData.TrySetResult(new GameData { accountInfoCost = 20, accountInfoMatchCost = 10 });
        PriceShown();
        Assert.Equal("20" + NotificationsController.TokenSpriteTag, Tactics.priceForViewTacticsValueText.text);
        Assert.True(Tactics.payButton.interactable);

        // The balance is followed while the page is shown.
        SelfInfo.Instance.Tokens.Value = 19;
        // 19 tokens against a price of 20: the button goes off and the warning appears without
        // another set-up.
        Assert.False(Tactics.payButton.interactable);
        Assert.True(Tactics.notEnoughTokensContent.activeSelf);
    }

    /// <summary>
    /// SetupAsync is not called, so the opponent is the only thing missing: the price is known and
    /// 1000 tokens would cover it. The button must stay off and a direct PayAsync must send
    /// nothing.
    /// </summary>
    [Fact]
    public void Without_an_opponent_the_page_sells_nothing()
    {
        _info.scrollSnap!.startingPage = 1;
        _app.Host.StepFrames(2);
        _server.GameData.TrySetResult(new GameData { accountInfoCost = 20 });
        PriceShown();

        Assert.False(Tactics.payButton!.interactable);
        _app.Host.Await(Tactics.PayAsync());
        Assert.Empty(_server.Paid);
    }

    /// <summary>
    /// The rows come in pairs, one with a balance equal to the price and one a token short, because
    /// the comparison must include equality. inMatch selects the second cost over the first. When
    /// the game data leaves the costs null, the view falls back to 25 outside a match and 15
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(20, 10, false, 20L, true)]
    [InlineData(20, 10, false, 19L, false)]
    [InlineData(20, 10, true, 10L, true)]
    [InlineData(20, 10, true, 9L, false)]
    [InlineData(null, null, false, 25L, true)]
    [InlineData(null, null, false, 24L, false)]
    [InlineData(null, null, true, 15L, true)]
    [InlineData(null, null, true, 14L, false)]
    public void Tokens_equal_to_the_price_enable_the_button_and_one_less_shows_the_warning(int? cost, int? matchCost, bool inMatch, long tokens, bool enough)
    {
        SelfInfo.Instance.Tokens.Value = tokens;

        OpenTactics(cost, matchCost, inMatch);

        Assert.Equal(enough, Tactics.payButton!.interactable);
        Assert.Equal(!enough, Tactics.notEnoughTokensContent!.activeSelf);
    }

    [Fact]
    public void A_comparison_made_in_the_match_scene_takes_the_in_match_price()
    {
        // An empty scene under the game scene's name is enough, since the view only needs that
        // scene to be loaded. The comparison is instantiated after the load and InMatch is not set
        // by the test, so the flag has to come from the view itself.
        SceneManager.Register(GP.nameGameScene, static _ => { });
        SceneManager.LoadSceneNow(GP.nameGameScene);
        var inMatch = CompareTemplates.Compare.Instantiate(UiNode.Canvas("Break").transform, stretch: true).tacticsView!;
        _app.Host.StepFrames(2);

        _server.GameData.TrySetResult(new GameData { accountInfoCost = 20, accountInfoMatchCost = 10 });
        _app.Host.WaitUntil(() => inMatch.priceForViewTactics.Value is not null, Wait.Network());

        Assert.True(inMatch.InMatch);
        Assert.Equal(10, inMatch.priceForViewTactics.Value);
    }

    [Fact]
    public void Paying_fills_the_bonus_rows_and_marks_the_tactics_viewed_at_once()
    {
        OpenTactics();
        // The first entry fills the left column and the second the right one. Only a negative
        // value is red, so -5 reads "-5%" in red while 0 counts as green.
        _server.PayAnswer = [Bonus(-5, 3, 0, 2), Bonus(1, -1, 4, 0)];

        _app.Host.ClickObject("TacticsPage/Unpaid/Pay");
        _app.Host.StepFrames(2);

        var request = Assert.Single(_server.Paid);
        Assert.Equal(Enemy, request.accountId);
        AssertValue(Tactics.attackItemView!.leftValueText!, "-5%", ClientTheme.Red);
        AssertValue(Tactics.defendItemView!.leftValueText!, "3%", ClientTheme.Green);
        AssertValue(Tactics.attackOnEnemySideItemView!.leftValueText!, "0%", ClientTheme.Green);
        AssertValue(Tactics.defendOnAllySideItemView!.leftValueText!, "2%", ClientTheme.Green);
        AssertValue(Tactics.defendItemView.rightValueText!, "-1%", ClientTheme.Red);
        AssertValue(Tactics.attackOnEnemySideItemView.rightValueText!, "4%", ClientTheme.Green);
        // The scripted server pushes nothing, so this flag can only have been set by the client
        // itself on receiving the answer.
        Assert.True(AccountService.Instance.MatchPrepare.MatchPrepareCompleted[MatchPrepareAction.ViewingTactics]);
        Assert.True(Tactics.paidContent!.activeSelf);
        Assert.False(Tactics.unpaidContent!.activeSelf);
    }

    /// <summary>
    /// Null, an empty list and a single entry all fall short of the two entries, one for each club,
    /// that the rows need.
    /// </summary>
    public static TheoryData<List<TacticBonus>?> ShortBonusLists => new() { null, new List<TacticBonus>(), new List<TacticBonus> { Bonus(1, 1, 1, 1) } };

    [Theory]
    [MemberData(nameof(ShortBonusLists))]
    public void Without_bonuses_of_both_clubs_the_paid_page_shows_and_no_flag_is_set(List<TacticBonus>? bonus)
    {
        OpenTactics();
        _server.PayAnswer = bonus;

        _app.Host.Await(Tactics.PayAsync());

        // The payment succeeded, so the page turns to its paid content even though the rows stay
        // blank. The viewed flag depends on having both bonuses and is not set.
        Assert.True(Tactics.paidContent!.activeSelf);
        Assert.Equal("", Tactics.attackItemView!.leftValueText!.text);
        Assert.False(AccountService.Instance.MatchPrepare.MatchPrepareCompleted.ContainsKey(MatchPrepareAction.ViewingTactics));
    }

    [Fact]
    public void A_payment_under_way_locks_the_button_and_a_failed_one_leaves_the_page_unpaid_and_usable()
    {
        OpenTactics();
        var pending = new TaskCompletionSource<MatchAccountInfoData>();
        // Holds the answer back, so the state between click and reply can be examined.
        _server.PendingPay = pending;

        _app.Host.ClickObject("TacticsPage/Unpaid/Pay");
        _app.Host.StepFrames(1);
        Assert.False(Tactics.payButton!.interactable);
        // A second payment attempt while the first is open returns at once and adds no request;
        // Paid still holds one entry, recorded when the click was sent.
        _app.Host.Await(Tactics.PayAsync());
        Assert.Single(_server.Paid);

        var sink = new MemoryLogSink();
        // Attached only around the failure, so the warning found below was logged while the
        // refusal was handled.
        using (Log.AddSink(sink))
        {
            pending.SetException(new HServerException("refused", "NOT_ENOUGH_CASH. token"));
            _app.Host.StepFrames(3);
        }

        Assert.True(Tactics.unpaidContent!.activeSelf);
        Assert.False(Tactics.paidContent!.activeSelf);
        Assert.True(Tactics.payButton.interactable);
        Assert.False(Tactics.IsPaid);
        Assert.False(AccountService.Instance.MatchPrepare.MatchPrepareCompleted.ContainsKey(MatchPrepareAction.ViewingTactics));
        Assert.Contains(sink.Entries, e => e.Kind >= LogKind.Warning && e.Message.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Four_own_lines_against_three_give_three_blocks_and_the_goalkeepers_up_to_the_smaller_count()
    {
        // Goalkeeper ids such as 1001_90 are plain numbers, 100190, kept clear of the ids Lines
        // generates. Two own goalkeepers meet one opponent, so one pair remains; with three shared
        // lines of five that gives 16 rows.
        AccountService.Instance.TeamService.SetTeam(new TeamData { fives = Lines(4, 1001, 10), goalkeepers = [Player(1001_90, 10), Player(1001_91, 9)], reserve = [] });
        _server.LineUp = new MatchAccountInfoData { accountId = Enemy, fives = Lines(3, 2001, 10), goalkeepers = [Player(2001_90, 11)] };

        _app.Host.Await(LineUp.SetupAsync(Enemy, null, CancellationToken.None));

        var titles = LineUp.Items.OfType<TacticInfoTitleLineItemView>().Select(t => t.titleText!.text).ToArray();
        Assert.Equal(["Line 1", "Line 2", "Line 3", "Goalkeepers"], titles);
        Assert.Equal(3 * 5 + 1, LineUp.Items.OfType<TacticInfoCompareLineItemView>().Count());
    }

    /// <summary>
    /// The own players are all level 16. Centre against 14 is green and red, right striker against
    /// 16 is gold on both sides, left striker against 18 is red and green. The rows follow that
    /// position order, which is why indexes 0 to 2 are checked.
    /// </summary>
    [Fact]
    public void Levels_are_coloured_against_the_other_side_and_a_fixed_level_shows_gold_on_both()
    {
        AccountService.Instance.TeamService.SetTeam(new TeamData { fives = Lines(1, 1001, 16), goalkeepers = [], reserve = [] });
        var counter = Lines(1, 2001, 14);
        counter[0].right_stricker = Player(2001_01, 16);
        counter[0].left_stricker = Player(2001_02, 18);
        _server.LineUp = new MatchAccountInfoData { accountId = Enemy, fives = counter };

        _app.Host.Await(LineUp.SetupAsync(Enemy, null, CancellationToken.None));
        var rows = LineUp.Items.OfType<TacticInfoCompareLineItemView>().ToArray();
        Assert.Equal((ClientTheme.Green, ClientTheme.Red), (rows[0].leftLevelText!.color, rows[0].rightLevelText!.color));
        Assert.Equal((ClientTheme.Gold, ClientTheme.Gold), (rows[1].leftLevelText!.color, rows[1].rightLevelText!.color));
        Assert.Equal((ClientTheme.Red, ClientTheme.Green), (rows[2].leftLevelText!.color, rows[2].rightLevelText!.color));
        Assert.Equal(("16", "18"), (rows[2].leftLevelText!.text, rows[2].rightLevelText!.text));

        // The second argument replaces the level of each player shown, so both sides read 20 and
        // count as equal, hence gold.
        _app.Host.Await(LineUp.SetupAsync(Enemy, 20, CancellationToken.None));
        rows = LineUp.Items.OfType<TacticInfoCompareLineItemView>().ToArray();
        // Five rows again, not ten: a repeated set-up replaces the list. With the line's title
        // that leaves six live children; the count below skips objects still waiting to be
        // destroyed.
        Assert.Equal(5, rows.Length);
        Assert.All(rows, r =>
        {
            Assert.Equal(("20", "20"), (r.leftLevelText!.text, r.rightLevelText!.text));
            Assert.Equal((ClientTheme.Gold, ClientTheme.Gold), (r.leftLevelText.color, r.rightLevelText.color));
        });
        // The rows of the earlier set-up are gone.
        Assert.Equal(6, LineUp.contentParent!.Children.Count(c => !c.gameObject.IsBeingDestroyed));
    }

    [Fact]
    public void A_line_missing_an_opponent_player_omits_only_that_row()
    {
        AccountService.Instance.TeamService.SetTeam(new TeamData { fives = Lines(1, 1001, 10), goalkeepers = [], reserve = [] });
        var counter = Lines(1, 2001, 10);
        // Takes out the player in position 2, whose own counterpart has id 100102. That name is
        // the one missing from the expected list, and the rows after it still appear.
        counter[0].left_stricker = null;
        _server.LineUp = new MatchAccountInfoData { accountId = Enemy, fives = counter };

        _app.Host.Await(LineUp.SetupAsync(Enemy, null, CancellationToken.None));

        var names = LineUp.Items.OfType<TacticInfoCompareLineItemView>().Select(r => r.leftNameText!.text).ToArray();
        Assert.Equal(["S100100 A.", "S100101 A.", "S100103 A.", "S100104 A."], names);
    }

    /// <summary>
    /// Shows how the route argument is read. A missing id and -1 both mean no club and pass without
    /// a warning; "many" is not a number, so it is reported, but the page still turns. Only 2001
    /// starts a set-up. The path segment picks the page on its own: "team" is 0 and "compare" is 1.
    /// </summary>
    [Theory]
    [InlineData(null, "compare", 1, false)]
    [InlineData("-1", "compare", 1, false)]
    [InlineData("many", "team", 0, false)]
    [InlineData("2001", "compare", 1, true)]
    public void The_route_sets_up_for_a_named_club_and_turns_to_the_page_of_its_path(string? enemyId, string segment, int page, bool setUp)
    {
        _app.Host.StepFrames(2);
        var args = new Dictionary<string, string>();
        if (enemyId is not null)
            args["enemyId"] = enemyId;
        var sink = new MemoryLogSink();
        using (Log.AddSink(sink))
        {
            _info.OnPathOpen(new RouterRequest([segment], args));
            // Two seconds of host time let the page turn finish before the current page is read.
            _app.Host.Advance(2f);
        }

        Assert.Equal(page, _info.scrollSnap!.currentPage);
        Assert.True(_info.pageTabs[page]!.isOn);
        Assert.Equal(setUp, _server.LineUpRequests > 0);
        // CounterAccountId reads -1 as long as no opponent has been set up.
        Assert.Equal(setUp ? Enemy : -1, Tactics.CounterAccountId);
        Assert.Equal(enemyId == "many", sink.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.Contains("enemyId", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_route_given_as_the_window_is_made_starts_it_on_that_page_with_its_tab_selected()
    {
        // Called before any frame has been stepped since the window was instantiated, so the
        // window must remember the path and apply it when it starts.
        _info.OnPathOpen(new RouterRequest([MatchTacticsView.Path]));
        _app.Host.StepFrames(2);

        Assert.Equal(1, _info.scrollSnap!.currentPage);
        Assert.True(_info.pageTabs[1]!.isOn);
        Assert.False(_info.pageTabs[0]!.isOn);
    }

    [Fact]
    public void The_close_button_raises_the_close_signal_and_the_open_callback_runs_half_a_second_after_showing()
    {
        var opened = 0;
        OponentTacticsInfo.actionOponentTacticsInfoOpen = () => opened++;
        var closed = 0;
        using var _ = _info.OnClose.Subscribe(_ => closed++);
        // Switching the object off and on shows the window afresh, so the delay is measured from
        // here. After 0.4 seconds nothing has run; at 0.6 the half second has passed and the
        // callback has run once.
        _info.gameObject.SetActive(false);
        _info.gameObject.SetActive(true);

        _app.Host.Advance(0.4f);
        Assert.Equal(0, opened);
        _app.Host.Advance(0.2f);
        Assert.Equal(1, opened);
        _app.Host.ClickObject("OponentTacticsInfo/Header/Close");
        Assert.Equal(1, closed);
        Assert.Same(_info, OponentTacticsInfo.inst);
    }

    /// <summary>
    /// The opponent becomes known as 2001 after the first frames in all three cases, yet the -1 and
    /// null rows must still end without a request. The tab therefore decides from the value it
    /// finds at its start and does not pick up a later one.
    /// </summary>
    [Theory]
    [InlineData(2001L, true)]
    [InlineData(-1L, false)]
    [InlineData(null, false)]
    public void The_preparation_tab_sets_up_only_for_an_opponent_the_header_already_knows(long? nextOpponent, bool setUp)
    {
        var tab = CompareTemplates.PreparationTab.Instantiate(UiNode.Canvas("Preparation").transform, stretch: true);
        var known = nextOpponent;
        // The lambda captures the local variable, so assigning known below changes what the tab
        // would read on a later call.
        tab.opponentInfo = () => known;
        _app.Host.StepFrames(2);
        known = 2001;
        _app.Host.StepFrames(2);

        Assert.Equal(setUp ? 1 : 0, _server.LineUpRequests);
        Assert.Equal(setUp ? Enemy : -1, tab.tacticsView!.CounterAccountId);
        // The comparison window made in the constructor is a separate instance and must not be
        // touched by the tab's set-up.
        Assert.Equal(-1, Tactics.CounterAccountId);
    }

    /// <summary>
    /// A null or empty given name leaves the bare surname, without a trailing space or dot. The
    /// accented initial checks that the letter is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Berg", "Berg A.")]
    [InlineData("Émile", "Roux", "Roux É.")]
    [InlineData(null, "Berg", "Berg")]
    [InlineData("", "Berg", "Berg")]
    public void A_name_reads_the_surname_and_the_given_name_s_first_letter(string? name, string surname, string expected) =>
        Assert.Equal(expected, MatchPlayersLineUpView.ShortName(new PlayerShortInfo { name = name, surname = surname }));

    private static void AssertValue(Text text, string expected, Engine.Rendering.Color color)
    {
        Assert.Equal(expected, text.text);
        Assert.Equal(color, text.color);
    }

    private static TacticBonus Bonus(int attack, int defend, int attackOnEnemySide, int defendOnAllySide) =>
        new() { attack = attack, defend = defend, attackOnEnemySide = attackOnEnemySide, defendOnAllySide = defendOnAllySide };

    /// <summary>
    /// The id is part of the surname, so the name in a row identifies the player: 100100 reads
    /// "S100100 A.".
    /// </summary>
    private static PlayerShortInfo Player(long id, int level) =>
        new() { playerId = id, name = "Alex", surname = "S" + id, level = level, playerType = "central_stricker" };

    /// <summary>Lines of five; player ids are the account id times 100 plus the line times 5 plus the position.</summary>
    private static List<FiveData> Lines(int count, long accountId, int level) =>
        Enumerable.Range(0, count).Select(line =>
        {
            PlayerShortInfo P(int slot) => Player(accountId * 100 + line * 5 + slot, level);
            return new FiveData { central_stricker = P(0), right_stricker = P(1), left_stricker = P(2), right_defender = P(3), left_defender = P(4) };
        }).ToList();

    /// <summary>Game data when released, club cards, the free line-up and the paid answer.</summary>
    private sealed class Server : IRpcMethod
    {
        /// <summary>
        /// One task answers each game data request, whether it comes before or after the release.
        /// Asynchronous continuations keep the view's code from running inside the test's
        /// TrySetResult call.
        /// </summary>
        public readonly TaskCompletionSource<GameData> GameData = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<EnemyInfoRequest> Paid = [];
        public MatchAccountInfoData LineUp = new() { accountId = Enemy };
        public List<TacticBonus>? PayAnswer;
        /// <summary>
        /// When set, it takes precedence over PayAnswer and leaves the payment open until the test
        /// completes or fails it.
        /// </summary>
        public TaskCompletionSource<MatchAccountInfoData>? PendingPay;
        public int LineUpRequests;

        /// <summary>
        /// Chooses the answer by the request's type, and for game data by the method's name. The
        /// case with pay set must stay before the plain EnemyInfoRequest case, since both match the
        /// same type and only the second counts as a free line-up request.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            object? answer;
            switch (request)
            {
                case EnemyInfoRequest { pay: true } paid:
                    // Recorded before the answer is chosen, so a payment that is still open or
                    // later fails is counted too.
                    Paid.Add(paid);
                    if (PendingPay is { } pending)
                        return Later<TResponse, MatchAccountInfoData>(pending.Task);
                    answer = new MatchAccountInfoData { accountId = paid.accountId, tacticBonus = PayAnswer };
                    break;
                case EnemyInfoRequest:
                    LineUpRequests++;
                    answer = LineUp;
                    break;
                case GetInfoData info:
                    answer = new AccountShortData { accountId = info.accountId, teamName = "Club " + info.accountId };
                    break;
                default:
                    if (method.name == ServerMethods.accountGameInfo.name)
                        return Later<TResponse, GameData>(GameData.Task);
                    answer = null;
                    break;
            }

            // A null answer fails this type test as well, so a request without a script ends in a
            // faulted task naming the method, not in an exception thrown at the caller.
            return answer is TResponse typed
                ? Task.FromResult(typed)
                : Task.FromException<TResponse>(new InvalidOperationException("No scripted answer to " + method.name));
        }

        /// <summary>
        /// Task&lt;T&gt; is not variant, so the answer is awaited and cast through object, which
        /// the compiler needs between two unrelated type parameters. Awaiting also passes on a
        /// failure the test has put into the source.
        /// </summary>
        private static async Task<TResponse> Later<TResponse, TAnswer>(Task<TAnswer> answer) => (TResponse)(object)(await answer)!;
    }
}
