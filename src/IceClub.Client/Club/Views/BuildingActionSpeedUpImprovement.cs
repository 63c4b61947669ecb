using IceClub.Client.Net.Records;

namespace IceClub.Client.Club.Views;

/// <summary>Finishing the carried arena improvement's running upgrade at once.</summary>
public sealed class BuildingActionSpeedUpImprovement(ImprovementData? improvementData) : BuildingAction
{
    public ImprovementData? ImprovementData { get; } = improvementData;
}
