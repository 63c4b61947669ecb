/*
 * Turns the club's rotation root by a quarter and hands control back to the default state. OnEnter
 * fixes both end rotations, Execute blends between them frame by frame along the controller's
 * speed curve, and OnExit calls RotateCounterclockwise whichever way the turn went.
 */
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene;

/// <summary>Offered: turns the rotation root a quarter turn in the controller's direction in 0.3 s, then default.</summary>
public sealed class RotateInputState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public const float Duration = 0.3f;
    public Quaternion start;
    public Quaternion target;
    public float t;

    public override void OnEnter()
    {
        base.OnEnter();
        var root = Controller.RotationRoot;
        start = root?.rotation ?? Quaternion.Identity;
        target = start * Rotation3D.AngleAxis(Controller.Direction * 90, Vector3.UnitY);
        t = 0;
    }

    public override void Execute()
    {
        if (Controller.RotationRoot is not { } root)
        {
            Change(new DefaultInputState(StateMachine));
            return;
        }

        root.rotation = Rotation3D.Slerp(start, target, Controller.TableRotationSpeed.Evaluate(t / Duration));
        t += Time.deltaTime;
        // The reached rotation ends the state, not the elapsed time, so the curve has to bring the
        // blend up to the target.
        if (Rotation3D.Approximately(root.rotation, target))
            Change(new DefaultInputState(StateMachine));
    }

    public override void OnExit()
    {
        base.OnExit();
        Controller.RotateCounterclockwise();
    }
}
