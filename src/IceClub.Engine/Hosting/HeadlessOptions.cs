namespace IceClub.Engine.Hosting;

public sealed record HeadlessOptions
{
    /// <summary>Screen size in pixels; the reference layout by default, so layout units equal pixels.</summary>
    public int ScreenWidth { get; init; } = 1440;

    public int ScreenHeight { get; init; } = 2960;

    /// <summary>Δt of a plain <see cref="HeadlessHost.Step"/>.</summary>
    public float FrameDelta { get; init; } = 1f / 30f;

    public float? FixedDeltaTime { get; init; }
}
