/*
 * Runs the preparation window against a local server that counts time on a manual clock, so
 * equipment timers and delayed answers move only when a test advances it. The fixture signs in
 * before each test and is disposed after it. Changes reach the window through the account's
 * MatchPrepare service, either from pushed updates or from requested account data. Because answers
 * arrive asynchronously, the tests wait on a condition with WaitUntil before they assert.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The preparation window signed in as the demo club against the local server, its timers on a clock the test moves.</summary>
public sealed class PreparationWindowServerTests : IAsyncLifetime
{
    /// <summary>
    /// The same method name is used to count requests and to delay answers, so both must match what
    /// the list sends when a piece is begun.
    /// </summary>
    private const string PrepareEquip = "game.prepare_equip";
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    /// <summary>
    /// The server gets the manual clock and is told to run the equipment timers already stored for
    /// the account. The demo club's sticks are such a timer, and the countdown test depends on it.
    /// </summary>
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        Hub = false,
        Server = o =>
        {
            o.TimeProvider = _clock;
            o.RunStoredEquipmentTimers = true;
        },
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private MatchPrepareControllerNew Open()
    {
        var window = MatchPrepareTemplates.Window.Instantiate(UiNode.Canvas("Main").transform);
        _f.Host.Step();
        return window;
    }

    private static EquipItemView Item(MatchPrepareControllerNew window, EquipType type) =>
        window.GetComponentsInChildren<EquipItemView>().Single(i => i.equipType == type);

    [Fact]
    public void The_header_shows_the_own_club_and_the_next_league_opponent_and_the_demo_clubs_sticks_are_in_preparation()
    {
        var window = Open();
        var header = window.nextLeaguePlayerView!;

        // Both names start empty and are filled at different moments, so the wait covers both
        // sides before either is compared.
        _f.Host.WaitUntil(() => header.rightPlayerInfo!.teamNameText!.text.Length > 0 && header.leftPlayerInfo!.teamNameText!.text.Length > 0);

        Assert.Equal(2001, header.NextOpponentId.Value);
        Assert.Equal("Northern Lights", header.rightPlayerInfo!.teamNameText!.text);
        Assert.Equal("Lakeside Lynx", header.leftPlayerInfo!.teamNameText!.text);
        Assert.Equal(EquipItemView.State.InProgress, Item(window, EquipType.Putters).state);
        Assert.Equal(EquipItemView.State.Completed, Item(window, EquipType.Skates).state);
        // The helmet is ready by its own state, yet its button is disabled because the sticks are
        // in progress: state and permission to begin are separate.
        Assert.Equal(EquipItemView.State.ReadyForBegin, Item(window, EquipType.Helmet).state);
        Assert.False(Item(window, EquipType.Helmet).beginButton!.IsInteractable());
    }

    /// <summary>
    /// Plays one begin in three phases: request held by the server, answer released, timer run out.
    /// The list is locked first by requestSent and then by the running piece, and frees only when
    /// that piece is done.
    /// </summary>
    [Fact]
    public void A_second_begin_while_the_first_request_waits_sends_nothing_and_the_piece_then_runs_to_done()
    {
        // None of the pushed pieces has a timer, which takes the sticks out of progress; otherwise
        // every begin would be disabled from the start.
        _f.Server.PushAccountUpdate(1001, """
            {"matchPrepare": {"procent": 20, "viewingTactics": false, "prematchRolling": false, "talkWithLeader": false, "physio": false,
             "skates": {"done": false, "timerTotal": 600}, "putters": {"done": false, "timerTotal": 900}, "helmet": {"done": false, "timerTotal": 300}}}
            """);
        var service = AccountService.Instance.MatchPrepare;
        // The push is applied asynchronously, so the window is opened only once the sticks' timer
        // is gone from the service.
        _f.Host.WaitUntil(() => service.EquipPrepare[EquipType.Putters]?.timer is null);
        var window = Open();
        var list = window.GetComponentInChildren<EquipController>()!;
        var helmet = Item(window, EquipType.Helmet);
        Assert.True(helmet.beginButton!.IsInteractable());
        _f.Server.Faults.SetAnswerDelay(PrepareEquip, TimeSpan.FromSeconds(5));

        // Taken before the click as a baseline: the held answer shows up as one more timer due
        // within five seconds.
        var timers = _clock.TimersDueWithin(TimeSpan.FromSeconds(5));
        helmet.beginButton.Click();
        // The request is counted on arrival, the held answer's timer is set after it is carried out: advancing
        // the clock before that timer exists would hold the answer for good.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf(PrepareEquip) == 1 && _clock.TimersDueWithin(TimeSpan.FromSeconds(5)) > timers);
        Assert.True(list.requestSent);
        // Both the same piece and another one are clicked, because the lock belongs to the whole
        // list and not to the clicked item.
        helmet.beginButton.Click();
        Item(window, EquipType.Skates).beginButton!.Click();
        // Ten frames give a wrongly sent request time to reach the server before the count is
        // checked.
        _f.Host.StepFrames(10);
        Assert.Equal(1, _f.Server.Requests.CountOf(PrepareEquip));

        // Moves the clock by exactly the answer delay, which releases the held answer and lets the
        // helmet enter progress.
        _clock.Advance(TimeSpan.FromSeconds(5));
        _f.Host.WaitUntil(() => !list.requestSent && helmet.state == EquipItemView.State.InProgress);
        Assert.Equal(1, _f.Server.Requests.CountOf(PrepareEquip));
        // The request is over, but now the running helmet keeps the list closed, so the skates
        // still can't be begun.
        Assert.False(list.beginEnabled);
        Assert.False(Item(window, EquipType.Skates).beginButton!.IsInteractable());

        // 300 is the helmet's timerTotal from the pushed record, so this advance takes its
        // countdown to zero and the server reports it done.
        _clock.Advance(TimeSpan.FromSeconds(300));
        _f.Host.WaitUntil(() => helmet.state == EquipItemView.State.Completed);
        Assert.True(list.beginEnabled);
        Assert.True(Item(window, EquipType.Skates).beginButton!.IsInteractable());
    }

    /// <summary>
    /// The list is called directly because the helmet's button is disabled while the sticks run.
    /// The second call reaching the server, seen as a count of 2, proves that a refusal clears
    /// requestSent.
    /// </summary>
    [Fact]
    public void A_refused_begin_frees_the_list_for_another_click()
    {
        var window = Open();
        var list = window.GetComponentInChildren<EquipController>()!;

        // The demo club's sticks are running, so the server refuses a second piece.
        list.OnBeginClick(EquipType.Helmet);
        // Waiting for the count as well as the flag matters: the flag alone could be read before
        // the request has gone out.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf(PrepareEquip) == 1 && !list.requestSent);
        list.OnBeginClick(EquipType.Helmet);
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf(PrepareEquip) == 2 && !list.requestSent);

        Assert.Equal(EquipItemView.State.ReadyForBegin, Item(window, EquipType.Helmet).state);
    }

    /// <summary>
    /// The timer is followed by its numbers: 1500 seconds at sign-in, 900 after 600 have passed,
    /// and null with done set after the remaining 900.
    /// </summary>
    [Fact]
    public void The_demo_clubs_running_piece_counts_down_on_the_server_and_ends_done()
    {
        var service = AccountService.Instance.MatchPrepare;
        Assert.Equal(1500, service.EquipPrepare[EquipType.Putters]!.timer);

        _clock.Advance(TimeSpan.FromSeconds(600));
        // Requests the account again, so that the remaining time compared next is the one the
        // server works out from its clock.
        _f.Host.Await(AccountService.Instance.RequestAccountDataAsync());
        Assert.Equal(900, service.EquipPrepare[EquipType.Putters]!.timer);

        _clock.Advance(TimeSpan.FromSeconds(900));
        // No request is made here; the finished piece must reach the client by itself.
        _f.Host.WaitUntil(() => service.EquipPrepare[EquipType.Putters]?.done == true);
        Assert.Null(service.EquipPrepare[EquipType.Putters]!.timer);
        // The completion is held as a fraction, so 0.7 stands for 70 percent.
        Assert.Equal(0.7f, service.CompletionPercentage.CurrentValue);
    }
}
