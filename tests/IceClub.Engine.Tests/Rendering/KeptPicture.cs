/*
 * Gives tests a backend that supports retained frames and notes what the renderer asked of it. The
 * 2D draws are noted by source name and stop here, while textures, clips, render targets and 3D
 * calls go on to the recorder. BeginRetainedFrame starts new lists of areas and draws and reports
 * whether the kept picture must be made afresh; DropRetained makes the next one fresh again. The
 * 3D passes build up across frames until a test clears them.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>Records, over the headless recorder, what each frame drew and in which areas, and the 3D passes' areas and meshes; 3D passes go on to the recorder.</summary>
internal sealed class KeptPicture(RecordingBackend inner) : IRenderBackend, IRetainedFrame, ITextureUpdater, IRender3D
{
    /// <summary>
    /// Starts true because no picture has been kept yet; a test can also set it to force a fresh
    /// frame.
    /// </summary>
    public bool Fresh = true;
    public readonly List<PixelRect?> Areas = [];
    public readonly List<string> Draws = [];

    /// <summary>The 3D passes since <see cref="Passes3D"/> was last cleared: each one's area (null: the whole target) and the meshes it drew.</summary>
    public readonly List<(PixelRect? Area, List<string> Meshes)> Passes3D = [];
    /// <summary>
    /// Counts retained frames only: EndFrame does not add to it.
    /// </summary>
    public int Frames;
    public int Drops;

    public bool BeginRetainedFrame()
    {
        Areas.Clear();
        Draws.Clear();
        // Read before it is reset, so the answer is true once after construction or a drop and
        // false on later frames.
        var fresh = Fresh;
        Fresh = false;
        return fresh;
    }

    public void ConfineRetained(PixelRect? area) => Areas.Add(area);

    public void ClearRetained(Color clear)
    {
    }

    public void EndRetainedFrame() => Frames++;

    public void DropRetained()
    {
        Drops++;
        Fresh = true;
    }

    public Vector2 LayoutSize => inner.LayoutSize;
    public void BeginFrame(Color clear)
    {
        // An ordinary frame clears the draws but not Areas, which still holds the areas of the
        // last retained frame.
        Draws.Clear();
        inner.BeginFrame(clear);
    }

    public void EndFrame() => inner.EndFrame();
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key) => inner.CreateTexture(width, height, rgba, key);
    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key) => inner.CreateTextureFromEncoded(encoded, key);
    public byte[] ReadPixels(TextureHandle texture) => inner.ReadPixels(texture);
    public void ReleaseTexture(TextureHandle texture) => inner.ReleaseTexture(texture);

    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Adds to the renderer's own shared counter, so tests should compare it before and after
        // rather than expect it to start at zero.
        Renderer.TextureWrites++;
        inner.UpdateTextureRegion(texture, x, y, width, height, rgba);
    }

    public void ResizeTexture(TextureHandle texture, int width, int height) => inner.ResizeTexture(texture, width, height);

    /// <summary>
    /// A draw without a source is noted as an empty name, so the number of entries still equals the
    /// number of draw calls.
    /// </summary>
    public void DrawRect(GameObject? source, Rect rect, Color color) => Draws.Add(source?.name ?? "");
    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint) => Draws.Add(source?.name ?? "");
    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices) => Draws.Add(source?.name ?? "");
    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color) => Draws.Add(source?.name ?? "");
    public Vector2 MeasureText(FontHandle font, float size, string text) => inner.MeasureText(font, size, text);
    public void PushClip(GameObject? source, Rect rect) => inner.PushClip(source, rect);
    public void PopClip() => inner.PopClip();
    public TextureHandle CreateRenderTarget(int width, int height, string key) => inner.CreateRenderTarget(width, height, key);
    public void BeginRenderTarget(TextureHandle target) => inner.BeginRenderTarget(target);
    public void EndRenderTarget() => inner.EndRenderTarget();
    /// <summary>
    /// Runs the pass at once and adds no entry; the recorder is not told of it.
    /// </summary>
    public void RunCustomPass(GameObject? source, string name, Action pass) => pass();

    public void BeginCamera(GameObject? source, in CameraPass pass)
    {
        // The pass gets its own empty mesh list, which the 3D draws that follow fill.
        Passes3D.Add((pass.Area, []));
        inner.BeginCamera(source, pass);
    }

    public void DrawTriangles3D(GameObject? source, ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided)
    {
        // Meshes go to the newest pass. The check covers a draw when the list is empty, where [^1]
        // would throw; the recorder still gets the call.
        if (Passes3D.Count > 0)
            Passes3D[^1].Meshes.Add(source?.name ?? "");
        inner.DrawTriangles3D(source, triangles, transparent, doubleSided);
    }

    public void BeginWorldCanvas(GameObject? source, in Matrix4x4 canvasToWorld) => inner.BeginWorldCanvas(source, canvasToWorld);
    public void EndWorldCanvas() => inner.EndWorldCanvas();
    public void EndCamera() => inner.EndCamera();
}
