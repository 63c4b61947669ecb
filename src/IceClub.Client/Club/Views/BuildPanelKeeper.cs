using System.Globalization;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Views;

/// <summary>
/// A build panel with its own countdown: once started, every frame while the timer runs shows the whole hours,
/// minutes and seconds left, each with at least two digits. No club screen starts one today.
/// </summary>
public sealed class BuildPanelKeeper : Component
{
    public Button? buildBtn;
    public Text? buildText;
    public GameObject? blockLvl;
    public Text? buildLvl;
    public GameObject? lvlLine;
    public Text? lvlCounter;
    /// <summary>The speed-up button.</summary>
    public Button? hastenBtn;
    public GameObject? timer;
    public Text? hours;
    public Text? minutes;
    public Text? seconds;

    private readonly ReverseTimer _reverseTimer = new();
    private bool _started;
    private DateTime _finishAt;

    public bool Started => _started;

    /// <summary>The local time the countdown ends at.</summary>
    public DateTime FinishAt => _finishAt;

    /// <summary>Counts down <paramref name="secondsLeft"/> less the whole seconds since <paramref name="createdAt"/>.</summary>
    public void StartTimer(long secondsLeft, DateTime createdAt)
    {
        _started = true;
        var elapsed = (long)Math.Floor((WallClock.LocalNow - createdAt).TotalSeconds);
        var left = secondsLeft - elapsed;
        _finishAt = WallClock.LocalNow.AddSeconds(left);
        _reverseTimer.Start(left);
    }

    public void StopTimer()
    {
        _started = false;
        _reverseTimer.Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (!_started || !_reverseTimer.Enabled)
            return;
        var left = _reverseTimer.TimeLeft;
        hours?.text = ((long)left.TotalHours).ToString("00", CultureInfo.InvariantCulture);
        minutes?.text = left.Minutes.ToString("00", CultureInfo.InvariantCulture);
        seconds?.text = left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
