using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Ui;

/// <summary>
/// Draws the canvases in sorting order and answers UI hit tests in the same order, topmost first. Masks
/// clip by their screen box; canvas groups fade and block; disabled canvases draw and hit nothing.
/// </summary>
internal static class UiRenderer
{
    private static readonly List<Canvas> Slots = [];
    private static readonly List<Rect> Clips = [];
    private static readonly List<RaycastResult> SlotHits = [];
    private static readonly List<Rect> DrawClips = [];
    private static Vertex[] _buffer = new Vertex[1024];
    private static Backdrop? _topBackdrop;

    /// <summary>The clip in force while drawing (graphics wholly outside it are skipped), or null.</summary>
    public static Rect? CurrentClip => DrawClips.Count > 0 ? DrawClips[^1] : null;

    private static readonly Comparison<Canvas> BySlot = static (a, b) =>
    {
        var o = a.sortingOrder.CompareTo(b.sortingOrder);
        return o != 0 ? o : HierarchyOrder.Compare(a.transform, b.transform);
    };

    public static Vertex[] VertexBuffer(int count)
    {
        if (_buffer.Length < count)
            _buffer = new Vertex[Math.Max(count, _buffer.Length * 2)];
        return _buffer;
    }

    /// <summary>The canvases that take a sorting slot, bottom first.</summary>
    public static List<Canvas> CollectSlots()
    {
        Slots.Clear();
        foreach (var c in Canvas.Enabled)
            if (c.isActiveAndEnabled && (c.overrideSorting || c.isRootCanvas) && c.rootCanvas.renderMode != Canvas.RenderMode.WorldSpace && !HiddenByCanvasAbove(c))
                Slots.Add(c);
        Slots.Sort(BySlot);
        return Slots;
    }

    private static bool HiddenByCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: false })
                return true;
        return false;
    }

    public static void DrawOverlay(IRenderBackend backend)
    {
        var slots = CollectSlots();
        _topBackdrop = TopBackdrop(slots);
        for (var i = 0; i < slots.Count; i++)
        {
            Clips.Clear();
            DrawClips.Clear();
            var slot = slots[i];
            var parentWorld = slot.transform.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
            var outer = AncestorClip(slot.transform);
            if (outer is { } box)
            {
                DrawClips.Add(box);
                backend.PushClip(slot.gameObject, box);
            }

            DrawNode(backend, slot.transform, InheritedAlpha(slot.transform), true, parentWorld);
            if (outer is not null)
                backend.PopClip();
        }
    }

    /// <summary>
    /// The clip that scroll views above a nested sorting canvas put on it (their masked viewports' screen boxes
    /// intersected), or null when it is in no masked scroll view. A card with its own sorting inside a list is
    /// clipped, drawn and hit-tested, like any other child of the list; a sorting canvas under a mask that belongs to
    /// no scroll view (a modal layer inside a clipped view) still covers the whole window.
    /// </summary>
    private static Rect? AncestorClip(Transform slotRoot)
    {
        Rect? clip = null;
        for (var t = slotRoot.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt || !IsScrollViewport(rt))
                continue;
            var box = rt.ScreenRect;
            clip = clip is { } inner ? inner.Intersect(box) : box;
        }

        return clip;
    }

    private static bool IsScrollViewport(RectTransform t)
    {
        var go = t.gameObject;
        if (go.GetComponent<RectMask2D>() is not { enabled: true } && go.GetComponent<Mask>() is not { enabled: true })
            return false;
        if (go.GetComponent<ScrollRect>() is { enabled: true })
            return true;
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<ScrollRect>() is { enabled: true } scroll && ReferenceEquals(scroll.viewport, t))
                return true;
        return false;
    }

    /// <summary>
    /// Draws a world-space canvas's subtree in canvas units around its pivot (layout y down); the 3D pass
    /// applies the canvas's own placement.
    /// </summary>
    public static void DrawWorldCanvas(IRenderBackend backend, Canvas canvas)
    {
        var t = canvas.transform;
        Clips.Clear();
        DrawClips.Clear();
        DrawNode(backend, t, InheritedAlpha(t), true, Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, Hosting.Screen.LayoutHeight, 0));
    }

    /// <summary>With more than one backdrop showing, the one drawn last (higher slot, then later in the hierarchy); else none.</summary>
    private static Backdrop? TopBackdrop(List<Canvas> slots)
    {
        if (Backdrop.Enabled.Count < 2)
            return null;
        Backdrop? top = null;
        var topSlot = -1;
        var showing = 0;
        foreach (var b in Backdrop.Enabled)
        {
            if (!b.Shows())
                continue;
            var slot = slots.IndexOf(SlotOf(b.transform)!);
            if (slot < 0)
                continue;
            showing++;
            if (top is null || slot > topSlot || (slot == topSlot && HierarchyOrder.Compare(b.transform, top.transform) > 0))
            {
                top = b;
                topSlot = slot;
            }
        }

        return showing > 1 ? top : null;
    }

    private static Canvas? SlotOf(Transform t)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<Canvas>() is { } c && (c.overrideSorting || c.isRootCanvas))
                return c;
        return null;
    }

    private static float InheritedAlpha(Transform slotRoot)
    {
        var alpha = 1f;
        for (var t = slotRoot.parent; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            alpha *= g.alpha;
            if (g.ignoreParentGroups)
                break;
        }

        return alpha;
    }

    private static Matrix4x4 LocalMatrix(Transform t)
    {
        var m = t.localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(t.localRotation);
        var s = t.localScale;
        if (s != Vector3.One)
            m = Matrix4x4.CreateScale(s) * m;
        m.Translation = t.localPosition;
        return m;
    }

    private static void DrawNode(IRenderBackend backend, Transform t, float alpha, bool slotRoot, in Matrix4x4 parentWorld, Matrix4x4? ownWorld = null)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed)
            return;
        var comps = go.Components;
        var clip = false;
        var drawOwn = true;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !slotRoot:
                    if (!c.enabled || c.overrideSorting)
                        return;
                    break;
                case CanvasGroup { enabled: true } g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D { enabled: true }:
                    clip = true;
                    break;
                case Mask { enabled: true } m:
                    clip = true;
                    drawOwn = m.showMaskGraphic;
                    break;
                case Backdrop b when _topBackdrop is not null && !ReferenceEquals(b, _topBackdrop):
                    drawOwn = false;
                    break;
            }
        }

        if (alpha <= 0)
            return;
        var world = ownWorld ?? LocalMatrix(t) * parentWorld;
        if (drawOwn)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { enabled: true } g)
                    g.DrawWith(backend, alpha, world);
        if (clip)
        {
            var box = ((RectTransform)t).ScreenRect;
            DrawClips.Add(DrawClips.Count > 0 ? DrawClips[^1].Intersect(box) : box);
            backend.PushClip(go, box);
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(backend, children[i], alpha, false, world);
        if (clip)
        {
            DrawClips.RemoveAt(DrawClips.Count - 1);
            backend.PopClip();
        }
    }

    /// <summary>Every UI graphic under a layout point that takes hits, topmost first.</summary>
    public static void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        var slots = CollectSlots();
        for (var s = slots.Count - 1; s >= 0; s--)
        {
            Clips.Clear();
            SlotHits.Clear();
            var slot = slots[s];
            if (AncestorClip(slot.transform) is { } clip && !clip.Contains(point))
                continue;
            HitNode(slot.transform, point, true, slot, SlotHits, !BlocksFromAbove(slot.transform));
            for (var i = SlotHits.Count - 1; i >= 0; i--)
                results.Add(SlotHits[i]);
        }
    }

    private static bool BlocksFromAbove(Transform slotRoot)
    {
        for (var t = slotRoot.parent; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            if (!g.blocksRaycasts)
                return false;
            if (g.ignoreParentGroups)
                break;
        }

        return true;
    }

    /// <summary>
    /// Collects hits below <paramref name="t"/>. <paramref name="blocked"/> is set under a group that does not block
    /// raycasts; a group that ignores its parents decides afresh for its own subtree.
    /// </summary>
    private static void HitNode(Transform t, Vector2 point, bool slotRoot, Canvas slot, List<RaycastResult> hits, bool blocked)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed)
            return;
        var comps = go.Components;
        var clip = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !slotRoot:
                    if (!c.enabled || c.overrideSorting)
                        return;
                    break;
                case CanvasGroup { enabled: true } group:
                    blocked = group.ignoreParentGroups ? !group.blocksRaycasts : blocked || !group.blocksRaycasts;
                    break;
                case RectMask2D { enabled: true }:
                case Mask { enabled: true }:
                    clip = true;
                    break;
            }
        }

        if (!blocked)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { enabled: true, raycastTarget: true } g && g.Raycast(point))
                    hits.Add(new RaycastResult(go, g, slot.sortingOrder, hits.Count));
        }

        if (clip && !((RectTransform)t).ScreenRect.Contains(point))
            return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            HitNode(children[i], point, false, slot, hits, blocked);
    }
}
