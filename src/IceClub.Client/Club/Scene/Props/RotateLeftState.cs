using System.Numerics;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>A quarter turn of -90° about the vertical axis.</summary>
public sealed class RotateLeftState(StateMachine stateMachine) : RotateState(stateMachine)
{
    public override void SetTargetRotation() => TargetRotation = StartRotation * Rotation3D.AngleAxis(-90, Vector3.UnitY);
}
