namespace IceClub.Client.Club.Scene;

/// <summary>The compass facing of the club camera.</summary>
public enum CardinalPoints
{
    North = 0,
    East = 1,
    South = 2,
    West = 3,
}
