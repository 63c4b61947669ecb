using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Makes a window placed inside a screen a modal of the whole screen: while enabled, its object covers its
/// root canvas (whatever the box and masks of the container it sits in) and draws and takes hits in a sorting
/// slot of its own just above that canvas, so its dimming covers and blocks everything drawn below it, bars
/// included. Canvases sorted higher (the modal host, dialogs) still draw above it.
/// </summary>
public sealed class ModalLayer : Component
{
    private Canvas? _canvas;

    /// <summary>Slots above the root canvas's own order (a modal over another modal of the same canvas).</summary>
    public int orderAboveRoot { get; set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        _canvas.overrideSorting = true;
        Fit();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Fit();
    }

    /// <summary>Takes the slot above the root canvas and stretches the object over that canvas.</summary>
    public void Fit()
    {
        if (_canvas is null || transform is not RectTransform rt || rt.parent is not RectTransform parent)
            return;
        var root = ParentRoot(parent);
        if (root is null)
            return;
        var order = root.sortingOrder + orderAboveRoot;
        if (_canvas.sortingOrder != order)
            _canvas.sortingOrder = order;

        Span<Vector3> corners = stackalloc Vector3[4];
        root.rectTransform.GetWorldCorners(corners);
        if (!Matrix4x4.Invert(parent.localToWorldMatrix, out var toParent))
            return;
        var min = Vector3.Transform(corners[0], toParent);
        var max = Vector3.Transform(corners[2], toParent);
        var box = parent.rect;
        var offsetMin = new Vector2(MathF.Min(min.X, max.X) - box.x, MathF.Min(min.Y, max.Y) - box.y);
        var offsetMax = new Vector2(MathF.Max(min.X, max.X) - box.xMax, MathF.Max(min.Y, max.Y) - box.yMax);
        if (rt.anchorMin != Vector2.Zero)
            rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.One)
            rt.anchorMax = Vector2.One;
        if (Vector2.DistanceSquared(rt.offsetMin, offsetMin) > 0.01f)
            rt.offsetMin = offsetMin;
        if (Vector2.DistanceSquared(rt.offsetMax, offsetMax) > 0.01f)
            rt.offsetMax = offsetMax;
    }

    private static Canvas? ParentRoot(Transform from)
    {
        Canvas? found = null;
        for (var t = from; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c)
                found = c;
        return found;
    }
}
