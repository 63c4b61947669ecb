/*
 * Exercises the helpers that tie controls to reactive values and to running tasks, on a headless
 * host with simulated pointer input. Two styles of binding are compared: BindToToggle writes a
 * click back into the property, while Bind only passes the wanted value to a callback and leaves
 * the source alone. The lock tests hold a task open through a TaskCompletionSource and watch the
 * button's interactable state until it ends. Tests with pointer input run a frame through Layout
 * after building the control, since the click position is taken from its screen rectangle.
 */
using System.Numerics;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class ControlBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly LogCollector _log = new();
    private readonly UiNode _root;

    public ControlBindingTests()
    {
        _root = UiNode.Canvas("Root");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static Vector2 CenterOf(Component c) => ((RectTransform)c.transform).ScreenRect.center;

    /// <summary>
    /// One frame lets the layout settle; CenterOf needs the resulting rectangle.
    /// </summary>
    private void Layout() => _host.Step();

    [Fact]
    public void A_bound_toggle_follows_the_setting_and_a_click_writes_back()
    {
        var toggle = UiWidgets.Toggle(_root, "Hints", "Hints");
        var setting = new ReactiveProperty<bool>(true);
        var changes = new List<bool>();
        // Added before the binding, so the list also records the event raised when the start value
        // is shown.
        toggle.onValueChanged.AddListener(changes.Add);
        var writes = new List<bool>();
        // A reactive property hands its current value to a new subscriber, so the first one is
        // skipped and only later changes are recorded.
        setting.Skip(1).Subscribe(writes.Add);

        var binding = setting.BindToToggle(toggle);
        Assert.True(toggle.isOn);
        // Binding raises the toggle's event once with the start value, but the property publishes
        // nothing new.
        Assert.Equal([true], changes);
        Assert.Empty(writes);

        Layout();
        _host.Click(CenterOf(toggle));
        Assert.False(setting.Value);
        Assert.Equal([false], writes);

        setting.Value = true;
        Assert.True(toggle.isOn);

        binding.Dispose();
        _host.Click(CenterOf(toggle));
        // The click after Dispose no longer reaches the property, which keeps the true set above.
        Assert.True(setting.Value);
        // A null toggle is accepted and gives the empty disposable.
        Assert.Equal(Disposable.Empty, setting.BindToToggle(null));
    }

    [Fact]
    public void A_bound_toggle_without_echo_shows_the_value_silently_and_reports_clicks_only()
    {
        var toggle = UiWidgets.Toggle(_root, "Music", "Music");
        var stored = new ReactiveProperty<bool>(true);
        var requested = new List<bool>();
        var raised = 0;
        toggle.onValueChanged.AddListener(_ => raised++);
        using var binding = toggle.Bind(stored, requested.Add);

        Assert.True(toggle.isOn);
        stored.Value = false;
        Assert.False(toggle.isOn);
        // Both the start value and the later change were shown without raising the toggle's event,
        // which is what keeps the callback from hearing its own source.
        Assert.Equal(0, raised);
        Assert.Empty(requested);

        Layout();
        _host.Click(CenterOf(toggle));
        Assert.Equal([true], requested);
        // The click asked for true, but the source stays false until the owner of the value
        // decides to change it.
        Assert.False(stored.Value);
    }

    [Fact]
    public void A_bound_slider_moves_without_the_callback_and_a_drag_calls_it_without_changing_the_source()
    {
        var slider = UiWidgets.Slider(_root, "Volume");
        var volume = new ReactiveProperty<float>(0.25f);
        var requested = new List<float>();
        using var binding = slider.Bind(volume, requested.Add);

        Assert.Equal(0.25f, slider.value);
        volume.Value = 0.75f;
        Assert.Equal(0.75f, slider.value);
        Assert.Empty(requested);

        Layout();
        var rect = ((RectTransform)slider.transform).ScreenRect;
        // Drags from the middle to 40 pixels right of the left edge, close to the low end of the
        // range.
        _host.Drag(new Vector2(rect.center.X, rect.center.Y), new Vector2(rect.x + 40, rect.center.Y));

        Assert.NotEmpty(requested);
        // A bound is used, since the exact value depends on the width the slider was laid out
        // with.
        Assert.True(requested[^1] < 0.2f, $"last requested {requested[^1]}");
        Assert.Equal(0.75f, volume.Value);
    }

    [Fact]
    public void A_locked_button_is_released_whatever_way_the_task_ends()
    {
        var button = UiWidgets.Button(_root, "Play", "Play").button;
        var running = new TaskCompletionSource();
        var locked = running.Task.LockButton(button);
        // The lock is taken within the call, before any frame runs.
        Assert.False(button.interactable);

        _host.StepFrames(2);
        Assert.False(button.interactable);
        running.SetException(new InvalidOperationException("refused"));
        _host.Step();
        Assert.True(button.interactable);
        // The button is released first, and the failure still reaches whoever awaits the returned
        // task.
        Assert.Equal("refused", Assert.Throws<InvalidOperationException>(() => _host.Await(locked)).Message);

        var cancelled = new TaskCompletionSource();
        var lockedCancelled = cancelled.Task.LockButton(button);
        cancelled.SetCanceled();
        _host.Step();
        Assert.True(button.interactable);
        // Cancellation is passed on as cancellation and not turned into a failure.
        Assert.True(lockedCancelled.IsCanceled);
    }

    [Fact]
    public void Locking_with_a_finished_task_releases_within_the_call_and_ends_interactable_even_if_it_was_not()
    {
        var button = UiWidgets.Button(_root, "Play", "Play").button;
        button.interactable = false;

        var done = Task.CompletedTask.LockButton(button);

        Assert.True(done.IsCompletedSuccessfully);
        // The end of the lock sets the button interactable instead of restoring its earlier state,
        // so a button disabled for another reason comes out enabled.
        Assert.True(button.interactable);
    }

    [Fact]
    public void A_button_destroyed_before_the_task_ends_is_not_touched()
    {
        var button = UiWidgets.Button(_root, "Play", "Play").button;
        var running = new TaskCompletionSource();
        var locked = running.Task.LockButton(button);
        GameObject.Destroy(button.gameObject);
        // A frame passes so that the button is destroyed before its task ends.
        _host.Step();

        running.SetResult();
        _host.Await(locked);
        // Await would surface an exception from the task itself; the log is searched for errors
        // reported elsewhere.
        Assert.DoesNotContain(_log.Entries, e => e.Kind is LogKind.Exception or LogKind.Error);
    }

    [Fact]
    public void A_button_bound_to_an_async_action_is_locked_while_it_runs_and_freed_after_a_failure()
    {
        var button = UiWidgets.Button(_root, "Claim", "Claim").button;
        TaskCompletionSource? current = null;
        var started = 0;
        using var binding = button.OnClickAsObservable().SubscribeToButtonAsyncWithLock(button, _ =>
        {
            started++;
            // Each accepted click gets a fresh task, which the test ends by hand through this
            // variable.
            current = new TaskCompletionSource();
            return current.Task;
        });
        Layout();

        _host.Click(CenterOf(button));
        Assert.Equal(1, started);
        Assert.False(button.interactable);
        // The button is locked, so this click starts nothing and the count stays at one.
        _host.Click(CenterOf(button));
        Assert.Equal(1, started);

        current!.SetException(new InvalidOperationException("claim failed"));
        _host.StepFrames(2);
        Assert.True(button.interactable);
        // The failure of the action is logged. The click after it shows that the subscription
        // outlives the failure, as a second run starts.
        Assert.Contains(_log.Entries, e => e.Exception is InvalidOperationException { Message: "claim failed" });

        _host.Click(CenterOf(button));
        Assert.Equal(2, started);
    }

    [Fact]
    public void Gestures_on_a_ui_button_go_through_the_event_system()
    {
        var card = UiWidgets.Button(_root, "Card", "Card").button;
        var longTaps = 0;
        var doubleClicks = 0;
        using var tap = card.OnLongTapAsObservable(TimeSpan.FromMilliseconds(500)).Subscribe(_ => longTaps++);
        using var dbl = card.OnClickAsObservable(2, 500).Subscribe(_ => doubleClicks++);
        _host.Advance(1f);

        _host.Press(CenterOf(card));
        // 0.45 seconds is just short of the 500 millisecond limit; the further 0.1 makes 0.55 and
        // passes it. The long tap is reported while the pointer is still down, before Release.
        _host.Advance(0.45f);
        Assert.Equal(0, longTaps);
        _host.Advance(0.1f);
        Assert.Equal(1, longTaps);
        _host.Release();

        // The pause is longer than the 500 millisecond double-click window, so the press above
        // cannot count as the first click of the pair.
        _host.Advance(1f);
        _host.DoubleClick(CenterOf(card), 0.2f);
        Assert.Equal(1, doubleClicks);
        // Two quick clicks, 0.2 seconds apart, must not add a long tap.
        Assert.Equal(1, longTaps);
    }
}
