/*
 * Pins down the conventions of the engine's rotations: the sense and order of turns, the tolerance
 * for equality, and how transforms use them in a hierarchy. The first tests work on quaternions
 * alone, the later ones go through GameObject transforms, which is what the host is for. Results
 * are compared as rotations or turned vectors rather than as raw numbers where several forms
 * describe the same turn.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Engine.Tests.ThreeD;

public sealed class RotationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, as turned vectors carry rounding errors of sine and cosine.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the second row x alone differs, by 180 degrees, the largest angle two rotations can have.
    /// In the third row y goes from 170 to -170, which is 20 degrees across the half turn and not
    /// 340 back through zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 30, 120, -45)]
    [InlineData(-150, -90, 125, 30, -90, 125)]
    [InlineData(10, 170, 5, 10, -170, 5)]
    public void Rotate_towards_in_5_degree_steps_reaches_the_target_and_stays_there(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = Rotation3D.Euler(ax, ay, az);
        var b = Rotation3D.Euler(bx, by, bz);
        var q = a;
        var steps = 0;
        var previous = Rotation3D.Angle(q, b);
        while (!Rotation3D.Approximately(q, b))
        {
            q = Rotation3D.RotateTowards(q, b, 5);
            var left = Rotation3D.Angle(q, b);
            // Strictly less on each step, so a step that stalls or turns the long way round fails
            // at once and not at the limit.
            Assert.True(left < previous, $"step {steps} did not get closer ({previous} -> {left})");
            previous = left;
            // The limit guards against an endless loop. The largest angle, 180 degrees, takes 180
            // / 5 = 36 steps, so 40 leaves a little room.
            Assert.True(++steps <= 40, "rotate-towards never reached the target");
        }

        // Further steps hold still instead of overshooting back and forth.
        for (var i = 0; i < 5; i++)
        {
            q = Rotation3D.RotateTowards(q, b, 5);
            Assert.True(Rotation3D.Approximately(q, b));
        }

        // The count must be the angle divided by 5, rounded up: 20 degrees give 4 steps. The small
        // subtraction keeps rounding noise, such as 4.00002, from being rounded up to 5.
        Assert.Equal((int)MathF.Ceiling(Rotation3D.Angle(a, b) / 5 - 1e-3f), steps);
    }

    [Fact]
    public void Slerp_halfway_between_identity_and_a_quarter_turn_is_the_eighth_turn()
    {
        // Half of 90 degrees is 45, and a quaternion stores the half angle: sin 22.5° = 0.3826834
        // on the y axis and cos 22.5° = 0.9238795 in w.
        var half = Rotation3D.Slerp(Quaternion.Identity, Rotation3D.AngleAxis(90, Vector3.UnitY), 0.5f);
        Assert.Equal(0f, half.X, 5);
        Assert.Equal(0.3826834f, half.Y, 5);
        Assert.Equal(0f, half.Z, 5);
        Assert.Equal(0.9238795f, half.W, 5);
        // The shorter arc is taken even when the target is given with the opposite sign.
        var viaNegative = Rotation3D.Slerp(Quaternion.Identity, -Rotation3D.AngleAxis(90, Vector3.UnitY), 0.5f);
        Assert.True(Rotation3D.Approximately(half, viaNegative));
        // A weight of 1 must give the target itself.
        Assert.True(Rotation3D.Angle(Rotation3D.AngleAxis(90, Vector3.UnitY), Rotation3D.Slerp(Quaternion.Identity, Rotation3D.AngleAxis(90, Vector3.UnitY), 1)) < 1e-4f);
    }

    [Fact]
    public void Equality_tolerance_is_a_small_angle_and_ignores_the_sign()
    {
        var a = Rotation3D.Euler(20, 40, 60);
        // A quaternion and its negative describe the same rotation, so a comparison by components
        // would fail here.
        Assert.True(Rotation3D.Approximately(a, -a));
        // Half the tolerance must pass and twenty times the tolerance must not; the values in
        // between are left open.
        Assert.True(Rotation3D.Approximately(a, a * Rotation3D.AngleAxis(Rotation3D.EqualityToleranceDegrees / 2, Vector3.UnitX)));
        Assert.False(Rotation3D.Approximately(a, a * Rotation3D.AngleAxis(Rotation3D.EqualityToleranceDegrees * 20, Vector3.UnitX)));
    }

    /// <summary>
    /// Each row holds three angles, the axis to turn and where it must end up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // +90° about up turns forward into right
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // +90° about x turns forward down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // +90° about z turns right up
    public void Euler_angles_turn_axes_as_in_a_left_handed_y_up_space(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Rotation3D.Euler(x, y, z)));

    [Fact]
    public void Euler_construction_round_trips_through_the_transforms_angles()
    {
        var go = new GameObject("Car");
        // The angles read back may be another triple for the same rotation, for x = -150 has an
        // equal form with x between -90 and 90. The rotations are therefore compared, not the
        // angles.
        go.transform.localRotation = Rotation3D.Euler(-150, -90, 125);
        var back = Rotation3D.Euler(go.transform.localEulerAngles);
        Assert.True(Rotation3D.Approximately(go.transform.localRotation, back));
    }

    [Fact]
    public void From_to_and_look_rotation_point_the_axes_where_asked()
    {
        var from = new Vector3(1, 0, 0);
        var to = Vector3.Normalize(new Vector3(0, 1, 1));
        Near(to, Vector3.Transform(from, Rotation3D.FromToRotation(from, to)));
        // Opposite vectors have a zero cross product and so no axis of their own. Any
        // perpendicular axis will do, and the test checks just where the vector ends up.
        Near(-from, Vector3.Transform(from, Rotation3D.FromToRotation(from, -from)));

        // The direction is passed without being normalized, so its length must not matter.
        var look = Rotation3D.LookRotation(new Vector3(3, -2, 1));
        Near(Vector3.Normalize(new Vector3(3, -2, 1)), Vector3.Transform(Vector3.UnitZ, look));
        Assert.True(Vector3.Transform(Vector3.UnitY, look).Y > 0, "up stays upward");
    }

    [Fact]
    public void A_child_world_rotation_applies_its_own_rotation_then_its_parents()
    {
        var parent = new GameObject("P");
        parent.transform.localRotation = Rotation3D.Euler(0, 90, 0);
        var child = new GameObject("C", parent.transform);
        child.transform.localRotation = Rotation3D.Euler(90, 0, 0);

        var viaMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorldMatrix));
        Near(viaMatrix, child.transform.forward);
        // The child's own turn comes first and points forward down; the parent's turn about y then
        // leaves it there. In the other order forward would become (1, 0, 0).
        Near(new Vector3(0, -1, 0), child.transform.forward);

        // The parent is still turned by 90 degrees, so setting the world rotation has to work out
        // a local one that cancels the parent's.
        child.transform.rotation = Rotation3D.Euler(0, 0, 45);
        Assert.True(Rotation3D.Approximately(Rotation3D.Euler(0, 0, 45), child.transform.rotation));
    }

    [Fact]
    public void Look_at_and_orbiting_a_pivot_about_up()
    {
        var cam = new GameObject("Cam");
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.transform.forward);

        cam.transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A quarter turn about up takes z to x, so an offset of -10 along z becomes -10 along x,
        // and the height stays.
        Near(new Vector3(-10, 5, 0), cam.transform.position);
        // Still looking at the pivot after the orbit.
        Near(Vector3.Normalize(new Vector3(10, -5, 0)), cam.transform.forward);
    }

    [Fact]
    public void World_distance_and_the_child_nearest_world_x_zero()
    {
        var content = new GameObject("Content");
        content.transform.position = new Vector3(-100, 0, 0);
        foreach (var x in new[] { 30f, 95f, 105f, 200f })
            new GameObject("slot" + x, content.transform).transform.localPosition = new Vector3(x, 0, 0);
        // World x: -70, -5, 5, 100: the first of the tie wins.
        Assert.Equal(1, content.transform.ChildNearestWorldXZero());
        // With no children the answer is 0 as well, which is then not a valid child index.
        Assert.Equal(0, new GameObject("Empty").transform.ChildNearestWorldXZero());
        // The children stand at world x = -70 and -5, hence 65.
        Assert.Equal(65f, content.transform.GetChild(0).WorldDistance(content.transform.GetChild(1)), 3);
    }
}
