namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour (to the background colour) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what is already there.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}
