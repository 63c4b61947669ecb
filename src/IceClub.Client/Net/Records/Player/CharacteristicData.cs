namespace IceClub.Client.Net.Records;

/// <summary>One characteristic (skill) of a player.</summary>
public class CharacteristicData
{
    /// <summary>The characteristic: a <see cref="ConstCharacteristicType"/> value.</summary>
    public string? type;
    public int level;
    /// <summary>Highest reachable level.</summary>
    public int limit;
    /// <summary>Experience within the level.</summary>
    public int exp;
    /// <summary>Experience needed for the next level.</summary>
    public int border;

    public CharacteristicData Copy() => (CharacteristicData)MemberwiseClone();
}
