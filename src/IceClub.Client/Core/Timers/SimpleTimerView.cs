using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Timers;

/// <summary>
/// Shows the countdown of a server remainder each frame and stops itself at zero with "00:00" shown. The text is
/// written only when the shown second changes (or something else wrote the label meanwhile).
/// </summary>
public sealed class SimpleTimerView : Component
{
    public Text? text;
    public FixedTime? _fixedTime;

    private long _shownSeconds = -1;
    private string? _shownText;

    /// <summary>Counts <paramref name="fixedTime"/> down from now on, every frame.</summary>
    public void StartTimer(FixedTime fixedTime)
    {
        _fixedTime = fixedTime;
        enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        var seconds = Math.Max(0, _fixedTime?.ActualSeconds ?? 0);
        if (text is not null && (seconds != _shownSeconds || !ReferenceEquals(text.text, _shownText)))
        {
            text.text = TimerUtils.Format(TimeSpan.FromSeconds(seconds), false);
            _shownSeconds = seconds;
            _shownText = text.text;
        }

        if (seconds == 0)
            enabled = false;
    }
}
