namespace IceClub.Client.Net.Records;

/// <summary>One partial change of a player; absent members are unchanged.</summary>
public class PlayerUpdateData
{
    public string? name;
    public string? surname;
    public int? number;
    public int? level;
    public int? energy;
    public int? fightingSpirit;
    public int? contract;
    public long? contractCost;
    public int? injury;
    /// <summary>The player reached the level limit.</summary>
    public bool? limit;
    public List<CharacteristicUpdateData>? characteristics;
}
