using IceClub.Client.Account.Hub;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// An emulator with three presets set in its template, each put straight into a service of the signed-in account;
/// the presets are console commands while the component is enabled.
/// </summary>
public abstract class PresetEmulator<TData> : Component where TData : class
{
    private readonly List<IDisposable> _commands = [];

    public TData? preset1;
    public TData? preset2;
    public TData? preset3;

    /// <summary>The commands' name, before the preset number.</summary>
    protected abstract string CommandName { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _commands.Add(ConsoleCommands.Register(CommandName + " 1", Preset1));
        _commands.Add(ConsoleCommands.Register(CommandName + " 2", Preset2));
        _commands.Add(ConsoleCommands.Register(CommandName + " 3", Preset3));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    public void Preset1() => Apply(preset1);

    public void Preset2() => Apply(preset2);

    public void Preset3() => Apply(preset3);

    public void Apply(TData? data)
    {
        if (data is null)
            return;
        if (!AccountService.HasInstance)
        {
            Log.Warning(CommandName + ": no account services");
            return;
        }

        Put(AccountService.Instance, data);
    }

    /// <summary>Puts the preset into its service.</summary>
    protected abstract void Put(AccountService account, TData data);
}
