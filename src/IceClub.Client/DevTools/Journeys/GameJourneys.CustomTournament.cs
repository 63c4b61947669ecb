/*
 * Plays the custom tournament screens from the outside in: invites, a closed tournament behind a
 * code, then a tournament that the club creates, invites a friend to and cancels. The steps run in
 * list order on one client, and each starts on the view the last one left. ClosedRow and Details
 * search the scene anew on each call, so waits can poll them until the wanted view appears. The
 * journey ends with the club outside any tournament, the state its first steps also expect.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Custom;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// A club outside any custom tournament: the games menu's custom entry, the friend's invite, the list with a
    /// closed tournament opened by its code (a wrong one first), then a tournament of its own created, a friend
    /// invited to it, and cancelled again.
    /// </summary>
    public static Journey CustomTournament() => new("custom-tournament",
    [
        new("start with the stored login of quick", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the custom tournaments from the games menu", static p =>
        {
            p.Press("Buttons/Row1/Games");
            p.WaitForObject("GamesMenu/Games/CustomTournaments", Wait.Game(5));
            p.ExpectText("GamesMenu/Games/CustomTournaments/Label", CompetitionsTermConst.customTournaments);
            p.Press("GamesMenu/Games/CustomTournaments");
            p.WaitForObject("CustomTournamentController/MainView", Wait.Game(5));
        }),
        new("the friend's invite on the invites tab", static p =>
        {
            // A row whose Data is not set yet simply does not match, so the wait goes on until the
            // invite is filled in.
            p.WaitFor("the invite of Harbour Hawks", static () =>
                SceneManager.FindAll<CustomTournamentInviteItemView>().Any(static r => r.Data?.friendName == "Harbour Hawks"), Wait.Network(NetworkSeconds));
            // The counter is compared as text and must be exactly "1", so a second invite on this
            // account would fail the step.
            JourneyPlayer.Expect(TextAt("MainView/Tabs/Tab0/InvitesCount/Count") == "1", "the invite count 1", TextAt("MainView/Tabs/Tab0/InvitesCount/Count"));
        }),
        new("the tournaments tab with a closed tournament", static p =>
        {
            p.Press("MainView/Tabs/Tab1");
            // Once this wait ends the row exists, which is what lets the next step use ClosedRow()
            // without a null check.
            p.WaitFor("the closed Night Owls Cup", static () => ClosedRow() is not null, Wait.Network(NetworkSeconds));
        }),
        new("a wrong code is refused", static p =>
        {
            // The button is taken from the row found by id, so the row's place in the list does
            // not matter.
            p.Press(ClosedRow()!.viewButton!.gameObject);
            p.WaitForObject("CustomTournamentEnterPasswordView/Window/Body/Code/Input", Wait.Game(5));
            TypeCode(p, "0000");
            p.Press("CustomTournamentEnterPasswordView/Window/Body/AcceptButton");
            // The refusal leaves the dialog open, and the next step goes on typing in the same
            // field.
            p.WaitForObject("CustomTournamentEnterPasswordView/Window/Body/BadPassword", Wait.Network(NetworkSeconds));
        }),
        new("the right code opens its details", static p =>
        {
            // The field still holds "0000" from the refused try; TypeCode clears it before it
            // types the new code.
            TypeCode(p, "4321");
            p.Press("CustomTournamentEnterPasswordView/Window/Body/AcceptButton");
            // 7795 is the id ClosedRow looks for, so this proves that the details belong to the
            // row that was pressed.
            p.WaitFor("the details of Night Owls Cup", static () => Details() is { Data.id: 7795 }, Wait.Network(NetworkSeconds));
            p.WaitForObject("DetailsView/Actions/JoinButton", Wait.Game(5));
        }),
        new("back to the list and the create form", static p =>
        {
            p.Press("DetailsView/Header/Back");
            p.WaitForObject("CustomTournamentController/MainView/CreateButton", Wait.Game(5));
            p.Press("CustomTournamentController/MainView/CreateButton");
            p.WaitForObject("CreateView/Body/Name", Wait.Game(5));
            // The form's name field can be there before the member counts are, and the next step
            // creates the tournament at once.
            WaitForMemberCounts(p);
        }),
        new("a tournament of its own", static p =>
        {
            p.Type("CreateView/Body/Name", "Journey Cup");
            p.Press("CreateView/CreateButton");
            // The new tournament is recognised by the name just typed, as the script has no id for
            // it beforehand.
            p.WaitFor("the details of Journey Cup", static () => Details() is { Data.customInfo.name: "Journey Cup" }, Wait.Network(NetworkSeconds));
            p.WaitForObject("DetailsView/Actions/InviteButton", Wait.Game(5));
            p.WaitForObject("DetailsView/Actions/LeaveButton", Wait.Game(5));
        }),
        new("a friend invited", static p =>
        {
            p.Press("DetailsView/Actions/InviteButton");
            p.WaitFor("the friends to invite", static () => SceneManager.FindAll<InviteFriendItemView>().Any(static r => r.State == InviteFriendItemView.InviteState.NotInvited), Wait.Network(NetworkSeconds));
            // The row is kept in a local because its state is about to change: a new search for
            // NotInvited after the press would find another friend or none.
            var row = SceneManager.FindAll<InviteFriendItemView>().First(static r => r.State == InviteFriendItemView.InviteState.NotInvited);
            p.Press(row.actionButton!.gameObject);
            p.WaitFor("the friend shown as invited", () => row.State == InviteFriendItemView.InviteState.Invited, Wait.Network(NetworkSeconds));
            p.Press("CustomTournamentInviteFriendsView/Window/Close");
            // The next step presses a button of the details view, so the dialog has to be out of
            // the way.
            p.WaitFor("the invite dialog closed", static () => !Shows("CustomTournamentInviteFriendsView/Window"), Wait.Game(3));
        }),
        new("the own tournament cancelled", static p =>
        {
            p.Press("DetailsView/Actions/LeaveButton");
            p.WaitForObject("ConfirmationForm", Wait.Network(NetworkSeconds));
            p.Press("ConfirmationForm/Buttons/Accept");
            // Both halves are needed: the service must have dropped the tournament id and the list
            // must be showing again. The Back press in the next step relies on the list.
            p.WaitFor("the club outside any tournament, back on the list", static () =>
                CustomTournamentService.Instance.CustomTournamentId.CurrentValue is null && Shows("CustomTournamentController/MainView"), Wait.Network(NetworkSeconds));
        }),
        new("back to the games menu", static p =>
        {
            p.Press("MainView/Header/Back");
            p.WaitForObject("GamesMenu/Header/Back", Wait.Game(5));
        }),
    ]);

    /// <summary>Types the code into the code field over what it held.</summary>
    private static void TypeCode(JourneyPlayer p, string code)
    {
        const string field = "CustomTournamentEnterPasswordView/Window/Body/Code/Input";
        p.Press(field);
        // Type adds to what a field holds, so the old code is deleted first, one Backspace for
        // each possible character. Without this, "4321" would be typed behind "0000". In an empty
        // field the presses have nothing to delete.
        for (var i = 0; i < CustomTournamentEnterPasswordView.PasswordLength; i++)
            p.PressKey(Engine.Input.KeyCode.Backspace);
        p.Type(field, code);
    }

    /// <summary>
    /// Finds the closed tournament by id and by open being false; null while the list has not
    /// brought it.
    /// </summary>
    private static CustomTournamentItemView? ClosedRow() =>
        SceneManager.FindAll<CustomTournamentItemView>().FirstOrDefault(static r => r.Data is { tournamentId: 7795, open: false });

    /// <summary>
    /// Takes only a view that is active in the scene, so hidden details do not count; null when
    /// none is shown.
    /// </summary>
    private static CustomTournamentDetailsView? Details() =>
        SceneManager.FindAll<CustomTournamentDetailsView>().FirstOrDefault(static d => d.gameObject.activeInHierarchy);

    private static string TextAt(string path) => JourneyPlayer.TextAt(path);
}
