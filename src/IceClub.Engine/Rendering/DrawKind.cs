namespace IceClub.Engine.Rendering;

public enum DrawKind
{
    Rect,
    Texture,
    Triangles,
    Text,
    PushClip,
    PopClip,
    Custom,

    /// <summary>A camera's clear: <see cref="DrawCommand.Text"/> "color" (colour and depth), "depth" or "none"; the colour is the background.</summary>
    Clear3D,

    /// <summary>Shaded 3D triangles; the rect is their box in the camera's pixels (y down), the colour the first vertex's.</summary>
    Triangles3D,

    /// <summary>The start of a world-space canvas inside a camera pass; its 2D draws follow.</summary>
    WorldCanvas,
}
