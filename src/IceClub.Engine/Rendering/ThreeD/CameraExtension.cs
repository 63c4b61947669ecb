using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// A component beside a <see cref="VirtualCamera"/> that adjusts its state after each pipeline stage
/// (for example, locking the height of the raw position at the <see cref="CameraStage.Body"/> stage). Only
/// enabled extensions are called.
/// </summary>
public abstract class CameraExtension : Component
{
    protected internal abstract void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime);
}
