/*
 * Carries the rig from its present pose to the controller's target transform and then starts
 * observing. The tap on the building sits in OnExit, behind a virtual method that a subclass
 * overrides to fly without it.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Club.Scene;

/// <summary>Flies the rig to the chosen view point in 0.5 s, then observes; leaving it taps the building once.</summary>
public class MoveToBuilding(StateMachine stateMachine) : FlightState(stateMachine)
{
    public override void OnEnter()
    {
        base.OnEnter();
        startPos = CamRoot.position;
        startRotation = CamRoot.rotation;
        if (Controller.TargetPositionTransform is { } target)
        {
            targetPos = target.position;
            targetRotation = target.rotation;
        }
        else
        {
            // Without a target both poses are the same, so the rig stands still until the time is
            // up and then observes as usual.
            targetPos = startPos;
            targetRotation = startRotation;
        }

        time = 0;
        targetTime = 0.5f;
        if (Log.EditorMode)
            Log.Info("This is context " + Controller.gameObject.name);
    }

    public override void Execute()
    {
        SetPose(Fraction, Fraction);
        time += Time.deltaTime;
        if (time > targetTime)
        {
            // The end is decided by targetTime but the blend by Fraction, so this call puts the
            // rig exactly on the target whatever fraction was reached.
            SetPose(1, 1);
            Change(new ObserveBuildingState(StateMachine));
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        Tap();
    }

    protected virtual void Tap() => Controller.CurrentBuilding?.OnBuildingTap();
}
