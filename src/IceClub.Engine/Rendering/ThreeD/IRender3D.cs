using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// The 3D side of a render back-end, used by the camera pass inside <see cref="IRenderBackend.RunCustomPass"/>
/// (after the camera's target was bound with <see cref="IRenderBackend.BeginRenderTarget"/>).
/// Vertices come shaded and in world space; world-space canvases draw through the 2D calls between
/// <see cref="BeginWorldCanvas"/> and <see cref="EndWorldCanvas"/>.
/// </summary>
public interface IRender3D
{
    /// <summary>Starts a camera: clears as the pass says, within <see cref="CameraPass.Area"/> when it has one, which later draws keep to.</summary>
    void BeginCamera(GameObject? source, in CameraPass pass);

    /// <summary>
    /// Triangles (vertex triples, clockwise seen from their front). See-through ones are drawn without writing
    /// depth; back faces are skipped unless <paramref name="doubleSided"/>.
    /// </summary>
    void DrawTriangles3D(GameObject? source, ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided);

    /// <summary>Later 2D draws (layout units, y down, around the canvas pivot) go through <paramref name="canvasToWorld"/>.</summary>
    void BeginWorldCanvas(GameObject? source, in Matrix4x4 canvasToWorld);

    void EndWorldCanvas();

    void EndCamera();
}
