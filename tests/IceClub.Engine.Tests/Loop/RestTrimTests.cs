/*
 * Checks when RestTrim trims after a scene change or after heavy allocation. The test controls
 * both readings it is given, the clock in _now and the byte count in _allocated, while Frames
 * moves the clock and steps the host together. The assertions then read Trims and Pending on
 * either side of the moment a trim is due.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Tests.Loop;

public sealed class RestTrimTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameDelta = Dt, ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly RestTrim _trim;
    private double _now;
    private long _allocated;

    public RestTrimTests()
    {
        SceneManager.Register("trim-a", static _ => new GameObject("A"));
        SceneManager.Register("trim-b", static _ => new GameObject("B"));
        // The empty action does no work, so the tests judge by the Trims counter. The allocation
        // threshold is lowered to 1000 so that small numbers can cross it.
        _trim = new RestTrim(() => _now, static () => { }, () => _allocated) { AllocationBytes = 1000 }.Attach();
    }

    public void Dispose()
    {
        _trim.Dispose();
        _host.Dispose();
    }

    private void Frames(double seconds)
    {
        // Rounding gives a whole number of frames: 0.3 s is 3. Without it, a quotient slightly
        // above 3 would run a fourth.
        for (var i = 0; i < Math.Round(seconds / Dt); i++)
        {
            _now += Dt;
            _host.Step(Dt);
        }
    }

    [Fact]
    public void Each_scene_change_brings_one_trim_at_the_first_rest()
    {
        SceneManager.LoadSceneNow("trim-a");
        Frames(0.2);
        Assert.Equal(0, _trim.Trims);
        // The trim falls between 0.2 s and 0.5 s after the load.
        Frames(0.3);
        Assert.Equal(1, _trim.Trims);

        // Resting on in the same scene trims nothing more.
        Frames(3);
        Assert.Equal(1, _trim.Trims);
        Assert.False(_trim.Pending);

        SceneManager.LoadSceneNow("trim-b");
        Frames(0.1);
        Assert.True(_trim.Pending);
        Frames(1);
        Assert.Equal(2, _trim.Trims);
    }

    [Fact]
    public void A_tween_on_its_way_holds_the_trim_until_the_screen_rests()
    {
        SceneManager.LoadSceneNow("trim-a");
        var value = 0f;
        Tween.To(() => value, v => value = v, 1, 2f);
        // The tween lasts 2 s, so it is still running after 1.9 s.
        Frames(1.9);
        Assert.Equal(0, _trim.Trims);
        Frames(0.2); // the tween ends
        Frames(0.5);
        Assert.Equal(1, _trim.Trims);
    }

    [Fact]
    public void A_screen_that_allocates_a_lot_after_its_rest_is_trimmed_again_at_the_next_rest()
    {
        SceneManager.LoadSceneNow("trim-a");
        Frames(1);
        Assert.Equal(1, _trim.Trims);

        // Less than the threshold: the garbage waits.
        _allocated += 999;
        Frames(1);
        Assert.Equal(1, _trim.Trims);
        Assert.False(_trim.Pending);

        // Late answers fill a list: one more trim once the screen rests, then none while nothing is allocated.
        _allocated += 1;
        Frames(0.1);
        Assert.True(_trim.Pending);
        Frames(1);
        Assert.Equal(2, _trim.Trims);
        Frames(3);
        Assert.Equal(2, _trim.Trims);

        // Allocation while a tween runs counts from the trim, and the trim waits for the tween's end.
        _allocated += 5000;
        var value = 0f;
        Tween.To(() => value, v => value = v, 1, 1f);
        // The amount is far over the threshold, but at 0.9 s the 1 s tween still holds the trim
        // back.
        Frames(0.9);
        Assert.Equal(2, _trim.Trims);
        Frames(0.7);
        Assert.Equal(3, _trim.Trims);
    }
}
