/*
 * Eases the turntable's transform from one rotation to another, then returns control to
 * InputState. Entry stores the start, lets the subclass derive the target and resets the clock;
 * Execute then applies one blended step per call.
 */
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>A quarter turn of the turntable in 0.3 s along its curve, from its rotation at the start; then rest.</summary>
public abstract class RotateState(StateMachine stateMachine) : BaseState(stateMachine)
{
    public Quaternion StartRotation;
    public Quaternion TargetRotation;
    public float t;
    public float targetTime;

    public RotateTableComponent Context => (RotateTableComponent)StateMachine.Context;

    public override void OnEnter()
    {
        base.OnEnter();
        ConfigureRotation();
        ConfigureTime();
    }

    public override void Execute()
    {
        var table = Context.transform;
        // The pose is set before t advances, so the first call evaluates the curve at 0; t = 0.15
        // gives 0.5.
        table.rotation = Rotation3D.Slerp(StartRotation, TargetRotation, GetInterpolatedTime(t / targetTime));
        t += Time.deltaTime;
        // Arrival is judged by rotation, not by t, so the curve must reach 1.
        if (Rotation3D.Approximately(table.rotation, TargetRotation))
            StateMachine.ChangeState(new InputState(StateMachine));
    }

    public abstract void SetTargetRotation();

    public void ConfigureRotation()
    {
        // Must come first: RotateLeftState multiplies StartRotation to get its target.
        StartRotation = Context.transform.rotation;
        SetTargetRotation();
    }

    public void ConfigureTime()
    {
        t = 0;
        targetTime = 0.3f;
    }

    public float GetInterpolatedTime(float x) => Context.TableRotationSpeed.Evaluate(x);
}
