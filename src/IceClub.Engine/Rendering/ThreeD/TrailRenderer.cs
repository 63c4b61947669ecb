using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// A ribbon behind a moving object: while <see cref="emitting"/>, the object's world position is sampled
/// each frame (after all motion) and every point lives for <see cref="time"/> seconds of game time. The
/// ribbon faces the camera; <see cref="colorGradient"/> colours it from the head (0, the object) to the
/// tail (1, the oldest point) by length, and the width goes from <see cref="startWidth"/> to <see cref="endWidth"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    internal static readonly List<TrailRenderer> Enabled = [];
    private readonly List<(Vector3 Position, float Born)> _points = [];
    private readonly List<Vertex3D> _ribbon = [];

    /// <summary>How long each point lives, in seconds; 0 or less keeps none.</summary>
    public float time { get; set; } = 0.5f;

    public bool emitting { get; set; } = true;

    public Gradient colorGradient { get; set; } = new();

    public float startWidth { get; set; } = 0.2f;

    public float endWidth { get; set; } = 0f;

    /// <summary>A new point is kept only this far (world units) from the last one.</summary>
    public float minVertexDistance { get; set; } = 0.05f;

    /// <summary>The stored points, oldest first (the head, the object itself, is added while emitting).</summary>
    public int positionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index].Position;

    public void Clear() => _points.Clear();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    internal static void SampleAll()
    {
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i].Sample(Time.time);
    }

    /// <summary>Drops expired points and, while emitting, adds the object's position.</summary>
    internal void Sample(float now)
    {
        if (time <= 0)
        {
            _points.Clear();
            return;
        }

        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Born >= time)
            expired++;
        if (expired > 0)
            _points.RemoveRange(0, expired);
        if (!emitting || !isActiveAndEnabled)
            return;
        var p = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, p) >= minVertexDistance)
            _points.Add((p, now));
    }

    /// <summary>The ribbon's vertices (triangle triples) as seen by a camera; empty with fewer than two points.</summary>
    public IReadOnlyList<Vertex3D> BuildRibbon(Camera camera)
    {
        _ribbon.Clear();
        var count = _points.Count + (emitting ? 1 : 0);
        if (count < 2)
            return _ribbon;
        Span<Vector3> line = count <= 512 ? stackalloc Vector3[count] : new Vector3[count];
        // Head first: the object (while emitting), then the points from newest to oldest.
        var k = 0;
        if (emitting)
            line[k++] = transform.position;
        for (var i = _points.Count - 1; i >= 0; i--)
            line[k++] = _points[i].Position;

        var total = 0f;
        for (var i = 1; i < line.Length; i++)
            total += Vector3.Distance(line[i - 1], line[i]);
        if (total <= 1e-6f)
            return _ribbon;

        var cameraPosition = camera.transform.position;
        var cameraForward = camera.transform.forward;
        var along = 0f;
        Vector3 prevLeft = default, prevRight = default;
        Color prevColor = default;
        for (var i = 0; i < line.Length; i++)
        {
            if (i > 0)
                along += Vector3.Distance(line[i - 1], line[i]);
            var t = along / total;
            var dir = i == 0 ? line[1] - line[0] : line[i] - line[i - 1];
            var view = camera.orthographic ? -cameraForward : cameraPosition - line[i];
            var side = Vector3.Cross(dir, view);
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
            var half = (startWidth + (endWidth - startWidth) * t) / 2;
            var left = line[i] - side * half;
            var right = line[i] + side * half;
            var color = colorGradient.Evaluate(t);
            if (i > 0)
            {
                _ribbon.Add(new Vertex3D(prevLeft, prevColor));
                _ribbon.Add(new Vertex3D(prevRight, prevColor));
                _ribbon.Add(new Vertex3D(right, color));
                _ribbon.Add(new Vertex3D(prevLeft, prevColor));
                _ribbon.Add(new Vertex3D(right, color));
                _ribbon.Add(new Vertex3D(left, color));
            }

            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }

        return _ribbon;
    }

    internal void Draw(IRender3D r3, Camera camera)
    {
        var ribbon = BuildRibbon(camera);
        if (ribbon.Count == 0)
            return;
        var buffer = CameraRenderer.Buffer(ribbon.Count);
        for (var i = 0; i < ribbon.Count; i++)
            buffer[i] = ribbon[i];
        r3.DrawTriangles3D(gameObject, buffer, true, true);
    }
}
