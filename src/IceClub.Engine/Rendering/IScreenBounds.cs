namespace IceClub.Engine.Rendering;

/// <summary>A component with a rectangle on screen in layout units; used for hit tests and simulated input.</summary>
public interface IScreenBounds
{
    Rect ScreenRect { get; }

    /// <summary>Whether the component takes pointer hits.</summary>
    bool IsHitTarget { get; }
}
