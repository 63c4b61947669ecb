/*
 * Holds the two poses and the clock of a camera flight and blends between them. Subclasses fill
 * the poses on entry, then advance time and call SetPose in Execute.
 */
using System.Numerics;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene;

/// <summary>A timed flight of the rig between two poses.</summary>
public abstract class FlightState(StateMachine stateMachine) : CameraRigState(stateMachine)
{
    public Vector3 startPos;
    public Vector3 targetPos;
    public Quaternion startRotation = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;
    public float time;
    public float targetTime;

    protected void SetPose(float positionFraction, float rotationFraction)
    {
        CamRoot.position = Vector3.Lerp(startPos, targetPos, Math.Clamp(positionFraction, 0, 1));
        CamRoot.rotation = Rotation3D.Slerp(startRotation, targetRotation, Math.Clamp(rotationFraction, 0, 1));
    }

    /// <summary>
    /// The controller's speed value acts as a duration: at 2, a time of 0.5 gives 0.25. The floor
    /// prevents division by zero, and SetPose clamps results above 1.
    /// </summary>
    protected float Fraction => time / Math.Max(Controller.MoveFromBuildingSpeed, 1e-6f);
}
