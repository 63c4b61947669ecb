using IceClub.Engine.Logging;

namespace IceClub.Engine.Input;

/// <summary>
/// A named set of key bindings. Changes are queued and applied after the layer's next poll, so a binding
/// made in one frame is not seen by a key press in the frame of the poll that applies it.
/// </summary>
public sealed class InputLayer(string name)
{
    private readonly Dictionary<KeyCode, List<HotAction>> _actions = [];
    private readonly List<KeyCode> _keyCodes = [];
    private readonly List<Action> _deferredActions = [];

    // The keys polled each frame: rebuilt only when a key is bound or freed, so an idle frame allocates nothing.
    private KeyCode[] _polledKeys = [];

    /// <summary>For diagnostics; an owner may rename its layer (a modal frame names it after its content).</summary>
    public string Name { get; set; } = name;

    public IReadOnlyList<KeyCode> BoundKeys => _keyCodes;

    public IDisposable RegisterHotkey(Action action, KeyCode keyCode, KeyCodeModifier modifiers = KeyCodeModifier.None) =>
        RegisterHotkey(new HotKey(keyCode, modifiers), action);

    public IDisposable RegisterHotkey(HotKey hotKey, Action action)
    {
        var bound = new HotAction(hotKey, action);
        _deferredActions.Add(() => Add(bound));
        return new Registration(() => _deferredActions.Add(() => Remove(bound)));
    }

    private void Add(HotAction bound)
    {
        if (!_actions.TryGetValue(bound.HotKey.KeyCode, out var list))
        {
            list = [];
            _actions[bound.HotKey.KeyCode] = list;
            _keyCodes.Add(bound.HotKey.KeyCode);
            _polledKeys = [.. _keyCodes];
        }

        list.Add(bound);
    }

    private void Remove(HotAction bound)
    {
        if (!_actions.TryGetValue(bound.HotKey.KeyCode, out var list))
            return;
        list.Remove(bound);
        if (list.Count > 0)
            return;
        _actions.Remove(bound.HotKey.KeyCode);
        _keyCodes.Remove(bound.HotKey.KeyCode);
        _polledKeys = [.. _keyCodes];
    }

    internal void UpdateInputs()
    {
        if (InputManager.SuppressHotKeys?.Invoke() != true)
        {
            foreach (var key in _polledKeys)
                if (Input.GetKeyDown(key))
                    TryInvokeAction(key);
        }

        if (_deferredActions.Count == 0)
            return;
        var pending = _deferredActions.ToArray();
        _deferredActions.Clear();
        foreach (var change in pending)
            change();
    }

    private void TryInvokeAction(KeyCode key)
    {
        if (!_actions.TryGetValue(key, out var list))
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var bound = list[i];
            if (!ModifiersPass(bound.HotKey.Modifier))
                continue;
            try
            {
                bound.Action();
            }
            catch (Exception e)
            {
                Log.Error($"Hot key {key} in layer {Name} failed: {e}");
            }

            return;
        }
    }

    private static bool ModifiersPass(KeyCodeModifier modifiers)
    {
        if (modifiers.HasFlag(KeyCodeModifier.Ctrl) && !Input.IsControlHeld)
            return false;
        if (modifiers.HasFlag(KeyCodeModifier.Shift) && !Input.IsShiftHeld)
            return false;
        if (modifiers.HasFlag(KeyCodeModifier.Alt) && !Input.IsAltHeld)
            return false;
        return true;
    }

    public override string ToString() => Name;

    private sealed record HotAction(HotKey HotKey, Action Action);

    private sealed class Registration(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose() => Interlocked.Exchange(ref _undo, null)?.Invoke();
    }
}
