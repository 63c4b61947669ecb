using IceClub.Client.Core.Timers;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>Writes a countdown's time left into a text only when the shown second changes.</summary>
internal struct CountdownText
{
    private long _shownSeconds;
    private bool _shown;

    public void Show(Text? text, TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        if (_shown && seconds == _shownSeconds)
            return;
        _shown = true;
        _shownSeconds = seconds;
        if (text is not null)
            text.text = TimerUtils.Format(TimeSpan.FromSeconds(seconds), false);
    }
}
