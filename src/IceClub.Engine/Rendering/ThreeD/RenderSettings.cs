namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Scene-wide lighting of the 3D kit.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public static Color ambientLight { get; set; } = DefaultAmbient;

    internal static Color DefaultAmbient => new(0.42f, 0.44f, 0.48f);

    internal static void Reset() => ambientLight = DefaultAmbient;
}
