using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>A camera pose and lens as a virtual camera computes it and a rig blends it.</summary>
public record struct CameraState(Vector3 RawPosition, Quaternion RawOrientation, float FieldOfView, float OrthographicSize)
{
    public static CameraState Blend(in CameraState a, in CameraState b, float t) => new(
        Vector3.Lerp(a.RawPosition, b.RawPosition, t),
        Rotation3D.Slerp(a.RawOrientation, b.RawOrientation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
        a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
}
