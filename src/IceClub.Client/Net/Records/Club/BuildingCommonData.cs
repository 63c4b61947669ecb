using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// One club building at its level. Stamps <see cref="CreatedAt"/> when made (decoded), so its
/// timers count down against the local clock. Which value members a building fills depends on its kind.
/// </summary>
public class BuildingCommonData
{
    /// <summary>A shared empty record standing for a building the account does not have.</summary>
    public static BuildingCommonData Default { get; } = new();

    /// <summary>A <see cref="ConstBuilding"/> value.</summary>
    public string? type;
    /// <summary>Level; absent when not built.</summary>
    public int? level;
    /// <summary>Construction or upgrade is running.</summary>
    public bool building;
    /// <summary>The same building at the next level.</summary>
    public BuildingCommonData? buildingNextLevel;
    /// <summary>Seconds until the running construction ends.</summary>
    public long? buildingTimeNext;
    public long? costNext;
    public long? costSpeed;
    public List<string>? playersAgentType;
    /// <summary>Kit kinds the building can produce.</summary>
    public List<string>? kits;
    /// <summary>Kit kind being produced; absent when none.</summary>
    public string? kit;
    /// <summary>Production time in hours of each kit kind, in the order of <see cref="kits"/>.</summary>
    public List<int>? speed;
    public float? percent;
    /// <summary>Seconds until the kit being produced is ready.</summary>
    public long? useTimer;
    public bool? canCreate;
    public int? minLevel;
    public int? maxLevel;
    public long? minCost;
    public long? maxCost;
    public int? minCount;
    public int? maxCount;
    public int? bonus;
    public int? minTokens;
    public int? maxTokens;
    public int? playersCount;
    public List<string>? trainings;
    public long? playersSpeed;
    public int? seatsCount;
    public string? name;

    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds left of the running construction at <paramref name="now"/>, or none.</summary>
    public long? BuildingTimeLeft(DateTime now) =>
        buildingTimeNext is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;

    /// <summary>
    /// The kit kinds paired with their production times (hours × 3600 seconds, held at the 32-bit
    /// limit), up to the shorter of the two lists; none when either list is absent.
    /// </summary>
    public KitCreation[]? GetAvailableKits()
    {
        if (kits is null || speed is null)
            return null;
        var count = Math.Min(kits.Count, speed.Count);
        var result = new KitCreation[count];
        for (var i = 0; i < count; i++)
            result[i] = new KitCreation(kits[i], (int)Math.Clamp(speed[i] * 3600L, int.MinValue, int.MaxValue));
        return result;
    }

    /// <summary>The kit being produced with its remaining time, or none when no kit or timer came.</summary>
    public ProducingKit? GetProducingKit() =>
        useTimer is { } t && kit is not null ? new ProducingKit(kit, t, CreatedAt) : null;
}
