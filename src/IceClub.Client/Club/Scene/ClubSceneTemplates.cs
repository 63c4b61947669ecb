/*
 * Builds the club's 3D world in code and joins it to the club tab's interface. BuildScene
 * registers the templates, has BuildWorld create an inactive scene with ground, building slots,
 * light, camera rig, turntable and traffic, and then wires the camera parts to a picture behind
 * the tab's labels. The Slots table ties both sides together: the world makes one collider per
 * entry, the tab one zone, and the label array keeps the same order. The building slots start
 * without models, which are set later through BuildingModel. ClubSceneHolder finally binds the
 * scene's life to the tab.
 */
using System.Numerics;
using IceClub.Client.Club.Scene.Models;
using IceClub.Client.Club.Scene.Props;
using IceClub.Client.Club.Views;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using EngineCamera = IceClub.Engine.Rendering.ThreeD.Camera;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// The club tab's 3D scene: six building slots along two roads, the camera rig drawing into the texture behind
/// the labels, the labels pinned over their buildings, the back-to-default button, a turntable and cars.
/// </summary>
public static class ClubSceneTemplates
{
    public const float LabelScale = 0.4f;
    public static readonly Vector3 CameraStart = new(25, 118, -88);
    public static readonly Vector3 SiteCentre = new(25, 0, 38);

    /// <summary>Each building's slot: its scene type, its record type and where it stands.</summary>
    public static readonly IReadOnlyList<(BuildingModelType Model, BuildingType Type, Vector3 Position)> Slots =
    [
        (BuildingModelType.Academy, BuildingType.academy, new Vector3(9, 0, 64)),
        (BuildingModelType.Administration, BuildingType.administration, new Vector3(41, 0, 64)),
        (BuildingModelType.Arena, BuildingType.arena, new Vector3(8, 0, 33)),
        (BuildingModelType.Transfer, BuildingType.transfer, new Vector3(42, 0, 33)),
        (BuildingModelType.Hospital, BuildingType.rehabilitation_center, new Vector3(9, 0, 4)),
        (BuildingModelType.Training, BuildingType.training_center, new Vector3(41, 0, 4)),
    ];

    /// <summary>
    /// Holds only the way to build a car; BuildTraffic passes it to the driver as its prefab.
    /// </summary>
    public static readonly Template<CarKeeper> Car = new("models/club_car", BuildCar);

    public static void Register()
    {
        BuildingModels.Register();
        TemplateRegistry.Register(Car);
    }

    /// <summary>
    /// Adds the scene to the club tab built by <see cref="Screen.ClubTemplates.BuildClubTab"/>: the raw image
    /// (stretched by the given insets beyond the tab, to cover the whole screen), the zones and the pinning.
    /// </summary>
    public static GameObject BuildScene(UiNode club, ClubController controller, float top = 0, float bottom = 0)
    {
        // Comes first so that the car and building templates are in the registry before anything
        // in the scene can ask for them.
        Register();
        var scene = BuildWorld(out var input, out var movement);

        // Negative insets push the edges outward: with top 100 the picture reaches 100 units above
        // the tab.
        var picture = club.Child("ScenePicture").Fill(0, -top, 0, -bottom);
        // First among its siblings, the picture is drawn before the labels and the button and so
        // lies behind them.
        picture.transform.SetAsFirstSibling();
        var raw = picture.gameObject.AddComponent<RawImage>();
        // The picture covers the whole tab and would otherwise take the pointer hits meant for
        // what lies beneath it.
        raw.raycastTarget = false;
        input.rawImage = raw;
        var rawComponent = picture.gameObject.AddComponent<RawImageComponent>();
        rawComponent.image = raw;
        rawComponent.cam = movement;
        // The facade holds both ends of the rendering path: the camera's movement component and
        // the picture's image component.
        var facade = picture.gameObject.AddComponent<CustomRenderTextureFacade>();
        facade.cameraRenderTexture = movement;
        facade.rawImageRenderTexture = rawComponent;

        // The 3D scene takes the map picture's place.
        controller.mapImg?.gameObject.SetActive(false);
        club.transform.Find("Map/Content/Shade")?.gameObject.SetActive(false);

        // One zone per slot goes into both controller lists. They are appended to, so a second
        // call with the same controller would add another set of zones.
        var zones = club.Child("Zones").Fill();
        foreach (var (model, type, _) in Slots)
        {
            var zone = zones.Child("Zone_" + type).Get<MapBuildingZoneWithModel>();
            zone.buildingModelType = model;
            zone.buildingType = type;
            controller.buildingZoneWithModelList.Add(zone);
            controller.buildingButtonList.Add(zone);
        }

        // Index i belongs to Slots[i], so the arena's label is at 2. A building without a label
        // leaves a null at its index instead of moving the later ones up.
        var labels = new RectTransform[Slots.Count];
        for (var i = 0; i < Slots.Count; i++)
        {
            var label = controller.buildingInfoList.Find(l => l.buildingType == Slots[i].Type);
            if (label == null)
                continue;
            var rect = (RectTransform)label.transform;
            // With the pivot at the bottom centre, a label is placed by its foot and shrinks
            // towards that point, so it stands above its building.
            rect.pivot = new Vector2(0.5f, 0);
            rect.localScale = new Vector3(LabelScale, LabelScale, 1);
            labels[i] = rect;
        }

        var adjuster = club.gameObject.AddComponent<RectTransformToWorldTransformAdjuster>();
        adjuster.rawImage = picture.rect;
        adjuster.rectLabels = labels;
        adjuster.CreateHelper();

        var back = UiWidgets.Button(club, "BackToDefault", "<", null, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(150, 150).At(30, -30);
        // The handler sits on the tab and not on the button, so hiding the button leaves the
        // handler's own object active.
        var handler = club.gameObject.AddComponent<GoToDefaultPositionHandler>();
        handler.goToDefaultPositionButton = back.button;
        back.node.gameObject.SetActive(false);

        // The scene is a root object and not a child of the tab, so without this holder it would
        // neither follow the tab's visibility nor be destroyed with it.
        club.gameObject.AddComponent<ClubSceneHolder>().scene = scene;
        DevTools.Panels.ClubDebugPanels.Build(club, input, scene);
        return scene;
    }

    /// <summary>
    /// Returns the scene still inactive. The two out values are the camera parts that BuildScene
    /// has yet to connect to the picture.
    /// </summary>
    private static GameObject BuildWorld(out InputController input, out CameraMovementComponent movement)
    {
        var scene = new GameObject("ClubScene");
        // Inactive during construction, so that the components have their fields before the scene
        // goes live.
        scene.SetActive(false);
        var rootController = scene.AddComponent<ClubRootController>();

        var ground = new GameObject("Ground", scene.transform).AddComponent<MeshRenderer>();
        ground.mesh = GroundMesh();
        // The developer tools' ground placement reads these markers.
        ground.gameObject.AddComponent<DevTools.Panels.SnowGroundDebugger>();

        foreach (var (model, type, position) in Slots)
        {
            var slot = new GameObject("Building_" + type, scene.transform);
            slot.transform.localPosition = position;
            // The box stands on the ground, from y 0 to 16, and keeps off the roads: the academy
            // at x 9 spans −2 to 20, while the long road begins at 20.5. Camera rays hit this box,
            // so a slot can be selected before it has a model.
            var collider = slot.AddComponent<BoxCollider>();
            collider.center = new Vector3(0, 8, 0);
            collider.size = new Vector3(22, 16, 20);
            var building = slot.AddComponent<BuildingModel>();
            building.buildingType = type;
            if (model == BuildingModelType.Arena)
            {
                slot.AddComponent<DevTools.Panels.ArenaGroundDebugger>();
                slot.AddComponent<DevTools.Panels.ArenaBuildingDebugger>();
            }

            // Transfer is the default branch, so a new building type without a case of its own
            // would overwrite the transfer field.
            switch (model)
            {
                case BuildingModelType.Administration: rootController.administration = building; break;
                case BuildingModelType.Hospital: rootController.hospital = building; break;
                case BuildingModelType.Academy: rootController.academy = building; break;
                case BuildingModelType.Arena: rootController.arena = building; break;
                case BuildingModelType.Training: rootController.training = building; break;
                default: rootController.transfer = building; break;
            }
        }

        var sun = new GameObject("Sun", scene.transform);
        sun.transform.rotation = Rotation3D.Euler(50, -35, 0);
        sun.AddComponent<Light>().intensity = 0.75f;

        // The rig carries position and direction, and the camera hangs on it without an offset, so
        // moving the rig moves the view. Start and site centre share x 25, which leaves the view
        // unturned and tilted about 43 degrees down (118 down over 126 forward).
        var rig = new GameObject("CameraRig", scene.transform);
        rig.transform.localPosition = CameraStart;
        rig.transform.LookAt(SiteCentre);
        var cameraObject = new GameObject("ClubCamera", rig.transform);
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.fieldOfView = 46;
        camera.nearClipPlane = 1;
        camera.farClipPlane = 600;
        camera.backgroundColor = new Color(0.62f, 0.78f, 0.92f);
        cameraObject.AddComponent<CameraContext>();
        movement = cameraObject.AddComponent<CameraMovementComponent>();
        movement.cam = camera;
        // The side points lie 50 to either side of the start, at x −25 and 75, with its height and
        // depth. They are computed once and do not follow the rig.
        movement.leftSide = CameraStart - new Vector3(50, 0, 0);
        movement.rightSide = CameraStart + new Vector3(50, 0, 0);
        input = scene.AddComponent<InputController>();
        input.camRoot = rig.transform;
        input.cam = camera;
        input.rotationRoot = scene.transform;
        input.moveFromBuildingSpeed = 0.5f;

        // Stands where the long road at x 25 meets the cross road at z 18.5.
        var table = new GameObject("Turntable", scene.transform);
        table.transform.localPosition = new Vector3(25, 0, 18.5f);
        table.AddComponent<MeshRenderer>().mesh = Props3D.Turntable(4.5f, new Color(0.85f, 0.87f, 0.9f), new Color(0.3f, 0.32f, 0.38f));
        var trophy = new GameObject("Trophy", table.transform).AddComponent<MeshRenderer>();
        trophy.mesh = TrophyMesh();
        table.AddComponent<RotateTableComponent>();

        BuildTraffic(scene.transform);
        return scene;
    }

    /// <summary>
    /// Lays out three routes, each starting at the spawn point of the same number. The second
    /// drives towards growing z at x 23 and the third back at x 27, one lane on either side of the
    /// road's middle at x 25.
    /// </summary>
    private static void BuildTraffic(Transform scene)
    {
        // Routes run in the map's local x-y plane: the map lies on the ground, its local y along world z.
        var map = new GameObject("DriversMap", scene);
        map.transform.localRotation = Rotation3D.Euler(90, 0, 0);
        map.transform.localPosition = new Vector3(0, 0.1f, 0);
        // Takes ground coordinates and stores z as the map's local y: (23, −20) becomes local (23,
        // −20, 0) and ends up in the world at (23, 0.1, −20).
        Transform Point(string name, float x, float z)
        {
            var t = new GameObject(name, map.transform).transform;
            t.localPosition = new Vector3(x, z, 0);
            return t;
        }

        var driver = scene.gameObject.AddComponent<CarDriver>();
        driver.carPrefab = Car;
        driver.driversMap = map;
        driver.spawnPoint = [Point("Spawn0", -10, 48.5f), Point("Spawn1", 23, -20), Point("Spawn2", 27, 90)];
        // Cancels the map's quarter turn, so the spawn points stand upright in the world. Route
        // points keep the map's tilt.
        foreach (var s in driver.spawnPoint)
            s.localRotation = Rotation3D.Euler(-90, 0, 0);
        driver.firstRoute = [Point("First0", -10, 48.5f), Point("First1", 60, 48.5f)];
        // The last two points coincide, here and in the third route, so the final leg has no
        // length.
        driver.secondRoute = [Point("Second0", 23, -20), Point("Second1", 23, 30), Point("Second2", 23, 90), Point("Second3", 23, 90)];
        driver.thirdRoute = [Point("Third0", 27, 90), Point("Third1", 27, 50), Point("Third2", 27, -20), Point("Third3", 27, -20)];
    }

    /// <summary>
    /// Splits a car into an outer object that is moved and an inner body that is turned and scaled,
    /// so turning the body leaves the axes of the moved object alone.
    /// </summary>
    private static CarKeeper BuildCar(Transform? parent)
    {
        var car = new GameObject("Car", parent);
        var keeper = car.AddComponent<CarKeeper>();
        var body = new GameObject("Body", car.transform);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.mesh = CarMesh;
        body.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        keeper.carMove = car.transform;
        keeper.carRotate = body.transform;
        return keeper;
    }

    /// <summary>
    /// One mesh serves every car built here, so a change to it would show on them all.
    /// </summary>
    private static readonly Mesh CarMesh = Props3D.Car(new Color(0.85f, 0.2f, 0.2f));

    /// <summary>
    /// Flat layers are stacked by height so that their tops do not flicker against each other:
    /// grass ends at y 0, roads at 0.04 and the dashes at 0.06. The roads meet at equal height but
    /// share one colour.
    /// </summary>
    private static Mesh GroundMesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(25, -0.5f, 35), new Vector3(260, 1, 300), new Color(0.42f, 0.66f, 0.36f));
        var road = new Color(0.34f, 0.35f, 0.38f);
        var line = new Color(0.95f, 0.92f, 0.7f);
        b.Box(new Vector3(25, 0.02f, 35), new Vector3(9, 0.04f, 300), road);
        b.Box(new Vector3(25, 0.02f, 48.5f), new Vector3(260, 0.04f, 7), road);
        b.Box(new Vector3(25, 0.02f, 18.5f), new Vector3(260, 0.04f, 7), road);
        // Gives 35 dashes from z −100 to 172, each 3.5 long with a gap of 4.5, all within the
        // road's −115 to 185.
        for (var z = -100; z < 180; z += 8)
            b.Box(new Vector3(25, 0.05f, z), new Vector3(0.4f, 0.02f, 3.5f), line);
        var trunk = new Color(0.45f, 0.32f, 0.2f);
        var leaves = new Color(0.22f, 0.48f, 0.24f);
        foreach (var (x, z) in new[] { (-12f, 20f), (-14f, 52f), (62f, 22f), (64f, 50f), (-12f, 80f), (62f, 82f), (-10f, -14f), (60f, -12f), (25f, 95f) })
        {
            b.Cylinder(new Vector3(x, 0, z), 0.5f, 2.5f, trunk, 8);
            // The crown starts where the trunk ends, at 2.5, and tapers to a point at 8.
            b.Cylinder(new Vector3(x, 2.5f, z), 2.6f, 5.5f, leaves, 10, topRadius: 0);
        }

        return b.Build("club ground");
    }

    /// <summary>
    /// Stacks the parts without gaps: plinth from 0.3 to 1.5, stem to 3.3, and a cup to 4.9 that
    /// widens from 0.6 to 1.5.
    /// </summary>
    private static Mesh TrophyMesh()
    {
        var b = new MeshBuilder();
        var gold = new Color(0.95f, 0.78f, 0.25f);
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.2f, 2.2f), new Color(0.25f, 0.25f, 0.3f));
        b.Cylinder(new Vector3(0, 1.5f, 0), 0.4f, 1.8f, gold, 12);
        b.Cylinder(new Vector3(0, 3.3f, 0), 0.6f, 1.6f, gold, 12, topRadius: 1.5f);
        return b.Build("trophy");
    }
}
