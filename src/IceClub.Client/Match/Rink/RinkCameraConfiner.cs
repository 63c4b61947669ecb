using System.Numerics;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// Keeps a rink camera's view inside the rink: after the camera has placed itself on its target, its position
/// is clamped so that the view's edges stay within <see cref="bounds"/>; along an axis where the view is larger
/// than the rink the view puts the rink's centre <see cref="centreAbove"/> layout units above the screen's middle
/// instead (the middle of the band the rink is shown in). Nothing beyond the boards shows, whatever the camera
/// follows.
/// </summary>
public sealed class RinkCameraConfiner : CameraExtension
{
    /// <summary>The rink's rectangle (the ice picture).</summary>
    public RectTransform? bounds;

    /// <summary>The camera that shows the view; its aspect gives the view's width.</summary>
    public Camera? viewCamera;

    /// <summary>
    /// Along an axis where the view is taller than the rink: how far above the screen's middle the rink's centre
    /// sits, in layout units (0: the rink in the middle).
    /// </summary>
    public float centreAbove;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || bounds is null || bounds.IsDestroyed)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        bounds.GetWorldCorners(corners);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X);
            maxX = Math.Max(maxX, c.X);
            minY = Math.Min(minY, c.Y);
            maxY = Math.Max(maxY, c.Y);
        }

        var halfHeight = state.OrthographicSize;
        var halfWidth = halfHeight * (viewCamera is { IsDestroyed: false } camera ? camera.aspect : 1f);
        var p = state.RawPosition;
        var y = Confine(p.Y, minY, maxY, halfHeight);
        // The view is lowered so the rink shows higher up, in its band; the whole rink still shows.
        if (maxY - minY <= 2 * halfHeight)
            y -= Math.Min(centreAbove * 2 * halfHeight / Math.Max(1f, IceClub.Engine.Hosting.Screen.LayoutHeight), halfHeight - (maxY - minY) / 2);
        state.RawPosition = new Vector3(Confine(p.X, minX, maxX, halfWidth), y, p.Z);
    }

    /// <summary>The view's centre along one axis: clamped so that ±<paramref name="half"/> stays in [min, max], or the middle when it cannot.</summary>
    public static float Confine(float at, float min, float max, float half) =>
        max - min <= 2 * half ? (min + max) / 2 : Math.Clamp(at, min + half, max - half);
}
