namespace IceClub.Client.Team.Stats;

/// <summary>The sort keys of the statistics table's common mode.</summary>
public enum TypeSort
{
    typePlayer = 0,
    goals = 1,
    penalty = 2,
    injuries = 3,
    fights = 4,
}
