namespace IceClub.Client.Net.Records;

/// <summary>Changes of one characteristic, in order.</summary>
public class CharacteristicUpdateData
{
    public string? type;
    public List<LimitedLevelData>? update;
}
