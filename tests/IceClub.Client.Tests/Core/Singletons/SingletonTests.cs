/*
 * Exercises the scene-bound Singleton base on a headless engine: creation on first read, building
 * from a registered template, survival across scene loads, duplicates, destruction and a stopped
 * engine. ProbeController counts its own wake-ups and TemplatedController carries a value only its
 * template sets, so the tests can tell which path produced an object. Each test starts in an empty
 * splash scene, loads others by registered name, and steps the host by hand whenever deferred work
 * such as destruction has to finish.
 */
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Core.Singletons;

public sealed class ProbeController : Singleton<ProbeController>
{
    /// <summary>
    /// Static, so it counts wake-ups over all instances, while SetUps belongs to one component.
    /// </summary>
    public static int Created;
    public int SetUps;

    protected override void Awake()
    {
        // IsInstance is read only after the base Awake has run. Created rises for duplicates too,
        // SetUps only for the component that is the instance.
        base.Awake();
        Created++;
        if (IsInstance)
            SetUps++;
    }
}

public sealed class TemplatedController : Singleton<TemplatedController>
{
    public string? Configured;
}

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCollector _log = new();

    public SingletonTests()
    {
        // The test framework builds a new SingletonTests for each test, but this static count
        // would carry over, so it is reset before a scene is loaded.
        ProbeController.Created = 0;
        SceneManager.Register("-1_SplashNew", _ => { });
        SceneManager.Register("1_MainMenuUI", _ => { });
        // Loading this scene places a second ProbeController by hand, without going through inst.
        SceneManager.Register("WithCopy", _ => new GameObject("Copy").AddComponent<ProbeController>());
        SceneManager.LoadSceneNow("-1_SplashNew");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Two_reads_create_one_bare_component_named_after_the_type_without_logging()
    {
        var first = ProbeController.inst;
        var second = ProbeController.inst;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, ProbeController.Created);
        // Same reference is not enough: a stray second component in the scene would pass
        // Assert.Same and fail here.
        Assert.Single(SceneManager.FindAll<ProbeController>());
        Assert.Equal("ProbeController", first!.gameObject.name);
        Assert.True(first.gameObject.activeSelf);
        Assert.True(SceneManager.IsKeptAcrossLoads(first.gameObject));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_registered_template_is_instantiated_at_the_root_and_renamed()
    {
        TemplateRegistry.Register<TemplatedController>("Controllers/TemplatedController", parent =>
        {
            var go = new GameObject("built from template", parent);
            // The root is left inactive while it is built. The test expects activeInHierarchy
            // afterwards, so creation has to switch it on.
            go.SetActive(false);
            new GameObject("AudioSource", go.transform);
            var c = go.AddComponent<TemplatedController>();
            c.Configured = "from template";
            return c;
        });

        var controller = TemplatedController.inst;

        Assert.NotNull(controller);
        Assert.Equal("TemplatedController", controller!.gameObject.name);
        Assert.Equal("from template", controller.Configured);
        Assert.Null(controller.transform.parent);
        Assert.True(controller.gameObject.activeInHierarchy);
        // The one child is the AudioSource object, which shows that the template's hierarchy came
        // along and not just the component.
        Assert.Equal(1, controller.transform.childCount);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_template_whose_root_lacks_the_component_is_reported_and_yields_nothing()
    {
        // Same path as TemplatedController's template, but registered with a Transform, so the
        // lookup finds a template without the wanted component. The half-built "wrong" object must
        // not stay in the scene either.
        TemplateRegistry.Register<Transform>("Controllers/TemplatedController", parent => new GameObject("wrong", parent).transform);

        Assert.Null(TemplatedController.inst);
        Assert.Contains("Resources => TemplatedController <= dont find", _log.Messages(LogKind.Error));
        Assert.Null(SceneManager.FindByName("wrong"));
    }

    [Fact]
    public void Singletons_are_created_in_a_scene_without_a_placed_spawner_and_survive_loads()
    {
        SceneManager.LoadSceneNow("1_MainMenuUI");
        // FindFirst only searches, so this confirms the starting condition without creating a
        // spawner as a read of inst could.
        Assert.Null(SceneManager.FindFirst<SpawnerController>());

        var controller = ProbeController.inst;
        Assert.NotNull(controller);

        SceneManager.LoadSceneNow("-1_SplashNew");
        _host.Step();
        Assert.Same(controller, ProbeController.inst);
        Assert.Equal(1, ProbeController.Created);
    }

    [Fact]
    public void A_spawner_placed_in_the_scene_is_the_one_used()
    {
        SceneManager.Register("Placed", _ => new GameObject("Placed spawner").AddComponent<SpawnerController>());
        SceneManager.LoadSceneNow("Placed");

        Assert.Equal("Placed spawner", SpawnerController.inst!.gameObject.name);
        Assert.NotNull(ProbeController.inst);
        // No object with the persistent spawner's name may exist, which shows that the placed
        // spawner served the ProbeController read and no second one was made.
        Assert.Null(SceneManager.FindByName(SpawnerController.PersistentName));
    }

    [Fact]
    public void A_copy_placed_in_a_later_scene_destroys_itself_and_the_first_stays()
    {
        var first = ProbeController.inst;

        SceneManager.LoadSceneNow("WithCopy");
        // The copy's removal is checked after a frame, because destruction is completed by the
        // frame loop.
        _host.Step();

        Assert.Same(first, ProbeController.inst);
        Assert.Null(SceneManager.FindByName("Copy"));
        Assert.Single(SceneManager.FindAll<ProbeController>());
        Assert.Equal(1, first!.SetUps);
        Assert.DoesNotContain(_log.Entries, e => e.Kind == LogKind.Warning);
    }

    [Fact]
    public void After_the_instance_is_destroyed_inst_warns_and_yields_nothing_until_a_new_one_is_placed()
    {
        var first = ProbeController.inst;
        GameObject.Destroy(first!.gameObject);
        _host.Step();

        Assert.Null(ProbeController.inst);
        Assert.Contains("applicationIsQuitting True T= " + typeof(ProbeController).FullName, _log.Messages(LogKind.Warning));
        // Still 1: the read after destruction did not build a replacement. Only the scene load
        // below brings a new component in.
        Assert.Equal(1, ProbeController.Created);

        SceneManager.LoadSceneNow("WithCopy");
        var placed = ProbeController.inst;
        Assert.NotNull(placed);
        Assert.NotSame(first, placed);
        Assert.Equal("Copy", placed!.gameObject.name);
        Assert.True(SceneManager.IsKeptAcrossLoads(placed.gameObject));
    }

    [Fact]
    public void A_copy_placed_in_the_frame_the_instance_is_destroyed_becomes_the_instance()
    {
        var first = ProbeController.inst;
        GameObject.Destroy(first!.gameObject);

        // No frame runs between Destroy and this load, so the copy wakes while the old instance is
        // still waiting to be removed. It must take over instead of destroying itself as a
        // duplicate.
        SceneManager.LoadSceneNow("WithCopy");
        _host.StepFrames(2);

        var placed = ProbeController.inst;
        Assert.NotNull(placed);
        Assert.Equal("Copy", placed!.gameObject.name);
    }

    [Fact]
    public void A_reference_held_across_an_await_reads_as_none_once_destroyed()
    {
        var held = ProbeController.inst;
        async Task<bool> CheckAfterAwait()
        {
            await IceClub.Engine.Loop.Frame.NextFrame();
            await IceClub.Engine.Loop.Frame.NextFrame();
            // The local still holds its reference, so the first test relies on the engine's own
            // equality for destroyed objects. The second is a plain reference check, so inst must
            // return a real null.
            return held == null && ProbeController.inst is null;
        }

        // The call runs up to its first await and returns, so the object is destroyed while the
        // method is suspended.
        var check = CheckAfterAwait();
        GameObject.Destroy(held!.gameObject);
        Assert.True(_host.Await(check));
    }

    [Fact]
    public void Without_a_running_engine_nothing_is_created()
    {
        // The host is disposed again by Dispose after the test, so HeadlessHost has to accept a
        // second call.
        _host.Dispose();
        Assert.Null(SpawnerController.inst);
        Assert.Null(ProbeController.inst);
    }
}
