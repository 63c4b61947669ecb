/*
 * Exercises the template registry: lookup by path and type, synchronous and asynchronous creation,
 * and warming. Two further tests cover engine events and text resources. xUnit makes a new
 * instance for each test, so every test starts with its own headless host and registers the
 * templates it needs. Work that takes a frame, such as an asynchronous load, moves on only when
 * the test calls Step. Several tests also open a TestLog to check which lookups stay silent and
 * which leave a log entry.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Tests.Templates;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Missing_paths_give_null_silently_or_with_one_log_line()
    {
        using var log = new TestLog();

        // TryGet is the silent lookup: a missing path gives null and no entry. Get gives the same
        // null but logs the path, which is why the log is checked between the two calls.
        Assert.Null(TemplateRegistry.TryGet<Probe>("Controllers/Nothing"));
        Assert.Empty(log.Entries);

        Assert.Null(TemplateRegistry.Get<Probe>("Prefabs/Missing"));
        var line = Assert.Single(log.Entries);
        Assert.Equal("not found: Prefabs/Missing", line.Message);
    }

    [Fact]
    public void A_root_lacking_the_type_gives_null_and_leaves_nothing_behind()
    {
        using var log = new TestLog();
        TemplateRegistry.Register("Prefabs/Label", parent => new GameObject("Label", parent).AddComponent<Text2D>());
        var holder = new GameObject("Holder");

        // The registered root is a Text2D, so asking for a Probe must fail. The child count is
        // read without a step in between, so a label built for the attempt has to be gone from the
        // holder at once.
        Assert.Null(TemplateRegistry.Instantiate<Probe>("Prefabs/Label", holder.transform));
        Assert.Equal(0, holder.transform.childCount);
        Assert.NotNull(TemplateRegistry.Instantiate<Text2D>("Prefabs/Label", holder.transform));
    }

    [Fact]
    public async Task A_cancelled_async_load_ends_as_cancelled()
    {
        TemplateRegistry.Register("Prefabs/Quest/QuestScreen", parent => new GameObject("Q", parent).AddComponent<Probe>());
        using var cts = new CancellationTokenSource();
        var load = TemplateRegistry.LoadAsync<Probe>("Prefabs/Quest/QuestScreen", cts.Token);
        // Cancelled before the host steps, while the load is still waiting for its frame. The
        // later load without a token shows that one step is enough to finish it, so the cancelled
        // result does not come from a missing frame.
        cts.Cancel();
        _host.Step();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);

        var ok = TemplateRegistry.LoadAsync<Probe>("Prefabs/Quest/QuestScreen");
        _host.Step();
        Assert.NotNull(await ok);
    }

    [Fact]
    public void Instantiation_places_the_copy_last_at_origin_with_unit_scale_and_applies_tunables()
    {
        // The build function sets position 5 and scale 2 on purpose: the zero position and unit
        // scale expected below can then come only from Instantiate, which resets them after the
        // build.
        var template = TemplateRegistry.Register("Prefabs/Row", parent =>
        {
            var go = new GameObject("Row", parent);
            go.transform.localPosition = new System.Numerics.Vector3(5, 5, 5);
            go.transform.localScale = new System.Numerics.Vector3(2, 2, 2);
            return go.AddComponent<Shape2D>();
        }).With(s => s.size = new System.Numerics.Vector2(60, 500));
        var list = new GameObject("List");
        new GameObject("Existing", list.transform);

        var row = template.Instantiate(list.transform);

        // Existing holds index 0, so a copy placed last gets index 1.
        Assert.Equal(1, row.transform.GetSiblingIndex());
        Assert.Equal(System.Numerics.Vector3.Zero, row.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.One, row.transform.localScale);
        Assert.Equal(new System.Numerics.Vector2(60, 500), row.size);
    }

    [Fact]
    public void Persistent_listeners_survive_removing_run_time_ones()
    {
        var e = new EngineEvent();
        var panel = new GameObject("Panel");
        e.AddSetActive(panel, false);
        var runtime = 0;
        e.AddListener(() => runtime++);
        // Removes the listener added with AddListener but keeps the AddSetActive one. Invoke
        // therefore still hides the panel, while the counter stays at 0.
        e.RemoveAllListeners();
        e.Invoke();

        Assert.False(panel.activeSelf);
        Assert.Equal(0, runtime);
        Assert.Equal(1, e.PersistentCount);
    }

    [Fact]
    public void Text_resources_give_empty_text_when_missing()
    {
        TextResources.Register("build_version", "385 (desktop)");
        Assert.Equal("385 (desktop)", TextResources.LoadString("build_version"));
        Assert.Equal("", TextResources.LoadString("test"));
        Assert.Equal("", TextResources.LoadString("../../etc/passwd"));
    }

    private class BaseScreen : Component;

    private sealed class ShopScreen : BaseScreen;

    [Fact]
    public void A_template_is_found_through_a_base_type_of_its_root()
    {
        using var log = new TestLog();
        TemplateRegistry.Register("Prefabs/Shop", parent => new GameObject("Shop", parent).AddComponent<ShopScreen>());

        // The lookup accepts a base type because a ShopScreen is a BaseScreen. The object made is
        // still a ShopScreen, and asking again through the same type gives the same template
        // object.
        var asBase = TemplateRegistry.Get<BaseScreen>("Prefabs/Shop");
        var made = asBase!.Instantiate(new GameObject("Root").transform);

        Assert.IsType<ShopScreen>(made);
        Assert.Same(asBase, TemplateRegistry.TryGet<BaseScreen>("Prefabs/Shop"));
        Assert.Null(TemplateRegistry.TryGet<Probe>("Prefabs/Shop"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_warmed_template_wakes_nothing_and_leaves_nothing_behind()
    {
        using var log = new TestLog();
        var trace = new List<string>();
        var builds = 0;
        TemplateRegistry.Register("Prefabs/Menu", parent =>
        {
            builds++;
            var root = new GameObject("Menu", parent).AddComponent<Probe>();
            // Trace is set only after AddComponent, so the Awake entries expected below can be
            // recorded only if waking waits for the build function to assign it.
            root.Trace = trace;
            new GameObject("Row", root.transform).AddComponent<Probe>().Trace = trace;
            return root;
        });
        var scene = SceneManager.ActiveScene;
        var roots = scene.rootCount;

        Assert.True(TemplateRegistry.Warm("Prefabs/Menu"));
        // Runs a frame after warming, so that anything left alive would get its chance to wake and
        // write to the trace.
        _host.Step();

        Assert.Equal(1, builds);
        Assert.Empty(trace);
        Assert.Equal(roots, scene.rootCount);
        Assert.Empty(SceneManager.FindAll<Probe>(includeInactive: true));

        var menu = TemplateRegistry.Instantiate<Probe>("Prefabs/Menu", new GameObject("Root").transform);
        // The parent is woken and enabled before its child: Menu goes through Awake and OnEnable,
        // then Row does.
        Assert.Equal(["Menu.Awake", "Menu.OnEnable", "Row.Awake", "Row.OnEnable"], trace);
        Assert.NotNull(menu);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Warming_an_unknown_or_failing_template_gives_false_and_leaves_nothing_behind()
    {
        using var log = new TestLog();
        // Adds a child and then throws, so Warm has to turn the exception into false, log the path
        // and clear away the half-built object.
        TemplateRegistry.Register<Probe>("Prefabs/Broken", parent =>
        {
            new GameObject("Half", parent).AddComponent<Probe>();
            throw new InvalidOperationException("broken template");
        });
        var roots = SceneManager.ActiveScene.rootCount;

        Assert.False(TemplateRegistry.Warm("Prefabs/Nothing"));
        Assert.False(TemplateRegistry.Warm("Prefabs/Broken"));

        Assert.Equal(roots, SceneManager.ActiveScene.rootCount);
        Assert.Empty(SceneManager.FindAll<Probe>(includeInactive: true));
        Assert.Contains(log.Entries, e => e.Message.Contains("Prefabs/Broken", StringComparison.Ordinal));
    }
}
