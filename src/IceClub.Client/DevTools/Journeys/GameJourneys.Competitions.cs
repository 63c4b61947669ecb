/*
 * Walks the client through its competition screens as one Journey: an ordered list of named steps,
 * each a lambda that gets a JourneyPlayer. A step presses objects by path, waits for the state
 * that press should bring, and may then check a text or a view with Expect. Steps carry no data to
 * each other; they share only the running client, so each one counts on the screen the step before
 * left open. Waits use Wait.Game for what the interface does by itself and Wait.Network for what
 * needs an answer from the server.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Competitions.Rating;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The returning player's competitions: the games menu, the tournaments with their cards, the rating tournament
    /// with the club's pinned row, back to the main tab, the league info modal and the league button.
    /// </summary>
    public static Journey Competitions() => new("competitions",
    [
        new("start with the stored login of demo", static p =>
        {
            // The login has to be stored before StartClient, so that the starting client already
            // finds it.
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the games menu", static p =>
        {
            p.Press("Buttons/Row1/Games");
            p.WaitForObject("GamesMenu/Games/Tournaments", Wait.Game(5));
            p.ExpectText("GamesMenu/Games/Rating/Label", CompetitionsTermConst.ratingTournament);
        }),
        new("the tournaments", static p =>
        {
            p.Press("GamesMenu/Games/Tournaments");
            // The pattern also fails while Instance is null, so this one wait covers both the
            // screen being created and its first cards arriving. The checks below can then use
            // Instance without a null test.
            p.WaitFor("the tournament cards", static () => TournamentController.Instance is { Count: > 0 }, Wait.Network(NetworkSeconds));
            // A card counts only when its place text is neither empty nor "-": "3" passes, while
            // "-" keeps the wait going.
            p.WaitFor("a registered card with its leader and place", static () =>
                TournamentController.Instance!.Views.Any(static c => c.registeredBlock is { activeSelf: true } && c.myPlaceText?.text is { Length: > 0 } place && place != "-"),
                Wait.Network(NetworkSeconds));
            JourneyPlayer.Expect(TournamentController.Instance!.Views.Any(static c => c.registerInTournamentButton is { gameObject.activeSelf: true }),
                "a card with its register button", "no register button shown");
        }),
        new("back to the games menu", static p =>
        {
            p.Press("TournamentController/Header/Back");
            p.WaitForObject("GamesMenu/Games/Rating", Wait.Game(5));
        }),
        new("the rating tournament", static p =>
        {
            p.Press("GamesMenu/Games/Rating");
            // Needs a finished refresh and the club's own row together; a list that has refreshed
            // without SelfItem is not enough. With no controller yet, the pattern is false and the
            // wait goes on.
            p.WaitFor("the rating's top list with the club's row", static () =>
                SceneManager.FindAll<RatingTournamentController>().FirstOrDefault() is { RefreshCount: > 0, rating.SelfItem: not null }, Wait.Network(NetworkSeconds));
        }),
        new("back to the main tab", static p =>
        {
            // The way back has two levels: the rating tournament returns to the games menu, and
            // only that menu's own Back leads to the main tab.
            p.Press("RatingTournament/Header/Back");
            p.WaitForObject("GamesMenu/Header/Back", Wait.Game(5));
            p.Press("GamesMenu/Header/Back");
            p.WaitFor("the main tab shown", ScriptedNavigation.MainMenuShown, Wait.Game(5));
        }),
        new("the league info", static p =>
        {
            p.Press("Buttons/Row2/LeagueInfo");
            p.WaitForObject("ModalInfoLeague/Window/Close", Wait.Game(5));
            // The window can be up before its rewards are, so the card gets a wait of its own with
            // the network limit.
            p.WaitFor("the league's reward card", static () => Shows("ModalInfoLeague/Window/Body/Rewards"), Wait.Network(NetworkSeconds));
            p.Press("ModalInfoLeague/Window/Close");
            // The next step presses a button of the main tab, so the modal has to be gone first.
            p.WaitFor("the league info closed", static () => !Shows("ModalInfoLeague/Window"), Wait.Game(2));
        }),
        new("the league button without a month tournament", static p =>
        {
            p.Press("Content/League");
            var notice = p.WaitForObject("NotificationForm", Wait.Game(5));
            var text = JourneyPlayer.Translated("modals/notAvailebleLeague");
            // Contains lets the notice carry other words around the translated sentence, and any
            // text component under the form may hold it.
            JourneyPlayer.Expect(notice.GetComponentsInChildren<Engine.Ui.Text>(true).Any(t => t.text.Contains(text, StringComparison.Ordinal)),
                "the notice \"" + text + "\"", "another notice");
        }),
    ]);
}
