/*
 * Lists the texts that ImprovementData.type can hold. ConstBuilding repeats the same six values
 * under names with an arena_ prefix, so change both together.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Arena improvement kinds.</summary>
public static class ConstArenaImprovement
{
    public const string lighting = "lighting";
    public const string parking_space = "parking_space";
    public const string stands = "stands";
    public const string fast_food = "fast_food";
    public const string fan_shop = "fan_shop";
    public const string fan_zone = "fan_zone";
}
