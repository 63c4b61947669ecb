using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>One arena improvement at its level. Stamps <see cref="CreatedAt"/> when made (decoded).</summary>
public class ImprovementData
{
    /// <summary>A <see cref="ConstArenaImprovement"/> value.</summary>
    public string? type;
    /// <summary>Level; absent when not built.</summary>
    public int? level;
    /// <summary>An upgrade is running.</summary>
    public bool building;
    public ImprovementData? buildingNextLevel;
    /// <summary>Seconds until the running upgrade ends.</summary>
    public long? buildingTimeNext;
    public long? costNext;
    public long? costSpeed;
    public float? percentPeople;
    public float? percentPeopleHour;
    public float? percentCost;
    public int? consumption;
    public long? cost;
    public List<int>? costOptions;

    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds left of the running upgrade at <paramref name="now"/>, or none.</summary>
    public long? BuildingTimeLeft(DateTime now) =>
        buildingTimeNext is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;
}
