using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Joins the 3D kit to the frame loop the first time a camera, renderer, light or collider is enabled:
/// camera rigs, trail sampling and camera-facing plates after the tweens (so they see the frame's final
/// poses), and the camera passes at the start of the draw, before the scene and the UI overlay.
/// </summary>
internal static class ThreeDSystem
{
    private static bool _installed;

    static ThreeDSystem() => EngineRuntime.RegisterReset(Reset);

    public static void EnsureInstalled()
    {
        if (_installed)
            return;
        _installed = true;
        FrameLoop.AddHook(LoopPhase.Layout, AfterMotion);
        Renderer.CameraPasses = CameraRenderer.RenderAll;
        Renderer.ScreenPassKey = CameraRenderer.ScreenKey;
        Renderer.ScreenPasses = static () =>
        {
            foreach (var c in Camera.Enabled)
                if (c.isActiveAndEnabled && c.targetTexture is not { IsReleased: false })
                    return true;
            return false;
        };
    }

    /// <summary>Runs after every update, late update and tween of the frame.</summary>
    private static void AfterMotion()
    {
        CameraBrain.StepAll();
        TrailRenderer.SampleAll();
        BillboardRotation.ApplyAll();
    }

    private static void Reset()
    {
        _installed = false;
        Renderer.CameraPasses = null;
        Renderer.ScreenPassKey = null;
        Renderer.ScreenPasses = null;
        Camera.Reset();
        MeshRenderer.Enabled.Clear();
        Light.Enabled.Clear();
        BoxCollider.Reset();
        TrailRenderer.Enabled.Clear();
        CameraBrain.Enabled.Clear();
        VirtualCamera.Enabled.Clear();
        BillboardRotation.Enabled.Clear();
        RenderSettings.Reset();
    }

}
