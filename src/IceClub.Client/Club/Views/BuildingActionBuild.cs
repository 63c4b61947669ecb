using IceClub.Client.Net.Records;

namespace IceClub.Client.Club.Views;

/// <summary>The first build of the carried building. The record is the one held when the button was pressed (possibly empty).</summary>
public sealed class BuildingActionBuild(BuildingCommonData? buildingData) : BuildingAction
{
    public BuildingCommonData? BuildingData { get; } = buildingData;
}
