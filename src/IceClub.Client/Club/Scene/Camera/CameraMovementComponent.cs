using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using EngineCamera = IceClub.Engine.Rendering.ThreeD.Camera;

namespace IceClub.Client.Club.Scene;

/// <summary>Owns the scene camera's screen-sized target texture.</summary>
public sealed class CameraMovementComponent : Component
{
    private static readonly CurrentInstance<CameraMovementComponent> _instance = new();
    public Vector3 leftSide;
    public Vector3 rightSide;
    public EngineCamera? cam;
    private TextureHandle? renderTexture;

    public static CameraMovementComponent? Instance => _instance.Value;

    public TextureHandle? RenderTexture => renderTexture;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Releases the texture made before and makes the camera draw into a new one of the screen's size (24-bit depth).</summary>
    public TextureHandle? CreateRenderTexture()
    {
        if (cam == null)
            return null;
        renderTexture = cam.CreateScreenTexture();
        return renderTexture;
    }

    /// <summary>Takes the club map's horizontal scroll position (0 … 1); it does nothing with it.</summary>
    public void SetCameraNormalizedPosition(float position)
    {
    }
}
