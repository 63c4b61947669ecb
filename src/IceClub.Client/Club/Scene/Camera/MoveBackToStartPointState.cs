using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// Swings the rig about the building at its current distance until it faces the building from the view point's
/// direction, at the building's rotation speed, then flies back.
/// </summary>
public sealed class MoveBackToStartPointState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public Quaternion rot;
    public Quaternion fromToRot;
    public Vector3 startPos;
    public Quaternion startRot;

    public override void OnEnter()
    {
        base.OnEnter();
        rot = Rotation3D.AngleAxis(1, Vector3.UnitY);
        startPos = CamRoot.position;
        startRot = CamRoot.rotation;
        var pivot = Controller.BuildingRootPos;
        var view = Controller.CurrentBuilding is { HasModel: true } building ? building.GetViewPoint().position : startPos;
        fromToRot = Rotation3D.FromToRotation(startPos - pivot, view - pivot);
    }

    public override void Execute()
    {
        var speed = Controller.CurrentBuilding?.RotationSpeed ?? 90f;
        var pivot = Controller.BuildingRootPos;
        rot = Rotation3D.RotateTowards(rot, fromToRot, Time.deltaTime * speed);
        CamRoot.position = pivot + Vector3.Transform(startPos - pivot, rot);
        CamRoot.LookAt(pivot);
        if (Rotation3D.Approximately(rot, fromToRot))
            Change(new MoveFromBuildingState(StateMachine));
    }
}
