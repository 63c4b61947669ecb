/*
 * Drives a ScrollRectRefresh on a headless host with simulated pointer input and checks how it
 * moves between pull, show, refresh and hide. The constructor builds a list, an indicator and a
 * spinner, wires them to the component and then activates the screen. Tests start a refresh
 * through Pull, Refresh or RefreshAsync, move simulated time on with Step or Advance, and read the
 * phase flags, ShowValueNormalized and the _refreshes counter. Nothing progresses between those
 * calls, so each time-dependent assertion needs its step first.
 */
using System.Numerics;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Tests.Ui.Scroll;

public sealed class ScrollRectRefreshTests : IDisposable
{
    /// <summary>
    /// The tests rely on one pointer pixel counting as one unit of triggerDistance at this size: a
    /// pull of 198 reads as 198 / 200 = 0.99.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly ScrollRectRefresh _refresh;
    private readonly ScrollRect _list;
    private readonly RectTransform _spinner;
    private int _refreshes;

    public ScrollRectRefreshTests()
    {
        // Pull's first move is 20 pixels, which exceeds this threshold and so starts the drag
        // before the measured distance begins.
        EventSystem.pixelDragThreshold = 10;
        var root = UiNode.Canvas("Root");
        var screen = root.Child("Screen").Fill();
        // The screen stays inactive until the component's references and trigger distance are set,
        // so it is not enabled with empty fields.
        screen.gameObject.SetActive(false);
        _list = UiWidgets.ScrollView(screen, "List");
        UiNode.Wrap(_list).Fill();
        // 30 rows of 150 are at least 4500 high, more than the 2960 screen, so the list really has
        // something to scroll.
        for (var r = 0; r < 30; r++)
            UiNode.Wrap(_list.content!).Child("Row" + r).Height(150).Image(Color.Gray);
        var indicator = screen.Child("Indicator").Anchor(AnchorPreset.TopCenter).Size(120, 120);
        var spinner = indicator.Child("Spinner").Fill().Image(Color.White);
        _spinner = spinner.rect;
        _refresh = screen.Get<ScrollRectRefresh>();
        _refresh.scrollRect = _list;
        _refresh.movedContentRect = indicator.rect;
        _refresh.rotateContentRect = _spinner;
        _refresh.contentGraphic = spinner.Get<Image>();
        _refresh.triggerDistance = 200;
        _refresh.onRefresh += () => _refreshes++;
        screen.gameObject.SetActive(true);
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Presses, passes the drag threshold, then pulls down by <paramref name="distance"/> beyond it and releases.</summary>
    private void Pull(float distance, bool release = true)
    {
        var from = _list.viewport.ScreenRect.center;
        // The pull counts from this point and not from the press: moving on by 200 from here gives
        // a normalized value of exactly 1.
        var begun = from + new Vector2(0, 20);
        _host.SimInput.Press(from);
        // Press, drag start and pull each get a frame of their own, so the event system handles
        // them as separate changes.
        _host.Step();
        _host.SimInput.MoveTo(begun);
        _host.Step();
        _host.SimInput.MoveTo(begun + new Vector2(0, distance));
        _host.Step();
        // The pointer stays down here, so the caller can read the value in mid-pull and must
        // release it itself.
        if (!release)
            return;
        _host.SimInput.Release();
        _host.Step();
    }

    [Theory]
    [InlineData(198f, false)]
    [InlineData(200f, true)]
    [InlineData(400f, true)]
    public void A_release_refreshes_only_when_fully_pulled(float distance, bool refreshes)
    {
        Pull(distance, release: false);
        // The value is clamped at the top: 400 / 200 would be 2 but reads as 1.
        Assert.Equal(Math.Min(1, distance / 200f), _refresh.ShowValueNormalized.CurrentValue, 3);
        _host.SimInput.Release();
        _host.Step();
        Assert.Equal(refreshes ? 1 : 0, _refreshes);
        Assert.Equal(refreshes, _refresh.InRefresh);
        // A release leads to exactly one of two phases: the spin at 200 or more, the hide at 198.
        Assert.Equal(!refreshes, _refresh.InHide);
        // Half a second outlasts the hide of a short pull. After a full pull no hide begins,
        // because nothing calls StopRefresh.
        _host.Advance(0.5f);
        Assert.False(_refresh.InHide);
        if (!refreshes)
            Assert.Equal(0, _refresh.ShowValueNormalized.CurrentValue);
    }

    [Fact]
    public void Dragging_the_content_up_leaves_the_indicator_hidden()
    {
        // A negative distance drags the other way, and the value stays at 0 instead of going below
        // it.
        Pull(-300, release: false);
        Assert.Equal(0, _refresh.ShowValueNormalized.CurrentValue);
        _host.SimInput.Release();
        _host.Step();
    }

    [Fact]
    public void A_pull_during_the_spin_or_the_hide_is_ignored()
    {
        Pull(250);
        Assert.True(_refresh.InRefresh);
        // The first refresh is still running because nothing has stopped it, so this pull must not
        // raise onRefresh again.
        Pull(250);
        Assert.Equal(1, _refreshes);

        _refresh.StopRefresh();
        _host.Step();
        Assert.True(_refresh.InHide);
        Pull(250);
        Assert.Equal(1, _refreshes);
        _host.Advance(0.5f);
        Assert.False(_refresh.InHide);
        Assert.False(_refresh.InRefresh);
        Pull(250);
        Assert.Equal(2, _refreshes);
    }

    [Fact]
    public void The_spinner_turns_past_a_full_turn_and_ends_upright()
    {
        Pull(250);
        _host.Advance(1.25f);
        var turned = _spinner.localEulerZ;
        // The angle must be away from upright here, or the check after the stop would prove
        // nothing.
        Assert.NotEqual(0, Normalized(turned), 1);
        _refresh.StopRefresh();
        _host.Advance(0.5f);
        Assert.False(_refresh.InRefresh);
        Assert.Equal(0, Normalized(_spinner.localEulerZ), 2);
    }

    /// <summary>
    /// Maps an angle to the range above -180 up to 180, so that one just short of a full turn
    /// compares as close to 0: 359.999 becomes -0.001, and -90 becomes 270 and then -90 again.
    /// </summary>
    private static float Normalized(float degrees)
    {
        var d = degrees % 360;
        if (d < 0)
            d += 360;
        return d > 180 ? d - 360 : d;
    }

    [Fact]
    public void Two_refresh_calls_start_one_show()
    {
        _refresh.Refresh();
        // The second call arrives while the first show is still running and must join it, which
        // leaves one onRefresh.
        _refresh.Refresh();
        Assert.True(_refresh.InShow);
        _host.Advance(0.5f);
        Assert.Equal(1, _refreshes);
        Assert.True(_refresh.InRefresh);
        Assert.Equal(1, _refresh.ShowValueNormalized.CurrentValue);
    }

    [Fact]
    public void Refresh_async_hides_after_a_failing_task_and_passes_the_failure_on()
    {
        // The source lets the test decide when the awaited work ends and whether it fails.
        var source = new TaskCompletionSource();
        var waiting = _refresh.RefreshAsync(source.Task);
        _host.Advance(0.5f);
        Assert.True(_refresh.InRefresh);
        source.SetException(new InvalidOperationException("reload failed"));
        // The step lets the code waiting on the task continue, which starts the hide before the
        // failure reaches the awaiting caller.
        _host.Step();
        Assert.True(_refresh.InHide);
        var failure = Assert.Throws<InvalidOperationException>(() => _host.Await(waiting));
        Assert.Equal("reload failed", failure.Message);
        _host.Advance(0.5f);
        Assert.False(_refresh.InRefresh);
        Assert.Equal(0, _refresh.ShowValueNormalized.CurrentValue);
    }

    [Fact]
    public void A_pull_handler_passing_its_task_waits_without_a_second_show()
    {
        var source = new TaskCompletionSource();
        Task? waiting = null;
        // This handler runs inside the refresh that the pull has started, so RefreshAsync has to
        // wait on the running spin; a new show would set InShow.
        _refresh.onRefresh += () => waiting = _refresh.RefreshAsync(source.Task);
        Pull(250);
        Assert.False(_refresh.InShow);
        source.SetResult();
        _host.Step();
        _host.Await(waiting!);
        Assert.Equal(1, _refreshes);
        Assert.True(_refresh.InHide);
    }

    [Fact]
    public void Disabling_stops_the_spin_and_enabling_starts_idle()
    {
        Pull(250);
        _host.Advance(0.4f);
        _refresh.enabled = false;
        // No frame runs between disabling and these checks, so the flag and the angle are reset
        // within the disable itself.
        Assert.False(_refresh.InRefresh);
        Assert.Equal(0, Normalized(_spinner.localEulerZ), 2);
        _refresh.enabled = true;
        Assert.Equal(0, _refresh.ShowValueNormalized.CurrentValue);
        Pull(250);
        Assert.Equal(2, _refreshes);
    }
}
