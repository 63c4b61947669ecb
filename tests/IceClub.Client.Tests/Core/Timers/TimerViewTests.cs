/*
 * Runs DurationView, SimpleTimerView and SliderTimerView on a headless host and reads back the
 * texts, visible blocks and slider values. The counting views share one pattern: StartTimer with a
 * stamped FixedTime, advance the clock, call Step to run a frame, then look at the control.
 * Advancing the clock alone is not enough, because the views update in a frame. DurationView has
 * no countdown, so its result is read straight after SetDuration.
 */
using IceClub.Client.Core.Timers;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Core.Timers;

public sealed class TimerViewTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists by the time the
    /// clock and canvas are made. Dispose releases the clock first, then the host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ManualWallClock _clock;
    private readonly UiNode _canvas;

    public TimerViewTests()
    {
        _clock = new ManualWallClock();
        _canvas = UiNode.Canvas();
    }

    public void Dispose()
    {
        _clock.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each text sits on a child of its block, so hiding the block hides the number with it. The
    /// "-" is never an expected value, so a text the view failed to write is noticed.
    /// </summary>
    private DurationView MakeDurationView()
    {
        var root = _canvas.Child("Duration");
        var view = root.Get<DurationView>();
        var hours = root.Child("Hours");
        var minutes = root.Child("Minutes");
        var seconds = root.Child("Seconds");
        view.hoursBlock = hours.gameObject;
        view.minutesBlock = minutes.gameObject;
        view.secondsBlock = seconds.gameObject;
        view.hoursText = hours.Child("Value").Text("-").Get<Text>();
        view.minutesText = minutes.Child("Value").Text("-").Get<Text>();
        view.secondsText = seconds.Child("Value").Text("-").Get<Text>();
        return view;
    }

    /// <summary>
    /// Null stands for a hidden block. 3725 seconds split into 1, 2 and 5 without leading zeros,
    /// and 26 hours stay 26 with no day part.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, null)]
    [InlineData(90 * 60, "1", "30", null)]
    [InlineData(26 * 3600, "26", null, null)]
    [InlineData(3725, "1", "2", "5")]
    [InlineData(59, null, null, "59")]
    public void A_duration_shows_only_its_non_zero_blocks(long seconds, string? hours, string? minutes, string? secs)
    {
        var view = MakeDurationView();

        view.SetDuration(seconds);

        AssertBlock(view.hoursBlock!, view.hoursText!, hours);
        AssertBlock(view.minutesBlock!, view.minutesText!, minutes);
        AssertBlock(view.secondsBlock!, view.secondsText!, secs);

        static void AssertBlock(Engine.Objects.GameObject block, Text text, string? expected)
        {
            Assert.Equal(expected is not null, block.activeSelf);
            if (expected is not null)
                Assert.Equal(expected, text.text);
        }
    }

    [Fact]
    public void A_shown_block_hides_again_when_its_value_drops_to_zero()
    {
        var view = MakeDurationView();
        // 61 minutes are 1 hour and 1 minute, while 59 have no hour, so the view has to switch off
        // a block it showed before.
        view.SetDuration(TimeSpan.FromMinutes(61));
        Assert.True(view.hoursBlock!.activeSelf);

        view.SetDuration(TimeSpan.FromMinutes(59));
        Assert.False(view.hoursBlock.activeSelf);
        Assert.Equal("59", view.minutesText!.text);
    }

    [Fact]
    public void A_simple_timer_counts_down_each_frame_and_stops_at_zero()
    {
        var text = _canvas.Child("Timer").Text("").Get<Text>();
        var view = text.gameObject.AddComponent<SimpleTimerView>();
        view.text = text;

        view.StartTimer(new FixedTime(125, _clock.Now));
        _host.Step();
        Assert.Equal("02:05", text.text);

        _clock.Advance(65);
        _host.Step();
        Assert.Equal("01:00", text.text);
        Assert.True(view.enabled);

        // 125 - 65 - 60 = 0, at which the view disables itself. The StartTimer below must
        // therefore enable it again, or no frame would update the label.
        _clock.Advance(60);
        _host.Step();
        Assert.Equal("00:00", text.text);
        Assert.False(view.enabled);

        view.StartTimer(new FixedTime(3725, _clock.Now));
        _host.Step();
        Assert.Equal("01:02:05", text.text);
        Assert.True(view.enabled);
    }

    [Fact]
    public void A_simple_timer_writes_its_label_once_a_second_and_again_when_someone_else_wrote_it()
    {
        var text = _canvas.Child("Clock").Text("").Get<Text>();
        var view = text.gameObject.AddComponent<SimpleTimerView>();
        view.text = text;
        view.StartTimer(new FixedTime(125, _clock.Now));
        _host.Step();
        var shown = text.text;
        var laidOut = text.textInfo.layoutVersion;

        // 0.4 elapsed seconds round to 0, so the label stays "02:05". The same string instance and
        // layout version show that the frames did not write it again.
        _clock.Advance(0.4);
        _host.Step();
        _host.Step();
        Assert.Same(shown, text.text);
        Assert.Equal(laidOut, text.textInfo.layoutVersion);

        // The shown second has not changed, so the view must compare with the label's actual text
        // to notice the foreign one.
        text.text = "--";
        _host.Step();
        Assert.Equal("02:05", text.text);
        // 0.4 + 0.7 = 1.1 seconds, rounded to 1, leaves 124, or "02:04".
        _clock.Advance(0.7);
        _host.Step();
        Assert.Equal("02:04", text.text);
    }

    [Fact]
    public void A_simple_timer_started_in_the_past_shows_zero_and_stops_on_the_first_frame()
    {
        var text = _canvas.Child("Timer").Text("").Get<Text>();
        var view = text.gameObject.AddComponent<SimpleTimerView>();
        view.text = text;

        // 30 seconds stamped a minute ago leave -30, which is shown as zero and not as a negative
        // time.
        view.StartTimer(new FixedTime(30, _clock.Now.AddMinutes(-1)));
        _host.Step();

        Assert.Equal("00:00", text.text);
        Assert.False(view.enabled);
    }

    [Fact]
    public void A_slider_timer_empties_from_the_total_to_zero_and_stops()
    {
        // The slider starts with a range of 0 to 1, so the maximum of 100 below can only come from
        // StartTimer.
        var slider = UiWidgets.Slider(_canvas, "Bar", 0, 1, 1);
        var view = slider.gameObject.AddComponent<SliderTimerView>();
        view.slider = slider;
        var notified = 0;
        slider.onValueChanged.AddListener(_ => notified++);

        // 80 seconds stamped 20 seconds ago leave 60 of the total of 100. After 59 more there is 1
        // left, and after another 5 the value stops at 0 instead of -4.
        view.StartTimer(new FixedTime(80, _clock.Now.AddSeconds(-20)), 100);
        _host.Step();
        Assert.Equal(100, slider.maxValue);
        Assert.Equal(60, slider.value);

        _clock.Advance(59);
        _host.Step();
        Assert.Equal(1, slider.value);
        Assert.True(view.enabled);

        _clock.Advance(5);
        _host.Step();
        Assert.Equal(0, slider.value);
        Assert.False(view.enabled);
        // The countdown moves the slider without raising onValueChanged, so listeners for user
        // input are not called by it.
        Assert.Equal(0, notified);
    }
}
