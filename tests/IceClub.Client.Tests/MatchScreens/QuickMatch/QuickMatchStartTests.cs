/*
 * Drives the offer modal and the choice window through their buttons and checks colours, locks,
 * stored values and the requests sent. The constructor puts a scripted server behind the client's
 * socket and resets the shared state: account, onboarding step, scene name and opponent. A test
 * sets the server's cards or answers first, opens the offer or the choice through a helper that
 * also steps frames, presses a button and steps again. It then reads the recorded requests and the
 * global match values.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The road from the quick-match offer to the choice and the start request, against a scripted server.</summary>
public sealed class QuickMatchStartTests : IDisposable
{
    private const long Own = 1001;
    private const long Enemy = 2001;
    private readonly ClientScreenHost _app = new();
    private readonly Server _server = new();
    private readonly Transform _root = GameObject.Create<IceClub.Engine.Ui.RectTransform>("Root").transform;

    /// <summary>
    /// xUnit builds a new instance for each test, so the static values set here start the same
    /// whichever test ran before.
    /// </summary>
    public QuickMatchStartTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _server;
        IceClub.Client.Account.Hub.AccountService.Instance.Touch();
        SelfInfo.Instance.Set(new AccountData { accountId = Own, indexMatch = 17, energy = 50 });
        // Step 20 lies past both onboarding limits tested below, so a quick start is sent to the
        // server unless a test sets an earlier step.
        OnBoardingOpener.GlobalOnBoardingStep = 20;
        // An empty scene is enough for the quick-match load to succeed without building the real
        // one.
        SceneManager.Register(GP.nameFastGameScene, static _ => { });
        GP.currentNameScene = GP.nameMainMenuScene;
        // Zero marks "no opponent stored"; the start tests rely on it when no request is sent.
        GP.idEnemyMatch = 0;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>Club cards with the given line values; the start requests answered as set.</summary>
    private sealed class Server : IRpcMethod
    {
        public readonly List<object?> Requests = [];
        public readonly List<string> Methods = [];
        /// <summary>
        /// While this is null the tournament query fails, so tests that leave it unset open the
        /// choice without league data.
        /// </summary>
        public TournamentData? Month;
        public readonly Dictionary<long, AccountShortData> Cards = [];
        public FastMathResponse StartAnswer = new() { enemyId = Enemy };

        /// <summary>
        /// Records the call, then picks the answer by the type of the request. An answer that is
        /// null or of another type becomes a failed task, not a null result. A club card that was
        /// not set up throws from the dictionary lookup instead.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            Methods.Add(method.name);
            // The tournament query and the tournament start share one request type, so the case
            // guarded by the method name has to come before the general one.
            object? answer = request switch
            {
                GetInfoData info => Cards[info.accountId],
                TournamentRequest when method.name == "account.tournament_info" => Month,
                FastMathRequest or TournamentRequest => StartAnswer,
                _ => null,
            };
            // The query is kept out of the list so that a search for a tournament request finds
            // only a start, and SingleOrDefault does not throw on two.
            if (method.name != "account.tournament_info")
                Requests.Add(request);
            return answer is TResponse typed ? Task.FromResult(typed) : Task.FromException<TResponse>(new InvalidOperationException("no " + method.name));
        }
    }

    private static AccountShortData Card(long id, int striker, int defender, int goalkeeper) =>
        new() { accountId = id, teamName = "Club " + id, striker = striker, defender = defender, goalkeeper = goalkeeper };

    /// <summary>
    /// Both club cards must be set before this call. The choice's parent is given before the frames
    /// run, since accepting the offer opens the choice under it.
    /// </summary>
    private ModalStartFastMatch OpenOffer()
    {
        var modal = ModalStartFastMatch.Open(Enemy)!;
        modal.fallbackParentForChoice = _root;
        _app.Host.StepFrames(3);
        return modal;
    }

    [Fact]
    public void The_offer_colours_each_line_against_the_other_side()
    {
        _server.Cards[Own] = Card(Own, striker: 40, defender: 30, goalkeeper: 25);
        _server.Cards[Enemy] = Card(Enemy, striker: 35, defender: 30, goalkeeper: 50);
        var modal = OpenOffer();

        Assert.Equal("Club 2001", modal.enemyPlayerInfo!.teamNameText!.text);
        // Higher is green, lower red, equal gold: 40 against 35 in attack, 30 against 30 in
        // defence, 25 against 50 in goal.
        Assert.Equal(ClientTheme.Green, modal.myPlayerInfo!.attackText!.color);
        Assert.Equal(ClientTheme.Red, modal.enemyPlayerInfo.attackText!.color);
        Assert.Equal(ClientTheme.Gold, modal.myPlayerInfo.defenseText!.color);
        Assert.Equal(ClientTheme.Gold, modal.enemyPlayerInfo.defenseText!.color);
        Assert.Equal(ClientTheme.Red, modal.myPlayerInfo.goalkeepersText!.color);
        Assert.Equal(ClientTheme.Green, modal.enemyPlayerInfo.goalkeepersText!.color);
        Assert.True(modal.btnClose!.gameObject.activeSelf);
    }

    [Fact]
    public void At_the_first_match_step_the_opponent_shows_the_onboarding_values_and_cannot_be_refused()
    {
        OnBoardingOpener.GlobalOnBoardingStep = ModalStartFastMatch.FirstMatchOnBoardingStep;
        _server.Cards[Own] = Card(Own, 28, 10, 40);
        _server.Cards[Enemy] = Card(Enemy, 90, 90, 90);
        var modal = OpenOffer();

        foreach (var text in new[] { modal.enemyPlayerInfo!.attackText, modal.enemyPlayerInfo.defenseText, modal.enemyPlayerInfo.goalkeepersText })
            Assert.Equal("28", text!.text);
        // The own striker value of 28 equals the one shown for the opponent, hence gold; the
        // card's real 90 would have made it red.
        Assert.Equal(ClientTheme.Gold, modal.myPlayerInfo!.attackText!.color);
        Assert.False(modal.btnClose!.gameObject.activeSelf);
        // The cached card keeps the club's real values.
        Assert.Equal(90, _server.Cards[Enemy].striker);
    }

    [Fact]
    public void Accepting_stores_the_match_index_opens_the_choice_and_closes_the_offer_and_the_index_survives_closing_the_choice()
    {
        _server.Cards[Own] = Card(Own, 1, 1, 1);
        _server.Cards[Enemy] = Card(Enemy, 1, 1, 1);
        var modal = OpenOffer();

        modal.btnAccept!.onClick.Invoke();
        // Opening the choice and closing the offer take several frames, so both are checked only
        // after 30.
        _app.Host.StepFrames(30);

        // 17 is the match index of the account set in the constructor.
        Assert.Equal(17, DevicePreferences.Current.GetInt(FastMatchListener.IndexMatchKey, 0));
        // The reference stays non-null after the window is destroyed, so the engine is asked
        // whether the object still lives.
        Assert.False(EngineObject.IsAlive(modal));
        var choice = SceneManager.FindFirst<ChangeFastMatch>()!;
        Assert.NotNull(choice);
        choice._close!.onClick.Invoke();
        _app.Host.StepFrames(2);
        Assert.Null(SceneManager.FindFirst<ChangeFastMatch>());
        Assert.Equal(17, DevicePreferences.Current.GetInt(FastMatchListener.IndexMatchKey, 0));
    }

    /// <summary>
    /// The mode is set after opening but before any frame is stepped, so the frames already run
    /// with it.
    /// </summary>
    private ChangeFastMatch OpenChoice(bool tournament = false)
    {
        var choice = ChangeFastMatch.Open(_root)!;
        choice.IsTournament = tournament;
        choice.TournamentType = tournament ? "month" : "";
        _app.Host.StepFrames(2);
        return choice;
    }

    /// <summary>
    /// The limit is inclusive: 300 blocks and 301 does not. A negative time, when the match is
    /// already due, blocks as well.
    /// </summary>
    [Theory]
    [InlineData(300L, true)]
    [InlineData(301L, false)]
    [InlineData(-5L, true)]
    public void The_block_shows_from_300_seconds_before_the_league_match(long seconds, bool shown)
    {
        _server.Month = new TournamentData { nextMatchTime = seconds };
        var choice = OpenChoice();
        Assert.Contains("account.tournament_info", _server.Methods);
        Assert.Equal(shown, choice._block!.activeSelf);
        // Clearing the league data lifts the block at once, with no frame stepped in between.
        choice.TournamentDataProperty.Value = null;
        Assert.False(choice._block.activeSelf);
    }

    /// <summary>
    /// The entry blocks only with the status "playoff", a time within the limit and no
    /// "missed_playoff" in the league data. Each of the last three rows breaks one of these
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData("playoff", null, 200L, true)]
    [InlineData("playoff", "missed_playoff", 200L, false)]
    [InlineData("running", null, 200L, false)]
    [InlineData("playoff", null, 900L, false)]
    public void Without_a_next_match_time_the_play_off_entry_decides(string infoStatus, string? dataStatus, long timeNext, bool shown)
    {
        var data = dataStatus is null ? null : new TournamentData { status = dataStatus };
        // A null result does not match the pattern, so "no league match" and "too far away" both
        // count as not shown.
        Assert.Equal(shown, ChangeFastMatch.SecondsToLeagueMatch(data, new TournamentInfo { status = infoStatus, timeNext = timeNext }) is <= ChangeFastMatch.BlockSeconds);
        Assert.Null(ChangeFastMatch.SecondsToLeagueMatch(null, null));
    }

    /// <summary>
    /// A plain match is sent from step 13 and a tournament match from step 7. One step earlier the
    /// quick-match scene still loads, but no request goes out.
    /// </summary>
    [Theory]
    [InlineData(false, 12, false)]
    [InlineData(false, 13, true)]
    [InlineData(true, 6, false)]
    [InlineData(true, 7, true)]
    public void A_quick_match_is_started_on_the_server_only_after_the_prescribed_onboarding_steps(bool tournament, int step, bool sent)
    {
        OnBoardingOpener.GlobalOnBoardingStep = step;
        var choice = OpenChoice(tournament);

        choice._quickMatch!.onClick.Invoke();
        _app.Host.StepFrames(3);

        object? request = tournament ? _server.Requests.OfType<TournamentRequest>().SingleOrDefault() : _server.Requests.OfType<FastMathRequest>().SingleOrDefault();
        Assert.Equal(sent, request is not null);
        if (request is FastMathRequest plain)
            Assert.True(plain.fast);
        if (request is TournamentRequest tour)
            Assert.True(tour is { type: "month", current: true, fast: true });
        Assert.Equal(GP.nameFastGameScene, GP.currentNameScene);
        Assert.True(GP.isChooseFastmatch);
        // The opponent comes from the server's answer, so without a request the zero from the
        // constructor remains.
        Assert.Equal(sent ? Enemy : 0, GP.idEnemyMatch);
        // The choice stays locked while the quick-match scene loads.
        Assert.False(choice._quickMatch.interactable || choice._fullMatch!.interactable || choice._close!.interactable);
    }

    [Fact]
    public void An_answer_without_an_opponent_keeps_the_choice_open_with_usable_buttons()
    {
        // A fresh response has no opponent id set, unlike the default answer, which names one.
        _server.StartAnswer = new FastMathResponse();
        var choice = OpenChoice();

        choice._quickMatch!.onClick.Invoke();
        _app.Host.StepFrames(3);

        Assert.True(EngineObject.IsAlive(choice));
        // The press locks the buttons, so this shows that they are released again when the start
        // is turned down.
        Assert.True(choice._quickMatch.interactable && choice._fullMatch!.interactable && choice._close!.interactable);
        Assert.Equal(GP.nameMainMenuScene, GP.currentNameScene);
    }

    /// <summary>
    /// The limit is inclusive: 10 energy sends the request, 9 does not.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_full_tournament_match_needs_ten_energy(int energy, bool sent)
    {
        SelfInfo.Instance.Set(new AccountData { accountId = Own, energy = energy, tutor = new Tutor { tipsActionCardInMatch = 1 } });
        // With no opponent in the answer the choice stays open, so its button can be checked in
        // both rows.
        _server.StartAnswer = new FastMathResponse();
        var choice = OpenChoice(tournament: true);

        choice._fullMatch!.onClick.Invoke();
        _app.Host.StepFrames(3);

        var request = _server.Requests.OfType<TournamentRequest>().SingleOrDefault();
        Assert.Equal(sent, request is not null);
        // With 9 energy there is no request and the fallback applies; with 10 this shows that the
        // full form was asked for.
        Assert.False(request?.fast ?? false);
        Assert.True(choice._fullMatch.interactable);
    }
}
