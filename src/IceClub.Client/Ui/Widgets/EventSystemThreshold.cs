using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Sets the distance a press must move to become a drag from the screen's density, each time it is enabled.</summary>
public sealed class EventSystemThreshold : Component
{
    public float dpiToPixelThresholdRatio = 0.2f;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventSystem.pixelDragThreshold = Threshold(Screen.dpi, dpiToPixelThresholdRatio);
    }

    /// <summary>Density × ratio, truncated to whole pixels (440 dpi at 0.2 gives 88).</summary>
    public static int Threshold(float dpi, float ratio) => (int)(dpi * ratio);
}
