/*
 * Checks how EngineEvent calls its listeners: failures are isolated, changes made during an Invoke
 * wait for the next one, and colour-following listeners write to a target. Listeners are either
 * persistent or runtime ones, counted separately, and the tests compare the recorded calls with
 * those counts.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tests.Objects;

public sealed class EngineEventTests
{
    [Fact]
    public void A_failing_listener_is_logged_and_the_later_listeners_still_run()
    {
        using var log = new TestLog();
        var plain = new EngineEvent();
        var typed = new EngineEvent<int>();
        var calls = new List<string>();
        plain.AddPersistentListener(() => throw new InvalidOperationException("builder listener"));
        plain.AddListener(() => calls.Add("plain"));
        typed.AddListener(_ => throw new InvalidOperationException("first"));
        typed.AddListener(v => calls.Add("typed " + v));

        plain.Invoke();
        typed.Invoke(3);

        Assert.Equal(["plain", "typed 3"], calls);
        // One exception from each event, and neither reached the caller of Invoke.
        Assert.Equal(2, log.Count(LogKind.Exception));
    }

    [Fact]
    public void Listeners_added_or_removed_while_an_event_runs_count_from_its_next_invoke()
    {
        var typed = new EngineEvent<int>();
        var calls = new List<string>();
        Action<int> late = v => calls.Add("late " + v);
        Action<int> twice = v => calls.Add("twice " + v);
        typed.AddListener(twice);
        typed.AddListener(v =>
        {
            calls.Add("first " + v);
            // Limits the change to the first Invoke; otherwise the second would register late
            // again and remove the remaining twice.
            if (v == 1)
            {
                typed.AddListener(late);
                typed.RemoveListener(twice);
            }
        });
        typed.AddListener(twice);

        typed.Invoke(1);
        typed.Invoke(2);

        // The removal takes one of the two registrations of the same listener.
        Assert.Equal(["twice 1", "first 1", "twice 1", "first 2", "twice 2", "late 2"], calls);
        // The earlier registration of twice is the one removed, as first now precedes it. What
        // remains is first, twice and late, which makes 3.
        Assert.Equal(3, typed.RuntimeCount);
        typed.RemoveAllListeners();
        Assert.Equal(0, typed.RuntimeCount);
    }

    private sealed class Tinted : IceClub.Engine.Tweening.IColorTarget
    {
        public IceClub.Engine.Rendering.Color color { get; set; } = IceClub.Engine.Rendering.Color.Black;
    }

    [Fact]
    public void A_colour_following_listener_tints_its_target_with_each_channel_clamped()
    {
        var tint = new EngineEvent<IceClub.Engine.Rendering.Color>();
        var flag = new EngineEvent<bool>();
        var target = new Tinted();
        var dim = new Tinted();
        tint.AddColorFollowing(target, static c => c);
        flag.AddColorFollowing(dim, static on => on ? IceClub.Engine.Rendering.Color.White : IceClub.Engine.Rendering.Color.White.WithAlpha(0.5f));

        // Red 1.2 and alpha 1.2 come down to 1, blue -0.1 rises to 0, and green 0.6 is in range
        // and stays.
        tint.Invoke(new IceClub.Engine.Rendering.Color(1.2f, 0.6f, -0.1f, 1.2f));
        flag.Invoke(false);

        Assert.Equal(new IceClub.Engine.Rendering.Color(1f, 0.6f, 0f, 1f), target.color);
        Assert.Equal(IceClub.Engine.Rendering.Color.White.WithAlpha(0.5f), dim.color);
        // AddColorFollowing registers a persistent listener, so the runtime count stays at zero.
        Assert.Equal(0, tint.RuntimeCount);
        Assert.Equal(1, tint.PersistentCount);
    }
}
