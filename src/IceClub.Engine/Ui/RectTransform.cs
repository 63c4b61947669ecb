using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Ui;

/// <summary>
/// A transform placed by anchors in its parent's rect. UI space has y UP (the layout's y-down is converted
/// in <see cref="UiSpace"/> only): anchors, pivot, <see cref="anchoredPosition"/> and <see cref="rect"/>
/// follow the usual UI engine conventions. <see cref="rect"/> is local: x, y are its bottom-left corner.
/// </summary>
public sealed class RectTransform : Transform, IStretchable, IScreenBounds, IAnchoredPosition
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _lastReference;
    private Vector2 _written;
    private Vector2 _lastSize = new(float.NaN, float.NaN);
    private Vector2 _lastPivot = new(0.5f, 0.5f);
    private bool _adoptOnNextApply;

    /// <summary>Raised after the rect's width or height changed.</summary>
    public event Action<RectTransform>? sizeChanged;

    /// <summary>Counts every placement that moved or resized a rect (frame thread); a change means something moved.</summary>
    public static long MoveCount { get; private set; }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Adopt();
            return _anchoredPosition;
        }
        set
        {
            Adopt();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Apply();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            localPosition = localPosition with { Z = value.Z };
            _written = new Vector2(localPosition.X, localPosition.Y);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Apply();
        }
    }

    /// <summary>The size in the parent's units: the anchors' span plus <see cref="sizeDelta"/>.</summary>
    public Vector2 size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The local rectangle around the pivot (y up; x, y is the bottom-left corner).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public float width => size.X;

    public float height => size.Y;

    private Vector2 ParentSize => parent is RectTransform p ? p.size : Vector2.Zero;

    private void Set(ref Vector2 field, Vector2 value)
    {
        Adopt();
        if (field == value)
            return;
        field = value;
        Apply();
    }

    /// <summary>Takes over a local position set directly (a tween of local x, a drag) as the anchored position.</summary>
    private void Adopt()
    {
        var local = new Vector2(localPosition.X, localPosition.Y);
        if (local != _written)
        {
            _anchoredPosition = local - _lastReference;
            _written = local;
        }
    }

    private Vector2 Reference()
    {
        if (parent is not RectTransform p)
            return Vector2.Zero;
        var pr = p.rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x + anchor.X * pr.width, pr.y + anchor.Y * pr.height);
    }

    /// <summary>Places the transform from anchors and anchored position; tells listeners and children of size changes.</summary>
    internal void Apply()
    {
        if (_adoptOnNextApply)
        {
            _adoptOnNextApply = false;
            _lastReference = Reference();
            _written = new Vector2(float.NaN);
        }

        Adopt();
        _lastReference = Reference();
        var local = _lastReference + _anchoredPosition;
        var before = localPosition;
        if (before.X != local.X || before.Y != local.Y)
            MoveCount++;
        localPosition = new Vector3(local, before.Z);
        _written = local;
        var s = size;
        // A new pivot moves the rect around the children's origin: every child is placed again, as after a resize.
        var pivotMoved = _pivot != _lastPivot;
        _lastPivot = _pivot;
        if (float.IsNaN(_lastSize.X))
        {
            _lastSize = s;
            for (var i = 0; i < ChildList.Count; i++)
                if (ChildList[i] is RectTransform child)
                    child.Apply();
        }
        else if (s != _lastSize)
        {
            MoveCount++;
            _lastSize = s;
            OnSizeChanged();
        }
        else
        {
            for (var i = 0; i < ChildList.Count; i++)
                if (ChildList[i] is RectTransform child && (pivotMoved || child._anchorMin != child._anchorMax))
                    child.Apply();
        }
    }

    private void OnSizeChanged()
    {
        for (var i = 0; i < ChildList.Count; i++)
            if (ChildList[i] is RectTransform child)
                child.Apply();
        if (gameObject is null)
            return;
        foreach (var c in gameObject.Components)
            if (c is IRectSizeListener l && !c.IsDestroyed)
                l.OnRectSizeChanged();
        LayoutRebuilder.OnRectSizeChanged(this);
        sizeChanged?.Invoke(this);
    }

    protected override void OnParentChangedKeepingLocal(bool worldPositionStays)
    {
        base.OnParentChangedKeepingLocal(worldPositionStays);
        if (worldPositionStays)
        {
            _lastReference = Reference();
            var local = new Vector2(localPosition.X, localPosition.Y);
            _anchoredPosition = local - _lastReference;
            _written = local;
        }
        else
            _written = new Vector2(localPosition.X, localPosition.Y);

        Apply();
        LayoutRebuilder.MarkParentLayout(this);
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        _adoptOnNextApply = true;
        _lastSize = new Vector2(float.NaN);
        Apply();
    }

    /// <summary>Anchors over the whole parent, offsets 0, scale 1, no rotation, local z 0.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _written = new Vector2(float.NaN);
        localPosition = Vector3.Zero;
        _written = Vector2.Zero;
        _lastReference = Reference();
        _anchoredPosition = Vector2.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        Apply();
    }

    public override void ResetLocal(float z = 0)
    {
        base.ResetLocal(z);
        localRotation = Quaternion.Identity;
        _written = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets the size along one axis keeping the current anchors (the other axis is untouched).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var i = (int)axis;
        var parentSpan = (i == 0 ? ParentSize.X : ParentSize.Y) * (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y);
        var sd = _sizeDelta;
        if (i == 0)
            sd.X = value - parentSpan;
        else
            sd.Y = value - parentSpan;
        sizeDelta = sd;
    }

    /// <summary>Places the rect at an inset from one parent edge with a size, anchoring it to that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float value)
    {
        var horizontal = edge is Edge.Left or Edge.Right;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        Adopt();
        if (horizontal)
        {
            _anchorMin.X = _anchorMax.X = a;
            _sizeDelta.X = value;
            _anchoredPosition.X = end ? -inset - value * (1 - _pivot.X) : inset + value * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = a;
            _sizeDelta.Y = value;
            _anchoredPosition.Y = end ? -inset - value * (1 - _pivot.Y) : inset + value * _pivot.Y;
        }

        Apply();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.x, r.y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.x, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.x, r.y, 0);
        corners[1] = new Vector3(r.x, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.y, 0);
    }

    /// <summary>The smallest layout-space box (y down) around the projected corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var w in c)
            {
                var p = UiSpace.WorldToLayout(w);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    public bool IsHitTarget => false;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        base.CopyTo(clone, map);
        if (clone is not RectTransform r)
            return;
        r._anchorMin = _anchorMin;
        r._anchorMax = _anchorMax;
        r._pivot = _pivot;
        r._sizeDelta = _sizeDelta;
        r._anchoredPosition = anchoredPosition;
        r._adoptOnNextApply = false;
        r._lastSize = new Vector2(float.NaN);
        r._lastReference = r.Reference();
        var local = r._lastReference + r._anchoredPosition;
        r.localPosition = new Vector3(local, localPosition.Z);
        r._written = local;
        r.Apply();
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}
