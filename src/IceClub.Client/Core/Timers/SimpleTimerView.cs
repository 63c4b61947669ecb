using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Timers;

/// <summary>Shows the countdown of a server remainder each frame and stops itself at zero with "00:00" shown.</summary>
public sealed class SimpleTimerView : Component
{
    public Text? text;
    public FixedTime? _fixedTime;

    /// <summary>Counts <paramref name="fixedTime"/> down from now on, every frame.</summary>
    public void StartTimer(FixedTime fixedTime)
    {
        _fixedTime = fixedTime;
        enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        var seconds = _fixedTime?.ActualSeconds ?? 0;
        var remaining = seconds > 0 ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
        if (text is not null)
            text.text = TimerUtils.Format(remaining, false);
        if (remaining == TimeSpan.Zero)
            enabled = false;
    }
}
