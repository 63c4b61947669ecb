using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using static IceClub.Engine.Rendering.KeyFolding;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Draws every enabled camera in order: its target is bound, then inside a custom pass named after the
/// camera it draws, of the objects on its layers, the opaque meshes, the see-through meshes (far to near),
/// the world-space canvases and the trails. Meshes are shaded here, per vertex, by the first enabled
/// directional light and the ambient light, so every back-end shows the same colours.
/// </summary>
internal static class CameraRenderer
{
    private static Vertex3D[] _buffer = new Vertex3D[4096];
    private static Vector3[] _shadedPositions = new Vector3[1024];
    private static Color[] _shadedColors = new Color[1024];
    private static readonly List<(float Distance, MeshRenderer Renderer)> Transparent = [];
    private static readonly List<Camera> Ordered = [];

    /// <summary>
    /// The cameras with a render texture (<paramref name="onScreen"/> false) or those drawing on the window. With
    /// <see cref="Renderer.SkipUnchangedFrames"/>, the cameras on a render texture whose content key is the one last
    /// rendered into it are left out: the texture keeps that picture.
    /// </summary>
    public static void RenderAll(IRenderBackend backend, bool onScreen)
    {
        if (backend is not IRender3D r3 || Camera.Enabled.Count == 0)
            return;
        Order();
        var skip = !onScreen && Renderer.SkipUnchangedFrames;
        if (skip)
        {
            _keyFrame++;
            foreach (var camera in Ordered)
            {
                if (camera.targetTexture is not { IsReleased: false } target)
                    continue;
                if (target.PendingFrame != _keyFrame)
                {
                    target.PendingFrame = _keyFrame;
                    target.PendingKey = Seed;
                }

                target.PendingKey = Fold(target.PendingKey, ContentKey(camera));
            }
        }

        foreach (var camera in Ordered)
        {
            var target = camera.targetTexture is { IsReleased: false } t ? t : null;
            if ((target is not null) == onScreen)
                continue;
            // Drawn into by something else since, the texture no longer holds the cameras' picture.
            if (skip && target!.HasRenderedKey && target.RenderedKey == target.PendingKey && target.RenderedVersion == target.ContentVersion)
                continue;
            try
            {
                Render(backend, r3, camera);
                Renderer.CameraPassesDrawn++;
            }
            catch (Exception e)
            {
                // A picture half drawn is drawn again next frame.
                if (target is not null)
                    target.PendingFrame = -1;
                Logging.Log.Exception(e, "Camera " + camera.gameObject.name);
            }
        }

        if (!skip)
            return;
        foreach (var camera in Ordered)
        {
            if (camera.targetTexture is not { IsReleased: false } target)
                continue;
            target.HasRenderedKey = target.PendingFrame == _keyFrame;
            target.RenderedKey = target.PendingKey;
            target.RenderedVersion = target.ContentVersion;
        }
    }

    /// <summary>
    /// A key of what the cameras drawing on the window would draw now: equal keys draw equal pictures. A camera
    /// whose content the key cannot cover (world-space canvases, trails) makes every key new.
    /// </summary>
    public static ulong ScreenKey()
    {
        var key = Seed;
        if (Camera.Enabled.Count == 0)
            return key;
        Order();
        foreach (var camera in Ordered)
            if (camera.targetTexture is not { IsReleased: false })
                key = Fold(key, ContentKey(camera));
        return key;
    }

    private static long _keyFrame;
    private static ulong _liveSerial;

    private static void Order()
    {
        Ordered.Clear();
        foreach (var c in Camera.Enabled)
            if (c.isActiveAndEnabled)
                Ordered.Add(c);
        Ordered.Sort(Camera.Sorts);
    }

    /// <summary>
    /// Everything one camera's picture depends on: its pass (view, projection, viewport, clear, target), the lights,
    /// and every mesh it draws (mesh, placement, material and its colours). Meshes are not changed once made.
    /// </summary>
    internal static ulong ContentKey(Camera camera)
    {
        var pass = camera.Pass();
        var mask = camera.cullingMask;
        var key = Fold(Seed, pass.View);
        key = Fold(key, pass.Projection);
        key = Fold(key, ((ulong)(uint)pass.PixelWidth << 32) | (uint)pass.PixelHeight);
        key = Fold(key, ((ulong)(uint)pass.Clear << 32) | (uint)mask.value);
        key = Fold(key, pass.Background);
        key = Fold(key, (ulong)(pass.Target?.Id ?? 0));
        key = Fold(key, RenderSettings.ambientLight);
        foreach (var l in Light.Enabled)
        {
            if (!l.isActiveAndEnabled)
                continue;
            key = Fold(key, ((ulong)(uint)l.cullingMask.value << 32) | BitConverter.SingleToUInt32Bits(l.intensity));
            key = Fold(key, l.color);
            key = Fold(key, l.transform.forward);
        }

        var drawn = 0UL;
        foreach (var r in MeshRenderer.Enabled)
        {
            if (!Visible(r, mask) || r.mesh is not { } mesh)
                continue;
            var material = r.sharedMaterial;
            key = Fold(key, ((ulong)mesh.Serial << 24) ^ (ulong)(uint)r.gameObject.layer);
            key = Fold(key, material is null ? 0UL : ((ulong)material.Serial << 32) ^ (uint)material.version);
            key = Fold(key, r.transform.localToWorldMatrix);
            drawn++;
        }

        key = Fold(key, drawn);
        if (Live(camera, mask))
            key = Fold(key, ++_liveSerial);
        return key;
    }

    // World-space canvases and trails change without a key here: a camera that draws one draws every frame (a
    // trail of fewer than two points draws nothing).
    private static bool Live(Camera camera, LayerMask mask)
    {
        foreach (var trail in TrailRenderer.Enabled)
            if (Visible(trail, mask) && trail.positionCount + (trail.emitting ? 1 : 0) >= 2)
                return true;
        for (var i = 0; i < Canvas.Enabled.Count; i++)
        {
            var c = Canvas.Enabled[i];
            if (c.renderMode == Canvas.RenderMode.WorldSpace && c.isActiveAndEnabled && c.isRootCanvas && mask.Contains(c.gameObject.layer)
                && (c.worldCamera is not { } only || ReferenceEquals(only, camera)))
                return true;
        }

        return false;
    }

    /// <summary>Draws one camera now (the loop draws them all at the start of each frame).</summary>
    public static void Render(IRenderBackend backend, IRender3D r3, Camera camera)
    {
        var pass = camera.Pass();
        if (pass.Target is { } target)
            backend.BeginRenderTarget(target);
        try
        {
            camera.PendingBackend = backend;
            camera.PendingRender3D = r3;
            camera.PendingPass = pass;
            backend.RunCustomPass(camera.gameObject, camera.PassLabel, camera.DrawPending);
        }
        finally
        {
            if (pass.Target is not null)
                backend.EndRenderTarget();
        }
    }

    internal static void DrawPending(Camera camera)
    {
        if (camera.PendingBackend is { } backend && camera.PendingRender3D is { } r3)
            DrawCamera(backend, r3, camera, camera.PendingPass);
    }

    private static void DrawCamera(IRenderBackend backend, IRender3D r3, Camera camera, in CameraPass pass)
    {
        r3.BeginCamera(camera.gameObject, pass);
        try
        {
            var mask = camera.cullingMask;
            var cameraPosition = camera.transform.position;
            Transparent.Clear();
            foreach (var r in MeshRenderer.Enabled)
            {
                if (!Visible(r, mask) || r.mesh is null)
                    continue;
                if ((r.sharedMaterial?.color.a ?? 1) < 1)
                    Transparent.Add((Vector3.DistanceSquared(cameraPosition, r.transform.position), r));
                else
                    DrawMesh(r3, r, false);
            }

            Transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            foreach (var (_, r) in Transparent)
                DrawMesh(r3, r, true);
            Transparent.Clear();

            for (var i = 0; i < Canvas.Enabled.Count; i++)
            {
                var c = Canvas.Enabled[i];
                if (c.renderMode != Canvas.RenderMode.WorldSpace || !c.isActiveAndEnabled || !c.isRootCanvas || !mask.Contains(c.gameObject.layer))
                    continue;
                if (c.worldCamera is { } only && !ReferenceEquals(only, camera))
                    continue;
                r3.BeginWorldCanvas(c.gameObject, Matrix4x4.CreateScale(1, -1, 1) * c.transform.localToWorldMatrix);
                try
                {
                    UiRenderer.DrawWorldCanvas(backend, c);
                }
                finally
                {
                    r3.EndWorldCanvas();
                }
            }

            foreach (var trail in TrailRenderer.Enabled)
                if (Visible(trail, mask))
                    trail.Draw(r3, camera);
        }
        finally
        {
            r3.EndCamera();
        }
    }

    private static bool Visible(Component c, LayerMask mask) => c.isActiveAndEnabled && mask.Contains(c.gameObject.layer);

    private static Light? MainLight(int layer)
    {
        foreach (var l in Light.Enabled)
            if (l.isActiveAndEnabled && l.cullingMask.Contains(layer))
                return l;
        return null;
    }

    internal static Span<Vertex3D> Buffer(int count)
    {
        if (_buffer.Length < count)
            _buffer = new Vertex3D[Math.Max(count, _buffer.Length * 2)];
        return _buffer.AsSpan(0, count);
    }

    private static void DrawMesh(IRender3D r3, MeshRenderer renderer, bool transparent)
    {
        var mesh = renderer.mesh!;
        var material = renderer.sharedMaterial;
        var world = renderer.transform.localToWorldMatrix;
        var light = MainLight(renderer.gameObject.layer);
        var ambient = RenderSettings.ambientLight;
        var lightDir = light is null ? Vector3.Zero : -light.transform.forward;
        var lightColor = light is null ? Color.Clear : light.color;
        var lightIntensity = light?.intensity ?? 0;
        var key = new ShadingKey(mesh, world, material, material?.version ?? 0, light is not null, lightDir, lightColor, lightIntensity, ambient);
        // A model that did not move or change since the last frame keeps its shaded triangles.
        if (renderer.ShadedKey != key || renderer.Shaded is null)
        {
            renderer.Shaded = Shade(mesh, material, world, light is not null, lightDir, lightColor, lightIntensity, ambient, renderer.Shaded);
            renderer.ShadedKey = key;
        }

        r3.DrawTriangles3D(renderer.gameObject, renderer.Shaded.AsSpan(0, mesh.triangles.Length), transparent, false);
    }

    private static Vertex3D[] Shade(Mesh mesh, Material? material, in Matrix4x4 world, bool lit, Vector3 lightDir, Color lightColor, float lightIntensity, Color ambient, Vertex3D[]? reuse)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var tint = material?.color ?? Color.White;
        Span<Color> channels = [tint, tint * (material?.ChannelColor(MaterialChannel.First) ?? Color.White),
            tint * (material?.ChannelColor(MaterialChannel.Second) ?? Color.White), tint * (material?.ChannelColor(MaterialChannel.Third) ?? Color.White)];

        var n = mesh.vertices.Length;
        if (_shadedPositions.Length < n)
        {
            _shadedPositions = new Vector3[Math.Max(n, _shadedPositions.Length * 2)];
            _shadedColors = new Color[_shadedPositions.Length];
        }

        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var chans = mesh.channels;
        for (var i = 0; i < n; i++)
        {
            _shadedPositions[i] = Vector3.Transform(vertices[i], world);
            var baseColor = colors[i] * channels[(int)chans[i]];
            if (!lit)
            {
                _shadedColors[i] = baseColor;
                continue;
            }

            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            var len = normal.Length();
            var diffuse = len > 1e-12f ? Math.Max(0, Vector3.Dot(normal / len, lightDir)) * lightIntensity : 0;
            _shadedColors[i] = new Color(
                Math.Min(1, baseColor.r * (ambient.r + lightColor.r * diffuse)),
                Math.Min(1, baseColor.g * (ambient.g + lightColor.g * diffuse)),
                Math.Min(1, baseColor.b * (ambient.b + lightColor.b * diffuse)),
                baseColor.a);
        }

        var triangles = mesh.triangles;
        var buffer = reuse is not null && reuse.Length >= triangles.Length ? reuse : new Vertex3D[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var index = triangles[i];
            buffer[i] = new Vertex3D(_shadedPositions[index], _shadedColors[index]);
        }

        return buffer;
    }
}
