/*
 * Exercises single views of the custom-tournament window on a signed-in client with a local
 * server, and checks their controls, their state and the requests the server recorded. A test
 * starts its own fixture, then either opens the real window from the main menu and walks to the
 * view, or instantiates one template on a bare canvas. Input goes through OnFrame, imported
 * statically from CustomTournamentWindowTests, which runs it inside a frame and returns once it
 * has run. Results that need a server answer or a delay are awaited with Host.WaitUntil or reached
 * by advancing the host, so values must not be read before that wait.
 */
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Engine.Loop;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using static IceClub.Client.Tests.Competitions.Custom.CustomTournamentWindowTests;

namespace IceClub.Client.Tests.Competitions.Custom;

/// <summary>The views of the custom-tournament window one at a time: forms, list, rows, panels, running tournament and invites.</summary>
public sealed class CustomTournamentViewsTests
{
    /// <summary>
    /// MainMenu is needed because Open goes through MainMenuController.inst. The default login is a
    /// club outside any tournament; tests that need a running one pass "demo", for which the window
    /// opens straight on the in-game view.
    /// </summary>
    private static Task<SignedInFixture> Start(string login = "quick") =>
        SignedInFixture.StartAsync(new SignedInOptions { Login = login, MainMenu = true }).AsTask();

    /// <summary>
    /// Returns only once the window has an active view, so callers can use its views without
    /// waiting again. The list pattern accepts exactly one controller: with none, or with two, the
    /// wait goes on.
    /// </summary>
    private static CustomTournamentController Open(SignedInFixture f)
    {
        OnFrame(f, static () => MainMenuController.inst!.ShowCustomTournamentMenu());
        f.Host.WaitUntil(() => SceneManager.FindByPath("CustomTournamentController") is [var o] && o.GetComponent<CustomTournamentController>()!.ActiveView != null);
        return SceneManager.FindByPath("CustomTournamentController")[0].GetComponent<CustomTournamentController>()!;
    }

    /// <summary>
    /// Builds one template outside the window, on a canvas of its own, and activates it explicitly
    /// so that the result does not depend on how the template leaves it. OnFrame blocks until the
    /// action has run, which is why made is set by the return.
    /// </summary>
    private static T Make<T>(SignedInFixture f, Engine.Templates.Template<T> template) where T : Component
    {
        T? made = null;
        OnFrame(f, () =>
        {
            var canvas = UiNode.Canvas("TestCanvas");
            made = template.Instantiate(canvas.transform);
            made!.gameObject.SetActive(true);
        });
        return made!;
    }

    /// <summary>
    /// The rows sit on both sides of each limit: two letters fail and three pass while open; with a
    /// good name and a closed tournament, "123" fails and "1234" passes.
    /// </summary>
    [Theory]
    [InlineData("ab", true, "", false, false)]
    [InlineData("abc", true, "", true, false)]
    [InlineData("abc", false, "123", false, true)]
    [InlineData("abc", false, "1234", true, true)]
    public async Task The_create_button_needs_a_name_over_two_characters_and_a_four_character_code_when_closed(string name, bool open, string code, bool enabled, bool codeShown)
    {
        await using var f = await Start();
        var window = Open(f);
        OnFrame(f, window.ShowCreateTournament);
        var form = window._customTournamentCreateView!;
        // The sizes are not there as soon as the form shows, so the test waits for them before it
        // touches the controls.
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });

        OnFrame(f, () =>
        {
            // Name, status and code are set in one frame, so the button is judged on the final
            // combination and not on a state in between.
            form.nameInputField!.text = name;
            (open ? form.statusOpenToggle : form.statusCloseToggle)!.isOn = true;
            form.passwordInputField!.text = code;
        });

        Assert.Equal((enabled, codeShown), (form.createButton!.interactable, form.passwordContent!.activeSelf));
        // An open tournament gives null and not the empty text of the field, while a closed one
        // gives the text as typed, even "123", which is too short to be accepted.
        Assert.Equal(open ? null : code, form.GetPassword());
    }

    /// <summary>
    /// The first half moves bet, size and status away from their defaults; otherwise the final
    /// check would also pass if showing the form reset nothing.
    /// </summary>
    [Fact]
    public async Task Showing_the_create_form_again_starts_from_bet_fifteen_the_first_size_and_open()
    {
        await using var f = await Start();
        var window = Open(f);
        OnFrame(f, window.ShowCreateTournament);
        var form = window._customTournamentCreateView!;
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });
        // The size toggles follow this order, so membersToggles[1] below stands for 8 members and
        // the default, the first one, for 4.
        Assert.Equal([4, 8, 16], form.MemberCounts);
        OnFrame(f, () =>
        {
            // The fourth bet toggle stands for 100, as the check below shows; the default bet of
            // 15 belongs to the first.
            form.betToggles[3]!.isOn = true;
            form.membersToggles[1]!.isOn = true;
            form.statusCloseToggle!.isOn = true;
        });
        Assert.Equal((100, 8, false), (form.betProperty.Value, form.membersCountProperty.Value, form.openStatusProperty.Value));
        // A chosen toggle tapped again turns off at most; the values stay.
        OnFrame(f, () =>
        {
            form.betToggles[3]!.isOn = false;
            form.statusCloseToggle!.isOn = false;
        });
        Assert.Equal((100, 8, false), (form.betProperty.Value, form.membersCountProperty.Value, form.openStatusProperty.Value));

        // Going back to the main view hides the form, so the next call really shows it again on
        // the same instance that still holds the earlier choices.
        OnFrame(f, () => window.ShowMain(false));
        OnFrame(f, window.ShowCreateTournament);

        Assert.Equal((15, 4, true), (form.betProperty.Value, form.membersCountProperty.Value, form.openStatusProperty.Value));
        // The toggles are checked besides the properties because the two can differ: above, a
        // toggle was switched off while its value stayed.
        Assert.Equal([true, false, false, false], form.betToggles.Select(static t => t!.isOn));
        Assert.Equal([true, false, false], form.membersToggles.Select(static t => t!.isOn));
        Assert.False(form.passwordContent!.activeSelf);
    }

    /// <summary>
    /// The delay restarts with each key. With keys at 0, 0.5 and 1.0 seconds, the first check comes
    /// at 1.5, when a delay counted from the first key would already have sent a request; the next
    /// 0.6 seconds bring it to 1.1 after the last key.
    /// </summary>
    [Fact]
    public async Task Quick_typing_refreshes_the_list_once_a_second_after_the_last_key_and_options_swap_the_filter_buttons()
    {
        await using var f = await Start();
        var window = Open(f);
        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Tournaments.Count == 3);
        // Counted after the first list has arrived, so that the request which filled it is not
        // taken for one caused by typing.
        var before = f.Server.Requests.CountOf("account.get_custom_tournaments");

        foreach (var text in new[] { "F", "Fr", "Fri" })
        {
            OnFrame(f, () => main._searchInputField!.text = text);
            f.Host.Advance(0.5f);
        }

        Assert.Equal(before, f.Server.Requests.CountOf("account.get_custom_tournaments"));
        f.Host.Advance(0.6f);
        f.Host.WaitUntil(() => list.Tournaments.Count == 2);
        // Exactly one more request means that "F" and "Fr" were never sent by themselves.
        Assert.Equal(before + 1, f.Server.Requests.CountOf("account.get_custom_tournaments"));
        // The last recorded request of this method is the one caused by the typing; its payload
        // shows that only the final text went out, together with the limit of 100 entries.
        var sent = JsonDocument.Parse(f.Server.Requests.Snapshot().Last(r => r.Method == "account.get_custom_tournaments").DataJson!).RootElement;
        Assert.Equal(("Fri", 100), (sent.GetProperty("name").GetString(), sent.GetProperty("count").GetInt32()));

        // Setting the property is enough to swap the buttons: with options in force the reset
        // button takes the place of the filter button, and resetting swaps them back.
        OnFrame(f, () => main.OptionsFilter = new CustomTournamentFilterData { bet = 30 });
        Assert.Equal((false, true), (main._filterButton!.gameObject.activeSelf, main._resetFilterButton!.gameObject.activeSelf));
        OnFrame(f, main.ResetOptionsFilter);
        Assert.Equal((true, false), (main._filterButton.gameObject.activeSelf, main._resetFilterButton.gameObject.activeSelf));
    }

    /// <summary>
    /// Follows one filter through its whole round: toggles to OptionsFilter, OptionsFilter to the
    /// request, and back to the toggles when the form is shown again.
    /// </summary>
    [Fact]
    public async Task The_filter_form_s_choices_become_the_list_s_request_and_come_back_when_the_form_opens_again()
    {
        await using var f = await Start();
        var window = Open(f);
        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Tournaments.Count == 3);

        OnFrame(f, () => main._filterButton!.Click());
        var form = main.FilterView!;
        // Being visible is not enough: the toggles are read right after this, so the form must
        // have finished its set-up too.
        f.Host.WaitUntil(() => form.IsSetUp && form.isActiveAndEnabled);
        // Unlike the create form, which starts from defaults, the filter form starts with nothing
        // chosen, since a missing choice means that the list is not narrowed by it.
        Assert.All(form.betToggles.Concat(form.membersToggles).Append(form.statusOpenToggle).Append(form.statusCloseToggle), static t => Assert.False(t!.isOn));
        OnFrame(f, () =>
        {
            form.betToggles[1]!.isOn = true;
            form.membersToggles[1]!.isOn = true;
            form.statusCloseToggle!.isOn = true;
        });
        // Taken right before the press, so the wait below can only end on a request sent after it.
        var before = f.Server.Requests.CountOf("account.get_custom_tournaments");
        OnFrame(f, () => form.acceptButton!.Click());

        // Both effects of accepting are awaited because they need not come in the same frame: a
        // new list request, and the form going away.
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("account.get_custom_tournaments") > before && !form.isActiveAndEnabled);
        Assert.Equal((30, 8, false), (main.OptionsFilter!.bet, main.OptionsFilter.size, main.OptionsFilter.open));
        var sent = JsonDocument.Parse(f.Server.Requests.Snapshot().Last(r => r.Method == "account.get_custom_tournaments").DataJson!).RootElement;
        // The status is sent as an explicit false; "closed only" must stay distinct from "no
        // choice", for which the value is not set at all.
        Assert.Equal((30, 8, false), (sent.GetProperty("bet").GetInt32(), sent.GetProperty("size").GetInt32(), sent.GetProperty("open").GetBoolean()));
        Assert.Equal((false, true), (main._filterButton!.gameObject.activeSelf, main._resetFilterButton!.gameObject.activeSelf));

        // Opening the form again shows the options in force; closing it keeps them.
        OnFrame(f, main.ShowOptionsFilter);
        f.Host.WaitUntil(() => form.isActiveAndEnabled);
        // The second toggle of each row is on, matching bet 30 and size 8 as accepted above.
        Assert.Equal([false, true, false, false], form.betToggles.Select(static t => t!.isOn));
        Assert.Equal([false, true, false], form.membersToggles.Select(static t => t!.isOn));
        Assert.Equal((false, true), (form.statusOpenToggle!.isOn, form.statusCloseToggle!.isOn));
        OnFrame(f, () => form.closeButton!.Click());
        f.Host.WaitUntil(() => !form.isActiveAndEnabled);
        Assert.Equal((30, 8, false), (main.OptionsFilter!.bet, main.OptionsFilter.size, main.OptionsFilter.open));

        // A bet alone switches on its toggle only; no filter switches every toggle off.
        OnFrame(f, () => main.OptionsFilter = new CustomTournamentFilterData { bet = 30 });
        // The filter was replaced while the form was hidden, so this checks that showing it reads
        // the current options and does not keep the toggles of the last visit.
        OnFrame(f, main.ShowOptionsFilter);
        f.Host.WaitUntil(() => form.isActiveAndEnabled);
        Assert.Equal([false, true, false, false], form.betToggles.Select(static t => t!.isOn));
        Assert.All(form.membersToggles.Append(form.statusOpenToggle).Append(form.statusCloseToggle), static t => Assert.False(t!.isOn));
        // Here the filter is cleared on the form itself while it is visible, so the toggles must
        // follow at once, without another showing.
        OnFrame(f, () => form.FilterData = null);
        Assert.All(form.betToggles.Concat(form.membersToggles).Append(form.statusOpenToggle).Append(form.statusCloseToggle), static t => Assert.False(t!.isOn));
        // Reading the property after setting null still gives an object, one whose HasNoOptions is
        // true, so callers test that flag and not for null.
        Assert.True(form.FilterData!.HasNoOptions);
    }

    /// <summary>
    /// Feeds the list by hand through Merge, with no server answer involved, so that the size and
    /// the sameness of the entries are under the test's control.
    /// </summary>
    [Fact]
    public async Task The_list_keeps_the_first_hundred_entries_and_an_unchanged_answer_sets_up_no_row()
    {
        await using var f = await Start();
        // The view is looked up among inactive children as well, because nothing has opened its
        // tab in this bare window.
        var list = Make(f, CustomTournamentTemplates.Window).GetComponentInChildren<CustomTournamentAllTournamentsView>(includeInactive: true)!;
        // Builds new objects with equal values on each call, so a second merge can only count as
        // unchanged if the entries are compared by content and not by reference.
        static List<CustomTournamentShortInfo> Answer() =>
            [.. Enumerable.Range(1, 150).Select(static i => new CustomTournamentShortInfo { tournamentId = i, name = "Cup " + i, bet = 15, members = 1, membersMax = 4, fillingTimer = 600 })];
        var replaced = 0;
        // Subscribed before the first merge. That merge only adds entries, so a count of zero
        // after the second one means that neither merge replaced anything.
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(list.Tournaments.ObserveReplace(), _ => replaced++);

        OnFrame(f, () => list.Merge(Answer()));
        Assert.Equal(100, list.Tournaments.Count);
        // With ids running from 1 to 150 in order, a highest key of 100 proves that the first
        // hundred were kept and 101 to 150 dropped.
        Assert.Equal(100, list.Tournaments.Keys.Max());
        OnFrame(f, () => list.Merge(Answer()));
        Assert.Equal(0, replaced);
        // An empty answer is a valid one and clears the list; it is not treated as "nothing new".
        OnFrame(f, () => list.Merge([]));
        Assert.Empty(list.Tournaments);
    }

    [Fact]
    public async Task A_row_shows_names_literally_stops_at_zero_and_turns_to_its_begun_state()
    {
        await using var f = await Start();
        var row = Make(f, CustomTournamentTemplates.TournamentRow);
        // One record covers several cases: markup in the name, a closed status, which adds the
        // lock sprite, and a timer at zero, which locks the view button.
        OnFrame(f, () => row.SetData(new CustomTournamentShortInfo { tournamentId = 1, name = "<color=red>x</color>", open = false, bet = 30, members = 1, membersMax = 4, fillingTimer = 0 }));

        Assert.Equal(RichText.Escape("<color=red>x</color>") + " " + CustomTournamentItemView.LockSprite, row.nameText!.text);
        Assert.Equal("30" + CustomTournamentItemView.TokenSprite, row.betText!.text);
        Assert.False(row.viewButton!.interactable);
        Assert.Equal("00:00", row.timerText!.text);

        // The same row is given new data, so the button must come back on; a state left from the
        // expired entry would show here.
        OnFrame(f, () => row.SetData(new CustomTournamentShortInfo { tournamentId = 1, name = "Cup", open = true, fillingTimer = 600 }));
        Assert.True(row.viewButton.interactable);
        // Beginning wins over the remaining time: the button goes off although the timer still had
        // 600 seconds.
        OnFrame(f, row.SetTournamentBegin);
        Assert.Equal((true, false, false), (row.beginContent!.activeSelf, row.notBeginContent!.activeSelf, row.viewButton.interactable));
    }

    /// <summary>
    /// Two different checks meet here: the form itself only looks at the length of the code, while
    /// the server decides whether it is the right one.
    /// </summary>
    [Fact]
    public async Task A_closed_row_asks_for_its_code_refuses_a_wrong_one_until_the_next_edit_and_opens_with_the_right_one()
    {
        await using var f = await Start();
        var window = Open(f);
        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Views.Any(static v => v.Data?.tournamentId == 7795));
        // The row is found by its tournament id and not by position, so the order of the server's
        // list does not matter.
        var row = list.Views.First(static v => v.Data?.tournamentId == 7795);
        OnFrame(f, () => row.ViewButton!.onClick.Invoke());
        var form = WaitForForm<CustomTournamentEnterPasswordView>(f);

        OnFrame(f, () => form.passwordInputField!.text = "123");
        Assert.False(form.acceptButton!.interactable);
        // A wrong code of four characters still enables the button; the form cannot know better
        // before it has asked.
        OnFrame(f, () => form.passwordInputField!.text = "0000");
        Assert.True(form.acceptButton.interactable);
        OnFrame(f, () => form.acceptButton.onClick.Invoke());
        // Waiting for the query to end as well keeps the next edit from falling into a request
        // that is still running.
        f.Host.WaitUntil(() => form.BadPassword && !form.QueryInProgress);
        // The edit need not be a valid code to clear the refusal: "432" is too short and does so
        // all the same.
        OnFrame(f, () => form.passwordInputField!.text = "432");
        Assert.False(form.BadPassword);

        OnFrame(f, () => form.passwordInputField!.text = "4321");
        OnFrame(f, () => form.acceptButton.onClick.Invoke());
        f.Host.WaitUntil(() => window.ActiveView == window._customTournamentDetailsView && window._customTournamentDetailsView!.Data?.id == 7795);
        // After use the form object is kept: it is switched off and put back under the list
        // instead of being destroyed. This happens apart from the view change, hence a wait of its
        // own.
        f.Host.WaitUntil(() => !form.gameObject.activeSelf && form.transform.parent == list.transform);
    }

    /// <summary>
    /// Uses the "demo" club, whose window opens on the in-game view without any press.
    /// </summary>
    [Fact]
    public async Task The_running_tournament_puts_the_own_club_by_home_or_away_ranks_the_prizes_and_shows_one_calendar_list()
    {
        await using var f = await Start("demo");
        var window = Open(f);
        var game = window._customTournamentInGameView!;
        f.Host.WaitUntil(() => window.ActiveView == game);
        var about = game.aboutView!;
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        // The two panels get their data at some point after the view is shown, so both must be
        // filled before either is compared.
        f.Host.WaitUntil(() => about.leftPlayerInfoView!.Data is not null && about.rightPlayerInfoView!.Data is not null);

        var next = about.NextMatch!;
        // The expected sides come from the match itself, so the test holds whether the next game
        // is at home (own club left) or away (own club right).
        var (ownPanel, enemyPanel) = next.home ? (about.leftPlayerInfoView!, about.rightPlayerInfoView!) : (about.rightPlayerInfoView!, about.leftPlayerInfoView!);
        Assert.Equal((own, next.enemyId), (ownPanel.Data!.accountId, enemyPanel.Data!.accountId));
        Assert.Equal(CustomTournamentAboutView.State.WaitMatch, about.CurrentState);
        // Both clubs are shown at level 20 in a custom tournament, so the own attack value and the
        // enemy's team level read the same.
        Assert.Equal("20", ownPanel.attackText!.text);
        Assert.Equal(PlayerInfoView.LevelLine(20), enemyPanel.teamLevelText!.text);

        // Sorted by sibling index, which is the order on screen; the order in which Views gives
        // the rows is not relied on.
        var rows = game.tableView!.Views.OrderBy(static r => r.transform.GetSiblingIndex()).ToList();
        Assert.Equal(4, rows.Count);
        // Of the four places, the first three carry a prize.
        Assert.Equal([true, true, true, false], rows.Select(static r => r.rewardContent!.activeSelf));
        // Four clubs that meet once play three games each, hence "/3"; the calendar below splits
        // the same three into two past and one future.
        Assert.All(rows, static r => Assert.EndsWith("/3", r.gamesText!.text, StringComparison.Ordinal));
        Assert.StartsWith("1. ", rows[0].teamNameText!.text, StringComparison.Ordinal);

        var calendar = game.calendarView!;
        Assert.Equal(2, calendar.pastGamesView!.Items.Count);
        Assert.Single(calendar.futureGamesView!.Items);
        OnFrame(f, game.ShowCalendar);
        Assert.Equal((true, false), (calendar.futureGamesView.gameObject.activeSelf, calendar.pastGamesView.gameObject.activeSelf));
        // Entry 1 of the dropdown is the past games; the future games are shown before anything is
        // chosen.
        OnFrame(f, () => calendar.dropdown!.value = 1);
        Assert.Equal((false, true), (calendar.futureGamesView.gameObject.activeSelf, calendar.pastGamesView.gameObject.activeSelf));
    }

    /// <summary>
    /// Creates an open tournament with the default bet and size first, so that there is something
    /// to leave, and only then takes the settings away.
    /// </summary>
    [Fact]
    public async Task Without_the_game_settings_leaving_asks_nothing_and_keeps_the_button_locked()
    {
        await using var f = await Start();
        var window = Open(f);
        OnFrame(f, window.ShowCreateTournament);
        var form = window._customTournamentCreateView!;
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });
        OnFrame(f, () => form.nameInputField!.text = "Short Stay");
        OnFrame(f, () => form.createButton!.onClick.Invoke());
        var details = window._customTournamentDetailsView!;
        f.Host.WaitUntil(() => window.ActiveView == details && details.leaveButton!.gameObject.activeSelf);

        // Both steps must come before the press: emptying the cached settings makes the view ask
        // for them, and the prepared error makes that request fail.
        OnFrame(f, static () => Client.Net.Holders.GameInfoService.Instance.Clear());
        f.Server.Faults.SetAnswerError("account.game_info", "BAD_REQUEST. Bad request data");
        OnFrame(f, () => details.leaveButton!.onClick.Invoke());
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("account.game_info") > 0 && !details.leaveButton!.interactable);
        // Some extra time for a dialog to turn up late; without it, the check for its absence
        // could pass too early.
        f.Host.PumpFor(0.3);

        // Frames that are gone or closed are skipped, so only a confirmation still open would fail
        // the test.
        Assert.DoesNotContain(Client.Ui.Modals.ModalFormHolder.inst!.Forms, static m => m != null && !m.IsClosed && m.Content?.GetComponent<Client.Ui.Modals.ConfirmationForm>() != null);
        Assert.False(details.leaveButton!.interactable);
        // The club is still in the tournament, so the locked button does not come from a leave
        // that went through.
        Assert.NotNull(CustomTournamentService.Instance.CustomTournamentId.CurrentValue);
    }

    /// <summary>
    /// The server's tournament is still running, so the finished state is made by giving the view a
    /// record whose whole calendar is one game with a result.
    /// </summary>
    [Fact]
    public async Task A_finished_tournament_shows_the_own_panel_at_the_fixed_level()
    {
        await using var f = await Start("demo");
        var window = Open(f);
        var game = window._customTournamentInGameView!;
        f.Host.WaitUntil(() => window.ActiveView == game);
        var about = game.aboutView!;
        var own = SelfInfo.Instance.AccountId.CurrentValue;

        // The result of 2 to 1 marks the game as played; with no game left to play, the state
        // becomes TournamentFinished.
        var played = new GameTimeData { time = 1_766_000_000, enemyId = 2002, home = true, game = new TournamentGame { accounts = [own, 2002], result = [2, 1] } };
        OnFrame(f, () => about.SetData(new TournamentData { id = 7781, calendar = [played], customInfo = new CustomTournamentInfo { name = "Lakeside Open" } }));
        // The finished state fills a third panel, separate from the left and right ones, and again
        // not at once.
        f.Host.WaitUntil(() => about.mePlayerInfoView!.Data is not null);

        Assert.Equal(CustomTournamentAboutView.State.TournamentFinished, about.CurrentState);
        Assert.Equal(own, about.mePlayerInfoView!.Data!.accountId);
        Assert.Equal(PlayerInfoView.LevelLine(20), about.mePlayerInfoView.teamLevelText!.text);
        Assert.True(about.tournamentFinishedContent!.activeSelf);
        Assert.False(about.tournamentNotFinishedContent!.activeSelf);
    }

    /// <summary>
    /// The two cultures differ visibly: de-DE uses the 24-hour clock, en-US the 12-hour clock with
    /// AM or PM.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public async Task A_future_game_shows_its_local_time_in_the_short_time_pattern_of_the_culture(string name)
    {
        await using var f = await Start();
        var row = Make(f, CustomTournamentTemplates.FutureGameRow);
        var culture = System.Globalization.CultureInfo.GetCultureInfo(name);
        const long time = 1_766_750_400;
        string? shown = null;

        OnFrame(f, () =>
        {
            // The culture is switched inside the frame action because CurrentCulture belongs to
            // the thread that runs the code, and the row formats its text there. The finally block
            // restores it, so later frames are not affected.
            var saved = System.Globalization.CultureInfo.CurrentCulture;
            System.Globalization.CultureInfo.CurrentCulture = culture;
            try
            {
                row.SetData(SelfInfo.Instance, new GameTimeData { time = time, enemyId = 2002, home = false });
                shown = row.timeText!.text;
            }
            finally
            {
                System.Globalization.CultureInfo.CurrentCulture = saved;
            }
        });

        // The expected text is worked out from the machine's own time zone, so the test gives the
        // same verdict wherever it runs.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(time).ToLocalTime().ToString(culture.DateTimeFormat.ShortTimePattern, culture), shown);
        // The own club is on the right for an away game.
        Assert.Equal(RichText.Escape(SelfInfo.Instance.TeamName.CurrentValue), row.rightTeamNameText!.text);
    }

    [Fact]
    public async Task A_panel_shows_a_fixed_level_everywhere_the_rank_above_two_and_circles_only_for_a_type_with_history()
    {
        await using var f = await Start();
        PlayerInfoView? panel = null;
        OnFrame(f, () => panel = CustomTournamentTemplates.ClubPanel(UiNode.Canvas("TestCanvas"), "Panel", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One));
        // The club's own values (31, 33, 30, 29) all differ from the fixed level of 20, so it is
        // clear which of the two a label shows. Seven results are more than the five circles can
        // hold.
        var club = new AccountShortData { accountId = 5, teamName = "<b>Bears</b>", teamLevel = 31, striker = 33, defender = 30, goalkeeper = 29, matchHistoryCustom = [true, false, true, true, false, false, true] };
        var circles = panel!.matchHistoryView!;

        OnFrame(f, () => panel.SetDataAsync(club, 20).Forget());
        // A fixed level replaces the team level and the three line values alike.
        Assert.Equal([PlayerInfoView.LevelLine(20), "20", "20", "20"], new[] { panel.teamLevelText!.text, panel.attackText!.text, panel.defenseText!.text, panel.goalkeepersText!.text });
        Assert.Equal(RichText.Escape("<b>Bears</b>"), panel.teamNameText!.text);
        // Only the last five of the seven results are shown, oldest first: the leading true and
        // false fall away, which leaves true, true, false, false, true.
        Assert.Equal(new[] { true, true, false, false, true }.Select(w => w ? circles.winColor : circles.loseColor), circles.circleImageList.Select(static c => c.color));

        OnFrame(f, () =>
        {
            // The type is changed before the data is set, since the circles are filled from it.
            // The record has a history for custom tournaments only, so they turn neutral here, and
            // a null level brings back the club's own values.
            panel.tournamentType = TournamentTypeConst.TournamentTypeEnum.hour1;
            panel.SetDataAsync(club, null).Forget();
        });
        Assert.All(circles.circleImageList, c => Assert.Equal(circles.noneColor, c.color));
        Assert.Equal("33", panel.attackText.text);

        // Ranks up to 2 are checked by the value next to the limit: 2 hides the label and 3 shows
        // it with its sprite.
        OnFrame(f, () => panel.SetRank(2));
        Assert.False(panel.rankText!.gameObject.activeSelf);
        OnFrame(f, () => panel.SetRank(3));
        Assert.Equal((true, "<sprite name=\"Ranks_3\"/>"), (panel.rankText.gameObject.activeSelf, panel.rankText.text));

        // With fewer results than circles, filling starts from the first one and the rest stay
        // neutral.
        OnFrame(f, () => circles.SetCircles([true, false, true]));
        Assert.Equal([circles.winColor, circles.loseColor, circles.winColor, circles.noneColor, circles.noneColor], circles.circleImageList.Select(static c => c.color));
        OnFrame(f, panel.Clear);
        // Clear empties the texts but does not touch the circles, so the first keeps its winning
        // colour from the call above.
        Assert.Equal(("", circles.winColor), (panel.teamNameText.text, circles.circleImageList[0].color));
    }

    [Fact]
    public async Task Invites_from_two_friends_give_two_rows_and_an_expired_invite_reads_zero_with_both_buttons_off()
    {
        await using var f = await Start();
        // The main menu asks for the account record again by itself; those records' invites would replace the ones put
        // in place below, so they come after the reloads.
        f.SettleRecordReloads();
        var window = Open(f);
        var invites = window._customTournamentMainView!._invitesView!;
        // The record's own invite is listed first; the update below replaces the whole list.
        f.Host.WaitUntil(() => invites.Views.Count() == 1);
        // In a raw string with two dollar signs a single brace is literal JSON and a double one
        // inserts a value. Both invites share tournament 7790 and differ only in friend and
        // remaining time.
        static string Invite(string friend, long filling) =>
            $$"""{"tournamentId":7790,"creatorId":100103,"name":"<color=red>x</color>","bet":20,"open":false,"members":5,"membersMax":8,"fillingTimer":{{filling}},"friendName":"{{friend}}"}""";
        // Kept in the account's record on the server, so that a reload of the record while the test runs brings the same invites.
        f.Server.PushAccountUpdate(f.Server.AccountIdOf("quick", "quick")!.Value,
            $$"""{"friendsTournamentInvites":[{{Invite("Ironwood Bears", 600)}},{{Invite("Harbour Hawks", 0)}}]}""");
        f.Host.WaitUntil(() => invites.Views.Count() == 2);

        // The friend's name tells the rows apart, as the tournament id cannot; two rows for one
        // tournament also show that invites are not merged by it.
        var expired = invites.Views.Single(static v => v.Data!.friendName == "Harbour Hawks");
        // Lets one more frame pass so that the row's timer and buttons have been brought up to
        // date before they are read.
        f.Host.Step();
        Assert.Equal(("00:00", false, false), (expired.timerText!.text, expired.viewButton!.interactable, expired.declineButton!.interactable));
        var running = invites.Views.Single(static v => v.Data!.friendName == "Ironwood Bears");
        Assert.True(running.viewButton!.interactable);
        // The label mixes the tournament's name with other text, so the test looks for the escaped
        // name inside it and does not compare the whole.
        Assert.Contains(RichText.Escape("<color=red>x</color>"), running.labelParamsManager!.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Assert.Contains(CustomTournamentItemView.LockSprite, running.labelParamsManager.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Assert.Equal("2", window._customTournamentMainView.invitesCountText!.text);
    }

    [Fact]
    public async Task The_invite_dialog_searches_team_names_in_any_case_and_follows_the_tournament_invites()
    {
        await using var f = await Start();
        // The main menu asks for the account record again by itself (the quick-match button as it shows, the league
        // block a second later), which sets the friends anew: the friends below are put in place after both reloads.
        f.SettleRecordReloads();
        var dialog = Make(f, CustomTournamentTemplates.InviteFriendsDialog);
        // A friends list from the server, kept in the account's record there, so that a reload of the record while
        // the test runs brings the same friends: the dialog follows the service's change signal.
        f.Server.PushAccountUpdate(f.Server.AccountIdOf("quick", "quick")!.Value,
            """{"friends":[{"accountId":1,"teamName":"xABCy","teamLevel":10},{"accountId":2,"teamName":"Bears","teamLevel":12,"online":true}]}""");
        f.Host.WaitUntil(() => dialog.Views.Count == 2);
        // Views is keyed by the friend's account id; the keys are sorted first because their order
        // is not part of the check.
        Assert.Equal([1L, 2L], dialog.Views.Keys.Order());
        // A friend whose online flag is missing shows offline.
        Assert.Equal((false, true), (dialog.Views[1].onlineToggle!.isOn, dialog.Views[2].onlineToggle!.isOn));

        // "abc" is found inside "xABCy", so the match ignores case and may start anywhere in the
        // name.
        OnFrame(f, () => dialog.searchInputField!.text = "abc");
        // Long enough for the delay between the last key and the search to pass.
        f.Host.Advance(1.2f);
        Assert.Equal([1L], dialog.Views.Keys);
        // A search of spaces only counts as no search, so both friends come back.
        OnFrame(f, () => dialog.searchInputField!.text = "   ");
        f.Host.Advance(1.2f);
        Assert.Equal([1L, 2L], dialog.Views.Keys.Order());

        // Only friend 2 is in the invites list, so one row changes and the other does not.
        OnFrame(f, () => dialog.SetTournamentData(new TournamentData { id = 8000, customInfo = new CustomTournamentInfo { invites = [2] } }));
        Assert.Equal((InviteFriendItemView.InviteState.NotInvited, InviteFriendItemView.InviteState.Invited), (dialog.Views[1].State, dialog.Views[2].State));
        Assert.False(dialog.Views[2].InviteButton!.interactable);
        // Here the invites list is missing altogether, which must read as "nobody invited" and
        // undo the state of friend 2.
        OnFrame(f, () => dialog.SetTournamentData(new TournamentData { id = 8000, customInfo = new CustomTournamentInfo() }));
        Assert.All(dialog.Views.Values, static v => Assert.Equal("tournament/invite_friend_button", v.Caption));
    }
}
