using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>Puts a building state straight into the club's building service; its watchers redraw.</summary>
public sealed class BuildingUpdateEmulator : Component
{
    public sealed record TestData(BuildingType buildingType, int level, bool building, long buildingTimeNext);

    public TestData preset1 = new(BuildingType.arena, 2, false, 0);
    public TestData preset2 = new(BuildingType.arena, 2, true, 60);
    public TestData preset3 = new(BuildingType.training_center, 3, false, 0);

    public void Preset1() => Apply(preset1);

    public void Preset2() => Apply(preset2);

    public void Preset3() => Apply(preset3);

    public void Apply(TestData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!AccountService.HasInstance)
        {
            Log.Warning("Building emulator: no account services");
            return;
        }

        AccountService.Instance.ArenaBuildingService.Update(new BuildingCommonData
        {
            type = data.buildingType.ToString(),
            level = data.level,
            building = data.building,
            buildingTimeNext = data.buildingTimeNext,
        });
    }
}
