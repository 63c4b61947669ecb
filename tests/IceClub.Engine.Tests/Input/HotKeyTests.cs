/*
 * Tests how key presses reach the bindings of input layers on a headless host. A test registers a
 * layer with InputManager, adds hotkeys and steps frames before pressing, because a new binding
 * takes part only from a later poll. Actions record what fired, which shows the order of
 * precedence between bindings and between layers.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tests.Input;

public sealed class HotKeyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The newest matching binding wins. A binding without modifiers also matches while Ctrl is
    /// held, so plain registered last fires in both cases, while ctrl registered last fires only
    /// with Ctrl down.
    /// </summary>
    [Theory]
    [InlineData("plain-then-ctrl", false, "plain")]
    [InlineData("plain-then-ctrl", true, "ctrl")]
    [InlineData("ctrl-then-plain", false, "plain")]
    [InlineData("ctrl-then-plain", true, "plain")]
    public void Binding_order_and_modifiers_decide_which_binding_fires(string order, bool holdControl, string expected)
    {
        var fired = new List<string>();
        var layer = new InputLayer("Test");
        using var reg = InputManager.RegisterLayer(layer);
        if (order == "plain-then-ctrl")
        {
            layer.RegisterHotkey(() => fired.Add("plain"), KeyCode.Escape);
            layer.RegisterHotkey(() => fired.Add("ctrl"), KeyCode.Escape, KeyCodeModifier.Ctrl);
        }
        else
        {
            layer.RegisterHotkey(() => fired.Add("ctrl"), KeyCode.Escape, KeyCodeModifier.Ctrl);
            layer.RegisterHotkey(() => fired.Add("plain"), KeyCode.Escape);
        }

        // Lets the new bindings become active; a press made straight after registering would miss
        // them.
        _host.StepFrames(2);
        _host.PressKey(KeyCode.Escape, holdControl ? KeyCodeModifier.Ctrl : KeyCodeModifier.None);

        Assert.Equal([expected], fired);
    }

    [Fact]
    public void Only_the_newest_layer_is_polled_and_the_older_one_reacts_again_after_it_goes()
    {
        var fired = new List<string>();
        var screen = new InputLayer("Screen");
        var modal = new InputLayer("Modal");
        using var screenReg = InputManager.RegisterLayer(screen);
        screen.RegisterHotkey(() => fired.Add("screen"), KeyCode.Escape);
        var modalReg = InputManager.RegisterLayer(modal);
        modal.RegisterHotkey(() => fired.Add("modal"), KeyCode.Escape);
        _host.StepFrames(2);

        _host.PressKey(KeyCode.Escape);
        // Removing the modal layer hands polling back to the screen layer, whose binding was kept,
        // so the second press reaches it.
        modalReg.Dispose();
        _host.StepFrames(2);
        _host.PressKey(KeyCode.Escape);

        Assert.Equal(["modal", "screen"], fired);
    }

    [Fact]
    public void A_binding_made_in_the_frame_of_the_press_is_not_seen_by_it()
    {
        var fired = 0;
        var layer = new InputLayer("L");
        using var reg = InputManager.RegisterLayer(layer);
        _host.Step();

        // The binding is added with no frame before the press, so that press must pass it by. The
        // same press repeated afterwards fires it.
        layer.RegisterHotkey(() => fired++, KeyCode.Escape);
        _host.PressKey(KeyCode.Escape);
        Assert.Equal(0, fired);

        _host.PressKey(KeyCode.Escape);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_binding_disposed_before_its_first_poll_leaves_the_layer_empty()
    {
        var layer = new InputLayer("L");
        using var reg = InputManager.RegisterLayer(layer);
        // The binding is removed while still waiting for its first poll, so later frames must not
        // bring it into the layer.
        layer.RegisterHotkey(() => { }, KeyCode.Escape).Dispose();
        _host.StepFrames(2);
        Assert.Empty(layer.BoundKeys);
    }

    [Fact]
    public void Top_layer_is_the_nearest_holder_else_generic()
    {
        var modal = new GameObject("Modal").AddComponent<Holder>();
        // Inner sits below the modal object and so finds its holder by walking up the parents.
        // Outside has no holder above it and gets the generic layer.
        var inner = new GameObject("Inner", modal.transform).AddComponent<Probe>();
        var outside = new GameObject("Outside").AddComponent<Probe>();

        Assert.Same(modal.InputLayer, InputManager.GetTopLayer(inner));
        Assert.Equal("Generic", InputManager.GetTopLayer(outside).Name);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_other_keys_still_fire()
    {
        using var log = new TestLog();
        var fired = 0;
        var layer = new InputLayer("L");
        using var reg = InputManager.RegisterLayer(layer);
        layer.RegisterHotkey(() => throw new InvalidOperationException("bad"), KeyCode.A);
        layer.RegisterHotkey(() => fired++, KeyCode.D);
        _host.StepFrames(2);
        // Both keys go down before one step, so the exception from A and the action of D fall in
        // the same poll.
        _host.SimInput.KeyDown(KeyCode.A);
        _host.SimInput.KeyDown(KeyCode.D);
        _host.Step();
        Assert.Equal(1, fired);
        Assert.Single(log.Entries, e => e.Kind == Logging.LogKind.Error && e.Message.Contains("bad"));
    }

    /// <summary>
    /// A minimal layer holder, giving the lookup test a parent to find.
    /// </summary>
    private sealed class Holder : Component, IInputLayerHolder
    {
        public InputLayer InputLayer { get; } = new("ModalForm(Test)");
    }
}
