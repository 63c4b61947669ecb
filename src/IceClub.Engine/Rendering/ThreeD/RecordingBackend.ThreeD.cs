/*
 * Appends a DrawCommand to _current for camera clears, triangle batches and world canvases instead
 * of drawing them. BeginCamera stores the pass and its combined matrix, which later calls read for
 * the target key and for projecting vertices, so it has to come first. EndCamera resets just the
 * camera name; the stored pass stays until the next BeginCamera.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Engine.Rendering;

/// <summary>The 3D side of the recorder: clears (over the pass's area), triangle batches (with their box in the camera's pixels) and world canvases.</summary>
public sealed partial class RecordingBackend : IRender3D
{
    private CameraPass _pass;
    private Matrix4x4 _viewProjection = Matrix4x4.Identity;

    /// <summary>The camera being drawn, or null outside a camera pass.</summary>
    public string? CurrentCamera { get; private set; }

    public void BeginCamera(GameObject? source, in CameraPass pass)
    {
        _pass = pass;
        _viewProjection = pass.View * pass.Projection;
        CurrentCamera = pass.Name;
        var kind = pass.Clear switch
        {
            CameraClearFlags.SolidColor => "color",
            CameraClearFlags.Depth => "depth",
            _ => "none",
        };
        var area = pass.Area is { } a ? new Rect(a.x0, a.y0, a.width, a.height) : new Rect(0, 0, pass.PixelWidth, pass.PixelHeight);
        _current.Add(new DrawCommand(DrawKind.Clear3D, PathOf(source), area, pass.Background, pass.Target?.Key, kind));
    }

    public void DrawTriangles3D(GameObject? source, ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided)
    {
        if (triangles.Length == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in triangles)
        {
            var clip = Vector4.Transform(new Vector4(v.position, 1), _viewProjection);
            // Vertices at or behind the camera plane are left out, as dividing by their w would
            // mirror or blow up the box.
            if (clip.W <= 1e-6f)
                continue;
            // Y is flipped so rows count from the top: at height 200, y/w = 0.5 gives (1 - 0.75) *
            // 200 = 50.
            var p = new Vector2((clip.X / clip.W + 1) / 2 * _pass.PixelWidth, (1 - (clip.Y / clip.W + 1) / 2) * _pass.PixelHeight);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // If every vertex was skipped, min still exceeds max and the box is empty, yet the command
        // is recorded.
        var rect = min.X <= max.X ? Rect.FromMinMax(min, max) : default;
        _current.Add(new DrawCommand(DrawKind.Triangles3D, PathOf(source), rect, triangles[0].color, _pass.Target?.Key, transparent ? "transparent" : "opaque", triangles.Length));
    }

    public void BeginWorldCanvas(GameObject? source, in Matrix4x4 canvasToWorld) =>
        _current.Add(new DrawCommand(DrawKind.WorldCanvas, PathOf(source), default, Color.Clear, _pass.Target?.Key));

    public void EndWorldCanvas() { }

    public void EndCamera() => CurrentCamera = null;
}
