using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>A box (in its object's local units, turning and scaling with it) that rays hit; a disabled collider is never hit.</summary>
public sealed class BoxCollider : Component
{
    internal static readonly List<BoxCollider> Enabled = [];

    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    /// <summary>Where the ray enters the box, as a distance along the ray in world units, or null.</summary>
    public float? Intersect(Ray ray)
    {
        var world = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse))
            return null;
        var o = Vector3.Transform(ray.origin, inverse);
        var d = Vector3.TransformNormal(ray.direction, inverse);
        var min = center - size / 2;
        var max = center + size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[axis] || oa > max[axis])
                    return null;
                continue;
            }

            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }

        if (tMax < 0)
            return null;
        var t = Math.Max(tMin, 0);
        // t is in local ray units; measure the hit in world units.
        var hitWorld = Vector3.Transform(o + d * t, world);
        return Vector3.Distance(ray.origin, hitWorld);
    }

    internal static void Reset() => Enabled.Clear();

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var b = (BoxCollider)clone;
        b.center = center;
        b.size = size;
    }
}
