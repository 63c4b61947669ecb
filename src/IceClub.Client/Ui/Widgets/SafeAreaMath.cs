using System.Numerics;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Ui.Widgets;

/// <summary>The screen facts the safe-area components measure with.</summary>
internal static class SafeAreaMath
{
    /// <summary>The screen size in pixels: the screen's when the display reports a refresh rate, else the current resolution's.</summary>
    public static Vector2 ScreenSize()
    {
        var resolution = Screen.currentResolution;
        return resolution.refreshRate != 0
            ? new Vector2(Screen.width, Screen.height)
            : new Vector2(resolution.width, resolution.height);
    }
}
