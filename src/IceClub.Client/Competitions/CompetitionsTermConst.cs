/*
 * Gives the competitions' screens their localization keys as compile-time constants, each a
 * category and a term joined by a slash. A constant's name need not match its key: backToGame
 * stands for mainMenu/returnGame, so search for the key's text as well when a term changes.
 */
namespace IceClub.Client.Competitions;

/// <summary>The terms of the competitions' screens.</summary>
public static class CompetitionsTermConst
{
    public const string tournaments = "mainMenu/tournaments";
    public const string rating = "mainMenu/rating";
    public const string games = "mainMenu/games";
    public const string customTournaments = "mainMenu/customTournaments";
    public const string ratingTournament = "mainMenu/ratingTournament";
    public const string register = "tournament/register_button";
    public const string registerFailed = "tournament/register_failed";
    public const string play = "mainMenu/play";
    public const string backToGame = "mainMenu/returnGame";
    public const string pickUpReward = "mainMenu/pickUpReward";
    public const string leader = "tournament/leader";
    public const string myPlace = "tournament/my_place";
    public const string wins = "tournament/wins";
    public const string teamOnRoad = "mainMenu/teamOnRoad";
    public const string league = "mainMenu/league";
    public const string leagueInfo = "mainMenu/leagueInfo";
    public const string playoff = "mainMenu/playoff";
    public const string close = "util/close";
    /// <summary>
    /// These keys belong to the category ratingTournament, which is separate from the constant of
    /// that name above, a term of mainMenu.
    /// </summary>
    public const string ratingRewards = "ratingTournament/rewards";
    public const string ratingHistory = "ratingTournament/history";
    public const string ratingTop = "ratingTournament/top";
}
