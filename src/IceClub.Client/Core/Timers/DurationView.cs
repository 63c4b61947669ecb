/*
 * Splits a duration into whole hours, minutes and seconds; both SetDuration overloads end in Show,
 * which hides a block at zero or below and writes the text of a shown one.
 */
using System.Globalization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Timers;

/// <summary>A duration as hours, minutes and seconds blocks; a block whose value is zero is hidden.</summary>
public sealed class DurationView : Component
{
    public Text? hoursText;
    public Text? minutesText;
    public Text? secondsText;
    public GameObject? hoursBlock;
    public GameObject? minutesBlock;
    public GameObject? secondsBlock;

    public void SetDuration(long seconds) => SetDuration(TimeSpan.FromSeconds(seconds));

    public void SetDuration(TimeSpan timeSpan)
    {
        // TotalHours folds days into the hours: 93,784 s (1 day, 2 h, 3 min, 4 s) shows 26, 3 and
        // 4.
        Show(hoursBlock, hoursText, (long)timeSpan.TotalHours);
        Show(minutesBlock, minutesText, timeSpan.Minutes);
        Show(secondsBlock, secondsText, timeSpan.Seconds);
    }

    private static void Show(GameObject? block, Text? text, long value)
    {
        var shown = value > 0;
        if (block is not null)
            block.SetActive(shown);
        if (shown && text is not null)
            text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
