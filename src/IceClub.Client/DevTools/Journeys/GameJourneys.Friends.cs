/*
 * Plays the friends window on a running client, checking both the rows on screen and the friend
 * service behind them. One window serves for the friends list and the search, and its SearchMode
 * tells which of the two the rows belong to. The steps depend on their order: the search must be
 * emptied before the request can be accepted, and the removal question must be open before it is
 * answered. Clubs are addressed by account id, in row paths such as Friend_100250 as well as in
 * the service.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Social.Friends;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The returning player opens the friends window from the main screen's friends tile (the request first, then
    /// the friends by their marks), searches the clubs by a piece of their name, empties the field to get the
    /// friends back, accepts the request, and opens the question that removes a friend, answering no.
    /// </summary>
    public static Journey Friends() => new("friends",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the friends window, the request first", static p =>
        {
            p.Press("Buttons/Row2/Friends");
            p.WaitFor("the friends rows", static () => FriendController.inst is { isActiveAndEnabled: true } w && w.Views.Count >= 4, Wait.Game(5));
            // Views is looked up by account id and says nothing about order, so the first row is
            // read from the content's children.
            var first = FriendController.inst!.contentParent!.GetChild(0).GetComponent<FriendViewItem>();
            JourneyPlayer.Expect(first is { IsRequest: true, accountName: "Polar Foxes" }, "the request of Polar Foxes first", first?.accountName ?? "no row");
            JourneyPlayer.Expect(FriendController.inst.Views.Values.Any(static r => r.State == FriendState.CanWatchMatch), "a friend in a match to watch", "none");
        }),
        new("a search by a piece of the name", static p =>
        {
            p.Type("FriendController/Search", "harb");
            // The count and the names are tested along with SearchMode, so rows left from the
            // friends list cannot pass for results. The lower-case "harb" has to find names that
            // begin with "Harbour".
            p.WaitFor("the two Harbour clubs", static () => FriendController.inst is { SearchMode: true } w && w.Views.Count == 2
                && w.Views.Values.All(static r => r.accountName.StartsWith("Harbour", StringComparison.Ordinal)), Wait.Network(NetworkSeconds));
        }),
        new("the field emptied lists the friends again", static p =>
        {
            // One Backspace for each letter of "harb". The keys go to the field that was just
            // typed in, so it is not pressed again.
            for (var i = 0; i < 4; i++)
                p.PressKey(KeyCode.Backspace);
            p.WaitFor("the friends and the request", static () => FriendController.inst is { SearchMode: false } w && w.Views.Count >= 4, Wait.Game(5));
        }),
        new("the request accepted", static p =>
        {
            p.Press("Friend_100250/Action");
            // Accepting must show in two places: the service lists the club as a friend, and its
            // row has turned from a request into a friend with data.
            p.WaitFor("Polar Foxes a friend", static () => AccountService.Instance.FriendService.Friends.ContainsKey(100250)
                && FriendController.inst!.Views[100250] is { IsRequest: false, FriendShortData: not null }, Wait.Network(NetworkSeconds));
        }),
        new("the question that removes a friend", static p =>
        {
            p.Press("Friend_100103/Delete");
            p.WaitFor("the removal question", static () => SceneManager.FindAll<ConfirmModal>().Any(), Wait.Game(3));
            // A missing text becomes an empty one, so the check below fails with its message
            // instead of a null error.
            var message = SceneManager.FindAll<ConfirmModal>().First().mainMessageTxt?.text ?? "";
            JourneyPlayer.Expect(message.Contains("Ironwood Bears", StringComparison.Ordinal), "the friend's name in the question", message);
        }),
        new("no keeps the friend", static p =>
        {
            // The right button is the one that answers no.
            p.Press(SceneManager.FindAll<ConfirmModal>().First().rightBtn!.gameObject);
            p.WaitFor("the question closed", static () => !SceneManager.FindAll<ConfirmModal>().Any(), Wait.Game(3));
            // Read after the question has closed, so the answer has already been handled.
            JourneyPlayer.Expect(AccountService.Instance.FriendService.Friends.ContainsKey(100103), "Ironwood Bears still a friend", "it is gone");
        }),
    ]);
}
