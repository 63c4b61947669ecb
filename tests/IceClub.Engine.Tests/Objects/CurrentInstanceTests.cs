/*
 * Checks CurrentInstance, the slot through which a component type offers its one current object.
 * The nested Screen fills the slot in Awake and releases it in OnDestroy, and the tests destroy or
 * replace screens and read the slot before and after a host step. Screen's slot is static and so
 * outlives a single test, while the last two tests use a slot of their own.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Tests.Objects;

public sealed class CurrentInstanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CurrentInstanceTests()
    {
        // The field initializer has already created the host at this point. The scene's builder is
        // empty, so the test creates its own objects.
        SceneManager.Register("screen", _ => { });
        SceneManager.LoadSceneNow("screen");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A screen that exists once while shown, written the way every such screen writes its accessor.</summary>
    private sealed class Screen : Component
    {
        private static readonly CurrentInstance<Screen> _instance = new();

        public static Screen? inst => _instance.Value;

        protected internal override void Awake()
        {
            base.Awake();
            // The latest screen to awake takes the slot, without the earlier one having to release
            // it.
            _instance.Set(this);
        }

        protected internal override void OnDestroy()
        {
            // Passes itself so that a screen which has already been replaced cannot clear its
            // successor.
            _instance.Release(this);
            base.OnDestroy();
        }
    }

    public enum Ending
    {
        ItselfDestroyed,
        ParentDestroyed,
        ComponentDestroyed,
    }

    [Fact]
    public void A_live_instance_is_handed_out()
    {
        var screen = new GameObject("Screen").AddComponent<Screen>();

        Assert.Same(screen, Screen.inst);
        _host.Step();
        Assert.Same(screen, Screen.inst);
    }

    [Theory]
    [InlineData(Ending.ItselfDestroyed)]
    [InlineData(Ending.ParentDestroyed)]
    [InlineData(Ending.ComponentDestroyed)]
    public void An_instance_reads_null_from_the_moment_it_is_being_destroyed_and_after(Ending ending)
    {
        var parent = new GameObject("Window");
        var screen = new GameObject("Screen", parent.transform).AddComponent<Screen>();

        switch (ending)
        {
            case Ending.ItselfDestroyed:
                GameObject.Destroy(screen.gameObject);
                break;
            case Ending.ParentDestroyed:
                GameObject.Destroy(parent);
                break;
            case Ending.ComponentDestroyed:
                GameObject.Destroy(screen);
                break;
        }

        // Still alive, yet the slot already reads null: Value has to notice the pending
        // destruction, since waiting for OnDestroy to release it would be too late.
        Assert.True(EngineObject.IsAlive(screen), "destruction is pending until the end of the frame");
        Assert.Null(Screen.inst);
        _host.Step();
        Assert.False(EngineObject.IsAlive(screen));
        Assert.Null(Screen.inst);
    }

    [Fact]
    public void A_replaced_instance_going_away_leaves_its_successor_current()
    {
        var first = new GameObject("First").AddComponent<Screen>();
        var second = new GameObject("Second").AddComponent<Screen>();
        Assert.Same(second, Screen.inst);

        // The first screen's OnDestroy runs in the step and calls Release while the slot holds the
        // second.
        GameObject.Destroy(first.gameObject);
        _host.Step();

        Assert.Same(second, Screen.inst);
    }

    [Fact]
    public void Release_by_an_instance_that_is_not_held_changes_nothing()
    {
        var slot = new CurrentInstance<Screen>();
        var held = new GameObject("Held").AddComponent<Screen>();
        var other = new GameObject("Other").AddComponent<Screen>();
        slot.Set(held);

        Assert.False(slot.Release(other));
        Assert.Same(held, slot.Value);
        Assert.True(slot.Release(held));
        Assert.Null(slot.Value);
    }

    [Fact]
    public void The_end_of_the_host_forgets_the_held_instance()
    {
        var slot = new CurrentInstance<Screen>();
        var held = new GameObject("Held").AddComponent<Screen>();
        slot.Set(held);

        _host.Dispose();

        // Value also reads null for a held object that is being destroyed, so IsHeldBy is what
        // shows that the reference itself was dropped.
        Assert.False(slot.IsHeldBy(held));
        Assert.Null(slot.Value);
    }
}
