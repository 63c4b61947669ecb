namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>The stages of a virtual camera's pipeline, in order; extensions are called after each.</summary>
public enum CameraStage
{
    /// <summary>Placement: the raw position is known (following a target).</summary>
    Body = 0,

    /// <summary>Orientation: the raw rotation is known (looking at a target).</summary>
    Aim = 1,

    /// <summary>Last chance before the state is used.</summary>
    Finalize = 2,
}
