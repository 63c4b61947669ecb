/*
 * Exercises tweens on component properties, sequences, timers and eases against a headless host,
 * without a window. The host field is created with the test class, which xUnit builds anew for a
 * test case, and game time moves when a test calls Advance. A test starts its tweens, advances by
 * multiples of the 0.125 s frame and compares the values that the tweens wrote back through their
 * setters. FakeRect supplies the interfaces that the position, colour and alpha tweens write to.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Tests.Tweening;

public sealed class TweenTargetTests : IDisposable
{
    private const float Dt = 0.125f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameDelta = Dt });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both colour and alpha targets offer a FadeTo, so tests cast to the interface they mean:
    /// IAlphaTarget moves alpha, IColorTarget moves the alpha part of color.
    /// </summary>
    private sealed class FakeRect : Component, IAnchoredPosition, IColorTarget, IAlphaTarget
    {
        public Vector2 anchoredPosition { get; set; }
        public Vector2 sizeDelta { get; set; } = new(100, 50);
        public Color color { get; set; } = Color.White;
        public float alpha { get; set; } = 1;
    }

    [Fact]
    public void Rect_colour_and_alpha_targets_tween_and_belong_to_their_component()
    {
        var rect = new GameObject("rect").AddComponent<FakeRect>();
        rect.AnchorPosBy(new Vector2(0, 40), 0.5f).SetEase(Ease.Linear);
        rect.WidthTo(300, 0.5f);
        rect.ColorTo(Color.Red, 0.5f);
        ((IAlphaTarget)rect).FadeTo(0, 0.5f);
        // No frame has run yet, so the end values below come from the kill itself; it finds the
        // four tweens by the component they belong to.
        Assert.Equal(4, Tween.Kill(rect, complete: true));
        Assert.Equal(new Vector2(0, 40), rect.anchoredPosition);
        Assert.Equal(new Vector2(300, 50), rect.sizeDelta);
        Assert.Equal(Color.Red, rect.color);
        Assert.Equal(0, rect.alpha);

        ((IColorTarget)rect).FadeTo(0.25f, 0.1f).SetEase(Ease.Linear);
        // One 0.125 s frame is longer than the 0.1 s fade, so this also checks that the value
        // stops at 0.25 and does not overshoot.
        _host.Advance(0.125f);
        Assert.Equal(Color.Red.WithAlpha(0.25f), rect.color);
    }

    [Fact]
    public void A_relative_move_there_and_back_in_a_sequence_returns_home()
    {
        var rect = new GameObject("tab").AddComponent<FakeRect>();
        rect.anchoredPosition = new Vector2(10, 10);
        // The second move must read its start when its turn comes: 10 + 30 = 40, then 40 - 30 =
        // 10. Read at build time, it would start from 10 and end at -20.
        Tween.Sequence().Append(rect.AnchorPosBy(new Vector2(30, 0), 0.25f)).Append(rect.AnchorPosBy(new Vector2(-30, 0), 0.25f));
        _host.Advance(0.25f);
        Assert.Equal(new Vector2(40, 10), rect.anchoredPosition);
        _host.Advance(0.25f);
        Assert.Equal(new Vector2(10, 10), rect.anchoredPosition);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var value = 0f;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => value, v => value = v, 3, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // One pass lasts 1 s, 0 to 1 and then 1 to 3. The way back mirrors it: at 1.25 s the
        // position is 0.75 s, giving 2, and at 1.75 s it is 0.25 s, giving 0.5.
        _host.Advance(1);
        Assert.Equal(3, value);
        _host.Advance(0.25f);
        Assert.Equal(2, value, 3);
        _host.Advance(0.5f);
        Assert.Equal(0.5f, value, 3);
        _host.Advance(0.25f);
        Assert.Equal(0, value);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_nested_sequence_replays_its_callbacks_at_their_time_in_each_loop_of_its_parent()
    {
        var log = new List<string>();
        var value = 0f;
        var inner = Tween.Sequence()
            .AppendCallback(() => log.Add("inner@0"))
            .Append(Tween.To(() => value, v => value = v, 1, 0.25f).SetEase(Ease.Linear));
        Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("outer@0.25"))
            .Append(inner)
            .SetLoops(2);
        // A parent loop lasts 0.5 s, a 0.25 s interval and then the 0.25 s inner sequence. At
        // 0.625 s the second loop is still in its interval, so nothing new is logged, yet value is
        // already back at 0.
        _host.Advance(0.5f);
        Assert.Equal(["outer@0.25", "inner@0"], log);
        _host.Advance(0.125f);
        Assert.Equal(["outer@0.25", "inner@0"], log);
        Assert.Equal(0, value);
        _host.Advance(0.375f);
        Assert.Equal(["outer@0.25", "inner@0", "outer@0.25", "inner@0"], log);
        Assert.Equal(1, value);
    }

    [Fact]
    public void Going_to_the_end_of_a_loop_keeps_an_endless_tween_running()
    {
        var value = 0f;
        var spin = Tween.To(() => value, v => value = v, 90, 1).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        _host.Advance(0.25f);
        // The jump skips the remaining 0.75 s of the loop but does not end the tween. The next
        // loop goes on from 90 at 90 per second, so half a second later the value is 135.
        spin.GotoEndOfLoop();
        Assert.Equal(90, value);
        Assert.True(spin.IsPlaying);
        _host.Advance(0.5f);
        Assert.Equal(135, value, 3);
    }

    [Fact]
    public void Timers_power_eases_and_curves()
    {
        var fired = 0;
        Tween.Timer(0.5f, () => fired++);
        _host.Advance(0.375f);
        Assert.Equal(0, fired);
        _host.Advance(0.125f);
        Assert.Equal(1, fired);

        var value = 0f;
        // Power 3 at half time gives 0.5 cubed, 0.125.
        Tween.To(() => value, v => value = v, 1, 1).SetEasePower(3);
        _host.Advance(0.5f);
        Assert.Equal(0.125f, value, 4);

        // Keys are time and value pairs, here a rise to 1 and back to 0. Between keys only a wide
        // range is checked, which leaves the interpolation free.
        var curve = new EaseCurve((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal((0f, 1f, 0f), (curve.Evaluate(0), curve.Evaluate(0.5f), curve.Evaluate(1)));
        Assert.InRange(curve.Evaluate(0.25f), 0.1f, 0.9f);
        Assert.Equal(0.5f, EaseCurve.EaseInOut.Evaluate(0.5f), 4);
        Assert.True(EaseCurve.EaseInOut.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0.1f, EaseCurve.Linear.Evaluate(0.1f), 4);
    }
}
