namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of club creation. A member is sent under its own name.</summary>
public enum CreateTeamAction
{
    createdStart = 0,
    createdTeam = 1,
    createdUniform = 2,
    createdLogo = 3,
    createdName = 4,
    createdLeague = 5,
    createdTrainer = 6,
    createdEnd = 7,
}
