namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of the main tab. A member is sent under its own name.</summary>
public enum MainAction
{
    mainMenuMain = 0,
    mainMenuMainLeague = 1,
    mainMenuMainTournament = 2,
    mainMenuMainFriends = 3,
    mainMenuTrophyHall = 4,
    mainMenuCompareTactics = 5,
}
