/*
 * Checks that DestroyOnDisable destroys its game object once the object or the component stops
 * being active. Each test steps the host once to let the object settle, triggers the change, and
 * steps again because destruction takes effect at the end of a frame.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tests.Objects;

public sealed class DestroyOnDisableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Way
    {
        Deactivated,
        ParentDeactivated,
        ComponentDisabled,
    }

    [Theory]
    [InlineData(Way.Deactivated)]
    [InlineData(Way.ParentDeactivated)]
    [InlineData(Way.ComponentDisabled)]
    public void An_object_goes_once_it_stops_being_active(Way way)
    {
        var parent = new GameObject("Parent");
        var window = new GameObject("Window");
        window.transform.SetParent(parent.transform);
        var marker = window.AddComponent<DestroyOnDisable>();
        _host.Step();
        Assert.True(EngineObject.IsAlive(window));

        switch (way)
        {
            case Way.Deactivated:
                window.SetActive(false);
                break;
            // The window's own active flag is left alone; it becomes inactive only through its
            // parent, which must itself survive.
            case Way.ParentDeactivated:
                parent.SetActive(false);
                break;
            case Way.ComponentDisabled:
                marker.enabled = false;
                break;
        }

        _host.Step();
        Assert.False(EngineObject.IsAlive(window));
        Assert.True(EngineObject.IsAlive(parent));
    }

    [Fact]
    public void Destroying_the_object_directly_is_not_disturbed()
    {
        var window = new GameObject("Window");
        window.AddComponent<DestroyOnDisable>();
        _host.Step();

        // Destruction disables the component too, so its reaction meets an object that is already
        // on its way out.
        GameObject.Destroy(window);
        _host.Step();

        Assert.False(EngineObject.IsAlive(window));
    }
}
