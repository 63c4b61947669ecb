/*
 * MainMenuController keys its live windows, paths and creation steps by these values; none means
 * that no window is open.
 */
namespace IceClub.Client.Account.Menu;

/// <summary>The main tab's windows.</summary>
public enum CurrentWindow
{
    none = 0,
    mainMenu = 1,
    friends = 2,
    /// <summary>The tournaments window.</summary>
    tournamend = 3,
    league = 4,
    trophy = 5,
    compareTactics = 6,
    gamesMenu = 7,
    publicChat = 8,
    privateChat = 9,
    customTournament = 10,
    prepareToMatch = 11,
    ratingTournament = 12,
}
