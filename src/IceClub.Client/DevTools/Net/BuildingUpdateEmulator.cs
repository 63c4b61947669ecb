/*
 * Offers three ready building states as console commands, which PresetEmulator registers and runs.
 * Put copies the chosen one into a BuildingCommonData and updates the account's
 * ArenaBuildingService directly, so no server message is involved.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Net.Records;

namespace IceClub.Client.DevTools.Net;

/// <summary>Puts a building state straight into the club's building service; its watchers redraw.</summary>
public sealed class BuildingUpdateEmulator : PresetEmulator<BuildingUpdateEmulator.TestData>
{
    public sealed record TestData(BuildingType buildingType, int level, bool building, long buildingTimeNext);

    public BuildingUpdateEmulator()
    {
        preset1 = new(BuildingType.arena, 2, false, 0);
        preset2 = new(BuildingType.arena, 2, true, 60);
        preset3 = new(BuildingType.training_center, 3, false, 0);
    }

    protected override string CommandName => "Building preset";

    /// <summary>
    /// The type is passed as the enum member's name, so BuildingType.arena becomes "arena".
    /// </summary>
    protected override void Put(AccountService account, TestData data) => account.ArenaBuildingService.Update(new BuildingCommonData
    {
        type = data.buildingType.ToString(),
        level = data.level,
        building = data.building,
        buildingTimeNext = data.buildingTimeNext,
    });
}
