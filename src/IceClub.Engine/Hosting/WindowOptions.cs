namespace IceClub.Engine.Hosting;

public sealed record WindowOptions
{
    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1480;
    public string Title { get; init; } = "IceClub";

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write a PNG of the window after the last frame.</summary>
    public string? ScreenshotPath { get; init; }
}
