using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Core.Timers;

/// <summary>A bar that empties from the total duration to zero as a server remainder runs down; stops itself at zero.</summary>
public sealed class SliderTimerView : Component
{
    public Slider? slider;
    public FixedTime? _fixedTime;

    /// <summary>Counts <paramref name="fixedTime"/> down on a bar whose full length is <paramref name="totalDuration"/> seconds.</summary>
    public void StartTimer(FixedTime fixedTime, long totalDuration)
    {
        _fixedTime = fixedTime;
        enabled = true;
        if (slider is not null)
            slider.maxValue = totalDuration;
    }

    protected override void Update()
    {
        base.Update();
        var value = Math.Max(0, _fixedTime?.ActualSeconds ?? 0);
        if (slider is not null)
            slider.SetValueWithoutNotify(value);
        if (value == 0)
            enabled = false;
    }
}
