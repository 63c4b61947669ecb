using IceClub.Engine.Reactive;

namespace IceClub.Client.Club.Scene;

/// <summary>The camera at rest: hides the back button; a touch away from the interface starts a tap or a pan.</summary>
public sealed class DefaultInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public override void OnEnter()
    {
        base.OnEnter();
        MessageBroker.Default.Publish(new HideBackToDefaultButtonCommand());
    }

    public override void Execute()
    {
        if (InputHelper.GetPointerDown())
            Change(new ProcessInputState(StateMachine));
    }
}
