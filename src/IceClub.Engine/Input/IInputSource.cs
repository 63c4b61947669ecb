namespace IceClub.Engine.Input;

/// <summary>Fills the input state of the new frame (the window's devices, or a test's simulation).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
