using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Rotations of the 3D kit. Space is left-handed with y up, x right and z forward; a positive angle about
/// an axis turns clockwise when looking along the axis (so +90° about y turns forward into right).
/// Euler angles are degrees applied Z, then X, then Y, as <see cref="Objects.Transform.localEulerAngles"/>.
/// Only the Raylib back-end knows its own right-handed convention; it takes the kit's matrices as they are.
/// </summary>
public static class Rotation3D
{
    /// <summary>Two rotations closer than this many degrees count as equal (see <see cref="Approximately"/>).</summary>
    public const float EqualityToleranceDegrees = 0.001f;

    private const float Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees / Deg);

    /// <summary>The angle between two rotations in degrees (0 … 180), precise for tiny angles.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Normalize(Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b));
        var v = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(v, MathF.Abs(d.W)) * Deg;
    }

    /// <summary>Equality within <see cref="EqualityToleranceDegrees"/>: q and −q are the same rotation.</summary>
    public static bool Approximately(Quaternion a, Quaternion b) => Angle(a, b) <= EqualityToleranceDegrees;

    /// <summary>Normalised linear blend along the shorter arc, t clamped to 0 … 1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        if (Quaternion.Dot(a, b) < 0)
            b = -b;
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    /// <summary>Spherical blend along the shorter arc, t clamped to 0 … 1 (1 gives <paramref name="b"/> itself).</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (t >= 1)
            return Quaternion.Normalize(b);
        return SlerpUnclamped(a, b, Math.Max(t, 0));
    }

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Quaternion.Normalize(a);
        b = Quaternion.Normalize(b);
        var dot = Quaternion.Dot(a, b);
        if (dot < 0)
        {
            b = -b;
            dot = -dot;
        }

        if (dot > 0.9995f)
            return Quaternion.Normalize(a + (b - a) * t);
        var theta = MathF.Acos(Math.Clamp(dot, -1, 1));
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1 - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(a * wa + b * wb);
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most the given degrees; lands exactly on the target.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle <= 0 || angle <= maxDegrees)
            return Quaternion.Normalize(to);
        return SlerpUnclamped(from, to, Math.Max(maxDegrees, 0) / angle);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis perpendicular to a.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        // Rotation axis a × b; its sign follows the same rule as Quaternion.CreateFromAxisAngle.
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + dot));
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var u = up ?? Vector3.UnitY;
        var r = Vector3.Cross(u, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along up: any right vector will do.
            r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var newUp = Vector3.Cross(f, r);
        // Rows are the images of the x, y and z axes (row vectors, as System.Numerics).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Euler angles in degrees (0 … 360) of a rotation, the inverse of <see cref="Euler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q) => Objects.EulerMath.ToEuler(q);
}
