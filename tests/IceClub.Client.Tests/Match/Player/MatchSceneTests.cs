/*
 * Runs the match scene as a signed-in client against a local server, from opening a match to the
 * notices and dialogs shown around it. InitializeAsync starts the server with a manual clock and
 * registers the scenes. Most tests then start a match by request, open it through the shared
 * ViewMatchController, and wait until the scene's MatchPlayer exists before they look at it. Two
 * kinds of time are moved separately: the server's script by its clock in AdvanceTicks, and the
 * scene's animations and timeouts by the host.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Tests.Match.Player;

/// <summary>The match scene against the local server: the prescribed replay, the own match, and the hung change.</summary>
public sealed class MatchSceneTests : IAsyncLifetime
{
    private readonly ManualServerClock _clock = new();
    /// <summary>
    /// Collects log messages, so the watchdog test can tell when its error is written.
    /// </summary>
    private readonly LogCollector _log = new();
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Hub = false,
            Server = o =>
            {
                o.TimeProvider = _clock;
                // Short periods, so the test that plays a match to its end needs fewer ticks.
                o.MatchPeriodTicks = 16;
            },
            Scene = static _ =>
            {
                MatchScenes.Register();
                // Created up front because tests read its static instance directly and without a
                // null check.
                ModalSwapScene.GetOrCreate();
                GP.currentNameScene = "test";
            },
        });
    }

    public async Task DisposeAsync()
    {
        // The controller is a shared instance, so the match it remembers is cleared before the
        // next test can see it.
        ViewMatchController.Instance.ClearLastMatch();
        await _f.DisposeAsync();
        _log.Dispose();
    }

    [Fact]
    public void The_prescribed_replay_plays_from_the_start_without_a_countdown_and_halts_at_the_first_break()
    {
        var view = ViewMatchController.Instance;
        // Not awaited here: loading needs frames of the host, and those run only inside the wait
        // below.
        var loading = view.ViewPrescribedMatchReplayAsync();
        _f.Host.WaitUntil(() => loading.IsCompleted && SceneManager.FindFirst<MatchPlayer>() is { } p && p.Frame.CurrentValue >= 0);
        var player = SceneManager.FindFirst<MatchPlayer>()!;

        // The prescribed match waits in its pre-match break until ready is pressed, then plays to the first break;
        // its renders run on game time, stepped in tenths of a second.
        _f.Host.WaitUntil(() => !player.IsPlay.CurrentValue && !player.IsAnimating.CurrentValue, Wait.Game(2000, 0.1f));
        Assert.Equal(0, player.Frame.CurrentValue);
        // The dialog may be inactive when it is looked up, so the search includes inactive objects
        // and the next line checks that it is open.
        var modal = SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!;
        Assert.True(modal.IsActive());
        modal.btnReady!.onClick.Invoke();
        _f.Host.WaitUntil(() => player.Frame.CurrentValue > 0, Wait.Game(2000, 0.1f));
        var stream = player.MatchStream.CurrentValue!;
        // Finds the expected halt in the stream itself, as the first stop of a period numbered 1
        // or lower, so the test does not depend on the length of the script.
        var firstBreak = Enumerable.Range(0, stream.Count).First(i => stream.GetEvent(i) is ME_StopPeriod { period: <= 1 });
        // Between two renders the player can be idle for a step; it halts for good only at the break.
        _f.Host.WaitUntil(() => player.Frame.CurrentValue >= firstBreak && !player.IsPlay.CurrentValue && !player.IsAnimating.CurrentValue, Wait.Game(2000, 0.1f));
        // Three more seconds show that the player stays at the break and was not just idle between
        // two events.
        _f.Host.Advance(3f, 0.1f);

        Assert.Equal(firstBreak, player.Frame.CurrentValue);
        Assert.True(stream.Count > 60);
        Assert.False(SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!.TimerVisible);
        Assert.True(view.PreDescribedMatch);
        // The replay has already been handed to the player, so nothing is left to take.
        Assert.Null(view.PopReplayStream());
        Assert.Equal(1001, player.matchModel.MyTeamId.CurrentValue);
        Assert.False(ModalSwapScene.inst!.isShow);
        // The rink joined the scene with the replay's metadata and follows the played model.
        var field = SceneManager.FindFirst<Client.Match.Rink.FieldController>();
        Assert.NotNull(field);
        Assert.Same(player.matchModel, field!.matchModel);
    }

    [Fact]
    public void The_own_match_is_followed_from_its_latest_event_and_then_live()
    {
        var service = AccountService.Instance.MatchService;
        _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        // The match moves on before it is opened, so the player has to join it partway and not at
        // its first event.
        AdvanceTicks(4);
        var stream = service.GetMatchContainer(service.Match.CurrentValue!.Value)!.EventStream;

        ViewMatchController.Instance.ViewSelfMatch();
        // Compared by reference: the player must hold the service's own stream, or later pushes
        // would not reach it.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is { } p && ReferenceEquals(p.MatchStream.CurrentValue, stream));
        var player = SceneManager.FindFirst<MatchPlayer>()!;
        // No tick runs between the join and this line, so the last index is the frame the player
        // should have jumped to. With 5 events in the stream that is frame 4.
        var reached = stream.Count - 1;

        Assert.Equal(reached, player.Frame.CurrentValue);
        Assert.True(player.IsPlay.CurrentValue);
        Assert.False(ViewMatchController.Instance.ViewOnly);
        Assert.Equal(1001, ViewMatchController.Instance.MyTeamId);
        Assert.Equal(1001, player.matchModel.MyTeamId.CurrentValue);
        _f.Host.WaitUntil(() => !ModalSwapScene.inst!.isShow);

        // New events after the join show that the player goes on with the live match after
        // catching up.
        AdvanceTicks(2);
        _f.Host.WaitUntil(() => player.Frame.CurrentValue > reached);
    }

    [Fact]
    public void Watching_a_friend_s_match_takes_the_friend_s_side_and_the_own_match_clears_it()
    {
        var service = AccountService.Instance.MatchService;
        _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is not null);
        var view = ViewMatchController.Instance;

        // The match is played by the demo account; here it is watched as a friend's.
        _f.Host.Await(view.ViewFriendMatchAsync(1001, CancellationToken.None).ContinueWith(t => t.Exception is null));
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is { } p && p.MatchStream.CurrentValue is not null);

        // Watching allows no actions, yet a side is still taken: the id of the friend, which here
        // is the account's own.
        Assert.True(view.ViewOnly);
        Assert.Equal(1001, view.MyTeamId);
        Assert.True(SceneManager.FindFirst<MatchPlayer>()!.matchModel.ViewOnly.CurrentValue);
        // Takes effect within the call; the checks below run without a further frame.
        view.ViewSelfMatch();
        Assert.False(view.ViewOnly);
        Assert.Equal(service.Match.CurrentValue, view.CurrentMatchId);
    }

    [Fact]
    public void A_stream_that_ended_with_an_error_is_reported_only_when_the_player_reaches_its_end()
    {
        // No match is running; this only opens the scene to get a player, which is then given a
        // stream made by the test.
        ViewMatchController.Instance.ViewSelfMatch();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is not null);
        var player = SceneManager.FindFirst<MatchPlayer>()!;
        var live = new MatchEventStream();
        foreach (var e in MatchFixtures.Script(12))
            live.Push(e);
        player.SetMatchStream(live);
        // Moves away from the end before the stream fails, so that the error arrives while there
        // are still events to show.
        player.SetFrame(0);
        live.Complete(new InvalidOperationException("re-synchronisation failed"));
        _f.Host.StepFrames(3);
        // Eleven events are still ahead, so the viewer is not told yet.
        Assert.Null(SceneManager.FindFirst<NotificationForm>());

        // The last of 12 events, at index 11. Only now is the error due.
        player.SetFrame(live.Count - 1);
        _f.Host.StepFrames(2);

        var notice = SceneManager.FindFirst<NotificationForm>()!;
        Assert.Equal(LocalizationUtils.Translate(ModalsTermConst.matchNoLongerAvailable), notice.contentText!.text);
        // Goes back and reaches the end a second time, which must not open a second notice.
        player.SetFrame(5);
        player.SetFrame(live.Count - 1);
        _f.Host.StepFrames(2);
        Assert.Single(SceneManager.FindAll<NotificationForm>());
    }

    [Fact]
    public void Opening_the_own_match_with_none_running_keeps_the_screen_until_the_watchdog_at_25_seconds()
    {
        ViewMatchController.Instance.ViewSelfMatch();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is not null);
        var screen = ModalSwapScene.inst!;

        // One second short of the watchdog's 25. Steps of a tenth keep the scene's timers running
        // as in normal play.
        _f.Host.Advance(24, 0.1f);
        Assert.True(screen.isShow);
        Assert.DoesNotContain("Reconnect from modalSwap", _log.Messages(LogKind.Error));
        // The player exists but has no stream, which is what keeps the loading screen up.
        Assert.Null(SceneManager.FindFirst<MatchPlayer>()!.MatchStream.CurrentValue);

        // Brings the total to 25.5 seconds, just past the limit.
        _f.Host.Advance(1.5f, 0.1f);
        Assert.Contains("Reconnect from modalSwap", _log.Messages(LogKind.Error));
        _f.Host.Advance(1, 0.1f);
        Assert.Equal(GP.nameMainMenuScene, GP.lastNameScene);
    }

    [Fact]
    public void The_match_scene_opened_straight_with_no_match_says_so_and_goes_back_to_the_menu()
    {
        // The way back needs a registered menu scene. An empty one is enough, and it is added only
        // if there is none.
        if (!SceneManager.IsRegistered(GP.nameMainMenuScene))
            SceneManager.Register(GP.nameMainMenuScene, static _ => { });
        // Loads the scene without going through ViewMatchController, so no match has been chosen
        // for it.
        SceneManager.LoadSceneNow(GameCoreScene.Name);
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is not null);

        // Stops a second before the limit; the next advance of 1.5 seconds passes it by half a
        // second.
        _f.Host.Advance(MatchPlayerController.NoMatchSeconds - 1, 0.1f);
        Assert.DoesNotContain(SceneManager.FindAll<NotificationForm>(), f => f.gameObject.activeInHierarchy);

        _f.Host.Advance(1.5f, 0.1f);
        // Inactive forms are left out, so exactly one visible notice is required.
        var notice = Assert.Single(SceneManager.FindAll<NotificationForm>(), f => f.gameObject.activeInHierarchy);
        Assert.Equal(TestTerms.Tr(ModalsTermConst.no_running_match), notice.contentText!.text);
        notice.okButton!.onClick.Invoke();
        _f.Host.WaitUntil(() => SceneManager.ActiveSceneName == GP.nameMainMenuScene, Wait.Game(10, 0.1f));
    }

    [Fact]
    public void A_followed_match_that_ends_leaves_no_notice_that_there_is_no_match()
    {
        var service = AccountService.Instance.MatchService;
        _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        ViewMatchController.Instance.ViewSelfMatch();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchPlayer>() is { MatchStream.CurrentValue: not null });

        // The server's last tick ends the match and stops its timers; the end can reach the client a tick later.
        for (var tick = 0; tick < 300; tick++)
        {
            // Waits for either sign. After the last tick there are no timers left, so waiting for
            // a timer alone would hang there.
            _f.Host.WaitUntil(() => service.Match.CurrentValue is null || _clock.PendingTimers > 0);
            if (service.Match.CurrentValue is null)
                break;
            _clock.Advance(TimeSpan.FromSeconds(1));
            _f.Host.PumpFor(0.15);
        }
        Assert.Null(service.Match.CurrentValue);
        // Goes past the time after which a scene without a match complains. The player still has
        // its stream, so that must not happen here.
        _f.Host.Advance(MatchPlayerController.NoMatchSeconds + 1, 0.1f);

        // Looks for this one text only; other notices about the end of the match are allowed.
        Assert.DoesNotContain(SceneManager.FindAll<NotificationForm>(), f => f.gameObject.activeInHierarchy && f.contentText?.text == TestTerms.Tr(ModalsTermConst.no_running_match));
    }

    [Fact]
    public void Card_uses_in_the_own_match_go_to_the_server_and_a_refused_one_falls_back()
    {
        var service = AccountService.Instance.MatchService;
        _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        AdvanceTicks(5);
        ViewMatchController.Instance.ViewSelfMatch();
        // Cards can be used only in some states of the match, so it waits until they are allowed
        // and both slots used below hold a card.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<MatchActionCardController>() is { } c && c.canUseCardsInThisGameState.CurrentValue
            && c.slots[0].CardData.CurrentValue is not null && c.slots[2].CardData.CurrentValue is not null);
        var cards = SceneManager.FindFirst<MatchActionCardController>()!;
        var sent = new List<int>();
        var send = cards.useCardRequest;
        // Wraps the real request: the index is noted and the call still goes to the server.
        cards.useCardRequest = index =>
        {
            sent.Add(index);
            return send(index);
        };
        Assert.Equal(2, cards.availableCardsForUse.CurrentValue);

        cards.slots[0].OnClick();
        // The first use must have reached the server before the refusal is armed, or that one
        // would be refused instead of the second.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("match.use_card") == 1);
        _f.Server.Faults.RefuseNextCardUse();
        cards.slots[2].OnClick();
        // The slot and the counter change on the click, before the server answers: two clicks take
        // the count from 2 to 0.
        Assert.True(cards.slots[2].isActivated.CurrentValue);
        Assert.Equal(0, cards.availableCardsForUse.CurrentValue);
        Assert.Equal([0, 2], sent);

        // The refusal gives the card back, and the counter returns to the value held in
        // availableCardsForUseOrigin.
        _f.Host.WaitUntil(() => !cards.slots[2].cardUsed.CurrentValue);
        Assert.False(cards.slots[2].isActivated.CurrentValue);
        Assert.Equal(cards.availableCardsForUseOrigin, cards.availableCardsForUse.CurrentValue);
    }

    /// <summary>
    /// A rating match passes the fixed level 20 to the comparison; a monthly one passes null, so no
    /// level is fixed.
    /// </summary>
    [Theory]
    [InlineData("rating", 20)]
    [InlineData("month", null)]
    public void The_break_comparison_of_a_custom_or_rating_match_takes_the_fixed_club_level(string type, int? level)
    {
        var service = AccountService.Instance.MatchService;
        _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameTournamentMatch, new TournamentRequest { type = type, current = true, fast = false }));
        _f.Host.WaitUntil(() => service.Match.CurrentValue is { } id && service.GetMatchContainer(id) is not null);
        ViewMatchController.Instance.ViewSelfMatch();
        // The dialog takes the kind of match from the player's metadata, so comparing before it
        // has arrived could use the wrong level.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ModalBreakController>(includeInactive: true) is { } m && m.matchPlayer?.MatchMetadata.CurrentValue?.TournamentType == type);
        var comparisons = new List<(long Opponent, int? Level)>();
        // Registered under the name of the comparison panel, so the dialog creates the recording
        // panel in its place.
        Engine.Templates.TemplateRegistry.Register(PrefabSetter.PrefabsFolder + "OponentTacticsInfo", parent =>
        {
            var go = new Engine.Objects.GameObject("Compare");
            go.AddComponent<Engine.Ui.RectTransform>();
            go.transform.SetParent(parent, false);
            var panel = go.AddComponent<RecordingComparison>();
            // The panel is given the test's own list, so its calls can be read without finding the
            // panel.
            panel.calls = comparisons;
            return (Engine.Objects.Component)panel;
        });
        var modal = SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!;

        _f.Host.Await(modal.CompareAsync().ContinueWith(t => t.Exception is null));
        _f.Host.WaitUntil(() => comparisons.Count == 1);
        Assert.Equal((2001L, level), comparisons[0]);
    }

    /// <summary>
    /// Only writes down the opponent and the level it is given and finishes at once, so the test
    /// needs no data about the opponent.
    /// </summary>
    private sealed class RecordingComparison : Client.MatchScreens.Prepare.OponentTacticsInfo
    {
        public List<(long, int?)> calls = [];

        public override Task SetupAsync(long opponentId, int? fixedPlayerLevel, CancellationToken cancellationToken)
        {
            calls.Add((opponentId, fixedPlayerLevel));
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Moves the server's match by whole ticks. It waits for a pending timer each time, because an
    /// advance with none set would move no tick, and then pumps the host so that the pushes arrive
    /// before the next one.
    /// </summary>
    private void AdvanceTicks(int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            _f.Host.WaitUntil(() => _clock.PendingTimers > 0);
            _clock.Advance(TimeSpan.FromSeconds(1));
            _f.Host.PumpFor(0.15);
        }
    }
}
