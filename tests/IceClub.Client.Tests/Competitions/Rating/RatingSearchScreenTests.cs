/*
 * Runs the rating lobby against a local server whose options choose how a search ends: no
 * opponent, a long delay, a quick find or an ended season. OpenAsync starts the client and waits
 * for the screen's first refresh, Find taps the search button, and Groups reports which part of
 * the button is visible. The tests then compare the visible state with the number of start and
 * stop requests the server has counted. Where a request must not be sent, a test first waits for
 * some other effect or pumps the host for a while, so that a late one would be seen.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The rating lobby's search against the local server: its outcomes, its stop and the running-match groups.</summary>
public sealed class RatingSearchScreenTests
{
    /// <summary>
    /// Request names as the server's log counts them, used to tell how many searches were started
    /// and stopped.
    /// </summary>
    private const string Start = "game.tournament_match_rating";
    private const string Stop = "game.tournament_match_rating_stop";

    /// <summary>
    /// The caller owns the returned fixture and disposes it through its own await using. A null
    /// server callback leaves the server options as they are.
    /// </summary>
    private static async Task<(SignedInFixture F, RatingTournamentController Window)> OpenAsync(Action<LocalServerOptions>? server = null)
    {
        var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, Server = server });
        // A record the menu asked for before a match started would, answered after it, say there is no match.
        f.SettleRecordReloads();
        MainMenuController.inst!.ShowRatingTournamentMenu();
        // The first refresh must be over before the window is handed out, since tests read the
        // lobby and its data straight away.
        f.Host.WaitUntil(() => SceneManager.FindByPath("RatingTournament") is [var o] && o.GetComponent<RatingTournamentController>()!.RefreshCount > 0);
        return (f, SceneManager.FindByPath("RatingTournament")[0].GetComponent<RatingTournamentController>()!);
    }

    // The demo club has not seen the card tip of its first full match: a search would play the prescribed match instead.
    private static void Find(SignedInFixture f, int cardTip = 1)
    {
        // The tutorial value is written before the tap because the tap decides on it: 1 leads to a
        // search for an opponent, 0 to the prescribed match.
        TutorService.Instance.SetValue(TutorKey.tipsActionCardInMatch, cardTip);
        f.Host.ClickObject("RatingTournament/Lobby/Running/Search/Idle/Find");
    }

    private static LobbyGameBtn Button(RatingTournamentController window) => window.lobby!.lobbyGameBtn!;

    /// <summary>
    /// Joins the names of all active groups, so comparing with "Idle" also proves the other three
    /// hidden. Two visible at once would read like "Idle,Return".
    /// </summary>
    private static string Groups(LobbyGameBtn btn) =>
        string.Join(",", new[] { "Idle", "Searching", "Return", "RunMatch" }.Where(n => btn.transform.Find(n)!.gameObject.activeSelf));

    [Fact]
    public async Task A_search_the_server_gives_up_leaves_the_button_idle_with_its_error_and_sends_no_stop()
    {
        var (f, window) = await OpenAsync(static o => o.RatingSearchFindsOpponent = false);
        await using var _ = f;
        var btn = Button(window);

        Find(f);
        // The button must show the search straight after the tap. The arrival of the request is
        // waited for separately below.
        Assert.True(btn.IsStartWait);
        Assert.Equal("Searching", Groups(btn));
        f.Host.WaitUntil(() => f.Server.Requests.CountOf(Start) == 1);
        f.Host.WaitUntil(() => !btn.IsStartWait, Wait.Network(20));

        Assert.Equal("Idle", Groups(btn));
        Assert.True(btn.error!.gameObject.activeSelf);
        Assert.False(window.lobby!.IsWaitEnemy);
        Assert.Equal(1, f.Server.Requests.CountOf(Start));
        // Destroying the window would be an occasion to stop an open search. This one has already
        // ended, so no stop may follow, and the half second gives a wrong one time to arrive.
        GameObject.Destroy(window.gameObject);
        f.Host.PumpFor(0.5);
        Assert.Equal(0, f.Server.Requests.CountOf(Stop));
    }

    [Fact]
    public async Task Cancel_tapped_twice_and_a_pause_after_a_new_search_each_send_one_stop()
    {
        // A five-minute delay keeps the server from answering during the test, so each search can
        // end only by being cancelled.
        var (f, window) = await OpenAsync(static o => o.RatingSearchDelay = TimeSpan.FromMinutes(5));
        await using var _ = f;
        var btn = Button(window);

        Find(f);
        f.Host.WaitUntil(() => f.Server.Requests.CountOf(Start) == 1);
        f.Host.ClickObject("RatingTournament/Lobby/Running/Search/Searching/Cancel");
        // The second cancel calls the method directly, because the first has already hidden the
        // Searching group that holds the cancel button.
        btn.CancelWait(false);
        f.Host.WaitUntil(() => f.Server.Requests.CountOf(Stop) == 1);
        Assert.Equal("Idle", Groups(btn));
        Assert.False(btn.error!.gameObject.activeSelf);

        Find(f);
        f.Host.WaitUntil(() => f.Server.Requests.CountOf(Start) == 2);
        // Going into the background must cancel the second search just as the button did the
        // first, bringing the total of stops to two.
        f.Host.SimulatePause(true);
        f.Host.SimulatePause(false);
        f.Host.WaitUntil(() => f.Server.Requests.CountOf(Stop) == 2);
        Assert.False(btn.IsStartWait);
        // The wait above ends as soon as the second stop is seen. The extra time would reveal a
        // third, from the resume or from a repeated cancel.
        f.Host.PumpFor(0.5);
        Assert.Equal(2, f.Server.Requests.CountOf(Stop));
    }

    [Fact]
    public async Task A_found_opponent_opens_the_own_rating_match_and_a_running_one_shows_the_return_group()
    {
        var (f, window) = await OpenAsync(static o => o.RatingSearchDelay = TimeSpan.FromMilliseconds(200));
        await using var _ = f;
        var btn = Button(window);
        // No match scene is registered here: the lobby stays, and follows the match that runs.
        Find(f);

        // Both values are needed: the match must be marked as a rating match and name the opponent
        // the server assigned.
        f.Host.WaitUntil(() => GP.isRatingMatch && GP.idEnemyMatch == LocalGameServer.DemoOpponentAccountId);
        f.Host.WaitUntil(() => Groups(btn) == "Return", Wait.Network(20));

        Assert.False(btn.IsStartWait);
        Assert.False(window.lobby!.IsWaitEnemy);
        Assert.NotNull(AccountService.Instance.MatchService.Match.CurrentValue);
        // A search that found its opponent ends without a stop request.
        Assert.Equal(0, f.Server.Requests.CountOf(Stop));
    }

    [Fact]
    public async Task Another_kind_of_running_match_shows_the_match_running_group()
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;
        var btn = Button(window);

        // Starts the match over the socket, past the lobby, so the button can learn of it only by
        // following the running match.
        f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }));

        f.Host.WaitUntil(() => Groups(btn) == "RunMatch", Wait.Network(20));
        Assert.False(GP.isRatingMatch);
    }

    [Fact]
    public async Task With_the_card_tip_still_due_the_search_plays_the_prescribed_match_and_asks_for_no_opponent()
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;

        Find(f, cardTip: 0);

        // Waiting for the prescribed request first gives the zero below its meaning: the tap has
        // been handled by then and took the other path.
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("match.prescribed") == 1);
        Assert.True(GP.isPrescribe);
        Assert.False(window.lobby!.IsWaitEnemy);
        Assert.Equal(0, f.Server.Requests.CountOf(Start));
    }

    [Fact]
    public async Task A_five_rank_ladder_shows_five_ranks_and_the_statistics()
    {
        var (f, window) = await OpenAsync(static o => o.RatingLadderSize = 5);
        await using var _ = f;
        var lobby = window.lobby!;

        Assert.Equal(5, lobby.ranksList!.Items.Count);
        // Index 4 is the last of the five ranks, and it carries the end mark of the progress bar.
        Assert.True(lobby.ranksList.Items[4].progressBar!.end!.activeSelf);
        Assert.Equal("18", lobby.statistics!.countMatches!.text);
        Assert.Equal("61%", lobby.statistics.percentWins!.text);
        // The season's timer value becomes the length of the search countdown, in seconds.
        Assert.Equal(60, lobby.lobbyGameBtn!._toEndTimer);
        Assert.True(lobby.timerToEnd!.IsRunning);
    }

    [Fact]
    public async Task The_ended_season_shows_its_final_rank_and_counts_to_the_next_start()
    {
        var (f, window) = await OpenAsync(static o => o.RatingSeasonEnded = true);
        await using var _ = f;
        var lobby = window.lobby!;

        Assert.False(lobby.transform.Find("Running")!.gameObject.activeSelf);
        Assert.True(lobby.transform.Find("Ended")!.gameObject.activeSelf);
        // The final rank reuses the rank widget, with the parent of its progress bar hidden.
        Assert.Equal(4, lobby.finalRank!.rank!.idSprite);
        Assert.False(lobby.finalRank.progressBar!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(3, lobby.finalReward!.Items.Count);
        // Only the countdown to the next start may run. One to the end as well would refresh the
        // screen for a season already over.
        Assert.True(lobby.timerToStart!.IsRunning);
        Assert.False(lobby.timerToEnd!.IsRunning);
    }

    [Fact]
    public async Task A_season_ending_now_refreshes_the_screen_once_however_often_it_was_set_up()
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;
        var data = window.lobby!.Data!;
        // Opening the screen has already sent requests of this kind, so the test counts from here.
        var before = f.Server.Requests.CountOf("game.rating_tournament");

        // Set up from the frame loop, as the screen's refresh does, so that the countdown runs there.
        var setups = 0;
        Engine.Loop.MainThread.Post(() =>
        {
            // Each setup gets an end date one second ahead and the loaded rank list. The counter
            // lives outside the callback so the test can wait until all three have run.
            for (; setups < 3; setups++)
                window.lobby.Setup(window, new RatingTournamentData { endDate = Engine.Loop.WallClock.UnixSeconds + 1, rankInfoList = data.rankInfoList, timer = 60 });
        });
        f.Host.WaitUntil(() => setups == 3, Wait.Game(1));
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("game.rating_tournament") > before, Wait.Game(5));
        f.Host.WaitUntil(() => window.RefreshCount > 1);
        // If each setup had left its own handler, the season end would cause three refreshes.
        // Three more seconds let surplus ones show up before the exact count.
        f.Host.Advance(3);

        Assert.Equal(before + 1, f.Server.Requests.CountOf("game.rating_tournament"));
    }
}
