using System.Globalization;

namespace IceClub.Engine.Hosting;

public sealed record WindowOptions
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1480;

    /// <summary>Pixels of the display kept free around a fitted window (title bar, task bar).</summary>
    public const int DisplayMargin = 80;

    /// <summary>The smallest window side accepted.</summary>
    public const int MinimumSide = 200;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string Title { get; init; } = "IceClub";

    /// <summary>Whether the window shrinks, keeping its shape, to fit the display it opens on (off for a size asked for).</summary>
    public bool FitToDisplay { get; init; } = true;

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Whether a frame that would draw the same picture as the last one is left out (the window keeps it).</summary>
    public bool SkipUnchangedFrames { get; init; } = true;

    /// <summary>
    /// Whether a changed frame is drawn only where it changed: the window's last picture is kept in a copy, copied back
    /// at the start of a frame and drawn over where the frame differs (off, or with <see cref="Multisampling"/>: every
    /// drawn frame is drawn whole).
    /// </summary>
    public bool PartialRedraw { get; init; } = true;

    /// <summary>
    /// The steps a second of endless loops (pulses, spinners) once the input has rested for a second, so that a
    /// resting window draws that few frames for them; 0 steps them every frame. Four steps show a one-second pulse
    /// at its rest, its peak and half-way both ways; fewer would show a one-second loop at the same two or three
    /// points over and over.
    /// </summary>
    public float IdleLoopRate { get; init; } = 4;

    /// <summary>
    /// Whether the window's picture is drawn with 4× multisampling. Off by default: the interface is made of
    /// axis-aligned, textured quads and the 3D scenes draw into render textures, which multisampling does not reach,
    /// while a software rasteriser pays about twice the CPU for every drawn frame with it.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>
    /// Whether the managed and the C heap hand their free memory back at the first rest after each scene change
    /// (<see cref="RestTrim"/>), and the C heap's thresholds are fixed so that what a thread frees can be handed back.
    /// </summary>
    public bool TrimAtRest { get; init; } = true;

    /// <summary>Write a PNG of the window after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// The window size that fits a display: the asked size, or smaller with the same shape when the display
    /// (less <see cref="DisplayMargin"/>) is smaller; unchanged when the display's size is unknown.
    /// </summary>
    public static (int Width, int Height) FitPortrait(int width, int height, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0 || width <= 0 || height <= 0)
            return (width, height);
        var scale = Math.Min(1f, Math.Min((displayWidth - DisplayMargin) / (float)width, (displayHeight - DisplayMargin) / (float)height));
        if (scale >= 1f)
            return (width, height);
        return (Math.Max(MinimumSide, (int)MathF.Round(width * scale)), Math.Max(MinimumSide, (int)MathF.Round(height * scale)));
    }

    /// <summary>Reads "WIDTHxHEIGHT" (as "1280x720"); false when it is not two whole sizes of at least <see cref="MinimumSide"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X', '×');
        if (parts is not { Length: 2 }
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
            return false;
        return width >= MinimumSide && height >= MinimumSide && width <= 16384 && height <= 16384;
    }
}
