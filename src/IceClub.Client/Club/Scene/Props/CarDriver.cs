using System.Collections;
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>
/// Decorative traffic: places cars at spawn points and drives cars 1 and 2 along their routes in endless loops,
/// <see cref="speed"/> frames per leg (z fixed at the first waypoint's value). Car 0's route is offered; nothing starts it.
/// </summary>
public sealed class CarDriver : Component
{
    public Template<CarKeeper>? carPrefab;
    public List<CarKeeper> carKeepers = [];
    public GameObject? driversMap;
    public Transform[] spawnPoint = [];
    public Transform[] firstRoute = [];
    public Transform[] secondRoute = [];
    public Transform[] thirdRoute = [];
    public int numberCars = 3;
    public int speed = 110;
    public Quaternion target = Rotation3D.Euler(-150, -90, 125);
    public bool endRace;

    protected override void Awake()
    {
        base.Awake();
        GenerateCar();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(EndlessCoroutine(MovementSecondRoute));
        StartCoroutine(EndlessCoroutine(MovementThirdRoute));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllCoroutines();
    }

    public void GenerateCar()
    {
        carKeepers.Clear();
        if (carPrefab is null)
            return;
        var count = Math.Min(numberCars, spawnPoint.Length);
        for (var i = 0; i < count; i++)
        {
            var car = carPrefab.Instantiate(driversMap?.transform);
            car.transform.SetPositionAndRotation(spawnPoint[i].position, spawnPoint[i].rotation);
            car.gameObject.SetActive(true);
            carKeepers.Add(car);
        }

        // At wake-up the driver is not yet running, so no routine can start: the loops its enabling starts in the
        // same frame make the very same first runs. A later call on a running driver starts the single runs.
        if (isActiveAndEnabled)
            StartFirstRoute();
    }

    /// <summary>One run each of the routes of cars 1 and 2.</summary>
    public void StartFirstRoute()
    {
        StartCoroutine(MovementSecondRoute());
        StartCoroutine(MovementThirdRoute());
    }

    public void ActivatedCars() => SetCarsActive(true);

    public void DiactivatedCars() => SetCarsActive(false);

    private void SetCarsActive(bool active)
    {
        foreach (var car in carKeepers)
            car?.gameObject.SetActive(active);
    }

    public IEnumerator MovementFirstRoute() => Route(0, firstRoute, turns: true);

    public IEnumerator MovementSecondRoute() => Route(1, secondRoute, turns: false);

    public IEnumerator MovementThirdRoute() => Route(2, thirdRoute, turns: false);

    private IEnumerator Route(int car, Transform[] route, bool turns)
    {
        if (car >= carKeepers.Count || route.Length == 0 || carKeepers[car]?.carMove is not { } move)
            yield break;
        var p = route[0].localPosition;
        move.localPosition = p;
        for (var j = 0; j < route.Length; j++)
        {
            if (turns && (j == 0 || j == 4))
            {
                target = Rotation3D.Euler(-150, -90, 125);
                StartCoroutine(TurningCar());
            }
            else if (turns && j == 3)
            {
                target = Rotation3D.Euler(30, -90, 125);
                StartCoroutine(TurningCar());
            }

            var dx = (route[j].localPosition.X - p.X) / speed;
            var dy = (route[j].localPosition.Y - p.Y) / speed;
            for (var k = 0; k < speed; k++)
            {
                p.X += dx;
                p.Y += dy;
                move.localPosition = p;
                yield return null;
            }
        }
    }

    /// <summary>For 10 frames turns car 0 towards <see cref="target"/>.</summary>
    public IEnumerator TurningCar()
    {
        for (var i = 0; i < 10; i++)
        {
            if (carKeepers.Count > 0 && carKeepers[0]?.carRotate is { } rotate)
                rotate.rotation = Rotation3D.Slerp(rotate.rotation, target, Time.deltaTime * 5);
            yield return null;
        }
    }

    /// <summary>Runs the routine <paramref name="factory"/> makes until it ends, waits a frame, and again, forever.</summary>
    public static IEnumerator EndlessCoroutine(Func<IEnumerator> factory)
    {
        while (true)
        {
            var run = factory();
            while (run.MoveNext())
                yield return run.Current;
            yield return null;
        }
    }
}
