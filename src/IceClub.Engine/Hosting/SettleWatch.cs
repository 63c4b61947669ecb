using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Hosting;

/// <summary>
/// Watches the frame loop, at the end of each frame, for the moment a goal is reached and then nothing moves for
/// <see cref="QuietSeconds"/>: no scene load asked for or running, no scene change, no tween on its way (endless
/// loops and paused tweens do not count), no tint fade, no picture loading, no layout rebuild that moved or resized a rect (a rebuild that leaves every rect
/// where it was is quiet), and none of the added busy checks. It
/// gives up after <see cref="LimitSeconds"/> and names what was still busy. Times come from the given clock.
/// </summary>
public sealed class SettleWatch : IDisposable
{
    public const double DefaultQuietSeconds = 0.5;
    public const double DefaultLimitSeconds = 60;

    private readonly string _goal;
    private readonly Func<bool> _reached;
    private readonly Func<double> _clock;
    private readonly List<(string Name, Func<bool> Busy)> _checks = [];
    private readonly List<string> _busyNow = [];
    private IDisposable? _hook;
    private double _start = double.NaN;
    private double _quietSince = double.NaN;
    private Scene? _scene;
    private long _rebuilds;

    /// <param name="goal">What is awaited, as it reads after "waiting for" ("the main menu").</param>
    /// <param name="reached">True once the goal is reached; it is not asked again afterwards.</param>
    /// <param name="clock">Seconds on any running clock (real time in the app, a manual clock in tests).</param>
    public SettleWatch(string goal, Func<bool> reached, Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(goal);
        ArgumentNullException.ThrowIfNull(reached);
        ArgumentNullException.ThrowIfNull(clock);
        _goal = goal;
        _reached = reached;
        _clock = clock;
    }

    /// <summary>Seconds of quiet after the goal before the watch settles.</summary>
    public double QuietSeconds { get; init; } = DefaultQuietSeconds;

    /// <summary>Seconds from the first step after which the watch gives up.</summary>
    public double LimitSeconds { get; init; } = DefaultLimitSeconds;

    public SettleOutcome Outcome { get; private set; }

    /// <summary>Whether the goal has been reached.</summary>
    public bool GoalReached { get; private set; }

    /// <summary>
    /// What kept the watch from settling: on a time-out, what was busy in the last frame (or, when that frame was
    /// quiet, in the last busy one); while waiting, the latest busy frame's list. Null when nothing was busy yet.
    /// </summary>
    public string? Busy { get; private set; }

    /// <summary>Seconds from the first step to the end (or to now while waiting).</summary>
    public double Elapsed { get; private set; }

    /// <summary>Raised once, on the frame thread, when the watch settles or gives up.</summary>
    public event Action<SettleWatch>? Finished;

    /// <summary>Adds a busy check of the caller's own ("a modal opening"): while it is true, the quiet waits.</summary>
    public SettleWatch AddBusy(string name, Func<bool> busy)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(busy);
        _checks.Add((name, busy));
        return this;
    }

    /// <summary>Steps the watch at the end of every frame until it finishes.</summary>
    public SettleWatch Attach()
    {
        _hook ??= FrameLoop.AddHook(LoopPhase.EndOfFrame, () => Step());
        _scene = SceneManager.ActiveScene;
        _rebuilds = LayoutRebuilder.MovingRebuildCount;
        return this;
    }

    /// <summary>Looks at the frame just run; the outcome so far.</summary>
    public SettleOutcome Step()
    {
        if (Outcome != SettleOutcome.Waiting)
            return Outcome;
        var now = _clock();
        if (double.IsNaN(_start))
            _start = now;
        Elapsed = now - _start;

        _busyNow.Clear();
        if (!GoalReached)
        {
            if (_reached())
                GoalReached = true;
            else
                _busyNow.Add("waiting for " + _goal);
        }

        CollectBusy();
        if (_busyNow.Count > 0)
        {
            _quietSince = double.NaN;
            Busy = string.Join(", ", _busyNow);
        }
        else
        {
            if (double.IsNaN(_quietSince))
                _quietSince = now;
            if (now - _quietSince >= QuietSeconds)
                return Finish(SettleOutcome.Settled);
        }

        if (Elapsed >= LimitSeconds)
        {
            if (_busyNow.Count == 0 && Busy is not null)
                Busy = "quiet only for the last " + (now - _quietSince).ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture) + " s; before that " + Busy;
            return Finish(SettleOutcome.TimedOut);
        }

        return Outcome;
    }

    private void CollectBusy()
    {
        if (SceneManager.IsLoading)
            _busyNow.Add("a scene load");
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _busyNow.Add("a scene change");
        }

        var tweens = Tween.SettlingCount;
        if (tweens > 0)
            _busyNow.Add(tweens == 1 ? "a tween running" : tweens + " tweens running");
        if (ColorFader.Count > 0)
            _busyNow.Add("a tint fade");
        var pictures = Rendering.SpriteSource.LoadingCount;
        if (pictures > 0)
            _busyNow.Add((pictures == 1 ? "a picture loading" : pictures + " pictures loading") + " (" + string.Join(", ", Rendering.SpriteSource.LoadingPaths.Take(3)) + ")");
        var rebuilds = LayoutRebuilder.MovingRebuildCount;
        if (rebuilds != _rebuilds)
        {
            _rebuilds = rebuilds;
            _busyNow.Add("a layout rebuild");
        }

        foreach (var (name, busy) in _checks)
            if (busy())
                _busyNow.Add(name);
    }

    private SettleOutcome Finish(SettleOutcome outcome)
    {
        Outcome = outcome;
        _hook?.Dispose();
        _hook = null;
        Finished?.Invoke(this);
        return outcome;
    }

    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
    }
}
