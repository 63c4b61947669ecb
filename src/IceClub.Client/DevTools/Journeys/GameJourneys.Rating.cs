/*
 * Plays through the rating tournament's lobby, from the games menu and back, without letting a
 * match begin. RatingScreen finds the controller on each read, and the steps compare its lobby
 * with the club's own rank in SelfInfo. The search step is judged from both ends: by what the
 * screen shows and by the requests the host has received. The steps between entry and return work
 * on the same open lobby, so each closes what it opened.
 */
using IceClub.Client.Account;
using IceClub.Client.Competitions.Rating;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// Ends in a slash, so the steps append the rest of the path directly, as in RatingSearch +
    /// "Idle/Find".
    /// </summary>
    private const string RatingSearch = "RatingTournament/Lobby/Running/Search/";

    private static RatingTournamentController? RatingScreen => SceneManager.FindAll<RatingTournamentController>().FirstOrDefault();

    /// <summary>
    /// A club that has seen the card tip plays the rating tournament's lobby: the running season's ladder on its
    /// own rank with the rewards and statistics, the rewards help, its rated games, a search begun and cancelled
    /// (one stop sent), and back to the main tab.
    /// </summary>
    public static Journey Rating() => new("rating",
    [
        new("start with the stored login of quick", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the rating tournament from the games menu", static p =>
        {
            p.Press("Buttons/Row1/Games");
            p.WaitForObject("GamesMenu/Games/Rating", Wait.Game(5));
            p.Press("GamesMenu/Games/Rating");
            // A refresh must have happened and the ladder must be complete; a partly built list,
            // with fewer items than COUNT_RANKS, keeps waiting.
            p.WaitFor("the running season's ladder", static () => RatingScreen is { RefreshCount: > 0, lobby.ranksList.Items.Count: LobbyController.COUNT_RANKS },
                Wait.Network(NetworkSeconds));
            // The slider is waited for separately, because it may reach the own rank only after
            // the ladder is filled.
            p.WaitFor("the carousel on the own rank", static () => RatingScreen!.lobby!.ranksSlider!.CurrentItem == SelfInfo.Instance.RatingRank.CurrentValue, Wait.Game(3));
            var lobby = RatingScreen!.lobby!;
            // The rank serves directly as the list index, so a club of rank 3 is checked against
            // Items[3]. The list therefore has to stay ordered by rank from zero.
            JourneyPlayer.Expect(lobby.ranksList!.Items[SelfInfo.Instance.RatingRank.CurrentValue].rank!.isCurrent, "the own rank marked", "another rank marked");
            JourneyPlayer.Expect(lobby.statistics!.countMatches!.text.Length > 0 && lobby.timerToEnd!.IsRunning, "the statistics and the season's countdown", "an empty lobby");
        }),
        new("the rewards help", static p =>
        {
            p.Press("RatingTournament/Header/Help");
            // A missing window gives null, which fails the pattern just as an empty list does, so
            // one wait covers opening and loading.
            p.WaitFor("the place rewards listed", static () => SceneManager.FindAll<RatingRewardsInfo>().FirstOrDefault() is { Lines.Count: > 0 }, Wait.Network(NetworkSeconds));
            p.Press("modalRatingRewardsInfo/Window/Close");
            p.WaitFor("the rewards help closed", static () => !Shows("modalRatingRewardsInfo/Window"), Wait.Game(2));
        }),
        new("the rated games", static p =>
            p.WaitFor("three rated games with their opponents", static () => RatingScreen!.history!.Items is { Count: 3 } rows && rows.All(static r => r.nameTeam!.text.Length > 0),
                Wait.Network(NetworkSeconds))),
        new("a search begun and cancelled", static p =>
        {
            p.Press(RatingSearch + "Idle/Find");
            // The timer's visibility is tested first, so its text is read only once it is shown.
            p.WaitFor("the search counting down", static () => Shows(RatingSearch + "Searching/Timer") && TextAt(RatingSearch + "Searching/Timer").Contains(':', StringComparison.Ordinal), Wait.Game(2));
            // The count is absolute, not measured from a starting value: this must be the first
            // search the host receives. Adding an earlier search to the journey would break this
            // check and the stop count below.
            p.WaitFor("the search request", () => p.Host.ReceivedCount("game.tournament_match_rating") == 1, Wait.Network(NetworkSeconds));
            p.Press(RatingSearch + "Searching/Cancel");
            // The idle button must be back and exactly one stop received, so a cancel that changes
            // only the screen, or sends twice, does not pass.
            p.WaitFor("the search stopped", () => Shows(RatingSearch + "Idle/Find") && p.Host.ReceivedCount("game.tournament_match_rating_stop") == 1, Wait.Network(NetworkSeconds));
        }),
        new("back to the main tab", static p =>
        {
            p.Press("RatingTournament/Header/Back");
            // The lobby returns to the games menu it was opened from, so a second Back is needed
            // to reach the main tab.
            p.WaitForObject("GamesMenu/Header/Back", Wait.Game(5));
            p.Press("GamesMenu/Header/Back");
            p.WaitFor("the main tab shown", ScriptedNavigation.MainMenuShown, Wait.Game(5));
        }),
    ]);

}
