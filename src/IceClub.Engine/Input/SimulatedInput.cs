using System.Numerics;

namespace IceClub.Engine.Input;

/// <summary>
/// Input for the headless host: tests set the pointer, keys, typed text and extra fingers, and each frame
/// sees the state as it stands when the frame begins.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly InputState _state = new();
    private Vector2 _pendingScroll;
    private string _pendingText = "";

    public Vector2 PointerPosition => _state.MousePosition;

    public bool PointerHeld => _state.MouseHeld[0];

    public bool TouchSupported
    {
        get => _state.TouchSupported;
        set => _state.TouchSupported = value;
    }

    public void MoveTo(Vector2 position) => _state.MousePosition = position;

    public void Press(Vector2 position, int button = 0)
    {
        _state.MousePosition = position;
        _state.MouseHeld[button] = true;
    }

    public void Release(int button = 0) => _state.MouseHeld[button] = false;

    public void Scroll(Vector2 delta) => _pendingScroll += delta;

    public void KeyDown(KeyCode key) => _state.KeysHeld.Add(key);

    public void KeyUp(KeyCode key) => _state.KeysHeld.Remove(key);

    public void Type(string text) => _pendingText += text;

    /// <summary>Puts down (or moves) an extra finger.</summary>
    public void SetFinger(int id, Vector2 position)
    {
        var i = _state.Fingers.FindIndex(f => f.Id == id);
        if (i >= 0)
            _state.Fingers[i] = (id, position);
        else
            _state.Fingers.Add((id, position));
    }

    public void LiftFinger(int id) => _state.Fingers.RemoveAll(f => f.Id == id);

    public void Poll(InputState state)
    {
        state.CopyFrom(_state);
        state.ScrollDelta = _pendingScroll;
        state.TypedText = _pendingText;
        _pendingScroll = Vector2.Zero;
        _pendingText = "";
    }
}
