/*
 * Turns sideways finger movement into rotation of the camera rig about the building, frame by
 * frame. It runs while any touch is held and hands over to the observing state once none is left.
 */
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene;

/// <summary>Orbits the rig about the building's root on the up axis while a finger moves sideways; a release observes.</summary>
public sealed class MoveAroundBuilding(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public Vector3 currentPos;
    public Vector3 previousPos;

    public override void OnEnter()
    {
        base.OnEnter();
        // Both positions start equal, so movement made before entry does not turn the rig.
        currentPos = previousPos = InputHelper.GetCurrentPos();
    }

    public override void Execute()
    {
        if (InputHelper.GetTouchCount() == 0)
        {
            Change(new ObserveBuildingState(StateMachine));
            return;
        }

        previousPos = currentPos;
        currentPos = InputHelper.GetCurrentPos();
        var dx = currentPos.X - previousPos.X;
        var root = Controller.BuildingRoot;
        // The stored position takes over as pivot when the building's root is missing or
        // destroyed.
        var pivot = root != null && !root.IsDestroyed ? root.position : Controller.BuildingRootPos;
        CamRoot.RotateAround(pivot, Vector3.UnitY, dx * Controller.AroundBuildingSpeed * Time.deltaTime);
    }
}
