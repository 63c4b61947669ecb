using System.Globalization;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Club.Academy;

/// <summary>
/// A countdown of hours, minutes and seconds texts that takes the scaled frame time off its seconds every frame
/// while they are not negative; the texts change only when the shown second does.
/// </summary>
public sealed class BlockTimer : Component
{
    public Text? hourText;
    public Text? minText;
    public Text? secText;
    public int timeHour;
    public int timeMinute;
    public int timeSecond;
    public double currentTime = -1;

    private long _shown = long.MinValue;

    public void SetTime(long timer)
    {
        currentTime = timer;
        _shown = long.MinValue;
        Write();
    }

    protected override void Update()
    {
        base.Update();
        if (currentTime < 0)
            return;
        currentTime -= Time.deltaTime;
        Write();
    }

    private void Write()
    {
        if (currentTime < 0)
            return;
        var s = (long)currentTime;
        if (s == _shown)
            return;
        _shown = s;
        timeHour = (int)(s / 3600);
        timeMinute = (int)(s % 3600 / 60);
        timeSecond = (int)(s % 3600 % 60);
        hourText?.text = (s <= 35999 ? "0" : "") + timeHour.ToString(CultureInfo.InvariantCulture);
        minText?.text = Two(timeMinute);
        secText?.text = Two(timeSecond);
    }

    private static string Two(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
