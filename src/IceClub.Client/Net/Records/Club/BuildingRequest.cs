namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.building" and "account.building_speed_up".</summary>
public class BuildingRequest
{
    /// <summary>A <see cref="ConstBuilding"/> value.</summary>
    public string? type;
}
