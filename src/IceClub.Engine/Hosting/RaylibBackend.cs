/*
 * Draws rectangles, textures, triangles and text given in layout units through one 2D camera that
 * scales and offsets them into the Raylib window. A plain frame runs from BeginFrame to EndFrame
 * and is drawn whole. A retained frame runs from BeginRetainedFrame to EndRetainedFrame and keeps
 * a copy of the finished picture, so the next one can start from it and redraw just the areas
 * given to ConfineRetained. Both kinds share the camera and the clip stack. Textures are handed
 * out as handles, recorded by Track until ReleaseTexture, while fonts and the kept picture stay
 * until they are replaced or Dispose frees them.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using Raylib_cs;
using Color = IceClub.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace IceClub.Engine.Hosting;

/// <summary>Draws through Raylib into the window: layout units scaled to fit and letterboxed.</summary>
internal sealed unsafe partial class RaylibBackend : IRenderBackend, ITextureUpdater, IRetainedFrame, ITextureTally, ICoverageTextures
{
    private readonly Dictionary<int, TextureHandle> _live = [];
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;
    /// <summary>
    /// The size in the key is the rounded pixel size worked out in FontFor, not the layout size
    /// asked for.
    /// </summary>
    private readonly Dictionary<(string File, int Size), Font> _fonts = [];
    /// <summary>
    /// Each entry is already intersected with the one below it, so the top alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<TextureHandle> _targets = new();
    private int _nextId = 1;
    /// <summary>
    /// Kept after the frame begins because EndRenderTarget has to enter the same 2D mode again.
    /// </summary>
    private Camera2D _camera;
    private RenderTexture2D _kept;
    private bool _hasKept;
    /// <summary>
    /// True while the kept picture may not be reused; it starts true because nothing has been kept
    /// yet.
    /// </summary>
    private bool _keptStale = true;
    /// <summary>
    /// The letterbox colour the kept picture was drawn with; another colour forces a whole redraw,
    /// bars included.
    /// </summary>
    private Color _keptLetterbox;
    /// <summary>
    /// The window pixels a retained frame may touch at the moment, or null for no limit. It lies
    /// under the clip stack: clips are cut to it, and it comes back when the last clip is popped.
    /// </summary>
    private PixelRect? _confine;

    public Vector2 LayoutSize => Screen.LayoutSize;

    public Color LetterboxColor { get; set; } = Color.Black;

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(LetterboxColor));
        // A layout point lands at offset + point * scale: with scale 0.5 and offset (0, 20),
        // layout (100, 200) is drawn at pixel (50, 120).
        _camera = new Camera2D(Screen.LayoutOffset, Vector2.Zero, 0, Screen.LayoutScale);
        Raylib.BeginMode2D(_camera);
        // The clear above painted the whole window in the letterbox colour; this covers the
        // layout's own area and leaves the bars.
        Raylib.DrawRectangleRec(new RRect(0, 0, Screen.ReferenceWidth, Screen.LayoutHeight), ToRaylib(clear));
        _clips.Clear();
    }

    public void EndFrame()
    {
        // Clips left open are closed here, so that their scissor does not carry over into the next
        // frame.
        while (_clips.Count > 0)
            PopClip();
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string key)
    {
        // Four bytes a pixel, so a 2 by 3 texture needs exactly 24.
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("RGBA data does not match the size", nameof(rgba));
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            // The image only borrows the pinned span for the upload. It must not be passed to
            // UnloadImage, which would free memory that Raylib did not allocate.
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return Track(new TextureHandle(_nextId++, width, height, key) { Native = texture, IsOpaque = TextureOpacity.AllOpaque(rgba) });
    }

    public TextureHandle? CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, string key)
    {
        if (width <= 0 || height <= 0 || coverage.Length != width * height)
            throw new ArgumentException("Coverage data does not match the size", nameof(coverage));
        Texture2D texture;
        if (GlSwizzle.Available)
        {
            // One byte a pixel, sampled as white with the coverage in alpha.
            fixed (byte* p = coverage)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                texture = Raylib.LoadTextureFromImage(image);
            }

            // The single byte arrives in the red channel. Red, green and blue are set to read as
            // one and alpha to read red, so a coverage of 128 samples as white with alpha 128/255.
            GlSwizzle.Set(texture.Id, GlSwizzle.One, GlSwizzle.One, GlSwizzle.One, GlSwizzle.Red);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return Track(new TextureHandle(_nextId++, width, height, key) { Native = texture, PixelBytes = 1 });
        }

        // Grey and alpha a pixel: the driver shows the grey in red, green and blue, so it samples as white RGBA.
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 2);
        for (var i = 0; i < coverage.Length; i++)
        {
            // Coverage 128 becomes the pair 255, 128.
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }

        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // With PixelBytes at 2, ReadPixels takes its ordinary path: converting grey and alpha to
        // RGBA already gives white with the coverage in alpha.
        return Track(new TextureHandle(_nextId++, width, height, key) { Native = texture, PixelBytes = 2 });
    }

    public TextureHandle? CreateTextureFromEncoded(ReadOnlySpan<byte> encoded, string key)
    {
        var decoded = ImageDecoder.DecodeRgba(encoded);
        // Data that does not decode gives null rather than an exception.
        return decoded is null ? null : CreateTexture(decoded.Value.Width, decoded.Value.Height, decoded.Value.Rgba, key);
    }

    public byte[] ReadPixels(TextureHandle texture)
    {
        var image = Raylib.LoadImageFromTexture(Native(texture));
        // TakeRgba unloads the image itself, so this return has to stay outside the try below, or
        // the image would be freed twice.
        if (texture.PixelBytes != 1)
            return TakeRgba(image);
        // A coverage texture reads back its own byte a pixel; it samples as white with that byte in alpha.
        try
        {
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            var bytes = new byte[coverage.Length * 4];
            for (var i = 0; i < coverage.Length; i++)
                (bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2], bytes[4 * i + 3]) = (255, 255, 255, coverage[i]);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The window's last presented picture as RGBA, rows from the top.</summary>
    internal static byte[] ReadScreen() => TakeRgba(Raylib.LoadImageFromScreen());

    // Copies an image's pixels out as RGBA and unloads it.
    private static byte[] TakeRgba(Image image)
    {
        try
        {
            // The conversion may replace the pixel buffer, so the image goes by reference and its
            // data pointer is read only afterwards; the finally then frees the converted buffer.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void UpdateTextureRegion(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        TextureRegion.Check(texture, x, y, width, height, rgba);
        Renderer.TextureWrites++;
        // An update can clear this flag but never set it: the pixels outside the region are not
        // looked at, so one translucent write leaves the texture marked as not opaque.
        texture.IsOpaque = texture.IsOpaque && TextureOpacity.AllOpaque(rgba);
        fixed (byte* p = rgba)
            Raylib.UpdateTextureRec(Native(texture), new RRect(x, y, width, height), p);
    }

    public void ResizeTexture(TextureHandle texture, int width, int height)
    {
        TextureRegion.CheckResize(texture, width, height);
        // A render target holds a RenderTexture2D, so it is refused here as well.
        if (texture.Native is not Texture2D old)
            throw new InvalidOperationException("Not a picture texture of this back-end: " + texture.Key);
        // Read back, widened on the C heap (the new area transparent black) and uploaded again.
        var image = Raylib.LoadImageFromTexture(old);
        Texture2D resized;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Offset 0, 0 keeps the old pixels in the top left corner.
            Raylib.ImageResizeCanvas(ref image, width, height, 0, 0, RColor.Blank);
            resized = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Raylib.SetTextureFilter(resized, TextureFilter.Bilinear);
        // Draws queued with the old texture go out before it is released.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(old);
        // The handle object stays the same and takes over the new texture, so whoever holds it
        // need not be told.
        texture.Resized(width, height, resized);
        Renderer.TextureWrites++;
    }

    public void ReleaseTexture(TextureHandle texture)
    {
        // A second release does nothing, which keeps the native texture from being unloaded twice.
        if (texture.IsReleased)
            return;
        texture.IsReleased = true;
        _live.Remove(texture.Id);
        // A render target owns a frame buffer besides its colour texture, so it needs its own
        // unload call.
        if (texture.Native is RenderTexture2D target)
            Raylib.UnloadRenderTexture(target);
        else if (texture.Native is Texture2D t)
            Raylib.UnloadTexture(t);
    }

    /// <summary>
    /// A live view, not a copy: creating a texture while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyCollection<TextureHandle> LiveTextures => _live.Values;

    public TextureTally Tally() => TextureTally.Of(_live.Values, static t => t.IsRenderTarget);

    private TextureHandle Track(TextureHandle handle)
    {
        _live[handle.Id] = handle;
        return handle;
    }

    /// <summary>
    /// For a render target this gives its colour texture, so targets can be drawn and read like
    /// pictures.
    /// </summary>
    private static Texture2D Native(TextureHandle h) => h.Native switch
    {
        Texture2D t => t,
        RenderTexture2D r => r.Texture,
        _ => throw new InvalidOperationException("Not a texture of this back-end: " + h.Key),
    };

    public void DrawRect(GameObject? source, Rect rect, Color color) =>
        Raylib.DrawRectangleRec(new RRect(rect.x, rect.y, rect.width, rect.height), ToRaylib(color));

    public void DrawTexture(GameObject? source, TextureHandle texture, Rect sourcePixels, Rect destination, Color tint)
    {
        var src = new RRect(sourcePixels.x, sourcePixels.y, sourcePixels.width, sourcePixels.height);
        // Render textures are stored with their rows from the bottom up; a negative source height
        // makes Raylib flip them upright.
        if (texture.Native is RenderTexture2D)
            src = src with { Height = -src.Height };
        Raylib.DrawTexturePro(Native(texture), src, new RRect(destination.x, destination.y, destination.width, destination.height), Vector2.Zero, 0, ToRaylib(tint));
    }

    public void DrawTriangles(GameObject? source, TextureHandle? texture, ReadOnlySpan<Vertex> vertices)
    {
        // Triangles go through the quad batch (each as a quad with a repeated corner): raylib pads mixed
        // triangle batches to quad alignment, which shifts later triangles. Begin first: a mode switch
        // resets the batch texture to the default one.
        Rlgl.Begin(DrawMode.Quads);
        // The default texture is plain white, so untextured triangles show their vertex colours
        // unchanged.
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : Native(texture).Id);
        // Vertices are taken in threes and a remainder is ignored: seven vertices draw two
        // triangles.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            // Raylib culls triangles that are not counter-clockwise on screen. A mirrored graphic (turned half
            // a turn about an axis of the screen, or scaled by a negative factor) arrives wound the other way.
            ref readonly var a = ref vertices[i];
            ref readonly var b = ref vertices[i + 1];
            ref readonly var c = ref vertices[i + 2];
            Emit(a);
            if (TriangleWinding.IsCounterClockwiseOnScreen(a.position, b.position, c.position))
            {
                // The corners go out as a, b, c, c; the repeated corner makes the quad's second
                // half empty.
                Emit(b);
                Emit(c);
                Emit(c);
            }
            else
            {
                // Swapping b and c turns the winding round without changing the area covered.
                Emit(c);
                Emit(b);
                Emit(b);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in Vertex v)
    {
        var (r, g, b, a) = v.color.ToBytes();
        // Colour and texture coordinate come before the position, because the vertex call records
        // whichever values are current.
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }

    public void DrawText(GameObject? source, FontHandle font, float size, string text, Vector2 position, Color color)
    {
        var f = FontFor(font, size);
        Raylib.DrawTextEx(f, text, position, size, 0, ToRaylib(color));
    }

    /// <summary>
    /// Uses the same atlas and zero letter spacing as DrawText, so the measured size matches what
    /// is drawn. A change to one must be made in the other.
    /// </summary>
    public Vector2 MeasureText(FontHandle font, float size, string text) => Raylib.MeasureTextEx(FontFor(font, size), text, size, 0);

    /// <summary>A glyph atlas per face and on-screen pixel size, built on demand and cached.</summary>
    private Font FontFor(FontHandle font, float size)
    {
        // Rounds to a multiple of 4 from 8 to 256, so that close sizes share an atlas. Size 30 at
        // scale 0.5 is 15 pixels and gives 16. Halves round to the even multiple: 10 pixels is 2.5
        // steps and gives 8.
        var pixels = Math.Clamp((int)MathF.Round(size * Screen.LayoutScale / 4) * 4, 8, 256);
        if (_fonts.TryGetValue((font.FilePath, pixels), out var cached))
            return cached;
        var codepoints = Fonts.CodePoints;
        Font loaded;
        // The native loader reads a C string, hence the closing zero byte.
        var file = System.Text.Encoding.UTF8.GetBytes(font.FilePath + "\0");
        fixed (int* cp = codepoints)
        fixed (byte* f = file)
            loaded = Raylib.LoadFontEx((sbyte*)f, pixels, cp, codepoints.Length);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _fonts[(font.FilePath, pixels)] = loaded;
        return loaded;
    }

    public void PushClip(GameObject? source, Rect rect)
    {
        // PopClip ignores calls under the same condition, so a push and its pop must both see the
        // same state or the stack loses its balance.
        if (ClipsSuspended)
            return;
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        // Raylib holds one scissor at a time: the outer one is ended here, and PopClip sets it
        // again from the stack.
        if (_clips.Count > 0)
            Raylib.EndScissorMode();
        _clips.Push(clip);
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0 || ClipsSuspended)
            return;
        _clips.Pop();
        Raylib.EndScissorMode();
        // What lay beneath comes back: the outer clip, else the confined area, else no scissor at
        // all.
        if (_clips.Count > 0)
            ApplyScissor(_clips.Peek());
        else if (_confine is { } area)
            Scissor(area);
    }

    private void ApplyScissor(Rect clip)
    {
        var min = Screen.LayoutToPixel(clip.position);
        var max = Screen.LayoutToPixel(new Vector2(clip.xMax, clip.yMax));
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        // The corner is rounded down and the size rounded up separately: an edge pair of 10.4 and
        // 20.6 starts at 10 with width 11 and so ends at 21.
        var pixels = new PixelRect(x, y, x + (int)MathF.Ceiling(max.X - min.X), y + (int)MathF.Ceiling(max.Y - min.Y));
        Scissor(_confine is { } area ? pixels.Intersect(area) : pixels);
    }

    /// <summary>
    /// A negative width or height is passed as 0, an empty scissor that lets nothing through.
    /// </summary>
    private static void Scissor(PixelRect r) => Raylib.BeginScissorMode(r.x0, r.y0, Math.Max(0, r.width), Math.Max(0, r.height));

    /// <summary>
    /// Returns true when the caller has to draw the whole picture, and false when the last one has
    /// been put back and drawing the changes is enough.
    /// </summary>
    public bool BeginRetainedFrame()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var sized = _hasKept && _kept.Texture.Width == width && _kept.Texture.Height == height;
        // Worked out before the render texture is replaced: a new one holds no picture yet, so a
        // change of size has to count as fresh.
        var fresh = _keptStale || !sized || _keptLetterbox != LetterboxColor;
        if (!sized)
        {
            if (_hasKept)
                Raylib.UnloadRenderTexture(_kept);
            _hasKept = false;
            // No copy without a size or without frame buffers: every frame is then drawn whole.
            if (width > 0 && height > 0)
            {
                _kept = Raylib.LoadRenderTexture(width, height);
                // An id of 0 means the render texture could not be made.
                _hasKept = _kept.Id != 0;
            }
        }

        // Cleared already at the start, since EndRetainedFrame will store this frame. A
        // DropRetained during the frame therefore still holds for the next one. Without a kept
        // texture it stays set, and each frame is fresh.
        _keptStale = !_hasKept;
        _keptLetterbox = LetterboxColor;
        Raylib.BeginDrawing();
        // The window's buffer holds nothing certain after it was shown: the kept picture is copied back first.
        if (!fresh)
            CopyPicture(_kept.Id, 0, width, height);
        _camera = new Camera2D(Screen.LayoutOffset, Vector2.Zero, 0, Screen.LayoutScale);
        Raylib.BeginMode2D(_camera);
        _clips.Clear();
        _confine = null;
        return fresh;
    }

    public void ConfineRetained(PixelRect? area)
    {
        // Open clips were cut to the previous area, so they are closed before the new one takes
        // over.
        while (_clips.Count > 0)
            PopClip();
        _confine = area;
        if (area is { } a)
            Scissor(a);
        else
            Raylib.EndScissorMode();
    }

    public void ClearRetained(Color clear)
    {
        // A clear keeps to the scissor: only the confined area is cleared.
        Raylib.ClearBackground(ToRaylib(LetterboxColor));
        Raylib.DrawRectangleRec(new RRect(0, 0, Screen.ReferenceWidth, Screen.LayoutHeight), ToRaylib(clear));
    }

    public void EndRetainedFrame()
    {
        // Reset before the clips are popped, otherwise the last PopClip would set the confined
        // area's scissor again.
        _confine = null;
        while (_clips.Count > 0)
            PopClip();
        // Needed even when no clip was open, because ConfineRetained may have left its own scissor
        // on.
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
        // The copy is taken before EndDrawing shows the window's buffer, after which its content
        // is no longer certain.
        if (_hasKept)
            CopyPicture(0, _kept.Id, _kept.Texture.Width, _kept.Texture.Height);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Copies a whole picture between the window's buffer (0) and the kept one, pixel for pixel: the interface is
    /// always drawn on the window itself (a render texture rounds some edges the other way).
    /// </summary>
    private static void CopyPicture(uint from, uint to, int width, int height)
    {
        // Draws still waiting in the batch must reach their buffer first, or they would be missing
        // from the copy or land in the wrong one.
        Rlgl.DrawRenderBatchActive();
        // A blit is cut by the scissor too, and this copy has to cover the whole picture.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        // Binds the window's buffer again for both reading and drawing, whichever way the copy
        // went.
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>
    /// Only marks the picture: the texture stays allocated, and the next BeginRetainedFrame asks
    /// for a whole redraw.
    /// </summary>
    public void DropRetained() => _keptStale = true;

    // The binding's own declaration of this call lacks its arguments.
    [System.Runtime.InteropServices.LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public TextureHandle CreateRenderTarget(int width, int height, string key)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        return Track(new TextureHandle(_nextId++, width, height, key) { Native = target, IsRenderTarget = true });
    }

    public void BeginRenderTarget(TextureHandle target)
    {
        if (target.Native is not RenderTexture2D rt)
            throw new InvalidOperationException("Not a render target: " + target.Key);
        // Leaves the layout camera, so drawing into the target is in the target's own pixels until
        // EndRenderTarget enters it again.
        Raylib.EndMode2D();
        // Raised before anything is drawn, so each use of the target as a drawing surface counts
        // as new content.
        target.ContentVersion++;
        _targets.Push(target);
        Raylib.BeginTextureMode(rt);
    }

    public void EndRenderTarget()
    {
        // An end without a begin is ignored; it would otherwise enter the 2D mode a second time.
        if (_targets.Count == 0)
            return;
        _targets.Pop();
        Raylib.EndTextureMode();
        Raylib.BeginMode2D(_camera);
    }

    /// <summary>
    /// The pass runs at once, in its place among the other draws; the source and name are not used
    /// here.
    /// </summary>
    public void RunCustomPass(GameObject? source, string name, Action pass) => pass();

    private static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    public void Dispose()
    {
        // The unload calls need the graphics context, so this has to run while the window is still
        // open. A second call finds nothing left to free.
        if (_hasKept)
            Raylib.UnloadRenderTexture(_kept);
        _hasKept = false;
        foreach (var f in _fonts.Values)
            Raylib.UnloadFont(f);
        _fonts.Clear();
        // The textures go with the window: a handle kept elsewhere (a glyph atlas's) is made again in the next one.
        foreach (var texture in _live.Values.ToArray())
            ReleaseTexture(texture);
    }
}
