/*
 * Fixes the direction's length at construction, so GetPoint's distance is in world units.
 */
using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>A half-line from <see cref="origin"/> along the unit <see cref="direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Normalising a zero vector would give NaN, so near-zero directions become +z.
        this.direction = direction.LengthSquared() < 1e-20f ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
