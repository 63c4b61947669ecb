/*
 * Tests two moving props of the club scene by stepping the host frame by frame. The turntable is
 * driven with simulated presses and read through its yaw; the car driver is put together by hand
 * with its routes and read through the local positions of its cars.
 */
using System.Numerics;
using IceClub.Client.Club.Scene.Props;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Club.Scene;

/// <summary>The turntable's quarter turns and the cars' routes.</summary>
public sealed class ScenePropsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    private static float Yaw(Transform t) => Rotation3D.ToEuler(t.rotation).Y;

    /// <summary>
    /// The threshold is 200 px and a turn is 90 degrees: 199 does nothing, 200 to the right gives
    /// -90, read as 270, and 200 to the left gives 90.
    /// </summary>
    [Theory]
    [InlineData(199, 0)]
    [InlineData(200, 270)]
    [InlineData(-200, 90)]
    public void A_drag_of_200_px_turns_the_table_a_quarter_and_holding_still_turns_no_more(float dx, float yaw)
    {
        var table = new GameObject("Table").AddComponent<RotateTableComponent>();
        var from = new Vector2(600, 1200);
        _app.Host.Press(from);
        for (var i = 1; i <= 10; i++)
        {
            _app.Host.SimInput.MoveTo(from + new Vector2(dx * i / 10, 0));
            _app.Host.Step();
        }

        // The press is still held: a second without movement must not add another turn.
        _app.Host.Advance(1f);
        Assert.Equal(yaw, Yaw(table.transform), 0.01f);
        Assert.IsType<InputState>(table.Sm.CurrentState);
        _app.Host.Release();
        _app.Host.Step();
    }

    [Fact]
    public void A_four_waypoint_route_takes_four_legs_of_110_frames_plus_one_with_z_held()
    {
        var map = new GameObject("Map");
        Transform Point(float x, float y, float z)
        {
            var t = new GameObject("P", map.transform).transform;
            t.localPosition = new Vector3(x, y, z);
            return t;
        }

        var host = new GameObject("Driver");
        // Kept inactive until map, prefab and routes are set, so the driver starts up with them in
        // place.
        host.SetActive(false);
        var driver = host.AddComponent<CarDriver>();
        driver.carPrefab = new Template<CarKeeper>("tests/car", parent =>
        {
            var car = new GameObject("Car", parent).AddComponent<CarKeeper>();
            car.carMove = car.transform;
            car.carRotate = car.transform;
            return car;
        });
        driver.driversMap = map;
        driver.spawnPoint = [Point(0, 0, 0), Point(1, 0, 0), Point(2, 0, 0)];
        driver.secondRoute = [Point(10, 0, 5), Point(20, 0, 9), Point(20, 10, 9), Point(10, 10, 9)];
        driver.thirdRoute = [Point(0, 0, 0)];
        host.SetActive(true);
        var car = driver.carKeepers[1].carMove!;
        var still = driver.carKeepers[0].carMove!.localPosition;

        var seen = new List<Vector3>();
        for (var f = 0; f < 4 * 110 + 3; f++)
        {
            _app.Host.Step();
            seen.Add(car.localPosition);
        }

        // The car stands at the first waypoint for the first 110 frames. Index 439 is the end of
        // the fourth leg, at the last waypoint, and index 441 is back at the first. Z stays 5
        // although the later waypoints have 9.
        Assert.All(seen.Take(110), p => Assert.Equal(new Vector3(10, 0, 5), p));
        Assert.All(seen, p => Assert.Equal(5, p.Z));
        Assert.Equal(new Vector3(10, 10, 5), seen[4 * 110 - 1], new Vector3Comparer());
        Assert.Equal(new Vector3(10, 0, 5), seen[4 * 110 + 1]);
        Assert.Equal(still, driver.carKeepers[0].carMove!.localPosition);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
