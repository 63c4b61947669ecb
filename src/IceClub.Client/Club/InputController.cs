using System.Numerics;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The club scene's camera rig and its state machine: drags pan the rig, a tap on a building flies the camera
/// there, drags while observing orbit it, a second tap opens its window, the back-to-default button flies
/// back. Other screens send the camera to a building with <see cref="GoToBuild"/>.
/// </summary>
public sealed class InputController : Component
{
    public const int TargetFrameRate = 30;

    private static readonly CurrentInstance<InputController> _instance = new();
    private StateMachine? sm;
    private Action<BaseState>? _callback;
    private Transform? buildingRoot;
    private Vector3 initialPosition;
    private Quaternion initialRotation = Quaternion.Identity;
    private readonly CompositeDisposable _subscriptions = new();

    public EaseCurve tableRotationSpeed = EaseCurve.EaseInOut;
    public Transform? rotationRoot;
    public Transform? camRoot;
    public Camera? cam;
    /// <summary>The raw image that shows <see cref="cam"/>'s picture; rays go through it when set.</summary>
    public RawImage? rawImage;
    public Transform? targetPositionTransform;
    public Vector3 buildingRootPos;
    public CardinalPoints currentCardinal = CardinalPoints.South;
    public Vector3 startPositionBeforeMoving;
    public Quaternion startRotationBeforeMoving = Quaternion.Identity;
    public float direction = 1;
    public float aroundBuildingSpeed = 12f;
    public float leftRightSpeed = 2.5f;
    public BuildingModel? currentBuilding;
    public Transform? arenaTutorialViewPoint;
    public Transform? trainingCenterTutorialViewPoint;
    /// <summary>The time in seconds over which both flights interpolate (a duration, despite its name).</summary>
    public float moveFromBuildingSpeed = 0.5f;


    /// <summary>The controller <see cref="GoToBuild"/> acts on while it lives.</summary>
    public static InputController? Instance => _instance.Value;

    public StateMachine Sm => sm!;

    public EaseCurve TableRotationSpeed => tableRotationSpeed;

    public Transform? RotationRoot => rotationRoot;

    public Transform CamRoot => camRoot!;

    public Camera? Cam => cam;

    public Camera? GetCamera() => cam;

    public Transform? TargetPositionTransform
    {
        get => targetPositionTransform;
        set => targetPositionTransform = value;
    }

    /// <summary>The chosen building's root point; setting it also caches its world position.</summary>
    public Transform? BuildingRoot
    {
        get => buildingRoot;
        set
        {
            buildingRoot = value;
            if (value != null)
                buildingRootPos = value.position;
        }
    }

    public Vector3 BuildingRootPos => buildingRootPos;

    public Vector3 StartPositionBeforeMoving
    {
        get => startPositionBeforeMoving;
        set => startPositionBeforeMoving = value;
    }

    public Quaternion StartRotationBeforeMoving
    {
        get => startRotationBeforeMoving;
        set => startRotationBeforeMoving = value;
    }

    public float Direction => direction;

    public void SetDirectionMovement(float sign) => direction = sign;

    public float AroundBuildingSpeed
    {
        get => aroundBuildingSpeed;
        set => aroundBuildingSpeed = value;
    }

    public float LeftRightSpeed
    {
        get => leftRightSpeed;
        set => leftRightSpeed = value;
    }

    public BuildingModel? CurrentBuilding
    {
        get => currentBuilding;
        set => currentBuilding = value;
    }

    public Transform? ArenaTutorialViewPoint => arenaTutorialViewPoint;

    public Transform? TrainingCenterTutorialViewPoint => trainingCenterTutorialViewPoint;

    public float MoveFromBuildingSpeed => moveFromBuildingSpeed;

    /// <summary>The state the machine runs now.</summary>
    public BaseState? CurrentState => sm?.CurrentState;

    /// <summary>Whether the camera is at, or observing, the building of <paramref name="type"/>.</summary>
    public bool IsAtBuilding(BuildingType type) =>
        currentBuilding != null && currentBuilding.buildingType == type
        && sm?.CurrentState is ObserveBuildingState or ProcessBuildingInputState or MoveAroundBuilding or ShowBuildingViewState;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        Application.targetFrameRate = TargetFrameRate;
        SaveRootPositionAndRotation();
        sm = new StateMachine(this);
        sm.ChangeState(new DefaultInputState(sm));
        MessageBroker.Default.Receive<ShowArenaTutorial>().Subscribe(this, static (_, c) => c.GoToArenaTutorial()).AddTo(_subscriptions);
        MessageBroker.Default.Receive<ShowTrainingCenterTutorial>().Subscribe(this, static (_, c) => c.GoToTrainingCenterTutorial()).AddTo(_subscriptions);
        currentCardinal = CardinalPoints.South;
        sm.OnChangedState += ChangedStateAfterToBuild;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetController();
    }

    protected override void Update()
    {
        base.Update();
        sm?.Execute();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
        if (sm is not null)
            sm.OnChangedState -= ChangedStateAfterToBuild;
        _subscriptions.Dispose();
    }

    /// <summary>
    /// Flies the camera to the building of <paramref name="type"/> after the next physics step; the callback is
    /// called once with the state entered after that flight's start (<see cref="ObserveBuildingState"/> on
    /// arrival). Without a live controller, or for a type the club screen does not list, nothing happens.
    /// </summary>
    public static void GoToBuild(BuildingType type, Action<BaseState>? callback = null)
    {
        if (Instance is not { } controller)
            return;
        controller.GoToBuildAsync(type, callback).Forget();
    }

    private async Task GoToBuildAsync(BuildingType type, Action<BaseState>? callback)
    {
        try
        {
            await Frame.NextFixedStep();
            if (!IsAlive(this) || ClubController.inst is not { } club)
                return;
            BuildingModel? model = null;
            foreach (var zone in club.buildingButtonList)
            {
                if (zone != null && zone.buildingType == type)
                {
                    model = zone.BuildingModel;
                    break;
                }
            }

            if (model == null)
                return;
            InputHelper.buildSelect = model;
            currentBuilding = model;
            await FlyToAsync(model);
            _callback = callback;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The club camera could not fly to the " + type + ": " + e.Message);
        }
    }

    /// <summary>Stores the pose before moving, waits for the building's root point and starts the flight.</summary>
    internal async Task FlyToAsync(BuildingModel model, bool open = true)
    {
        startPositionBeforeMoving = CamRoot.position;
        startRotationBeforeMoving = CamRoot.rotation;
        var root = await model.GetBuildingRootPoint();
        if (!IsAlive(this) || !IsAlive(model))
            return;
        BuildingRoot = root;
        targetPositionTransform = model.GetViewPoint();
        sm!.ChangeState(open ? new MoveToBuilding(sm) : new MoveToBuildingWithoutOpen(sm));
    }

    public void ChangedStateAfterToBuild(BaseState? state)
    {
        if (_callback is not { } callback)
            return;
        _callback = null;
        if (state is not null)
            callback(state);
    }

    public void GoToArenaTutorial() => sm!.ChangeState(new ArenaTutorialState(sm));

    public void GoToTrainingCenterTutorial() => sm!.ChangeState(new TrainingCenterState(sm));

    /// <summary>Back to the wake-up pose and the default state, ending the building visit.</summary>
    public void ResetController()
    {
        LoadRootPositionAndRotation();
        MessageBroker.Default.Publish(new HideBackToDefaultButtonCommand());
        if (currentBuilding != null)
            currentBuilding.OnExitBuilding();
        sm?.ChangeState(new DefaultInputState(sm));
    }

    public void SaveRootPositionAndRotation()
    {
        if (camRoot == null)
            return;
        initialPosition = camRoot.localPosition;
        initialRotation = camRoot.rotation;
    }

    public void LoadRootPositionAndRotation()
    {
        if (camRoot == null)
            return;
        camRoot.localPosition = initialPosition;
        camRoot.rotation = initialRotation;
    }

    public void RotateCounterclockwise() => currentCardinal = currentCardinal switch
    {
        CardinalPoints.North => CardinalPoints.West,
        CardinalPoints.East => CardinalPoints.North,
        CardinalPoints.South => CardinalPoints.East,
        CardinalPoints.West => CardinalPoints.South,
        _ => currentCardinal,
    };

    /// <summary>The view point of the facing: index 0 South, 1 East, 2 North, 3 West.</summary>
    public void SetViewPointAccordingToCardinalPoints(IReadOnlyList<Transform> points) => targetPositionTransform = currentCardinal switch
    {
        CardinalPoints.South => points[0],
        CardinalPoints.East => points[1],
        CardinalPoints.North => points[2],
        _ => points[3],
    };

    public void SetDefaultViewPoint(Transform point) => targetPositionTransform = point;

    /// <summary>The building model under a pointer position (pointer units), or none; a hit without a model is a miss.</summary>
    public BuildingModel? PickBuilding(Vector3 position)
    {
        if (cam == null)
            return null;
        Engine.Rendering.ThreeD.Ray ray;
        if (rawImage != null)
        {
            if (RawImageRaycast.RayThrough(rawImage, cam, new Vector2(position.X, position.Y)) is not { } through)
                return null;
            ray = through;
        }
        else
        {
            // The camera's picture spans the layout: layout units map onto its pixels (y up).
            var layout = Engine.Hosting.Screen.LayoutSize;
            ray = cam.ScreenPointToRay(new Vector2(position.X * cam.pixelWidth / layout.X, (layout.Y - position.Y) * cam.pixelHeight / layout.Y));
        }

        return Physics.Raycast(ray, out var hit) ? hit.gameObject.GetComponent<BuildingModel>() : null;
    }
}
