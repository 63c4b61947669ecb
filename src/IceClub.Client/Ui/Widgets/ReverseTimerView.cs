using System.Globalization;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// A countdown label over a server timer: whole hours (more than two digits past 99), minutes and seconds,
/// each at least two digits. While enabled it follows <see cref="StartingTime"/> every frame and writes its
/// texts only when the shown second changes; after <see cref="ShowFixedDuration"/> it keeps showing that
/// duration until a starting time is given again.
/// </summary>
public sealed class ReverseTimerView : Component
{
    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(static i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public Text? hour;
    public Text? min;
    public Text? sec;

    private TimeSpan _value;
    private bool _shown;
    private bool _fixed;
    private FixedTime? _startingTime;

    /// <summary>The server timer counted down; none shows zero. Setting it ends a fixed duration.</summary>
    public FixedTime? StartingTime
    {
        get => _startingTime;
        set
        {
            _startingTime = value;
            _fixed = false;
        }
    }

    /// <summary>Whether the view shows a fixed duration rather than counting down.</summary>
    public bool IsFixed => _fixed;

    /// <summary>Shows <paramref name="duration"/> as it is, without counting it down.</summary>
    public void ShowFixedDuration(TimeSpan duration)
    {
        _startingTime = null;
        _fixed = true;
        SetValue(duration < TimeSpan.Zero ? TimeSpan.Zero : duration);
    }

    public TimeSpan Value
    {
        get => _value;
        set => SetValue(value);
    }

    protected override void Update()
    {
        base.Update();
        if (_fixed)
            return;
        var seconds = StartingTime is { } time ? Math.Max(0, time.ActualSeconds) : 0;
        SetValue(TimeSpan.FromSeconds(seconds));
    }

    public void SetValue(TimeSpan span)
    {
        if (_shown && span == _value)
            return;
        _value = span;
        _shown = true;
        var hours = (long)Math.Floor(span.TotalHours);
        hour?.text = Digits(hours);
        min?.text = TwoDigits[Math.Abs(span.Minutes)];
        sec?.text = TwoDigits[Math.Abs(span.Seconds)];
    }

    private static string Digits(long value) =>
        value is >= 0 and < 100 ? TwoDigits[value] : value.ToString("00", CultureInfo.InvariantCulture);
}
