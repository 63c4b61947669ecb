namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The player window's tabs; each pairs with the button of the same name.</summary>
public enum StateStatWindow
{
    none = 0,
    infoContent = 1,
    skillsContent = 2,
    statContent = 3,
    contractContent = 4,
}
