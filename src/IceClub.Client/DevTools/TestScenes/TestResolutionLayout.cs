using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>
/// Shrinks a map by the screen's whole-number aspect ratio r (height over width): size − size / r. A screen wider
/// than high gives r = 0 and leaves the map as it is.
/// </summary>
public sealed class TestResolutionLayout : Component
{
    public Image? map;

    public void SetResolution() => SetResolution(Screen.width, Screen.height);

    public void SetResolution(int width, int height)
    {
        if (width == 1440 && height == 2960)
            return;
        Log.Info("Change resolution");
        var r = width == 0 ? 0 : height / width;
        if (r < 1 || map is null)
            return;
        var rect = map.rectTransform;
        rect.sizeDelta -= rect.sizeDelta / r;
    }
}
