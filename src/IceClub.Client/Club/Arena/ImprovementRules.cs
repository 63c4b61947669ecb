using IceClub.Client.Net.Records;

namespace IceClub.Client.Club.Arena;

/// <summary>The arena's improvement rules: the fixed type order, the level cap and the totals the arena upgrade waits for.</summary>
public static class ImprovementRules
{
    public const int MaxCap = 4;
    public const int Count = 6;

    /// <summary>The six types in their fixed order.</summary>
    public static readonly IReadOnlyList<string> Types = ["lighting", "parking_space", "stands", "fast_food", "fan_shop", "fan_zone"];

    /// <summary>The level an improvement can reach beside an arena of the level: min(arena level, 4), never below 0.</summary>
    public static int Cap(int arenaLevel) => Math.Clamp(arenaLevel, 0, MaxCap);

    /// <summary>The sum of levels at which every improvement is complete: the cap times six.</summary>
    public static int Total(int arenaLevel) => Cap(arenaLevel) * Count;

    /// <summary>The sum of the levels of the present improvements (an absent level counts 0).</summary>
    public static int CurrentSum(IEnumerable<ImprovementData?>? list)
    {
        var sum = 0;
        foreach (var item in list ?? [])
            sum += item?.level ?? 0;
        return sum;
    }

    /// <summary>The first present improvement under construction, or none.</summary>
    public static ImprovementData? UnderConstruction(IEnumerable<ImprovementData?>? list)
    {
        foreach (var item in list ?? [])
        {
            if (item is { building: true })
                return item;
        }

        return null;
    }

    public static int GetImprovementIndexByType(string? type)
    {
        for (var i = 0; i < Types.Count; i++)
        {
            if (Types[i] == type)
                return i;
        }

        return 0;
    }

    public static string? GetImprovementTypeByIndex(int index) => index >= 0 && index < Types.Count ? Types[index] : null;
}
