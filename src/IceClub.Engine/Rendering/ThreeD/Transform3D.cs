using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>3D helpers on <see cref="Transform"/>: axes, look-at, orbit about a pivot, point and direction conversion.</summary>
public static class Transform3D
{
    extension(Transform t)
    {
        /// <summary>The object's +z axis in world space.</summary>
        public Vector3 forward => Vector3.Transform(Vector3.UnitZ, t.rotation);

        public Vector3 right => Vector3.Transform(Vector3.UnitX, t.rotation);

        public Vector3 up => Vector3.Transform(Vector3.UnitY, t.rotation);

        /// <summary>Turns the object so its forward points at <paramref name="worldTarget"/>, its up leaning to <paramref name="worldUp"/>.</summary>
        public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
        {
            var dir = worldTarget - t.position;
            if (dir.LengthSquared() < 1e-12f)
                return;
            t.rotation = Rotation3D.LookRotation(dir, worldUp ?? Vector3.UnitY);
        }

        public void LookAt(Transform target, Vector3? worldUp = null) => t.LookAt(target.position, worldUp);

        /// <summary>Orbits about a world pivot: both position and rotation turn by <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
        public void RotateAround(Vector3 pivot, Vector3 axis, float degrees)
        {
            var q = Rotation3D.AngleAxis(degrees, axis);
            t.position = pivot + Vector3.Transform(t.position - pivot, q);
            t.rotation = Quaternion.Normalize(q * t.rotation);
        }

        /// <summary>Turns by Euler degrees about the object's own axes.</summary>
        public void Rotate(Vector3 eulerDegrees) => t.localRotation = Quaternion.Normalize(t.localRotation * Rotation3D.Euler(eulerDegrees));

        public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
        {
            t.position = position;
            t.rotation = rotation;
        }

        public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, t.localToWorldMatrix);

        public Vector3 InverseTransformPoint(Vector3 world) =>
            Matrix4x4.Invert(t.localToWorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

        public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, t.rotation);

        public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(t.rotation));

        /// <summary>Distance between the world positions of two objects (3D, also for UI slots).</summary>
        public float WorldDistance(Transform other) => Vector3.Distance(t.position, other.position);

        /// <summary>Index of the child whose world x is nearest zero (the first on a tie); 0 without children.</summary>
        public int ChildNearestWorldXZero()
        {
            var best = 0;
            var bestAbs = float.PositiveInfinity;
            for (var i = 0; i < t.childCount; i++)
            {
                var x = MathF.Abs(t.GetChild(i).position.X);
                if (x < bestAbs)
                {
                    bestAbs = x;
                    best = i;
                }
            }

            return best;
        }
    }
}
