/*
 * Drives the public and private chat windows in a headless host against a local server with a
 * signed-in account. Each test gets its own fixture, opens a window from its template, and then
 * acts through the controls, through events pushed by the server or through a hand-moved clock.
 * Since answers arrive only while the host is pumped, a test waits for a state before it asserts,
 * and pumps a little longer where it must show that nothing more happens. Results are read from
 * the message list, the bubbles and the server's request record.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Chat;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Social.Chat;

/// <summary>The chat windows over the local server: paging, merging, the send gate, bans, days and untrusted text.</summary>
public sealed class ChatContentTests : IAsyncLifetime
{
    private const string PublicHistory = "game.get_public_chat";
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    /// <summary>
    /// Returns only once the first history page is listed and its query has ended, so a test starts
    /// from a settled list. The extra frames let the bubbles be laid out before anyone scrolls or
    /// measures.
    /// </summary>
    private PublicChatContent OpenPublic()
    {
        var canvas = UiNode.Canvas("ChatTest");
        var view = ChatTemplates.PublicChat.Instantiate(canvas.transform, stretch: true);
        var content = view.content!;
        Host.WaitUntil(() => content.Messages.Count > 0 && !content.QueryInProgress);
        Host.StepFrames(3);
        return content;
    }

    /// <summary>
    /// Takes the paging offsets from the requests the server recorded, not from the window's own
    /// count. A request without an offset becomes -1, so it cannot pass for a first page at 0.
    /// </summary>
    private int[] PublicOffsets() =>
        [.. _f.Server.Requests.Snapshot().Where(static r => r.Method == PublicHistory)
            .Select(static r => JsonNode.Parse(r.DataJson ?? "{}")?["offset"]?.GetValue<int>() ?? -1)];

    /// <summary>
    /// Day delimiters sit in the same list as messages and are told apart by their null text, so
    /// they are left out here.
    /// </summary>
    private static IEnumerable<ChatMessageData> Listed(AbstractChatContent content) => content.Messages.Where(static m => m.message is not null);

    /// <summary>
    /// Goes to the middle first and steps a frame, so that the move to 1 is a real change of
    /// position even when the list already stood at the top.
    /// </summary>
    private void ScrollToTop(AbstractChatContent content)
    {
        content.messageScrollRect!.verticalNormalizedPosition = 0.5f;
        Host.Step();
        content.messageScrollRect.verticalNormalizedPosition = 1;
        Host.Step();
    }

    [Fact]
    public void Scrolling_to_the_top_pages_at_offsets_0_50_and_100_and_then_stops()
    {
        var content = OpenPublic();
        Assert.Equal([0], PublicOffsets());
        ScrollToTop(content);
        // Both conditions matter: the request is recorded before its answer is merged, and
        // scrolling again while the query is open would not test the next page.
        Host.WaitUntil(() => PublicOffsets().Length == 2 && !content.QueryInProgress);
        Host.StepFrames(3);
        ScrollToTop(content);
        Host.WaitUntil(() => PublicOffsets().Length == 3 && !content.QueryInProgress);
        Assert.True(content.MessageLimitReached);
        Host.StepFrames(3);
        ScrollToTop(content);
        // Gives a fourth request time to reach the server, so that the exact list of offsets below
        // can prove there was none.
        Host.PumpFor(0.3);

        Assert.Equal([0, 50, 100], PublicOffsets());
        // The pages add up as 50 + 50 + 20, and the short last one is where the history ends.
        Assert.Equal(120, content.QueryMessageCount);
        Assert.Equal(120, Listed(content).Count());
        // Every entry has its bubble, in list order, and the list is in (time, sender) order with one delimiter a day.
        Assert.Equal(content.Messages, content.MessageViews.Select(static v => v.Data!));
        Assert.Equal(content.Messages, content.Messages.Order(ChatUtils.EntryComparer));
        // The expected number of delimiters is worked out from the messages themselves, as the
        // count of distinct local midnights.
        var days = Listed(content).Select(static m => ChatMessageView.LocalMidnight(m.time)).Distinct().Count();
        Assert.Equal(days, content.Messages.Count(static m => m.message is null));
        for (var i = 0; i < content.MessageViews.Count; i++)
            Assert.Equal(i, content.MessageViews[i].transform.GetSiblingIndex());
    }

    [Fact]
    public void A_pushed_copy_is_listed_once_and_two_messages_of_one_sender_in_one_second_are_both_listed()
    {
        var content = OpenPublic();
        // These two come with the server's history and carry the same time, so a list keyed by
        // time and sender alone would drop one of them.
        var twins = Listed(content).Where(static m => m.message is "What a save!" or "Did you see that?").ToList();
        Assert.Equal(2, twins.Count);
        Assert.Equal(twins[0].time, twins[1].time);
        var before = Listed(content).Count();

        // The bot's third post repeats the newest message exactly.
        _f.Server.ChatBotPostNow();
        _f.Server.ChatBotPostNow();
        _f.Server.ChatBotPostNow();
        Host.WaitUntil(() => Listed(content).Count() == before + 2);
        // The wait above ends as soon as two rows are added; this pause would let a wrongly listed
        // third one show up before the count is repeated.
        Host.PumpFor(0.3);

        Assert.Equal(before + 2, Listed(content).Count());
    }

    [Fact]
    public void Markup_from_other_players_shows_as_typed()
    {
        var content = OpenPublic();
        // The pushed rows get times of their own, 1900000000 and 1900000001, by which they are
        // found again. This one carries tags in the sender's name as well as in the text.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.public_message",
            "{\"senderId\":2003,\"sender\":\"<b>Y</b>\",\"message\":\"<sprite name=\\\"Ranks_7\\\"/><link=x>Z\",\"time\":1900000000}");
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.public_message",
            "{\"senderId\":2003,\"sender\":\"Granite Rams\",\"message\":\"<color=red><size=200>X\",\"time\":1900000001}");
        // The null check keeps delimiters, which carry a time too, out of the count.
        Host.WaitUntil(() => content.Messages.Count(static m => m.time is 1900000000 or 1900000001 && m.message is not null) == 2);
        var markup = content.MessageViews.Single(static v => v.Data!.message == "<color=red><size=200>X");
        // GetParsedText gives the text as it is drawn, so a tag that took effect would be missing
        // from it.
        Assert.Equal("<color=red><size=200>X", markup.messageText!.GetParsedText());

        // A lone "<" that opens no tag has to survive too.
        var typed = content.MessageViews.Single(static v => v.Data!.message == "Love this game <3");
        Assert.Equal("Love this game <3", typed.messageText!.GetParsedText());
        var pushed = content.MessageViews.Single(static v => v.Data!.time == 1900000000 && v.Data.message is not null);
        Assert.Equal("<sprite name=\"Ranks_7\"/><link=x>Z", pushed.messageText!.GetParsedText());
        Assert.Equal("<b>Y</b>", pushed.senderText!.GetParsedText());
    }

    [Fact]
    public void A_day_starts_at_local_midnight_of_the_wall_clock_and_an_administrator_message_at_midnight_is_kept()
    {
        // Three hours off UTC with no daylight saving, so local and UTC midnight differ. June 1,
        // 00:00 here is May 31, 21:00 UTC, and a split by UTC days would put the three rows below
        // on one day.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Chat+3", TimeSpan.FromHours(3), "Chat+3", "Chat+3");
        using var clock = new ManualWallClock(DateTimeOffset.UtcNow);
        // Set before the window opens, so that the history is split into days by the same zone.
        clock.Provider.SetTimeZone(zone);
        var content = OpenPublic();
        var midnight = new DateTimeOffset(2030, 6, 1, 0, 0, 0, TimeSpan.FromHours(3)).ToUnixTimeSeconds();
        void Push(long sender, string text, long time) => _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.public_message",
            $"{{\"senderId\":{sender},\"sender\":\"S{sender}\",\"message\":\"{text}\",\"time\":{time}}}");

        // Pushed out of time order on purpose: +30, -60, then 0 seconds around midnight, which the
        // list has to sort.
        Push(2003, "after midnight", midnight + 30);
        Push(2002, "before midnight", midnight - 60);
        Push(0, "at midnight", midnight);
        // Four entries are three messages and the June 1 delimiter. The May 31 delimiter lies
        // 86400 seconds before midnight, below the bound of 60, and is not counted.
        Host.WaitUntil(() => content.Messages.Count(m => m.time >= midnight - 60) == 4);

        var tail = content.Messages.Where(m => m.time >= midnight - 86400 * 2).ToList();
        // The null is the delimiter. It shares the time of "at midnight", whose sender id is 0,
        // and has to stand before it without replacing it.
        Assert.Equal(["before midnight", null, "at midnight", "after midnight"], tail.Skip(tail.Count - 4).Select(static m => m.message));
        var delimiter = content.MessageViews.Single(v => v.Data!.message is null && v.Data.time == midnight);
        // The day is written as the game's language writes a date (the tests run in English).
        Assert.Equal("June 1, 2030", delimiter.timestampText!.text);
        var administrator = content.MessageViews.Single(static v => v.Data!.message == "at midnight");
        Assert.Equal("00:00", administrator.timestampText!.text);
    }

    [Fact]
    public void A_send_closes_the_gate_for_ten_seconds_and_a_ban_countdown_gives_the_button_back_without_a_new_record()
    {
        // With the clock moved by hand, the ten seconds of the gate and the thirty of the ban pass
        // without real waiting.
        using var clock = new ManualWallClock(DateTimeOffset.UtcNow);
        var content = OpenPublic();
        content.messageInput!.text = "hello rink";
        content.sendButton!.onClick.Invoke();
        Host.WaitUntil(() => Listed(content).Any(static m => m.message == "hello rink"));
        Host.Step();
        Assert.False(content.sendButton.gameObject.activeSelf);
        Assert.True(content.sendButtonInactive!.activeSelf);
        Assert.Equal("", content.messageInput.text);
        // Calls SendMessage directly, because the button is already hidden: the send itself has to
        // refuse, and the server's count must stay at 1.
        content.messageInput.text = "too soon";
        content.SendMessage();
        Host.PumpFor(0.3);
        Assert.Equal(1, _f.Server.Requests.CountOf("game.send_public_message"));
        // Eleven seconds take the clock just past the gate of ten.
        clock.Advance(11);
        Host.StepFrames(2);
        Assert.True(content.sendButton.gameObject.activeSelf);

        // A ban of 30 seconds shows as "00:30" because the clock has not moved since. The gate
        // from the first send is open by now, so the inactive button is due to the ban alone.
        _f.Server.BanChat(LocalGameServer.DemoAccountId, 30);
        Host.WaitUntil(() => content.bannedView!.activeSelf);
        Host.Step();
        Assert.True(content.bannedTemporary!.activeSelf);
        Assert.False(content.bannedForever!.activeSelf);
        Assert.True(content.sendButtonInactive.activeSelf);
        Assert.Equal("00:30", content.timerText!.text);
        // One second past the end of the ban, with nothing pushed by the server in between.
        clock.Advance(31);
        Host.StepFrames(3);

        Assert.True(content.sendButton.gameObject.activeSelf);
        Assert.False(content.bannedView!.activeSelf);
        Assert.True(content.CanSend);
    }

    /// <summary>
    /// Without arguments the partner is -1 and the name empty. An id that is no number also gives
    /// -1, but its name is still shown, and tags in a name appear as typed.
    /// </summary>
    [Theory]
    [InlineData(null, null, -1L, "")]
    [InlineData("100077", "<b>Harbour</b> Hawks", 100077L, "<b>Harbour</b> Hawks")]
    [InlineData("not a number", "X", -1L, "X")]
    public void The_private_chat_reads_its_partner_from_the_route_arguments(string? accountId, string? accountName, long partner, string shownName)
    {
        // A null case leaves its key out altogether, so what is tested is a missing argument and
        // not an empty one.
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        if (accountId is not null)
            args["accountId"] = accountId;
        if (accountName is not null)
            args["accountName"] = accountName;
        var view = ChatTemplates.PrivateChat.Instantiate(UiNode.Canvas("PrivateTest").transform, stretch: true);
        Host.Step();

        view.OnPathOpen(new IceClub.Client.Ui.Navigation.RouterRequest([], args));
        Host.WaitUntil(() => !view._privateChatContent!.QueryInProgress);

        Assert.Equal(partner, view._privateChatContent!.AccountId);
        Assert.Equal(shownName, view._accountNameText!.GetParsedText());
        // Only a real partner has a history to wait for; with -1 the wait would never end.
        if (partner > 0)
            Host.WaitUntil(() => view._privateChatContent.Messages.Any(static m => m.message == "Friendly match tonight?"));
    }

    [Fact]
    public void Shown_bubbles_hold_their_layout_so_a_live_message_lays_out_only_itself_and_the_list()
    {
        var content = OpenPublic();
        Host.StepFrames(3);
        var bubbles = content.MessageViews.Where(static v => v.Data!.message is not null).ToList();
        Assert.All(bubbles, static v => Assert.True(v.LayoutHeld));
        // The held flag alone would also pass for a bubble that never got its size, so the heights
        // are checked as well and kept for the comparison at the end.
        var heights = bubbles.Select(static v => ((RectTransform)v.transform).rect.height).ToList();
        Assert.All(heights, static h => Assert.True(h > 80));

        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.public_message",
            "{\"senderId\":2003,\"sender\":\"S\",\"message\":\"a live message long enough to wrap onto a second line of its bubble, and on\",\"time\":1900000000}");
        Host.WaitUntil(() => content.Messages.Any(static m => m.time == 1900000000 && m.message is not null));
        var live = content.MessageViews.Single(static v => v.Data!.time == 1900000000 && v.Data.message is not null);
        // Looked at before further frames run: a new bubble still has to be laid out, and it is
        // held only after that.
        Assert.False(live.LayoutHeld);
        Host.StepFrames(3);

        Assert.True(live.LayoutHeld);
        // The long text wraps, so the live bubble must come out taller than the shortest one in
        // the history.
        Assert.True(((RectTransform)live.transform).rect.height > heights.Min());
        // The heights must match exactly, which shows that the new row left the bubbles already
        // shown at their size.
        Assert.Equal(heights, bubbles.Select(static v => ((RectTransform)v.transform).rect.height));
    }
}
