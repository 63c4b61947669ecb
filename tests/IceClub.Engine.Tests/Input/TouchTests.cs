/*
 * Feeds simulated mouse, finger, key and text input into a headless host and reads it back through
 * the static input state. Changes queued on SimInput are seen by the next Step, so each test sets
 * input first and then steps. The InputState alias is needed because plain Input would name this
 * namespace here.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using InputState = IceClub.Engine.Input.Input;

namespace IceClub.Engine.Tests.Input;

public sealed class TouchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_held_mouse_button_is_touch_zero()
    {
        var seen = new List<(int Count, bool Began, float Dx)>();
        new GameObject("Reader").AddComponent<Probe>().OnUpdate = () =>
        {
            var count = InputState.touchCount;
            seen.Add(count == 0 ? (0, false, 0) : (count, InputState.GetTouch(0).phase == Engine.Input.TouchPhase.Began, InputState.GetTouch(0).deltaPosition.X));
        };

        _host.SimInput.Press(new Vector2(100, 100));
        _host.Step();
        // Each pass moves 10 units right before its frame, so deltaPosition.X reads 10 each time.
        // Began holds only for the press frame, and the release frame already reports no touches.
        for (var i = 1; i <= 3; i++)
        {
            _host.SimInput.MoveTo(new Vector2(100 + 10 * i, 100));
            _host.Step();
        }

        _host.SimInput.Release();
        _host.Step();

        Assert.Equal([(1, true, 0f), (1, false, 10f), (1, false, 10f), (1, false, 10f), (0, false, 0f)], seen);
    }

    [Fact]
    public void An_injected_second_finger_gives_two_touches()
    {
        // The pressed mouse takes index 0, so the injected finger is found at index 1.
        _host.SimInput.Press(new Vector2(10, 10));
        _host.SimInput.SetFinger(1, new Vector2(300, 300));
        _host.Step();
        Assert.Equal(2, InputState.touchCount);
        Assert.Equal(1, InputState.GetTouch(1).fingerId);

        _host.SimInput.LiftFinger(1);
        _host.Step();
        Assert.Equal(1, InputState.touchCount);
    }

    [Fact]
    public void Key_down_is_reported_in_the_press_frame_only_and_typed_text_once()
    {
        var downs = new List<bool>();
        var typed = new List<string>();
        new GameObject("K").AddComponent<Probe>().OnUpdate = () =>
        {
            downs.Add(InputState.GetKeyDown(Engine.Input.KeyCode.A));
            typed.Add(InputState.inputString);
        };
        _host.SimInput.KeyDown(Engine.Input.KeyCode.A);
        _host.SimInput.Type("Ž");
        // The key is never released, so false in the second frame shows that GetKeyDown reports
        // the press, not the hold.
        _host.StepFrames(2);
        Assert.Equal([true, false], downs);
        Assert.Equal(["Ž", ""], typed);
        Assert.True(InputState.anyActivity);
    }
}
