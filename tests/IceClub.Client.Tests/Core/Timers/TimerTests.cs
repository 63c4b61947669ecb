/*
 * Checks the client's countdown arithmetic, the ReverseTimer, and the helpers that turn spans into
 * text and dates into Unix seconds. The timers are given no clock: they read the time that
 * ManualWallClock controls, so a test stamps or starts something, calls Advance and compares exact
 * values. Where a stamp is passed in, it is taken from the same clock. The clock lives as long as
 * the test instance and is released in Dispose.
 */
using System.Globalization;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Localization;

namespace IceClub.Client.Tests.Core.Timers;

public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so time advanced in one case does not carry over
    /// into the next.
    /// </summary>
    private readonly ManualWallClock _clock = new();

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// Halves go to the even number: 2.5 elapsed seconds count as 2 and leave 58, while 3.5 count
    /// as 4 and leave 56. The remainder is not held at zero, so 61 seconds give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(0.4, 60)]
    [InlineData(2.5, 58)]
    [InlineData(3.5, 56)]
    [InlineData(59.5, 0)]
    [InlineData(60.5, 0)]
    [InlineData(61, -1)]
    [InlineData(3600, -3540)]
    public void A_stamped_remainder_counts_down_with_elapsed_seconds_rounded_half_to_even(double elapsed, long expected)
    {
        // The three ways to get a remainder are all stamped before the clock moves and must agree.
        var fixedTime = new FixedTime(60, _clock.Now);
        var fixer = new TimestampFixer(60);
        var stampedAt = _clock.Now;

        _clock.Advance(elapsed);

        Assert.Equal(expected, fixedTime.ActualSeconds);
        Assert.Equal(expected, fixer.ActualSeconds);
        Assert.Equal(expected, TimerUtils.AdjustTime(60, stampedAt));
    }

    [Fact]
    public void A_stamp_in_the_past_is_counted_from_that_moment()
    {
        var fixer = new TimestampFixer(100, _clock.Now.AddSeconds(-30));
        Assert.Equal(70, fixer.ActualSeconds);
        // Two separately made instances compare equal, so FixedTime is compared by its values.
        Assert.Equal(new FixedTime(5, _clock.Now), new FixedTime(5, _clock.Now));
    }

    [Fact]
    public void The_log_form_names_every_value()
    {
        // The date inside the text follows the current culture, so the culture is fixed to make
        // the expected string hold on any machine.
        using var culture = CultureScope.Use(CultureInfo.InvariantCulture);
        var fixer = new TimestampFixer(90, _clock.Now);
        _clock.Advance(10);

        Assert.Equal("seconds: 90, createdAt: 03/14/2026 10:00:00, ActualSeconds: 80", fixer.ToString());
    }

    [Fact]
    public void A_restart_within_one_second_of_the_running_finish_keeps_it_and_a_later_one_moves_it()
    {
        var timer = new ReverseTimer();
        // The finish lies 100 seconds ahead, and 99 after the clock moves. Start(99) proposes the
        // same finish and Start(100) one a second later, both within the tolerance. Start(200) is
        // 101 seconds later and replaces it.
        timer.Start(100);
        _clock.Advance(1);

        timer.Start(99);
        Assert.Equal(TimeSpan.FromSeconds(99), timer.TimeLeft);
        timer.Start(100);
        Assert.Equal(TimeSpan.FromSeconds(99), timer.TimeLeft);

        timer.Start(200);
        Assert.Equal(TimeSpan.FromSeconds(200), timer.TimeLeft);
        Assert.True(timer.Enabled);
    }

    [Fact]
    public void A_new_timer_is_stopped_with_nothing_left()
    {
        var timer = new ReverseTimer();
        Assert.False(timer.Enabled);
        Assert.Equal(TimeSpan.Zero, timer.TimeLeft);
    }

    [Fact]
    public void A_timer_stops_at_its_finish_and_a_stopped_one_can_start_again_at_once()
    {
        var timer = new ReverseTimer();
        timer.Start(10);
        _clock.Advance(9.5);
        Assert.Equal(TimeSpan.FromSeconds(0.5), timer.TimeLeft);

        _clock.Advance(0.5);
        Assert.Equal(TimeSpan.Zero, timer.TimeLeft);
        Assert.False(timer.Enabled);

        // Stopped, so the tolerance does not apply.
        timer.Start(0);
        Assert.False(timer.Enabled);
        // One second from now is within the tolerance of the old finish, so this start would be
        // ignored if the timer still counted as running.
        timer.Start(1);
        Assert.True(timer.Enabled);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.TimeLeft);
    }

    [Fact]
    public void Stop_keeps_the_last_value_and_reset_clears_it()
    {
        var timer = new ReverseTimer();
        timer.Start(50);
        _clock.Advance(20);
        Assert.Equal(TimeSpan.FromSeconds(30), timer.TimeLeft);

        // Stop freezes the remainder at 50 - 20 = 30, and the five seconds that follow do not
        // reduce it. Only Reset clears it.
        timer.Stop();
        _clock.Advance(5);
        Assert.Equal(TimeSpan.FromSeconds(30), timer.TimeLeft);
        Assert.False(timer.Enabled);

        timer.Reset();
        Assert.Equal(TimeSpan.Zero, timer.TimeLeft);
    }

    [Fact]
    public void A_custom_start_counts_from_the_given_moment()
    {
        var timer = new ReverseTimer();
        timer.StartWithCustomTime(100, _clock.Now.AddSeconds(-40));
        Assert.Equal(TimeSpan.FromSeconds(60), timer.TimeLeft);

        // The new finish is ten seconds later than the running one, beyond the tolerance, so it
        // takes over: 100 - 30 = 70.
        timer.StartWithCustomTime(100, _clock.Now.AddSeconds(-30));
        Assert.Equal(TimeSpan.FromSeconds(70), timer.TimeLeft);
    }

    /// <summary>
    /// Hours appear from 3600 seconds on, or whenever they are asked for, and are not folded into
    /// days: 26 hours read "26:00:00". 3725 is 3600 + 2 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(125, false, "02:05")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(125, true, "00:02:05")]
    [InlineData(0, false, "00:00")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(26 * 3600, false, "26:00:00")]
    [InlineData(100 * 3600, true, "100:00:00")]
    public void Countdown_texts(long seconds, bool alwaysShowHours, string expected)
    {
        Assert.Equal(expected, TimerUtils.Format(TimeSpan.FromSeconds(seconds), alwaysShowHours));
        Span<char> chars = stackalloc char[16];
        // The overload with a buffer returns the number of characters written, and the rest of the
        // buffer must be cut off before comparing.
        Assert.Equal(expected, chars[..TimerUtils.Format(TimeSpan.FromSeconds(seconds), alwaysShowHours, chars)].ToString());
    }

    [Fact]
    public void The_longest_countdown_text_fits_sixteen_characters()
    {
        // The largest span is about 256 million hours: nine digits and ":mm:ss" make 15
        // characters, which leaves one for a minus sign.
        Span<char> chars = stackalloc char[16];
        foreach (var span in new[] { TimeSpan.MaxValue, TimeSpan.MinValue })
            Assert.Equal(TimerUtils.Format(span, true), chars[..TimerUtils.Format(span, true, chars)].ToString());
    }

    [Fact]
    public void Countdown_texts_ignore_the_culture()
    {
        using var culture = CultureScope.Use("ar-SA");
        Assert.Equal("01:02:05", TimerUtils.Format(TimeSpan.FromSeconds(3725), false));
    }

    [Fact]
    public void Unix_seconds_read_local_times_in_the_wall_clock_zone()
    {
        // A custom zone two hours ahead makes the result independent of the machine's zone: 12:00
        // there is 10:00 UTC. A DateTime of unspecified kind is read as local too.
        var helsinki = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
        _clock.Provider.SetTimeZone(helsinki);
        var local = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
        var unspecified = new DateTime(2026, 3, 14, 12, 0, 0);
        var utc = new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);
        var expected = new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(expected, local.GetTimestamp());
        Assert.Equal(expected, unspecified.GetTimestamp());
        Assert.Equal(expected, utc.GetTimestamp());
        // The default DateTime only serves to call the extension method; the result comes from the
        // timestamp.
        Assert.Equal(utc, default(DateTime).GetDateTimeFromTimestamp(expected));
        Assert.Equal(DateTimeKind.Utc, default(DateTime).GetDateTimeFromTimestamp(0).Kind);
    }
}
