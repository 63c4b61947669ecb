namespace IceClub.Client.Club.Scene.Models;

/// <summary>
/// The club scene's buildings in the scene's own order (not that of <see cref="BuildingType"/>): <see cref="Hospital"/>
/// is the rehabilitation centre, <see cref="Training"/> the training centre.
/// </summary>
public enum BuildingModelType
{
    Administration = 0,
    Hospital = 1,
    Academy = 2,
    Arena = 3,
    Training = 4,
    Transfer = 5,
}
