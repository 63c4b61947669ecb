namespace IceClub.Client.Match.Model;

/// <summary>The game state of a match.</summary>
public enum MatchState
{
    None = 0,
    Normal = 1,
    Overtime = 2,
    Shootout = 3,
    Finish = 4,
}
