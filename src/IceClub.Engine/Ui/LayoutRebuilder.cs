using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Rebuilds marked layouts in the layout phase (after updates and tweens, before drawing): sizes are
/// computed bottom-up and set top-down, widths before heights. A rebuild starts at the topmost parent
/// group of a marked rect and descends through groups.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> Dirty = [];
    private static readonly List<RectTransform> Pending = [];
    private static readonly List<ILayoutElement> Elements = [];
    private static readonly List<ILayoutController> Controllers = [];
    internal static readonly List<Component> Groups = [];
    private static int _seenVersion = -1;

    /// <summary>Layouts rebuilt since the host started; a change between two frames means the layout moved.</summary>
    public static long RebuildCount { get; private set; }

    /// <summary>Rebuilds since the host started that moved or resized at least one rect.</summary>
    public static long MovingRebuildCount { get; private set; }

    /// <summary>
    /// Whether a layout is marked, or the tree changed, since the last layout phase: work done after that phase in
    /// the frame (end-of-frame continuations) or between frames leaves rects where the next layout phase moves them
    /// from, so a reader of rects waits until this is false.
    /// </summary>
    public static bool IsPending => Dirty.Count > 0 || _seenVersion != Lifecycle.HierarchyVersion;

    /// <summary>Marks the layout that contains the rect for the next layout phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect is null || rect.IsDestroyed)
            return;
        Dirty.Add(LayoutRoot(rect));
    }

    /// <summary>Marks the parent's layout (a child came, went, or changed its size needs).</summary>
    internal static void MarkParentLayout(RectTransform rect)
    {
        if (rect.parent is RectTransform p)
            MarkLayoutForRebuild(p);
        else
            MarkLayoutForRebuild(rect);
    }

    internal static void OnRectSizeChanged(RectTransform rect)
    {
        foreach (var c in rect.gameObject.Components)
        {
            if (c is ILayoutController && c.enabled)
            {
                MarkLayoutForRebuild(rect);
                return;
            }
        }
    }

    private static RectTransform LayoutRoot(RectTransform rect)
    {
        var root = rect;
        for (var t = rect.parent as RectTransform; t is not null && HasGroup(t); t = t.parent as RectTransform)
            root = t;
        return root;
    }

    private static bool HasGroup(RectTransform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is ILayoutGroup && c.enabled)
                return true;
        return false;
    }

    /// <summary>Rebuilds the layout under the rect now (each step of a tween may call this).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        Dirty.Remove(rect);
        Rebuild(rect);
    }

    /// <summary>Rebuilds every marked layout now.</summary>
    public static void RebuildAll()
    {
        // A tree change made by a rebuild (a size listener showing a child) is seen by the next pass, or by the next
        // frame after the last pass: an object that marks nothing of its own still gets its group's place.
        for (var pass = 0; pass < 4; pass++)
        {
            MarkGroupsIfTreeChanged();
            if (Dirty.Count == 0)
                break;
            Pending.Clear();
            foreach (var r in Dirty)
                Pending.Add(r);
            Dirty.Clear();
            foreach (var r in Pending)
                if (!r.IsDestroyed && r.gameObject.activeInHierarchy)
                    Rebuild(r);
        }

        Pending.Clear();
    }

    private static void MarkGroupsIfTreeChanged()
    {
        var version = Lifecycle.HierarchyVersion;
        if (version == _seenVersion)
            return;
        _seenVersion = version;
        for (var i = 0; i < Groups.Count; i++)
            if (Groups[i].isActiveAndEnabled && Groups[i].transform is RectTransform rt)
                MarkLayoutForRebuild(rt);
    }

    internal static void Run()
    {
        RebuildAll();
        Canvas.RaiseWillRender();
    }

    private static void Rebuild(RectTransform rect)
    {
        RebuildCount++;
        var moves = RectTransform.MoveCount;
        CalculateInputs(rect, horizontal: true);
        SetLayout(rect, horizontal: true);
        CalculateInputs(rect, horizontal: false);
        SetLayout(rect, horizontal: false);
        if (RectTransform.MoveCount != moves)
            MovingRebuildCount++;
    }

    private static void CalculateInputs(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeSelf)
            return;
        if (HasGroup(rect))
        {
            var children = rect.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child)
                    CalculateInputs(child, horizontal);
        }

        var start = Elements.Count;
        rect.gameObject.GetComponents(Elements);
        var end = Elements.Count;
        for (var i = start; i < end; i++)
        {
            var e = Elements[i];
            if (e is Component { enabled: false })
                continue;
            if (horizontal)
                e.CalculateLayoutInputHorizontal();
            else
                e.CalculateLayoutInputVertical();
        }

        Elements.RemoveRange(start, end - start);
    }

    private static void SetLayout(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeSelf)
            return;
        var start = Controllers.Count;
        rect.gameObject.GetComponents(Controllers);
        var count = Controllers.Count - start;
        // Self controllers (fitters) size the rect before groups place its children.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = start; i < start + count; i++)
            {
                var c = Controllers[i];
                if (c is Component { enabled: false } || (c is ILayoutGroup) != (pass == 1))
                    continue;
                if (horizontal)
                    c.SetLayoutHorizontal();
                else
                    c.SetLayoutVertical();
            }
        }

        Controllers.RemoveRange(start, count);
        if (!HasGroup(rect))
            return;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                SetLayout(child, horizontal);
    }

    internal static void Reset()
    {
        Dirty.Clear();
        Pending.Clear();
        Elements.Clear();
        Controllers.Clear();
        Groups.Clear();
        _seenVersion = -1;
        RebuildCount = 0;
        MovingRebuildCount = 0;
    }
}
