/*
 * Drives the friends window through a signed-in client against the local test server. A test
 * starts a SignedInFixture, opens the window from the main menu with Open, presses buttons or
 * types inside a frame through OnFrame, then steps the host until the server's answer has reached
 * the rows. Order reads the rows as they stand on screen, while the window's Views finds a row by
 * account id. The last tests leave the window aside and check the two main-menu buttons that show
 * waiting requests and unread messages.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Friends;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Social.Friends;

/// <summary>The friends window over the local server: its rows, the search, the request and removal buttons, and the two main-menu buttons.</summary>
public sealed class FriendWindowTests
{
    /// <summary>
    /// These ids have to match the clubs the local server offers. Hawks, Bears and Tundra are
    /// friends of the demo account, Foxes has sent it a request, and HarbourSharks is neither and
    /// turns up through the search.
    /// </summary>
    private const long Hawks = 100077;
    private const long Bears = 100103;
    private const long Tundra = 2004;
    private const long HarbourSharks = 2002;
    private const long Foxes = 100250;

    /// <summary>Runs <paramref name="action"/> inside the next frame, as a player's press would.</summary>
    private static void OnFrame(SignedInFixture f, Action action)
    {
        // Set after the action has run, so a caller may assert its effects as soon as OnFrame
        // returns. An action that throws leaves it false.
        var done = false;
        MainThread.Post(() =>
        {
            action();
            done = true;
        });
        f.Host.WaitUntil(() => done);
    }

    /// <summary>
    /// Needs the main menu to be up already. The window counts as open once it is active and has a
    /// row; the half second after that lets it settle before a test looks at it.
    /// </summary>
    private static FriendController Open(SignedInFixture f)
    {
        OnFrame(f, static () => MainMenuController.inst!.ShowFriends());
        f.Host.WaitUntil(() => FriendController.inst is { isActiveAndEnabled: true } w && w.Views.Count > 0);
        f.Host.Advance(0.5f, 0.05f);
        return FriendController.inst!;
    }

    private static long[] Order(FriendController window)
    {
        var rows = new List<long>();
        for (var i = 0; i < window.contentParent!.childCount; i++)
        {
            // A row being destroyed can still be a child of the list for a while, so it is left
            // out; otherwise a rebuilt list would seem to hold old and new rows together.
            if (window.contentParent.GetChild(i).GetComponent<FriendViewItem>() is { } row && !row.gameObject.IsBeingDestroyed)
                rows.Add(row.accountId);
        }

        return [.. rows];
    }

    private static void Type(SignedInFixture f, FriendController window, string text) => OnFrame(f, () => window.inputField!.text = text);

    /// <summary>
    /// Counts the searches the server received by looking for the exact JSON text. The closing
    /// quote belongs to the pattern, so a search for "abcd" is not counted as one for "abc".
    /// </summary>
    private static int SearchesFor(SignedInFixture f, string teamName) =>
        f.Server.Requests.Snapshot().Count(r => r.Method == "match.accounts" && r.DataJson is { } data && data.Contains("\"teamName\":\"" + teamName + "\"", StringComparison.Ordinal));

    [Fact]
    public async Task The_window_lists_the_request_first_then_the_friends_by_their_marks_with_the_counts()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);

        // The request leads although it is no friend. Among the friends, Tundra in its match comes
        // before Hawks with unread messages, and Bears with neither comes last.
        Assert.Equal([Foxes, Tundra, Hawks, Bears], Order(window));
        var rows = window.Views;
        Assert.Equal(FriendState.RequestFriendshipWithMe, rows[Foxes].State);
        // The demo's friend in a match is watched; the others are offered a friendly match.
        Assert.Equal((FriendState.CanWatchMatch, FriendState.FriendlyMatch, FriendState.FriendlyMatch), (rows[Tundra].State, rows[Hawks].State, rows[Bears].State));
        Assert.Equal(("WATCH", "FRIENDLY MATCH"), (rows[Tundra].Caption, rows[Hawks].Caption));
        Assert.True(rows[Hawks].chatHaveUnreadMessagesBlock!.activeSelf);
        Assert.Equal("2", rows[Hawks].unreadMessagesCountText!.text);
        Assert.False(rows[Bears].chatHaveUnreadMessagesBlock!.activeSelf);
        // Full opacity marks the gift that waits from Hawks; Bears sent none, so its icon is
        // dimmed.
        Assert.Equal(1f, rows[Hawks].giftImage!.color.a);
        Assert.Equal(FriendViewItem.InactiveAlpha, rows[Bears].giftImage!.color.a);
        Assert.Equal(FriendViewItem.OnlineColor, rows[Hawks].onlineIndicator!.color);
        // One gift waits; one gift left today for the two friends who got none.
        Assert.Equal((1, 2, 1, true), (window.IncomingGiftCount.CurrentValue, window.SendGiftCount.CurrentValue, window.AvailableForSendGiftCount.CurrentValue, window.SendGiftButtonVisible.CurrentValue));
        // Four rows but a count of 3: the request does not count as a friend.
        Assert.Equal(("3", "/ 50"), (window.friendCount!.text, window.friendCountLimit!.text));
    }

    [Fact]
    public async Task Typing_within_a_second_sends_one_search_and_its_answer_lists_the_clubs_in_the_servers_order()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);

        Type(f, window, "ab");
        // Half a second is less than the search delay, so "ab" is still unsent when "har" takes
        // its place. The 1.2 seconds after that are enough for the one search to go out.
        f.Host.Advance(0.5f, 0.05f);
        Type(f, window, "har");
        f.Host.Advance(1.2f, 0.05f);
        // Waits for the rows as well as the request, because the server logs a search before the
        // client has its answer.
        f.Host.WaitUntil(() => SearchesFor(f, "har") == 1 && Order(window).Length == 2, Wait.Network(10));

        Assert.Equal(0, SearchesFor(f, "ab"));
        Assert.True(window.SearchMode);
        // Harbour Sharks (no friend) and Harbour Hawks (a friend), as the server listed them.
        Assert.Equal([HarbourSharks, Hawks], Order(window));
        Assert.Equal((FriendState.NotFriend, FriendState.FriendlyMatch), (window.Views[HarbourSharks].State, window.Views[Hawks].State));

        // Clearing the text ends the search mode and brings back the full list in its earlier
        // order, without a search result to wait for.
        Type(f, window, "");
        f.Host.Advance(1.2f, 0.05f);
        Assert.False(window.SearchMode);
        Assert.Equal([Foxes, Tundra, Hawks, Bears], Order(window));
    }

    [Fact]
    public async Task An_answer_that_comes_after_a_newer_search_is_dropped()
    {
        // The server runs on this clock, so an answer delayed by a minute stays back until the
        // test moves the clock, however many frames the host steps.
        var clock = new ManualServerClock();
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Server = o => o.TimeProvider = clock });
        // The clubs are added before the sign-in, which is why the fixture starts with no login
        // and the test signs in by itself.
        f.Server.AddClub(6001, "Abc One");
        f.Server.AddClub(6002, "Abcd Two");
        f.SignIn();
        f.ShowMainMenu();
        var window = Open(f);
        // Holds back one answer, that of the first search. The second search is answered at once
        // and so overtakes it.
        f.Server.Faults.DelayNextAnswer("match.accounts", TimeSpan.FromMinutes(1));

        Type(f, window, "abc");
        f.Host.Advance(1.2f, 0.05f);
        // The first search must have reached the server before the text changes; otherwise the
        // delay would fall on the second one.
        f.Host.WaitUntil(() => SearchesFor(f, "abc") == 1, Wait.Network(10));
        Type(f, window, "abcd");
        f.Host.Advance(1.2f, 0.05f);
        // Of the two clubs, just "Abcd Two" matches the longer text.
        f.Host.WaitUntil(() => Order(window) is [6002], Wait.Network(10));

        // Lets the old answer go. Both names start with "abc", so taking it would put 6001 in the
        // list too; the counter shows that it did arrive and was dropped.
        clock.Advance(TimeSpan.FromMinutes(1));
        f.Host.WaitUntil(() => window.StaleSearchAnswers == 1, Wait.Network(10));

        Assert.Equal([6002L], Order(window));
        Assert.Equal(FriendState.NotFriend, window.Views[6002].State);
    }

    [Fact]
    public async Task Accepting_the_request_turns_its_row_into_a_friend_row()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);
        var row = window.Views[Foxes];

        OnFrame(f, () => row.btnDo!.onClick.Invoke());
        // The button is locked by the press itself, before an answer comes, so a second press
        // cannot send the acceptance again.
        Assert.False(row.btnDo!.interactable);
        f.Host.WaitUntil(() => !row.IsRequest && row.FriendShortData is not null, Wait.Network(10));

        // The row is converted in place. Code that holds on to it keeps a valid row when a request
        // becomes a friend.
        Assert.Same(row, window.Views[Foxes]);
        Assert.Equal(FriendState.FriendlyMatch, row.State);
        Assert.Empty(AccountService.Instance.FriendService.FriendRequests);
        // The three friends from the start plus the accepted one.
        Assert.Equal("4", window.friendCount!.text);
        // The request is gone for good: the row does not turn into a removed request.
        f.Host.Advance(0.5f, 0.05f);
        Assert.Equal(FriendState.FriendlyMatch, row.State);
    }

    [Fact]
    public async Task Another_clubs_name_shows_as_typed_in_the_row_and_in_the_removal_question()
    {
        // Must stay the same as the teamName inside RecordValues below, since the assertions
        // compare against it.
        const string name = "<b>Y</b>";
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            MainMenu = true,
            RecordValues = "{\"friends\":[{\"accountId\":100077,\"teamName\":\"<b>Y</b>\",\"teamLevel\":3,\"newMessages\":0,\"online\":true},"
                + "{\"accountId\":100103,\"teamName\":\"Ironwood Bears\",\"teamLevel\":15,\"newMessages\":0,\"online\":false}]}",
        });
        var window = Open(f);
        // A record the menu asked for before the removal would, answered after it, set the row up as a friend again.
        f.SettleRecordReloads();
        var row = window.Views[Hawks];
        Assert.Equal(name, row.accountNameText!.text);
        // With rich text off the tags are drawn as plain characters, so a club cannot style its
        // own name in the list.
        Assert.False(row.accountNameText.richText);

        OnFrame(f, () => row.deleteButton!.onClick.Invoke());
        var modal = Assert.Single(SceneManager.FindAll<ConfirmModal>());
        Assert.True(modal.transform.IsChildOf(window.transform));
        var message = modal.mainMessageTxt!.text;
        // The question does use rich text, to colour the name. The name must therefore still be
        // there after Strip has taken out the real tags, which holds only if its own tags were
        // escaped.
        Assert.Contains(name, RichText.Strip(message), StringComparison.Ordinal);
        Assert.StartsWith("Remove <color=" + FriendViewItem.DeleteNameColor + ">", message, StringComparison.Ordinal);

        // The left button confirms. The row changes its state within the press, and the wait
        // further down covers the server's part, when the friend leaves the service.
        OnFrame(f, () => modal.leftBtn!.onClick.Invoke());
        Assert.Equal(FriendState.RemovedFromFriends, row.State);
        Assert.False(row.deleteButton!.gameObject.activeSelf);
        f.Host.WaitUntil(() => !AccountService.Instance.FriendService.Friends.ContainsKey(Hawks), Wait.Network(10));
        // Removed by the server: the row stays, captioned as removed, until the list is built again.
        Assert.Same(row, window.Views[Hawks]);
        Assert.Equal("REMOVED", row.Caption);
    }

    [Fact]
    public async Task With_the_player_in_a_match_a_friend_in_a_match_is_watched_and_no_friendly_match_is_offered()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var window = Open(f);

        // The player's match is kept in his record on the server, so that a reload of the record brings it again.
        f.Server.PushAccountUpdate(f.Server.AccountIdOf("demo", "demo")!.Value, """{"match":880123}""");
        // The pushed match has to reach the client before the rows are refreshed, or they would be
        // set up as if the player were free.
        f.Host.WaitUntil(() => AccountService.Instance.MatchService.Match.CurrentValue == 880123);
        // Hands the service its own friends again. An update that carries friends raises the
        // change signal even when nothing differs, and that makes the rows look at the player's
        // match.
        OnFrame(f, () => AccountService.Instance.FriendService.Update(new AccountUpdateData { friends = [.. AccountService.Instance.FriendService.Friends.Values] }));

        Assert.Equal(FriendState.CanWatchMatch, window.Views[Tundra].State);
        Assert.True(window.Views[Tundra].btnDo!.gameObject.activeSelf);
        // Hawks is not in a match, so there is nothing to watch and a friendly match is ruled out:
        // the button goes. Tundra keeps its button.
        Assert.False(window.Views[Hawks].btnDo!.gameObject.activeSelf);
    }

    [Fact]
    public async Task Close_to_a_league_match_no_friendly_match_is_offered_but_watching_stays()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        // Set before the sign-in, so that the client's first record already knows the coming
        // match.
        f.Server.SetMonthNextMatch(990001, 200);
        f.SignIn();
        f.ShowMainMenu();
        var window = Open(f);
        var hawks = window.Views[Hawks];

        f.Host.WaitUntil(() => hawks.IsPreMatch, Wait.Network(10));

        // The state stays FriendlyMatch and only the button is hidden. State alone therefore does
        // not tell whether a friendly match can be started; IsPreMatch counts too.
        Assert.Equal(FriendState.FriendlyMatch, hawks.State);
        Assert.False(hawks.btnDo!.gameObject.activeSelf);
        Assert.True(window.Views[Tundra].btnDo!.gameObject.activeSelf);
    }

    /// <summary>
    /// Requests and unread messages are added up: 3 + 8 = 11 is over nine and shows as "9+", 2 + 7
    /// = 9 still shows as "9", and a sum of 0 hides the badge, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(3, 8, "9+")]
    [InlineData(2, 7, "9")]
    [InlineData(0, 0, null)]
    public async Task The_friends_tile_badge_counts_requests_and_unread_messages(int requests, int unread, string? badge)
    {
        // Builds the requests with ids from 7000 upwards. They carry no unread messages, so each
        // adds exactly one to the sum; zero requests give an empty list.
        var requestList = string.Join(",", Enumerable.Range(0, requests).Select(i => "{\"accountId\":" + (7000 + i) + ",\"teamName\":\"R" + i + "\",\"newMessages\":0}"));
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            MainMenu = true,
            RecordValues = "{\"friendsRequest\":[" + requestList + "],\"friends\":[{\"accountId\":100077,\"teamName\":\"Harbour Hawks\",\"newMessages\":" + unread + "}]}",
        });
        var controller = Assert.Single(SceneManager.FindAll<FriendsButtonController>());
        // Accepts the controller on the menu's friends button itself or anywhere below it.
        Assert.True(controller.transform.IsChildOf(MainMenuView.inst!.showFriend!.transform) || controller.gameObject == MainMenuView.inst.showFriend.gameObject);

        f.Host.Advance(0.5f, 0.05f);

        Assert.Equal(badge is not null, controller.indicatorGO!.activeSelf);
        if (badge is not null)
            Assert.Equal(badge, controller.indicatorText!.text);
    }

    [Fact]
    public async Task The_chat_shortcut_pulses_while_requests_wait_also_after_it_was_hidden_and_shown_again()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var button = Assert.Single(SceneManager.FindAll<FriendsButton>());
        Assert.Same(MainMenuView.inst!.chatButton!.gameObject, button.gameObject);
        f.Host.WaitUntil(() => button.IsPulsing, Wait.Game(2));
        Assert.True(button.haveUnreadMessagesContent!.activeSelf);
        // One waiting request and the two unread messages from Hawks.
        Assert.Equal("3", button.unreadMessagesCountText!.text);

        OnFrame(f, static () => MainMenuController.inst!.ShowFriends());
        f.Host.WaitUntil(() => !button.isActiveAndEnabled, Wait.Game(2));
        Assert.False(button.IsPulsing);
        // Hiding the button in the middle of a pulse must not leave it enlarged, so the scale is
        // back at exactly 1 as soon as it is inactive.
        Assert.Equal(System.Numerics.Vector3.One, button.targetTransform!.localScale);

        OnFrame(f, static () => MainMenuController.inst!.BackOrDefault());
        f.Host.WaitUntil(() => button.isActiveAndEnabled && button.IsPulsing, Wait.Game(2));

        // The main window asks for the account record again a second after it shows; that answer is let in first.
        var record = AccountService.Instance.AccountDataProperty.CurrentValue;
        f.Host.Advance(1.2f, 0.05f);
        // Compared by reference: a reloaded record is a new object even when its values are the
        // same, so this shows that the answer came in.
        f.Host.WaitUntil(() => !ReferenceEquals(record, AccountService.Instance.AccountDataProperty.CurrentValue), Wait.Network(10));
        Assert.True(button.IsPulsing);

        // The last request declined: the pulse stops and the scale goes back to 1.
        OnFrame(f, static () => IceClub.Client.Net.Connection.ServerWebSocket.Instance.AccountDeleteFriendRequest(new GetInfoData { accountId = Foxes }, null));
        f.Host.WaitUntil(() => !button.IsPulsing, Wait.Network(10));
        // The pulse flag drops first; this gives the scale time to return before it is compared
        // exactly.
        f.Host.Advance(0.6f, 0.05f);
        Assert.Equal(System.Numerics.Vector3.One, button.targetTransform.localScale);
    }
}
