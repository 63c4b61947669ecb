/*
 * Runs the dev-chat scene, signed in to a local game server, and checks both what the scene shows
 * and what the server received. InitializeAsync starts the fixture with the scene and DisposeAsync
 * ends it. Press clicks an operation button and lets the host run, PushPublic sends a chat event
 * from the server, and Log and Count read the log on the screen. Tests use WaitUntil for something
 * that must arrive, and pump for a set time to show that nothing more does.
 */
using IceClub.Client.Account;
using IceClub.Client.DevTools.Chat;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.DevTools.Chat;

/// <summary>The "dev-chat" scene against the local server: its asset's buttons, its log and the contact rows of the account's friends.</summary>
public sealed class DevChatSceneTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test runs, as a constructor could
    /// not await the start.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Scene = DevChatScene.Build });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private string Log => _f.Host.FindObject("DevChat/Asset/Log/Text").GetComponent<Text>()!.text;

    /// <summary>
    /// Counts occurrences in the log; each search resumes one character after the last hit, until
    /// IndexOf returns -1.
    /// </summary>
    private int Count(string text)
    {
        var n = 0;
        for (var at = Log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = Log.IndexOf(text, at + 1, StringComparison.Ordinal))
            n++;
        return n;
    }

    /// <summary>
    /// The click's work may need both time and frames, so the host is pumped and then stepped
    /// before the test goes on.
    /// </summary>
    private void Press(string operation)
    {
        _f.Host.ClickObject("DevChat/Asset/Operations/" + operation);
        _f.Host.PumpFor(0.3);
        _f.Host.StepFrames(2);
    }

    /// <summary>
    /// The text goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private void PushPublic(string text, long time) => _f.Server.PushEvent(LocalServer.Hosting.LocalGameServer.DemoAccountId, "event.public_message",
        "{\"senderId\":2003,\"sender\":\"Granite Rams\",\"message\":\"" + text + "\",\"time\":" + time + "}");

    [Fact]
    public void A_second_subscribe_adds_no_second_listener_and_after_unsubscribing_nothing_more_is_logged()
    {
        _f.Host.StepFrames(2);
        Press("Subscribe");
        Press("Subscribe");

        PushPublic("first ping", 1900000000);
        _f.Host.WaitUntil(() => Count("'first ping'") > 0, Wait.Network(5));
        // Waits on after the first hit, so that a second listener would have time to log the
        // message again before the count is checked.
        _f.Host.PumpFor(0.3);
        _f.Host.StepFrames(2);
        Assert.Equal(1, Count("'first ping'"));
        Assert.Contains(" [Granite Rams]: 'first ping'", Log);

        Press("Unsubscribe");
        Press("Unsubscribe");
        PushPublic("second ping", 1900000001);
        // An absence cannot be waited for, so the host runs for a fixed time before the log is
        // checked.
        _f.Host.PumpFor(0.5);
        _f.Host.StepFrames(3);
        Assert.Equal(0, Count("'second ping'"));

        // The send button sends the message field's text.
        _f.Host.FindObject("DevChat/Asset/Fields/message/Input").GetComponent<InputField>()!.text = "from the test";
        Press("SendPublic");
        // Waits until the server has recorded the request; Single below then fails if there is
        // more than one.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.send_public_message") == 1, Wait.Network(5));
        Assert.Contains("from the test", _f.Server.Requests.Snapshot().Single(r => r.Method == "game.send_public_message").DataJson, StringComparison.Ordinal);
    }

    [Fact]
    public void The_page_button_logs_the_page_asked_for_by_the_offset_and_count_fields_and_the_total()
    {
        _f.Host.StepFrames(2);
        // Only the count is typed in; the offset of 0 in the expected request comes from the field
        // as the scene set it up.
        _f.Host.FindObject("DevChat/Asset/Fields/count/Input").GetComponent<InputField>()!.text = "2";

        Press("GetPublic");
        _f.Host.WaitUntil(() => Log.Contains("total:", StringComparison.Ordinal), Wait.Network(5));

        var sent = _f.Server.Requests.Snapshot().Last(r => r.Method == "game.get_public_chat").DataJson;
        Assert.Equal("""{"offset":0,"count":2}""", sent);
        var lines = Log.Split('\n');
        // The header must match a whole line, trailing space included. IndexOf gives -1 if it is
        // absent, and the log is then shown as the failure message.
        var head = Array.IndexOf(lines, "messages: ");
        Assert.True(head >= 0, Log);
        // Items are the lines between the header and the total, and their number must equal the
        // count asked for.
        var items = lines.Skip(head + 1).TakeWhile(static l => !l.StartsWith("total:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, items.Count);
        Assert.All(items, static l => Assert.Matches(@"^\S.* \[.+\]: '.*'$", l));
        Assert.Matches(@"^total:\d+$", lines.Single(static l => l.StartsWith("total:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_contacts_tab_holds_one_row_per_friend_and_the_public_tab_is_shown_first()
    {
        var friends = PlayerInfoManager.accountData!.friends!;
        // An account without friends would let the row checks below pass with no rows at all.
        Assert.NotEmpty(friends);
        var screen = SceneManager.FindAll<ChatScreenTest>().Single();
        _f.Host.WaitUntil(() => screen.CurrentTabIndex == 0);
        Assert.True(_f.Host.FindObject("DevChat/Screen/TabContent/PublicContent").activeSelf);

        _f.Host.ClickObject("DevChat/Screen/Tabs/ContactsTab");
        // Both conditions are needed: the slide can end before the rows are there, or the other
        // way round.
        _f.Host.WaitUntil(() => !screen.InAnimation && SceneManager.FindAll<ChatContactViewTest>(includeInactive: true).Count == friends.Count, Wait.Game(3));

        Assert.Equal(1, screen.CurrentTabIndex);
        // Once its tab is left, the public content is hidden and the search by path no longer
        // finds it.
        Assert.Empty(SceneManager.FindByPath("DevChat/Screen/TabContent/PublicContent"));
        // Compares sequences, so the rows must also be in the order of the friends list.
        Assert.Equal(friends.Select(static f => f.teamName), SceneManager.FindAll<ChatContactViewTest>(includeInactive: true).Select(static r => r.FriendShortData?.teamName));
    }
}
