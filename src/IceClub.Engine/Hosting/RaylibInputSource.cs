/*
 * Overwrites a caller-owned InputState on each poll with raylib's current mouse, keyboard and
 * typed text, reusing one builder between polls.
 */
using System.Numerics;
using IceClub.Engine.Input;
using Raylib_cs;

namespace IceClub.Engine.Hosting;

/// <summary>Reads the window's mouse, keyboard and touchscreen into layout units.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private readonly System.Text.StringBuilder _typed = new();

    public void Poll(InputState state)
    {
        // Removes the letterbox offset, then divides by the scale: in a 720 × 1480 window pixel
        // (360, 740) becomes (720, 1480).
        state.MousePosition = Screen.PixelToLayout(Raylib.GetMousePosition());
        state.MouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.MouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.MouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        var wheel = Raylib.GetMouseWheelMoveV();
        state.ScrollDelta = new Vector2(wheel.X, wheel.Y);
        state.KeysHeld.Clear();
        // The cast needs KeyCode's numbers to equal raylib's key codes.
        foreach (var key in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)(int)key))
                state.KeysHeld.Add(key);
        _typed.Clear();
        // Each call takes one code point off raylib's queue, and 0 means empty.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        state.TypedText = _typed.Length == 0 ? "" : _typed.ToString();
        state.Fingers.Clear();
    }
}
