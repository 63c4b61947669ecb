using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The 2D drawing surface. Coordinates are layout units of the reference layout (x right, y down);
/// the window back-end scales them to the window. <c>source</c> names the object that draws, for records.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The layout size drawn into (the reference layout).</summary>
    Vector2 LayoutSize { get; }

    void BeginFrame(Color clear);
    void EndFrame();

    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key);

    /// <summary>Decodes an encoded picture (PNG, JPEG); null when the bytes are not a picture.</summary>
    TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key);

    /// <summary>The texture's RGBA bytes, row by row from the top.</summary>
    byte[] ReadPixels(TextureHandle texture);

    void ReleaseTexture(TextureHandle texture);

    void DrawRect(GameObject? source, Rect rect, Color color);

    void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint);

    void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices);

    void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color);

    /// <summary>Size of a text run in layout units.</summary>
    Vector2 MeasureText(FontHandle font, float size, string text);

    /// <summary>Clips later draws to the rectangle (intersected with the current clip) until <see cref="PopClip"/>.</summary>
    void PushClip(GameObject? source, Rect rect);

    void PopClip();

    /// <summary>Render textures: draws between begin and end go into the target's texture.</summary>
    TextureHandle CreateRenderTarget(int width, int height, string key);

    void BeginRenderTarget(TextureHandle target);

    void EndRenderTarget();

    /// <summary>A named back-end specific pass (the 3D kit hooks in here).</summary>
    void RunCustomPass(GameObject? source, string name, Action pass);
}
