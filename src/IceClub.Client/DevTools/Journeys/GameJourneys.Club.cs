/*
 * Plays the club tab from the map to a paid academy upgrade, with the 3D scene's steps from
 * ClubSceneSteps spliced in before the last one. The steps build on each other: the
 * administration's running construction is first read, then causes a note in the arena's
 * confirmation, and is then finished with tokens before the academy is upgraded. Whatever a step
 * opens over the map it closes again, and the camera is brought back to its start, so the next
 * step finds the labels within reach. Payments are checked against the server's numbers, not the
 * amounts on screen.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Screen;
using IceClub.Engine.Hosting;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The account whose tokens and money are read from the server, here and in the buildings
    /// journey. It has to be the one that the stored demo login opens, or the before and after
    /// values would belong to another club.
    /// </summary>
    private const long DemoAccount = 1001;

    /// <summary>
    /// The returning player's club: the map with its six buildings, the construction running, the arena's upgrade
    /// confirmation with its bonuses and notes, a speed-up for tokens, the 3D scene's flight to the arena and back,
    /// and the academy's upgrade accepted.
    /// </summary>
    public static Journey Club() => new("club",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the club map and its six buildings", static p =>
        {
            p.Press("BottomBar/Club/Button");
            p.WaitFor("the club tab open", () => MainMenuAnimationManager.inst is { selectingInProgress: false, currentOpenIndex: MainMenuAnimationManager.ClubTab }, Wait.Game(5));
            // Only the type of each place is used: for arena the text at Label_arena/Name is
            // checked against club/arena.
            foreach (var (type, _, _) in ClubTemplates.LabelPlaces)
                p.ExpectText("Label_" + type + "/Name", "club/" + type);
            JourneyPlayer.Expect(JourneyPlayer.TextAt("Label_arena/Level/Value") == "3", "the arena at level 3", JourneyPlayer.Describe("Label_arena/Level/Value"));
        }),
        new("the administration's construction counts down", static p =>
        {
            p.WaitForObject("SpeedUp_administration", Wait.Game(2));
            const string timer = "Label_administration/Selected/ActionPanel/Panel/Actions/SpeedUp/Timer/";
            // Joins the three separate timer texts into one that can be parsed: 00, 42 and 10
            // become 00:42:10.
            var shown = JourneyPlayer.TextAt(timer + "Hours") + ":" + JourneyPlayer.TextAt(timer + "Minutes") + ":" + JourneyPlayer.TextAt(timer + "Seconds");
            // An unreadable text fails before left is compared. 01:00:00 still passes, while
            // 00:00:00 and 01:00:01 do not.
            JourneyPlayer.Expect(TimeSpan.TryParse(shown, System.Globalization.CultureInfo.InvariantCulture, out var left) && left > TimeSpan.Zero && left <= TimeSpan.FromHours(1),
                "the construction's time left, up to an hour", "\"" + shown + "\"");
        }),
        // The confirmation shows once its picture is loaded, which takes real time.
        // The map offers the arena's upgrade only once its improvements are complete; its window always does.
        new("the arena upgrade confirmation with its bonuses", static p =>
        {
            // Shows that the map is holding the upgrade back, which is why the step goes on
            // through the arena's window.
            p.WaitFor("the improvements requirement on the arena label", static () => JourneyPlayer.Shows("Label_arena/Selected/ActionPanel/Panel/Requirement"), Wait.Game(2));
            p.Press("Label_arena");
            // With the club scene live, a tap first flies the camera to the arena; the next one opens its window.
            if (!p.TryWaitFor(static () => JourneyPlayer.Shows("Arena/TitleView/Actions/Upgrade/Upgrade_arena"), Wait.Game(4)))
                p.Press("Label_arena");
            // Reached after one press or two; this wait, unlike the attempt above, fails the
            // journey if the window has not opened.
            p.WaitForObject("Arena/TitleView/Actions/Upgrade/Upgrade_arena", Wait.Network(NetworkSeconds));
            p.Press("Arena/TitleView/Actions/Upgrade/Upgrade_arena");
            p.WaitForObject("BuildingModalWin/Window", Wait.Network(NetworkSeconds));
            p.ExpectText("BuildingModalWin/Window/Body/Title", "club/arena");
            JourneyPlayer.Expect(JourneyPlayer.Find("BuildingModalWin/Window/Body/Bonuses/Rows/BonusesString").Count >= 2,
                "bonus rows of the next arena level", JourneyPlayer.Find("BuildingModalWin/Window/Body/Bonuses/Rows/BonusesString").Count + " rows");
            // Depends on the administration still being under construction, so this step has to
            // stay ahead of the speed-up.
            p.WaitFor("the note that another building is under construction", static () => JourneyPlayer.Shows("BuildingModalWin/Window/Body/Notes/OtherBuilding"), Wait.Game(2));
            // The arena's next level costs more than the demo club has.
            JourneyPlayer.Expect(JourneyPlayer.Shows("BuildingModalWin/Window/Body/Notes/NoMoney"), "the note that the money is short", "no note");
            // Closed from the top down: the confirmation first, then the arena window beneath it.
            p.Press("BuildingModalWin/Window/Close");
            p.WaitFor("the confirmation closed", static () => !JourneyPlayer.Shows("BuildingModalWin/Window"), Wait.Game(2));
            p.Press("Arena/Top/Close");
            p.WaitFor("the arena window closed", static () => !JourneyPlayer.Shows("Arena/Top"), Wait.Game(2));
            // The button shows only if the camera flew to the arena. When the label opened the
            // window directly there is nothing to undo, and pressing it regardless would fail.
            if (JourneyPlayer.Shows("Club/BackToDefault"))
            {
                p.Press("Club/BackToDefault");
                p.WaitFor("the club camera back at its start", static () => InputController.Instance?.CurrentState is DefaultInputState, Wait.Game(5));
            }
        }),
        new("speed up the administration for tokens", static p =>
        {
            var tokens = p.Host.ServerNumber(DemoAccount, "tokens") ?? 0;
            p.Press("SpeedUp_administration");
            p.WaitForObject("ModalInfoText/Window", Wait.Game(5));
            p.ExpectText("ModalInfoText/Window/Body/Title", "club/accelerate");
            p.Press("ModalInfoText/Window/Body/Buttons/Do");
            // The label's level is the sign that the purchase went through; reading the tokens any
            // earlier could still give the old amount.
            p.WaitFor("the administration at level 2", static () => JourneyPlayer.TextAt("Label_administration/Level/Value") == "2", Wait.Network(NetworkSeconds));
            var after = p.Host.ServerNumber(DemoAccount, "tokens") ?? 0;
            JourneyPlayer.Expect(after < tokens, "tokens paid for the speed-up", tokens + " before, " + after + " after");
        }),
        .. ClubSceneSteps(),
        new("upgrade the academy", static p =>
        {
            // Taken after the speed-up and just before the upgrade, so the difference at the end
            // belongs to the academy alone.
            var money = p.Host.ServerNumber(DemoAccount, "money") ?? 0;
            p.Press("Label_academy");
            // The upgrade button belongs to the label's action panel, so the label is selected
            // first.
            p.Press("Upgrade_academy");
            p.WaitForObject("BuildingModalWin/Window", Wait.Network(NetworkSeconds));
            p.ExpectText("BuildingModalWin/Window/Body/Title", "club/academy");
            p.Press("BuildingModalWin/Window/Body/Accept");
            p.WaitFor("the academy under construction", static () => JourneyPlayer.Shows("SpeedUp_academy"), Wait.Network(NetworkSeconds));
            // Counts from zero, not from a reading taken in this step: a second request sent by
            // the accept button would show as 2 and fail, and so would one counted earlier.
            JourneyPlayer.Expect(p.Host.ExecutedCount("account.building") == 1, "one building request carried out", p.Host.ExecutedCount("account.building") + " requests");
            var after = p.Host.ServerNumber(DemoAccount, "money") ?? 0;
            JourneyPlayer.Expect(after < money, "the upgrade paid", money + " before, " + after + " after");
        }),
    ]);
}
