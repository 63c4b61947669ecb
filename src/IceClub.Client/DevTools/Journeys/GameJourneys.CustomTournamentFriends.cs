/*
 * Checks the rules of the create form and of inviting a friend, by playing them on one running
 * client. The path goes from the games menu's tips to the create form, to the details of the new
 * tournament, to the invite dialog, and back to the list by cancelling. Within a step, a view or
 * row is fetched once and kept, so later checks follow the same object through its states.
 * CreateForm and Friend find those objects, and WaitForMemberCounts holds the script until the
 * form can be used.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Competitions.Rating;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// A club outside any custom tournament reads the games menu's challenge tips, creates a closed tournament (the
    /// create button waits for a name of three letters and a four-digit code), sees it filling with its member rows
    /// and countdown, invites its friend Ironwood Bears once (the second try is refused), and cancels it again.
    /// </summary>
    public static Journey CustomTournamentFriends() => new("custom-tournament-friends",
    [
        new("start with the stored login of quick", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the games menu's challenge tips, two pages", static p =>
        {
            p.Press("Buttons/Row1/Games");
            p.WaitForObject("GamesMenu/Header/Info", Wait.Game(5));
            // Checked at once, without a wait: the line above has already seen the games menu
            // open.
            JourneyPlayer.Expect(!Shows("GamesMenu/Games/CustomTournaments/Blocked"), "the custom entry free for an unlocked club", "it is covered");
            p.Press("GamesMenu/Header/Info");
            p.WaitForObject("ChallengesTips/Window/Action", Wait.Game(5));
            p.Press("ChallengesTips/Window/Action");
            // The second page is the one with currentStep 3, not 2. Waiting for it keeps the next
            // press from landing on the first page.
            p.WaitFor("the second tip", static () => SceneManager.FindAll<ChallengesInfoTips>().Any(static t => t.currentStep == 3), Wait.Game(3));
            p.Press("ChallengesTips/Window/Action");
            // The tips count as closed only when the search finds no such object at all.
            p.WaitFor("the tips closed", static () => !SceneManager.FindAll<ChallengesInfoTips>().Any(), Wait.Game(3));
        }),
        new("the create form of the custom tournaments", static p =>
        {
            p.Press("GamesMenu/Games/CustomTournaments");
            p.WaitForObject("CustomTournamentController/MainView/CreateButton", Wait.Game(5));
            p.Press("CustomTournamentController/MainView/CreateButton");
            p.WaitForObject("CreateView/Body/Name", Wait.Game(5));
            WaitForMemberCounts(p);
        }),
        new("a closed tournament needs three letters and four digits", static p =>
        {
            // The step before waited for this form and its member counts, so it is not null here.
            // The same form is read through the whole step.
            var form = CreateForm()!;
            p.Type("CreateView/Body/Name", "Fr");
            JourneyPlayer.Expect(!form.createButton!.interactable, "the create button off for a name of two letters", "it is on");
            // Type appends, so "Fr" becomes "Friends Cup". The next step looks for the details
            // under exactly this name.
            p.Type("CreateView/Body/Name", "iends Cup");
            // The tournament is still open here, so the name alone is enough and no code is asked
            // for.
            JourneyPlayer.Expect(form.createButton.interactable, "the create button on for an open tournament", "it is off");
            p.Press(form.statusCloseToggle!.gameObject);
            p.WaitFor("the code field", () => form.passwordContent is { activeInHierarchy: true }, Wait.Game(3));
            // Closing the tournament adds the code to what the form requires, so the button that
            // was just on has to go off again.
            JourneyPlayer.Expect(!form.createButton.interactable, "the create button off without a code", "it is on");
            // Type wants a path while the form holds the object, so the path is worked out from
            // the object itself.
            var code = SceneManager.PathOf(form.passwordInputField!.inputField!.gameObject);
            p.Type(code, "482");
            JourneyPlayer.Expect(!form.createButton.interactable, "the create button off for three digits", "it is on");
            // Added to the "482" already in the field, this makes "4826", the fourth digit that
            // turns the button on.
            p.Type(code, "6");
            JourneyPlayer.Expect(form.createButton.interactable, "the create button on for four digits", "it is off");
        }),
        new("its details fill: member rows, countdown and the invite button", static p =>
        {
            p.Press("CreateView/CreateButton");
            p.WaitFor("the details of Friends Cup", static () => Details() is { Data.customInfo.name: "Friends Cup" }, Wait.Network(NetworkSeconds));
            p.WaitForObject("DetailsView/Actions/InviteButton", Wait.Game(5));
            var details = Details()!;
            // Rows are counted against membersMax, not against the clubs that have joined, so
            // places still free need a row too.
            JourneyPlayer.Expect(details.MemberViews.Count == details.Data!.customInfo!.membersMax, "one row per place", details.MemberViews.Count + " rows");
            JourneyPlayer.Expect(details.lockImage is { activeSelf: true }, "the lock of a closed tournament", "no lock");
            // The first text is only a baseline: a countdown that stands still would never differ
            // from it, and the wait below would run out.
            var before = details.timerText!.text;
            p.WaitFor("the filling countdown running", () => details.timerText.text != before, Wait.Game(3));
        }),
        new("the friend invited once, the second try refused", static p =>
        {
            p.Press("DetailsView/Actions/InviteButton");
            p.WaitFor("Ironwood Bears to invite", static () => Friend() is { State: InviteFriendItemView.InviteState.NotInvited }, Wait.Network(NetworkSeconds));
            var row = Friend()!;
            p.Press(row.actionButton!.gameObject);
            // The first invite has to be settled before the row is set back by hand; otherwise its
            // late answer could overwrite the state the second try starts from.
            p.WaitFor("Ironwood Bears invited", () => row.State == InviteFriendItemView.InviteState.Invited, Wait.Network(NetworkSeconds));
            // The same invite again, as from a second device.
            row.SetState(InviteFriendItemView.InviteState.NotInvited);
            // The row offers the invite again although the friend already has it, so this press is
            // the one that must be refused with a notice.
            p.Press(row.actionButton.gameObject);
            p.WaitForObject("NotificationForm", Wait.Network(NetworkSeconds));
            // A refusal must not leave the button locked; this is checked on the row while the
            // notice is still open.
            p.WaitFor("the invite button usable again", () => row.actionButton.interactable, Wait.Game(3));
            p.Press("NotificationForm/Buttons/Ok");
            p.Press("CustomTournamentInviteFriendsView/Window/Close");
            p.WaitFor("the invite dialog closed", static () => !Shows("CustomTournamentInviteFriendsView/Window"), Wait.Game(3));
        }),
        new("the own tournament cancelled", static p =>
        {
            p.Press("DetailsView/Actions/LeaveButton");
            p.WaitForObject("ConfirmationForm", Wait.Network(NetworkSeconds));
            p.Press("ConfirmationForm/Buttons/Accept");
            // Waits for the service and the screen together, so the journey ends with the club as
            // free as it began.
            p.WaitFor("the club outside any tournament, back on the list", static () =>
                CustomTournamentService.Instance.CustomTournamentId.CurrentValue is null && Shows("CustomTournamentController/MainView"), Wait.Network(NetworkSeconds));
        }),
    ]);

    /// <summary>The member-count toggles come with the game settings; a player picks from them before creating.</summary>
    private static void WaitForMemberCounts(JourneyPlayer p) =>
        p.WaitFor("the member counts of the create form", static () => CreateForm() is { MemberCounts.Count: > 0 }, Wait.Network(NetworkSeconds));

    /// <summary>
    /// Only a form active in the scene counts, so a hidden one gives null and keeps
    /// WaitForMemberCounts waiting.
    /// </summary>
    private static CustomTournamentCreateView? CreateForm() =>
        SceneManager.FindAll<CustomTournamentCreateView>().FirstOrDefault(static v => v.gameObject.activeInHierarchy);

    /// <summary>
    /// Finds Ironwood Bears by account id, whatever their place in the list; null until the friends
    /// have loaded.
    /// </summary>
    private static InviteFriendItemView? Friend() =>
        SceneManager.FindAll<InviteFriendItemView>().FirstOrDefault(static r => r.Data?.accountId == 100103);
}
