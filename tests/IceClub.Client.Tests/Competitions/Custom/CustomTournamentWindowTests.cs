/*
 * Runs the custom-tournament window as a whole against the local server and checks which view it
 * chooses for the club's state, what it sends and how it reports refusals. A test signs in with
 * Start, opens the window from the main menu, acts through button presses and the result callbacks
 * of modal forms, and waits until the active view or its data has changed. The server is steered
 * from the test: a manual clock moves its time, single info requests can be refused, and account
 * changes can be pushed. OnFrame and WaitForForm also serve CustomTournamentViewsTests.
 */
using System.Text.Json;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Errors;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Custom;

/// <summary>The custom-tournament window over the local server: what it shows for the club's state, and its requests.</summary>
public sealed class CustomTournamentWindowTests
{
    private const string Quick = "quick";

    /// <summary>Runs <paramref name="action"/> inside the next frame, as a player's press would.</summary>
    internal static void OnFrame(SignedInFixture f, Action action)
    {
        // Set only after the action has returned, so the end of the wait proves that the action
        // ran to its end and that its captured results can be read.
        var done = false;
        MainThread.Post(() =>
        {
            action();
            done = true;
        });
        f.Host.WaitUntil(() => done);
    }

    /// <summary>
    /// Raises the click event directly, inside a frame, so the handlers run where a player's press
    /// would run them.
    /// </summary>
    private static void Press(SignedInFixture f, Engine.Ui.Controls.Button? button) => OnFrame(f, () => button!.onClick.Invoke());

    /// <summary>
    /// Waits for ActiveView as well as for the object, because the window picks its first view only
    /// after it has been created. Before a second call the old window must be gone, or its
    /// controller would be found instead.
    /// </summary>
    private static CustomTournamentController Open(SignedInFixture f)
    {
        OnFrame(f, static () => MainMenuController.inst!.ShowCustomTournamentMenu());
        f.Host.WaitUntil(() => SceneManager.FindByPath("CustomTournamentController") is [var o] && o.GetComponent<CustomTournamentController>()!.ActiveView != null);
        return SceneManager.FindByPath("CustomTournamentController")[0].GetComponent<CustomTournamentController>()!;
    }

    /// <summary>
    /// Without a clock the server keeps its own time source; tests that need members to join on cue
    /// pass one and move it by hand.
    /// </summary>
    private static Task<SignedInFixture> Start(string login, ManualServerClock? clock = null) =>
        SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = login,
            MainMenu = true,
            Server = o =>
            {
                if (clock is not null)
                    o.TimeProvider = clock;
            },
        }).AsTask();

    /// <summary>Opens the window's list and, from its row, the details of the open "Friday Cup" (7200).</summary>
    private static (CustomTournamentController Window, CustomTournamentMainView Main, CustomTournamentDetailsView Details) OpenOpenTournament(SignedInFixture f)
    {
        var window = Open(f);
        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Views.Any(static v => v.Data?.tournamentId == 7200));
        Press(f, list.Views.First(static v => v.Data?.tournamentId == 7200).ViewButton);
        var details = window._customTournamentDetailsView!;
        // Both are awaited, since the details view being active does not yet say whose data it
        // holds.
        f.Host.WaitUntil(() => window.ActiveView == details && details.Data?.id == 7200);
        return (window, main, details);
    }

    /// <summary>
    /// Gives the payload of the latest request of this method, so a test must call it before a
    /// further request of the same kind replaces it; with none recorded it throws.
    /// </summary>
    private static JsonElement LastData(SignedInFixture f, string method) =>
        JsonDocument.Parse(f.Server.Requests.Snapshot().Last(r => r.Method == method).DataJson!).RootElement;

    /// <summary>
    /// Follows one tournament from creation to its start. The server's clock stands still between
    /// steps, so members join only when the test moves it: one club at first, two after one step,
    /// four after two more.
    /// </summary>
    [Fact]
    public async Task A_closed_tournament_is_created_followed_while_bots_join_and_shown_in_game_once_it_is_full()
    {
        var clock = new ManualServerClock();
        await using var f = await Start(Quick, clock);
        var window = Open(f);
        Press(f, window._createTournamentButton);
        var form = window._customTournamentCreateView!;
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });

        OnFrame(f, () =>
        {
            form.nameInputField!.text = "abc";
            form.betToggles[1]!.isOn = true;
            form.statusCloseToggle!.isOn = true;
            form.passwordInputField!.text = "1234";
        });
        Assert.True(form.createButton!.interactable);
        Press(f, form.createButton);
        var details = window._customTournamentDetailsView!;
        // The details show a row for each of the four places from the start, also for those still
        // empty, so the count does not depend on who has joined.
        f.Host.WaitUntil(() => window.ActiveView == details && details.MemberViews.Count == 4);

        var sent = LastData(f, "account.create_custom_tournament");
        Assert.Equal(("abc", 4, 30L, "1234"), (sent.GetProperty("name").GetString(), sent.GetProperty("size").GetInt32(), sent.GetProperty("bet").GetInt64(), sent.GetProperty("password").GetString()));
        Assert.Equal(["1.", "2.", "3.", "4."], details.MemberViews.Select(static r => r.positionText!.text));
        // As the only member, the creator may invite and still leave, but has nothing to join.
        Assert.Equal((true, true, false), (details.inviteButton!.gameObject.activeSelf, details.leaveButton!.gameObject.activeSelf, details.joinButton!.gameObject.activeSelf));
        Press(f, details.leaveButton);
        var leave = WaitForForm<ConfirmationForm>(f);
        Assert.Contains("50", leave.contentText!.text, StringComparison.Ordinal);
        // Cancelled, so the tournament survives for the rest of the test; only the text of the
        // question was of interest.
        OnFrame(f, () => leave.onResult!(ConfirmationForm.Result.Cancel));

        // The order matters: moving the clock makes a bot due, running the tournament clock lets
        // it join, and only then can UpdateNow fetch the new state.
        clock.Advance(CustomTournamentsBot);
        f.Server.RunCustomTournamentClock();
        OnFrame(f, details.UpdateNow);
        f.Host.WaitUntil(() => details.Data?.groupEveryday?.Count == 2);
        // Leaving is offered only while the creator is alone; inviting stays possible as long as
        // places are free.
        Assert.False(details.leaveButton.gameObject.activeSelf);
        Assert.True(details.inviteButton.gameObject.activeSelf);

        var inGame = window._customTournamentInGameView!;
        // Added while the in-game view is still hidden, so the first activation is the first one
        // counted.
        var shows = inGame.gameObject.AddComponent<EnableCounter>();
        clock.Advance(CustomTournamentsBot * 2);
        f.Server.RunCustomTournamentClock();
        OnFrame(f, details.UpdateNow);
        f.Host.WaitUntil(() => window.ActiveView == inGame);
        // Gives later refreshes time to arrive; the count of 1 shows that they update the view
        // without showing it again.
        f.Host.Advance(12f);
        Assert.Equal(1, shows.Count);
        // Four clubs that each meet the other three give the own club three games.
        Assert.Equal(3, inGame.Data!.calendar!.Count);
    }

    /// <summary>
    /// The server time that brings in one bot: one step takes the tournament from one member to
    /// two, and two steps from two to four.
    /// </summary>
    private static readonly TimeSpan CustomTournamentsBot = TimeSpan.FromSeconds(61);

    /// <summary>
    /// Opens the window three times: with nothing stored, with the id of a tournament that exists,
    /// and with one that does not.
    /// </summary>
    [Fact]
    public async Task Outside_a_tournament_the_window_opens_on_the_invites_and_a_stored_tournament_comes_back_in_game()
    {
        await using var f = await Start(Quick);
        var window = Open(f);
        var main = window._customTournamentMainView!;
        Assert.Same(main, window.ActiveView);
        // Tab 0 holds the invites; the counter beside it shows the one invite in the club's
        // record.
        Assert.Equal(0, main._tabPanel!.CurrentTabIndex.CurrentValue);
        Assert.True(main.invitesCountContent!.activeSelf);
        Assert.Equal("1", main.invitesCountText!.text);

        // Back from a watched match of a tournament the club has left: the stored id opens its games.
        OnFrame(f, static () => MainMenuController.inst!.ShowGamesMenu());
        f.Host.WaitUntil(() => SceneManager.FindByPath("CustomTournamentController").Count == 0);
        StateStack.Instance.Push();
        // 7200 is not the club's own tournament, so only the stored id can lead the window to the
        // in-game view.
        StateStack.Instance.Bundles.First().SetLong(CustomTournamentController.CustomTournamentMyTournamentId, 7200);
        window = Open(f);
        f.Host.WaitUntil(() => window.ActiveView == window._customTournamentInGameView);
        Assert.Equal(7200, window._customTournamentInGameView!.Data!.id);

        OnFrame(f, static () => MainMenuController.inst!.ShowGamesMenu());
        f.Host.WaitUntil(() => SceneManager.FindByPath("CustomTournamentController").Count == 0);
        StateStack.Instance.Push();
        // No tournament has this id, so the window must fall back to its main view and not stay
        // without content.
        StateStack.Instance.Bundles.First().SetLong(CustomTournamentController.CustomTournamentMyTournamentId, 999999);
        window = Open(f);
        f.Host.WaitUntil(() => window.ActiveView == window._customTournamentMainView);
    }

    [Fact]
    public async Task A_refused_stream_of_the_own_tournament_shows_the_problem_view_with_the_message_hidden_until_asked()
    {
        await using var f = await Start("demo");
        // Must be set before the window opens, since it is the window's own first request for the
        // tournament that has to be refused.
        f.Server.RefuseNextCustomTournamentInfo();
        var window = Open(f);
        var problem = window._problemView!;
        f.Host.WaitUntil(() => window.ActiveView == problem);

        // The message is there although its content is still hidden; the button only switches its
        // visibility.
        Assert.Contains("not available", problem.Details, StringComparison.Ordinal);
        Assert.False(problem.detailsContent!.activeSelf);
        Press(f, problem.switchDetailsButton);
        Assert.True(problem.detailsContent.activeSelf);
    }

    /// <summary>
    /// The outcome of a refused poll depends on membership: for the club's own tournament it is a
    /// problem to show, whereas one the club only looks at is reported as cancelled, as another
    /// test here checks.
    /// </summary>
    [Fact]
    public async Task Joining_from_the_list_keeps_the_window_on_its_own_tournament_so_a_refused_poll_shows_the_problem()
    {
        await using var f = await Start(Quick);
        var window = Open(f);
        var main = window._customTournamentMainView!;
        main.ShowTournaments();
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Views.Any(static v => v.Data?.tournamentId == 7200));
        var row = list.Views.First(static v => v.Data?.tournamentId == 7200);
        Press(f, row.ViewButton);
        var details = window._customTournamentDetailsView!;
        f.Host.WaitUntil(() => window.ActiveView == details && details.Data?.id == 7200);
        Assert.Equal(["1.", "2.", "3.", "4.", "5.", "6.", "7.", "8."], details.MemberViews.Select(static r => r.positionText!.text));
        // Three of the eight places are taken before the join; the club becomes the fourth member,
        // which is the count awaited below.
        Assert.Equal([true, true, true, false, false, false, false, false], details.MemberViews.Select(static r => r.notEmptyContent!.activeSelf));
        Assert.Equal((false, false, true), (details.inviteButton!.gameObject.activeSelf, details.leaveButton!.gameObject.activeSelf, details.joinButton!.gameObject.activeSelf));

        Press(f, details.joinButton);
        var confirmation = WaitForForm<ConfirmationForm>(f);
        OnFrame(f, () => confirmation.onResult!(ConfirmationForm.Result.Confirm));
        // The service's id and the details' data come by different ways, so both must have arrived
        // before the refusal is set up.
        f.Host.WaitUntil(() => CustomTournamentService.Instance.CustomTournamentId.CurrentValue == 7200 && details.Data?.groupEveryday?.Count == 4);
        Assert.False(details.joinButton.gameObject.activeSelf);

        f.Server.RefuseNextCustomTournamentInfo();
        OnFrame(f, details.UpdateNow);
        f.Host.WaitUntil(() => window.ActiveView == window._problemView);
    }

    /// <summary>
    /// Too few tokens is a refusal with a reason text of its own; a level that is too high has
    /// none, so the banner shows only its general line.
    /// </summary>
    [Theory]
    [InlineData("{\"tokens\":5}", ShopTermConst.insufficientFundsDes)]
    [InlineData("{\"teamLevel\":61}", null)]
    public async Task A_join_the_server_refuses_is_told_on_the_details_until_they_are_left(string changedOnServer, string? reasonTerm)
    {
        await using var f = await Start(Quick);
        // Sets up the global error notices, which the last check for a reason relies on.
        ServerErrorNotices.Install();
        var (window, main, details) = OpenOpenTournament(f);
        var banner = details.failureBanner!;
        Assert.False(banner.IsShown);

        // The club changes elsewhere (tokens spent, a level gained) before its join reaches the server.
        f.Server.PushAccountUpdate(f.Server.AccountIdOf(Quick, Quick)!.Value, changedOnServer);
        Press(f, details.joinButton);
        var confirmation = WaitForForm<ConfirmationForm>(f);
        OnFrame(f, () => confirmation.onResult!(ConfirmationForm.Result.Confirm));
        f.Host.WaitUntil(() => banner.IsShown, Wait.Network());

        var reason = reasonTerm is null ? null : LocalizationController.Tr(reasonTerm);
        // The general line comes first and the reason, if there is one, follows on a new line.
        Assert.Equal(LocalizationController.Tr(CustomTournamentTermConst.join_failed) + (reason is null ? "" : "\n" + reason), banner.text!.text);
        Assert.True(banner.gameObject.activeInHierarchy);
        // A refused join leaves no trace: the service still has no tournament, and the join button
        // stays for another try.
        Assert.Null(CustomTournamentService.Instance.CustomTournamentId.CurrentValue);
        Assert.True(details.joinButton!.gameObject.activeSelf);
        // A failure with a notice of its own still gets the global notice.
        if (reason is not null)
            Assert.Equal(reason, WaitForForm<ModalInfoText>(f).desText!.text);

        // Leaving the details also clears the banner, so an old refusal is not shown with the next
        // tournament.
        OnFrame(f, details.Back);
        f.Host.WaitUntil(() => window.ActiveView == main);
        Assert.False(banner.IsShown);
    }

    /// <summary>
    /// Covers the two ways in which a tournament the club is not part of can end early: the server
    /// refuses it while places are still filling, or the time runs out before it is full.
    /// </summary>
    [Fact]
    public async Task Another_tournament_refused_while_filling_or_out_of_time_is_reported_cancelled_and_left()
    {
        await using var f = await Start(Quick);
        var (window, main, details) = OpenOpenTournament(f);

        f.Server.RefuseNextCustomTournamentInfo();
        OnFrame(f, details.UpdateNow);
        var notice = WaitForForm<NotificationForm>(f);
        Assert.Contains(LocalizationUtils.Translate("tournament/cancelled_cause_by_owner", new Dictionary<string, string> { ["tournament_name"] = "Friday Cup" }), notice.contentText!.text, StringComparison.Ordinal);
        f.Host.WaitUntil(() => window.ActiveView == main);
        // The first notice is closed so that the next WaitForForm cannot find it again and take it
        // for the second.
        OnFrame(f, () => notice.GetComponentInParent<ModalForm>()!.Close());

        // A tournament out of time: the timer is at zero with none of the eight places filled. The
        // markup in its name also checks that the heading shows it literally.
        var ended = new Client.Net.Records.TournamentData
        {
            id = 7200,
            calendar = [],
            groupEveryday = [],
            customInfo = new Client.Net.Records.CustomTournamentInfo { name = "<color=red>x</color>", membersMax = 8, fillingTimer = 0 },
        };
        OnFrame(f, () => window.ShowDetails(ended));
        var expired = WaitForForm<NotificationForm>(f);
        Assert.Contains(LocalizationUtils.Translate("tournament/cancelled_cause_no_filled", new Dictionary<string, string> { ["tournament_name"] = "<color=red>x</color>" }), expired.contentText!.text, StringComparison.Ordinal);
        Assert.Equal(Engine.Ui.RichText.Escape("<color=red>x</color>"), details.nameText!.text);
        f.Host.WaitUntil(() => window.ActiveView == main);
    }

    [Fact]
    public async Task The_entry_label_names_the_own_tournament_exactly_while_the_club_plays_one()
    {
        await using var f = await Start(Quick);
        OnFrame(f, static () => MainMenuController.inst!.ShowGamesMenu());
        f.Host.WaitUntil(() => SceneManager.FindAll<CustomTournamentButton>(includeInactive: true).Any(static b => b.gameObject.activeInHierarchy));
        // Single also requires that exactly one entry button is visible; hidden ones are left out.
        var label = SceneManager.FindAll<CustomTournamentButton>(includeInactive: true).Single(static b => b.gameObject.activeInHierarchy);
        Assert.Equal(CustomTournamentTermConst.customTournaments, label.descriptionLocalize!.term);
        // A record the menu asked for sets the service from the server's record (no tournament): the updates come after it.
        f.SettleRecordReloads();

        OnFrame(f, static () => CustomTournamentService.Instance.Update(new Client.Net.Records.AccountUpdateData { customTournament = 7200 }));
        Assert.Equal(CustomTournamentTermConst.my_tournament_button, label.descriptionLocalize.term);
        OnFrame(f, () => label.gameObject.SetActive(false));
        // An id of -1 means "no tournament". It is sent while the label is inactive, so the last
        // check proves that the label catches up when it is shown again.
        OnFrame(f, static () => CustomTournamentService.Instance.Update(new Client.Net.Records.AccountUpdateData { customTournament = -1 }));
        OnFrame(f, () => label.gameObject.SetActive(true));
        Assert.Equal(CustomTournamentTermConst.customTournaments, label.descriptionLocalize.term);
    }

    /// <summary>The content of type <typeparamref name="T"/> of the topmost modal frame holding one, once there is one.</summary>
    internal static T WaitForForm<T>(SignedInFixture f) where T : Component
    {
        // Assigned inside the wait's condition, so the form that ended the wait is the one
        // returned. Closed frames and frames without such content are skipped, and the last match
        // is the topmost.
        T? found = null;
        f.Host.WaitUntil(() => (found = ModalFormHolder.inst!.Forms.Where(static m => m != null && !m.IsClosed).Select(static m => m.Content)
            .Where(static c => c != null).Select(static c => c!.GetComponent<T>()).LastOrDefault(static c => c != null)) != null);
        return found!;
    }

    /// <summary>
    /// Counts how often its object becomes active, which tells one lasting showing from a view that
    /// is hidden and shown again.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnEnable()
        {
            base.OnEnable();
            Count++;
        }
    }
}
