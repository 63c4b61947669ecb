/*
 * Single-bit values, so modifiers combine: Ctrl with Shift is 3.
 */
namespace IceClub.Engine.Input;

[Flags]
public enum KeyCodeModifier
{
    None = 0,
    Ctrl = 1,
    Shift = 2,
    Alt = 4,
}
