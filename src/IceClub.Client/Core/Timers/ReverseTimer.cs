using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Timers;

/// <summary>
/// A countdown to a local finish time. It advances only when read: <see cref="TimeLeft"/> recomputes from the
/// local clock and stops the timer at the end. A new timer is stopped with nothing left.
/// </summary>
public sealed class ReverseTimer
{
    private static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(1);

    private bool _enabled;
    private DateTime _finishAt;
    private TimeSpan _timeLeft;

    public bool Enabled => _enabled;

    /// <summary>The time left now (after <see cref="Update"/>); zero once finished or reset.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            Update();
            return _timeLeft;
        }
    }

    /// <summary>
    /// Runs until <paramref name="finishAfterSeconds"/> from now. A running timer whose finish would move by one
    /// second or less keeps it, so the same data arriving again does not make the countdown jump.
    /// </summary>
    public void Start(long finishAfterSeconds) => StartWithCustomTime(finishAfterSeconds, WallClock.LocalNow);

    /// <summary>As <see cref="Start"/>, counting from <paramref name="startDateTime"/> instead of now.</summary>
    public void StartWithCustomTime(long finishAfterSeconds, DateTime startDateTime)
    {
        var finish = startDateTime.AddSeconds(finishAfterSeconds);
        if (_enabled && (finish - _finishAt).Duration() <= Tolerance)
            return;
        _finishAt = finish;
        _enabled = true;
        Update();
    }

    /// <summary>Stops; <see cref="TimeLeft"/> keeps its last value.</summary>
    public void Stop() => _enabled = false;

    /// <summary>Stops with nothing left.</summary>
    public void Reset()
    {
        _enabled = false;
        _timeLeft = TimeSpan.Zero;
    }

    public void Update()
    {
        if (!_enabled)
            return;
        var left = _finishAt - WallClock.LocalNow;
        if (left <= TimeSpan.Zero)
        {
            _enabled = false;
            _timeLeft = TimeSpan.Zero;
        }
        else
        {
            _timeLeft = left;
        }
    }
}
