namespace IceClub.Client.Club;

/// <summary>The six club buildings; a member's name is its wire type and its club route segment.</summary>
public enum BuildingType
{
    arena = 0,
    administration = 1,
    transfer = 2,
    training_center = 3,
    rehabilitation_center = 4,
    academy = 5,
}
