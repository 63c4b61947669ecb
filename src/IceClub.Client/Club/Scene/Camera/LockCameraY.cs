using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Club.Scene;

/// <summary>Locks the rig's raw camera height at the body stage.</summary>
public sealed class LockCameraY : CameraExtension
{
    public float m_YPosition;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body && enabled)
            state.RawPosition = state.RawPosition with { Y = m_YPosition };
    }
}
