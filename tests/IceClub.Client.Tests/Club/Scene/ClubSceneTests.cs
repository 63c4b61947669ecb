/*
 * Exercises the club tab together with its 3D scene on a client screen host. A scene test fills
 * the building service through Buildings, then Club instantiates the screen and waits for the
 * models; only then can camera, models and labels be read. Input goes in as taps, drags, published
 * commands or GoToBuild calls, and the result is read from the camera's state machine, the label
 * rectangles or the renderer's pass counters. The theories at the end check model naming without
 * building a scene.
 */
using System.Numerics;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Scene.Models;
using IceClub.Client.Club.Screen;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Club.Scene;

/// <summary>The club tab with its 3D scene: camera flights and gestures, models by level and pinned labels.</summary>
public sealed class ClubSceneTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly IDisposable _hides;
    private int _hidden;

    public ClubSceneTests()
    {
        AccountService.Instance.Touch();
        // Registers a bare window of type "arena" under the arena's prefab path; the tap test
        // later waits for the club to report that building as open.
        TemplateRegistry.Register(new Template<ClubScreenTests.TestWindow>("Prefabs/Club/Arena", parent =>
        {
            var window = UiNode.Wrap(GameObject.Create<RectTransform>("Window_arena", parent)).Fill().Get<ClubScreenTests.TestWindow>();
            window.type = "arena";
            return window;
        }));
        _hides = MessageBroker.Default.Receive<HideBuildingViewCommand>().Subscribe(_ => _hidden++);
    }

    public void Dispose()
    {
        _hides.Dispose();
        _app.Dispose();
    }

    private static readonly Template<ClubController> Screen = new("Tests/ClubScene", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Club", parent)).Fill();
        var club = node.Get<ClubController>();
        ClubTemplates.BuildClubTab(node, club);
        ClubSceneTemplates.BuildScene(node, club);
        return club;
    });

    /// <summary>
    /// Writes the records straight into the service. Call it before Club, so that the first models
    /// load at these levels; only the academy's level can be varied.
    /// </summary>
    private static void Buildings(int academyLevel = 2) =>
        AccountService.Instance.ArenaBuildingService.Set(
            new (string Type, int Level)[] { ("academy", academyLevel), ("arena", 3), ("administration", 1), ("transfer", 1), ("training_center", 2), ("rehabilitation_center", 1) }
                .Select(b => new BuildingCommonData { type = b.Type, level = b.Level }).ToList());

    private ClubController Club()
    {
        var club = Screen.Instantiate(UiNode.Canvas("Main").transform);
        // Each zone must hold a model before a test taps or reads positions, because Model uses
        // BuildingModel without a null check.
        _app.Host.WaitUntil(() => club.buildingButtonList.All(z => z.BuildingModel is { HasModel: true }), Wait.Game(3));
        _app.Host.StepFrames(2);
        return club;
    }

    private static InputController Camera => InputController.Instance!;

    /// <summary>The layout point where a building's collider centre shows in the scene picture.</summary>
    private static Vector2 PointOf(BuildingModel model)
    {
        var camera = Camera.cam!;
        var screen = camera.WorldToScreenPoint(model.transform.position + new Vector3(0, 6, 0));
        var box = Camera.rawImage!.ScreenRect;
        // Scales camera pixels to the picture's box and flips Y, since screen Y grows upwards and
        // layout Y downwards. With a camera 1000 pixels wide and a box at x 10 that is 500 wide,
        // screen X 400 lands at 10 + 0.4 * 500 = 210.
        return new Vector2(box.x + screen.X / camera.pixelWidth * box.width, box.y + (1 - screen.Y / camera.pixelHeight) * box.height);
    }

    private static BuildingModel Model(ClubController club, BuildingType type) => club.buildingButtonList.Single(z => z.buildingType == type).BuildingModel!;

    /// <summary>
    /// Searches inactive objects too, so a hidden button answers false instead of failing the
    /// lookup.
    /// </summary>
    private static bool BackShown() => SceneManager.FindFirst<GoToDefaultPositionHandler>(includeInactive: true)!.goToDefaultPositionButton!.gameObject.activeInHierarchy;

    /// <summary>
    /// Takes the camera's states round in a circle: MoveToBuilding, ObserveBuildingState,
    /// ShowBuildingViewState, ObserveBuildingState again, MoveBackToStartPointState,
    /// MoveFromBuildingState and DefaultInputState. The label is still unselected in flight and
    /// selected on arrival; the back button shows while observing and is gone while the window is
    /// open.
    /// </summary>
    [Fact]
    public void A_tap_flies_to_the_arena_a_second_opens_its_window_and_the_back_button_flies_home()
    {
        Buildings();
        var club = Club();
        var start = Camera.CamRoot.position;
        var arena = Model(club, BuildingType.arena);
        var label = club.buildingInfoList.Single(l => l.buildingType == BuildingType.arena);
        club.ResetSelectedBuilding();

        _app.Host.Click(PointOf(arena));
        _app.Host.WaitUntil(() => Camera.CurrentState is MoveToBuilding, Wait.Game(1));
        Assert.False(label.Selected);
        _app.Host.Advance(0.55f);
        Assert.IsType<ObserveBuildingState>(Camera.CurrentState);
        Assert.True(label.Selected);
        Assert.True(BackShown());
        Assert.Equal(arena.GetViewPoint().position, Camera.CamRoot.position);

        // The point is computed anew because the camera has flown, so the arena now shows
        // elsewhere in the picture.
        _app.Host.Click(PointOf(arena));
        _app.Host.StepFrames(2);
        Assert.IsType<ShowBuildingViewState>(Camera.CurrentState);
        _app.Host.WaitUntil(() => club.OpenBuilding == BuildingType.arena, Wait.Game(2));
        Assert.False(BackShown());

        // The state is asserted with no frame in between, so the command must take effect during
        // Publish.
        MessageBroker.Default.Publish(new HideBuildingViewCommand());
        Assert.IsType<ObserveBuildingState>(Camera.CurrentState);
        Assert.True(BackShown());

        MessageBroker.Default.Publish(new MoveFromBuildingCommand());
        Assert.IsType<MoveBackToStartPointState>(Camera.CurrentState);
        _app.Host.WaitUntil(() => Camera.CurrentState is MoveFromBuildingState, Wait.Game(5));
        Assert.False(BackShown());
        _app.Host.WaitUntil(() => Camera.CurrentState is DefaultInputState, Wait.Game(1.2f));
        Assert.True(Vector3.Distance(start, Camera.CamRoot.position) < 1e-3f);
        Assert.DoesNotContain(club.buildingInfoList, l => l.Selected);
    }

    [Fact]
    public void Pans_follow_only_sideways_drags_and_stay_inside_their_band()
    {
        Buildings();
        Club();
        var rig = Camera.CamRoot;
        var start = rig.localPosition;
        var centre = new Vector2(720, 500);

        _app.Host.Drag(centre, centre + new Vector2(0, 900), frames: 20);
        Assert.Equal(start, rig.localPosition);

        _app.Host.Drag(centre, centre + new Vector2(-600, 0), frames: 20);
        Assert.True(rig.localPosition.X > start.X, "the rig moves against the finger");
        Assert.Equal(start.Y, rig.localPosition.Y);

        // Far beyond the band: steps that would leave it are dropped, the rig stays inside.
        for (var i = 0; i < 6; i++)
            _app.Host.Drag(centre + new Vector2(600, 0), centre - new Vector2(600, 0), frames: 10);
        Assert.InRange(rig.localPosition.X, -50, 100);
        // A dropped step can leave the rig short of the limit of 100, so the test asks for more
        // than 90 and not for the limit itself.
        Assert.True(rig.localPosition.X > 90, "the rig got near the band's end " + rig.localPosition.X);
    }

    [Fact]
    public void The_map_at_rest_is_not_rendered_again_and_every_frame_of_a_pan_is()
    {
        Buildings();
        Club();
        // With skipping on, CameraPassesDrawn stands still while nothing in the picture changes,
        // which makes it the measure here.
        Renderer.SkipUnchangedFrames = true;
        // The traffic parked: nothing else on the map moves by itself.
        SceneManager.FindFirst<IceClub.Client.Club.Scene.Props.CarDriver>()!.enabled = false;
        _app.Host.StepFrames(3);
        var rested = Renderer.CameraPassesDrawn;
        _app.Host.StepFrames(30);
        Assert.Equal(rested, Renderer.CameraPassesDrawn);

        var rig = Camera.CamRoot;
        var centre = new Vector2(720, 500);
        _app.Host.SimInput.Press(centre);
        _app.Host.Step();
        var moved = 0;
        for (var i = 1; i <= 20; i++)
        {
            var before = (rig.position, Renderer.CameraPassesDrawn);
            _app.Host.SimInput.MoveTo(centre - new Vector2(30 * i, 0));
            _app.Host.Step();
            // Frames that did not move the rig prove nothing about panning and are left out; the
            // demand for at least 15 moved frames below keeps the loop from passing with hardly
            // any checks.
            if (rig.position == before.position)
                continue;
            moved++;
            Assert.True(Renderer.CameraPassesDrawn == before.CameraPassesDrawn + 1, $"frame {i} of the pan drew {Renderer.CameraPassesDrawn - before.CameraPassesDrawn} passes");
        }

        _app.Host.SimInput.Release();
        Assert.True(moved >= 15, $"the rig moved in {moved} of 20 frames");
        _app.Host.Advance(2);
        rested = Renderer.CameraPassesDrawn;
        _app.Host.StepFrames(30);
        Assert.Equal(rested, Renderer.CameraPassesDrawn);
    }

    [Fact]
    public void Cars_driving_over_the_map_at_rest_render_it_again_only_where_they_drive()
    {
        Buildings();
        Club();
        Renderer.SkipUnchangedFrames = true;
        var cars = SceneManager.FindFirst<IceClub.Client.Club.Scene.Props.CarDriver>()!.carKeepers.Select(c => c.transform).ToArray();
        Assert.NotEmpty(cars);
        _app.Host.StepFrames(3);
        var parked = cars.Select(c => c.position).ToArray();
        // The cars may stand at first, so counting starts only once one of them has left its
        // snapshot position.
        _app.Host.WaitUntil(() => cars.Where((c, i) => c.position != parked[i]).Any(), Wait.Game(16));

        // Both counters become differences over 20 frames. At least 10 passes must be drawn, and
        // equal differences mean that none of them redrew the whole picture.
        var (drawn, inPart) = (Renderer.CameraPassesDrawn, Renderer.CameraPassesInPart);
        _app.Host.StepFrames(20);
        drawn = Renderer.CameraPassesDrawn - drawn;
        inPart = Renderer.CameraPassesInPart - inPart;
        Assert.True(drawn >= 10 && inPart == drawn, $"{drawn} passes drawn, {inPart} of them in part");
    }

    /// <summary>
    /// GoToBuild hands its callback the state that comes next. The arena call cuts the academy
    /// flight short, so the first callback gets the second MoveToBuilding, while the arena's own
    /// callback gets ObserveBuildingState on arrival.
    /// </summary>
    [Fact]
    public void Go_to_build_calls_the_first_callback_with_the_second_flight_and_ignores_unlisted_types()
    {
        Buildings();
        var club = Club();
        var first = new List<BaseState>();
        var second = new List<BaseState>();

        InputController.GoToBuild(BuildingType.academy, first.Add);
        _app.Host.WaitUntil(() => Camera.CurrentState is MoveToBuilding, Wait.Game(1));
        InputController.GoToBuild(BuildingType.arena, second.Add);
        _app.Host.WaitUntil(() => first.Count == 1, Wait.Game(1));
        Assert.IsType<MoveToBuilding>(first[0]);
        _app.Host.Advance(0.6f);
        Assert.IsType<ObserveBuildingState>(Assert.Single(second));
        Assert.Same(Model(club, BuildingType.arena), Camera.CurrentBuilding);

        // With its zone gone from the list the academy is no target, so the call leaves the arena
        // as the current building.
        club.buildingButtonList.RemoveAll(z => z.buildingType == BuildingType.academy);
        InputController.GoToBuild(BuildingType.academy);
        _app.Host.StepFrames(5);
        Assert.Same(Model(club, BuildingType.arena), Camera.CurrentBuilding);
    }

    [Fact]
    public void Re_enabling_the_tab_reloads_the_models_and_puts_the_camera_home()
    {
        // Level 0 gives the academy half opacity, while the arena at level 3 is opaque and uses
        // its second model.
        Buildings(academyLevel: 0);
        var club = Club();
        var academy = Model(club, BuildingType.academy);
        Assert.Equal(0.5f, academy.Color.a);
        Assert.Equal(1f, Model(club, BuildingType.arena).Color.a);
        Assert.Equal("builds_arena_2", Model(club, BuildingType.arena).ModelInstance!.name);
        var home = Camera.CamRoot.position;
        InputController.GoToBuild(BuildingType.arena);
        _app.Host.Advance(0.7f);
        Assert.IsType<ObserveBuildingState>(Camera.CurrentState);

        club.gameObject.SetActive(false);
        _app.Host.Step();
        Assert.All(club.buildingButtonList, z => Assert.Null(z.BuildingModel!.ModelInstance));
        // Enabling resets the camera's state and position at once, before a frame has run; the
        // models come back later, within 2 game seconds.
        club.gameObject.SetActive(true);
        Assert.IsType<DefaultInputState>(Camera.CurrentState);
        Assert.True(Vector3.Distance(home, Camera.CamRoot.position) < 1e-3f);
        _app.Host.WaitUntil(() => club.buildingButtonList.All(z => z.BuildingModel!.HasModel), Wait.Game(2));
    }

    [Fact]
    public void Labels_stand_over_their_buildings_in_the_scene_order()
    {
        Buildings();
        var club = Club();
        // For each slot the label point is projected as in PointOf. It must fall within the
        // label's width, give or take 1, and within 2 of its bottom edge, as layout Y grows
        // downwards: a label at y 100 with height 40 needs its point between 138 and 142.
        foreach (var (_, type, _) in ClubSceneTemplates.Slots)
        {
            var model = Model(club, type);
            var label = club.buildingInfoList.Single(l => l.buildingType == type);
            var camera = Camera.cam!;
            var screen = camera.WorldToScreenPoint(model.GetLabelPoint()!.position);
            var box = Camera.rawImage!.ScreenRect;
            var expected = new Vector2(box.x + screen.X / camera.pixelWidth * box.width, box.y + (1 - screen.Y / camera.pixelHeight) * box.height);
            var rect = ((RectTransform)label.transform).ScreenRect;
            Assert.InRange(expected.X, rect.x - 1, rect.x + rect.width + 1);
            Assert.InRange(expected.Y, rect.y + rect.height - 2, rect.y + rect.height + 2);
        }
    }

    [Fact]
    public void Label_placement_and_the_camera_at_rest_or_observing_allocate_nothing()
    {
        Buildings();
        var club = Club();
        var labels = club.GetComponent<RectTransformToWorldTransformAdjuster>()!;
        // Runs both calls once before measuring, so that one-time allocations of a first call do
        // not count. The counter covers the current thread only, and 20 rounds also catch an
        // allocation that happens only now and then.
        long Allocated()
        {
            labels.AdjustPosition();
            Camera.Sm.Execute();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                labels.AdjustPosition();
                Camera.Sm.Execute();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.IsType<DefaultInputState>(Camera.CurrentState);
        Assert.Equal(0, Allocated());
        InputController.GoToBuild(BuildingType.arena);
        _app.Host.Advance(0.7f);
        Assert.IsType<ObserveBuildingState>(Camera.CurrentState);
        Assert.Equal(0, Allocated());
    }

    /// <summary>
    /// The number is a model stage and not always the level: arena 2 gives stage 1 and arena 3
    /// stage 2, while academy 4 gives stage 4. Level 0 still uses the first model, and an empty
    /// type gives null instead of a path.
    /// </summary>
    [Theory]
    [InlineData("arena", 0, "models/builds_arena_1")]
    [InlineData("arena", 2, "models/builds_arena_1")]
    [InlineData("arena", 3, "models/builds_arena_2")]
    [InlineData("academy", 0, "models/builds_academy_1")]
    [InlineData("academy", 4, "models/builds_academy_4")]
    [InlineData("", 3, null)]
    public void Model_paths_follow_the_level(string type, int level, string? path) =>
        Assert.Equal(path, MapBuildingZoneWithModel.ToSpriteUrl(type, level));

    /// <summary>
    /// The type becomes part of a model path, so names with a separator or a space and the empty
    /// name are refused, while the underscore in training_center passes.
    /// </summary>
    [Theory]
    [InlineData("training_center", true)]
    [InlineData("../arena", false)]
    [InlineData("arena/x", false)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    public void Only_plain_server_types_name_models(string type, bool plain) =>
        Assert.Equal(plain, MapBuildingZoneWithModel.IsPlainName(type));
}
