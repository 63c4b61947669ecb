using System.Globalization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>
/// A goal's or quest's progress bar with its "current/max" text. Above 100 the bar shows the progress within the
/// current ten (<see cref="GetAroundValue"/>), so that long goals still move; the text always shows the true numbers.
/// </summary>
public sealed class UISliderTask : Component
{
    public Image? fill;
    public Text? label;
    /// <summary>Preview values of the layout.</summary>
    public float current;
    public float max;
    public string _mask = "{0}/{1}";

    public void Show() => gameObject.SetActive(true);

    public void Hidden() => gameObject.SetActive(false);

    public void SetValue(float current, float max)
    {
        this.current = current;
        this.max = max;
        if (fill is not null)
            fill.fillAmount = FillOf(current, max);
        if (label is not null)
            label.text = string.Format(CultureInfo.CurrentCulture, _mask, current, max);
    }

    /// <summary>The bar's fill: the plain share up to a total of 100; above it, the share past the last ten.</summary>
    public static float FillOf(float current, float max)
    {
        if (max <= 100)
            return current / max;
        var around = GetAroundValue(current);
        var done = current - around;
        var left = max - around;
        return (done == 0 ? 1 : done) / (left == 0 ? 1 : left);
    }

    public static float GetAroundValue(float v) => MathF.Floor(v / 10) * 10;
}
