using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using Raylib_cs;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Engine.Hosting;

/// <summary>
/// The 3D side of the window back-end. The kit works in a left-handed space (x right, y up, z forward) and
/// hands over view and projection matrices that already map it to clip space; this is the only place that
/// meets Raylib's right-handed, column-vector convention: the matrices are transposed into rlgl's layout and
/// loaded as they are (clip space is the same for both), and triangles, clockwise from their front in the kit,
/// are emitted in reverse order so that GL's counter-clockwise culling keeps their fronts.
/// </summary>
internal sealed unsafe partial class RaylibBackend : IRender3D
{
    private const int GlFloat = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private bool _cameraOnScreen;
    private bool _cameraScissored;
    private int _worldCanvasDepth;
    private Matrix4x4 _mvp;
    private uint _vao;
    private uint _vbo;
    private int _vboBytes;
    private bool _buffersUnavailable;
    // Opaque one-sided triangles of consecutive draws, uploaded and drawn as one when the state is about to change.
    private Vertex3D[] _batch = new Vertex3D[4096];
    private int _batchCount;

    public void BeginCamera(GameObject? source, in CameraPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        _batchCount = 0;
        _cameraOnScreen = _targets.Count == 0;
        if (_cameraOnScreen)
        {
            Raylib.EndMode2D();
            ConfineToLayout();
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(pass.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(pass.View));
        _mvp = Matrix4x4.Transpose(pass.View * pass.Projection);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // A part of a render texture: the clear and every draw keep to it (GL counts rows from the bottom).
        _cameraScissored = !_cameraOnScreen && pass.Area is not null;
        if (pass.Area is { } area && !_cameraOnScreen)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(area.x0, pass.PixelHeight - area.y1, Math.Max(0, area.width), Math.Max(0, area.height));
        }

        switch (pass.Clear)
        {
            case CameraClearFlags.SolidColor:
                var (r, g, b, a) = pass.Background.ToBytes();
                Rlgl.ClearColor(r, g, b, a);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // Clearing with colour writes masked off clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    public void DrawTriangles3D(GameObject? source, ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided)
    {
        if (triangles.Length < 3)
            return;
        // Shaded triangles carry their world position and colour, so opaque meshes share one upload and one draw
        // (in their order, so equal depths resolve as before).
        if (!transparent && !doubleSided && !_buffersUnavailable)
        {
            var count = triangles.Length - triangles.Length % 3;
            if (_batch.Length < _batchCount + count)
                Array.Resize(ref _batch, Math.Max(_batchCount + count, _batch.Length * 2));
            triangles[..count].CopyTo(_batch.AsSpan(_batchCount));
            _batchCount += count;
            return;
        }

        FlushBatch();
        if (!_buffersUnavailable && DrawBuffered(triangles, transparent, doubleSided))
            return;
        var stateChange = transparent || doubleSided;
        if (stateChange)
        {
            Rlgl.DrawRenderBatchActive();
            if (transparent)
                Rlgl.DisableDepthMask();
            if (doubleSided)
                Rlgl.DisableBackfaceCulling();
        }

        // The 3D batch holds triangles only (canvases flush before their quads), so the triangle mode keeps its
        // alignment. The kit's clockwise fronts are emitted reversed, counter-clockwise as GL expects; flat
        // faces repeat their colour, which is sent only when it changes.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.TexCoord2f(0, 0);
        var last = default(Color);
        var first = true;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Emit(triangles[i], ref last, ref first);
            Emit(triangles[i + 2], ref last, ref first);
            Emit(triangles[i + 1], ref last, ref first);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (stateChange)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Uploads the shaded triangles as they are into one dynamic vertex buffer (position, colour) and draws them
    /// with the default shader; their clockwise fronts are kept by culling GL's front faces. False when vertex
    /// arrays are not available (the immediate batch is used then).
    /// </summary>
    private bool DrawBuffered(ReadOnlySpan<Vertex3D> triangles, bool transparent, bool doubleSided)
    {
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            if (_vao == 0)
            {
                _buffersUnavailable = true;
                return false;
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (!Rlgl.EnableVertexArray(_vao))
        {
            _buffersUnavailable = true;
            return false;
        }

        var bytes = triangles.Length * sizeof(Vertex3D);
        fixed (Vertex3D* data = triangles)
        {
            if (bytes > _vboBytes)
            {
                if (_vbo != 0)
                    Rlgl.UnloadVertexBuffer(_vbo);
                _vbo = Rlgl.LoadVertexBuffer(data, bytes, true);
                _vboBytes = bytes;
                Rlgl.SetVertexAttribute(0, 3, GlFloat, false, sizeof(Vertex3D), 0);
                Rlgl.EnableVertexAttribute(0);
                Rlgl.SetVertexAttribute(3, 4, GlFloat, false, sizeof(Vertex3D), sizeof(Vector3));
                Rlgl.EnableVertexAttribute(3);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
            }
        }

        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], _mvp);
        var white = stackalloc float[4];
        white[0] = white[1] = white[2] = white[3] = 1;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        if (transparent)
            Rlgl.DisableDepthMask();
        if (doubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.SetCullFace(CullFront);
        Rlgl.DrawVertexArray(0, triangles.Length);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        return true;
    }

    /// <summary>Draws the opaque triangles gathered so far.</summary>
    private void FlushBatch()
    {
        if (_batchCount == 0)
            return;
        var count = _batchCount;
        _batchCount = 0;
        if (DrawBuffered(_batch.AsSpan(0, count), false, false))
            return;
        // No vertex arrays after all: the immediate path, which takes the same triangles.
        DrawTriangles3D(null, _batch.AsSpan(0, count), false, false);
    }

    private static void Emit(in Vertex3D v, ref Color last, ref bool first)
    {
        if (first || v.color != last)
        {
            var (r, g, b, a) = v.color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            last = v.color;
            first = false;
        }

        Rlgl.Vertex3f(v.position.X, v.position.Y, v.position.Z);
    }

    public void BeginWorldCanvas(GameObject? source, in Matrix4x4 canvasToWorld)
    {
        FlushBatch();
        Rlgl.DrawRenderBatchActive();
        _worldCanvasDepth++;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(canvasToWorld));
        // Canvas graphics are coplanar: tested against the scene's depth, drawn in order, writing none,
        // seen from either side.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    public void EndWorldCanvas()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        _worldCanvasDepth = Math.Max(0, _worldCanvasDepth - 1);
    }

    public void EndCamera()
    {
        FlushBatch();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (_cameraScissored)
            Rlgl.DisableScissorTest();
        _cameraScissored = false;
        if (_cameraOnScreen)
        {
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.BeginMode2D(_camera);
        }

        _cameraOnScreen = false;
    }

    /// <summary>
    /// A camera drawing into the window draws, and clears, only the interface's area (the letterboxed layout):
    /// its picture has that area's shape and never spills over the bars beside it.
    /// </summary>
    private static void ConfineToLayout()
    {
        var scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Hosting.Screen.width);
        var scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Hosting.Screen.height);
        var offset = Hosting.Screen.LayoutOffset;
        var x = (int)MathF.Round(offset.X * scaleX);
        var w = (int)MathF.Round(Hosting.Screen.LayoutPixelWidth * scaleX);
        var h = (int)MathF.Round(Hosting.Screen.LayoutPixelHeight * scaleY);
        // OpenGL counts rows from the bottom.
        var y = Raylib.GetRenderHeight() - (int)MathF.Round(offset.Y * scaleY) - h;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    /// <summary>Screen-space clips mean nothing on a plate in 3D.</summary>
    private bool ClipsSuspended => _worldCanvasDepth > 0;
}
