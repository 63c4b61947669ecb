namespace IceClub.Client.Club.Views;

/// <summary>Opening the window of a building (the second tap on its label).</summary>
public sealed class BuildingActionOpen(BuildingType buildingType) : BuildingAction
{
    public BuildingType BuildingType { get; } = buildingType;
}
