using System.Numerics;
using System.Runtime.InteropServices;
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
    private static readonly List<(float Distance, int Order, MeshRenderer Renderer)> Transparent = [];
    private static readonly List<Camera> Ordered = [];

    /// <summary>
    /// The cameras with a render texture (<paramref name="onScreen"/> false) or those drawing on the window. With
    /// <see cref="Renderer.SkipUnchangedFrames"/>, the cameras on a render texture whose content key is the one last
    /// rendered into it are left out: the texture keeps that picture. A texture filmed by one camera whose pass and
    /// lights are those of its last render, and where only some meshes moved, changed, appeared or went, is rendered
    /// again only in the pixel boxes those meshes covered then and cover now, when it clears to a colour.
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
                    target.PendingFrameKey = Seed;
                    target.PendingCameras = 0;
                }

                target.PendingKey = Fold(target.PendingKey, ContentKey(camera, out var frameKey));
                target.PendingFrameKey = Fold(target.PendingFrameKey, frameKey);
                target.PendingCameras++;
            }
        }

        foreach (var camera in Ordered)
        {
            var target = camera.targetTexture is { IsReleased: false } t ? t : null;
            if ((target is not null) == onScreen)
                continue;
            // Drawn into by something else since, the texture no longer holds the cameras' picture.
            var kept = skip && target!.HasRenderedKey && target.RenderedVersion == target.ContentVersion;
            if (kept && target!.RenderedKey == target.PendingKey)
                continue;
            CameraParts? part = null;
            if (skip)
            {
                var parts = target!.Parts ??= new CameraParts();
                var alone = target.PendingCameras == 1;
                var same = Renderer.RenderCamerasInPart && kept && alone && parts.Valid && ReferenceEquals(parts.Camera, camera) && parts.FrameKey == target.PendingFrameKey;
                if (Survey(camera, parts, same) && same)
                    part = parts;
                parts.Valid = alone;
                parts.Camera = camera;
                parts.FrameKey = target.PendingFrameKey;
            }
            else if (target?.Parts is { } stale)
            {
                stale.Valid = false;
            }

            try
            {
                Render(backend, r3, camera, part);
                Renderer.CameraPassesDrawn++;
                if (part is not null)
                    Renderer.CameraPassesInPart++;
                if (target is not null)
                    Record(target, part);
            }
            catch (Exception e)
            {
                // A picture half drawn is drawn again next frame.
                if (target is not null)
                {
                    target.PendingFrame = -1;
                    target.PartVersion = -1;
                    if (target.Parts is { } parts)
                        parts.Valid = false;
                }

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

    /// <summary>The share of a texture above which the boxes of the meshes that changed are rendered as a whole picture.</summary>
    internal const float PartShareLimit = 0.5f;

    // The texture remembers which of its pixels this render changed: only the part's boxes, or any.
    private static void Record(TextureHandle target, CameraParts? part)
    {
        if (part is null)
        {
            target.PartVersion = -1;
            target.ChangedCount = 0;
            return;
        }

        var damage = part.Damage;
        for (var i = 0; i < damage.Count; i++)
            target.ChangedRects[i] = damage[i];
        target.ChangedCount = damage.Count;
        target.PartVersion = target.ContentVersion;
    }

    /// <summary>
    /// Notes each mesh the camera films now (its key and pixel box) in <paramref name="parts"/>, and, with
    /// <paramref name="findDamage"/>, gathers the boxes of the meshes that differ from the last render: where they were
    /// and where they are. True when those boxes are known, not empty and small enough to be rendered alone (at most <see cref="PartShareLimit"/> of the target).
    /// </summary>
    private static bool Survey(Camera camera, CameraParts parts, bool findDamage)
    {
        var pass = camera.Pass();
        var viewProjection = pass.View * pass.Projection;
        var width = pass.PixelWidth;
        var height = pass.PixelHeight;
        var mask = camera.cullingMask;
        var frame = ++parts.Frame;
        var damage = parts.Damage;
        damage.Reset(width, height);
        // A camera that keeps the colours it finds draws over its own last picture: only a whole render draws that.
        var known = findDamage && pass.Clear == CameraClearFlags.SolidColor;
        var current = parts.Current;
        current.Clear();
        foreach (var r in MeshRenderer.Enabled)
        {
            if (!Visible(r, mask) || r.mesh is not { } mesh)
                continue;
            var key = RendererKey(r, mesh);
            var bounded = TryPixelBox(mesh, r.transform.localToWorldMatrix, viewProjection, width, height, out var box);
            current.Add(new CameraParts.Drawn(r, box, bounded));
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(parts.Slots, r, out var existed);
            if (known)
            {
                if (!existed)
                {
                    known = bounded;
                    damage.Add(box);
                }
                else if (slot.Key != key)
                {
                    known = bounded && slot.Bounded;
                    damage.Add(slot.Box);
                    damage.Add(box);
                }
            }

            slot = new CameraParts.Slot(key, box, bounded, frame);
        }

        foreach (var (r, slot) in parts.Slots)
        {
            if (slot.Frame == frame)
                continue;
            // Gone since the last render: its pixels are drawn again without it.
            known &= slot.Bounded;
            damage.Add(slot.Box);
            parts.Slots.Remove(r);
        }

        return known && damage.Count > 0 && damage.Area <= (long)width * height * PartShareLimit;
    }

    /// <summary>
    /// The target pixels (from the top-left) a mesh can touch, from its bounds' corners projected, rounded out by two
    /// pixels and kept to the target; false when a corner lies behind the camera (the box is not known then).
    /// </summary>
    internal static bool TryPixelBox(Mesh mesh, in Matrix4x4 world, in Matrix4x4 viewProjection, int width, int height, out PixelRect box)
    {
        box = default;
        var min = mesh.boundsMin;
        var max = mesh.boundsMax;
        var toClip = world * viewProjection;
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), toClip);
            if (!(clip.W > 1e-5f))
                return false;
            var p = new Vector2((clip.X / clip.W + 1) * 0.5f * width, (1 - (clip.Y / clip.W + 1) * 0.5f) * height);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        if (!(lo.X <= hi.X && lo.Y <= hi.Y))
            return false;
        var target = new PixelRect(0, 0, width, height);
        box = new PixelRect(Clamp(MathF.Floor(lo.X) - 2), Clamp(MathF.Floor(lo.Y) - 2), Clamp(MathF.Ceiling(hi.X) + 2), Clamp(MathF.Ceiling(hi.Y) + 2)).Intersect(target);
        return true;
    }

    private static int Clamp(float v) => v <= -1e8f ? -100_000_000 : v >= 1e8f ? 100_000_000 : (int)v;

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
    internal static ulong ContentKey(Camera camera) => ContentKey(camera, out _);

    /// <summary>As <see cref="ContentKey(Camera)"/>; <paramref name="frameKey"/> is its part without the meshes.</summary>
    internal static ulong ContentKey(Camera camera, out ulong frameKey)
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

        if (Live(camera, mask))
            key = Fold(key, ++_liveSerial);
        frameKey = key;
        var drawn = 0UL;
        foreach (var r in MeshRenderer.Enabled)
        {
            if (!Visible(r, mask) || r.mesh is not { } mesh)
                continue;
            key = Fold(key, RendererKey(r, mesh));
            drawn++;
        }

        return Fold(key, drawn);
    }

    /// <summary>What one mesh renderer draws: mesh, layer, material and its colours, placement.</summary>
    private static ulong RendererKey(MeshRenderer r, Mesh mesh)
    {
        var material = r.sharedMaterial;
        var key = Fold(Seed, ((ulong)mesh.Serial << 24) ^ (ulong)(uint)r.gameObject.layer);
        key = Fold(key, material is null ? 0UL : ((ulong)material.Serial << 32) ^ (uint)material.version);
        return Fold(key, r.transform.localToWorldMatrix);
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
    public static void Render(IRenderBackend backend, IRender3D r3, Camera camera) => Render(backend, r3, camera, null);

    // With a part, only inside its boxes, each drawn with the meshes whose pixel box meets it.
    private static void Render(IRenderBackend backend, IRender3D r3, Camera camera, CameraParts? part)
    {
        var pass = camera.Pass();
        if (pass.Target is { } target)
            backend.BeginRenderTarget(target);
        try
        {
            camera.PendingBackend = backend;
            camera.PendingRender3D = r3;
            camera.PendingPass = pass;
            _part = part;
            backend.RunCustomPass(camera.gameObject, camera.PassLabel, camera.DrawPending);
        }
        finally
        {
            _part = null;
            if (pass.Target is not null)
                backend.EndRenderTarget();
        }
    }

    private static CameraParts? _part;

    internal static void DrawPending(Camera camera)
    {
        if (camera.PendingBackend is not { } backend || camera.PendingRender3D is not { } r3)
            return;
        if (_part is not { } part)
        {
            DrawCamera(backend, r3, camera, camera.PendingPass);
            return;
        }

        for (var i = 0; i < part.Damage.Count; i++)
            DrawArea(r3, camera, camera.PendingPass with { Area = part.Damage[i] }, part.Current);
    }

    private static void DrawArea(IRender3D r3, Camera camera, in CameraPass pass, List<CameraParts.Drawn> meshes)
    {
        var area = pass.Area!.Value;
        r3.BeginCamera(camera.gameObject, pass);
        try
        {
            var cameraPosition = camera.transform.position;
            Transparent.Clear();
            for (var i = 0; i < meshes.Count; i++)
            {
                var (r, box, bounded) = meshes[i];
                if (bounded && !box.Overlaps(area))
                    continue;
                if ((r.sharedMaterial?.color.a ?? 1) < 1)
                    Transparent.Add((Vector3.DistanceSquared(cameraPosition, r.transform.position), i, r));
                else
                    DrawMesh(r3, r, false);
            }

            DrawTransparent(r3);
        }
        finally
        {
            r3.EndCamera();
        }
    }

    // Far to near; equal distances in the renderers' order, so that a part draws them as the whole does.
    private static void DrawTransparent(IRender3D r3)
    {
        Transparent.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, r) in Transparent)
            DrawMesh(r3, r, true);
        Transparent.Clear();
    }

    private static void DrawCamera(IRenderBackend backend, IRender3D r3, Camera camera, in CameraPass pass)
    {
        r3.BeginCamera(camera.gameObject, pass);
        try
        {
            var mask = camera.cullingMask;
            var cameraPosition = camera.transform.position;
            Transparent.Clear();
            var order = 0;
            foreach (var r in MeshRenderer.Enabled)
            {
                if (!Visible(r, mask) || r.mesh is null)
                    continue;
                if ((r.sharedMaterial?.color.a ?? 1) < 1)
                    Transparent.Add((Vector3.DistanceSquared(cameraPosition, r.transform.position), order, r));
                else
                    DrawMesh(r3, r, false);
                order++;
            }

            DrawTransparent(r3);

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
