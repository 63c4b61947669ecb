/*
 * Lists the texts that BuildingCommonData.type and BuildingRequest.type carry. Six are club
 * buildings and six are arena improvements.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Building kinds; the arena's improvements are named without a prefix.</summary>
public static class ConstBuilding
{
    public const string arena = "arena";
    public const string administration = "administration";
    public const string transfer = "transfer";
    public const string training_center = "training_center";
    public const string rehabilitation_center = "rehabilitation_center";
    public const string academy = "academy";
    /// <summary>
    /// The prefix is only in the C# name: arena_lighting holds "lighting", equal to
    /// ConstArenaImprovement.lighting. A text from this group therefore does not tell by itself
    /// which of the two classes it came from.
    /// </summary>
    public const string arena_lighting = "lighting";
    public const string arena_parking_space = "parking_space";
    public const string arena_stands = "stands";
    public const string arena_fast_food = "fast_food";
    public const string arena_fan_shop = "fan_shop";
    public const string arena_fan_zone = "fan_zone";
}
