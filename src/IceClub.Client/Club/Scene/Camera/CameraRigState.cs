using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>A state of the club camera's machine: its context is the camera <see cref="InputController"/>.</summary>
public abstract class CameraRigState(StateMachine stateMachine) : BaseState(stateMachine)
{
    protected InputController Controller => (InputController)StateMachine.Context;

    protected Transform CamRoot => Controller.CamRoot;

    protected void Change(BaseState state) => StateMachine.ChangeState(state);
}
