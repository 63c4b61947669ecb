using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>The club scene's root: its six building models.</summary>
public sealed class ClubRootController : Component
{
    public BuildingModel? administration;
    public BuildingModel? hospital;
    public BuildingModel? academy;
    public BuildingModel? arena;
    public BuildingModel? training;
    public BuildingModel? transfer;

    public BuildingModel? GetBuildingModel(BuildingModelType type) => type switch
    {
        BuildingModelType.Administration => administration,
        BuildingModelType.Hospital => hospital,
        BuildingModelType.Academy => academy,
        BuildingModelType.Arena => arena,
        BuildingModelType.Training => training,
        BuildingModelType.Transfer => transfer,
        _ => null,
    };

    /// <summary>A new list of the six, in the order of the screen labels: academy, administration, arena, transfer, hospital, training.</summary>
    public List<BuildingModel?> GetAllBuildingModels() => [academy, administration, arena, transfer, hospital, training];
}
