using IceClub.Engine.Diagnostics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The operations of the developer test scripts: each is a button of the scene and, while the panel is enabled, a
/// command of the console's list; the read-outs follow their scripts each frame.
/// </summary>
public sealed class DevTestsPanel : Component
{
    private readonly List<(string Name, Action Run)> _operations = [];
    private readonly List<(Text Text, Func<string> Read)> _readouts = [];
    private readonly List<IDisposable> _commands = [];

    public IReadOnlyList<string> OperationNames => _operations.Select(static o => o.Name).ToList();

    public void AddOperation(string name, Action run)
    {
        _operations.Add((name, run));
        if (isActiveAndEnabled)
            _commands.Add(ConsoleCommands.Register(name, run));
    }

    public void AddReadout(Text text, Func<string> read) => _readouts.Add((text, read));

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var (name, run) in _operations)
            _commands.Add(ConsoleCommands.Register(name, run));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        foreach (var (text, read) in _readouts)
        {
            if (text == null)
                continue;
            var value = read();
            if (text.text != value)
                text.text = value;
        }
    }
}
