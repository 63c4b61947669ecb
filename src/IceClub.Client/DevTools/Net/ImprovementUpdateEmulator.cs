using IceClub.Engine.Diagnostics;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>Hands an improvement state straight to the arena improvement service.</summary>
public sealed class ImprovementUpdateEmulator : Component
{
    private readonly List<IDisposable> _commands = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        _commands.Add(ConsoleCommands.Register("Improvement preset 1", Preset1));
        _commands.Add(ConsoleCommands.Register("Improvement preset 2", Preset2));
        _commands.Add(ConsoleCommands.Register("Improvement preset 3", Preset3));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    public sealed record TestData(ImprovementType type, int level, bool building, long buildingTimeNext);

    public TestData preset1 = new(ImprovementType.lighting, 1, false, 0);
    public TestData preset2 = new(ImprovementType.stands, 2, true, 60);
    public TestData preset3 = new(ImprovementType.fan_zone, 3, false, 0);

    public void Preset1() => Apply(preset1);

    public void Preset2() => Apply(preset2);

    public void Preset3() => Apply(preset3);

    public void Apply(TestData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!AccountService.HasInstance)
        {
            Log.Warning("Improvement emulator: no account services");
            return;
        }

        AccountService.Instance.ArenaImprovementService.SetImprovements(
        [
            new ImprovementData { type = data.type.ToString(), level = data.level, building = data.building, buildingTimeNext = data.buildingTimeNext },
        ]);
    }
}
