using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>At start, makes the camera's texture and hands it to the raw image.</summary>
public sealed class CustomRenderTextureFacade : Component
{
    public CameraMovementComponent? cameraRenderTexture;
    public RawImageComponent? rawImageRenderTexture;

    protected override void Start()
    {
        base.Start();
        CreateAndAssignCustomRenderTexture();
    }

    public void CreateAndAssignCustomRenderTexture()
    {
        if (cameraRenderTexture != null && rawImageRenderTexture != null)
            rawImageRenderTexture.SetRenderTextureToRawImage(cameraRenderTexture.CreateRenderTexture());
    }
}
