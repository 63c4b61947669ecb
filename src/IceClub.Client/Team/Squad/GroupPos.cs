namespace IceClub.Client.Team.Squad;

/// <summary>A player's place in the own squad.</summary>
public enum GroupPos
{
    none = 0,
    line1 = 1,
    line2 = 2,
    line3 = 3,
    line4 = 4,
    goalkeepMain = 5,
    /// <summary>The second goalkeeper ("reserv" as the server's team layout spells it).</summary>
    goalkeepReserv = 6,
    reserv = 7,
}
