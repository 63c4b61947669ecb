/*
 * Turns the renderer's draw calls into two running totals, Draws and Vertices, and paints nothing.
 * Both totals restart when a plain or a retained frame begins, so after a frame they hold that
 * frame's figures until the next one starts. Textures, render targets and text measurement go to a
 * private recorder, so callers still get handles, pixels and text sizes. Clips, cameras and
 * canvases are accepted and ignored.
 */
using IceClub.Engine.Rendering.ThreeD;
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Bench.Ui;

/// <summary>
/// A back-end that only counts draws (textures kept by a recorder), to measure the UI's own cost; it also stands for
/// a window that keeps its picture, when the renderer draws changed frames in part.
/// </summary>
public sealed class CountingBackend : IRenderBackend, IRender3D, IRetainedFrame
{
    /// <summary>
    /// A recorder of its own, separate from the headless host's: a handle created while this
    /// back-end is installed is kept here.
    /// </summary>
    private readonly RecordingBackend _textures = new();
    /// <summary>
    /// True until the first retained frame has begun, and again after DropRetained.
    /// </summary>
    private bool _keptFresh = true;

    public int Draws { get; private set; }

    /// <summary>The vertices handed over in the frame's triangle draws.</summary>
    public int Vertices { get; private set; }

    public Vector2 LayoutSize => _textures.LayoutSize;

    public void BeginFrame(Color clear) => Draws = Vertices = 0;

    public void EndFrame() { }

    bool IRetainedFrame.BeginRetainedFrame()
    {
        Draws = Vertices = 0;
        // The flag is read before it is cleared, so one DropRetained makes exactly one following
        // frame report fresh; later frames return false.
        var fresh = _keptFresh;
        _keptFresh = false;
        return fresh;
    }

    void IRetainedFrame.ConfineRetained(PixelRect? area) { }

    void IRetainedFrame.ClearRetained(Color clear) { }

    void IRetainedFrame.EndRetainedFrame() { }

    void IRetainedFrame.DropRetained() => _keptFresh = true;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => _textures.CreateTexture(width, height, rgba, key);

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => _textures.CreateTextureFromEncoded(encoded, key);

    public byte[] ReadPixels(TextureHandle texture) => _textures.ReadPixels(texture);

    public void ReleaseTexture(TextureHandle texture) => _textures.ReleaseTexture(texture);

    public void DrawRect(GameObject? source, Rect rect, Color color) => Draws++;

    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) => Draws++;

    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        Draws++;
        // Two calls with 6 and 12 vertices leave Draws at 2 and Vertices at 18. DrawTriangles3D
        // raises Draws alone.
        Vertices += vertices.Length;
    }

    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color) => Draws++;

    public Vector2 MeasureText(FontHandle font, float size, string text) => _textures.MeasureText(font, size, text);

    public void PushClip(GameObject? source, Rect rect) { }

    public void PopClip() { }

    public TextureHandle CreateRenderTarget(int width, int height, string key) => _textures.CreateRenderTarget(width, height, key);

    public void BeginRenderTarget(TextureHandle target) { }

    public void EndRenderTarget() { }

    /// <summary>
    /// The pass has to run, because the draws it issues through this back-end are counted; the pass
    /// itself adds nothing.
    /// </summary>
    public void RunCustomPass(GameObject? source, string name, Action pass) => pass();

    public void BeginCamera(GameObject? source, in CameraPass pass) { }

    public void DrawTriangles3D(GameObject? source, ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided) => Draws++;

    public void BeginWorldCanvas(GameObject? source, in System.Numerics.Matrix4x4 canvasToWorld) { }

    public void EndWorldCanvas() { }

    public void EndCamera() { }
}
