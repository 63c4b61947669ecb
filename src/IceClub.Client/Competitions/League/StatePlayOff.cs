namespace IceClub.Client.Competitions.League;

/// <summary>The stage (column) of a play-off cell.</summary>
public enum StatePlayOff
{
    none = 0,
    oneEight = 1,
    oneFour = 2,
    oneTwo = 3,
    final = 4,
}
