using IceClub.Client.Net.Records;

namespace IceClub.Client.Club.Views;

/// <summary>Finishing the carried building's running construction at once. The record is the one held when the button was pressed (possibly empty).</summary>
public sealed class BuildingActionSpeedUp(BuildingCommonData? buildingData) : BuildingAction
{
    public BuildingCommonData? BuildingData { get; } = buildingData;
}
