using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>Puts its object on the polyline from point 1 to the last point at the parameter <see cref="t"/> (0 … 1); point 0 is not on it.</summary>
public sealed class RectangleRails : Component
{
    public float t;
    public List<Transform> points = [];

    protected override void Update()
    {
        base.Update();
        Follow();
    }

    public void Follow()
    {
        var n = points.Count;
        if (n == 0)
            return;
        if (n < 2)
        {
            transform.position = points[n - 1].position;
            return;
        }

        var p = 1 + (n - 2) * Math.Clamp(t, 0, 1);
        var k = (int)MathF.Floor(p);
        transform.position = k < n - 1 ? Vector3.Lerp(points[k].position, points[k + 1].position, p - k) : points[n - 1].position;
    }
}
