using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Hosting;

/// <summary>
/// Screen facts in pixels, and the mapping of the portrait layout onto the window: 1440 units wide, and as tall
/// as the window's shape asks (the width is matched) between <see cref="MinimumLayoutHeight"/> and the reference
/// 2960, scaled to fit and letterboxed beyond those bounds. A window wider than a tall phone so gets a shorter
/// layout drawn larger, instead of a thin strip of tiny text.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1440;

    /// <summary>The tallest layout (a window of 1440 × 2960's shape or narrower).</summary>
    public const float ReferenceHeight = 2960;

    /// <summary>The shortest layout (a 9:16 phone's shape); wider windows show it with bars at the sides.</summary>
    public const float MinimumLayoutHeight = 2560;

    private static Rect _safeArea;

    public static int width { get; private set; } = 720;
    public static int height { get; private set; } = 1480;
    public static float dpi { get; private set; } = 96;
    public static int refreshRate { get; private set; } = 60;

    /// <summary>The display's height in pixels.</summary>
    public static int systemHeight { get; private set; } = 1480;

    public static event Action<Rect>? SafeAreaChanged;

    /// <summary>The area free of notches and bars, in pixels.</summary>
    public static Rect safeArea => _safeArea.width > 0 ? _safeArea : new Rect(0, 0, width, height);

    public static (int width, int height, int refreshRate) currentResolution => (width, height, refreshRate);

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The layout's height in units for the current window (its width is always <see cref="ReferenceWidth"/>).</summary>
    public static float LayoutHeight { get; private set; } = ReferenceHeight;

    /// <summary>The layout's size in units for the current window.</summary>
    public static Vector2 LayoutSize => new(ReferenceWidth, LayoutHeight);

    /// <summary>The layout height for a window: its shape at the layout's width, within the two bounds.</summary>
    public static float LayoutHeightFor(int widthPixels, int heightPixels) =>
        Math.Clamp(MathF.Round(ReferenceWidth * Math.Max(1, heightPixels) / Math.Max(1, widthPixels)), MinimumLayoutHeight, ReferenceHeight);

    /// <summary>Pixels per layout unit.</summary>
    public static float LayoutScale => Math.Min(width / ReferenceWidth, height / LayoutHeight);

    /// <summary>The layout's width in window pixels: the part of the window the interface draws in.</summary>
    public static int LayoutPixelWidth => Math.Max(1, (int)MathF.Round(ReferenceWidth * LayoutScale));

    /// <summary>The layout's height in window pixels.</summary>
    public static int LayoutPixelHeight => Math.Max(1, (int)MathF.Round(LayoutHeight * LayoutScale));

    /// <summary>Top-left of the layout in window pixels (the letterbox margin).</summary>
    public static Vector2 LayoutOffset => new((width - ReferenceWidth * LayoutScale) / 2, (height - LayoutHeight * LayoutScale) / 2);

    public static Vector2 PixelToLayout(Vector2 pixel) => (pixel - LayoutOffset) / LayoutScale;

    public static Vector2 LayoutToPixel(Vector2 layout) => layout * LayoutScale + LayoutOffset;

    /// <summary>Sets the facts (hosts, and tests through the headless host).</summary>
    public static void Configure(int widthPixels, int heightPixels, float? dotsPerInch = null, int? refresh = null, int? displayHeight = null)
    {
        width = Math.Max(1, widthPixels);
        height = Math.Max(1, heightPixels);
        LayoutHeight = LayoutHeightFor(width, height);
        if (dotsPerInch is { } d)
            dpi = d;
        if (refresh is { } r)
            refreshRate = r;
        systemHeight = displayHeight ?? Math.Max(systemHeight, height);
    }

    public static void SetSafeArea(Rect area)
    {
        if (area == _safeArea)
            return;
        _safeArea = area;
        SafeAreaChanged?.Invoke(safeArea);
    }

    internal static void Reset()
    {
        width = 720;
        height = 1480;
        LayoutHeight = ReferenceHeight;
        dpi = 96;
        refreshRate = 60;
        systemHeight = 1480;
        _safeArea = default;
        SafeAreaChanged = null;
    }
}
