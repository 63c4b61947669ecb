using IceClub.Client.Account.Menu;
using IceClub.Client.Social.Chat;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string PublicChatRoot = "PublicChat/Content";
    private const string PrivateChatRoot = "PrivateChat/Content";

    /// <summary>
    /// The returning demo player chats: the main screen's chat shortcut opens the public chat with its history, a
    /// message sent there is listed and the send gate closes; back on the main screen, a private chat with the online
    /// friend, opened from their row of the friends window, shows their history and takes a message.
    /// </summary>
    public static Journey Chat() => new("chat",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the chat shortcut opens the public chat with its history", static p =>
        {
            // The shortcut sits at the foot of the main column: scrolled to, as a player does. An offer that pops up
            // over the menu takes the press; the player closes it and presses again.
            for (var attempt = 0; attempt < 3 && SceneManager.FindFirst<PublicChatView>() is null; attempt++)
            {
                if (JourneyPlayer.Find("MainPanel/Column") is [var column] && column.GetComponent<ScrollRect>() is { } scroll)
                    scroll.verticalNormalizedPosition = 0;
                p.Idle(0.5);
                p.Press("MainPanel/Column/Viewport/Content/Chat");
                p.TryWaitFor(static () => SceneManager.FindFirst<PublicChatView>() is not null, Wait.Game(3));
            }

            p.WaitFor("the public chat's first page", static () => Content<PublicChatContent>() is { Messages.Count: > 50, QueryInProgress: false }, Wait.Network(NetworkSeconds));
        }),
        new("a message sent is listed and the send gate closes", static p =>
        {
            p.Type(PublicChatRoot + "/InputRow/MessageInput", "Good luck tonight!");
            p.Press(PublicChatRoot + "/InputRow/Send/SendButton");
            p.WaitFor("the own message listed", static () => Content<PublicChatContent>()!.Messages.Any(static m => m.message == "Good luck tonight!"), Wait.Network(NetworkSeconds));
            p.WaitFor("the inactive send button", static () => JourneyPlayer.Shows(PublicChatRoot + "/InputRow/Send/SendInactive"), Wait.Game(2));
        }),
        new("back to the main screen", static p =>
        {
            p.Press("PublicChat/Header/Back");
            p.WaitFor("the public chat closed", static () => SceneManager.FindFirst<PublicChatView>() is null, Wait.Game(3));
        }),
        new("a private chat with the online friend from the friends window", static p =>
        {
            // The column was scrolled down to the chat shortcut: back up to the friends tile.
            if (JourneyPlayer.Find("MainPanel/Column") is [var column] && column.GetComponent<ScrollRect>() is { } scroll)
                scroll.verticalNormalizedPosition = 1;
            p.Idle(0.5);
            p.Press("Buttons/Row2/Friends");
            p.WaitFor("the friends rows", static () => Social.Friends.FriendController.inst is { isActiveAndEnabled: true } w && w.Views.ContainsKey(100077), Wait.Game(5));
            p.Press("Friend_100077/Chat");
            p.WaitFor("the friend's history", static () => Content<PrivateChatContent>() is { Messages.Count: > 0, QueryInProgress: false }, Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(JourneyPlayer.TextAt("PrivateChat/Header/Name") == "Harbour Hawks", "the friend's name in the header", JourneyPlayer.TextAt("PrivateChat/Header/Name"));
            p.Type(PrivateChatRoot + "/InputRow/MessageInput", "See you on the ice");
            p.Press(PrivateChatRoot + "/InputRow/Send/SendButton");
            p.WaitFor("the private message listed", static () => Content<PrivateChatContent>()!.Messages.Any(static m => m.message == "See you on the ice"), Wait.Network(NetworkSeconds));
        }),
    ]);

    private static T? Content<T>() where T : AbstractChatContent => SceneManager.FindFirst<T>();
}
