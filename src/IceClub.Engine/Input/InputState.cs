using System.Numerics;

namespace IceClub.Engine.Input;

/// <summary>What the input devices report for one frame (positions in layout units).</summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    public readonly bool[] MouseHeld = new bool[3];
    public Vector2 ScrollDelta;
    public readonly HashSet<KeyCode> KeysHeld = [];
    public string TypedText = "";

    /// <summary>Fingers of a touchscreen or injected by tests (the mouse is added as finger 0 separately).</summary>
    public readonly List<(int Id, Vector2 Position)> Fingers = [];

    public bool TouchSupported;

    public void CopyFrom(InputState other)
    {
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseHeld, MouseHeld, MouseHeld.Length);
        ScrollDelta = other.ScrollDelta;
        KeysHeld.Clear();
        // A plain loop: UnionWith takes the set as an interface and boxes its enumerator every frame.
        foreach (var key in other.KeysHeld)
            KeysHeld.Add(key);
        TypedText = other.TypedText;
        Fingers.Clear();
        Fingers.AddRange(other.Fingers);
        TouchSupported = other.TouchSupported;
    }
}
