using EngineInput = IceClub.Engine.Input.Input;

namespace IceClub.Client.Club.Scene;

/// <summary>Offered: a press of mouse button 0 starts a tap choice.</summary>
public sealed class HandleInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public override void Execute()
    {
        if (EngineInput.GetMouseButtonDown(0))
            Change(new ProcessInputState(StateMachine));
    }
}
