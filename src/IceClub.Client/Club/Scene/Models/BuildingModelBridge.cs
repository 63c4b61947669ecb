using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>Joins the scene root to the six zones of the club screen; <see cref="ConfigureMapBuildingZone"/> does nothing.</summary>
public sealed class BuildingModelBridge : Component
{
    public MapBuildingZoneWithModel? administration;
    public MapBuildingZoneWithModel? hospital;
    public MapBuildingZoneWithModel? academy;
    public MapBuildingZoneWithModel? arena;
    public MapBuildingZoneWithModel? training;
    public MapBuildingZoneWithModel? transfer;
    private ClubRootController? clubRoot;

    public ClubRootController? ClubRoot => clubRoot;

    protected override void Awake()
    {
        base.Awake();
        clubRoot = SceneManager.FindFirst<ClubRootController>(includeInactive: true);
    }

    public void ConfigureMapBuildingZone()
    {
    }
}
