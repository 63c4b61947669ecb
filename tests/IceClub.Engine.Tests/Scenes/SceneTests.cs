/*
 * Checks how SceneManager registers scene builders, swaps scenes, keeps objects across loads and
 * trims assets. SceneManager is used through static calls, while a HeadlessHost made for each test
 * supplies the frames. An asynchronous load or release is only requested by its call; the work
 * happens in the next Step, so the tests look at the state before and after it.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A self-creating component, as a game's singleton base would build it on the engine.</summary>
    private sealed class Registry : Component
    {
        private static Registry? _instance;

        public static Registry Instance
        {
            get
            {
                // Creation happens on first use, and the object is marked as kept before the
                // component is added, so later loads leave both in place.
                if (_instance == null)
                {
                    var go = new GameObject(nameof(Registry));
                    GameObject.DontDestroyOnLoad(go);
                    _instance = go.AddComponent<Registry>();
                }

                return _instance!;
            }
        }

        public int Value;
    }

    /// <summary>
    /// A named method rather than a lambda: delegates made from it at separate places compare
    /// equal, which the builder check relies on.
    /// </summary>
    private static void OwnBuilder(Scene scene)
    {
    }

    [Fact]
    public void A_scene_is_registered_with_a_builder_only_until_another_takes_its_name()
    {
        Assert.False(SceneManager.IsRegistered("own", OwnBuilder));
        SceneManager.Register("own", OwnBuilder);
        Assert.True(SceneManager.IsRegistered("own", OwnBuilder));
        Assert.False(SceneManager.IsRegistered("other", OwnBuilder));

        // Registering a taken name replaces its builder without an error. The name stays
        // registered, but no longer with OwnBuilder.
        SceneManager.Register("own", static _ => { });
        Assert.True(SceneManager.IsRegistered("own"));
        Assert.False(SceneManager.IsRegistered("own", OwnBuilder));
    }

    [Fact]
    public void A_self_created_component_exists_in_a_scene_with_nothing_placed_and_survives_loads()
    {
        SceneManager.Register("1_MainMenuUI", _ => { });
        SceneManager.Register("2_GameCore", _ => { });
        SceneManager.LoadSceneNow("1_MainMenuUI");

        Registry.Instance.Value = 42;
        var load = SceneManager.LoadSceneAsync("2_GameCore");
        _host.Step();

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal("2_GameCore", SceneManager.ActiveSceneName);
        // Had the load destroyed the component, the getter would have to build a new one, whose
        // Value starts at 0.
        Assert.Equal(42, Registry.Instance.Value);
    }

    [Fact]
    public void Loading_replaces_the_scene_and_signals_ready_after_its_objects_woke()
    {
        var trace = new List<string>();
        SceneManager.Register("-1_SplashNew", _ => new GameObject("Splash").AddComponent<Probe>().Trace = trace);
        SceneManager.Register("0_Registration", _ => new GameObject("Login").AddComponent<Probe>().Trace = trace);
        SceneManager.SceneReady += s => trace.Add("ready " + s.name);
        SceneManager.LoadSceneNow("-1_SplashNew");
        _host.Step();
        // Drops what the first scene traced while starting, so that the list holds only the swap.
        trace.Clear();

        var load = SceneManager.LoadSceneAsync("0_Registration");
        // The load is pending until the Step below, and the old scene's objects are still there.
        Assert.True(SceneManager.IsLoading);
        _host.Step();

        // The old scene is fully torn down before the new one wakes, and ready comes last. Take(5)
        // ignores whatever is traced later in the same frame.
        Assert.Equal(["Splash.OnDisable", "Splash.OnDestroy", "Login.Awake", "Login.OnEnable", "ready 0_Registration"], trace.Take(5));
        Assert.False(SceneManager.IsLoading);
        Assert.True(load.IsCompletedSuccessfully);
    }

    [Fact]
    public void Keeping_a_child_across_loads_detaches_it_to_the_root_first()
    {
        SceneManager.Register("a", _ => { });
        SceneManager.Register("b", _ => { });
        SceneManager.LoadSceneNow("a");
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);

        // Only the child is kept. If it stayed under Parent it would be destroyed along with it
        // during the load.
        GameObject.DontDestroyOnLoad(child);
        SceneManager.LoadSceneAsync("b");
        _host.Step();

        // The variable still holds its reference, so this passes only because the type's own ==
        // treats a destroyed object as null.
        Assert.True(parent == null);
        Assert.True(child != null);
        Assert.Null(child.transform.parent);
        Assert.True(SceneManager.IsKeptAcrossLoads(child));
    }

    [Fact]
    public async Task Releasing_unused_assets_runs_the_trimmers_between_frames()
    {
        var trimmed = 0;
        // The registration is disposed at the end of the test, which takes the trimmer out again.
        using var reg = SceneManager.RegisterAssetTrimmer(() =>
        {
            trimmed++;
            return ValueTask.CompletedTask;
        });
        var release = SceneManager.UnloadUnusedAssetsAsync();
        Assert.Equal(0, trimmed);
        // The request ran no trimmer by itself, so the frame must be stepped before the release is
        // awaited.
        _host.Step();
        await release;
        Assert.Equal(1, trimmed);
    }
}
