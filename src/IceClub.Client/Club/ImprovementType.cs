namespace IceClub.Client.Club;

/// <summary>The arena's improvements; a member's name is its wire type.</summary>
public enum ImprovementType
{
    lighting = 0,
    parking_space = 1,
    stands = 2,
    fast_food = 3,
    fan_shop = 4,
    fan_zone = 5,
}
