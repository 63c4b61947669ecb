/*
 * Checks that overlong texts from the server are shortened to the limits in WireTextLimits. One
 * test pushes a huge chat row through the local server and reads what its bubble draws; the other
 * deserializes records with WireJson and looks at the lengths of their fields. The limits are also
 * compared with plain numbers, so changing a constant fails here even though the other checks
 * would follow it.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Social.Chat;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Social.Chat;

/// <summary>
/// Free texts from the server are kept and drawn only up to a named limit: a pushed chat row to the chat's own
/// message limit (what a player can type), names, descriptions and notices to theirs.
/// </summary>
public sealed class ServerTextLimitTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Both lengths are far beyond the limits and have to give the same result.
    /// </summary>
    [Theory]
    [InlineData(100_000)]
    [InlineData(1_000_000)]
    public void A_pushed_chat_row_is_cut_to_the_chats_message_limit_and_its_sender_to_the_name_limit(int length)
    {
        var canvas = UiNode.Canvas("ChatTest");
        var content = ChatTemplates.PublicChat.Instantiate(canvas.transform, stretch: true).content!;
        _f.Host.WaitUntil(() => content.Messages.Count > 0 && !content.QueryInProgress);

        // Sender and text are equally long, so the two different cuts below show that each field
        // has a limit of its own.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.public_message",
            "{\"senderId\":2003,\"sender\":\"" + new string('s', length) + "\",\"message\":\"" + new string('m', length) + "\",\"time\":1900000000}");
        // The row must still arrive: an overlong message is shortened, not dropped.
        _f.Host.WaitUntil(() => content.Messages.Any(static m => m.time == 1900000000 && m.message is not null));
        _f.Host.StepFrames(3);

        var shown = content.MessageViews.Single(static v => v.Data!.time == 1900000000 && v.Data.message is not null);
        Assert.Equal(500, WireTextLimits.ChatMessage);
        Assert.Equal(new string('m', WireTextLimits.ChatMessage), shown.messageText!.GetParsedText());
        Assert.Equal(new string('s', WireTextLimits.Name), shown.senderText!.GetParsedText());
    }

    [Fact]
    public void Names_descriptions_and_notices_are_cut_to_their_limits_and_a_pair_is_never_split()
    {
        // 10,000 is more than the largest limit here, 4000, so a field that keeps its whole text
        // cannot pass.
        var text = new string('d', 10_000);
        Assert.Equal(WireTextLimits.Notice, WireJson.Deserialize<ShopItemData>("{\"id\":\"x\",\"product\":[],\"description\":\"" + text + "\"}")!.description!.Length);
        Assert.Equal(WireTextLimits.Notice, WireJson.Deserialize<MessageData>("{\"text\":\"" + text + "\"}")!.text!.Length);
        var club = WireJson.Deserialize<AccountShortData>("{\"teamName\":\"" + text + "\",\"teamNameShort\":\"" + text + "\",\"arenaName\":\"" + text + "\"}")!;
        Assert.Equal((WireTextLimits.Name, WireTextLimits.ShortName, WireTextLimits.Name), (club.teamName!.Length, club.teamNameShort!.Length, club.arenaName!.Length));
        Assert.Equal(WireTextLimits.TournamentName, WireJson.Deserialize<CustomTournamentShortInfo>("{\"name\":\"" + text + "\"}")!.name!.Length);
        Assert.Equal(WireTextLimits.Name, WireJson.Deserialize<FriendShortData>("{\"teamName\":\"" + text + "\"}")!.teamName!.Length);
        Assert.Equal((64, 16, 4000, 64), (WireTextLimits.Name, WireTextLimits.ShortName, WireTextLimits.Notice, WireTextLimits.TournamentName));

        // With a name limit of 64, this is 63 letters and two characters that each take a
        // surrogate pair, 67 chars in all. A plain cut at 64 would keep only the first half of a
        // pair, so the whole pair has to go and 63 chars remain.
        var emoji = new string('a', WireTextLimits.Name - 1) + "\U0001F3D2\U0001F3D2";
        Assert.Equal(new string('a', WireTextLimits.Name - 1), WireJson.Deserialize<FriendShortData>(System.Text.Json.JsonSerializer.Serialize(new { teamName = emoji }))!.teamName);
    }
}
