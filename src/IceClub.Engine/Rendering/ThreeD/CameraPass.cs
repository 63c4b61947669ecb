using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// What a back-end needs to draw one camera: the view (world to camera, +z forward) and projection
/// (camera to clip space, depth −1 … 1) as row-vector matrices, the viewport in pixels and the clear. With
/// <see cref="Area"/> the pass clears and draws only inside that rectangle of the target (pixels from the top-left).
/// </summary>
public readonly record struct CameraPass(
    string Name,
    Matrix4x4 View,
    Matrix4x4 Projection,
    int PixelWidth,
    int PixelHeight,
    CameraClearFlags Clear,
    Color Background,
    TextureHandle? Target,
    PixelRect? Area = null);
