/*
 * Hands a texture to a raw image; a null texture is assigned too, and without an image the call
 * does nothing.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Club.Scene;

/// <summary>Shows a render texture in a raw image.</summary>
public sealed class RawImageComponent : Component
{
    public RawImage? image;
    public CameraMovementComponent? cam;

    public void SetRenderTextureToRawImage(TextureHandle? texture)
    {
        if (image != null)
            image.texture = texture;
    }
}
