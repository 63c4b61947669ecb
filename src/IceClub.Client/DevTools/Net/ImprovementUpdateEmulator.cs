/*
 * Applies one of three ready improvement states when its console command, registered by
 * PresetEmulator, is run. Put turns the preset into an ImprovementData and gives it to the
 * account's ArenaImprovementService without a server message.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Net.Records;

namespace IceClub.Client.DevTools.Net;

/// <summary>Hands an improvement state straight to the arena improvement service.</summary>
public sealed class ImprovementUpdateEmulator : PresetEmulator<ImprovementUpdateEmulator.TestData>
{
    public sealed record TestData(ImprovementType type, int level, bool building, long buildingTimeNext);

    public ImprovementUpdateEmulator()
    {
        preset1 = new(ImprovementType.lighting, 1, false, 0);
        preset2 = new(ImprovementType.stands, 2, true, 60);
        preset3 = new(ImprovementType.fan_zone, 3, false, 0);
    }

    protected override string CommandName => "Improvement preset";

    /// <summary>
    /// The preset goes in as the one element of a list, its type written as the enum member's name,
    /// such as "fan_zone".
    /// </summary>
    protected override void Put(AccountService account, TestData data) => account.ArenaImprovementService.SetImprovements(
    [
        new ImprovementData { type = data.type.ToString(), level = data.level, building = data.building, buildingTimeNext = data.buildingTimeNext },
    ]);
}
