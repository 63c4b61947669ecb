namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of the team screens. A member is sent under its own name.</summary>
public enum TeamAction
{
    mainMenuTeam = 0,
    mainMenuTeamPosition = 1,
    mainMenuTeamTactics = 2,
    mainMenuTeamStats = 3,
    mainMenuTeamPlayerException = 4,
}
