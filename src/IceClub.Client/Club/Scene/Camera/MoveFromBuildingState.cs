/*
 * Returns the rig from a building to the pose saved on the controller, then enters the default
 * state. OnEnter captures both poses and hides the back button, Execute blends them, and OnExit
 * tells the current building that the visit is over.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;

namespace IceClub.Client.Club.Scene;

/// <summary>Flies the rig back to its pose before the building was chosen in 1 s; leaving it ends the building visit.</summary>
public sealed class MoveFromBuildingState(StateMachine stateMachine) : FlightState(stateMachine)
{
    public override void OnEnter()
    {
        base.OnEnter();
        startPos = CamRoot.position;
        targetPos = Controller.StartPositionBeforeMoving;
        startRotation = CamRoot.rotation;
        targetRotation = Controller.StartRotationBeforeMoving;
        time = 0;
        targetTime = 1f;
        MessageBroker.Default.Publish(new HideBackToDefaultButtonCommand());
        if (Log.EditorMode)
            Log.Info("This is context " + Controller.gameObject.name);
    }

    public override void Execute()
    {
        // Time is tested before it advances, so the exact final pose is set in the frame after the
        // one that passed the limit.
        if (time > targetTime)
        {
            SetPose(1, 1);
            Change(new DefaultInputState(StateMachine));
            return;
        }

        var f = Fraction;
        // Position follows the fraction linearly, while rotation is eased through the controller's
        // curve, sampled only between 0 and 1.
        SetPose(f, Controller.TableRotationSpeed.Evaluate(Math.Clamp(f, 0, 1)));
        time += Time.deltaTime;
    }

    public override void OnExit()
    {
        base.OnExit();
        Controller.CurrentBuilding?.OnExitBuilding();
    }
}
