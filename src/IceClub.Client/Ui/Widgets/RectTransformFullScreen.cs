using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Keeps its rectangle over its root rectangle (the top-most rectangle ancestor) wherever it sits. Refreshed
/// when its size or parent changes and late in a frame in which its world position moved.
/// </summary>
public sealed class RectTransformFullScreen : Component, IRectSizeListener
{
    public Vector3 _absolutePosition;

    private RectTransform? _rect;
    private bool _refreshing;

    private RectTransform Own => _rect ??= rectTransform;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Own.position != _absolutePosition)
            Refresh();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        Refresh();
    }

    public void OnRectSizeChanged()
    {
        if (!_refreshing)
            Refresh();
    }

    public void Refresh()
    {
        _refreshing = true;
        try
        {
            SyncAbsolutePositionAndSize(GetRootRectTransform(), Own);
            _absolutePosition = Own.position;
        }
        finally
        {
            _refreshing = false;
        }
    }

    public RectTransform GetRootRectTransform()
    {
        var root = Own;
        while (root.parent is RectTransform parent)
            root = parent;
        return root;
    }

    /// <summary>
    /// Places <paramref name="target"/> (pivot and anchors at the centre) over <paramref name="source"/>'s world
    /// corners: its size is the corners' extent and its centre, in its parent's space, is taken relative to the
    /// parent's anchor reference point (the parent rectangle's centre), whatever the parent's pivot.
    /// </summary>
    public static void SyncAbsolutePositionAndSize(RectTransform source, RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        source.GetWorldCorners(corners);
        var parent = target.parent;
        if (parent is not null && Matrix4x4.Invert(parent.localToWorldMatrix, out var toParent))
            for (var i = 0; i < 4; i++)
                corners[i] = Vector3.Transform(corners[i], toParent);
        var left = corners[0].X;
        var right = corners[3].X;
        var bottom = corners[0].Y;
        var top = corners[1].Y;
        var centre = new Vector2((left + right) / 2, (bottom + top) / 2);
        var reference = parent is RectTransform p ? p.rect.center : Vector2.Zero;
        var half = new Vector2(0.5f, 0.5f);
        target.pivot = half;
        target.anchorMin = half;
        target.anchorMax = half;
        target.sizeDelta = new Vector2(Math.Abs(right - left), Math.Abs(top - bottom));
        target.anchoredPosition = centre - reference;
    }
}
