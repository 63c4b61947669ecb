namespace IceClub.Client.Team;

/// <summary>A player's place in the own squad.</summary>
public enum GroupPos
{
    none = 0,
    line1 = 1,
    line2 = 2,
    line3 = 3,
    line4 = 4,
    goalkeepMain = 5,
    /// <summary>The reserve goalkeeper.</summary>
    goalkeepReserv = 6,
    /// <summary>The reserve ("reserv" cut short).</summary>
    reserv = 7,
}
