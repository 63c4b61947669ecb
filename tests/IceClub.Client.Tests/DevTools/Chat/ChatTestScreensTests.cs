/*
 * Builds the chat test screen and a single contact row by hand on a headless host, with no server
 * behind them. The Screen helper wires up tabs, contents and selector, and the tab test then
 * selects tabs by call or by click, advances the host past the slide and reads which content is
 * active and where it stands. The other tests cover a contact row's badge, name and click, and the
 * text form of a message.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.DevTools.Chat;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.DevTools.Chat;

/// <summary>The chat test screen's tabs and its contact rows.</summary>
public sealed class ChatTestScreensTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _canvas;

    public ChatTestScreensTests()
    {
        _canvas = UiNode.Canvas("ChatTestScreens");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the buttons and contents by tab index along with the screen. The content root is
    /// 1000 wide, which is the distance a new content slides in the tab test.
    /// </summary>
    private (ChatScreenTest Screen, TabButton[] Buttons, RectTransform[] Contents) Screen(int count)
    {
        var node = _canvas.Child("Screen").Fill();
        var root = node.Child("Content").Anchor(AnchorPreset.Center).Size(1000, 1000);
        var buttons = new TabButton[count];
        var contents = new RectTransform[count];
        var tabs = new TabPanel.TabInfo[count];
        for (var i = 0; i < count; i++)
        {
            var b = UiWidgets.Button(node, "Tab" + i, "Tab " + i);
            // Buttons 300 wide at steps of 320 do not overlap: three tabs start at 100, 420 and
            // 740.
            b.node.Anchor(AnchorPreset.TopLeft).Size(300, 100).At(100 + i * 320, -50);
            buttons[i] = b.gameObject.AddComponent<TabButton>();
            buttons[i].button = b.button;
            buttons[i].graphic = b.label;
            contents[i] = root.Child("Content" + i).Fill().rect;
            tabs[i] = new TabPanel.TabInfo(buttons[i], contents[i]);
        }

        // The screen's fields are filled before the caller runs a frame, since its first tab opens
        // in those first frames.
        var screen = node.Get<ChatScreenTest>();
        screen.tabs = tabs;
        screen.tabContentRoot = root.rect;
        screen.tabSelector = node.Child("Selector").Size(10, 8).rect;
        return (screen, buttons, contents);
    }

    [Fact]
    public void The_first_tab_opens_at_once_and_later_selections_slide_and_drop_what_comes_during_a_slide()
    {
        var (screen, buttons, contents) = Screen(3);
        _host.StepFrames(3);
        Assert.Equal(0, screen.CurrentTabIndex);
        Assert.False(screen.InAnimation);
        Assert.True(contents[0].gameObject.activeSelf);
        Assert.False(contents[1].gameObject.activeSelf);
        Assert.Equal(ClientTheme.Gold, buttons[0].graphic!.color);

        screen.SelectTab(2);
        Assert.True(screen.InAnimation);
        // Going up from tab 0 to tab 2, the new content starts one full width to the right.
        Assert.Equal(1000, contents[2].anchoredPosition.X, 1);
        // This selection comes during the slide and is dropped, not queued: the index is still 2
        // now, and content 2 is in place once the slide ends.
        screen.SelectTab(1);
        Assert.Equal(2, screen.CurrentTabIndex);
        // The extra tenth of a second carries the host past the end of the slide.
        _host.Advance(GP.timeMoveSelectors + 0.1f);

        Assert.False(screen.InAnimation);
        Assert.False(contents[0].gameObject.activeSelf);
        Assert.Equal(0, contents[2].anchoredPosition.X, 1);
        Assert.Equal(Color.White, buttons[0].graphic!.color);
        // Back to a lower tab: the new content comes from the left.
        buttons[1].button!.onClick.Invoke();
        Assert.Equal(-1000, contents[1].anchoredPosition.X, 1);
        // Selecting the tab that is already sliding in must leave that slide to finish as usual.
        screen.SelectTab(1);
        _host.Advance(GP.timeMoveSelectors + 0.1f);
        Assert.Equal(1, screen.CurrentTabIndex);
        Assert.False(contents[2].gameObject.activeSelf);
    }

    /// <summary>
    /// With no new messages only the badge is hidden; its text is still written, as "0".
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_contact_row_shows_the_club_as_typed_and_a_badge_only_for_new_messages(int newMessages, bool badge)
    {
        var row = DevChatScene.Row(_canvas.transform);
        var clicked = 0;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(row.OnClick, r => clicked++);
        row.Setup(new FriendShortData { accountId = 5, teamName = "<b>Y</b>", newMessages = newMessages });
        _host.Step();

        Assert.Equal(badge, row._newMessagesCountContent!.activeSelf);
        Assert.Equal(newMessages.ToString(System.Globalization.CultureInfo.InvariantCulture), row._newMessagesCountText!.text);
        // GetParsedText gives the text after markup is processed, so the surviving tags show that
        // a club name cannot format the row.
        Assert.Equal("<b>Y</b>", row._contactNameText!.GetParsedText());
        row._button!.onClick.Invoke();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_message_is_written_with_its_local_time_sender_and_text()
    {
        // The clock's zone decides the local time: 10:00 UTC stays 10:00 with the offset +00:00 in
        // the expected text.
        using var clock = new Core.ManualWallClock();
        Assert.Equal("03/14/2026 10:00:00 +00:00 [Club]: 'hi'",
            ChatTestAsset.MessageDataToString(new ChatMessageData { time = new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), sender = "Club", message = "hi" }));
    }
}
